using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 14: navel care (the old stud, lint, pimples, pus, ointment, what sits inside, dirt, fluid), then a stud, a chain, a tattoo and an outfit; also playable as the dress-up alone.</summary>
[Module("Level14", ModuleType.Care)]
public sealed class Level14Module : BaseModule
{
    public Level14StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role14Controller.Ins?.OnInit();
        var mgr = new Level14StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(18, Vector2.Zero, 0);
    }
}
