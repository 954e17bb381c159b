/*
 * Peels the front carpet over, then slides its underside into the back carpet's place. The work is
 * chained by callbacks: view, TurnOver, Flipped, end of the slide. Only that last one shows the
 * back side's layers, reports the step and raises OnStartNextStep.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The turn to the back: the front is peeled over like a page, and the underside slides in with its stains, rubbish and water.</summary>
public sealed class TurnOverDiTan_Z : Level8Tool
{
    public override void OnInit()
    {
        base.OnInit();
        ToView(0.5f, TurnOver);
    }

    public void TurnOver()
    {
        var c = _carpetController;
        Role.SlideHandMove();
        TearOffPlus.OnInit(c.FrontCarpet, c.carpetBack.Sprite, c.BackCarpet.Transform.Position, Flipped, MomentShock, _ =>
        {
            Show(c.FrontCarpet, false);
            Show(c.BackCarpet, false);
        }, 0.5f, 2, 1, false);
    }

    void Flipped()
    {
        if (!IsAlive(this)) return;
        var c = _carpetController;
        foreach (var go in c.allCarpet) go.SetActive(true);
        // Must come before the slide below, which moves carpetBack away from this spot; the front
        // carpet waits here until TurnOverDiTan_F slides it back.
        c.FrontCarpet.Transform.Position = c.carpetBack.Transform.Position;
        Show(c.carpetBack);
        c.carpetBack.Transform.MoveTo(c.BackCarpet.Transform.Position, 0.6f).SetLink(GameObject).OnComplete(() =>
        {
            foreach (var item in c.carpetFRubbishLists) Show(item);
            Show(c.carpetWaterLists[1]);
            Show(c.BackCarpet);
            // The real back carpet is shown on the same spot first, so hiding the underside leaves
            // no gap.
            Show(c.carpetBack, false);
            Role.CloseHandSlide();
            DaDianOver();
            EventMgr.Notify(EStep.OnStartNextStep);
        });
    }

    public static void DaDianOver()
    {
        int module = BaseStepMgr.CurModule?.ModuleIndex ?? 8;
        DaDianMgr.Task("overtool", "role", module, "step", BaseStepMgr.CurStepIndex, "number", CareLevelDataModel.GetLevelNumber(module));
    }
}
