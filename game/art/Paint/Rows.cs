using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Glimmora.Art.Paint;

/// <summary>
/// The canvas's inner loops over one row. Where the processor has AVX2 they work on two pixels (eight floats)
/// at a time with the same operations in the same order as the one-pixel loops, so the two give the same
/// bits; the one-pixel loops are the reference and the fallback.
/// </summary>
static class Rows
{
    const float Clear = 0.5f / 255f;

    /// <summary>
    /// Off, painting takes the plain one-pixel, one-row loops everywhere (for checking the fast ones give
    /// the same pixels); per thread, since painters run on several.
    /// </summary>
    [ThreadStatic] static bool _plain;
    public static bool Fast { get => !_plain; set => _plain = !value; }

    /// <summary>Source-over of one colour through a row of coverage, times an opacity and an optional clip row.</summary>
    public static void Over(Span<Vector4> dst, ReadOnlySpan<float> cover, ReadOnlySpan<float> clip, float opacity, Vector4 color)
    {
        int x = Avx2.IsSupported && Fast ? OverWide(dst, cover, clip, opacity, color) : 0;
        bool clipped = !clip.IsEmpty;
        for (; x < dst.Length; x++)
        {
            float cov = cover[x] * opacity;
            if (clipped) cov *= clip[x];
            if (cov <= 0) continue;
            var src = color * MathF.Min(cov, 1f);
            ref var d = ref dst[x];
            d = src + d * (1f - src.W);
        }
    }

    // Eight pixels a step; a step whose coverage is all zero is skipped. Coverage at or below zero becomes
    // a source of zero, which leaves the pixel as it was. Returns how many pixels it did.
    static int OverWide(Span<Vector4> dst, ReadOnlySpan<float> cover, ReadOnlySpan<float> clip, float opacity, Vector4 color)
    {
        int n = dst.Length & ~7;
        if (n == 0) return 0;
        ref float d = ref Unsafe.As<Vector4, float>(ref MemoryMarshal.GetReference(dst));
        ref float c = ref MemoryMarshal.GetReference(cover);
        ref float k = ref MemoryMarshal.GetReference(clip);
        bool clipped = !clip.IsEmpty;
        var col = Vector256.Create(color.AsVector128(), color.AsVector128());
        var op = Vector256.Create(opacity);
        var one = Vector256.Create(1f);
        var zero = Vector256<float>.Zero;
        for (int x = 0; x < n; x += 8)
        {
            var cov = Vector256.LoadUnsafe(ref c, (nuint)x) * op;
            if (clipped) cov *= Vector256.LoadUnsafe(ref k, (nuint)x);
            if (Vector256.GreaterThanAny(cov, zero) == false) continue;
            cov = Vector256.Min(Vector256.Max(cov, zero), one);
            for (int j = 0; j < 4; j++)
            {
                var pair = Avx2.PermuteVar8x32(cov, Pairs(j));
                var src = col * pair;
                var w = Avx.Permute(src, 0xFF);
                nuint at = (nuint)(x + 2 * j) * 4;
                var old = Vector256.LoadUnsafe(ref d, at);
                (src + old * (one - w)).StoreUnsafe(ref d, at);
            }
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Pairs(int j) => Vector256.Create(2 * j, 2 * j, 2 * j, 2 * j, 2 * j + 1, 2 * j + 1, 2 * j + 1, 2 * j + 1);

    /// <summary>Premultiplied float pixels to straight-alpha bytes (r, g, b, a in a little-endian word); clear ones become 0.</summary>
    public static void Straight(ReadOnlySpan<Vector4> src, Span<uint> dst)
    {
        int i = Avx2.IsSupported && Fast ? StraightWide(src, dst) : 0;
        var half = new Vector4(0.5f);
        var max = new Vector4(255f);
        for (; i < src.Length; i++)
        {
            var p = src[i];
            float a = p.W;
            if (a <= Clear) { dst[i] = 0; continue; }
            // Straight colour in 0..255, alpha kept as it is (a / 1), rounded to the nearest step.
            var q = Vector4.Clamp(p / new Vector4(a, a, a, 1f) * 255f + half, Vector4.Zero, max);
            var whole = Vector128.ConvertToInt32(q.AsVector128()).AsUInt32();
            dst[i] = Vector128.Narrow(Vector128.Narrow(whole, whole), Vector128<ushort>.Zero).AsUInt32().ToScalar();
        }
    }

    static int StraightWide(ReadOnlySpan<Vector4> src, Span<uint> dst)
    {
        int n = src.Length & ~1;
        ref float s = ref Unsafe.As<Vector4, float>(ref MemoryMarshal.GetReference(src));
        var one = Vector256.Create(1f);
        var half = Vector256.Create(0.5f);
        var max = Vector256.Create(255f);
        var clear = Vector256.Create(Clear);
        for (int i = 0; i < n; i += 2)
        {
            var p = Vector256.LoadUnsafe(ref s, (nuint)i * 4);
            var a = Avx.Permute(p, 0xFF);
            var keep = Vector256.GreaterThan(a, clear);
            if (keep == Vector256<float>.Zero)
            {
                dst[i] = dst[i + 1] = 0;
                continue;
            }
            var q = p / Avx.Blend(a, one, 0b1000_1000) * max + half;
            q = Vector256.Min(Vector256.Max(q, Vector256<float>.Zero), max);
            var whole = Avx.ConvertToVector256Int32WithTruncation(q) & keep.AsInt32();
            var words = Avx2.PackUnsignedSaturate(whole, whole);
            var bytes = Avx2.PackUnsignedSaturate(words.AsInt16(), words.AsInt16()).AsUInt32();
            dst[i] = bytes.GetElement(0);
            dst[i + 1] = bytes.GetElement(4);
        }
        return n;
    }
}
