using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the view height in
/// world units. Screen points are pixels of its target (origin bottom-left, y up); viewport points run 0..1.
/// </summary>
public class Camera : Behaviour
{
    static readonly List<Camera> Live = new();

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Bit per layer; a renderer is drawn when the bit of its object's layer is set.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }
    /// <summary>Null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    public static Camera? Main
    {
        get
        {
            foreach (var c in Live)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => Live.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    static Camera() => Runtime.Resetting += () => Live.Clear();

    public int PixelWidth => TargetTexture?.Width ?? GameHost.Current?.ScreenWidth ?? Input.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? GameHost.Current?.ScreenHeight ?? Input.ScreenHeight;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Half width and half height of the view in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    Vector2 Center => Transform.Position.XY();

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var vp = new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight);
        var w = ViewportToWorldPoint(new Vector3(vp, 0));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var h = HalfExtents;
        var c = Center;
        return new Vector3((world.X - c.X) / (2 * h.X) + 0.5f, (world.Y - c.Y) / (2 * h.Y) + 0.5f, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfExtents;
        var c = Center;
        return new Vector3(c.X + (viewport.X - 0.5f) * 2 * h.X, c.Y + (viewport.Y - 0.5f) * 2 * h.Y, Transform.Position.Z + viewport.Z);
    }

    /// <summary>A ray from the camera's plane through the screen point, along +z.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Ray(new Vector3(w.X, w.Y, Transform.Position.Z), Vector3.UnitZ);
    }

    /// <summary>Maps world x, y to target pixels (origin top-left, y down) for the draw list.</summary>
    public Matrix3x2 WorldToPixels => WorldToPixelsFor(PixelWidth, PixelHeight);

    /// <summary>The same for a target of a given size (the view keeps its height and takes that aspect).</summary>
    public Matrix3x2 WorldToPixelsFor(int width, int height)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * width / (float)height;
        var c = Center;
        float sx = width / (2 * halfW), sy = height / (2 * halfH);
        return new Matrix3x2(sx, 0, 0, -sy, width / 2f - c.X * sx, height / 2f + c.Y * sy);
    }

    /// <summary>Renders this camera once into its target texture (or the screen's next frame if none).</summary>
    public void Render() => RenderPipeline.RenderCamera(this);
}
