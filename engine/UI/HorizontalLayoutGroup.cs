/*
 * Lines children up in a row by giving LayoutGroup main axis 0 (x).
 */
namespace Glimmora.Engine.UI;

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 0;
}
