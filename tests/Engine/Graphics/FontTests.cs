/*
 * Lays text out with real fonts and checks sizes, line breaks, alignment, glyph caching and drawn
 * pixels. The drawing tests take a TextLayout through AppendTo into a DrawList, and Execute
 * rasterises that list on the CPU into a clear texture that Ink scans. The other tests read
 * Glyphs, Lines and Size or query the Font directly, with no pixels involved. Latin() loads a new
 * font per call, which the caller disposes, while Font.Default is shared and is left undisposed.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class FontTests : GraphicsTest
{
    static Font Latin() => Font.Load(Path.Combine(Device.AssetsPath, Font.BundledFontKey));

    /// <summary>
    /// Counts pixels with alpha above 100 in columns x0 up to but not including x1. It scans the
    /// full height, so the direction of y does not matter, and it needs a target that started out
    /// transparent.
    /// </summary>
    static int Ink(Texture t, int x0, int x1)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = x0; x < x1; x++)
                if (t.GetPixel32(x, y).a > 100) n++;
        return n;
    }

    [Fact]
    public void Text_draws_ink_into_a_target_through_the_draw_list()
    {
        using var font = Latin();
        var layout = TextLayout.Create(font, "Hello", new TextSettings(32));
        var target = Texture2D.Solid(200, 60, Clear);
        var list = List(200, 60);
        layout.AppendTo(list, new Vector2(10, 10), Red);
        Execute(list, target);
        Assert.True(Ink(target, 0, 200) > 50);
        // The scan starts at the 10 px origin plus the measured width, with 2 px of slack for soft
        // glyph edges.
        Assert.Equal(0, Ink(target, (int)(10 + layout.Size.X + 2), 200)); // nothing right of the measured width
        // A glyph quad is two triangles, so six indices: the five glyphs of "Hello" give 30.
        Assert.Equal(layout.Glyphs.Count, list.Commands.Sum(c => c.IndexCount) / 6);
        Assert.Single(list.Commands); // one atlas page, one command
    }

    [Fact]
    public void Measure_grows_with_the_text_and_lines_stack_by_the_line_height()
    {
        using var font = Latin();
        var one = TextLayout.Measure(font, "ab", 40);
        var two = TextLayout.Measure(font, "abab", 40);
        // Twice the text should be about twice as wide; 1.8 leaves slack for spacing where the
        // halves meet.
        Assert.True(two.X > one.X * 1.8f);
        var lines = TextLayout.Create(font, "ab\nab", new TextSettings(40));
        Assert.Equal(2, lines.Lines.Count);
        Assert.Equal(font.LineHeight(40) * 2, lines.Size.Y, 2);
        Assert.True(font.LineHeight(40) > 40 && font.LineHeight(40) < 60);
    }

    [Fact]
    public void Wrapping_keeps_lines_within_the_width_and_breaks_between_words()
    {
        using var font = Latin();
        var layout = TextLayout.Create(font, "one two three four five", new TextSettings(30, maxWidth: 120));
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120.5f, $"line width {l.Width}"));
        // No word is split: every line starts at a word's first letter.
        foreach (var line in layout.Lines)
        {
            // FirstGlyph indexes Glyphs, and CharIndex leads back to the source string: "two"
            // starts at 4, and character 3 is a space.
            int first = layout.Glyphs[line.FirstGlyph].CharIndex;
            Assert.True(first == 0 || layout.Text[first - 1] == ' ');
        }
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Alignment_places_lines_in_the_box(TextAlignment alignment)
    {
        using var font = Latin();
        var layout = TextLayout.Create(font, "i", new TextSettings(30, 300, alignment));
        float x = layout.Glyphs[0].X;
        switch (alignment)
        {
            case TextAlignment.Left: Assert.InRange(x, -1, 10); break;
            // The middle of the 300 px box is 150, and a narrow "i" starts slightly left of it.
            case TextAlignment.Center: Assert.InRange(x, 140, 160); break;
            case TextAlignment.Right: Assert.InRange(x, 280, 300); break;
        }
    }

    [Fact]
    public void Glyphs_are_cached_per_size_in_shared_atlas_pages()
    {
        using var font = Latin();
        var a = font.GetGlyph('A', 20);
        Assert.Same(a, font.GetGlyph('A', 20));
        Assert.NotSame(a, font.GetGlyph('A', 40));
        Assert.Same(a.Texture, font.GetGlyph('B', 20).Texture);
        Assert.Null(font.GetGlyph(' ', 20).Texture); // spaces have no ink
        Assert.True(font.GetGlyph(' ', 20).Advance > 0);
    }

    [SkippableFact]
    public void Chinese_and_latin_both_render_with_the_default_font()
    {
        var font = Font.Default;
        Skip.IfNot(font.HasGlyph('中'), "No Chinese font is installed on this machine (fonts-wqy-microhei or Noto CJK).");
        var layout = TextLayout.Create(font, "中文 Latin", new TextSettings(32));
        var target = Texture2D.Solid(300, 60, Clear);
        var list = List(300, 60);
        layout.AppendTo(list, Vector2.Zero, White);
        Execute(list, target);
        // Right edge of the second character. The layout is drawn at the origin, so its x values
        // are also pixel columns.
        float chineseEnd = layout.Glyphs.First(g => g.CharIndex == 1).X + layout.Glyphs.First(g => g.CharIndex == 1).Width;
        Assert.True(Ink(target, 0, (int)chineseEnd) > 50, "Chinese glyphs drew no ink.");
        Assert.True(Ink(target, (int)chineseEnd + 5, 300) > 50, "Latin glyphs drew no ink.");
        Assert.Equal(new[] { 0, 1, 3, 4, 5, 6, 7 }, layout.Glyphs.Select(g => g.CharIndex)); // the space has no quad
    }

    [Fact]
    public void A_glyph_the_font_lacks_comes_from_the_fallback()
    {
        using var latin = Latin();
        Assert.False(latin.HasGlyph('中'));
        // Without this font file, the test ends after the missing-glyph check above.
        if (!File.Exists("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc")) return;
        using var cjk = Font.Load("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        latin.Fallback = cjk;
        var g = latin.GetGlyph('中', 24);
        Assert.NotNull(g.Texture);
        // The glyph lives in the fallback's own atlas pages, so the fallback must stay undisposed
        // while its glyphs are used.
        Assert.Contains(g.Texture, cjk.Pages);
    }
}
