using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

/// <summary>Meshes rewritten frame by frame and drawn through the orthographic camera on the CPU.</summary>
public class MeshTests : GraphicsTest
{
    // A unit square facing the camera (clockwise as the camera sees it) at depth z.
    static readonly int[] FrontQuad = { 0, 1, 2, 0, 2, 3 };
    static Vector3[] Square(float half, float z, float dx = 0) =>
        new[] { new Vector3(dx - half, -half, z), new Vector3(dx - half, half, z), new Vector3(dx + half, half, z), new Vector3(dx + half, -half, z) };

    static Mesh MakeMesh(Vector3[] vertices, int[] triangles, Color32? color = null)
    {
        var m = new Mesh();
        m.SetVertices(vertices);
        m.Triangles = triangles;
        if (color is { } c) m.SetColors(Enumerable.Repeat(c, vertices.Length).ToArray());
        return m;
    }

    // Ten units in front of the origin looking along +z, 100 pixels per unit on a black 100 x 100 target.
    static Camera FrontCamera(out RenderTexture target)
    {
        var cam = MakeCamera(100, 100, Color.Black, out target);
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    void Draw(Camera cam)
    {
        Host.Step();
        cam.Render();
    }

    static MeshRenderer Show(Mesh mesh, float ambient = 1f)
    {
        var go = new GameObject("mesh");
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.Ambient = ambient;
        return r;
    }

    [Fact]
    public void Rewriting_positions_moves_the_bounds_and_bumps_the_version()
    {
        var m = MakeMesh(Square(1, 0), FrontQuad);
        Assert.Equal(new Vector3(-1, -1, 0), m.Bounds.Min);
        Assert.Equal(new Vector3(1, 1, 0), m.Bounds.Max);
        int version = m.Version;
        var v = m.Vertices;
        for (int i = 0; i < v.Length; i++) v[i] = v[i] * 2 + new Vector3(0, 0, 3);
        m.Vertices = v;
        Assert.Equal(new Vector3(-2, -2, 3), m.Bounds.Min);
        Assert.Equal(new Vector3(2, 2, 3), m.Bounds.Max);
        Assert.True(m.Version > version);
        // What a caller holds is a copy: changing it leaves the mesh alone.
        v[0] = new Vector3(100, 0, 0);
        Assert.Equal(new Vector3(-2, -2, 3), m.VertexData[0]);
    }

    [Fact]
    public void Data_that_does_not_fit_the_vertices_is_refused_or_dropped()
    {
        var m = MakeMesh(Square(1, 0), FrontQuad, Red);
        Assert.Throws<ArgumentException>(() => m.SetColors(new Color32[3]));
        Assert.Throws<ArgumentException>(() => m.Triangles = new[] { 0, 1, 4 });
        Assert.Throws<ArgumentException>(() => m.Triangles = new[] { 0, 1 });
        Assert.Throws<ArgumentException>(() => m.Normals = new Vector3[5]);
        // Fewer vertices: the colours and the triangles reaching past them go.
        m.SetVertices(Square(1, 0).AsSpan(0, 3));
        Assert.Empty(m.ColorData.ToArray());
        Assert.Empty(m.TriangleData.ToArray());
    }

    [Fact]
    public void Smooth_normals_point_at_the_camera_for_front_faces()
    {
        var m = MakeMesh(Square(1, 0), FrontQuad);
        m.RecalculateNormals();
        foreach (var n in m.NormalData.ToArray()) Assert.Equal(-Vector3.UnitZ, n);
    }

    [Theory]
    [InlineData(false, true)]  // clockwise to the camera
    [InlineData(true, false)]  // turned round: its back shows
    public void Back_faces_are_not_drawn(bool reversed, bool drawn)
    {
        var cam = FrontCamera(out var target);
        var tris = reversed ? FrontQuad.Reverse().ToArray() : FrontQuad;
        Show(MakeMesh(Square(0.3f, 0), tris, Red));
        Draw(cam);
        Assert.Equal(drawn ? Red : new Color32(0, 0, 0, 255), At(target, 50, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearer_face_covers_the_farther_whatever_the_triangle_order(bool nearFirst)
    {
        var cam = FrontCamera(out var target);
        // Two squares in one mesh: red at depth 1 (farther), blue at depth -1 (nearer), overlapping in x.
        var v = Square(0.2f, 1, -0.1f).Concat(Square(0.2f, -1, 0.1f)).ToArray();
        int[] far = FrontQuad, near = FrontQuad.Select(i => i + 4).ToArray();
        var m = MakeMesh(v, nearFirst ? near.Concat(far).ToArray() : far.Concat(near).ToArray());
        m.SetColors(new[] { Red, Red, Red, Red, Blue, Blue, Blue, Blue });
        Show(m);
        Draw(cam);
        Assert.Equal(Blue, At(target, 50, 50));
        Assert.Equal(Red, At(target, 35, 50));
        Assert.Equal(Blue, At(target, 65, 50));
    }

    [Fact]
    public void Light_shades_faces_by_how_they_turn_to_it()
    {
        var cam = MakeCamera(200, 100, Color.Black, out var target);
        cam.Transform.Position = new Vector3(0, 0, -10);
        var facing = MakeMesh(Square(0.3f, 0, -0.5f), FrontQuad, White);
        var turned = MakeMesh(Square(0.3f, 0, 0.5f), FrontQuad, White);
        facing.RecalculateNormals();
        turned.RecalculateNormals();
        var a = Show(facing, ambient: 0.4f);
        var b = Show(turned, ambient: 0.4f);
        a.LightDirection = Vector3.UnitZ;           // straight on
        b.LightDirection = Vector3.UnitX;           // grazing: ambient alone
        Draw(cam);
        AssertNear(White, At(target, 50, 50));
        AssertNear(new Color32(102, 102, 102, 255), At(target, 150, 50));
    }

    [Fact]
    public void Colours_rewritten_each_frame_show_in_the_next_picture()
    {
        var cam = FrontCamera(out var target);
        var m = MakeMesh(Square(0.3f, 0), FrontQuad, Red);
        Show(m);
        foreach (var c in new[] { Green, Blue, Red })
        {
            m.SetColors(new[] { c, c, c, c });
            Host.Step();
            cam.Render();
            Assert.Equal(c, At(target, 50, 50));
        }
    }

    [Fact]
    public void A_turned_object_draws_its_mesh_turned()
    {
        var cam = FrontCamera(out var target);
        // A thin bar along x; turned a quarter about z it stands upright.
        var v = new[] { new Vector3(-0.4f, -0.05f, 0), new Vector3(-0.4f, 0.05f, 0), new Vector3(0.4f, 0.05f, 0), new Vector3(0.4f, -0.05f, 0) };
        var r = Show(MakeMesh(v, FrontQuad, Green));
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Draw(cam);
        Assert.Equal(Green, At(target, 50, 15));
        Assert.Equal(new Color32(0, 0, 0, 255), At(target, 15, 50));
    }

    [Theory]
    [InlineData(0, 1)] // the near mesh draws first
    [InlineData(1, 0)] // the near mesh draws last
    public void Meshes_hide_each_other_by_depth_whatever_order_they_draw_in(int nearOrder, int farOrder)
    {
        var cam = FrontCamera(out var target);
        Show(MakeMesh(Square(0.3f, -1), FrontQuad, Blue)).SortingOrder = nearOrder;
        Show(MakeMesh(Square(0.3f, 1, 0.2f), FrontQuad, Red)).SortingOrder = farOrder;
        Draw(cam);
        Assert.Equal(Blue, At(target, 50, 50));
        Assert.Equal(Red, At(target, 85, 50)); // the far square shows beside the near one
    }

    [Fact]
    public void Meshes_that_pass_through_each_other_show_the_nearer_part_of_each()
    {
        var cam = FrontCamera(out var target);
        // Two squares tilted opposite ways about y cross at x = 0: red is nearer on the right, blue on the left.
        var red = Show(MakeMesh(Square(0.4f, 0), FrontQuad, Red));
        var blue = Show(MakeMesh(Square(0.4f, 0), FrontQuad, Blue));
        red.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        blue.Transform.LocalEulerAngles = new Vector3(0, -30, 0);
        Draw(cam);
        Assert.Equal(Blue, At(target, 35, 50));
        Assert.Equal(Red, At(target, 65, 50));
    }

    [Fact]
    public void A_see_through_mesh_tints_what_is_behind_it_and_leaves_what_is_in_front()
    {
        var cam = FrontCamera(out var target);
        Show(MakeMesh(Square(0.3f, 1), FrontQuad, Red));                         // behind the glass
        Show(MakeMesh(Square(0.3f, -1, 0.3f), FrontQuad, Green));               // in front of it
        Show(MakeMesh(Square(0.45f, 0, 0.15f), FrontQuad, new Color32(0, 0, 255, 128))).SortingOrder = 5;
        Draw(cam);
        AssertNear(new Color32(127, 0, 128, 255), At(target, 40, 50), 2);
        Assert.Equal(Green, At(target, 75, 50));
    }

    [Fact]
    public void A_later_camera_draws_its_meshes_over_an_earlier_cameras_whatever_their_depth()
    {
        var back = new GameObject("Back camera").AddComponent<Camera>();
        back.Transform.Position = new Vector3(0, 0, -10);
        back.OrthographicSize = 0.5f;
        var front = new GameObject("Front camera").AddComponent<Camera>();
        front.Transform.Position = new Vector3(0, 0, -10);
        front.OrthographicSize = 0.5f;
        front.Depth = 1;
        front.ClearFlags = CameraClearFlags.Nothing;
        front.CullingMask = 1 << 5;
        back.CullingMask = 1;
        Show(MakeMesh(Square(0.3f, -5), FrontQuad, Red));
        var late = Show(MakeMesh(Square(0.3f, 5), FrontQuad, Blue));
        late.GameObject.Layer = 5;
        Host.Step();
        var screen = new RenderTexture(100, 100, 0, "screen");
        Execute(RenderPipeline.BuildScreen(100, 100), screen, Color.Black);
        Assert.Equal(Blue, At(screen, 50, 50));
    }

    [Fact]
    public void A_turned_camera_sees_meshes_from_its_side()
    {
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        // Looking along -x from x = 10: a square facing +x is in front, one behind it (nearer x = 0) is hidden.
        cam.Transform.Position = new Vector3(10, 0, 0);
        cam.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var near = Show(MakeMesh(Square(0.3f, 0), FrontQuad, Green));
        near.Transform.Position = new Vector3(2, 0, 0);
        near.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var far = Show(MakeMesh(Square(0.4f, 0), FrontQuad, Red));
        far.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        Draw(cam);
        Assert.Equal(Green, At(target, 50, 50));
        Assert.Equal(Red, At(target, 50, 85));
        // The camera's world point at a depth lies along its forward axis.
        var p = cam.ScreenToWorldPoint(new Vector3(50, 50, 4));
        Assert.True((p - new Vector3(6, 0, 0)).Length() < 1e-4f, $"{p}");
        Assert.True((cam.WorldToScreenPoint(p) - new Vector3(50, 50, 4)).Length() < 1e-3f);
        Assert.True((cam.ScreenPointToRay(new Vector3(50, 50, 0)).Direction + Vector3.UnitX).Length() < 1e-5f);
    }

    [Fact]
    public void Colours_that_carry_data_show_through_the_renderers_mapping()
    {
        var cam = FrontCamera(out var target);
        // Stored: transparent black with a progress in blue, 0 on the left pair of corners, 1 on the right.
        var m = MakeMesh(Square(0.4f, 0), FrontQuad);
        m.SetColors(new[] { new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 255, 0), new Color32(0, 0, 255, 0) });
        var r = Show(m);
        r.VertexColor = c => Color.Lerp(new Color(1, 1, 1, 1), new Color(1, 0, 0, 1), c.b / 255f);
        Draw(cam);
        AssertNear(new Color32(255, 230, 230, 255), At(target, 15, 50), 12);
        AssertNear(new Color32(255, 25, 25, 255), At(target, 85, 50), 12);
        AssertNear(new Color32(255, 128, 128, 255), At(target, 50, 50), 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void A_flat_sprite_at_any_depth_sits_where_a_tilted_camera_sees_it(float depth)
    {
        var cam = FrontCamera(out var target);
        cam.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        // Just off the middle of the view, wherever that ray crosses the sprite's depth.
        float y = -(depth + 10) * MathF.Tan(20 * MathF.PI / 180) + 0.2f;
        var sprite = MakeSprite("card", Color.Green, new Vector2(0.2f, y), new Vector2(0.16f, 0.16f));
        sprite.Transform.Position = new Vector3(0.2f, y, depth);
        Draw(cam);
        var at = cam.WorldToScreenPoint(sprite.Transform.Position);
        Assert.Equal(Green, target.GetPixel32((int)at.X, (int)at.Y));
        Assert.Equal(new Color32(0, 0, 0, 255), target.GetPixel32(100 - (int)at.X, 100 - (int)at.Y));
    }
}
