using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The composition root: the game's assets into the catalog and the providers the framework asks the
/// registry for. The first scene runs it; so does a test that builds the shell by hand.
/// </summary>
public static class GameBoot
{
    public static void Register(AssetCatalog catalog)
    {
        GameAssets.Register(catalog);
        Services.Register<IModuleScreens>(new ModuleScreens());
        Services.Register<IScreenLayouts>(ScreenPrefabs.Layouts);
        Services.Register<IHomeScreens>(new HomeScreenLinks());
    }
}
