using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 4: face care with make-up. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level4", ModuleType.Care)]
public sealed class Level4Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
