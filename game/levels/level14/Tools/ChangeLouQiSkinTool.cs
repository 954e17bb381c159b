/*
 * Handles the outfit cards: the tops are the chooser's items, and OnPicked keeps the matching
 * trousers in step and takes off the starting clothes.
 */
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>A navel-baring outfit: each card a top and trousers, worn instead of what she came in.</summary>
public sealed class ChangeLouQiSkinTool : Level14Chooser
{
    public List<Sprite> ToolChangeIcons = new();
    [NonCloned] int _lowerShown = -1;

    protected override List<Sprite> Icons => ToolChangeIcons;
    protected override List<GameObject> Items => layer.louQiZhuangUpList;

    protected override void OnEnter() => Show(layer.changSkinObj);

    protected override void OnPicked(int index)
    {
        var lower = layer.louQiZhuangDownList;
        // The trousers shown before are hidden only when the pick differs; -1 means none yet.
        // Going from card 0 to 2 hides entry 0, then shows entry 2.
        if (_lowerShown != -1 && _lowerShown != index && _lowerShown < lower.Count) Show(lower[_lowerShown], false);
        if (index < lower.Count) Show(lower[index]);
        _lowerShown = index;
        Show(layer.shangYi, false);
        Show(layer.xiaYi, false);
    }
}
