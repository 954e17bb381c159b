using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// What a skeleton looks like right now, ready for the draw list: for each visible slot in draw order its
/// vertices in skeleton space (texture coordinates on its atlas page, colour = skeleton x slot x attachment
/// colour with straight alpha, as the draw list takes it; pages with premultiplied alpha draw with the
/// premultiplied blend) and its triangles. Buffers are kept between builds.
/// </summary>
public sealed class SkeletonGeometry
{
    DrawVertex[] _vertices = new DrawVertex[256];
    int[] _indices = new int[384];
    SlotGeometry[] _slots = new SlotGeometry[32];
    DrawVertex[] _scratch = new DrawVertex[64];

    static readonly int[] QuadTriangles = { 0, 1, 2, 0, 2, 3 };

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int SlotCount { get; private set; }
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<SlotGeometry> Slots => _slots.AsSpan(0, SlotCount);

    /// <summary>Rebuilds from the skeleton's current world transforms (call <see cref="Skeleton.UpdateWorldTransform"/> first).</summary>
    public void Build(Skeleton skeleton)
    {
        VertexCount = IndexCount = SlotCount = 0;
        var skeletonColor = skeleton.Color;
        foreach (var slot in skeleton.SlotArray)
        {
            var att = slot.Attachment;
            if (att == null) continue;
            var c = skeletonColor * slot.Color * att.Color;
            if (c.a <= 0f) continue;
            Color32 color = c;
            var bone = slot.Bone;
            float a = bone.A, b = bone.B, cc = bone.C, d = bone.D, wx = bone.WorldX, wy = bone.WorldY;

            float[] positions, uvs;
            int[] triangles;
            if (att is RegionAttachment region)
            {
                positions = region.Offsets;
                uvs = region.UVs;
                triangles = QuadTriangles;
            }
            else if (att is MeshAttachment mesh)
            {
                positions = mesh.Vertices;
                uvs = mesh.UVs;
                triangles = mesh.Triangles;
            }
            else continue;

            int count = positions.Length / 2;
            Reserve(count, triangles.Length);
            int first = VertexCount;
            for (int i = 0; i < count; i++)
            {
                float x = positions[i * 2], y = positions[i * 2 + 1];
                ref var v = ref _vertices[first + i];
                v.Position = new Vector2(a * x + b * y + wx, cc * x + d * y + wy);
                v.UV = new Vector2(uvs[i * 2], uvs[i * 2 + 1]);
                v.Color = color;
            }
            triangles.CopyTo(_indices, IndexCount);

            var page = att.Region.Page;
            _slots[SlotCount++] = new SlotGeometry
            {
                Slot = slot,
                Page = page,
                Blend = page.PremultipliedAlpha ? BlendMode.Premultiplied : BlendMode.Alpha,
                FirstVertex = first,
                VertexCount = count,
                FirstIndex = IndexCount,
                IndexCount = triangles.Length,
            };
            VertexCount += count;
            IndexCount += triangles.Length;
        }
    }

    /// <summary>
    /// Appends the built triangles to a draw list, mapping skeleton space to target pixels. Slots whose page
    /// has no texture are left out; a page's material wins over <paramref name="material"/>.
    /// </summary>
    public void AppendTo(DrawList list, in Matrix3x2 skeletonToPixels, Material? material = null)
    {
        for (int s = 0; s < SlotCount; s++)
        {
            ref var g = ref _slots[s];
            var texture = g.Page.Texture;
            if (texture == null) continue;
            if (_scratch.Length < g.VertexCount) _scratch = new DrawVertex[Math.Max(g.VertexCount, _scratch.Length * 2)];
            for (int i = 0; i < g.VertexCount; i++)
            {
                var v = _vertices[g.FirstVertex + i];
                v.Position = Vector2.Transform(v.Position, skeletonToPixels);
                _scratch[i] = v;
            }
            list.AddTriangles(texture, _scratch.AsSpan(0, g.VertexCount), _indices.AsSpan(g.FirstIndex, g.IndexCount),
                g.Blend, g.Page.Material ?? material);
        }
    }

    void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
        if (SlotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
    }
}
