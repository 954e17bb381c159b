/*
 * Builds the make-up mode's UI trees in code, with the public methods returning a root GameObject
 * whose screen component sits on it. Most of them also point that component's fields at the
 * widgets they have just made, so the screen finds its parts by reference. The private card and
 * bubble builders make one template inside the container it belongs to, and the calling method
 * stores it on the screen. Later siblings draw over earlier ones, so the order of creation decides
 * what covers what. Sizes and offsets are hand-tuned against each other, and a changed number
 * usually needs its neighbours checked. Txt, KeyTxt and Img come from CareEndScreens through the
 * using static; Txt takes literal text, KeyTxt a language key.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora;

/// <summary>The layouts of the make-up screens: the character selection, the chat brief, the step bar, its decoration and the win screen.</summary>
public static class MakeUpScreens
{
    static readonly Color Ink = ShellArt.Ink;
    static readonly Color Berry = ShellArt.Berry;
    static readonly Color White = ShellArt.WarmWhite;

    /// <summary>
    /// Shared by the card's rect and its frame. The offsets inside RoleCard are fixed numbers that
    /// assume this size, so they do not follow a change made here.
    /// </summary>
    public static readonly Vector2 RoleCardSize = new(940, 340);

    // ---- character selection ----

    public static GameObject RoleSelectUI()
    {
        // The screen component has the same name as this method. C# reads the name between angle
        // brackets as the type and before parentheses as the method, and the card builders below
        // rely on the same rule.
        var root = ScreenKit.Root<RoleSelectUI>("RoleSelectUI", out var screen);
        var page = Page(root, "Page", Palette.Lighter(Palette.Blush, 0.35f), "ID_MakeUp_Title", out screen.btnBack);
        screen.rectTransform = page;

        var content = ScreenKit.CardColumn(page, "RoleList", 60, 270);
        screen.roleCardParent = content;
        // Must come after the column exists, because the template is created as its child.
        screen.cardTemplate = RoleCard(content);
        return root.GameObject;
    }

    /// <summary>A full page: a pattern backdrop (the mode's hearts unless named) in a tint, the header with its title and the close button at the top right.</summary>
    internal static RectTransform Page(RectTransform root, string name, Color tint, string titleKey, out Button close, string backdrop = "Pattern_Hearts")
    {
        // The background is created first so that it lies behind the header and the close button.
        // The caller receives the button through the out parameter and stores it on its own
        // screen.
        var page = UIBuilder.CreateRect(name, root);
        page.Stretch();
        var bg = UIBuilder.CreateImage(page, "Background", Color.White, null, HomeArt.Backdrop(backdrop));
        bg.RectTransform.Stretch();
        // Replaces the white given at creation, so one backdrop picture can serve pages of
        // different tints.
        bg.Color = tint;
        var header = ScreenKit.Sliced(page, "Header", HomeArt.UI("Panel"), new Vector2(760, 170));
        // At takes an anchor as a fraction of the parent, with y = 1 at the top, then the offset
        // from it to the rect's centre. The 170-high header centred 150 down therefore spans 65 to
        // 235 below the page top.
        header.RectTransform.At(0.5f, 1, new Vector2(0, -150));
        KeyTxt(header.Transform, "Title", titleKey, 66, Berry, new Vector2(700, 150));
        close = ScreenKit.CloseButton(page, 120);
        ((RectTransform)close.Transform).At(1, 1, new Vector2(-80, -90));
        return page;
    }

    /// <summary>
    /// Makes the card in its plain state: the photo, shade, progress pill, black mask, lock and
    /// play button are built but switched off, and the code that fills a card turns on what it
    /// needs. Children of the window are layered in creation order: icon, photo, shade, black mask,
    /// question mark.
    /// </summary>
    static RoleCard RoleCard(Transform parent)
    {
        var rt = UIBuilder.CreateRect("RoleCard", parent, RoleCardSize);
        var card = rt.GameObject.AddComponent<RoleCard>();
        var frame = ScreenKit.Sliced(rt, "Frame", HomeArt.CardFrame, RoleCardSize);
        frame.RectTransform.Stretch();
        // One of two buttons on the card. This one covers the whole card and starts without
        // interaction; btnBody further down is the separate play button.
        card.btnCardBody = rt.GameObject.AddComponent<Button>();
        card.btnCardBody.TargetGraphic = frame;
        card.btnCardBody.Interactable = false;

        var window = ScreenKit.Sliced(rt, "Window", ShellArt.Panel, new Vector2(236, 300), Palette.Lighter(Palette.Peach, 0.5f));
        window.RaycastTarget = false;
        // The window is 236 wide and centred 150 from the left edge, so it ends at 268. The name
        // and the progress pill both start at 320, which leaves a gap of 52.
        window.RectTransform.At(0, 0.5f, new Vector2(150, 0));
        card.imgIcon = Img(window.Transform, "imgIcon", null, new Vector2(220, 284));
        // A RawImage draws a texture directly instead of a sprite. It is created after imgIcon, so
        // when switched on it covers the icon.
        card.imgBackground = UIBuilder.CreateRect("imgBackground", window.Transform, new Vector2(216, 276)).GameObject.AddComponent<RawImage>();
        card.imgBackground.RaycastTarget = false;
        card.imgBackground.GameObject.SetActive(false);
        var shade = UIBuilder.CreateImage(window.Transform, "backgroundMask", Palette.Alpha(Palette.Outline, 0.25f), new Vector2(216, 60));
        // Lines up with the photo's lower edge: the 276-high photo leaves 12 units below it in the
        // 300-high window, and a 60-high strip centred at 42 spans 12 to 72.
        shade.RectTransform.At(0.5f, 0, new Vector2(0, 42));
        shade.RaycastTarget = false;
        card.backgroundMask = shade.GameObject;
        card.backgroundMask.SetActive(false);

        card.txtName = Txt(rt, "txtName", "", 60, Berry, new Vector2(560, 90), TextAnchor.MiddleLeft);
        card.txtName.RectTransform.At(0, 1, new Vector2(600, -90));
        var pill = ScreenKit.Sliced(rt, "schedule", ShellArt.Pill, new Vector2(220, 84), Palette.Rose);
        pill.RaycastTarget = false;
        pill.RectTransform.At(0, 0, new Vector2(430, 80));
        card.txtSchedule = Txt(pill.Transform, "txtSchedule", "0%", 50, White, new Vector2(210, 80));
        card.schedule = pill.GameObject;
        card.schedule.SetActive(false);

        // Has the window's own size and sliced panel shape, so it covers the portrait with the
        // same rounded corners and nothing outside it.
        var black = UIBuilder.CreateImage(window.Transform, "mask_black", new Color(0.16f, 0.1f, 0.14f, 0.88f), new Vector2(236, 300), ShellArt.Panel);
        black.Type = ImageType.Sliced;
        black.RaycastTarget = false;
        card.mask_black = black.GameObject;
        card.mask_black.SetActive(false);
        // Created after the black mask so that the mark stays readable on top of it. It is left
        // active here, unlike the mask.
        card.wenHao = Txt(window.Transform, "wenHao", "?", 170, White, new Vector2(200, 220)).GameObject;
        card.btnLock = Img(rt, "btnLock", HomeArt.UI("Lock"), new Vector2(110, 136)).GameObject;
        ((RectTransform)card.btnLock.Transform).At(1, 0.5f, new Vector2(-120, -20));
        card.btnLock.SetActive(false);

        var play = ScreenKit.Sliced(rt, "btnBody", HomeArt.Button("Mint"), new Vector2(260, 100));
        play.RectTransform.At(1, 0, new Vector2(-170, 80));
        KeyTxt(play.Transform, "Text", "UI_Play", 46, Ink, new Vector2(240, 90));
        card.btnBody = play.GameObject.AddComponent<Button>();
        card.btnBody.TargetGraphic = play;
        play.GameObject.SetActive(false);
        return card;
    }

    // ---- chat brief ----

    public static readonly Vector2 ChatSize = new(980, 1300);

    /// <summary>
    /// Lays out a phone-like panel with the chat as a clipped column in it, and the start button on
    /// the root, after the phone, so that it draws above the panel.
    /// </summary>
    public static GameObject TaskUI()
    {
        var root = ScreenKit.Root<TaskUI>("TaskUI", out var screen);
        ScreenKit.Backdrop(root, Palette.Alpha(Palette.Outline, 0.35f));
        var phone = ScreenKit.Sliced(root, "Phone", ShellArt.Panel, new Vector2(1020, 1620), Palette.WarmWhite);
        phone.RectTransform.AnchoredPosition = new Vector2(0, 60);
        var top = ScreenKit.Sliced(phone.Transform, "TopBar", ShellArt.Pill, new Vector2(960, 150), Palette.Lighter(Palette.Blush, 0.2f));
        top.RectTransform.At(0.5f, 1, new Vector2(0, -100));
        screen.txtName = Txt(top.Transform, "txtName", "", 56, Berry, new Vector2(600, 80));
        screen.txtName.RectTransform.AnchoredPosition = new Vector2(0, 14);
        screen.txtTime = Txt(top.Transform, "txtTime", "", 36, Palette.Steel, new Vector2(400, 50));
        screen.txtTime.RectTransform.AnchoredPosition = new Vector2(0, -42);

        var body = UIBuilder.CreateRect("bodyRectTrans", phone.Transform, ChatSize);
        // Half the height is added because the offset goes to the centre: -200 - 650 = -850 puts
        // the body's top edge 200 below the phone's top, 25 under the top bar, which ends at 175.
        body.At(0.5f, 1, new Vector2(0, -200 - ChatSize.Y / 2));
        // Clips the column, which can grow taller than the 1300-high body as bubbles are added.
        body.GameObject.AddComponent<RectMask>();
        screen.bodyRectTrans = body;
        var column = UIBuilder.CreateRect("chatViewParent", body, new Vector2(ChatSize.X, 10));
        // The column is tied to the full top edge of the body. With its x anchors apart,
        // SizeDelta.X is added to the parent's width, so it must be reset to 0 or the column would
        // be far too wide. The pivot at the top makes it grow downwards.
        column.AnchorMin = new Vector2(0, 1);
        column.AnchorMax = new Vector2(1, 1);
        column.Pivot = new Vector2(0.5f, 1);
        column.SizeDelta = new Vector2(0, 10);
        column.AnchoredPosition = Vector2.Zero;
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 0;
        // The side padding leaves 980 - 20 - 20 = 940, exactly BubbleWidth.
        layout.Padding = new Padding(20, 20, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The group only positions the bubbles and leaves their sizes alone, so a bubble's own
        // rect decides how much room it takes. The fitter below then sets the column's height to
        // the sum.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        screen.chatViewParent = column;
        screen.chatTemplate = ChatBubble(column);
        screen.photoTemplate = PhotoBubble(column);

        // Created after the column, so while it is active it hides the bubbles behind the same
        // colour as the phone.
        var white = UIBuilder.CreateImage(body, "objWhiteMask", Palette.WarmWhite);
        white.RectTransform.Stretch();
        screen.objWhiteMask = white.GameObject;

        var start = ScreenKit.KeyButton(root, "btnStartTask", "ID_MakeUp_Start", new Vector2(520, 150), HomeArt.Button("Mint"), 60, Ink);
        ((RectTransform)start.Transform).At(0.5f, 0, new Vector2(0, 230));
        screen.btnStartTask = start;
        return root.GameObject;
    }

    /// <summary>
    /// Floats on purpose of the halves below: HeadSize / 2 is 65 and loses nothing if an odd size
    /// is chosen. BubbleWidth has to agree with the chat column's width less its padding.
    /// </summary>
    const float BubbleWidth = 940, HeadSize = 130;

    /// <summary>
    /// One template serves both kinds of message, with a bar for each. The two bars start at the
    /// same height and overlap sideways (160 to 880 and 110 to 830), so a row can show only one of
    /// them readably.
    /// </summary>
    static ViewChat ChatBubble(Transform parent)
    {
        var rt = UIBuilder.CreateRect("ViewChat", parent, new Vector2(BubbleWidth, 200));
        var view = rt.GameObject.AddComponent<ViewChat>();
        view.rectTransBody = rt;
        var headFrame = UIBuilder.CreateImage(rt, "rectTransMaskHead", Palette.Lighter(Palette.Blush, 0.3f), new Vector2(HeadSize, HeadSize), ShellArt.Circle);
        headFrame.RectTransform.At(0, 1, new Vector2(HeadSize / 2 + 10, -HeadSize / 2 - 20));
        view.rectTransMaskHead = headFrame.RectTransform;
        view.imgHead = Img(headFrame.Transform, "imgHead", null, new Vector2(HeadSize - 10, HeadSize - 10));

        // Starts at 130 + 30 = 160 from the left; the head picture's circle ends at 140, which
        // leaves 20 between them.
        view.rectTransChatBar_User = Bar(rt, "rectTransChatBar_User", Palette.Lighter(Palette.Rose, 0.55f), new Vector2(HeadSize + 30, -30), new Vector2(0, 1), out view.txtMsg_User, TextAnchor.MiddleLeft);
        view.rectTransChatBar_System = Bar(rt, "rectTransChatBar_System", Palette.Lighter(Palette.Sky, 0.5f), new Vector2(0, -30), new Vector2(0.5f, 1), out view.txtMsg_System, TextAnchor.MiddleCenter);
        return view;
    }

    /// <summary>
    /// The anchor and the pivot get the same value, so the offset runs from a point of the row to
    /// the same point of the bar. When the bar is resized that point stays put, and the bar grows
    /// away from it.
    /// </summary>
    static RectTransform Bar(Transform parent, string name, Color tint, Vector2 at, Vector2 pivot, out Label text, TextAnchor align)
    {
        var bar = ScreenKit.Sliced(parent, name, ShellArt.Panel, new Vector2(720, 120), tint);
        bar.RaycastTarget = false;
        var rt = bar.RectTransform;
        rt.AnchorMin = rt.AnchorMax = pivot;
        rt.Pivot = pivot;
        rt.AnchoredPosition = at;
        text = Txt(rt, "txtMsg", "", 44, Ink, new Vector2(648, 60), align);
        text.Wrap = true;
        // Ties the label to the bar with margins of 36 at the sides and 26 above and below, so the
        // text area follows the bar's size. At the starting width that is 720 - 72 = 648, the
        // width given above.
        text.RectTransform.Stretch(36, 36, 26, 26);
        return rt;
    }

    /// <summary>
    /// The row is 460 high so that the 420-high frame has 20 above and below it. The frame hangs
    /// from its top left corner, beside the head, as the user's text bar does.
    /// </summary>
    static ViewChatPhoto PhotoBubble(Transform parent)
    {
        var rt = UIBuilder.CreateRect("ViewChatPhoto", parent, new Vector2(BubbleWidth, 460));
        var view = rt.GameObject.AddComponent<ViewChatPhoto>();
        var headFrame = UIBuilder.CreateImage(rt, "maskHeadRectTrans", Palette.Lighter(Palette.Blush, 0.3f), new Vector2(HeadSize, HeadSize), ShellArt.Circle);
        headFrame.RectTransform.At(0, 1, new Vector2(HeadSize / 2 + 10, -HeadSize / 2 - 20));
        view.maskHeadRectTrans = headFrame.RectTransform;
        view.head = Img(headFrame.Transform, "head", null, new Vector2(HeadSize - 10, HeadSize - 10));
        var frame = ScreenKit.Sliced(rt, "maskPhotoRectTrans", ShellArt.Panel, new Vector2(520, 420), Palette.WarmWhite);
        frame.RaycastTarget = false;
        var f = frame.RectTransform;
        f.AnchorMin = f.AnchorMax = f.Pivot = new Vector2(0, 1);
        f.AnchoredPosition = new Vector2(HeadSize + 30, -20);
        view.maskPhotoRectTrans = f;
        view.imgContent = Img(f, "imgContent", null, new Vector2(480, 380));
        // The picture fills the 480 by 380 box whatever its own proportions, which keeps an even
        // border of 20 inside the frame.
        view.imgContent.PreserveAspect = false;
        return view;
    }

    // ---- step bar ----

    public static readonly Vector2 StepCardSize = new(128, 128);

    public static GameObject StepSelectUI()
    {
        var root = ScreenKit.Root<StepSelectUI>("StepSelectUI", out var screen);
        var strip = ScreenKit.Sliced(root, "StepStrip", ShellArt.Panel, new Vector2(1050, 320), Palette.Alpha(Palette.WarmWhite, 0.9f));
        // Spans 230 to 550 below the top of the screen, just clear of the photo button, which ends
        // at 225, and the score pill, which ends at 210.
        strip.RectTransform.At(0.5f, 1, new Vector2(0, -390));
        var content = UIBuilder.CreateRect("content", strip.Transform, new Vector2(1000, 280));
        screen.content = content;
        screen.cardTemplate = StepCard(content);

        var meter = ScreenKit.Sliced(root, "Score", ShellArt.Pill, new Vector2(580, 120), Palette.Alpha(Palette.WarmWhite, 0.92f));
        meter.RectTransform.At(0.5f, 1, new Vector2(10, -150));
        KeyTxt(meter.Transform, "Label", "ID_MakeUp_Match", 40, Berry, new Vector2(180, 80)).RectTransform.At(0, 0.5f, new Vector2(110, 0));
        screen.sliderGameScore = ScreenKit.ProgressBar(meter.Transform, "sliderGameScore", new Vector2(340, 56), Vector2.Zero);
        ((RectTransform)screen.sliderGameScore.Transform).At(0, 0.5f, new Vector2(385, 0));

        var photo = ScreenKit.Sliced(root, "btnCaputer", HomeArt.Button("Coral"), new Vector2(190, 150));
        photo.RectTransform.At(1, 1, new Vector2(-120, -150));
        Img(photo.Transform, "Icon", CareArt.Kit("UI/Camera"), new Vector2(110, 90));
        screen.btnCaputer = photo.GameObject.AddComponent<Button>();
        screen.btnCaputer.TargetGraphic = photo;
        return root.GameObject;
    }

    static StepCard StepCard(Transform parent)
    {
        var rt = UIBuilder.CreateRect("StepCard", parent, StepCardSize);
        var card = rt.GameObject.AddComponent<StepCard>();
        var face = UIBuilder.CreateImage(rt, "Face", Palette.Lighter(Palette.Blush, 0.45f), StepCardSize, ShellArt.Circle);
        face.RectTransform.Stretch();
        card.btnBody = rt.GameObject.AddComponent<Button>();
        card.btnBody.TargetGraphic = face;
        var ring = UIBuilder.CreateImage(rt, "objChoosedImg", Palette.Rose, StepCardSize + new Vector2(16, 16), ShellArt.Circle);
        ring.RaycastTarget = false;
        // The ring is 16 larger than the face and is moved behind it, so only a rim of 8 shows
        // around the circle. In front it would cover the face.
        ring.RectTransform.SetAsFirstSibling();
        card.objChoosedImg = ring.GameObject;
        card.imgIcon = Img(rt, "imgIcon", null, StepCardSize - new Vector2(40, 40));
        return card;
    }

    // ---- decoration ----

    public static GameObject DIYUI()
    {
        // The component is discarded because this screen has no widgets to wire up.
        var root = ScreenKit.Root<DIYUI>("DIYUI", out _);
        // The first two numbers are anchors as fractions of the screen and the third is the side
        // length: the first sparkle is 90 square, 8% from the left and 70% up. Fractions keep them
        // near the edges on different screen shapes.
        foreach (var (x, y, s) in new[] { (0.08f, 0.7f, 90f), (0.93f, 0.62f, 70f), (0.1f, 0.2f, 64f), (0.9f, 0.25f, 84f) })
        {
            var sp = Img(root, "Sparkle", CareArt.Kit("Effects/Sparkle"), new Vector2(s, s));
            sp.RectTransform.At(x, y);
            sp.Color = Palette.Alpha(Color.White, 0.8f);
        }
        return root.GameObject;
    }

    // ---- win ----

    public static GameObject WinUI_MakeUp()
    {
        // Starts from the shared win layout and then rearranges it, so the changes below depend on
        // its object names and on the fields it has already filled. Body must exist; the dial is
        // looked up with a null check and may be absent.
        var go = WinScreens.BuildWin<WinUI_MakeUp>("WinUI_MakeUp");
        var screen = go.GetComponent<WinUI_MakeUp>();
        var body = go.Transform.Find("Body");
        // The photo stands where the other games show their dial; the pointer's track sets the doubled reward.
        body.Find("ZhiZhenUI")?.GameObject.SetActive(false);
        screen.txtRewardAdMultiple.GameObject.SetActive(false);
        var frame = ScreenKit.Sliced(body, "PhotoFrame", ShellArt.Panel, new Vector2(400, 500), Palette.WarmWhite);
        // The 500-high frame then reaches from 450 down to -50, which leaves 20 above the
        // pointer's track, whose top is at -70.
        frame.RectTransform.AnchoredPosition = new Vector2(0, 200);
        screen.roleImg = UIBuilder.CreateRect("roleImg", frame.Transform, new Vector2(364, 462)).GameObject.AddComponent<RawImage>();
        screen.roleImg.RaycastTarget = false;
        var pill = ScreenKit.Sliced(frame.Transform, "Match", ShellArt.Pill, new Vector2(200, 80), Palette.Rose);
        // The pill's centre sits 10 in from the corner, so most of it hangs over the photo's edge.
        pill.RectTransform.At(1, 1, new Vector2(-10, -10));
        screen.piPeitxt = Txt(pill.Transform, "piPeitxt", "0%", 48, White, new Vector2(190, 76));

        var track = ScreenKit.Sliced(body, "PointerTrack", ShellArt.Pill, new Vector2(900, 70), Palette.Lighter(Palette.Honey, 0.35f));
        track.RectTransform.AnchoredPosition = new Vector2(0, -105);
        // Centred, so it covers -125 to 125 of a track that runs from -450 to 450. It must be made
        // before the pointer is moved here, or it would draw over it.
        var middle = ScreenKit.Sliced(track.Transform, "Best", ShellArt.Pill, new Vector2(250, 60), Palette.Lighter(Palette.Rose, 0.2f));
        middle.RaycastTarget = false;
        var pointer = (RectTransform)screen.zhiZheng;
        // False keeps the pointer's local values instead of its place on the screen; the zero
        // position after it then puts the pointer in the middle of the track.
        pointer.SetParent(track.Transform, false);
        pointer.AnchoredPosition = Vector2.Zero;
        var mark = Img(pointer, "Mark", CareArt.Kit("UI/Star_Full"), new Vector2(120, 120));
        // Puts the star behind the children the pointer already has, so it cannot cover them.
        mark.Transform.SetAsFirstSibling();
        var reward = (RectTransform)screen.rewardStarNum.Transform;
        reward.AnchoredPosition = new Vector2(0, -4);
        screen.rewardStarNum.FontSize = 34;
        return go;
    }
}
