using System.Numerics;

namespace Glimmora.Engine;

public static class QuaternionUtil
{
    public static Quaternion FromEuler(Vector3 deg)
    {
        // Applied z first, then x, then y (row vectors: M = Rz * Rx * Ry).
        if (deg.X == 0 && deg.Y == 0) return FromAngleZ(deg.Z);
        var m = Matrix4x4.CreateRotationZ(deg.Z * Mathf.Deg2Rad) * Matrix4x4.CreateRotationX(deg.X * Mathf.Deg2Rad) * Matrix4x4.CreateRotationY(deg.Y * Mathf.Deg2Rad);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromAngleZ(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Fast path for pure z rotations, which is what 2D objects have.
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f)
            return new Vector3(0, 0, Wrap(2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg));
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Inverse of qz * qx * qy in row-vector form: M = Rz * Rx * Ry.
        float sx = -m.M32;
        sx = Math.Clamp(sx, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = 0;
            z = MathF.Atan2(-m.M21, m.M11);
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    static float Wrap(float d)
    {
        d %= 360f;
        if (d < 0) d += 360f;
        if (d >= 359.9995f) d = 0;
        return d;
    }
}
