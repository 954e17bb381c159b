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
        Game1.PackLevels.Register(catalog, LevelNumbers);
        Storage.StorageLevels.Register(catalog, LevelNumbers);
        Game2.BaleLevels.Register(catalog, LevelNumbers);
        catalog.Register(MiniGameCard.PictureAtlas, () => new SpriteAtlas("GameListUI", GameKeys.Select(MiniGameArt.GamePicture)));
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
