/*
 * Exercises contact callbacks by placing two colliders with Make, hanging a Listener on one or
 * both, and stepping the host, since the callbacks arrive only as frames run. The tests then read
 * the Listener's list, clearing it between steps where only the newest callbacks matter. One
 * theory covers the exact shapes; the other tests follow a contact as an object moves, is
 * destroyed or has its mesh rewritten.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

/// <summary>Contact callbacks between 3D colliders: which shapes touch, and enter, stay and exit over steps.</summary>
public class ContactTests : EngineTest
{
    sealed class Listener : Behaviour, IContactHandler
    {
        public readonly List<string> Heard = new();
        public void OnContactEnter(Collider other) => Heard.Add("enter " + other.Name);
        public void OnContactStay(Collider other) => Heard.Add("stay " + other.Name);
        public void OnContactExit(Collider other) => Heard.Add("exit " + other.Name);
    }

    /// <summary>
    /// Names other than "box" and "ball" all get the tetrahedron. The turned box is therefore
    /// passed as "box" with an angle.
    /// </summary>
    static Collider Make(string shape, string name, Vector3 at, float turnZ = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalAngle = turnZ;
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>().Size = new Vector3(2); break; // half size 1
            case "ball": go.AddComponent<SphereCollider>().Radius = 1; break;
            default:
                go.AddComponent<MeshFilter>().Mesh = Tetra();
                go.AddComponent<MeshCollider>();
                break;
        }
        return go.GetComponent<Collider>()!;
    }

    // Reaches from the origin to 1 along each positive axis.
    static Mesh Tetra()
    {
        var m = new Mesh();
        m.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ });
        m.Triangles = new[] { 0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2 };
        return m;
    }

    /// <summary>
    /// Ball radii and box half sizes are 1, so two balls touch up to a distance of 2. At (1.75,
    /// 1.75) the ball's centre is 0.75 * 1.41 = 1.06 from the box's corner, just out of reach. The
    /// tetrahedron's nearest edge is 1.41 from a ball at (1.5, 1.5), although their bounding boxes
    /// overlap.
    /// </summary>
    [Theory]
    [InlineData("ball", "ball", 1.9f, 0, true)]
    [InlineData("ball", "ball", 2.1f, 0, false)]
    [InlineData("box", "ball", 1.9f, 0, true)]
    [InlineData("box", "ball", 1.75f, 1.75f, false)] // inside each box, but past the box's corner
    [InlineData("box", "box", 2.5f, 0, false)]
    [InlineData("box turned", "box", 2.3f, 0, true)] // a corner turned out by 45 degrees reaches 1.41
    [InlineData("tetra", "ball", 1.5f, 0, true)]
    [InlineData("tetra", "ball", 1.5f, 1.5f, false)] // the far side of the hull's slanted face
    public void Shapes_touch_as_they_are(string first, string second, float dx, float dy, bool touching)
    {
        var a = first == "box turned" ? Make("box", "a", Vector3.Zero, 45) : Make(first, "a", Vector3.Zero);
        var listener = a.GameObject.AddComponent<Listener>();
        Make(second, "b", new Vector3(dx, dy, 0));
        Host.StepFrames(2);
        Assert.Equal(touching, listener.Heard.Contains("enter b"));
    }

    [Fact]
    public void Enter_stay_and_exit_follow_the_contact_over_steps()
    {
        var a = Make("ball", "a", Vector3.Zero);
        var heardA = a.GameObject.AddComponent<Listener>();
        var b = Make("box", "b", new Vector3(5, 0, 0));
        var heardB = b.GameObject.AddComponent<Listener>();
        Host.Step();
        Assert.Empty(heardA.Heard);
        // The box's near face moves from x = 4 to x = 0.5, inside the ball's radius of 1.
        b.Transform.Position = new Vector3(1.5f, 0, 0);
        Host.Step();
        // Distinct allows for repeated stays in a frame and keeps the order of first appearance,
        // so enter must still come before stay.
        Assert.Equal(new[] { "enter b", "stay b" }, heardA.Heard.Distinct());
        Assert.Equal(new[] { "enter a", "stay a" }, heardB.Heard.Distinct());
        heardA.Heard.Clear();
        Host.Step();
        Assert.DoesNotContain("enter b", heardA.Heard);
        Assert.Contains("stay b", heardA.Heard);
        heardA.Heard.Clear();
        // Destruction waits for the end of the frame, so the exit may only be heard during the
        // second step.
        EngineObject.Destroy(b.GameObject);
        Host.Step();
        Host.Step();
        Assert.Contains("exit b", heardA.Heard);
    }

    [Fact]
    public void A_mesh_rewritten_into_contact_is_heard()
    {
        var hull = (MeshCollider)Make("tetra", "hull", Vector3.Zero);
        var listener = hull.GameObject.AddComponent<Listener>();
        Make("ball", "ball", new Vector3(3, 0, 0));
        Host.Step();
        Assert.Empty(listener.Heard);
        var mesh = hull.GetComponent<MeshFilter>()!.Mesh!;
        // Only the vertices change; neither object moves. The tip goes from x = 1 to 2.5, past the
        // ball's near side at x = 2.
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX * 2.5f, Vector3.UnitY, Vector3.UnitZ });
        Host.Step();
        Assert.Contains("enter ball", listener.Heard);
    }
}
