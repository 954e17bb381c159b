using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The packing puzzle. A placeholder until the game is built: its scene loads empty and the loading screen closes.</summary>
[Module("PackMaster", ModuleType.MiniGame)]
public sealed class PackMasterModule : MiniGameBaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
