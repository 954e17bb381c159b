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
    [NonCloned] Transform? _cachedTransform;

    [NonCloned] internal bool IsLive;
    [NonCloned] internal bool InSweep;
    [NonCloned] internal int EnableOrder;

    // World shape, valid after Refresh.
    [NonCloned] internal ShapeKind Kind;
    [NonCloned] internal Vector2[] WorldPoints = Array.Empty<Vector2>();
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
