/*
 * Covers the ways a tween can stop other than by playing out undisturbed: being killed through its
 * handle, its target or its id, losing its object, throwing, or being dropped by a reset. Most
 * tests have callbacks write to a log, whose order and content show which of the complete and kill
 * callbacks ran. Tweens keeps its running tweens and its SafeMode flag in static state, so
 * ActiveCount is checked to see that nothing is left behind. Host advances tweens and routines
 * together.
 */
using System.Collections;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Tweening;

/// <summary>How tweens end: kills, ids and targets, routines, destroyed objects, failures and resets.</summary>
public class TweenLifeTests : EngineTest
{
    static Transform NewObject(string name = "t") => new GameObject(name).Transform;

    /// <summary>
    /// Routines are started on a component, and this empty one serves as their owner.
    /// </summary>
    sealed class Runner : Behaviour { }

    [Fact]
    public void Kill_stops_where_it_is_kill_with_complete_jumps_to_the_end_and_the_kill_callback_runs_once()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var c = NewObject("c");
        var log = new List<string>();
        Tween Move(Transform t) => t.MoveXTo(10, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add($"{t.Name} complete"))
            .OnKill(() => log.Add($"{t.Name} ended"));
        var ta = Move(a);
        var tb = Move(b);
        Move(c);
        Host.StepFrames(30);
        ta.Kill();
        tb.Kill(complete: true);
        // This tween has already ended, so the second kill must neither log again nor move a from
        // 5 to 10.
        ta.Kill(complete: true);
        Host.StepFrames(60);
        // The kill callback marks any end of the tween: alone after a plain kill, and after the
        // complete callback both for a forced completion and for c, which plays out by itself.
        Assert.Equal(new[] { "a ended", "b complete", "b ended", "c complete", "c ended" }, log);
        Assert.Equal(5f, a.Position.X, 3);
        Assert.Equal(10f, b.Position.X);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void Endless_loops_complete_only_when_killed_with_completing_at_the_end_of_their_loop()
    {
        var t = NewObject();
        bool completed = false;
        var tween = t.MoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // At 10.5 s the tween is halfway through its eleventh pass. Odd passes run forwards, so
        // the end it jumps to is 10 and not 0.
        Host.StepSeconds(10.5f);
        Assert.False(completed);
        tween.Kill(complete: true);
        Assert.True(completed);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Tweens_are_found_by_target_and_by_id()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.MoveXTo(10, 1f);
        a.ScaleTo(2f, 1f);
        b.MoveXTo(10, 1f).SetId("fly");
        float v = 0;
        Tweens.To(() => v, x => v = x, 1f, 1f).SetId(7);
        // Both tweens of a match, since the transform they move is their target. The result is the
        // number of tweens affected.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.Equal(1, Tweens.Pause("fly"));
        Host.StepFrames(30);
        Assert.Equal(0f, a.Position.X);
        Assert.Equal(1f, a.LocalScale.X);
        Assert.Equal(0f, b.Position.X);
        Assert.InRange(v, 0.1f, 0.9f);
        // Null must match nothing. The number tween was given an id but no target, and it is still
        // there for the next line to find.
        Assert.Equal(0, Tweens.Kill(null));
        Assert.Equal(1, Tweens.Kill(7, complete: true));
        Assert.Equal(1f, v);
        Tweens.Play("fly");
        Host.StepFrames(60);
        Assert.Equal(10f, b.Position.X);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_kill_other_tweens_and_start_new_ones()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        // The callback runs while the tweens are being updated, so both the kill and the new tween
        // change the set in the middle of a frame.
        a.MoveXTo(1, 0.5f).OnComplete(() =>
        {
            Tweens.Kill(b);
            a.MoveYTo(5, 0.5f);
        });
        b.MoveXTo(10, 2f);
        Host.StepFrames(30);
        float bx = b.Position.X;
        // The new tween does not advance in the frame that made it. Its first step comes in frame
        // 31, and it ends exactly in frame 60.
        Assert.Equal(0f, a.Position.Y);
        Host.StepFrames(30);
        Assert.Equal(bx, b.Position.X);
        Assert.Equal(5f, a.Position.Y);
    }

