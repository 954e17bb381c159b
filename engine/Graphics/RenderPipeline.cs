using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Turns the scene into draw lists: for each camera in depth order, the renderers on its culling mask,
/// sorted; then the screen overlays. The screen goes to <see cref="ScreenBackend"/>, targets to
/// <see cref="OffscreenBackend"/>.
/// </summary>
public static class RenderPipeline
{
    static readonly DrawList ScreenList = new();
    static readonly DrawList TargetList = new();
    static readonly DrawList IntoList = new();
    static readonly List<IOverlayRenderer> Overlays = new();
    static readonly List<Renderer> SortBuffer = new();

    public static IRenderBackend? ScreenBackend { get; set; }
    public static IRenderBackend? OffscreenBackend { get; set; }

    /// <summary>The off-screen backend for draws that cannot be skipped (blits, captures).</summary>
    internal static IRenderBackend Offscreen => OffscreenBackend ?? throw new InvalidOperationException("No off-screen render backend is set.");

    /// <summary>Colour of the screen behind everything.</summary>
    public static Color ScreenClearColor { get; set; } = Color.Black;

    static RenderPipeline() => Runtime.Resetting += () => Overlays.Clear();

    public static void AddOverlay(IOverlayRenderer o) { if (!Overlays.Contains(o)) Overlays.Add(o); }
    public static void RemoveOverlay(IOverlayRenderer o) => Overlays.Remove(o);

    /// <summary>Builds the screen's draw list for this frame (also used by tests and screenshots); camera
    /// backgrounds are drawn into the list.</summary>
    public static DrawList BuildScreen(int width, int height) => BuildScreen(width, height, out _, false);

    /// <summary>Builds the screen's draw list; an opaque background of the first camera comes back as
    /// <paramref name="clear"/> (a clear is cheaper than a full-screen quad) instead of into the list.</summary>
    public static DrawList BuildScreen(int width, int height, out Color clear) => BuildScreen(width, height, out clear, true);

    static DrawList BuildScreen(int width, int height, out Color clear, bool backgroundAsClear)
    {
        ScreenList.Begin(width, height);
        clear = ScreenClearColor;
        bool cleared = false, drawn = false;
        foreach (var cam in Camera.AllCameras)
        {
            if (cam.TargetTexture != null) continue;
            if (!cleared && cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                if (backgroundAsClear && !drawn && cam.BackgroundColor.a >= 1f) clear = cam.BackgroundColor;
                else ScreenList.AddRect(0, 0, width, height, cam.BackgroundColor);
                cleared = true;
            }
            CollectCamera(ScreenList, cam);
            drawn |= ScreenList.IndexCount > 0;
        }
        foreach (var o in Overlays.OrderBy(o => o.OverlayOrder).ToArray()) o.CollectOverlay(ScreenList, width, height);
        return ScreenList;
    }

    /// <summary>The frame hook: draws the screen through the screen backend and enabled target cameras offscreen.</summary>
    public static void RenderFrame(GameHost host)
    {
        foreach (var cam in Camera.AllCameras)
            if (cam.TargetTexture != null) RenderCamera(cam);
        if (ScreenBackend == null) return;
        var list = BuildScreen(host.ScreenWidth, host.ScreenHeight, out var clear);
        ScreenBackend.Execute(list, null, clear);
    }

    /// <summary>Renders one camera into its target texture at once.</summary>
    public static void RenderCamera(Camera cam)
    {
        var target = cam.TargetTexture ?? RenderTexture.Active;
        if (target == null || OffscreenBackend == null) return;
        TargetList.Begin(target.Width, target.Height);
        CollectCamera(TargetList, cam);
        OffscreenBackend.Execute(TargetList, target, cam.ClearFlags == CameraClearFlags.SolidColor ? cam.BackgroundColor : null);
    }

    /// <summary>Renders one camera into a given texture.</summary>
    public static void RenderCameraInto(Camera cam, Texture target, Color? clear)
    {
        if (OffscreenBackend == null) return;
        var list = IntoList;
        list.Begin(target.Width, target.Height);
        CollectCameraSized(list, cam, target.Width, target.Height);
        OffscreenBackend.Execute(list, target, clear);
    }

    static void CollectCamera(DrawList list, Camera cam) => CollectCameraSized(list, cam, list.Width, list.Height);

    static void CollectCameraSized(DrawList list, Camera cam, int width, int height)
    {
        var toPixels = cam.WorldToPixels3DFor(width, height);
        var worldToPixels = new Matrix3x2(toPixels.M11, toPixels.M12, toPixels.M21, toPixels.M22, toPixels.M41, toPixels.M42);
        // A camera turned out of its view plane moves flat renderers by their depth.
        bool tilted = toPixels.M31 != 0 || toPixels.M32 != 0;
        // Each camera's meshes hide only each other, never those of a camera drawn before.
        list.ClearDepth();

        SortBuffer.Clear();
        foreach (var r in Renderer.LiveRenderers)
            if (r.IsActiveAndEnabled && r.IsVisible && (cam.CullingMask & (1 << r.GameObject.Layer)) != 0) SortBuffer.Add(r);
        SortBuffer.Sort(CompareRenderers);
        foreach (var r in SortBuffer)
        {
            var m = worldToPixels;
            if (tilted)
            {
                float z = r.Transform.Position.Z;
                m.M31 += z * toPixels.M31;
                m.M32 += z * toPixels.M32;
            }
            try { r.Collect(list, cam, m); }
            catch (Exception e) { Log.Exception(e, $"Drawing '{r.Name}' failed"); }
            Input.PumpEvents();
        }
    }

    static int CompareRenderers(Renderer a, Renderer b)
    {
        int c = SortingLayer.OrderOf(a.SortingLayerName).CompareTo(SortingLayer.OrderOf(b.SortingLayerName));
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (c != 0) return c;
        return a.InstanceId.CompareTo(b.InstanceId);
    }
}
