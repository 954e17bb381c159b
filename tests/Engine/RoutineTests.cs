/*
 * Checks when coroutines resume, wait and end. Each test starts iterator methods on a component
 * and then steps Host by hand, so the frame or second at which a routine continues is exact. The
 * iterators report through captured locals, which the test reads between steps.
 */
using System.Collections;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class RoutineTests : EngineTest
{
    /// <summary>
    /// Adds nothing to Behaviour; it only gives the tests a component to call StartCoroutine on.
    /// Host, without the underscore, is what steps the frames.
    /// </summary>
    sealed class Host_ : Behaviour { }

    [Fact]
    public void Routines_run_to_the_first_yield_at_once_then_once_per_frame()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        var log = new List<int>();
        IEnumerator R()
        {
            log.Add(Time.FrameCount);
            yield return null;
            log.Add(Time.FrameCount);
            yield return null;
            log.Add(Time.FrameCount);
        }
        var co = h.StartCoroutine(R());
        Assert.Single(log);
        Host.StepFrames(3);
        // The 0 was logged inside StartCoroutine, and the first two steps added 1 and 2. The third
        // step finds the routine finished and adds nothing.
        Assert.Equal(new[] { 0, 1, 2 }, log);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Waits_for_seconds_conditions_nested_routines_and_completions()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        var events = new List<string>();
        var completion = new Completion();
        bool flag = false;
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            events.Add($"inner@{Time.Now:0.00}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            yield return new WaitUntil(() => flag);
            events.Add("flag");
            yield return completion;
            events.Add("completed");
        }
        h.StartCoroutine(Outer());
        // Thirty steps make 0.50 s, so one step is 1/60 s: 29 steps reach only about 0.483 s and
        // the inner wait must still be pending.
        Host.StepFrames(29);
        Assert.Empty(events);
        Host.Step();
        Assert.Equal(new[] { "inner@0.50" }, events);
        flag = true;
        // The condition is evaluated again as frames pass, so changing the captured flag is
        // noticed on the next step.
        Host.Step();
        Assert.Equal("flag", events[^1]);
        Host.StepFrames(3);
        completion.Complete();
        Host.Step();
        Assert.Equal("completed", events[^1]);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(1f); scaled = true; }
        IEnumerator U() { yield return new WaitForSecondsRealtime(1f); real = true; }
        Time.TimeScale = 0.5f;
        h.StartCoroutine(S());
        h.StartCoroutine(U());
        // At half speed 1.05 real seconds are only 0.525 scaled ones, so just the realtime wait is
        // over. The further second below brings the scaled time to 1.025.
        Host.StepSeconds(1.05f);
        Assert.True(real);
        Assert.False(scaled);
        Host.StepSeconds(1f);
        Assert.True(scaled);
    }

    [Fact]
    public void Stopping_by_handle_and_destroying_the_host_end_routines()
    {
        var go = new GameObject("h");
        var h = go.AddComponent<Host_>();
        int ticks = 0, ticks2 = 0;
        // Never ends by itself, so these routines can finish only through StopCoroutine or the
        // destruction of their host.
        IEnumerator Tick(Action a) { while (true) { a(); yield return null; } }
        var co = h.StartCoroutine(Tick(() => ticks++));
        h.StartCoroutine(Tick(() => ticks2++));
        Host.StepFrames(2);
        h.StopCoroutine(co);
        Host.StepFrames(2);
        // One tick at the start and one for each of the two steps; the two steps after the stop
        // add none.
        Assert.Equal(3, ticks);
        EngineObject.Destroy(go);
        // Lets the destruction take effect before the count is sampled, so the comparison below
        // sees only ticks that come afterwards.
        Host.StepFrames(3);
        int after = ticks2;
        Host.StepFrames(3);
        Assert.Equal(after, ticks2);
        Assert.Equal(0, Runtime.RunningRoutines);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var h = new GameObject("h").AddComponent<Host_>();
        // The yield comes first so that the exception is raised during a frame step and not inside
        // StartCoroutine. It must not escape from StepFrames.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var co = h.StartCoroutine(Bad());
        Host.StepFrames(2);
        Assert.True(co.IsDone);
        Assert.Contains(Logs.Errors, e => e.Contains("boom"));
    }
}
