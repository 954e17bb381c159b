/*
 * Paints a mask over a sprite with DrawableExt and checks where stamps land, how much counts as
 * painted and how painting ends. `InitPaint` comes first: it prepares the mask and puts a mask
 * material on the sprite, `UpdatePaint` then stamps the brush, and `GetDrawPercent` and `JudgeWin`
 * measure the result. The 400-pixel sprite is 4 units wide and its mask 100 pixels, so one world
 * unit is 25 mask pixels. Mask pixels count their rows from the bottom, while `Painted` and
 * `Square` count them from the top.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

public class DrawableExtTests : EngineTest
{
    /// <summary>
    /// Off the origin on both axes, so a painter that ignored the sprite's position would put its
    /// stamps in the wrong place.
    /// </summary>
    static readonly Vector3 SpriteAt = new(1, 2, 0);
    static readonly Color32 White = new(255, 255, 255, 255);

    readonly DrawableExt _paint;
    readonly SpriteRenderer _dirt;

    public DrawableExtTests()
    {
        _dirt = Renderer("Dirt", new Texture2D(400, 400, "dirt"));
        _paint = new GameObject("Painter").AddComponent<DrawableExt>();
        _paint.brushTex = Texture2D.Solid(32, 32, White, "brush");
        // A 32-pixel brush at size one stamps 8 mask pixels, since the mask is a quarter of the
        // texture.
        _paint.brushSize = Vector2.One;
        _paint.alphaValue = 1f;
    }

    static SpriteRenderer Renderer(string name, Texture texture, Rect? rect = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = SpriteAt;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(texture, rect ?? new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        return sr;
    }

    RenderTexture Mask => _paint.MaskTexture;

    /// <summary>Painted mask pixels as (column, row from the top).</summary>
    HashSet<(int, int)> Painted()
    {
        var set = new HashSet<(int, int)>();
        for (int y = 0; y < Mask.Height; y++)
            for (int x = 0; x < Mask.Width; x++)
                if (Mask.GetPixel32(x, y).a > 0) set.Add((x, Mask.Height - 1 - y));
        return set;
    }

    static HashSet<(int, int)> Square(int x, int y, int size)
    {
        var set = new HashSet<(int, int)>();
        for (int j = 0; j < size; j++)
            for (int i = 0; i < size; i++) set.Add((x + i, y + j));
        return set;
    }

    /// <summary>Sets the alpha of the chosen pixels of the measured block, counted row by row from its bottom row.</summary>
    void Cover(Func<int, bool> covered, byte alpha)
    {
        var block = _paint.MaskRect;
        // The index runs along a row first: in a block 100 wide, i = 250 is column 50 of row 2.
        // Tests can therefore cover whole rows with `i / 100 < n`.
        for (int i = 0; i < block.width * block.height; i++)
            if (covered(i)) Mask.SetPixel(block.x + i % block.width, block.y + i / block.width, new Color32(255, 255, 255, alpha));
        Mask.Apply();
    }

    [Theory]
    [InlineData(DrawMode.Draw)]
    [InlineData(DrawMode.Erase)]
    public void Init_draws_the_sprite_through_a_cleared_mask_a_quarter_of_its_texture(DrawMode mode)
    {
        // Switched off first, to show that initialising turns the sprite's object on again.
        _dirt.GameObject.SetActive(false);
        _paint.drawMode = mode;
        _paint.InitPaint(_dirt);

        Assert.True(_paint.canPaint);
        Assert.True(_dirt.GameObject.ActiveSelf);
        Assert.Equal((100, 100), (Mask.Width, Mask.Height));
        Assert.Equal("RenderTex Make By Dirt NewRenderTexture", Mask.Name);
        Assert.Empty(Painted());
        var mat = _dirt.Material;
        Assert.Same(_paint.MaskMaterial, mat);
        Assert.Equal(Effects.SpriteMask, mat.Effect);
        Assert.Equal((int)mode, mat.GetInt("_MaskReverse"));
        Assert.Same(Mask, mat.GetTexture("_MaskTex"));
        Assert.Same(_dirt.Sprite.Texture, mat.GetTexture("_MainTex"));
        Assert.Equal(Effects.SpritePen, _paint.PenMaterial.Effect);
        Assert.Equal(1f, _paint.drawScale);
    }

    [Theory]
    // World offsets from the sprite's centre, brush offset, transform scale, drawn size; the stamp's corner (column, row from the top) and side.
    [InlineData(0f, 0f, 0f, 1f, 0f, 45, 47, 8)]
    [InlineData(0.4f, -0.4f, 0.4f, 1f, 0f, 65, 57, 8)]
    [InlineData(0.8f, 0.8f, 0f, 2f, 0f, 55, 37, 8)]
    [InlineData(1.0f, 0.04f, 0f, 1f, 8f, 60, 48, 4)]
    public void A_stamp_lands_where_the_brush_point_is_on_the_sprite(float dx, float dy, float brushOffsetX, float scale, float drawnSize, int x, int y, int side)
    {
        _dirt.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (drawnSize > 0) _dirt.Size = new Vector2(drawnSize, drawnSize);
        _paint.brushOffset = new Vector2(brushOffsetX, 0);
        _paint.InitPaint(_dirt);

        // With no offsets the stamp's corner is at column 45, row 47. In the second case x moves
        // (0.4 + 0.4) x 25 = 20 columns to 65, and y moves 10 rows down to 57. A transform scale
        // of 2 halves the shift, so 0.8 gives 10 pixels, but the stamp stays 8 wide. Doubling the
        // drawn size halves the shift and the stamp's side as well.
        _paint.UpdatePaint(SpriteAt.XY() + new Vector2(dx, dy));

        Assert.Equal(Square(x, y, side), Painted());
    }

    [Fact]
    public void The_offset_argument_moves_the_stamp_like_the_brush_offset()
    {
        _paint.InitPaint(_dirt);
        _paint.UpdatePaint(SpriteAt.XY(), new Vector2(0, -0.4f));
        Assert.Equal(Square(45, 57, 8), Painted());
    }

    [Fact]
    public void A_stamp_uploads_only_its_rectangle_and_lays_its_opacity_over_what_is_there()
    {
        _paint.alphaValue = 0.3f;
        _paint.InitPaint(_dirt);
        // Taking the rectangle also resets it. Without this call the area marked by the
        // initialisation would be mixed with that of the stamp.
        Mask.TakeDirtyRect();

        _paint.UpdatePaint(SpriteAt.XY());
        var dirty = Mask.TakeDirtyRect();
        // The rectangle counts from the bottom: a stamp with its top at row 47 and a height of 8
        // starts at y = 100 - 47 - 8 = 45.
        Assert.Equal((45, 100 - 47 - 8, 8, 8), (dirty.x, dirty.y, dirty.width, dirty.height));
        // 0.3 x 255 = 76.5, rounded up to 77.
        Assert.Equal(77, Mask.GetPixel32(48, 50).a);

        _paint.UpdatePaint(SpriteAt.XY());
        // The second stamp adds its share of what is still uncovered, 255 - 77 = 178. In whole
        // numbers (77 x 178 + 127) / 255 = 54, so the alpha becomes 131 and not 154.
        Assert.Equal(77 + (77 * 178 + 127) / 255, Mask.GetPixel32(48, 50).a);
    }

    [Fact]
    public void A_stamp_over_the_mask_edge_is_cut_and_one_beside_it_changes_nothing()
    {
        _paint.InitPaint(_dirt);
        // Columns -5 to 2 of the mask: the three inside are painted.
        _paint.UpdatePaint(SpriteAt.XY() + new Vector2(-2f, 0));
        Assert.Equal(Square(0, 47, 8).Where(p => p.Item1 < 3).ToHashSet(), Painted());

        Mask.Clear(Color.Clear);
        // Clearing marks the mask as changed, so that mark is taken away before the stamp that
        // should leave none.
        Mask.TakeDirtyRect();
        _paint.UpdatePaint(SpriteAt.XY() + new Vector2(-5f, 0));
        Assert.Empty(Painted());
        Assert.True(Mask.TakeDirtyRect().IsEmpty);
    }

    [Fact]
    public void A_second_init_on_a_sprite_of_another_texture_size_gives_a_mask_of_that_size()
    {
        _paint.InitPaint(_dirt);
        // Kept because `Mask` reads the painter's current texture, which the next call replaces.
        var first = Mask;
        var small = Renderer("Small", new Texture2D(200, 120, "small"));

        _paint.InitPaint(small);

        Assert.Equal((50, 30), (Mask.Width, Mask.Height));
        Assert.NotSame(first, Mask);
        Assert.Same(Mask, small.Material.GetTexture("_MaskTex"));
        // The first sprite shows plainly again.
        Assert.Equal(Effects.Sprite, _dirt.Material.Effect);
        // Its centre is the new mask's centre: the stamp and the measure stay inside.
        _paint.UpdatePaint(SpriteAt.XY());
        Assert.Equal(Square(20, 12, 8), Painted());
        Assert.Equal(new RectInt(0, 0, 50, 30), _paint.MaskRect);
        Assert.True(_paint.GetDrawPercent() > 0);
    }

    [Fact]
    public void A_second_init_on_a_sprite_of_the_same_texture_size_clears_and_keeps_its_mask()
    {
        _paint.InitPaint(_dirt);
        var first = Mask;
        _paint.UpdatePaint(SpriteAt.XY());
        _paint.InitPaint(Renderer("Other", new Texture2D(400, 400)));
        // A mask of fitting size is used again, so the old paint has to be wiped or the new sprite
        // would start partly painted.
        Assert.Same(first, Mask);
        Assert.Empty(Painted());
    }

    [Fact]
    public void The_measured_block_is_the_sprites_part_of_the_mask_in_the_masks_own_orientation()
    {
        // The sprite is the upper-left quarter of its texture (rows count from the bottom).
        var atlas = Renderer("InAtlas", new Texture2D(400, 400), new Rect(0, 200, 200, 200));
        _paint.InitPaint(atlas);
        // The sprite's lower edge at texture row 200 becomes mask row 50. Reading the rectangle
        // from the top would measure the lower-left quarter, where no stamp lands.
        Assert.Equal(new RectInt(0, 50, 50, 50), _paint.MaskRect);

        _paint.UpdatePaint(SpriteAt.XY());
        // The stamp lands in the upper-left quarter, which is what is measured.
        Assert.Equal(Square(20, 22, 8), Painted());
        Cover(_ => true, 255);
        Assert.Equal(1f, _paint.GetDrawPercent());

        // Paint on the mirrored block (the lower-left quarter) does not count.
        Mask.Clear(Color.Clear);
        for (int y = 0; y < 50; y++)
            for (int x = 0; x < 50; x++) Mask.SetPixel(x, y, White);
        Assert.Equal(0f, _paint.GetDrawPercent());
    }

    [Theory]
    // Rows of the 100 x 100 block painted from its bottom (every row holds two of the 200 samples); the progress and the judgement.
    [InlineData(0, 0f, false)]
    [InlineData(35, 0.5833f, false)]
    [InlineData(37, 0.6167f, true)]
    [InlineData(60, 1f, true)]
    [InlineData(100, 1f, true)]
    public void Progress_is_the_painted_share_of_one_pixel_in_50_over_the_finish_share(int paintedRows, float progress, bool wins)
    {
        _paint.InitPaint(_dirt);
        Cover(i => i / 100 < paintedRows, 255);

        // The block has 10,000 pixels and so 200 samples. 35 rows hold 70 of them, a share of
        // 0.35, and 0.35 / 0.6 = 0.5833. From 60 rows on the progress stays at 1.
        Assert.Equal(progress, _paint.GetDrawPercent(), 3);
        // The win comes before the bar is full: the progress itself is held against 0.6, so a
        // covered share above 0.36 is enough, and 37 rows win where 35 do not.
        Assert.Equal(wins, _paint.JudgeWin(false));
    }

    [Theory]
    // Mask block widths that are multiples of the step: a painted column is seen wherever it lies.
    [InlineData(200, 400)]
    [InlineData(400, 400)]
    [InlineData(800, 400)]
    public void Samples_spread_over_every_column_of_a_block_whose_width_is_a_multiple_of_the_step(int textureWidth, int textureHeight)
    {
        _paint.InitPaint(Renderer("Wide", new Texture2D(textureWidth, textureHeight)));
        var block = _paint.MaskRect;
        var seen = new HashSet<int>();
        // One column is painted at a time. Taking every 50th pixel of a block 50 or 100 wide
        // without shifting between rows would hit the same columns in each row, and paint in the
        // others would go unseen.
        for (int col = 0; col < block.width; col++)
        {
            Mask.Clear(Color.Clear);
            for (int y = 0; y < block.height; y++) Mask.SetPixel(block.x + col, block.y + y, White);
            if (_paint.GetDrawPercent() > 0) seen.Add(col);
        }
        Assert.Equal(block.width, seen.Count);
    }

    [Theory]
    [InlineData(10, 0f)]
    [InlineData(11, 1f)]
    public void A_pixel_counts_as_painted_above_an_alpha_of_ten(byte alpha, float progress)
    {
        _paint.InitPaint(_dirt);
        // The whole block gets one alpha, so the result can only be nothing or everything: 10 is
        // still unpainted, 11 is painted.
        Cover(_ => true, alpha);
        Assert.Equal(progress, _paint.GetDrawPercent());
    }

    [Fact]
    public void A_win_judged_without_clearing_leaves_painting_running_and_the_mask_in_place()
    {
        _paint.InitPaint(_dirt);
        Cover(_ => true, 255);
        Assert.True(_paint.JudgeWin(false));
        Assert.True(_paint.canPaint);
        Assert.Same(_paint.MaskMaterial, _dirt.Material);
        Assert.Equal(1f, _paint.GetDrawPercent());
    }

    [Theory]
    [InlineData(DrawMode.Erase, 0)]
    [InlineData(DrawMode.Draw, 255)]
    public void A_judged_win_ends_painting_and_shows_the_sprite_plainly(DrawMode mode, byte alpha)
    {
        _paint.drawMode = mode;
        _paint.InitPaint(_dirt);
        // Held before the win, because the win gives the sprite another material. The old one must
        // also let go of the mask texture.
        var maskMaterial = _dirt.Material;
        Cover(_ => true, 255);

        Assert.True(_paint.JudgeWin());

        Assert.False(_paint.canPaint);
        Assert.Equal(Effects.Sprite, _dirt.Material.Effect);
        Assert.Null(maskMaterial.GetTexture("_MaskTex"));
        // The mask is filled evenly, and the fill's alpha follows the mode: 0 after erasing and
        // 255 after drawing.
        Assert.Equal(new Color32(128, 128, 128, alpha), Mask.GetPixel32(7, 7));
        // Later strokes are ignored.
        Mask.Clear(Color.Clear);
        _paint.UpdatePaint(SpriteAt.XY());
        Assert.Empty(Painted());
    }

    [Fact]
    public void Finishing_at_once_ends_painting_and_a_stroke_before_init_is_ignored()
    {
        // Before `InitPaint` there is no sprite to work on, yet stroking, measuring and clearing
        // must pass quietly, with a progress of 0.
        _paint.UpdatePaint(SpriteAt.XY());
        Assert.Equal(0f, _paint.GetDrawPercent());
        _paint.ClearRenderTexture();

        _paint.InitPaint(_dirt);
        _paint.FinishAtOnce();
        Assert.False(_paint.canPaint);
        Assert.Equal(Effects.Sprite, _dirt.Material.Effect);
    }

    [Fact]
    public void The_pointer_paints_through_the_game_camera()
    {
        var cam = new GameObject("GameCamera");
        // The camera stands half a unit to the side, so the pointer has to be converted through
        // it. Reading screen positions as if the camera were centred would shift the stamp.
        cam.Transform.Position = new Vector3(0.5f, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 9.6f;
        cam.AddComponent<GameCamera>();
        _paint.InitPaint(_dirt);
        Host.PointerMove(GameCamera.Ins.gameCamera.WorldToScreenPoint(SpriteAt).XY());

        _paint.UpdatePaintByMousePos(new Vector2(0, -0.4f));

        Assert.Equal(Square(45, 57, 8), Painted());
    }

    [Fact]
    public void A_stroke_without_a_brush_is_logged_and_paints_nothing()
    {
        // Painting is started properly and only the brush is absent, so the empty mask and the
        // logged error come from that alone.
        _paint.brushTex = null;
        _paint.InitPaint(_dirt);
        _paint.UpdatePaint(SpriteAt.XY());
        Assert.Empty(Painted());
        Assert.True(Logs.Contains("brushTex 值为空！", LogLevel.Error));
    }

    [Fact]
    public void Destroying_the_painter_gives_its_mask_back()
    {
        _paint.InitPaint(_dirt);
        var mask = Mask;
        EngineObject.DestroyImmediate(_paint.GameObject);
        // A request for a temporary texture of the same size returns the very mask the painter
        // used, which proves that it went back to the pool. The immediate destruction makes the
        // release happen before this line.
        Assert.Same(mask, RenderTexture.GetTemporary(100, 100));
    }
}
