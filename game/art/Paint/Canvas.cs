using System.Buffers;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Paint;

/// <summary>
/// A painting surface in canvas pixels (origin bottom-left, y up, pixel centres at +0.5), kept as
/// premultiplied float RGBA so layered soft edges composite without fringes. Every drawing call composites
/// source-over; the result leaves as a straight-alpha texture. Its pixels and the masks it paints through
/// are borrowed from shared pools; <see cref="Release"/> gives the pixels back once the texture is made.
/// <para>
/// Layers wait as (mask, brush, clip) and are composited a band of rows at a time, every layer in turn,
/// so a band stays in the processor's cache while all of them go over it: each pixel gets the same layers
/// in the same order as if each were drawn at once. A canvas read before its texture (a pixel, its alpha,
/// a shadow behind) is filled in whole first.
/// </para>
/// </summary>
public sealed class Canvas
{
    Vector4[] _px; // the whole canvas, made only once something reads it before the texture
    readonly int _count;
    readonly List<Layer> _layers = new();
    long _waiting; // mask values the waiting layers hold
    bool _released;

    // A composite not yet made: the layer's coverage, paint and clip (each held until it is made) over its area.
    readonly record struct Layer(Mask Cover, Brush Brush, float Opacity, Mask Clip, RectInt Area);

    // Rows a band holds: about 128 KB of pixels, in cache while every layer goes over it.
    int BandRows => Math.Clamp(8192 / Width, 1, Height);
    // The clip is a mask of its own area: nothing is drawn outside it.
    readonly Stack<Mask> _clips = new();
    Mask _clip;
    // The last fills made, by path: a body's fill, its rim and its shine's clip all fill the same outline.
    readonly (Shape Path, int Steps, Mask Mask)[] _fills = new (Shape, int, Mask)[2];
    int _nextFill;

