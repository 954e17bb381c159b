/*
 * Builds the GLSL fragment source that RaylibRenderer compiles, one program per effect, when it is
 * constructed. A shared prelude holds main, tinting, noise and mask clipping, and calls a shade
 * function that the effect's own body defines, so the two texts only work joined. Values reach the
 * shaders by uniform name from the renderer's SetUniforms, which skips a name the program lacks,
 * so a misspelt one goes unnoticed. Unmasked draws without a material, in straight alpha or
 * additive blend, use Raylib's default shader, so a change to the sprite body does not reach them.
 */
using Glimmora.Engine;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>
/// Fragment shaders of the effects. Each mirrors its CPU form in <see cref="Effects"/> line for line
/// (same constants, same noise), so the window and the rasteriser show the same pixels.
/// </summary>
static class EffectShaders
{
    /// <summary>
    /// The fragment inputs must keep the names Raylib's default vertex stage writes, because no
    /// vertex source is supplied. With premul set, colours carry rgb already multiplied by alpha,
    /// so fade scales all four channels; otherwise it scales alpha alone. Pixels on the wrong side
    /// of the mask become zero in all channels, which leaves the destination unchanged under the
    /// renderer's blends. Multiply blending sets premulOut because its factors are destination
    /// colour and one minus source alpha: a channel of 0.8 at alpha 0.5 leaves as 0.4, and the
    /// destination is scaled by 0.4 + 0.5 = 0.9.
    /// </summary>
    const string Prelude = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 matColor;
        uniform vec2 targetSize;
        uniform float pixelScale;
        uniform float time;
        uniform int premul;
        uniform int premulOut;
        uniform int hasMaskClip;
        uniform sampler2D maskClipTex;
        uniform vec3 maskClipRow0;
        uniform vec3 maskClipRow1;
        uniform vec4 maskClipRect;
        uniform float maskClipCutoff;
        uniform int maskClipInside;

        vec2 pixelPos() { return vec2(gl_FragCoord.x / pixelScale, targetSize.y - gl_FragCoord.y / pixelScale); }
        vec4 tintColor() { vec4 c = fragColor * matColor; if (premul == 1) c.rgb *= c.a; return c; }
        vec4 fade(vec4 c, float k) { return premul == 1 ? c * k : vec4(c.rgb, c.a * k); }
        float hash(int x, int y)
        {
            uint h = uint(x) * 374761393u + uint(y) * 668265263u;
            h = (h ^ (h >> 13u)) * 1274126177u;
            h ^= h >> 16u;
            return float(h & 0xFFFFFFu) / 16777216.0;
        }
        float noise(float x, float y)
        {
            float fx = floor(x), fy = floor(y);
            int ix = int(fx), iy = int(fy);
            float tx = x - fx, ty = y - fy;
            tx = tx * tx * (3.0 - 2.0 * tx);
            ty = ty * ty * (3.0 - 2.0 * ty);
            float a = hash(ix, iy), b = hash(ix + 1, iy), c = hash(ix, iy + 1), d = hash(ix + 1, iy + 1);
            float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
            return top + (bottom - top) * ty;
        }
        vec4 shade(vec2 uv, vec4 tint);
        void main()
        {
            vec4 c = shade(fragTexCoord, tintColor());
            if (hasMaskClip == 1)
            {
                vec3 p = vec3(pixelPos(), 1.0);
                vec2 muv = vec2(dot(p, maskClipRow0), dot(p, maskClipRow1));
                bool inside = muv.x >= maskClipRect.x && muv.x <= maskClipRect.z && muv.y >= maskClipRect.y && muv.y <= maskClipRect.w
                    && texture(maskClipTex, muv).a > maskClipCutoff;
                if (inside != (maskClipInside == 1)) c = vec4(0.0);
            }
            if (premulOut == 1 && premul == 0) c.rgb *= c.a;
            finalColor = c;
        }

