using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Glimmora.Engine;

namespace Glimmora.Art.Paint;

/// <summary>
/// Coverage (0..1) over a rectangle of canvas pixels; outside the rectangle coverage is 0. Its values are
/// borrowed from a shared pool (the array may run past Width x Height with whatever the pool left there):
/// painting makes and drops many masks a sprite, and <see cref="Release"/> gives them back when the painter
/// is done with one.
/// </summary>
public sealed class Mask
{
    public readonly int X, Y, Width, Height;
    public float[] Values { get; private set; }
    public int Count => Width * Height;

    public Mask(int x, int y, int width, int height) : this(x, y, width, height, true) { }

    // A mask whose maker writes every one of its values is not cleared first.
    Mask(int x, int y, int width, int height, bool clear)
    {
        X = x; Y = y;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Values = clear ? Rent(Width * Height) : RentScratch(Width * Height);
    }

    /// <summary>A mask over the area whose maker writes every value.</summary>
    internal static Mask Uncleared(RectInt area) => new(area.x, area.y, area.width, area.height, false);

    int _holders = 1; // its maker, and each canvas layer waiting to be made through it

    /// <summary>Gives the values back to the pool once no waiting layer holds it; its maker must not read it afterwards.</summary>
    public void Release()
    {
        if (Values == null || --_holders > 0) return;
        Return(Values);
        Values = null;
    }

    /// <summary>Held for a layer that is made later: the values stay until that layer releases it too.</summary>
    internal Mask Hold()
    {
        if (Values == null) throw new InvalidOperationException("The mask was released.");
        _holders++;
        return this;
    }

    // A mask a waiting layer holds keeps its values as they were when it was drawn.
    void CheckUnheld()
    {
        if (_holders > 1) throw new InvalidOperationException("A mask cannot change while a layer drawn through it waits to be made.");
    }

    /// <summary>A pooled array of at least n floats, the first n zeroed.</summary>
    internal static float[] Rent(int n)
    {
        var a = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        Array.Clear(a, 0, n);
        return a;
    }

    /// <summary>A pooled array of at least n floats with whatever the last user left in it.</summary>
    internal static float[] RentScratch(int n) => ArrayPool<float>.Shared.Rent(Math.Max(1, n));

    internal static void Return(float[] a) => ArrayPool<float>.Shared.Return(a);

    public RectInt Area => new(X, Y, Width, Height);
    public bool IsEmpty => Width == 0 || Height == 0;

