/*
 * Checks 2D rays, point tests and contacts against the exact world shape of box, circle and
 * polygon colliders. Add, Box and BuildShape place the colliders, and the tables give each shape
 * its expected result. No test steps a frame: queries must see a collider's present position,
 * size, layer and enabled state at once. The remaining tests cover the order of hits, caller-owned
 * buffers, layer masks and the size a box takes when it is added.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class Physics2DQueryTests : EngineTest
{
    // An outline shaped like a U: the notch x in (1, 2), y in (1, 3) is outside it.
    static readonly Vector2[] UShape =
    {
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3),
    };

    /// <summary>
    /// Reports bounds as a drawn component would: 4 wide, 2 high, centred on (1, 2), which a box
    /// added beside it should take over.
    /// </summary>
    sealed class DrawnArea : Behaviour, ILocalBounds2D
    {
        public bool HasLocalBounds => true;
        public (Vector2 Min, Vector2 Max) LocalBounds => (new Vector2(-1, 1), new Vector2(3, 3));
    }

    static T Add<T>(string name, Vector3 position, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    static BoxCollider2D Box(string name, Vector3 position, Vector2 size, int layer = 0)
    {
        // The size is set after the component is added, so it replaces whatever the box was given
        // on being added.
        var b = Add<BoxCollider2D>(name, position, layer);
        b.Size = size;
        return b;
    }

    /// <summary>
    /// Builds one named shape for the ray and point tables. An unknown name throws, so a misspelt
    /// case fails instead of testing an empty scene.
    /// </summary>
    static void BuildShape(string shape)
    {
        switch (shape)
        {
            case "turned box":
                Box("s", Vector3.Zero, new Vector2(4, 1)).Transform.LocalAngle = 90; // now 1 wide, 4 tall
                break;
            case "box under scaled parent":
            {
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new Vector3(2, 2, 1);
                var b = Box("s", Vector3.Zero, Vector2.One);
                // False keeps the local values, so the box takes on the parent's scale of 2 and is
                // not shrunk to keep its world size.
                b.Transform.SetParent(parent.Transform, false);
                b.Transform.LocalPosition = new Vector3(1, 0, 0); // world centre (2, 0), half size 1
                break;
            }
            case "circle stretched":
            {
                var c = Add<CircleCollider2D>("s", Vector3.Zero);
                c.Radius = 1;
                c.Transform.LocalScale = new Vector3(1, 3, 1); // the larger scale wins: radius 3
                break;
            }
            case "mirrored triangle":
            {
                var p = Add<PolygonCollider2D>("s", Vector3.Zero);
                p.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) };
                // Mirroring also reverses the winding of the points, yet the normals must still
                // point outwards, which the ray case on the slanted edge checks.
                p.Transform.LocalScale = new Vector3(-1, 1, 1); // now spans x in [-2, 0]
                break;
            }
            case "concave outline":
                Add<PolygonCollider2D>("s", Vector3.Zero).Points = UShape;
                break;
            case "offset circle":
            {
                var c = Add<CircleCollider2D>("s", new Vector3(1, 1, 0));
                c.Radius = 0.5f;
                c.Offset = new Vector2(2, 0); // centre (3, 1)
                break;
            }
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Columns are shape, origin, direction, distance and normal. The turned box's top is at y = 2,
    /// so a ray from y = 5 travels 3. In the mirrored triangle the slanted edge runs from (-2, 0)
    /// to (0, 1) and is at x = -1.5 when y = 0.25, which is 3.5 from x = -5. The offset circle's
    /// top is at y = 1.5, 3.5 below the origin, even though the direction has length 4.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, Vector2> RayCases => new()
    {
        { "turned box", new(0, 5), new(0, -1), 3, new(0, 1) },
        { "turned box", new(5, 0), new(-1, 0), 4.5f, new(1, 0) },
        { "box under scaled parent", new(-5, 0), new(1, 0), 6, new(-1, 0) },
        { "circle stretched", new(-10, 0), new(1, 0), 7, new(-1, 0) },
        { "mirrored triangle", new(-5, 0.25f), new(1, 0), 3.5f, Vector2.Normalize(new(-1, 2)) },
        { "concave outline", new(1.5f, 5), new(0, -1), 4, new(0, 1) },   // falls into the notch down to its floor
        { "concave outline", new(-2, 2), new(1, 0), 2, new(-1, 0) },
        { "offset circle", new(3, 5), new(0, -4), 3.5f, new(0, 1) },      // direction need not be unit length
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_reports_distance_point_and_normal_of_the_world_shape(string shape, Vector2 origin, Vector2 direction, float distance, Vector2 normal)
    {
        BuildShape(shape);
        var hit = Physics2D.Raycast(origin, direction);
        Assert.True(hit);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(normal.X, hit.Normal.X, 3);
        Assert.Equal(normal.Y, hit.Normal.Y, 3);
        // Distance is in world units, not in multiples of the direction, so the direction is
        // normalized first.
        var expectedPoint = origin + Vector2.Normalize(direction) * distance;
        Assert.Equal(expectedPoint.X, hit.Point.X, 3);
        Assert.Equal(expectedPoint.Y, hit.Point.Y, 3);
    }

    /// <summary>
    /// For the mirrored triangle, (1, 0.2) is inside the outline as given but outside once it is
    /// flipped. The turned box reaches only 0.5 to each side and 2 up and down.
    /// </summary>
    public static TheoryData<string, Vector2, bool> PointCases => new()
    {
        { "turned box", new(0, 1.9f), true },
        { "turned box", new(1.5f, 0), false },
        { "concave outline", new(0.5f, 2), true },
        { "concave outline", new(1.5f, 2), false },   // in the notch, inside the hull
        { "concave outline", new(3, 1.5f), true },    // on the outline counts
        { "mirrored triangle", new(-1, 0.2f), true },
        { "mirrored triangle", new(1, 0.2f), false },
        { "circle stretched", new(0, 2.9f), true },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void OverlapPoint_and_a_zero_direction_ray_test_the_exact_shape(string shape, Vector2 point, bool inside)
    {
        BuildShape(shape);
        Assert.Equal(inside, Physics2D.OverlapPoint(point) != null);
        // With no direction the ray becomes a test of the one point, whatever the maximum
        // distance, and a hit has distance 0.
        var hit = Physics2D.Raycast(point, Vector2.Zero, 100);
        Assert.Equal(inside, (bool)hit);
        if (inside) Assert.Equal(0, hit.Distance);
    }

    [Fact]
    public void Layer_masks_filter_rays_and_points_and_names_map_to_the_game_layers()
    {
        Assert.Equal(8, LayerMask.NameToLayer("draggableitem"));
        Assert.Equal(9, LayerMask.NameToLayer("JudgeBox"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal("JudgeBox", LayerMask.LayerToName(9));
        Assert.Equal("", LayerMask.LayerToName(31));
        // A name with no layer adds no bit to the mask instead of failing.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("draggableitem", "JudgeBox", "NoSuchLayer"));

        var item = Box("item", new Vector3(0, 0, 0), Vector2.One, LayerMask.NameToLayer("draggableitem"));
        var slot = Box("slot", new Vector3(0, 0, 1), new Vector2(3, 3), LayerMask.NameToLayer("JudgeBox"));
        // Layer 12 is given by number; its mask is 1 << 12 = 4096, the value used in the raycast
        // below.
        var photo = Box("Photo", new Vector3(0, 0, 2), new Vector2(5, 5), 12);

        Assert.Same(item, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("draggableitem")));
        Assert.Same(slot, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("JudgeBox")));
        Assert.Same(photo, Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 100, 4096).Collider);
        // The slot reaches 1.5 from the centre and the photo 2.5, so only the photo covers (2, 2),
        // and this mask leaves it out.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 2), LayerMask.GetMask("draggableitem", "JudgeBox")));
        Assert.Same(photo, Physics2D.OverlapPoint(new Vector2(2, 2)));
    }

    [Fact]
    public void Hits_at_the_same_distance_come_in_z_order_and_rays_from_inside_hit_at_zero()
    {
        // Created out of z order on purpose: the lowest z must come first, so -1, 0, 5.
        var back = Box("back", new Vector3(0, 0, 5), new Vector2(2, 2));
        var front = Box("front", new Vector3(0, 0, -1), new Vector2(2, 2));
        var mid = Box("mid", new Vector3(0, 0, 0), new Vector2(2, 2));

        Assert.Same(front, Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal(new Collider2D[] { front, mid, back }, Physics2D.OverlapPointAll(Vector2.Zero));
        // With room for two of the three hits, the buffer gets the first two in z order and the
        // count says how many were written.
        var two = new Collider2D[2];
        Assert.Equal(2, Physics2D.OverlapPointNonAlloc(Vector2.Zero, two));
        Assert.Equal(new Collider2D[] { front, mid }, two);

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0));
        Assert.Same(front, hit.Collider);
        Assert.Equal(0, hit.Distance);
        // A ray that starts inside crosses no edge, so the normal is simply the reverse of its
        // direction.
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_and_the_buffer_keeps_the_nearest()
    {
        // Created far before near, so the results must be sorted. The near sides are at 2.5, 5.5
        // and 8.5, as a new circle has radius 0.5. "aside" starts at y = 2.5, off the ray, and
        // "beyond" at x = 19.5, past the limit of 15.
        var far = Box("far", new Vector3(9, 0, 0), Vector2.One);
        var near = Box("near", new Vector3(3, 0, 0), Vector2.One);
        var circle = Add<CircleCollider2D>("circle", new Vector3(6, 0, 0));
        Box("aside", new Vector3(6, 3, 0), Vector2.One);
        Box("beyond", new Vector3(20, 0, 0), Vector2.One);

        var all = Physics2D.RaycastAll(Vector2.Zero, new Vector2(1, 0), 15);
        Assert.Equal(new Collider2D[] { near, circle, far }, all.Select(h => h.Collider));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, all.Select(h => MathF.Round(h.Distance, 4)));
        Assert.All(all, h => Assert.Equal(new Vector2(-1, 0), h.Normal));

        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, new Vector2(1, 0), buffer, 15));
        Assert.Same(near, buffer[0].Collider);
        Assert.Same(circle, buffer[1].Collider);

        // The near side is at 2.5: a limit of 2.4 falls short, and one of exactly 2.5 still counts
        // as a hit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 2.4f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 2.5f));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_destroyed_objects_are_not_hit()
    {
        var a = Box("a", Vector3.Zero, Vector2.One);
        a.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        a.Enabled = true;
        Assert.Same(a, Physics2D.OverlapPoint(Vector2.Zero));
        a.GameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        a.GameObject.SetActive(true);
        // DestroyImmediate takes effect inside the call; Destroy would keep the object alive until
        // the end of a frame, and none is run here.
        EngineObject.DestroyImmediate(a.GameObject);
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), new Vector2(1, 0)));
    }

    [Fact]
    public void Moving_and_resizing_a_collider_moves_its_shape()
    {
        var b = Box("b", Vector3.Zero, Vector2.One);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        b.Transform.Position = new Vector3(10, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10, 0)));
        // The box stays at x = 10 but now spans -5 to 25, so it covers the origin again.
        b.Size = new Vector2(30, 1);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Box probes have half size 0.25 and the box target 1.25, so centres 1.5 apart share an edge,
    /// which counts as contact. The corner case puts the circle's centre exactly one radius, 0.45,
    /// from (3, 3) along the diagonal. In the notch, the lowest point of the circle at y = 2.2 is
    /// 1.75, clear of the floor at 1; at y = 1.4 it is 0.95 and touches.
    /// </summary>
    public static TheoryData<string, Vector3, bool> ContactCases => new()
    {
        { "box well apart", new(3, 0, 0), false },
        { "box sharing an edge", new(1.5f, 0, 0), true },
        { "box fully inside", new(0, 0, 0), true },
        { "box in the notch", new(1.5f, 2, 0), false },
        { "circle touching a corner", new(3 + 0.45f / MathF.Sqrt(2), 3 + 0.45f / MathF.Sqrt(2), 0), true },
        { "circle in the notch", new(1.5f, 2.2f, 0), false },
        { "circle over the notch floor", new(1.5f, 1.4f, 0), true },
    };

    [Theory]
    [MemberData(nameof(ContactCases))]
    public void Contacts_follow_the_exact_shapes(string shape, Vector3 at, bool touching)
    {
        Collider2D probe = shape.StartsWith("circle") ? Add<CircleCollider2D>("probe", at) : Box("probe", at, new Vector2(0.5f, 0.5f));
        if (probe is CircleCollider2D c) c.Radius = 0.45f;
        // Three of the box cases use a box as target; the rest, circles included, are tested
        // against the U-shaped outline.
        Collider2D target = shape is "box well apart" or "box sharing an edge" or "box fully inside"
            ? Box("target", Vector3.Zero, new Vector2(2.5f, 2.5f))
            : Add<PolygonCollider2D>("target", Vector3.Zero);
        if (target is PolygonCollider2D p) p.Points = UShape;

        var buffer = new Collider2D[4];
        Assert.Equal(touching ? 1 : 0, probe.GetContacts(buffer));
        // Contact must be seen from both sides. The second call reuses the buffer, so the check
        // below finds the probe in it.
        Assert.Equal(touching ? 1 : 0, target.GetContacts(buffer));
        if (touching) Assert.Same(probe, buffer[0]);
    }

    [Fact]
    public void Contacts_fill_at_most_the_buffer_and_skip_the_own_object_disabled_and_masked_colliders()
    {
        var item = Box("item", Vector3.Zero, new Vector2(4, 4));
        item.GameObject.AddComponent<CircleCollider2D>(); // same object: not a contact
        var others = new List<BoxCollider2D>();
        // The centres run from x = -1.5 to 1.45, so all 60 small boxes lie inside the item, which
        // reaches 2 to each side.
        for (int i = 0; i < 60; i++) others.Add(Box("o" + i, new Vector3(i * 0.05f - 1.5f, 0, 0), new Vector2(0.2f, 0.2f)));
        others[0].Enabled = false;
        others[1].GameObject.Layer = 9;

        var buffer = new Collider2D[50];
        Assert.Equal(50, item.GetContacts(buffer));
        // A full buffer could hide repeats, so this checks that no collider is listed twice.
        Assert.Equal(50, buffer.Distinct().Count());
        Assert.DoesNotContain(others[0], buffer);
        Assert.DoesNotContain(item, buffer);
        Assert.All(buffer, c => Assert.NotSame(item.GameObject, c.GameObject));

        var big = new Collider2D[100];
        // Of the 60 boxes the disabled one is left out, giving 59; the box on layer 9 still counts
        // here and drops out only under the mask below, giving 58.
        Assert.Equal(59, item.GetContacts(big));
        Assert.Equal(58, Physics2D.OverlapCollider(item, big, ~(1 << 9)));

        // A disabled collider reports no contacts of its own, although the boxes inside it are
        // still enabled.
        item.Enabled = false;
        Assert.Equal(0, item.GetContacts(big));
    }

    [Fact]
    public void A_box_added_beside_a_sprite_or_skeleton_takes_its_bounds_and_clones_keep_a_given_size()
    {
        var go = new GameObject("tool");
        var sr = go.AddComponent<SpriteRenderer>();
        // The 200 by 100 pixel sprite comes out 2 by 1 units. Its pivot is at the middle of the
        // bottom edge, so the fitted box is centred half a unit above the object.
        sr.Sprite = new Sprite(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0));
        var fitted = go.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(2, 1), fitted.Size);
        Assert.Equal(new Vector2(0, 0.5f), fitted.Offset);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, -0.1f)));

        var skeleton = new GameObject("skeleton");
        skeleton.AddComponent<DrawnArea>();
        var box = skeleton.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(4, 2), box.Size);
        Assert.Equal(new Vector2(1, 2), box.Offset);
        Assert.Equal(Vector2.One, new GameObject("bare").AddComponent<BoxCollider2D>().Size);

        fitted.Size = new Vector2(6, 6);
        var copy = EngineObject.Instantiate(go);
        copy.Transform.Position = new Vector3(100, 0, 0);
        var copied = copy.GetComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(6, 6), copied.Size);
        // The copy keeps its 6 by 6 size and the offset of 0.5, so it spans x from 97 to 103 and y
        // from -2.5 to 3.5. This point is just inside that corner and far outside a box fitted
        // afresh.
        Assert.Same(copied, Physics2D.OverlapPoint(new Vector2(102.9f, 3.4f)));
    }
}
