using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Tests;

/// <summary>
/// Care levels the game has not built, as the shell's tests enter them: the scene loads empty and the
/// loading screen closes. The game itself shows these levels' cards as coming.
/// </summary>
abstract class StubLevelModule : BaseModule
{
    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}

/// <summary>A numbered care level beyond the game's sixteen: never built, so the shell's tests of a plain level keep it.</summary>
[Module("Level17", ModuleType.Care)] sealed class Level17Stub : StubLevelModule { }

static class StubLevels
{
    /// <summary>Adds the stand-in levels to the module manager and their empty scenes to the catalog.</summary>
    public static void Register(AssetCatalog catalog)
    {
        foreach (var type in typeof(StubLevelModule).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(StubLevelModule).IsAssignableFrom(type)) continue;
            ModuleMgr.AddModule(type);
            var key = BaseModule.AttributeOf(type).SceneName;
            if (!catalog.IsRegistered(key)) catalog.RegisterScene(key, _ => new GameObject(key));
        }
    }
}
