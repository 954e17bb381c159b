using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A 2D shape for ray casts, point queries, contacts and triggers. The shape is laid out in the
/// object's local x/y plane and follows its world transform (position, rotation, scale, mirroring).
/// It takes part only while enabled on an active object; its layer is the object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal enum ShapeKind { None, Polygon, Circle }

    internal static readonly List<Collider2D> Live = new();
    static int _enableCounter;

    static Collider2D() => Runtime.Resetting += () => Live.Clear();

    Vector2 _offset;
    bool _isTrigger;
    // Set once the shape was given or fitted, so that clones keep it rather than refit.
    bool _shapeSet;

    [NonCloned] int _shapeVersion;
    [NonCloned] int _cachedShapeVersion = -1;
    [NonCloned] int _cachedTransformVersion = -1;
    [NonCloned] Transform _cachedTransform;

    [NonCloned] internal bool IsLive;
    [NonCloned] internal bool InSweep;
    [NonCloned] internal int EnableOrder;

    // World shape, valid after Refresh.
    [NonCloned] internal ShapeKind Kind;
    [NonCloned] internal Vector2[] WorldPoints;
    [NonCloned] internal int WorldCount;
    [NonCloned] internal bool Convex;
    /// <summary>How many edge normals the separating-axis test needs (two for a box).</summary>
    [NonCloned] internal int AxisCount;
    [NonCloned] internal Vector2 WorldCenter;
    [NonCloned] internal float WorldRadius;
    [NonCloned] internal Vector2 Min, Max;
    [NonCloned] internal float Z;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps to the objects' <see cref="ITriggerHandler2D"/> behaviours.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The colliders overlapping this one now (not those on the same object), up to the buffer's length.</summary>
    public int GetContacts(Collider2D[] results) => Physics2D.OverlapCollider(this, results);

    protected void ShapeChanged()
    {
        _shapeSet = true;
        _shapeVersion++;
    }

    internal override void InternalAwake()
    {
        if (_shapeSet) return;
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (sr != null && sr.Sprite != null) FitTo(sr.LocalBounds.Min, sr.LocalBounds.Max);
        else if (GameObject.GetComponent<ILocalBounds2D>() is { } drawn && drawn.HasLocalBounds)
            FitTo(drawn.LocalBounds.Min, drawn.LocalBounds.Max);
        _shapeSet = true;
        _shapeVersion++;
    }

    /// <summary>Sizes a new collider to what is drawn on its object (local bounds).</summary>
    private protected abstract void FitTo(Vector2 min, Vector2 max);

    internal override void InternalEnable()
    {
        IsLive = true;
        EnableOrder = ++_enableCounter;
        Live.Add(this);
        Physics2D.EnsureSystem();
    }

    internal override void InternalDisable()
    {
        IsLive = false;
        Live.Remove(this);
    }

    /// <summary>Brings the world shape up to date with the transform and the shape's settings.</summary>
    internal void Refresh()
    {
        var t = Transform;
        if (ReferenceEquals(t, _cachedTransform) && t.Version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion) return;
        var m = t.LocalToWorldMatrix;
        BuildWorldShape(in m);
        Z = m.M43;
        // A hair of slack keeps shapes that only touch within each other's boxes.
        const float slack = 1e-4f;
        Min -= new Vector2(slack);
        Max += new Vector2(slack);
        _cachedTransform = t;
        _cachedTransformVersion = t.Version;
        _cachedShapeVersion = _shapeVersion;
    }

    private protected abstract void BuildWorldShape(in Matrix4x4 world);

    private protected static Vector2 ToWorld(in Matrix4x4 m, Vector2 p) => Vector3.Transform(new Vector3(p, 0), m).XY();

    private protected void SetWorldPolygon(in Matrix4x4 m, ReadOnlySpan<Vector2> local, bool convex, bool parallelogram = false)
    {
        int n = local.Length;
        if (n < 3) { Kind = ShapeKind.None; WorldCount = 0; Min = Max = ToWorld(m, _offset); return; }
        if (WorldPoints == null || WorldPoints.Length < n) WorldPoints = new Vector2[n];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < n; i++)
        {
            var w = ToWorld(m, local[i] + _offset);
            WorldPoints[i] = w;
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        Kind = ShapeKind.Polygon;
        WorldCount = n;
        Convex = convex;
        AxisCount = parallelogram ? 2 : n;
        Min = min;
        Max = max;
    }
}

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>. Added beside a sprite (or an <see cref="ILocalBounds2D"/>) it takes the drawn bounds.</summary>
public class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void FitTo(Vector2 min, Vector2 max)
    {
        _size = max - min;
        Offset = (min + max) * 0.5f;
    }

    private protected override void BuildWorldShape(in Matrix4x4 world)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        SetWorldPolygon(world, corners, true, parallelogram: true);
    }
}

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; scaled by the larger of the object's x and y scales.</summary>
public class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override void FitTo(Vector2 min, Vector2 max)
    {
        var size = max - min;
        _radius = MathF.Max(size.X, size.Y) * 0.5f;
        Offset = (min + max) * 0.5f;
    }

    private protected override void BuildWorldShape(in Matrix4x4 world)
    {
        var c = ToWorld(world, Offset);
        float sx = new Vector2(world.M11, world.M12).Length();
        float sy = new Vector2(world.M21, world.M22).Length();
        float r = MathF.Abs(_radius) * MathF.Max(sx, sy);
        Kind = ShapeKind.Circle;
        WorldCenter = c;
        WorldRadius = r;
        Min = c - new Vector2(r);
        Max = c + new Vector2(r);
    }
}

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

/// <summary>
/// Implemented by components that draw something other than a sprite (a skeleton), so that a 2D
/// collider added beside them takes the drawn area's size as it does a sprite's.
/// </summary>
public interface ILocalBounds2D
{
    bool HasLocalBounds { get; }
    /// <summary>Drawn area in the object's local x/y plane.</summary>
    (Vector2 Min, Vector2 Max) LocalBounds { get; }
}
