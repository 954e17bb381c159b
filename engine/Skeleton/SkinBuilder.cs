/*
 * Fills one skin through chained calls, using the owning skeleton builder to turn slot names into
 * indices and region names into atlas regions. The overloads taking a region name look it up and
 * pass it on to those taking a region, which store the attachment.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Adds attachments to one skin.</summary>
public sealed class SkinBuilder
{
    readonly SkeletonBuilder _owner;
    public Skin Skin { get; }

    internal SkinBuilder(SkeletonBuilder owner, Skin skin)
    {
        _owner = owner;
        Skin = skin;
    }

    public SkinBuilder Region(string slot, string name, string? regionName = null, float x = 0, float y = 0, float rotation = 0, float? width = null, float? height = null)
        => Region(slot, name, _owner.FindRegion(regionName ?? name), x, y, rotation, width, height);

    public SkinBuilder Region(string slot, string name, AtlasRegion region, float x = 0, float y = 0, float rotation = 0, float? width = null, float? height = null)
    {
        // Pixels to skeleton units: at 100 pixels per unit a 50 pixel wide region becomes 0.5
        // wide. A width or height passed in is used unscaled.
        float k = 1f / _owner.PixelsPerUnit;
        var a = new RegionAttachment(name, region, width ?? region.Width * k, height ?? region.Height * k) { X = x, Y = y, Rotation = rotation };
        // A second attachment with the same slot and name replaces the first.
        Skin.SetAttachment(_owner.SlotData(slot).Index, name, a);
        return this;
    }

    public SkinBuilder Mesh(string slot, string name, string regionName, float[] vertices, float[] regionUVs, int[] triangles)
        => Mesh(slot, name, _owner.FindRegion(regionName ?? name), vertices, regionUVs, triangles);

    public SkinBuilder Mesh(string slot, string name, AtlasRegion region, float[] vertices, float[] regionUVs, int[] triangles)
    {
        Skin.SetAttachment(_owner.SlotData(slot).Index, name, new MeshAttachment(name, region, vertices, regionUVs, triangles));
        return this;
    }
}
