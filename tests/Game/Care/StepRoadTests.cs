/*
 * Drives a small care level through its steps and checks what each press, finish and exit does to
 * the step index, the tools, the posted events and the screens. A test enters the level with step
 * names, pumps the host until a tool has loaded, then goes on either through the screen's button
 * or straight through CareTestLevel.PressNext. Results are read from the level's event record and
 * from static state such as BaseStepMgr.CurStepIndex and TestProbeTool.Log. Order matters
 * throughout: some effects land inside the press itself, others only after frames have run, and
 * the tests place their checks on either side of that line.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The care level's road through the test level: tools per step, their checks, the presses and the end.</summary>
public class StepRoadTests : ShellTest
{
    readonly CareTestLevel _level;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has a level object of
    /// its own. Nothing is entered yet, which lets a test change settings such as Assets.LoadFrames
    /// first.
    /// </summary>
    public StepRoadTests() => _level = new CareTestLevel(Host, Catalog);

    /// <summary>
    /// Waits for the type and for IsCanDrag together, so a caller may send a drag or tap as soon as
    /// this returns.
    /// </summary>
    void WaitForTool<T>() where T : BaseTool
    {
        Assert.True(Host.RunUntil(() => _level.Tool is T && _level.Tool.IsCanDrag, 5), $"{typeof(T).Name} never came in");
    }

    GameUI Screen => UI.GetUI<GameUI>();

    /// <summary>Presses the game screen's next-step button, which shows only once the step has finished.</summary>
    void PressNextButton()
    {
        // Checked before the tap, so a step that did not finish fails here with a clear message
        // and not later as a wrong step index.
        Assert.True(Screen.btnNextStep.GameObject.ActiveSelf, "the next-step button is not shown");
        Tap(Screen.btnNextStep);
    }

    [Fact]
    public void A_level_runs_drag_tap_and_hold_steps_to_its_end()
    {
        _level.Enter();
        WaitForTool<TestDragTool>();
        // The pattern also matches null, so the wait ends whether the loading screen is hidden or
        // does not exist.
        Assert.True(Host.RunUntil(() => UI.GetUI<LoadUI>() is not { activeSelf: true }, 2));
        var drag = _level.Tool;
        Assert.Equal("DragTool(Clone)", drag.Name);
        Assert.Equal("TestLevelPrefab/Tool/DragTool.prefab", CareTestLevel.ToolKey("DragTool"));
        Assert.Equal(0f, drag.Transform.Position.X, 4);
        // The view is 24 units high, as the line width check below shows, so the tool starts 0.45
        // of a half view under the centre: y = -5.4.
        Assert.Equal(-0.45f * 12, drag.Transform.Position.Y, 4);
        Assert.False(Screen.btnNextStep.GameObject.ActiveSelf);
        // The frame marks the lips at (0, 3), in lines of a 300th of the view's height.
        Assert.True(_level.Frame.ActiveSelf);
        var line = _level.Frame.GetComponent<LineRenderer>();
        // Points 0 and 2 are opposite corners, upper left and lower right, so half the sprite's
        // size around (0, 3) is enough to pin the whole rectangle.
        var half = _level.Role.mouth.GetComponent<SpriteRenderer>().Sprite.Size / 2;
        Assert.Equal(new Vector3(-half.X, 3 + half.Y, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(half.X, 3 - half.Y, 0), line.GetPosition(2));
        Assert.Equal(24f / 300f, line.StartWidth, 4);

        // Drag the tool up onto the mouth.
        Host.Drag(_level.ScreenOf(drag.Transform.Position), _level.ScreenOf(CareTestLevel.MouthPos), 20);
        // The event counts run on over the whole test, so the later steps expect 2 and 3 here, not
        // 1 again.
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Assert.True(drag.IsFinish);
        Assert.False(_level.Frame.ActiveSelf);

        PressNextButton();
        Assert.False(Screen.btnNextStep.GameObject.ActiveSelf);
        // The index and name change inside the press, before the next tool has loaded; only the
        // tool itself has to be waited for.
        Assert.Equal(1, BaseStepMgr.CurStepIndex);
        Assert.Equal("TapTool", BaseStepMgr.CurStepName);
        WaitForTool<TestTapTool>();
        Assert.False(EngineObject.IsAlive(drag));

        // A tap beside the nose does nothing; on the nose it ends the step with the click sound.
        Host.Tap(_level.ScreenOf(CareTestLevel.NosePos + new Vector3(3, 0, 0)));
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Host.Tap(_level.ScreenOf(CareTestLevel.NosePos));
        Assert.Equal(2, _level.Count("OnStepFinish"));
        Host.Step();
        Assert.Contains(AudioMgr.Ins.EffectSources, s => s.Clip?.Name == "btnClick" && s.IsPlaying && Math.Abs(s.Volume - 0.25f) < 1e-3f);

        PressNextButton();
        WaitForTool<TestHoldTool>();
        var body = _level.ScreenOf(Vector3.Zero);
        // The wash plays only while the finger is down: 2 s of it, in two holds, with the bar following.
        Host.Hold(body, 1.2f);
        Assert.True(Screen.slider.GameObject.ActiveSelf);
        // The 1.2 s hold plus this idle second makes 2.2 s, so a wash that ran on without the
        // finger would have finished by now. The second hold brings the held time to 2.4 s, past
        // the 2 s needed.
        Host.StepSeconds(1);
        Assert.Equal(2, _level.Count("OnStepFinish"));
        Host.Hold(body, 1.2f);
        Assert.Equal(3, _level.Count("OnStepFinish"));
        Assert.Contains("HideProgress", _level.Events);
        Assert.False(Screen.slider.GameObject.ActiveSelf);

        PressNextButton();
        // Three steps have indices 0 to 2, so 3 is one past the last and marks the ended level.
        Assert.Equal(3, BaseStepMgr.CurStepIndex);
        Assert.Equal(1, _level.Count("OnLevelEnd"));
        Assert.False(Screen.btnBackHome.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() != null, 2));
    }

    /// <summary>
    /// Reads the current tool anew at each use and throws if it is null or of another type. Tests
    /// that compare old and new tools therefore keep the old one in a local first.
    /// </summary>
    TestProbeTool Probe => (TestProbeTool)_level.Tool;

    /// <summary>
    /// Returns with the first tool present, so Probe can be used right after it.
    /// </summary>
    void EnterProbes(params string[] steps)
    {
        _level.Enter(steps);
        Assert.True(Host.RunUntil(() => _level.Tool != null, 2));
    }

    /// <summary>
    /// Remembers the old tool because a null check alone would pass at once while that tool is
    /// still there. It cannot be used for the press that ends a level, since no new tool follows
    /// and the wait would fail.
    /// </summary>
    void NextAndWait()
    {
        var before = _level.Tool;
        CareTestLevel.PressNext();
        Assert.True(Host.RunUntil(() => _level.Tool != null && _level.Tool != before, 2));
    }

    [Fact]
    public void The_managers_handler_runs_before_the_tools_and_the_old_tool_unloads()
    {
        EnterProbes("ProbeA", "ProbeB");
        var first = Probe;
        CareTestLevel.PressNext();
        // The tool's own handler saw index 1, not 0, which proves that the manager had already
        // moved on when the tool was told.
        Assert.Equal(1, first.StepIndexSeenOnNext);
        Host.Step();
        Assert.False(EngineObject.IsAlive(first));
        // Only the first two entries are compared, since ProbeB may add its own once it has
        // loaded.
        Assert.Equal(new[] { "init:ProbeA(Clone)", "next:ProbeA(Clone)" }, TestProbeTool.Log.Take(2));
    }

    [Fact]
    public void A_tool_delivered_at_once_starts_after_the_press_that_started_it()
    {
        // With no load frames the tool is delivered within the call that asks for it, the case
        // where a new tool could hear the very press that created it.
        Assets.LoadFrames = 0;
        EnterProbes("ProbeA", "ProbeB");
        var first = Probe;
        CareTestLevel.PressNext();
        // The new tool exists but was not initialised inside the press, so its handler did not unload it.
        Assert.Equal(new[] { "init:ProbeA(Clone)", "next:ProbeA(Clone)" }, TestProbeTool.Log);
        Host.Step();
        Assert.Equal("init:ProbeB(Clone)", TestProbeTool.Log[^1]);
        // The extra frames would bring out a late unload of the new tool.
        Host.StepFrames(3);
        Assert.True(EngineObject.IsAlive(Probe));
        Assert.NotSame(first, Probe);
        Assert.DoesNotContain("next:ProbeB(Clone)", TestProbeTool.Log);
    }

    [Fact]
    public void N_steps_take_N_minus_one_presses_to_start_and_the_Nth_ends_the_level()
    {
        // Two presses lead from index 0 to index 2, the last step; the third moves the index to 3
        // and ends the level.
        EnterProbes("ProbeA", "ProbeB", "ProbeC");
        NextAndWait();
        NextAndWait();
        Assert.Equal(2, BaseStepMgr.CurStepIndex);
        Assert.Equal(0, _level.Count("OnLevelEnd"));
        CareTestLevel.PressNext();
        Assert.Equal(3, BaseStepMgr.CurStepIndex);
        Assert.Equal(1, _level.Count("OnLevelEnd"));
        // The end of the level is posted after CloseStar, before the capture screen opens.
        Assert.Equal(new[] { "CloseStar", "OnLevelEnd" }, _level.Events.Where(e => e is "CloseStar" or "OnLevelEnd").TakeLast(2));
        Assert.True(Host.RunUntil(() => UI.GetUI<CaptureUI>() != null, 2));
    }

    [Fact]
    public void A_step_that_goes_on_twice_does_not_skip_the_next_step()
    {
        // ProbeB is there to show a skip: if the second go-on counted, the index would be 2 and
        // the current name ProbeB.
        _level.Enter("DoubleEntranceTool", "ProbeA", "ProbeB");
        Assert.True(Host.RunUntil(() => _level.Tool is TestProbeTool, 2));
        Assert.Equal(1, BaseStepMgr.CurStepIndex);
        Assert.Equal("ProbeA", BaseStepMgr.CurStepName);
        Host.StepFrames(5);
        Assert.Equal(new[] { "init:ProbeA(Clone)" }, TestProbeTool.Log);
        // The entrance counted its step once.
        Assert.Equal(1, DaoJuDataClass.curNumberOfIntervals);
    }

    [Fact]
    public void A_level_end_pressed_twice_ends_the_level_once()
    {
        // With a single step the first press already ends the level. One more press comes in the
        // same frame and another three frames later, and neither may raise the index above 1 or
        // open a second capture screen.
        EnterProbes("ProbeA");
        CareTestLevel.PressNext();
        CareTestLevel.PressNext();
        Host.StepFrames(3);
        CareTestLevel.PressNext();
        Assert.Equal(1, _level.Count("OnLevelEnd"));
        Assert.Equal(1, BaseStepMgr.CurStepIndex);
        Assert.NotNull(UI.GetUI<CaptureUI>());
        Assert.Single(GameObject.FindObjectsOfType<CaptureUI>(true));
    }

    [Fact]
    public void A_tool_posts_its_finish_once()
    {
        EnterProbes("ProbeA", "ProbeB");
        // The second call must be swallowed entirely: neither the finish nor the hiding of the
        // progress bar is posted again.
        Probe.FinishStep();
        Probe.FinishStep();
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Assert.True(Probe.IsFinish);
        Assert.Equal(1, _level.Count("HideProgress"));
    }

    [Fact]
    public void The_next_step_event_finishes_the_running_step_without_its_tool()
    {
        EnterProbes("ProbeA", "ProbeB");
        // Posted by hand, without FinishStep on the tool, yet the tool ends up finished. The
        // filtered list keeps the order of posting, so CloseStar has to come before OnStepFinish.
        EventMgr.Notify(EStep.OnNextStep);
        Assert.True(Probe.IsFinish);
        Assert.Equal(new[] { "CloseStar", "OnStepFinish" }, _level.Events.Where(e => e is "CloseStar" or "OnStepFinish"));
    }

    [Fact]
    public void The_gift_opens_after_the_second_press_and_then_every_two_to_four()
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.inGameRewardAddStarSwitch = true;
        EnterProbes("ProbeA", "ProbeB", "ProbeC", "ProbeA");
        // The counter starts at 2 and drops by one per press: the first press leaves 1 and no
        // gift, the second opens the gift and draws a new count from 2 to 4, both ends included.
        Assert.Equal(2, BaseStepMgr.randomStep);
        NextAndWait();
        Assert.Equal(1, BaseStepMgr.randomStep);
        Assert.Null(UI.GetUI<LiBaoUI>());

        var bodyClicks = new List<string>();
        // Registered before the second press, because the message comes while the next tool
        // starts.
        EventMgr.RegHandler(ELiBao.OnBtnBodyClick, t => bodyClicks.Add($"{t[0]}:{t[1]}"));
        CareTestLevel.PressNext();
        Assert.InRange(BaseStepMgr.randomStep, 2, 4);
        Assert.True(Host.RunUntil(() => UI.GetUI<LiBaoUI>() != null && _level.Tool != null, 2));
        // The tool that starts while the gift is open tells it the level and step.
        Assert.Equal(new[] { "-999:ProbeC" }, bodyClicks);
        Assert.Equal(2, DaoJuDataClass.curNumberOfIntervals);
    }

    [Fact]
    public void Without_the_gift_switch_the_gift_counter_stays_and_the_prop_counter_grows()
    {
        EnterProbes("ProbeA", "ProbeB", "ProbeC");
        NextAndWait();
        NextAndWait();
        // Two presses would have used up the count of 2 if the switch were on; here it stays
        // untouched while the prop counter rises with each press.
        Assert.Equal(2, BaseStepMgr.randomStep);
        Assert.Equal(2, DaoJuDataClass.curNumberOfIntervals);
        Assert.Null(UI.GetUI<LiBaoUI>());
    }

    [Fact]
    public void Tools_are_reported_from_the_second_step_on_without_the_reward_steps()
    {
        EnterProbes("ProbeA", "JiLiBuZhouTool", "ProbeB");
        // This is a lazy query, run again by each assert, so the same variable also shows events
        // logged later. Turning it into a list here would freeze it empty.
        var opened = Analytics.Events.Where(e => e.Action == "opentool");
        Assert.Empty(opened);
        NextAndWait();
        Assert.Empty(opened);
        Assert.True(BaseStepMgr.HaveVideoStep);
        Assert.Equal(1, BaseStepMgr.VideoStepNum);
        NextAndWait();
        // ProbeB sits at list index 2 but is reported as step 1, so the number sent is not the raw
        // index.
        var e = Assert.Single(opened);
        Assert.Equal("task", e.Kind);
        // The test level is no numbered level: its index is -999 and it has no place in the play order.
        Assert.Equal("[{\"role\":-999,\"step\":1,\"number\":0,\"pet\":\"\"}]", e.Args);
    }

    [Fact]
    public void A_missing_tool_unloads_the_level_with_the_loading_tip()
    {
        _level.Enter("Nope");
        // No tool ever arrives here, so the test waits for the module to go instead.
        Assert.True(Host.RunUntil(() => _level.Module == null, 5));
        Assert.Null(_level.Tool);
        // Either language passes, so the result does not hang on the language in use.
        Assert.Contains(Tips, t => t is "加载失败" or "Loading failed.");
        Assert.Contains(Logs.Errors, e => e.Contains("TestLevelPrefab/Tool/Nope.prefab"));
    }

    [Fact]
    public void Leaving_while_a_tool_loads_starts_no_tool()
    {
        // The loading screen is in memory from the start of the game, so the way home runs at once.
        Open<LoadUI>();
        // The long load guarantees that Leave comes while the tool is still on its way.
        Assets.LoadFrames = 30;
        _level.Enter("ProbeA");
        // Kept in a local because the level's own reference becomes null once the module is
        // unloaded.
        var module = _level.Module;
        _level.Leave();
        Assert.True(Host.RunUntil(() => module.Unloads == 1, 5));
        Host.StepSeconds(1);
        Assert.Empty(TestProbeTool.Log);
        Assert.Null(GameObject.FindObjectOfType<TestProbeTool>(true));
        // The step events no longer reach the manager.
        CareTestLevel.PressNext();
        Assert.Equal(0, _level.Count("OnLevelEnd"));
    }

    [Fact]
    public void Leaving_mid_step_ends_what_the_tool_started()
    {
        EnterProbes("ProbeA", "ProbeB");
        var module = _level.Module;
        var fired = new List<string>();
        var tool = Probe;
        // The timer and the coroutine are both due after 2 s. The level is left after two frames,
        // and the 3 s run afterwards would have fired both had they survived.
        tool.StartTimer(() => fired.Add("timer"), 2f);
        tool.StartCoroutine(Later(fired));
        Host.StepFrames(2);
        _level.Leave();
        Assert.True(Host.RunUntil(() => module.Unloads == 1 && !EngineObject.IsAlive(tool), 5));
        Host.StepSeconds(3);
        Assert.Empty(fired);
        Assert.False(_level.Frame.ActiveSelf);
    }

    [Fact]
    public void Camera_callbacks_of_a_level_whose_scene_went_do_not_run()
    {
        EnterProbes("ProbeA");
        var fired = new List<string>();
        // Both moves last 1 s and the scene is replaced before a single frame runs, so their
        // callbacks are still pending. Neither the zero-length moves that follow nor the 2 s wait
        // may set them off.
        GameCamera.Ins.FocusTo(new Vector2(2, 2), 1f, () => fired.Add("camera"));
        GameCamera.Ins.ResizeCamera(6, 1f, () => fired.Add("zoom"));
        SceneManager.LoadScene(new SceneAsset("Empty", _ => { }));
        GameCamera.Ins.FocusReset(0);
        GameCamera.Ins.ResizeCamera(12, 0);
        Host.StepSeconds(2);
        Assert.Empty(fired);
        Assert.False(UI.objRayMask.ActiveSelf);
    }

    /// <summary>
    /// An iterator's body runs only as the coroutine is advanced, so the entry is added only if
    /// something still drives it after the wait.
    /// </summary>
    static System.Collections.IEnumerator Later(List<string> fired)
    {
        yield return new WaitForSeconds(2f);
        fired.Add("routine");
    }

    /// <summary>
    /// The manager is used without a level: OnInit alone must copy its SelectStep into the static
    /// flag and keep the step list it was given.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_road_of_a_level_is_its_managers_choice(bool selectStep, bool expected)
    {
        var mgr = new TestStepMgr(new[] { "ProbeA" }) { SelectStep = selectStep };
        mgr.OnInit();
        Assert.Equal(expected, StepMgrExtend.SelectStepStatic);
        Assert.Equal(new[] { "ProbeA" }, mgr.stepList);
    }

    [Fact]
    public void A_plain_manager_counts_as_the_full_care_road()
    {
        // The flag is static, so it is first set to the opposite value; otherwise a leftover true
        // could pass the test.
        StepMgrExtend.SelectStepStatic = false;
        new BaseStepMgr().OnInit();
        Assert.True(StepMgrExtend.SelectStepStatic);
    }

    /// <summary>
    /// The species decides which clean flag is saved, and an empty one saves neither, but the level
    /// end and the move to the decoration screen happen in all three cases.
    /// </summary>
    [Theory]
    [InlineData("dog", true, false)]
    [InlineData("cat", false, true)]
    [InlineData("", false, false)]
    public void The_pet_bath_ends_in_the_decoration_screen(string species, bool dog, bool cat)
    {
        ModuleMgr.Ins.LoadModule<PetModule>();
        Assert.True(Host.RunUntil(() => LoadedScene == "Pet" && !Shown<LoadUI>(), 5));
        // Opened so that the later check on the hidden bottom menu has something to prove.
        UI.OnOpen<BottomMenuUI>();
        Host.StepFrames(3);
        // Must be set before OnLevelEnd, which picks the saved flag by it.
        BaseStepMgr.PetSpecies = species;
        var mgr = new BaseStepMgr { IsPet = true };
        int ends = 0;
        EventMgr.RegHandler(EStep.OnLevelEnd, _ => ends++);
        mgr.OnLevelEnd();
        Assert.Equal(1, ends);
        Assert.Equal(dog, PlayerPrefsExt.GetBool("IsCleanDogPet"));
        Assert.Equal(cat, PlayerPrefsExt.GetBool("IsCleanCatPet"));
        Assert.Contains(Analytics.Events, e => e.Kind == "click" && e.Action == "chongwuyouxi_over");
        Assert.True(Host.RunUntil(() => Shown<ZhuangXiuUI>() && !Shown<BottomMenuUI>(), 5));
        // Waited for separately, as the pet module may still be current when the decoration screen
        // is already up.
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is not PetModule, 5));
    }
}
