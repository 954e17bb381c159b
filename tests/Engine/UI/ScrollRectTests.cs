/*
 * Checks how a ScrollRect moves its content under drags, after release and when its normalised
 * position is set. View shows 800 of 2000 units (600 of 2000 when horizontal), so the content can
 * travel 1200 or 1400. The tests drive it through Host's pointer calls and frames, then read the
 * content's anchored position, the normalised position and Velocity.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class ScrollRectTests : UITest
{
    // A 600 x 800 vertical view at the screen centre over 2000 units of content, scrolled to the top.
    ScrollRect View(MovementType movement = MovementType.Clamped, bool vertical = true)
    {
        var canvas = Overlay();
        var scroll = UIBuilder.CreateScrollView<ScrollRect>(canvas.Transform, "scroll", new Vector2(600, 800), vertical);
        scroll.Content.SizeDelta = vertical ? new Vector2(0, 2000) : new Vector2(2000, 0);
        scroll.MovementType = movement;
        Host.Step();
        return scroll;
    }

    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Clamped_content_stops_at_both_ends()
    {
        var scroll = View();
        Host.Drag(Centre, Centre - new Vector2(0, 300), steps: 5);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 3);

        // Each drag ends inside the view, which spans y 560 to 1360 on the screen; the four
        // together ask for 1560, more than the 1200 there is.
        Host.Drag(Centre, Centre + new Vector2(0, 390), steps: 5);
        Host.Drag(Centre, Centre + new Vector2(0, 390), steps: 5);
        Host.Drag(Centre, Centre + new Vector2(0, 390), steps: 5);
        Host.Drag(Centre, Centre + new Vector2(0, 390), steps: 5);
        Host.StepSeconds(2);
        Assert.Equal(1200, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// The content's y is (1 - position) * 1200 after clamping to 0..1: 0.25 gives 900, while 1.5
    /// counts as 1 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    [InlineData(1.5f, 0f)]
    public void The_vertical_normalised_position_runs_from_the_bottom_end_to_the_top(float normalized, float contentY)
    {
        var scroll = View();
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(Mathf.Clamp01(normalized), scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_horizontal_normalised_position_runs_from_the_left_end()
    {
        var scroll = View(vertical: false);
        Assert.Equal(0, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        // Half of the 1400 travel; the content moves left, so x is negative.
        Assert.Equal(-700, scroll.Content.AnchoredPosition.X, 3);

        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        // The pointer stays down, so no glide adds to the 100 units; the 50 upward must not move a
        // horizontal view.
        Host.Drag(Centre, Centre + new Vector2(-100, 50), steps: 4, release: false);
        Assert.Equal(-800, scroll.Content.AnchoredPosition.X, 3);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 3);
        Assert.NotEmpty(changes);
        Assert.Equal(800f / 1400f, changes[^1].X, 3);
    }

    [Fact]
    public void Elastic_content_follows_less_past_the_edge_and_springs_back()
    {
        var scroll = View(MovementType.Elastic);
        Host.Drag(Centre, Centre - new Vector2(0, 300), steps: 10, release: false);
        float pulled = scroll.Content.AnchoredPosition.Y;
        Assert.InRange(pulled, -299f, -1f);

        // The pointer was down until here, so the pulled position could be read before the content
        // springs back.
        Host.PointerUp();
        Host.StepSeconds(1);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_with_a_decaying_velocity_unless_inertia_is_off()
    {
        var scroll = View(MovementType.Elastic);
        Host.Drag(Centre, Centre + new Vector2(0, 200), steps: 4);
        float released = scroll.Content.AnchoredPosition.Y;
        float v0 = scroll.Velocity.Y;
        Assert.True(v0 > 100, $"velocity {v0}");

        Host.StepFrames(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        // Ten frames must cost at least a tenth of the speed without ending the glide; the five
        // seconds after them bring it to exactly 0.
        Assert.InRange(scroll.Velocity.Y, 1f, v0 * 0.9f);
        Host.StepSeconds(5);
        Assert.Equal(0, scroll.Velocity.Y);

        scroll.Inertia = false;
        // Back to the top, so the second flick has the same room to move as the first.
        scroll.VerticalNormalizedPosition = 1;
        Host.Drag(Centre, Centre + new Vector2(0, 200), steps: 4);
        float stopped = scroll.Content.AnchoredPosition.Y;
        Host.StepFrames(10);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_press_stops_a_gliding_list()
    {
        var scroll = View(MovementType.Elastic);
        Host.Drag(Centre, Centre + new Vector2(0, 200), steps: 4);
        Host.PointerDown(Centre);
        // The flick left the list moving; the press must bring Velocity to zero, and five held
        // frames must not move the content.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float held = scroll.Content.AnchoredPosition.Y;
        Host.StepFrames(5);
        Assert.Equal(held, scroll.Content.AnchoredPosition.Y);
    }
}
