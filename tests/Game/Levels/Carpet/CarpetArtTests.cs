/*
 * Registers the carpet art in the asset catalog, loads it back by its string keys and checks
 * names, sizes, pivots and sampled transparency. The test framework builds a new instance for each
 * case, so the constructor registers the art before every one.
 */
using System.Numerics;
using Glimmora.Carpet;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Carpet;

/// <summary>The carpets' pictures under the names and keys the carpet level and the carpet choice load.</summary>
public class CarpetArtTests : EngineTest
{
    public CarpetArtTests() => CarpetArt.Register(Assets.Catalog);

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_carpet_s_atlas_holds_its_layers_under_their_names_all_of_one_size(int n)
    {
        var atlas = Assets.Catalog.Load<SpriteAtlas>("Level8_ditan" + n, out var error);
        Assert.True(atlas != null, error);
        // For carpet 11 the first name is "ditan_z11(Clone)"; CapBack carries no number. Both
        // sides are sorted, so order is free but a missing, extra or repeated sprite fails.
        var expected = new[] { "ditan_z", "ditan_f", "shuizi_z", "shuizi_f", "wugou_z_2", "wugou_z_3", "wugou_f_2", "wugou_f_3", "wushui_" }
            .Select(p => p + n + "(Clone)").Append("CapBack(Clone)");
        Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal), atlas.Sprites.Select(s => s.Name).OrderBy(s => s, StringComparer.Ordinal));
        foreach (var s in atlas.Sprites)
        {
            // Pixels divided by pixels per unit give the world size. With equal sizes and centred
            // pivots, layers placed at one position cover each other exactly.
            Assert.Equal(CarpetArt.WorldSize, new Vector2(s.Rect.width, s.Rect.height) / s.PixelsPerUnit);
            Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        }
        // The layers over the body leave the corners beside the fringe clear; the faces fill the body.
        foreach (var name in new[] { "wugou_z_2", "wugou_f_3", "shuizi_z", "wushui_" })
        {
            var layer = atlas.GetSprite(name + n);
            Assert.Equal(0, layer.Texture.GetPixel32(2, 2).a);
            // Guards against a blank layer, which would pass the clear-corner check.
            Assert.Contains(layer.Texture.GetPixels32(), p => p.a > 150);
        }
        Assert.Equal(255, atlas.GetSprite("ditan_z" + n).Texture.GetPixel32(300, 420).a);
    }

    [Fact]
    public void The_choice_s_pictures_load_as_sprites_and_a_carpet_out_of_range_is_refused()
    {
        var thumb = Assets.Catalog.Load<Sprite>("ZangDiTan/ditan3.png", out var error);
        Assert.True(thumb != null, error);
        // Must be the very same instance, not an equal picture.
        Assert.Same(CarpetArt.Thumbnail(3), thumb);
        Assert.Throws<ArgumentOutOfRangeException>(() => CarpetArt.Front(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarpetArt.Stain(1, true, 1));
    }
}
