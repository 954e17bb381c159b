namespace Glimmora.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over every camera; canvas units map to screen pixels through the scale factor.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/> and drawn by it at its sorting layer and order.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, drawn by cameras like any renderer.</summary>
    WorldSpace,
}
