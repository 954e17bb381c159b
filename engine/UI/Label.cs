using System.Numerics;

namespace Glimmora.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalAlign { Left, Center, Right }

/// <summary>What a label needs from a font: measuring a string and appending its glyph quads.</summary>
public interface ITextRenderer
{
    /// <summary>Size in pixels of the text at an em size, wrapped at <paramref name="maxWidth"/> (0 never wraps).</summary>
    Vector2 Measure(string text, float size, float maxWidth);

    /// <summary>Appends the glyphs; <paramref name="toTarget"/> maps layout pixels (top-left origin, y down) to target pixels.
    /// Lines align within <paramref name="maxWidth"/>, or within the widest line when it is 0.</summary>
    void Emit(DrawList list, Matrix3x2 toTarget, string text, float size, float maxWidth, HorizontalAlign align, Color32 color, Material material);
}

/// <summary>A stand-in font: every glyph a box, half an em wide (a whole em for CJK), so layouts and
/// tests work before a real font is bound.</summary>
public sealed class BoxFont : ITextRenderer
{
    public static readonly BoxFont Instance = new();
    const float LineHeight = 1.2f;

    static bool IsWide(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xAC00 && c <= 0xD7AF || c >= 0xFF00 && c <= 0xFFEF;
    static float Advance(char c, float size) => (IsWide(c) ? 1f : 0.5f) * size;

    List<(int Start, int End, float Width)> Lines(string text, float size, float maxWidth)
    {
        var lines = new List<(int, int, float)>();
        int start = 0;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { lines.Add((start, i, width)); start = i + 1; width = 0; continue; }
            float a = Advance(text[i], size);
            if (maxWidth > 0 && width + a > maxWidth + 0.01f && i > start) { lines.Add((start, i, width)); start = i; width = 0; }
            width += a;
        }
        lines.Add((start, text.Length, width));
        return lines;
    }

    public Vector2 Measure(string text, float size, float maxWidth)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size * LineHeight);
        var lines = Lines(text, size, maxWidth);
        return new Vector2(lines.Max(l => l.Width), lines.Count * size * LineHeight);
    }

    public void Emit(DrawList list, Matrix3x2 toTarget, string text, float size, float maxWidth, HorizontalAlign align, Color32 color, Material material)
    {
        if (string.IsNullOrEmpty(text)) return;
        var lines = Lines(text, size, maxWidth);
        float box = maxWidth > 0 ? maxWidth : lines.Max(l => l.Width);
        for (int li = 0; li < lines.Count; li++)
        {
            var (s, e, w) = lines[li];
            float x = align == HorizontalAlign.Center ? (box - w) / 2 : align == HorizontalAlign.Right ? box - w : 0;
            float top = li * size * LineHeight + size * 0.25f;
            for (int i = s; i < e; i++)
            {
                float a = Advance(text[i], size);
                if (!char.IsWhiteSpace(text[i]))
                {
                    Vector2 P(float px, float py) => Vector2.Transform(new Vector2(px, py), toTarget);
                    float x0 = x + a * 0.1f, x1 = x + a * 0.9f, y0 = top, y1 = top + size * 0.8f;
                    list.AddQuad(null,
                        new DrawVertex(P(x0, y1), Vector2.Zero, color), new DrawVertex(P(x1, y1), Vector2.Zero, color),
                        new DrawVertex(P(x1, y0), Vector2.Zero, color), new DrawVertex(P(x0, y0), Vector2.Zero, color),
                        BlendMode.Alpha, material);
                }
                x += a;
            }
        }
    }
}

/// <summary>
/// A text label: a string in a font at a size (canvas units), wrapped to its rect's width unless told
/// not to, aligned in the rect. Glyphs are rasterised at the size they show on the target, so text stays
/// sharp on any canvas scale.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    /// <summary>The font labels use when they name none.</summary>
    public static ITextRenderer DefaultFont { get; set; } = BoxFont.Instance;

    (string Text, float Size, float Width, ITextRenderer Font) _measuredFor;
    Vector2 _measured;

    public string Text { get; set; } = "";
    public ITextRenderer Font { get; set; }
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wraps lines at the rect's width; off, lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    ITextRenderer ActiveFont => Font ?? DefaultFont;

    public Label() => RaycastTarget = false;

    /// <summary>The text's size in canvas units, wrapped at the given width (0 never wraps).</summary>
    public Vector2 Measure(float maxWidth)
    {
        var key = (Text ?? "", FontSize, maxWidth, ActiveFont);
        if (key != _measuredFor)
        {
            _measuredFor = key;
            _measured = ActiveFont.Measure(key.Item1, FontSize, maxWidth);
        }
        return _measured;
    }

    public float PreferredWidth => Measure(0).X;
    public float PreferredHeight => Measure(Wrap ? RectTransform?.Rect.width ?? 0 : 0).Y;

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    protected internal override void Populate(UIMesh mesh)
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0) return;
        var rect = RectTransform.Rect;
        float s = mesh.PixelScale;
        if (s <= 0) return;
        float size = FontSize * s;
        float maxWidth = Wrap ? rect.width * s : 0;
        var font = ActiveFont;
        var measured = font.Measure(Text, size, maxWidth);
        int a = (int)Alignment;
        float hx = (a % 3) * 0.5f, vy = (a / 3) * 0.5f;
        var align = (HorizontalAlign)(a % 3);
        // Layout pixels: origin at the rect's top-left, y down, s pixels per unit.
        float offsetX = Wrap ? 0 : (rect.width * s - measured.X) * hx;
        float offsetY = (rect.height * s - measured.Y) * vy;
        var toLocal = Matrix3x2.CreateTranslation(offsetX, offsetY) * Matrix3x2.CreateScale(1 / s, -1 / s) * Matrix3x2.CreateTranslation(rect.xMin, rect.yMax);
        var list = mesh.BeginRaw();
        font.Emit(list, toLocal * mesh.LocalToTarget, Text, size, maxWidth, align, mesh.Color, mesh.Material);
        mesh.EndRaw();
    }
}
