using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 1: face care and dress-up. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level1", ModuleType.Care)]
public sealed class Level1Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
