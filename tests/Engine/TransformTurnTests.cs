/*
 * Checks the rotation arithmetic of Transform and QuaternionUtil by setting turns directly and
 * reading back where the axes point, with no frames stepped. Results are compared as vectors, not
 * as quaternions or angles, because q and -q describe the same turn. The expected vectors also fix
 * the sign convention: a positive quarter turn about y takes z to x and x to -z.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

/// <summary>3D turns of nested objects: world rotations, turning about own and world axes and round a point, looking and aiming.</summary>
public class TransformTurnTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True((expected - actual).Length() < 1e-4f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void A_child_turns_first_by_its_own_rotation_then_by_its_parents()
    {
        // The order matters with these angles: the child's turn about x takes z to -y, which the
        // parent's turn about y leaves alone. The other way round, z would end on x.
        var parent = new GameObject("rig");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("piece");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var byMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorldMatrix));
        Near(byMatrix, child.Transform.TransformDirection(Vector3.UnitZ), "forward by the rotation");
        // Setting the world rotation gives back what was set, under any parent.
        var want = QuaternionUtil.FromEuler(new Vector3(10, 20, 30));
        child.Transform.Rotation = want;
        Near(Vector3.Transform(Vector3.UnitX, want), child.Transform.Right, "right after setting");
        Near(Vector3.Transform(Vector3.UnitY, want), child.Transform.Up, "up after setting");
    }

    [Fact]
    public void Turning_about_own_or_world_axes_and_round_a_point()
    {
        var t = new GameObject("turned").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 90);  // its own up now points along -x
        t.Rotate(new Vector3(0, 90, 0));              // about its own up
        Near(new Vector3(0, 0, -1), t.Right, "right after an own turn");
        t.LocalRotation = Quaternion.Identity;
        t.LocalEulerAngles = new Vector3(0, 0, 90);
        // The world y axis takes the object's up from -x to +z; an own-axis turn would leave up
        // where it was.
        t.Rotate(new Vector3(0, 90, 0), aboutWorldAxes: true);
        Near(new Vector3(0, 0, 1), t.Up, "up after a world turn");

        var orbit = new GameObject("orbit").Transform;
        orbit.Position = new Vector3(2, 0, 0);
        // The offset from the point is (1, 0, 0), which turns to (0, 0, -1); adding the point back
        // gives (1, 0, -1).
        orbit.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
        Near(new Vector3(1, 0, -1), orbit.Position, "position round the point");
        Near(new Vector3(1, 0, 0), orbit.Forward, "forward turned with it");
    }

    public static TheoryData<Vector3, Vector3> Aims => new()
    {
        { new(0, 0, 1), new(0, 1, 0) },
        { new(1, 0, 0), new(0, 1, 0) },
        { new(0, -1, -1), new(0, 1, 0) },
        { new(0, 1, 0), new(0, 1, 0) },   // straight up: up cannot lean anywhere
        { new(0, 0, -1), new(0, 0, 1) },  // opposite directions
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void Look_and_from_to_rotations_aim_the_forward_axis(Vector3 forward, Vector3 up)
    {
        var look = QuaternionUtil.LookRotation(forward, up);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, look), "look forward");
        var turnedUp = Vector3.Transform(Vector3.UnitY, look);
        // Up need only not point backwards: when forward is parallel to up, the turned up is
        // perpendicular to it and the dot product is 0.
        Assert.True(Vector3.Dot(turnedUp, up) >= -1e-4f, $"up {turnedUp} leans away from {up}");
        var from = QuaternionUtil.FromToRotation(up, forward);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.Normalize(up), from), "from-to");
    }
}
