using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 8: carpet cleaning. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level8", ModuleType.Care)]
public sealed class Level8Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
