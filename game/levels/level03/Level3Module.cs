using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 3: lip care of a girl whose made-up lips are chapped and blistered, ending with a lipstick.</summary>
[Module("Level3", ModuleType.Care)]
public sealed class Level3Module : BaseModule
{
    public Level3StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        var role = Role3Controller.Ins;
        role?.OnInit();
        var mgr = new Level3StepMgr();
        StepMgr = mgr;
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam) && role != null)
        {
            cam.FocusTo(role.roleLayer.mianBuCenter, 0);
            cam.ResizeCamera(14, 0, null, Ease.OutQuad);
        }
    }
}
