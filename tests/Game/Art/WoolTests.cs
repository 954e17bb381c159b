/*
 * Checks the wool models on three levels: mesh data, a shell being shrunk in the physics world,
 * and a finished toy rendered to a texture. A piece with a shell has two meshes with matching
 * vertex order, which is what lets the shell be moved vertex by vertex onto the felted form.
 * AssertBearShows is public and static, so other tests can run the same picture check on a bear
 * they have rendered.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

/// <summary>The art kit's wool meshes and toys: shells that shrink onto their pieces, woolly colours, toys that draw.</summary>
public class WoolTests : EngineTest
{
    public static TheoryData<int> Toys()
    {
        var d = new TheoryData<int>();
        // Toys are numbered from 1 to Count inclusive; 0 and Count + 1 throw.
        for (int i = 1; i <= WoolModels.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void Every_toy_has_shells_that_match_their_pieces_vertex_for_vertex(int number)
    {
        var toy = WoolModels.Build(number);
        Assert.Equal(WoolModels.NameOf(number), toy.Name);
        Assert.Equal("Body", toy.Pieces[0].Name);
        // Names must be unique within a toy, since finished parts are looked up by name.
        Assert.Equal(toy.Pieces.Count, toy.Pieces.Select(p => p.Name).Distinct().Count());
        // Poked pieces come first: the first piece without a shell ends the poking.
        int firstPlaced = toy.Pieces.ToList().FindIndex(p => p.Shell == null);
        // FindIndex gives -1 if no piece lacks a shell, so this also fails a toy made wholly of
        // shelled pieces.
        Assert.True(firstPlaced >= 3, $"only {firstPlaced} pieces to poke");
        Assert.All(toy.Pieces.Skip(firstPlaced), p => Assert.Null(p.Shell));
        foreach (var p in toy.Pieces.Take(firstPlaced))
        {
            Assert.Equal(p.Felted.VertexCount, p.Shell.VertexCount);
            // Equal triangle lists mean vertex i is the same point of the surface in both meshes,
            // so blending by index can't tangle the shell.
            Assert.Equal(p.Felted.TriangleData.ToArray(), p.Shell.TriangleData.ToArray());
            // The shell is the looser, bigger one round the same centre.
            Assert.True(p.Shell.Bounds.Size.Length() > p.Felted.Bounds.Size.Length() * 1.1f, p.Name);
            Assert.True((p.Shell.Bounds.Center - p.Felted.Bounds.Center).Length() < p.Felted.Bounds.Extents.Length() * 0.3f, p.Name);
        }
    }

    [Fact]
    public void Wool_faces_face_outwards_and_the_same_seed_gives_the_same_wool()
    {
        var shape = new WoolShape(new Vector3(0.6f, 0.5f, 0.4f), 0.7f, 0.3f);
        var mesh = WoolMesh.Felted(shape, Palette.Mint, 5);
        var centre = mesh.Bounds.Center;
        var v = mesh.VertexData.ToArray();
        var n = mesh.NormalData.ToArray();
        // A normal faces outwards when it points away from the centre. A small share may fail, as
        // an uneven surface can have spots that lean inwards.
        Assert.True(Enumerable.Range(0, v.Length).Count(i => Vector3.Dot(n[i], v[i] - centre) > 0) > v.Length * 0.97f);
        Assert.Equal(v, WoolMesh.Felted(shape, Palette.Mint, 5).VertexData.ToArray());
        Assert.NotEqual(v, WoolMesh.Felted(shape, Palette.Mint, 6).VertexData.ToArray());
        // Fibre speckle: the colours vary a little round the base colour, never far from it.
        var colours = mesh.ColorData.ToArray();
        Assert.True(colours.Distinct().Count() > 20);
        Color32 mint = Palette.Mint;
        Assert.True(colours.Count(c => Math.Abs(c.g - mint.g) <= 24) > colours.Length * 0.9f);
        Assert.Throws<ArgumentOutOfRangeException>(() => WoolModels.Build(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => WoolModels.Build(WoolModels.Count + 1));
    }

    [Fact]
    public void A_shell_pulled_onto_its_piece_ends_as_the_piece_and_its_convex_collider_follows()
    {
        var piece = WoolModels.Build(2).Pieces[1];
        var go = new GameObject("Shell");
        var shell = piece.Shell;
        go.AddComponent<MeshFilter>().Mesh = shell;
        var hull = go.AddComponent<MeshCollider>();
        // Starts in front of the shell and looks along +Z, so the hit distance shows where its
        // near surface is.
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var before));
        var target = piece.Felted.VertexData.ToArray();
        var v = shell.Vertices;
        for (int step = 0; step < 30; step++)
        {
            // Each step closes a fifth of the remaining gap. After 30 steps 0.8^30, about 0.001 of
            // it, is left, which is why the final sizes are compared with a tolerance.
            for (int i = 0; i < v.Length; i++) v[i] = Vector3.Lerp(v[i], target[i], 0.2f);
            shell.SetVertices(v);
        }
        Assert.True(Physics.Raycast(ray, out var after));
        Assert.Same(hull, after.Collider);
        // The hit moves further from the ray's start as the surface shrinks away, which proves the
        // collider was rebuilt from the changed vertices.
        Assert.True(after.Distance > before.Distance + 0.05f, $"{before.Distance} -> {after.Distance}");
        Assert.True((shell.Bounds.Size - piece.Felted.Bounds.Size).Length() < 0.01f);
    }

    [Fact]
    public void A_finished_toy_draws_its_pieces_in_wool_colours_with_the_eyes_in_front()
    {
        var toy = WoolModels.Build(3); // the bear
        var root = toy.BuildFinished();
        // Each piece becomes one direct child of the root.
        Assert.Equal(toy.Pieces.Count, root.Transform.ChildCount);
        var camGo = new GameObject("Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 1.2f;
        cam.BackgroundColor = Color.White;
        var target = new RenderTexture(240, 240, 0, "toy");
        cam.TargetTexture = target;
        Host.Step();
        cam.Render();
        AssertBearShows(cam, target, root);
    }

    /// <summary>The bear's eyes sit on its face, in front of the head (a dark pixel where each is), over its lit cocoa body.</summary>
    public static void AssertBearShows(Camera cam, Texture picture, GameObject bear)
    {
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
        {
            // The eye's world position is projected to a pixel of the picture, so the check holds
            // wherever the camera stands, provided the eye is in view.
            var at = cam.WorldToScreenPoint(bear.Transform.Find(eye).Position);
            var c = picture.GetPixel32((int)at.X, (int)at.Y);
            Assert.True(c.r < 110 && c.g < 90, $"{eye}: {c}");
        }
        var body = cam.WorldToScreenPoint(bear.Transform.Find("Body").Position);
        var b = picture.GetPixel32((int)body.X, (int)body.Y);
        // More red than blue means brown. The limits rule out both an unlit black body and the
        // white background, whose red and blue are equal.
        Assert.True(b.r > b.b && b.r > 80 && b.r < 230, $"body {b}");
    }
}
