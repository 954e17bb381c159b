/*
 * Takes the whole rinse from its base, which picks the side by the carpet's state, and attaches
 * the shared back-side skip and teardown.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The back side's rinse.</summary>
public sealed class ChongXiDiTanTool_F : ChongXiDiTanTool_Z
{
    public SpriteRenderer ganJingDiTan;

    public override void OnInit()
    {
        base.OnInit();
        Level8BackSide.Attach(this, ganJingDiTan, ClickBtnSkip, Level8BackSide.DirtyWater, Level8BackSide.Foam);
    }

    public void ClickBtnSkip() => StopStepProgress(false);
}
