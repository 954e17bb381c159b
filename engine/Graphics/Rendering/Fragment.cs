using System.Numerics;

namespace Glimmora.Engine;

/// <summary>What an effect sees of one pixel: texture coordinates, the interpolated tint, and the pixel's
/// centre in target pixels (origin top-left).</summary>
public struct Fragment
{
    public Vector2 UV;
    /// <summary>Vertex tint times the material's "_Color"; already premultiplied when the draw blends premultiplied.</summary>
    public Vector4 Tint;
    public Vector2 Pixel;
}
