/*
 * Starts level 6 directly at a chosen step and checks edge cases there: a pull that is too short,
 * a hold that is let go, a level left early, a tool that outlives its step and a card with an
 * unknown name. EnterAt sets the start step, loads the module and waits for the first tool; after
 * that the tests act through Level6Player and read the live tool, foot and skeleton. Many checks
 * compare the Finishes count with a value noted earlier, so where that value is read matters.
 */
using Glimmora.Engine;
using Glimmora.Role6;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level6;

/// <summary>Level 6's steps begun where they start, for the cases the whole road does not show.</summary>
public class Level6StepTests : ShellTest
{
    readonly Level6Player _p;

    public Level6StepTests() => _p = new Level6Player(Host, Tap);

    /// <summary>
    /// StartAt is static and has to be set before the module loads, because the step manager takes
    /// its start from it. The road flag travels as a one-element tuple; false gives the dress-up
    /// road of polish and anklet.
    /// </summary>
    void EnterAt(string step, bool fullRoad = true)
    {
        Level6StepMgr.StartAt = step;
        ModuleMgr.Ins.LoadModule<Level6Module>(ValueTuple.Create(fullRoad));
        _p.Started();
    }

    [Fact]
    public void The_scab_step_finishes_as_the_page_starts_its_turn_and_a_short_pull_changes_nothing()
    {
        EnterAt("ZhiLiaoJiaoZhiTool");
        var tool = _p.WaitFor<ZhiLiaoJiaoZhiTool>("ZhiLiaoJiaoZhiTool");
        var panel = _p.GameScreen.role6XueJia;
        _p.Until(() => panel.ActiveSelf, "the scab panel never opened", 5);
        // The closest view of the level, on the big toe.
        Assert.Equal(4f, _p.Camera.gameCamera.OrthographicSize);
        Host.StepSeconds(0.6f);
        // Noted before both pulls: the short one must leave the count at f and the long one must
        // bring it to f + 1.
        int f = _p.Finishes;
        _p.PullPage(_p.Foot.DaMuZhiXueJiaQuYuTransform.Position, new System.Numerics.Vector3(0, -0.3f, 0));
        // A full second, so a finish that came late from the short pull would be caught too.
        Host.StepSeconds(1);
        Assert.Equal(f, _p.Finishes);
        Assert.True(panel.ActiveSelf);
        Assert.True(tool.slideHand.ActiveSelf);

        _p.PullPage(_p.Foot.DaMuZhiXueJiaQuYuTransform.Position, new System.Numerics.Vector3(0, -3f, 0));
        // Checked without a wait: the finish has to come within the few frames PullPage runs, not
        // when the page has finished turning.
        Assert.Equal(f + 1, _p.Finishes);
        Assert.False(panel.ActiveSelf);
        Assert.False(tool.slideHand.ActiveSelf);
        _p.Until(() => _p.NextShown, "the next-step button never showed", 2);
        // Read only after the next-step button shows, since this wound may still be visible when
        // the finish is counted.
        Assert.False(_p.Foot.shangKou[1].ActiveSelf);
    }

    [Fact]
    public void The_brace_fits_only_while_the_finger_is_held()
    {
        EnterAt("JIaoZhengQianJiaTool");
        var tool = _p.WaitFor<JIaoZhengQianJiaTool>("JIaoZhengQianJiaTool");
        _p.DragTo(tool, _p.Foot.ZhiJiaTransform.Position, "hook", tool.jiaGouTi.Transform.Find("jiaogoutichufa"));
        _p.Until(() => tool._isStartPressCheck, "the hold never began", 10);
        Host.StepSeconds(0.8f);
        // The same track entry is read through the whole test, so its time shows whether the
        // fitting moves or stands still.
        var entry = _p.Role.mainSpine.AnimationState.GetCurrent(0);
        Assert.Equal("8_jiaozhengqianjia2", entry.Animation.Name);
        float before = entry.AnimationTime;
        Host.StepSeconds(1);
        // A second without a finger must not move the animation, although the hold check is
        // already running.
        Assert.Equal(before, entry.AnimationTime, 3);
        var at = _p.Screen(_p.Foot.footCenter.Position);
        Host.PointerDown(at);
        Host.StepSeconds(1);
        // One second of holding must give more than half a second of animation, which leaves room
        // for a slow start: from 0.2 it has to pass 0.7.
        Assert.True(entry.AnimationTime > before + 0.5f);
        Assert.True(tool._audioSource.IsPlaying);
        Host.PointerUp(at);
        // The release needs a step to take effect; the time noted after it is the one that must
        // then stand still.
        Host.Step();
        float released = entry.AnimationTime;
        Host.StepSeconds(0.5f);
        Assert.Equal(released, entry.AnimationTime, 3);
        Assert.False(tool._audioSource.IsPlaying);
    }

