using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Where a stamp lands: its whole-pixel place and size from a float rectangle given from the target's
/// top-left corner, cut to the target. Rows are counted from the top here; targets store them from the bottom.
/// </summary>
internal readonly struct StampArea
{
    /// <summary>The stamp's own left column and top row, and its size.</summary>
    public readonly int Left, Top, Width, Height;
    /// <summary>The part inside the target: columns [X0, X1), rows from the top [Y0, Y1).</summary>
    public readonly int X0, X1, Y0, Y1;

    public StampArea(float left, float top, float width, float height, int targetWidth, int targetHeight)
    {
        // No stamp is bigger than a picture can be; the brush table is sized by the stamp.
        Width = Math.Clamp(Nearest(width), 1, MaxSide);
        Height = Math.Clamp(Nearest(height), 1, MaxSide);
        Left = Nearest(left);
        Top = Nearest(top);
        X0 = Math.Max(0, Left);
        X1 = Math.Min(targetWidth, Left + Width);
        Y0 = Math.Max(0, Top);
        Y1 = Math.Min(targetHeight, Top + Height);
    }

    public bool IsEmpty => X0 >= X1 || Y0 >= Y1;

    const int MaxSide = 8192;

    // Halves round up, as pixel centres fall.
    static int Nearest(float v) => float.IsFinite(v) ? (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) + 0.5f) : 0;

    /// <summary>The touched part in the target's own orientation (origin bottom-left).</summary>
    public RectInt ChangedRect(int targetHeight) => IsEmpty ? default : new RectInt(X0, targetHeight - Y1, X1 - X0, Y1 - Y0);

    /// <summary>Bilinear samples of a brush at the centres of a w x h grid whose first row is the stamp's top.</summary>
    public static void Resample(Texture brush, int w, int h, Span<Color32> into)
    {
        for (int j = 0; j < h; j++)
        {
            float v = 1 - (j + 0.5f) / h;
            for (int i = 0; i < w; i++)
                into[j * w + i] = brush.GetPixelBilinear((i + 0.5f) / w, v);
        }
    }
}

/// <summary>
/// Stamps a brush into a paint mask on the processor: the brush's alpha times an opacity, scaled once to
/// the stamp's size and kept while brush, size and opacity stay, is laid over the mask's alpha ("over"
/// compositing). Only the touched rectangle is applied; nothing is allocated per stamp.
/// </summary>
internal sealed class MaskBrush
{
    Texture _brush;
    int _version = -1, _w, _h;
    byte _opacity;
    byte[] _alpha = Array.Empty<byte>();
    Color32[] _scratch = Array.Empty<Color32>();

    /// <returns>The changed area (origin bottom-left); empty when the stamp missed the mask.</returns>
    public RectInt Stamp(Texture mask, Texture brush, float left, float top, float width, float height, float opacity)
    {
        var area = new StampArea(left, top, width, height, mask.Width, mask.Height);
        if (area.IsEmpty) return default;
        byte op = (byte)(Mathf.Clamp01(opacity) * 255f + 0.5f);
        if (op == 0) return default;
        if (!ReferenceEquals(brush, _brush) || brush.Version != _version || area.Width != _w || area.Height != _h || op != _opacity)
            Scale(brush, area.Width, area.Height, op);

        int mw = mask.Width, mh = mask.Height, w = _w;
        var px = MemoryMarshal.Cast<Color32, uint>(mask.Pixels);
        var table = _alpha;
        for (int row = area.Y0; row < area.Y1; row++)
        {
            int src = (row - area.Top) * w + (area.X0 - area.Left);
            int dst = (mh - 1 - row) * mw;
            for (int x = area.X0; x < area.X1; x++, src++)
            {
                uint a = table[src];
                if (a == 0) continue;
                ref uint c = ref px[dst + x];
                uint d = c >> 24;
                uint outA = a + (d * (255 - a) + 127) / 255;
                c = 0x00FFFFFFu | outA << 24;
            }
        }
        var changed = area.ChangedRect(mh);
        mask.Apply(changed);
        return changed;
    }

