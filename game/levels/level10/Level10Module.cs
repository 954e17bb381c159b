using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>Care level 10: an itchy scalp combed, treated and washed, then a dress-up; also playable as the dress-up alone.</summary>
[Module("Level10", ModuleType.Care)]
public sealed class Level10Module : BaseModule
{
    /// <summary>The running road's step manager.</summary>
    public Level10StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her skeletons and the rooms take long to paint: workers make them while the loading screen shows.
        LevelArt.Warm(Level10Scene.Ahead);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role10Controller.Ins?.OnInit();
        var mgr = new Level10StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(18, Vector2.Zero, 0);
    }
}
