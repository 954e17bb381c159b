/*
 * Checks vector painting from single masks up to whole canvases. The mask tests turn a Shape into
 * coverage from 0 to 1 and compare chosen pixels with values worked out from geometry; pixel (x,
 * y) spans x to x+1 and y to y+1, so its centre lies at +0.5. The canvas tests paint through
 * brushes, clips and shadows, then read the result by indexer, GetColor, ToTexture or ToPixels. A
 * canvas may hold layers back until it is read, so the later tests change when reads happen and
 * demand identical pixels. Rows.Fast is static state shared by all painting, so the test that
 * switches it must put it back.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

public class PainterTests : EngineTest
{
    /// <summary>
    /// Indexers take canvas coordinates, so this area covers pixels 0 to 63 both ways.
    /// </summary>
    static readonly RectInt Area = new(0, 0, 64, 64);

    [Theory]
    [InlineData(10.5f, 10, 0.5f)]
    [InlineData(10.25f, 10, 0.25f)]
    [InlineData(10.75f, 10, 0.75f)]
    [InlineData(10.5f, 9, 1f)]
    [InlineData(10.5f, 11, 0f)]
    [InlineData(10f, 10, 0f)]
    public void A_straight_edge_covers_the_exact_share_of_its_pixel(float edge, int x, float expected)
    {
        // The third argument is a width, so edge - 2 puts the right side at edge. Coverage is then
        // edge - x held to 0..1: edge 10.25 gives pixel 10 a share of 0.25. Row 20 is far from the
        // top and bottom sides at 2 and 42, which would otherwise add their own share.
        var m = Mask.Fill(Shape.Rect(2, 2, edge - 2, 40), Area);
        Assert.Equal(expected, m[x, 20], 3);
    }

    [Fact]
    public void A_diagonal_edge_through_pixel_centres_half_covers_them()
    {
        // The long side is the line x + y = 64. Pixel (i, 63 - i) has its centre at (i + 0.5, 63.5
        // - i), which sums to 64, so the line halves it. The neighbours one row down and one row
        // up touch the line just at a corner, hence exactly 1 and 0.
        var m = Mask.Fill(Shape.Polygon(new Vector2(0, 0), new Vector2(64, 0), new Vector2(0, 64)), Area);
        for (int i = 5; i < 55; i += 7)
        {
            Assert.Equal(0.5f, m[i, 63 - i], 3);
            Assert.Equal(1f, m[i, 62 - i], 3);
            Assert.Equal(0f, m[i, 64 - i], 3);
        }
    }

    [Fact]
    public void Edges_leaving_the_area_keep_the_coverage_inside()
    {
        // The same triangle clipped by the canvas on every side it crosses.
        var tri = Shape.Polygon(new Vector2(-30, -10), new Vector2(90, 20), new Vector2(20, 100));
        var inside = Mask.Fill(tri, Area);
        // This area starts at -40 and reaches 120, so the whole triangle fits and nothing is
        // clipped. Its mask is read with the same x and y as the small one, which holds because a
        // mask is indexed by canvas position and not by offset from its own corner.
        var big = Mask.Fill(tri, new RectInt(-40, -40, 160, 160));
        for (int y = 0; y < 64; y += 3)
            for (int x = 0; x < 64; x += 3)
                Assert.Equal(big[x, y], inside[x, y], 4);
    }

    [Fact]
    public void A_circle_covers_its_area_and_fades_over_one_pixel_at_the_rim()
    {
        var m = Mask.Fill(Shape.Circle(32, 32, 20), Area);
        float sum = m.Values.Take(m.Count).Sum();
        // The disc's area is about 1256.6. The range is wider below than above because chords
        // between points on a circle lose area and never add any.
        Assert.InRange(sum, MathF.PI * 400 * 0.99f, MathF.PI * 400 * 1.001f);
        Assert.Equal(1f, m[32, 32], 3);
        Assert.Equal(0f, m[32, 53], 3);
        // This pixel spans 51 to 52 and the rim's top is at 52, so the curve shaves off just a
        // sliver.
        Assert.InRange(m[32, 51], 0.94f, 1f);
        Assert.InRange(m[45, 46], 0.05f, 0.95f); // the rim crosses this pixel near the diagonal
        foreach (var v in m.Values.Take(m.Count)) Assert.InRange(v, 0f, 1f);
    }

    [Fact]
    public void A_ring_leaves_its_middle_empty()
    {
        // The band runs from radius 10 to 20. Pixel (32, 47) is about 15.5 from the centre and so
        // solid, while (32, 55) is about 23.5 away and empty.
        var m = Mask.Fill(Shape.Ring(32, 32, 20, 10), Area);
        Assert.Equal(0f, m[32, 32], 3);
        Assert.Equal(1f, m[32, 47], 3);
        Assert.Equal(0f, m[32, 55], 3);
    }

    [Theory]
    [InlineData(19, 1f)]
    [InlineData(20, 1f)]
    [InlineData(18, 0.5f)] // pixel centre 1.5 from the line: on the stroke's edge
    [InlineData(21, 0.5f)]
    [InlineData(17, 0f)]
    [InlineData(22, 0f)]
    public void A_stroke_is_solid_within_half_its_width_and_soft_for_one_pixel(int y, float expected)
    {
        // Width 3 round y = 20 covers 18.5 to 21.5. Rows 19 and 20 lie wholly inside, rows 18 and
        // 21 are cut in half, and 17 and 22 are untouched.
        var m = Mask.Stroke(Shape.Line(4, 20, 60, 20), 3, Area);
        Assert.Equal(expected, m[30, y], 3);
    }

    [Fact]
    public void Stroke_ends_are_round()
    {
        var m = Mask.Stroke(Shape.Line(20, 20, 40, 20), 10, Area);
        Assert.Equal(1f, m[16, 20], 3);   // 3.5 px beyond the end, inside the cap's radius of 5
        // The centre of this pixel is 3.5 along and 4.5 across from the line's end, about 5.7
        // away, so it is outside the round cap of radius 5.
        Assert.Equal(0f, m[16, 24], 3);   // where a square cap would reach
    }

    [Fact]
    public void Flattened_curves_stay_within_the_tolerance()
    {
        foreach (var tolerance in new[] { 0.05f, 0.2f, 1f })
        {
            // Single also asserts that a circle flattens to exactly one contour.
            var contour = Shape.Circle(100, 100, 80).Flatten(tolerance).Single();
            Assert.True(contour.Closed);
            for (int i = 0; i < contour.Points.Length - 1; i++)
            {
                // A chord strays furthest from its arc at the middle, so checking midpoints bounds
                // the whole segment. For tolerance 0.2 the midpoint must be at least 80 - 0.3 -
                // 0.05 = 79.65 from the centre.
                var mid = (contour.Points[i] + contour.Points[i + 1]) / 2;
                Assert.InRange((mid - new Vector2(100, 100)).Length(), 80 - tolerance * 1.5f - 0.05f, 80.05f);
            }
        }
    }

    [Fact]
    public void Smooth_paths_pass_through_their_points()
    {
        var pts = new[] { new Vector2(10, 10), new Vector2(50, 80), new Vector2(90, 20), new Vector2(140, 60) };
        var line = Shape.Smooth(false, pts).Flatten(0.1f).Single().Points;
        // The match is against vertices, not segments, so flattening has to emit a vertex at each
        // given point and may not cut past it.
        foreach (var p in pts) Assert.Contains(line, q => (q - p).Length() < 0.01f);
    }

    [Fact]
    public void Translucent_paint_over_nothing_keeps_its_colour_and_over_colour_blends_source_over()
    {
        var c = new Canvas(8, 8);
        c.Fill(Shape.Rect(0, 0, 4, 8), new Color(1, 0, 0, 0.5f));
        c.Fill(Shape.Rect(4, 0, 4, 8), Color.Blue);
        c.Fill(Shape.Rect(4, 0, 4, 8), new Color(1, 0, 0, 0.5f));
        var t = c.ToTexture();
        // Colour comes out undimmed by alpha: half-transparent red stays 255 with alpha 0.5 * 255,
        // rounded to 128. Over opaque blue, red and blue each get half and alpha returns to 1.
        Assert.Equal(new Color32(255, 0, 0, 128), t.GetPixel32(1, 1));
        Assert.Equal(new Color32(128, 0, 128, 255), t.GetPixel32(6, 1));
    }

    [Fact]
    public void An_anti_aliased_edge_over_nothing_has_no_dark_fringe()
    {
        var c = new Canvas(16, 16);
        // Radius 5.3 leaves partly covered pixels round the rim. If colour were written multiplied
        // by coverage, those pixels would turn grey and show as a fringe.
        c.Fill(Shape.Circle(8, 8, 5.3f), Color.White);
        var t = c.ToTexture();
        foreach (var p in t.GetPixels32())
            if (p.a > 0) Assert.True(p.r == 255 && p.g == 255 && p.b == 255, $"fringe pixel {p}");
    }

    [Fact]
    public void Gradients_run_from_stop_to_stop()
    {
        var c = new Canvas(100, 10);
        c.Fill(Shape.Rect(0, 0, 100, 10), Brush.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(c.GetColor(0, 5).r, 0f, 0.01f);
        // The centre of pixel 49 is at 49.5 of 100, so its value is 0.495; the end pixels give
        // 0.005 and 0.995 rather than exact black and white.
        Assert.InRange(c.GetColor(49, 5).r, 0.49f, 0.51f);
        Assert.InRange(c.GetColor(99, 5).r, 0.99f, 1f);

        var r = new Canvas(64, 64);
        r.Fill(Shape.Rect(0, 0, 64, 64), Brush.Radial(new Vector2(32, 32), 20, Color.White, Color.Black));
        Assert.InRange(r.GetColor(32, 32).r, 0.95f, 1f);
        // About 10.5 of the radius 20 is used up here, leaving roughly 0.47 of white. Pixel 60
        // lies beyond the radius and must hold the last colour.
        Assert.InRange(r.GetColor(42, 32).r, 0.45f, 0.55f);
        Assert.InRange(r.GetColor(60, 32).r, 0f, 0.01f);
    }

    [Fact]
    public void A_shadow_keeps_its_weight_and_moves_by_its_offset()
    {
        var c = new Canvas(128, 128);
        // Blur 8 and the offset (10, -6) move the disc's centre to (74, 58). The canvas is large
        // enough to keep the blurred rim off its borders; weight lost there would spoil the total
        // below.
        c.Shadow(Shape.Circle(64, 64, 16), Color.Black, 8, 10, -6);
        var alpha = Enumerable.Range(0, 128 * 128).Select(i => (X: i % 128, Y: i / 128, A: c[i % 128, i / 128].W)).ToList();
        float total = alpha.Sum(p => p.A);
        Assert.InRange(total, MathF.PI * 256 * 0.97f, MathF.PI * 256 * 1.03f);
        // The alpha-weighted mean position gives the shadow's centre. The added 0.5 counts each
        // pixel at its middle; without it both results would come out half a pixel low.
        float cx = alpha.Sum(p => (p.X + 0.5f) * p.A) / total, cy = alpha.Sum(p => (p.Y + 0.5f) * p.A) / total;
        Assert.InRange(cx, 73.5f, 74.5f);
        Assert.InRange(cy, 57.5f, 58.5f);
        Assert.InRange(c[74 + 16, 58].W, 0.3f, 0.7f);  // the rim, about half way
        Assert.InRange(c[74 + 21, 58].W, 0.02f, 0.3f); // spread beyond the disc
    }

    [Fact]
    public void Clips_limit_painting_and_pop_back()
    {
        var c = new Canvas(32, 32);
        c.PushClip(Shape.Rect(0, 0, 16, 32));
        c.Fill(Shape.Rect(0, 0, 32, 32), Color.Red);
        c.PopClip();
        c.Fill(Shape.Rect(0, 0, 32, 4), Color.Blue);
        Assert.Equal(1f, c[8, 20].W);
        Assert.Equal(0f, c[24, 20].W);
        Assert.Equal(1f, c[24, 2].Z);
        // The one push is already undone, so another pop has nothing to remove and must throw.
        Assert.Throws<InvalidOperationException>(() => c.PopClip());
    }

    [Fact]
    public void Nested_clips_paint_only_where_both_cover_and_the_outer_one_comes_back()
    {
        var c = new Canvas(40, 40);
        c.PushClip(Shape.Rect(0, 0, 20, 40));
        // Together with the outer clip this leaves x 10 to 20 and y 10.5 to 30.5 open to paint.
        c.PushClip(Shape.Rect(10, 10.5f, 30, 20)); // half covers row 10
        c.Fill(Shape.Rect(0, 0, 40, 40), Color.Red);
        c.PopClip();
        // Runs with the inner clip gone and the outer one still active, so blue may reach x = 5
        // but not x = 25.
        c.Fill(Shape.Rect(0, 0, 40, 2), Color.Blue);
        c.PopClip();
        Assert.Equal(1f, c[15, 20].W);   // inside both
        Assert.Equal(0.5f, c[15, 10].W); // the inner clip's soft row
        Assert.Equal(0f, c[5, 20].W);    // outside the inner clip
        Assert.Equal(0f, c[25, 20].W);   // outside the outer clip
        Assert.Equal(0f, c[15, 35].W);
        Assert.Equal(1f, c[5, 1].Z);     // the outer clip again
        Assert.Equal(0f, c[25, 1].W);
    }

    [Fact]
    public void Fill_except_cuts_the_second_shape_out()
    {
        var c = new Canvas(32, 32);
        c.FillExcept(Shape.Rect(0, 0, 32, 32), Shape.Circle(16, 16, 8), Color.White);
        Assert.Equal(0f, c[16, 16].W);
        Assert.Equal(1f, c[2, 2].W);
    }

    [Fact]
    public void A_shadow_behind_goes_under_what_is_painted()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Rect(16, 16, 32, 32), Color.White);
        // No shape is passed: the shadow is cast by what the canvas already holds. Moved by -6,
        // the square's shadow starts at y = 10, so row 12 shows it below the square, which starts
        // at 16.
        c.ShadowBehind(Color.Black, 4, 0, -6);
        Assert.Equal(new Color32(255, 255, 255, 255), c.ToTexture().GetPixel32(32, 32));
        Assert.True(c[32, 12].W > 0.2f, "shadow shows below the square");
        Assert.True(c.GetColor(32, 12).r < 0.1f);
    }

    [Fact]
    public void Tapered_bands_narrow_along_their_line()
    {
        var band = Mask.Fill(Shape.Tapered(Shape.Line(4, 32, 60, 32), 12, 2), Area);
        // Adding up coverage down one column measures the band's width there. Near x = 5 it is
        // about 11.7, and near x = 58 about 2.3, as the width falls from 12 to 2 over 56 pixels.
        float WidthAt(int x) => Enumerable.Range(0, 64).Sum(y => band[x, y]);
        Assert.InRange(WidthAt(5), 11f, 12.2f);
        Assert.InRange(WidthAt(58), 1.8f, 3.2f);
    }

    // Sprites that between them use every painter: shadows, gradients, rims, shines under clips, strokes,
    // speckles, cut-outs, shadows behind, per-pixel brushes and canvases of odd widths.
    [Theory]
    [InlineData("Tools", "HairDryer")]
    [InlineData("Hair", "Curly_Front_Brown")]
    [InlineData("Face", "Skin_Fair")]
    [InlineData("Face", "Freckles")]
    [InlineData("Effects", "Glow")]
    [InlineData("UI", "Button_Coral")]
    [InlineData("Accessories", "Earring_Pearl")]
    [InlineData("Clothes", "Dress_Sky_Dots")]
    [InlineData("Backgrounds", "Salon")]
    public void The_fast_loops_paint_the_same_pixels_as_the_plain_ones(string group, string name)
    {
        var entry = Glimmora.Art.ArtKit.Find(Glimmora.Art.ArtKit.KeyOf(group, name));
        var fast = entry.Paint();
        // Set after the fast picture is taken. The finally block restores it even when the
        // comparison fails, so later tests don't run on the plain loops.
        Rows.Fast = false;
        try { Assert.Equal(entry.Paint(), fast); }
        finally { Rows.Fast = true; }
    }

    // Layers over a canvas tall enough for several bands, some crossing from band to band, under clips.
    static void PaintLayers(Canvas c, int from, int to)
    {
        // Each layer depends on i alone, so painting 0 to 20 and then 20 to 40 must equal painting
        // 0 to 40 in one go.
        for (int i = from; i < to; i++)
        {
            // The remainders scatter the dots over the height: i = 10 gives centre (30, 550) and
            // radius 7, i = 11 gives y = 43.
            var dot = Shape.Circle(10 + i * 7 % 50, 20 + i * 53 % 560, 6 + i % 9);
            if (i % 3 == 0) c.Shadow(dot, Color.Black, 4, 2, -3, 0.5f);
            if (i % 4 == 1) c.Clipped(Shape.Rect(0, 100, 40, 300), () => c.Fill(dot, Brush.Radial(new Vector2(30, 300), 200, Color.Red, Color.Blue)));
            else c.Fill(dot, Brush.Vertical(0, 600, new Color(0.2f, 0.6f, 0.3f, 0.7f), Color.White), 0.8f);
            c.Stroke(Shape.Line(0, i * 11 % 600, 64, (i * 37 + 90) % 600), 3, new Color(0.9f, 0.5f, 0.1f, 0.6f));
        }
    }

    [Fact]
    public void Layers_made_band_by_band_give_the_pixels_of_a_canvas_read_between_them()
    {
        var banded = new Canvas(64, 600);
        PaintLayers(banded, 0, 40);
        var once = banded.ToPixels();

        var read = new Canvas(64, 600);
        PaintLayers(read, 0, 20);
        // The comparison is there for its read, which forces the waiting layers to be painted
        // midway.
        Assert.True(read[32, 300].W >= 0); // a read fills the whole canvas in; the rest goes on top of it
        PaintLayers(read, 20, 40);
        Assert.Equal(once, read.ToPixels());

        // Painting on after the pixels were taken keeps what was painted before.
        var more = new Canvas(64, 600);
        PaintLayers(more, 0, 20);
        more.ToPixels();
        PaintLayers(more, 20, 40);
        Assert.Equal(once, more.ToPixels());
    }

    [Fact]
    public void A_picture_of_more_layers_than_are_kept_waiting_comes_out_as_painted_one_by_one()
    {
        // Hundreds of layers pass what may wait, so they go onto the whole canvas now and then; the other
        // canvas is read after every layer, so each is made at once.
        var c = new Canvas(32, 32);
        var one = new Canvas(32, 32);
        for (int i = 0; i < 300; i++)
        {
            var shape = Shape.Circle(16, 16, 4 + i % 12);
            // At alpha 0.3 each layer lets those beneath show through, so a lost or reordered
            // layer changes the final pixels.
            var color = new Color(i % 7 / 7f, i % 5 / 5f, i % 3 / 3f, 0.3f);
            c.Fill(shape, color);
            one.Fill(shape, color);
            Assert.True(one[16, 16].W > 0);
        }
        Assert.Equal(one.ToPixels(), c.ToPixels());
    }

    [Fact]
    public void A_mask_waiting_to_be_painted_cannot_change_and_a_released_canvas_paints_no_more()
    {
        var c = new Canvas(16, 16);
        var m = c.FillMask(Shape.Rect(0, 0, 8, 8));
        c.Composite(m, Color.White);
        // The argument's FillMask runs first and must leave the waiting layer unpainted, since
        // otherwise the mask would already be free and Cut would not throw.
        Assert.Throws<InvalidOperationException>(() => m.Cut(c.FillMask(Shape.Rect(0, 0, 4, 4))));
        Assert.Equal(1f, c[2, 2].W); // made now: the mask is free again
        m.Cut(c.FillMask(Shape.Rect(0, 0, 4, 4)));
        m.Release();
        c.Release();
        Assert.Throws<InvalidOperationException>(() => c.Fill(Shape.Rect(0, 0, 4, 4), Color.White));
        Assert.Throws<InvalidOperationException>(() => c.ToPixels());
    }

    [Fact]
    public void Labels_painted_on_several_threads_at_once_come_out_as_painted_alone()
    {
        if (Glimmora.Art.ArtFonts.Label == null) return; // no font: labels draw nothing anywhere
        // Sizes no other test asks for, so every label makes new glyphs while the others do.
        Color32[] Label(int i)
        {
            var k = new Glimmora.Art.Ink(96, 48);
            k.Text("Glim " + i, 11.3f + i * 0.61f, 48, 24, Color.White);
            // The pixels must be taken before Release, because a released canvas throws on
            // ToPixels.
            var px = k.Canvas.ToPixels();
            k.Canvas.Release();
            return px;
        }
        var together = new Color32[64][];
        // Runs before the one-by-one pass, so that the glyphs are first made while threads
        // compete. Each index writes its own slot, so the array needs no lock.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Label(i));
        for (int i = 0; i < together.Length; i++) Assert.Equal(Label(i), together[i]);
    }
}
