using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class HomeArtTests : EngineTest
{
    /// <summary>The game's card atlas, loaded from the game's own catalog with the levels in their default order.</summary>
    static void WithCards(Action<SpriteAtlas> check)
    {
        var catalog = new AssetCatalog();
        GameBoot.Register(catalog);
        var previous = Assets.Catalog;
        Assets.UseCatalog(catalog);
        try
        {
            ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int>();
            CareLevelDataModel.OnInit();
            var atlas = catalog.Load<SpriteAtlas>(CareGameCard.PictureAtlas, out var error);
            Assert.Null(error);
            check(atlas);
        }
        finally
        {
            Assets.UseCatalog(previous);
        }
    }

    [Fact]
    public void The_card_atlas_has_a_painted_portrait_for_every_home_level() => WithCards(atlas =>
    {
        foreach (var level in CareLevelDataModel.allLevelParam)
        {
            var sprite = atlas.GetSprite(CareGameCard.PictureName(level.rolePictureIndex));
            Assert.NotNull(sprite);
            var t = (Texture2D)sprite.Texture;
            Assert.Equal((HomeArt.PortraitWidth, HomeArt.PortraitHeight), (t.Width, t.Height));
            // Opaque inside, rounded away at the corners, and a face in the middle rather than the plain backdrop.
            Assert.Equal(255, t.GetPixel32(t.Width / 2, t.Height / 2).a);
            Assert.Equal(0, t.GetPixel32(0, 0).a);
            Assert.NotEqual(t.GetPixel32(t.Width / 2, t.Height / 2), t.GetPixel32(t.Width / 2, 8));
        }
    });

    // Points of level 1's woman that tell her apart: her brown iris and her flower clip.
    [Theory]
    [InlineData("Face/Eye_Open_Brown", 334f, 368f, 334f, 372f)]
    [InlineData("Accessories/HairClip_Flower", 150f, 540f, 150f, 540f)]
    public void Level_ones_card_shows_the_levels_own_woman(string art, float atX, float atY, float x, float y) => WithCards(atlas =>
    {
        var level1 = CareLevelDataModel.allLevelParam.First(l => l.moduleIndex == 1);
        var card = (Texture2D)atlas.GetSprite(CareGameCard.PictureName(level1.rolePictureIndex)).Texture;
        // The picture of that part where it sits on her face canvas, and the card at the same point.
        var sprite = CharacterArt.Load(art);
        var inSprite = new Vector2(x, y) - new Vector2(atX, atY) + sprite.Pivot * new Vector2(sprite.Rect.width, sprite.Rect.height);
        Color32 want = ((Texture2D)sprite.Texture).GetPixel32((int)(sprite.Rect.x + inSprite.X), (int)(sprite.Rect.y + inSprite.Y));
        Assert.Equal(255, want.a);
        var p = HomeArt.PortraitPoint(new Vector2(x, y));
        Color32 got = card.GetPixel32((int)p.X, (int)p.Y);
        Assert.True(Math.Abs(got.r - want.r) < 40 && Math.Abs(got.g - want.g) < 40 && Math.Abs(got.b - want.b) < 40, $"{art}: the card shows {got} where she has {want}");
    });
}
