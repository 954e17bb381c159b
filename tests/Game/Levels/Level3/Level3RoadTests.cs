/*
 * Tests single steps of level 3 without playing the ones before them. Enter sets the step to start
 * at, loads the module and returns the step's tool; it also fills _p, the player through which the
 * tests tap, drag and wait. The tests then look at the mouth layers, the finish count, the sounds
 * and the log. Several let time run on after the expected result, to show that nothing more
 * happens.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Tests.Game.Care;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level3;

/// <summary>Level 3's steps entered on their own on the running shell: the lipstick's finish and colours, the balm's taps and timers, the scrub's blobs.</summary>
public class Level3RoadTests : ShellTest
{
    /// <summary>
    /// Null until Enter has run, so a test has to call Enter before it uses the player.
    /// </summary>
    Level3Player _p;

    /// <summary>
    /// Binds this test's Host to the shared tap helper, giving the one-argument form that
    /// Level3Player takes.
    /// </summary>
    void TapUI(Component element) => CareStartupTest.TapUI(Host, element);

    /// <summary>Enters the level at a step, the lips as the steps before leave them.</summary>
    T Enter<T>(string step) where T : BaseTool
    {
        // StartAt has to be set before LoadModule, because loading is what starts the steps. The
        // wait that follows returns only when the named step's tool is there.
        _p = new Level3Player(Host, TapUI);
        Level3StepMgr.StartAt = step;
        ModuleMgr.Ins.LoadModule<Level3Module>();
        return _p.WaitFor<T>(step);
    }

    RoleLayer Layers => Role3Controller.Ins.roleLayer;

    [Fact]
    public void A_lipstick_picked_within_the_first_second_finishes_the_step_once_when_it_is_on()
    {
        var tool = Enter<Glimmora.Level3.KouHongTool>("KouHongTool");
        _p.Until(() => CarePlayer.BarCards.Count > 1, "no bar", 5);
        // The pick falls inside the first second. The 1.5 seconds after it run past the moment at
        // which an unpicked step counts as finished, and the count must still be 0.
        Host.StepSeconds(0.3f);
        TapUI(CarePlayer.BarCards[1]);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, _p.Finishes);
        _p.Until(() => tool.IsCanDrag, "the lipstick never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the lipstick");
        _p.WaitFinished(0, "the lipstick", 10);
        // Time for a second finish to show itself; the count must stay at 1.
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _p.Finishes);
        Assert.True(_p.NextShown);
        // Card 1 paints the first of the other layers; card 0 has a layer of its own, zuiKouHong.
        Assert.True(Layers.otherKouHong[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_pick_the_step_may_be_left_after_a_second_and_a_late_pick_hides_the_button_until_its_lipstick_is_on()
    {
        var tool = Enter<Glimmora.Level3.KouHongTool>("KouHongTool");
        _p.Until(() => CarePlayer.BarCards.Count > 1, "no bar", 5);
        _p.Until(() => _p.NextShown, "the next button never showed", 3);
        // This finish comes from waiting alone, before a card is picked.
        Assert.Equal(1, _p.Finishes);
        _p.Pick(0, "the first lipstick");
        Assert.False(_p.NextShown);
        _p.Until(() => tool.IsCanDrag, "the lipstick never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the lipstick");
        // The finish count is already 1 here, so the button coming back is what shows that the
        // lipstick is on.
        _p.Until(() => _p.NextShown, "the next button never came back", 10);
        Assert.True(Layers.zuiKouHong.GameObject.ActiveSelf);
        Assert.All(Layers.otherKouHong, l => Assert.False(l.GameObject.ActiveSelf));
        _p.Next();
        _p.Until(() => _p.Events.Contains("OnLevelEnd"), "the level never ended", 5);
    }

    /// <summary>
    /// Position and colour are not tied: position 3 is Red with switches 2 and 1, but Pink with 0
    /// and 1.
    /// </summary>
    public static TheoryData<int, int, int, string> Switches => new()
    {
        // SJB switch, SD switch, bar position, the colour that card paints.
        { 2, 1, 3, "Red" },
        { 0, 1, 3, "Pink" },
        { 2, 0, 3, "Red" },
        { 0, 0, 2, "Berry" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_card_paints_its_own_colour_whatever_the_switches_leave_in_the_bar(int sjb, int sd, int position, string colour)
    {
        // The switches are set before the step is entered, so that the bar is built from them.
        var config = ConfigMgr.Ins.ConfigModel;
        config.SJBSwitch = sjb;
        config.SDSwitch = sd;
        var tool = Enter<Glimmora.Level3.KouHongTool>("KouHongTool");
        _p.Until(() => CarePlayer.BarCards.Count > 2, "no bar", 5);
        Host.StepSeconds(0.6f);
        var names = CarePlayer.BarCards.Select(c => c.imgIcon.Sprite.Name).ToList();
        // The equality checks both directions: with the switch at 0 no icon name may contain
        // "sjb", and with another value at least one must. The next line does the same for "sd".
        Assert.Equal(sjb == 0, names.All(n => !n.Contains("sjb")));
        Assert.Equal(sd == 0, names.All(n => !n.Contains("sd")));
        TapUI(CarePlayer.BarCards[position]);
        _p.Until(() => tool.IsCanDrag, "the lipstick never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the lipstick");
        _p.WaitFinished(0, "the lipstick", 10);
        // The place in Lipsticks selects the layer: 0 is zuiKouHong and k is otherKouHong[k - 1],
        // so 2 gives otherKouHong[1]. A colour missing from the list gives -1 and the lookup below
        // throws.
        int k = Array.IndexOf(Glimmora.Level3.Level3Art.Lipsticks, colour);
        var painted = k == 0 ? Layers.zuiKouHong : Layers.otherKouHong[k - 1];
        Assert.True(painted.GameObject.ActiveSelf, colour + " was not painted");
        // Exactly one layer may show, so a second colour left on beneath the right one fails too.
        Assert.Single(Layers.otherKouHong.Append(Layers.zuiKouHong), l => l.GameObject.ActiveSelf);
        // The tool's own list holds all the lipsticks together, so here k is used without the
        // shift by one.
        Assert.Same(tool.objKouHong[k], tool.DragTarget.GameObject);
    }

    /// <summary>
    /// Area 2 is the butter and plays animation_1, area 1 is the honey and plays animation_0, and
    /// animation_2 is the stirring. The honey is tapped twice, first during the butter's pour and
    /// again after it, and only the second tap may count.
    /// </summary>
    [Fact]
    public void The_butter_first_works_too_and_a_tap_during_the_other_pour_is_not_lost()
    {
        var tool = Enter<RunChunTool>("RunChunTool");
        Host.StepFrames(3);
        _p.Tap(tool.clickArea2.Transform.Position);
        Host.StepSeconds(0.5f);
        Assert.False(tool.clickArea2.ActiveSelf);
        // The honey tapped while the butter goes in: nothing happens yet.
        _p.Tap(tool.clickArea1.Transform.Position);
        Host.StepSeconds(0.2f);
        Assert.True(tool.clickArea1.ActiveSelf);
        Assert.Equal("animation_1", tool.mainSpine.AnimationState.GetCurrent(0).Animation.Name);
        _p.Until(() => tool.mainSpine.AnimationState.GetCurrent(0).IsComplete, "the butter never went in", 5);
        // Two frames let the tool act on the completed animation before the honey is tapped again.
        Host.StepFrames(2);
        // With only the butter in, the stirring sound must not have begun.
        Assert.Null(Sounds.Of(tool.soundJiaoBan));
        _p.Tap(tool.clickArea1.Transform.Position);
        Host.StepSeconds(0.2f);
        Assert.False(tool.clickArea1.ActiveSelf, "the honey could not be tapped again after the butter");
        Assert.Equal("animation_0", tool.mainSpine.AnimationState.GetCurrent(0).Animation.Name);
        // The current track entry can be null between two animations, hence the null check while
        // polling.
        _p.Until(() => tool.mainSpine.AnimationState.GetCurrent(0)?.Animation.Name == "animation_2", "the pot was never stirred", 5);
        Assert.True(tool.HasStepSound);
        Assert.Single(AudioMgr.Ins.EffectSources, s => s.Clip == tool.soundJiaoBan && s.IsPlaying);
    }

    [Fact]
    public void Nothing_of_the_balm_step_runs_on_after_its_tool_goes()
    {
        var tool = Enter<RunChunTool>("RunChunTool");
        // Kept in a local, so the sound can still be looked up once the tool is destroyed.
        var clip = tool.soundJiaoBan;
        Host.StepFrames(3);
        _p.Tap(tool.clickArea1.Transform.Position);
        Host.StepSeconds(2.2f);
        // Proves that the sound was there before the tool is destroyed, so its absence afterwards
        // means it was stopped.
        Assert.NotNull(Sounds.Of(clip));
        EngineObject.Destroy(tool.GameObject);
        // Long enough for timers left over from the pour to fire, if there were some.
        Host.StepSeconds(5);
        Assert.Null(Sounds.Of(clip));
        // Her balm close-up never comes for a tool that has gone.
        Assert.False(Role3Controller.Ins.GameObject.ActiveSelf);
        Assert.Equal(18, GameCamera.Ins.gameCamera.OrthographicSize);
    }

    [Fact]
    public void Fewer_scrub_blobs_than_squeezes_show_the_ones_there_are()
    {
        var tool = Enter<MoShaGaoTool>("MoShaGaoTool");
        var kept = Layers.allMoShaGao[0];
        // Leaves only the blob at index 0; a list of four would lose the three from index 1 on.
        Layers.allMoShaGao.RemoveRange(1, Layers.allMoShaGao.Count - 1);
        _p.Until(() => tool.IsCanDrag, "the scrub tube never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the scrub tube");
        _p.Until(() => tool.DragTarget == tool.objMianQian.Transform, "the swab never came", 10);
        // The swab has come, so the squeezes are over, and the one remaining blob must have been
        // shown without an error for the missing ones.
        Assert.True(kept.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_ointment_step_ends_with_its_fades_not_with_the_clock()
    {
        var tool = Enter<PaoZhenGaoTool>("PaoZhenGaoTool");
        _p.Until(() => tool.IsCanDrag, "the ointment never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the ointment", tool.objPaoZhenGao.Transform);
        _p.Until(() => tool.mainSpine.GameObject.ActiveSelf, "the clock never came", 10);
        Host.StepSeconds(0.3f);
        // A clock that runs slow changes nothing.
        tool.mainSpine.AnimationState.GetCurrent(0).TimeScale = 0.1f;
        // Measured from a point at least 0.3 seconds after the clock appeared, which is why the
        // range below reaches further under FadeTime than over it.
        float started = Time.Now;
        _p.WaitFinished(0, "the ointment", 6);
        Assert.InRange(Time.Now - started, PaoZhenGaoTool.FadeTime - 0.5f, PaoZhenGaoTool.FadeTime + 0.3f);
        // The slowed clock is still on show, so the step did not wait for it to go.
        Assert.True(tool.mainSpine.GameObject.ActiveSelf);
        Assert.Equal(1, Layers.zuiZuiWen.Color.a, 2);
    }

    [Fact]
    public void The_mouth_reset_after_the_balm_skips_the_balm_it_wiped_away()
    {
        Enter<Glimmora.Level3.KouHongTool>("KouHongTool");
        // Entering at the lipstick leaves the balm layer already destroyed, which is the state the
        // reset has to cope with.
        Assert.False(EngineObject.IsAlive(Layers.zuiChunGao));
        // Shown first, so that finding it off after the reset proves the reset did it.
        RoleLayer.Show(Layers.zuiKouHong);
        Layers.ResetZuiBu();
        Assert.False(Layers.zuiKouHong.GameObject.ActiveSelf);
        Assert.False(Layers.zuiRunChun.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_wipe_does_nothing_at_her_mouth_until_its_sachet_is_torn_open()
    {
        var tool = Enter<JiuJingMianTool>("JiuJingMianTool");
        _p.Until(() => tool.IsCanDrag && tool.clickCheckArea.ActiveInHierarchy, "the sachet never came", 10);
        var start = tool.DragTarget.Position;
        // Moves the wipe straight to her mouth without the pointer, so only the tool's own check
        // for the torn sachet can hold the step back. A second there must leave the count at 0 and
        // the lips unchanged.
        tool.DragTarget.Position = Layers.zuiBuPosMark.Position;
        Host.StepSeconds(1);
        Assert.Equal(0, _p.Finishes);
        Assert.Equal(new[] { "YingSiPiPaoZhen" }, _p.MouthShown);
        tool.DragTarget.Position = start;
        // One frame with the wipe back at its start, so that the tap finds it away from her mouth.
        Host.Step();
        _p.Tap(tool.clickCheckArea.Transform.Position);
        _p.Until(() => !tool.clickCheckArea.ActiveSelf, "the sachet was never torn open", 5);
        _p.Until(() => tool.IsCanDrag, "the wipe never came out", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the wipe");
        _p.WaitFinished(0, "the disinfection");
        Assert.Equal(new[] { "SiPiPaoZhen" }, _p.MouthShown);
    }

    [Fact]
    public void The_scrub_shows_no_progress_bar()
    {
        var progress = new List<string>();
        // Registered before the step is entered, so an update sent while it opens is counted as
        // well.
        EventMgr.RegHandler(EGameUI.UpdateProgress, _ => progress.Add("update"));
        var tool = Enter<MoShaGaoTool>("MoShaGaoTool");
        _p.Until(() => tool.IsCanDrag, "the scrub tube never came", 5);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the scrub tube");
        _p.Until(() => tool.DragTarget == tool.objMianQian.Transform && tool.IsCanDrag, "the swab never came", 10);
        _p.DragTo(tool, Layers.zuiBuPosMark.Position, "the swab");
        _p.Until(() => tool.DragTarget == tool.objMaoJin.Transform && tool.IsCanDrag, "the towel never came", 10);
        // The towel is the last body of the step, so the list is checked only after all three have
        // been used.
        _p.Wipe(tool, Layers.zuiBuPosMark.Position, new Vector2(2.2f, 1.2f), () => _p.Finishes > 0, "the foam", rows: 8);
        Assert.Empty(progress);
    }
}