    void Scale(Texture brush, int w, int h, byte opacity)
    {
        _brush = brush;
        _version = brush.Version;
        _w = w;
        _h = h;
        _opacity = opacity;
        int n = w * h;
        if (_alpha.Length < n) _alpha = new byte[n];
        if (_scratch.Length < n) _scratch = new Color32[n];
        StampArea.Resample(brush, w, h, _scratch);
        for (int i = 0; i < n; i++) _alpha[i] = (byte)((_scratch[i].a * opacity + 127) / 255);
    }
}

/// <summary>
/// Prints tinted brush pictures onto a colour surface on the processor with straight-alpha "over"
/// compositing. Each picture is scaled and tinted once per size and tint; the surface's count of pixels
/// whose alpha is above a threshold is kept up to date by the stamps.
/// </summary>
internal sealed class ColorBrush
{
    sealed class Scaled
    {
        public Texture Brush;
        public int Version, W, H;
        public Color32 Tint;
        public uint[] Pixels = Array.Empty<uint>();
    }

    readonly List<Scaled> _cache = new();
    Color32[] _scratch = Array.Empty<Color32>();

    /// <param name="opaqueAbove">Pixels whose alpha byte is above this count as opaque.</param>
    /// <param name="opaqueDelta">Change of the surface's opaque pixel count.</param>
    /// <returns>The changed area (origin bottom-left), already applied.</returns>
    public RectInt Stamp(Texture surface, Texture brush, Color32 tint, float left, float top, float width, float height, byte opaqueAbove, out int opaqueDelta)
    {
        opaqueDelta = 0;
        var area = new StampArea(left, top, width, height, surface.Width, surface.Height);
        if (area.IsEmpty || tint.a == 0) return default;
        var scaled = Get(brush, area.Width, area.Height, tint);

        int sw = surface.Width, sh = surface.Height, w = scaled.W;
        var px = MemoryMarshal.Cast<Color32, uint>(surface.Pixels);
        var table = scaled.Pixels;
        int delta = 0;
        int n = area.X1 - area.X0;
        for (int row = area.Y0; row < area.Y1; row++)
        {
            var from = table.AsSpan((row - area.Top) * w + (area.X0 - area.Left), n);
            var into = px.Slice((sh - 1 - row) * sw + area.X0, from.Length);
            for (int i = 0; i < from.Length; i++)
            {
                uint s = from[i];
                if (s < 0x01000000u) continue;
                ref uint d = ref into[i];
                uint before = d >> 24;
                d = Over(s, d);
                uint after = d >> 24;
                delta += (after > opaqueAbove ? 1 : 0) - (before > opaqueAbove ? 1 : 0);
            }
        }
        opaqueDelta = delta;
        var changed = area.ChangedRect(sh);
        surface.Apply(changed);
        return changed;
    }

    // 1 / oa in 16.16 fixed point, for the straight-alpha "over" of a translucent destination.
    static readonly uint[] Reciprocal = Enumerable.Range(0, 256).Select(a => a == 0 ? 0u : (uint)((65536 + a / 2) / a)).ToArray();

