/*
 * Checks the CPU rasteriser's coverage, blending, clipping, sampling and dirty tracking by
 * comparing painted pixels with colours worked out beforehand. A test makes a solid target
 * texture, records shapes into a draw list, executes the list onto the target and reads the target
 * back. List coordinates and At count rows from the top, while a texture's own rows count from the
 * bottom, so comparing the two means flipping y. Tests that record a second, different draw into
 * the same list call Begin first. Random textures come from fixed seeds, which keeps a failure
 * repeatable.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class RasterizerTests : GraphicsTest
{
    [Fact]
    public void A_rect_fills_exactly_its_pixels_under_the_top_left_projection()
    {
        // The rect starts at (2, 1) and is 3 by 4, so it owns columns 2 to 4 and rows 1 to 4. The
        // far edges at x = 5 and y = 5 belong to the next pixels, and one extra or missing row
        // fails the exact comparison.
        var t = Texture2D.Solid(10, 8, Clear);
        var l = List(10, 8);
        l.AddRect(2, 1, 3, 4, Red);
        Execute(l, t);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 10; x++)
                Assert.Equal(x >= 2 && x < 5 && y >= 1 && y < 5 ? Red : Clear, At(t, x, y));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    public void Shared_edges_are_drawn_once_so_translucent_quads_show_no_seam(float offset)
    {
        // Black at alpha 128 over white leaves 255 - 128 = 127. A pixel painted twice would drop
        // to about 63 and a skipped one would stay 255, so either fault shows as a second colour.
        var t = Texture2D.Solid(64, 64, White);
        var l = List(64, 64);
        // Two rotated quads sharing an edge, and each quad's own diagonal.
        var c = new Color32(0, 0, 0, 128);
        // The four outer points form a diamond around the centre, cut into four triangles that
        // meet there. A non-zero offset slants the near-vertical inner edges, because m1 keeps its
        // x while the centre moves.
        var a = new Vector2(-10 + offset, 32); var b = new Vector2(32, -10 + offset); var m1 = new Vector2(32, 74); var m2 = new Vector2(74 + offset, 32);
        var centre = new Vector2(32 + offset, 32);
        l.AddTriangles(null, new[] { new DrawVertex(a, default, c), new DrawVertex(b, default, c), new DrawVertex(centre, default, c), new DrawVertex(m1, default, c), new DrawVertex(m2, default, c) },
            new[] { 0, 1, 2, 0, 2, 3, 2, 1, 4, 3, 2, 4 });
        Execute(l, t);
        var seen = new HashSet<Color32>();
        // Pixels 20 to 43 lie well inside the diamond, so its outer edges cannot add a background
        // colour to the set, yet the block still crosses the four inner edges.
        for (int y = 20; y < 44; y++)
            for (int x = 20; x < 44; x++) seen.Add(At(t, x, y));
        Assert.Single(seen);
        Assert.InRange(seen.First().r, 126, 128);
    }

    /// <summary>
    /// Colours are straight, not premultiplied, unless the flag says so. For "alpha over
    /// translucent", both alphas are 128/255 = 0.502, so the result alpha is 0.502 + 0.502 * 0.498
    /// = 0.752, or 192. Red is then 255 * 0.502 / 0.752 = 170 and blue gets the remaining 85.
    /// </summary>
    public static IEnumerable<object[]> BlendCases => new[]
    {
        // destination, source texel, tint, mode, premultiplied texture, expected
        new object[] { "alpha over opaque", new Color32(0, 0, 255, 255), new Color32(255, 0, 0, 255), new Color32(255, 255, 255, 128), BlendMode.Alpha, false, new Color32(128, 0, 127, 255) },
        new object[] { "alpha over clear keeps straight colour", Clear, new Color32(255, 0, 0, 128), White, BlendMode.Alpha, false, new Color32(255, 0, 0, 128) },
        new object[] { "alpha over translucent", new Color32(0, 0, 255, 128), new Color32(255, 0, 0, 128), White, BlendMode.Alpha, false, new Color32(170, 0, 85, 192) },
        new object[] { "premultiplied", new Color32(0, 0, 255, 255), new Color32(128, 0, 0, 128), White, BlendMode.Premultiplied, true, new Color32(128, 0, 127, 255) },
        new object[] { "additive", new Color32(100, 100, 100, 255), new Color32(100, 0, 0, 255), White, BlendMode.Additive, false, new Color32(200, 100, 100, 255) },
        new object[] { "additive saturates", new Color32(200, 100, 100, 255), new Color32(100, 0, 0, 255), White, BlendMode.Additive, false, new Color32(255, 100, 100, 255) },
        new object[] { "multiply", new Color32(200, 100, 50, 255), new Color32(128, 255, 255, 255), White, BlendMode.Multiply, false, new Color32(100, 100, 50, 255) },
        new object[] { "tint multiplies the texel", new Color32(0, 0, 0, 255), new Color32(200, 100, 50, 255), new Color32(128, 255, 255, 255), BlendMode.Alpha, false, new Color32(100, 100, 50, 255) },
    };

    [Theory]
    [MemberData(nameof(BlendCases))]
    public void Blend_modes_give_known_colours(string name, Color32 dst, Color32 texel, Color32 tint, BlendMode mode, bool premultiplied, Color32 expected)
    {
        var t = Texture2D.Solid(4, 4, dst);
        // A texture of one colour gives the same texel wherever it is sampled, so filtering cannot
        // affect the blend result.
        var tex = Texture2D.Solid(2, 2, texel);
        tex.PremultipliedAlpha = premultiplied;
        var l = List(4, 4);
        AddQuad(l, new Rect(0, 0, 4, 4), tex, tint, mode);
        Execute(l, t);
        _ = name; // names the case in the test list
        AssertNear(expected, At(t, 1, 1));
        AssertNear(expected, At(t, 3, 3));
    }

    [Fact]
    public void The_scissor_clip_limits_drawing_to_its_rectangle()
    {
        var t = Texture2D.Solid(8, 8, Clear);
        var l = List(8, 8);
        // The clip is set while recording and must stick to the draws added under it: both rects
        // run in one Execute, yet only the first may be cut, to columns 2 to 4 and rows 1 to 2.
        l.CurrentClip = new RectInt(2, 1, 3, 2);
        l.AddRect(0, 0, 8, 8, Red);
        l.CurrentClip = null;
        // This rect lies outside the earlier clip, so it appears only if setting null really
        // lifted the limit.
        l.AddRect(7, 7, 1, 1, Green);
        Execute(l, t);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                var expected = x >= 2 && x < 5 && y >= 1 && y < 3 ? Red : x == 7 && y == 7 ? Green : Clear;
                Assert.Equal(expected, At(t, x, y));
            }
    }

    [Theory]
    [InlineData(FilterMode.Bilinear, new byte[] { 0, 64, 191, 255 })]
    [InlineData(FilterMode.Point, new byte[] { 0, 0, 255, 255 })]
    public void Sampling_follows_the_texture_filter(FilterMode filter, byte[] expected)
    {
        // Two texels stretched over four pixels put the pixel centres at texel positions -0.25,
        // 0.25, 0.75 and 1.25. Bilinear blends the middle two to 64 and 191 and holds the edge
        // texel at the ends; Point picks texels 0, 0, 1, 1.
        var tex = new Texture2D(2, 1) { FilterMode = filter };
        tex.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        tex.SetPixel(1, 0, White);
        tex.Apply();
        var t = Texture2D.Solid(4, 1, Clear);
        var l = List(4, 1);
        AddQuad(l, new Rect(0, 0, 4, 1), tex, White);
        Execute(l, t);
        // The bounds are computed as int, so 0 - 1 and 255 + 1 do not wrap as bytes would.
        for (int x = 0; x < 4; x++) Assert.InRange(At(t, x, 0).r, expected[x] - 1, expected[x] + 1);
    }

    [Fact]
    public void A_one_to_one_draw_copies_texels_and_a_half_pixel_shift_averages_them()
    {
        var tex = Noise(16, 8, 2);
        // Full alpha makes blending replace the target, which the exact comparison below relies
        // on.
        for (int i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i].a = 255;
        tex.Apply();
        var t = Texture2D.Solid(30, 20, Clear);
        var l = List(30, 20);
        AddQuad(l, new Rect(3, 2, 16, 8), tex, White);
        Execute(l, t);
        // Target row 0 of the quad shows the texture's top row, which is row 7 counted from the
        // bottom, hence 7 - y.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                Assert.Equal(tex.GetPixel32(x, 7 - y), At(t, 3 + x, 2 + y));

        // The target still holds the first picture. That does no harm, since opaque texels
        // overwrite it at the pixel checked.
        l.Begin(30, 20);
        AddQuad(l, new Rect(3.5f, 2, 16, 8), tex, White);
        Execute(l, t);
        // Pixel 6's centre falls halfway between texels 2 and 3 of the row.
        Color32 a = tex.GetPixel32(2, 7), b = tex.GetPixel32(3, 7);
        AssertNear(new Color32((byte)((a.r + b.r + 1) / 2), (byte)((a.g + b.g + 1) / 2), (byte)((a.b + b.b + 1) / 2), 255), At(t, 6, 0 + 2));
    }

    [Fact]
    public void Repeat_wrap_tiles_the_texture()
    {
        var tex = new Texture2D(2, 1) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        tex.SetPixel(0, 0, Red);
        tex.SetPixel(1, 0, Blue);
        tex.Apply();
        var t = Texture2D.Solid(8, 1, Clear);
        var l = List(8, 1);
        // U runs from 0 to 4 over 8 pixels, one texel per pixel. Pixel 5 has its centre at u =
        // 2.75, which wraps to 0.75 and lands on the blue texel. The full name is needed because
        // Graphics alone would resolve to this namespace.
        Glimmora.Engine.Graphics.AddTexturedRect(l, new Rect(0, 0, 8, 1), tex, new Vector4(0, 0, 4, 1), White);
        Execute(l, t);
        for (int x = 0; x < 8; x++) Assert.Equal(x % 2 == 0 ? Red : Blue, At(t, x, 0));
    }

    /// <summary>
    /// Alpha is random too, so draws of this texture mix translucent texels unless the caller
    /// overwrites it.
    /// </summary>
    static Texture2D Noise(int w, int h, int seed)
    {
        var rng = new Random(seed);
        var tex = new Texture2D(w, h);
        var px = tex.Pixels;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        tex.Apply();
        return tex;
    }

    static void AddRotated(DrawList l, Texture tex, Color32 tint, Material m)
    {
        var c = new Vector2(60, 50);
        // Turns the point by 0.4 radians and scales it by 1.7 about (60, 50). The corners end up
        // 25 * 1.7 = 42.5 pixels from that centre, so the quad stays inside the 120 by 100 target.
        Vector2 P(float x, float y) => c + Vector2.Transform(new Vector2(x, y), Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateScale(1.7f));
        // V is 0 at the lower screen edge, matching texture rows that start at the bottom, so the
        // image stands upright.
        l.AddQuad(tex, new DrawVertex(P(-20, 15), new Vector2(0, 0), tint), new DrawVertex(P(20, 15), new Vector2(1, 0), tint),
            new DrawVertex(P(20, -15), new Vector2(1, 1), tint), new DrawVertex(P(-20, -15), new Vector2(0, 1), tint), BlendMode.Alpha, m);
    }

    [Theory]
    [InlineData(0)] // opaque destination
    [InlineData(1)] // transparent destination
    public void The_integer_fast_path_matches_the_general_path(int background)
    {
        var tex = Noise(23, 17, 5);
        var tint = new Color32(230, 180, 255, 200);
        var bg = background == 0 ? new Color32(20, 40, 60, 255) : Clear;
        var fast = Texture2D.Solid(120, 100, bg);
        var general = Texture2D.Solid(120, 100, bg);
        var l = List(120, 100);
        AddRotated(l, tex, tint, null);
        Execute(l, fast);
        // An identity tint runs the same draw through the per-pixel effect path.
        var identity = new Material(Effects.Tint);
        identity.SetColor("_TintColor", Color.Clear);
        l.Begin(120, 100);
        AddRotated(l, tex, tint, identity);
        Execute(l, general);
        // Compares the whole target, so the two paths must agree on which pixels are covered as
        // well as on colour. The tolerance of 2 leaves room for integer rounding.
        for (int i = 0; i < fast.Pixels.Length; i++) AssertNear(general.Pixels[i], fast.Pixels[i], 2);
    }

    [Fact]
    public void Parallel_bands_give_the_same_picture_as_one_pass()
    {
        var tex = Noise(40, 40, 9);
        var l = List(300, 300);
        // The quads overlap heavily at alpha 180, so painting order changes the result, and the
        // first and last ones run past the target's edges.
        for (int i = 0; i < 20; i++)
            AddQuad(l, new Rect(i * 13 - 30, i * 11 - 20, 150, 120), tex, new Color32(255, (byte)(i * 12), 200, 180));
        var a = Texture2D.Solid(300, 300, Clear);
        var b = Texture2D.Solid(300, 300, Clear);
        // A threshold of 1 lets this draw split into bands, while int.MaxValue keeps the other in
        // one pass. The pictures must match exactly, without a tolerance.
        new CpuRasterizer { ParallelPixelThreshold = 1 }.Execute(l, a, null);
        new CpuRasterizer { ParallelPixelThreshold = int.MaxValue }.Execute(l, b, null);
        Assert.Equal(b.Pixels.ToArray(), a.Pixels.ToArray());
    }

    [Fact]
    public void Drawing_marks_only_the_touched_area_dirty()
    {
        var t = Texture2D.Solid(100, 100, Clear);
        // Taking the dirty area also empties it, so what creating the texture marked does not
        // count below.
        t.TakeDirtyRect();
        int version = t.Version;
        var l = List(100, 100);
        l.AddRect(10, 20, 5, 5, Red);
        Execute(l, t);
        Assert.True(t.Version > version);
        var dirty = t.TakeDirtyRect();
        // Rows counted from the bottom: pixels 20..24 from the top are rows 75..79.
        Assert.InRange(dirty.x, 9, 10);
        // The exact area is x 10, y 100 - 25 = 75, 5 by 5. The ranges accept up to one spare pixel
        // on each side.
        Assert.InRange(dirty.y, 74, 75);
        Assert.InRange(dirty.width, 5, 7);
        Assert.InRange(dirty.height, 5, 7);
    }

    [Fact]
    public void Degenerate_and_offscreen_triangles_draw_nothing()
    {
        var t = Texture2D.Solid(10, 10, Clear);
        var l = List(10, 10);
        var c = Red;
        // The three corners lie on one line, so the triangle has no area.
        l.AddTriangles(null, new[] { new DrawVertex(new Vector2(1, 1), default, c), new DrawVertex(new Vector2(5, 5), default, c), new DrawVertex(new Vector2(9, 9), default, c) }, new[] { 0, 1, 2 });
        l.AddRect(-50, -50, 20, 20, c);
        // A NaN position must be dropped without throwing or painting.
        l.AddRect(float.NaN, 0, 5, 5, c);
        Execute(l, t);
        Assert.All(t.Pixels.ToArray(), p => Assert.Equal(Clear, p));
    }
}
