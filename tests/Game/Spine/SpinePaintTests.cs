/*
 * Tests SpinePaint, which reveals or erases skeleton slots by stamping a brush into a mask shared
 * by an atlas page. InitPaint sets up the mask and adds one range per slot to the page's material,
 * UpdatePaint stamps at a world position, GetFinishRatio and JudgeWin measure the covered share,
 * and FinishPaint gives ranges and mask back. The tests compute expected mask pixels from the
 * fixture's geometry: 100 page pixels per world unit and 8 page pixels per mask pixel. The
 * material is the shared state, so several tests check what is left on it.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Spine;

public class SpinePaintTests : EngineTest
{
    static readonly Vector3 GirlAt = new(10, -3, 0);
    // Bones in world space: the head (face, hat) at (10, -1), the jaw (chin) at (10, -3).
    static readonly Vector2 Head = new(10, -1), Jaw = new(10, -3);

    SkeletonData _data;
    SkeletonAnimation _girl;
    SpinePaint _paint;

    public SpinePaintTests() => Build(SpineFixture.PageSize);

    /// <summary>
    /// The constructor runs this with the default page. The sampling test calls it again for a
    /// larger one, which replaces the data, skeleton and painter together so that they keep
    /// belonging to each other.
    /// </summary>
    void Build(int pageSize)
    {
        _data = SpineFixture.Build(pageSize);
        _girl = SpineFixture.Spawn(_data, position: GirlAt);
        _paint = new GameObject("Tool").AddComponent<SpinePaint>();
        // 32 page pixels are 4 mask pixels, so one stamp covers 4 x 4.
        _paint.texBrush = Brush(32);
    }

    static Texture2D Brush(int size) => Texture2D.Solid(size, size, new Color32(255, 255, 255, 255), "brush");

    Material PageMaterial => _data.Atlases[0].Pages[0].Material;
    /// <summary>
    /// Looked up at each read, because the painter creates the mask in InitPaint and gives it up in
    /// FinishPaint, after which MaskOf returns null.
    /// </summary>
    RenderTexture Mask => _paint.MaskOf(PageMaterial);

    /// <summary>Painted mask pixels as (column, row from the top).</summary>
    HashSet<(int, int)> Painted()
    {
        var set = new HashSet<(int, int)>();
        var m = Mask;
        // GetPixel32 counts rows from the bottom, so y is flipped when it is stored; on a 32-pixel
        // mask, y 31 becomes row 0.
        for (int y = 0; y < m.Height; y++)
            for (int x = 0; x < m.Width; x++)
                if (m.GetPixel32(x, y).a > 0) set.Add((x, m.Height - 1 - y));
        return set;
    }

    /// <summary>Sets the alpha of the chosen pixels of a block, counted row by row from the bottom.</summary>
    void Cover(RectInt block, Func<int, bool> covered, byte alpha)
    {
        var m = Mask;
        // Writes straight into the mask, bypassing the brush, so a test can set exact pixel
        // counts. Index i runs along the row first: in a block 10 wide, i = 23 is column 3 of row
        // 2.
        for (int i = 0; i < block.width * block.height; i++)
            if (covered(i)) m.SetPixel(block.x + i % block.width, block.y + i / block.width, new Color32(255, 255, 255, alpha));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Init_gives_the_page_one_cleared_mask_an_eighth_of_its_size_and_a_range_per_slot(bool isDraw, int flag)
    {
        // Closing the face first makes the difference between the modes visible: drawing must
        // reopen it, erasing must not.
        SpineExtension.CloseSlot(_girl, "face");
        _paint.isDraw = isDraw;
        _paint.InitPaint(_girl, new List<string> { "face", "cheek" });

        Assert.True(_paint.IsCanPaint);
        var mat = PageMaterial;
        Assert.Equal(SpinePaint.PaintEffect, mat.Effect);
        Assert.Same(Mask, mat.GetTexture("_MaskTex"));
        Assert.Equal((32, 32), (Mask.Width, Mask.Height));
        Assert.Empty(Painted());
        // The shader flag runs opposite to the property: isDraw true is stored as 0 and false as
        // 1.
        Assert.Equal(flag, mat.GetInt("_isDraw"));
        // Drawing opens the slots first; erasing leaves them as they were.
        Assert.Equal(isDraw, _girl.Skeleton.FindSlot("face").Attachment != null);

        var ranges = mat.GetVectorArray("_MaskRangeArr");
        Assert.Equal(100, ranges.Length);
        // A range is (left, bottom, right, top) as a share of the page. The face at (0, 128) sized
        // 128 gives (0, 0.5, 0.5, 1); the cheek ends at (128 + 80) / 256 = 0.8125.
        Assert.Equal(new Vector4(0, 0.5f, 0.5f, 1), ranges[0]);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.8125f, 0.8125f), ranges[1]);
        Assert.All(ranges.Skip(2), r => Assert.Equal(Vector4.Zero, r));
        Assert.Equal(2, mat.GetInt("_MaskRangeArrLength"));
    }

    [Theory]
    // Offsets from the head bone in world units; the stamp is 4 x 4 mask pixels, corner (column, row from the top).
    [InlineData(0f, 0.64f, 6, 6)]      // the face's centre
    [InlineData(0.4f, 0.64f, 11, 6)]   // 100 pixels per unit, an eighth of that per mask pixel
    [InlineData(-0.47f, 1.1f, 0, 0)]   // corner on the face's top-left corner
    public void The_brush_lands_where_the_formula_puts_it(float dx, float dy, int col, int row)
    {
        _paint.InitPaint(_girl, new List<string> { "face" });
        // The face's block is 16 x 16 mask pixels with its centre at (8, 8), and the stamp's
        // corner lies 2 before the touch. Moving 0.4 units right is 40 page pixels or 5 mask
        // pixels, so column 6 becomes 11.
        _paint.UpdatePaint(Head + new Vector2(dx, dy));

        var expected = new HashSet<(int, int)>();
        for (int y = row; y < row + 4; y++)
            for (int x = col; x < col + 4; x++) expected.Add((x, y));
        Assert.Equal(expected, Painted());
        // slotPos holds the world position of the slot's bone, from which the touch offset is
        // measured.
        Assert.Equal(Head, _paint.SlotParams[0].slotPos);
    }

    [Theory]
    [InlineData(-0.5f, 0.64f)]  // corner just left of the face, though most of the stamp would be inside
    [InlineData(0.9f, 0.64f)]   // right of the face
    [InlineData(0f, 1.2f)]      // above the face
    public void A_brush_corner_outside_the_slots_region_paints_nothing(float dx, float dy)
    {
        _paint.InitPaint(_girl, new List<string> { "face" });
        // For the first case the corner is 8 - 50 / 8 - 2 = -0.25, just left of column 0, and that
        // alone rejects the stamp. The others give column 17.25 and row -1.
        _paint.UpdatePaint(Head + new Vector2(dx, dy));
        Assert.Empty(Painted());
    }

    [Fact]
    public void The_brush_offset_moves_the_stamp()
    {
        _paint.InitPaint(_girl, new List<string> { "face" });
        // The offset is in world units and is added to the touch, so this equals touching 0.4 to
        // the right of the face's centre.
        _paint.SlotParams[0].brushOffset = new Vector2(0.4f, 0);
        _paint.UpdatePaint(Head + new Vector2(0, 0.64f));
        Assert.Contains((11, 6), Painted());
        Assert.DoesNotContain((6, 6), Painted());
    }

    [Fact]
    public void Paint_stays_in_the_slots_rectangle_and_is_measured_where_it_was_painted()
    {
        // Face over chin on the page: a stamp on the face's bottom edge must not reach the chin's pixels.
        _paint.texBrush = Brush(128);
        _paint.InitPaint(_girl, new List<string> { "face", "chin" });
        // The touch is on the head bone, the middle of the face's bottom edge. The 16 x 16 stamp
        // would reach rows 8 to 23; clipping to the face leaves rows 8 to 15.
        _paint.UpdatePaint(Head);

        var painted = Painted();
        Assert.Equal(16 * 8, painted.Count);
        Assert.All(painted, p => Assert.InRange(p.Item2, 8, 15));
        // Half the face's 256 pixels, none of the chin's.
        Assert.Equal(0.25f, _paint.GetFinishRatio());

        _paint.UpdatePaint(Jaw + new Vector2(0, 0.64f));
        // The chin's 256 pixels are now covered as well: (128 + 256) / 512 = 0.75.
        Assert.Equal(0.75f, _paint.GetFinishRatio());
    }

    [Theory]
    [InlineData(60, 179, 0.6f, true)]
    [InlineData(59, 179, 0.59f, false)]
    [InlineData(60, 178, 0f, false)]   // alpha 178/255 is not above 0.7
    public void The_win_needs_at_least_the_finish_share_of_pixels_above_alpha_07(int covered, byte alpha, float ratio, bool win)
    {
        _paint.finishPercent = 0.6f;
        _paint.InitPaint(_girl, new List<string> { "cheek" });
        // The cheek is 80 x 80 page pixels: a 10 x 10 block of the mask at (16, 16).
        Cover(new RectInt(16, 16, 10, 10), i => i < covered, alpha);

        // The block has 100 pixels, so 60 covered ones give exactly 0.6, and reaching
        // finishPercent is enough. Alpha 179 / 255 is about 0.702 and counts as painted.
        Assert.Equal(ratio, _paint.GetFinishRatio());
        Assert.Equal(win, _paint.JudgeWin());
    }

    [Theory]
    // A 2048 page's face is a 128 x 128 block: 16384 pixels, sampled every 100th (164 samples, n / s = 163.84).
    [InlineData("samples", 1f)]
    [InlineData("between samples", 0f)]
    [InlineData("lower half", 82 / 163.84f)]
    public void Large_regions_are_sampled_every_100th_pixel(string which, float ratio)
    {
        // Replaces the skeleton and painter made by the constructor; the mask is now 256 x 256.
        Build(2048);
        _paint.InitPaint(_girl, new List<string> { "face" });
        Func<int, bool> covered = which switch
        {
            "samples" => i => i % 100 == 0,
            "between samples" => i => i % 100 != 0,
            _ => i => i < 8192,
        };
        Cover(new RectInt(0, 128, 128, 128), covered, 255);
        // With the samples covered, 164 / 163.84 would exceed 1, so the result is held at 1. The
        // lower half contains the samples 0 to 8100, which are 82.
        Assert.Equal(ratio, _paint.GetFinishRatio(), 5);
    }

    [Fact]
    public void Finishing_takes_the_ranges_back_and_frees_the_shared_mask()
    {
        var mat = SpineExtension.GetSlotParam(_girl, "face").Mat;
        var other = new Vector4(0.9f, 0.9f, 1, 1);
        var ranges = new Vector4[100];
        // An entry placed beforehand stands for another user of the same page material. Finishing
        // must remove just the two ranges this painter added and leave this one in front.
        ranges[0] = other;
        mat.SetVectorArray("_MaskRangeArr", ranges);
        mat.SetInt("_MaskRangeArrLength", 1);

        _paint.InitPaint(_girl, new List<string> { "face", "cheek" });
        var mask = Mask;
        Assert.Equal(3, mat.GetInt("_MaskRangeArrLength"));

        _paint.FinishPaint();
        Assert.False(_paint.IsCanPaint);
        Assert.Equal(1, mat.GetInt("_MaskRangeArrLength"));
        var after = mat.GetVectorArray("_MaskRangeArr");
        Assert.Equal(100, after.Length);
        Assert.Equal(other, after[0]);
        Assert.All(after.Skip(1), r => Assert.Equal(Vector4.Zero, r));
        Assert.Null(_paint.MaskOf(mat));
        // Released to the pool: the next temporary of that size is the same buffer.
        Assert.Same(mask, RenderTexture.GetTemporary(32, 32));

        // After finishing, these calls must do nothing harmful: the mask is gone, the ratio reads
        // 0 and no win is reported.
        _paint.UpdatePaint(Head + new Vector2(0, 0.64f));
        Assert.Equal(0f, _paint.GetFinishRatio());
        Assert.False(_paint.JudgeWin());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finishing_opens_drawn_slots_and_closes_erased_ones_and_the_page_shows_plainly(bool isDraw)
    {
        _paint.isDraw = isDraw;
        _paint.InitPaint(_girl, new List<string> { "face" });
        _paint.FinishPaint();

        // The end state matches the goal of each mode: a drawn slot stays visible, an erased one
        // is closed and listed as closed.
        Assert.Equal(isDraw, _girl.Skeleton.FindSlot("face").Attachment != null);
        Assert.Equal(isDraw ? Array.Empty<string>() : new[] { "face" }, SpineExtension.ClosedSlots(_girl));
        Assert.Equal(0, PageMaterial.GetInt("_MaskRangeArrLength"));
        Assert.Null(PageMaterial.GetTexture("_MaskTex"));
    }

    [Fact]
    public void A_slot_without_a_region_is_logged_and_the_others_still_paint()
    {
        _paint.InitPaint(_girl, new List<string> { "ghost", "face" });

        Assert.Contains("SlotName: ghost 错误！", Logs.Errors);
        // The failing slot is left out of SlotParams, so its error must not stop the loop before
        // the slots that follow it.
        Assert.Equal(new[] { "face" }, _paint.SlotParams.Select(p => p.slotName));
        _paint.UpdatePaint(Head + new Vector2(0, 0.64f));
        Assert.Equal(16, Painted().Count);
    }

    [Fact]
    public void Without_a_brush_nothing_is_painted()
    {
        _paint.texBrush = null;
        _paint.InitPaint(_girl, new List<string> { "face" });
        _paint.UpdatePaint(Head + new Vector2(0, 0.64f));
        // The missing brush is reported as an error rather than thrown, and the mask stays clear.
        Assert.Contains("texBrush 值为空！", Logs.Errors);
        Assert.Empty(Painted());
    }

    [Fact]
    public void A_second_init_while_painting_changes_nothing()
    {
        _paint.InitPaint(_girl, new List<string> { "face" });
        var mask = Mask;
        // While painting is under way, new slots are ignored completely; FinishPaint has to come
        // before another selection.
        _paint.InitPaint(_girl, new List<string> { "cheek", "chin" });
        Assert.Equal(new[] { "face" }, _paint.SlotParams.Select(p => p.slotName));
        Assert.Same(mask, Mask);
        Assert.Equal(1, PageMaterial.GetInt("_MaskRangeArrLength"));
    }

    [Fact]
    public void On_screen_the_slot_shows_where_it_was_painted_and_the_rest_of_the_page_is_untouched()
    {
        // 100 pixels per unit; the face's centre (world 10, -0.36) lands at (200, 100), the chin's at (200, 300).
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10, -1.36f, -10);
        // A half height of 2 puts 4 units on 400 pixels. The camera's centre, y -1.36, is at row
        // 200, so the face's centre one unit higher is at row 100.
        cam.OrthographicSize = 2;
        cam.BackgroundColor = Color.Clear;
        cam.TargetTexture = new RenderTexture(400, 400);
        Color32 Shot(int x, int yFromTop)
        {
            // Renders anew at each call, so a shot reflects the mask and material as they are at
            // that moment.
            cam.Render();
            return cam.TargetTexture.GetPixel32(x, 399 - yFromTop);
        }
        var white = new Color32(255, 255, 255, 255);

        _paint.InitPaint(_girl, new List<string> { "face" });
        Assert.Equal(0, Shot(200, 100).a);
        Assert.Equal(white, Shot(200, 300));

        _paint.UpdatePaint(Head + new Vector2(0, 0.64f));
        Assert.Equal(white, Shot(200, 100));
        // The stamp is 32 page pixels wide, which covers columns 184 to 215 on screen. Column 240
        // is still on the face but unpainted, and so remains transparent until FinishPaint.
        Assert.Equal(0, Shot(240, 100).a);

        _paint.FinishPaint();
        Assert.Equal(white, Shot(240, 100));
        Assert.Equal(white, Shot(200, 300));
    }

    [Fact]
    public void The_page_draws_plainly_again_once_its_skeleton_is_destroyed()
    {
        _paint.InitPaint(_girl, new List<string> { "face" });
        // FinishPaint is not called here: destroying the skeleton in mid-painting must itself put
        // the page's material back on the standard effect.
        EngineObject.Destroy(_girl.GameObject);
        Host.Step();
        Assert.Equal(SpinePaint.StandardEffect, PageMaterial.Effect);
    }
}
