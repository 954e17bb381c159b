using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// 2D queries against the enabled colliders of active objects, as they stand at the call. Rays and
/// point queries hit triggers too; a ray that starts inside a collider hits it at distance 0, and a
/// zero direction makes the ray a point test. Hits are ordered nearest first, then by world z
/// (smaller first, nearer a camera looking along +z), then by the order the colliders were enabled.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    static readonly TriggerSystem2D System = new();
    static readonly List<RaycastHit2D> Scratch = new();

    internal static void EnsureSystem() => Runtime.AddSystem(System);

    /// <summary>The nearest hit within <paramref name="distance"/>, or a hit that converts to false.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var d = Direction(direction);
        distance = MathF.Max(0, distance);
        RaycastHit2D best = default;
        foreach (var c in Live)
        {
            if (!Cast(c, origin, d, distance, layerMask, out var hit)) continue;
            if (best.Collider is null || Before(hit, best)) best = hit;
        }
        return best;
    }

    /// <summary>Every hit within <paramref name="distance"/>, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var d = Direction(direction);
        distance = MathF.Max(0, distance);
        Scratch.Clear();
        foreach (var c in Live)
            if (Cast(c, origin, d, distance, layerMask, out var hit)) Scratch.Add(hit);
        Scratch.Sort(Compare);
        var result = Scratch.ToArray();
        Scratch.Clear();
        return result;
    }

    /// <summary>Fills the caller's buffer with the nearest hits (as many as fit) and returns how many it holds.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var d = Direction(direction);
        distance = MathF.Max(0, distance);
        int count = 0;
        foreach (var c in Live)
            if (Cast(c, origin, d, distance, layerMask, out var hit)) count = InsertSorted(results, count, hit);
        return count;
    }

    /// <summary>The first collider (by world z, then enable order) whose shape holds the point, or null.</summary>
    public static Collider2D OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var hit = Raycast(point, Vector2.Zero, 0, layerMask);
        return hit.Collider;
    }

    /// <summary>Every collider whose shape holds the point, by world z, then enable order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var hits = RaycastAll(point, Vector2.Zero, 0, layerMask);
        var result = new Collider2D[hits.Length];
        for (int i = 0; i < hits.Length; i++) result[i] = hits[i].Collider;
        return result;
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = 0;
        int cap = results.Length;
        if (cap == 0) return 0;
        foreach (var c in Live)
        {
            if (!Cast(c, point, Vector2.Zero, 0, layerMask, out _)) continue;
            if (count == cap)
            {
                if (!Later(results[cap - 1], c)) continue;
                count--; // the last in z order drops out
            }
            int i = count++;
            while (i > 0 && Later(results[i - 1], c)) { results[i] = results[i - 1]; i--; }
            results[i] = c;
        }
        return count;
    }

    /// <summary>
    /// The colliders on the mask's layers that overlap <paramref name="collider"/> now, in enable order,
    /// up to the buffer's length; colliders of the same object are left out. A disabled collider has none.
    /// </summary>
    public static int OverlapCollider(Collider2D collider, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (collider is null || !collider.IsLive) return 0;
        collider.Refresh();
        int count = 0;
        foreach (var other in Live)
        {
            if (count == results.Length) break;
            if (ReferenceEquals(other, collider) || ReferenceEquals(other.GameObject, collider.GameObject)) continue;
            if (!LayerMask.Contains(layerMask, other.GameObject.Layer)) continue;
            other.Refresh();
            if (Overlaps(collider, other)) results[count++] = other;
        }
        return count;
    }

    static List<Collider2D> Live => Collider2D.Live;

    static Vector2 Direction(Vector2 d)
    {
        float len2 = d.LengthSquared();
        return len2 > 0 && float.IsFinite(len2) ? d / MathF.Sqrt(len2) : Vector2.Zero;
    }

    static bool Cast(Collider2D c, Vector2 o, Vector2 d, float maxDistance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!LayerMask.Contains(layerMask, c.GameObject.Layer)) return false;
        c.Refresh();
        if (!Geometry2D.RayTouchesBox(o, d, maxDistance, c.Min, c.Max)) return false;
        float t;
        Vector2 n;
        switch (c.Kind)
        {
            case Collider2D.ShapeKind.Polygon:
                if (!Geometry2D.RayPolygon(o, d, maxDistance, c.WorldPoints, c.WorldCount, out t, out n)) return false;
                break;
            case Collider2D.ShapeKind.Circle:
                if (!Geometry2D.RayCircle(o, d, maxDistance, c.WorldCenter, c.WorldRadius, out t, out n)) return false;
                break;
            default:
                return false;
        }
        hit = new RaycastHit2D(c, o + d * t, n, t);
        return true;
    }

    internal static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        return (a.Kind, b.Kind) switch
        {
            (Collider2D.ShapeKind.Polygon, Collider2D.ShapeKind.Polygon) =>
                Geometry2D.PolygonsOverlap(a.WorldPoints, a.WorldCount, a.AxisCount, a.Convex, b.WorldPoints, b.WorldCount, b.AxisCount, b.Convex),
            (Collider2D.ShapeKind.Polygon, Collider2D.ShapeKind.Circle) =>
                Geometry2D.PolygonCircleOverlap(a.WorldPoints, a.WorldCount, b.WorldCenter, b.WorldRadius),
            (Collider2D.ShapeKind.Circle, Collider2D.ShapeKind.Polygon) =>
                Geometry2D.PolygonCircleOverlap(b.WorldPoints, b.WorldCount, a.WorldCenter, a.WorldRadius),
            (Collider2D.ShapeKind.Circle, Collider2D.ShapeKind.Circle) =>
                Geometry2D.CirclesOverlap(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius),
            _ => false,
        };
    }

    static readonly Comparison<RaycastHit2D> Compare = (x, y) => Before(x, y) ? -1 : Before(y, x) ? 1 : 0;

    static bool Before(in RaycastHit2D x, in RaycastHit2D y)
    {
        if (x.Distance != y.Distance) return x.Distance < y.Distance;
        return Later(y.Collider, x.Collider);
    }

    /// <summary>Whether <paramref name="a"/> sorts after <paramref name="b"/> among hits at the same distance.</summary>
    static bool Later(Collider2D a, Collider2D b)
    {
        if (a.Z != b.Z) return a.Z > b.Z;
        return a.EnableOrder > b.EnableOrder;
    }

    static int InsertSorted(RaycastHit2D[] results, int count, in RaycastHit2D hit)
    {
        int cap = results.Length;
        if (cap == 0) return 0;
        if (count == cap)
        {
            if (!Before(hit, results[cap - 1])) return count;
            count--; // the farthest drops out
        }
        int i = count;
        while (i > 0 && Before(hit, results[i - 1])) { results[i] = results[i - 1]; i--; }
        results[i] = hit;
        return count + 1;
    }

    internal static TriggerSystem2D Triggers => System;
}
