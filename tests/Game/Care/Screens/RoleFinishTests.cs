/*
 * Plays a care level's end on a stepped test host and checks what the finish screen, the compare
 * and the star offer do to balance, stored flags, events and analytics. RoleFinishTests opens the
 * screen over a prefab compare, EndCompareTests initialises a compare by hand, and
 * LevelEndRoadTests runs the road from the last step to home. The classes work through static
 * state, such as ConfigMgr, CareLevelDataModel, StepMgrExtend and EventMgr, so values are set
 * before the screen or compare that reads them opens. Time moves only when Host is stepped, so
 * each wait states how long an animation or load may take.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>A compare that counts its initialisations.</summary>
sealed class TestCompare : BaseEndCompare
{
    /// <summary>
    /// Goes up after the base initialisation has run, so 1 means the screen initialised the compare
    /// it loaded exactly once.
    /// </summary>
    public int Inits;

    public override void OnInit()
    {
        base.OnInit();
        Inits++;
    }
}

/// <summary>The level finish screen: the compare and its divider, the stars, the finish records and the ways on.</summary>
public class RoleFinishTests : CareScreenTest
{
    /// <summary>
    /// The compare prefab is looked up by scene name, so each scene entered by these tests needs a
    /// registration. The order 1, 6, 7 decides what a finish unlocks: after level 1 comes 6, while
    /// 7 stays locked. allLevelParam is built from the same list to keep the two in step, and a
    /// test that changes one has to change both.
    /// </summary>
    public RoleFinishTests()
    {
        foreach (var scene in new[] { CareTestLevel.SceneName, "Level1", "Level17", "Level8", "Level16" })
            Catalog.RegisterPrefab(BaseEndCompare.KeyFor(scene), BuildCompare);
        var config = ConfigMgr.Ins.ConfigModel;
        config.CareGameOrder = new List<int> { 1, 6, 7 };
        CareLevelDataModel.allLevelParam = config.CareGameOrder.Select(i => new LevelParam { moduleIndex = i }).ToList();
    }

    /// <summary>
    /// The child has to be called SpriteMask, because the screen takes its transSpriteMask from the
    /// child of that name. Without it the wait in OpenFinish would run out.
    /// </summary>
    static GameObject BuildCompare()
    {
        var root = new GameObject("EndCompare");
        root.AddComponent<TestCompare>();
        var mask = new GameObject("SpriteMask");
        mask.Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>
    /// Looked up anew on each use, so it turns null once the screen has closed. Tests that need the
    /// object afterwards keep the value OpenFinish returned.
    /// </summary>
    RoleFinishUI Screen => UI.GetUI<RoleFinishUI>();

    /// <summary>
    /// The road flag is static and is written before the opening, because the compare decides from
    /// it whether to offer the star bonus. The screen can exist before its compare does, so the
    /// wait asks for the mask as well and gives both two seconds.
    /// </summary>
    RoleFinishUI OpenFinish(bool fullRoad = false)
    {
        StepMgrExtend.SelectStepStatic = fullRoad;
        UI.OnOpen<RoleFinishUI>();
        Assert.True(Host.RunUntil(() => Screen != null && Screen.transSpriteMask != null, 2));
        return Screen;
    }

    static string Key(string format, int level) => string.Format(format, level);

    [Fact]
    public void Opening_records_the_finish_installs_the_star_action_and_sets_up_the_compare()
    {
        Stars = 120;
        EnterModule<Level1Module>();
        var screen = OpenFinish();
        Assert.Equal(1, MiniGameDataModel.CurPlayCount);
        Assert.Equal(1, WenJuanData.CurDayIsFinishRoleIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("LevelFinishState_1", 0));
        // Level 6 follows 1 in the order and gets its flag. Level 7 must not even have a key, so a
        // finish unlocks one level ahead and no more.
        Assert.Equal(1, PlayerPrefs.GetInt("LevelUnlockState_6", 0));
        Assert.False(PlayerPrefs.HasKey("LevelUnlockState_7"));
        Assert.Equal("[{\"role\":1,\"number\":1}]", Assert.Single(Args("open")));
        Assert.NotNull(EventMgr.GetStarAction);
        Assert.Equal("120", screen.starCount.Text);
        var compare = GameObject.FindObjectOfType<TestCompare>();
        Assert.Equal(1, compare.Inits);
        Assert.Same(compare.Transform.Find("SpriteMask"), screen.transSpriteMask);
    }

    /// <summary>
    /// The carpet number decides which counter rises, and the way of entry decides whether the next
    /// level unlocks. Carpet 0 counts as a care play (1, 0). Carpet 2 counts as a mini-game play
    /// (0, 1) on both entries, but unlocks level 7 only when it was not entered as a mini-game.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 0, true)]
    [InlineData(2, true, 0, 1, false)]
    [InlineData(2, false, 0, 1, true)]
    public void The_carpet_level_counts_a_mini_game_play_for_its_mini_game_carpets(int carpet, bool asMiniGame, int plays, int miniPlays, bool unlocks)
    {
        // Both lists are replaced so that level 7 comes directly after 8; under the constructor's
        // order level 8 would have no place at all.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int> { 1, 8, 7 };
        CareLevelDataModel.allLevelParam = new List<LevelParam> { new() { moduleIndex = 1 }, new() { moduleIndex = 8 }, new() { moduleIndex = 7 } };
        EnterModule<Level8Module>();
        Level8DataModel.FinishCount = carpet;
        Level8DataModel.MeansOfEntryDiTan = asMiniGame;
        OpenFinish();
        Assert.Equal((plays, miniPlays), (MiniGameDataModel.CurPlayCount, MiniGameDataModel.CurPlayMiniGameCount));
        Assert.Equal(unlocks, PlayerPrefs.GetInt("LevelUnlockState_7", 0) == 1);
    }

    /// <summary>
    /// Opening the screen adds one to the play count before the mark is judged. An old player with
    /// 0 plays stands at 1 and gets no mark, and with 1 play stands at 2 and gets it. A new player
    /// gets it on the first finish of level 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void The_first_finish_mark_is_written_once_for_a_new_or_an_old_player(bool oldPlayer, int playedBefore, bool written)
    {
        UserDataModel.IsOldPlayer = oldPlayer;
        MiniGameDataModel.CurPlayCount = playedBefore;
        EnterModule<Level1Module>();
        OpenFinish();
        Assert.Equal(written, PlayerPrefs.HasKey("FinishAccess"));
    }

    /// <summary>
    /// The counterpart of the new player's case above: the count also starts fresh, but the
    /// finished level is not level 1, so the key must stay absent.
    /// </summary>
    [Fact]
    public void A_new_player_finishing_another_level_first_gets_no_mark()
    {
        EnterModule<Level17Stub>();
        OpenFinish();
        Assert.False(PlayerPrefs.HasKey("FinishAccess"));
    }

    /// <summary>
    /// The action takes its amount as text. "800" and "600" are paid as given, while "0" falls back
    /// to 200.
    /// </summary>
    [Theory]
    [InlineData("0", 200)]
    [InlineData("800", 800)]
    [InlineData("600", 600)]
    public void The_offer_pays_through_the_star_action_after_the_star_has_flown(string amount, int paid)
    {
        Stars = 100;
        EnterLevel();
        var screen = OpenFinish();
        var closes = Record(EGameUI.CloseStar);
        EventMgr.GetStarAction(amount);
        Assert.True(UI.objRayMask.ActiveSelf);
        Assert.Equal("+" + paid, screen.moveStar.Text);
        // After 1 second the star is still flying and the balance must be untouched; after 2.6
        // seconds in all the payment is in. The ray mask blocks input for that whole time and has
        // to be off again at the end, or the player could press nothing.
        Host.StepSeconds(1f);
        Assert.Equal(100, Stars);
        Host.StepSeconds(1.6f);
        Assert.Equal(100 + paid, Stars);
        Assert.Equal((100 + paid).ToString(), screen.starCount.Text);
        Assert.Single(closes);
        Assert.False(UI.objRayMask.ActiveSelf);
        Assert.False(screen.startPos.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The star action is a static delegate, so it would outlive its screen unless closing cleared
    /// it. The copy taken before the close checks the second guard: even when called late it must
    /// neither pay nor switch the ray mask on.
    /// </summary>
    [Fact]
    public void Closing_the_screen_takes_its_star_action_away()
    {
        Stars = 100;
        EnterLevel();
        OpenFinish();
        var action = EventMgr.GetStarAction;
        UI.OnClose<RoleFinishUI>();
        Host.Step();
        Assert.Null(EventMgr.GetStarAction);
        // A caller that kept the action reaches nothing.
        action("800");
        Host.StepSeconds(3);
        Assert.Equal(100, Stars);
        Assert.False(UI.objRayMask.ActiveSelf);
    }

    /// <summary>
    /// Half a second falls before the normal payment, which comes between 1 and 2.6 seconds.
    /// Closing then has to pay at once, 100 + 600 = 700, and the later 3 seconds show that the
    /// interrupted flight does not pay a second time.
    /// </summary>
    [Fact]
    public void Stars_already_on_their_way_are_paid_when_the_screen_closes_under_them()
    {
        Stars = 100;
        EnterLevel();
        OpenFinish();
        EventMgr.GetStarAction("600");
        Host.StepSeconds(0.5f);
        UI.OnClose<RoleFinishUI>();
        Host.StepFrames(3);
        Assert.Equal(700, Stars);
        Assert.False(UI.objRayMask.ActiveSelf);
        Host.StepSeconds(3);
        Assert.Equal(700, Stars);
    }

    [Fact]
    public void After_the_full_road_the_way_home_opens_the_next_level_card()
    {
        var cards = Record(EStep.OnAutoOpenNextLevel);
        EnterModule<Level1Module>();
        var screen = OpenFinish(fullRoad: true);
        // The full road puts the star offer up along with the finish screen, so the offer is
        // closed and a frame stepped before the way home is tapped.
        UI.OnClose<PropsUnlockUI>();
        Host.Step();
        Tap(screen.btnBackHome);
        Host.Step();
        Assert.Null(Screen);
        // Three levels in order, the first finished: the cards run last to first, so the next is card 1.
        Assert.Equal(new object[] { 1 }, cards);
        Assert.Single(Args("get"));
        Assert.Contains("backhome", Assert.Single(Sdk.CallsTo("showInterstitial")).Text);
        Assert.IsType<Level1Module>(ModuleMgr.Ins.CurModule);
    }

    /// <summary>
    /// Without the full road the same button unloads the module instead of opening a card. Leaving
    /// takes time, hence the wait of up to 4 seconds, and the event for the next card must not have
    /// been sent by then.
    /// </summary>
    [Fact]
    public void After_the_dress_up_road_the_way_home_leaves_the_level()
    {
        var cards = Record(EStep.OnAutoOpenNextLevel);
        EnterModule<Level1Module>();
        var screen = OpenFinish(fullRoad: false);
        Tap(screen.btnBackHome);
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is not Level1Module, 4));
        Assert.Empty(cards);
    }

    [Fact]
    public void The_divider_sweeps_to_the_middle_then_follows_the_drag_within_the_screen_and_the_mask_follows_it()
    {
        EnterLevel();
        var screen = OpenFinish();
        float width = UI.CanvasSize.X;
        Host.StepSeconds(1.1f);
        Assert.Equal(width / 2, screen.transHintView.AnchoredPosition.X, 2);
        // Turns a divider position in canvas units into screen pixels and then into a world point.
        // With dividerX = width / 2 the pixel is ScreenWidth / 2, the middle of the view.
        Vector3 MaskAt(float dividerX) => Level.Camera.ScreenToWorld(new Vector2(dividerX / width * Host.ScreenWidth, 0));
        Assert.Equal(MaskAt(width / 2).X, screen.transSpriteMask.Position.X, 3);

        var middle = new Vector2(Host.ScreenWidth / 2f, Host.ScreenHeight / 2f);
        Host.Drag(middle, middle + new Vector2(60, 0), 10);
        float x = screen.transHintView.AnchoredPosition.X;
        // The drag is given in screen pixels and the divider is read in canvas units. The range
        // allows one to three units per pixel plus one of slack, so a drag of 60 may move the
        // divider by 60 to 181.
        Assert.InRange(x, width / 2 + 60, width / 2 + 3 * 60 + 1);
        Assert.Equal(MaskAt(x).X, screen.transSpriteMask.Position.X, 3);
        Assert.False(screen.objHintHand.ActiveSelf);

        // Both drags are long enough to overshoot, so the divider has to stop at exactly the
        // canvas width on the right and at 0 on the left.
        Host.Drag(middle, middle + new Vector2(500, 0), 10);
        Assert.Equal(width, screen.transHintView.AnchoredPosition.X, 3);
        Host.Drag(middle, middle - new Vector2(500, 0), 10);
        Assert.Equal(0, screen.transHintView.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// The drag starts while the sweep is still running and ends at the left edge. Another 1.2
    /// seconds outlast the sweep, so a sweep that had not been stopped would have pulled the
    /// divider back to width / 2.
    /// </summary>
    [Fact]
    public void A_drag_during_the_opening_sweep_takes_over_from_it()
    {
        EnterLevel();
        var screen = OpenFinish();
        var middle = new Vector2(Host.ScreenWidth / 2f, Host.ScreenHeight / 2f);
        Host.Drag(middle, middle - new Vector2(400, 0), 10);
        Assert.Equal(0, screen.transHintView.AnchoredPosition.X, 3);
        Host.StepSeconds(1.2f);
        Assert.Equal(0, screen.transHintView.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Once_decoration_is_unlocked_its_button_leads_into_it()
    {
        UserDataModel.IsUnlockZhuangXiu = true;
        EnterModule<Level1Module>();
        var screen = OpenFinish();
        Assert.True(screen.zhuangXiuBtn.GameObject.ActiveSelf);
        Tap(screen.zhuangXiuBtn);
        Assert.True(Host.RunUntil(() => UI.GetUI<ZhuangXiuUI>() != null, 3));
        // Opened from here, the decoration screen unfolds.
        Host.StepSeconds(0.5f);
        Assert.False(UI.GetUI<ZhuangXiuUI>().IsFold);
        Assert.Equal(0, UI.GetUI<ZhuangXiuUI>().panel.AnchoredPosition.Y, 1);
        Assert.Null(Screen);
        // The flag that tells the decoration screen where it was opened from must be down again,
        // or a later opening from elsewhere would pass for one from the finish screen.
        Assert.False(UserDataModel.isJieSuanYeOpenZhuangXiu);
        Assert.Equal("[{\"refer\":\"jiesuanye\",\"room_ID\":1}]", Assert.Single(Args("zhuangxiu_open")));
        Assert.Contains("huli_over", Analytics.Events.Select(e => e.Action));
    }

    /// <summary>
    /// The event makes the button visible at once but not yet pressable; it takes presses only
    /// after the fade, which is over within 0.6 seconds.
    /// </summary>
    [Fact]
    public void The_decoration_button_fades_in_when_decoration_says_so()
    {
        EnterLevel();
        var screen = OpenFinish();
        Assert.False(screen.zhuangXiuBtn.GameObject.ActiveSelf);
        EventMgr.Notify(EZhuangXiu.ShowZhuangXiuBtn);
        Assert.True(screen.zhuangXiuBtn.GameObject.ActiveSelf);
        Assert.False(screen.zhuangXiuBtn.Interactable);
        Host.StepSeconds(0.6f);
        Assert.True(screen.zhuangXiuBtn.Interactable);
    }
}

/// <summary>The compare's own part: the star offer on the full road, clearing old offers, its end and the icon gift.</summary>
public class EndCompareTests : CareScreenTest
{
    /// <summary>
    /// This prefab has no SpriteMask child, since these tests check the compare without opening the
    /// finish screen that looks for one.
    /// </summary>
    public EndCompareTests()
    {
        Catalog.RegisterPrefab(BaseEndCompare.KeyFor(CareTestLevel.SceneName), () => new GameObject("EndCompare", typeof(TestCompare)));
        EnterLevel();
    }

    /// <summary>
    /// Adds the component and calls OnInit by hand, so the road flag has to be set first. The three
    /// frames let the screens that OnInit opens or closes settle before a test looks.
    /// </summary>
    BaseEndCompare Compare(bool fullRoad)
    {
        StepMgrExtend.SelectStepStatic = fullRoad;
        var go = new GameObject("EndCompare");
        var c = go.AddComponent<BaseEndCompare>();
        c.OnInit();
        Host.StepFrames(3);
        return c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_full_care_road_offers_the_star_bonus(bool fullRoad)
    {
        Compare(fullRoad);
        Assert.Equal(fullRoad, UI.GetUI<PropsUnlockUI>() != null);
    }

    /// <summary>
    /// The offers get three frames to open before the compare starts. Without them the null checks
    /// could pass merely because the offers had never appeared.
    /// </summary>
    [Fact]
    public void Offers_still_open_at_the_level_end_are_closed()
    {
        UI.OnOpen<LiBaoUI>();
        UI.OnOpen<QiPaoUI>();
        Host.StepFrames(3);
        Compare(false);
        Host.Step();
        Assert.Null(UI.GetUI<LiBaoUI>());
        Assert.Null(UI.GetUI<QiPaoUI>());
    }

    /// <summary>
    /// The event is sent three times: before a compare exists, with one alive, and after it is
    /// gone. The last one would reach a destroyed object if the compare left its handler behind.
    /// </summary>
    [Fact]
    public void The_end_event_removes_the_compare_and_does_nothing_without_one()
    {
        EventMgr.Notify(EEndCommpare.UninstallEndCommon);
        var c = Compare(false);
        EventMgr.Notify(EEndCommpare.UninstallEndCommon);
        Host.Step();
        Assert.False(EngineObject.IsAlive(c));
        EventMgr.Notify(EEndCommpare.UninstallEndCommon);
    }

    /// <summary>
    /// The first sprite is named t1(Clone) while the flag is stored under t1, so the suffix has to
    /// be dropped for it to count as unlocked. That makes t2 the first locked icon. Its reward
    /// callback sets the flag, its cancel callback clears it, and t3 is never written.
    /// </summary>
    [Fact]
    public void The_icon_gift_offers_the_first_icon_not_yet_unlocked_and_its_answer_sets_the_flag()
    {
        var c = Compare(false);
        var (s1, s2, s3) = (Icon("t1(Clone)"), Icon("t2"), Icon("t3"));
        c._sprites = new List<Sprite> { s1, s2, s3 };
        IconDataClass.SetToolUnlock("t1", true);
        EventMgr.Notify(EGetIcon.GetIcon);
        Assert.True(Host.RunUntil(() => UI.GetUI<PropsUnlockUI>() != null, 2));
        var offer = UI.GetUI<PropsUnlockUI>();
        Assert.Same(s2, offer.imgPropsIcon.Sprite);
        offer.onRewardAdGet();
        Assert.True(IconDataClass.GetToolIsUnLock("t2"));
        offer.onCancelGet();
        Assert.False(IconDataClass.GetToolIsUnLock("t2"));
        Assert.False(PlayerPrefs.HasKey(IconDataClass.KeyOf(CareTestLevel.SceneName, "t3")));
    }

    /// <summary>
    /// The icon is still locked, so a gift would be due. Only the charge count, set to exactly the
    /// number that opens the chests, holds it back, which shows that reaching the limit is enough.
    /// </summary>
    [Fact]
    public void No_icon_gift_while_the_chests_are_charged()
    {
        var c = Compare(false);
        c._sprites = new List<Sprite> { Icon("t1") };
        BaoXiangDataClass.curBaoXiangChongNengNum = ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangOpenNum;
        EventMgr.Notify(EGetIcon.GetIcon);
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<PropsUnlockUI>());
    }
}

/// <summary>The whole end of a level: the last step, the photo, the finish screen, the star offer and the way home.</summary>
public class LevelEndRoadTests : CareScreenTest
{
    public LevelEndRoadTests()
    {
        Catalog.RegisterPrefab(BaseEndCompare.KeyFor(CareTestLevel.SceneName), () =>
        {
            var root = new GameObject("EndCompare", typeof(BaseEndCompare));
            new GameObject("SpriteMask").Transform.SetParent(root.Transform, false);
            return root;
        });
    }

    /// <summary>
    /// Follows one chain in which each screen is opened by the one before it: step finish, next
    /// button, photo, compare with star offer, finish screen, home. The finish screen stays open
    /// under the offer and is the one that pays.
    /// </summary>
    [Fact]
    public void From_the_last_step_to_home_the_photo_is_taken_and_the_watched_offer_pays_its_zone()
    {
        Stars = 100;
        EnterLevel("ProbeA");
        EventMgr.Notify(EStep.OnStepFinish);
        CareTestLevel.PressNext();
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() != null, 2));
        Tap(UI.GetUI<CaptureUI>().btnCapture);
        Assert.True(Host.RunUntil(() => UI.GetUI<PropsUnlockUI>() != null, 4));
        // The photo is written outside the stepped frames, so this waits in real time, for up to
        // 60 seconds. The frames after it let the game take note of the finished write before the
        // photos are counted.
        Assert.True(SpinWait.SpinUntil(() => CarePhotoWriter.PendingWrites.IsCompleted, 60000));
        Host.StepFrames(3);
        Assert.Equal(1, GalleryUI.CurNativePhotoCount);

        var offer = UI.GetUI<PropsUnlockUI>();
        // The needle swings by a tween, so it is stopped and placed by hand to make the paid zone
        // the same on each run. At x = -200 the offer pays 600, which takes the balance from 100
        // to 700.
        Tweens.Kill(offer.zhiZheng);
        offer.zhiZheng.LocalPosition = new System.Numerics.Vector3(-200, 0, 0);
        Tap(offer.btnRewardAd);
        WatchVideo();
        Assert.Null(UI.GetUI<PropsUnlockUI>());
        Host.StepSeconds(3);
        Assert.Equal(700, Stars);
        Assert.Equal(1, MiniGameDataModel.CurPlayCount);

        var finish = UI.GetUI<RoleFinishUI>();
        Tap(finish.btnBackHome);
        Assert.True(Host.RunUntil(() => Level.Module == null, 4));
        Assert.Null(EventMgr.GetStarAction);
    }
}
