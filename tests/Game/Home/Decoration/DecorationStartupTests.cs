/*
 * Plays the decoration mode through the game's real start-up, with loading, camera and input in
 * place. StartDecorating or StartWithPets sets the player's flags before StartHome runs,
 * EnterDecoration goes in by the home page button, and BatheTheDog and WaitForDecoration cover the
 * way to the bath and back. Each wait asks for the wanted screen and also for the press mask and
 * the loading screen to be gone, because a tap made earlier would be swallowed. Results are read
 * from the current room, the screens and the stored values.
 */
using System.Numerics;
using Glimmora._ZhuangXiuUI;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Home.Decoration;

/// <summary>The decoration mode reached from the home page of the real start-up, as a returning player reaches it.</summary>
public class DecorationStartupTests : HomeStartupTest
{
    /// <summary>
    /// The unlock has to be set before the start, so that the home page comes up with its
    /// decoration button.
    /// </summary>
    void StartDecorating()
    {
        UserDataModel.IsUnlockZhuangXiu = true;
        StartHome();
    }

    ZhuangXiuUI EnterDecoration()
    {
        var home = UI.GetUI<HomePageUI>();
        Tap(home.btnZhuangXiu);
        // The pattern "is not { activeSelf: true }" accepts a loading screen that is missing as
        // well as one that is hidden. Cards are awaited too, since the screen can be active before
        // they are made.
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuangXiuUI>() is { activeSelf: true } screen && screen.Cards.Count > 0 && !UI.objRayMask.ActiveSelf && UI.GetUI<LoadUI>() is not { activeSelf: true }),
            "the decoration screen did not open with its cards: " + LastLines);
        Host.StepSeconds(0.5f);
        var screen = UI.GetUI<ZhuangXiuUI>();
        // The road in unfolds the screen.
        Assert.False(screen.IsFold);
        Assert.Equal(0, screen.panel.AnchoredPosition.Y, 1);
        return screen;
    }

    /// <summary>
    /// Looked up anew on each use, so it follows a room change; keep a local copy to go on watching
    /// an old room.
    /// </summary>
    static SceneCtr Room => ZhuangXiuSceneMgr.Ins.CurScene;

    /// <summary>Taps a point of the room through the game camera.</summary>
    void TapWorld(Vector3 world) => Host.Tap(GameCamera.Ins.gameCamera.WorldToScreenPoint(world).XY());

    /// <summary>
    /// With both pets unlocked and no choice made, the room shows the dog, which BatheTheDog relies
    /// on.
    /// </summary>
    void StartWithPets()
    {
        UserDataModel.PetDogUnlock = true;
        UserDataModel.PetCatUnlock = true;
        StartDecorating();
    }

    /// <summary>Taps the bath button where the player sees it, over the dirty dog; the bath level's stand-in loads.</summary>
    void BatheTheDog()
    {
        // The button lives in the room and not on the flat screen, so its centre is turned into a
        // world point and then projected through the game camera.
        var bath = (RectTransform)Room.qingXiBtn.Transform;
        Assert.True(bath.GameObject.ActiveInHierarchy, "no bath offered");
        Assert.True(Room.DogShown);
        TapWorld(bath.TransformPoint(new Vector3(bath.Rect.center, 0)));
        // Waits for the module, its game screen and the end of loading together; the press mask is
        // awaited separately below so that a failure names the stage that hung.
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is PetModule && UI.GetUI<GameUI>() is { activeSelf: true } && UI.GetUI<LoadUI>() is not { activeSelf: true }),
            "the bath did not start: " + LastLines);
        // The bath's camera settles before its screen takes presses.
        Assert.True(RunUntilReal(() => !UI.objRayMask.ActiveSelf), "the bath's screen stayed blocked: " + LastLines);
        Host.StepFrames(3);
        Assert.True(((PetModule)ModuleMgr.Ins.CurModule).isDog);
        Assert.Null(UI.GetUI<ZhuangXiuUI>());
        // The manager is asked after the bath has loaded, so this shows that the room it held has
        // been destroyed.
        Assert.False(EngineObject.IsAlive(Room));
    }

    /// <summary>
    /// Unlike EnterDecoration this does not wait for cards, because the continue offer keeps them
    /// away after a bath. The road argument only names the way in for the failure message.
    /// </summary>
    ZhuangXiuUI WaitForDecoration(string road)
    {
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuangXiuUI>() is { activeSelf: true } && EngineObject.IsAlive(Room) && !UI.objRayMask.ActiveSelf
                && UI.GetUI<LoadUI>() is not { activeSelf: true }), road + " did not open the decoration screen: " + LastLines);
        Host.StepSeconds(0.6f);
        return UI.GetUI<ZhuangXiuUI>();
    }

    [Fact]
    public void With_the_art_painted_ahead_at_the_start_opening_and_switching_rooms_paints_nothing()
    {
        // The switch is static and read during the start, so it is set first and put back in the
        // finally block; left on, it would change the tests that run afterwards.
        Glimmora.Art.ArtPainter.PaintAhead = true;
        try
        {
            StartDecorating();
            EnterDecoration();
            Assert.NotNull(Room);
            // MadeHere counts the art made on demand; zero after opening means that everything
            // shown came from the work done ahead.
            Assert.Equal(0, DecorationArt.MadeHere);
            // The pets live in every room, painted ahead too.
            Assert.Equal(0, PetArt.MadeHere);
            // Every room, card and piece is there already: asking again makes none.
            foreach (var work in DecorationArt.Ahead) work();
            // Running every job of the list again must find its art in place and leave the count
            // untouched.
            Assert.Equal(0, DecorationArt.MadeHere);
        }
        finally { Glimmora.Art.ArtPainter.PaintAhead = false; }
    }

    [Fact]
    public void Dragging_the_room_pans_the_camera_sideways_within_the_room()
    {
        StartDecorating();
        EnterDecoration();
        var cam = GameCamera.Ins;
        var start = cam.Transform.Position;
        float w = cam.CameraWidth;
        // The room reaches 6.8 units to each side and the view stops 0.7 short of that edge. For a
        // view 6 wide the camera may go 6.8 - 3 - 0.7 = 3.1 units from the room's middle, the same
        // to either side.
        Assert.Equal(Room.Transform.Position.X + 6.8f - w / 2 - 0.7f, Room._cameraPosXMax, 3);
        Assert.Equal(Room.Transform.Position.X - 6.8f + w / 2 + 0.7f, Room._cameraPosXMin, 3);
        // On the wall, clear of the panels.
        var wall = new Vector2(Host.ScreenWidth / 2f, Host.ScreenHeight * 0.7f);

        // A drag to the right moves the camera to the left, a unit per 200 pixels.
        Host.Drag(wall, wall + new Vector2(100, 0), 10);
        Host.StepFrames(2);
        // 100 pixels at 200 per unit move the camera 0.5 to the left, with 0.05 allowed for the
        // drag's steps; the height must not change.
        Assert.InRange(cam.Transform.Position.X, start.X - 0.5f - 0.05f, start.X - 0.5f + 0.05f);
        Assert.Equal(start.Y, cam.Transform.Position.Y, 3);
        // 1000 pixels ask for 5 units, so the camera has to stop exactly at the left limit.
        Host.Drag(wall, wall + new Vector2(1000, 0), 10);
        Host.StepFrames(2);
        Assert.Equal(Room._cameraPosXMin, cam.Transform.Position.X, 3);
        // 2000 pixels back ask for 10 units, enough to cross the whole range from the left limit
        // and stop at the right one.
        Host.Drag(wall, wall - new Vector2(2000, 0), 20);
        Host.StepFrames(2);
        Assert.Equal(Room._cameraPosXMax, cam.Transform.Position.X, 3);
        // No drag bought anything.
        Assert.Equal(0, PlayerPrefs.GetInt("XieYeUpgradeTimes"));
    }

    [Fact]
    public void The_bath_button_starts_the_bath_for_the_dog_on_screen_and_the_pet_s_way_home_returns_to_the_unfolded_room()
    {
        StartWithPets();
        EnterDecoration();
        // A press on empty room space names nothing and starts nothing.
        TapWorld(new Vector3(Room.dog.Transform.Position.X + 3.5f, 4f, 0));
        Host.StepFrames(3);
        Assert.IsNotType<PetModule>(ModuleMgr.Ins.CurModule);
        // A pop-up over the room takes the press, even right over the bath button.
        UI.OnOpen<DollarRewardUI>(ValueTuple.Create("ShaFa"));
        Assert.True(RunUntilReal(() => UI.GetUI<DollarRewardUI>() is { activeSelf: true }), "the top-up did not open: " + LastLines);
        Host.StepSeconds(0.5f);
        var bath = (RectTransform)Room.qingXiBtn.Transform;
        // The same point that BatheTheDog presses below with success, so only the open pop-up can
        // explain why nothing starts here.
        TapWorld(bath.TransformPoint(new Vector3(bath.Rect.center, 0)));
        Host.StepFrames(3);
        Assert.IsNotType<PetModule>(ModuleMgr.Ins.CurModule);
        // The pop-up has to be gone before the bath button is pressed for real.
        UI.OnClose<DollarRewardUI>();
        Host.StepSeconds(0.5f);
        BatheTheDog();
        Assert.True(Logs.Contains("点击清洗按钮！"));
        // The log holds the name of the collider that was hit, which shows the press went through
        // the room and not straight to the handler.
        Assert.True(Logs.Contains(SceneCtr.QingXiTarget));

        var game = UI.GetUI<GameUI>();
        Assert.True(game.btnBackHomePet.GameObject.ActiveSelf);
        Tap(game.btnBackHomePet);
        var screen = WaitForDecoration("the pet's way home");
        Assert.False(screen.IsFold);
        Assert.Equal(0, screen.panel.AnchoredPosition.Y, 1);
        // Turns a screen that exists but is hidden into null, so closed and merely inactive both
        // pass.
        Assert.Null(UI.GetUI<GameUI>() is { activeSelf: true } ? UI.GetUI<GameUI>() : null);
        Assert.Null(UI.GetUI<BottomMenuUI>() is { activeSelf: true } ? UI.GetUI<BottomMenuUI>() : null);
        Assert.IsNotType<PetModule>(ModuleMgr.Ins.CurModule);
        // Not bathed: still muddy and offered the bath.
        Assert.True(Room.dog.Skeleton.FindSlot("tou_ds").Attachment != null);
        Assert.True(Room.qingXiBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bath_s_end_shows_the_clean_dog_in_the_unfolded_room_with_the_one_time_offer_which_leads_to_the_next_level()
    {
        StartWithPets();
        EnterDecoration();
        BatheTheDog();

        // Ends the bath without playing its steps. The species is static and must be set before
        // OnLevelEnd, which marks that pet clean and leads back to the room.
        BaseStepMgr.PetSpecies = "dog";
        new BaseStepMgr { IsPet = true }.OnLevelEnd();
        var screen = WaitForDecoration("the bath's end");
        Assert.True(PetDataModule.IsCleanDogPet);
        // Only the bathed pet may become clean.
        Assert.False(PetDataModule.IsCleanCatPet);
        Assert.True(Room.DogShown);
        Assert.Null(Room.dog.Skeleton.FindSlot("tou_ds").Attachment);
        Assert.False(Room.qingXiBtn.GameObject.ActiveSelf);
        // The first clean pet on screen: the offer, once, with the furniture cards away.
        Assert.True(screen.btnContinueGame.GameObject.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("OpenContinieGame"));
        Assert.Equal(DogAndCat.CardsOut, screen.selectCardParent.AnchoredPosition.Y);
        Assert.Null(UI.GetUI<BottomMenuUI>() is { activeSelf: true } ? UI.GetUI<BottomMenuUI>() : null);

        Tap(screen.btnContinueGame);
        // A care module alone is not enough: PetModule is ruled out so that the bath itself cannot
        // pass for the next level, and the decoration screen must be gone.
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is { CurModuleType: ModuleType.Care } m && m is not PetModule && UI.GetUI<ZhuangXiuUI>() == null, 20),
            "the continue button did not lead to a care level: " + LastLines);
        Assert.False(EngineObject.IsAlive(Room));
    }

    /// <summary>
    /// Finds a card by its furniture name; Single also fails the test if the name appears twice.
    /// </summary>
    SelectCard Card(ZhuangXiuUI screen, string name) => screen.Cards.Single(c => c.Param.name == name);

    [Fact]
    public void The_home_page_s_decoration_button_opens_the_home_room_where_a_card_buys_a_grade_with_stars_and_it_stays_after_a_restart()
    {
        StartDecorating();
        // 150 stars pay the sofa's first grade of 100 and leave 50, too few for the second at 300,
        // so one balance serves both halves of the test.
        MiniGameDataModel.CurStarCount.Value = 150;
        var screen = EnterDecoration();
        var room = ZhuangXiuSceneMgr.Ins.CurScene;
        Assert.Equal("YiMaoJian", room.SceneName);
        // The comparison is ordered, so the cards' sequence is checked along with their names.
        Assert.Equal(new[] { "ChuangLian", "DiTan", "ShaFa", "TaiDeng", "LvZhi" }, screen.Cards.Select(c => c.Param.name));
        Assert.Null(UI.GetUI<BottomMenuUI>() is { activeSelf: true } ? UI.GetUI<BottomMenuUI>() : null);

        // The free first grade of the curtains shows; the sofa has none yet and costs 100.
        var sofa = Card(screen, "ShaFa");
        Assert.Equal(100, sofa.UpgradeConsume);
        Assert.All(room.allJiaJus.Single(j => j.name == "ShaFa").allGradeSr, sr => Assert.False(sr.GameObject.ActiveSelf));
        Assert.True(room.allJiaJus.Single(j => j.name == "ChuangLian").allGradeSr[0].GameObject.ActiveSelf);

        // Collected before the tap and used only in the failure message, where it names whatever
        // lay over the card and caught the press.
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(PointOf(sofa), hits);
        Tap(sofa);
        Host.StepSeconds(5);
        Assert.True(MiniGameDataModel.CurTotalStarCount == 50, string.Join(" | ", hits.Select(h => h.GameObject.Transform.Parent?.Parent?.GameObject.Name + "/" + h.GameObject.Transform.Parent?.GameObject.Name + "/" + h.GameObject.Name)) + " at " + PointOf(sofa));
        Assert.Equal(50, MiniGameDataModel.CurTotalStarCount);
        // Read straight from the store under its full key, because this value is what carries the
        // grade beyond the running game.
        Assert.Equal(1, PlayerPrefs.GetInt("JiaJuGrade_YiMaoJian_ShaFa"));
        Assert.True(room.allJiaJus.Single(j => j.name == "ShaFa").allGradeSr[0].GameObject.ActiveSelf);
        Assert.Equal(300, sofa.UpgradeConsume);

        // Too few stars for the next grade: the top-up opens and nothing is charged.
        Tap(sofa);
        Host.StepFrames(5);
        Assert.NotNull(UI.GetUI<DollarRewardUI>());
        Assert.Equal(50, MiniGameDataModel.CurTotalStarCount);
        // The refused purchase must leave the grade as well as the stars as they were.
        Assert.Equal(1, ZhuangXiuDataModel.GetJiaJuGrade("YiMaoJian", "ShaFa"));
    }

    [Fact]
    public void The_first_day_s_gift_unlocks_decorating_with_its_notice_and_the_seventh_brings_the_dog_into_the_unfolded_room()
    {
        // Starts without the decoration unlock that StartDecorating would set, because the gift's
        // notice has to grant it. Level 12 is finished beforehand so that the seven-day gifts come
        // up on the home page.
        CareLevelDataModel.SetLevelFinishState(12);
        StartHome();
        // Waits until the first day is selected, so that the submit button claims day one.
        Assert.True(RunUntilReal(() => UI.GetUI<SevenDayUI>() is { activeSelf: true } days && days.dayList[0].select.ActiveSelf),
            "the seven-day gifts did not show: " + LastLines);
        Host.StepSeconds(0.6f);
        Tap(UI.GetUI<SevenDayUI>().submitBtn);
        Assert.True(RunUntilReal(() => UI.GetUI<UnlockZhuangXiuUI>() is { activeSelf: true }), "the notice did not open: " + LastLines);
        Host.StepFrames(3);
        Tap(UI.GetUI<UnlockZhuangXiuUI>().okBtn);
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<UnlockZhuangXiuUI>());
        Assert.True(UserDataModel.IsUnlockZhuangXiu);
        // The button must appear on the home page already open, without a new start.
        Assert.True(UI.GetUI<HomePageUI>().btnZhuangXiu.GameObject.ActiveSelf);

        // Day 7's dog: its prize leads into the room, unfolded, the dog there and muddy.
        UserDataModel.PetCatUnlock = true;
        var gift = UI.GetUI<GetUI>();
        // Makes sure no prize screen is left from day one, so the wait below can only see the one
        // opened here.
        Assert.Null(gift);
        // Opens the seventh day's prize directly, without going through the days between.
        UI.OnOpen<GetUI>(ValueTuple.Create(SevenDayUI.DayIndex.Day7));
        Assert.True(RunUntilReal(() => UI.GetUI<GetUI>() is { activeSelf: true }), "the prize did not open: " + LastLines);
        Host.StepSeconds(0.6f);
        Tap(UI.GetUI<GetUI>().getBtn);
        var screen = WaitForDecoration("the seventh day's prize");
        // The test never sets this flag itself, so the prize must have unlocked the dog on its way
        // to the room.
        Assert.True(UserDataModel.PetDogUnlock);
        Assert.False(screen.IsFold);
        Assert.True(Room.DogShown);
        Assert.True(Room.qingXiBtn.GameObject.ActiveSelf);
    }
}
