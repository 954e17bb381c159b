using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// The named effects a <see cref="Material"/> can run. Both backends implement each one (the window
/// backend with a fragment shader of the same name), so a draw looks the same in both.
/// </summary>
public static class Effects
{
    /// <summary>Texture times tint.</summary>
    public const string Sprite = "Sprite";
    /// <summary>Sprite through an alpha mask: "_MaskTex" (alpha = painted), "_MaskReverse" or "_isDraw" (0 shows where painted,
    /// 1 hides where painted), optional "_XFlip" (mirror the mask), "_MaskRangeArr"/"_MaskRangeArrLength" (the mask applies only
    /// inside these u0, v0, u1, v1 rectangles), "_XEdgeAlpha"/"_YEdgeAlpha" (fade over that share of each edge).</summary>
    public const string SpriteMask = "SpriteMask";
    /// <summary>A brush stamp: sprite with its opacity scaled by "_Alpha".</summary>
    public const string SpritePen = "SpritePen";
    /// <summary>Noise dissolve: "_Threshold" 0 shows nothing, 1 shows all; "_NoiseScale" cells across the texture (8).</summary>
    public const string Dissolve = "Dissolve";
    /// <summary>Dark overlay with a round hole: "_TargetPointX"/"_TargetPointY" (viewport, origin bottom-left), "_Threshold"
    /// (overlay opacity), "_Radius" (hole radius in target pixels, 160).</summary>
    public const string Spotlight = "Spotlight";
    /// <summary>Scrolling dots along a line (u = distance in world units): "_DotDensity" dots per unit, "_ScrollingSpeed"
    /// in hundredths of a unit per second.</summary>
    public const string DotLine = "DotLine";
    /// <summary>Noise warp of the texture coordinates: "_NoiseScaleX/Y" (offset size), "_NoiseSpeedX/Y" (scroll per second),
    /// optional "_RangeTex" whose alpha limits where it warps.</summary>
    public const string ScreenWarp = "ScreenWarp";
    /// <summary>Box blur of the texture over "_Size" texels.</summary>
    public const string Blur = "Blur";
    /// <summary>Mixes the colour toward "_TintColor" by its alpha.</summary>
    public const string Tint = "Tint";

    public static readonly IReadOnlyList<string> All = new[] { Sprite, SpriteMask, SpritePen, Dissolve, Spotlight, DotLine, ScreenWarp, Blur, Tint };

    /// <summary>True when the effect draws like a plain sprite (the rasteriser's fast path).</summary>
    internal static bool IsPlain(Material m) => m == null || m.Effect == Sprite || string.IsNullOrEmpty(m.Effect) || !All.Contains(m.Effect);

    /// <summary>The CPU form of an effect for one command; null for the plain sprite.</summary>
    public static IPixelShader? CreateShader(in EffectContext ctx)
    {
        var m = ctx.Material;
        if (IsPlain(m)) return null;
        return m.Effect switch
        {
            SpriteMask => new MaskShader(ctx),
            SpritePen => new PenShader(ctx),
            Dissolve => new DissolveShader(ctx),
            Spotlight => new SpotlightShader(ctx),
            DotLine => new DotLineShader(ctx),
            ScreenWarp => new WarpShader(ctx),
            Blur => new BlurShader(ctx),
            Tint => new TintShader(ctx),
            _ => null,
        };
    }

    // ---- shared maths, written the same way in the shaders ----

    /// <summary>Integer hash of a lattice point to 0..1 (the shaders use the same constants).</summary>
    public static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    public static float Noise(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);

    static Vector4 Fade(Vector4 c, float k, bool premultiplied) => premultiplied ? c * k : new Vector4(c.X, c.Y, c.Z, c.W * k);

    sealed class MaskShader : IPixelShader
    {
        readonly TextureSampler _main, _mask;
        readonly bool _reverse, _flip, _hasMask;
        readonly Vector4[]? _ranges;
        readonly float _edgeX, _edgeY;
        readonly bool _pm;

        public MaskShader(in EffectContext c)
        {
            _main = c.Main;
            _pm = c.Premultiplied;
            var mt = c.Material.GetTexture("_MaskTex");
            _hasMask = mt != null;
            _mask = new TextureSampler(mt);
            _reverse = (c.Material.HasProperty("_MaskReverse") ? c.Material.GetInt("_MaskReverse") : c.Material.GetInt("_isDraw")) != 0;
            _flip = c.Material.GetFloat("_XFlip") >= 0.5f;
            int n = c.Material.GetInt("_MaskRangeArrLength");
            var arr = c.Material.GetVectorArray("_MaskRangeArr");
            _ranges = n > 0 && arr != null ? arr.Take(Math.Min(n, arr.Length)).ToArray() : null;
            _edgeX = c.Material.GetFloat("_XEdgeAlpha");
            _edgeY = c.Material.GetFloat("_YEdgeAlpha");
        }

        public Vector4 Shade(in Fragment f)
        {
            var col = _main.Sample(f.UV) * f.Tint;
            float u = f.UV.X, v = f.UV.Y;
            if (_edgeX > 0) col = Fade(col, Math.Clamp(MathF.Min(u, 1 - u) / _edgeX, 0, 1), _pm);
            if (_edgeY > 0) col = Fade(col, Math.Clamp(MathF.Min(v, 1 - v) / _edgeY, 0, 1), _pm);
            if (!_hasMask) return col;
            if (_ranges != null)
            {
                bool inside = false;
                foreach (var r in _ranges)
                    if (u >= r.X && u <= r.Z && v >= r.Y && v <= r.W) { inside = true; break; }
                if (!inside) return col;
            }
            float m = _mask.Sample(_flip ? 1 - u : u, v).W;
            return Fade(col, _reverse ? 1 - m : m, _pm);
        }
    }

