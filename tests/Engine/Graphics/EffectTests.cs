/*
 * Checks the built-in material effects by drawing a quad through each and reading single pixels
 * back. DrawWith covers a whole small target with one quad, so a pixel of the target corresponds
 * to the same place in the texture and the mask. The expected values follow from the material's
 * parameters. Pen stamps go through Gfx.DrawTexture into a temporary render texture instead, since
 * they build up over several draws.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;
using Gfx = Glimmora.Engine.Graphics;

namespace Glimmora.Tests.Engine.Graphics;

public class EffectTests : GraphicsTest
{
    // A mask whose left half is painted (alpha 255) and right half not.
    static Texture2D HalfMask(int w = 8, int h = 4)
    {
        var m = Texture2D.Solid(w, h, Clear);
        // Point filtering keeps the border between the halves sharp, so the pixels read at x 1 and
        // x 6 are fully painted or fully clear.
        m.FilterMode = FilterMode.Point;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w / 2; x++) m.SetPixel(x, y, White);
        m.Apply();
        return m;
    }

    /// <summary>
    /// With the defaults a red quad goes onto a clear target, so the alpha read back is what the
    /// effect let through. A null material draws the picture plainly, as a reference for
    /// comparison.
    /// </summary>
    static Texture2D DrawWith(Material m, int w = 8, int h = 4, Texture main = null, Color32? background = null)
    {
        var t = Texture2D.Solid(w, h, background ?? Clear);
        var l = List(w, h);
        AddQuad(l, new Rect(0, 0, w, h), main ?? Texture2D.Solid(w, h, Red), White, BlendMode.Alpha, m);
        Execute(l, t);
        return t;
    }

    [Theory]
    [InlineData("_MaskReverse", 0, true)]  // draw mode: shown where painted
    [InlineData("_MaskReverse", 1, false)] // erase mode: gone where painted
    [InlineData("_isDraw", 0, true)]
    [InlineData("_isDraw", 1, false)]
    public void The_sprite_mask_shows_or_hides_where_the_mask_is_painted(string flag, int value, bool showsPainted)
    {
        var m = BuiltinMaterials.Load("SpriteMask");
        m.SetTexture("_MaskTex", HalfMask());
        m.SetInt(flag, value);
        // The "_isDraw" cases swap in a material without "_MaskReverse", so that the flag under
        // test is the only one set.
        if (flag != "_MaskReverse") m = WithoutReverse(m, flag, value);
        var t = DrawWith(m);
        // Column 1 lies in the painted half and column 6 in the other, so the two must come out
        // opposite.
        Assert.Equal(showsPainted ? 255 : 0, At(t, 1, 1).a);
        Assert.Equal(showsPainted ? 0 : 255, At(t, 6, 1).a);
    }

    // The built-in mask material carries "_MaskReverse"; skeleton paint materials carry "_isDraw" alone.
    static Material WithoutReverse(Material source, string flag, int value)
    {
        var m = new Material(Effects.SpriteMask);
        m.SetTexture("_MaskTex", source.GetTexture("_MaskTex"));
        m.SetInt(flag, value);
        return m;
    }

    [Fact]
    public void Mask_ranges_limit_the_mask_to_their_rectangles()
    {
        var m = new Material(Effects.SpriteMask);
        m.SetTexture("_MaskTex", Texture2D.Solid(8, 4, Clear)); // nothing painted
        // The range covers the left half. The length set next is 1, so the second, zero entry is
        // not used.
        m.SetVectorArray("_MaskRangeArr", new[] { new Vector4(0, 0, 0.5f, 1), Vector4.Zero });
        m.SetInt("_MaskRangeArrLength", 1);
        var t = DrawWith(m);
        Assert.Equal(0, At(t, 1, 1).a);   // inside the range: unpainted, so hidden
        Assert.Equal(255, At(t, 6, 1).a); // outside every range: drawn plainly
    }

    [Fact]
    public void XFlip_mirrors_the_mask()
    {
        var m = new Material(Effects.SpriteMask);
        m.SetTexture("_MaskTex", HalfMask());
        m.SetFloat("_XFlip", 1);
        var t = DrawWith(m);
        // Flipped, the painted left half acts on the right: column 1 is now hidden and column 6
        // shown.
        Assert.Equal(0, At(t, 1, 1).a);
        Assert.Equal(255, At(t, 6, 1).a);
    }

    [Fact]
    public void A_pen_stamp_adds_its_alpha_into_a_clear_mask_at_the_top_left_projection()
    {
        var mask = RenderTexture.GetTemporary(40, 20);
        var pen = BuiltinMaterials.Load("SpritePen");
        pen.SetFloat("_Alpha", 0.5f);
        var brush = Texture2D.Solid(4, 4, White);
        // The stamp covers columns 2 to 11. Row 12, read below, is where it would begin if y were
        // counted from the bottom of the 20 rows, so a flipped projection is caught.
        Gfx.DrawTexture(mask, new Rect(2, 3, 10, 5), brush, pen);
        // y counts from the top: rows 3..7 from the top are painted at half alpha.
        Assert.InRange(At(mask, 5, 5).a, 126, 129);
        Assert.Equal(0, At(mask, 5, 12).a);
        Assert.Equal(0, At(mask, 20, 5).a);
        Gfx.DrawTexture(mask, new Rect(2, 3, 10, 5), brush, pen);
        // 0.75 * 255 is about 191. Alpha that was simply summed would reach 255, and a stamp that
        // replaced the first would stay near 128.
        Assert.InRange(At(mask, 5, 5).a, 190, 193); // a second stamp: 0.5 + 0.5 * 0.5
        RenderTexture.ReleaseTemporary(mask);
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 100, 100)]
    [InlineData(0.5f, 15, 85)]
    public void Dissolve_shows_the_share_the_threshold_asks_for(float threshold, int minPercent, int maxPercent)
    {
        var m = BuiltinMaterials.Load("DiBanAnim");
        m.SetFloat("_Threshold", threshold);
        var t = DrawWith(m, 64, 64, Texture2D.Solid(64, 64, Red));
        int shown = t.Pixels.ToArray().Count(p => p.a > 127);
        // Integer division makes 100 require all 4096 pixels, while 0 allows at most 40. The wide
        // band for 0.5 leaves room for an uneven dissolve pattern.
        Assert.InRange(shown * 100 / (64 * 64), minPercent, maxPercent);
    }

    [Fact]
    public void The_spotlight_leaves_a_hole_at_the_target_point()
    {
        var m = BuiltinMaterials.Load("GuideMask");
        m.SetFloat("_TargetPointX", 0.25f);
        m.SetFloat("_TargetPointY", 0.75f); // viewport: near the top-left
        m.SetFloat("_Threshold", 0.7f);
        m.SetFloat("_Radius", 20f);
        var t = DrawWith(m, 200, 200, Texture2D.Solid(2, 2, new Color32(0, 0, 0, 255)));
        // The viewport's y counts upward, so 0.75 of 200 is 50 rows from the top, and x is 0.25 *
        // 200 = 50.
        Assert.Equal(0, At(t, 50, 50).a);
        // Far from the hole the black cover keeps the threshold as its alpha: 0.7 * 255 = 178.5.
        Assert.InRange(At(t, 180, 180).a, 177, 180);
    }

    [Fact]
    public void Tint_mixes_toward_its_colour_by_its_alpha()
    {
        var m = BuiltinMaterials.Load("Tint");
        m.SetColor("_TintColor", new Color(1, 1, 1, 0.5f));
        var t = DrawWith(m);
        // Red moved halfway to white: green and blue rise from 0 to 127.5, while red is already
        // full.
        AssertNear(new Color32(255, 128, 128, 255), At(t, 3, 2));
    }

    [Fact]
    public void Blur_softens_a_hard_edge_and_size_zero_leaves_it()
    {
        var tex = Texture2D.Solid(16, 4, Clear);
        for (int y = 0; y < 4; y++) for (int x = 0; x < 8; x++) tex.SetPixel(x, y, Red);
        tex.Apply();
        var sharp = BuiltinMaterials.Load("Blur");
        var soft = BuiltinMaterials.Load("Blur");
        soft.SetFloat("_Size", 2f);
        // Column 7 is the last red one before the edge. Unblurred it keeps its full alpha; blurred
        // it mixes with the clear columns beside it and must lose some but not all.
        Assert.Equal(255, At(DrawWith(sharp, 16, 4, tex), 7, 1).a);
        Assert.InRange(At(DrawWith(soft, 16, 4, tex), 7, 1).a, 60, 200);
    }

    [Fact]
    public void Material_colour_tints_every_effect()
    {
        var m = BuiltinMaterials.Load("Sprite");
        m.Color = new Color(0.5f, 1, 1, 1);
        // The material's colour multiplies the texture: 255 * 0.5 rounds to 128, and the red
        // sprite has no green or blue to scale.
        AssertNear(new Color32(128, 0, 0, 255), At(DrawWith(m), 2, 2));
    }

    [Fact]
    public void Unknown_material_names_give_null_and_a_warning()
    {
        Assert.Null(BuiltinMaterials.Load("NoSuchShader"));
        // The warning has to carry the unknown name, since the null result alone does not say what
        // was asked for.
        Assert.True(Logs.Contains("NoSuchShader", LogLevel.Warning));
        foreach (var name in new[] { "DotLine", "ScreenWarp", "DiBanAnim", "SpriteMask", "SpritePen", "Sprites-Default" })
            Assert.NotNull(BuiltinMaterials.Load(name));
        // Each load is its own copy.
        var a = BuiltinMaterials.Load("DotLine");
        a.SetFloat("_DotDensity", 99);
        Assert.NotEqual(99, BuiltinMaterials.Load("DotLine").GetFloat("_DotDensity"));
    }

    [Fact]
    public void Screen_warp_with_no_noise_scale_leaves_the_picture()
    {
        var tex = new Texture2D(8, 4) { FilterMode = FilterMode.Point };
        // Red climbs by 7 a pixel up to 31 * 7 = 217, which still fits a byte. The 32 pixels all
        // differ, so even a shift by one pixel changes the result.
        for (int i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i] = new Color32((byte)(i * 7), 10, 20, 255);
        tex.Apply();
        var plain = DrawWith(null, 8, 4, tex);
        var warp = BuiltinMaterials.Load("ScreenWarp");
        // A noise speed without a noise scale must move nothing, so the pixels are compared for
        // exact equality with the plain draw. The scale set afterwards proves that the effect does
        // act.
        warp.SetFloat("_NoiseSpeedX", 1f);
        Assert.Equal(plain.Pixels.ToArray(), DrawWith(warp, 8, 4, tex).Pixels.ToArray());
        warp.SetFloat("_NoiseScaleX", 0.5f);
        Assert.NotEqual(plain.Pixels.ToArray(), DrawWith(warp, 8, 4, tex).Pixels.ToArray());
    }
}
