using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Glimmora.Art.Paint;

/// <summary>
/// The canvas's inner loops over one row. Where the processor has AVX2 they work on two pixels (eight floats)
/// at a time with the same operations in the same order as the one-pixel loops, so the two give the same
/// bits; the one-pixel loops are the reference and the fallback. Clamps take the processor's own min and max
/// (the portable ones also order zeros and NaNs, a dozen instructions each): on the finite values here they agree.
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int OverWide(Span<Vector4> dst, ReadOnlySpan<float> cover, ReadOnlySpan<float> clip, float opacity, Vector4 color)
    {
        int n = dst.Length & ~7;
        if (n == 0) return 0;
        ref float d = ref Unsafe.As<Vector4, float>(ref MemoryMarshal.GetReference(dst));
        ref float c = ref MemoryMarshal.GetReference(cover);
        ref float k = ref MemoryMarshal.GetReference(clip);
        bool clipped = !clip.IsEmpty;
        var col = Vector256.Create(color.AsVector128(), color.AsVector128());
        var alpha = Vector256.Create(color.W);
        var op = Vector256.Create(opacity);
        var one = Vector256.Create(1f);
        var zero = Vector256<float>.Zero;
        // Which coverage each pair of pixels takes, lane by lane.
        var p0 = Vector256.Create(0, 0, 0, 0, 1, 1, 1, 1);
        var p1 = Vector256.Create(2, 2, 2, 2, 3, 3, 3, 3);
        var p2 = Vector256.Create(4, 4, 4, 4, 5, 5, 5, 5);
        var p3 = Vector256.Create(6, 6, 6, 6, 7, 7, 7, 7);
        for (int x = 0; x < n; x += 8)
        {
            var cov = Vector256.LoadUnsafe(ref c, (nuint)x) * op;
            if (clipped) cov *= Vector256.LoadUnsafe(ref k, (nuint)x);
            if (Vector256.GreaterThanAny(cov, zero) == false) continue;
            cov = Avx.Min(Avx.Max(cov, zero), one);
            // What is left of the old pixels: one less the source's alpha (its alpha times the coverage), for all eight at once.
            var keep = one - alpha * cov;
            ref float at = ref Unsafe.Add(ref d, x * 4);
            OverPair(ref at, col, Avx2.PermuteVar8x32(cov, p0), Avx2.PermuteVar8x32(keep, p0));
            OverPair(ref Unsafe.Add(ref at, 8), col, Avx2.PermuteVar8x32(cov, p1), Avx2.PermuteVar8x32(keep, p1));
            OverPair(ref Unsafe.Add(ref at, 16), col, Avx2.PermuteVar8x32(cov, p2), Avx2.PermuteVar8x32(keep, p2));
            OverPair(ref Unsafe.Add(ref at, 24), col, Avx2.PermuteVar8x32(cov, p3), Avx2.PermuteVar8x32(keep, p3));
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void OverPair(ref float at, Vector256<float> col, Vector256<float> pair, Vector256<float> keep)
    {
        var old = Vector256.LoadUnsafe(ref at);
        (col * pair + old * keep).StoreUnsafe(ref at);
    }

    /// <summary>Premultiplied float pixels to straight-alpha bytes (r, g, b, a in a little-endian word); clear ones become 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // Four pixels a step (two vectors of two), written as one 16-byte store; returns how many it did.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int StraightWide(ReadOnlySpan<Vector4> src, Span<uint> dst)
    {
        int n = Math.Min(src.Length, dst.Length) & ~3;
        ref float s = ref Unsafe.As<Vector4, float>(ref MemoryMarshal.GetReference(src));
        ref uint o = ref MemoryMarshal.GetReference(dst);
        var one = Vector256.Create(1f);
        var half = Vector256.Create(0.5f);
        var max = Vector256.Create(255f);
        var clear = Vector256.Create(Clear);
        // The packs below leave the pixels as 0, 2, 1, 3 in the lanes 0, 1, 4, 5.
        var order = Vector256.Create(0, 4, 1, 5, 0, 4, 1, 5);
        for (int i = 0; i < n; i += 4)
        {
            var p0 = Vector256.LoadUnsafe(ref s, (nuint)i * 4);
            var p1 = Vector256.LoadUnsafe(ref s, (nuint)i * 4 + 8);
            var a0 = Avx.Permute(p0, 0xFF);
            var a1 = Avx.Permute(p1, 0xFF);
            var keep0 = Vector256.GreaterThan(a0, clear);
            var keep1 = Vector256.GreaterThan(a1, clear);
            if ((keep0 | keep1) == Vector256<float>.Zero)
            {
                Vector128<uint>.Zero.StoreUnsafe(ref o, (nuint)i);
                continue;
            }
            // Opaque pixels divide by one, which changes nothing: four of them skip the division.
            bool opaque = Vector256.EqualsAll(a0, one) && Vector256.EqualsAll(a1, one);
            var whole0 = opaque ? Whole(p0, keep0, half, max) : Whole(p0, a0, keep0, one, half, max);
            var whole1 = opaque ? Whole(p1, keep1, half, max) : Whole(p1, a1, keep1, one, half, max);
            var words = Avx2.PackUnsignedSaturate(whole0, whole1);
            var bytes = Avx2.PackUnsignedSaturate(words.AsInt16(), words.AsInt16()).AsInt32();
            Avx2.PermuteVar8x32(bytes, order).GetLower().AsUInt32().StoreUnsafe(ref o, (nuint)i);
        }
        return n;
    }

    // Two opaque pixels: their colour is straight already.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Whole(Vector256<float> p, Vector256<float> keep, Vector256<float> half, Vector256<float> max)
    {
        var q = p * max + half;
        q = Avx.Min(Avx.Max(q, Vector256<float>.Zero), max);
        return Avx.ConvertToVector256Int32WithTruncation(q) & keep.AsInt32();
    }

    // Two premultiplied pixels to straight colour in 0..255 (alpha kept as it is), rounded; clear ones 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<int> Whole(Vector256<float> p, Vector256<float> a, Vector256<float> keep, Vector256<float> one, Vector256<float> half, Vector256<float> max)
    {
        var q = p / Avx.Blend(a, one, 0b1000_1000) * max + half;
        q = Avx.Min(Avx.Max(q, Vector256<float>.Zero), max);
        return Avx.ConvertToVector256Int32WithTruncation(q) & keep.AsInt32();
    }

    /// <summary>Eight rows run side by side, one in each lane of a vector (the running sums along a row are serial).</summary>
    public static bool EightRows => Avx2.IsSupported && Fast;

    /// <summary>
    /// Eight rows of <paramref name="width"/> floats, <paramref name="stride"/> apart, into column order:
    /// <c>t[x * 8 + k] = src[k * stride + x]</c>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Transpose8(ReadOnlySpan<float> src, int stride, int width, Span<float> t)
    {
        if ((uint)(7 * stride + width) > (uint)src.Length || (uint)(8 * width) > (uint)t.Length) throw new ArgumentOutOfRangeException(nameof(width));
        ref float s = ref MemoryMarshal.GetReference(src);
        ref float d = ref MemoryMarshal.GetReference(t);
        int x = 0;
        for (; x + 8 <= width; x += 8)
        {
            Transpose(
                Vector256.LoadUnsafe(ref s, (nuint)x), Vector256.LoadUnsafe(ref s, (nuint)(stride + x)),
                Vector256.LoadUnsafe(ref s, (nuint)(2 * stride + x)), Vector256.LoadUnsafe(ref s, (nuint)(3 * stride + x)),
                Vector256.LoadUnsafe(ref s, (nuint)(4 * stride + x)), Vector256.LoadUnsafe(ref s, (nuint)(5 * stride + x)),
                Vector256.LoadUnsafe(ref s, (nuint)(6 * stride + x)), Vector256.LoadUnsafe(ref s, (nuint)(7 * stride + x)),
                ref Unsafe.Add(ref d, x * 8), 8);
        }
        for (; x < width; x++)
            for (int k = 0; k < 8; k++) t[x * 8 + k] = src[k * stride + x];
    }

    /// <summary>The way back: <c>dst[k * stride + x] = t[x * 8 + k]</c>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Untranspose8(ReadOnlySpan<float> t, int width, Span<float> dst, int stride)
    {
        if ((uint)(7 * stride + width) > (uint)dst.Length || (uint)(8 * width) > (uint)t.Length) throw new ArgumentOutOfRangeException(nameof(width));
        ref float s = ref MemoryMarshal.GetReference(t);
        ref float d = ref MemoryMarshal.GetReference(dst);
        int x = 0;
        for (; x + 8 <= width; x += 8)
        {
            ref float from = ref Unsafe.Add(ref s, x * 8);
            Transpose(
                Vector256.LoadUnsafe(ref from, 0), Vector256.LoadUnsafe(ref from, 8),
                Vector256.LoadUnsafe(ref from, 16), Vector256.LoadUnsafe(ref from, 24),
                Vector256.LoadUnsafe(ref from, 32), Vector256.LoadUnsafe(ref from, 40),
                Vector256.LoadUnsafe(ref from, 48), Vector256.LoadUnsafe(ref from, 56),
                ref Unsafe.Add(ref d, x), stride);
        }
        for (; x < width; x++)
            for (int k = 0; k < 8; k++) dst[k * stride + x] = t[x * 8 + k];
    }

    // An 8 x 8 block of floats turned over its diagonal, stored as eight vectors `stride` apart from `to`.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Transpose(Vector256<float> r0, Vector256<float> r1, Vector256<float> r2, Vector256<float> r3,
        Vector256<float> r4, Vector256<float> r5, Vector256<float> r6, Vector256<float> r7, ref float to, int stride)
    {
        var t0 = Avx.UnpackLow(r0, r1); var t1 = Avx.UnpackHigh(r0, r1);
        var t2 = Avx.UnpackLow(r2, r3); var t3 = Avx.UnpackHigh(r2, r3);
        var t4 = Avx.UnpackLow(r4, r5); var t5 = Avx.UnpackHigh(r4, r5);
        var t6 = Avx.UnpackLow(r6, r7); var t7 = Avx.UnpackHigh(r6, r7);
        var u0 = Avx.Shuffle(t0, t2, 0x44); var u1 = Avx.Shuffle(t0, t2, 0xEE);
        var u2 = Avx.Shuffle(t1, t3, 0x44); var u3 = Avx.Shuffle(t1, t3, 0xEE);
        var u4 = Avx.Shuffle(t4, t6, 0x44); var u5 = Avx.Shuffle(t4, t6, 0xEE);
        var u6 = Avx.Shuffle(t5, t7, 0x44); var u7 = Avx.Shuffle(t5, t7, 0xEE);
        Avx.Permute2x128(u0, u4, 0x20).StoreUnsafe(ref to, 0);
        Avx.Permute2x128(u1, u5, 0x20).StoreUnsafe(ref to, (nuint)(1 * stride));
        Avx.Permute2x128(u2, u6, 0x20).StoreUnsafe(ref to, (nuint)(2 * stride));
        Avx.Permute2x128(u3, u7, 0x20).StoreUnsafe(ref to, (nuint)(3 * stride));
        Avx.Permute2x128(u0, u4, 0x31).StoreUnsafe(ref to, (nuint)(4 * stride));
        Avx.Permute2x128(u1, u5, 0x31).StoreUnsafe(ref to, (nuint)(5 * stride));
        Avx.Permute2x128(u2, u6, 0x31).StoreUnsafe(ref to, (nuint)(6 * stride));
        Avx.Permute2x128(u3, u7, 0x31).StoreUnsafe(ref to, (nuint)(7 * stride));
    }
}
