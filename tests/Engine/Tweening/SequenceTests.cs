/*
 * Plays sequences of tweens frame by frame and checks when their parts start, end and call back. A
 * sequence is built first, by placing tweens, gaps and callbacks on one timeline, and Host then
 * advances the time that drives it. At the usual 60 frames a second a time in seconds becomes a
 * frame number, so the tests can compare exact frames. Tests that set Host.FixedDelta use long
 * frames instead, to make one frame cross the border between two tweens.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Tweening;

public class SequenceTests : EngineTest
{
    static Transform NewObject(string name = "t") => new GameObject(name).Transform;

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_share_one_timeline()
    {
        var marks = new List<string>();
        var updates = new Dictionary<string, int>();
        // Each call makes a tween over its own captured number and logs name+frame at its start
        // and name-frame at its end, so the order of the entries in marks shows the order of
        // events within one frame as well.
        Tween Mark(string name, float duration)
        {
            float v = 0;
            return Tweens.To(() => v, x => v = x, 1f, duration)
                .OnStart(() => marks.Add($"{name}+{Time.FrameCount}"))
                .OnUpdate(() => updates[name] = updates.GetValueOrDefault(name) + 1)
                .OnComplete(() => marks.Add($"{name}-{Time.FrameCount}"));
        }
        bool completed = false;
        var seq = Tweens.Sequence()
            .Append(Mark("a", 0.5f))
            .Join(Mark("b", 0.25f))
            .Append(Mark("c", 0.5f))
            .AppendInterval(0.5f)
            .Insert(0.25f, Mark("d", 0.5f))
            .AppendCallback(() => marks.Add($"end@{Time.FrameCount}"))
            .InsertCallback(0.6f, () => marks.Add($"mid@{Time.FrameCount}"))
            .OnComplete(() => completed = true);
        Assert.Equal(1.5f, seq.Duration);
        Host.StepFrames(89);
        Assert.False(completed);
        Host.Step();
        Assert.True(completed);
        // Append starts at the end of the timeline, Join with the last appended tween, Insert at a
        // given time. So a runs 0 to 0.5 s, b 0 to 0.25, c 0.5 to 1 and d 0.25 to 0.75, and the
        // interval stretches the end to 1.5 s, frame 90. Where one part ends as another starts, as
        // in frames 15 and 30, the ending is logged first.
        Assert.Equal(new[] { "a+1", "b+1", "b-15", "d+15", "a-30", "c+30", "mid@36", "d-45", "c-60", "end@90" }, marks);
        // A finished tween is left alone for the rest of the timeline.
        Assert.Equal(15, updates["b"]);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void A_tween_appended_after_another_starts_where_the_first_ended(float frameTime)
    {
        var t = NewObject();
        Tweens.Sequence()
            .Append(t.ScaleTo(1.4f, 0.5f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));
        Host.FixedDelta = frameTime;
        // Even a long frame that skips past the first tween must finish it before the second reads its start.
        Host.StepSeconds(0.6f);
        // At 0.6 s the second tween is 0.1 s into its 0.5 s, a fifth of the way from 1.4 down to
        // 1. With 0.3 s frames the scale was last written at 1.24, which would be the wrong start
        // for it.
        Assert.Equal(1.4f - 0.4f * 0.2f, t.LocalScale.X, 3);
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, t.LocalScale.X, 4);
    }

    [Fact]
    public void Restart_loops_replay_the_tweens_and_the_callbacks()
    {
        var t = NewObject();
        var calls = new List<int>();
        Tweens.Sequence()
            .AppendCallback(() => calls.Add(Time.FrameCount))
            .Append(t.MoveXTo(10, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add(-Time.FrameCount))
            .SetLoops(3);
        Host.StepFrames(40);
        // Frame 40 is 10 frames into the second loop of 30, so the move has gone a third of the
        // way again from 0.
        Assert.Equal(10f / 3f, t.Position.X, 3);
        Host.StepFrames(50);
        // Positive entries come from the callback at the start of the loop, negative ones from the
        // one at its end. Frames 30 and 60 hold both, since the next loop begins in the frame that
        // ends the last one; after the third loop there is no new start.
        Assert.Equal(new[] { 1, -30, 30, -60, 60, -90 }, calls);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_back_to_its_start()
    {
        var t = NewObject();
        Tweens.Sequence()
            .Append(t.MoveXTo(10, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveXTo(20, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // Long frames, so that one frame crosses from the second tween back into the first.
        Host.FixedDelta = 0.32f;
        var seen = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            Host.Step();
            seen.Add(MathF.Round(t.Position.X, 3));
        }
        // Forwards the position is 20 times the time. At 1.28 s the timeline has turned and stands
        // at 0.72, giving 14.4; at 1.6 s it stands at 0.4, inside the first tween, giving 8. The
        // last frame overshoots 2 s and is held at the start.
        Assert.Equal(new[] { 6.4f, 12.8f, 19.2f, 14.4f, 8f, 1.6f, 0f }, seen);
    }

    [Fact]
    public void A_delayed_sequence_waits_and_a_paused_one_advances_only_while_playing()
    {
        var t = NewObject();
        var seq = Tweens.Sequence().Append(t.MoveXTo(10, 1f).SetEase(Ease.Linear)).SetDelay(0.25f);
        seq.Pause();
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, t.Position.X);
        seq.Play();
        Host.StepSeconds(0.75f);
        // The pause used up none of the delay: 0.25 s of waiting and 0.5 s of moving give 5. Had
        // the delay run while paused, the position would be 7.5.
        Assert.Equal(5f, t.Position.X, 3);
        seq.Pause();
        Host.StepSeconds(0.5f);
        Assert.Equal(5f, t.Position.X, 3);
    }

    [Fact]
    public void Killing_a_sequence_ends_its_tweens_and_completing_it_runs_what_is_left()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var log = new List<string>();
        var stopped = Tweens.Sequence()
            .Append(a.MoveXTo(10, 1f).SetEase(Ease.Linear).OnKill(() => log.Add("a tween ended")))
            .AppendCallback(() => log.Add("a end"));
        var finished = Tweens.Sequence()
            .Append(b.MoveXTo(10, 1f))
            .Append(b.MoveYTo(10, 1f))
            .AppendCallback(() => log.Add("b end"))
            .OnComplete(() => log.Add("b complete"));
        Host.StepSeconds(0.5f);
        stopped.Kill();
        // Completing jumps through the rest of the timeline, including the move in y that had not
        // begun, and runs the callbacks left on it. The plain kill above ends the inner tween but
        // never reaches its "a end" callback.
        finished.Kill(complete: true);
        Host.StepSeconds(2f);
        Assert.Equal(new[] { "a tween ended", "b end", "b complete" }, log);
        Assert.Equal(5f, a.Position.X, 3);
        Assert.Equal(new Vector3(10, 10, 0), b.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_is_closed_once_it_plays_and_takes_only_fresh_tweens()
    {
        var t = NewObject();
        var seq = Tweens.Sequence().AppendInterval(1f);
        var running = t.MoveXTo(1, 1f);
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
        var fresh = t.ScaleTo(2f, 1f);
        var other = Tweens.Sequence().Append(fresh);
        // A tween belongs to at most one sequence, even before either has played, and a sequence
        // cannot hold itself.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(fresh));
        Assert.Throws<InvalidOperationException>(() => other.Append(other));
    }
}
