using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>A tattoo beside the navel (its step and asset are named "ChangeWenShenSkiTool").</summary>
public sealed class ChangeWenShengSkinTool : Level14Chooser
{
    public List<Sprite> toolChangeIcons = new();

    protected override List<Sprite> Icons => toolChangeIcons;
    protected override List<GameObject> Items => layer.wenShengList;
}
