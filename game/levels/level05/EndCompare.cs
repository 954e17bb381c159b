using Glimmora.Engine;

namespace Glimmora.Level5;

/// <summary>Level 5's before-and-after compare; the made-up girl's blinks also switch her lashes and liner.</summary>
public sealed class EndCompare : SpriteEndCompare
{
    protected override Component Live => Role5Controller.Ins;
    protected override WinkMgr LiveWink => Role5Controller.Ins?.winkMgr;

    public override void OnInit()
    {
        base.OnInit();
        if (LiveWink != null) LiveWink.IsShowJieMaoYanXian = true;
    }
}
