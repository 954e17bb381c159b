namespace Glimmora.Engine;

/// <summary>
/// A CPU-side RGBA32 image. Pixel (0, 0) is the bottom-left corner and rows go up, as texture
/// coordinates do (v = 0 at the bottom). Backends upload it when <see cref="Version"/> changes,
/// only the <see cref="DirtyRect"/> where they can.
/// </summary>
public class Texture
{
    static int _nextId;
    protected Color32[] Data;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Colour channels already multiplied by alpha.</summary>
    public bool PremultipliedAlpha { get; set; }

    /// <summary>Bumped on every <see cref="Apply"/>; backends compare it with what they uploaded.</summary>
    public int Version { get; private set; }
    /// <summary>The union of the areas applied since the backend last took it.</summary>
    public RectInt DirtyRect { get; private set; }

    protected Texture(int width, int height, Color32[] pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height}");
        if (pixels != null && pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} texture.", nameof(pixels));
        Width = width;
        Height = height;
        Data = pixels ?? new Color32[width * height];
        DirtyRect = new RectInt(0, 0, width, height);
        Version = 1;
    }

    /// <summary>True once <see cref="Destroy"/> has released the pixels.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Releases the pixels at once, for a big picture whose copy has been taken: the texture keeps its size
    /// but holds no pixels any more and draws nothing.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Data = Array.Empty<Color32>();
        Version++;
    }

    /// <summary>Direct access to the pixels, row by row from the bottom. Call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => Data;
    internal Color32[] RawData => Data;

    public Color32 GetPixel32(int x, int y)
    {
        x = Wrap(x, Width); y = Wrap(y, Height);
        return Data[y * Width + x];
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    int Wrap(int v, int size) => WrapMode == TextureWrapMode.Repeat ? ((v % size) + size) % size : Math.Clamp(v, 0, size - 1);

    /// <summary>Bilinear sample at normalised coordinates (u, v).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(a, b, tx), Color.Lerp(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Data[y * Width + x] = c;
    }

    public Color32[] GetPixels32() => (Color32[])Data.Clone();

    public Color32[] GetPixels32(int x, int y, int w, int h)
    {
        var r = new Color32[w * h];
        for (int row = 0; row < h; row++)
            Array.Copy(Data, (y + row) * Width + x, r, row * w, w);
        return r;
    }

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != Data.Length) throw new ArgumentException($"Expected {Data.Length} pixels, got {pixels.Length}.");
        Array.Copy(pixels, Data, Data.Length);
    }

    public void SetPixels32(int x, int y, int w, int h, Color32[] pixels)
    {
        for (int row = 0; row < h; row++)
            Array.Copy(pixels, row * w, Data, (y + row) * Width + x, w);
    }

    public void Fill(Color32 c) => Array.Fill(Data, c);

    /// <summary>Copies a block of another texture (origin bottom-left) to (<paramref name="destX"/>, <paramref name="destY"/>);
    /// the parts outside either texture are skipped. Call <see cref="Apply()"/> to publish.</summary>
    public void ReadPixels(Texture source, RectInt sourceRect, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(source);
        var src = RectInt.Intersect(sourceRect, new RectInt(0, 0, source.Width, source.Height));
        destX += src.x - sourceRect.x;
        destY += src.y - sourceRect.y;
        var dst = RectInt.Intersect(new RectInt(destX, destY, src.width, src.height), new RectInt(0, 0, Width, Height));
        if (dst.IsEmpty) return;
        int sx = src.x + (dst.x - destX), sy = src.y + (dst.y - destY);
        for (int row = 0; row < dst.height; row++)
            Array.Copy(source.Data, (sy + row) * source.Width + sx, Data, (dst.y + row) * Width + dst.x, dst.width);
    }

    /// <summary>Publishes the changes of the whole texture to the backends.</summary>
    public void Apply() => Apply(new RectInt(0, 0, Width, Height));

    /// <summary>Publishes changes within one area (painting marks only what it touched).</summary>
    public void Apply(RectInt changed)
    {
        changed = RectInt.Intersect(changed, new RectInt(0, 0, Width, Height));
        if (changed.IsEmpty) return;
        DirtyRect = RectInt.Union(DirtyRect, changed);
        Version++;
    }

    /// <summary>Taken by a backend when it uploads: returns the dirty area and clears it.</summary>
    public RectInt TakeDirtyRect()
    {
        var r = DirtyRect;
        DirtyRect = default;
        return r;
    }

    /// <summary>Changes the size; the content is cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Data = new Color32[width * height];
        Apply();
    }

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
