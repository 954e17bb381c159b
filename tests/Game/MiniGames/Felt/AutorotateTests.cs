/*
 * Checks that adding Autorotate slips two rig nodes between an object and its parent, and measures
 * the turn over a fixed number of frames. With finishAutoRote off the inner rig node turns; with
 * it on the object turns itself and the rig stays still.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The turntable rig under the piece being poked, and the plain spin of a finished model.</summary>
public class AutorotateTests : EngineTest
{
    [Fact]
    public void The_piece_goes_under_two_rig_nodes_keeping_its_pose_and_the_inner_one_turns_each_frame()
    {
        var holder = new GameObject("Holder");
        var piece = new GameObject("Piece");
        piece.Transform.SetParent(holder.Transform, false);
        piece.Transform.Position = new Vector3(0.5f, 0.2f, 0);
        // The rig is built on adding, so parent and position have to be set before this.
        var spin = piece.AddComponent<Autorotate>();
        Assert.Same(spin.XrotateParent!.Transform, piece.Transform.Parent);
        Assert.Same(spin.YrotateParent!.Transform, spin.XrotateParent.Transform.Parent);
        Assert.Same(holder.Transform, spin.YrotateParent.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 0.2f, 0), piece.Transform.Position);
        Assert.Equal(new Vector2(540, 960 - 340), spin.screenMidPos);

        Host.StepFrames(10);
        var turned = QuaternionUtil.ToEuler(spin.XrotateParent.Transform.LocalRotation);
        // Ten frames at 0.6 degrees each, compared to two decimals.
        Assert.Equal(6f, turned.Y, 2);
    }

    [Fact]
    public void A_finished_model_spins_itself_half_a_degree_a_frame()
    {
        var go = new GameObject("Model");
        var spin = go.AddComponent<Autorotate>();
        // Set before the first frame, or the rig would turn and fail the last check.
        spin.finishAutoRote = true;
        var rigBefore = spin.XrotateParent!.Transform.LocalRotation;
        Host.StepFrames(20);
        Assert.Equal(10f, QuaternionUtil.ToEuler(go.Transform.LocalRotation).Y, 2);
        Assert.Equal(rigBefore, spin.XrotateParent.Transform.LocalRotation);
    }
}
