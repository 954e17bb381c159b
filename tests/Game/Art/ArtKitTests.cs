/*
 * Checks the art kit: entries load as sprites of their declared size, painting repeats exactly,
 * and aliases map a game's own keys to art. Each test works on a fresh catalog, which the
 * constructor fills through ArtKit.Register and makes current. ArtKit.Aliases is shared static
 * state: tests add patterns before they resolve or load keys, and Dispose empties it and restores
 * the earlier catalog.
 */
using Glimmora.Art;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

public class ArtKitTests : EngineTest
{
    readonly AssetCatalog _catalog = new();
    readonly AssetCatalog _previous = Assets.Catalog;

    public ArtKitTests()
    {
        ArtKit.Register(_catalog);
        Assets.UseCatalog(_catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        // Aliases outlive the test object and the first match wins, so a leftover pattern could
        // decide a later test's key.
        ArtKit.Aliases.Clear();
        base.Dispose();
    }

    public static IEnumerable<object[]> Keys => ArtKit.Entries.Select(e => new object[] { e.Key });

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_loads_a_sprite_of_its_size_with_ink_and_clear_ground(string key)
    {
        var entry = ArtKit.Find(key);
        var sprite = Assets.Load<Sprite>(key);
        Assert.NotNull(sprite);
        Assert.Equal(key, sprite.Name);
        Assert.Equal(new Rect(0, 0, entry.Width, entry.Height), sprite.Rect);
        Assert.Equal(entry.Width, sprite.Texture.Width);
        Assert.Equal(entry.Height, sprite.Texture.Height);
        var px = sprite.Texture.GetPixels32();
        if (entry.Opaque)
            Assert.All(px, p => Assert.Equal(255, p.a));
        else
        {
            // Both are needed: somewhere fully clear and somewhere at least half opaque, so an
            // empty picture fails and so does a completely filled one.
            Assert.Contains(px, p => p.a == 0);
            Assert.Contains(px, p => p.a >= 128);
            // Nothing is cut by the canvas edge at the top (only bars and tabs run off the bottom or sides).
            int top = (sprite.Texture.Height - 1) * sprite.Texture.Width;
            // Rows are stored bottom first, so top is the first pixel of the last row: in a 4 x 3
            // texture the two corners read are 8 and 11.
            Assert.Equal(0, px[top].a);
            Assert.Equal(0, px[top + sprite.Texture.Width - 1].a);
        }
    }

    [Fact]
    public void Keys_are_unique_and_follow_the_scheme()
    {
        var keys = ArtKit.Entries.Select(e => e.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(ArtKit.Entries, e => Assert.Equal($"Art/{e.Group}/{e.Name}.png", e.Key));
        Assert.All(keys, k => Assert.True(_catalog.IsRegistered(k)));
    }

    public static IEnumerable<object[]> OnePerGroup => ArtKit.Entries.GroupBy(e => e.Group).Select(g => new object[] { g.Last().Key });

    [Theory]
    [MemberData(nameof(OnePerGroup))]
    public void Painting_is_deterministic(string key)
    {
        var a = ArtKit.Build(key).Texture.GetPixels32();
        var b = ArtKit.Build(key).Texture.GetPixels32();
        Assert.Equal(a, b);
    }

    [Fact]
    public void An_art_key_asked_for_as_a_texture_gives_the_sprite_texture()
    {
        var key = ArtKit.KeyOf("Tools", "Comb");
        // Same compares references: both loads must hand out one texture, not two equal ones.
        Assert.Same(Assets.Load<Sprite>(key).Texture, Assets.Load<Texture2D>(key));
    }

    [Fact]
    public void Nine_slice_borders_fit_inside_their_sprites()
    {
        foreach (var e in ArtKit.Entries.Where(e => e.Border != default))
        {
            // X and Z share the width, Y and W the height. The strict comparison leaves at least
            // one pixel of middle: 20 + 20 fits a width of 41, not 40.
            Assert.True(e.Border.X + e.Border.Z < e.Width, e.Key);
            Assert.True(e.Border.Y + e.Border.W < e.Height, e.Key);
        }
    }

    [Fact]
    public void Tiles_repeat_without_a_seam()
    {
        foreach (var e in ArtKit.Entries.Where(e => e.Tiled))
        {
            var t = ArtKit.Build(e.Key).Texture;
            Assert.Equal(TextureWrapMode.Repeat, t.WrapMode);
            // Across the wrap the colours change no more than between the most different neighbouring columns inside.
            float Step(int x0, int x1) => Enumerable.Range(0, t.Height).Average(y => Diff(t.GetPixel32(x0, y), t.GetPixel32(x1, y)));
            // The limit comes from the picture itself, so a boldly striped tile may jump at the
            // wrap as much as it does inside, with 0.5 as slack.
            float inside = Enumerable.Range(0, t.Width - 1).Max(x => Step(x, x + 1));
            Assert.True(Step(t.Width - 1, 0) <= inside + 0.5f, $"{e.Key}: seam across x");
            float StepY(int y0, int y1) => Enumerable.Range(0, t.Width).Average(x => Diff(t.GetPixel32(x, y0), t.GetPixel32(x, y1)));
            float insideY = Enumerable.Range(0, t.Height - 1).Max(y => StepY(y, y + 1));
            Assert.True(StepY(t.Height - 1, 0) <= insideY + 0.5f, $"{e.Key}: seam across y");
        }
    }

    /// <summary>
    /// Sums the red, green and blue differences and leaves alpha out: (10, 20, 30) against (12, 20,
    /// 25) gives 7.
    /// </summary>
    static float Diff(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [Fact]
    public void Backgrounds_cover_the_portrait_screen()
    {
        foreach (var e in ArtKit.Entries.Where(e => e.Group == "Backgrounds" && !e.Tiled))
        {
            var s = ArtKit.Build(e.Key);
            // 10.8 x 19.2 units is 1080 x 1920 pixels at 100 to the unit.
            Assert.Equal(10.8f, s.Size.X, 3);
            Assert.Equal(19.2f, s.Size.Y, 3);
        }
    }

    [Theory]
    [InlineData("Icon/Level1/Comb.png", "Icon/*/*.png", "Art/Tools/{2}.png", "Art/Tools/Comb.png")]
    [InlineData("UI/Home/Deep/btn_ok.png", "UI/**/btn_ok.png", "Art/UI/Button_Mint.png", "Art/UI/Button_Mint.png")]
    [InlineData("UI/Home/Deep/btn_ok.png", "UI/*/btn_ok.png", "Art/UI/Button_Mint.png", null)]
    [InlineData("Level1Hair_a.png", "Level*Hair_*.png", "Art/Hair/Bob_Front_{2}.png", "Art/Hair/Bob_Front_a.png")]
    [InlineData("a.b(c).png", "a.b(c).png", "Art/UI/Dot.png", "Art/UI/Dot.png")]
    [InlineData("axb(c).png", "a.b(c).png", "Art/UI/Dot.png", null)]
    public void Alias_patterns_match_whole_keys_and_pass_on_what_stars_matched(string key, string pattern, string target, string expected)
    {
        ArtKit.Aliases.Add((pattern, target));
        Assert.Equal(expected, ArtKit.Resolve(key));
    }

    [Fact]
    public void The_first_matching_alias_wins()
    {
        ArtKit.Aliases.Add(("UI/*.png", "Art/UI/Heart.png"));
        ArtKit.Aliases.Add(("UI/star.png", "Art/UI/Star_Full.png"));
        // Both patterns fit; list order decides, even though the second one names the key exactly.
        Assert.Equal("Art/UI/Heart.png", ArtKit.Resolve("UI/star.png"));
    }

    [Fact]
    public void Game_keys_load_their_mapped_art_or_a_placeholder()
    {
        ArtKit.Aliases.Add(("Prefab/Tool/*Comb.png", "Art/Tools/Comb.png"));
        ArtKit.RegisterKeys(_catalog, new[] { "Prefab/Tool/Level2Comb.png", "UI/Unknown/btn_mystery.png" });

        var mapped = Assets.Load<Sprite>("Prefab/Tool/Level2Comb.png");
        Assert.Equal("Prefab/Tool/Level2Comb.png", mapped.Name);
        Assert.Equal(ArtKit.Build("Art/Tools/Comb.png").Texture.GetPixels32(), mapped.Texture.GetPixels32());

        var placeholder = Assets.Load<Sprite>("UI/Unknown/btn_mystery.png");
        Assert.NotNull(placeholder);
        Assert.Equal(ArtKit.PlaceholderFor("UI/Unknown/btn_mystery.png").Texture.GetPixels32(), placeholder.Texture.GetPixels32());
    }

    [Fact]
    public void An_alias_to_a_missing_art_key_falls_back_to_a_placeholder()
    {
        // The star matches "thing", so the target becomes Art/Tools/Nothing_thing.png, for which
        // Build gives null; loading still has to yield a sprite.
        ArtKit.Aliases.Add(("Old/*.png", "Art/Tools/Nothing_{1}.png"));
        ArtKit.RegisterKeys(_catalog, new[] { "Old/thing.png" });
        Assert.NotNull(Assets.Load<Sprite>("Old/thing.png"));
        Assert.Null(ArtKit.Build("Art/Tools/Nothing_thing.png"));
    }
}
