using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Paints by stamping: at most once per <see cref="printInterval"/> of wall-clock time it prints one brush
/// picture, chosen at random, onto a surface sized from the target renderer (100 pixels per unit), which
/// the renderer then shows; the surface's opaque share decides the win. The surface is a CPU buffer:
/// a print touches and uploads only its own rectangle, and the opaque count is kept up to date by the
/// prints themselves. <see cref="Init"/>, prints, win or <see cref="QuickFinish"/>.
/// </summary>
public class PrintDrawExt : Behaviour
{
    /// <summary>Surface alpha bytes above this count as opaque (200/255).</summary>
    const byte OpaqueAlpha = 200;

    /// <summary>Stamp size factor on x and y.</summary>
    public Vector2 brushScale = new(1, 1);
    /// <summary>Added to every stamp point, in world units.</summary>
    public Vector2 brushOffset;
    public bool canPaint;
    /// <summary>Stamp pictures; one is chosen at random for each print.</summary>
    public List<Texture> brushTexList = new();
    /// <summary>Minimum wall-clock seconds between two prints (the game's time scale does not count).</summary>
    public float printInterval = 0.5f;
    public float finishPercent = 0.6f;
    /// <summary>Tint of the prints.</summary>
    public Color brushColor = Color.White;

    /// <summary>The kept copy of the surface that the renderer shows once the surface is released.</summary>
    [NonCloned] protected Texture2D _drawTexture;
    /// <summary>The stamp material (a copy of the holder's pen).</summary>
    [NonCloned] protected Material PenMat;

    [NonCloned] float _lastPrint;
    [NonCloned] bool _printedOnce;
    [NonCloned] bool _stamped;
    [NonCloned] Sprite _surfaceSprite;
    [NonCloned] ColorBrush _brush;
    // The opaque pixel count of the texture last measured, valid while its version stays.
    [NonCloned] Texture _counted;
    [NonCloned] int _countedVersion = -1;
    [NonCloned] int _opaque;

    public SpriteRenderer TargetRenderer { get; protected set; }
    /// <summary>The painting surface while painting.</summary>
    public RenderTexture RenderTexture { get; protected set; }
    /// <summary>At least one print since <see cref="Init"/>.</summary>
    public bool Stamped => _stamped;

    /// <summary>Prepares a surface of the renderer's drawn size, cleared to <paramref name="backgroundColor"/>.</summary>
    public virtual void Init(SpriteRenderer targetRenderer, Color backgroundColor = default)
    {
        if (!IsAlive(targetRenderer))
        {
            Log.Error("Init: 目标精灵为空");
            return;
        }
        _stamped = false;
        TargetRenderer = targetRenderer;
        var size = targetRenderer.DrawnSize * 100f;
        int w = Math.Max(1, (int)size.X), h = Math.Max(1, (int)size.Y);
        targetRenderer.GameObject.SetActive(true);
        canPaint = true;

        // A surface kept from a renderer of another size would print off place and show at the old size.
        if (RenderTexture != null && (RenderTexture.Width != w || RenderTexture.Height != h))
        {
            RenderTexture.ReleaseTemporary(RenderTexture);
            RenderTexture = null;
            _surfaceSprite = null;
        }
        if (RenderTexture == null)
        {
            RenderTexture = RenderTexture.GetTemporary(w, h);
            _surfaceSprite = null;
        }
        RenderTexture.Name = "RenderTex Make By " + targetRenderer.Name + " NewRenderTexture";
        RenderTexture.Clear(backgroundColor);
        _counted = RenderTexture;
        _countedVersion = RenderTexture.Version;
        _opaque = ((Color32)backgroundColor).a > OpaqueAlpha ? w * h : 0;

        targetRenderer.Material ??= PaintMaterials.NewDefault();
        targetRenderer.Material.SetTexture("_MainTex", RenderTexture);
        PenMat = PaintMaterials.NewPen();
    }

    /// <summary>One print attempt at the world point <paramref name="pos"/> + <paramref name="offset"/> + <see cref="brushOffset"/>.</summary>
    public void UpdatePaint(Vector2 pos, Vector2 offset = default)
    {
        if (!canPaint || RenderTexture == null || !IsAlive(TargetRenderer)) return;
        float now = Time.RealtimeSinceStartup;
        if (_printedOnce && now - _lastPrint < printInterval) return;
        _lastPrint = now;
        _printedOnce = true;
        var world = pos + offset + brushOffset;
        var root = TargetRenderer.Transform;
        var local = root.InverseTransformPoint(new Vector3(world, root.Position.Z));
        Print(new Vector2(local.X, local.Y));
    }

