/*
 * Checks TimerMgr frame by frame, with Host stepping the engine by 1/60 s so that call times are
 * exact. The arguments of StartTimer are the action, the delay, the number of calls (-1 for
 * endless) and the interval. Timers can also belong to a behaviour or a module, and then end with
 * it.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class TimerTests : EngineTest
{
    sealed class Owner : Behaviour { }
    sealed class TestModule : BaseModule { }

    [Fact]
    public void A_one_shot_timer_calls_in_the_next_frame_and_leaves_one_frame_later()
    {
        var frames = new List<int>();
        int id = TimerMgr.StartTimer(() => frames.Add(Time.FrameCount), 0, 1, 1);
        Assert.Equal(1, id);
        Assert.Empty(frames);
        Host.Step();
        Assert.Equal(new[] { 1 }, frames);
        // The timer is still listed in the frame of its last call and is removed in the next one.
        Assert.True(TimerMgr.IsRunning(id));
        Host.Step();
        Assert.False(TimerMgr.IsRunning(id));
        Host.StepFrames(120);
        Assert.Single(frames);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_calls_below_minus_one_or_at_zero(int doTimes)
    {
        int calls = 0;
        int id = TimerMgr.StartTimer(() => calls++, 0.5f, doTimes, 1);
        // 29 frames make about 0.483 s, just short of the 0.5 s delay.
        Host.StepFrames(29);
        Assert.True(TimerMgr.IsRunning(id));
        Host.Step(); // the delay is over in frame 30
        Assert.False(TimerMgr.IsRunning(id));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_looping_timer_fires_after_the_delay_then_each_interval_of_summed_frames()
    {
        var at = new List<int>();
        int id = TimerMgr.StartTimer(() => at.Add(Time.FrameCount), 0.5f, -1, 1);
        // 3.6 s are 216 frames, enough for four calls that lie 61 frames apart.
        Host.StepSeconds(3.6f);
        // Delay ends at frame 30; then 60 frames of 1/60 s make each interval.
        Assert.Equal(new[] { 30, 91, 152, 213 }, at);
        TimerMgr.EndTimer(id);
        // Another 120 frames reach frame 336, past frame 274 where a fifth call would fall.
        Host.StepSeconds(2);
        Assert.Equal(4, at.Count);
    }

    [Fact]
    public void A_counted_timer_makes_its_calls_and_ending_twice_or_minus_one_changes_nothing()
    {
        int calls = 0;
        int id = TimerMgr.StartTimer(() => calls++, 0, 3, 0.5f);
        Host.StepSeconds(5);
        Assert.Equal(3, calls);
        Assert.False(TimerMgr.IsRunning(id));
        TimerMgr.EndTimer(id);
        TimerMgr.EndTimer(-1);
        // The new id is 2, so ending a finished timer or -1 used up no id. A null action is
        // accepted.
        Assert.Equal(2, TimerMgr.StartTimer(null, 0, 1, 1));
    }

    [Fact]
    public void Ending_a_timer_inside_its_action_lets_the_action_finish()
    {
        int id = 0;
        var log = new List<string>();
        // The lambda can use id because the first call comes in a later frame, after the
        // assignment. With no interval an endless timer would log in each frame, so a single entry
        // shows that it stopped.
        id = TimerMgr.StartTimer(() => { TimerMgr.EndTimer(id); log.Add("after end"); }, 0, -1, 0);
        Host.StepFrames(5);
        Assert.Equal(new[] { "after end" }, log);
    }

    [Fact]
    public void A_throwing_action_ends_its_timer()
    {
        int id = TimerMgr.StartTimer(() => throw new InvalidOperationException("x"), 0, -1, 1);
        Host.Step();
        Assert.False(TimerMgr.IsRunning(id));
        Assert.Contains(Logs.Errors, e => e.Contains("x"));
    }

    [Fact]
    public void Bound_timers_end_when_the_owner_is_hidden_and_stay_ended_when_shown_again()
    {
        int calls = 0;
        var owner = new GameObject("screen").AddComponent<Owner>();
        int id = owner.StartTimer(() => calls++, 0, -1, 0);
        Host.StepFrames(3);
        // An interval of 0 gives one call per frame.
        Assert.Equal(3, calls);
        owner.GameObject.SetActive(false);
        Assert.False(TimerMgr.IsRunning(id));
        owner.GameObject.SetActive(true);
        // Showing the owner again does not revive the timer; the owner would have to start a new
        // one.
        Host.StepFrames(3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Module_timers_end_with_the_bound_module()
    {
        int calls = 0;
        var level = new TestModule();
        var shell = new TestModule();
        int own = level.StartTimer(() => calls++, 0, -1, 0);
        // The last argument binds the timer to shell instead of level, so unloading level leaves
        // it running.
        int bound = level.StartTimer(() => calls++, 0, -1, 0, shell);
        level.OnUnload();
        Assert.False(TimerMgr.IsRunning(own));
        Assert.True(TimerMgr.IsRunning(bound));
        shell.OnUnload();
        Assert.False(TimerMgr.IsRunning(bound));
    }
}
