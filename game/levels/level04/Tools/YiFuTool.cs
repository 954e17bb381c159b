using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// Her new clothes: each card shows its outfit in place of the one before. Seasonal cards ("sjb", "sd") leave
/// the bar while their switch is off; every card keeps its own outfit, the one at its place in the full list.
/// </summary>
public sealed class YiFuTool : DressUpStep
{
    public List<Sprite> ToolIcon = new();

    protected override float ResizeSeconds => 0;
    protected override Transform Focus => _roleLayer.yiFuPoints;

    protected override List<Sprite> CardsToOffer()
    {
        var config = ConfigMgr.Ins.ConfigModel;
        return ToolIcon.Where(s =>
        {
            var name = s?.Name ?? "";
            return !(config.SJBSwitch == 0 && name.Contains("sjb")) && !(config.SDSwitch == 0 && name.Contains("sd"));
        }).ToList();
    }

    /// <summary>The outfit of a card: its place in the full card list, not in the filtered bar.</summary>
    public int OutfitOf(int card) => card >= 0 && card < _cards.Count ? ToolIcon.IndexOf(_cards[card]) : -1;

    protected override void Apply(int i)
    {
        int outfit = OutfitOf(i);
        var shown = At(_roleLayer.allYiFu, outfit);
        if (shown == null)
        {
            Log.Error($"Level4.YiFuTool: 卡片{i}没有对应的衣服");
            return;
        }
        var own = Role4Controller.Ins?.roleLayer?.yifuoriginalSR;
        if (own != null && IsAlive(own)) own.GameObject.SetActive(false);
        if (_curTool != -1 && _curTool != outfit) Show(At(_roleLayer.allYiFu, _curTool)?.GameObject, false);
        _curTool = outfit;
        shown.GameObject.SetActive(true);
    }
}
