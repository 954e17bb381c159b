namespace Glimmora.Engine;

/// <summary>Executes a draw list into a target: the window backend for the screen, the CPU rasteriser otherwise.</summary>
public interface IRenderBackend
{
    /// <param name="target">Null for the screen.</param>
    /// <param name="clear">Colour to clear to first, or null to draw over what is there.</param>
    void Execute(DrawList list, Texture? target, Color? clear);
}
