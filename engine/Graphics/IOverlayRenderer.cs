namespace Glimmora.Engine;

/// <summary>Something drawn over all cameras on the screen, such as a screen-space canvas.</summary>
public interface IOverlayRenderer
{
    int OverlayOrder { get; }
    void CollectOverlay(DrawList list, int width, int height);
}
