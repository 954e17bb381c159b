using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A vertex of the draw list: position in target pixels (origin top-left, y down), its depth
/// (0 at the camera's near plane, 1 at its far plane; read only by depth-tested draws), texture
/// coordinates (v = 0 at the texture's bottom), and a tint with straight alpha.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    // Right after the position, so the window sends x, y and depth as one three-float attribute.
    public float Depth;
    public Vector2 UV;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; Depth = 0f; UV = uv; Color = color; }

    public DrawVertex(Vector2 position, float depth, Vector2 uv, Color32 color) { Position = position; Depth = depth; UV = uv; Color = color; }
}
