/*
 * Offers the navel chains as cards, icons matched to the scene's chain objects, and shows the
 * dress-up picture on entering.
 */
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>A navel chain.</summary>
public sealed class ChangeQiLianSkinTool : Level14Chooser
{
    public List<Sprite> ToolChangeIcons = new();

    protected override List<Sprite> Icons => ToolChangeIcons;
    protected override List<GameObject> Items => layer.qiLianList;

    protected override void OnEnter() => Show(layer.changSkinObj);
}
