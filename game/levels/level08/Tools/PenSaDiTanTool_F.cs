/*
 * Runs the inherited spray step, then gives Level8BackSide the clean carpet picture and a skip
 * that ends sound and progress.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The back side's carpet spray.</summary>
public sealed class PenSaDiTanTool_F : PenSaDiTanTool_Z
{
    public SpriteRenderer ganJingDiTan;

    public override void OnInit()
    {
        base.OnInit();
        Level8BackSide.Attach(this, ganJingDiTan, ClickBtnSkip, Level8BackSide.Foam);
    }

    public void ClickBtnSkip() => StopStepProgress(true);
}
