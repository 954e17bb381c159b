/*
 * Keeps a box as local settings plus a derived world form: centre, half extents and rotation. The
 * base class's Refresh calls BuildWorldShape when the transform or the settings have changed, so
 * Cast and Support are valid only after it. Both turn their input into the box's own frame, solve
 * there and turn the result back.
 */
using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in local space; turns with the object and scales by
/// its lossy scale. Added to an object with a mesh, it starts fitted to the mesh's bounds.
/// </summary>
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

    /// <summary>
    /// Sets the fields without ShapeChanged; a first Refresh rebuilds anyway, as the cached version
    /// starts at -1. Without a mesh that has vertices, the unit box stays.
    /// </summary>
    internal override void InternalAdded()
    {
        if (GetComponent<MeshFilter>()?.Mesh is not { VertexCount: > 0 } mesh) return;
        _center = mesh.Bounds.Center;
        _size = mesh.Bounds.Size;
    }

    private protected override void BuildWorldShape(Transform t)
    {
        _worldCenter = t.TransformPoint(_center);
        _rotation = t.Rotation;
        _inverse = Quaternion.Conjugate(_rotation);
        // Abs keeps the half extents non-negative under mirroring: size 2 at scale -3 gives 3.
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
            // At t = 0 the ray starts inside, so point and normal keep the defaults set above.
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
            // p is the sphere's centre at contact and q the nearest box point, so p - q gives the
            // outward normal, on edges and corners too.
            var p = lo + ld * t;
            var q = Vector3.Clamp(p, -_half, _half);
            point = _worldCenter + Vector3.Transform(q, _rotation);
            normal = Vector3.Transform(Vector3.Normalize(p - q), _rotation);
        }
        return true;
    }

    internal override Vector3 Support(Vector3 direction)
    {
        var l = Vector3.Transform(direction, _inverse);
        // The farthest corner takes the sign of each direction component; zero picks the positive
        // side.
        var corner = new Vector3(l.X < 0 ? -_half.X : _half.X, l.Y < 0 ? -_half.Y : _half.Y, l.Z < 0 ? -_half.Z : _half.Z);
        return _worldCenter + Vector3.Transform(corner, _rotation);
    }
}
