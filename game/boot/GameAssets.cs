using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Puts the game's code-built assets into the catalog: the named sounds, the art kit's sprites, every screen asset
/// "UI/{path}.prefab" of the screen classes, and the scene of every module. Screens and scenes that
/// later parts have not built yet get placeholders; a real builder registered afterwards replaces them.
/// </summary>
public static class GameAssets
{
    public static void Register(AssetCatalog catalog)
    {
        SoundKit.Register(catalog);
        ArtKit.Register(catalog);
        ResMgr.BeforeSceneLoad = ArtPainter.WaitUntilPainted;
        HomeArt.Register(catalog);
        DecorationRooms.Register(catalog);
        MiniGameAssets.Register(catalog);
        MaoZhan.FeltScenes.Register(catalog);
        MakeUpAssets.Register(catalog);
        Level1.Level1Assets.Register(catalog);
        Level7.Level7Assets.Register(catalog);
        Level3.Level3Assets.Register(catalog);
        Level2.Level2Assets.Register(catalog);
        Level13.Level13Assets.Register(catalog);
        Level12.Level12Assets.Register(catalog);
        Role6.Level6Assets.Register(catalog);
        Level16.Level16Assets.Register(catalog);
        Level08.Level8Assets.Register(catalog);
        Pet.PetBathScene.Register(catalog);
        Level14.Level14Assets.Register(catalog);
        Level15.Level15Assets.Register(catalog);
        Level4.Level4Assets.Register(catalog);
        Level5.Level5Assets.Register(catalog);
        Level10.Level10Assets.Register(catalog);
        Carpet.CarpetArt.Register(catalog);
        Level9.Level9Assets.Register(catalog);
        RegisterModuleScenes(catalog);
        ScreenPrefabs.Register(catalog);
        TearOffAssets.Register(catalog);
    }

    /// <summary>A scene for each module scene nobody registered: one root named after the scene.</summary>
    static void RegisterModuleScenes(AssetCatalog catalog)
    {
        foreach (var (_, attribute) in ModuleMgr.ModuleClasses)
        {
            var key = attribute.SceneName;
            if (string.IsNullOrEmpty(key) || catalog.IsRegistered(key)) continue;
            catalog.RegisterScene(key, _ => new GameObject(key));
        }
    }
}
