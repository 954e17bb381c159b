using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas inside one. A root canvas in a screen mode sizes
/// its rect to the screen divided by the scale factor (from a <see cref="CanvasScaler"/> when it has one).
/// Elements draw in hierarchy order; a nested canvas with <see cref="OverrideSorting"/> draws on its own,
/// at its own sorting layer and order.
/// </summary>
public sealed class Canvas : Renderer, IOverlayRenderer
{
    static readonly List<Canvas> Live = new();
    static int _overlaySequence;
    static Canvas() => Runtime.Resetting += () => { Live.Clear(); _overlaySequence = 0; };

    int _overlayIndex;

    public RenderMode RenderMode { get; set; }
    public Camera? WorldCamera { get; set; }
    /// <summary>Distance in front of the camera of a camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;
    /// <summary>A nested canvas that sorts itself instead of drawing within its parent.</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>Screen pixels per canvas unit of a screen canvas; a scaler on the object sets it.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public RectTransform? RectTransform => Transform as RectTransform;
    /// <summary>Size of the canvas rect in canvas units.</summary>
    public Vector2 Size => RectTransform?.Size ?? Vector2.Zero;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.TryGetComponent<Canvas>(out var c) && c.IsActiveAndEnabled) root = c;
            return root;
        }
    }

    public bool IsRootCanvas => RootCanvas == this;
    internal bool DrawsItself => OverrideSorting || IsRootCanvas;

    /// <summary>The mode in effect: a camera canvas without a live camera draws as an overlay.</summary>
    public RenderMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.ScreenSpaceCamera && (root.WorldCamera == null || !root.WorldCamera.IsActiveAndEnabled))
                return RenderMode.ScreenSpaceOverlay;
            return root.RenderMode;
        }
    }

    /// <summary>The camera that turns screen points into this canvas's world (null for overlays).</summary>
    public Camera? EventCamera
    {
        get
        {
            var mode = EffectiveMode;
            if (mode == RenderMode.ScreenSpaceOverlay) return null;
            var cam = RootCanvas.WorldCamera;
            return cam != null || mode == RenderMode.ScreenSpaceCamera ? cam : Camera.Main;
        }
    }

    internal static IReadOnlyList<Canvas> LiveCanvases => Live;

    internal override void InternalAwake()
    {
        if (RectTransform == null) GameObject.AddComponent<RectTransform>();
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        Live.Add(this);
        _overlayIndex = ++_overlaySequence;
        RenderPipeline.AddOverlay(this);
        EventSystem.Current.EnsureRunning();
    }

    internal override void InternalDisable()
    {
        base.InternalDisable();
        Live.Remove(this);
        RenderPipeline.RemoveOverlay(this);
    }

    // ---- layout ----

    /// <summary>Sizes every root canvas to its screen and runs the layout of every tree.</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var c in Live.ToArray())
            if (c.IsActiveAndEnabled && c.IsRootCanvas) c.Prepare();
    }

    void Prepare()
    {
        UpdateRootRect();
        if (RectTransform != null) UILayout.Rebuild(RectTransform);
    }

    static Vector2 ScreenSize => new(GameHost.Current?.ScreenWidth ?? Input.ScreenWidth, GameHost.Current?.ScreenHeight ?? Input.ScreenHeight);

    void UpdateRootRect()
    {
        var rt = RectTransform;
        var mode = EffectiveMode;
        if (rt == null || mode == RenderMode.WorldSpace) return;

        Vector2 screen;
        Vector3 center;
        float unitsPerPixel;
        Quaternion rotation;
        // A camera mode always has its camera (without one the canvas counts as an overlay).
        var cam = WorldCamera;
        if (mode == RenderMode.ScreenSpaceOverlay || cam == null)
        {
            screen = ScreenSize;
            center = new Vector3(screen / 2, 0);
            unitsPerPixel = 1;
            rotation = Quaternion.Identity;
        }
        else
        {
            screen = new Vector2(cam.PixelWidth, cam.PixelHeight);
            var c = cam.Transform.Position;
            center = new Vector3(c.X, c.Y, c.Z + PlaneDistance);
            unitsPerPixel = 2 * cam.OrthographicSize / screen.Y;
            rotation = cam.Transform.Rotation;
        }
        if (GameObject.TryGetComponent<CanvasScaler>(out var scaler) && scaler.IsActiveAndEnabled) ScaleFactor = scaler.ScaleFor(screen);
        float s = ScaleFactor > 0 ? ScaleFactor : 1f;

        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero) rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        if (rt.SizeDelta != screen / s) rt.SizeDelta = screen / s;
        if (Quaternion.Dot(rt.Rotation, rotation) < 0.999999f) rt.Rotation = rotation;
        if (Vector3.DistanceSquared(rt.Position, center) > 1e-8f) rt.Position = center;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        float world = s * unitsPerPixel;
        var local = new Vector3(world / parentScale.X, world / parentScale.Y, world / parentScale.Z);
        if (Vector3.DistanceSquared(rt.LocalScale, local) > 1e-12f) rt.LocalScale = local;
    }

    // ---- drawing ----

    public override bool IsVisible => DrawsItself && EffectiveMode != RenderMode.ScreenSpaceOverlay;

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        if (!DrawsItself) return;
        var root = RootCanvas;
        var mode = EffectiveMode;
        if (mode == RenderMode.ScreenSpaceOverlay || mode == RenderMode.ScreenSpaceCamera && camera != root.WorldCamera) return;
        root.Prepare();
        Draw(list, worldToPixels);
    }

    int IOverlayRenderer.OverlayOrder => SortingOrder;

    void IOverlayRenderer.CollectOverlay(DrawList list, int width, int height)
    {
        if (!IsActiveAndEnabled || !DrawsItself || EffectiveMode != RenderMode.ScreenSpaceOverlay) return;
        RootCanvas.Prepare();
        // World units of an overlay are screen pixels, y up; the list's are its own pixels, y down.
        var screen = ScreenSize;
        Draw(list, new Matrix3x2(width / screen.X, 0, 0, -height / screen.Y, 0, height));
    }

    // One painter per nesting level: a graphic may render a camera that draws another canvas.
    static readonly List<CanvasPainter> Painters = new();
    static int _drawDepth;

    void Draw(DrawList list, Matrix3x2 worldToTarget)
    {
        if (Painters.Count <= _drawDepth) Painters.Add(new CanvasPainter());
        var painter = Painters[_drawDepth++];
        painter.Begin(list, worldToTarget);
        try { CanvasWalker.Walk(this, painter); }
        finally
        {
            painter.End();
            _drawDepth--;
        }
    }

    // ---- raycasting ----

    /// <summary>Whether pointer rays reach this canvas's graphics: a raycaster on it or above it.</summary>
    internal bool ReceivesRays
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.TryGetComponent<GraphicRaycaster>(out var r) && r.IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Orders canvases as they are drawn: overlays above camera content; then camera depth,
    /// sorting layer, order, distance and age, as the render pipeline sorts renderers.</summary>
    internal (int Tier, float Depth, int Layer, int Order, float Near, int Age) DrawOrderKey
    {
        get
        {
            if (EffectiveMode == RenderMode.ScreenSpaceOverlay) return (1, 0, 0, SortingOrder, 0, _overlayIndex);
            var cam = EventCamera;
            return (0, cam?.Depth ?? 0, SortingLayer.OrderOf(SortingLayerName), SortingOrder, -Transform.Position.Z, InstanceId);
        }
    }
}