    [Fact]
    public void Routines_wait_until_a_tween_completes_or_is_killed()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        var t = NewObject();
        var log = new List<string>();
        IEnumerator Wait(Tween tween, string name)
        {
            yield return tween.WaitForCompletion();
            log.Add($"{name}@{Time.FrameCount}");
        }
        var short_ = t.MoveXTo(1, 0.5f);
        var long_ = t.ScaleTo(2f, 5f);
        runner.StartCoroutine(Wait(short_, "completed"));
        runner.StartCoroutine(Wait(long_, "killed"));
        // The short tween ends in frame 30, and the waiting routine goes on in the frame after.
        Host.StepFrames(31);
        Assert.Equal(new[] { "completed@31" }, log);
        long_.Kill();
        Host.Step();
        // A kill releases the waiting routine just as completion does, so a routine cannot tell
        // from the wait alone which of them happened.
        Assert.Equal("killed@32", log[^1]);
    }

    [Fact]
    public void A_destroyed_target_or_link_ends_its_tweens_quietly_with_only_the_kill_callback()
    {
        var t = NewObject();
        var log = new List<string>();
        t.MoveXTo(10, 1f).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("move ended"));
        var material = new Material();
        // The tween's target is a material, which outlives the object; the link is what ties its
        // life to the object.
        material.FloatTo("_Threshold", 0.7f, 1f).SetLink(t.GameObject).OnUpdate(() => log.Add("update")).OnKill(() => log.Add("fade ended"));
        var scale = t.ScaleTo(2f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("scale ended"));
        Host.StepFrames(10);
        // Drops the update entries of the first 10 frames, so that any update after the
        // destruction would show.
        log.Clear();
        EngineObject.Destroy(t.GameObject);
        // Completing is refused here because the target is destroyed: the tween ends at once with
        // its kill callback, ahead of the other two, which end during the following frames.
        scale.Kill(complete: true);
        Host.StepFrames(60);
        Assert.Equal(new[] { "scale ended", "move ended", "fade ended" }, log);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Without_safe_mode_tweens_of_destroyed_objects_play_on()
    {
        // The flag is static and outlasts this tween; Runtime.Reset turns it on again.
        Tweens.SafeMode = false;
        var t = NewObject();
        bool completed = false;
        t.MoveXTo(10, 0.5f).OnComplete(() => completed = true);
        EngineObject.DestroyImmediate(t.GameObject);
        Host.StepSeconds(0.5f);
        Assert.True(completed);
    }

    [Fact]
    public void A_sequence_drops_the_tweens_of_a_destroyed_object_and_plays_on()
    {
        var gone = NewObject("gone");
        var stays = NewObject("stays");
        var log = new List<string>();
        Tweens.Sequence()
            .Append(gone.MoveXTo(10, 0.5f).OnKill(() => log.Add("gone ended")))
            .Join(stays.MoveXTo(10, 0.5f))
            .AppendCallback(() => log.Add("end"));
        Host.StepFrames(10);
        EngineObject.Destroy(gone.GameObject);
        Host.StepSeconds(0.5f);
        // The destroyed object's tween leaves the sequence early, in time for its entry to come
        // first, while the timeline keeps its length and still reaches the callback.
        Assert.Equal(new[] { "gone ended", "end" }, log);
        Assert.Equal(10f, stays.Position.X);
    }

    [Fact]
    public void A_failing_tween_is_logged_and_killed_while_the_others_play_on()
    {
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        var t = NewObject();
        t.MoveXTo(10, 0.5f);
        Host.StepSeconds(0.5f);
        Assert.Equal(10f, t.Position.X);
        // A single error in 30 frames shows that the tween was killed at its first throw; left
        // running, it would log again on later frames.
        Assert.Single(Logs.Errors, e => e.Contains("broken setter"));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void An_engine_reset_drops_every_tween_without_callbacks_and_restores_safe_mode()
    {
        bool called = false;
        float v = 0;
        Tweens.Value(0f, 1f, 1f, x => v = x).OnKill(() => called = true);
        // Switched off before the reset, so that finding it on afterwards proves that the reset
        // restored it.
        Tweens.SafeMode = false;
        Runtime.Reset();
        Host.StepSeconds(1f);
        Assert.False(called);
        Assert.Equal(0f, v);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.True(Tweens.SafeMode);
    }

    [Fact]
    public void More_tweens_and_sequences_than_the_capacity_still_run()
    {
        // The capacity is a starting size and not a limit: 600 tweens and 60 sequences go beyond
        // both numbers.
        Tweens.SetCapacity(500, 50);
        var values = new float[600];
        for (int i = 0; i < values.Length; i++)
        {
            // The closures need their own copy, because a for loop shares one i between all its
            // passes and it would be 600 by the time they run.
            int k = i;
            Tweens.To(() => values[k], x => values[k] = x, 1f, 0.5f);
        }
        int sequencesDone = 0;
        for (int i = 0; i < 60; i++) Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => sequencesDone++);
        Host.StepSeconds(0.5f);
        Assert.All(values, x => Assert.Equal(1f, x));
        Assert.Equal(60, sequencesDone);
    }
}
