using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 13: the dentist; also playable as the teeth display and the dress-up alone.</summary>
[Module("Level13", ModuleType.Care)]
public sealed class Level13Module : BaseModule
{
    public Level13StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her rig and the level's pictures take long to paint: workers make them while the loading screen shows.
        LevelArt.Warm(Glimmora.Level13.Level13Scene.Ahead);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role13Controller.Ins?.OnInit();
        var mgr = new Level13StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(18, System.Numerics.Vector2.Zero, 0);
    }
}
