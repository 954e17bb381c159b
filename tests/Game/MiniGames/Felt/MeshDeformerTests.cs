using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The shell's pull toward its target, frame by frame at 60 frames a second.</summary>
public class MeshDeformerTests : EngineTest
{
    public MeshDeformerTests() => PokingNeedleManager.Reset();
    public override void Dispose() { PokingNeedleManager.Reset(); base.Dispose(); }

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
        var inner = new GameObject("Inner").AddComponent<MeshFilter>();
        inner.Mesh = Tri(new Vector3(0, 0, 0.001f), new Vector3(1.5f, 0, 0), new Vector3(0, 1.5f, 0));
        var go = new GameObject("Shell");
        go.AddComponent<MeshFilter>().Mesh = Tri(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(0, 2, 0));
        var d = go.AddComponent<MeshDeformer>();
        d.innerMeshFilter = inner;
        d.ResetDeformer();
        return d;
    }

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
        for (int frame = 2; frame <= doneFrame; frame++)
        {
            Assert.Equal(0f, d.vertexProgress[0]);
            Host.Step();
            d.AddDeformingForce(Vector3.Zero);
        }
        Assert.Equal(1f, d.vertexProgress[0]);
        Assert.Equal(1f / 3f, d.CalculateProgress(), 5);
        Assert.Equal(new Vector3(2, 0, 0), d.outterVertices[1]);
        Assert.Equal(new Vector3(2, 0, 0), d.outterMesh!.VertexData[1]);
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
        Assert.Equal(0f, d.CalculateProgress());
        Host.Step();
        d.AddDeformingForce(new Vector3(50, 50, 50));
        Assert.Equal(1f, d.CalculateProgress());
        Assert.All(d.outterMesh!.ColorData.ToArray(), c => Assert.Equal(255, c.b));
    }
}
