using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The mini-games' assets under their keys: the scenes "PackMaster", "StorageStory" and "BaleGame"
/// (each a background named "GameBG"), the levels "{scene}/Level/Level{n}.prefab", the hint pictures
/// "{scene}/LevelHint{k}/Level{n}.png" and the game-list pictures "UISpriteAtlas/GameListUI.spriteatlas".
/// </summary>
public static class MiniGameAssets
{
    /// <summary>How many level numbers each game's asset set answers; the default level orders use 70, 70 and 100.</summary>
    public const int LevelNumbers = 200;

    static readonly string[] GameKeys = { "PackMaster", "StorageStory", "BaleGame", "MaoZhan", "MakeUp", "diTan" };

    public static void Register(AssetCatalog catalog)
    {
        Scene(catalog, Game1.PackLevels.Scene, "Gradient_Sky");
        Scene(catalog, Storage.StorageLevels.Scene, "Gradient_Mint");
        Scene(catalog, Game2.BaleLevels.Scene, "Gradient_Peach");
        RegisterLevels(catalog, Game1.PackLevels.Scene, LevelNumbers, Game1.PackLevels.Build, Game1.PackLevels.HintPicture);
        RegisterLevels(catalog, Storage.StorageLevels.Scene, LevelNumbers, Storage.StorageLevels.Build, Storage.StorageLevels.HintPicture);
        RegisterLevels(catalog, Game2.BaleLevels.Scene, LevelNumbers, Game2.BaleLevels.Build);
        catalog.Register(MiniGameCard.PictureAtlas, () => new SpriteAtlas("GameListUI", GameKeys.Select(MiniGameArt.GamePicture)));
    }

    public static string LevelKey(string scene, int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/Level/Level{1}.prefab", scene, number);

    /// <summary>Level numbers 1 to <paramref name="levels"/> of a game, each built when first loaded, with its hint picture when it has one.</summary>
    public static void RegisterLevels(AssetCatalog catalog, string scene, int levels, Func<int, GameObject> build, Func<int, Sprite> hint = null)
    {
        for (int n = 1; n <= levels; n++)
        {
            int number = n;
            catalog.RegisterPrefab(LevelKey(scene, number), () => build(number));
            if (hint != null) catalog.Register(HintUI.PictureKey(scene, number - 1), () => hint(number));
        }
    }

    static void Scene(AssetCatalog catalog, string key, string backdrop)
        => catalog.RegisterScene(key, _ =>
        {
            var bg = new GameObject("GameBG");
            var sr = bg.AddComponent<SpriteRenderer>();
            sr.Sprite = MiniGameArt.Background(backdrop);
            sr.SortingOrder = -100;
            bg.Transform.Position = new Vector3(0, 0, 5);
            bg.Transform.LocalScale = new Vector3(2.3f, 2.3f, 1);
        });
}
