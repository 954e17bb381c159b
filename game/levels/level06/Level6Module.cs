using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 6: foot care and pedicure; also playable as the polish and anklet steps alone.</summary>
[Module("Level6", ModuleType.Care)]
public sealed class Level6Module : BaseModule
{
    /// <summary>The running road's step manager.</summary>
    public Level6StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // The foot's pictures take a moment to paint: workers make them while the loading screen shows.
        if (Glimmora.Art.ArtPainter.PaintAhead)
        {
            Glimmora.Art.ArtPainter.Warm(() => _ = Role6.FootRig.FootData);
            Glimmora.Art.ArtPainter.Warm(() => _ = Role6.FootRig.EntranceData);
        }
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role6Controller.Ins?.OnInit();
        var mgr = new Level6StepMgr { SelectStep = StepMgrExtend.RoadOf(tuple) };
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusReset(0);
            cam.ResizeCamera(10.2f, 0, null, Ease.OutQuad);
        }
    }
}
