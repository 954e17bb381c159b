/*
 * Makes axis 1, the height axis, the main axis of LayoutGroup.
 */
namespace Glimmora.Engine.UI;

public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 1;
}