    sealed class PenShader : IPixelShader
    {
        readonly TextureSampler _main;
        readonly float _alpha;
        readonly bool _pm;
        public PenShader(in EffectContext c) { _main = c.Main; _pm = c.Premultiplied; _alpha = c.Material.HasProperty("_Alpha") ? c.Material.GetFloat("_Alpha") : 1f; }
        public Vector4 Shade(in Fragment f) => Fade(_main.Sample(f.UV) * f.Tint, _alpha, _pm);
    }

    sealed class DissolveShader : IPixelShader
    {
        const float Edge = 0.1f;
        readonly TextureSampler _main;
        readonly float _threshold, _scale;
        readonly bool _pm;
        public DissolveShader(in EffectContext c)
        {
            _main = c.Main;
            _pm = c.Premultiplied;
            _threshold = c.Material.GetFloat("_Threshold");
            _scale = c.Material.HasProperty("_NoiseScale") ? c.Material.GetFloat("_NoiseScale") : 8f;
        }
        public Vector4 Shade(in Fragment f)
        {
            var col = _main.Sample(f.UV) * f.Tint;
            float n = Noise(f.UV.X * _scale, f.UV.Y * _scale);
            float k = Math.Clamp((_threshold * (1 + Edge) - n) / Edge, 0f, 1f);
            return Fade(col, k, _pm);
        }
    }

    sealed class SpotlightShader : IPixelShader
    {
        const float Soft = 24f;
        readonly TextureSampler _main;
        readonly Vector2 _centre;
        readonly float _opacity, _radius;
        readonly bool _pm;
        public SpotlightShader(in EffectContext c)
        {
            _main = c.Main;
            _pm = c.Premultiplied;
            var m = c.Material;
            // Viewport y runs up; target pixels run down.
            _centre = new Vector2(m.GetFloat("_TargetPointX") * c.TargetSize.X, (1 - m.GetFloat("_TargetPointY")) * c.TargetSize.Y);
            _opacity = m.GetFloat("_Threshold");
            _radius = m.HasProperty("_Radius") ? m.GetFloat("_Radius") : 160f;
        }
        public Vector4 Shade(in Fragment f)
        {
            var col = _main.Sample(f.UV) * f.Tint;
            float d = Vector2.Distance(f.Pixel, _centre);
            float k = Math.Clamp((d - _radius) / Soft, 0f, 1f) * _opacity;
            return Fade(col, k, _pm);
        }
    }

    sealed class DotLineShader : IPixelShader
    {
        readonly TextureSampler _main;
        readonly float _density, _shift;
        public DotLineShader(in EffectContext c)
        {
            _main = c.Main;
            _density = c.Material.HasProperty("_DotDensity") ? c.Material.GetFloat("_DotDensity") : 10f;
            _shift = c.Time * c.Material.GetFloat("_ScrollingSpeed") * 0.01f;
        }
        public Vector4 Shade(in Fragment f)
        {
            float phase = (f.UV.X - _shift) * _density;
            phase -= MathF.Floor(phase);
            if (phase >= 0.5f) return Vector4.Zero;
            return _main.Sample(0.5f, f.UV.Y) * f.Tint;
        }
    }

    sealed class WarpShader : IPixelShader
    {
        readonly TextureSampler _main, _range;
        readonly bool _hasRange;
        readonly Vector2 _scale, _offset;
        public WarpShader(in EffectContext c)
        {
            var m = c.Material;
            _main = c.Main;
            var rt = m.GetTexture("_RangeTex");
            _hasRange = rt != null;
            _range = new TextureSampler(rt);
            _scale = new Vector2(m.GetFloat("_NoiseScaleX"), m.GetFloat("_NoiseScaleY"));
            _offset = new Vector2(m.GetFloat("_NoiseSpeedX"), m.GetFloat("_NoiseSpeedY")) * c.Time;
        }
        public Vector4 Shade(in Fragment f)
        {
            var uv = f.UV;
            float k = _hasRange ? _range.Sample(uv).W : 1f;
            float nx = Noise((uv.X + _offset.X) * 8f, (uv.Y + _offset.Y) * 8f) - 0.5f;
            float ny = Noise((uv.X + _offset.X) * 8f + 17f, (uv.Y + _offset.Y) * 8f + 31f) - 0.5f;
            uv += new Vector2(nx * _scale.X, ny * _scale.Y) * (2f * k);
            return _main.Sample(uv) * f.Tint;
        }
    }

    sealed class BlurShader : IPixelShader
    {
        readonly TextureSampler _main;
        readonly Vector2 _step;
        public BlurShader(in EffectContext c)
        {
            _main = c.Main;
            float size = c.Material.GetFloat("_Size");
            int w = Math.Max(1, _main.Width), h = Math.Max(1, _main.Height);
            _step = new Vector2(size / w, size / h);
        }
        public Vector4 Shade(in Fragment f)
        {
            if (_step == Vector2.Zero) return _main.Sample(f.UV) * f.Tint;
            var sum = Vector4.Zero;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    sum += _main.Sample(f.UV.X + x * _step.X, f.UV.Y + y * _step.Y);
            return sum / 9f * f.Tint;
        }
    }

    sealed class TintShader : IPixelShader
    {
        readonly TextureSampler _main;
        readonly Vector4 _tint;
        public TintShader(in EffectContext c) { _main = c.Main; _tint = V(c.Material.GetColor("_TintColor", Color.Clear)); }
        public Vector4 Shade(in Fragment f)
        {
            var col = _main.Sample(f.UV) * f.Tint;
            float k = _tint.W;
            return new Vector4(col.X + (_tint.X - col.X) * k, col.Y + (_tint.Y - col.Y) * k, col.Z + (_tint.Z - col.Z) * k, col.W);
        }
    }
}
