/*
 * Keeps pages and regions in the order they were added; AddRegion lists a region's page first if
 * it is missing, so callers need not call AddPage beforehand.
 */
using System.Numerics;

namespace Glimmora.Engine.Skeletons;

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
        // AtlasPage defines no equality of its own, so this compares references: two page objects
        // over one texture are listed separately.
        if (!_pages.Contains(page)) _pages.Add(page);
        var r = new AtlasRegion(name, page, rect, pivot);
        _regions.Add(r);
        return r;
    }

    /// <summary>The first region of that name, or null.</summary>
    public AtlasRegion? FindRegion(string name)
    {
        // Scans in insertion order, so with duplicate names the region added earliest wins.
        foreach (var r in _regions)
            if (r.Name == name) return r;
        return null;
    }
}
