using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Turns one sprite renderer into a paintable layer: the sprite draws through a mask material whose mask,
/// a quarter of the sprite's texture in each direction, is a CPU buffer that the brush is stamped into
/// (only the stamped rectangle goes to the GPU). The share of painted mask pixels under the sprite decides
/// the win. Unprepared, <see cref="InitPaint"/>, strokes, win (<see cref="JudgeWin"/> or <see cref="FinishAtOnce"/>).
/// </summary>
public class DrawableExt : Behaviour
{
    /// <summary>The mask is this many times smaller than the sprite's texture in each direction.</summary>
    public const int MaskScale = 4;
    /// <summary>Every this many-th pixel of the sprite's part of the mask is measured.</summary>
    public const int SampleStep = 50;
    /// <summary>Mask alpha bytes up to this count as unpainted (10/255).</summary>
    const byte UnpaintedAlpha = 10;

    /// <summary>Brush size factor on x and y.</summary>
    public Vector2 brushSize = new(3, 3);
    /// <summary>Added to every brush point, in world units.</summary>
    public Vector2 brushOffset;
    public float finishPercent = 0.6f;
    public bool canPaint;
    public Texture brushTex;
    public DrawMode drawMode = DrawMode.Erase;
    /// <summary>Opacity of one stamp.</summary>
    public float alphaValue = 0.3f;

    [NonCloned] RenderTexture _mask;
    [NonCloned] Material _maskMat;
    [NonCloned] Material _penMat;
    [NonCloned] Transform _paintRoot;
    [NonCloned] Rect _textureRect;
    [NonCloned] Vector2 _pivot;
    [NonCloned] MaskBrush _brush;

    public SpriteRenderer TargetRenderer { get; private set; }
    /// <summary>Turns local units of the drawn sprite into hundreds of sprite pixels: the sprite's width over 100 times its drawn width (1 for a sprite drawn at its own size at 100 pixels per unit).</summary>
    public float drawScale { get; private set; } = 1;
    /// <summary>The paint mask while prepared (alpha = painted).</summary>
    public RenderTexture MaskTexture => _mask;
    public Material MaskMaterial => _maskMat;
    public Material PenMaterial => _penMat;

    /// <summary>
    /// The sprite's part of the mask in the mask's own pixels (origin bottom-left, as the sprite's texture
    /// rectangle is): what is measured.
    /// </summary>
    public RectInt MaskRect
    {
        get
        {
            if (_mask == null) return default;
            var r = _textureRect;
            var block = new RectInt((int)(r.x / MaskScale), (int)(r.y / MaskScale), (int)(r.width / MaskScale), (int)(r.height / MaskScale));
            return RectInt.Intersect(block, new RectInt(0, 0, _mask.Width, _mask.Height));
        }
    }

    /// <summary>Prepares painting on the renderer; an earlier renderer of this painter shows plainly again.</summary>
    public void InitPaint(SpriteRenderer targetRenderer)
    {
        if (!IsAlive(targetRenderer) || targetRenderer.Sprite == null)
        {
            Log.Error("InitPaint: 目标精灵为空");
            return;
        }
        if (IsAlive(TargetRenderer)) TargetRenderer.Material = PaintMaterials.NewDefault();

        TargetRenderer = targetRenderer;
        var sprite = targetRenderer.Sprite;
        float drawnWidth = targetRenderer.DrawnSize.X;
        drawScale = drawnWidth > 0 ? sprite.Rect.width / (drawnWidth * 100f) : 1f;

        _maskMat = PaintMaterials.NewMask();
        _maskMat.SetInt("_MaskReverse", (int)drawMode);
        targetRenderer.Material = _maskMat;

        _textureRect = sprite.TextureRect;
        _pivot = sprite.Pivot;
        var texture = sprite.Texture;
        int mw = Math.Max(1, texture.Width / MaskScale), mh = Math.Max(1, texture.Height / MaskScale);
        // A mask kept from a sprite of another texture size would put stamps and measures outside the sprite.
        if (_mask != null && (_mask.Width != mw || _mask.Height != mh))
        {
            RenderTexture.ReleaseTemporary(_mask);
            _mask = null;
        }
        _mask ??= RenderTexture.GetTemporary(mw, mh);
        _mask.Name = "RenderTex Make By " + targetRenderer.Name + " NewRenderTexture";
        _mask.Clear(Color.Clear);

        _maskMat.SetTexture("_MainTex", texture);
        _maskMat.SetTexture("_MaskTex", _mask);
        targetRenderer.GameObject.SetActive(true);
        _penMat = PaintMaterials.NewPen();
        _paintRoot = targetRenderer.Transform;
        canPaint = true;
    }