    public float this[int x, int y]
    {
        get
        {
            x -= X; y -= Y;
            return (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;
        }
    }

    /// <summary>
    /// Fill coverage of the path: the exact share of each pixel's square inside the outline (non-zero
    /// for contours wound alike; a contour wound the other way cuts a hole).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mask Fill(Shape path, RectInt limit, float tolerance = 0.1f)
    {
        var contours = path.Flatten(tolerance);
        var area = Intersect(BoundsOf(contours, 1), limit);
        var m = new Mask(area.x, area.y, area.width, area.height, false);
        if (m.IsEmpty) return m;
        int stride = m.Width + 2;
        var acc = RentScratch(stride * m.Height);
        Array.Clear(acc, 0, stride * m.Height);
        var origin = new Vector2(m.X, m.Y);
        foreach (var c in contours)
        {
            var pts = c.Points;
            // Fills always close their contours.
            for (int i = 0; i < pts.Length; i++)
                AddEdge(acc, stride, m.Width, m.Height, pts[i] - origin, pts[(i + 1) % pts.Length] - origin);
        }
        int w = m.Width, y0 = 0;
        var values = m.Values;
        if (Paint.Rows.EightRows && m.Height >= 8)
        {
            // Eight rows' running sums in the lanes of one vector, through a column-order copy of the rows.
            var across = RentScratch(8 * w);
            var sums = RentScratch(8 * w);
            ref float a = ref across[0];
            ref float o = ref sums[0];
            var one = Vector256.Create(1f);
            var magnitude = Vector256.Create(0x7FFFFFFF).AsSingle();
            for (; y0 + 8 <= m.Height; y0 += 8)
            {
                Paint.Rows.Transpose8(acc.AsSpan(y0 * stride), stride, w, across);
                var s = Vector256<float>.Zero;
                for (int x = 0; x < w; x++)
                {
                    s += Vector256.LoadUnsafe(ref a, (nuint)(x * 8));
                    Avx.Min(s & magnitude, one).StoreUnsafe(ref o, (nuint)(x * 8));
                }
                Paint.Rows.Untranspose8(sums, w, values.AsSpan(y0 * w), w);
            }
            Return(across);
            Return(sums);
        }
        // Four rows' running sums at once (each in its own order), so no row waits on its previous add.
        for (; Paint.Rows.Fast && y0 + 4 <= m.Height; y0 += 4)
        {
            var a0 = acc.AsSpan(y0 * stride, w);
            var a1 = acc.AsSpan((y0 + 1) * stride, w);
            var a2 = acc.AsSpan((y0 + 2) * stride, w);
            var a3 = acc.AsSpan((y0 + 3) * stride, w);
            var o0 = values.AsSpan(y0 * w, w);
            var o1 = values.AsSpan((y0 + 1) * w, w);
            var o2 = values.AsSpan((y0 + 2) * w, w);
            var o3 = values.AsSpan((y0 + 3) * w, w);
            float s0 = 0, s1 = 0, s2 = 0, s3 = 0;
            for (int x = 0; x < w; x++)
            {
                s0 += a0[x]; s1 += a1[x]; s2 += a2[x]; s3 += a3[x];
                o0[x] = Coverage(s0); o1[x] = Coverage(s1); o2[x] = Coverage(s2); o3[x] = Coverage(s3);
            }
        }
        for (int y = y0; y < m.Height; y++)
        {
            float sum = 0;
            var from = acc.AsSpan(y * stride, w);
            var to = values.AsSpan(y * w, w);
            for (int x = 0; x < from.Length; x++)
            {
                sum += from[x];
                to[x] = Coverage(sum);
            }
        }
        Return(acc);
        return m;
    }

    static float Coverage(float winding)
    {
        float a = MathF.Abs(winding);
        return a > 1f ? 1f : a;
    }

    /// <summary>Splits an edge where it leaves the columns 0..w, then adds the pieces (clamped into them).</summary>
    static void AddEdge(float[] acc, int stride, int w, int h, Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        // Coverage right of the area is never read, and left of it only the crossing matters, so
        // clamping x into [0, w] keeps every pixel's value once the edge is split at the borders.
        Span<float> cuts = stackalloc float[2];
        int nc = 0;
        if (a.X * b.X < 0) cuts[nc++] = -a.X / (b.X - a.X);
        if ((a.X - w) * (b.X - w) < 0) cuts[nc++] = (w - a.X) / (b.X - a.X);
        if (nc == 2 && cuts[0] > cuts[1]) (cuts[0], cuts[1]) = (cuts[1], cuts[0]);
        var prev = a;
        for (int i = 0; i <= nc; i++)
        {
            var next = i < nc ? Vector2.Lerp(a, b, cuts[i]) : b;
            AddLine(acc, stride, w, h, Clamp(prev, w), Clamp(next, w));
            prev = next;
        }
    }

    static Vector2 Clamp(Vector2 p, int w) => new(Math.Clamp(p.X, 0, w), p.Y);

    /// <summary>
    /// Accumulates one edge: per row it crosses, each pixel gets the signed area right of the edge inside
    /// it, and the pixel after it the remainder, so a running sum along the row gives the coverage.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddLine(float[] acc, int stride, int w, int h, Vector2 a, Vector2 b)
    {
        if (a.Y == b.Y) return;
        float dir = 1f;
        if (a.Y > b.Y) { (a, b) = (b, a); dir = -1f; }
        float dxdy = (b.X - a.X) / (b.Y - a.Y);
        int y0 = Math.Max(0, (int)MathF.Floor(a.Y));
        int y1 = Math.Min(h, (int)MathF.Ceiling(b.Y));
        for (int y = y0; y < y1; y++)
        {
            float top = MathF.Max(y, a.Y), bottom = MathF.Min(y + 1, b.Y);
            float dy = bottom - top;
            if (dy <= 0) continue;
            float xa = a.X + (top - a.Y) * dxdy, xb = a.X + (bottom - a.Y) * dxdy;
            float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
            float d = dy * dir;
            int row = y * stride;
            int i0 = (int)MathF.Floor(lo);
            int i1 = Math.Max(i0, (int)MathF.Ceiling(hi) - 1);
            if (i1 == i0)
            {
                float f = (lo + hi) * 0.5f - i0;
                acc[row + i0] += d * (1 - f);
                acc[row + i0 + 1] += d * f;
                continue;
            }
            float span = hi - lo;
            for (int i = i0; i <= i1; i++)
            {
                float l = MathF.Max(lo, i), r = MathF.Min(hi, i + 1);
                if (r <= l) continue;
                float part = d * (r - l) / span;
                float f = (l + r) * 0.5f - i;
                acc[row + i] += part * (1 - f);
                acc[row + i + 1] += part * f;
            }
        }
    }

    /// <summary>Stroke coverage: pixels within half the width of the polylines, with a one-pixel soft edge and round ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mask Stroke(Shape path, float width, RectInt limit, float tolerance = 0.1f)
    {
        var contours = path.Flatten(tolerance);
        float half = MathF.Max(width, 1f) * 0.5f;
        float thin = MathF.Min(width, 1f);
        var area = Intersect(BoundsOf(contours, half + 1), limit);
        var m = new Mask(area.x, area.y, area.width, area.height, false);
        if (m.IsEmpty) return m;
        var dist = m.Values;
        int count = m.Count;
        Array.Fill(dist, float.MaxValue, 0, count);
        float reach = half + 0.5f;
        foreach (var c in contours)
        {
            var pts = c.Points;
            int n = c.Closed ? pts.Length : pts.Length - 1;
            for (int i = 0; i < n; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                // Long edges are cut so each piece only visits pixels near it.
                int pieces = Math.Max(1, (int)MathF.Ceiling((b - a).Length() / 16f));
                for (int k = 0; k < pieces; k++)
                    Distances(m, dist, Vector2.Lerp(a, b, k / (float)pieces), Vector2.Lerp(a, b, (k + 1) / (float)pieces), reach);
            }
        }
        int at = Avx2.IsSupported && Paint.Rows.Fast ? CoverageWide(dist, count, half, thin) : 0;
        for (; at < count; at++)
        {
            if (dist[at] == float.MaxValue) { dist[at] = 0; continue; } // out of every segment's reach
            float v = half + 0.5f - MathF.Sqrt(dist[at]);
            dist[at] = v <= 0 ? 0 : v >= 1 ? thin : v * thin;
        }
        return m;
    }

    // Squared distances to coverage, eight a step, as the one-pixel loop does them (a distance out of every
    // segment's reach gives a value at or below zero there too); returns how many it did.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int CoverageWide(float[] dist, int count, float half, float thin)
    {
        if ((uint)count > (uint)dist.Length) throw new ArgumentOutOfRangeException(nameof(count));
        int n = count & ~7;
        ref float d = ref dist[0];
        var edge = Vector256.Create(half + 0.5f);
        var vthin = Vector256.Create(thin);
        var one = Vector256.Create(1f);
        var zero = Vector256<float>.Zero;
        var far = Vector256.Create(float.MaxValue);
        for (int i = 0; i < n; i += 8)
        {
            var d2 = Vector256.LoadUnsafe(ref d, (nuint)i);
            if (Vector256.EqualsAll(d2, far))
            {
                zero.StoreUnsafe(ref d, (nuint)i);
                continue;
            }
            var v = edge - Vector256.Sqrt(d2);
            var cov = Vector256.ConditionalSelect(Vector256.GreaterThanOrEqual(v, one), vthin, v * vthin);
            Vector256.ConditionalSelect(Vector256.LessThanOrEqual(v, zero) | Vector256.Equals(d2, far), zero, cov).StoreUnsafe(ref d, (nuint)i);
        }
        return n;
    }

    // Keeps, per pixel centre, the smallest squared distance to the segment.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Distances(Mask m, float[] dist, Vector2 a, Vector2 b, float reach)
    {
        int x0 = Math.Max(m.X, (int)MathF.Floor(MathF.Min(a.X, b.X) - reach));
        int x1 = Math.Min(m.X + m.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
        int y0 = Math.Max(m.Y, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - reach));
        int y1 = Math.Min(m.Y + m.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float inv = len2 > 1e-12f ? 1f / len2 : 0f;
        float reach2 = reach * reach;
        for (int y = y0; y <= y1; y++)
        {
            int row = (y - m.Y) * m.Width - m.X;
            float py = y + 0.5f;
            int x = Avx2.IsSupported && Paint.Rows.Fast ? DistancesWide(dist, row, x0, x1, m.X + m.Width - 1, py, a, ab, inv, reach2) : x0;
            for (; x <= x1; x++)
            {
                var ap = new Vector2(x + 0.5f - a.X, py - a.Y);
                float t = Math.Clamp(Vector2.Dot(ap, ab) * inv, 0f, 1f);
                float d2 = (ap - ab * t).LengthSquared();
                if (d2 < reach2 && d2 < dist[row + x]) dist[row + x] = d2;
            }
        }
    }

    // Eight pixels of a row a step, with the one-pixel loop's operations in its order; returns where it stopped.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int DistancesWide(float[] dist, int row, int x0, int x1, int rowEnd, float py, Vector2 a, Vector2 ab, float inv, float reach2)
    {
        var step = Vector256.Create(0f, 1, 2, 3, 4, 5, 6, 7);
        var half = Vector256.Create(0.5f);
        var ax = Vector256.Create(a.X);
        var apy = Vector256.Create(py - a.Y);
        var abx = Vector256.Create(ab.X);
        var aby = Vector256.Create(ab.Y);
        var scale = Vector256.Create(inv);
        var far = Vector256.Create(reach2);
        var one = Vector256.Create(1f);
        ref float d = ref dist[0];
        int x = x0;
        // Past x1 up to the row's end no pixel is within reach (the box holds all that are), so a last step
        // may run over it; min keeps every value as the one-pixel loop leaves it.
        int last = Math.Min(x1, rowEnd - 7);
        for (; x <= last; x += 8)
        {
            var apx = Vector256.Create((float)x) + step + half - ax;
            var t = Avx.Min(Avx.Max((apx * abx + apy * aby) * scale, Vector256<float>.Zero), one);
            var vx = apx - abx * t;
            var vy = apy - aby * t;
            var d2 = vx * vx + vy * vy;
            var old = Vector256.LoadUnsafe(ref d, (nuint)(row + x));
            var nearer = Vector256.LessThan(d2, far) & Vector256.LessThan(d2, old);
            Vector256.ConditionalSelect(nearer, d2, old).StoreUnsafe(ref d, (nuint)(row + x));
        }
        return x;
    }

    /// <summary>A copy of the mask with values of its own.</summary>
    public Mask Copy()
    {
        var m = new Mask(X, Y, Width, Height, false);
        Array.Copy(Values, m.Values, Count);
        return m;
    }

    /// <summary>Takes away the coverage of another mask (in place); returns this mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mask Cut(Mask other)
    {
        CheckUnheld();
        // Only where the two overlap does anything change.
        var both = RectInt.Intersect(Area, other.Area);
        if (both.IsEmpty) return this;
        int n = both.width, lanes = Vector<float>.Count;
        var one = Vector<float>.One;
        for (int y = both.y; y < both.yMax; y++)
        {
            var to = Values.AsSpan((y - Y) * Width - X + both.x, n);
            var by = other.Values.AsSpan((y - other.Y) * other.Width - other.X + both.x, n);
            int x = 0;
            for (; x <= n - lanes; x += lanes)
                (new Vector<float>(to.Slice(x)) * (one - new Vector<float>(by.Slice(x)))).CopyTo(to.Slice(x));
            for (; x < n; x++) to[x] *= 1f - by[x];
        }
        return this;
    }

    /// <summary>Adds the coverage of another mask inside this one's area (in place, capped at 1); returns this mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mask Union(Mask other)
    {
        CheckUnheld();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                ref float v = ref Values[y * Width + x];
                float o = other[x + X, y + Y];
                v = v + o - v * o;
            }
        return this;
    }

    /// <summary>A copy moved by whole pixels and blurred (three box passes, close to a Gaussian of the radius), grown to hold the spread.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mask Blurred(float radius, int dx = 0, int dy = 0)
    {
        int r = Math.Max(0, (int)MathF.Round(radius / 1.7f));
        int pad = r * 3 + 1;
        var m = new Mask(X + dx - pad, Y + dy - pad, Width + 2 * pad, Height + 2 * pad, false);
        // Only the padding is cleared; the copy fills the rest.
        Array.Clear(m.Values, 0, pad * m.Width);
        Array.Clear(m.Values, (pad + Height) * m.Width, pad * m.Width);
        for (int y = 0; y < Height; y++)
        {
            int row = (y + pad) * m.Width;
            Array.Clear(m.Values, row, pad);
            Array.Copy(Values, y * Width, m.Values, row + pad, Width);
            Array.Clear(m.Values, row + pad + Width, pad);
        }
        if (r == 0) return m;
        // Each pass reads one buffer and writes the other (rows into the spare, columns back), so no
        // pass copies what it reads first; the sums and their order are those of an in-place blur.
        var spare = RentScratch(m.Count);
        var sums = RentScratch(m.Width);
        var across = Paint.Rows.EightRows ? RentScratch(8 * m.Width) : null;
        var summed = Paint.Rows.EightRows ? RentScratch(8 * m.Width) : null;
        for (int pass = 0; pass < 3; pass++)
        {
            // The first pass skips the empty rows of the padding: a box over zeros stays zero.
            int from = pass == 0 ? pad : 0, to = pass == 0 ? pad + Height : m.Height;
            if (pass == 0)
            {
                Array.Clear(spare, 0, pad * m.Width);
                Array.Clear(spare, to * m.Width, (m.Height - to) * m.Width);
            }
            int y = from;
            if (Paint.Rows.EightRows)
                for (; y + 8 <= to; y += 8) BoxRows8(m.Values, spare, y * m.Width, m.Width, r, across, summed);
            for (; Paint.Rows.Fast && y + Side <= to; y += Side) BoxRows(m.Values, spare, y * m.Width, m.Width, r);
            for (; y < to; y++) BoxRow(m.Values, spare, y * m.Width, m.Width, r);
            BoxColumns(spare, m.Values, sums, m.Width, m.Height, r);
        }
        Return(spare);
        Return(sums);
        if (across != null) Return(across);
        if (summed != null) Return(summed);
        return m;
    }

    const int Side = 4; // rows summed side by side

    // One row's sliding box sum, read from src and written to the same place in dst.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxRow(float[] src, float[] dst, int start, int count, int r)
    {
        var tmp = src.AsSpan(start, count);
        var v = dst.AsSpan(start, count);
        float inv = 1f / (2 * r + 1);
        float sum = 0;
        for (int i = 0; i <= r && i < count; i++) sum += tmp[i];
        // The same sliding sum in three stretches, so the middle one tests nothing.
        int headEnd = Math.Min(count, r), tailStart = Math.Max(headEnd, count - r - 1);
        for (int i = 0; i < headEnd; i++)
        {
            v[i] = sum * inv;
            if (i + r + 1 < count) sum += tmp[i + r + 1];
        }
        for (int i = headEnd; i < tailStart; i++)
        {
            v[i] = sum * inv;
            sum += tmp[i + r + 1];
            sum -= tmp[i - r];
        }
        for (int i = tailStart; i < count; i++)
        {
            v[i] = sum * inv;
            if (i + r + 1 < count) sum += tmp[i + r + 1];
            if (i - r >= 0) sum -= tmp[i - r];
        }
    }

    // Eight rows at once, a row in each lane of a vector (through column-order copies of the rows): the
    // same sums as BoxRow in the same order.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxRows8(float[] src, float[] dst, int start, int count, int r, float[] across, float[] summed)
    {
        Paint.Rows.Transpose8(src.AsSpan(start), count, count, across);
        ref float t = ref across[0];
        ref float v = ref summed[0];
        var inv = Vector256.Create(1f / (2 * r + 1));
        var sum = Vector256<float>.Zero;
        for (int i = 0; i <= r && i < count; i++) sum += Vector256.LoadUnsafe(ref t, (nuint)(i * 8));
        int headEnd = Math.Min(count, r), tailStart = Math.Max(headEnd, count - r - 1);
        for (int i = 0; i < headEnd; i++)
        {
            (sum * inv).StoreUnsafe(ref v, (nuint)(i * 8));
            if (i + r + 1 < count) sum += Vector256.LoadUnsafe(ref t, (nuint)((i + r + 1) * 8));
        }
        if ((uint)(tailStart * 8) > (uint)across.Length) throw new ArgumentOutOfRangeException(nameof(count));
        for (int i = headEnd; i < tailStart; i++)
        {
            (sum * inv).StoreUnsafe(ref v, (nuint)(i * 8));
            sum += Vector256.LoadUnsafe(ref t, (nuint)((i + r + 1) * 8));
            sum -= Vector256.LoadUnsafe(ref t, (nuint)((i - r) * 8));
        }
        for (int i = tailStart; i < count; i++)
        {
            (sum * inv).StoreUnsafe(ref v, (nuint)(i * 8));
            if (i + r + 1 < count) sum += Vector256.LoadUnsafe(ref t, (nuint)((i + r + 1) * 8));
            if (i - r >= 0) sum -= Vector256.LoadUnsafe(ref t, (nuint)((i - r) * 8));
        }
        Paint.Rows.Untranspose8(summed, count, dst.AsSpan(start), count);
    }

    // Four rows side by side: the same sums as BoxRow in the same order, but four running at once, so
    // the processor does not wait on each add. Only the middle stretch is interleaved; the ends go row by row.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxRows(float[] src, float[] dst, int start, int count, int r)
    {
        int headEnd = Math.Min(count, r), tailStart = Math.Max(headEnd, count - r - 1);
        if (tailStart - headEnd < 16)
        {
            for (int k = 0; k < Side; k++) BoxRow(src, dst, start + k * count, count, r);
            return;
        }
        var tmp = src.AsSpan(start, count * Side);
        var v = dst.AsSpan(start, count * Side);
        float inv = 1f / (2 * r + 1);
        Span<float> sum = stackalloc float[Side];
        for (int k = 0; k < Side; k++)
        {
            int o = k * count;
            float s = 0;
            for (int i = 0; i <= r && i < count; i++) s += tmp[o + i];
            for (int i = 0; i < headEnd; i++)
            {
                v[o + i] = s * inv;
                if (i + r + 1 < count) s += tmp[o + i + r + 1];
            }
            sum[k] = s;
        }
        // Indices stay inside the rows by the stretch's bounds, so the loop goes without checks.
        ref float t = ref MemoryMarshal.GetReference(tmp);
        ref float out0 = ref MemoryMarshal.GetReference(v);
        float s0 = sum[0], s1 = sum[1], s2 = sum[2], s3 = sum[3];
        int c1 = count, c2 = 2 * count, c3 = 3 * count;
        for (int i = headEnd; i < tailStart; i++)
        {
            Unsafe.Add(ref out0, i) = s0 * inv; Unsafe.Add(ref out0, c1 + i) = s1 * inv;
            Unsafe.Add(ref out0, c2 + i) = s2 * inv; Unsafe.Add(ref out0, c3 + i) = s3 * inv;
            int add = i + r + 1, sub = i - r;
            s0 += Unsafe.Add(ref t, add); s1 += Unsafe.Add(ref t, c1 + add);
            s2 += Unsafe.Add(ref t, c2 + add); s3 += Unsafe.Add(ref t, c3 + add);
            s0 -= Unsafe.Add(ref t, sub); s1 -= Unsafe.Add(ref t, c1 + sub);
            s2 -= Unsafe.Add(ref t, c2 + sub); s3 -= Unsafe.Add(ref t, c3 + sub);
        }
        sum[0] = s0; sum[1] = s1; sum[2] = s2; sum[3] = s3;
        for (int k = 0; k < Side; k++)
        {
            int o = k * count;
            float s = sum[k];
            for (int i = tailStart; i < count; i++)
            {
                v[o + i] = s * inv;
                if (i + r + 1 < count) s += tmp[o + i + r + 1];
                if (i - r >= 0) s -= tmp[o + i - r];
            }
        }
    }

    // Runs down the columns, a strip of 32 (four vectors, their sums kept in registers) at a time; reads
    // src, writes dst. Each column's sums go in the same order as one column alone would.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxColumns(float[] src, float[] dst, float[] sums, int w, int h, int r)
    {
        float inv = 1f / (2 * r + 1);
        if ((uint)(w * h) > (uint)src.Length || (uint)(w * h) > (uint)dst.Length) throw new ArgumentOutOfRangeException(nameof(h));
        ref float from = ref src[0];
        ref float to = ref dst[0];
        var vinv = Vector256.Create(inv);
        int x = 0;
        if (Vector256.IsHardwareAccelerated && Paint.Rows.Fast)
            for (; x + 32 <= w; x += 32)
            {
                Vector256<float> s0 = default, s1 = default, s2 = default, s3 = default;
                for (int y = 0; y <= r && y < h; y++)
                {
                    nuint at = (nuint)(y * w + x);
                    s0 += Vector256.LoadUnsafe(ref from, at); s1 += Vector256.LoadUnsafe(ref from, at + 8);
                    s2 += Vector256.LoadUnsafe(ref from, at + 16); s3 += Vector256.LoadUnsafe(ref from, at + 24);
                }
                for (int y = 0; y < h; y++)
                {
                    nuint at = (nuint)(y * w + x);
                    (s0 * vinv).StoreUnsafe(ref to, at); (s1 * vinv).StoreUnsafe(ref to, at + 8);
                    (s2 * vinv).StoreUnsafe(ref to, at + 16); (s3 * vinv).StoreUnsafe(ref to, at + 24);
                    if (y + r + 1 < h)
                    {
                        nuint add = (nuint)((y + r + 1) * w + x);
                        s0 += Vector256.LoadUnsafe(ref from, add); s1 += Vector256.LoadUnsafe(ref from, add + 8);
                        s2 += Vector256.LoadUnsafe(ref from, add + 16); s3 += Vector256.LoadUnsafe(ref from, add + 24);
                    }
                    if (y - r >= 0)
                    {
                        nuint sub = (nuint)((y - r) * w + x);
                        s0 -= Vector256.LoadUnsafe(ref from, sub); s1 -= Vector256.LoadUnsafe(ref from, sub + 8);
                        s2 -= Vector256.LoadUnsafe(ref from, sub + 16); s3 -= Vector256.LoadUnsafe(ref from, sub + 24);
                    }
                }
            }
        // The columns left, all at once row by row.
        int left = w - x;
        if (left == 0) return;
        Array.Clear(sums, 0, left);
        for (int y = 0; y <= r && y < h; y++)
            for (int c = 0; c < left; c++) sums[c] += src[y * w + x + c];
        for (int y = 0; y < h; y++)
        {
            int row = y * w + x, add = (y + r + 1) * w + x, sub = (y - r) * w + x;
            bool canAdd = y + r + 1 < h, canSub = y - r >= 0;
            for (int c = 0; c < left; c++)
            {
                dst[row + c] = sums[c] * inv;
                if (canAdd) sums[c] += src[add + c];
                if (canSub) sums[c] -= src[sub + c];
            }
        }
    }

    /// <summary>The area <see cref="Fill"/> gives the path's mask when nothing limits it.</summary>
    internal static RectInt FillBounds(Shape path, float tolerance = 0.1f) => BoundsOf(path.Flatten(tolerance), 1);

    static RectInt BoundsOf(List<Contour> contours, float grow)
    {
        if (contours.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c.Points)
            {
                if (p.X < x0) x0 = p.X;
                if (p.X > x1) x1 = p.X;
                if (p.Y < y0) y0 = p.Y;
                if (p.Y > y1) y1 = p.Y;
            }
        int ix0 = (int)MathF.Floor(x0 - grow), iy0 = (int)MathF.Floor(y0 - grow);
        int ix1 = (int)MathF.Ceiling(x1 + grow), iy1 = (int)MathF.Ceiling(y1 + grow);
        return new RectInt(ix0, iy0, ix1 - ix0, iy1 - iy0);
    }

    internal static RectInt Intersect(RectInt a, RectInt b)
    {
        var r = RectInt.Intersect(a, b);
        return r.IsEmpty ? default : r;
    }
}
