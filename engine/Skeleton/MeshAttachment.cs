namespace Glimmora.Engine.Skeletons;

/// <summary>A triangle mesh over its region, its vertices fixed in the bone's space.</summary>
public sealed class MeshAttachment : Attachment
{
    readonly float[] _uvs;

    /// <summary>Vertex positions as x, y pairs in bone space; shared with linked meshes.</summary>
    public float[] Vertices { get; }
    /// <summary>Texture coordinates as u, v pairs within the region (0..1, v up).</summary>
    public float[] RegionUVs { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }
    /// <summary>The mesh this one was linked from, or null.</summary>
    public MeshAttachment? ParentMesh { get; }
    public int VertexCount => Vertices.Length / 2;

    public MeshAttachment(string name, AtlasRegion region, float[] vertices, float[] regionUVs, int[] triangles) : base(name, region)
    {
        if (vertices.Length % 2 != 0 || regionUVs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' needs one u, v pair per x, y pair.");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs three indices per triangle.");
        foreach (var t in triangles)
            if ((uint)t >= (uint)(vertices.Length / 2)) throw new ArgumentException($"Mesh '{name}' indexes vertex {t} of {vertices.Length / 2}.");
        Vertices = vertices;
        RegionUVs = regionUVs;
        Triangles = triangles;
        _uvs = MapUVs(regionUVs, region, 0, 0);
    }

    MeshAttachment(MeshAttachment parent, AtlasRegion region) : base(parent.Name, region)
    {
        Vertices = parent.Vertices;
        RegionUVs = parent.RegionUVs;
        Triangles = parent.Triangles;
        ParentMesh = parent;
        _uvs = MapUVs(RegionUVs, region, region.Pivot.X - 0.5f, region.Pivot.Y - 0.5f);
    }

    /// <summary>Texture coordinates on the page, u, v pairs.</summary>
    internal float[] UVs => _uvs;

    static float[] MapUVs(float[] regionUVs, AtlasRegion r, float shiftU, float shiftV)
    {
        var uvs = new float[regionUVs.Length];
        float u = r.U, v = r.V, du = r.U2 - u, dv = r.V2 - v;
        for (int i = 0; i < uvs.Length; i += 2)
        {
            uvs[i] = u + (regionUVs[i] + shiftU) * du;
            uvs[i + 1] = v + (regionUVs[i + 1] + shiftV) * dv;
        }
        return uvs;
    }

    public override Attachment GetRemappedClone(AtlasRegion region, float scale)
    {
        return new MeshAttachment(this, region) { Color = Color };
    }
}
