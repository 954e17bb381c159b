using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>Care level 9: colour mixing and eyeshadow. A placeholder until the level is built: its scene loads empty and the loading screen closes.</summary>
[Module("Level9", ModuleType.Care)]
public sealed class Level9Module : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
