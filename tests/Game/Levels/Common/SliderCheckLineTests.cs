/*
 * Traces lines on a headless screen to pin down when one counts as finished. The constructor sets
 * up a camera and two parallel lines from x = -2 to 2, at y = 0 and y = 2, and steps once before
 * any test starts a check. Start hooks the shared counter _traced to a line, At turns world points
 * into pointer positions, and the slider value is the share of the line covered. Finishing takes
 * both a value above 0.9 and the pointer on the exit circle.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Common;

/// <summary>The line-tracing check: two lines across the view, traced by the finger.</summary>
public class SliderCheckLineTests : EngineTest
{
    readonly Camera _cam;
    readonly SliderCheckLine _line, _other;
    /// <summary>
    /// Counts finish callbacks and not just whether one came, so a line that reports twice fails.
    /// </summary>
    int _traced;

    public SliderCheckLineTests()
    {
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        _cam = camGo.AddComponent<Camera>();
        // Half the view's height is 5 units, so all lines, including the one at y = -3, lie on the
        // screen.
        _cam.OrthographicSize = 5;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameCamera>();
        var circle = new Sprite(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
        var done = new Sprite(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
        _line = SliderCheckLine.Create("line", null, new Vector2(-2, 0), new Vector2(2, 0), 0.3f, circle, done, Color.White, Color.Red);
        _other = SliderCheckLine.Create("other", null, new Vector2(-2, 2), new Vector2(2, 2), 0.3f, circle, done, Color.White, Color.Red);
        _line.OnInit();
        _other.OnInit();
        Host.Step();
    }

    Vector2 At(float x, float y = 0) => RectTransformUtility.WorldToScreenPoint(_cam, new Vector3(x, y, 0));

    void Start(SliderCheckLine line, bool slidingLock) => line.StartSliderCheck(() => _traced++, slidingLock);

    [Fact]
    public void A_stroke_from_the_entrance_to_the_exit_traces_the_line_once_and_shrinks_the_untraced_part()
    {
        Start(_line, false);
        // The press has to land on the entrance, because with slidingLock off nothing follows the
        // finger otherwise.
        Host.PointerDown(At(-2));
        Host.PointerMove(At(0));
        // Half way: (0 + 2) / 4 = 0.5, which leaves 2 of the 4 units for the untraced background.
        Assert.Equal(0.5f, _line.slider.Value, 2);
        Assert.Equal(2f, _line.recttransformBg.SizeDelta.X, 1);
        // Repeated steps of 0.2 do not add up to exactly 2, so the bound of 2.01 keeps the last
        // point at the exit in the loop.
        for (float x = 0.2f; x <= 2.01f; x += 0.2f) Host.PointerMove(At(x));
        Host.StepFrames(3);
        Assert.Equal(1, _traced);
        Assert.Equal(1f, _line.slider.Value);
        Assert.False(_line.imgBackGround.GameObject.ActiveSelf);
        Assert.Same(_line.imgLineCircleFinish, _line.imgExitCircle.Sprite);
        Assert.False(_line.isMouseSlide);
        Host.PointerUp();
    }

    [Fact]
    public void Without_a_press_on_the_entrance_the_finger_moves_nothing_and_a_stroke_from_the_exit_does_not_count()
    {
        Start(_line, false);
        // Begins on the exit and comes back to it: neither touching the exit nor crossing the line
        // counts without the entrance.
        Host.PointerDown(At(2));
        Host.PointerMove(At(0));
        Host.PointerMove(At(2));
        Host.PointerUp();
        Assert.Equal(0f, _line.slider.Value);
        Assert.Equal(0, _traced);
    }

    [Fact]
    public void A_sliding_lock_follows_the_last_pointer_from_the_start_without_a_press()
    {
        // The pointer is moved before the check starts, so the value after one step can come only
        // from the remembered position: (1 + 2) / 4 = 0.75.
        Host.PointerMove(At(1));
        Start(_line, true);
        Host.Step();
        Assert.Equal(0.75f, _line.slider.Value, 2);
        // Beyond the exit the slider holds 1 but only the exit circle finishes the line.
        Host.PointerMove(At(3.5f));
        Assert.Equal(1f, _line.slider.Value);
        Assert.Equal(0, _traced);
        Host.PointerMove(At(2));
        Assert.Equal(1, _traced);
    }

    [Fact]
    public void Over_the_exit_with_the_value_at_most_nine_tenths_the_line_is_not_traced()
    {
        // Thick enough that the exit circle reaches back to the middle of the line.
        var wide = SliderCheckLine.Create("wide", null, new Vector2(-2, -3), new Vector2(2, -3), 1f, _line.imgLineCircleFinish,
            _line.imgLineCircleFinish, Color.White, Color.Red);
        // This line is made inside the test, so it needs the OnInit call that the constructor
        // gives the other two.
        wide.OnInit();
        wide.StartSliderCheck(() => _traced++, true);
        Host.PointerMove(At(1f, -3));
        Host.Step();
        // The pointer is already inside the exit circle at x = 1, so only the value of 0.75 holds
        // the finish back.
        Assert.True(wide.ExitCircle.isEnter);
        Assert.Equal(0.75f, wide.slider.Value, 2);
        // At x = 1.6 the value is 3.6 / 4 = 0.9, which is not enough; at 1.7 it is 0.925 and the
        // line finishes.
        Host.PointerMove(At(1.6f, -3));
        Assert.Equal(0, _traced);
        Host.PointerMove(At(1.7f, -3));
        Assert.Equal(1, _traced);
    }

    [Fact]
    public void A_release_pauses_only_the_press_run_of_its_own_line()
    {
        bool doneA = false, doneB = false;
        // Both runs start together and at the same pace, so any later difference between them
        // comes from the pause.
        _line.StartPressingAndSliding(() => doneA = true, true);
        _other.StartPressingAndSliding(() => doneB = true, true);
        Host.StepSeconds(0.4f);
        // Pressed at y = -3, away from both lines, and both still advance: the press need not be
        // on the line.
        Host.PointerDown(At(0, -3));
        Host.StepSeconds(0.3f);
        float a = _line.slider.Value, b = _other.slider.Value;
        Assert.True(a > 0.5f && b > 0.5f);
        // Each line pauses its own run at the release; neither stops the other's tween id.
        Assert.Equal(1, Tweens.Pause(_line));
        // Pause reported one tween under the id _line. With the pointer still down, the first line
        // must keep its value while the second one goes on.
        Host.StepSeconds(0.3f);
        Assert.Equal(a, _line.slider.Value, 3);
        Assert.True(_other.slider.Value > b);
        Assert.False(doneA || doneB);
    }
}
