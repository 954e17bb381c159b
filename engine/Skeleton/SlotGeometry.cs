namespace Glimmora.Engine.Skeletons;

/// <summary>The triangles of one visible slot within a <see cref="SkeletonGeometry"/>.</summary>
public struct SlotGeometry
{
    public Slot Slot;
    public AtlasPage Page;
    public BlendMode Blend;
    public int FirstVertex;
    public int VertexCount;
    /// <summary>Indices are relative to <see cref="FirstVertex"/>.</summary>
    public int FirstIndex;
    public int IndexCount;
}
