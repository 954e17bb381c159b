using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 5: skin care with make-up. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level5", ModuleType.Care)]
public sealed class Level5Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
