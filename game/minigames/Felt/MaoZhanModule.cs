using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The needle-felting craft game. A placeholder until the game is built: its scene loads empty and the loading screen closes.</summary>
[Module("MaoZhan", ModuleType.MiniGame)]
public sealed class MaoZhanModule : MiniGameBaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
