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
    [NonCloned] Transform? _cachedTransform;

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
        Physics.EnsureContacts();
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
        if (ReferenceEquals(t, _cachedTransform) && t.Version == _cachedTransformVersion && _shapeVersion == _cachedShapeVersion && !ShapeStale) return;
        BuildWorldShape(t);
        _cachedTransform = t;
        _cachedTransformVersion = t.Version;
        _cachedShapeVersion = _shapeVersion;
    }

    /// <summary>Whether the shape changed behind the collider's back (a mesh rewritten in place).</summary>
    private protected virtual bool ShapeStale => false;

    private protected abstract void BuildWorldShape(Transform t);

    /// <summary>The farthest point of the world shape along <paramref name="direction"/>, valid after Refresh.</summary>
    internal abstract Vector3 Support(Vector3 direction);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> (0 for a ray) from o along the unit (or zero) d. A
    /// sweep that starts overlapping hits at t = 0 at the origin with the normal against d.
    /// </summary>
    internal abstract bool Cast(Vector3 o, Vector3 d, float radius, float maxDistance, out float t, out Vector3 point, out Vector3 normal);
}