    [Fact]
    public void The_cotton_step_posts_nothing_once_the_level_is_left_in_its_last_half_second()
    {
        EnterAt("QuChuMianHuaTool");
        var tool = _p.WaitFor<QuChuMianHuaTool>("QuChuMianHuaTool");
        int f = _p.Finishes;
        _p.DragTo(tool, _p.Foot.DaMuZhiXueJiaQuYuTransform.Position, "tweezers", tool.TriggerTransform);
        // Catches the gap between the end of the cotton's animation and the finish that follows
        // it. Leaving the level any later would miss the case.
        _p.Until(() => _p.Role.mainSpine.AnimationState.GetCurrent(0) is { Animation.Name: "7_qumianhua", IsComplete: true }, "the cotton never came off", 5);
        ModuleMgr.Ins.UnloadCurModule();
        // Longer than the half second the finish is delayed by, so a timer that survived the
        // unloading would have fired by now.
        Host.StepSeconds(1.5f);
        Assert.Equal(f, _p.Finishes);
    }

    [Fact]
    public void The_polish_sound_stops_with_the_painting_and_the_handed_over_tool_ignores_the_next_step()
    {
        // On the dress-up road only the anklet follows the polish, so the second Next below ends
        // the level.
        EnterAt("TuHuJiaYouTool", fullRoad: false);
        var polish = _p.WaitFor<TuHuJiaYouTool>("TuHuJiaYouTool");
        _p.PlayPolish(0);
        Assert.Equal(new[] { "10_hujiayou0", "10_hujiayou1", "10_hujiayou2", "10_hujiayou3", "10_hujiayou4" }, polish.huJiaYouAnimName);
        Assert.False(polish._audioSource.IsPlaying);
        // Silence alone would not prove it: a timer still running could start or stop the sound
        // during the next step.
        Assert.False(TimerMgr.IsRunning(polish.soundTimeID) || TimerMgr.IsRunning(polish.stopSoundTimeID));

        // The counter is static and may not be zero here, so the test checks its growth: one for
        // the polish step's Next and one for the anklet's. A third would mean the waiting polish
        // tool had reacted to the anklet's Next as well.
        int counted = DaoJuDataClass.curNumberOfIntervals;
        _p.Next();
        // The foot plays its leaving while the anklet step already runs; the polish tool waits for it.
        Assert.Equal(TuHuJiaYouTool.LeaveAnimation, _p.Role.mainSpine.AnimationState.GetCurrent(0).Animation.Name);
        _p.PlayAnklet(1);
        int finishes = _p.Finishes;
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        _p.Until(() => !EngineObject.IsAlive(polish), "the polish tool never went", 3);
        // Each tool counted its next-step once.
        Assert.Equal(counted + 2, DaoJuDataClass.curNumberOfIntervals);
        // The polish tool's late departure must not post another finish either.
        Assert.Equal(finishes, _p.Finishes);
        Assert.True(_p.Foot.jiaoLian[1].ActiveSelf);
    }

    [Fact]
    public void A_card_the_level_does_not_know_is_logged_and_the_bar_offers_the_cards_again()
    {
        EnterAt("TuHuJiaYouTool", fullRoad: false);
        var polish = _p.WaitFor<TuHuJiaYouTool>("TuHuJiaYouTool");
        _p.Until(() => CarePlayer.BarCards.Count == 4, "polish bar", 5);
        var stranger = Sprite.FromTexture(Texture2D.Solid(4, 4, new Color32(255, 0, 0, 255)), "6_hjy_9");
        // Calls the bar's pick action directly, because the bar holds no card with this name for a
        // tap to reach.
        ToolSelectUI.Open.curToolAction(stranger);
        Host.StepFrames(3);
        Assert.Contains(Logs.Errors, e => e.Contains("6_hjy_9"));
        // A pick that is accepted raises this event, so its absence shows the unknown card was not
        // taken as a choice.
        Assert.DoesNotContain("OnBackStep", _p.Events);
        Assert.Empty(polish.liangLiangCengNum);
        Assert.False(polish.huJiaYeMainSpine.GameObject.ActiveSelf);
        _p.Until(() => CarePlayer.BarCards.Count == 4, "the bar did not come back", 3);
    }
}
