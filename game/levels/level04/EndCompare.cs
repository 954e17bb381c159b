using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>Level 4's before-and-after compare of her as she came in from her muddy day out.</summary>
public sealed class EndCompare : SpriteEndCompare
{
    protected override Component Live => Role4Controller.Ins;
    protected override WinkMgr LiveWink => Role4Controller.Ins?.winkMgr;
}
