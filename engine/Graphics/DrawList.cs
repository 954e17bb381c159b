using System.Numerics;

namespace Glimmora.Engine;

public enum BlendMode { Alpha, Premultiplied, Additive, Multiply }

/// <summary>A vertex of the draw list: position in target pixels (origin top-left, y down),
/// texture coordinates (v = 0 at the texture's bottom), and a tint with straight alpha.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; UV = uv; Color = color; }
}

/// <summary>A run of triangles drawn with one texture and one state.</summary>
public struct DrawCommand
{
    /// <summary>Null draws the tint alone (a white texture).</summary>
    public Texture Texture;
    public int FirstIndex;
    public int IndexCount;
    public BlendMode Blend;
    /// <summary>Optional effect (masks, thresholds, tints) that backends apply per pixel.</summary>
    public Material Material;
    /// <summary>Scissor rectangle in target pixels (origin top-left); null draws everywhere.</summary>
    public RectInt? Clip;
    /// <summary>A sprite mask the pixels must fall inside (or outside); no texture means none.</summary>
    public MaskClip Mask;
}

/// <summary>
/// A sprite mask as a draw sees it: target pixels map into the mask sprite's texture, and a pixel is kept
/// when the mask's alpha there is above the cutoff (or, for <see cref="Inside"/> false, when it is not).
/// </summary>
public struct MaskClip : IEquatable<MaskClip>
{
    public Texture Texture;
    /// <summary>Target pixels (origin top-left) to the mask's texture coordinates.</summary>
    public Matrix3x2 PixelToUV;
    /// <summary>The mask sprite's part of its texture: u0, v0, u1, v1.</summary>
    public Vector4 UVRect;
    public float Cutoff;
    public bool Inside;

    public bool Equals(MaskClip o) => ReferenceEquals(Texture, o.Texture) && PixelToUV == o.PixelToUV && UVRect == o.UVRect && Cutoff == o.Cutoff && Inside == o.Inside;
    public override bool Equals(object obj) => obj is MaskClip m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(Texture, PixelToUV, UVRect, Cutoff, Inside);
}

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

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        VertexCount = IndexCount = 0;
        _commands.Clear();
        CurrentClip = null;
        CurrentMask = default;
    }

    /// <summary>Adds triangles; indices are relative to the vertices given.</summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha, Material material = null)
    {
        if (vertices.Length == 0 || indices.Length == 0) return;
        EnsureCapacity(vertices.Length, indices.Length);
        int baseVertex = VertexCount;
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        int first = IndexCount;
        for (int i = 0; i < indices.Length; i++) _indices[IndexCount + i] = indices[i] + baseVertex;
        IndexCount += indices.Length;
        Append(texture, first, indices.Length, blend, material);
    }

    static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>Adds a quad given corners in order (for instance bottom-left, bottom-right, top-right, top-left).</summary>
    public void AddQuad(Texture texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, BlendMode blend = BlendMode.Alpha, Material material = null)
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

    void Append(Texture texture, int first, int count, BlendMode blend, Material material)
    {
        // Merge with the previous run when nothing changes between them.
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (ReferenceEquals(last.Texture, texture) && last.Blend == blend && ReferenceEquals(last.Material, material)
                && Nullable.Equals(last.Clip, CurrentClip) && last.Mask.Equals(CurrentMask) && last.FirstIndex + last.IndexCount == first)
            {
                last.IndexCount += count;
                _commands[^1] = last;
                return;
            }
        }
        _commands.Add(new DrawCommand { Texture = texture, FirstIndex = first, IndexCount = count, Blend = blend, Material = material, Clip = CurrentClip, Mask = CurrentMask });
    }

    void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + moreIndices));
    }
}

/// <summary>
/// A per-draw effect with named properties. The drawing layer gives meaning to <see cref="Effect"/>
/// names and their properties; renderers only carry the material.
/// </summary>
public class Material
{
    readonly Dictionary<string, object> _props = new(StringComparer.Ordinal);

    public string Name { get; set; }
    /// <summary>The effect the backends run ("Sprite" is the plain one).</summary>
    public string Effect { get; set; }
    public Color Color { get => GetColor("_Color", Color.White); set => SetColor("_Color", value); }
    public Texture MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    /// <summary>Overrides how renderers with this material blend (additive glows, multiplied shades); null keeps theirs.</summary>
    public BlendMode? Blend { get; set; }
    /// <summary>Bumped when a property changes, so caches can notice.</summary>
    public int Version { get; private set; }

    public Material(string effect = "Sprite", string name = null) { Effect = effect; Name = name ?? effect; }

    public Material(Material other)
    {
        Effect = other.Effect;
        Name = other.Name;
        Blend = other.Blend;
        foreach (var (k, v) in other._props) _props[k] = v is Array a ? a.Clone() : v;
    }

    public bool HasProperty(string name) => _props.ContainsKey(name);
    public void SetFloat(string name, float v) => Set(name, v);
    public void SetInt(string name, int v) => Set(name, v);
    public void SetColor(string name, Color v) => Set(name, v);
    public void SetVector(string name, Vector4 v) => Set(name, v);
    public void SetVectorArray(string name, Vector4[] v) => Set(name, v);
    public void SetTexture(string name, Texture v) => Set(name, v);

    public float GetFloat(string name, float fallback = 0f) => _props.TryGetValue(name, out var v) ? v switch { float f => f, int i => i, _ => fallback } : fallback;
    public int GetInt(string name, int fallback = 0) => _props.TryGetValue(name, out var v) ? v switch { int i => i, float f => (int)f, _ => fallback } : fallback;
    public Color GetColor(string name, Color fallback) => _props.TryGetValue(name, out var v) && v is Color c ? c : fallback;
    public Vector4 GetVector(string name) => _props.TryGetValue(name, out var v) && v is Vector4 c ? c : default;
    public Vector4[] GetVectorArray(string name) => _props.TryGetValue(name, out var v) ? v as Vector4[] : null;
    public Texture GetTexture(string name) => _props.TryGetValue(name, out var v) ? v as Texture : null;

    void Set(string name, object v)
    {
        _props[name] = v;
        Version++;
    }
}
