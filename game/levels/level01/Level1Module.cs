using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 1: face care and dress-up of a heavily made-up woman; also playable as the dress-up steps alone.</summary>
[Module("Level1", ModuleType.Care)]
public sealed class Level1Module : BaseModule
{
    /// <summary>The running road's step manager.</summary>
    public Level1StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // The woman's rig, the salon's big pictures and the scene's painted pieces take long to make:
        // workers make them while the loading screen shows, and the scene's load waits for them.
        if (Glimmora.Art.ArtPainter.PaintAhead)
        {
            Glimmora.Art.ArtPainter.Warm(() => _ = Level1.Level1Scene.Role1Data);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level1.SalonArt.WallSprite);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level1.SalonArt.CounterSprite);
            Glimmora.Art.ArtPainter.Warm(() => _ = Level1.SalonArt.ChairSprite);
            Glimmora.Art.ArtPainter.Warm(Level1.Level1Scene.MakePictures);
        }
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role1Controller.Ins?.OnInit();
        var mgr = new Level1StepMgr { SelectStep = StepMgrExtend.RoadOf(tuple) };
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusTo(new Vector2(0, -3), 0);
            cam.ResizeCamera(CameraSizeType.Size18, 0, null, Ease.OutQuad);
        }
    }
}
