using System.Diagnostics;
using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Glimmora.Engine;

/// <summary>
/// A TrueType font whose glyphs are rasterised on demand into atlas textures, so text draws through the
/// draw list like any sprite. Sizes are em sizes in pixels. A glyph the font lacks comes from
/// <see cref="Fallback"/>.
/// </summary>
public sealed class Font : IDisposable
{
    const int PageSize = 1024;
    const int Padding = 1;

    readonly byte[] _data;
    readonly GCHandle _pin;
    readonly stbtt_fontinfo _info;
    readonly int _ascent, _descent, _lineGap;
    readonly Dictionary<(int Codepoint, int Size), Glyph> _glyphs = new();
    readonly Dictionary<int, int> _glyphIndex = new();
    readonly List<Texture2D> _pages = new();
    int _shelfX, _shelfY, _shelfHeight;
    bool _disposed;

    public string Name { get; }
    /// <summary>The file the font came from; null for one made from bytes.</summary>
    public string? Path { get; }
    /// <summary>Asked for glyphs this font does not have.</summary>
    public Font? Fallback { get; set; }
    /// <summary>The atlas pages made so far.</summary>
    public IReadOnlyList<Texture2D> Pages => _pages;

    unsafe Font(byte[] data, int faceIndex, string name, string? path)
    {
        _data = data;
        _pin = GCHandle.Alloc(_data, GCHandleType.Pinned);
        var p = (byte*)_pin.AddrOfPinnedObject();
        int offset = stbtt_GetFontOffsetForIndex(p, faceIndex);
        if (offset < 0) { _pin.Free(); throw new InvalidDataException($"Font '{name}' has no face {faceIndex}."); }
        _info = new stbtt_fontinfo();
        if (stbtt_InitFont(_info, p, offset) == 0) { _pin.Free(); throw new InvalidDataException($"Font '{name}' could not be read."); }
        int a, d, g;
        stbtt_GetFontVMetrics(_info, &a, &d, &g);
        _ascent = a; _descent = d; _lineGap = g;
        Name = name;
        Path = path;
    }

    /// <summary>Loads a .ttf, .otf or .ttc file (the first face of a collection unless told).</summary>
    public static Font Load(string path, int faceIndex = 0)
        => new(File.ReadAllBytes(path), faceIndex, System.IO.Path.GetFileNameWithoutExtension(path), path);

    public static Font FromBytes(byte[] data, string name, int faceIndex = 0) => new(data, faceIndex, name, null);

    // ---- metrics ----

    float Scale(float size) => stbtt_ScaleForMappingEmToPixels(_info, size);

    /// <summary>Height above the baseline, in pixels at the size.</summary>
    public float Ascent(float size) => _ascent * Scale(size);
    /// <summary>Depth below the baseline (positive), in pixels at the size.</summary>
    public float Descent(float size) => -_descent * Scale(size);
    /// <summary>Distance between baselines at the size.</summary>
    public float LineHeight(float size) => (_ascent - _descent + _lineGap) * Scale(size);