    void Print(Vector2 p)
    {
        if (brushTexList == null || brushTexList.Count == 0)
        {
            Log.Error(string.Format("{0} 值为空！", nameof(brushTexList)));
            return;
        }
        _stamped = true;
        var t = brushTexList[Util.Random(0, brushTexList.Count)];
        if (t == null) return;
        // Written only on change: a material property write boxes its value.
        if (!ReferenceEquals(PenMat.GetTexture("_MainTex"), t)) PenMat.SetTexture("_MainTex", t);
        if (PenMat.GetColor("_Color", Color.Clear) != brushColor) PenMat.SetColor("_Color", brushColor);

        var surface = RenderTexture;
        int w = surface.Width, h = surface.Height;
        float sw = brushScale.X * t.Width, sh = brushScale.Y * t.Height;
        float x = p.X * 100 + w / 2f - sw / 2;
        float y = h / 2f - p.Y * 100 - sh / 2;
        var tint = brushColor;
        tint.a *= PenMat.HasProperty("_Alpha") ? PenMat.GetFloat("_Alpha") : 1f;

        int opaque = OpaqueCount(surface);
        (_brush ??= new ColorBrush()).Stamp(surface, t, tint, x, y, sw, sh, OpaqueAlpha, out int delta);
        _opaque = opaque + delta;
        _countedVersion = surface.Version;

        // The renderer shows the surface itself; it is copied out only when the surface is released.
        _surfaceSprite ??= new Sprite(surface, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, "Sprite Make By CopyTexture()");
        if (!ReferenceEquals(TargetRenderer.Sprite, _surfaceSprite)) TargetRenderer.Sprite = _surfaceSprite;
    }

    int OpaqueCount(Texture texture)
    {
        if (!ReferenceEquals(texture, _counted) || texture.Version != _countedVersion)
        {
            _counted = texture;
            _countedVersion = texture.Version;
            _opaque = ColorBrush.CountAbove(texture.Pixels, OpaqueAlpha);
        }
        return _opaque;
    }

    /// <summary>The share of the picture's pixels whose alpha is above 200/255; 0 before the first print.</summary>
    public float GetPrintRatio()
    {
        if (!_stamped) return 0;
        Texture shown = RenderTexture ?? (Texture)_drawTexture;
        if (shown == null) return 0;
        return OpaqueCount(shown) / (float)(shown.Width * shown.Height);
    }

    /// <summary>True once the opaque share is above <see cref="finishPercent"/>; with <paramref name="isReleaseAsset"/> painting then ends.</summary>
    public bool JudgeWin(bool isReleaseAsset = false)
    {
        if (!_stamped) return false;
        float p = GetPrintRatio();
        Util.Log("percent: " + p);
        if (!(p > finishPercent)) return false;
        Util.Log("little game win");
        if (isReleaseAsset)
        {
            canPaint = false;
            ReleaseSurface();
            Util.ClearMemory();
        }
        return true;
    }

    /// <summary>Stops painting and frees the surface; the renderer keeps the last picture.</summary>
    public void QuickFinish()
    {
        canPaint = false;
        ReleaseSurface();
        Util.ClearMemory();
    }

    void ReleaseSurface()
    {
        var surface = RenderTexture;
        if (surface == null) return;
        if (_surfaceSprite != null && IsAlive(TargetRenderer) && ReferenceEquals(TargetRenderer.Sprite, _surfaceSprite))
        {
            int w = surface.Width, h = surface.Height;
            if (_drawTexture == null) _drawTexture = new Texture2D(w, h);
            else if (_drawTexture.Width != w || _drawTexture.Height != h) _drawTexture.Reinitialize(w, h);
            _drawTexture.Name = "Texture2D Make By " + TargetRenderer.Name + " NewRenderTexture()";
            surface.Pixels.CopyTo(_drawTexture.Pixels);
            _drawTexture.Apply();
            TargetRenderer.Sprite = new Sprite(_drawTexture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, "Sprite Make By CopyTexture()");
        }
        if (IsAlive(TargetRenderer) && TargetRenderer.Material?.GetTexture("_MainTex") == surface) TargetRenderer.Material.SetTexture("_MainTex", _drawTexture);
        RenderTexture.ReleaseTemporary(surface);
        RenderTexture = null;
        _surfaceSprite = null;
    }

    protected override void OnDestroy() => ReleaseSurface();
}
