/*
 * Builds the decoration screen's object tree in code and stores the built parts in the component
 * fields that will drive them. ZhuangXiuUI makes the root and fills the screen component, calling
 * PetChooser for the pet sheet, Row for the strip of room cards, and FurnitureCard and RoomCard
 * for two inactive card templates. Buttons get their target graphic here but no press handler;
 * SelectCard and SceneChangeCard, for instance, bind theirs in OnInit. Several positions come from
 * constants of ZhuangXiuUI and DogAndCat, so the layout and the code using those constants have to
 * change together.
 */
using System.Numerics;
using Glimmora._ZhuangXiuUI;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The decoration screen's layout: a see-through drag area over the room, the top bar and the bottom panel of room and furniture cards.</summary>
public static class DecorationScreens
{
    /// <summary>
    /// Text colour for labels on the light card faces and the price pill; labels on the strongly
    /// coloured bands use white or set their own.
    /// </summary>
    static readonly Color Ink = Palette.Outline;

    /// <summary>
    /// The method has the same name as the screen's type, so within this class the type's constants
    /// must be written Glimmora.ZhuangXiuUI.X; the short form would bind to the method and not
    /// compile.
    /// </summary>
    public static GameObject ZhuangXiuUI()
    {
        var root = ScreenKit.Root<ZhuangXiuUI>("ZhuangXiuUI", out var screen);
        // The whole screen takes drags to pan the room.
        var drag = ScreenKit.Backdrop(root, new Color(1, 1, 1, 0));
        // SceneCtr.PressReachesRoom compares the name of the topmost hit with
        // ZhuangXiuUI.DragAreaName, so this text must equal that constant or presses on the room's
        // pet are dropped.
        drag.GameObject.Name = "DragArea";

        // At takes an anchor as a fraction of the parent and then an offset with y pointing up:
        // (0, 1) with (110, -120) lies 110 right of and 120 below the top left corner.
        var back = HomeScreens.Picture(root, "btnReturn", HomeArt.Icon("Home"), new Vector2(150, 150), raycast: true);
        back.RectTransform.At(0, 1, new Vector2(110, -120));
        screen.btnReturn = back.GameObject.AddComponent<Button>();
        screen.btnReturn.TargetGraphic = back;

        screen.dollarShow = DollarShow.Build(root);
        screen.dollarShow.GetComponent<RectTransform>().At(1, 1, new Vector2(-200, -120));

        // With the pivot on its bottom edge, the panel's y is the height of that edge over the
        // screen's bottom: -PanelHeight puts the whole panel just below the screen, 0 stands it on
        // the edge.
        var panel = UIBuilder.CreateRect("Panel", root, new Vector2(1080, Glimmora.ZhuangXiuUI.PanelHeight));
        panel.Pivot = new Vector2(0.5f, 0);
        // The panels start folded: every road in unfolds them once the screen is open.
        panel.At(0.5f, 0, new Vector2(0, -Glimmora.ZhuangXiuUI.PanelHeight));
        screen.panel = panel;
        // The sheet is 60 taller than the panel and its centre is raised by 30, so the bottom
        // edges meet and the sheet stands 60 above the panel's top. That strip stays in view while
        // the panel is folded.
        var sheet = ScreenKit.Sliced(panel, "Sheet", ShellArt.Panel, new Vector2(1080, Glimmora.ZhuangXiuUI.PanelHeight + 60), Palette.Lighter(Palette.Blush, 0.6f));
        sheet.RectTransform.At(0.5f, 0.5f, new Vector2(0, 30));

        // The width holds three room cards of 320 with gaps of 20 (3 * 320 + 2 * 20 = 1000); a
        // fourth would need 1340.
        screen.sceneCardParent = Row(panel, "SceneCards", new Vector2(1040, 200), new Vector2(0, -120), 20);
        // The furniture cards slide out below the panel while the pet chooser is up.
        screen.selectCardParent = UIBuilder.CreateRect("SelectCards", panel, new Vector2(1050, 420));
        screen.selectCardParent.Pivot = new Vector2(0.5f, 0);
        // The resting height is DogAndCat's constant, so this start position and the chooser's
        // code share one value.
        screen.selectCardParent.At(0.5f, 0, new Vector2(0, DogAndCat.CardsIn));
        // Five furniture cards of 200 with gaps of 10 take 1040 of the row's 1050; widening the
        // card or the gap pushes the fifth past the row.
        var cardRow = screen.selectCardParent.GameObject.AddComponent<HorizontalLayoutGroup>();
        cardRow.Spacing = 10;
        cardRow.ChildAlignment = TextAnchor.MiddleCenter;

        // Sits 170 below the return button; both are 150 high, which leaves a gap of 20.
        var changePet = HomeScreens.Picture(root, "btnChangePet", HomeArt.UI("IconButton_Mint"), new Vector2(150, 150), raycast: true);
        changePet.RectTransform.At(0, 1, new Vector2(110, -290));
        HomeScreens.Picture(changePet.Transform, "Paw", PetArt.PawIcon, new Vector2(84, 84));
        screen.btnChangePet = changePet.GameObject.AddComponent<Button>();
        screen.btnChangePet.TargetGraphic = changePet;

        screen.btnContinueGame = ScreenKit.KeyButton(root, "btnContinueGame", "UI_ContinueGame", new Vector2(560, 160), HomeArt.Button("Coral"), 56);
        ((RectTransform)screen.btnContinueGame.Transform).At(0.5f, 0, new Vector2(0, 420));
        // Starts hidden; SceneCtr.OnInit calls JudgeGameContinueBtn on the screen once a room has
        // been set up.
        screen.btnContinueGame.GameObject.SetActive(false);

        screen.dogAndCat = PetChooser(root);

        // An outer rectangle carries the position and the button is its child, so moving
        // transBtnFold takes the button and its arrow along.
        var fold = UIBuilder.CreateRect("transBtnFold", root, new Vector2(130, 130));
        fold.Pivot = new Vector2(0.5f, 0.5f);
        fold.At(1, 0, new Vector2(-90, Glimmora.ZhuangXiuUI.FoldDown));
        screen.transBtnFold = fold;
        screen.spriteUnFold = HomeArt.UI("Arrow_Down");
        screen.spriteFold = HomeArt.UI("Arrow_Up");
        var foldBg = HomeScreens.Picture(fold, "btnFold", HomeArt.UI("IconButton_Coral"), new Vector2(130, 130), raycast: true);
        screen.btnFold = foldBg.GameObject.AddComponent<Button>();
        screen.btnFold.TargetGraphic = foldBg;
        // The arrow starts as spriteFold because the panel starts folded: spriteFold (up) belongs
        // to the folded state, spriteUnFold (down) to the open one.
        screen.imgFold = HomeScreens.Picture(foldBg.Transform, "imgFold", screen.spriteFold, new Vector2(70, 70));

        // Both templates hang under the root, outside the rows, and are switched off, so neither
        // takes a place in a layout group. OnInit of SelectCard or SceneChangeCard is what
        // switches a card on.
        screen.selectCardTemplate = FurnitureCard(root);
        screen.sceneCardTemplate = RoomCard(root);
        return root.GameObject;
    }

