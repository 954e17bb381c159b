using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The bale-matching game. A placeholder until the game is built: its scene loads empty and the loading screen closes.</summary>
[Module("BaleGame", ModuleType.MiniGame)]
public sealed class BaleGameModule : MiniGameBaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
