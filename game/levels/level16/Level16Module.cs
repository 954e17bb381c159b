using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 16: ear care (a beetle, hair, skin, a pimple, wax, blackheads, ointment, piercing), then an earring; also playable as the earring alone.</summary>
[Module("Level16", ModuleType.Care)]
public sealed class Level16Module : BaseModule
{
    public Level16StepMgr StepMgr { get; private set; }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her rig and the level's pictures take long to paint: workers make them while the loading screen shows.
        LevelArt.Warm(Glimmora.Level16.Level16Scene.Ahead);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role16Controller.Ins?.OnInit();
        var mgr = new Level16StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(10, Vector2.Zero, 0);
    }
}
