namespace Glimmora.Engine.Skeletons;

/// <summary>A picture a slot can show, cut from an atlas region and placed in its bone's space.</summary>
public abstract class Attachment
{
    public string Name { get; }
    public AtlasRegion Region { get; }
    public Color Color { get; set; } = Color.White;

    protected Attachment(string name, AtlasRegion region)
    {
        Name = name;
        Region = region ?? throw new ArgumentNullException(nameof(region));
    }

    /// <summary>
    /// A copy that shows <paramref name="region"/> instead: a region attachment takes the region's size
    /// times <paramref name="scale"/> (world units per pixel) with scale 1 and its pivot at the attachment's
    /// position; a mesh is linked to this one (same vertices and triangles) with its texture coordinates
    /// moved into the region, shifted so the region's pivot falls where its centre did.
    /// </summary>
    public abstract Attachment GetRemappedClone(AtlasRegion region, float scale);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
