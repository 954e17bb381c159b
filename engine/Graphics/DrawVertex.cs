using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A vertex of the draw list: position in target pixels (origin top-left, y down),
/// texture coordinates (v = 0 at the texture's bottom), and a tint with straight alpha.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; UV = uv; Color = color; }
}
