using Glimmora.Engine;

namespace Glimmora;

/// <summary>The back side's rubbish step: the front's, with the skip button and the clean underside ready.</summary>
public sealed class QingLiRubbishTool_F : QingLiRubbishTool_Z
{
    public SpriteRenderer ganJingDiTan;

    public override void OnInit()
    {
        base.OnInit();
        Level8BackSide.Attach(this, ganJingDiTan, ClickBtnSkip);
    }

    public void ClickBtnSkip() => EndSound();
}
