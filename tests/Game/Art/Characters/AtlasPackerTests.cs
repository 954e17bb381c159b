/*
 * Checks that AtlasPacker.Pack turns sprites into atlas regions without changing how they look or
 * where they land. The tests paint small sprites with Block, wrap them in PackItems, pack them,
 * then look regions up by name and read the page's pixels back. Block gives its left column half
 * alpha, and that column serves as a marker: it shows whether colours were premultiplied and which
 * way round a mirrored picture lies. FromPivot turns a texel and a pivot into an offset, so a
 * trimmed region can be compared with the whole sprite it came from.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Art.Characters;

public class AtlasPackerTests : EngineTest
{
    /// <summary>A clear sprite with one opaque block: straight alpha, its colour half transparent at the block's left column.</summary>
    static Sprite Block(string name, int w, int h, RectInt block, Color32 colour, Vector2? pivot = null)
    {
        var t = new Texture2D(w, h, name);
        for (int y = block.y; y < block.yMax; y++)
            for (int x = block.x; x < block.xMax; x++)
                t.SetPixel(x, y, x == block.x ? new Color32(colour.r, colour.g, colour.b, 128) : colour);
        t.Apply();
        return new Sprite(t, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), 100, name);
    }

    /// <summary>Where a texel of the sprite lands relative to the pivot, in pixels, before and after packing.</summary>
    static Vector2 FromPivot(Vector2 texel, Vector2 pivot, int w, int h) => texel + new Vector2(0.5f) - pivot * new Vector2(w, h);

    [Fact]
    public void Trimmed_regions_keep_every_pixel_where_the_whole_sprite_put_it()
    {
        // Trimming leaves 10 by 12 texels. The first one lies at (40.5 - 16, 6.5 - 24) = (24.5,
        // -17.5) from the pivot, so the region's pivot has to become (-2.4, 1.5): a pivot outside
        // 0 to 1 is valid here and must not be clamped.
        var sprite = Block("off-centre", 64, 48, new RectInt(40, 6, 10, 12), new Color32(200, 100, 50, 255), new Vector2(0.25f, 0.5f));
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("off-centre", sprite) });

        var r = atlas.FindRegion("off-centre");
        Assert.Equal((10, 12), (r.Width, r.Height));
        // The block's first texel sits at the same offset from the pivot as in the sprite.
        var before = FromPivot(new Vector2(40, 6), sprite.Pivot, 64, 48);
        var after = FromPivot(Vector2.Zero, r.Pivot, r.Width, r.Height);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Fact]
    public void Pages_hold_premultiplied_copies_and_draw_with_the_premultiplied_blend()
    {
        var sprite = Block("b", 32, 32, new RectInt(4, 4, 8, 8), new Color32(200, 100, 50, 255));
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("b", sprite) });
        var r = atlas.FindRegion("b");
        var page = (Texture2D)r.Page.Texture;
        Assert.True(r.Page.PremultipliedAlpha);
        Assert.True(page.PremultipliedAlpha);
        // One texel in from the left, past the half-transparent column, full alpha leaves the
        // colour as it was. At alpha 128 the red becomes 200 * 128 / 255, about 100.
        Assert.Equal(new Color32(200, 100, 50, 255), page.GetPixel32(r.X + 1, r.Y));
        // Half alpha: the colour is halved too.
        Assert.Equal(new Color32(100, 50, 25, 128), page.GetPixel32(r.X, r.Y));
    }

    [Fact]
    public void Mirrored_items_store_the_picture_flipped_with_the_pivot_mirrored()
    {
        // The block starts at x = 40 and the pivot is at 32, so the plain region begins 8 pixels
        // right of the pivot and the mirrored one must end 8 pixels left of it. As fractions of
        // the 12 pixel width, the pivots are about -0.67 and 1.67.
        var sprite = Block("eye", 64, 32, new RectInt(40, 8, 12, 10), new Color32(10, 200, 10, 255), new Vector2(0.5f, 0.5f));
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("eye", sprite), new PackItem("eye~flip", sprite, FlipX: true) });
        var plain = atlas.FindRegion("eye");
        var flipped = atlas.FindRegion("eye~flip");
        var page = flipped.Page.Texture;

        // The half-transparent column was the block's left edge; mirrored it is the right edge.
        Assert.Equal(128, page.GetPixel32(flipped.X + flipped.Width - 1, flipped.Y).a);
        Assert.Equal(255, page.GetPixel32(flipped.X, flipped.Y).a);
        // The block lay right of the pivot; mirrored it lies as far to its left.
        float plainLeft = -plain.Pivot.X * plain.Width, flippedRight = (1 - flipped.Pivot.X) * flipped.Width;
        Assert.Equal(-plainLeft, flippedRight, 3);
    }

    [Fact]
    public void Many_pieces_spread_over_pages_without_overlapping()
    {
        // Heights run from 40 to 73, so the pieces cover 40680 texels while a 128 by 128 page has
        // 16384; they can't fit on fewer than three pages. The red channel carries the index, up
        // to 220, to tell the pieces apart later.
        var items = Enumerable.Range(0, 12).Select(i =>
            new PackItem($"p{i}", Block($"p{i}", 60, 40 + i * 3, new RectInt(0, 0, 60, 40 + i * 3), new Color32((byte)(i * 20), 80, 80, 255)))).ToList();
        var atlas = AtlasPacker.Pack("a", items, maxPageSize: 128);

        Assert.True(atlas.Pages.Count > 1);
        Assert.Equal(12, atlas.Regions.Count);
        foreach (var page in atlas.Pages)
        {
            var rs = atlas.Regions.Where(r => r.Page == page).ToList();
            foreach (var r in rs)
            {
                Assert.True(r.X >= AtlasPacker.Padding && r.Y >= AtlasPacker.Padding && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, $"{r} leaves its page");
                // Two rectangles collide only if they overlap on both axes. Widening each by the
                // padding makes this also fail for neighbours that are apart but closer than the
                // padding.
                foreach (var o in rs.Where(o => o != r))
                    Assert.False(r.X < o.X + o.Width + AtlasPacker.Padding && o.X < r.X + r.Width + AtlasPacker.Padding
                                 && r.Y < o.Y + o.Height + AtlasPacker.Padding && o.Y < r.Y + r.Height + AtlasPacker.Padding, $"{r} touches {o}");
            }
        }
        // Each region shows its own piece.
        foreach (var (item, i) in items.Select((it, i) => (it, i)))
        {
            // Five texels in avoids the half-transparent left column, where premultiplying would
            // have halved the red that identifies the piece.
            var r = atlas.FindRegion(item.Name);
            Assert.Equal((byte)(i * 20), r.Page.Texture.GetPixel32(r.X + 5, r.Y + 5).r);
        }
    }

    [Fact]
    public void One_small_page_is_used_when_everything_fits()
    {
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("s", Block("s", 40, 40, new RectInt(0, 0, 40, 40), new Color32(1, 2, 3, 255))) });
        Assert.Single(atlas.Pages);
        Assert.Equal((128, 128), (atlas.Pages[0].Width, atlas.Pages[0].Height));
    }

    [Fact]
    public void Opaque_edges_are_repeated_into_the_padding_so_edge_samples_stay_opaque()
    {
        // The probes show a border one texel wide: the first texel outside the right edge is
        // opaque and the second is clear. The probe below the region uses x + 3 because the column
        // at x is half transparent and would repeat as such.
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("o", Block("o", 16, 16, new RectInt(0, 0, 16, 16), new Color32(9, 9, 9, 255))) });
        var r = atlas.FindRegion("o");
        var page = r.Page.Texture;
        Assert.Equal(255, page.GetPixel32(r.X + r.Width, r.Y + 3).a);
        Assert.Equal(255, page.GetPixel32(r.X + 3, r.Y - 1).a);
        Assert.Equal(0, page.GetPixel32(r.X + r.Width + 1, r.Y + 3).a);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        var s = Block("s", 8, 8, new RectInt(0, 0, 8, 8), new Color32(1, 1, 1, 255));
        // Three separate reasons to refuse: a name used twice, a piece 200 wide for a page limited
        // to 128, and an item with no sprite. Assert.Throws wants exactly ArgumentException, so a
        // derived type such as ArgumentNullException would fail.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack("a", new[] { new PackItem("x", s), new PackItem("x", s) }));
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack("a", new[] { new PackItem("big", Block("big", 200, 8, new RectInt(0, 0, 200, 8), new Color32(1, 1, 1, 255))) }, maxPageSize: 128));
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack("a", new[] { new PackItem("none", null) }));
    }

    [Fact]
    public void An_alias_is_a_second_name_for_the_same_pixels()
    {
        var atlas = AtlasPacker.Pack("a", new[] { new PackItem("Face/Blush", Block("s", 8, 8, new RectInt(0, 0, 8, 8), new Color32(1, 1, 1, 255))) });
        // Alias both returns the new region and registers it in the atlas, so a lookup by the new
        // name must give that very object.
        var alias = AtlasPacker.Alias(atlas, "Face/Blush", "blush_r");
        var r = atlas.FindRegion("Face/Blush");
        Assert.Same(alias, atlas.FindRegion("blush_r"));
        Assert.Equal((r.Page, r.X, r.Y, r.Width, r.Height, r.Pivot), (alias.Page, alias.X, alias.Y, alias.Width, alias.Height, alias.Pivot));
    }
}
