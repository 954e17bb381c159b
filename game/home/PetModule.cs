using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The pet bath. Until its level is built the scene loads empty: the decoration room and screen are left
/// as the bath leaves them, and the game screen's pet back-home button returns to the decoration screen.
/// </summary>
[Module("Pet", ModuleType.Care)]
public sealed class PetModule : BaseModule
{
    public bool isDog = true;

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        ZhuangXiuSceneMgr.Ins.DestroyScene();
        var ui = UIMgr.Ins;
        ui?.OnClose<HomePageUI>();
        ui?.OnClose<ZhuangXiuUI>();
        if (tuple is { Length: > 0 } && tuple[0] is bool dog) isDog = dog;
        else Log.Error("_isDog的值没有传过来~");
        ui?.OnClose<LoadUI>();
    }
}
