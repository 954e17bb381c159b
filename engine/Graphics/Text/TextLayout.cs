using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A string laid out in lines. Positions are in pixels from the layout's top-left corner, y down, the
/// space of the draw list; <see cref="AppendTo"/> maps them into a target with a matrix.
/// </summary>
public sealed class TextLayout
{
    readonly List<PlacedGlyph> _glyphs = new();
    readonly List<TextLine> _lines = new();

    public Font Font { get; }
    public string Text { get; }
    public TextSettings Settings { get; }
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;
    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }
    public float LineHeight { get; }

    TextLayout(Font font, string text, TextSettings settings)
    {
        Font = font;
        Text = text ?? "";
        if (settings.LineSpacing <= 0) settings.LineSpacing = 1f;
        if (settings.FontSize <= 0) settings.FontSize = 1f;
        Settings = settings;
        LineHeight = font.LineHeight(settings.FontSize) * settings.LineSpacing;
    }

    public static TextLayout Create(Font font, string text, TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(font);
        var layout = new TextLayout(font, text, settings);
        layout.Build();
        return layout;
    }

    public static TextLayout Create(string text, float fontSize, float maxWidth = 0, TextAlignment alignment = TextAlignment.Left)
        => Create(Font.Default, text, new TextSettings(fontSize, maxWidth, alignment));

    /// <summary>Size of a string without wrapping (or wrapped at <paramref name="maxWidth"/>).</summary>
    public static Vector2 Measure(Font font, string text, float fontSize, float maxWidth = 0)
        => Create(font, text, new TextSettings(fontSize, maxWidth)).Size;

    // CJK characters may break anywhere; other scripts break at spaces.
    static bool BreaksAnywhere(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xAC00 && cp <= 0xD7AF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF || cp >= 0x20000;

    void Build()
    {
        float size = Settings.FontSize, maxWidth = Settings.MaxWidth;
        float ascent = Font.Ascent(size);

        // Pass 1: break into lines of (glyph, pen x) pairs.
        var line = new List<(Glyph G, int Index, float Pen)>();
        var lines = new List<(List<(Glyph G, int Index, float Pen)> Items, float Width)>();
        float pen = 0;
        Glyph? previous = null;
        int lastBreak = -1; // items index after which the line may break
        bool wrapped = false;

        void EndLine(bool byWrap)
        {
            wrapped = byWrap;
            float width = 0;
            foreach (var it in line)
                if (it.G.Codepoint != ' ') width = Math.Max(width, it.Pen + it.G.Advance);
            lines.Add((line, width));
            line = new List<(Glyph, int, float)>();
            pen = 0;
            previous = null;
            lastBreak = -1;
        }

        var text = Text;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            int index = i;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\r') continue;
            if (cp == '\n') { EndLine(false); continue; }
            if (cp == '\t') cp = ' ';

            var g = Font.GetGlyph(cp, size);
            float x = pen + Font.Kerning(previous, g, size);
            if (maxWidth > 0 && line.Count > 0 && cp != ' ' && x + g.Advance > maxWidth + 0.01f)
            {
                if (lastBreak >= 0 && lastBreak < line.Count - 1 && !BreaksAnywhere(cp))
                {
                    // Carry the unfinished word to the next line.
                    var carry = line.GetRange(lastBreak + 1, line.Count - lastBreak - 1);
                    line.RemoveRange(lastBreak + 1, line.Count - lastBreak - 1);
                    EndLine(true);
                    Glyph? prev = null;
                    foreach (var c in carry)
                    {
                        float cx = pen + Font.Kerning(prev, c.G, size);
                        line.Add((c.G, c.Index, cx));
                        pen = cx + c.G.Advance;
                        prev = c.G;
                    }
                    previous = prev;
                }
                else EndLine(true);
                x = pen + Font.Kerning(previous, g, size);
            }
            // Spaces at the start of a wrapped line are dropped.
            if (cp == ' ' && line.Count == 0 && wrapped) continue;
            line.Add((g, index, x));
            pen = x + g.Advance;
            previous = g;
            if (cp == ' ' || BreaksAnywhere(cp)) lastBreak = line.Count - 1;
            else if (line.Count >= 2 && BreaksAnywhere(line[^2].G.Codepoint)) lastBreak = line.Count - 2;
        }
        EndLine(false);

        // Pass 2: align and place.
        float widest = 0;
        foreach (var l in lines) widest = Math.Max(widest, l.Width);
        float boxWidth = maxWidth > 0 ? maxWidth : widest;
        for (int li = 0; li < lines.Count; li++)
        {
            var (items, width) = lines[li];
            float shift = Settings.Alignment switch
            {
                TextAlignment.Center => (boxWidth - width) / 2f,
                TextAlignment.Right => boxWidth - width,
                _ => 0f,
            };
            float baseline = li * LineHeight + ascent;
            int first = _glyphs.Count;
            foreach (var (g, index, x) in items)
            {
                if (g.Texture == null) continue;
                _glyphs.Add(new PlacedGlyph
                {
                    Glyph = g,
                    CharIndex = index,
                    Line = li,
                    X = MathF.Round(x + shift + g.OffsetX),
                    Y = MathF.Round(baseline + g.OffsetY),
                    Width = g.Width,
                    Height = g.Height,
                });
            }
            _lines.Add(new TextLine { FirstGlyph = first, GlyphCount = _glyphs.Count - first, Width = width, Baseline = baseline });
        }
        Size = new Vector2(widest, lines.Count * LineHeight);
    }

    /// <summary>
    /// Appends the glyph quads to a draw list. <paramref name="toTarget"/> maps layout pixels (top-left,
    /// y down) to the list's target pixels; glyphs of one atlas page run as one command.
    /// </summary>
    public void AppendTo(DrawList list, Matrix3x2 toTarget, Color32 color, Material? material = null)
    {
        if (color.a == 0) return;
        foreach (var p in _glyphs)
        {
            var uv = p.Glyph.UV;
            // Quad corners: bottom-left, bottom-right, top-right, top-left of the glyph on screen.
            var bl = Vector2.Transform(new Vector2(p.X, p.Y + p.Height), toTarget);
            var br = Vector2.Transform(new Vector2(p.X + p.Width, p.Y + p.Height), toTarget);
            var tr = Vector2.Transform(new Vector2(p.X + p.Width, p.Y), toTarget);
            var tl = Vector2.Transform(new Vector2(p.X, p.Y), toTarget);
            list.AddQuad(p.Glyph.Texture,
                new DrawVertex(bl, new Vector2(uv.X, uv.Y), color),
                new DrawVertex(br, new Vector2(uv.Z, uv.Y), color),
                new DrawVertex(tr, new Vector2(uv.Z, uv.W), color),
                new DrawVertex(tl, new Vector2(uv.X, uv.W), color),
                BlendMode.Alpha, material);
        }
    }

    /// <summary>Appends the glyphs with the layout's top-left corner at a target pixel.</summary>
    public void AppendTo(DrawList list, Vector2 topLeft, Color32 color, Material? material = null)
        => AppendTo(list, Matrix3x2.CreateTranslation(topLeft), color, material);
}
