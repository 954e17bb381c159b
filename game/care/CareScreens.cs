using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The in-level screens built by code in the shell's warm style: the game screen and the dialogs
/// tools open during a level. Positions are in the 1080 x 1920 reference layout.
/// </summary>
public static class CareScreens
{
    static Sprite Art(string key, Func<Sprite> fallback)
    {
        if (Assets.Catalog.Exists(key)) return Assets.Catalog.Load<Sprite>(key, out _) ?? fallback();
        return fallback();
    }

    static Sprite Icon(string name) => ShellArt.Icon(name);
    static Sprite StarSprite => Art("Art/UI/Star_Full.png", () => ShellArt.Circle);

    /// <summary>A round button: the kit's icon badge is the whole face.</summary>
    static Button RoundButton(Transform parent, string name, string icon, float size)
    {
        var face = UIBuilder.CreateImage(parent, name, Color.White, new Vector2(size, size), Icon(icon));
        face.PreserveAspect = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A bar that only shows a value: the kit's track and fill, no handle, no touches.</summary>
    static Slider Bar(Transform parent, string name, Vector2 size)
    {
        var root = UIBuilder.CreateRect(name, parent, size);
        var back = ScreenKit.Sliced(root, "Background", ShellArt.ProgressBack, size);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var area = UIBuilder.CreateRect("Fill Area", root);
        area.Stretch(10, 10, 10, 10);
        var fill = ScreenKit.Sliced(area, "Fill", ShellArt.ProgressFill, Vector2.Zero);
        fill.RaycastTarget = false;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var bar = root.GameObject.AddComponent<Slider>();
        bar.FillRect = fill.RectTransform;
        bar.Interactable = false;
        bar.SetValueWithoutNotify(0);
        return bar;
    }

    public static GameObject GameUI()
    {
        var root = ScreenKit.Root<GameUI>("GameUI", out var screen);

        screen.role6XueJia = UIBuilder.CreateRect("role6XueJia", root).GameObject;
        ((RectTransform)screen.role6XueJia.Transform).Stretch();
        screen.role6XueJia.SetActive(false);

        screen.btnBackHome = RoundButton(root, "btnBackHome", "Home", 150);
        screen.btnBackHome.GetComponent<RectTransform>().At(0, 1, new Vector2(115, -135));
        screen.btnBackHomePet = RoundButton(root, "btnBackHomePet", "Home", 150);
        screen.btnBackHomePet.GetComponent<RectTransform>().At(0, 1, new Vector2(115, -135));
        screen.btnBackHomePet.GameObject.SetActive(false);

        // The star counter: a cream pill with the kit's star and the balance.
        var stars = ScreenKit.Sliced(root, "starCount", ShellArt.Pill, new Vector2(270, 96), ShellArt.Cream);
        stars.RaycastTarget = false;
        stars.RectTransform.At(1, 1, new Vector2(-175, -135));
        var star = UIBuilder.CreateImage(stars.Transform, "Star", Color.White, new Vector2(104, 104), StarSprite);
        star.RaycastTarget = false;
        star.RectTransform.At(0, 0.5f, new Vector2(40, 4));
        var count = ScreenKit.Text(stars.Transform, "Text", "0", 48, ShellArt.Ink, new Vector2(170, 90), TextAnchor.MiddleCenter);
        count.RectTransform.At(1, 0.5f, new Vector2(-95, 0));
        count.MinFontSize = 28;
        screen.starCount = stars.GameObject;
        screen.starCount.SetActive(false);

        screen.btnCap = RoundButton(root, "btnCap", "Camera", 130);
        screen.btnCap.GetComponent<RectTransform>().At(1, 1, new Vector2(-110, -285));

        // The bars take the row under the buttons, clear of the star counter.
        screen.slider = Bar(root, "slider", new Vector2(620, 64));
        screen.slider.GetComponent<RectTransform>().At(0.5f, 1, new Vector2(0, -270));

        // The level-14 gauge: its three tip images mark the zones of the pull under the track
        // (too early, the window 0.525 to 0.803, too long).
        screen.duQiSpecialSlider = Bar(root, "duQiSpecialSlider", new Vector2(640, 64));
        var gauge = screen.duQiSpecialSlider.GetComponent<RectTransform>().At(0.5f, 1, new Vector2(0, -370));
        var zones = new (float From, float To, Color Tint)[] { (0f, 0.525f, ShellArt.Honey), (0.525f, 0.803f, ShellArt.Teal), (0.803f, 1f, ShellArt.Rose) };
        for (int i = 0; i < zones.Length; i++)
        {
            var (from, to, tint) = zones[i];
            float w = 640 * (to - from) - 8;
            var tip = ScreenKit.Sliced(gauge, "Tips_" + i, ShellArt.Pill, new Vector2(w, 22), tint);
            tip.RaycastTarget = false;
            tip.RectTransform.At(from + (to - from) / 2, 0, new Vector2(0, -26));
            screen.imageList.Add(tip);
        }

        screen.btnSkip = RoundButton(root, "btnSkip", "Play", 150).GameObject;
        ((RectTransform)screen.btnSkip.Transform).At(0, 0, new Vector2(160, 420));
        screen.btnSkip.SetActive(false);

        screen.btnNextStep = RoundButton(root, "btnNextStep", "Next", 210);
        // Clear of the tool bar, whose top rises to 600: a chooser's step goes on from this button.
        screen.btnNextStep.GetComponent<RectTransform>().At(1, 0, new Vector2(-165, 720));
        screen.btnNextStep.GameObject.AddComponent<Breathe>();

        // The guide hand rides on the bottom edge: y 500 is about where a resting tool is.
        var handRect = UIBuilder.CreateRect("spineWuXianShou", root, new Vector2(200, 200));
        handRect.At(0.5f, 0, Vector2.Zero);
        // Drawn large enough to read over a whole face.
        handRect.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var hand = handRect.GameObject.AddComponent<SkeletonGraphic>();
        hand.Loop = true;
        hand.SkeletonData = GuideHand();
        screen.spineWuXianShou = hand;
        handRect.GameObject.SetActive(false);

        return root.GameObject;
    }

    /// <summary>A button of the kit with its label; a video badge in its corner marks a rewarded choice.</summary>
    static Button ChoiceButton(Transform parent, string name, Sprite face, Vector2 size, bool video)
    {
        var button = ScreenKit.Button(parent, name, "", size, face, 50);
        if (video)
        {
            var badge = UIBuilder.CreateImage(button.Transform, "Video", Color.White, new Vector2(96, 96), Icon("Video"));
            badge.RaycastTarget = false;
            badge.RectTransform.At(1, 1, new Vector2(-14, -8));
        }
        return button;
    }

    static Label LabelOf(Button button) => button.Transform.Find("Text").GameObject.GetComponent<Label>();

    /// <summary>The two-button choice: a card with the plain choice on the left and the rewarded one on the right.</summary>
    static RectTransform TwoButtonChoice<T>(string name, out T screen, out Button left, out Button right) where T : BaseUI, new()
    {
        var root = ScreenKit.Root<T>(name, out screen);
        ScreenKit.Backdrop(root);
        var body = UIBuilder.CreateRect("Body", root, new Vector2(940, 340));
        ScreenKit.Card(body, "Card", new Vector2(940, 340));
        var heart = UIBuilder.CreateImage(body, "Heart", Color.White, new Vector2(120, 120), Art("Art/UI/Heart.png", () => ShellArt.Circle));
        heart.RaycastTarget = false;
        heart.RectTransform.At(0.5f, 1, new Vector2(0, -10));
        left = ChoiceButton(body, "btnLeft", ShellArt.MintButton, new Vector2(390, 160), false);
        left.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(-210, -20));
        right = ChoiceButton(body, "btnRight", ShellArt.PinkButton, new Vector2(390, 160), true);
        right.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(210, -20));
        return root;
    }

    public static GameObject SelectUI()
    {
        var root = TwoButtonChoice<SelectUI>("SelectUI", out var screen, out var left, out var right);
        screen.btnLeft = left;
        screen.btnRight = right;
        screen.txtLeft = LabelOf(left);
        screen.txtRight = LabelOf(right);
        // The story question over the two answers: the card grows to hold it and the answers move down.
        var body = (RectTransform)left.Transform.Parent;
        body.SizeDelta = new Vector2(940, 440);
        ((RectTransform)body.Find("Card")).SizeDelta = new Vector2(940, 440);
        ((RectTransform)body.Find("CardShadow")).SizeDelta = new Vector2(948, 448);
        left.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(-210, -90));
        right.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(210, -90));
        screen.txtQuestion = ScreenKit.Text(body, "txtQuestion", "", 50, ShellArt.Ink, new Vector2(860, 90));
        screen.txtQuestion.RectTransform.At(0.5f, 0.5f, new Vector2(0, 50));
        return root.GameObject;
    }

    public static GameObject DuQiSelectUI()
    {
        var root = TwoButtonChoice<DuQiSelectUI>("DuQiSelectUI", out var screen, out var left, out var right);
        screen.btnLeft = left;
        screen.btnRight = right;
        screen.txtLeft = LabelOf(left);
        screen.txtRight = LabelOf(right);
        return root.GameObject;
    }

    /// <summary>The bonus offer: a gift on a card and the one video button under it.</summary>
    public static GameObject SheTouJiLiUI()
    {
        var root = ScreenKit.Root<SheTouJiLiUI>("SheTouJiLiUI", out var screen);
        // The offer may be declined with the game screen's next-step button under it: the dim lets presses through.
        ScreenKit.Backdrop(root).RaycastTarget = false;
        var body = UIBuilder.CreateRect("Body", root, new Vector2(700, 560));
        ScreenKit.Card(body, "Card", new Vector2(700, 560));
        var gift = UIBuilder.CreateImage(body, "Gift", Color.White, new Vector2(240, 240), Icon("Gift"));
        gift.RaycastTarget = false;
        gift.PreserveAspect = true;
        gift.RectTransform.AnchoredPosition = new Vector2(0, 70);
        gift.GameObject.AddComponent<Breathe>();
        var button = ChoiceButton(body, "btnRight", ShellArt.PinkButton, new Vector2(380, 150), false);
        button.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 120));
        var play = UIBuilder.CreateImage(button.Transform, "Video", Color.White, new Vector2(110, 110), Icon("Video"));
        play.RaycastTarget = false;
        play.RectTransform.AnchoredPosition = new Vector2(0, 6);
        screen.btnRight = button;
        return root.GameObject;
    }

    /// <summary>The gift at the left edge: the gift itself to press, its stars under it, the countdown above.</summary>
    public static GameObject LiBaoUI()
    {
        var root = ScreenKit.Root<LiBaoUI>("LiBaoUI", out var screen);
        var holder = UIBuilder.CreateRect("Gift", root, new Vector2(240, 330));
        holder.At(0, 0.5f, new Vector2(150, 120));

        var gift = UIBuilder.CreateImage(holder, "btnBody", Color.White, new Vector2(200, 200), Icon("Gift"));
        gift.PreserveAspect = true;
        gift.RectTransform.AnchoredPosition = new Vector2(0, 10);
        gift.GameObject.AddComponent<Breathe>();
        screen.btnBody = gift.GameObject.AddComponent<Button>();
        screen.btnBody.TargetGraphic = gift;

        var stars = ScreenKit.Sliced(holder, "Stars", ShellArt.Pill, new Vector2(220, 80), ShellArt.Cream);
        stars.RaycastTarget = false;
        stars.RectTransform.At(0.5f, 0, new Vector2(0, 40));
        var star = UIBuilder.CreateImage(stars.Transform, "Star", Color.White, new Vector2(76, 76), StarSprite);
        star.RaycastTarget = false;
        star.RectTransform.At(0, 0.5f, new Vector2(34, 2));
        screen.txtStarCount = ScreenKit.Text(stars.Transform, "txtStarCount", "500", 40, ShellArt.Ink, new Vector2(140, 76));
        screen.txtStarCount.RectTransform.At(1, 0.5f, new Vector2(-78, 0));
        screen.txtStarCount.MinFontSize = 24;

        // The countdown box opens from nothing to its size when the last seconds begin.
        var box = ScreenKit.Sliced(holder, "objDaoJiShi", ShellArt.Pill, Vector2.Zero, ShellArt.Rose);
        box.RaycastTarget = false;
        box.RectTransform.At(0.5f, 1, new Vector2(0, -6));
        screen.objDaoJiShi = box.RectTransform;
        screen.txtRemaindTime = ScreenKit.Text(box.Transform, "txtRemaindTime", "", 56, ShellArt.WarmWhite, new Vector2(200, 100));
        screen.txtRemaindTime.RectTransform.Stretch();
        screen.txtRemaindTime.GameObject.SetActive(false);
        screen.baoXiangAnim = BaoXiangAnim.Build(root);
        return root.GameObject;
    }

    /// <summary>
    /// The guide hand: the kit's pointing hand on one bone, with one looping gesture per guide state
    /// (a figure of eight, a half circle, a tap, a circle, swipes, and a press held down).
    /// </summary>
    public static SkeletonData GuideHand()
    {
        var sprite = ShellArt.HandPointer;
        var atlas = new Atlas("GuideHand");
        var page = atlas.AddPage("GuideHand.png", sprite.Texture, sprite.Texture.PremultipliedAlpha);
        var r = sprite.Rect;
        atlas.AddRegion(page, "hand", new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), sprite.Pivot);

        (float, float, float)[] Loop(params (float X, float Y)[] points)
        {
            var keys = new (float, float, float)[points.Length + 1];
            for (int i = 0; i < points.Length; i++) keys[i] = (i / (float)points.Length * 1.6f, points[i].X, points[i].Y);
            keys[^1] = (1.6f, points[0].X, points[0].Y);
            return keys;
        }

        var eight = new List<(float, float)>();
        var circle = new List<(float, float)>();
        for (int i = 0; i < 16; i++)
        {
            float t = i / 16f * MathF.Tau;
            eight.Add((MathF.Sin(t) * 1.3f, MathF.Sin(2 * t) * 0.6f));
            circle.Add((MathF.Cos(t) * 0.9f, MathF.Sin(t) * 0.9f));
        }
        var half = new List<(float, float)>();
        for (int i = 0; i <= 8; i++)
        {
            float t = MathF.PI * i / 8f;
            half.Add((MathF.Cos(t) * 1.1f, MathF.Sin(t) * 0.8f));
        }
        for (int i = 7; i > 0; i--) half.Add(half[i]);

        return new SkeletonBuilder("GuideHand").Atlas(atlas)
            .Bone("root")
            .Bone("hand", "root")
            .RegionSlot("hand", "hand")
            .Animation("1_8zi", a => a.Translate("hand", Loop(eight.ToArray())))
            .Animation("2_banyuan", a => a.Translate("hand", Loop(half.ToArray())))
            .Animation("3_zhijiantou", a => a
                .Translate("hand", (0, 0.3f, 0.4f), (0.4f, 0, 0), (0.55f, 0, 0), (1f, 0.3f, 0.4f))
                .Scale("hand", (0, 1, 1), (0.4f, 0.88f, 0.88f), (0.55f, 0.88f, 0.88f), (1f, 1, 1)))
            .Animation("4_xuanzhuan", a => a.Translate("hand", Loop(circle.ToArray())))
            .Animation("5_zuoyouhuadong", a => a.Translate("hand", (0, -1.2f, 0), (0.7f, 1.2f, 0), (1.4f, -1.2f, 0)))
            .Animation("6_shangxiahuadong", a => a.Translate("hand", (0, 0, -1f), (0.7f, 0, 1f), (1.4f, 0, -1f)))
            .Animation("6_shangxiahuadong2", a => a.Translate("hand", (0, 0, -1.8f), (1f, 0, 1.8f), (2f, 0, -1.8f)))
            // Press and hold: the finger comes down, stays pressed, then lifts.
            .Animation("7_jingtaishou", a => a
                .Translate("hand", (0, 0.3f, 0.4f), (0.35f, 0, 0), (1.25f, 0, 0), (1.6f, 0.3f, 0.4f))
                .Scale("hand", (0, 1, 1), (0.35f, 0.84f, 0.84f), (1.25f, 0.84f, 0.84f), (1.6f, 1, 1)))
            .Animation("zouyouhuadong2", a => a.Translate("hand", (0, -2f, 0), (1f, 2f, 0), (2f, -2f, 0)))
            .Build();
    }
}

/// <summary>A gentle pulse that invites a press while its object is shown.</summary>
public sealed class Breathe : Behaviour
{
    [NonCloned] Tween _pulse;

    protected override void OnEnable()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        _pulse = Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
        if (GameObject != null) Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
