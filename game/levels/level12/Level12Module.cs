using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 12: the girl a wave washed in is cleaned, her cuts treated, then she dresses up; also playable as the dress-up alone.</summary>
[Module("Level12", ModuleType.Care)]
public sealed class Level12Module : BaseModule
{
    public Level12StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her rig and the level's pictures take long to paint: workers make them while the loading screen shows.
        LevelArt.Warm(Glimmora.Level12.Level12Scene.Ahead);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role12Controller.Ins?.OnInit();
        var mgr = new Level12StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Warning("BaseModule的值没有传过来~默认为true");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusTo(Vector2.Zero, 0);
            cam.ResizeCamera(13.6f, 0, null, Ease.OutQuad);
        }
    }
}
