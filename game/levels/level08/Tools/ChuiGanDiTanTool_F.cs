/*
 * Takes the drying from its base and attaches the back-side skip, underside and teardown, which
 * hides the dirty water.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The back side's drying.</summary>
public sealed class ChuiGanDiTanTool_F : ChuiGanDiTanTool_Z
{
    public SpriteRenderer ganJingDiTan;

    public override void OnInit()
    {
        base.OnInit();
        Level8BackSide.Attach(this, ganJingDiTan, ClickBtnSkip, Level8BackSide.DirtyWater);
    }

    public void ClickBtnSkip() => StopStepProgress(false);
}
