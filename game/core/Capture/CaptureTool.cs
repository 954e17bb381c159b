using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The off-screen capture camera of the first scene: renders what it sees once into a temporary target
/// and hands back a new readable RGBA32 texture, inside the call. Face bakes, compare pictures and care
/// photos come from here. The object stays inactive except while it renders.
/// </summary>
public sealed class CaptureTool : SingletonMono<CaptureTool>
{
    /// <summary>The layer of the sprite stacks that face bakes photograph.</summary>
    public const int BakeLayer = 6;
    /// <summary>Where the logo goes, in target pixels from the top-left.</summary>
    public static readonly Rect LogoRect = new(63, 1860, 554, 199);

    public Camera _camera;
    public Texture texLogo;
    public Texture texLogoCN;

    [NonCloned] RenderTexture renderTexture;
    [NonCloned] Action<Texture2D> callback;
    [NonCloned] bool captureStillImage;
    [NonCloned] bool _isDrawLogo;

    /// <summary>True only while a capture renders.</summary>
    public bool IsCapturing => captureStillImage;

    /// <summary>
    /// Builds the capture object: an inactive orthographic camera that sees the bake layer over a
    /// transparent background, made persistent.
    /// </summary>
    public static CaptureTool Create(string name = "CaptureCamera")
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.CullingMask = 1 << BakeLayer;
        cam.BackgroundColor = Color.Clear;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        go.Transform.Position = new Vector3(0, 0, -10);
        var tool = go.AddComponent<CaptureTool>();
        tool._camera = cam;
        EngineObject.DontDestroyOnLoad(go);
        return tool;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_camera == null) _camera = GetComponent<Camera>() ?? AddComponent<Camera>();
        GameObject.SetActive(false);
    }

    /// <summary>Renders the camera's view into a <paramref name="photoWidth"/> x <paramref name="photoHigh"/> picture and passes it to <paramref name="cb"/> before returning.</summary>
    public void Capture(int photoWidth, int photoHigh, Action<Texture2D> cb, bool isDrawLogo = false)
    {
        if (photoWidth <= 0 || photoHigh <= 0)
        {
            Log.Error($"Capture: 尺寸错误 {photoWidth}x{photoHigh}");
            return;
        }
        _isDrawLogo = isDrawLogo;
        callback = cb;
        renderTexture = RenderTexture.GetTemporary(photoWidth, photoHigh, 24);

        Texture2D result;
        GameObject.SetActive(true);
        captureStillImage = true;
        try
        {
            _camera.TargetTexture = renderTexture;
            _camera.Render();
            _camera.TargetTexture = null;
            result = ReadBack();
        }
        finally
        {
            _camera.TargetTexture = null;
            if (renderTexture != null) RenderTexture.ReleaseTemporary(renderTexture);
            renderTexture = null;
            captureStillImage = false;
            GameObject.SetActive(false);
        }
        var done = callback;
        callback = null;
        done?.Invoke(result);
    }

    /// <summary>
    /// Frames one sprite and captures it: at its drawn size times 100 (<paramref name="isUseSrSize"/>) or at
    /// its own pixel size, the camera centred on it.
    /// </summary>
    public void Capture(SpriteRenderer spriteRenderer, Action<Texture2D> cb, bool isUseSrSize = false)
    {
        if (spriteRenderer?.Sprite == null)
        {
            Log.Error("Capture: 图片为空");
            return;
        }
        var p = spriteRenderer.Transform.Position;
        var t = _camera.Transform;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        int w, h;
        if (isUseSrSize)
        {
            var size = DrawnWorldSize(spriteRenderer);
            _camera.OrthographicSize = size.Y / 2;
            w = (int)(size.X * 100);
            h = (int)(size.Y * 100);
        }
        else
        {
            var rect = spriteRenderer.Sprite.Rect;
            _camera.OrthographicSize = rect.height / 200;
            w = (int)rect.width;
            h = (int)rect.height;
        }
        Capture(w, h, cb, false);
    }

    /// <summary>The renderer's drawn size in world units (its bounds, scale included).</summary>
    static Vector2 DrawnWorldSize(SpriteRenderer sr)
    {
        var (min, max) = sr.LocalBounds;
        var m = sr.Transform.LocalToWorldMatrix;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var c in new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) })
        {
            var w = Vector3.Transform(new Vector3(c, 0), m);
            lo = Vector2.Min(lo, new Vector2(w.X, w.Y));
            hi = Vector2.Max(hi, new Vector2(w.X, w.Y));
        }
        return hi - lo;
    }

    Texture2D ReadBack()
    {
        var previous = RenderTexture.Active;
        RenderTexture.Active = renderTexture;
        try
        {
            if (_isDrawLogo) DrawLogo(renderTexture);
            var tex = new Texture2D(renderTexture.Width, renderTexture.Height, "Capture");
            // Straight into the new picture: no intermediate copy of the pixels.
            renderTexture.Pixels.CopyTo(tex.Pixels);
            tex.Apply();
            return tex;
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }

    /// <summary>The logo of the build's channel: the domestic one on "Android" and "iOS".</summary>
    public Texture LogoForChannel()
    {
        var channel = AppConst.ChannelMacro;
        return channel is "Android" or "iOS" ? texLogoCN : texLogo;
    }

    void DrawLogo(Texture target)
    {
        var logo = LogoForChannel();
        var backend = RenderPipeline.OffscreenBackend;
        if (logo == null || backend == null) return;
        var list = new DrawList();
        list.Begin(target.Width, target.Height);
        Graphics.AddTexturedRect(list, LogoRect, logo, new Vector4(0, 0, 1, 1), Color.White, null,
            logo.PremultipliedAlpha ? BlendMode.Premultiplied : BlendMode.Alpha);
        backend.Execute(list, target, null);
    }

    protected override void OnDestroy()
    {
        if (renderTexture != null) RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
        base.OnDestroy();
    }
}
