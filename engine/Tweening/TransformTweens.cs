using System.Numerics;

namespace Glimmora.Engine;

/// <summary>Tweens of a transform's position, scale and rotation. Each has the transform as its
/// target, so <c>Tweens.Kill(transform)</c> stops them and destroying the object ends them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration)
        => Tweens.To(() => t.Position.X, v => t.Position = t.Position.WithX(v), x, duration).SetTarget(t);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration)
        => Tweens.To(() => t.Position.Y, v => t.Position = t.Position.WithY(v), y, duration).SetTarget(t);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration)
        => Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition.WithX(v), x, duration).SetTarget(t);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration)
        => Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition.WithY(v), y, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns about z in world space to <paramref name="angle"/> degrees.</summary>
    public static Tweener<float> RotateZTo(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotation(() => t.EulerAngles.Z, v => t.EulerAngles = t.EulerAngles.WithZ(v), angle, duration, mode).SetTarget(t);

    public static Tweener<float> LocalRotateZTo(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotation(() => t.LocalAngle, v => t.LocalAngle = v, angle, duration, mode).SetTarget(t);

    /// <summary>Turns to world Euler angles in degrees, each axis on its own.</summary>
    public static Tweener<Vector3> RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest)
    {
        Func<Vector3, Vector3>? end = mode == RotateMode.Beyond360 ? null
            : from => from + new Vector3(Mathf.DeltaAngle(from.X, euler.X), Mathf.DeltaAngle(from.Y, euler.Y), Mathf.DeltaAngle(from.Z, euler.Z));
        return new Tweener<Vector3>(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, ValueMath.Vector3, end).SetTarget(t);
    }

    static Tweener<float> Rotation(Func<float> getter, Action<float> setter, float angle, float duration, RotateMode mode)
    {
        Func<float, float>? end = mode == RotateMode.Beyond360 ? null : from => from + Mathf.DeltaAngle(from, angle);
        return new Tweener<float>(getter, setter, angle, duration, ValueMath.Float, end);
    }

    /// <summary>
    /// Shakes the local rotation about its start and comes back to it at the end.
    /// </summary>
    /// <param name="strength">Largest swing in degrees per axis.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">0 swings evenly; up to 180 makes the swings' sizes ever more uneven.</param>
    /// <param name="fadeOut">Swings shrink towards the end.</param>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Func<Vector3, Func<float, Vector3>> build = start =>
        {
            var swings = Swings(duration, strength, vibrato, randomness, fadeOut);
            return p => start + Sample(swings, p);
        };
        return new CurveTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, build, duration).SetEase(Ease.Linear).SetTarget(t);
    }

    // Offsets at evenly spaced times, zero at both ends, alternating in direction.
    static Vector3[] Swings(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int n = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var swings = new Vector3[n + 1];
        float uneven = Mathf.Clamp(randomness, 0f, 180f) / 180f;
        for (int k = 1; k < n; k++)
        {
            float size = fadeOut ? (n - k) / (float)(n - 1) : 1f;
            float sign = (k & 1) == 1 ? 1f : -1f;
            swings[k] = strength * (sign * size * (1f - uneven * Rand.Value));
        }
        return swings;
    }

    static Vector3 Sample(Vector3[] points, float p)
    {
        float x = Mathf.Clamp01(p) * (points.Length - 1);
        int i = Math.Min((int)x, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }

    /// <summary>
    /// Moves the world position along a smooth curve from where it is through <paramref name="waypoints"/>
    /// at an even speed. A path whose last point is its start closes smoothly, so restart loops go round.
    /// </summary>
    /// <param name="resolution">Samples per segment for measuring the curve's length.</param>
    public static Tween PathTo(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10)
    {
        var points = waypoints.ToArray();
        Func<Vector3, Func<float, Vector3>> build = start => new CatmullRomPath(start, points, resolution).Evaluate;
        return new CurveTween(() => t.Position, v => t.Position = v, build, duration).SetTarget(t);
    }
}
