using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glimmora.Engine;

/// <summary>Exact tests on world-space shapes: polygons (any simple outline, convex ones by separating axes) and circles.</summary>
internal static class Geometry2D
{
    // Points closer than this to an edge count as on it, so touching shapes overlap.
    const float TouchDistanceSq = 1e-10f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        float len2 = ab.LengthSquared();
        float s = len2 > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return (ap - ab * s).LengthSquared();
    }

    /// <summary>Even-odd test; points on the outline count as inside.</summary>
    public static bool PointInPolygon(Vector2 p, Vector2[] pts, int n)
    {
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            if (SegmentDistanceSq(p, a, b) <= TouchDistanceSq) return true;
            if ((b.Y > p.Y) != (a.Y > p.Y))
            {
                float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }

    public static bool PointInCircle(Vector2 p, Vector2 c, float r) => (p - c).LengthSquared() <= r * r + TouchDistanceSq;

    static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // Touching and collinear cases: an end lies on the other segment.
        return SegmentDistanceSq(p1, q1, q2) <= TouchDistanceSq || SegmentDistanceSq(p2, q1, q2) <= TouchDistanceSq
            || SegmentDistanceSq(q1, p1, p2) <= TouchDistanceSq || SegmentDistanceSq(q2, p1, p2) <= TouchDistanceSq;
    }

    /// <summary>
    /// Overlap of two outlines. A convex outline gives its first <c>axes</c> edge normals to the separating-axis
    /// test (two suffice for a parallelogram); a concave one is tested edge against edge.
    /// </summary>
    public static bool PolygonsOverlap(Vector2[] a, int na, int axesA, bool convexA, Vector2[] b, int nb, int axesB, bool convexB)
    {
        if (convexA && convexB) return !SeparatedOnEdgesOf(a, na, axesA, b, nb) && !SeparatedOnEdgesOf(b, nb, axesB, a, na);
        for (int i = 0, j = na - 1; i < na; j = i++)
            for (int k = 0, l = nb - 1; k < nb; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        // No outlines cross: either one holds the other or they are apart.
        return PointInPolygon(a[0], b, nb) || PointInPolygon(b[0], a, na);
    }

    static bool SeparatedOnEdgesOf(Vector2[] a, int na, int axes, Vector2[] b, int nb)
    {
        for (int i = 0; i < axes; i++)
        {
            var e = a[i + 1 == na ? 0 : i + 1] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            // Slack in proportion to the axis length, so that shapes sharing an edge still touch despite rounding.
            float slack = 1e-5f * (MathF.Abs(axis.X) + MathF.Abs(axis.Y));
            if (slack == 0) continue;
            Project(a, na, axis, out float minA, out float maxA);
            Project(b, nb, axis, out float minB, out float maxB);
            if (maxA < minB - slack || maxB < minA - slack) return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Project(Vector2[] pts, int n, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < n; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    public static bool PolygonCircleOverlap(Vector2[] pts, int n, Vector2 c, float r)
    {
        if (PointInPolygon(c, pts, n)) return true;
        float r2 = r * r + TouchDistanceSq;
        for (int i = 0, j = n - 1; i < n; j = i++)
            if (SegmentDistanceSq(c, pts[j], pts[i]) <= r2) return true;
        return false;
    }

    public static bool CirclesOverlap(Vector2 c1, float r1, Vector2 c2, float r2)
    {
        float r = r1 + r2;
        return (c1 - c2).LengthSquared() <= r * r + TouchDistanceSq;
    }

    /// <summary>
    /// Nearest crossing of the ray o + t·d (d unit length, or zero for a point test) with the outline,
    /// 0 ≤ t ≤ maxDistance. A ray that starts inside hits at t = 0 with the normal against d.
    /// </summary>
    public static bool RayPolygon(Vector2 o, Vector2 d, float maxDistance, Vector2[] pts, int n, out float t, out Vector2 normal)
    {
        t = 0;
        normal = -d;
        if (PointInPolygon(o, pts, n)) return true;
        if (d == Vector2.Zero) return false;
        float best = float.PositiveInfinity;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = pts[j];
            var e = pts[i] - a;
            float denom = Cross(d, e);
            if (denom == 0) continue; // parallel: the neighbouring edges report any touch
            var w = a - o;
            float tt = Cross(w, e) / denom;
            float s = Cross(w, d) / denom;
            if (tt < 0 || tt > maxDistance || s < 0 || s > 1 || tt >= best) continue;
            best = tt;
            var nrm = Vector2.Normalize(new Vector2(-e.Y, e.X));
            normal = Vector2.Dot(nrm, d) > 0 ? -nrm : nrm;
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    public static bool RayCircle(Vector2 o, Vector2 d, float maxDistance, Vector2 c, float r, out float t, out Vector2 normal)
    {
        t = 0;
        normal = -d;
        var m = o - c;
        float c2 = m.LengthSquared() - r * r;
        if (c2 <= 0) return true;
        float b = Vector2.Dot(m, d);
        if (b > 0 || d == Vector2.Zero) return false;
        float disc = b * b - c2;
        if (disc < 0) return false;
        float tt = -b - MathF.Sqrt(disc);
        if (tt > maxDistance) return false;
        t = MathF.Max(0, tt);
        normal = Vector2.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>Whether the ray reaches the box within maxDistance (a cheap reject before the exact test).</summary>
    public static bool RayTouchesBox(Vector2 o, Vector2 d, float maxDistance, Vector2 min, Vector2 max)
    {
        float t0 = 0, t1 = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (da == 0)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float inv = 1f / da;
            float a = (lo - oa) * inv, b = (hi - oa) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }
}
