using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 12: wound care and makeover. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level12", ModuleType.Care)]
public sealed class Level12Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
