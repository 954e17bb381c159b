namespace Glimmora.Engine;

/// <summary>One rasterised glyph: where it sits in its atlas page and how it is placed on the baseline.</summary>
public sealed class Glyph
{
    public int Codepoint { get; internal set; }
    /// <summary>The atlas page holding the bitmap (null for glyphs with no ink, such as spaces).</summary>
    public Texture2D? Texture { get; internal set; }
    /// <summary>u0, v0 (bottom-left), u1, v1 (top-right) in the page.</summary>
    public System.Numerics.Vector4 UV { get; internal set; }
    /// <summary>Offset of the bitmap's top-left corner from the pen on the baseline, in pixels, y down.</summary>
    public float OffsetX { get; internal set; }
    public float OffsetY { get; internal set; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public float Advance { get; internal set; }
    internal Font? Owner;
    internal int GlyphIndex;
}
