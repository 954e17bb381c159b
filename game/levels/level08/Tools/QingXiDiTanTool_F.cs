/*
 * Runs the inherited wash, then gives Level8BackSide the clean carpet picture and a skip that ends
 * sound and progress.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The back side's wash.</summary>
public sealed class QingXiDiTanTool_F : QingXiDiTanTool_Z
{
    public SpriteRenderer ganJingDiTan;

    public override void OnInit()
    {
        base.OnInit();
        Level8BackSide.Attach(this, ganJingDiTan, ClickBtnSkip, Level8BackSide.Foam);
    }

    public void ClickBtnSkip() => StopStepProgress(true);
}
