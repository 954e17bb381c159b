using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The pet bath. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Pet", ModuleType.Care)]
public sealed class PetModule : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
