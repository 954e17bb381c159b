using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>Her new hair: each card shows its front and back hair in place of her own.</summary>
public sealed class HairTool : DressUpStep
{
    public List<Sprite> hairToolIcon = new();

    protected override float ResizeSeconds => 0.3f;
    protected override Transform Focus => _roleLayer.hairPoints;
    protected override List<Sprite> CardsToOffer() => hairToolIcon;

    protected override void Apply(int i)
    {
        if (_curTool != -1 && _curTool != i)
        {
            Show(At(_roleLayer.q_Hair, _curTool), false);
            Show(At(_roleLayer.h_Hair, _curTool), false);
        }
        _curTool = i;
        HideSomeThing();
        Show(At(_roleLayer.q_Hair, i), true);
        Show(At(_roleLayer.h_Hair, i), true);
    }

    /// <summary>Hides her own hair.</summary>
    public void HideSomeThing()
    {
        foreach (var hair in _roleLayer.touFa) Show(hair, false);
    }
}
