using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// The kit's house style over a canvas: soft drop shadows, bodies filled with a gentle top-light gradient,
/// a rim of shade along the bottom, a white shine and one warm outline colour. Sprites are drawn through
/// it so they all look alike.
/// </summary>
public sealed class Ink
{
    public Canvas Canvas { get; }
    /// <summary>Outline width in pixels (2 to 4 by sprite size).</summary>
    public float Line { get; set; }
    public int Width => Canvas.Width;
    public int Height => Canvas.Height;
    /// <summary>Centre of the canvas.</summary>
    public float Cx => Width / 2f;
    public float Cy => Height / 2f;

    public Ink(int width, int height, float? line = null)
    {
        Canvas = new Canvas(width, height);
        Line = line ?? LineFor(Math.Min(width, height));
    }

    public static float LineFor(int size) => size >= 400 ? 4f : size <= 96 ? 2f : size <= 160 ? 2.5f : 3f;

    /// <summary>A body: gradient fill, bottom rim shade, shine, outline.</summary>
    public void Body(Shape s, Color fill, bool shine = true, bool outline = true)
    {
        BodyFill(s, fill, shine);
        if (outline) Outline(s);
    }

    /// <summary>A body made of overlapping contours (curls, clouds): the outline goes underneath, so only the silhouette's edge shows.</summary>
    public void Blob(Shape s, Color fill, bool shine = true)
    {
        Canvas.Stroke(s, Line * 2, Palette.Outline);
        BodyFill(s, fill, shine);
    }

    void BodyFill(Shape s, Color fill, bool shine)
    {
        var (min, max) = s.Bounds;
        Canvas.Fill(s, Brush.Vertical(min.Y, max.Y, Palette.Darker(fill, 0.08f), Palette.Lighter(fill, 0.22f)));
        Rim(s, fill, MathF.Max(3f, (max.Y - min.Y) * 0.07f));
        if (shine) Shine(s);
    }

    /// <summary>A flat fill with outline: for small parts where shading would be noise.</summary>
    public void Flat(Shape s, Brush fill, bool outline = true)
    {
        Canvas.Fill(s, fill);
        if (outline) Outline(s);
    }

    public void Fill(Shape s, Brush fill, float opacity = 1f) => Canvas.Fill(s, fill, opacity);

    /// <summary>A thick line with round ends, outlined: ticks, handles, stems.</summary>
    public void ThickLine(Shape path, float width, Brush fill, bool shadow = false)
    {
        if (shadow)
        {
            float size = Math.Min(Width, Height);
            Canvas.Shadow(Canvas.StrokeMask(path, width + 2 * Line), Palette.Shadow, MathF.Max(3f, size * 0.022f), 0, -MathF.Max(2f, size * 0.018f));
        }
        Canvas.Stroke(path, width + 2 * Line, Palette.Outline);
        Canvas.Stroke(path, width, fill);
    }

    /// <summary>Several overlapping parts drawn as one outlined silhouette (outlines first, then the fills over them).</summary>
    public void Pieces(Brush fill, params Shape[] parts)
    {
        foreach (var p in parts) Canvas.Stroke(p, Line * 2, Palette.Outline);
        foreach (var p in parts) Canvas.Fill(p, Palette.Outline);
        foreach (var p in parts) Canvas.Fill(p, fill);
    }

    /// <summary>A band of shade inside the lower edge of a shape.</summary>
    public void Rim(Shape s, Color fill, float depth, float opacity = 0.55f)
        => Canvas.FillExcept(s, s.Translated(0, depth), Palette.Darker(fill, 0.18f), opacity);

    /// <summary>A soft white highlight inside the upper left of the shape's bounds.</summary>
    public void Shine(Shape within, float opacity = 1f)
    {
        var (min, max) = within.Bounds;
        float w = max.X - min.X, h = max.Y - min.Y;
        Shine(within, min.X + w * 0.3f, min.Y + h * 0.76f, w * 0.16f, h * 0.07f, 25, opacity);
    }

    /// <summary>A white highlight ellipse, tilted by degrees, kept inside a shape.</summary>
    public void Shine(Shape within, float cx, float cy, float rx, float ry, float angle = 0, float opacity = 1f)
    {
        var spot = Shape.Ellipse(cx, cy, MathF.Max(rx, 1), MathF.Max(ry, 1)).Rotated(angle, cx, cy);
        Canvas.Clipped(within, () => Canvas.Fill(spot, Palette.Shine, opacity));
    }

