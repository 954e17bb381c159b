using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 7: ear care and a dress-up; also playable as the dress-up steps alone.</summary>
[Module("Level7", ModuleType.Care)]
public sealed class Level7Module : BaseModule
{
    /// <summary>The running road's step manager.</summary>
    public Level7StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // The big pictures take a while: workers paint them while the loading screen shows.
        if (Glimmora.Art.ArtPainter.PaintAhead)
        {
            Glimmora.Art.ArtPainter.Warm(() => _ = Level7.Level7Rig.GirlData);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level7.Level7Rig.HeadData);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level7.Level7Rig.CanalData);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level7.Level7Art.InnerEar);
        }
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role7Controller.Ins?.OnInit();
        var mgr = new Level7StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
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
