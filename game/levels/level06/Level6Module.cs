using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 6: foot care and pedicure. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level6", ModuleType.Care)]
public sealed class Level6Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
