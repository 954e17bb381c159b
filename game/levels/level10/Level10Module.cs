using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 10: scalp and hair care. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level10", ModuleType.Care)]
public sealed class Level10Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
