/*
 * Checks rays and swept spheres against 3D box and sphere colliders, with expected distances,
 * contact points and normals worked out from the geometry. Small helpers place the colliders, and
 * the tests then call the static Physics queries directly, mostly without stepping a frame first.
 * Table-driven tests take their shapes and numbers from theory data, while one test goes the whole
 * way from a simulated tap through a camera to a hit. Creating an object is enough to put it in
 * the world being queried, so an extra collider in a test can change its results.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class Physics3DTests : EngineTest
{
    /// <summary>
    /// Size is the full edge length, not half of it: a size of 2 at the origin puts the faces at -1
    /// and 1, which the expected distances rely on.
    /// </summary>
    static BoxCollider Box(string name, Vector3 at, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    static SphereCollider Ball(string name, Vector3 at, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// Every shape gets the name "s", so the ray test can check what it hit without knowing which
    /// case it runs.
    /// </summary>
    static void BuildShape(string shape)
    {
        switch (shape)
        {
            case "box":
                Box("s", Vector3.Zero, new Vector3(2));
                break;
            case "box turned about y":
                // A 45 degree turn points a vertical edge at -x, so a ray along x meets a slanted
                // face instead of one square to an axis.
                Box("s", Vector3.Zero, new Vector3(2)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                break;
            case "box under turned parent":
            {
                var parent = new GameObject("parent");
                parent.Transform.LocalAngle = 90;
                var b = Box("s", Vector3.Zero, new Vector3(1, 3, 1)); // turned with the parent: 3 wide in x
                // Passing false keeps the child's local values as they are, so it takes on the
                // parent's 90 degree turn. The local offset (2, 0, 0) then ends up along world y.
                b.Transform.SetParent(parent.Transform, false);
                b.Transform.LocalPosition = new Vector3(2, 0, 0);      // world (0, 2, 0)
                break;
            }
            case "sphere scaled":
                // The largest scale factor sets the radius: 0.5 * 4 = 2. The ball's front is then
                // at z = 3, which is 13 from a ray starting at z = -10.
                Ball("s", new Vector3(0, 0, 5), 0.5f).Transform.LocalScale = new Vector3(1, 4, 2); // radius 2
                break;
            case "sphere off centre":
                Ball("s", Vector3.Zero, 0.5f).Center = new Vector3(1, 0, 0);
                break;
            // A mistyped case name fails here with its name, not later as a puzzling miss in an
            // empty world.
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Columns are shape, origin, direction, distance and normal. For the box turned about y, the
    /// corner lies at x = -1.414 on z = 0; at z = -0.5 the slanted face has receded to x = -(1.414
    /// - 0.5) = -0.914, so a ray from x = -10 travels 9.086. The last row has a direction of length
    /// 2 but still expects 9.5, because distances are in world units and not in multiples of the
    /// direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> RayCases => new()
    {
        { "box", new(0, 0, -10), new(0, 0, 1), 9, new(0, 0, -1) },
        { "box", new(10, 0.5f, 0.5f), new(-1, 0, 0), 9, new(1, 0, 0) },
        { "box turned about y", new(-10, 0, -0.5f), new(1, 0, 0), 10 - (MathF.Sqrt(2) - 0.5f), Vector3.Normalize(new(-1, 0, -1)) },
        { "box under turned parent", new(0, 10, 0), new(0, -1, 0), 7.5f, new(0, 1, 0) },
        { "box under turned parent", new(-10, 2, 0), new(1, 0, 0), 8.5f, new(-1, 0, 0) },
        { "sphere scaled", new(0, 0, -10), new(0, 0, 1), 13, new(0, 0, -1) },
        { "sphere off centre", new(1, 10, 0), new(0, -2, 0), 9.5f, new(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_reports_distance_point_and_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        BuildShape(shape);
        Assert.True(Physics.Raycast(origin, direction, out var hit));
        Assert.Equal("s", hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(normal, hit.Normal);
        // The point is recomputed from the normalized direction, so distance and point must agree
        // with each other as well as with the table.
        AssertNear(origin + Vector3.Normalize(direction) * distance, hit.Point);
    }

    [Fact]
    public void Casts_report_all_hits_nearest_first_into_the_callers_buffer_and_honour_masks()
    {
        // Front faces lie at 2 - 0.5 = 1.5, 6 - 1 = 5 and 10 - 0.5 = 9.5 along the ray. The box
        // named "aside" spans x from 4.5 to 5.5 and must not show up.
        var near = Box("near", new Vector3(0, 0, 2), Vector3.One);
        var ball = Ball("ball", new Vector3(0, 0, 6), 1);
        var far = Box("far", new Vector3(0, 0, 10), Vector3.One, layer: 8);
        Box("aside", new Vector3(5, 0, 6), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var all = Physics.RaycastAll(ray, 100);
        Assert.Equal(new Collider[] { near, ball, far }, all.Select(h => h.Collider));
        Assert.Equal(new[] { 1.5f, 5f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
        Assert.All(all, h => AssertNear(new Vector3(0, 0, -1), h.Normal));

        // Three colliders are in reach but only two fit, so this shows that a full buffer keeps
        // the nearest hits and that the returned count stops at its length.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(ray, buffer, 100));
        Assert.Same(near, buffer[0].Collider);
        Assert.Same(ball, buffer[1].Collider);

        // The far box sits on layer 8, the one this mask selects, so the nearer two are passed
        // over and it lands in slot 0.
        Assert.Equal(1, Physics.RaycastNonAlloc(ray, buffer, 100, LayerMask.GetMask("draggableitem")));
        Assert.Same(far, buffer[0].Collider);
        Assert.True(Physics.Raycast(ray, out var first, 100, ~LayerMask.GetMask("Default")));
        Assert.Same(far, first.Collider);

        // The nearest face is at 1.5, so a limit of 1.4 ends just short of it.
        Assert.False(Physics.Raycast(ray, 1.4f));
        // A disabled collider and a deactivated object must both drop out of the very next query,
        // with no step in between.
        near.Enabled = false;
        ball.GameObject.SetActive(false);
        Assert.True(Physics.Raycast(ray, out first, 100));
        Assert.Same(far, first.Collider);
    }

    [Fact]
    public void A_ray_that_starts_inside_hits_at_zero_against_its_direction()
    {
        var box = Box("box", Vector3.Zero, new Vector3(2));
        // The ray starts 0.5 short of the face at x = 1. The expected hit is the starting point
        // itself at distance 0, not that exit face.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitX, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(0, hit.Distance);
        Assert.Equal(new Vector3(0.5f, 0, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// With radius 1 and x = 1.5, the centre passes 0.5 outside the edge at x = 1, so it touches
    /// when it is sqrt(1 - 0.25) = 0.866 in front of z = -1, after 9 - 0.866 = 8.134. At the corner
    /// both x and y are off by 0.5, which gives sqrt(1 - 0.5) = 0.707 and a distance of 8.293. A
    /// sphere that already overlaps reports distance 0, its own centre as the point, and a normal
    /// against the motion.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector3, Vector3> SphereCastCases => new()
    {
        // case, origin (moving along +z), radius, distance, contact point, normal
        { "face", new(0, 0, -10), 0.5f, 8.5f, new(0, 0, -1), new(0, 0, -1) },
        { "edge", new(1.5f, 0, -10), 1, 9 - MathF.Sqrt(0.75f), new(1, 0, -1), Vector3.Normalize(new(0.5f, 0, -MathF.Sqrt(0.75f))) },
        { "corner", new(1.5f, 1.5f, -10), 1, 9 - MathF.Sqrt(0.5f), new(1, 1, -1), Vector3.Normalize(new(0.5f, 0.5f, -MathF.Sqrt(0.5f))) },
        { "overlapping at the start", new(0, 0, -1.2f), 0.5f, 0, new(0, 0, -1.2f), new(0, 0, -1) },
    };

    [Theory]
    [MemberData(nameof(SphereCastCases))]
    public void SphereCast_finds_the_first_touch_with_a_box_including_its_edges_and_corners(string _, Vector3 origin, float radius, float distance, Vector3 point, Vector3 normal)
    {
        Box("box", Vector3.Zero, new Vector3(2));
        Assert.True(Physics.SphereCast(origin, radius, Vector3.UnitZ, out var hit, 100));
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(point, hit.Point);
        AssertNear(normal, hit.Normal);
    }

    [Fact]
    public void SphereCast_misses_past_a_corner_and_hits_spheres_at_the_sum_of_the_radii()
    {
        Box("box", Vector3.Zero, new Vector3(2));
        // 1.27 from the nearest edge, yet inside the box grown by the radius.
        Assert.False(Physics.SphereCast(new Vector3(1.9f, 1.9f, -10), 1, Vector3.UnitZ, out _, 100));

        // At x = 10 the ball is well clear of the box's sweep. The centres meet the contact
        // distance at 1 + 0.5 = 1.5, so the sphere travels 10 - 1.5 = 8.5, while the contact point
        // lies on the ball's own surface at z = -1.
        var ball = Ball("ball", new Vector3(10, 0, 0), 1);
        Assert.True(Physics.SphereCast(new Ray(new Vector3(10, 0, -10), Vector3.UnitZ), 0.5f, out var hit, 100));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(8.5f, hit.Distance, 4);
        AssertNear(new Vector3(10, 0, -1), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void SphereCastAll_lists_what_the_sphere_sweeps_over_on_the_masked_layers()
    {
        // This box begins at x = 0.4: inside the sphere's radius of 0.5, but off the thin ray at x
        // = 0.
        var ghost = Box("piece", new Vector3(0.9f, 0, 5), Vector3.One);      // grazed by the sphere only
        var blocker = Box("other", new Vector3(0, 0, 20), Vector3.One);
        Box("back", new Vector3(0, 0, 10), Vector3.One, layer: LayerMask.NameToLayer("checkBack"));

        // The mask 1 has only bit 0 set, which is layer 0, so the box on the "checkBack" layer is
        // left out.
        var hits = Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 100, 1);
        Assert.Equal(new Collider[] { ghost, blocker }, hits.Select(h => h.Collider));
        // The ray misses all three for different reasons: the first box is off to the side, the
        // second is masked out, and the third has its face at 19.5, beyond the limit of 15.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var rayHit, 15, 1));

        var buffer = new RaycastHit[5];
        // Without a mask all three are found, and the "back" box takes its place by distance
        // between the other two.
        Assert.Equal(3, Physics.SphereCastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, buffer, 100));
        Assert.Equal("back", buffer[1].GameObject.Name);
    }

    sealed class TapCheck : Behaviour
    {
        public Camera Camera;
        public float MaxDistance = 300;
        public readonly List<string> Hits = new();

        protected override void Update()
        {
            if (!Input.GetMouseButtonDown(0)) return;
            // A miss is recorded as "none", so one tap must leave exactly one entry, whether or
            // not it hit.
            Hits.Add(Physics.RaycastFromScreen(Camera, Input.MousePosition, out var hit, MaxDistance) ? hit.GameObject.Name : "none");
        }
    }

    [Theory]
    [InlineData(0f, "target")]
    [InlineData(290f, "target")]   // face at 289.5: 299.5 from the camera
    [InlineData(291f, "none")]     // face at 290.5: beyond 300
    public void A_tap_casts_from_the_camera_through_the_pointer_up_to_the_maximum_distance(float targetZ, string expected)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        var check = new GameObject("tool").AddComponent<TapCheck>();
        check.Camera = cam;

        // Screen (810, 1440) of 1080 x 1920 is viewport (0.75, 0.75): world (1.40625, 2.5).
        Box("target", new Vector3(1.4f, 2.5f, targetZ), Vector3.One);
        // This ball stands behind the target, so hitting it would mean the order was wrong. With
        // the target at 291 its front is at 295, which is 305 from the camera, so it cannot stand
        // in for the target either.
        Ball("behind", new Vector3(1.4f, 2.5f, targetZ + 5), 1);
        Box("elsewhere", new Vector3(-1.4f, 2.5f, 0), Vector3.One);

        // The view is 10 high and 10 * 1080 / 1920 = 5.625 wide, so a quarter of the view right of
        // centre is x = 1.40625, inside the target box, which spans 0.9 to 1.9.
        Host.Tap(new Vector2(810, 1440));
        Assert.Equal(new[] { expected }, check.Hits);

        // The ray starts at the camera's own z of -10, which is why the distance limit counts from
        // the camera.
        var ray = cam.ScreenPointToRay(new Vector3(810, 1440, 0));
        Assert.Equal(new Vector3(1.40625f, 2.5f, -10), ray.Origin);
    }

    /// <summary>
    /// Allows a gap of 0.001 between the two points as a whole, since square roots and rotations
    /// leave rounding errors that exact equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