    /// <summary>Stamps the brush at the world point <paramref name="pos"/> + <paramref name="offset"/> + <see cref="brushOffset"/>.</summary>
    public void UpdatePaint(Vector2 pos, Vector2 offset = default)
    {
        if (!canPaint || _mask == null || !IsAlive(_paintRoot)) return;
        if (brushTex == null)
        {
            Log.Error(string.Format("{0} 值为空！", nameof(brushTex)));
            return;
        }
        var world = pos + offset + brushOffset;
        var local = _paintRoot.InverseTransformPoint(new Vector3(world, _paintRoot.Position.Z));
        var p = new Vector2(local.X, local.Y) * drawScale;
        var (x, y, sx, sy) = StampRect(p);
        if (_penMat != null && _penMat.GetFloat("_Alpha", -1f) != alphaValue) _penMat.SetFloat("_Alpha", alphaValue);
        (_brush ??= new MaskBrush()).Stamp(_mask, brushTex, x, y, sx, sy, alphaValue);
    }

    /// <summary>
    /// The stamp's rectangle in mask pixels, y from the mask's top, for a point <paramref name="p"/> in
    /// hundreds of sprite pixels from the sprite's pivot (the game's sprites pivot on their centre). The
    /// stamp's centre sits an eighth of its size left of and below the point.
    /// </summary>
    internal (float X, float Y, float Width, float Height) StampRect(Vector2 p)
    {
        var r = _textureRect;
        float sx = drawScale * brushSize.X * brushTex.Width / MaskScale;
        float sy = drawScale * brushSize.Y * brushTex.Height / MaskScale;
        float x = (p.X * 100 + r.x + r.width * _pivot.X - sx / 2) / MaskScale - sx / 2;
        float y = (_mask.Height * MaskScale + sy / 2 - p.Y * 100 - r.y - r.height * _pivot.Y) / MaskScale - sy / 2;
        return (x, y, sx, sy);
    }

    /// <summary>Stamps at the pointer's world point through the game camera.</summary>
    public void UpdatePaintByMousePos(Vector2 offset = default)
    {
        var cam = CareCameras.Game() ?? Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        UpdatePaint(new Vector2(p.X, p.Y), offset);
    }

    /// <summary>
    /// Progress 0 to 1: of every 50th pixel of the sprite's part of the mask, the painted share, divided by
    /// <see cref="finishPercent"/>.
    /// </summary>
    public float GetDrawPercent()
    {
        if (_mask == null) return 0;
        var (n, unpainted) = MaskSampling.Sample(_mask, MaskRect, SampleStep, UnpaintedAlpha);
        if (n == 0) return 0;
        float share = 1f - unpainted / (float)n;
        return finishPercent > 0 ? Mathf.Clamp01(share / finishPercent) : 1f;
    }

    /// <summary>
    /// True once <see cref="GetDrawPercent"/> is above <see cref="finishPercent"/> (so the painted share
    /// is above its square); with <paramref name="isManualGC"/> painting then ends.
    /// </summary>
    public bool JudgeWin(bool isManualGC = true)
    {
        float p = GetDrawPercent();
        Util.Log("percent: " + p);
        if (!(p > finishPercent)) return false;
        Util.Log("little game win");
        if (isManualGC)
        {
            canPaint = false;
            ClearRenderTexture();
        }
        return true;
    }

    public void FinishAtOnce()
    {
        Util.Log("little game win");
        canPaint = false;
        ClearRenderTexture();
    }

    /// <summary>Ends the mask: the sprite shows plainly again with the shared material.</summary>
    public void ClearRenderTexture()
    {
        if (!IsAlive(TargetRenderer)) return;
        _mask?.Clear(new Color(0.5f, 0.5f, 0.5f, drawMode == DrawMode.Erase ? 0f : 1f));
        var mat = TargetRenderer.Material;
        if (mat != null && mat.HasProperty("_MaskTex")) mat.SetTexture("_MaskTex", null);
        TargetRenderer.Material = PaintMaterials.SharedDefault;
        Util.ClearMemory();
    }

    protected override void OnDestroy()
    {
        if (_mask != null) RenderTexture.ReleaseTemporary(_mask);
        _mask = null;
    }
}