        """;

    /// <summary>
    /// Each body must define shade with the signature the prelude declares, and apply opacity
    /// through fade so both alpha forms work. The sprite mask's limit of 100 ranges matches the
    /// renderer's clamp; with no ranges the mask covers the whole sprite, otherwise pixels outside
    /// them all stay unmasked. Dissolve stretches its threshold by 1.1 so that 1 shows everything
    /// despite the 0.1 wide soft edge: at 0.5, noise up to 0.45 is opaque, 0.5 is half faded and
    /// 0.55 or more is gone. Spotlight is clear within its radius, then ramps over 24 logical
    /// pixels up to its threshold.
    /// </summary>
    static readonly Dictionary<string, string> Bodies = new()
    {
        [Effects.Sprite] = """
            vec4 shade(vec2 uv, vec4 tint) { return texture(texture0, uv) * tint; }
            """,
        [Effects.SpriteMask] = """
            uniform sampler2D _MaskTex;
            uniform int hasMaskTex;
            uniform int reverse;
            uniform float _XFlip;
            uniform vec4 _MaskRangeArr[100];
            uniform int _MaskRangeArrLength;
            uniform float _XEdgeAlpha;
            uniform float _YEdgeAlpha;
            vec4 shade(vec2 uv, vec4 tint)
            {
                vec4 col = texture(texture0, uv) * tint;
                float u = uv.x, v = uv.y;
                if (_XEdgeAlpha > 0.0) col = fade(col, clamp(min(u, 1.0 - u) / _XEdgeAlpha, 0.0, 1.0));
                if (_YEdgeAlpha > 0.0) col = fade(col, clamp(min(v, 1.0 - v) / _YEdgeAlpha, 0.0, 1.0));
                if (hasMaskTex == 0) return col;
                if (_MaskRangeArrLength > 0)
                {
                    bool inside = false;
                    for (int i = 0; i < _MaskRangeArrLength && i < 100; i++)
                    {
                        vec4 r = _MaskRangeArr[i];
                        if (u >= r.x && u <= r.z && v >= r.y && v <= r.w) { inside = true; break; }
                    }
                    if (!inside) return col;
                }
                float m = texture(_MaskTex, vec2(_XFlip >= 0.5 ? 1.0 - u : u, v)).a;
                return fade(col, reverse == 1 ? 1.0 - m : m);
            }
            """,
        [Effects.SpritePen] = """
            uniform float _Alpha;
            vec4 shade(vec2 uv, vec4 tint) { return fade(texture(texture0, uv) * tint, _Alpha); }
            """,
        [Effects.Dissolve] = """
            uniform float _Threshold;
            uniform float _NoiseScale;
            vec4 shade(vec2 uv, vec4 tint)
            {
                vec4 col = texture(texture0, uv) * tint;
                float n = noise(uv.x * _NoiseScale, uv.y * _NoiseScale);
                float k = clamp((_Threshold * 1.1 - n) / 0.1, 0.0, 1.0);
                return fade(col, k);
            }
            """,
        [Effects.Spotlight] = """
            uniform float _TargetPointX;
            uniform float _TargetPointY;
            uniform float _Threshold;
            uniform float _Radius;
            vec4 shade(vec2 uv, vec4 tint)
            {
                vec4 col = texture(texture0, uv) * tint;
                vec2 centre = vec2(_TargetPointX * targetSize.x, (1.0 - _TargetPointY) * targetSize.y);
                float d = distance(pixelPos(), centre);
                return fade(col, clamp((d - _Radius) / 24.0, 0.0, 1.0) * _Threshold);
            }
            """,
        [Effects.DotLine] = """
            uniform float _DotDensity;
            uniform float _ScrollingSpeed;
            vec4 shade(vec2 uv, vec4 tint)
            {
                float phase = (uv.x - time * _ScrollingSpeed * 0.01) * _DotDensity;
                phase -= floor(phase);
                if (phase >= 0.5) return vec4(0.0);
                return texture(texture0, vec2(0.5, uv.y)) * tint;
            }
            """,
        [Effects.ScreenWarp] = """
            uniform float _NoiseScaleX;
            uniform float _NoiseScaleY;
            uniform float _NoiseSpeedX;
            uniform float _NoiseSpeedY;
            uniform sampler2D _RangeTex;
            uniform int hasRangeTex;
            vec4 shade(vec2 uv, vec4 tint)
            {
                float k = hasRangeTex == 1 ? texture(_RangeTex, uv).a : 1.0;
                vec2 o = vec2(_NoiseSpeedX, _NoiseSpeedY) * time;
                float nx = noise((uv.x + o.x) * 8.0, (uv.y + o.y) * 8.0) - 0.5;
                float ny = noise((uv.x + o.x) * 8.0 + 17.0, (uv.y + o.y) * 8.0 + 31.0) - 0.5;
                uv += vec2(nx * _NoiseScaleX, ny * _NoiseScaleY) * (2.0 * k);
                return texture(texture0, uv) * tint;
            }
            """,
        [Effects.Blur] = """
            uniform float _Size;
            vec4 shade(vec2 uv, vec4 tint)
            {
                vec2 step = _Size / vec2(textureSize(texture0, 0));
                if (step == vec2(0.0)) return texture(texture0, uv) * tint;
                vec4 sum = vec4(0.0);
                for (int y = -1; y <= 1; y++)
                    for (int x = -1; x <= 1; x++)
                        sum += texture(texture0, uv + vec2(x, y) * step);
                return sum / 9.0 * tint;
            }
            """,
        [Effects.Tint] = """
            uniform vec4 _TintColor;
            vec4 shade(vec2 uv, vec4 tint)
            {
                vec4 col = texture(texture0, uv) * tint;
                return vec4(mix(col.rgb, _TintColor.rgb, _TintColor.a), col.a);
            }
            """,
    };

    /// <summary>
    /// A live view of the table's keys, used by the renderer both to compile the programs and to
    /// test whether a material's effect is known. An unknown effect is drawn as Effects.Sprite, so
    /// that entry must stay in the table.
    /// </summary>
    public static IEnumerable<string> Names => Bodies.Keys;

    /// <summary>
    /// The prelude goes first because the version directive must precede all other code, and its
    /// declaration of shade lets main call a function defined later. The blank line that ends the
    /// prelude keeps the body on a new line. A name missing from the table throws
    /// KeyNotFoundException, so callers take theirs from Names.
    /// </summary>
    public static string Source(string effect) => Prelude + Bodies[effect];
}