    public int Width { get; }
    public int Height { get; }
    public RectInt Area => new(0, 0, Width, Height);

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size {width}x{height}");
        Width = width;
        Height = height;
        _count = width * height;
    }

    /// <summary>Gives the pixels back to the pool; the canvas must not be painted or read afterwards.</summary>
    public void Release()
    {
        if (_released) return;
        _released = true;
        DropLayers();
        if (_px != null) ArrayPool<Vector4>.Shared.Return(_px);
        _px = null;
        while (_clips.Count > 0) PopClip();
        for (int i = 0; i < _fills.Length; i++)
        {
            _fills[i].Mask?.Release();
            _fills[i] = default;
        }
    }

    /// <summary>Premultiplied colour of a pixel.</summary>
    public Vector4 this[int x, int y] => Whole()[y * Width + x];

    /// <summary>Straight-alpha colour of a pixel.</summary>
    public Color GetColor(int x, int y)
    {
        var p = Whole()[y * Width + x];
        return p.W <= 0 ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    public void Fill(Shape path, Brush brush, float opacity = 1f) => Composite(FillOf(path), brush, opacity);

    // The fill mask of a path over the canvas, kept by the canvas for the next fills of the same path
    // (read it, never release or change it).
    Mask FillOf(Shape path)
    {
        foreach (var f in _fills)
            if (ReferenceEquals(f.Path, path) && f.Steps == path.Steps) return f.Mask;
        var m = Mask.Fill(path, Area);
        _fills[_nextFill].Mask?.Release();
        _fills[_nextFill] = (path, path.Steps, m);
        _nextFill = (_nextFill + 1) % _fills.Length;
        return m;
    }

    public void Stroke(Shape path, float width, Brush brush, float opacity = 1f) => CompositeOnce(Mask.Stroke(path, width, Area), brush, opacity);

    // Composites a mask made for this one draw and gives it back.
    void CompositeOnce(Mask m, Brush brush, float opacity)
    {
        Composite(m, brush, opacity);
        m.Release();
    }

    static Mask CutOnce(Mask m, Mask cut)
    {
        m.Cut(cut);
        cut.Release();
        return m;
    }

    public Mask FillMask(Shape path) => FillOf(path).Copy();
    public Mask StrokeMask(Shape path, float width) => Mask.Stroke(path, width, Area);

    /// <summary>Fills what lies inside the shape but outside the cut (crescents, rims, cut-outs).</summary>
    public void FillExcept(Shape shape, Shape cut, Brush brush, float opacity = 1f)
        => CompositeOnce(CutOnce(FillMask(shape), CutMask(cut)), brush, opacity);

    // A cut's fill is read once: made for it, not kept among the canvas's fills (nor copied from them).
    Mask CutMask(Shape cut)
    {
        foreach (var f in _fills)
            if (ReferenceEquals(f.Path, cut) && f.Steps == cut.Steps) return f.Mask.Copy();
        return Mask.Fill(cut, Area);
    }

    /// <summary>Strokes the outline except where it runs inside the cut.</summary>
    public void StrokeExcept(Shape path, float width, Shape cut, Brush brush, float opacity = 1f)
        => CompositeOnce(CutOnce(StrokeMask(path, width), CutMask(cut)), brush, opacity);

    /// <summary>A blurred, moved copy of any coverage: shadows of strokes and composed silhouettes.</summary>
    public void Shadow(Mask m, Color color, float blur, float dx = 0, float dy = 0, float opacity = 1f)
        => CompositeOnce(m.Blurred(blur, (int)MathF.Round(dx), (int)MathF.Round(dy)), color, opacity);

    /// <summary>The blurred silhouette of the path, moved by an offset: drop shadows, and glows with no offset.</summary>
    public void Shadow(Shape path, Color color, float blur, float dx = 0, float dy = 0, float opacity = 1f)
    {
        int pad = (int)MathF.Ceiling(blur * 2 + MathF.Abs(dx) + MathF.Abs(dy)) + 2;
        var limit = new RectInt(-pad, -pad, Width + 2 * pad, Height + 2 * pad);
        // A silhouette inside the canvas is the canvas's own fill of the path (the same area and values),
        // which the body drawn over the shadow then fills with.
        var bounds = Mask.FillBounds(path);
        bool inside = RectInt.Intersect(bounds, Area).Equals(bounds) && !bounds.IsEmpty;
        var silhouette = inside ? FillOf(path) : Mask.Fill(path, limit);
        var m = silhouette.Blurred(blur, (int)MathF.Round(dx), (int)MathF.Round(dy));
        if (!inside) silhouette.Release();
        CompositeOnce(m, color, opacity);
    }

    public void Glow(Shape path, Color color, float blur, float opacity = 1f) => Shadow(path, color, blur, 0, 0, opacity);

    /// <summary>Coverage of what is painted so far (its alpha).</summary>
    public Mask AlphaMask()
    {
        var px = Whole();
        var m = new Mask(0, 0, Width, Height);
        for (int i = 0; i < _count; i++) m.Values[i] = px[i].W;
        return m;
    }

    /// <summary>A shadow of everything painted so far, put behind it (destination-over).</summary>
    public void ShadowBehind(Color color, float blur, float dx = 0, float dy = 0)
    {
        var alpha = AlphaMask();
        var m = alpha.Blurred(blur, (int)MathF.Round(dx), (int)MathF.Round(dy));
        alpha.Release();
        var px = Whole();
        var c = Brush.Premultiply(color);
        var area = RectInt.Intersect(m.Area, Area);
        for (int y = area.y; y < area.yMax; y++)
        {
            var cover = m.Values.AsSpan((y - m.Y) * m.Width + area.x - m.X, area.width);
            var row = px.AsSpan(y * Width + area.x, area.width);
            for (int x = 0; x < row.Length; x++)
            {
                float cov = cover[x];
                if (cov <= 0) continue;
                ref var dst = ref row[x];
                dst += c * MathF.Min(cov, 1f) * (1f - dst.W);
            }
        }
        m.Release();
    }

    /// <summary>Limits drawing to the inside of the path (within any clip already pushed) until <see cref="PopClip"/>.</summary>
    public void PushClip(Shape path)
    {
        var m = FillOf(path);
        Mask clip;
        // The kept fill itself, held for as long as the clip is (it never changes).
        if (_clip == null) clip = m.Hold();
        else
        {
            var outer = _clip;
            clip = Mask.Uncleared(Mask.Intersect(m.Area, outer.Area));
            for (int y = clip.Y; y < clip.Y + clip.Height; y++)
            {
                var from = m.Values.AsSpan((y - m.Y) * m.Width + clip.X - m.X, clip.Width);
                var by = outer.Values.AsSpan((y - outer.Y) * outer.Width + clip.X - outer.X, clip.Width);
                var to = clip.Values.AsSpan((y - clip.Y) * clip.Width, clip.Width);
                for (int x = 0; x < to.Length; x++) to[x] = from[x] * by[x];
            }
        }
        _clips.Push(_clip);
        _clip = clip;
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("No clip to pop.");
        _clip?.Release();
        _clip = _clips.Pop();
    }

    /// <summary>Draws inside a clip and pops it afterwards.</summary>
    public void Clipped(Shape clip, Action draw)
    {
        PushClip(clip);
        try { draw(); }
        finally { PopClip(); }
    }

    /// <summary>
    /// Source-over of the brush through the mask's coverage (and the current clip). The mask is held until
    /// the layer is made: it must not change afterwards (release it as usual).
    /// </summary>
    public void Composite(Mask m, Brush brush, float opacity = 1f)
    {
        if (_released) throw new InvalidOperationException("The canvas was released.");
        var area = RectInt.Intersect(m.Area, Area);
        // Outside the clip's area nothing shows.
        if (_clip != null) area = RectInt.Intersect(area, _clip.Area);
        if (area.IsEmpty || opacity <= 0) return;
        _layers.Add(new Layer(m.Hold(), brush, opacity, _clip?.Hold(), area));
        _waiting += m.Count;
        // Waiting masks may hold as many bytes as the whole canvas would; past that they go onto it.
        if (_waiting > 4L * _count + 65536) Whole();
    }

    // The whole canvas with every waiting layer made, a band of rows at a time.
    Vector4[] Whole()
    {
        if (_released) throw new InvalidOperationException("The canvas was released.");
        if (_px == null)
        {
            _px = ArrayPool<Vector4>.Shared.Rent(_count);
            Array.Clear(_px, 0, _count);
        }
        if (_layers.Count == 0) return _px;
        int band = BandRows;
        for (int y = 0; y < Height; y += band)
            Draw(_px.AsSpan(y * Width, Math.Min(band, Height - y) * Width), y);
        DropLayers();
        return _px;
    }

    void DropLayers()
    {
        foreach (var l in _layers)
        {
            l.Cover.Release();
            l.Clip?.Release();
        }
        _layers.Clear();
        _waiting = 0;
    }

    // Every waiting layer, in order, over the rows from `top` that the band holds.
    void Draw(Span<Vector4> band, int top)
    {
        int bottom = top + band.Length / Width;
        foreach (var l in _layers)
        {
            int y0 = Math.Max(top, l.Area.y), y1 = Math.Min(bottom, l.Area.yMax);
            if (y0 < y1) DrawRows(l, band, top, y0, y1);
        }
    }

    // The columns the waiting layers cover between two rows (empty when none does).
    (int X0, int X1) Reach(int top, int bottom)
    {
        int x0 = Width, x1 = 0;
        foreach (var l in _layers)
            if (l.Area.y < bottom && l.Area.yMax > top)
            {
                x0 = Math.Min(x0, l.Area.x);
                x1 = Math.Max(x1, l.Area.xMax);
            }
        return (x0, x1);
    }

    void DrawRows(in Layer l, Span<Vector4> band, int top, int y0, int y1)
    {
        var (m, brush, opacity, clipMask, area) = l;
        bool rowConstant = brush.IsRowConstant;
        int n = area.width;
        for (int y = y0; y < y1; y++)
        {
            var cover = m.Values.AsSpan((y - m.Y) * m.Width - m.X + area.x, n);
            var clip = clipMask == null ? default : clipMask.Values.AsSpan((y - clipMask.Y) * clipMask.Width + area.x - clipMask.X, n);
            float py = y + 0.5f;
            var dst = band.Slice((y - top) * Width + area.x, n);
            if (rowConstant)
            {
                Rows.Over(dst, cover, clip, opacity, brush.At(0.5f, py));
                continue;
            }
            for (int x = 0; x < n; x++)
            {
                float cov = cover[x] * opacity;
                if (!clip.IsEmpty) cov *= clip[x];
                if (cov <= 0) continue;
                var src = brush.At(area.x + x + 0.5f, py) * MathF.Min(cov, 1f);
                ref var d = ref dst[x];
                d = src + d * (1f - src.W);
            }
        }
    }

    /// <summary>Coverage of laid-out text whose box is centred on (cx, cy); glyphs come from the font's atlas pages.</summary>
    public Mask TextMask(TextLayout layout, float cx, float cy)
    {
        var m = new Mask(0, 0, Width, Height);
        int left = (int)MathF.Round(cx - layout.Size.X / 2), top = (int)MathF.Round(cy + layout.Size.Y / 2);
        foreach (var g in layout.Glyphs)
        {
            var page = g.Glyph.Texture;
            if (page == null) continue;
            int w = (int)g.Width, h = (int)g.Height;
            int px = (int)MathF.Round(g.Glyph.UV.X * page.Width), py = (int)MathF.Round(g.Glyph.UV.Y * page.Height);
            var bits = page.GetPixels32(px, py, w, h);
            int x0 = left + (int)g.X, y0 = top - (int)g.Y - h;
            for (int y = 0; y < h; y++)
            {
                int ty = y0 + y;
                if ((uint)ty >= (uint)Height) continue;
                for (int x = 0; x < w; x++)
                {
                    int tx = x0 + x;
                    if ((uint)tx >= (uint)Width) continue;
                    ref float v = ref m.Values[ty * Width + tx];
                    v = MathF.Max(v, bits[y * w + x].a / 255f);
                }
            }
        }
        return m;
    }

    /// <summary>The pixels as a straight-alpha texture (Apply already called).</summary>
    public Texture2D ToTexture(string name = "")
    {
        var t = Texture2D.FromPixels(Width, Height, ToPixels(), name);
        t.Apply();
        return t;
    }

    /// <summary>The pixels in straight alpha, row by row from the bottom, as a texture takes them.</summary>
    public Color32[] ToPixels()
    {
        if (_released) throw new InvalidOperationException("The canvas was released.");
        var dst = GC.AllocateUninitializedArray<Color32>(_count); // every pixel is written below
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(dst.AsSpan());
        if (_px != null)
        {
            Rows.Straight(Whole().AsSpan(0, _count), words);
            return dst;
        }
        // Nothing has read the canvas: each band is made, turned into bytes and cleared for the next. The
        // layers stay, so painting may go on over them.
        int rows = BandRows;
        var band = ArrayPool<Vector4>.Shared.Rent(rows * Width);
        for (int y = 0; y < Height; y += rows)
        {
            int count = Math.Min(rows, Height - y);
            var part = band.AsSpan(0, count * Width);
            var to = words.Slice(y * Width, part.Length);
            // Outside the columns the band's layers reach its pixels stay clear: only those are made.
            var (x0, x1) = Reach(y, y + count);
            if (x0 >= x1)
            {
                to.Clear();
                continue;
            }
            for (int r = 0; r < count; r++) part.Slice(r * Width + x0, x1 - x0).Clear();
            Draw(part, y);
            for (int r = 0; r < count; r++)
            {
                var row = to.Slice(r * Width, Width);
                row[..x0].Clear();
                Rows.Straight(part.Slice(r * Width + x0, x1 - x0), row[x0..x1]);
                row[x1..].Clear();
            }
        }
        ArrayPool<Vector4>.Shared.Return(band);
        return dst;
    }

    public Sprite ToSprite(string name, Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, Vector4 border = default)
    {
        var t = ToTexture(name);
        return new Sprite(t, new Rect(0, 0, Width, Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name) { Border = border };
    }
}
