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
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            u -= n * Vector3.Dot(u, n);
            var w = Vector3.Cross(u, n);
            int s = v.Count;
            v.AddRange(new[] { (n - u - w) * h, (n - u + w) * h, (n + u + w) * h, (n + u - w) * h });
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

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_cast_from_inside_hits_at_once_only_when_the_hull_is_solid(bool convex, bool hitsAtZero)
    {
        Hull("hull", Vector3.Zero, Cube(1), convex: convex);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Equal(hitsAtZero ? 0f : 1f, hit.Distance, 4);
    }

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
        var far = Hull("far", new Vector3(0, 0, 6), Cube(1));
        var near = Hull("near", new Vector3(0, 0, 2), Cube(1));
        Hull("other layer", new Vector3(0, 0, 4), Cube(1), layer: 9);
        var buffer = new RaycastHit[4];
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
        mesh.Vertices = v;
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(3f, hit.Distance, 4);
        // Moving the object moves the hull too.
        hit.Collider.Transform.Position = new Vector3(10, 0, 0);
        Assert.False(Physics.Raycast(ray, out _));
    }
}
