using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 15: tongue care (worms, stones, holes, coating, residue, ointment, a rewarded bonus), then a tongue stud and a tooth gem; also playable as the two choosers alone.</summary>
[Module("Level15", ModuleType.Care)]
public sealed class Level15Module : BaseModule
{
    public Level15StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role15Controller.Ins?.OnInit();
        var mgr = new Level15StepMgr();
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) mgr.SelectStep = road;
        else Log.Error("BaseModule的值没有传过来~");
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(18, Vector2.Zero, 0);
    }
}
