using System.Numerics;

namespace Glimmora.Engine;

/// <summary>Exact ray and swept-sphere tests against spheres and boxes centred at the origin of their own frame.</summary>
internal static class Geometry3D
{
    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    static Vector3 Axis(int i, float sign) => i == 0 ? new Vector3(sign, 0, 0) : i == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);

    /// <summary>Ray against the box [-h, h]: entry distance and the outward normal of the face entered; t = 0 from inside.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, Vector3 h, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Zero;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (di == 0)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; sign = di > 0 ? -1 : 1; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        if (tMin <= 0 || axis < 0) return true; // starts inside
        if (tMin > maxDistance) return false;
        t = tMin;
        normal = Axis(axis, sign);
        return true;
    }

    /// <summary>Ray against a sphere; t = 0 from inside.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, out float t)
    {
        t = 0;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0) return true;
        float b = Vector3.Dot(m, d);
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = MathF.Max(0, -b - MathF.Sqrt(disc));
        return t <= maxDistance;
    }

    /// <summary>Ray against the capsule around segment a-b, for an origin outside it.</summary>
    internal static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        var ba = b - a;
        var oa = o - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
        float qa = baba - bard * bard;
        if (qa > 1e-9f * baba)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float disc = qb * qb - qa * qc;
            if (disc >= 0)
            {
                float tt = (-qb - MathF.Sqrt(disc)) / qa;
                float y = baoa + tt * bard;
                // Entering through the side is the first contact; otherwise an end cap is.
                if (tt >= 0 && y > 0 && y < baba) { t = tt; return true; }
            }
        }
        bool hitA = RaySphere(o, d, a, r, float.PositiveInfinity, out float ta);
        bool hitB = RaySphere(o, d, b, r, float.PositiveInfinity, out float tb);
        t = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return hitA || hitB;
    }

    /// <summary>
    /// A sphere of radius r swept from o along d against the box [-h, h]: the first t at which they touch.
    /// The swept-over region is the box grown by r with rounded edges: three boxes each grown along one
    /// axis, and a capsule round each of the twelve edges.
    /// </summary>
    public static bool SphereCastBox(Vector3 o, Vector3 d, Vector3 h, float r, float maxDistance, out float t)
    {
        t = 0;
        var outside = Vector3.Max(Vector3.Abs(o) - h, Vector3.Zero);
        if (outside.LengthSquared() <= r * r) return true;
        if (!RayBox(o, d, h + new Vector3(r), maxDistance, out _, out _)) return false;

        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (RayBox(o, d, h + Axis(i, r), maxDistance, out float ti, out _) && ti < best) best = ti;
            int j = (i + 1) % 3, k = (i + 2) % 3;
            float hi = Get(h, i), hj = Get(h, j), hk = Get(h, k);
            for (int s = 0; s < 4; s++)
            {
                float sj = (s & 1) == 0 ? -hj : hj, sk = (s & 2) == 0 ? -hk : hk;
                var a = Compose(i, -hi, j, sj, k, sk);
                var b = Compose(i, hi, j, sj, k, sk);
                if (RayCapsule(o, d, a, b, r, out float tc) && tc < best) best = tc;
            }
        }
        if (best > maxDistance) return false;
        t = best;
        return true;
    }

    static Vector3 Compose(int i, float vi, int j, float vj, int k, float vk)
    {
        Span<float> v = stackalloc float[3];
        v[i] = vi;
        v[j] = vj;
        v[k] = vk;
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Two-sided ray against a triangle (Möller–Trumbore).</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0;
    }

    /// <summary>The point of segment a-b nearest to p.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-20f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The point of triangle abc nearest to p.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float n2 = n.LengthSquared();
        if (n2 > 1e-20f)
        {
            var onPlane = p - n * (Vector3.Dot(p - a, n) / n2);
            if (InsideTriangle(onPlane, a, b, c, n)) return onPlane;
        }
        var best = ClosestOnSegment(p, a, b);
        var q = ClosestOnSegment(p, b, c);
        if ((q - p).LengthSquared() < (best - p).LengthSquared()) best = q;
        q = ClosestOnSegment(p, c, a);
        if ((q - p).LengthSquared() < (best - p).LengthSquared()) best = q;
        return best;
    }

    static bool InsideTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0 && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0 && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0;

    /// <summary>
    /// A sphere of radius r swept from o along d against triangle abc: the first t at which they touch and
    /// the touching point of the triangle. The face is tried on the side the sphere comes from, then the
    /// edges as capsules (their end caps are the corners).
    /// </summary>
    public static bool SphereCastTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float r, out float t, out Vector3 contact)
    {
        t = 0;
        contact = ClosestOnTriangle(o, a, b, c);
        if ((contact - o).LengthSquared() <= r * r) return true;
        float best = float.PositiveInfinity;
        var n = Vector3.Cross(b - a, c - a);
        float n2 = n.LengthSquared();
        if (n2 > 1e-20f)
        {
            n /= MathF.Sqrt(n2);
            if (Vector3.Dot(o - a, n) < 0) n = -n;
            float approach = -Vector3.Dot(d, n);
            if (approach > 1e-9f)
            {
                float tf = (Vector3.Dot(o - a, n) - r) / approach;
                var q = o + d * tf - n * r;
                if (tf >= 0 && InsideTriangle(q, a, b, c, Vector3.Cross(b - a, c - a))) { best = tf; contact = q; }
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            Span<Vector3> ends = stackalloc Vector3[] { a, b, b, c, c, a };
            for (int e = 0; e < 6; e += 2)
            {
                if (!RayCapsule(o, d, ends[e], ends[e + 1], r, out float te) || te >= best || te < 0) continue;
                best = te;
                contact = ClosestOnSegment(o + d * te, ends[e], ends[e + 1]);
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }
}
