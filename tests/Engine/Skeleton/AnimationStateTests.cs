/*
 * Checks the timing, order and queueing of animation events on the tracks of an AnimationState.
 * Time passes only through the seconds given to Update, so no frames are stepped here. A recorder
 * attached in the constructor turns callbacks into strings such as "event:loop:mid", and most
 * checks compare that log as a whole, which pins order as well as number. Two clips carry most
 * tests: "loop" lasts 1 s and "wave" 2 s.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Engine.Skeletons;

public class AnimationStateTests : EngineTest
{
    readonly SkeletonData _data = SkeletonFixture.Build();
    readonly AnimationState _state;
    readonly Skeleton _skeleton;
    readonly List<string> _log;

    public AnimationStateTests()
    {
        _state = new AnimationState(_data);
        _skeleton = new Skeleton(_data);
        // Attached before a test sets its first animation, so the log also holds the first
        // "start:" entry.
        _log = SkeletonFixture.Record(_state);
    }

    int Count(string entry) => _log.Count(l => l == entry);

    /// <summary>
    /// Steps range from a sixtieth of a second to one update that crosses ten loops. The first two
    /// rows both reach 2.75 s and must give the same counts.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 165)]
    [InlineData(0.25f, 11)]
    [InlineData(0.7f, 4)]
    [InlineData(3.3f, 1)]
    [InlineData(10f, 1)]
    public void Looping_events_fire_once_per_crossing_whatever_the_step(float step, int steps)
    {
        // "loop" lasts 1 s with events at 0, 0.5 and exactly at its end.
        _state.SetAnimation(0, "loop", true);
        for (int i = 0; i < steps; i++) _state.Update(step);

        float t = _state.GetCurrent(0).TrackTime;
        // The small tolerance keeps a sum of float steps that ends just under a whole second from
        // losing a loop. At 2.75 s this gives 2 ended loops, hence 3 start events, 3 mid events
        // (0.5, 1.5, 2.5) and 2 stop events.
        int loopsEnded = (int)MathF.Floor(t + 1e-4f);
        Assert.Equal(loopsEnded + 1, Count("event:loop:start"));
        Assert.Equal((int)MathF.Floor(t - 0.5f + 1e-4f) + 1, Count("event:loop:mid"));
        Assert.Equal(loopsEnded, Count("event:loop:stop"));
        Assert.Equal(loopsEnded, Count("complete:loop"));
    }

    [Fact]
    public void At_the_loop_boundary_the_end_event_then_completion_then_the_next_loops_start_event()
    {
        _state.SetAnimation(0, "loop", true);
        // Reaches 1.25 s, with the fourth update landing exactly on the end of the loop. A key hit
        // exactly must fire once, not in both neighbouring updates.
        for (int i = 0; i < 5; i++) _state.Update(0.25f);
        Assert.Equal(new[]
        {
            "start:loop", "event:loop:start", "event:loop:mid",
            "event:loop:stop", "complete:loop", "event:loop:start",
        }, _log);
    }

    [Fact]
    public void A_one_shot_fires_its_events_and_completes_once_then_holds_its_last_pose()
    {
        _state.SetAnimation(0, "wave", false);
        for (int i = 0; i < 300; i++) _state.Update(1f / 60f);
        Assert.Equal(new[] { "start:wave", "event:wave:stop", "complete:wave" }, _log);
        var entry = _state.GetCurrent(0);
        Assert.True(entry.IsComplete);
        // Five seconds were played, but the animation time of a one-shot stops at the clip's
        // length.
        Assert.Equal(2f, entry.AnimationTime);
        _state.Apply(_skeleton);
        Assert.Equal(0f, _skeleton.FindBone("arm").Rotation, 3);
    }

    [Fact]
    public void An_event_at_time_zero_fires_on_the_first_update_and_a_later_start_skips_earlier_keys()
    {
        var entry = _state.SetAnimation(0, "loop", false);
        _state.Update(0f);
        Assert.Equal(1, Count("event:loop:start"));
        // A second update of zero length stays at time 0 and must not fire the same key again.
        _state.Update(0f);
        Assert.Equal(1, Count("event:loop:start"));

        _log.Clear();
        entry = _state.SetAnimation(0, "loop", false);
        entry.TrackTime = 0.75f;
        // Moves from 0.75 to 1.05 s, so of the three keys only the one at the end is crossed. The
        // leading "end:loop" belongs to the entry that was replaced.
        _state.Update(0.3f);
        Assert.Equal(new[] { "end:loop", "start:loop", "event:loop:stop", "complete:loop" }, _log);
    }

    [Fact]
    public void Entry_callbacks_report_times_and_a_completion_handler_may_start_the_next_animation()
    {
        var wave = _state.SetAnimation(0, "wave", false);
        var seen = new List<string>();
        wave.Event += (e, ev) => seen.Add($"{ev.Name}@{e.AnimationTime:0.00}");
        wave.Complete += e =>
        {
            seen.Add($"complete@{e.TrackTime:0.00}");
            // Replaces the running entry from inside its own completion callback, while Update is
            // still at work; the old entry's End must still follow.
            _state.SetAnimation(0, "loop", true);
        };
        wave.End += _ => seen.Add("end");
        for (int i = 0; i < 8; i++) _state.Update(0.3f);

        // The times are those of the entry after the 0.3 s step that crossed the key, so the 2 s
        // clip completes at 2.10, on the seventh step. Track time, unlike animation time, runs on
        // past the clip's end.
        Assert.Equal(new[] { "stop@1.20", "complete@2.10", "end" }, seen);
        Assert.Equal("loop", _state.GetCurrent(0).Animation.Name);
        Assert.Equal(1, Count("start:loop"));
    }

    [Fact]
    public void A_queued_animation_starts_at_the_end_even_within_one_large_step()
    {
        _state.SetAnimation(0, "wave", false);
        _state.AddAnimation(0, "loop", true, 0f);
        // Wave uses 2 s of the step and the remaining 0.6 s goes to the queued loop, which is
        // enough to fire its mid event at 0.5 in the same update.
        _state.Update(2.6f);

        Assert.Equal(new[]
        {
            "start:wave", "event:wave:stop", "complete:wave", "end:wave",
            "start:loop", "event:loop:start", "event:loop:mid",
        }, _log);
        Assert.Equal(0.6f, _state.GetCurrent(0).TrackTime, 4);
    }

    [Fact]
    public void A_queued_animation_with_a_delay_cuts_the_current_one_short()
    {
        _state.SetAnimation(0, "wave", false);
        // A positive delay counts from the start of the current entry, so turn takes over at 0.5 s
        // and has itself played 0.5 s after the ten steps.
        var next = _state.AddAnimation(0, "turn", false, 0.5f);
        for (int i = 0; i < 10; i++) _state.Update(0.1f);

        Assert.DoesNotContain("event:wave:stop", _log);
        Assert.Same(next, _state.GetCurrent(0));
        Assert.Equal(0.5f, next.TrackTime, 4);
    }

    [Fact]
    public void Queueing_after_a_looping_entry_waits_for_the_end_of_its_current_loop()
    {
        var loop = _state.SetAnimation(0, "loop", true);
        _state.Update(1.25f);
        var next = _state.AddAnimation(0, "turn", false, 0f);
        // A delay of zero is resolved when queueing: at 1.25 s the second loop is running, and it
        // ends at 2 s on the entry's own track time. The updates below reach 1.75, before the
        // switch, and then 2.25, after it.
        Assert.Equal(2f, next.Delay);
        _state.Update(0.5f);
        Assert.Same(loop, _state.GetCurrent(0));
        _state.Update(0.5f);
        Assert.Same(next, _state.GetCurrent(0));
    }

    [Fact]
    public void Queueing_on_an_empty_track_counts_the_delay_from_now()
    {
        _state.AddAnimation(1, "loop", true, 0.5f);
        _state.Update(0.4f);
        Assert.DoesNotContain("start:loop", _log);
        _state.Update(0.2f);
        Assert.Equal("loop", _state.GetCurrent(1).Animation.Name);
        Assert.Equal(0.1f, _state.GetCurrent(1).TrackTime, 4);
        // With nothing playing and no delay, the entry becomes current within the call, without
        // waiting for an Update.
        Assert.Same(_state.AddAnimation(2, "turn", false, 0f), _state.GetCurrent(2));
    }

    [Fact]
    public void Replacing_or_clearing_ends_the_entry_once_and_drops_what_was_queued()
    {
        _state.SetAnimation(0, "wave", false);
        _state.AddAnimation(0, "turn", false, 0f);
        _state.Update(0.1f);
        _state.SetAnimation(0, "loop", true);
        _state.Update(0.1f);
        _state.ClearTrack(0);
        // A long update after clearing shows that nothing is left to run: no "start:turn" appears,
        // and "end:loop" is not repeated.
        _state.Update(5f);

        Assert.Equal(new[]
        {
            "start:wave", "end:wave", "start:loop", "event:loop:start", "end:loop",
        }, _log);
        Assert.Null(_state.GetCurrent(0));
    }

    [Fact]
    public void The_event_stream_covers_every_track()
    {
        _state.SetAnimation(0, "wave", false);
        // Leaves tracks 1 and 2 unused, so updating must cope with gaps between tracks.
        _state.SetAnimation(3, "loop", true);
        _state.Update(1.1f);
        Assert.Contains("event:wave:stop", _log);
        Assert.Contains("event:loop:stop", _log);
        Assert.Equal(0, _state.GetCurrent(3).TrackIndex - 3);
    }

    [Fact]
    public void Time_scales_of_the_state_and_of_an_entry_multiply()
    {
        var entry = _state.SetAnimation(0, "loop", true);
        _state.TimeScale = 0.5f;
        entry.TimeScale = 3f;
        _state.Update(0.2f);
        // 0.2 s × 0.5 × 3 = 0.3 s. An entry scale of zero then holds it there however long the
        // update is.
        Assert.Equal(0.3f, entry.TrackTime, 4);
        entry.TimeScale = 0f;
        _state.Update(10f);
        Assert.Equal(0.3f, entry.TrackTime, 4);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var entry = _state.SetAnimation(0, "loop", true);
        // Throws on the start event as well as on mid, so finding mid in the log shows that the
        // entry carries on after a failure and that the recorder is still called.
        entry.Event += (_, _) => throw new InvalidOperationException("boom");
        _state.Update(0.6f);
        Assert.Contains("event:loop:mid", _log);
        Assert.True(Logs.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Unknown_animations_are_refused_by_name()
    {
        // The name is checked in SetAnimation itself, so a wrong one fails at the call and not in
        // a later Update.
        var ex = Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "dance", true));
        Assert.Contains("dance", ex.Message);
    }
}