    public void Outline(Shape s, float? width = null, Color? color = null)
        => Canvas.Stroke(s, width ?? Line, color ?? Palette.Outline);

    /// <summary>A stroke in the outline colour, or another.</summary>
    public void Stroke(Shape s, float width, Color color, float opacity = 1f) => Canvas.Stroke(s, width, color, opacity);

    /// <summary>The soft shadow under a free-standing object.</summary>
    public void DropShadow(Shape s, float? blur = null, float? dy = null)
    {
        float size = Math.Min(Width, Height);
        Canvas.Shadow(s, Palette.Shadow, blur ?? MathF.Max(3f, size * 0.022f), 0, dy ?? -MathF.Max(2f, size * 0.018f));
    }

    /// <summary>The soft shadow under everything drawn so far: call last.</summary>
    public void ShadowBehind(float? blur = null, float? dy = null)
    {
        float size = Math.Min(Width, Height);
        Canvas.ShadowBehind(Palette.Shadow, blur ?? MathF.Max(3f, size * 0.022f), 0, dy ?? -MathF.Max(2f, size * 0.018f));
    }

    public void Glow(Shape s, Color color, float blur, float opacity = 1f) => Canvas.Glow(s, color, blur, opacity);

    public void Clipped(Shape clip, Action draw) => Canvas.Clipped(clip, draw);

    /// <summary>Dots scattered over an area by a fixed seed: the same call gives the same dots.</summary>
    public void Speckle(Shape within, int seed, int count, float rMin, float rMax, Color color, float opacity = 1f)
    {
        var (min, max) = within.Bounds;
        var dice = new Dice(seed);
        Canvas.Clipped(within, () =>
        {
            for (int i = 0; i < count; i++)
            {
                float x = dice.Range(min.X, max.X), y = dice.Range(min.Y, max.Y);
                Canvas.Fill(Shape.Circle(x, y, dice.Range(rMin, rMax)), color, opacity);
            }
        });
    }

    /// <summary>
    /// A short label centred on (cx, cy), with a soft halo so it reads on any fill. Draws nothing when no
    /// font can be found; text wider than maxWidth is shrunk to fit.
    /// </summary>
    public void Text(string text, float size, float cx, float cy, Color color, Color? halo = null, float maxWidth = 0)
    {
        var font = ArtFonts.Label;
        if (font == null || string.IsNullOrEmpty(text)) return;
        Mask m;
        // Workers paint labels at once, and the font rasterises glyphs into shared pages as it is asked.
        lock (font)
        {
            var layout = TextLayout.Create(font, text, new TextSettings(size));
            if (maxWidth > 0 && layout.Size.X > maxWidth)
                layout = TextLayout.Create(font, text, new TextSettings(MathF.Max(6, size * maxWidth / layout.Size.X)));
            m = Canvas.TextMask(layout, cx, cy);
        }
        if (halo is { } h) Canvas.Shadow(m, h, 3);
        Canvas.Composite(m, color);
        m.Release();
    }

    public Sprite ToSprite(string name, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        => Canvas.ToSprite(name, pivot, pixelsPerUnit, border);
}

/// <summary>The font labels are painted with: the bundled Latin font, else the engine's default, else none.</summary>
public static class ArtFonts
{
    static Font _label;
    static string _from;
    static readonly object Gate = new();

    public static Font Label
    {
        get
        {
            lock (Gate) return Find();
        }
    }

    static Font Find()
    {
        var path = System.IO.Path.Combine(Device.AssetsPath ?? "", Font.BundledFontKey);
        if (_from == path) return _label;
        _from = path;
        try { _label = File.Exists(path) ? Font.Load(path) : Font.Default; }
        catch (Exception e)
        {
            Log.Warning($"Art labels are drawn without text: no font ({e.Message}).");
            _label = null;
        }
        return _label;
    }
}

/// <summary>A small fixed-seed random source, so generated art never changes between runs or platforms.</summary>
public struct Dice
{
    uint _s;
    public Dice(int seed) { _s = (uint)seed * 2654435761u + 0x9E3779B9u; if (_s == 0) _s = 1; }

    public uint Next()
    {
        // xorshift32
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return _s;
    }

    public float Value() => (Next() >> 8) / 16777216f;
    public float Range(float min, float max) => min + (max - min) * Value();
    public int Range(int min, int max) => min + (int)(Next() % (uint)Math.Max(1, max - min));

    /// <summary>A stable seed from text (string hash codes change between runs).</summary>
    public static int SeedOf(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) { h ^= c; h *= 16777619; }
        return (int)h;
    }
}
