namespace Glimmora.Engine;

public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, string name = "") : base(width, height) { Name = name; }

    Texture2D(int width, int height, Color32[] pixels, string name) : base(width, height, pixels) { Name = name; }

    /// <summary>A texture over pixels made elsewhere (row by row from the bottom), without copying them: the texture owns the array from then on.</summary>
    public static Texture2D FromPixels(int width, int height, Color32[] pixels, string name = "")
        => new(width, height, pixels ?? throw new ArgumentNullException(nameof(pixels)), name);

    public static Texture2D Solid(int width, int height, Color32 color, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>A copy scaled to a new size with bilinear filtering.</summary>
    public Texture2D Scaled(int width, int height)
    {
        var t = new Texture2D(width, height, Name) { FilterMode = FilterMode, WrapMode = WrapMode, PremultipliedAlpha = PremultipliedAlpha };
        var sampler = new TextureSampler(this);
        var dst = t.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = sampler.Sample((x + 0.5f) / width, (y + 0.5f) / height);
                dst[y * width + x] = new Color(c.X, c.Y, c.Z, c.W);
            }
        t.Apply();
        return t;
    }

    public Texture2D Copy()
    {
        var t = new Texture2D(Width, Height, Name) { FilterMode = FilterMode, WrapMode = WrapMode, PremultipliedAlpha = PremultipliedAlpha };
        t.SetPixels32(Data);
        t.Apply();
        return t;
    }
}
