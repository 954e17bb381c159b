/*
 * Holds four edge insets, which LayoutGroup reads by axis: left and right for 0, top and bottom
 * for 1.
 */
namespace Glimmora.Engine.UI;

public struct Padding
{
    public float Left, Right, Top, Bottom;
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public Padding(float all) : this(all, all, all, all) { }
    internal float Start(int axis) => axis == 0 ? Left : Top;
    internal float Sum(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
