using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 4: hair wash, face care and make-up of a girl back from a muddy day out, then her hair and clothes.</summary>
[Module("Level4", ModuleType.Care)]
public sealed class Level4Module : BaseModule
{
    public Level4StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        Role4Controller.Ins?.OnInit();
        var mgr = new Level4StepMgr();
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusReset(0);
            cam.ResizeCamera(20, 0, null, Ease.OutQuad);
        }
    }
}
