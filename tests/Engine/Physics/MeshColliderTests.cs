/*
 * Casts rays and spheres at mesh colliders and compares the hits with distances worked out by
 * hand. Cube builds the basic mesh, DentedCube and OpenCube alter its last face, and Hull puts a
 * mesh on an object with a collider. The casts run straight after the objects are built or
 * changed, with no frame stepped, so the physics queries must pick up new positions and vertices
 * by themselves. The altered meshes tell a convex collider, which is a solid hull, from one made
 * of bare triangles.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

/// <summary>Ray and sphere casts against mesh colliders built at run time, as their meshes are rewritten.</summary>
public class MeshColliderTests : EngineTest
{
    // A cube of half size h whose front faces face outwards.
    static Mesh Cube(float h)
    {
        var v = new List<Vector3>();
        var tris = new List<int>();
        // The order matters: -Z comes last, as face 5, and DentedCube and OpenCube find it by that
        // index. Each face has four vertices of its own, 24 in all, and six triangle indices.
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Any axis not parallel to the normal will do as the first edge direction: X for the
            // faces along Y, Y for the others.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u -= n * Vector3.Dot(u, n);
            var w = Vector3.Cross(u, n);
            int s = v.Count;
            // The corners go round the face in turn. For -Z, u is +Y and w is -X, which gives (1,
            // -1), (-1, -1), (-1, 1), (1, 1) in x and y.
            v.AddRange(new[] { (n - u - w) * h, (n - u + w) * h, (n + u + w) * h, (n + u - w) * h });
            // Two triangles that share the diagonal from the first corner to the third.
            tris.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
        }
        var m = new Mesh();
        m.SetVertices(v.ToArray());
        m.Triangles = tris.ToArray();
        return m;
    }

    static MeshCollider Hull(string name, Vector3 at, Mesh mesh, int layer = 0, bool convex = true)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var c = go.AddComponent<MeshCollider>();
        c.Convex = convex;
        return c;
    }

    /// <summary>
    /// The cube spans -1 to 1, so a ray from z = -5 meets it after 4. The slanted ray covers 3 in x
    /// to reach x = -1, hence 3 * sqrt(2), and arrives at z = -0.5, well within the face.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, float, Vector3> RayCases => new()
    {
        // case, origin, direction, max distance, hit, distance, normal
        { "head on", new(0, 0, -5), Vector3.UnitZ, 100, true, 4, -Vector3.UnitZ },
        { "from the side", new(5, 0.5f, 0), -Vector3.UnitX, 100, true, 4, Vector3.UnitX },
        { "slanted", new(-4, 0, -3.5f), Vector3.Normalize(new(1, 0, 1)), 100, true, 3 * MathF.Sqrt(2), -Vector3.UnitX },
        { "passing by", new(0, 1.5f, -5), Vector3.UnitZ, 100, false, 0, default },
        { "too short", new(0, 0, -5), Vector3.UnitZ, 3.5f, false, 0, default },
        { "pointing away", new(0, 0, -5), -Vector3.UnitZ, 100, false, 0, default },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Rays_hit_the_hull_where_it_is(string name, Vector3 origin, Vector3 dir, float max, bool hits, float distance, Vector3 normal)
    {
        var hull = Hull("hull", Vector3.Zero, Cube(1));
        Assert.Equal(hits, Physics.Raycast(new Ray(origin, dir), out var hit, max));
        if (!hits) return;
        Assert.Same(hull, hit.Collider);
        Assert.True(MathF.Abs(hit.Distance - distance) < 1e-4f, $"{name}: distance {hit.Distance}");
        Assert.True((hit.Normal - normal).Length() < 1e-4f, $"{name}: normal {hit.Normal}");
        Assert.True((hit.Point - (origin + Vector3.Normalize(dir) * distance)).Length() < 1e-4f, $"{name}: point {hit.Point}");
    }

    /// <summary>
    /// A convex collider is solid, so a ray that starts inside hits at 0. Otherwise only the
    /// triangles count, and the ray meets the face at x = 1 from behind.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_cast_from_inside_hits_at_once_only_when_the_hull_is_solid(bool convex, bool hitsAtZero)
    {
        Hull("hull", Vector3.Zero, Cube(1), convex: convex);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal(hitsAtZero ? 0f : 1f, hit.Distance, 4);
    }

    /// <summary>
    /// A sphere stops its radius short of a face: 4 - 0.5 = 3.5. At y = 1.3 its centre passes 0.3
    /// above the edge, so it touches sqrt(0.25 - 0.09) = 0.4 before z = -1, after 3.6. At 1.6 the
    /// gap of 0.6 exceeds the radius.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, float> SphereCases => new()
    {
        // case, origin, direction, radius, hit, distance
        { "on a face", new(0, 0, -5), Vector3.UnitZ, 0.5f, true, 3.5f },
        { "past the edge, touching it", new(0, 1.3f, -5), Vector3.UnitZ, 0.5f, true, 4 - MathF.Sqrt(0.25f - 0.09f) },
        { "past the edge, clear of it", new(0, 1.6f, -5), Vector3.UnitZ, 0.5f, false, 0 },
        { "touching at the start", new(0, 0, -1.2f), Vector3.UnitZ, 0.5f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(SphereCases))]
    public void Spheres_swept_at_the_hull_touch_faces_and_edges(string name, Vector3 origin, Vector3 dir, float radius, bool hits, float distance)
    {
        Hull("hull", Vector3.Zero, Cube(1));
        Assert.Equal(hits, Physics.SphereCast(new Ray(origin, dir), radius, out var hit));
        if (hits) Assert.True(MathF.Abs(hit.Distance - distance) < 1e-3f, $"{name}: distance {hit.Distance}");
    }

    [Fact]
    public void Every_hit_along_the_ray_fills_the_callers_buffer_nearest_first()
    {
        // The farther hull is created first, so the expected order can't come from the order of
        // creation.
        var far = Hull("far", new Vector3(0, 0, 6), Cube(1));
        var near = Hull("near", new Vector3(0, 0, 2), Cube(1));
        Hull("other layer", new Vector3(0, 0, 4), Cube(1), layer: 9);
        var buffer = new RaycastHit[4];
        // Layer 9 is "JudgeBox". Inverting its mask leaves every other layer, so the cube in the
        // middle is skipped.
        int n = Physics.RaycastNonAlloc(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), buffer, 100, ~LayerMask.GetMask("JudgeBox"));
        Assert.Equal(2, n);
        Assert.Same(near, buffer[0].Collider);
        Assert.Same(far, buffer[1].Collider);
    }

    [Fact]
    public void The_collider_follows_its_mesh_as_the_vertices_are_rewritten()
    {
        var mesh = Cube(1);
        Hull("hull", Vector3.Zero, mesh);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(4f, hit.Distance, 4);
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++) v[i] *= 2;
        // Assigning the array hands the mesh its new vertices. Doubled, the front face lies at z =
        // -2 and the distance drops from 4 to 3, with no call on the collider.
        mesh.Vertices = v;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(3f, hit.Distance, 4);
        // Moving the object moves the hull too.
        hit.Collider.Transform.Position = new Vector3(10, 0, 0);
        Assert.False(Physics.Raycast(ray, out _));
    }

    // A cube of half size 1 whose front face (z = -1) has its middle pulled in to z = 0: the hull keeps the flat face.
    static Mesh DentedCube()
    {
        var m = Cube(1);
        var v = m.Vertices.ToList();
        var tris = m.Triangles.ToList();
        // The front face's two triangles become four round a middle vertex.
        int front = 5 * 4, centre = v.Count;
        v.Add(new Vector3(0, 0, 0));
        // The last six indices are the -Z face's two triangles.
        tris.RemoveRange(5 * 6, 6);
        // A fan round the new vertex; the modulo closes it, so the last triangle runs from corner
        // 3 back to corner 0.
        for (int k = 0; k < 4; k++) tris.AddRange(new[] { front + k, front + (k + 1) % 4, centre });
        m.SetVertices(v.ToArray());
        m.Triangles = tris.ToArray();
        return m;
    }

    // Only the front face's triangles, over all eight corners: an open mesh.
    static Mesh OpenCube()
    {
        var m = Cube(1);
        // The vertices all stay, so a convex hull is still the whole cube while the triangle
        // version is a single square.
        m.Triangles = m.Triangles.Skip(5 * 6).ToArray();
        return m;
    }

    /// <summary>
    /// A distance of -1 means a miss, and a default normal is left unchecked. The dent's depth
    /// follows the larger of |x| and |y|: at (0.5, 0.2) the surface is at z = -0.5, so triangles
    /// are hit after 4.5 and the hull after 4. From the open side the ray runs on to z = -1, a
    /// distance of 6, and the normal turns to face it.
    /// </summary>
    public static TheoryData<string, int, bool, Vector3, Vector3, float, float, Vector3> HullCases => new()
    {
        // case, mesh (0 dented, 1 open), convex, origin, direction, radius, distance, normal
        { "into the dent, as a hull", 0, true, new(0.5f, 0.2f, -5), Vector3.UnitZ, 0, 4, -Vector3.UnitZ },
        { "into the dent, as triangles", 0, false, new(0.5f, 0.2f, -5), Vector3.UnitZ, 0, 4.5f, default },
        { "a sphere into the dent, as a hull", 0, true, new(0, 0, -5), Vector3.UnitZ, 0.5f, 3.5f, -Vector3.UnitZ },
        { "at the open side, as a hull", 1, true, new(0, 0, 5), -Vector3.UnitZ, 0, 4, Vector3.UnitZ },
        { "at the open side, as triangles", 1, false, new(0, 0, 5), -Vector3.UnitZ, 0, 6, Vector3.UnitZ },
        { "past a hull's corner", 1, true, new(1.5f, 1.5f, -5), Vector3.UnitZ, 0.5f, -1, default },
        { "a sphere grazing the hull's edge", 1, true, new(0, 1.3f, 5), -Vector3.UnitZ, 0.5f, 4 - MathF.Sqrt(0.25f - 0.09f), default },
    };

    [Theory]
    [MemberData(nameof(HullCases))]
    public void A_convex_collider_is_the_solid_hull_of_its_vertices(string name, int mesh, bool convex, Vector3 origin, Vector3 dir, float radius, float distance, Vector3 normal)
    {
        Hull("hull", Vector3.Zero, mesh == 0 ? DentedCube() : OpenCube(), convex: convex);
        // A radius of 0 makes this a plain ray, so one call serves both kinds of case.
        bool hits = Physics.SphereCast(new Ray(origin, dir), radius, out var hit, 100);
        // The comparison with 0 binds tighter than the equality, so this reads as hits ==
        // (distance >= 0).
        Assert.True(hits == distance >= 0, $"{name}: hit {hits}");
        if (!hits) return;
        Assert.True(MathF.Abs(hit.Distance - distance) < 1e-3f, $"{name}: distance {hit.Distance}");
        if (normal != default) Assert.True((hit.Normal - normal).Length() < 1e-3f, $"{name}: normal {hit.Normal}");
        // The point lies on the hull's surface, a radius from the sphere's centre there.
        var centre = origin + dir * hit.Distance;
        Assert.True(MathF.Abs((hit.Point - centre).Length() - radius) < 1e-3f, $"{name}: point {hit.Point}");
    }

    [Fact]
    public void Boxes_and_spheres_added_to_a_mesh_start_fitted_to_its_bounds_and_clones_keep_their_own()
    {
        var mesh = Cube(1);
        var v = mesh.Vertices;
        // Stretches and shifts the cube to x from -1 to 3, y from -1 to 1 and z from -0.5 to 0.5:
        // centre (1, 0, 0), size (4, 2, 1). The sphere's radius of 2 is half the longest side.
        for (int i = 0; i < v.Length; i++) v[i] = v[i] * new Vector3(2, 1, 0.5f) + new Vector3(1, 0, 0);
        mesh.Vertices = v;
        var go = new GameObject("piece");
        // The mesh has to be in place before the colliders are added, because they take their size
        // from it at that moment.
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var box = go.AddComponent<BoxCollider>();
        var sphere = go.AddComponent<SphereCollider>();
        Assert.Equal(new Vector3(1, 0, 0), box.Center);
        Assert.Equal(new Vector3(4, 2, 1), box.Size);
        Assert.Equal(new Vector3(1, 0, 0), sphere.Center);
        Assert.Equal(2f, sphere.Radius);
        // Without a mesh the defaults stand.
        var bare = new GameObject("bare").AddComponent<BoxCollider>();
        Assert.Equal(Vector3.One, bare.Size);
        // A copy keeps the size it was given, even where the mesh has changed since.
        box.Size = new Vector3(4, 0.2f, 1);
        // Were the copy fitted again, it would come out as (12, 6, 3) instead of the size set by
        // hand.
        mesh.Vertices = mesh.Vertices.Select(p => p * 3).ToArray();
        var copy = EngineObject.Instantiate(go).GetComponent<BoxCollider>();
        Assert.Equal(new Vector3(4, 0.2f, 1), copy.Size);
    }
}
