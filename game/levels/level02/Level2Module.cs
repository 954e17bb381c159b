using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 2: dog grooming. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level2", ModuleType.Care)]
public sealed class Level2Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
