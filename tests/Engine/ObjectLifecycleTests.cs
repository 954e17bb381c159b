/*
 * Pins down when engine objects wake, start, update, sleep and die, and how transforms, lookups,
 * prefabs and scene loads treat them. The lifecycle tests attach small behaviours that append
 * callback names to one static list, step the host where a frame matters and compare the list. The
 * other tests build a small hierarchy and read its values back directly, without stepping a frame.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class ObjectLifecycleTests : EngineTest
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so the entries outlive the destroyed component and LeavesAtOnce can write to the
        /// same list.
        /// </summary>
        public static List<string> Calls = new();
        public string Tag2 = "";
        protected override void Awake() => Calls.Add(Tag2 + "awake");
        protected override void OnEnable() => Calls.Add(Tag2 + "enable");
        protected override void Start() => Calls.Add(Tag2 + "start");
        protected override void Update() => Calls.Add(Tag2 + "update");
        protected override void OnDisable() => Calls.Add(Tag2 + "disable");
        protected override void OnDestroy() => Calls.Add(Tag2 + "destroy");
    }

    /// <summary>
    /// xUnit creates the class anew for each test case, so this gives every case an empty list.
    /// </summary>
    public ObjectLifecycleTests() => Recorder.Calls = new List<string>();

    [Fact]
    public void Callbacks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent on an active object; Start waits for the
        // first frame.
        Assert.Equal(new[] { "awake", "enable" }, Recorder.Calls);
        Host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, Recorder.Calls);
        // Destroy only marks the object. The next frame still updates it, which is why "update"
        // appears twice, and then "disable" and "destroy" follow at its end.
        EngineObject.Destroy(go);
        Assert.True(go); // still alive until the frame ends
        Host.Step();
        Assert.False(go);
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed component as null. Assert.Null would look at the bare reference and
        // fail.
        Assert.True(r == null);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "destroy" }, Recorder.Calls);
    }

    /// <summary>
    /// Asks for its own destruction while AddComponent is still running, the earliest point at
    /// which a behaviour can do so.
    /// </summary>
    sealed class LeavesAtOnce : Behaviour
    {
        protected override void Awake() { Recorder.Calls.Add("awake"); Destroy(GameObject); }
        protected override void Start() => Recorder.Calls.Add("start");
        protected override void OnDestroy() => Recorder.Calls.Add("destroy");
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_never_starts()
    {
        var go = new GameObject("gone");
        go.AddComponent<LeavesAtOnce>();
        // The second object is destroyed from outside after it woke. Both behaviours write to the
        // same list, so one check for "start" covers both.
        var other = new GameObject("also gone").AddComponent<Recorder>();
        EngineObject.Destroy(other.GameObject);
        Host.Step();
        Assert.False(go);
        Assert.DoesNotContain("start", Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_children_follow_the_parent()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child is active itself but sits under an inactive parent, so adding the component
        // wakes nothing until the parent is switched on.
        child.AddComponent<Recorder>();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, Recorder.Calls);
        parent.SetActive(false);
        Assert.Equal("disable", Recorder.Calls[^1]);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Transform_world_and_local_values_follow_the_hierarchy()
    {
        var p = new GameObject("p").Transform;
        p.LocalPosition = new Vector3(10, 0, 0);
        p.LocalAngle = 90;
        p.LocalScale = new Vector3(2, 2, 1);
        var c = new GameObject("c").Transform;
        // Passing false keeps the local values as they are instead of preserving the world
        // position.
        c.SetParent(p, false);
        c.LocalPosition = new Vector3(1, 0, 0);
        // Local (1, 0) is scaled by 2 and turned 90 degrees to (0, 2), then moved by the parent's
        // (10, 0) to give (10, 2).
        AssertNear(new Vector3(10, 2, 0), c.Position);
        c.Position = new Vector3(10, 4, 0);
        // The way back: (10, 4) less the parent's (10, 0) is (0, 4), turned back to (4, 0) and
        // halved to (2, 0).
        AssertNear(new Vector3(2, 0, 0), c.LocalPosition);
        Assert.Equal(90, c.EulerAngles.Z, 3);
        // Re-parenting keeps the world position by default.
        c.SetParent(null);
        AssertNear(new Vector3(10, 4, 0), c.Position);
        Assert.Same(c, c.Root);
        // A transform is its own Transform. The parent has no child "x", so Find gives null and
        // the comparison falls back to c.
        Assert.Equal(c.Transform, p.Find("x") ?? c);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(20, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // The tolerance is in degrees and looser than the default, as angles gather more rounding
        // than positions.
        AssertNear(new Vector3(x, y, z), t.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void Find_by_name_and_path_and_sibling_order()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A"); a.Transform.SetParent(root.Transform);
        var b = new GameObject("B"); b.Transform.SetParent(a.Transform);
        var c = new GameObject("C"); c.Transform.SetParent(root.Transform);
        Assert.Same(b, GameObject.Find("B"));
        Assert.Same(b, GameObject.Find("Root/A/B"));
        Assert.Same(b.Transform, root.Transform.Find("A/B"));
        // C was attached after A, so it has to move from index 1 to 0.
        c.Transform.SetAsFirstSibling();
        Assert.Equal(0, c.Transform.GetSiblingIndex());
        // Switching A off hides B from the global search, while a search from a transform still
        // finds inactive children.
        a.SetActive(false);
        Assert.Null(GameObject.Find("B"));
        Assert.NotNull(root.Transform.Find("A/B"));
    }

    /// <summary>
    /// Holds one case of each thing a clone must get right: a reference inside the hierarchy, a
    /// list of its own, and a count of how often it woke.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public Transform Child;
        public List<int> Numbers = new() { 1 };
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Prefab_templates_sleep_and_clones_remap_their_references()
    {
        int builds = 0;
        var prefab = new Prefab("Test/Thing.prefab", () =>
        {
            builds++;
            var go = new GameObject("Thing");
            var child = new GameObject("Child");
            child.Transform.SetParent(go.Transform);
            var h = go.AddComponent<Holder>();
            h.Child = child.Transform;
            return go;
        });
        var parent = new GameObject("Parent").Transform;
        var one = prefab.Instantiate(parent);
        var two = prefab.Instantiate(parent);
        // The build function runs once for both clones; they are copied from the template, which
        // itself never wakes.
        Assert.Equal(1, builds);
        Assert.Equal("Thing(Clone)", one.Name);
        Assert.Equal(0, prefab.Template.GetComponent<Holder>().Awakes);
        var h1 = one.GetComponent<Holder>();
        var h2 = two.GetComponent<Holder>();
        Assert.Equal(1, h1.Awakes);
        Assert.Same(one.Transform.Find("Child"), h1.Child);
        Assert.NotSame(h1.Numbers, h2.Numbers);
        Assert.Same(parent, one.Transform.Parent);
    }

    [Fact]
    public void Persistent_objects_survive_a_single_scene_load()
    {
        var keep = new GameObject("Keep");
        EngineObject.DontDestroyOnLoad(keep);
        var lose = new GameObject("Lose");
        // The load takes effect within the call: the checks below run without a frame in between.
        SceneManager.LoadScene(new SceneAsset("Level", s => new GameObject("InLevel")));
        Assert.True(keep);
        Assert.False(lose);
        Assert.NotNull(GameObject.Find("InLevel"));
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }
}
