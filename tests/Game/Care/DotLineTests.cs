/*
 * Checks the dotted rectangle that DotLine draws around a target through a LineRenderer. The
 * constructor builds a camera with a half height of 6 and the shared frame, which DotLine then
 * reuses for its static load and unload calls. Tests build a target, load the frame around it and
 * compare the line's points, its width or, in the last one, the rendered pixels.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care;

public class DotLineTests : EngineTest
{
    readonly GameObject _frame;
    readonly LineRenderer _line;
    readonly GameCamera _cam;

    public DotLineTests()
    {
        var camGo = new GameObject("GameCamera");
        camGo.AddComponent<Camera>().OrthographicSize = 6;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        _cam = camGo.AddComponent<GameCamera>();
        _frame = DotLine.CreateFrame();
        _line = _frame.GetComponent<LineRenderer>();
    }

    /// <summary>
    /// Box and sprite are added only when a size is given, so a test can tell which of them the
    /// frame follows. A missing box offset counts as zero.
    /// </summary>
    static GameObject Target(Vector3 at, Vector2? box = null, Vector2? boxOffset = null, Vector2? sprite = null)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        if (sprite is { } s) CareTestLevel.AddSprite(go, s.X, s.Y, new Color32(255, 200, 200, 255));
        if (box is { } b)
        {
            var c = go.AddComponent<BoxCollider2D>();
            c.Size = b;
            c.Offset = boxOffset ?? Vector2.Zero;
        }
        return go;
    }

    /// <summary>
    /// Drops the depth, which the test of the turned sprite checks separately.
    /// </summary>
    Vector2[] Points => Enumerable.Range(0, _line.PositionCount).Select(i => _line.GetPosition(i).XY()).ToArray();

    [Fact]
    public void The_frame_is_the_colliders_box_corner_by_corner_from_the_top_left()
    {
        var target = Target(Vector3.Zero, box: new Vector2(4, 2), boxOffset: new Vector2(1, 2), sprite: new Vector2(1, 1));
        var line = DotLine.LoadDotLineRect(target.Transform, false, 1);
        Assert.Same(_line, line);
        Assert.True(_frame.ActiveSelf);
        // The box is centred on (1, 2) with half sizes 2 and 1, so x runs from -1 to 3 and y from
        // 1 to 3. The 1 by 1 sprite is passed over in favour of the collider. The fifth point
        // repeats the first to close the outline.
        Assert.Equal(new[] { new Vector2(-1, 3), new Vector2(3, 3), new Vector2(3, 1), new Vector2(-1, 1), new Vector2(-1, 3) }, Points);
        // The width is the view height divided by 300; a half height of 6 gives 12 / 300.
        Assert.Equal(12f / 300f, _line.StartWidth, 5);
        Assert.Equal(12f / 300f, _line.EndWidth, 5);
    }

    [Fact]
    public void A_turned_and_scaled_sprite_gets_an_upright_frame_of_its_own_size_raised_with_the_offset()
    {
        var target = Target(new Vector3(2, -1, 5), sprite: new Vector2(2, 1));
        target.Transform.LocalAngle = 30;
        target.Transform.LocalScale = new Vector3(3, 3, 1);
        DotLine.LoadDotLineRect(target.Transform, true, 1);
        // The 2 by 1 frame ignores the scale of 3 and the turn of 30 degrees. Centred on y = -1
        // its top would be at -0.5; the true argument raises it by 4, to 3.5.
        Assert.Equal(new[] { new Vector2(1, 3.5f), new Vector2(3, 3.5f), new Vector2(3, 2.5f), new Vector2(1, 2.5f), new Vector2(1, 3.5f) }, Points);
        // The target lies at depth 5, yet the line is drawn at depth 0.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, _line.GetPosition(i).Z));
        DotLine.LoadDotLineRect(target.Transform, false, 2);
        // Without the raise, the factor 2 doubles the frame to 4 by 2 around (2, -1): from (0, 0)
        // to (4, -2).
        Assert.Equal(new Vector2(0, 0), Points[0]);
        Assert.Equal(new Vector2(4, -2), Points[2]);
    }

    [Fact]
    public void The_width_is_read_at_the_call_and_hiding_twice_changes_nothing()
    {
        var target = Target(Vector3.Zero, sprite: new Vector2(1, 1));
        DotLine.LoadDotLineRect(target.Transform);
        _cam.ResizeCamera(15, 0);
        // Zooming does not touch a frame already drawn; the next load picks up the new view height
        // of 30.
        Assert.Equal(12f / 300f, _line.StartWidth, 5);
        DotLine.LoadDotLineRect(target.Transform);
        Assert.Equal(30f / 300f, _line.StartWidth, 5);
        DotLine.Unload();
        Assert.False(_frame.ActiveSelf);
        DotLine.Unload();
        Assert.False(_frame.ActiveSelf);
    }

    [Fact]
    public void A_target_without_a_box_or_sprite_is_refused_with_an_error()
    {
        DotLine.LoadDotLineRect(new GameObject("Bare").Transform);
        // The frame starts out hidden and the refused call must not show it; the logged error
        // names the target.
        Assert.False(_frame.ActiveSelf);
        Assert.Contains(Logs.Errors, e => e.Contains("Bare"));
    }

    [Fact]
    public void The_frame_draws_as_dots_around_the_target()
    {
        var target = Target(Vector3.Zero, sprite: new Vector2(6, 4));
        // A transparent target keeps its own sprite from lighting the pixels that are counted.
        target.GetComponent<SpriteRenderer>().Color = Color.Clear;
        DotLine.LoadDotLineRect(target.Transform);
        var cam = _cam.gameCamera;
        cam.BackgroundColor = Color.Black;
        var rt = new RenderTexture(400, 400);
        cam.TargetTexture = rt;
        RenderPipeline.OffscreenBackend = new CpuRasterizer();
        RenderPipeline.RenderCamera(cam);
        // The top edge (y = 2) runs along row 200 - 2 x (400 / 12) = 133 from the top.
        int row = rt.Height - 1 - 133;
        int lit = 0, dark = 0;
        // The top edge spans x = -3 to 3, which is pixels 100 to 300, so 110 to 289 stays clear of
        // the corners. Of these 180 pixels a solid line would leave none dark, while dots must
        // give at least 40 of each kind.
        for (int x = 110; x < 290; x++)
        {
            if (rt.GetPixel32(x, row).r > 128) lit++;
            else dark++;
        }
        Assert.InRange(lit, 40, 140);
        Assert.InRange(dark, 40, 140);
        // Inside the frame nothing is drawn.
        Assert.Equal(0, rt.GetPixel32(200, 200).r);
    }
}
