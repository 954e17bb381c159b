using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 3: lip care. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level3", ModuleType.Care)]
public sealed class Level3Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
