using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Care level 2: a scruffy puppy is groomed from its litter box to a clean, dressed dog.</summary>
[Module("Level2", ModuleType.Care)]
public sealed class Level2Module : BaseModule
{
    public Level2StepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        var mgr = new Level2StepMgr();
        StepMgr = mgr;
        mgr.OnInit();
        var dog = DogController.Ins;
        dog?.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam) && dog != null)
        {
            cam.FocusTo(dog.dogLayer.dogCenter, 0);
            cam.ResizeCamera(26, 0, null, Ease.OutQuad);
        }
        // Begun at a later step, the dog looks as the earlier steps leave it (after its own start).
        if (dog != null && !string.IsNullOrEmpty(Level2StepMgr.StartAt)) Level2.Level2Ahead.Before(dog, BaseStepMgr.CurStepName);
    }
}