    // Straight alpha on both sides, packed r, g, b, a from the low byte.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Over(uint s, uint d)
    {
        uint sa = s >> 24;
        uint da = d >> 24;
        if (sa == 255 || da == 0) return s;
        uint inv = 255 - sa;
        uint sr = s & 0xFF, sg = (s >> 8) & 0xFF, sb = (s >> 16) & 0xFF;
        uint dr = d & 0xFF, dg = (d >> 8) & 0xFF, db = (d >> 16) & 0xFF;
        if (da == 255)
            return Div255(sr * sa + dr * inv) | Div255(sg * sa + dg * inv) << 8 | Div255(sb * sa + db * inv) << 16 | 0xFF000000u;
        uint dw = Div255(da * inv);
        uint oa = sa + dw;
        ulong k = Reciprocal[oa];
        return Channel(sr * sa + dr * dw, k) | Channel(sg * sa + dg * dw, k) << 8 | Channel(sb * sa + db * dw, k) << 16 | oa << 24;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Channel(uint weighted, ulong reciprocal) => (uint)Math.Min(255UL, (weighted * reciprocal + 32768) >> 16);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Div255(uint v) { v += 128; return (v + (v >> 8)) >> 8; }

    Scaled Get(Texture brush, int w, int h, Color32 tint)
    {
        Scaled entry = null;
        foreach (var e in _cache)
            if (ReferenceEquals(e.Brush, brush)) { entry = e; break; }
        if (entry == null)
        {
            entry = new Scaled { Brush = brush, Version = -1 };
            _cache.Add(entry);
        }
        if (entry.Version == brush.Version && entry.W == w && entry.H == h && entry.Tint == tint) return entry;

        entry.Version = brush.Version;
        entry.W = w;
        entry.H = h;
        entry.Tint = tint;
        int n = w * h;
        if (entry.Pixels.Length < n) entry.Pixels = new uint[n];
        if (_scratch.Length < n) _scratch = new Color32[n];
        StampArea.Resample(brush, w, h, _scratch);
        for (int i = 0; i < n; i++)
        {
            var c = _scratch[i];
            uint r = Div255((uint)(c.r * tint.r)), g = Div255((uint)(c.g * tint.g)), b = Div255((uint)(c.b * tint.b)), a = Div255((uint)(c.a * tint.a));
            entry.Pixels[i] = r | g << 8 | b << 16 | a << 24;
        }
        return entry;
    }

    /// <summary>Pixels of a surface whose alpha byte is above <paramref name="opaqueAbove"/>.</summary>
    public static int CountAbove(ReadOnlySpan<Color32> pixels, byte opaqueAbove)
    {
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        int count = 0, i = 0;
        if (Vector.IsHardwareAccelerated && words.Length >= Vector<uint>.Count)
        {
            // Alpha is the top byte: a word is above the threshold when it is above threshold << 24 | 0xFFFFFF.
            var limit = new Vector<uint>((uint)opaqueAbove << 24 | 0x00FFFFFFu);
            var sum = Vector<uint>.Zero;
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
            foreach (var v in vectors) sum -= Vector.GreaterThan(v, limit);
            for (int k = 0; k < Vector<uint>.Count; k++) count += (int)sum[k];
            i = vectors.Length * Vector<uint>.Count;
        }
        for (; i < words.Length; i++)
            if (words[i] >> 24 > opaqueAbove) count++;
        return count;
    }
}

/// <summary>
/// Sampling of a paint mask's block: every step-th pixel, row by row from the block's bottom row. Within
/// its row each sample moves along by a further 13 columns per row, so that a block whose width is a
/// multiple of the step is not measured along a few columns only; every row keeps its number of samples.
/// </summary>
internal static class MaskSampling
{
    const int RowShift = 13;

    /// <returns>The number of sampled pixels and how many of them have an alpha byte at most <paramref name="maxAlpha"/>.</returns>
    public static (int Samples, int AtMost) Sample(Texture mask, RectInt block, int step, byte maxAlpha)
    {
        if (block.IsEmpty || step <= 0) return (0, 0);
        var px = MemoryMarshal.Cast<Color32, uint>(mask.Pixels);
        int mw = mask.Width, bw = block.width;
        long size = (long)bw * block.height;
        int samples = 0, atMost = 0;
        // The column and row carry over from sample to sample.
        int col = 0, row = 0, dc = step % bw, dr = step / bw;
        uint limit = maxAlpha;
        for (long k = 0; k < size; k += step)
        {
            int c = (int)((col + (long)row * RowShift) % bw);
            samples++;
            if (px[(block.y + row) * mw + block.x + c] >> 24 <= limit) atMost++;
            col += dc;
            row += dr;
            if (col >= bw) { col -= bw; row++; }
        }
        return (samples, atMost);
    }
}
