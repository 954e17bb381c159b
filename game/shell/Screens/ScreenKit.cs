using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The building blocks the shell screens are laid out with, in the game's warm, rounded style.</summary>
public static class ScreenKit
{
    /// <summary>A screen's root: a full-screen rect carrying the screen component.</summary>
    public static RectTransform Root<T>(string name, out T screen) where T : BaseUI, new()
    {
        var rt = UIBuilder.CreateRect(name, null);
        rt.GameObject.Layer = UICanvasSets.UILayer;
        rt.Stretch();
        screen = rt.GameObject.AddComponent<T>();
        return rt;
    }

    /// <summary>A full-screen dimmed backdrop that takes the touches behind a popup.</summary>
    public static Image Backdrop(Transform parent, Color? color = null)
    {
        var image = UIBuilder.CreateImage(parent, "Backdrop", color ?? ShellArt.Backdrop);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A read-only progress bar in the shell's look: sliced back, inset fill, no transition.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var bar = UIBuilder.CreateRect(name, parent, size);
        bar.AnchoredPosition = position;
        var back = Sliced(bar, "Background", ShellArt.ProgressBack, size);
        back.RectTransform.Stretch();
        var fillArea = UIBuilder.CreateRect("Fill Area", bar);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = Sliced(fillArea, "Fill", ShellArt.ProgressFill, Vector2.Zero);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Transition = SelectionTransition.None;
        return slider;
    }

    public static Image Sliced(Transform parent, string name, Sprite sprite, Vector2 size, Color? tint = null)
    {
        var image = UIBuilder.CreateImage(parent, name, tint ?? Color.White, size, sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A cream card with a soft shadow under it.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size)
    {
        var shadow = Sliced(parent, name + "Shadow", ShellArt.Pill, size + new Vector2(8, 8), new Color(0.36f, 0.2f, 0.22f, 0.18f));
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -14);
        shadow.RaycastTarget = false;
        var card = Sliced(parent, name, ShellArt.Panel, size);
        return card.RectTransform;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.CreateLabel(parent, name, text, size, align, box);
        label.Color = color;
        return label;
    }

    /// <summary>A label showing the text of a language table key.</summary>
    public static Label KeyText(Transform parent, string name, string key, float size, Color color, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
        => Localize(Text(parent, name, "", size, color, box, align), key);

    /// <summary>Makes the label show the key's text from the language table.</summary>
    public static Label Localize(Label label, string key)
    {
        var localized = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized.key = key;
        localized.Apply();
        return label;
    }

    /// <summary>A button whose label shows the text of a language table key.</summary>
    public static Button KeyButton(Transform parent, string name, string key, Vector2 size, Sprite face, float fontSize = 48, Color? textColor = null)
    {
        var button = Button(parent, name, "", size, face, fontSize, textColor);
        Localize(button.Transform.Find("Text").GameObject.GetComponent<Label>(), key);
        return button;
    }

    /// <summary>A rounded button with its label; the label sits on the face, above the lip.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Sprite face, float fontSize = 48, Color? textColor = null)
    {
        var image = Sliced(parent, name, face, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Text(image.Transform, "Text", text, fontSize, textColor ?? ShellArt.WarmWhite, size);
        label.RectTransform.Stretch(0, 10, 0, 0);
        return button;
    }

    /// <summary>The round close badge.</summary>
    public static Button CloseButton(Transform parent, float size = 110)
    {
        var image = UIBuilder.CreateImage(parent, "btnClose", Color.White, new Vector2(size, size), ShellArt.Close);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// A sliding switch: a grey track, a mint "on" face (the toggle's checkmark) with its knob at the
    /// right, and the child "Off" with the knob at the left, shown while off.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, Vector2 size)
    {
        var root = UIBuilder.CreateRect(name, parent, size);
        var track = Sliced(root, "Background", ShellArt.Pill, size, ShellArt.Mist);
        track.RectTransform.Stretch();
        var on = Sliced(track.Transform, "Checkmark", ShellArt.Pill, size, ShellArt.Teal);
        on.RectTransform.Stretch();
        on.RaycastTarget = false;
        Knob(on.Transform, size, 1);
        var off = UIBuilder.CreateRect("Off", root);
        off.Stretch();
        Knob(off, size, 0);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Checkmark = on;
        return toggle;
    }

    static void Knob(Transform parent, Vector2 track, float side)
    {
        float d = track.Y - 16;
        var knob = UIBuilder.CreateImage(parent, "Knob", ShellArt.WarmWhite, new Vector2(d, d), ShellArt.Circle);
        knob.RaycastTarget = false;
        knob.RectTransform.SetAnchors(new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        knob.RectTransform.AnchoredPosition = new Vector2(side == 0 ? d / 2 + 8 : -d / 2 - 8, 0);
    }

    /// <summary>
    /// A column of cards that scrolls, filling the parent but for the margins at its bottom and top;
    /// the cards go under the returned content, which grows with them.
    /// </summary>
    public static Transform CardColumn(Transform parent, string name, float bottom, float top)
    {
        var scroll = UIBuilder.CreateScrollView<ScrollRect>(parent, name, Vector2.Zero, true, Color.Clear);
        ((RectTransform)scroll.Transform).Stretch(0, bottom, 0, top);
        scroll.MovementType = MovementType.Elastic;
        scroll.ScrollSensitivity = 90;
        var content = scroll.Content;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 36;
        list.Padding = new Padding(0, 0, 30, 60);
        list.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>Anchors a rect at a point of its parent (0..1 each way).</summary>
    public static T At<T>(this T rt, float x, float y, Vector2 offset = default) where T : RectTransform
    {
        rt.SetAnchors(new Vector2(x, y), new Vector2(x, y));
        rt.AnchoredPosition = offset;
        return rt;
    }
}
