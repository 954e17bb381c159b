using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest of the object's scales.
/// Added to an object with a mesh, it starts round the mesh's bounds: their centre, and their largest half size.
/// </summary>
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

    internal override void InternalAdded()
    {
        if (GetComponent<MeshFilter>()?.Mesh is not { VertexCount: > 0 } mesh) return;
        var e = mesh.Bounds.Extents;
        _center = mesh.Bounds.Center;
        _radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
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

    internal override Vector3 Support(Vector3 direction)
    {
        float len = direction.Length();
        return len > 1e-12f ? _worldCenter + direction * (_worldRadius / len) : _worldCenter;
    }
}
