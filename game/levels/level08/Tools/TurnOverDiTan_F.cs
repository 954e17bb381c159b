/*
 * Peels the back carpet away with TearOffPlus, slides the front carpet into place and then raises
 * OnStartNextStep. The stages are chained by callbacks: view, TurnOverAgain, Flipped, end of the
 * slide.
 */
using Glimmora.Engine;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The turn back: the underside is peeled off to show the cleaned front again, and the level ends.</summary>
public sealed class TurnOverDiTan_F : Level8Tool
{
    public override void OnInit()
    {
        base.OnInit();
        UIMgr.Ins?.objRayMask?.SetActive(false);
        UIMgr.Ins?.GetUI<GameUI>()?.CloseBtnSkip();
        ToView(0, TurnOverAgain);
    }

    public void TurnOverAgain()
    {
        var c = _carpetController;
        Show(c.FrontCarpet, false);
        Show(c.BackCarpet, false);
        Role.SlideHandMove();
        TearOffPlus.OnInit(c.BackCarpet, c.FrontCarpet.Sprite, c.BackCarpet.Transform.Position, Flipped, MomentShock, null, 0.5f, 2, 1, false);
    }

    void Flipped()
    {
        if (!IsAlive(this)) return;
        var c = _carpetController;
        Show(c.FrontCarpet);
        // TurnOverDiTan_Z ends with carpetBack on the back carpet's spot, so the front carpet
        // slides to where the back one lay.
        c.FrontCarpet.Transform.MoveTo(c.carpetBack.Transform.Position, 0.6f).SetLink(GameObject).OnComplete(() =>
        {
            Role.CloseHandSlide();
            TurnOverDiTan_Z.DaDianOver();
            EventMgr.Notify(EStep.OnStartNextStep);
        });
    }
}
