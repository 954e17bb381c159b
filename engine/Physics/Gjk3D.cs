using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Whether two convex shapes given by their support points overlap (touching counts), by walking a
/// simplex of their Minkowski difference towards the origin.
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
