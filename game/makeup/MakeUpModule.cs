using System.Runtime.CompilerServices;

namespace Glimmora.MakeUp;

/// <summary>The make-up mode. A placeholder until the mode is built: its scene loads empty and the loading screen closes.</summary>
[Module("MakeUp", ModuleType.MiniGame)]
public sealed class MakeUpModule : MiniGameBaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
