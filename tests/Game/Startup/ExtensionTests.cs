/*
 * Checks small engine add-ons one at a time: dragging, the observable preference, letter spacing,
 * text on a circle, the collider outline and the screen warp. Most tests build just the objects
 * they need, step the host once so that the components start, and compare positions or material
 * values with numbers worked out by hand. The spacing and circle effects are also fed bare vertex
 * arrays, four corners to a glyph. The drag tests depend on the screen size given to the base
 * constructor, as their helper turns world units into pixels from it.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class ExtensionTests : EngineTest
{
    /// <summary>
    /// The Screen helper and the camera's scale are worked out for this size; changing it breaks
    /// the drag tests.
    /// </summary>
    public ExtensionTests() : base(1000, 2000) { }

    // ---- drag ----

    (DragExt Drag, Camera Cam) DragFixture(bool follow = false)
    {
        var camGo = new GameObject("GameCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 10; // 20 high, 10 wide on a 1000 x 2000 screen: 100 pixels a unit
        camGo.Transform.Position = new Vector3(0, 0, -10);
        cam.GameObject.AddComponent<GameCamera>();
        var drag = new GameObject("Tool").AddComponent<DragExt>();
        drag.IsCanDrag = true;
        drag.IsAdsorption = follow;
        Host.Step();
        return (drag, cam);
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Turns world units into pixels for a camera at the origin: (-2, -2) becomes (300, 800). Once
    /// the camera moves, the same call names a different world point.
    /// </summary>
    static Vector2 Screen(float x, float y) => new(500 + x * 100, 1000 + y * 100);

    [Fact]
    public void A_drag_moves_by_the_finger_without_a_jump_at_its_start()
    {
        var (drag, _) = DragFixture();
        drag.Transform.Position = new Vector3(1, 1, 3);

        Host.PointerDown(Screen(-2, -2));
        // The first move at the press point only fixes where the finger is, so the object stays.
        // The next one takes the finger 2 right and 3 up, and the object goes from (1, 1) to (3,
        // 4) with its depth of 3 kept.
        Host.PointerMove(Screen(-2, -2));
        Assert.Equal(new Vector3(1, 1, 3), drag.Transform.Position);
        Host.PointerMove(Screen(0, 1));
        Assert.Equal(new Vector3(3, 4, 3), drag.Transform.Position);
        Host.PointerUp();

        // A new press forgets the old point.
        Host.PointerDown(Screen(2, -5));
        Host.PointerMove(Screen(2, -5));
        Assert.Equal(new Vector3(3, 4, 3), drag.Transform.Position);
        Host.PointerMove(Screen(3, -5));
        Near(new Vector3(4, 4, 3), drag.Transform.Position);
    }

    [Fact]
    public void Follow_mode_sticks_to_the_finger_plus_the_offset_inside_the_view()
    {
        var (drag, cam) = DragFixture(follow: true);
        drag.dragOffset = new Vector2(0, 1);

        // In follow mode the press alone moves the object: the finger at (2, 3) plus the offset of
        // 1 up gives (2, 4).
        Host.PointerDown(Screen(2, 3));
        Near(new Vector3(2, 4, 0), drag.Transform.Position);
        // Beyond the top border: held at the camera's edge.
        Host.PointerMove(Screen(-4, 9.5f));
        Near(new Vector3(-4, 10, 0), drag.Transform.Position);

        // The view now runs from 1 to 11 across. Screen(-5, 0) is the pixel column 0, which is
        // world x = 1, so the object must be placed by the moved camera.
        cam.Transform.Position = new Vector3(6, 0, -10);
        Host.PointerMove(Screen(-5, 0));
        Assert.Equal(1, drag.Transform.Position.X, 3);
    }

    [Fact]
    public void Without_leave_to_drag_nothing_moves()
    {
        var (drag, _) = DragFixture(follow: true);
        // Follow mode is on as well, so the missing leave has to win over it.
        drag.IsCanDrag = false;
        Host.Drag(Screen(0, 0), Screen(3, 3), 4);
        Assert.Equal(Vector3.Zero, drag.Transform.Position);
    }

    // ---- observable preference ----

    [Fact]
    public void An_observable_preference_tells_listeners_of_changes_only_while_their_object_lives()
    {
        var stars = new ObservablePlayerPrefsInt("CurTotalStarCount", 300);
        var seen = new List<int>();
        var screen = new GameObject("StarUI").AddComponent<SpriteRenderer>();
        Action<int> listener = seen.Add;
        // The same listener is added twice, first tied to an object and then without one. A change
        // must still call it once, and it must fall silent when the object dies, so the second
        // call may add nothing.
        stars.AddListener(listener, screen);
        stars.AddListener(listener);

        Assert.Equal(300, stars.Value);
        stars.Value = 300;
        Assert.Empty(seen);
        stars.Value = 350;
        Assert.Equal(new[] { 350 }, seen);
        Assert.Equal(350, PlayerPrefs.GetInt("CurTotalStarCount"));

        // The step lets the destruction take effect. The next change is still stored, but nobody
        // is told.
        EngineObject.Destroy(screen.GameObject);
        Host.Step();
        stars.Value = 400;
        Assert.Equal(new[] { 350 }, seen);
        Assert.Equal(400, stars.Value);
    }

    // ---- glyph layout ----

    static Vector2[] Quads(params float[] centresX)
    {
        // Each glyph is 10 wide and 20 high, with its corners going round from the lower left:
        // lower left, lower right, upper right, upper left.
        var v = new Vector2[centresX.Length * 4];
        for (int i = 0; i < centresX.Length; i++)
        {
            float x = centresX[i];
            v[i * 4] = new(x - 5, -10); v[i * 4 + 1] = new(x + 5, -10); v[i * 4 + 2] = new(x + 5, 10); v[i * 4 + 3] = new(x - 5, 10);
        }
        return v;
    }

    [Theory]
    [InlineData(TextAnchor.UpperRight, new[] { -40f, -30, -20, -10, 0 })]
    [InlineData(TextAnchor.LowerRight, new[] { -40f, -30, -20, -10, 0 })]
    [InlineData(TextAnchor.MiddleCenter, new[] { -20f, -10, 0, 10, 20 })]
    [InlineData(TextAnchor.MiddleLeft, new[] { 0f, 10, 20, 30, 40 })]
    public void Letter_spacing_moves_each_glyph_from_the_anchor_of_the_alignment(TextAnchor alignment, float[] shifts)
    {
        var quads = Quads(0, 20, 40, 60, 80);
        var before = (Vector2[])quads.Clone();
        // With a spacing of 10 and five glyphs, glyph i moves by 10 * i when left aligned, 10 * (i
        // - 2) when centred and 10 * i - 40 when right aligned. The upper or lower part of the
        // alignment changes nothing, and heights stay as they were.
        TextSpacing.Apply(quads, alignment, 10);
        for (int i = 0; i < quads.Length; i++)
        {
            Assert.Equal(before[i].X + shifts[i / 4], quads[i].X, 4);
            Assert.Equal(before[i].Y, quads[i].Y);
        }
    }

    [Fact]
    public void A_curved_glyph_sits_on_the_circle_turned_along_it()
    {
        var quads = Quads(0, 100);
        // On a circle of radius 100 the distance along the text becomes an arc: x = 0 lands at the
        // top, at (0, 100), and x = 100 is one radian further round.
        CircleText.Apply(quads, 100, 1);

        // The glyph at x = 0 stays upright on top of the circle.
        Assert.True(Vector2.Distance(new Vector2(-5, 90), quads[0]) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(5, 110), quads[2]) < 1e-4f);
        // The glyph at x = 100 sits at the angle pi/2 - 1, turned by about -57.3 degrees.
        var centre = (quads[4] + quads[6]) / 2;
        float theta = MathF.PI / 2 - 1;
        Assert.Equal(100 * MathF.Cos(theta), centre.X, 3);
        Assert.Equal(100 * MathF.Sin(theta), centre.Y, 3);
        var bottom = quads[5] - quads[4];
        Assert.Equal(-57.2958f, MathF.Atan2(bottom.Y, bottom.X) * 180 / MathF.PI, 2);
    }

    [Fact]
    public void A_label_draws_its_glyphs_through_its_spacing()
    {
        var canvas = UIBuilder.CreateCanvas("c");
        var label = UIBuilder.CreateLabel(canvas.Transform, "l", "HHHHH", 40, TextAnchor.MiddleRight, new Vector2(600, 100));
        // Takes the left edge of each glyph from the vertices really drawn, the first of every
        // four. The label must be the only thing on the screen, which the count of 5 confirms.
        float[] Lefts()
        {
            var v = RenderPipeline.BuildScreen(1000, 2000).Vertices.ToArray();
            return Enumerable.Range(0, v.Length / 4).Select(i => v[i * 4].Position.X).ToArray();
        }
        var plain = Lefts();
        var spacing = label.GameObject.AddComponent<TextSpacing>();
        spacing.fSpacing = 10;
        var spaced = Lefts();
        Assert.Equal(5, spaced.Length);
        // Right aligned, so the first letter moves left by 40 and the last one stays in place.
        for (int i = 0; i < 5; i++) Assert.Equal(plain[i] + 10 * i - 40, spaced[i], 2);

        spacing.Enabled = false;
        Assert.Equal(plain, Lefts());
    }

    // ---- outline and warp ----

    [Fact]
    public void A_polygon_outline_draws_the_collider_shape_as_a_dotted_loop()
    {
        var go = new GameObject("Target");
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, 2) };
        poly.Offset = new Vector2(1, 1);
        var outline = go.AddComponent<PolygonOutline>();
        // Has to be set before the step, in which the outline fills in the line and its material.
        outline.speed = 12;
        Host.Step();

        var line = go.GetComponent<LineRenderer>();
        // The collider's offset of (1, 1) is added to each corner, and the points stay in the
        // object's own space, so the line moves along with the object.
        Assert.Equal(new[] { new Vector3(1, 1, 0), new Vector3(3, 1, 0), new Vector3(2, 3, 0) }, line.Positions);
        Assert.True(line.Loop);
        Assert.False(line.UseWorldSpace);
        Assert.False(poly.Enabled);
        Assert.Equal("Other", line.SortingLayerName);
        Assert.Equal(0.01f, line.StartWidth);
        Assert.Equal(12, line.Material.GetFloat("_ScrollingSpeed"));
        Assert.Equal(50, line.Material.GetFloat("_DotDensity"));
    }

    [Fact]
    public void A_screen_warp_gives_its_sprite_its_own_material()
    {
        // The noise speed is set inside the factory, so each copy has it before its material is
        // looked at. The scale checked at the end is not set here and shows the component's own
        // default.
        var prefab = new Prefab("warp", () =>
        {
            var go = new GameObject("warp");
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<ScreenWarp>().noiseSpeedX = 0.5f;
            return go;
        });
        var a = EngineObject.Instantiate(prefab);
        var b = EngineObject.Instantiate(prefab);
        var ma = a.GetComponent<SpriteRenderer>().Material;
        Assert.NotSame(ma, b.GetComponent<SpriteRenderer>().Material);
        Assert.Equal(0.5f, ma.GetFloat("_NoiseSpeedX"));
        Assert.Equal(0.01f, ma.GetFloat("_NoiseScaleY"));
    }
}
