/*
 * Keeps a world-space copy of a mesh's vertices and triangle indices and answers ray and
 * swept-sphere casts from it. ShapeStale detects that the source mesh was swapped or its version
 * moved on, and BuildWorldShape then refills the copy and the bounding box. Cast and Support read
 * only that copy, so it must be current before either is called; Physics calls Refresh ahead of
 * each cast. A convex cast goes through Gjk3D, which calls back into Support, while a concave one
 * tests the triangles one by one.
 */
using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Casts against the triangles of a mesh (its own, or else the one of the object's
/// <see cref="MeshFilter"/>), following the mesh as its vertices are rewritten. A convex collider is the
/// solid convex hull of the mesh's vertices, whatever its triangles (a dented or open mesh included): a
/// cast that starts inside it hits at distance 0. A concave one casts against the triangles themselves.
/// </summary>
public class MeshCollider : Collider
{
    Mesh? _mesh;
    bool _convex = true;

    [NonCloned] Vector3[] _world = Array.Empty<Vector3>();
    [NonCloned] int[] _triangles = Array.Empty<int>();
    [NonCloned] Mesh? _builtMesh;
    [NonCloned] int _builtVersion = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    public bool Convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    /// <summary>
    /// Looked up on each use, so a different mesh on the filter shows in ShapeStale without any
    /// setter being called.
    /// </summary>
    Mesh? Source => _mesh ?? GetComponent<MeshFilter>()?.Mesh;

    /// <summary>
    /// With no mesh when built and none now, both references are null and the shape stays fresh.
    /// </summary>
    private protected override bool ShapeStale => !ReferenceEquals(Source, _builtMesh) || (_builtMesh != null && _builtMesh.Version != _builtVersion);

    private protected override void BuildWorldShape(Transform t)
    {
        var mesh = Source;
        _builtMesh = mesh;
        _builtVersion = mesh?.Version ?? -1;
        var local = mesh != null ? mesh.VertexData : ReadOnlySpan<Vector3>.Empty;
        // The array is replaced on any change of length, because its length doubles as the vertex
        // count in Cast and Support.
        if (_world.Length != local.Length) _world = new Vector3[local.Length];
        var m = t.LocalToWorldMatrix;
        for (int i = 0; i < local.Length; i++) _world[i] = Vector3.Transform(local[i], m);
        var tris = mesh != null ? mesh.TriangleData : ReadOnlySpan<int>.Empty;
        if (_triangles.Length != tris.Length) _triangles = new int[tris.Length];
        tris.CopyTo(_triangles);
        if (_world.Length == 0 || _triangles.Length == 0)
        {
            // Nothing to hit: an inverted box fails every bounding test.
            Min = new Vector3(float.PositiveInfinity);
            Max = new Vector3(float.NegativeInfinity);
            return;
        }
        Vector3 min = _world[0], max = _world[0];
        foreach (var v in _world) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Min = min;
        Max = max;
    }

    internal override bool Cast(Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 point, out Vector3 normal)
    {
        // These defaults are the answer for a sweep that starts touching: distance 0, the start
        // point, and a normal facing back along d.
        t = 0;
        point = o;
        normal = -d;
        if (_world.Length == 0 || _triangles.Length == 0) return false;
        if (_convex)
        {
            if (!Gjk3D.Cast(this, o, d, radius, maxDistance, out t, out var n)) return false;
            if (t > 0 && n != Vector3.Zero)
            {
                normal = n;
                // The sphere's centre stops at o + d * t; the contact lies one radius back along
                // the normal. With radius 0.5, centre height 2 and an upward normal, it is at
                // height 1.5.
                point = o + d * t - n * radius;
            }
            return true;
        }
        float best = float.PositiveInfinity;
        Vector3 bestPoint = default, bestNormal = default;
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            Vector3 a = _world[_triangles[i]], b = _world[_triangles[i + 1]], c = _world[_triangles[i + 2]];
            if (radius <= 0)
            {
                if (Geometry3D.RayTriangle(o, d, a, b, c, out float tt) && tt < best)
                {
                    best = tt;
                    bestPoint = o + d * tt;
                    var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                    // Turned against the ray, so the normal does not depend on the triangle's
                    // winding.
                    bestNormal = Vector3.Dot(n, d) > 0 ? -n : n;
                }
            }
            else if (Geometry3D.SphereCastTriangle(o, d, a, b, c, radius, out float ts, out var contact) && ts < best)
            {
                if (ts == 0) return true; // overlapping at the start
                best = ts;
                bestPoint = contact;
                var centre = o + d * ts;
                bestNormal = Vector3.Normalize(centre - contact);
            }
        }
        if (best > maxDistance) return false;
        t = best;
        point = bestPoint;
        normal = bestNormal;
        return true;
    }

    internal override Vector3 Support(Vector3 direction)
    {
        if (_world.Length == 0) return (Min + Max) * 0.5f;
        int best = 0;
        float most = float.NegativeInfinity;
        for (int i = 0; i < _world.Length; i++)
        {
            float v = Vector3.Dot(_world[i], direction);
            // Strict comparison keeps the first of equally far vertices; direction need not be
            // unit length, since scaling it leaves the order unchanged.
            if (v > most) { most = v; best = i; }
        }
        return _world[best];
    }
}