    /// <summary>
    /// Hangs a centred row from the parent's top edge; a negative y in "at" moves it down into the
    /// parent.
    /// </summary>
    static RectTransform Row(RectTransform parent, string name, Vector2 size, Vector2 at, float spacing)
    {
        var row = UIBuilder.CreateRect(name, parent, size);
        row.At(0.5f, 1, at);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>The pet chooser: a sheet hanging from its top edge with the two pet buttons and the confirm button.</summary>
    static DogAndCat PetChooser(RectTransform root)
    {
        var rt = UIBuilder.CreateRect("DogAndCat", root, new Vector2(1080, 900));
        rt.Pivot = new Vector2(0.5f, 1);
        // The pivot is the top edge, so PanelOut is the height of that edge relative to the top of
        // the screen.
        rt.At(0.5f, 1, new Vector2(0, DogAndCat.PanelOut));
        var chooser = rt.GameObject.AddComponent<DogAndCat>();
        // The sheet starts low in the panel, so the room's pet stays in sight above it.
        var sheet = ScreenKit.Sliced(rt, "Sheet", ShellArt.Panel, new Vector2(1040, 600), Palette.Lighter(Palette.Sky, 0.55f));
        // Hung by its top edge, the sheet covers 170 to 770 below the chooser's top; the title
        // ribbon at 150 overlaps its upper edge and the confirm button at 650 stays inside.
        sheet.RectTransform.Pivot = new Vector2(0.5f, 1);
        sheet.RectTransform.At(0.5f, 1, new Vector2(0, -170));
        var ribbon = ScreenKit.Sliced(rt, "Title", ShellArt.Pill, new Vector2(500, 72), Palette.Ocean);
        ribbon.RectTransform.At(0.5f, 1, new Vector2(0, -150));
        ScreenKit.KeyText(ribbon.Transform, "txtTitle", "UI_Pet_Choose", 42, Color.White, new Vector2(480, 68));
        // Offsets of -200 and 200 with buttons 320 wide leave 80 between the two pets.
        chooser.selectDogBtn = PetButton(rt, "selectDogBtn", true, -200);
        chooser.selectCatBtn = PetButton(rt, "selectCatBtn", false, 200);
        chooser.yesBtn = ScreenKit.KeyButton(rt, "yesBtn", "UI_Pet_Yes", new Vector2(340, 124), HomeArt.Button("Mint"), 50);
        ((RectTransform)chooser.yesBtn.Transform).At(0.5f, 1, new Vector2(0, -650));
        return chooser;
    }

    /// <summary>
    /// The dog flag picks both the portrait and the language key, so the two cannot disagree; the
    /// name parameter is just the object's name.
    /// </summary>
    static Button PetButton(RectTransform parent, string name, bool dog, float x)
    {
        var body = ScreenKit.Sliced(parent, name, ShellArt.Panel, new Vector2(320, 280), Palette.WarmWhite);
        body.RectTransform.At(0.5f, 1, new Vector2(x, DogAndCat.PetLowered));
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        var pet = HomeScreens.Picture(body.Transform, "imgPet", PetArt.Portrait(dog), new Vector2(188, 200));
        pet.RectTransform.At(0.5f, 0.5f, new Vector2(0, 26));
        var label = ScreenKit.KeyText(body.Transform, "txtName", dog ? "UI_Pet_Dog" : "UI_Pet_Cat", 40, Ink, new Vector2(260, 56));
        label.RectTransform.At(0.5f, 0, new Vector2(0, 34));
        return button;
    }

    /// <summary>
    /// Builds the furniture card in a neutral state with its alternative parts lying over each
    /// other; SelectCard.UpdateUI decides which are seen. Names, prices and pictures stay blank
    /// until then.
    /// </summary>
    static SelectCard FurnitureCard(RectTransform root)
    {
        var size = new Vector2(200, 340);
        var body = ScreenKit.Sliced(root, "SelectCard", ShellArt.Panel, size, Palette.WarmWhite);
        var card = body.GameObject.AddComponent<SelectCard>();
        card.imgBg = body;
        card.btnBody = body.GameObject.AddComponent<Button>();
        card.btnBody.TargetGraphic = body;

        // objDefaultBg and objAdBg have the same size and place because SelectCard.IsAdLock shows
        // one and hides the other. Neither is a raycast target, which leaves the press to the
        // card's body, where the Button is.
        var normal = ScreenKit.Sliced(body.Transform, "objDefaultBg", ShellArt.Pill, new Vector2(180, 60), Palette.Coral);
        normal.RaycastTarget = false;
        normal.RectTransform.At(0.5f, 1, new Vector2(0, -40));
        card.objDefaultBg = normal.GameObject;
        var ad = ScreenKit.Sliced(body.Transform, "objAdBg", ShellArt.Pill, new Vector2(180, 60), Palette.Plum);
        ad.RaycastTarget = false;
        ad.RectTransform.At(0.5f, 1, new Vector2(0, -40));
        card.objAdBg = ad.GameObject;
        // A long name shrinks to one line on its band instead of wrapping over the picture.
        card.txtName = ScreenKit.Text(body.Transform, "txtName", "", 34, Color.White, new Vector2(164, 56));
        card.txtName.MinFontSize = 22;
        card.txtName.RectTransform.At(0.5f, 1, new Vector2(0, -38));

        // Built without a sprite; SelectCard.UpdateUI sets one, or turns the image off when the
        // grade's picture is not registered.
        card.imgIcon = HomeScreens.Picture(body.Transform, "imgIcon", null, new Vector2(170, 170));
        card.imgIcon.RectTransform.At(0.5f, 0.5f, new Vector2(0, 10));

        var price = ScreenKit.Sliced(body.Transform, "Price", ShellArt.Pill, new Vector2(170, 64), Palette.Lighter(Palette.Honey, 0.5f));
        price.RaycastTarget = false;
        price.RectTransform.At(0.5f, 0, new Vector2(0, 48));
        var star = HomeScreens.Picture(price.Transform, "Star", HomeArt.UI("Star_Full"), new Vector2(50, 50));
        star.RectTransform.At(0, 0.5f, new Vector2(34, 0));
        // A child of the video band, so it appears and disappears with objAdBg and needs no field
        // of its own.
        var video = HomeScreens.Picture(ad.Transform, "Video", HomeArt.Icon("Video"), new Vector2(44, 44));
        video.RectTransform.At(0, 0.5f, new Vector2(24, 0));
        card.txtDollarExpend = ScreenKit.Text(price.Transform, "txtDollarExpend", "", 38, Ink, new Vector2(110, 60));
        card.txtDollarExpend.RectTransform.At(0.5f, 0.5f, new Vector2(22, 2));

        // As large as the price pill and centred on it, so it covers the star and the number while
        // SelectCard.IsAdLock has it switched on.
        var videoPrice = ScreenKit.Sliced(price.Transform, "objVideoPrice", ShellArt.Pill, new Vector2(170, 64), Palette.Lighter(Palette.Lavender, 0.4f));
        videoPrice.RaycastTarget = false;
        videoPrice.RectTransform.At(0.5f, 0.5f, Vector2.Zero);
        HomeScreens.Picture(videoPrice.Transform, "Video", HomeArt.Icon("Video"), new Vector2(54, 54)).RectTransform.At(0.5f, 0.5f, Vector2.Zero);
        card.objVideoPrice = videoPrice.GameObject;

        // The upgrade arrow and the checkmark share one corner: UpdateUI shows the arrow while a
        // grade can still be bought and the checkmark at the top grade.
        var up = HomeScreens.Picture(body.Transform, "objUpgrade", HomeArt.UI("Arrow_Up"), new Vector2(56, 56));
        up.RectTransform.At(1, 1, new Vector2(-20, -96));
        card.objUpgrade = up.GameObject;
        var max = HomeScreens.Picture(body.Transform, "objMax", HomeArt.UI("Checkmark"), new Vector2(56, 56));
        max.RectTransform.At(1, 1, new Vector2(-20, -96));
        card.objMax = max.GameObject;
        body.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds the room card that SceneChangeCard fills. The lower part has two faces, progress bar
    /// or lock, and SceneChangeCard.IsLock switches between them.
    /// </summary>
    static SceneChangeCard RoomCard(RectTransform root)
    {
        var size = new Vector2(320, 190);
        var body = ScreenKit.Sliced(root, "SceneCard", ShellArt.Panel, size, Palette.WarmWhite);
        var card = body.GameObject.AddComponent<SceneChangeCard>();
        card.btnBody = body.GameObject.AddComponent<Button>();
        card.btnBody.TargetGraphic = body;
        card.imgIcon = HomeScreens.Picture(body.Transform, "imgIcon", HomeArt.Icon("Home"), new Vector2(124, 86));
        card.imgIcon.RectTransform.At(0, 0.5f, new Vector2(80, 30));
        card.txtSceneName = ScreenKit.Text(body.Transform, "txtSceneName", "", 32, Ink, new Vector2(170, 60));
        card.txtSceneName.RectTransform.At(1, 0.5f, new Vector2(-92, 30));
        // The width must equal SceneChangeCard.BarLength, 230, from which the marker's position is
        // worked out.
        card.imgZhuangXiuProgress = ScreenKit.ProgressBar(body.Transform, "imgZhuangXiuProgress", new Vector2(230, 36), Vector2.Zero);
        card.imgZhuangXiuProgress.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(20, 40));
        // The bar only shows; presses go to the card.
        foreach (var image in card.imgZhuangXiuProgress.GameObject.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        var brush = HomeScreens.Picture(card.imgZhuangXiuProgress.Transform, "objShuaZi", HomeArt.UI("Star_Full"), new Vector2(44, 44));
        // Anchored to the bar's left end so that x counts from there:
        // SceneChangeCard.ZhuangXiuProgress puts the marker at p * 230, which is 115 at half
        // progress.
        brush.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        card.objShuaZi = brush.RectTransform;
        // Whether this object is active is the card's lock state itself: IsLock reads it back, and
        // a locked card ignores presses.
        var lockMark = ScreenKit.Sliced(body.Transform, "objLock", ShellArt.Pill, new Vector2(300, 80), new Color(0.36f, 0.2f, 0.22f, 0.45f));
        lockMark.RaycastTarget = false;
        lockMark.RectTransform.At(0.5f, 0, new Vector2(0, 50));
        var padlock = HomeScreens.Picture(lockMark.Transform, "Lock", HomeArt.UI("Lock"), new Vector2(64, 64));
        padlock.RectTransform.At(0.5f, 0.5f, Vector2.Zero);
        card.objLock = lockMark.GameObject;
        var fresh = ScreenKit.Sliced(body.Transform, "newImg", ShellArt.Pill, new Vector2(110, 50), Palette.Coral);
        fresh.RaycastTarget = false;
        fresh.RectTransform.At(1, 1, new Vector2(-40, -6));
        ScreenKit.KeyText(fresh.Transform, "txtNew", "UI_New", 30, Color.White, new Vector2(100, 46));
        card.newImg = fresh.GameObject;
        // Hidden until SceneChangeCard.RefreshNew finds the room unlocked but not yet entered.
        fresh.GameObject.SetActive(false);
        body.GameObject.SetActive(false);
        return card;
    }
}
