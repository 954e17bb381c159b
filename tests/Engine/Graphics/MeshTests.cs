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
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        cam.Transform.Position = new Vector3(0, 0, -10);
        var tris = reversed ? FrontQuad.Reverse().ToArray() : FrontQuad;
        Show(MakeMesh(Square(0.3f, 0), tris, Red));
        Host.Step();
        cam.Render();
        Assert.Equal(drawn ? Red : new Color32(0, 0, 0, 255), At(target, 50, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearer_face_covers_the_farther_whatever_the_triangle_order(bool nearFirst)
    {
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Two squares in one mesh: red at depth 1 (farther), blue at depth -1 (nearer), overlapping in x.
        var v = Square(0.2f, 1, -0.1f).Concat(Square(0.2f, -1, 0.1f)).ToArray();
        int[] far = FrontQuad, near = FrontQuad.Select(i => i + 4).ToArray();
        var m = MakeMesh(v, nearFirst ? near.Concat(far).ToArray() : far.Concat(near).ToArray());
        m.SetColors(new[] { Red, Red, Red, Red, Blue, Blue, Blue, Blue });
        Show(m);
        Host.Step();
        cam.Render();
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
        Host.Step();
        cam.Render();
        AssertNear(White, At(target, 50, 50));
        AssertNear(new Color32(102, 102, 102, 255), At(target, 150, 50));
    }

    [Fact]
    public void Colours_rewritten_each_frame_show_in_the_next_picture()
    {
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        cam.Transform.Position = new Vector3(0, 0, -10);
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
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        cam.Transform.Position = new Vector3(0, 0, -10);
        // A thin bar along x; turned a quarter about z it stands upright.
        var v = new[] { new Vector3(-0.4f, -0.05f, 0), new Vector3(-0.4f, 0.05f, 0), new Vector3(0.4f, 0.05f, 0), new Vector3(0.4f, -0.05f, 0) };
        var r = Show(MakeMesh(v, FrontQuad, Green));
        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Host.Step();
        cam.Render();
        Assert.Equal(Green, At(target, 50, 15));
        Assert.Equal(new Color32(0, 0, 0, 255), At(target, 15, 50));
    }
}
