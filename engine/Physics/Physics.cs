using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// 3D ray and sphere casts against the enabled colliders of active objects, as they stand at the call.
/// Casts hit triggers too; a cast that starts inside or overlapping a collider hits it at distance 0.
/// Hits are ordered nearest first, then by the order the colliders were enabled.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    static readonly List<RaycastHit> Scratch = new();
    static readonly ContactSystem3D Contacts = new();

    internal static void EnsureContacts() => Runtime.AddSystem(Contacts);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Nearest(ray.Origin, ray.Direction, 0, maxDistance, layerMask, out _);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Nearest(ray.Origin, ray.Direction, 0, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Nearest(origin, direction, 0, maxDistance, layerMask, out hit);

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => All(ray.Origin, ray.Direction, 0, maxDistance, layerMask);

    /// <summary>Fills the caller's buffer with the nearest hits (as many as fit) and returns how many it holds.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Buffered(ray.Origin, ray.Direction, 0, results, maxDistance, layerMask);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Buffered(origin, direction, 0, results, maxDistance, layerMask);

    /// <summary>
    /// The ray from <paramref name="camera"/> through a screen point (pixels, origin bottom-left), such as
    /// <see cref="Input.MousePosition"/>, cast up to <paramref name="maxDistance"/>.
    /// </summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Raycast(camera.ScreenPointToRay(new Vector3(screenPoint, 0)), out hit, maxDistance, layerMask);
    }

    /// <summary>The first collider that a sphere of <paramref name="radius"/> touches as it moves along the ray.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Nearest(ray.Origin, ray.Direction, radius, maxDistance, layerMask, out hit);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Nearest(origin, direction, radius, maxDistance, layerMask, out hit);

    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => All(ray.Origin, ray.Direction, radius, maxDistance, layerMask);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => All(origin, direction, radius, maxDistance, layerMask);

    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Buffered(ray.Origin, ray.Direction, radius, results, maxDistance, layerMask);

    static bool Nearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out RaycastHit best)
    {
        var d = Direction(direction);
        maxDistance = MathF.Max(0, maxDistance);
        radius = MathF.Max(0, radius);
        best = default;
        bool found = false;
        foreach (var c in Collider.Live)
        {
            if (!Cast(c, origin, d, radius, maxDistance, layerMask, out var hit)) continue;
            if (!found || Before(hit, best)) { best = hit; found = true; }
        }
        return found;
    }

    static RaycastHit[] All(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask)
    {
        var d = Direction(direction);
        maxDistance = MathF.Max(0, maxDistance);
        radius = MathF.Max(0, radius);
        Scratch.Clear();
        foreach (var c in Collider.Live)
            if (Cast(c, origin, d, radius, maxDistance, layerMask, out var hit)) Scratch.Add(hit);
        Scratch.Sort(Compare);
        var result = Scratch.ToArray();
        Scratch.Clear();
        return result;
    }

    static int Buffered(Vector3 origin, Vector3 direction, float radius, RaycastHit[] results, float maxDistance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        var d = Direction(direction);
        maxDistance = MathF.Max(0, maxDistance);
        radius = MathF.Max(0, radius);
        int cap = results.Length, count = 0;
        if (cap == 0) return 0;
        foreach (var c in Collider.Live)
        {
            if (!Cast(c, origin, d, radius, maxDistance, layerMask, out var hit)) continue;
            if (count == cap)
            {
                if (!Before(hit, results[cap - 1])) continue;
                count--; // the farthest drops out
            }
            int i = count++;
            while (i > 0 && Before(hit, results[i - 1])) { results[i] = results[i - 1]; i--; }
            results[i] = hit;
        }
        return count;
    }

    static Vector3 Direction(Vector3 d)
    {
        float len2 = d.LengthSquared();
        return len2 > 0 && float.IsFinite(len2) ? d / MathF.Sqrt(len2) : Vector3.Zero;
    }

    static bool Cast(Collider c, Vector3 o, Vector3 d, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!LayerMask.Contains(layerMask, c.GameObject.Layer)) return false;
        c.Refresh();
        // Cheap reject on the bounding box grown by the radius.
        var grow = new Vector3(radius);
        var centre = (c.Min + c.Max) * 0.5f;
        if (!Geometry3D.RayBox(o - centre, d, (c.Max - c.Min) * 0.5f + grow, maxDistance, out _, out _)) return false;
        if (!c.Cast(o, d, radius, maxDistance, out float t, out var point, out var normal)) return false;
        hit = new RaycastHit(c, point, normal, t);
        return true;
    }

    static readonly Comparison<RaycastHit> Compare = (x, y) => Before(x, y) ? -1 : Before(y, x) ? 1 : 0;

    static bool Before(in RaycastHit x, in RaycastHit y)
    {
        if (x.Distance != y.Distance) return x.Distance < y.Distance;
        return x.Collider.EnableOrder < y.Collider.EnableOrder;
    }
}
