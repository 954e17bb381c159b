namespace Glimmora.Engine;

/// <summary>How a string is laid out: size, wrapping width, alignment and line spacing.</summary>
public struct TextSettings
{
    /// <summary>Em size in pixels.</summary>
    public float FontSize;
    /// <summary>Lines wrap at this width in pixels; 0 or less never wraps.</summary>
    public float MaxWidth;
    public TextAlignment Alignment;
    /// <summary>Multiplies the font's line height (1 by default).</summary>
    public float LineSpacing;

    public TextSettings(float fontSize, float maxWidth = 0, TextAlignment alignment = TextAlignment.Left, float lineSpacing = 1f)
    {
        FontSize = fontSize;
        MaxWidth = maxWidth;
        Alignment = alignment;
        LineSpacing = lineSpacing;
    }
}
