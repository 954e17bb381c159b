/*
 * Exercises texture storage and what is built on it: PNG encoding and decoding, asset loading,
 * sprite coordinates, block copies, pooled render targets and blits. Most checks compare pixels
 * exactly, using seeded random textures where a mix-up between positions has to show. Texture rows
 * count from the bottom, whereas a PNG stores its top row first, so the codec has to flip them.
 * The asset tests write files under TempDir, point Device.AssetsPath there, load by relative key
 * and set the path back to null in a finally block, because a path left behind would affect later
 * loads.
 */
using System.IO.Compression;
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

/// <summary>Pixel buffers, PNG, sprites and atlases, render targets.</summary>
public class TextureTests : GraphicsTest
{
    /// <summary>
    /// The seed fixes the content, so a failing pixel can be reproduced. Alpha is random as well,
    /// which means comparisons also cover the colour of translucent pixels.
    /// </summary>
    static Texture2D RandomTexture(int w, int h, int seed)
    {
        var rng = new Random(seed);
        var t = new Texture2D(w, h);
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        t.Apply();
        return t;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 19)]
    [InlineData(300, 2)]
    public void Png_round_trips_every_pixel_and_keeps_rows_upright(int w, int h)
    {
        // Each size gets its own seed, for example 37 * 31 + 19 = 1166.
        var t = RandomTexture(w, h, w * 31 + h);
        t.SetPixel(0, 0, Red);          // bottom-left
        t.SetPixel(w - 1, h - 1, Blue); // top-right
        var back = Png.DecodeTexture(Png.Encode(t));
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(t.Pixels.ToArray(), back.Pixels.ToArray());
        // In the 1 by 1 case both corners are the same pixel and the later Blue wins, so Red can
        // only be expected in larger textures.
        if (w * h > 1) Assert.Equal(Red, back.GetPixel32(0, 0));
    }

    [Fact]
    public void Png_files_are_standard_and_their_first_row_is_the_top()
    {
        // Three columns by two rows, so row 1 is the top and the red pixel must come first in the
        // file.
        var t = Texture2D.Solid(3, 2, Green);
        t.SetPixel(0, 1, Red); // top-left in texture rows
        var png = Png.Encode(t, CompressionLevel.Optimal);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png.Take(8).ToArray());
        // Walk the chunks by hand: IHDR, IDAT, IEND; the first decoded pixel of the file is the top-left one.
        int pos = 8;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte
            // checksum. The length counts the data alone, hence the step of 12 + len: a 13-byte
            // IHDR at 8 puts the next chunk at 33.
            int len = (png[pos] << 24) | (png[pos + 1] << 16) | (png[pos + 2] << 8) | png[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            types.Add(type);
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        // The list must match exactly, so a second IDAT or an extra metadata chunk also fails.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // One filter byte, then three pixels of four bytes: 13 bytes make up the first row.
        var raw = new byte[1 + 3 * 4];
        z.ReadExactly(raw);
        // Filter 1 (Sub) on the first row: the first pixel is stored as is.
        Assert.Equal(1, raw[0]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, raw.Skip(1).Take(4).ToArray());
    }

    [Fact]
    public void Png_encoding_runs_on_worker_threads_from_a_pixel_copy()
    {
        var textures = Enumerable.Range(0, 6).Select(i => RandomTexture(64, 48, i)).ToArray();
        // The pixels are copied out on the test's thread, so the workers handle plain arrays and
        // never touch a texture.
        var copies = textures.Select(t => t.GetPixels32()).ToArray();
        var encoded = new byte[copies.Length][];
        // Each iteration writes its own slot, so no lock is needed. The sources differ by seed, so
        // results swapped between threads would be noticed.
        Parallel.For(0, copies.Length, i => encoded[i] = Png.Encode(copies[i], 64, 48));
        for (int i = 0; i < copies.Length; i++)
            Assert.Equal(copies[i], Png.Decode(encoded[i], out _, out _));
    }

    [Fact]
    public void Unreadable_image_bytes_raise_invalid_data()
    {
        Assert.Throws<InvalidDataException>(() => Png.Decode(new byte[] { 1, 2, 3, 4, 5 }, out _, out _));
        // A 2 by 2 image needs four pixels and gets three; the size mismatch is reported as a bad
        // argument, not as bad data.
        Assert.Throws<ArgumentException>(() => Png.Encode(new Color32[3], 2, 2));
    }

    [Fact]
    public void Png_files_under_assets_load_as_textures_and_as_sprites()
    {
        var assets = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Icons"));
        Png.Save(Texture2D.Solid(20, 10, Red), Path.Combine(assets, "Icons", "red.png"));
        Device.AssetsPath = assets;
        try
        {
            var tex = Assets.Load<Texture2D>("Icons/red.png");
            Assert.Equal((20, 10), (tex.Width, tex.Height));
            var sprite = Assets.Load<Sprite>("Icons/red.png");
            // Loading the same key as a sprite must wrap the texture already loaded, not decode a
            // second copy.
            Assert.Same(tex, sprite.Texture);
            // Sprite sizes are in units of 100 pixels, so 20 by 10 becomes 0.2 by 0.1.
            Assert.Equal(new Vector2(0.2f, 0.1f), sprite.Size);
            Assert.Same(sprite, Assets.Load<Sprite>("Icons/red.png"));
        }
        finally { Device.AssetsPath = null; }
    }

    [Fact]
    public void Atlases_load_by_key_and_list_their_sprites_in_order()
    {
        var assets = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Atlas"));
        Png.Save(Texture2D.Solid(64, 32, White), Path.Combine(assets, "Atlas", "parts.png"));
        // The texture name is resolved next to the atlas file, not from the assets root. The
        // sprites are deliberately out of alphabetical order, so sorting them would fail the check
        // on order.
        File.WriteAllText(Path.Combine(assets, "Atlas", "parts.atlas"), """
            { "texture": "parts.png", "sprites": [
              { "name": "zeta", "x": 32, "y": 0, "w": 32, "h": 32 },
              { "name": "alpha", "x": 0, "y": 0, "w": 16, "h": 32, "pivotX": 0, "pivotY": 0 } ] }
            """);
        Device.AssetsPath = assets;
        try
        {
            var atlas = Assets.Load<SpriteAtlas>("Atlas/parts.atlas");
            Assert.Equal(new[] { "zeta", "alpha" }, atlas.GetSprites().Select(s => s.Name));
            // UV holds left, bottom, right and top as fractions of the texture: 32/64 = 0.5, 0,
            // 64/64 = 1 and 32/32 = 1.
            Assert.Equal(new Vector4(0.5f, 0, 1, 1), atlas.GetSprite("zeta").UV);
            Assert.Null(atlas.GetSprite("missing"));
            // With the pivot at (0, 0) the bounds start at the origin and reach 16/100 by 32/100.
            Assert.Equal((Vector2.Zero, new Vector2(0.16f, 0.32f)), atlas.GetSprite("alpha").Bounds);
        }
        finally { Device.AssetsPath = null; }
    }

    [Fact]
    public void An_atlas_sprite_without_a_size_fails_its_load_naming_the_atlas_and_the_field()
    {
        var assets = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Atlas"));
        // The texture does exist, which leaves the missing "w" as the only reason for the load to
        // fail.
        Png.Save(Texture2D.Solid(64, 32, White), Path.Combine(assets, "Atlas", "parts.png"));
        File.WriteAllText(Path.Combine(assets, "Atlas", "bad.atlas"), """
            { "texture": "parts.png", "sprites": [ { "name": "zeta", "x": 32, "y": 0, "h": 32 } ] }
            """);
        Device.AssetsPath = assets;
        try
        {
            // Loading through the catalog returns null and hands back the message, so its text can
            // be checked for the key and the field.
            Assert.Null(Assets.Catalog.Load<SpriteAtlas>("Atlas/bad.atlas", out var error));
            Assert.Contains("'Atlas/bad.atlas'", error);
            Assert.Contains("\"w\"", error);
        }
        finally { Device.AssetsPath = null; }
    }

    [Theory]
    [InlineData(0f, 0f, 64f, 32f, 0f, 0f, 1f, 1f)]
    [InlineData(16f, 8f, 16f, 8f, 0.25f, 0.25f, 0.5f, 0.5f)]
    public void Sprite_uvs_follow_the_texture_rect(float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        // In the second case the 64 by 32 texture gives 16/64 and 8/32 for the near corner, both
        // 0.25, and 32/64 and 16/32 for the far one, both 0.5.
        var s = Sprite.Create(Texture2D.Solid(64, 32, White), new Rect(x, y, w, h), new Vector2(0.5f, 0.5f));
        Assert.Equal(new Vector4(u0, v0, u1, v1), s.UV);
        Assert.Equal(new Rect(x, y, w, h), s.TextureRect);
        Assert.Equal(new Vector2(w / 100f, h / 100f), s.Size);
    }

    [Fact]
    public void Pixels_are_got_and_set_with_wrap_rules()
    {
        var t = Texture2D.Solid(4, 2, Clear);
        t.SetPixel(3, 1, Red);
        t.SetPixel(9, 9, Blue); // outside: ignored
        // Also shows that the write at (9, 9) was dropped: clamped like a read, it would have
        // turned this pixel blue.
        Assert.Equal(Red, t.GetPixel32(3, 1));
        Assert.Equal(Red, t.GetPixel32(10, 5)); // clamped
        t.WrapMode = TextureWrapMode.Repeat;
        // Under Repeat, -1 wraps to the last column and row, (3, 1).
        Assert.Equal(Red, t.GetPixel32(-1, -1));
        Assert.Equal(new[] { Clear, Red }, t.GetPixels32(2, 1, 2, 1));
    }

    [Fact]
    public void Apply_publishes_a_union_of_changed_areas_and_bumps_the_version()
    {
        var t = Texture2D.Solid(100, 100, Clear);
        t.TakeDirtyRect();
        int v = t.Version;
        t.Apply(new RectInt(10, 10, 5, 5));
        t.Apply(new RectInt(50, 20, 10, 2));
        // Every Apply raises the version by one, even when no one has taken the dirty area in
        // between.
        Assert.Equal(v + 2, t.Version);
        var d = t.TakeDirtyRect();
        // The areas span x 10 to 60 and y 10 to 22, so the union is 50 by 12 and includes the
        // untouched gap between them.
        Assert.Equal((10, 10, 50, 12), (d.x, d.y, d.width, d.height));
        Assert.True(t.TakeDirtyRect().IsEmpty);
    }

    [Fact]
    public void Read_pixels_copies_a_block_and_skips_what_falls_outside()
    {
        var src = RandomTexture(10, 10, 3);
        var dst = Texture2D.Solid(6, 6, Clear);
        // The source block starts at (2, 3) and lands at (1, 1), so source (5, 6) ends at (4, 4).
        dst.ReadPixels(src, new RectInt(2, 3, 4, 4), 1, 1);
        Assert.Equal(src.GetPixel32(2, 3), dst.GetPixel32(1, 1));
        Assert.Equal(src.GetPixel32(5, 6), dst.GetPixel32(4, 4));
        Assert.Equal(Clear, dst.GetPixel32(0, 0));
        dst.ReadPixels(src, new RectInt(-2, 8, 5, 5), 0, 0); // starts left of and runs above the source
        // Skipped source pixels still take up their place: source column 0 is the block's third,
        // so it lands in column 2 instead of sliding to 0.
        Assert.Equal(src.GetPixel32(0, 8), dst.GetPixel32(2, 0));
        Assert.Equal(src.GetPixel32(2, 9), dst.GetPixel32(4, 1));
        dst.ReadPixels(src, new RectInt(0, 0, 5, 5), 4, 4); // runs past the destination's corner
        // Of the 5 by 5 block only 2 by 2 pixels fit from (4, 4) in a 6 by 6 texture, and source
        // (1, 1) is the last of them.
        Assert.Equal(src.GetPixel32(1, 1), dst.GetPixel32(5, 5));
    }

    [Fact]
    public void Scaled_copies_resize_and_reinitialize_clears()
    {
        var t = Texture2D.Solid(40, 20, Green);
        var small = t.Scaled(10, 5);
        Assert.Equal((10, 5), (small.Width, small.Height));
        Assert.All(small.Pixels.ToArray(), p => Assert.Equal(Green, p));
        // Changes the texture in place, and the old green must not survive in the new size.
        t.Reinitialize(10, 10);
        Assert.Equal((10, 10), (t.Width, t.Height));
        Assert.Equal(Clear, t.GetPixel32(5, 5));
    }

    [Fact]
    public void Temporary_targets_are_reused_after_release_and_come_back_cleared()
    {
        var a = RenderTexture.GetTemporary(32, 16);
        a.Clear(Color.Red);
        // Proves the target was really painted, so finding it clear after reuse means something.
        Assert.Equal(Red, a.GetPixel32(3, 3));
        RenderTexture.ReleaseTemporary(a);
        var b = RenderTexture.GetTemporary(32, 16);
        Assert.Same(a, b);
        Assert.Equal(Clear, b.GetPixel32(3, 3));
        var c = RenderTexture.GetTemporary(32, 16);
        // The first target is still lent out, so the pool has to supply another one for the same
        // size.
        Assert.NotSame(b, c);
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(b); // twice is harmless
        RenderTexture.ReleaseTemporary(c);
    }

    [Fact]
    public void Blit_copies_or_draws_through_a_material()
    {
        var src = RandomTexture(8, 8, 4);
        var dst = new RenderTexture(8, 8);
        Glimmora.Engine.Graphics.Blit(src, dst);
        // At equal size and without a material the blit must copy exactly, random alpha included,
        // rather than blend.
        Assert.Equal(src.Pixels.ToArray(), dst.Pixels.ToArray());
        var big = new RenderTexture(16, 16);
        var tint = BuiltinMaterials.Load("Tint");
        tint.SetColor("_TintColor", Color.White);
        Glimmora.Engine.Graphics.Blit(Texture2D.Solid(2, 2, Red), big, tint);
        // The opaque white tint replaces the red of the source, so white here shows that the
        // material ran and that the 2 by 2 source was stretched over the target.
        Assert.Equal(White, big.GetPixel32(7, 7));
    }
}
