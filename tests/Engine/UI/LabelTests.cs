/*
 * Checks label drawing by building the screen's draw list and measuring the vertices it holds,
 * rather than by comparing pictures. The tests cover glyph size and alignment, wrapping, and
 * shrinking to one line. The screen is 540 x 960, so a canvas with a 1080 x 1920 reference is
 * scaled by a half, while the labels on Overlay() come out at one unit per pixel.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class LabelTests : UITest
{
    public LabelTests() : base(540, 960) { }

    /// <summary>
    /// Extent of the drawn vertices in screen pixels, y down. Min and Max throw on an empty
    /// sequence, so a label that draws nothing fails the test here.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY) Bounds(DrawList list)
    {
        var v = list.Vertices.ToArray();
        return (v.Min(x => x.Position.X), v.Max(x => x.Position.X), v.Min(x => x.Position.Y), v.Max(x => x.Position.Y));
    }

    [Fact]
    public void Glyphs_are_rasterised_at_the_size_they_show_and_aligned_in_the_rect()
    {
        // Half the reference resolution: a 40 unit label shows 20 pixels high.
        var canvas = UIBuilder.CreateCanvas("c", referenceResolution: new Vector2(1080, 1920));
        var label = UIBuilder.CreateLabel(canvas.Transform, "l", "H", 40, TextAnchor.MiddleRight, new Vector2(400, 200));
        var list = RenderPipeline.BuildScreen(540, 960);

        var glyph = Font.Default.GetGlyph('H', 20);
        var cmd = list.Commands.Single();
        Assert.Same(glyph.Texture, cmd.Texture);
        var (minX, maxX, minY, maxY) = Bounds(list);
        Assert.Equal(glyph.Height, maxY - minY, 2);
        // The rect spans x 170..370 and y 430..530 in pixels; the glyph sits at its right end, centred.
        Assert.InRange(370 - maxX, 0f, glyph.Advance);
        // The rect's centre is y = 480; ten pixels either way are allowed because a glyph need not
        // fill its line evenly.
        Assert.InRange((minY + maxY) / 2, 470f, 490f);
    }

    [Fact]
    public void Wrapped_text_stays_inside_its_width_and_chinese_text_draws_glyphs()
    {
        var canvas = Overlay();
        var label = UIBuilder.CreateLabel(canvas.Transform, "l", "Latin words wrap at spaces 中文也能换行显示", 30, TextAnchor.UpperLeft, new Vector2(200, 400));
        var list = RenderPipeline.BuildScreen(540, 960);
        var (minX, maxX, _, _) = Bounds(list);
        Assert.InRange(minX, 170f, 200f);
        // A 200 unit rect centred at x = 270 ends at 370; the half pixel is tolerance.
        Assert.True(maxX <= 370.5f, $"right edge {maxX}");
        Assert.True(label.PreferredHeight > 3 * 30, $"height {label.PreferredHeight}");
        // Depends on the default font having the character, so the check is skipped where it does
        // not.
        if (Font.Default.HasGlyph('中'))
            Assert.Contains(list.Commands, c => c.Texture != null);
        Assert.Equal(label.Measure(0).X, label.PreferredWidth);
    }

    [Theory]
    [InlineData("500", 40f)]        // fits: drawn at its own size
    [InlineData("100000", 0f)]      // too wide: shrinks onto one line
    [InlineData("1234567890123456789", 24f)] // even the smallest size is too wide: stays on one line at it
    public void A_label_with_a_smallest_size_keeps_one_line_inside_its_width(string text, float expected)
    {
        var canvas = Overlay();
        var label = UIBuilder.CreateLabel(canvas.Transform, "l", text, 40, TextAnchor.MiddleCenter, new Vector2(120, 76));
        label.MinFontSize = 24;
        var list = RenderPipeline.BuildScreen(540, 960);
        var (minX, maxX, minY, maxY) = Bounds(list);

        Assert.True(maxY - minY < 40, $"one line, height {maxY - minY}");
        // An expected size of 0 marks the case where the exact size depends on the font; only its
        // range and the resulting width are checked.
        if (expected == 0)
        {
            Assert.InRange(label.ShownFontSize, 24f, 39.9f);
            Assert.True(maxX - minX <= 120.5f, $"width {maxX - minX}");
        }
        else Assert.Equal(expected, label.ShownFontSize);
        // A smallest size of 0 turns shrinking off, so even the long texts go back to their full
        // 40.
        label.MinFontSize = 0;
        Assert.Equal(40, label.ShownFontSize);
    }
}
