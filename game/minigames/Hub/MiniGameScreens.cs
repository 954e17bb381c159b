/*
 * Builds the object trees of four mini-game screens in code and hands their parts to the screen
 * components. Each public method creates a root with its component, adds the children, stores
 * those the component needs in its fields and returns the root's object. Two templates are made on
 * the way: the game card, whose fields are filled here, and the level cell, whose parts are later
 * found by child name. Texts and pictures that depend on the game are left empty for the
 * components to fill. Children are created from back to front, so the order of the calls matters.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora;

/// <summary>The layouts of the mini-game hub's screens: the game list, the level list, the in-game bar and the hint picture.</summary>
public static class MiniGameScreens
{
    static readonly Color Ink = Palette.Outline;
    static readonly Color Berry = Palette.Berry;
    static readonly Color White = Palette.WarmWhite;

    /// <summary>
    /// The offsets in GameCard are tuned to this size: the progress bar, 380 wide and centred 530
    /// from the left edge, ends at 720, and the 160 wide count centred at 820 runs from 740 to 900.
    /// A narrower card needs new offsets.
    /// </summary>
    public static readonly Vector2 CardSize = new(940, 320);

    /// <summary>The full-screen page that slides, with its backdrop.</summary>
    static RectTransform Page(RectTransform root, string backdrop, out Image bg)
    {
        var page = UIBuilder.CreateRect("Page", root);
        page.Stretch();
        // Created first, so it lies behind whatever the caller adds to the page. It is also handed
        // out, which lets the level list tint it.
        bg = UIBuilder.CreateImage(page, "Background", Color.White, null, HomeArt.Backdrop(backdrop));
        bg.RectTransform.Stretch();
        return page;
    }

    // ---- game list ----

    public static GameObject GameListUI()
    {
        var root = ScreenKit.Root<GameListUI>("GameListUI", out var screen);
        var page = Page(root, "Garden", out _);
        screen.rectTransform = page;
        // Softens the garden picture under the cards. It covers the whole page, so it must not
        // take presses, and it is created before the card column to stay beneath it.
        var veil = UIBuilder.CreateImage(page, "Veil", Palette.Alpha(Palette.Cream, 0.45f));
        veil.RectTransform.Stretch();
        veil.RaycastTarget = false;

        var content = ScreenKit.CardColumn(page, "GameList", HomeScreens.BottomBar, HomeScreens.TopBar);
        screen.cardTemplate = GameCard(content);
        // A bare rectangle without an image, so it draws nothing itself.
        screen.emptyObj = UIBuilder.CreateRect("emptyObj", page, new Vector2(10, 10)).GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Builds the card and fills MiniGameCard's fields directly, so renaming a child here does not
    /// break the card. Title, picture and progress are blank until MiniGameCard.OnInit runs, which
    /// also binds the press.
    /// </summary>
    static MiniGameCard GameCard(Transform content)
    {
        var rt = UIBuilder.CreateRect("MiniGameCard", content, CardSize);
        var card = rt.GameObject.AddComponent<MiniGameCard>();
        var frame = ScreenKit.Sliced(rt, "Frame", HomeArt.CardFrame, CardSize);
        frame.RectTransform.Stretch();
        card.btn = rt.GameObject.AddComponent<Button>();
        // The button sits on the card's root with the frame as its graphic, so the whole card is
        // one press area. Decorations laid over it switch RaycastTarget off to let presses
        // through.
        card.btn.TargetGraphic = frame;

        // Rim and picture share anchor and offset: 270 against 250 leaves a ring of 10 units
        // around the picture's box. Move both together.
        var rim = UIBuilder.CreateImage(rt, "PictureRim", Palette.Lighter(Palette.Blush, 0.35f), new Vector2(270, 270), ShellArt.Circle);
        rim.RectTransform.At(0, 0.5f, new Vector2(175, 0));
        rim.RaycastTarget = false;
        card.imgPicture = Img(rt, "imgPicture", null, new Vector2(250, 250));
        card.imgPicture.RectTransform.At(0, 0.5f, new Vector2(175, 0));

        card.txtNameUnlock = Txt(rt, "txtNameUnlock", "", 60, Berry, new Vector2(520, 90), TextAnchor.MiddleLeft);
        card.txtNameUnlock.RectTransform.At(0, 1, new Vector2(600, -80));
        // Lies exactly on txtNameUnlock, and OnInit gives both the same text. Only one may be
        // active, or the two would be drawn over each other.
        card.txtNameLocked = Txt(rt, "txtNameLocked", "", 60, Palette.Steel, new Vector2(520, 90), TextAnchor.MiddleLeft);
        card.txtNameLocked.RectTransform.At(0, 1, new Vector2(600, -80));
        card.txtNameLocked.GameObject.SetActive(false);

        // OnInit sets the value as a fraction: 3 levels of 12 give 0.25 here and "3/12" in the
        // label beside it.
        card.sliderGameProgress = ScreenKit.ProgressBar(rt, "sliderGameProgress", new Vector2(380, 56), Vector2.Zero);
        ((RectTransform)card.sliderGameProgress.Transform).At(0, 0.5f, new Vector2(530, -10));
        // The bar only shows the progress: presses on it go to the card.
        foreach (var image in card.sliderGameProgress.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        card.curLevelProgress = Txt(rt, "curLevelProgress", "0/0", 40, Ink, new Vector2(160, 60), TextAnchor.MiddleLeft);
        card.curLevelProgress.RectTransform.At(0, 0.5f, new Vector2(820, -10));

        // Play and Coming take the same corner and are both active as built. OnInit leaves one of
        // them on, chosen by MiniGameCard.IsGameIn.
        var play = ScreenKit.Sliced(rt, "Play", HomeArt.Button("Mint"), new Vector2(260, 100));
        play.RaycastTarget = false;
        play.RectTransform.At(1, 0, new Vector2(-170, 70));
        var ticket = Img(play.Transform, "Ticket", CareArt.Kit("UI/Ticket"), new Vector2(84, 64));
        ticket.RectTransform.At(0, 0.5f, new Vector2(60, 6));
        KeyTxt(play.Transform, "Text", "UI_Play", 46, Ink, new Vector2(170, 90)).RectTransform.At(0.5f, 0.5f, new Vector2(36, 6));
        card.objPlay = play.GameObject;
        var coming = ScreenKit.Sliced(rt, "Coming", ShellArt.Pill, new Vector2(300, 90), Palette.Lighter(Palette.Honey, 0.3f));
        coming.RaycastTarget = false;
        coming.RectTransform.At(1, 0, new Vector2(-190, 70));
        // Uses the same language key as the tip shown on a press, so badge and tip read alike.
        KeyTxt(coming.Transform, "Text", MiniGameCard.ComingKey, 40, Palette.Cocoa, new Vector2(290, 80));
        card.objComing = coming.GameObject;

        // Created last so that it veils the whole card. It is active as built, and OnInit switches
        // it off.
        var lockSkin = UIBuilder.CreateImage(rt, "objLockSkin", new Color(1, 0.98f, 0.96f, 0.6f), CardSize, HomeArt.CardFrame);
        lockSkin.Type = ImageType.Sliced;
        lockSkin.RectTransform.Stretch();
        lockSkin.RaycastTarget = false;
        Img(lockSkin.Transform, "Lock", HomeArt.UI("Lock"), new Vector2(110, 136)).RectTransform.At(1, 0.5f, new Vector2(-120, 0));
        card.objLockSkin = lockSkin.GameObject;
        return card;
    }

    // ---- level list ----

    public static GameObject LevelListUI()
    {
        var root = ScreenKit.Root<LevelListUI>("LevelListUI", out var screen);
        var page = Page(root, "Pattern_Dots", out var bg);
        screen.rectTransform = page;
        // Replaces the white tint set by Page, colouring the dot pattern.
        bg.Color = Palette.Lighter(Palette.Lavender, 0.55f);

        var header = ScreenKit.Sliced(page, "Header", HomeArt.UI("Panel"), new Vector2(1000, 230));
        header.RectTransform.At(0.5f, 1, new Vector2(0, -170));
        screen.imgGameIcon = Img(header.Transform, "imgGameIcon", null, new Vector2(190, 190));
        screen.imgGameIcon.RectTransform.At(0, 0.5f, new Vector2(130, 0));
        // A text label in spite of its prefix: the name is written, not drawn.
        screen.imgGameName = Txt(header.Transform, "imgGameName", "", 66, Berry, new Vector2(560, 110), TextAnchor.MiddleLeft);
        screen.imgGameName.RectTransform.At(0, 0.5f, new Vector2(530, 0));
        screen.btnClose = ScreenKit.CloseButton(page, 120);
        ((RectTransform)screen.btnClose.Transform).At(1, 1, new Vector2(-80, -90));

        // The inset of 310 keeps the grid below the header, whose lower edge lies at 170 + 115 =
        // 285 from the top.
        var scroll = UIBuilder.CreateScrollView<ScrollRect>(page, "LevelGrid", Vector2.Zero, true, Color.Clear);
        ((RectTransform)scroll.Transform).Stretch(30, 40, 30, 310);
        scroll.MovementType = MovementType.Elastic;
        scroll.ScrollSensitivity = 90;
        var adapter = scroll.GameObject.AddComponent<LevelListGridAdapter>();
        adapter.scrollRect = scroll;
        // The template is built inside the scroll content, the parent its copies need for the
        // grid.
        adapter.cellTemplate = LevelCell(scroll.Content);
        screen.mainAdapter = adapter;
        return root.GameObject;
    }

    /// <summary>
    /// The child names are a contract with LittleGameLevelCard.CollectViews, which looks them up as
    /// direct children. A renamed image or border would silently stop showing, and a renamed "Text"
    /// would fail on first use. CollectViews is not called here, so the returned card's view fields
    /// are still empty.
    /// </summary>
    static LittleGameLevelCard LevelCell(Transform content)
    {
        var size = new Vector2(200, 210);
        var rt = UIBuilder.CreateRect("LevelCell", content, size);
        var face = ScreenKit.Sliced(rt, "Face", HomeArt.Button("Lavender"), size);
        face.RectTransform.Stretch();
        // Must stay on the cell's root: CollectViews asks the cell's own object for it.
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Covers the lavender face with a pink one. UpdateUI shows it for passed levels only, so
        // open and locked cells keep the lavender.
        var passedBg = ScreenKit.Sliced(rt, "BG", HomeArt.Button("Blush"), size);
        passedBg.RectTransform.Stretch();
        passedBg.RaycastTarget = false;
        Border(rt, "imgBorderLocked", Palette.Lighter(Palette.Plum, 0.4f), size);
        Border(rt, "imgBorderUnlocked", Palette.Teal, size);
        Border(rt, "imgBorderPassed", Palette.Berry, size);
        var number = Txt(rt, "Text", "1", 80, White, new Vector2(190, 120));
        // Raised to leave room below for the star or the lock. These two nearly share a place,
        // which works because UpdateUI never shows both.
        number.RectTransform.AnchoredPosition = new Vector2(0, 22);
        var star = Img(rt, "imgStar", CareArt.Kit("UI/Star_Full"), new Vector2(86, 86));
        star.RectTransform.AnchoredPosition = new Vector2(0, -58);
        var lockIcon = Img(rt, "imgLock", HomeArt.UI("Lock"), new Vector2(60, 74));
        lockIcon.RectTransform.AnchoredPosition = new Vector2(0, -60);
        var tickets = Img(rt, "imgCareTickets", CareArt.Kit("UI/Ticket"), new Vector2(70, 54));
        tickets.RectTransform.At(1, 1, new Vector2(-30, -26));
        return rt.GameObject.AddComponent<LittleGameLevelCard>();
    }

    /// <summary>
    /// A pill 14 units larger than the cell, so 7 show on each side: a 200 by 210 cell gets one of
    /// 214 by 224. It has no hole, so it must be moved behind the face, or it would cover it. Their
    /// order among themselves does not matter, as UpdateUI shows one at a time.
    /// </summary>
    static void Border(Transform parent, string name, Color color, Vector2 size)
    {
        var frame = ScreenKit.Sliced(parent, name, ShellArt.Pill, size + new Vector2(14, 14), color);
        frame.RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
    }

    // ---- in-game bar ----

    public static GameObject MiniGameUI()
    {
        // No Page is built here, so no backdrop picture hides the running game behind the bar.
        var root = ScreenKit.Root<MiniGameUI>("MiniGameUI", out var bar);
        bar.btnClose = RoundButton(root, "btnClose", "Coral", "Home", 130);
        ((RectTransform)bar.btnClose.Transform).At(0, 1, new Vector2(95, -100));
        bar.miniGameTicketsView = WinScreens.TicketCounter(root);
        ((RectTransform)bar.miniGameTicketsView.Transform).At(0, 1, new Vector2(330, -100));
        var title = ScreenKit.Sliced(root, "Title", ShellArt.Pill, new Vector2(300, 100), White);
        title.RaycastTarget = false;
        // Set 140 right of the centre, away from the ticket counter on the left.
        title.RectTransform.At(0.5f, 1, new Vector2(140, -100));
        bar.txtLevelNum = Txt(title.Transform, "txtLevelNum", "", 50, Berry, new Vector2(290, 90));
        bar.btnSet = RoundButton(root, "btnSet", "Sky", "Settings", 130);
        ((RectTransform)bar.btnSet.Transform).At(1, 1, new Vector2(-95, -100));

        bar.btnRestart = RoundButton(root, "btnRestart", "Honey", "Retry", 150);
        ((RectTransform)bar.btnRestart.Transform).At(0, 0, new Vector2(120, 130));
        // At 300 against 120 for the restart button, with both 150 wide, a gap of 30 remains.
        bar.btnSelectLevel = RoundButton(root, "btnSelectLevel", "Lavender", "Puzzle", 150);
        ((RectTransform)bar.btnSelectLevel.Transform).At(0, 0, new Vector2(300, 130));
        bar.btnHint = RoundButton(root, "btnHint", "Mint", "Hint", 150);
        ((RectTransform)bar.btnHint.Transform).At(1, 0, new Vector2(-120, 130));
        var count = ScreenKit.Sliced(bar.btnHint.Transform, "Count", ShellArt.Pill, new Vector2(96, 56), Palette.Berry);
        count.RaycastTarget = false;
        count.RectTransform.At(1, 1, new Vector2(-10, -6));
        // The label sits on the pill's own object, so switching that object off hides number and
        // pill together.
        bar.txtRemainHintCount = count.GameObject.AddComponent<Label>();
        bar.txtRemainHintCount.FontSize = 36;
        bar.txtRemainHintCount.Color = White;
        bar.txtRemainHintCount.Alignment = TextAnchor.MiddleCenter;
        // Takes the same corner as the count, so the two would overlap if shown together.
        var ad = Img(bar.btnHint.Transform, "imgHintAd", CareArt.Kit("Icons/Video"), new Vector2(70, 70));
        ad.RectTransform.At(1, 1, new Vector2(-12, -10));
        bar.imgHintAd = ad.GameObject;
        // An empty holder, 15 units wider than the button on each side. As its child it moves and
        // hides with the button.
        var effect = UIBuilder.CreateRect("objHintEffect", bar.btnHint.Transform, new Vector2(180, 180));
        bar.objHintEffect = effect;
        // Inactive as built and, unlike the bar's other buttons, given no anchor here: code that
        // shows it should check its place.
        bar.btnPass = RoundButton(root, "btnPass", "Peach", "Next", 120);
        bar.btnPass.GameObject.SetActive(false);
        return root.GameObject;
    }

    // ---- hint picture ----

    public static GameObject HintUI()
    {
        var root = ScreenKit.Root<HintUI>("HintUI", out var screen);
        // Comes before the card so that it lies behind it.
        ScreenKit.Backdrop(root);
        var card = ScreenKit.Card(root, "Card", new Vector2(900, 1100));
        card.AnchoredPosition = new Vector2(0, 40);
        KeyTxt(card, "Title", "UI_Hint", 60, Berry, new Vector2(700, 100)).RectTransform.At(0.5f, 1, new Vector2(0, -80));
        // Has no sprite yet. The "…" label is created after it and visible from the start, so it
        // lies over the empty picture until it is switched off.
        screen.imgHint = Img(card, "imgHint", null, new Vector2(800, 860));
        screen.imgHint.RectTransform.AnchoredPosition = new Vector2(0, -40);
        var loading = Txt(card, "objLoading", "…", 90, Ink, new Vector2(300, 120));
        screen.objLoading = loading.GameObject;
        // A child of the card, not of the root, so it stays on the card's corner when the card is
        // moved.
        screen.btnClose = ScreenKit.CloseButton(card, 120);
        ((RectTransform)screen.btnClose.Transform).At(1, 1, new Vector2(-20, -20));
        return root.GameObject;
    }
}
