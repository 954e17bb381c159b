/*
 * Builds the node trees of the tool bar, the capture screen, the level finish screen and the star
 * offer in code. Each public build method gets a root node and the screen's own component from
 * ScreenKit.Root, adds its parts from back to front, stores the ones the component works with in
 * its fields, and returns the root's GameObject. The internal helpers make the shared pieces, such
 * as pictures, labels, round buttons, ribbons and the star counter. Nothing here reacts to taps or
 * plays the game's logic; the parts are placed in their resting state and the screen component
 * takes over from there.
 */
using System.Numerics;
using Glimmora._ToolSelectUI;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The layouts of the care screens: the tool bar, the capture screen, the level finish screen, the star
/// offer with its pointer meter, and the win screen with its dial. Warm cream cards, soft shadows and the
/// art kit's buttons, stars and icons.
/// </summary>
public static class CareEndScreens
{
    /// <summary>
    /// These are read from ShellArt once, when this class is first used, and shared by all the
    /// layouts below.
    /// </summary>
    static readonly Color Ink = ShellArt.Ink;
    static readonly Color Berry = ShellArt.Berry;
    static readonly Color White = ShellArt.WarmWhite;

    internal static Image Img(Transform parent, string name, Sprite sprite, Vector2 size, bool raycast = false)
    {
        var image = UIBuilder.CreateImage(parent, name, Color.White, size, sprite);
        // The sprite keeps its proportions inside the given box, so a part that has to fill its
        // box exactly, like the offer's meter, must turn this off again.
        image.PreserveAspect = true;
        // Pictures let touches through unless the caller asks otherwise, so decoration laid over a
        // button or a drag area does not swallow the input.
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// Takes the text as it stands, for numbers that code fills in; wording that depends on the
    /// language goes through KeyTxt, which takes a text key instead.
    /// </summary>
    internal static Label Txt(Transform parent, string name, string text, float size, Color color, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
        => ScreenKit.Text(parent, name, text, size, color, box, align);

    internal static Label KeyTxt(Transform parent, string name, string key, float size, Color color, Vector2 box, TextAnchor align = TextAnchor.MiddleCenter)
        => ScreenKit.KeyText(parent, name, key, size, color, box, align);

    /// <summary>A kit button face with an icon at its left and a label beside it.</summary>
    internal static Button IconLabelButton(Transform parent, string name, string textKey, string accent, string icon, Vector2 size, float fontSize = 50, Color? textColor = null)
    {
        var button = ScreenKit.KeyButton(parent, name, textKey, size, CareArt.Kit("UI/Button_" + accent), fontSize, textColor ?? White);
        // The label is found by the child name "Text", so this relies on KeyButton giving it that
        // name and would fail on a null if the name changed.
        var label = button.Transform.Find("Text").GameObject.GetComponent<Label>();
        // The left inset grows with the button's height to leave room for the icon. At height 150
        // the label starts 135 in, while the icon is 93 wide and placed 93 in from the left edge.
        label.RectTransform.Stretch(size.Y * 0.9f, 12, 24, 0);
        var pic = Img(button.Transform, "Icon", CareArt.Kit("Icons/" + icon), new Vector2(size.Y * 0.62f, size.Y * 0.62f));
        pic.RectTransform.At(0, 0.5f, new Vector2(size.Y * 0.62f, 6));
        return button;
    }

    /// <summary>A round kit button with an icon on it.</summary>
    internal static Button RoundButton(Transform parent, string name, string accent, string icon, float size)
    {
        // The face is the one picture here that takes touches, because it is the button's target;
        // the icon on top lets them through to it.
        var face = Img(parent, name, CareArt.Kit("UI/IconButton_" + accent), new Vector2(size, size), true);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var pic = Img(face.Transform, "Icon", CareArt.Kit("Icons/" + icon), new Vector2(size * 0.56f, size * 0.56f));
        pic.RectTransform.AnchoredPosition = new Vector2(0, size * 0.04f);
        return button;
    }

    /// <summary>
    /// Borrows a button face as a title banner, with touches switched off so that it cannot be
    /// mistaken for a button. The title's size follows the height: 150 gives a font size of 69.
    /// </summary>
    internal static Image Ribbon(Transform parent, string textKey, Vector2 size, string accent = "Coral")
    {
        var ribbon = ScreenKit.Sliced(parent, "Ribbon", CareArt.Kit("UI/Button_" + accent), size);
        ribbon.RaycastTarget = false;
        KeyTxt(ribbon.Transform, "Title", textKey, size.Y * 0.46f, White, size).RectTransform.Stretch(0, 12, 0, 0);
        return ribbon;
    }

    /// <summary>A cream pill with a star and the balance, on a soft shadow.</summary>
    internal static (Image Star, Label Count, RectTransform Root) StarCounter(Transform parent, string name)
    {
        var root = UIBuilder.CreateRect(name, parent, new Vector2(280, 100));
        // The shade is slightly larger than the pill (288 by 104 against 280 by 100) and sits 8
        // lower, so it shows mostly along the bottom edge. It has to be added before the pill to
        // stay behind it.
        var shadow = ScreenKit.Sliced(root, "Shade", ShellArt.Pill, new Vector2(288, 104), new Color(0.36f, 0.2f, 0.22f, 0.16f));
        shadow.RectTransform.AnchoredPosition = new Vector2(0, -8);
        shadow.RaycastTarget = false;
        var pill = ScreenKit.Sliced(root, "Pill", ShellArt.Pill, new Vector2(280, 100), White);
        pill.RaycastTarget = false;
        var star = Img(root, "Star", CareArt.Kit("UI/Star_Full"), new Vector2(110, 110));
        star.RectTransform.At(0, 0.5f, new Vector2(30, 4));
        var count = Txt(root, "Count", "0", 50, Berry, new Vector2(180, 90), TextAnchor.MiddleCenter);
        // Moved 30 right of the middle to balance the star, which covers the pill's left end.
        count.RectTransform.At(0.5f, 0.5f, new Vector2(30, 0));
        count.MinFontSize = 28;
        // The root is returned for placing the whole counter, the star and the label for the
        // screen to work with later.
        return (star, count, root);
    }

    // ---- the tool bar ----

    public static GameObject ToolSelectUI()
    {
        // Lays out a bar along the bottom edge: a card behind, a sideways scrolling row of tool
        // cards on it, and the button for the next step on top.
        var root = ScreenKit.Root<ToolSelectUI>("ToolSelectUI", out var screen);
        const float height = 300;
        var body = UIBuilder.CreateRect("Body", root, new Vector2(0, height));
        body.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        body.Pivot = new Vector2(0.5f, 0);
        // With the anchors spread from left to right, the X of SizeDelta is a difference from the
        // parent's width, so 0 means full width at any screen size, while Y stays a plain height
        // of 300.
        body.SizeDelta = new Vector2(0, height);
        body.AnchoredPosition = Vector2.Zero;
        screen.bodyRectTrans = body;

        var back = ScreenKit.Card(body, "Back", new Vector2(1000, height - 20));
        back.Stretch(20, 10, 20, 10);
        // The card was made at a fixed size and then stretched, so its shadow, a separate node
        // beside it, has to be stretched to match. It is looked up by name, and the step is
        // skipped if there is none.
        var backShadow = body.Find("BackShadow") as RectTransform;
        backShadow?.Stretch(16, -4, 16, 16);

        var scroll = UIBuilder.CreateScrollView<ScrollRect>(body, "Scroll View", new Vector2(900, height - 40), vertical: false, background: Color.Clear);
        scroll.GetComponent<RectTransform>().Stretch(44, 16, 44, 16);
        scroll.MovementType = MovementType.Elastic;
        var content = scroll.Content;
        content.SetAnchors(Vector2.Zero, Vector2.One);
        content.Pivot = new Vector2(0.5f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26;
        // The 58 on top is the room a card has to rise. The scroll area is 300 - 16 - 16 = 268
        // high, so a card of 190 below that padding leaves 20 free underneath.
        row.Padding = new Padding(24, 24, 58, 0);
        row.ChildAlignment = TextAnchor.UpperCenter;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        // Only the width follows the cards, which lets the row grow past the view and scroll; the
        // height keeps coming from the stretched anchors.
        fitter.HorizontalFit = FitMode.PreferredSize;
        screen.scrollRect = scroll;
        screen.contentRectTrans = content;
        screen.horizontalLayoutGroup = row;
        screen.contentSizeFitter = fitter;

        // The template lives in the row itself but is switched off, so it takes up no place among
        // the real cards.
        screen.prefabSelectCard = SelectCardTemplate(content);

        var next = RoundButton(body, "btnNextStep", "Mint", "Next", 136);
        // Measured from the bar's top right corner, so the button's centre lies 40 above the bar's
        // edge and most of it stands out over the top.
        next.GetComponent<RectTransform>().At(1, 1, new Vector2(-96, 40));
        screen.btnNextStep = next;
        return root.GameObject;
    }

    /// <summary>
    /// The card's side length, used for the frame and for its resting place, so the two change
    /// together.
    /// </summary>
    public const float CardSize = 190;

    static SelectCard SelectCardTemplate(Transform content)
    {
        var frame = ScreenKit.Sliced(content, "Card", CareArt.Kit("UI/Panel"), new Vector2(CardSize, CardSize));
        // Anchored to the row's top left corner, which makes the position below (95, -153): half a
        // card in, and 58 + 95 down. The 58 repeats the top padding set in ToolSelectUI and must
        // change with it.
        frame.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        // Where the row puts it: below the top padding that leaves room to rise.
        frame.RectTransform.AnchoredPosition = new Vector2(CardSize / 2, -(58 + CardSize / 2));
        var card = frame.GameObject.AddComponent<SelectCard>();
        card.imgBorder = frame;
        // The border switches between these two sprites; the first is also the one the frame is
        // built with, so a fresh card looks unselected.
        card.spriteNormal = CareArt.Kit("UI/Panel");
        card.spriteHighLight = CareArt.Kit("UI/CardFrame");
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        card.btnBody = button;

        // The icon has no sprite in the template; it has to be given one for each tool.
        card.imgIcon = Img(frame.Transform, "Icon", null, new Vector2(140, 140));
        card.imgIcon.RectTransform.AnchoredPosition = new Vector2(0, 10);

        var video = Img(frame.Transform, "Video", CareArt.Kit("Icons/Video"), new Vector2(76, 76));
        video.RectTransform.At(1, 1, new Vector2(-22, -22));
        video.GameObject.SetActive(false);

        var price = ScreenKit.Sliced(frame.Transform, "Price", CareArt.Kit("UI/Button_Coral"), new Vector2(150, 58));
        price.RaycastTarget = false;
        price.RectTransform.At(0.5f, 0, new Vector2(0, 18));
        var star = Img(price.Transform, "Star", CareArt.Kit("UI/Star_Full"), new Vector2(54, 54));
        star.RectTransform.At(0, 0.5f, new Vector2(22, 4));
        card.starTxt = Txt(price.Transform, "Text", "200", 34, White, new Vector2(100, 50));
        card.starTxt.RectTransform.At(0.5f, 0.5f, new Vector2(16, 4));
        card.starEnough = CareArt.Kit("UI/Button_Coral");
        // Both lock marks are kept in one list so they can be handled together, though they start
        // differently: the video mark is off and the price tag is on.
        card.objAdLock = new List<GameObject> { video.GameObject, price.GameObject };

        var match = Img(frame.Transform, "Match", CareArt.Kit("UI/Check"), new Vector2(62, 62));
        match.RectTransform.At(0, 1, new Vector2(22, -22));
        match.GameObject.SetActive(false);
        card.objMatchIcon = match.GameObject;

        // Done last, once every part is in place and stored in the card's fields.
        frame.GameObject.SetActive(false);
        return card;
    }

    // ---- the capture screen ----

    public static GameObject CaptureUI()
    {
        // Lays out the camera view. The blurred picture is added first and the flash last, because
        // the order of adding decides what covers what.
        var root = ScreenKit.Root<CaptureUI>("CaptureUI", out var screen);

        var vague = UIBuilder.CreateImage(root, "imgVague", Color.White);
        vague.RectTransform.Stretch();
        vague.RaycastTarget = false;
        vague.Material = BuiltinMaterials.Load("Blur");
        // Starts off, so the blur is neither seen nor drawn until the screen needs it.
        vague.GameObject.SetActive(false);
        screen.imgVague = vague;

        // The viewfinder: four corners framing the picture.
        var corner = CareArt.ViewfinderCorner;
        (float X, float Y, float Angle, Vector2 Offset)[] corners =
        {
            (0, 1, 0, new Vector2(70, -150)), (1, 1, -90, new Vector2(-70, -150)),
            (1, 0, 180, new Vector2(-70, 600)), (0, 0, 90, new Vector2(70, 600)),
        };
        // One corner sprite serves all four places, turned by quarter turns: unturned it is the
        // top left, and -90 makes it the top right. The lower pair sits 600 up to keep the frame
        // above the hint at 470 and the shutter at 270.
        foreach (var c in corners)
        {
            var img = UIBuilder.CreateImage(root, "Corner", Color.White, new Vector2(140, 140), corner);
            img.RaycastTarget = false;
            // Position and rotation both work from the pivot, so taking the sprite's own pivot
            // keeps each corner's point in place however it is turned.
            img.RectTransform.Pivot = corner.Pivot;
            img.RectTransform.At(c.X, c.Y, c.Offset);
            img.Transform.LocalAngle = c.Angle;
        }

        var hint = ScreenKit.Sliced(root, "Hint", ShellArt.Pill, new Vector2(600, 100), new Color(0.36f, 0.2f, 0.22f, 0.55f));
        hint.RaycastTarget = false;
        hint.RectTransform.At(0.5f, 0, new Vector2(0, 470));
        KeyTxt(hint.Transform, "Text", "UI_PhotoHint", 42, White, new Vector2(580, 90));

        // Shares its centre with the shutter button added after it. At 280 against 240 a rim of 20
        // shows all round, and the pulse widens the ring to 308.
        var ring = Img(root, "Ring", ShellArt.Circle, new Vector2(280, 280));
        ring.Color = new Color(1, 1, 1, 0.55f);
        ring.RectTransform.At(0.5f, 0, new Vector2(0, 270));
        // Pulse reads its values in Start, so setting them right after AddComponent is in time.
        ring.GameObject.AddComponent<Pulse>().scale = 1.1f;
        var capture = RoundButton(root, "btnCapture", "Coral", "Camera", 240);
        capture.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 270));
        screen.btnCapture = capture;

        var sparkle = Img(root, "objRewardStar", CareArt.Kit("Effects/Sparkle"), new Vector2(110, 110));
        sparkle.RectTransform.At(0.5f, 0, new Vector2(-190, 340));
        sparkle.GameObject.AddComponent<Pulse>().scale = 1.2f;
        screen.objRewardStar = sparkle.GameObject;
        var sparkle2 = Img(root, "objStarCount", CareArt.Kit("Effects/Sparkle"), new Vector2(80, 80));
        sparkle2.RectTransform.At(0.5f, 0, new Vector2(185, 200));
        // A different period keeps the two sparkles from moving in step: there and back takes 2.2
        // seconds here and 1.6 for the other, which has the default 0.8.
        sparkle2.GameObject.AddComponent<Pulse>().period = 1.1f;
        screen.objStarCount = sparkle2.GameObject;

        var back = RoundButton(root, "btnBackMakeUp", "Sky", "Back", 130);
        back.GetComponent<RectTransform>().At(0, 1, new Vector2(110, -110));
        screen.btnBackMakeUp = back;
        var sale = RoundButton(root, "btnPhotosSale", "Honey", "Gallery", 130);
        sale.GetComponent<RectTransform>().At(1, 0, new Vector2(-130, 270));
        screen.btnPhotosSale = sale;

        // Covers the whole screen, buttons included, so it must be fully transparent at rest and
        // let touches through.
        var flash = UIBuilder.CreateImage(root, "imgFlash", new Color(1, 1, 1, 0));
        flash.RectTransform.Stretch();
        flash.RaycastTarget = false;
        screen.imgFlash = flash;
        return root.GameObject;
    }

    // ---- the level finish screen ----

    public static GameObject RoleFinishUI()
    {
        // Lays out the before and after comparison: a movable divider with its hint, a label on
        // each side, the reward with its counter, and the buttons below.
        var root = ScreenKit.Root<RoleFinishUI>("RoleFinishUI", out var screen);
        // The whole screen takes the compare drag.
        root.GameObject.AddComponent<EmptyRaycast>();

        // Anchored to the left edge over the full height, so its X position is simply the distance
        // from the left side of the screen. Line, handle and hand are its children and move along
        // with it.
        var divider = UIBuilder.CreateRect("transHintView", root, new Vector2(16, 0));
        divider.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        divider.SizeDelta = new Vector2(16, 0);
        divider.AnchoredPosition = Vector2.Zero;
        var glow = ScreenKit.Sliced(divider, "Shade", ShellArt.Pill, new Vector2(34, 0), new Color(0.36f, 0.2f, 0.22f, 0.18f));
        // Negative insets push the shade 9 past each side of the 16 wide divider, giving 34; the
        // line below is inset by 2 and ends up 12 wide.
        glow.RectTransform.Stretch(-9, 0, -9, 0);
        glow.RaycastTarget = false;
        var line = UIBuilder.CreateImage(divider, "Line", White);
        line.RectTransform.Stretch(2, 0, 2, 0);
        line.RaycastTarget = false;
        var handle = Img(divider, "Handle", CareArt.DividerHandle, new Vector2(150, 150));
        handle.RectTransform.At(0.5f, 0.5f, new Vector2(0, 60));
        var hand = Img(divider, "objHintHand", CareArt.Kit("UI/HandPointer"), new Vector2(120, 144));
        hand.RectTransform.Pivot = new Vector2(0.42f, 0.94f);
        // The place must be set before Pulse starts, since Pulse takes the position it finds then
        // as the start of its drift. The hand sways 60 to the right and back from here.
        hand.RectTransform.At(0.5f, 0.5f, new Vector2(30, 10));
        hand.GameObject.AddComponent<Pulse>().drift = new Vector2(60, 0);
        screen.transHintView = divider;
        screen.objHintHand = hand.GameObject;

        var before = ScreenKit.Sliced(root, "Before", ShellArt.Pill, new Vector2(220, 84), new Color(0.36f, 0.2f, 0.22f, 0.55f));
        before.RaycastTarget = false;
        before.RectTransform.At(0, 1, new Vector2(160, -380));
        KeyTxt(before.Transform, "Text", "UI_Before", 40, White, new Vector2(210, 80));
        var after = ScreenKit.Sliced(root, "After", ShellArt.Pill, new Vector2(220, 84), ShellArt.Rose);
        after.RaycastTarget = false;
        after.RectTransform.At(1, 1, new Vector2(-160, -380));
        KeyTxt(after.Transform, "Text", "UI_After", 40, White, new Vector2(210, 80));

        var ribbon = Ribbon(root, "UI_Beautiful", new Vector2(640, 150));
        ribbon.RectTransform.At(0.5f, 1, new Vector2(0, -250));
        var sparkleL = Img(root, "Sparkle", CareArt.Kit("Effects/Sparkle"), new Vector2(90, 90));
        sparkleL.RectTransform.At(0.5f, 1, new Vector2(-360, -210));
        sparkleL.GameObject.AddComponent<Pulse>().scale = 1.25f;
        var sparkleR = Img(root, "Sparkle", CareArt.Kit("Effects/Sparkle"), new Vector2(70, 70));
        sparkleR.RectTransform.At(0.5f, 1, new Vector2(360, -300));
        sparkleR.GameObject.AddComponent<Pulse>().period = 1.2f;

        // The pill is only needed here for placing. The star inside it, not the pill, becomes
        // targetPos, so that target is the star's own spot.
        var (star, count, pill) = StarCounter(root, "StarCount");
        pill.At(1, 1, new Vector2(-170, -90));
        screen.targetPos = star.Transform;
        screen.starCount = count;

        var fly = UIBuilder.CreateRect("startPos", root, new Vector2(420, 260));
        fly.At(0.5f, 0.5f, new Vector2(0, 120));
        Img(fly, "Star", CareArt.Kit("UI/Star_Full"), new Vector2(240, 240));
        var amount = Txt(fly, "moveStar", "+800", 96, Berry, new Vector2(420, 120));
        amount.RectTransform.At(0.5f, 0, new Vector2(0, -40));
        screen.startPos = fly;
        screen.moveStar = amount;

        // The two buttons are 360 wide and sit 187.5 either side of the middle, which leaves a gap
        // of 15 between them; a new width needs new offsets.
        var home = IconLabelButton(root, "btnBackHome", "UI_Continue", "Coral", "Home", new Vector2(360, 150), 40);
        home.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(187.5f, -553));
        screen.btnBackHome = home;
        var deco = IconLabelButton(root, "zhuangXiuBtn", "UI_Decorate", "Mint", "Shop", new Vector2(360, 150), 40, Ink);
        deco.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(-187.5f, -553));
        screen.zhuangXiuBtn = deco;
        // Made with the button helper for its look alone: it is set not to be interactable, and
        // the screen receives just its RectTransform.
        var decoIcon = RoundButton(root, "zhuangXiuIcon", "Mint", "Shop", 150);
        decoIcon.Interactable = false;
        decoIcon.GetComponent<RectTransform>().At(0.5f, 0.5f, new Vector2(-720, 0));
        screen.zhuangXiuIcon = decoIcon.GetComponent<RectTransform>();

