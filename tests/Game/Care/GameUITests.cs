/*
 * Drives the in-level game screen through events, taps and direct calls, and checks its buttons,
 * bars, guide hand, ads and reports. Most tests enter a level of probe steps with EnterLevel;
 * those about the tool bubble use the numbered Level17 stub, and two load the pet module. The
 * screen reacts to notifications from EventMgr, so tests post the event and then look at the
 * controls, stepping the host where a tween is involved. Ad requests are read from the fake SDK's
 * calls, reports from the analytics recorder and the step position from BaseStepMgr.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Sdk;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The in-level game screen, opened by a care module as the road opens it.</summary>
public class GameUITests : SdkShellTest
{
    readonly CareTestLevel _level;

    public GameUITests()
    {
        _level = new CareTestLevel(Host, Catalog);
        // The analytics are read back from the shell's recorder rather than the native calls.
        Services.Register<IAnalyticsSink>(Analytics);
    }

    /// <summary>
    /// Texts of the interstitial requests that reached the SDK, refused ones included, in call
    /// order.
    /// </summary>
    string[] Interstitials => Sdk.CallsTo("showInterstitial").Select(c => c.Text).ToArray();

    /// <summary>
    /// Looked up afresh at each use, so it is null before the screen opens and after it closes.
    /// </summary>
    GameUI Screen => UI.GetUI<GameUI>();

    /// <summary>
    /// Enters a level with the given steps, or with five probe steps when none are given. It
    /// returns once the screen and the first tool exist and no loading screen is active.
    /// </summary>
    GameUI EnterLevel(params string[] steps)
    {
        _level.Enter(steps.Length > 0 ? steps : new[] { "ProbeA", "ProbeB", "ProbeC", "ProbeA", "ProbeB" });
        // The first tool closes the loading screen, which takes the touches while it fades.
        Assert.True(Host.RunUntil(() => Screen != null && _level.Tool != null && UI.GetUI<LoadUI>() is not { activeSelf: true }, 3));
        return Screen;
    }

    /// <summary>
    /// Reads the object's own active flag. A control faded to transparent still counts as on, as
    /// the guide hand shows.
    /// </summary>
    static bool On(Component c) => c.GameObject.ActiveSelf;

    [Fact]
    public void A_level_opens_the_screen_with_only_the_way_home_shown()
    {
        var ui = EnterLevel();
        Assert.True(ui.activeSelf);
        Assert.True(On(ui.btnBackHome));
        Assert.False(On(ui.btnBackHomePet));
        Assert.False(On(ui.btnNextStep));
        Assert.False(On(ui.spineWuXianShou));
        Assert.False(On(ui.slider));
        Assert.False(On(ui.duQiSpecialSlider));
        Assert.False(On(ui.btnCap));
        Assert.False(ui.starCount.ActiveSelf);
    }

    [Fact]
    public void The_pet_game_shows_its_own_way_home()
    {
        ModuleMgr.Ins.LoadModule<PetModule>();
        Assert.True(Host.RunUntil(() => Screen != null, 5));
        Assert.False(On(Screen.btnBackHome));
        Assert.True(On(Screen.btnBackHomePet));
    }

    [Fact]
    public void The_next_step_button_follows_the_step_events()
    {
        var ui = EnterLevel();
        EventMgr.Notify(EStep.OnStepFinish);
        Assert.True(On(ui.btnNextStep));
        EventMgr.Notify(EStep.OnBackStep);
        Assert.False(On(ui.btnNextStep));
        EventMgr.Notify(EStep.OnStepFinish);
        EventMgr.Notify(EStep.OnLevelEnd);
        Assert.False(On(ui.btnBackHome));
        // The end of the level takes away the way home but leaves the button that the finished
        // step had shown.
        Assert.True(On(ui.btnNextStep));
    }

    [Fact]
    public void A_press_of_the_button_moves_the_level_on_and_hides_the_button()
    {
        var ui = EnterLevel();
        var first = _level.Tool;
        first.FinishStep();
        Tap(ui.btnNextStep);
        Assert.False(On(ui.btnNextStep));
        // The step index moves on with the tap, but the next tool arrives some frames later; hence
        // the wait for a tool that is not the first one.
        Assert.Equal(1, BaseStepMgr.CurStepIndex);
        Assert.True(Host.RunUntil(() => _level.Tool != null && _level.Tool != first, 2));
        Assert.Empty(Interstitials);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.6f, 1f)]
    public void A_progress_bar_shows_from_zero_and_eases_to_the_value(float sent, float shown)
    {
        var ui = EnterLevel();
        // A tuple of one value cannot be written with parentheses alone, so ValueTuple.Create
        // builds the payload.
        EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(sent));
        Assert.True(On(ui.slider));
        Assert.Equal(0f, ui.slider.Value);
        Host.StepSeconds(0.25f);
        // Halfway through its ease the bar has left zero but not yet passed the value sent. After
        // 0.55 seconds in all it has arrived; 1.6 ends at 1, the top of the bar.
        Assert.InRange(ui.slider.Value, 0.01f, shown);
        Assert.True(ui.slider.Value < sent);
        Host.StepSeconds(0.3f);
        Assert.Equal(shown, ui.slider.Value, 3);
        // A shown bar eases on from where it is.
        EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(0.2f));
        Host.Step();
        // Right after the new value 0.2 the bar lies between it and the old one; a restart from
        // zero would fall below 0.2.
        Assert.InRange(ui.slider.Value, 0.2f, shown);
        EventMgr.Notify(EGameUI.HideProgress);
        Assert.False(On(ui.slider));
        Assert.Equal(0f, ui.slider.Value);
        // Hiding must also stop the running ease. If it went on, the value would have left zero by
        // the end of this wait.
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, ui.slider.Value);
    }

    [Fact]
    public void A_bar_fed_at_every_update_of_an_older_tween_follows_it()
    {
        var ui = EnterLevel();
        // The levels' holds post their progress from a number tween at each of its updates.
        float last = 0;
        // The assignment inside the call keeps the latest value sent in last, as the upper limit
        // for the bar. Every update sends a new target while the bar is still easing to the one
        // before.
        Tweens.Value(0, 1, 2f, v => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(last = v)));
        Host.StepSeconds(1f);
        // The bar may trail the tween but must not stand still because its ease is started over
        // and over, so at least 0.3 is expected after one second.
        Assert.InRange(ui.slider.Value, 0.3f, last);
        // The number tween ends at two seconds, which leaves 0.6 for the bar's last ease to reach
        // 1.
        Host.StepSeconds(1.6f);
        Assert.Equal(1f, ui.slider.Value, 3);
    }

    [Fact]
    public void The_second_bar_follows_its_own_events()
    {
        var ui = EnterLevel();
        EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(0.7f));
        Host.StepSeconds(0.6f);
        Assert.True(On(ui.duQiSpecialSlider));
        Assert.Equal(0.7f, ui.duQiSpecialSlider.Value, 3);
        Assert.False(On(ui.slider));
        EventMgr.Notify(EGameUI.HideDuQiSpecialSlider);
        Assert.False(On(ui.duQiSpecialSlider));
        EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(0.3f));
        // Shown again after being hidden, the bar starts from zero and not from the 0.7 it had
        // reached.
        Assert.Equal(0f, ui.duQiSpecialSlider.Value);
    }

    [Fact]
    public void The_star_counter_shows_the_balance()
    {
        var ui = EnterLevel();
        // The balance is set after the screen has opened, so the counter must read it when the
        // event arrives.
        PlayerPrefs.SetInt("CurTotalStarCount", 1250);
        EventMgr.Notify(EGameUI.OpenStar);
        Assert.True(ui.starCount.ActiveSelf);
        Assert.Equal("1250", ui.starCount.Transform.Find("Text").GameObject.GetComponent<Label>().Text);
        Assert.True(Logs.Contains("Star：开启星星展示"));
        EventMgr.Notify(EGameUI.CloseStar);
        Assert.False(ui.starCount.ActiveSelf);
        Assert.True(Logs.Contains("Star：关闭星星展示"));
    }

    IEnumerable<string> OverTool => Analytics.Events.Where(e => e.Action == "overtool").Select(e => e.Args);

    [Fact]
    public void Presses_after_the_first_step_are_reported_without_the_reward_steps()
    {
        var ui = EnterLevel("ProbeA", "JiLiBuZhouTool", "ProbeB", "ProbeC");
        ui.OnBtnNextStepClick();
        // The press on the first step is not reported, and neither is the one on JiLiBuZhouTool
        // below.
        Assert.Empty(OverTool);
        Assert.True(Host.RunUntil(() => BaseStepMgr.CurStepName == "JiLiBuZhouTool" && _level.Tool != null, 2));
        ui.OnBtnNextStepClick();
        Assert.Empty(OverTool);
        Assert.True(Host.RunUntil(() => BaseStepMgr.CurStepName == "ProbeB" && _level.Tool != null, 2));
        ui.petSpecies = "cat";
        ui.OnBtnNextStepClick();
        // ProbeB is third in the list but is reported as step 1: counting starts at zero and the
        // reward step is left out. The pet is the species set on the screen just before.
        Assert.Equal(new[] { "[{\"role\":-999,\"step\":1,\"number\":0,\"pet\":\"cat\"}]" }, OverTool);
    }

    [Fact]
    public void Without_interstitials_started_the_press_reports_the_missing_ad()
    {
        var ui = EnterLevel();
        ui.OnBtnNextStepClick();
        Assert.Empty(Interstitials);
        var tasks = Analytics.Events.Where(e => e.Action.StartsWith("interstitial")).Select(e => e.Action + e.Args).ToList();
        // The placement is entered first and then fails with code 504, both without any request to
        // the SDK.
        Assert.Equal(new[]
        {
            "interstitial_location[{\"position\":\"nextstep\"}]",
            "interstitial_error[{\"error_code\":\"504\",\"position\":\"nextstep\"}]",
        }, tasks);
    }

    [Fact]
    public void With_interstitials_started_the_press_shows_one_and_a_failure_loads_the_next()
    {
        UserDataModel.IsStartInterstitial = true;
        // The answers are used in turn: the first request is accepted, the second refused.
        Sdk.Answer("showInterstitial", 1, 0);
        var ui = EnterLevel();
        ui.OnBtnNextStepClick();
        Assert.Single(Interstitials);
        Assert.Contains("nextstep", Interstitials[0]);
        Assert.False(Logs.Contains("插屏广告播放失败，尝试加载下一个插屏"));
        // The native side refuses the next one: the failure is only logged, the road goes on.
        ui.OnBtnNextStepClick();
        Assert.Equal(2, Interstitials.Length);
        Assert.True(Logs.Contains("插屏广告播放失败，尝试加载下一个插屏"));
    }

    [Fact]
    public void A_press_closes_an_open_tool_bar_and_tells_it_first()
    {
        var ui = EnterLevel();
        Open<ToolSelectUI>();
        var order = new List<string>();
        // The words "48" and "1" are only labels for the two events. They show that the tool bar
        // hears of the next step before the step managers do.
        EventMgr.RegHandler(EToolSelectEvent.NextStep, _ => order.Add("48"));
        EventMgr.RegHandler(EStep.OnStartNextStep, _ => order.Add("1"));
        ui.OnBtnNextStepClick();
        Assert.Equal(new[] { "48", "1" }, order);
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ToolSelectUI>());
        ui.OnBtnNextStepClick();
        // With the bar closed, the second press sends only the step event, so just one more "1" is
        // added.
        Assert.Equal(new[] { "48", "1", "1" }, order);
    }

    /// <summary>
    /// Registers a Level17 icon atlas whose sprite names end in "(Clone)", the suffix the screen
    /// has to strip. Tests call this before the level is entered.
    /// </summary>
    void RegisterIcons(params string[] names)
    {
        var sprites = names.Select(n => new Sprite(Texture2D.Solid(8, 8, new Color32(255, 255, 255, 255)), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100, n + "(Clone)")).ToList();
        Catalog.Register("Level17_Icon", () => new SpriteAtlas("Level17_Icon", sprites));
    }

    /// <summary>
    /// Enters the stub whose scene is the numbered Level17, the name that the icon atlas and the
    /// unlock keys also carry.
    /// </summary>
    GameUI EnterPlainLevel()
    {
        ModuleMgr.Ins.LoadModule<Level17Stub>();
        Assert.True(Host.RunUntil(() => Screen != null && LoadedScene == "Level17", 5));
        return Screen;
    }

    [Fact]
    public void Every_third_press_in_a_care_level_offers_the_first_locked_tool()
    {
        AppConst.Environment = KeloSDK.Environment.Dev;
        ConfigMgr.Ins.ConfigModel.shangYe3.qiPaoIsOpen = true;
        RegisterIcons("icon_brush", "level3_icon_comb_big", "icon_comb");
        var ui = EnterPlainLevel();
        // Both counters start away from zero, so the zeros checked after the third press prove a
        // reset.
        QiPaoDataClass.curContinuousSelectionIncentive = 4;
        QiPaoDataClass.isSelectDifferentIcon = 1;
        ui.OnBtnNextStepClick();
        ui.OnBtnNextStepClick();
        Assert.Equal(2, ui.qiPaoCount);
        ui.OnBtnNextStepClick();
        Assert.Equal(0, ui.qiPaoCount);
        Assert.Equal(0, QiPaoDataClass.curContinuousSelectionIncentive);
        Assert.Equal(0, QiPaoDataClass.isSelectDifferentIcon);
        Assert.True(Host.RunUntil(() => UI.GetUI<QiPaoUI>() != null, 2));
        // Names of four parts are left out; "(Clone)" goes.
        Assert.Equal(new[] { "icon_brush", "icon_comb" }, ui._sprites.Select(s => s.Name));
        Assert.True(Logs.Contains("4<Color=yellow> : 当该数字大于等于2时，弹出气泡UI</Color>"));
    }

    [Fact]
    public void When_every_tool_is_unlocked_the_bubble_opens_nothing_and_the_icons_pile_up()
    {
        ConfigMgr.Ins.ConfigModel.shangYe3.qiPaoIsOpen = true;
        RegisterIcons("icon_brush", "icon_comb");
        // The key joins the level name and the icon name without "(Clone)". Both icons are marked,
        // so no locked tool is left to offer.
        PlayerPrefsExt.SetBool("ToolUnLockState_Level17_icon_brush", true);
        PlayerPrefsExt.SetBool("ToolUnLockState_Level17_icon_comb", true);
        var ui = EnterPlainLevel();
        // Six presses make two rounds of three. Each round adds both icons and nothing empties the
        // list, so four entries are expected.
        for (int i = 0; i < 6; i++) ui.OnBtnNextStepClick();
        Host.StepFrames(5);
        Assert.Null(UI.GetUI<QiPaoUI>());
        Assert.Equal(new[] { "icon_brush", "icon_comb", "icon_brush", "icon_comb" }, ui._sprites.Select(s => s.Name));
    }

    [Theory]
    [InlineData(false, "Level17")]
    [InlineData(true, "TestLevel")]
    public void No_bubble_without_the_switch_or_outside_a_numbered_level(bool open, string level)
    {
        ConfigMgr.Ins.ConfigModel.shangYe3.qiPaoIsOpen = open;
        RegisterIcons("icon_brush");
        var ui = level == "Level17" ? EnterPlainLevel() : EnterLevel();
        // A counter of 3 shows whether the third press reaches the bubble logic: it goes to zero
        // with the switch on and stays at 3 with it off.
        QiPaoDataClass.curContinuousSelectionIncentive = 3;
        for (int i = 0; i < 3; i++) ui.OnBtnNextStepClick();
        Host.StepFrames(5);
        Assert.Null(UI.GetUI<QiPaoUI>());
        Assert.Empty(ui._sprites);
        // With the switch on the counter is reset even where no bubble can come.
        Assert.Equal(open ? 0 : 3, QiPaoDataClass.curContinuousSelectionIncentive);
    }

    [Fact]
    public void Presses_outside_a_care_module_never_count_towards_the_bubble()
    {
        ShellModuleWithoutStart();
        var ui = Open<GameUI>();
        for (int i = 0; i < 4; i++) ui.OnBtnNextStepClick();
        // Four presses would pass the limit of three, so a zero could also come from a reset only
        // after the third; the fourth would then leave 1.
        Assert.Equal(0, ui.qiPaoCount);
    }

    /// <summary>
    /// The state cast from 9 falls back to the same gesture as EightZi. The last row has an
    /// animation name without a leading number, so names cannot be built from the state's number
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(EGuideHandState.EightZi, "1_8zi")]
    [InlineData((EGuideHandState)9, "1_8zi")]
    [InlineData(EGuideHandState.zuoyouhuadong, "5_zuoyouhuadong")]
    [InlineData(EGuideHandState.shangxiahuadong2, "6_shangxiahuadong2")]
    [InlineData(EGuideHandState.zouyouhuadong2, "zouyouhuadong2")]
    public void Each_guide_state_plays_its_gesture(EGuideHandState state, string animation)
    {
        Assert.Equal(animation, GameUI.ChangeGuideHandState(state));
        // Also looks the name up in the hand's own animations, so a misspelt name fails here and
        // not only when it is played.
        Assert.NotNull(CareScreens.GuideHand().FindAnimation(animation));
    }

    [Fact]
    public void The_guide_hand_fades_in_rising_to_the_tool_and_sinks_away()
    {
        var ui = EnterLevel();
        ui.ShowWuXianShou(EGuideHandState.zhijiantou);
        var hand = ui.spineWuXianShou;
        var rt = (RectTransform)hand.Transform;
        Assert.True(On(hand));
        Assert.Equal("3_zhijiantou", hand.AnimationState.GetCurrent(0).Animation.Name);
        Assert.True(hand.AnimationState.GetCurrent(0).Loop);
        // The hand is active at once but fully transparent; the fade and the rise to y = 500 are
        // over within 0.35 seconds.
        Assert.Equal(0f, hand.Color.a);
        Host.StepSeconds(0.35f);
        Assert.Equal(500f, rt.AnchoredPosition.Y, 2);
        Assert.Equal(1f, hand.Color.a, 3);
        ui.HideWuXianShou();
        Host.StepSeconds(0.35f);
        Assert.Equal(0f, rt.AnchoredPosition.Y, 2);
        Assert.Equal(0f, hand.Color.a, 3);
        // Hiding leaves the object active and only makes it transparent, so its active flag does
        // not tell whether the hand can be seen.
        Assert.True(On(hand));
    }

    [Fact]
    public void The_guide_hand_goes_to_a_scene_object_on_the_screen()
    {
        var ui = EnterLevel();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(3, -6, 0);
        ui.ShowWuXianShou(EGuideHandState.jingtaishou, target);
        Host.StepSeconds(0.35f);
        var hand = (RectTransform)ui.spineWuXianShou.Transform;
        // The hand lives in the interface and the target in the scene, so each is turned into
        // screen pixels before they are compared, rounded to whole pixels.
        var screenPoint = RectTransformUtility.WorldToScreenPoint(UI.uiCamera, hand.Position);
        var expected = _level.ScreenOf(target.Position);
        Assert.Equal(expected.X, screenPoint.X, 0);
        Assert.Equal(expected.Y, screenPoint.Y, 0);
    }

    [Fact]
    public void A_tip_pulses_and_then_calls_back()
    {
        var ui = EnterLevel();
        var tip = ui.imageList[1].Transform;
        int called = 0;
        ui.ShowTips(1, () => called++);
        Host.StepSeconds(0.5f);
        // Half a second in, the tip is at its largest, 1.4 times its size. By 1.02 seconds it is
        // back at 1, and only then may the callback have run.
        Assert.Equal(1.4f, tip.LocalScale.X, 2);
        Assert.Equal(0, called);
        Host.StepSeconds(0.52f);
        Assert.Equal(1f, tip.LocalScale.X, 2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_skip_button_is_shown_and_hidden_for_the_tools_that_bind_it()
    {
        var ui = EnterLevel();
        Assert.False(ui.btnSkip.ActiveSelf);
        ui.OpennBtnSkip();
        Assert.True(ui.btnSkip.ActiveSelf);
        ui.CloseBtnSkip();
        Assert.False(ui.btnSkip.ActiveSelf);
    }

    [Fact]
    public void The_way_home_asks_first_and_then_leaves_with_an_interstitial()
    {
        var ui = EnterLevel();
        var module = _level.Module;
        Tap(ui.btnBackHome);
        Assert.True(Host.RunUntil(() => Shown<DoubleBtnPopupUI>(), 2));
        // The tap only opens the question; the level's module must still be the current one until
        // the answer is confirmed.
        Assert.Same(module, ModuleMgr.Ins.CurModule);
        // Confirms by calling the handler directly. The interstitial is requested here although
        // this test does not set IsStartInterstitial, unlike the one for the next step.
        ui.OnBackHomeConfirm();
        Assert.Contains("backhome", Interstitials.Single());
        Assert.True(Host.RunUntil(() => module.Unloads == 1, 5));
        Assert.True(Host.RunUntil(() => UI.GetUI<GameUI>() == null, 2));
    }

    [Fact]
    public void The_capture_button_reports_the_step_and_swaps_the_screen_for_the_capture()
    {
        var ui = EnterLevel();
        ui.OnClickBtnCap();
        // The capture is reported even on the first step, where a press of the next-step button
        // reports nothing.
        Assert.Single(OverTool);
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() != null && UI.GetUI<GameUI>() == null, 2));
    }

    [Fact]
    public void The_pet_way_home_opens_the_decoration_and_closes_this_screen()
    {
        ModuleMgr.Ins.LoadModule<PetModule>();
        Assert.True(Host.RunUntil(() => Screen != null, 5));
        Open<BottomMenuUI>();
        Screen.OnBtnBackHomePetClick();
        // Waits for all three changes together, because the decoration opens and the game screen
        // and menu close over several frames.
        Assert.True(Host.RunUntil(() => Shown<ZhuangXiuUI>() && UI.GetUI<GameUI>() == null && !Shown<BottomMenuUI>(), 5));
    }

    [Fact]
    public void A_finished_step_hands_the_pet_kind_to_the_screen()
    {
        var ui = EnterLevel();
        // The species is set on BaseStepMgr and not on the screen; finishing the step carries it
        // over, where later step reports can use it.
        BaseStepMgr.PetSpecies = "dog";
        _level.Tool.FinishStep();
        Assert.Equal("dog", ui.petSpecies);
    }
}
