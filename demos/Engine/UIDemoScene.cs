/*
 * Build makes a world camera and the canvas sets, then lays widgets on the page of set 0 and a tip
 * bar on set 3. Nothing runs per frame here: the widgets' listeners hold on to the status and
 * volume labels and rewrite them when the user acts. The tilted panel and the level list have
 * their own build methods, and one generated rounded sprite is shared by the buttons, the field,
 * the list and the tip. Top places the page's upper elements by their distance from its top edge.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using System.Numerics;

namespace Glimmora.Demos;

/// <summary>
/// A scene that shows the UI toolkit at work: the canvas sets with a title in Latin and Chinese, a row
/// of buttons, a toggle, a slider, a text field, a rotated clipping panel and a recycling list of levels.
/// </summary>
public static class UIDemoScene
{
    static readonly Color Rose = Color.Hex("#F48FB1"), Plum = Color.Hex("#6A4C93"), Cream = Color.Hex("#FFF7F0"), Ink = Color.Hex("#3D2C4E");

    public static UICanvasSets Build()
    {
        var world = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = world.AddComponent<Camera>();
        camera.BackgroundColor = Color.Hex("#FCE4EC");
        // Clears the UI layer's bit and leaves the others set, so the world camera does not draw
        // the canvases' layer.
        camera.CullingMask = ~(1 << UICanvasSets.UILayer);

        var sets = UICanvasSets.Create();
        var page = sets.Get(0, heightMatched: false).Transform;
        var rounded = RoundedSprite();

        var title = UIBuilder.CreateLabel(page, "Title", "Glimmora UI  界面测试", 72, TextAnchor.MiddleCenter, new Vector2(1000, 120));
        title.Color = Plum;
        Top(title.RectTransform(), 120);
        var status = UIBuilder.CreateLabel(page, "Status", "Tap a button · 点一个按钮", 40, TextAnchor.MiddleCenter, new Vector2(1000, 60));
        status.Color = Ink;
        Top(status.RectTransform(), 230);

        var row = UIBuilder.CreateRect("Buttons", page, new Vector2(1000, 120));
        Top(row, 330);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (var text in new[] { "Play", "开始游戏", "Settings" })
        {
            var b = UIBuilder.CreateButton(row, text, text, new Vector2(300, 110), Rose, 44);
            Slice(b.Part<Image>(), rounded);
            b.PartInChildren<Label>().Color = Color.White;
            // Each pass of the loop has its own text variable, so each button reports its own
            // caption.
            b.OnClick.AddListener(() => status.Text = $"Clicked · 点击了: {text}");
        }

        var toggle = UIBuilder.CreateToggle(page, "Music", "Music 音乐", 70);
        toggle.PartInChildren<Label>().Color = Ink;
        Top(toggle.RectTransform(), 470, -450);
        toggle.OnValueChanged.AddListener(on => status.Text = on ? "Music on · 音乐开" : "Music off · 音乐关");

        var volume = UIBuilder.CreateLabel(page, "Volume", "Volume 75%", 40, TextAnchor.MiddleLeft, new Vector2(300, 60));
        volume.Color = Ink;
        Top(volume.RectTransform(), 570, -330);
        // The listener is added after the slider has its starting value, so the label's first text
        // is written by hand: 0.75 here and "75%" above must change together.
        var slider = UIBuilder.CreateSlider(page, "Slider", new Vector2(620, 60), 0.75f);
        Top(slider.RectTransform(), 570, 150);
        slider.OnValueChanged.AddListener(v => volume.Text = $"Volume {v * 100:0}%");

        var field = UIBuilder.CreateInputField(page, "Name", "Your name · 你的名字", new Vector2(1000, 100));
        Slice(field.Part<Image>(), rounded);
        Top(field.RectTransform(), 670);
        field.OnEndEdit.AddListener(name => status.Text = $"Hello · 你好, {name}");

        BuildRotatedPanel(page, rounded);
        BuildLevelList(page, rounded);

        var tips = sets.Get(3, heightMatched: false).Transform;
        // The bar is 90 high with its centre 95 above the bottom edge, so it spans 50 to 140 and
        // stays below the level list, which starts at 180.
        var tip = UIBuilder.CreateImage(tips, "Tip", Ink, new Vector2(720, 90), rounded);
        tip.Type = ImageType.Sliced;
        tip.RectTransform().SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        tip.RectTransform().AnchoredPosition = new Vector2(0, 95);
        // The group's alpha covers the bar and the label placed under it, so both fade alike.
        tip.AddComponent<CanvasGroup>().Alpha = 0.85f;
        var tipText = UIBuilder.CreateLabel(tip.Transform, "Text", "Drag the list · 拖动列表", 38);
        tipText.RectTransform().Stretch();
        tipText.Color = Color.White;
        return sets;
    }

    // Pins an element to the top edge of its parent, its centre a distance down (and across from the middle).
    static void Top(RectTransform rt, float down, float across = 0)
    {
        // Equal anchors pin to one point and keep the element's own size. Y grows upwards, hence
        // the minus: the toggle's 470 down and -450 across become (-450, -470).
        rt.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rt.AnchoredPosition = new Vector2(across, -down);
    }

    // The builder makes every part below on a rect transform and with these components.
    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
    /// <summary>
    /// Fails at once with the component type and object name, where a null would only surface later
    /// at some use of it.
    /// </summary>
    static T Part<T>(this Component c) where T : class => c.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{c.Name}'.");
    static T PartInChildren<T>(this Component c) where T : class => c.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} under '{c.Name}'.");

    static void Slice(Image image, Sprite sprite)
    {
        // The sprite must carry a border for this type, so that its corners keep their shape while
        // the middle stretches.
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
    }

    static void BuildRotatedPanel(Transform page, Sprite rounded)
    {
        var frame = UIBuilder.CreateRect("Tilted", page, new Vector2(300, 130));
        Top(frame, 815, -300);
        // The frame and its mask turn by 12 degrees and the stripes inside turn back by 12, so the
        // stripes stay level while the clipping edge is tilted.
        frame.LocalAngle = 12;
        frame.GameObject.AddComponent<RectMask>();
        // The frame's diagonal is about 327, so a 500 square covers it at any angle; ten stripes
        // of 50 fill that height.
        var stripes = UIBuilder.CreateRect("Stripes", frame, new Vector2(500, 500));
        stripes.LocalAngle = -12;
        var grid = stripes.GameObject.AddComponent<VerticalLayoutGroup>();
        // The stripes are created with width 0, so without this the layout would leave them
        // invisible.
        grid.ChildControlWidth = grid.ChildForceExpandWidth = true;
        for (int i = 0; i < 10; i++)
            UIBuilder.CreateImage(stripes, "Stripe" + i, i % 2 == 0 ? Rose : Cream, new Vector2(0, 50));
        var caption = UIBuilder.CreateLabel(page, "TiltedCaption", "A rotated mask\n旋转的遮罩", 36, TextAnchor.MiddleLeft, new Vector2(560, 120));
        caption.Color = Ink;
        Top(caption.RectTransform(), 815, 200);
    }

    static void BuildLevelList(Transform page, Sprite rounded)
    {
        var list = UIBuilder.CreateScrollView<RecyclingScrollView>(page, "Levels", new Vector2(1000, 840), background: new Color(1, 1, 1, 0.7f));
        Slice(list.Part<Image>(), rounded);
        list.RectTransform().SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // With its centre 600 above the bottom and a height of 840, the list spans 180 to 1020.
        list.RectTransform().AnchoredPosition = new Vector2(0, 600);

        var card = UIBuilder.CreateImage(list.Content ?? throw new InvalidOperationException("The scroll view has no content."), "Card", Cream, null, rounded);
        card.Type = ImageType.Sliced;
        // BindItem finds this label by the name "Name", so the two must stay the same.
        var name = UIBuilder.CreateLabel(card.Transform, "Name", "", 40, TextAnchor.MiddleLeft);
        name.Color = Ink;
        // The button is 200 wide and centred 140 from the right edge, so it reaches 240 in; the
        // inset of 260 keeps the text 20 clear of it.
        name.RectTransform().Stretch(40, 0, 260, 0);
        var go = UIBuilder.CreateButton(card.Transform, "Go", "Go 进入", new Vector2(200, 80), Plum, 34);
        Slice(go.Part<Image>(), rounded);
        go.PartInChildren<Label>().Color = Color.White;
        go.RectTransform().SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        go.RectTransform().AnchoredPosition = new Vector2(-140, 0);
        // The card is only the pattern for the rows, so it is hidden itself.
        card.GameObject.SetActive(false);

        list.ItemTemplate = card.RectTransform();
        // A cell of 960 plus the padding of 20 on both sides fills the list's width of 1000.
        list.CellSize = new Vector2(960, 130);
        list.Spacing = new Vector2(0, 16);
        list.Padding = new Padding(20, 20, 20, 20);
        // Rows are reused for other indexes, so whatever depends on the index must be set on every
        // bind, the colour in both cases too. Index 0 shows "Level 1" on cream.
        list.BindItem = (item, index) =>
        {
            item.Find("Name")!.Part<Label>().Text = $"Level {index + 1} · 第{index + 1}关";
            item.Part<Image>().Color = index % 2 == 0 ? Cream : Color.White;
        };
        // Comes last, once the template, the sizes and the binder that the rows depend on are set.
        list.SetItemCount(200);
    }

    /// <summary>A white rounded rectangle with borders for nine-slicing.</summary>
    static Sprite RoundedSprite()
    {
        // The pixels are white so that each image's own colour tints the shape.
        const int size = 96, radius = 36;
        var t = new Texture2D(size, size, "rounded");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Takes the nearest point of the inner square from 36 to 60; the distance to it is
                // 0 inside the square and grows towards the edges and corners.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // The edge fades over one pixel. In the middle the distance is 0 and alpha is 255;
                // at x 0, y 48 it is 35.5, giving 0.5 and alpha 127; at the corner pixel it is
                // about 50, giving 0.
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(radius - d, 0f, 1f) * 255)));
            }
        t.Apply();
        // A border of 40 holds the whole 36 pixel curve and leaves 96 - 80 = 16 pixels in the
        // middle to stretch.
        return new Sprite(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { Border = new Vector4(radius + 4) };
    }
}