        var ad = UIBuilder.CreateRect("ADInsideUI", root, new Vector2(1000, 170));
        ad.At(0.5f, 0, new Vector2(0, 120));
        // The size given here repeats that of the rect two lines up, and the two have to agree.
        // The finished panel is then switched off until the screen shows it.
        ADInsideUIView.Build(ad, new Vector2(1000, 170));
        ad.GameObject.SetActive(false);
        screen.ADInsideUI = ad.GameObject;
        return root.GameObject;
    }

    // ---- the star offer ----

    public static GameObject PropsUnlockUI()
    {
        // Lays out the offer: a backdrop, then one body node holding the card, the prize, the
        // meter and the buttons.
        var root = ScreenKit.Root<PropsUnlockUI>("PropsUnlockUI", out var screen);
        ScreenKit.Backdrop(root);

        var body = UIBuilder.CreateRect("Body", root, new Vector2(960, 1120));
        body.AnchoredPosition = new Vector2(0, -40);
        // Sits on the body and not on the root, so everything on the card grows in together while
        // the backdrop keeps its size. PopIn runs in OnEnable and so replays each time the offer
        // is shown.
        body.GameObject.AddComponent<PopIn>();
        ScreenKit.Card(body, "Card", new Vector2(960, 1120));
        var glow = UIBuilder.CreateRect("bgSpin", body, new Vector2(100, 100));
        glow.AnchoredPosition = new Vector2(0, 290);
        var spin = glow.GameObject.AddComponent<SkeletonGraphic>();
        spin.MeshScale = 140;
        // This only hands over the data; no animation is started here, so the screen has to play
        // "appear" and then "steady" by name.
        spin.SkeletonData = SunburstSkeleton();
        screen.bgSpin = spin;
        var ribbon = Ribbon(body, "UI_BonusStars", new Vector2(660, 150));
        ribbon.RectTransform.At(0.5f, 1, new Vector2(0, 0));

        // The tool card, or a big star when the offer is for stars alone.
        var badge = Img(body, "StarBadge", CareArt.Kit("UI/Star_Full"), new Vector2(300, 300));
        badge.RectTransform.AnchoredPosition = new Vector2(0, 290);
        badge.GameObject.AddComponent<Pulse>().scale = 1.06f;
        screen.objStarBadge = badge.GameObject;
        var card = ScreenKit.Sliced(body, "objTiaoSeCard", CareArt.Kit("UI/CardFrame"), new Vector2(250, 300));
        card.RaycastTarget = false;
        card.RectTransform.AnchoredPosition = new Vector2(0, 300);
        // The star badge, this card and the carpet picture below take nearly the same spot, and
        // each has its own field so the screen can choose which to show. The carpet starts
        // switched off.
        screen.objTiaoSeCard = card.GameObject;
        screen.imgPropsIcon = Img(card.Transform, "imgPropsIcon", null, new Vector2(190, 190));
        var veil = UIBuilder.CreateImage(card.Transform, "imgUnlockProgress", new Color(0.36f, 0.2f, 0.22f, 0.45f), new Vector2(214, 262), ShellArt.Pill);
        // The fill settings that follow count only for a filled image. With a vertical fill, the
        // share of the tool that stays veiled follows the fill amount.
        veil.Type = ImageType.Filled;
        veil.FillMethod = FillMethod.Vertical;
        veil.FillOrigin = 1;
        veil.RaycastTarget = false;
        screen.imgUnlockProgress = veil;
        screen.txtUnlockProgress = Txt(body, "txtUnlockProgress", "0%", 46, Berry, new Vector2(300, 70));
        screen.txtUnlockProgress.RectTransform.AnchoredPosition = new Vector2(0, 118);
        var carpet = Img(body, "imgDiTanPropsCard", null, new Vector2(300, 300));
        carpet.RectTransform.AnchoredPosition = new Vector2(0, 300);
        carpet.GameObject.SetActive(false);
        screen.imgDiTanPropsCard = carpet;

        var win = UIBuilder.CreateRect("Reward", body, new Vector2(520, 140));
        win.AnchoredPosition = new Vector2(0, 20);
        var winStar = Img(win, "Star", CareArt.Kit("UI/Star_Full"), new Vector2(120, 120));
        winStar.RectTransform.At(0.5f, 0.5f, new Vector2(-120, 6));
        // Aligned left so that a longer number grows away from the star. The box begins at -50 and
        // the star ends at -60, which keeps 10 between them.
        screen.rewardStarNum = Txt(win, "rewardStarNum", "800", 104, Berry, new Vector2(300, 140), TextAnchor.MiddleLeft);
        screen.rewardStarNum.RectTransform.At(0.5f, 0.5f, new Vector2(100, 0));

        var meter = Img(body, "Meter", CareArt.Meter, new Vector2(920, 120));
        // Lets the meter stretch to exactly 920 by 120, which the track and the zone labels are
        // measured against.
        meter.PreserveAspect = false;
        meter.RectTransform.AnchoredPosition = new Vector2(0, -170);
        // The pointer's rail, 20 short of the meter at each end. The pointer is its child and
        // starts at zero, the middle, so its X runs from -440 to 440 along the rail.
        var track = UIBuilder.CreateRect("Track", meter.Transform, new Vector2(880, 10));
        track.At(0.5f, 1, new Vector2(0, -14));
        var pointer = Img(track, "zhiZheng", CareArt.MeterPointer, new Vector2(84, 112));
        pointer.RectTransform.Pivot = CareArt.MeterPointer.Pivot;
        pointer.RectTransform.AnchoredPosition = Vector2.Zero;
        screen.zhiZheng = pointer.Transform;
        // The zones mirror each other around the best one, 800 in the middle, down to 400 at both
        // ends. These are only labels: whatever turns the pointer's position into a reward has to
        // use the same amounts and bounds. The meter is centred on the body, so X means the same
        // here as on the track.
        foreach (var (x, stars) in new[] { (-373f, 400), (-215.5f, 600), (0f, 800), (215.5f, 600), (373f, 400) })
        {
            // The invariant culture keeps the digits the same whatever language the device is set
            // to.
            var z = Txt(body, "Zone", stars.ToString(System.Globalization.CultureInfo.InvariantCulture), 38, Ink, new Vector2(160, 60));
            z.RectTransform.AnchoredPosition = new Vector2(x, -262);
        }

        var claim = IconLabelButton(body, "btnRewardAd", "ID_188", "Mint", "Video", new Vector2(540, 160), 56, Ink);
        claim.GetComponent<RectTransform>().AnchoredPosition = new Vector2(0, -380);
        claim.GameObject.AddComponent<Pulse>().scale = 1.04f;
        screen.btnRewardAd = claim;
        var cancel = KeyTxt(body, "btnCancel", "UI_NoThanks", 42, new Color(Ink.r, Ink.g, Ink.b, 0.7f), new Vector2(360, 80));
        cancel.RectTransform.AnchoredPosition = new Vector2(0, -500);
        // A plain label serves as the button here, so it must take touches itself and also be the
        // button's target graphic.
        cancel.RaycastTarget = true;
        var cancelButton = cancel.GameObject.AddComponent<Button>();
        cancelButton.TargetGraphic = cancel;
        screen.btnCancel = cancelButton;
        return root.GameObject;
    }

    /// <summary>The offer's glow: rays that grow in ("appear") and then turn slowly ("steady").</summary>
    internal static SkeletonData SunburstSkeleton()
    {
        var sprite = CareArt.Sunburst;
        var atlas = new Atlas("Sunburst");
        // The last argument says whether the texture's alpha is premultiplied; it is fixed to
        // false here, so the sunburst's texture has to use straight alpha.
        var page = atlas.AddPage("Sunburst.png", sprite.Texture, false);
        // The region spans the whole texture, and its name must match the slot's name below, which
        // is how the slot finds its picture.
        atlas.AddRegion(page, "rays", new RectInt(0, 0, sprite.Texture.Width, sprite.Texture.Height));
        // "appear" grows from nothing to 1.12 at 0.35 seconds and settles at 1 by 0.5, while
        // turning from -30 to 0. That is exactly the pose "steady" begins with, so the change
        // between them shows no jump. "steady" holds the size and turns a quarter every 3 seconds,
        // 30 degrees a second; it ends at -360, which looks the same as 0, so it can loop without
        // a seam.
        return new SkeletonBuilder("Sunburst").Atlas(atlas)
            .Bone("root")
            .RegionSlot("rays", "root")
            .Animation("appear", a => a.Scale("root", (0f, 0f, 0f), (0.35f, 1.12f, 1.12f), (0.5f, 1f, 1f)).Rotate("root", (0f, -30f), (0.5f, 0f)), 0.5f)
            .Animation("steady", a => a.Scale("root", (0f, 1f, 1f), (12f, 1f, 1f))
                .Rotate("root", (0f, 0f), (3f, -90f), (6f, -180f), (9f, -270f), (12f, -360f)), 12f)
            .Build();
    }
}
