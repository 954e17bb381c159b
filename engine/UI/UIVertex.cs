using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>A vertex of a UI graphic in its local space (y up), with texture coordinates and a colour.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; UV = uv; Color = color; }
}
