/*
 * Draws in two passes over arrays that are kept between calls. Setup first turns the list into
 * prepared commands and triangles; DrawBand then walks them in order for a range of rows, finds
 * the covered span of each row and gives it to DrawSpan. DrawSpan shades in floats, or hands plain
 * flat-tinted alpha draws to the integer FastSpan. Setup must finish before a band starts, because
 * bands share the prepared arrays and write only their own rows of pixels and depth. Draw-list y
 * counts down from the top while pixel and depth arrays store the bottom row first, so row y lives
 * at h - 1 - y.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glimmora.Engine;

/// <summary>
/// Executes a draw list into a texture on the processor: every off-screen target (photos, masks,
/// bakes) and the headless screen. Triangles are filled in row spans with exact fixed-point edges and
/// a top-left rule, so neighbouring triangles neither overlap nor leave gaps; big targets are split
/// into row bands drawn in parallel (each band draws all commands in order). Depth-tested draws keep a
/// depth buffer of the target's size, cleared at each list and at each clear marker in it.
/// </summary>
public sealed class CpuRasterizer : IRenderBackend
{
    /// <summary>
    /// Vertices snap to sixteenths of a pixel, so x = 2.5 becomes 40 and a pixel centre lies 8
    /// steps into its pixel.
    /// </summary>
    const int Sub = 16;                 // sub-pixel steps per pixel
    /// <summary>
    /// At this limit a coordinate is 16,000,000 steps, a difference at most 32,000,000 and a
    /// product of two about 1e15, far below the range of a long.
    /// </summary>
    const float MaxCoord = 1_000_000f;  // keeps fixed-point products inside 64 bits

    /// <summary>Targets with at least this many pixels are drawn in parallel row bands.</summary>
    public int ParallelPixelThreshold { get; set; } = 256 * 256;

    /// <summary>
    /// A triangle after Setup: edges in sub-pixel integers decide coverage, and float planes in
    /// pixels give the attributes.
    /// </summary>
    struct Tri
    {
        /// <summary>
        /// Three edge functions A x + B y + C over sub-pixel coordinates; a pixel is covered when
        /// all three are at least zero at its centre.
        /// </summary>
        public long A0, B0, C0, A1, B1, C1, A2, B2, C2;
        public int MinX, MinY, MaxX, MaxY; // inclusive pixel bounds, clipped
        // Attribute planes: value at pixel centre (px, py) = Base + dx * px + dy * py.
        public Vector4 ColBase, ColDx, ColDy;
        public Vector2 UvBase, UvDx, UvDy;
        public float ZBase, ZDx, ZDy;
        /// <summary>
        /// Set when the three vertex colours are equal; ColBase is then the whole tint, the spans
        /// skip the colour step, and FastSpan becomes possible.
        /// </summary>
        public bool FlatColor;
        public int Command;
    }

    /// <summary>
    /// Everything a band needs from one draw command, resolved once in Setup so that the row loops
    /// need not look at the material again.
    /// </summary>
    struct Cmd
    {
        public TextureSampler Main;
        public IPixelShader? Shader;
        public BlendMode Blend;
        public Vector4 MaterialColor;
        public bool Premultiplied;
        public MaskClip Mask;
        public bool HasMask;
        public TextureSampler MaskSampler;
        public DepthMode Depth;
        public bool ClearsDepth;
        /// <summary>
        /// The command's triangles lie together in the triangle array; rejected ones take no slot,
        /// so the count can be below a third of its indices.
        /// </summary>
        public int FirstTri, TriCount;
    }

    /// <summary>
    /// Serialises calls, since the three arrays below are scratch space reused by each one.
    /// </summary>
    readonly object _gate = new();
    Tri[] _tris = new Tri[256];
    Cmd[] _cmds = new Cmd[32];
    /// <summary>
    /// Grows but does not shrink, so it may be longer than the current target; just the first w * h
    /// entries count.
    /// </summary>
    float[] _depth = Array.Empty<float>();

    public void Execute(DrawList list, Texture? target, Color? clear)
    {
        if (target == null) return;
        lock (_gate) ExecuteLocked(list, target, clear);
    }

    /// <summary>
    /// Runs with _gate held, from the clear through to Apply.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ExecuteLocked(DrawList list, Texture target, Color? clear)
    {
        int w = target.Width, h = target.Height;
        var data = target.RawData;
        // Without a clear colour the old pixels stay and the list is drawn over them.
        if (clear is { } c) Array.Fill(data, (Color32)c);

        // Has to come before the arrays are read below, because Setup may replace them with larger
        // ones.
        int triCount = Setup(list, w, h, out var dirty);
        if (triCount > 0)
        {
            var depth = _depth;
            if (list.UsesDepth)
            {
                // Depth 1 is the far limit: a fragment with a greater depth fails the test even on
                // a fresh buffer.
                if (depth.Length < w * h) _depth = depth = new float[w * h];
                Array.Fill(depth, 1f, 0, w * h);
            }
            // Widened before multiplying so that the product is not computed in int.
            long pixels = (long)w * h;
            if (pixels >= ParallelPixelThreshold && Environment.ProcessorCount > 1)
            {
                // Twice as many bands as processors evens out uneven rows, while h / 16 keeps
                // bands from getting thinner than 16 rows.
                int bands = Math.Min(Environment.ProcessorCount * 2, Math.Max(1, h / 16));
                // Rounds up so the bands cover all rows, which can leave trailing bands empty:
                // 1000 rows in 62 bands gives 17 rows each, band 58 ends at row 999 and band 59
                // has nothing, hence the y0 <= y1 test.
                int rowsPerBand = (h + bands - 1) / bands;
                var tris = _tris;
                var cmds = _cmds;
                int cmdCount = list.Commands.Count;
                // Returns only when all bands are done, so the commands can be cleared afterwards.
                Parallel.For(0, bands, b =>
                {
                    int y0 = b * rowsPerBand, y1 = Math.Min(h, y0 + rowsPerBand) - 1;
                    if (y0 <= y1) DrawBand(tris, cmds, cmdCount, data, depth, w, h, y0, y1);
                });
            }
            else DrawBand(_tris, _cmds, list.Commands.Count, data, depth, w, h, 0, h - 1);
        }
        // Drop the references to textures and shaders so the rasteriser holds none between calls.
        Array.Clear(_cmds, 0, Math.Min(_cmds.Length, list.Commands.Count));

        // A clear touches the whole texture; otherwise just the drawn box is passed on, flipped to
        // bottom-first rows. With h = 100, list rows 10 to 19 have yMax 20 and become rows 80 to
        // 89.
        if (clear.HasValue) target.Apply();
        else if (!dirty.IsEmpty) target.Apply(new RectInt(dirty.x, h - dirty.yMax, dirty.width, dirty.height));
    }

    // Prepares every triangle once: fixed-point edges, clipped bounds and attribute planes.
    int Setup(DrawList list, int w, int h, out RectInt dirty)
    {
        var verts = list.Vertices;
        var idx = list.Indices;
        var commands = list.Commands;
        if (_cmds.Length < commands.Count) _cmds = new Cmd[Math.Max(commands.Count, _cmds.Length * 2)];
        // Reserves a slot for every three indices before the loop, as the loop itself does not
        // grow the array.
        if (_tris.Length < idx.Length / 3) _tris = new Tri[Math.Max(idx.Length / 3, _tris.Length * 2)];
        int n = 0;
        int dx0 = int.MaxValue, dy0 = int.MaxValue, dx1 = int.MinValue, dy1 = int.MinValue;
        var size = new Vector2(w, h);
        // Read once, so all shaders of this list see the same time.
        float time = Time.Now;

        for (int ci = 0; ci < commands.Count; ci++)
        {
            var dc = commands[ci];
            // The command's own texture wins over the material's main texture.
            var main = new TextureSampler(dc.Texture ?? dc.Material?.MainTexture);
            bool pm = dc.Blend == BlendMode.Premultiplied;
            var matColor = dc.Material != null ? dc.Material.Color : Color.White;
            ref var cmd = ref _cmds[ci];
            // Overwrites the whole slot, so nothing from an earlier list survives; TriCount is
            // filled in once the triangles are known.
            cmd = new Cmd
            {
                Main = main,
                Blend = dc.Blend,
                Premultiplied = pm,
                MaterialColor = new Vector4(matColor.r, matColor.g, matColor.b, matColor.a),
                Shader = dc.Material != null ? Effects.CreateShader(new EffectContext(dc.Material, main, size, time, pm)) : null,
                HasMask = dc.Mask.Texture != null,
                Mask = dc.Mask,
                MaskSampler = new TextureSampler(dc.Mask.Texture),
                Depth = dc.Depth,
                ClearsDepth = dc.ClearsDepth,
                FirstTri = n,
            };
            // A depth-clear marker keeps its place among the commands, where DrawBand acts on it,
            // but owns no triangles.
            if (dc.ClearsDepth) { cmd.TriCount = 0; continue; }
            int cx0 = 0, cy0 = 0, cx1 = w - 1, cy1 = h - 1;
            if (dc.Clip is { } clip)
            {
                // The clip's max is exclusive and the bounds here are inclusive, hence the - 1: x
                // = 10 with width 5 allows pixels 10 to 14. Clipping narrows the pixel bounds only
                // and leaves the triangle's shape alone.
                cx0 = Math.Max(cx0, clip.x); cy0 = Math.Max(cy0, clip.y);
                cx1 = Math.Min(cx1, clip.xMax - 1); cy1 = Math.Min(cy1, clip.yMax - 1);
                if (cx0 > cx1 || cy0 > cy1) { cmd.TriCount = 0; continue; }
            }
            int end = dc.FirstIndex + dc.IndexCount;
            // One or two indices left over at the end are ignored.
            for (int i = dc.FirstIndex; i + 2 < end; i += 3)
            {
                // Writes into slot n straight away; n moves on only when the triangle is kept, so
                // a rejected one is overwritten by the next.
                if (SetupTri(ref _tris[n], verts[idx[i]], verts[idx[i + 1]], verts[idx[i + 2]], cx0, cy0, cx1, cy1, pm, cmd.MaterialColor))
                {
                    ref var t = ref _tris[n];
                    t.Command = ci;
                    dx0 = Math.Min(dx0, t.MinX); dy0 = Math.Min(dy0, t.MinY);
                    dx1 = Math.Max(dx1, t.MaxX); dy1 = Math.Max(dy1, t.MaxY);
                    n++;
                }
            }
            cmd.TriCount = n - cmd.FirstTri;
        }
        // The box joins clipped triangle bounds, not covered pixels, so it may be larger than what
        // was drawn. The + 1 turns inclusive bounds into a size.
        dirty = n == 0 ? default : new RectInt(dx0, dy0, dx1 - dx0 + 1, dy1 - dy0 + 1);
        return n;
    }

    /// <summary>
    /// Scales bytes to 0..1 and multiplies by the material colour. For premultiplied draws the
    /// colour takes in its alpha here, before interpolation, so that the planes interpolate
    /// premultiplied values.
    /// </summary>
    static Vector4 Tint(Color32 c, bool pm, Vector4 material)
    {
        var v = new Vector4(c.r, c.g, c.b, c.a) * (1f / 255f) * material;
        if (pm) { v.X *= v.W; v.Y *= v.W; v.Z *= v.W; }
        return v;
    }

    /// <summary>
    /// Returns false when there is nothing to draw; t may then be partly written and must not be
    /// used.
    /// </summary>
    static bool SetupTri(ref Tri t, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, int cx0, int cy0, int cx1, int cy1, bool pm, Vector4 matColor)
    {
        var p0 = v0.Position; var p1 = v1.Position; var p2 = v2.Position;
        // One NaN or infinite coordinate makes the sum non-finite, so a single test covers all
        // six.
        if (!float.IsFinite(p0.X + p0.Y + p1.X + p1.Y + p2.X + p2.Y)) return false;
        float minX = MathF.Min(p0.X, MathF.Min(p1.X, p2.X)), maxX = MathF.Max(p0.X, MathF.Max(p1.X, p2.X));
        float minY = MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)), maxY = MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y));
        // Rounds outwards, so 2.3 to 5.1 gives pixels 2 to 6; the edge tests decide the exact
        // coverage within.
        int bx0 = Math.Max(cx0, (int)MathF.Floor(minX)), bx1 = Math.Min(cx1, (int)MathF.Ceiling(maxX));
        int by0 = Math.Max(cy0, (int)MathF.Floor(minY)), by1 = Math.Min(cy1, (int)MathF.Ceiling(maxY));
        if (bx0 > bx1 || by0 > by1) return false;

        long x0 = Fix(p0.X), y0 = Fix(p0.Y), x1 = Fix(p1.X), y1 = Fix(p1.Y), x2 = Fix(p2.X), y2 = Fix(p2.Y);
        // Twice the signed area in sub-pixel units. Zero means the snapped corners fall on one
        // line, which can happen to a thin triangle whose float corners do not.
        long area = (x1 - x0) * (y2 - y0) - (y1 - y0) * (x2 - x0);
        if (area == 0) return false;
        // Swapping two corners makes the area positive, so inside means >= 0 for either winding
        // and both faces are drawn. The planes below keep the original order, as the sign of d
        // cancels out there.
        if (area < 0) (x1, y1, x2, y2) = (x2, y2, x1, y1);
        Edge(x1, y1, x2, y2, out t.A0, out t.B0, out t.C0);
        Edge(x2, y2, x0, y0, out t.A1, out t.B1, out t.C1);
        Edge(x0, y0, x1, y1, out t.A2, out t.B2, out t.C2);
        t.MinX = bx0; t.MaxX = bx1; t.MinY = by0; t.MaxY = by1;

        // Attribute planes from the float positions.
        float d = (p1.X - p0.X) * (p2.Y - p0.Y) - (p1.Y - p0.Y) * (p2.X - p0.X);
        // Dividing by a near-zero d would give useless gradients.
        if (MathF.Abs(d) < 1e-12f) return false;
        float inv = 1f / d;
        // Gradient of a value given at the three vertices.
        float gx0 = (p1.Y - p2.Y) * inv, gx1 = (p2.Y - p0.Y) * inv, gx2 = (p0.Y - p1.Y) * inv;
        // For corners (0,0), (10,0), (0,10), d is 100 and gx is -0.1, 0.1, 0: a value of 0 at the
        // first corner and 1 at the second rises by 0.1 per pixel in x.
        float gy0 = (p2.X - p1.X) * inv, gy1 = (p0.X - p2.X) * inv, gy2 = (p1.X - p0.X) * inv;

        var uv0 = v0.UV; var uv1 = v1.UV; var uv2 = v2.UV;
        t.UvDx = uv0 * gx0 + uv1 * gx1 + uv2 * gx2;
        t.UvDy = uv0 * gy0 + uv1 * gy1 + uv2 * gy2;
        // Moves the plane's origin to pixel coordinate (0, 0), which may lie far outside the
        // triangle, so that any pixel can be evaluated directly.
        t.UvBase = uv0 - t.UvDx * p0.X - t.UvDy * p0.Y;

        // Orthographic depth runs linearly across the screen, so it takes a plane like the other attributes.
        t.ZDx = v0.Depth * gx0 + v1.Depth * gx1 + v2.Depth * gx2;
        t.ZDy = v0.Depth * gy0 + v1.Depth * gy1 + v2.Depth * gy2;
        t.ZBase = v0.Depth - t.ZDx * p0.X - t.ZDy * p0.Y;

        var c0 = Tint(v0.Color, pm, matColor);
        t.FlatColor = v0.Color == v1.Color && v0.Color == v2.Color;
        if (t.FlatColor)
        {
            t.ColBase = c0; t.ColDx = t.ColDy = Vector4.Zero;
        }
        else
        {
            var c1 = Tint(v1.Color, pm, matColor); var c2 = Tint(v2.Color, pm, matColor);
            t.ColDx = c0 * gx0 + c1 * gx1 + c2 * gx2;
            t.ColDy = c0 * gy0 + c1 * gy1 + c2 * gy2;
            t.ColBase = c0 - t.ColDx * p0.X - t.ColDy * p0.Y;
        }
        return true;
    }

    /// <summary>
    /// Rounds to the nearest sub-pixel step. Shared vertices snap to the same point, which keeps
    /// shared edges identical.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static long Fix(float v) => (long)MathF.Round(Math.Clamp(v, -MaxCoord, MaxCoord) * Sub);

    // Edge a -> b as A x + B y + C >= 0 inside. Pixels exactly on an edge belong to one of the two
    // triangles sharing it: the other's C is biased by one so the test fails there.
    static void Edge(long ax, long ay, long bx, long by, out long a, out long b, out long c)
    {
        // The result is the cross product of b - a with the point minus a, hence positive inside
        // once SetupTri has fixed the winding.
        a = ay - by;
        b = bx - ax;
        c = -(a * ax + b * ay);
        // The owner has its inside towards larger x or, when horizontal, towards smaller y.
        // Neighbours run along a shared edge in opposite directions, so exactly one of them owns
        // it. Values are integers, so taking one off C turns >= 0 into > 0.
        bool owner = a > 0 || (a == 0 && b < 0);
        if (!owner) c -= 1;
    }

    // The span [lo, hi] of k (pixels from x0) where e + k * step >= 0.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Span(long e, long step, ref int lo, ref int hi)
    {
        if (step > 0)
        {
            if (e < 0)
            {
                // Rounds up to the first step inside: e = -100 and step = 32 give 4, since step 3
                // is still at -4 and step 4 reaches 28.
                long k = (-e + step - 1) / step;
                if (k > lo) lo = (int)Math.Min(k, int.MaxValue);
            }
        }
        else if (step < 0)
        {
            // Starting outside and moving further out leaves no pixels. Later calls only raise lo
            // or lower hi, so the span stays empty.
            if (e < 0) { hi = -1; lo = 1; return; }
            // Rounds down to the last step inside: e = 100 and step = -32 give 3, where the value
            // is 4.
            long k = e / -step;
            if (k < hi) hi = (int)k;
        }
        else if (e < 0) { hi = -1; lo = 1; }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawBand(Tri[] tris, Cmd[] cmds, int cmdCount, Color32[] data, float[] depth, int w, int h, int bandY0, int bandY1)
    {
        for (int ci = 0; ci < cmdCount; ci++)
        {
            ref var cmd = ref cmds[ci];
            if (cmd.ClearsDepth)
            {
                // Each band clears its own rows when it reaches the marker, so the order of draws holds.
                int first = (h - 1 - bandY1) * w, count = (bandY1 - bandY0 + 1) * w;
                // The band's rows are contiguous in the flipped array and start with its lowest
                // row: for h = 100 and rows 0 to 9, that is 10 * w entries from 90 * w.
                Array.Fill(depth, 1f, first, count);
                continue;
            }
            int endTri = cmd.FirstTri + cmd.TriCount;
            for (int ti = cmd.FirstTri; ti < endTri; ti++)
            {
                ref var t = ref tris[ti];
                int y0 = Math.Max(t.MinY, bandY0), y1 = Math.Min(t.MaxY, bandY1);
                for (int y = y0; y <= y1; y++)
                {
                    // Coverage is tested at pixel centres: row 3 is sampled at 3 * 16 + 8 = 56.
                    long py = (long)y * Sub + Sub / 2;
                    long px = (long)t.MinX * Sub + Sub / 2;
                    int lo = 0, hi = t.MaxX - t.MinX;
                    // Evaluates the edge at the centre of the leftmost pixel; moving one pixel
                    // right adds A * Sub.
                    Span(t.A0 * px + t.B0 * py + t.C0, t.A0 * Sub, ref lo, ref hi);
                    Span(t.A1 * px + t.B1 * py + t.C1, t.A1 * Sub, ref lo, ref hi);
                    Span(t.A2 * px + t.B2 * py + t.C2, t.A2 * Sub, ref lo, ref hi);
                    if (lo > hi) continue;
                    DrawSpan(ref cmd, ref t, data, depth, w, h, y, t.MinX + lo, t.MinX + hi);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawSpan(ref Cmd cmd, ref Tri t, Color32[] data, float[] depth, int w, int h, int y, int xa, int xb)
    {
        // FastSpan knows no shader, mask, depth, colour gradient or other blend mode, so one of
        // these sends the span down the float path.
        if (cmd.Shader == null && !cmd.HasMask && cmd.Blend == BlendMode.Alpha && t.FlatColor && cmd.Depth == DepthMode.Off)
        {
            FastSpan(ref cmd, ref t, data, w, h, y, xa, xb);
            return;
        }
        float fy = y + 0.5f, fx = xa + 0.5f;
        var uv = t.UvBase + t.UvDx * fx + t.UvDy * fy;
        var col = t.ColBase + t.ColDx * fx + t.ColDy * fy;
        var uvStep = t.UvDx;
        var colStep = t.ColDx;
        int row = (h - 1 - y) * w;
        var shader = cmd.Shader;
        var main = cmd.Main;
        var blend = cmd.Blend;
        bool pm = cmd.Premultiplied;
        bool flat = t.FlatColor;
        bool depthTest = cmd.Depth != DepthMode.Off, depthWrite = cmd.Depth == DepthMode.TestWrite;
        float z = t.ZBase + t.ZDx * fx + t.ZDy * fy, zStep = t.ZDx;
        // z steps in the loop header and so advances on continue too; uv and col have to be
        // stepped by hand on each path.
        for (int x = xa; x <= xb; x++, z += zStep)
        {
            if (depthTest)
            {
                ref float d = ref depth[row + x];
                // Less or equal, as the window's depth test: a face drawn twice at one depth shows.
                if (z > d)
                {
                    uv += uvStep;
                    if (!flat) col += colStep;
                    continue;
                }
                // Written before the colour is known, so a texel that turns out transparent or
                // masked still hides later draws behind it.
                if (depthWrite) d = z;
            }
            Vector4 src;
            if (shader == null) src = main.Sample(uv.X, uv.Y) * col;
            else
            {
                var f = new Fragment { UV = uv, Tint = col, Pixel = new Vector2(x + 0.5f, fy) };
                src = shader.Shade(f);
            }
            if (cmd.HasMask) src = ApplyMask(ref cmd, src, x + 0.5f, fy, pm);
            // Zero alpha leaves the target as it is, except for premultiplied additive draws,
            // whose colour can add light without any alpha.
            if (src.W > 0f || blend == BlendMode.Additive && pm) Blend(ref data[row + x], src, blend, pm);
            uv += uvStep;
            if (!flat) col += colStep;
        }
    }

    static Vector4 ApplyMask(ref Cmd cmd, Vector4 src, float px, float py, bool pm)
    {
        var m = cmd.Mask;
        var uv = Vector2.Transform(new Vector2(px, py), m.PixelToUV);
        // UVRect holds the minimum in X, Y and the maximum in Z, W. Inside also requires the
        // mask's alpha to be strictly above the cutoff.
        bool inside = uv.X >= m.UVRect.X && uv.X <= m.UVRect.Z && uv.Y >= m.UVRect.Y && uv.Y <= m.UVRect.W
            && cmd.MaskSampler.Sample(uv).W > m.Cutoff;
        // Keeps the source on the side the mask asks for; the zero returned otherwise changes
        // nothing in the target.
        if (inside == m.Inside) return src;
        return Vector4.Zero;
    }

    /// <summary>
    /// Gives FastSpan a non-empty array to take references from when a draw has no texture; the
    /// loop uses a constant white instead of reading it.
    /// </summary>
    static readonly Color32[] WhiteTexel = { new(255, 255, 255, 255) };

    // 1 / (oa * 255) in 8.24 fixed point, for the straight-alpha "over" of a translucent destination.
    static readonly long[] OverRecip = Enumerable.Range(0, 256).Select(a => a == 0 ? 0L : (1L << 24) / (a * 255L)).ToArray();

    /// <summary>
    /// The common case in integers: a plain textured draw with one tint, alpha blended. Bilinear taps
    /// use 8-bit weights on two channels at a time; the result matches the float path to a step of one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FastSpan(ref Cmd cmd, ref Tri t, Color32[] data, int w, int h, int y, int xa, int xb)
    {
        var main = cmd.Main;
        var tex = main.Data;
        bool untextured = tex == null;
        if (untextured) tex = WhiteTexel;
        int tw = Math.Max(1, main.Width), th = Math.Max(1, main.Height);
        bool bilinear = main.Bilinear, repeat = main.Repeat;
        float fy = y + 0.5f, fx = xa + 0.5f;
        var uv = t.UvBase + t.UvDx * fx + t.UvDy * fy;
        // Texel coordinates in 24.8 fixed point, stepped per pixel.
        float sx = uv.X * tw * 256f, sy = uv.Y * th * 256f;
        float dsx = t.UvDx.X * tw * 256f, dsy = t.UvDx.Y * th * 256f;
        // Bilinear weights count from texel centres, so half a texel (128 / 256) comes off:
        // position 2.0 becomes 1.5, an even mix of texels 1 and 2.
        if (bilinear) { sx -= 128f; sy -= 128f; }
        var col = t.ColBase;
        int tr = (int)(Math.Clamp(col.X, 0f, 1f) * 255f + 0.5f), tg = (int)(Math.Clamp(col.Y, 0f, 1f) * 255f + 0.5f);
        int tb = (int)(Math.Clamp(col.Z, 0f, 1f) * 255f + 0.5f), ta = (int)(Math.Clamp(col.W, 0f, 1f) * 255f + 0.5f);
        if (ta == 0) return;
        bool white = tr == 255 && tg == 255 && tb == 255;
        int row = (h - 1 - y) * w;
        // x stays within the target row by construction of the span.
        ref uint dstBase = ref Unsafe.As<Color32, uint>(ref data[row]);
        // Texels are handled as packed integers with red in the lowest byte and alpha in the
        // highest.
        var texU = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(tex.AsSpan());
        ref uint texBase = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(texU);
        // 16.16 fixed-point texel steps keep the drift under 1/100 texel over the widest span.
        long sxl = (long)MathF.Round(sx * 256f), syl = (long)MathF.Round(sy * 256f);
        long dsxl = (long)MathF.Round(dsx * 256f), dsyl = (long)MathF.Round(dsy * 256f);
        // Pixels whose four taps all lie inside the texture (most of a span) skip the clamps.
        int klo = 0, khi = -1;
        // Otherwise the range stays empty and each pixel takes the wrapping, clamping or nearest
        // path.
        if (bilinear && !repeat)
        {
            khi = xb - xa;
            // The limit is tw - 1 because the tap to the right, x0 + 1, must exist as well; a
            // texture one texel wide gets an empty range.
            InsideRange(sxl, dsxl, (long)(tw - 1) << 16, khi, ref klo, ref khi);
            InsideRange(syl, dsyl, (long)(th - 1) << 16, khi, ref klo, ref khi);
        }
        for (int x = xa, step = 0; x <= xb; x++, step++, sxl += dsxl, syl += dsyl)
        {
            uint c;
            if (untextured) c = 0xFFFFFFFFu;
            else if (step >= klo && step <= khi)
            {
                // The upper bits are the texel and the next eight its weight: 1.5 is stored as
                // 98304, giving texel 1 and weight 128.
                int x0 = (int)(sxl >> 16), y0 = (int)(syl >> 16);
                uint wx = (uint)(sxl >> 8) & 255, wy = (uint)(syl >> 8) & 255;
                // Inside the texture by construction: read without bounds checks.
                ref uint p0 = ref Unsafe.Add(ref texBase, y0 * tw + x0);
                if ((wx | wy) == 0) c = p0; // on a texel centre (a 1:1 draw at whole pixels)
                else
                {
                    uint a = p0, b = Unsafe.Add(ref p0, 1), cc = Unsafe.Add(ref p0, tw), d = Unsafe.Add(ref p0, tw + 1);
                    // Alpha is the top byte, so a combined value below 0x01000000 means that it is
                    // zero in all four.
                    if ((a | b | cc | d) < 0x01000000u) continue; // all four taps transparent
                    c = Lerp(Lerp(a, b, wx), Lerp(cc, d, wx), wy);
                }
            }
            else if (!bilinear)
            {
                int ix = (int)(sxl >> 16), iy = (int)(syl >> 16);
                // The shift rounds down and the double modulo wraps negatives: -1 in a width of 4
                // becomes 3.
                ix = repeat ? ((ix % tw) + tw) % tw : ix < 0 ? 0 : ix >= tw ? tw - 1 : ix;
                iy = repeat ? ((iy % th) + th) % th : iy < 0 ? 0 : iy >= th ? th - 1 : iy;
                c = texU[iy * tw + ix];
            }
            else
            {
                int x0 = (int)(sxl >> 16), y0 = (int)(syl >> 16);
                uint wx = (uint)(sxl >> 8) & 255, wy = (uint)(syl >> 8) & 255;
                int x1 = x0 + 1, y1 = y0 + 1;
                if (repeat)
                {
                    // Both taps wrap separately, so the last texel blends into the first.
                    x0 = ((x0 % tw) + tw) % tw; x1 = ((x1 % tw) + tw) % tw;
                    y0 = ((y0 % th) + th) % th; y1 = ((y1 % th) + th) % th;
                }
                else
                {
                    x0 = x0 < 0 ? 0 : x0 >= tw ? tw - 1 : x0; x1 = x1 < 0 ? 0 : x1 >= tw ? tw - 1 : x1;
                    y0 = y0 < 0 ? 0 : y0 >= th ? th - 1 : y0; y1 = y1 < 0 ? 0 : y1 >= th ? th - 1 : y1;
                }
                int r0 = y0 * tw, r1 = y1 * tw;
                uint a = texU[r0 + x0], b = texU[r0 + x1], cc = texU[r1 + x0], d = texU[r1 + x1];
                c = Lerp(Lerp(a, b, wx), Lerp(cc, d, wx), wy);
            }
            uint sa = c >> 24;
            if (sa == 0) continue;
            ref uint dstU = ref Unsafe.Add(ref dstBase, x);
            if (white && ta == 255 && sa == 255) { dstU = c; continue; } // opaque texel, plain tint: a copy
            uint sr = c & 0xFF, sg = (c >> 8) & 0xFF, sb = (c >> 16) & 0xFF;
            if (!white)
            {
                sr = Mul255(sr, (uint)tr); sg = Mul255(sg, (uint)tg); sb = Mul255(sb, (uint)tb);
            }
            if (ta != 255) sa = Mul255(sa, (uint)ta);
            // The product can round to zero, as with alpha 1 and tint alpha 100.
            if (sa == 0) continue;
            if (sa == 255) { dstU = sr | (sg << 8) | (sb << 16) | 0xFF000000u; continue; }
            uint inv = 255 - sa;
            uint d0 = dstU;
            // Over an opaque target the result stays opaque, so no division by the output alpha is
            // needed. The weights add up to 255, which keeps each sum within Mul255's range: 200
            // at alpha 128 over 100 gives 38300 / 255, or 150.
            if (d0 >= 0xFF000000u)
            {
                dstU = Mul255(sr * sa + (d0 & 0xFF) * inv) | (Mul255(sg * sa + ((d0 >> 8) & 0xFF) * inv) << 8)
                    | (Mul255(sb * sa + ((d0 >> 16) & 0xFF) * inv) << 16) | 0xFF000000u;
                continue;
            }
            ref var dst = ref Unsafe.As<uint, Color32>(ref dstU);
            uint da = dst.a;
            uint dw = Mul255(da, inv);               // destination weight, 0..255
            // From 1 to 255: sa is not zero here, and dw is at most 255 - sa.
            uint oa = sa + dw;
            long k = OverRecip[oa];
            // Averages the two colours by the weights sa and dw; 1 << 23 is the rounding half. Red
            // 200 at alpha 100 over red 50 at alpha 100 has dw = 61 and oa = 161, giving 143.
            dst = new Color32(
                (byte)(((sr * sa + dst.r * dw) * 255L * k + (1L << 23)) >> 24),
                (byte)(((sg * sa + dst.g * dw) * 255L * k + (1L << 23)) >> 24),
                (byte)(((sb * sa + dst.b * dw) * 255L * k + (1L << 23)) >> 24),
                (byte)oa);
        }
    }

    // Narrows [klo, khi] to the steps k where v0 + k * dv lies in [0, end).
    static void InsideRange(long v0, long dv, long end, int n, ref int klo, ref int khi)
    {
        long lo, hi;
        if (dv == 0)
        {
            // Writes an empty range that a second call cannot widen, since klo only rises and khi
            // only falls.
            if (v0 < 0 || v0 >= end) { klo = 1; khi = 0; }
            return;
        }
        if (dv > 0)
        {
            // With v0 = -100, dv = 30 and end = 100, the first step inside is 4 (value 20) and the
            // last is 6 (value 80).
            lo = v0 >= 0 ? 0 : (-v0 + dv - 1) / dv;
            hi = v0 >= end ? -1 : (end - 1 - v0) / dv;
        }
        else
        {
            // The falling case: v0 = 130, dv = -30 and end = 100 give steps 2 (value 70) to 4
            // (value 10).
            lo = v0 < end ? 0 : (v0 - (end - 1) + (-dv) - 1) / -dv;
            hi = v0 < 0 ? -1 : v0 / -dv;
        }
        // Limits the results to -1..n + 1 before the cast, as tiny steps can make the quotients
        // exceed int.
        klo = (int)Math.Max(klo, Math.Min(lo, n + 1L));
        khi = (int)Math.Min(khi, Math.Max(hi, -1L));
    }

    // a * b / 255, rounded, for a * b up to 255 * 255.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Mul255(uint a, uint b) => Mul255(a * b);

    /// <summary>
    /// Divides by 255 with shifts: 255 * 255 gives exactly 255.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Mul255(uint ab) { ab += 128; return (ab + (ab >> 8)) >> 8; }

    // Lerp of two packed RGBA texels by w / 256, two channels per multiply.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Lerp(uint a, uint b, uint w)
    {
        // The weights add up to 256, so a 16-bit lane reaches at most 255 * 256 + 128 = 65408 and
        // does not carry into its neighbour.
        uint iw = 256 - w;
        uint rb = (((a & 0x00FF00FFu) * iw + (b & 0x00FF00FFu) * w + 0x00800080u) >> 8) & 0x00FF00FFu;
        // Green and alpha are shifted down to multiply, and their results already land in the
        // right bytes, so only the mask is needed.
        uint ga = (((a >> 8) & 0x00FF00FFu) * iw + ((b >> 8) & 0x00FF00FFu) * w + 0x00800080u) & 0xFF00FF00u;
        return rb | ga;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte B(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : v * 255f + 0.5f);

    // Targets keep straight alpha; sources are straight unless the draw is premultiplied.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Blend(ref Color32 d, Vector4 s, BlendMode mode, bool pm)
    {
        // Colours are mixed premultiplied and divided by the output alpha before they are stored.
        float sa = Math.Clamp(s.W, 0f, 1f);
        var spm = pm ? new Vector3(s.X, s.Y, s.Z) : new Vector3(s.X, s.Y, s.Z) * sa;
        const float k = 1f / 255f;
        float da = d.a * k;
        var dc = new Vector3(d.r, d.g, d.b) * k;
        switch (mode)
        {
            case BlendMode.Multiply:
            {
                // Fades the factor from white by alpha: a source of 0.2 at alpha 0.5 multiplies by
                // 0.6. The target's alpha is kept.
                var m = Vector3.One + (new Vector3(s.X, s.Y, s.Z) - Vector3.One) * sa;
                var o = dc * m;
                d = new Color32(B(o.X), B(o.Y), B(o.Z), d.a);
                return;
            }
            case BlendMode.Additive:
            {
                float oa = sa + da * (1 - sa);
                // The target keeps its full weight, unlike in the default case: 0.5 at alpha 0.5
                // onto an opaque 0.4 gives 0.65.
                var opm = dc * da + spm;
                var o = oa > 0 ? opm / oa : Vector3.Zero;
                d = new Color32(B(o.X), B(o.Y), B(o.Z), B(oa));
                return;
            }
            default:
            {
                if (sa >= 1f && !pm) { d = new Color32(B(s.X), B(s.Y), B(s.Z), 255); return; }
                float oa = sa + da * (1 - sa);
                if (oa <= 0f) { d = default; return; }
                Vector3 o;
                // With an opaque target the output alpha is 1, so the division drops out.
                if (d.a == 255) o = spm + dc * (1 - sa);
                else o = (spm + dc * (da * (1 - sa))) / oa;
                d = new Color32(B(o.X), B(o.Y), B(o.Z), B(oa));
                return;
            }
        }
    }
}
