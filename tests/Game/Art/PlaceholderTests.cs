using Glimmora.Art;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

public class PlaceholderTests : EngineTest
{
    /// <summary>
    /// Folder and file words both count, in either case. When several match, one must win: closeBtn
    /// holds both close and btn and comes out as Close. A key with no known word, even an empty
    /// one, falls back to Tile.
    /// </summary>
    [Theory]
    [InlineData("UI/HomePage/btn_start.png", Placeholder.Kind.Button)]
    [InlineData("UI/Common/closeBtn.png", Placeholder.Kind.Close)]
    [InlineData("BG/Room1.png", Placeholder.Kind.Background)]
    [InlineData("Level3/bg_main.jpg", Placeholder.Kind.Background)]
    [InlineData("Art/Hair/Bob_Back_Brown.png", Placeholder.Kind.Hair)]
    [InlineData("UI/iconSetting.png", Placeholder.Kind.Icon)]
    [InlineData("Reward/StarBig.png", Placeholder.Kind.Star)]
    [InlineData("Prefab/Tool/Level2Comb.prefab", Placeholder.Kind.Tool)]
    [InlineData("Misc/thing.png", Placeholder.Kind.Tile)]
    [InlineData("", Placeholder.Kind.Tile)]
    public void The_pictogram_follows_the_words_of_the_key(string key, Placeholder.Kind kind)
        => Assert.Equal(kind, Placeholder.KindOf(key));

    /// <summary>
    /// Either slash ends the folder part, the extension goes, and underscores and hyphens become
    /// spaces. A long name is cut after a whole word and marked with an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("UI/Home/btn_start.png", "btn start")]
    [InlineData("UI\\Home\\icon-setting.png", "icon setting")]
    [InlineData("a_very_long_name_for_a_button.png", "a very long name …")]
    public void Labels_are_the_file_name_in_words(string key, string label) => Assert.Equal(label, Placeholder.LabelOf(key));

    [Theory]
    [InlineData("UI/HomePage/btn_start.png", 256, 256)]
    [InlineData("BG/Room1.png", 540, 960)]
    [InlineData(null, 256, 256)]
    public void Placeholders_are_clean_tiles_for_any_key(string key, int w, int h)
    {
        var s = ArtKit.PlaceholderFor(key);
        Assert.Equal(w, s.Texture.Width);
        Assert.Equal(h, s.Texture.Height);
        var px = s.Texture.GetPixels32();
        Assert.Contains(px, p => p.a == 255);
        if (w == 256) Assert.Equal(0, px[0].a); // rounded tile, clear corner
        // Asking again for the same key, null included, must give identical pixels.
        Assert.Equal(px, ArtKit.PlaceholderFor(key).Texture.GetPixels32());
    }

    [Fact]
    public void The_label_is_painted_when_a_font_is_there()
    {
        Assert.NotNull(ArtFonts.Label);
        // Same pictogram and colour family, different names: only the label band differs.
        var a = ArtKit.PlaceholderFor("Misc/aa.png").Texture;
        var b = ArtKit.PlaceholderFor("Misc/wwwwww.png").Texture;
        // Counts pixels with red below 150 in columns 40 to 215 of rows y0 up to but not including
        // y1.
        int Ink(Texture t, int y0, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = 40; x < 216; x++)
                    if (t.GetPixel32(x, y).r < 150) n++;
            return n;
        }
        Assert.True(Ink(b, 50, 78) > Ink(a, 50, 78) + 40);
    }
}
