namespace Glimmora.Engine.UI;

/// <summary>Something with a preferred size on an axis (0 = x, 1 = y), in canvas units; below 0 means none.</summary>
public interface ILayoutElement
{
    float GetPreferredSize(int axis);
}
