namespace Glimmora.Engine.Skeletons;

/// <summary>Helpers that put run-time pictures (sprites, baked textures) onto skeleton attachments.</summary>
public static class AttachmentRemapping
{
    /// <summary>
    /// Copies a sprite's pixels, multiplied by their alpha, into <paramref name="target"/> (resized when its
    /// size differs, created when null) with the sprite texture's filter and wrap; returns the texture.
    /// Reusing one target per slot keeps repeated picture changes from allocating textures.
    /// </summary>
    public static Texture2D CopyPremultiplied(Sprite sprite, Texture2D? target = null, string? name = null)
    {
        var src = sprite.Texture;
        var r = sprite.TextureRect;
        int x0 = (int)r.x, y0 = (int)r.y, w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
        if (target == null) target = new Texture2D(w, h, name ?? sprite.Name);
        else if (target.Width != w || target.Height != h) target.Reinitialize(w, h);
        if (name != null) target.Name = name;
        target.FilterMode = src.FilterMode;
        target.WrapMode = src.WrapMode;

        var from = src.Pixels;
        var to = target.Pixels;
        bool already = src.PremultipliedAlpha;
        for (int y = 0; y < h; y++)
        {
            var row = from.Slice((y0 + y) * src.Width + x0, w);
            var dst = to.Slice(y * w, w);
            for (int x = 0; x < w; x++)
            {
                var c = row[x];
                if (!already && c.a != 255)
                {
                    c.r = (byte)((c.r * c.a + 127) / 255);
                    c.g = (byte)((c.g * c.a + 127) / 255);
                    c.b = (byte)((c.b * c.a + 127) / 255);
                }
                dst[x] = c;
            }
        }
        target.PremultipliedAlpha = true;
        target.Apply();
        return target;
    }

    /// <summary>
    /// A clone of <paramref name="attachment"/> showing <paramref name="sprite"/>, sized by its pixels per unit.
    /// With premultiplied alpha the picture is copied into <paramref name="pmaTarget"/> (or a new texture)
    /// and the clone samples that copy; otherwise it samples the sprite's own texture.
    /// </summary>
    public static Attachment GetRemappedClone(this Attachment attachment, Sprite sprite, bool premultipliedAlpha, Texture2D? pmaTarget = null)
    {
        AtlasRegion region;
        if (premultipliedAlpha)
        {
            var tex = CopyPremultiplied(sprite, pmaTarget);
            var page = AtlasPage.FromTexture(tex, true);
            region = new AtlasRegion(sprite.Name, page, new RectInt(0, 0, tex.Width, tex.Height), sprite.Pivot);
        }
        else region = AtlasRegion.FromSprite(sprite);
        return attachment.GetRemappedClone(region, 1f / sprite.PixelsPerUnit);
    }
}
