using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The decoration button's own canvas: whenever it is enabled it sorts on the base layer at 3000, above
/// the level cards (which sort up to 1000 on the same layer).
/// </summary>
public sealed class ZhuangxiuButton : Behaviour
{
    public const int SortingOrder = 3000;

    protected override void OnEnable()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        canvas.SortingLayerName = UICanvasSets.LayerNames[(int)EUIType.BaseCanvas];
        canvas.SortingOrder = SortingOrder;
    }
}
