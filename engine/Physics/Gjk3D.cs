using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Convex shapes given by their support points: whether two overlap (touching counts), by walking a
/// simplex of their Minkowski difference towards the origin; and where a ray or a swept sphere first
/// meets one, by the same walk from a point that advances along the ray (the shape is the convex hull of
/// whatever support points it gives, so a mesh needs no hull built).
/// </summary>
internal static class Gjk3D
{
    const int MaxIterations = 64;

    public static bool Overlaps(Collider a, Collider b)
    {
        var d = (a.Min + a.Max) * 0.5f - (b.Min + b.Max) * 0.5f;
        if (d.LengthSquared() < 1e-12f) d = Vector3.UnitX;
        Span<Vector3> s = stackalloc Vector3[4];
        int n = 0;
        s[n++] = a.Support(d) - b.Support(-d);
        d = -s[0];
        for (int i = 0; i < MaxIterations; i++)
        {
            if (d.LengthSquared() < 1e-14f) return true; // the origin lies on the simplex
            var p = a.Support(d) - b.Support(-d);
            if (Vector3.Dot(p, d) < 0) return false;      // nothing reaches past the origin: apart
            s[n++] = p;
            if (Next(s, ref n, ref d)) return true;
        }
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> (0 for a ray) from o along the unit d against the convex
    /// shape: the distance at which they first touch and the shape's outward normal there. A sweep that
    /// starts touching hits at 0 with a zero normal.
    /// </summary>
    public static bool Cast(Collider shape, Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Zero;
        Span<Vector3> ys = stackalloc Vector3[4];   // points of the shape spanning the simplex
        Span<Vector3> ws = stackalloc Vector3[4];   // the same seen from the current point x
        int n = 0;
        var x = o;
        var size = shape.Max - shape.Min;
        float tolerance = 1e-4f * MathF.Max(1f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        var v = x - Support(shape, d, radius);
        for (int i = 0; i < MaxIterations; i++)
        {
            if (v.LengthSquared() <= tolerance * tolerance) return true;
            var p = Support(shape, v, radius);
            var w = x - p;
            float vw = Vector3.Dot(v, w);
            if (vw > 0)
            {
                // The plane through p square to v parts x from the shape: step the point up to it, or miss.
                float vd = Vector3.Dot(v, d);
                if (vd >= 0) return false;
                t -= vw / vd;
                if (t > maxDistance) return false;
                x = o + d * t;
                normal = Vector3.Normalize(v);
            }
            else if (Vector3.Dot(v, v) - vw <= tolerance * tolerance) return true; // no nearer point is left
            bool repeated = false;
            for (int k = 0; k < n; k++) repeated |= ys[k] == p;
            if (!repeated && n < 4) ys[n++] = p;
            for (int k = 0; k < n; k++) ws[k] = x - ys[k];
            v = Closest(ws, ys, ref n);
            if (n == 4) return true; // the simplex holds x: touching
        }
        return true;
    }

    static Vector3 Support(Collider shape, Vector3 direction, float radius)
    {
        var p = shape.Support(direction);
        if (radius <= 0) return p;
        float len = direction.Length();
        return len > 1e-20f ? p + direction * (radius / len) : p;
    }

    // The point of the simplex ws nearest the origin; keeps only the points (in both spans) it needs.
    static Vector3 Closest(Span<Vector3> ws, Span<Vector3> ys, ref int n)
    {
        switch (n)
        {
            case 1: return ws[0];
            case 2: return ClosestOnSegment(ws, ys, ref n);
            case 3: return ClosestOnTriangle(ws, ys, ref n);
            default: return ClosestOnTetrahedron(ws, ys, ref n);
        }
    }

    static void Keep(Span<Vector3> ws, Span<Vector3> ys, ref int n, int mask)
    {
        int m = 0;
        for (int k = 0; k < n; k++)
            if ((mask & (1 << k)) != 0) { ws[m] = ws[k]; ys[m] = ys[k]; m++; }
        n = m;
    }

    static Vector3 ClosestOnSegment(Span<Vector3> ws, Span<Vector3> ys, ref int n)
    {
        Vector3 a = ws[0], ab = ws[1] - ws[0];
        float len2 = ab.LengthSquared();
        float u = len2 > 1e-30f ? -Vector3.Dot(a, ab) / len2 : 0f;
        if (u <= 0) { Keep(ws, ys, ref n, 1); return a; }
        if (u >= 1) { Keep(ws, ys, ref n, 2); return ws[0]; }
        return a + ab * u;
    }

    static Vector3 ClosestOnTriangle(Span<Vector3> ws, Span<Vector3> ys, ref int n)
    {
        var q = TriangleClosest(ws[0], ws[1], ws[2], out int mask);
        Keep(ws, ys, ref n, mask);
        return q;
    }

    static Vector3 ClosestOnTetrahedron(Span<Vector3> ws, Span<Vector3> ys, ref int n)
    {
        // Faces as vertex triples with the vertex left out; the origin outside a face looks at it.
        Span<int> faces = stackalloc int[] { 0, 1, 2, 3, 0, 1, 3, 2, 0, 2, 3, 1, 1, 2, 3, 0 };
        float best = float.PositiveInfinity;
        var bestPoint = Vector3.Zero;
        int bestMask = 15;
        for (int f = 0; f < 16; f += 4)
        {
            Vector3 a = ws[faces[f]], b = ws[faces[f + 1]], c = ws[faces[f + 2]], other = ws[faces[f + 3]];
            var nrm = Vector3.Cross(b - a, c - a);
            float sideOrigin = Vector3.Dot(-a, nrm), sideOther = Vector3.Dot(other - a, nrm);
            if (sideOrigin * sideOther >= 0) continue; // the origin is on the solid's side of this face
            var q = TriangleClosest(a, b, c, out int local);
            float dist = q.LengthSquared();
            if (dist >= best) continue;
            best = dist;
            bestPoint = q;
            bestMask = 0;
            for (int k = 0; k < 3; k++)
                if ((local & (1 << k)) != 0) bestMask |= 1 << faces[f + k];
        }
        if (float.IsPositiveInfinity(best)) return Vector3.Zero; // inside: keep all four
        Keep(ws, ys, ref n, bestMask);
        return bestPoint;
    }

    // The point of triangle abc nearest the origin, and which corners span it (bits 1, 2, 4 for a, b, c).
    static Vector3 TriangleClosest(Vector3 a, Vector3 b, Vector3 c, out int mask)
    {
        Vector3 ab = b - a, ac = c - a, ap = -a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) { mask = 1; return a; }
        var bp = -b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) { mask = 2; return b; }
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) { mask = 3; return a + ab * (d1 / (d1 - d3)); }
        var cp = -c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) { mask = 4; return c; }
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) { mask = 5; return a + ac * (d2 / (d2 - d6)); }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) { mask = 6; return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))); }
        float denom = va + vb + vc;
        if (MathF.Abs(denom) < 1e-30f) { mask = 1; return a; } // a flat sliver: its first corner will do
        float inv = 1f / denom;
        mask = 7;
        return a + ab * (vb * inv) + ac * (vc * inv);
    }

    // Keeps the part of the simplex nearest the origin (newest point last) and the direction towards it.
    static bool Next(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        switch (n)
        {
            case 2: Line(s, ref n, ref d); return false;
            case 3: return Triangle(s, ref n, ref d);
            default: return Tetrahedron(s, ref n, ref d);
        }
    }

    static void Line(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        Vector3 b = s[0], a = s[1];
        Vector3 ab = b - a, ao = -a;
        if (Vector3.Dot(ab, ao) > 0) d = Vector3.Cross(Vector3.Cross(ab, ao), ab);
        else { s[0] = a; n = 1; d = ao; }
    }

    static bool Triangle(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        Vector3 c = s[0], b = s[1], a = s[2];
        Vector3 ab = b - a, ac = c - a, ao = -a;
        var abc = Vector3.Cross(ab, ac);
        if (Vector3.Dot(Vector3.Cross(abc, ac), ao) > 0)
        {
            if (Vector3.Dot(ac, ao) > 0) { s[0] = c; s[1] = a; n = 2; d = Vector3.Cross(Vector3.Cross(ac, ao), ac); }
            else { s[0] = b; s[1] = a; n = 2; Line(s, ref n, ref d); }
            return false;
        }
        if (Vector3.Dot(Vector3.Cross(ab, abc), ao) > 0)
        {
            s[0] = b; s[1] = a; n = 2;
            Line(s, ref n, ref d);
            return false;
        }
        float side = Vector3.Dot(abc, ao);
        if (MathF.Abs(side) < 1e-9f * MathF.Max(1f, abc.LengthSquared())) return true; // in the triangle's plane, inside it
        if (side > 0) d = abc;
        else { s[0] = b; s[1] = c; d = -abc; }
        return false;
    }

    static bool Tetrahedron(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        Vector3 dd = s[0], c = s[1], b = s[2], a = s[3];
        var ao = -a;
        // Each face through the newest point, its normal turned away from the point left out.
        if (Outside(a, b, c, dd, ao)) { s[0] = c; s[1] = b; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        if (Outside(a, c, dd, b, ao)) { s[0] = dd; s[1] = c; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        if (Outside(a, dd, b, c, ao)) { s[0] = b; s[1] = dd; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        return true;
    }

    static bool Outside(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite, Vector3 ao)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, opposite - a) > 0) normal = -normal;
        return Vector3.Dot(normal, ao) > 0;
    }
}
