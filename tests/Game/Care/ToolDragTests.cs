/*
 * Drives one BaseTool through sliding in and out, pointer dragging and the banner band check, and
 * reads the outcome from its transform. xUnit creates a new instance for each case, so the
 * constructor gives each one its own camera and tool, and the test then advances time and feeds
 * pointer input through Host. IsCanDrag gates the drag, while IsAdsorption chooses between placing
 * the tool at the pointer and adding up the pointer's movement. Expected heights follow from the
 * camera's half height of 12 and the tool's size of 1 by 2.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The tool base's movement and drag rules, on a bare tool under a camera of size 12 at the origin.</summary>
public class ToolDragTests : EngineTest
{
    sealed class PlainTool : BaseTool { }

    readonly GameCamera _cam;
    readonly PlainTool _tool;

    public ToolDragTests()
    {
        // With a half height of 12 around the origin the view spans y from -12 to 12, the base of
        // the expected numbers below.
        var go = new GameObject("GameCamera");
        go.AddComponent<Camera>().OrthographicSize = 12;
        go.Transform.Position = new Vector3(0, 0, -10);
        _cam = go.AddComponent<GameCamera>();

        var toolGo = new GameObject("Tool");
        CareTestLevel.AddSprite(toolGo, 1, 2, new Color32(200, 200, 255, 255));
        _tool = toolGo.AddComponent<PlainTool>();
        _tool.OnInit();
    }

    /// <summary>
    /// Lets tests write pointer positions in world units on the z = 0 plane, so they compare
    /// directly with the tool's position.
    /// </summary>
    Vector2 Screen(float x, float y) => _cam.gameCamera.WorldToScreenPoint(new Vector3(x, y, 0)).XY();

    [Fact]
    public void A_tool_moves_in_from_beyond_the_right_edge_and_can_be_dragged_once_it_rests()
    {
        int arrived = 0;
        var wait = _tool.MoveIn(() => arrived++);
        // MoveIn places the tool at its start point at once, before any frame has run. A
        // horizontal fraction of 1.5 lies beyond the right edge at 1.
        Assert.Equal(new Vector3(_cam.GetPos(1.5f, -0.45f), 0), _tool.Transform.Position);
        // The height is a fraction of the half view: -0.45 x 12 = -5.4.
        Assert.Equal(-5.4f, _tool.InsidePos.Y, 3);
        Assert.Equal(0f, _tool.InsidePos.X);
        Assert.False(_tool.IsCanDrag);
        Assert.True(wait.KeepWaiting);
        // Brackets the default travel time: not there after 0.4 s, there by 0.55 s. The callback,
        // the drag permission and the end of the wait must all have come by then.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, arrived);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, arrived);
        Assert.True(_tool.IsCanDrag);
        Assert.False(wait.KeepWaiting);
        Assert.Equal(_tool.InsidePos, _tool.Transform.Position);
    }

    [Fact]
    public void Moving_out_hides_the_tool_and_moving_out_for_good_goes_further_and_stays_shown()
    {
        _tool.MoveIn(null, 0, 0.2f, 0.1f);
        Host.StepFrames(2);
        int gone = 0;
        _tool.MoveOut(() => gone++, 0.2f);
        Assert.False(_tool.IsCanDrag);
        Host.StepSeconds(0.3f);
        Assert.Equal(1, gone);
        // Hiding is done by a scale of zero, with the tool resting at OutsidePos.
        Assert.Equal(Vector3.Zero, _tool.Transform.LocalScale);
        Assert.Equal(_tool.OutsidePos, _tool.Transform.Position);

        // The tool enters this round scaled to zero, so the last check for a scale of one also
        // proves that it is shown again.
        _tool.MoveIn(null, 0);
        Host.StepFrames(2);
        // The overload with a bool ends 10 units to the right of OutsidePos and does not shrink
        // the tool.
        _tool.MoveOut(true, 0.2f);
        Host.StepSeconds(0.3f);
        Assert.Equal(_tool.OutsidePos + new Vector3(10, 0, 0), _tool.Transform.Position);
        Assert.Equal(Vector3.One, _tool.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_relative_drag_follows_the_pointer_times_the_factor_from_the_frame_after_the_press(int factor)
    {
        _tool.mouseMoveNum = factor;
        _tool.Transform.Position = new Vector3(0, 0, 0);
        _tool.IsCanDrag = true;
        Host.PointerDown(Screen(2, 2));
        Host.PointerMove(Screen(3, 2));
        // The press frame and the first held frame set the previous point only.
        Assert.Equal(Vector3.Zero, _tool.Transform.Position);
        Host.PointerMove(Screen(3, 3));
        Host.PointerMove(Screen(2.5f, 3));
        Host.PointerUp();
        // Only the last two moves count: (0, 1) and (-0.5, 0) add up to (-0.5, 1), and a factor of
        // 2 makes that (-1, 2). The first move of one unit to the right is not in the sum.
        Assert.Equal(-0.5f * factor, _tool.Transform.Position.X, 3);
        Assert.Equal(1f * factor, _tool.Transform.Position.Y, 3);
    }

    [Fact]
    public void Follow_mode_puts_the_tool_at_the_pointer_plus_its_offset_and_keeps_its_depth()
    {
        _tool.IsAdsorption = true;
        _tool.dragOffset = new Vector2(0.5f, 1);
        _tool.Transform.Position = new Vector3(0, 0, 2);
        _tool.IsCanDrag = true;
        Host.PointerDown(Screen(1, 1));
        // Follow mode uses the pointer's own position, not its movement: (2, 3) plus the offset
        // (0.5, 1) gives (2.5, 4) already at the first held frame.
        Host.PointerMove(Screen(2, 3));
        var p = _tool.Transform.Position;
        Assert.Equal(2.5f, p.X, 3);
        Assert.Equal(4f, p.Y, 3);
        Assert.Equal(2f, p.Z);
    }

    [Fact]
    public void A_drag_stays_within_the_view_and_ignores_the_pointer_while_dragging_is_off()
    {
        _tool.IsAdsorption = true;
        _tool.IsCanDrag = true;
        Host.PointerDown(Screen(0, 0));
        // Raw screen pixels far outside the view, so both axes have to be clamped to the camera's
        // current borders.
        Host.PointerMove(new Vector2(5000, 5000));
        Assert.Equal(new Vector2(_cam.CurRightBorder, _cam.CurUpBorder), _tool.Transform.Position.XY());
        // The pointer is still held here. Clearing the flag alone must stop the drag, and the tool
        // keeps its last place.
        _tool.IsCanDrag = false;
        Host.PointerMove(Screen(0, 0));
        Assert.Equal(new Vector2(_cam.CurRightBorder, _cam.CurUpBorder), _tool.Transform.Position.XY());
    }

    /// <summary>
    /// The expected y is the line plus the measured extent, for example -9.96 + 1 = -8.96 for half
    /// of the height 2. With box and curTool both set the extent is half a side although access is
    /// 0; in the other rows access picks none (0), the full side (1) or half (2).
    /// </summary>
    [Theory]
    // The band's line is at y = -0.83 x 12 = -9.96; the tool is 1 wide and 2 high.
    [InlineData(true, true, 0, 0f, 1f, -8.96f)]   // its own box: half its height above the line
    [InlineData(true, false, 0, 0f, 1f, -9.96f)]  // on the drag target, no extent
    [InlineData(true, false, 1, 0f, 1f, -7.96f)]  // on the drag target, the full side
    [InlineData(true, false, 2, 0f, 1f, -8.96f)]  // on the drag target, half the side
    [InlineData(false, true, 2, 0f, 1f, -8.96f)]  // by the sprite's size
    [InlineData(false, true, 0, 0f, 1f, -9.96f)]  // by the sprite, without extent
    [InlineData(true, true, 0, 90f, 1f, -9.46f)]  // a quarter turn measures the width
    [InlineData(true, true, 0, 270f, 1f, -9.46f)]
    [InlineData(true, true, 0, 0f, 2f, -7.96f)]   // scaled by the parent
    public void A_tool_dragged_into_the_banner_band_is_pushed_up_onto_its_line(bool box, bool curTool, int access, float angle, float parentScale, float expectedY)
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(1, parentScale, 1);
        _tool.Transform.SetParent(parent.Transform, false);
        _tool.Transform.LocalAngle = angle;
        _tool.MoveToolObj = _tool.GameObject;
        _tool.isBoxCollider = box;
        _tool.isCurTool = curTool;
        _tool.accessToAll = access;
        _tool.IsAdsorption = true;
        _tool.IsCanDrag = true;
        Host.PointerDown(Screen(0, 0));
        // The target is below the view's lower edge as well as below the band line, so y comes
        // from the push up, while x = 1 must pass through unchanged.
        Host.PointerMove(Screen(1, -30));
        Assert.Equal(expectedY, _tool.Transform.Position.Y, 3);
        Assert.Equal(1f, _tool.Transform.Position.X, 3);
        // Measuring by box leaves a BoxCollider2D on the tool, which has to end up disabled.
        if (box)
        {
            var collider = _tool.GetComponent<BoxCollider2D>();
            Assert.NotNull(collider);
            Assert.False(collider.Enabled);
        }
    }

    [Fact]
    public void A_tool_clear_of_the_band_is_left_alone_and_one_on_the_line_is_moved_by_nothing()
    {
        AppConst.Environment = KeloSDK.Environment.Dev;
        _tool.MoveToolObj = _tool.GameObject;
        _tool.Transform.Position = new Vector3(0, -5, 0);
        // The result reads opposite to the method's name: true means clear of the band. At y = -5
        // the lower edge is at -6, well above -9.96. A null object also counts as clear.
        Assert.True(_tool.IsContactBannner(_tool.GameObject));
        Assert.True(_tool.IsContactBannner(null));
        // The lower edge is now exactly on the line, -8.96 - 1 = -9.96. That counts as contact,
        // yet the push has zero length.
        _tool.Transform.Position = new Vector3(0, -8.96f, 0);
        Assert.False(_tool.IsContactBannner(_tool.GameObject));
        Assert.Equal(-8.96f, _tool.Transform.Position.Y, 3);

        _tool.IsAdsorption = true;
        _tool.IsCanDrag = true;
        Host.PointerDown(Screen(0, -20));
        // The press alone must not write the VAR line; it appears with the first held frame.
        Assert.False(Logs.Contains("VAR"));
        Host.PointerMove(Screen(0, -20));
        Assert.True(Logs.Contains("VAR"));
    }

    [Fact]
    public void A_scale_reset_to_one_is_measured_again_at_the_next_drag_frame()
    {
        _tool.MoveToolObj = _tool.GameObject;
        _tool.IsContactBannner(_tool.GameObject);
        // toolScale keeps the measured scale, and 1 doubles as the mark for not measured yet. So 3
        // is picked up after 1, a later 2 is ignored while 3 is held, and writing 1 back lets 2
        // in.
        Assert.Equal(1f, _tool.toolScale);
        _tool.Transform.LocalScale = new Vector3(1, 3, 1);
        _tool.IsContactBannner(_tool.GameObject);
        Assert.Equal(3f, _tool.toolScale);
        _tool.Transform.LocalScale = new Vector3(1, 2, 1);
        _tool.IsContactBannner(_tool.GameObject);
        Assert.Equal(3f, _tool.toolScale);
        _tool.toolScale = 1;
        _tool.IsContactBannner(_tool.GameObject);
        Assert.Equal(2f, _tool.toolScale);
    }
}
