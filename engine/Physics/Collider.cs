using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A 3D shape for ray and sphere casts. It follows the object's world transform and takes part only
/// while enabled on an active object; its layer is the object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    internal static readonly List<Collider> Live = new();
    static int _enableCounter;

    static Collider() => Runtime.Resetting += () => Live.Clear();

    bool _isTrigger;

    [NonCloned] int _shapeVersion;
    [NonCloned] int _cachedShapeVersion = -1;
    [NonCloned] int _cachedTransformVersion = -1;
    [NonCloned] Transform _cachedTransform;

    [NonCloned] internal bool IsLive;
    [NonCloned] internal int EnableOrder;
    /// <summary>World bounding box, valid after Refresh.</summary>
    [NonCloned] internal Vector3 Min, Max;

    /// <summary>Casts hit triggers as well; the flag marks the collider for the game's own checks.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    protected void ShapeChanged() => _shapeVersion++;

    internal override void InternalEnable()
    {
        IsLive = true;
        EnableOrder = ++_enableCounter;
        Live.Add(this);
    }

    internal override void InternalDisable()
    {
        IsLive = false;
        Live.Remove(this);
    }

    internal void Refresh()
    {
        var t = Transform;
        if (ReferenceEquals(t, _cachedTransform) && t.Version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion) return;
        BuildWorldShape(t);
        _cachedTransform = t;
        _cachedTransformVersion = t.Version;
        _cachedShapeVersion = _shapeVersion;
    }

    private protected abstract void BuildWorldShape(Transform t);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> (0 for a ray) from o along the unit (or zero) d. A
    /// sweep that starts overlapping hits at t = 0 at the origin with the normal against d.
    /// </summary>
    internal abstract bool Cast(Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 point, out Vector3 normal);
}

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in local space; turns with the object and scales by its lossy scale.</summary>
public class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    [NonCloned] Vector3 _worldCenter, _half;
    [NonCloned] Quaternion _rotation = Quaternion.Identity, _inverse = Quaternion.Identity;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void BuildWorldShape(Transform t)
    {
        _worldCenter = t.TransformPoint(_center);
        _rotation = t.Rotation;
        _inverse = Quaternion.Conjugate(_rotation);
        _half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        // Extent of the turned box along each world axis.
        var m = Matrix4x4.CreateFromQuaternion(_rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * _half.X + MathF.Abs(m.M21) * _half.Y + MathF.Abs(m.M31) * _half.Z,
            MathF.Abs(m.M12) * _half.X + MathF.Abs(m.M22) * _half.Y + MathF.Abs(m.M32) * _half.Z,
            MathF.Abs(m.M13) * _half.X + MathF.Abs(m.M23) * _half.Y + MathF.Abs(m.M33) * _half.Z);
        Min = _worldCenter - e;
        Max = _worldCenter + e;
    }

    internal override bool Cast(Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 point, out Vector3 normal)
    {
        var lo = Vector3.Transform(o - _worldCenter, _inverse);
        var ld = Vector3.Transform(d, _inverse);
        point = o;
        normal = -d;
        if (radius <= 0)
        {
            if (!Geometry3D.RayBox(lo, ld, _half, maxDistance, out t, out var axis)) return false;
            if (t > 0)
            {
                point = o + d * t;
                normal = Vector3.Transform(axis, _rotation);
            }
            return true;
        }
        if (!Geometry3D.SphereCastBox(lo, ld, _half, radius, maxDistance, out t)) return false;
        if (t > 0)
        {
            var p = lo + ld * t;
            var q = Vector3.Clamp(p, -_half, _half);
            point = _worldCenter + Vector3.Transform(q, _rotation);
            normal = Vector3.Transform(Vector3.Normalize(p - q), _rotation);
        }
        return true;
    }
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest of the object's scales.</summary>
public class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    [NonCloned] Vector3 _worldCenter;
    [NonCloned] float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override void BuildWorldShape(Transform t)
    {
        _worldCenter = t.TransformPoint(_center);
        var s = Vector3.Abs(t.LossyScale);
        _worldRadius = MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        Min = _worldCenter - new Vector3(_worldRadius);
        Max = _worldCenter + new Vector3(_worldRadius);
    }

    internal override bool Cast(Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 point, out Vector3 normal)
    {
        point = o;
        normal = -d;
        if (!Geometry3D.RaySphere(o, d, _worldCenter, _worldRadius + MathF.Max(0, radius), maxDistance, out t)) return false;
        if (t > 0)
        {
            normal = Vector3.Normalize(o + d * t - _worldCenter);
            point = _worldCenter + normal * _worldRadius;
        }
        return true;
    }
}
