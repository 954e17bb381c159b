using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class HomeArtTests : EngineTest
{
    [Fact]
    public void The_card_atlas_has_a_painted_portrait_for_every_home_level()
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
        }
        finally
        {
            Assets.UseCatalog(previous);
        }
    }
}
