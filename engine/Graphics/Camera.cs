using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// An orthographic camera looking along its forward axis (+z unturned). <see cref="OrthographicSize"/> is half
/// the view height in world units. Screen points are pixels of its target (origin bottom-left, y up);
/// viewport points run 0..1; a point's z is its depth in front of the camera.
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

    /// <summary>World to the camera's own frame (unscaled): x right, y up, z the depth along its forward axis.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>The camera's frame to the world.</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        }
    }

    /// <summary>A screen point (pixels, origin bottom-left) with z the depth in front of the camera, as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var h = HalfExtents;
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        return new Vector3(v.X / (2 * h.X) + 0.5f, v.Y / (2 * h.Y) + 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfExtents;
        var local = new Vector3((viewport.X - 0.5f) * 2 * h.X, (viewport.Y - 0.5f) * 2 * h.Y, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    /// <summary>A ray from the camera's plane through the screen point, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Ray(origin, Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
    }

    /// <summary>Maps world x, y to target pixels (origin top-left, y down) for the draw list.</summary>
    public Matrix3x2 WorldToPixels => WorldToPixelsFor(PixelWidth, PixelHeight);

    /// <summary>
    /// The same for a target of a given size (the view keeps its height and takes that aspect), for the world
    /// plane z = 0; while the camera only turns about its view axis, for every depth. 2D renderers draw
    /// through it moved by their own depth, so a flat renderer is placed exactly under any turn.
    /// </summary>
    public Matrix3x2 WorldToPixelsFor(int width, int height)
    {
        var m = WorldToPixels3DFor(width, height);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>
    /// World points to target pixels (x, y; origin top-left, y down) and the depth in front of the camera (z),
    /// through the camera's whole rotation: what meshes draw through.
    /// </summary>
    public Matrix4x4 WorldToPixels3DFor(int width, int height)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * width / (float)height;
        float sx = width / (2 * halfW), sy = height / (2 * halfH);
        var toPixels = new Matrix4x4(
            sx, 0, 0, 0,
            0, -sy, 0, 0,
            0, 0, 1, 0,
            width / 2f, height / 2f, 0, 1);
        return WorldToCameraMatrix * toPixels;
    }

    /// <summary>Renders this camera once into its target texture (or the screen's next frame if none).</summary>
    public void Render() => RenderPipeline.RenderCamera(this);
}
