/*
 * Turns texture coordinates into a colour for the effect shaders. The constructor takes the
 * pixels, size and modes once, so a later change of filter or wrap mode needs a new sampler.
 * Sample scales the coordinates to texels, wraps the indices into range, then reads one texel or
 * blends four.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glimmora.Engine;

/// <summary>Reads a texture at texture coordinates (v = 0 at the bottom) with its filter and wrap modes; components 0..1.</summary>
public readonly struct TextureSampler
{
    readonly Color32[]? _data;
    readonly int _w, _h;
    readonly bool _bilinear, _repeat;
    readonly float _fw, _fh;

    public bool IsWhite => _data == null;
    internal Color32[]? Data => _data;
    internal bool Bilinear => _bilinear;
    internal bool Repeat => _repeat;
    public int Width => _w;
    public int Height => _h;

    public TextureSampler(Texture? texture)
    {
        // Leaves width and height at 0, so callers that divide by them must guard, as BlurShader
        // does.
        if (texture == null) { this = default; return; }
        _data = texture.RawData;
        _w = texture.Width;
        _h = texture.Height;
        _fw = _w;
        _fh = _h;
        _bilinear = texture.FilterMode == FilterMode.Bilinear;
        _repeat = texture.WrapMode == TextureWrapMode.Repeat;
    }

    const float Inv255 = 1f / 255f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector4 ToVector(Color32 c) => new Vector4(c.r, c.g, c.b, c.a) * Inv255;

    /// <summary>
    /// C# remainders keep the sign, so with width 4, x = -1 gives -1 and then 3; without repeat it
    /// clamps to 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int WrapX(int x) => _repeat ? (x %= _w) < 0 ? x + _w : x : x < 0 ? 0 : x >= _w ? _w - 1 : x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int WrapY(int y) => _repeat ? (y %= _h) < 0 ? y + _h : y : y < 0 ? 0 : y >= _h ? _h - 1 : y;

    /// <summary>The texel value; a null texture is white.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Sample(float u, float v)
    {
        if (_data == null) return Vector4.One;
        if (!_bilinear)
        {
            int x = WrapX((int)MathF.Floor(u * _fw)), y = WrapY((int)MathF.Floor(v * _fh));
            return ToVector(_data[y * _w + x]);
        }
        // Texel centres lie at half steps: with width 4, u = 0.375 gives fx = 1, texel 1
        // unblended.
        float fx = u * _fw - 0.5f, fy = v * _fh - 0.5f;
        float flx = MathF.Floor(fx), fly = MathF.Floor(fy);
        int x0 = (int)flx, y0 = (int)fly;
        float tx = fx - flx, ty = fy - fly;
        // Taken before x0 and y0 are wrapped: clamping x0 = -1 first would make the neighbour 1,
        // not 0.
        int x1 = WrapX(x0 + 1), y1 = WrapY(y0 + 1);
        x0 = WrapX(x0); y0 = WrapY(y0);
        int r0 = y0 * _w, r1 = y1 * _w;
        var a = ToVector(_data[r0 + x0]);
        var b = ToVector(_data[r0 + x1]);
        var c = ToVector(_data[r1 + x0]);
        var d = ToVector(_data[r1 + x1]);
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    public Vector4 Sample(Vector2 uv) => Sample(uv.X, uv.Y);
}
