/*
 * Builds the object trees of the home screens and hands their parts to the screen components that
 * run them. A public builder asks ScreenKit for a root and its screen component, directly or
 * through Notice, adds the children, stores buttons, labels and images in the screen's fields and
 * returns the root object. Helpers build the smaller pieces, such as counters and tabs, and mostly
 * return what the caller must store. Nothing is kept between calls, and no click handler is bound
 * here. The order of creation matters, because later siblings draw over earlier ones.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The layouts of the home screens, built by code from the art kit: the home page with its level cards,
/// the bottom menu, the replay choice, the two seasonal notices and the ticket overlay.
/// </summary>
public static class HomeScreens
{
    /// <summary>
    /// The list's padding and spacing are worked out from this height, so the cards stay centred if
    /// it changes, while the offsets inside Card are fixed numbers made for 900 x 520 and have to
    /// be moved by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 520);
    /// <summary>Room the bottom menu's bars take at the top and bottom of the screen.</summary>
    public const float TopBar = 230, BottomBar = 250;
    const float ReferenceHeight = 1920;

    static readonly Color Ink = Palette.Outline;

    /// <summary>
    /// PreserveAspect fits the sprite inside the given size without distorting it. Touches pass
    /// through unless raycast is set, so an ornament laid on a button does not take its tap. The
    /// sprite may be null where it is filled in later, as for the card portrait.
    /// </summary>
    internal static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, bool raycast = false)
    {
        var image = UIBuilder.CreateImage(parent, name, Color.White, size, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A nested canvas that sorts itself on the base layer above the cards.</summary>
    static void OwnCanvas(GameObject go, int order)
    {
        var c = go.AddComponent<Canvas>();
        c.OverrideSorting = true;
        // The enum value serves as an index, so LayerNames has to stay in the order of EUIType.
        c.SortingLayerName = UICanvasSets.LayerNames[(int)EUIType.BaseCanvas];
        c.SortingOrder = order;
    }

    static Button IconButton(Transform parent, string name, string icon, float size)
    {
        // The icon is the button's only graphic, so here it has to accept raycasts or the button
        // could not be hit.
        var image = Picture(parent, name, HomeArt.Icon(icon), new Vector2(size, size), raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    // ---- home page ----

    public static GameObject HomePageUI()
    {
        var root = ScreenKit.Root<HomePageUI>("HomePageUI", out var screen);
        var page = UIBuilder.CreateRect("Page", root);
        page.Stretch();
        screen.rectTransform = page;

        var bg = UIBuilder.CreateImage(page, "Background", Color.White, null, HomeArt.Backdrop("Salon"));
        bg.RectTransform.Stretch();
        var veil = UIBuilder.CreateImage(page, "Veil", Palette.Alpha(Palette.Cream, 0.42f));
        veil.RectTransform.Stretch();
        veil.RaycastTarget = false;

        // The list: a viewport between the menu's bars, its content padded so a card at content y = pitch x k sits in the middle.
        var scroll = UIBuilder.CreateScrollView<ScrollRect>(page, "CardList", Vector2.Zero, true, Color.Clear);
        // The arguments run left, bottom, right, top, so the list ends 250 above the lower edge
        // and 230 below the upper one, clear of the menu's bars.
        scroll.RectTransform().Stretch(0, BottomBar, 0, TopBar);
        scroll.Viewport.Pivot = new Vector2(0, 1);
        scroll.MovementType = MovementType.Elastic;
        scroll.ScrollSensitivity = 90;
        screen.scrollRect = scroll;
        var content = scroll.Content;
        float viewHeight = ReferenceHeight - TopBar - BottomBar;
        // At the reference height the viewport is 1920 - 230 - 250 = 1440 high, which gives (1440
        // - 520) / 2 = 460 above the first card and below the last item. Card k then has its
        // middle at 460 + k x pitch + 260 = 720 + k x pitch, and scrolling by k x pitch brings it
        // to the viewport's middle at 720.
        float pad = (viewHeight - CardSize.Y) / 2;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(0, 0, pad, pad);
        // The gap is the pitch less the card's height, so the tops of neighbouring cards lie
        // exactly one CardPitch apart. The global:: path is needed because HomePageUI alone would
        // mean the builder method of this class.
        layout.Spacing = global::Glimmora.HomePageUI.CardPitch - CardSize.Y;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Makes the content as tall as its padding, items and gaps, so the scroll range grows and
        // shrinks with the cards in the list.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The layout group places children in sibling order, so the template comes before the urge
        // item; cards added to the list later have to go ahead of that item to keep it last.
        screen.cardTemplate = Card(content);
        UrgeItem(content, screen);

        // The decoration button floats over the list above the tab bar; its flying icon lands on it.
        var area = UIBuilder.CreateRect("ZhuangXiu", page, new Vector2(900, 1000));
        area.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        area.Pivot = Vector2.One;
        // The area hangs by its upper right corner from the page's lower right one. The button's
        // own offset of (-160.5, -815) then puts it 20.5 - 160.5 = -140 from the right edge and
        // 1170 - 815 = 355 above the bottom, where its 210 height just clears the menu's bar: 355
        // - 105 = 250.
        area.AnchoredPosition = new Vector2(20.5f, 1170);
        OwnCanvas(area.GameObject, 0);
        area.GameObject.AddComponent<ZhuangxiuButton>();
        var deco = UIBuilder.CreateRect("btnZhuangXiu", area, new Vector2(190, 210));
        deco.At(1, 1, new Vector2(-160.5f, -815));
        var decoIcon = Picture(deco, "Icon", HomeArt.Icon("Shop"), new Vector2(170, 170), raycast: true);
        decoIcon.RectTransform.AnchoredPosition = new Vector2(0, 20);
        var decoLabel = ScreenKit.Sliced(deco, "Label", ShellArt.Pill, new Vector2(180, 60), Palette.WarmWhite);
        decoLabel.RectTransform.AnchoredPosition = new Vector2(0, -78);
        decoLabel.RaycastTarget = false;
        ScreenKit.KeyText(decoLabel.Transform, "Text", "UI_Decor", 38, Palette.Berry, new Vector2(180, 60));
        screen.btnZhuangXiu = deco.GameObject.AddComponent<Button>();
        screen.btnZhuangXiu.TargetGraphic = decoIcon;
        var decoAnim = deco.GameObject.AddComponent<UIAnimation>();
        decoAnim.showScaleAnim = new UIAnimationData { start = new Vector3(0.6f), end = Vector3.One, timer = 0.35f, easeType = Ease.OutBack };
        decoAnim.hideScaleAnim = new UIAnimationData { start = Vector3.One, end = Vector3.Zero, timer = 0.2f, easeType = Ease.InQuad };
        screen.allAnimas.Add(decoAnim);
        deco.GameObject.SetActive(false);

        // A sibling of the button with the same anchors, so a flight to the button's place needs
        // no change of coordinates. It takes no raycasts and so does not block the button once it
        // lies on it.
        var flying = Picture(area, "btnZhuangXiuIcon", HomeArt.Icon("Shop"), new Vector2(170, 170));
        flying.RectTransform.At(1, 1, new Vector2(-734, 117));
        screen.btnZhuangXiuIcon = flying.RectTransform;
        return root.GameObject;
    }

    /// <summary>
    /// Builds a card under the list and returns its component with the parts already stored. Texts
    /// and portrait start empty, the veil and the lock start visible, and the ad button and the
    /// badge start hidden, so a card looks locked until its state is applied.
    /// </summary>
    static CareGameCard Card(Transform content)
    {
        var rt = UIBuilder.CreateRect("CareGameCard", content, CardSize);
        var card = rt.GameObject.AddComponent<CareGameCard>();
        OwnCanvas(rt.GameObject, 0);

        var frame = ScreenKit.Sliced(rt, "Frame", HomeArt.CardFrame, CardSize);
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;

        // The portrait sits in a soft rim on the left.
        var rim = ScreenKit.Sliced(rt, "PictureRim", ShellArt.Pill, new Vector2(372, 404), Palette.Lighter(Palette.Blush, 0.3f));
        rim.RectTransform.At(0, 0.5f, new Vector2(226, -12));
        rim.RaycastTarget = false;
        card.imgPicture = Picture(rt, "imgPicture", null, new Vector2(350, 383));
        card.imgPicture.RectTransform.At(0, 0.5f, new Vector2(226, -12));
        card.imgPicture.Color = Color.White;

        var ribbon = ScreenKit.Sliced(rt, "Ribbon", HomeArt.Button("Coral"), new Vector2(250, 96));
        ribbon.RectTransform.At(0, 1, new Vector2(170, -6));
        ribbon.RaycastTarget = false;
        card.textDay = ScreenKit.Text(ribbon.Transform, "textDay", "", 44, Palette.WarmWhite, new Vector2(250, 86));
        card.textDay.RectTransform.Stretch(0, 10, 0, 0);

        card.txtName = ScreenKit.Text(rt, "txtName", "", 64, Palette.Berry, new Vector2(440, 90), TextAnchor.MiddleLeft);
        card.txtName.RectTransform.At(0, 1, new Vector2(640, -118));
        card.txtInfo = ScreenKit.Text(rt, "txtInfo", "", 36, Ink, new Vector2(410, 170), TextAnchor.UpperLeft);
        card.txtInfo.RectTransform.At(0, 1, new Vector2(640, -248));

        card.btnStart = ScreenKit.KeyButton(rt, "btnStart", "UI_Play", new Vector2(300, 124), HomeArt.Button("Mint"), 54, Ink);
        card.btnStart.GetComponent<RectTransform>().At(1, 0, new Vector2(-200, 92));
        var play = Picture(card.btnStart.Transform, "Play", HomeArt.Icon("Play"), new Vector2(76, 76));
        play.RectTransform.At(0, 0.5f, new Vector2(62, 6));
        // The play icon covers 24 to 100 of the button's 300 width, so the label is inset by 70
        // and the middle of its box moves from 150 to 185. The lookup relies on KeyButton naming
        // its label "Text".
        card.btnStart.Transform.Find("Text").GameObject.GetComponent<Label>().RectTransform.Stretch(70, 10, 0, 0);

        // Lies on the very spot of btnStart and is drawn over it, so only one of the two should be
        // active at a time.
        card.btnAdUnlock = ScreenKit.Button(rt, "btnAdUnlock", "", new Vector2(300, 124), HomeArt.Button("Honey"), 44, Ink);
        card.btnAdUnlock.GetComponent<RectTransform>().At(1, 0, new Vector2(-200, 92));
        Picture(card.btnAdUnlock.Transform, "Video", HomeArt.Icon("Video"), new Vector2(80, 80));
        card.btnAdUnlock.GameObject.SetActive(false);

        // Locked: a pale veil over the whole card that takes the tap, and the lock on it.
        card.mask = ScreenKit.Sliced(rt, "mask", HomeArt.CardFrame, CardSize, new Color(1, 0.98f, 0.96f, 0.62f));
        card.mask.RectTransform.Stretch();
        card.mask.GameObject.AddComponent<Button>().Transition = SelectionTransition.None;
        var lockGo = UIBuilder.CreateRect("objLock", rt, new Vector2(190, 190));
        lockGo.At(1, 0, new Vector2(-190, 120));
        var lockDisc = UIBuilder.CreateImage(lockGo, "Disc", Palette.Alpha(Palette.WarmWhite, 0.9f), new Vector2(190, 190), ShellArt.Circle);
        lockDisc.RaycastTarget = false;
        Picture(lockGo, "Lock", HomeArt.UI("Lock"), new Vector2(110, 136));
        card.objLock = lockGo.GameObject;

        var badge = Picture(rt, "newUserIcon", HomeArt.UI("Star_Full"), new Vector2(150, 150));
        badge.RectTransform.At(1, 1, new Vector2(-40, -30));
        ScreenKit.KeyText(badge.Transform, "New", "UI_New", 34, Palette.Berry, new Vector2(150, 60)).RectTransform.AnchoredPosition = new Vector2(0, -4);
        card.newUserIcon = badge;
        badge.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Stores the button and its label in the screen itself, because UrgeCard is empty and only
    /// marks the item by its type. The button's text is built empty and is reached later through
    /// txtUrge.
    /// </summary>
    static void UrgeItem(Transform content, HomePageUI screen)
    {
        var rt = UIBuilder.CreateRect("UrgeCard", content, new Vector2(CardSize.X, 300));
        rt.GameObject.AddComponent<UrgeCard>();
        var panel = ScreenKit.Sliced(rt, "Panel", HomeArt.UI("Panel"), new Vector2(CardSize.X, 300));
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        var heart = Picture(rt, "Heart", HomeArt.UI("Heart"), new Vector2(110, 110));
        heart.RectTransform.At(0, 0.5f, new Vector2(130, 0));
        ScreenKit.KeyText(rt, "Soon", "UI_MoreFriends", 44, Palette.Berry, new Vector2(560, 80), TextAnchor.MiddleLeft)
            .RectTransform.At(0, 1, new Vector2(500, -80));
        screen.btnUrge = ScreenKit.Button(rt, "btnUrge", "", new Vector2(440, 120), HomeArt.Button("Coral"), 44);
        screen.btnUrge.GetComponent<RectTransform>().At(0, 0, new Vector2(480, 88));
        screen.txtUrge = screen.btnUrge.Transform.Find("Text").GameObject.GetComponent<Label>();
    }

    /// <summary>
    /// Shorthand for buttons and scroll views, whose transform is needed as a RectTransform. The
    /// cast throws if the object was created with a plain transform.
    /// </summary>
    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;

    // ---- bottom menu ----

    public static GameObject BottomMenuUI()
    {
        var root = ScreenKit.Root<BottomMenuUI>("BottomMenuUI", out var menu);
        // The menu draws over the page but lets touches reach it between its bars.

        // Top bar: settings, gallery and wheel on the left; tickets and stars on the right.
        menu.btnSet = IconButton(root, "btnSet", "Settings", 118);
        menu.btnSet.RectTransform().At(0, 1, new Vector2(90, -100));
        menu.btnGallery = IconButton(root, "btnGallery", "Gallery", 118);
        menu.btnGallery.RectTransform().At(0, 1, new Vector2(220, -100));
        var wheel = IconButton(root, "ZhuanPanIcon", "Wheel", 118);
        wheel.RectTransform().At(0, 1, new Vector2(350, -100));
        menu.ZhuanPanIcon = wheel.GameObject;
        menu.zhuanPanBtn = wheel;
        wheel.GameObject.SetActive(false);
        var survey = IconButton(root, "WenJuanIcon", "Info", 104);
        survey.RectTransform().At(0, 1, new Vector2(90, -232));
        menu.WenJuanIcon = survey.GameObject;

        menu.miniGameTicketsView = TicketCounter(root);
        var stars = CounterPill(root, "StarCount", HomeArt.UI("Star_Full"), new Vector2(905, -100));
        menu.txtStarCount = stars;

        // Bottom bar with the two tabs.
        var bar = ScreenKit.Sliced(root, "TabBar", HomeArt.UI("Panel"), new Vector2(1120, 250));
        bar.RectTransform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -24);
        (menu.btnCare, menu.objBtnCareHighLight) = Tab(bar.Transform, "btnCare", "Home", "UI_Care", -270);
        (menu.btnLittleGame, menu.objBtnLittleGameHighLight) = Tab(bar.Transform, "btnLittleGame", "Puzzle", "UI_Games", 270);
        var hint = UIBuilder.CreateImage(menu.btnLittleGame.Transform, "objLittleGameHint", Palette.Coral, new Vector2(46, 46), ShellArt.Circle);
        hint.RectTransform.At(0.5f, 0.5f, new Vector2(70, 62));
        hint.RaycastTarget = false;
        menu.objLittleGameHint = hint.GameObject;
        menu.emptyObj = UIBuilder.CreateRect("emptyObj", root, new Vector2(10, 10)).GameObject;

        // Left of the decoration button, above the tab bar.
        var slot = UIBuilder.CreateRect("ADInsideUI", root, new Vector2(760, 150));
        // A margin of 40 plus half the width of 760, as the position is that of the slot's middle:
        // it runs from 40 to 800.
        slot.At(0, 0, new Vector2(40 + 380, 320));
        ADInsideUIView.Build(slot, new Vector2(760, 150));
        menu.ADInsideUI = slot.GameObject;
        slot.GameObject.SetActive(false);

        menu.btnGoTikTok = IconButton(root, "btnGoTikTok", "Video", 100);
        menu.btnGoTikTok.RectTransform().At(1, 1, new Vector2(-80, -232));
        menu.btnGoXHS = IconButton(root, "btnGoXHS", "Like", 100);
        menu.btnGoXHS.RectTransform().At(1, 1, new Vector2(-200, -232));

        var snow = UIBuilder.CreateRect("sd_effect", root);
        snow.Stretch();
        for (int i = 0; i < 14; i++)
        {
            // Fixed factors scatter the sparkles without random numbers, so they lie in the same
            // places at each build. Sizes run through 60, 80 and 100, x wraps within the width,
            // and y stays between 0.35 and 0.9 of the height. For i = 5 the size is 100, x = 0.685
            // + 0.05 = 0.735 and y = 0.35 + 1.055 % 0.55 = 0.855.
            var flake = Picture(snow, "Sparkle", HomeArt.Kit("Effects", "Sparkle"), new Vector2(60 + i % 3 * 20, 60 + i % 3 * 20));
            flake.RectTransform.At((i * 0.137f + 0.05f) % 1, 0.35f + (i * 0.211f) % 0.55f);
            flake.Color = Palette.Alpha(Color.White, 0.8f);
        }
        menu.sd_effect = snow.GameObject;
        snow.GameObject.SetActive(false);

        var bundle = Picture(root, "moneyAnimObj", HomeArt.UI("Star_Full"), new Vector2(150, 150));
        bundle.RectTransform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        menu.moneyAnimObj = bundle.RectTransform;

        menu.btnAdStar = StarButton(root);
        return root.GameObject;
    }

    /// <summary>
    /// Returns the count label, whose parent is the pill; TicketCounter depends on that to find the
    /// pill again. The pill's raycast is left on, so it can serve as a button there. The icon is
    /// taller than the pill and hangs over its left end by 52 - 30 = 22.
    /// </summary>
    static Label CounterPill(Transform parent, string name, Sprite icon, Vector2 at)
    {
        var pill = ScreenKit.Sliced(parent, name, ShellArt.Pill, new Vector2(300, 96), Palette.Alpha(Palette.WarmWhite, 0.95f));
        pill.RectTransform.At(0, 1, at);
        var glyph = Picture(pill.Transform, "Icon", icon, new Vector2(104, 104));
        glyph.RectTransform.At(0, 0.5f, new Vector2(30, 4));
        var text = ScreenKit.Text(pill.Transform, "Count", "0", 52, Palette.Berry, new Vector2(190, 90), TextAnchor.MiddleCenter);
        text.RectTransform.At(0, 0.5f, new Vector2(180, 0));
        text.MinFontSize = 30;
        return text;
    }

    /// <summary>
    /// Turns a counter pill into the ticket view. The whole pill becomes the button, with its own
    /// image as target graphic, and the countdown hangs on its lower edge without taking touches
    /// itself.
    /// </summary>
    static MiniGameTicketsView TicketCounter(Transform parent)
    {
        var count = CounterPill(parent, "MiniGameTickets", HomeArt.UI("Ticket"), new Vector2(585, -100));
        var pill = (RectTransform)count.Transform.Parent;
        var view = pill.GameObject.AddComponent<MiniGameTicketsView>();
        view.txtMiniGameTicketsCount = count;
        // The countdown's pill and text are one object, so they show and hide together.
        var clock = ScreenKit.Sliced(pill, "txtResumeCountDown", ShellArt.Pill, new Vector2(150, 50), Palette.Teal);
        clock.RectTransform.At(0.5f, 0, new Vector2(40, -18));
        clock.RaycastTarget = false;
        var text = clock.GameObject.AddComponent<Label>();
        text.FontSize = 34;
        text.Color = Palette.WarmWhite;
        text.Alignment = TextAnchor.MiddleCenter;
        view.txtResumeCountDown = text;
        view.btnBody = pill.GameObject.AddComponent<Button>();
        view.btnBody.TargetGraphic = pill.GetComponent<Image>();
        return view;
    }

    /// <summary>
    /// Returns the button and its highlight for the menu to store. The highlight is created first
    /// so that it lies behind the icon and the label. The tabs are 480 wide and centred at -270 and
    /// 270, which leaves a gap of 60 between them.
    /// </summary>
    static (Button, GameObject) Tab(Transform bar, string name, string icon, string textKey, float x)
    {
        var tab = UIBuilder.CreateRect(name, bar, new Vector2(480, 200));
        tab.At(0.5f, 0.5f, new Vector2(x, 16));
        var on = ScreenKit.Sliced(tab, "HighLight", ShellArt.Pill, new Vector2(400, 190), Palette.Lighter(Palette.Blush, 0.4f));
        on.RaycastTarget = false;
        // Home opens first at start, so the care tab starts lit until the first tab message.
        on.GameObject.SetActive(name == "btnCare");
        var hit = tab.GameObject.AddComponent<EmptyRaycast>();
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var glyph = Picture(tab, "Icon", HomeArt.Icon(icon), new Vector2(110, 110));
        glyph.RectTransform.AnchoredPosition = new Vector2(0, 26);
        ScreenKit.KeyText(tab, "Label", textKey, 42, Palette.Berry, new Vector2(300, 60)).RectTransform.AnchoredPosition = new Vector2(0, -58);
        return (button, on.GameObject);
    }

    static BtnAdStar StarButton(Transform parent)
    {
        var rt = UIBuilder.CreateRect("btnAdStar", parent, new Vector2(260, 120));
        rt.At(1, 1, new Vector2(-150, -360));
        var star = rt.GameObject.AddComponent<BtnAdStar>();
        star.btnBody = ScreenKit.Button(rt, "btnBody", "", new Vector2(260, 120), HomeArt.Button("Honey"), 40, Ink);
        star.txtStarCount = star.btnBody.Transform.Find("Text").GameObject.GetComponent<Label>();
        star.txtRemaindCount = ScreenKit.Text(rt, "txtRemaindCount", "", 30, Ink, new Vector2(200, 40));
        star.txtRemaindCount.RectTransform.AnchoredPosition = new Vector2(0, -80);
        star.baoXiangAnim = BaoXiangAnim.Build(parent);
        return star;
    }

    // ---- replay choice and seasonal notices ----

    public static GameObject SelectAgainUI()
    {
        var root = ScreenKit.Root<SelectAgainUI>("SelectAgainUI", out var screen);
        // The dark backdrop is an image on the root itself, so it lies behind all the rest. The
        // card and its buttons hang under Body, stored as itemSelf, and can be moved or scaled
        // without it.
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Color = Palette.Alpha(Color.Black, 0.7f);
        var body = UIBuilder.CreateRect("Body", root, new Vector2(860, 820));
        screen.itemSelf = body;
        ScreenKit.Card(body, "Card", new Vector2(860, 820));
        var ribbon = ScreenKit.Sliced(body, "Ribbon", HomeArt.Button("Coral"), new Vector2(540, 130));
        ribbon.RectTransform.At(0.5f, 1, Vector2.Zero);
        ScreenKit.KeyText(ribbon.Transform, "Title", "UI_PlayAgain", 60, Palette.WarmWhite, new Vector2(540, 120)).RectTransform.Stretch(0, 12, 0, 0);
        screen.onCloseBtn = ScreenKit.CloseButton(body);
        screen.onCloseBtn.RectTransform().At(1, 1, new Vector2(-40, -40));

        // y counts down from the card's top edge: -310 and -540 are 230 apart, which leaves 60
        // between two buttons of 170. The label's left inset of 120 makes room for the icon.
        Button Choice(string name, string icon, string textKey, string face, float y)
        {
            var b = ScreenKit.KeyButton(body, name, textKey, new Vector2(640, 170), HomeArt.Button(face), 54, Ink);
            b.RectTransform().At(0.5f, 1, new Vector2(0, y));
            var glyph = Picture(b.Transform, "Icon", HomeArt.Icon(icon), new Vector2(110, 110));
            glyph.RectTransform.At(0, 0.5f, new Vector2(90, 8));
            b.Transform.Find("Text").GameObject.GetComponent<Label>().RectTransform.Stretch(120, 12, 0, 0);
            return b;
        }
        screen.allStepBtn = Choice("allStepBtn", "Like", "UI_FullCare", "Mint", -310);
        screen.dressBtn = Choice("dressBtn", "MakeUp", "UI_DressUpOnly", "Blush", -540);
        return root.GameObject;
    }

    /// <summary>
    /// Shared frame of the seasonal notices. The close button goes out as a parameter because T is
    /// only known to be a BaseUI here, while the caller has the concrete screen and can store it in
    /// btnClose.
    /// </summary>
    static RectTransform Notice<T>(string name, string titleKey, string textKey, string icon, Color tint, out T screen, out Button close) where T : BaseUI, new()
    {
        var root = ScreenKit.Root(name, out screen);
        // Above the level cards and the decoration button, which sort on the same layer.
        OwnCanvas(root.GameObject, ZhuangxiuButton.SortingOrder + 500);
        ScreenKit.Backdrop(root);
        var body = UIBuilder.CreateRect("Body", root, new Vector2(860, 900));
        ScreenKit.Card(body, "Card", new Vector2(860, 900));
        var glow = UIBuilder.CreateImage(body, "Glow", Palette.Alpha(tint, 0.45f), new Vector2(460, 460), ShellArt.Circle);
        glow.RectTransform.At(0.5f, 1, new Vector2(0, -300));
        glow.RaycastTarget = false;
        Picture(body, "Icon", HomeArt.Icon(icon), new Vector2(300, 300)).RectTransform.At(0.5f, 1, new Vector2(0, -300));
        // Title and text are placed from the card's lower edge: the title covers 280 to 380 and
        // the text 120 to 280, so they just meet. Enlarging either box calls for moving the other.
        ScreenKit.KeyText(body, "Title", titleKey, 66, Palette.Berry, new Vector2(760, 100)).RectTransform.At(0.5f, 0, new Vector2(0, 330));
        ScreenKit.KeyText(body, "Text", textKey, 44, Ink, new Vector2(700, 160)).RectTransform.At(0.5f, 0, new Vector2(0, 200));
        close = ScreenKit.CloseButton(body);
        close.RectTransform().At(1, 1, new Vector2(-40, -40));
        return root;
    }

    public static GameObject ShiJieBeiUI()
    {
        var root = Notice<ShiJieBeiUI>("ShiJieBeiUI", "UI_MatchWeek", "UI_MatchWeekText", "Like", Palette.Honey, out var screen, out var close);
        screen.btnClose = close;
        return root.GameObject;
    }

    public static GameObject ShengDanUI()
    {
        var root = Notice<ShengDanUI>("ShengDanUI", "UI_Christmas", "UI_ChristmasText", "Gift", Palette.Coral, out var screen, out var close);
        screen.btnClose = close;
        return root.GameObject;
    }

    // ---- ticket overlay ----

    public static GameObject GameTicketsConsumeUI()
    {
        var root = ScreenKit.Root<GameTicketsConsumeUI>("GameTicketsConsumeUI", out var screen);
        var rt = UIBuilder.CreateRect("TicketsTips", root, new Vector2(260, 100));
        var tip = rt.GameObject.AddComponent<TicketsTips>();
        tip.rectTrans = rt;
        tip.canvasGroup = rt.GameObject.AddComponent<CanvasGroup>();
        // Lets touches pass through the whole tip, so it does not block the screen under it while
        // it shows.
        tip.canvasGroup.BlocksRaycasts = false;
        var face = ScreenKit.Sliced(rt, "Face", ShellArt.Pill, new Vector2(260, 100), Palette.Alpha(Palette.WarmWhite, 0.95f));
        face.RectTransform.Stretch();
        face.RaycastTarget = false;
        tip.imgIcon = Picture(rt, "imgIcon", null, new Vector2(90, 90));
        tip.imgIcon.RectTransform.At(0, 0.5f, new Vector2(60, 0));
        tip.txtConsumeCount = ScreenKit.Text(rt, "txtConsumeCount", "", 52, Palette.Berry, new Vector2(150, 90));
        tip.txtConsumeCount.RectTransform.At(0, 0.5f, new Vector2(175, 0));
        tip.iconCareGame = HomeArt.UI("Heart");
        tip.iconMiniGame = HomeArt.UI("Ticket");
        tip.iconStarCount = HomeArt.UI("Star_Full");
        screen.tip = tip;
        return root.GameObject;
    }
}

/// <summary>The last item of the home list, with the button asking for more levels.</summary>
public sealed class UrgeCard : Behaviour { }