    int GlyphIndexOf(int codepoint)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out var gi))
            _glyphIndex[codepoint] = gi = stbtt_FindGlyphIndex(_info, codepoint);
        return gi;
    }

    public bool HasGlyph(int codepoint) => GlyphIndexOf(codepoint) != 0;

    /// <summary>Kerning between two glyphs of this font, in pixels at the size.</summary>
    public float Kerning(Glyph? left, Glyph? right, float size)
    {
        if (left == null || right == null || left.Owner != this || right.Owner != this) return 0;
        return stbtt_GetGlyphKernAdvance(_info, left.GlyphIndex, right.GlyphIndex) * Scale(size);
    }

    /// <summary>The glyph of a codepoint at a pixel size, rasterised into an atlas page the first time.
    /// Falls back along <see cref="Fallback"/>; a glyph no font has is this font's missing-glyph box.</summary>
    public Glyph GetGlyph(int codepoint, float size)
    {
        for (var f = this; f != null; f = f.Fallback)
            if (f.HasGlyph(codepoint)) return f.GetOwnGlyph(codepoint, size);
        return GetOwnGlyph(codepoint, size);
    }

    unsafe Glyph GetOwnGlyph(int codepoint, float size)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int px = Math.Max(1, (int)MathF.Round(size));
        if (_glyphs.TryGetValue((codepoint, px), out var glyph)) return glyph;

        float scale = Scale(px);
        int gi = GlyphIndexOf(codepoint);
        int advance, lsb, x0, y0, x1, y1;
        stbtt_GetGlyphHMetrics(_info, gi, &advance, &lsb);
        stbtt_GetGlyphBitmapBox(_info, gi, scale, scale, &x0, &y0, &x1, &y1);
        glyph = new Glyph { Codepoint = codepoint, Owner = this, GlyphIndex = gi, Advance = advance * scale, OffsetX = x0, OffsetY = y0 };
        int w = x1 - x0, h = y1 - y0;
        if (w > 0 && h > 0 && stbtt_IsGlyphEmpty(_info, gi) == 0)
        {
            var bitmap = new byte[w * h];
            fixed (byte* b = bitmap) stbtt_MakeGlyphBitmap(_info, b, w, h, w, scale, scale, gi);
            Place(glyph, bitmap, w, h);
        }
        _glyphs[(codepoint, px)] = glyph;
        return glyph;
    }

    // Shelf packing: glyphs go left to right in rows, a new row when the current is full, a new page when the page is.
    void Place(Glyph glyph, byte[] bitmap, int w, int h)
    {
        if (w + 2 * Padding > PageSize || h + 2 * Padding > PageSize) return; // too big to cache: draws as nothing
        if (_pages.Count == 0 || _shelfX + w + 2 * Padding > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h + 2 * Padding > PageSize)
        {
            var page = new Texture2D(PageSize, PageSize, $"{Name} glyphs {_pages.Count}") { FilterMode = FilterMode.Bilinear };
            page.Fill(new Color32(255, 255, 255, 0));
            page.Apply();
            _pages.Add(page);
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        var tex = _pages[^1];
        int ax = _shelfX + Padding, ayTop = _shelfY + Padding;
        // Page rows run from the bottom, so the glyph's top row lands on the highest row of its cell.
        var pixels = tex.Pixels;
        for (int row = 0; row < h; row++)
        {
            int ty = PageSize - 1 - (ayTop + row);
            int src = row * w, dst = ty * PageSize + ax;
            for (int x = 0; x < w; x++) pixels[dst + x] = new Color32(255, 255, 255, bitmap[src + x]);
        }
        int yBottom = PageSize - (ayTop + h);
        tex.Apply(new RectInt(ax, yBottom, w, h));
        glyph.Texture = tex;
        glyph.Width = w;
        glyph.Height = h;
        glyph.UV = new System.Numerics.Vector4(ax / (float)PageSize, yBottom / (float)PageSize, (ax + w) / (float)PageSize, (yBottom + h) / (float)PageSize);
        _shelfX += w + 2 * Padding;
        _shelfHeight = Math.Max(_shelfHeight, h + 2 * Padding);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _info.Dispose();
        if (_pin.IsAllocated) _pin.Free();
    }

    public override string ToString() => $"Font '{Name}'";

    // ---- finding a font ----

    static Font? _default;
    static readonly object DefaultLock = new();

    /// <summary>
    /// The game's text font: a Chinese font of the system where one is installed (Latin from the bundled
    /// font where it lacks a glyph), else the bundled Latin font alone. Found once.
    /// </summary>
    public static Font Default
    {
        get
        {
            lock (DefaultLock) return _default ??= FindDefault();
        }
        set { lock (DefaultLock) _default = value; }
    }

    /// <summary>Known places of Chinese fonts, tried before asking fontconfig.</summary>
    static readonly string[] KnownCjkFonts =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "C:\\Windows\\Fonts\\msyh.ttc",
    };

    public const string BundledFontKey = "Fonts/DejaVuSans.ttf";

    static Font FindDefault()
    {
        Font? latin = null;
        var bundled = System.IO.Path.Combine(Device.AssetsPath, BundledFontKey);
        if (File.Exists(bundled))
        {
            try { latin = Load(bundled); }
            catch (Exception e) { Log.Warning($"The bundled font '{bundled}' could not be read: {e.Message}"); }
        }
        foreach (var path in CjkCandidates())
        {
            try
            {
                var cjk = Load(path);
                if (!cjk.HasGlyph('中')) { cjk.Dispose(); continue; }
                cjk.Fallback = latin;
                return cjk;
            }
            catch (Exception e) { Log.Warning($"The font '{path}' could not be read: {e.Message}"); }
        }
        if (latin == null) throw new FileNotFoundException($"No font found: neither a Chinese system font nor the bundled '{bundled}'.");
        Log.Warning($"No Chinese font found on this system; text uses the bundled {latin.Name}, which has no Chinese glyphs.");
        return latin;
    }

    static IEnumerable<string> CjkCandidates()
    {
        foreach (var p in KnownCjkFonts)
            if (File.Exists(p)) yield return p;
        foreach (var p in FontConfigChinese())
            if (File.Exists(p)) yield return p;
    }

    static List<string> FontConfigChinese()
    {
        var found = new List<string>();
        if (OperatingSystem.IsWindows()) return found;
        try
        {
            var psi = new ProcessStartInfo("fc-list", ":lang=zh file") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var proc = Process.Start(psi);
            if (proc == null) return found;
            var output = proc.StandardOutput.ReadToEnd();
            proc.WaitForExit(3000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var file = line.TrimEnd(':').Trim();
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)
                    || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    found.Add(file);
            }
            found.Sort(StringComparer.Ordinal);
        }
        catch (Exception) { /* no fontconfig: the known paths and the bundled font remain */ }
        return found;
    }
}
