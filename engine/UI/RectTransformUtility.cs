using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>Conversions between screen points and rect transforms. A null camera means a screen-space
/// overlay canvas, whose world units are screen pixels.</summary>
public static class RectTransformUtility
{
    /// <summary>Where the screen point's ray meets the rect's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        world = default;
        if (rect == null) return false;
        var ray = camera == null ? new Ray(new Vector3(screen, 0), Vector3.UnitZ) : camera.ScreenPointToRay(new Vector3(screen, 0));
        var normal = Vector3.TransformNormal(Vector3.UnitZ, rect.LocalToWorldMatrix);
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-8f) return false;
        float t = Vector3.Dot(rect.Position - ray.Origin, normal) / denom;
        world = ray.GetPoint(t);
        return true;
    }

    /// <summary>The screen point in the rect's local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world)) return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
        => camera == null ? new Vector2(world.X, world.Y) : camera.WorldToScreenPoint(world).XY();
}
