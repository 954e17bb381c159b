using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>One texture of an atlas. Size is in pixels; it is the texture's size when one is bound.</summary>
public sealed class AtlasPage
{
    public string Name { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>The texture the page samples; a page without one draws nothing.</summary>
    public Texture Texture { get; set; }
    /// <summary>Colours in the texture are already multiplied by alpha.</summary>
    public bool PremultipliedAlpha { get; set; }
    /// <summary>Effect the page's slots draw with; null uses the drawing component's own.</summary>
    public Material Material { get; set; }

    public AtlasPage(string name, int width, int height, Texture texture = null, bool premultipliedAlpha = false)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
        PremultipliedAlpha = premultipliedAlpha;
    }

    /// <summary>A page over a whole texture.</summary>
    public static AtlasPage FromTexture(Texture texture, bool premultipliedAlpha, string name = null)
        => new(name ?? texture.Name, texture.Width, texture.Height, texture, premultipliedAlpha);

    public override string ToString() => $"AtlasPage '{Name}' {Width}x{Height}";
}

/// <summary>
/// A named rectangle of a page. Pixels and texture coordinates follow the engine's textures:
/// origin bottom-left, so (U, V) is the bottom-left corner and (U2, V2) the top-right one.
/// </summary>
public sealed class AtlasRegion
{
    public string Name { get; }
    public AtlasPage Page { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The point of the picture that attachments place at their position (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public AtlasRegion(string name, AtlasPage page, RectInt rect, Vector2? pivot = null)
    {
        Name = name;
        Page = page ?? throw new ArgumentNullException(nameof(page));
        X = rect.x;
        Y = rect.y;
        Width = rect.width;
        Height = rect.height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public float U => X / (float)Page.Width;
    public float V => Y / (float)Page.Height;
    public float U2 => (X + Width) / (float)Page.Width;
    public float V2 => (Y + Height) / (float)Page.Height;

    /// <summary>A region over a sprite's rectangle on its own texture (or on the page given).</summary>
    public static AtlasRegion FromSprite(Sprite sprite, AtlasPage page = null)
    {
        page ??= AtlasPage.FromTexture(sprite.Texture, sprite.Texture.PremultipliedAlpha);
        var r = sprite.TextureRect;
        return new AtlasRegion(sprite.Name, page, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), sprite.Pivot);
    }

    public override string ToString() => $"AtlasRegion '{Name}' ({X}, {Y}, {Width}, {Height}) on '{Page.Name}'";
}

/// <summary>Pages and their named regions, as a character's pictures are packed.</summary>
public sealed class Atlas
{
    readonly List<AtlasPage> _pages = new();
    readonly List<AtlasRegion> _regions = new();

    public string Name { get; }
    public IReadOnlyList<AtlasPage> Pages => _pages;
    public IReadOnlyList<AtlasRegion> Regions => _regions;

    public Atlas(string name) => Name = name;

    public AtlasPage AddPage(string name, Texture texture, bool premultipliedAlpha = false)
    {
        var p = AtlasPage.FromTexture(texture, premultipliedAlpha, name);
        _pages.Add(p);
        return p;
    }

    public AtlasPage AddPage(AtlasPage page)
    {
        _pages.Add(page);
        return page;
    }

    public AtlasRegion AddRegion(AtlasPage page, string name, RectInt rect, Vector2? pivot = null)
    {
        if (!_pages.Contains(page)) _pages.Add(page);
        var r = new AtlasRegion(name, page, rect, pivot);
        _regions.Add(r);
        return r;
    }

    /// <summary>The first region of that name, or null.</summary>
    public AtlasRegion FindRegion(string name)
    {
        foreach (var r in _regions)
            if (r.Name == name) return r;
        return null;
    }
}
