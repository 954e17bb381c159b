using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>The storage-story board. A placeholder until the game is built: its scene loads empty and the loading screen closes.</summary>
[Module("StorageStory", ModuleType.MiniGame)]
public sealed class StorageStoryModule : MiniGameBaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}
