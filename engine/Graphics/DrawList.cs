using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// The one way the scene is drawn: renderers append triangles in draw order; the window backend and
/// the CPU rasteriser both execute the same list, so photos look the same with or without a window.
/// </summary>
public sealed class DrawList
{
    DrawVertex[] _vertices = new DrawVertex[1024];
    int[] _indices = new int[1536];
    readonly List<DrawCommand> _commands = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Clip applied to commands added from now on (UI masks push and pop it).</summary>
    public RectInt? CurrentClip { get; set; }
    /// <summary>Sprite mask applied to commands added from now on (renderers set and reset it).</summary>
    public MaskClip CurrentMask { get; set; }

    /// <summary>Whether any command tests the depth buffer (backends skip it otherwise).</summary>
    public bool UsesDepth { get; private set; }

    // A depth draw was added since the last clear marker.
    bool _depthDirty;

    public void Begin(int width, int height)
    {
        UsesDepth = _depthDirty = false;
        Width = width;
        Height = height;
        VertexCount = IndexCount = 0;
        _commands.Clear();
        CurrentClip = null;
        CurrentMask = default;
    }

    /// <summary>Adds triangles; indices are relative to the vertices given.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha, Material? material = null, DepthMode depth = DepthMode.Off)
    {
        if (vertices.Length == 0 || indices.Length == 0 || texture is { IsDestroyed: true }) return;
        EnsureCapacity(vertices.Length, indices.Length);
        int baseVertex = VertexCount;
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        int first = IndexCount;
        for (int i = 0; i < indices.Length; i++) _indices[IndexCount + i] = indices[i] + baseVertex;
        IndexCount += indices.Length;
        Append(texture, first, indices.Length, blend, material, depth);
    }

    /// <summary>
    /// Starts a fresh depth buffer for the draws that follow (each camera's meshes hide only each other).
    /// Adds nothing while no depth draw came since the last clear.
    /// </summary>
    public void ClearDepth()
    {
        if (!_depthDirty) return;
        _depthDirty = false;
        _commands.Add(new DrawCommand { FirstIndex = IndexCount, ClearsDepth = true });
    }

    static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>Adds a quad given corners in order (for instance bottom-left, bottom-right, top-right, top-left).</summary>
    public void AddQuad(Texture? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, BlendMode blend = BlendMode.Alpha, Material? material = null)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[4] { a, b, c, d };
        AddTriangles(texture, v, QuadIndices, blend, material);
    }

    /// <summary>Adds an untextured axis-aligned rectangle in target pixels.</summary>
    public void AddRect(float x, float y, float w, float h, Color32 color)
    {
        AddQuad(null,
            new DrawVertex(new Vector2(x, y + h), new Vector2(0, 0), color),
            new DrawVertex(new Vector2(x + w, y + h), new Vector2(1, 0), color),
            new DrawVertex(new Vector2(x + w, y), new Vector2(1, 1), color),
            new DrawVertex(new Vector2(x, y), new Vector2(0, 1), color));
    }

    void Append(Texture? texture, int first, int count, BlendMode blend, Material? material, DepthMode depth)
    {
        if (depth != DepthMode.Off) UsesDepth = _depthDirty = true;
        // Merge with the previous run when nothing changes between them.
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (!last.ClearsDepth && ReferenceEquals(last.Texture, texture) && last.Blend == blend && ReferenceEquals(last.Material, material) && last.Depth == depth
                && Nullable.Equals(last.Clip, CurrentClip) && last.Mask.Equals(CurrentMask) && last.FirstIndex + last.IndexCount == first)
            {
                last.IndexCount += count;
                _commands[^1] = last;
                return;
            }
        }
        _commands.Add(new DrawCommand { Texture = texture, FirstIndex = first, IndexCount = count, Blend = blend, Material = material, Clip = CurrentClip, Mask = CurrentMask, Depth = depth });
    }

    void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + moreIndices));
    }
}
