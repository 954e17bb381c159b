/*
 * Exercises a brush component that stamps pictures into an off-screen surface shown by a sprite
 * renderer. The constructor builds a renderer and a brush on one object, and each test adjusts the
 * brush fields, calls Init, prints through UpdatePaint and then inspects the surface pixel by
 * pixel. One world unit is 100 surface pixels and the renderer's centre is pixel (100, 50), which
 * is the base for the expected numbers. Init has to come before the first print, because it
 * creates the surface that the Surface property reads.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

public class PrintDrawExtTests : EngineTest
{
    static readonly Color32 White = new(255, 255, 255, 255);

    readonly PrintDrawExt _print;
    readonly SpriteRenderer _foam;

    /// <summary>
    /// Init is left to the tests, since brush colour, scale, interval and pictures are set before
    /// it. The default brush covers 20 x 10 = 200 pixels, which is 0.01 of the 20000 on the
    /// surface.
    /// </summary>
    public PrintDrawExtTests()
    {
        // A 2 x 1 unit renderer: a 200 x 100 surface.
        var go = new GameObject("Foam");
        _foam = go.AddComponent<SpriteRenderer>();
        _foam.Size = new Vector2(2, 1);
        _print = go.AddComponent<PrintDrawExt>();
        _print.brushTexList = new List<Texture> { Texture2D.Solid(20, 10, White, "brush") };
    }

    /// <summary>
    /// Read afresh on each use: a second Init may put another surface here, and releasing it leaves
    /// null.
    /// </summary>
    Texture Surface => _print.RenderTexture;

    /// <summary>Pixels of the surface whose alpha is above zero, as (column, row from the top).</summary>
    static HashSet<(int, int)> Covered(Texture t)
    {
        var set = new HashSet<(int, int)>();
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel32(x, y).a > 0) set.Add((x, t.Height - 1 - y));
        return set;
    }

    /// <summary>
    /// The expected set for a filled rectangle in the coordinates of Covered: x and y are its left
    /// column and top row, with rows counted downwards.
    /// </summary>
    static HashSet<(int, int)> Block(int x, int y, int w, int h)
    {
        var set = new HashSet<(int, int)>();
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) set.Add((x + i, y + j));
        return set;
    }

    /// <summary>
    /// Recounts every pixel from scratch, as an independent check on the ratio the component
    /// reports. The limit is strict: alpha 200 does not count, 201 does.
    /// </summary>
    static float OpaqueShare(Texture t)
    {
        int n = 0;
        foreach (var c in t.Pixels) if (c.a > 200) n++;
        return n / (float)(t.Width * t.Height);
    }

    [Fact]
    public void Init_makes_a_surface_of_the_drawn_size_cleared_to_the_background()
    {
        // Hidden first, so that the later check on ActiveSelf proves Init switches the object on.
        _foam.GameObject.SetActive(false);
        _print.Init(_foam, new Color(0, 0, 1, 0.5f));

        Assert.True(_print.canPaint);
        Assert.True(_foam.GameObject.ActiveSelf);
        Assert.Equal((200, 100), (Surface.Width, Surface.Height));
        Assert.Equal("RenderTex Make By Foam NewRenderTexture", Surface.Name);
        // Alpha 0.5 is 127.5 of 255 and is stored as 128.
        Assert.All(Surface.GetPixels32(), c => Assert.Equal(new Color32(0, 0, 255, 128), c));
        Assert.Same(Surface, _foam.Material.GetTexture("_MainTex"));
        Assert.False(_print.Stamped);
    }

    [Fact]
    public void A_print_lays_the_tinted_picture_at_the_point_and_the_renderer_shows_the_surface()
    {
        _print.brushColor = new Color(1, 0.5f, 0.25f, 1);
        _print.Init(_foam);
        // Discards the changed area left by Init, so that the rectangle taken after the print
        // belongs to the print alone.
        Surface.TakeDirtyRect();

        // The two arguments add up to (0.5, 0.25), which is 50 pixels right of and 25 above the
        // centre: pixel (150, 75) from the bottom left.
        _print.UpdatePaint(new Vector2(0.25f, 0.25f), new Vector2(0.25f, 0));

        Assert.Equal(Block(140, 20, 20, 10), Covered(Surface));
        Assert.Equal(new Color32(255, 128, 64, 255), Surface.GetPixel32(150, 75));
        var dirty = Surface.TakeDirtyRect();
        // The same area as the block above, but with y counted from the bottom: rows 20 to 29 from
        // the top are rows 70 to 79 from the bottom.
        Assert.Equal((140, 70, 20, 10), (dirty.x, dirty.y, dirty.width, dirty.height));
        Assert.Same(Surface, _foam.Sprite.Texture);
        Assert.Equal("Sprite Make By CopyTexture()", _foam.Sprite.Name);
        Assert.Equal(new Vector2(2, 1), _foam.Sprite.Size);
        Assert.True(_print.Stamped);
    }

    [Fact]
    public void A_translucent_print_is_laid_over_a_translucent_background()
    {
        _print.brushColor = new Color(1, 1, 1, 0.5f);
        _print.Init(_foam, new Color(0, 0, 1, 0.5f));
        _print.UpdatePaint(Vector2.Zero);
        // Source-over blending with colour not premultiplied: alpha is 0.5 + 0.5 x 0.5 = 0.75,
        // about 192, and red is 0.5 / 0.75 of 255 = 170. Blue is full in both layers and stays
        // 255.
        Assert.Equal(new Color32(170, 170, 255, 192), Surface.GetPixel32(100, 50));
        Assert.Equal(new Color32(0, 0, 255, 128), Surface.GetPixel32(10, 10));
    }

    [Fact]
    public void The_brush_scale_and_offset_size_and_move_the_print()
    {
        _print.brushScale = new Vector2(2, 3);
        _print.brushOffset = new Vector2(-0.5f, 0);
        _foam.Transform.Position = new Vector3(1, 1, 0);
        _print.Init(_foam);
        // The point is the renderer's own position, so only the offset moves the print: 0.5 units
        // left is column 50. The brush grows to 40 x 30 pixels, giving columns 30 to 69 and rows
        // 35 to 64. The offset is not multiplied by the scale, which would have put the centre at
        // column 0.
        _print.UpdatePaint(new Vector2(1, 1));
        Assert.Equal(Block(30, 35, 40, 30), Covered(Surface));
    }

    [Fact]
    public void Prints_come_at_most_once_per_interval_of_wall_clock_time_whatever_the_time_scale()
    {
        _print.Init(_foam);
        // With game time frozen, only a wait measured in unscaled time can let the later print
        // through.
        Time.TimeScale = 0;
        _print.UpdatePaint(new Vector2(-0.5f, 0));
        Host.StepFrames(18);
        // Falls inside the interval and is dropped, not queued: only the first block is on the
        // surface.
        _print.UpdatePaint(new Vector2(0.5f, 0));
        Assert.Equal(Block(40, 45, 20, 10), Covered(Surface));

        // 31 frames after the first print the brush is ready again. The dropped call did not
        // restart the wait, since 13 frames alone are fewer than the 18 that were too few.
        Host.StepFrames(13);
        _print.UpdatePaint(new Vector2(0.5f, 0));
        Assert.Equal(400, Covered(Surface).Count);
    }

    [Fact]
    public void The_ratio_is_nothing_before_the_first_print_even_on_an_opaque_background()
    {
        _print.Init(_foam, Color.White);
        // The background alone would measure 1, so the zero shows that the ratio depends on a
        // print having been made.
        Assert.Equal(0f, _print.GetPrintRatio());
        Assert.False(_print.JudgeWin());
        _print.UpdatePaint(Vector2.Zero);
        Assert.Equal(1f, _print.GetPrintRatio());
    }

    /// <summary>
    /// At 201 the whole background counts and the ratio is 1. At 200 none of it does, leaving the
    /// print's own 200 of 20000 pixels, 0.01.
    /// </summary>
    [Theory]
    [InlineData(201, 1f)]
    [InlineData(200, 0.01f)]
    public void Pixels_count_as_opaque_above_an_alpha_of_200(byte backgroundAlpha, float ratio)
    {
        _print.Init(_foam, new Color32(0, 0, 0, backgroundAlpha));
        _print.UpdatePaint(Vector2.Zero);
        Assert.Equal(ratio, _print.GetPrintRatio(), 4);
    }

    [Fact]
    public void The_kept_count_matches_the_pixels_after_overlapping_translucent_prints_and_outside_changes()
    {
        // Alpha climbs from 0 in the left column to 255 in the right, so overlapping prints push
        // pixels across the limit of 200 at different moments.
        var soft = new Texture2D(40, 30, "soft");
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++) soft.SetPixel(x, y, new Color32(200, 220, 255, (byte)(x * 255 / 39)));
        soft.Apply();
        _print.brushTexList = new List<Texture> { soft, Texture2D.Solid(16, 16, White) };
        _print.brushColor = new Color(1, 1, 1, 0.9f);
        _print.printInterval = 0;
        _print.Init(_foam, new Color(0, 0, 0, 0.3f));

        var random = new Random(3);
        for (int i = 0; i < 60; i++)
        {
            // The points reach 1.2 and 0.6 units from the centre while the edges lie at 1 and 0.5,
            // so some prints can be cut off and only their visible part may be counted.
            _print.UpdatePaint(new Vector2((float)random.NextDouble() * 2.4f - 1.2f, (float)random.NextDouble() * 1.2f - 0.6f));
            Assert.Equal(OpaqueShare(Surface), _print.GetPrintRatio(), 6);
        }

        // Someone else draws into the surface: the next measure counts again.
        for (int x = 0; x < 200; x++) Surface.SetPixel(x, 0, White);
        Surface.Apply();
        Assert.Equal(OpaqueShare(Surface), _print.GetPrintRatio(), 6);
    }

    [Fact]
    public void Each_print_takes_one_of_the_pictures_at_random()
    {
        _print.brushTexList = new List<Texture> { Texture2D.Solid(4, 4, new Color32(255, 0, 0, 255)), Texture2D.Solid(4, 4, new Color32(0, 0, 255, 255)) };
        _print.printInterval = 0;
        _print.Init(_foam);
        // Prints are 9 pixels apart and 4 wide, so none covers another and each picked colour
        // stays visible.
        for (int i = 0; i < 20; i++) _print.UpdatePaint(new Vector2(-0.9f + i * 0.09f, 0));
        var colours = Surface.GetPixels32().Where(c => c.a > 0).Distinct().ToList();
        Assert.Contains(new Color32(255, 0, 0, 255), colours);
        Assert.Contains(new Color32(0, 0, 255, 255), colours);
    }

    [Fact]
    public void The_win_needs_more_than_the_finish_share_and_releasing_keeps_the_picture()
    {
        // 120 of 200 columns at full height is a share of exactly 0.6, which is not enough to win.
        // Asking for a release changes nothing while the win is refused.
        _print.brushTexList = new List<Texture> { Texture2D.Solid(120, 100, White) };
        _print.printInterval = 0;
        _print.Init(_foam);
        _print.UpdatePaint(Vector2.Zero);
        Assert.Equal(0.6f, _print.GetPrintRatio(), 6);
        Assert.False(_print.JudgeWin(true));

        // Ten pixels to the right adds ten new columns: 130 of 200 is 0.65.
        _print.UpdatePaint(new Vector2(0.1f, 0));
        var surface = Surface;
        var picture = surface.GetPixels32();
        Assert.True(_print.JudgeWin(true));

        Assert.False(_print.canPaint);
        Assert.Null(_print.RenderTexture);
        var kept = _foam.Sprite.Texture;
        // The renderer must hold a copy, because the surface goes back to the pool where another
        // user could draw over it.
        Assert.NotSame(surface, kept);
        Assert.Equal("Texture2D Make By Foam NewRenderTexture()", kept.Name);
        Assert.Equal(picture, kept.GetPixels32());
        Assert.Equal(0.65f, _print.GetPrintRatio(), 6);
        // The surface went back to the pool.
        Assert.Same(surface, RenderTexture.GetTemporary(200, 100));
    }

    [Fact]
    public void A_win_judged_without_release_keeps_painting()
    {
        _print.Init(_foam, Color.White);
        _print.UpdatePaint(Vector2.Zero);
        Assert.True(_print.JudgeWin());
        Assert.True(_print.canPaint);
        Assert.NotNull(_print.RenderTexture);
    }

    [Fact]
    public void Quick_finish_stops_painting_and_frees_the_surface()
    {
        _print.Init(_foam);
        _print.UpdatePaint(Vector2.Zero);
        _print.QuickFinish();
        Assert.False(_print.canPaint);
        Assert.Null(_print.RenderTexture);
        // The 20 x 10 print is still shown after the surface has been given up, and the later
        // UpdatePaint call leaves it as it is.
        Assert.Equal(200, Covered(_foam.Sprite.Texture).Count);
        _print.UpdatePaint(Vector2.Zero);
        Assert.Equal(200, Covered(_foam.Sprite.Texture).Count);
    }

    [Fact]
    public void A_second_init_on_a_renderer_of_another_size_gives_a_surface_of_that_size()
    {
        _print.Init(_foam);
        _print.UpdatePaint(Vector2.Zero);
        // Init reads the size anew: 1 x 1 units gives 100 x 100 pixels. The earlier print counts
        // neither as pixels nor towards the ratio.
        _foam.Size = new Vector2(1, 1);
        _print.Init(_foam);
        Assert.Equal((100, 100), (Surface.Width, Surface.Height));
        Assert.Empty(Covered(Surface));
        Assert.Equal(0f, _print.GetPrintRatio());
    }

    [Fact]
    public void A_print_without_pictures_is_logged_and_prints_nothing()
    {
        _print.brushTexList = new List<Texture>();
        _print.Init(_foam);
        _print.UpdatePaint(Vector2.Zero);
        Assert.Empty(Covered(Surface));
        Assert.True(Logs.Contains("brushTexList 值为空！", LogLevel.Error));
    }
}
