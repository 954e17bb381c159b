/*
 * Checks how a felt shell is pulled onto its inner target mesh, first on the deformer alone and
 * then through the pointer. The first class uses a single triangle, so the share moved per frame,
 * the reach and the finished state can be worked out by hand. The second builds wool meshes with a
 * camera and a controller, whose input turns a held finger into pulls and reports progress, the
 * skip offer and the wish for the next piece. Needle bonuses are static and change the pull, so
 * both classes reset them before each test.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The shell's pull toward its target, frame by frame at 60 frames a second.</summary>
public class MeshDeformerTests : EngineTest
{
    /// <summary>
    /// The test framework creates a new instance per test, so this runs before every case. Dispose
    /// resets again because the theory below changes a static bonus that later tests would
    /// otherwise inherit.
    /// </summary>
    public MeshDeformerTests() => PokingNeedleManager.Reset();
    public override void Dispose() { PokingNeedleManager.Reset(); base.Dispose(); }

    /// <summary>
    /// Needs exactly three vertices, since the triangle's indices are fixed at 0, 1 and 2.
    /// </summary>
    static Mesh Tri(params Vector3[] v)
    {
        var m = new Mesh();
        m.SetVertices(v);
        m.Triangles = new[] { 0, 1, 2 };
        return m;
    }

    // Vertex 0 lies at the pull point and its target a hair away, so it stays in full reach; 1 and 2 are out of reach.
    MeshDeformer Shell()
    {
        // Vertices 1 and 2 each have a target 0.5 away, so they would visibly move if a pull
        // reached them. They lie 2 units from the pull point, while the plain reach is the root of
        // 0.3, about 0.55.
        var inner = new GameObject("Inner").AddComponent<MeshFilter>();
        inner.Mesh = Tri(new Vector3(0, 0, 0.001f), new Vector3(1.5f, 0, 0), new Vector3(0, 1.5f, 0));
        var go = new GameObject("Shell");
        go.AddComponent<MeshFilter>().Mesh = Tri(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(0, 2, 0));
        var d = go.AddComponent<MeshDeformer>();
        d.innerMeshFilter = inner;
        d.ResetDeformer();
        return d;
    }

    /// <summary>
    /// The range bonus of 1 doubles the share. The first pull moves the vertex by 0.001 / 12, about
    /// 0.000083, or with the bonus by 0.001 / 6, about 0.000167; comparing six decimals still tells
    /// these apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 12f, 11)]
    [InlineData(1f, 1f / 6f, 6)]
    public void A_vertex_at_the_pull_point_moves_its_share_per_frame_and_is_done_on_time(float addRange, float share, int doneFrame)
    {
        PokingNeedleManager.addRnage = addRange;
        var d = Shell();
        Host.Step();
        d.AddDeformingForce(Vector3.Zero);
        Assert.Equal(0.001f * share, d.outterVertices[0].Z, 6);
        // Starts at 2 because the first pull was made above. Progress must still be 0 before every
        // further pull, so the vertex becomes done exactly in doneFrame and not earlier.
        for (int frame = 2; frame <= doneFrame; frame++)
        {
            Assert.Equal(0f, d.vertexProgress[0]);
            Host.Step();
            d.AddDeformingForce(Vector3.Zero);
        }
        Assert.Equal(1f, d.vertexProgress[0]);
        // Progress is the share of finished vertices: one of three gives 1/3.
        Assert.Equal(1f / 3f, d.CalculateProgress(), 5);
        Assert.Equal(new Vector3(2, 0, 0), d.outterVertices[1]);
        Assert.Equal(new Vector3(2, 0, 0), d.outterMesh!.VertexData[1]);
        // The blue channel of the mesh carries each vertex's progress: 0 where no pull reached,
        // close to 255 where the vertex is done.
        Assert.Equal(0, d.outterMesh.ColorData[1].b);
        Assert.True(d.outterMesh.ColorData[0].b > 229);
    }

    [Fact]
    public void A_vertex_just_beyond_the_reach_never_moves_and_a_done_vertex_stays_done()
    {
        var d = Shell();
        Host.Step();
        for (int i = 0; i < 20; i++) d.AddDeformingForce(Vector3.Zero);
        Assert.Equal(1f, d.vertexProgress[0]);
        // Pull from just outside the root of the brush size from vertex 0: nothing moves, nothing is undone.
        var before = d.outterVertices.ToArray();
        // The pull point is about 0.558 from the origin, just past the reach of about 0.548.
        d.AddDeformingForce(new Vector3(0, 0, -MathF.Sqrt(0.3f) - 0.01f));
        Assert.Equal(before, d.outterVertices);
        Assert.Equal(1f, d.vertexProgress[0]);
    }

    [Fact]
    public void Levelling_snaps_the_shell_onto_the_target_and_the_next_pull_reports_done()
    {
        var d = Shell();
        d.LevelingModel();
        Assert.Equal(d.innerVertices, d.outterVertices);
        // Levelling moves the vertices but leaves the progress at 0; only the next pull counts
        // them again. That pull is made far away at (50, 50, 50), so the result of 1 comes from
        // lying on the target and not from being reached.
        Assert.Equal(0f, d.CalculateProgress());
        Host.Step();
        d.AddDeformingForce(new Vector3(50, 50, 50));
        Assert.Equal(1f, d.CalculateProgress());
        Assert.All(d.outterMesh!.ColorData.ToArray(), c => Assert.Equal(255, c.b));
    }
}

/// <summary>A held finger pokes a wool shell until it is done; the skip is offered once.</summary>
public class MeshDeformerInputTests : EngineTest
{
    public MeshDeformerInputTests() => PokingNeedleManager.Reset();

    [Fact]
    public void Holding_the_finger_pokes_the_shell_done_offering_the_skip_once()
    {
        var camGo = new GameObject("Felt Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2.5f;
        var shape = new WoolShape(new Vector3(0.9f, 0.8f, 0.85f));
        var inner = new GameObject("Inner");
        inner.SetActive(false);
        var innerFilter = inner.AddComponent<MeshFilter>();
        innerFilter.Mesh = WoolMesh.Felted(shape, Palette.Honey, 7);
        var shell = new GameObject("Shell");
        var shellFilter = shell.AddComponent<MeshFilter>();
        // Shell and target take the same shape and seed, so that their vertices pair up by index;
        // the comparison at the end depends on it.
        shellFilter.Mesh = WoolMesh.Shell(shape, Palette.Honey, 7);
        shell.AddComponent<MeshRenderer>();
        var d = shell.AddComponent<MeshDeformer>();
        d.innerMeshFilter = innerFilter;
        d.ResetDeformer();
        var input = new GameObject("Controller").AddComponent<MeshDeformerInput>();
        input.gameCamera = cam;
        input.BeginPiece(shellFilter);
        int offers = 0, next = 0;
        input.SkipOffered += () => offers++;
        input.NextMeshWanted += () => next++;

        // Spinning the shell under a still finger, tipping it now and then, reaches every side.
        Host.PointerDown(new Vector2(700, 1100));
        float last = 0f;
        // The input clears isCompleteTips when the piece is done. 6000 frames, 100 seconds of
        // play, only bound the loop, and the check after it tells a finished piece from a loop
        // that ran out.
        for (int f = 0; f < 6000 && input.isCompleteTips; f++)
        {
            // 3 degrees a frame make a full turn in 120 frames, and each turn begins with a tip of
            // 25 degrees so that the next one shows other parts.
            shell.Transform.Rotate(new Vector3(f % 120 == 0 ? 25f : 0f, 3f, 0f), true);
            Host.Step();
            Assert.True(input.sliderProgress >= last);
            last = input.sliderProgress;
        }
        Assert.False(input.isCompleteTips);
        Assert.Equal(1f, input.sliderProgress);
        Assert.Equal(1, offers);
        Assert.Equal(d.innerVertices, d.outterVertices);
        // The wish for the next piece must have come once by the end of the frame after
        // completion.
        Host.Step();
        Assert.Equal(1, next);
    }

    [Fact]
    public void A_press_that_began_outside_the_poke_area_never_pokes()
    {
        var go = new GameObject("Shell");
        var f = go.AddComponent<MeshFilter>();
        f.Mesh = WoolMesh.Shell(new WoolShape(new Vector3(0.9f)), Palette.Honey, 3);
        var inner = new GameObject("Inner").AddComponent<MeshFilter>();
        inner.Mesh = WoolMesh.Felted(new WoolShape(new Vector3(0.9f)), Palette.Honey, 3);
        var d = go.AddComponent<MeshDeformer>();
        d.innerMeshFilter = inner;
        d.ResetDeformer();
        var camGo = new GameObject("Cam");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var input = new GameObject("Controller").AddComponent<MeshDeformerInput>();
        input.gameCamera = camGo.AddComponent<Camera>();
        input.BeginPiece(f);
        // canClick is how the input asks whether a press may poke. It refuses through all 30
        // frames of the hold, so neither the total progress nor any single vertex may change.
        input.canClick = () => false;
        Host.PointerDown(new Vector2(540, 960));
        Host.StepFrames(30);
        Assert.Equal(0f, input.sliderProgress);
        Assert.All(d.vertexBlue, b => Assert.Equal(0f, b));
    }
}
