using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Pet;

namespace Glimmora;

/// <summary>
/// The pet bath: a short care level for the room's dog or cat (choose a bath ball, foam, rinse, blow-dry).
/// Its end stores the pet as clean and returns to the decoration screen.
/// </summary>
[Module("Pet", ModuleType.Care)]
public sealed class PetModule : BaseModule
{
    public bool isDog = true;

    public PetStepMgr StepMgr { get; private set; }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        ZhuangXiuSceneMgr.Ins.DestroyScene();
        var ui = UIMgr.Ins;
        ui?.OnClose<HomePageUI>();
        ui?.OnClose<ZhuangXiuUI>();
        PetController.Ins?.OnInit();
        var mgr = new PetStepMgr();
        StepMgr = mgr;
        if (tuple is { Length: > 0 } && tuple[0] is bool dog) isDog = dog;
        else Log.Error("_isDog的值没有传过来~");
        PetController.Ins?.JudgeOpenDogOrCat(isDog);
        string species = isDog ? "dog" : "cat";
        DaDianMgr.Click("chongwuyouxi_open", "pet_ID", species);
        mgr.SetPetSpecies(species);
        mgr.OnInit();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.Set(cam.gameCamera.OrthographicSize, new Vector2(0, -3), 0);
            cam.ResizeCamera(CameraSizeType.Size18, 0, null, Ease.OutQuad);
        }
    }
}
