namespace Glimmora.Engine;

public struct TextLine
{
    public int FirstGlyph, GlyphCount;
    public float Width;
    /// <summary>Baseline in layout pixels from the top.</summary>
    public float Baseline;
}
