/*
 * Measures single tweens against the clock: easing, delays, loops, time scale, relative targets
 * and number tweens. The tests step a known number of frames, 60 to the second, and compare the
 * value with what the formula gives at that moment. Values on the way are compared with a
 * tolerance, while most end values must match exactly, because a finished tween should land on its
 * target and not near it.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Tweening;

public class TweenTimingTests : EngineTest
{
    static Transform NewObject(string name = "t") => new GameObject(name).Transform;

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Halfway_follows_the_ease_and_the_end_is_exact(Ease ease, float halfway)
    {
        var t = NewObject();
        t.MoveXTo(10, 1f).SetEase(ease);
        Host.StepFrames(30);
        Assert.Equal(10 * halfway, t.Position.X, 3);
        Host.StepFrames(30);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var t = NewObject();
        t.MoveXTo(10, 1f);
        Host.StepFrames(30);
        // Out quad at halfway is 1 - 0.5 * 0.5 = 0.75, where a linear move would be at 5.
        Assert.Equal(7.5f, t.Position.X, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var t = NewObject();
        var log = new List<string>();
        t.MoveXTo(10, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => log.Add($"start@{Time.FrameCount}"))
            .OnComplete(() => log.Add($"complete@{Time.FrameCount}"));
        Host.StepFrames(15);
        // Moved during the delay, which tells the two possible start values apart: read at the end
        // of the delay it is 4, read at creation it would be 0.
        t.Position = new Vector3(4, 0, 0);
        Host.StepFrames(14);
        Assert.Empty(log);
        // A waiting tween writes nothing, so the position set from outside stays.
        Assert.Equal(4f, t.Position.X);
        Host.Step();
        Assert.Equal(new[] { "start@30" }, log);
        Host.StepFrames(15);
        // Halfway from 4 to 10; a start of 0 would give 5 here.
        Assert.Equal(7f, t.Position.X, 3);
        Host.StepFrames(15);
        Assert.Equal("complete@60", log[^1]);
        Assert.Equal(10f, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.5f, 5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, 30f)]
    public void Loops_play_by_their_type_and_complete_after_the_last(LoopType type, int loops, float atLoops, float then, float end)
    {
        var t = NewObject();
        bool completed = false;
        t.MoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed = true);
        int framesThen = (int)(atLoops * 60);
        Host.StepFrames(framesThen);
        // Restart at 1.25 loops is a quarter into a new pass, 2.5; Yoyo is then on its way back,
        // 7.5; Incremental adds 10 for each finished loop, so 1.5 loops give 15.
        Assert.Equal(then, t.Position.X, 3);
        // Stops one frame short of the end, so that the next step pins completion to the exact
        // frame.
        Host.StepFrames(loops * 60 - framesThen - 1);
        Assert.False(completed);
        Host.Step();
        Assert.True(completed);
        Assert.Equal(end, t.Position.X, 4);
    }

    [Fact]
    public void Endless_loops_keep_going()
    {
        var t = NewObject();
        var tween = t.MoveXTo(10, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 11.5 s is halfway through the twelfth pass, which runs backwards from 10.
        Host.StepSeconds(11.5f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(5f, t.Position.X, 2);
    }

    [Fact]
    public void Unscaled_tweens_play_while_the_game_time_stands_still()
    {
        var scaled = NewObject("scaled");
        var unscaled = NewObject("unscaled");
        scaled.MoveXTo(10, 0.5f);
        unscaled.MoveXTo(10, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;
        // Host counts unscaled seconds, so frames go by even though game time does not move.
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(10f, unscaled.Position.X);
        Time.TimeScale = 0.5f;
        Host.StepSeconds(0.5f);
        // Half a second at half speed is 0.25 s of game time, the middle of the tween, where the
        // default ease gives 7.5.
        Assert.InRange(scaled.Position.X, 7f, 8f);
        Host.StepSeconds(0.5f);
        Assert.Equal(10f, scaled.Position.X);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_object_is_when_they_start()
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(1, 2, 3);
        t.MoveYTo(-5, 0.5f).SetRelative();
        t.LocalMoveXTo(4, 0.5f).SetRelative().SetDelay(0.5f);
        Host.StepFrames(15);
        // Changes x while the move in y is running, which must leave x alone. The delayed move
        // then adds its 4 to this 10, not to the 1 that was there when it was made.
        t.LocalPosition = t.LocalPosition.WithX(10);
        Host.StepFrames(45);
        Assert.Equal(new Vector3(14, -3, 3), t.LocalPosition);
    }

    [Fact]
    public void Number_tweens_report_each_frame_and_int_tweens_give_whole_steps()
    {
        int coins = 0;
        var seen = new List<int>();
        Tweens.To(() => coins, v => { coins = v; seen.Add(v); }, 7, 0.5f).SetEase(Ease.Linear);
        var values = new List<float>();
        Tweens.Value(2f, 4f, 0.5f, values.Add).SetEase(Ease.Linear);
        Host.StepSeconds(0.5f);
        Assert.Equal(7, coins);
        // Seven steps spread over 30 frames leave no whole number out, and Distinct keeps the
        // order in which they first came.
        Assert.Equal(Enumerable.Range(0, 8), seen.Distinct());
        Assert.Equal(30, values.Count);
        // The first report comes after one frame of progress, 1/30 of the way; the start value
        // itself is not reported.
        Assert.Equal(2f + 2f / 30, values[0], 4);
        Assert.Equal(4f, values[^1]);
    }
}
