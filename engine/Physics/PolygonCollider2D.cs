using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// An outline of local points (moved by <see cref="Collider2D.Offset"/>), closed from the last point to
/// the first. It may be concave; fewer than three points give no shape. Added beside a sprite it takes
/// the sprite's rectangle.
/// </summary>
public class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    bool _convex = true;

    /// <summary>A copy of the outline; setting copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            _convex = IsConvex(_points);
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    private protected override void FitTo(Vector2 min, Vector2 max)
    {
        _points = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        _convex = true;
    }

    private protected override void BuildWorldShape(in Matrix4x4 world) => SetWorldPolygon(world, _points, _convex);

    /// <summary>Convex when every turn goes the same way and the outline winds round once.</summary>
    internal static bool IsConvex(Vector2[] pts)
    {
        int n = pts.Length;
        if (n < 3) return false;
        int sign = 0;
        float turning = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var c = pts[(i + 2) % n];
            var e1 = b - a;
            var e2 = c - b;
            float cross = e1.X * e2.Y - e1.Y * e2.X;
            if (cross != 0)
            {
                int s = cross > 0 ? 1 : -1;
                if (sign == 0) sign = s;
                else if (s != sign) return false;
            }
            if (e1 != Vector2.Zero && e2 != Vector2.Zero)
                turning += MathF.Atan2(cross, Vector2.Dot(e1, e2));
        }
        return sign != 0 && MathF.Abs(MathF.Abs(turning) - 2 * MathF.PI) < 0.01f;
    }
}
