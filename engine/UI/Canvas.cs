using System.Numerics;

namespace Glimmora.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over every camera; canvas units map to screen pixels through the scale factor.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/> and drawn by it at its sorting layer and order.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, drawn by cameras like any renderer.</summary>
    WorldSpace,
}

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
    public Camera WorldCamera { get; set; }
    /// <summary>Distance in front of the camera of a camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;
    /// <summary>A nested canvas that sorts itself instead of drawing within its parent.</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>Screen pixels per canvas unit of a screen canvas; a scaler on the object sets it.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform;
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
    public Camera EventCamera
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
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            screen = ScreenSize;
            center = new Vector3(screen / 2, 0);
            unitsPerPixel = 1;
            rotation = Quaternion.Identity;
        }
        else
        {
            var cam = WorldCamera;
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

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Sets the scale factor of the root canvas on its object: constant, or from a reference
/// resolution matched to the screen's width (0), height (1) or a blend between.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The scale factor in constant mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return ScaleFactor;
        // A blend in log space, so that halfway between a 2x and a 0.5x fit is 1x.
        float w = MathF.Log2(screen.X / ReferenceResolution.X), h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * Mathf.Clamp01(MatchWidthOrHeight));
    }
}

/// <summary>Lets pointer rays hit the graphics of the canvas it sits on (and of the canvases inside it).</summary>
public sealed class GraphicRaycaster : Behaviour { }

/// <summary>Fades a subtree and decides whether it takes pointer rays and whether its controls respond.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    /// <summary>False lets rays pass through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>False makes the selectables inside unresponsive (they still block rays).</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Clips its own and its children's drawing and pointer hits to its rect, which may be rotated.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform;

    internal override void InternalAwake()
    {
        if (RectTransform == null) GameObject.AddComponent<RectTransform>();
    }

    internal bool Contains(Vector2 screen, Camera camera)
        => RectTransform != null && RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screen, camera);
}

/// <summary>The masks around an element, innermost first.</summary>
internal sealed class MaskChain
{
    public readonly RectMask Mask;
    public readonly MaskChain Outer;
    public MaskChain(RectMask mask, MaskChain outer) { Mask = mask; Outer = outer; }
}

internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, float alpha, bool blocksRaycasts, MaskChain masks);
    /// <summary>A skeleton in the UI: drawn in element order, not a target of rays.</summary>
    void Visit(Skeletons.SkeletonGraphic skeleton, float alpha, MaskChain masks) { }
}

/// <summary>Visits the graphics a canvas draws, in drawing order, with the state of the groups and masks above each.</summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, IGraphicVisitor visitor)
    {
        float alpha = 1;
        bool blocks = true;
        MaskChain masks = null;
        // A nested canvas still takes the groups and masks of the objects above it.
        if (!canvas.IsRootCanvas)
        {
            var above = new List<GameObject>();
            var rootObject = canvas.RootCanvas.GameObject;
            for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            {
                above.Add(t.GameObject);
                if (t.GameObject == rootObject) break;
            }
            for (int i = above.Count - 1; i >= 0; i--) Apply(above[i], ref alpha, ref blocks, ref masks);
        }
        Visit(canvas.Transform, true, alpha, blocks, masks, visitor);
    }

    static void Apply(GameObject go, ref float alpha, ref bool blocks, ref MaskChain masks)
    {
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
            else if (c is RectMask m && m.IsActiveAndEnabled) masks = new MaskChain(m, masks);
        }
    }

    static void Visit(Transform t, bool isStart, float alpha, bool blocks, MaskChain masks, IGraphicVisitor visitor)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (!isStart && go.TryGetComponent<Canvas>(out var nested) && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        Apply(go, ref alpha, ref blocks, ref masks);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) visitor.Visit(g, alpha, blocks, masks);
            else if (components[i] is Skeletons.SkeletonGraphic sk && sk.IsActiveAndEnabled) visitor.Visit(sk, alpha, masks);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], false, alpha, blocks, masks, visitor);
    }
}
