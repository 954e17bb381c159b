namespace Glimmora.Engine;

/// <summary>A glyph placed by a layout: its quad in layout pixels (origin top-left, y down).</summary>
public struct PlacedGlyph
{
    public Glyph Glyph;
    /// <summary>Index of the character in the source string.</summary>
    public int CharIndex;
    public int Line;
    public float X, Y, Width, Height;
}
