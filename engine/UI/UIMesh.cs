using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Glimmora.Engine.UI;

/// <summary>
/// What a graphic draws into: shapes in the graphic's local space, mapped to the draw list's target pixels.
/// Masks that are axis-aligned on the target become the list's scissor; rotated ones cut the triangles here,
/// so both backends clip the same way.
/// </summary>
public sealed class UIMesh
{
    static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    DrawList? _list;
    Matrix3x2 _toTarget;
    IReadOnlyList<Vector2[]>? _clipQuads;
    readonly DrawList _scratch = new();
    readonly List<DrawVertex> _outVertices = new();
    readonly List<int> _outIndices = new();
    DrawVertex[] _polyA = new DrawVertex[16], _polyB = new DrawVertex[16];
    DrawVertex[] _transformed = new DrawVertex[64];

    /// <summary>The graphic's colour with its control tint and the alpha of the groups above it.</summary>
    public Color Color { get; private set; }
    public Material? Material { get; private set; }
    /// <summary>Maps the graphic's local units to target pixels (origin top-left, y down).</summary>
    public Matrix3x2 LocalToTarget => _toTarget;
    /// <summary>Target pixels per local unit, for rasterising text at the size it shows.</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(_toTarget.GetDeterminant()));

    internal void Begin(DrawList list, Matrix3x2 toTarget, Color color, Material? material, IReadOnlyList<Vector2[]>? clipQuads)
    {
        _list = list;
        _toTarget = toTarget;
        Color = color;
        Material = material;
        _clipQuads = clipQuads;
    }

    [MemberNotNullWhen(true, nameof(_clipQuads))]
    bool Geometric => _clipQuads != null && _clipQuads.Count > 0;

    DrawList List => _list ?? throw new InvalidOperationException("The UI mesh is used before Begin.");

    /// <summary>Adds a rectangle from <paramref name="min"/> to <paramref name="max"/> with texture
    /// coordinates u0, v0 (bottom-left) to u1, v1 (top-right).</summary>
    public void AddQuad(Texture? texture, Vector2 min, Vector2 max, Vector4 uv, Color32 color)
    {
        Span<UIVertex> v = stackalloc UIVertex[4]
        {
            new(new Vector2(min.X, min.Y), new Vector2(uv.X, uv.Y), color),
            new(new Vector2(max.X, min.Y), new Vector2(uv.Z, uv.Y), color),
            new(new Vector2(max.X, max.Y), new Vector2(uv.Z, uv.W), color),
            new(new Vector2(min.X, max.Y), new Vector2(uv.X, uv.W), color),
        };
        AddTriangles(texture, v, QuadIndices);
    }

    public void AddTriangles(Texture? texture, ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (_transformed.Length < vertices.Length) _transformed = new DrawVertex[Math.Max(vertices.Length, _transformed.Length * 2)];
        for (int i = 0; i < vertices.Length; i++)
            _transformed[i] = new DrawVertex(Vector2.Transform(vertices[i].Position, _toTarget), vertices[i].UV, vertices[i].Color);
        Emit(texture, _transformed.AsSpan(0, vertices.Length), indices, BlendOf(texture), Material);
    }

    /// <summary>A list to append triangles to directly, in target pixels (text glyphs); call <see cref="EndRaw"/> after.</summary>
    public DrawList BeginRaw()
    {
        if (!Geometric) return List;
        _scratch.Begin(List.Width, List.Height);
        return _scratch;
    }

    public void EndRaw()
    {
        if (!Geometric) return;
        var v = _scratch.Vertices;
        var ix = _scratch.Indices;
        foreach (var cmd in _scratch.Commands)
            Emit(cmd.Texture, v, ix.Slice(cmd.FirstIndex, cmd.IndexCount), cmd.Blend, cmd.Material);
    }

    static BlendMode BlendOf(Texture? t) => t != null && t.PremultipliedAlpha ? BlendMode.Premultiplied : BlendMode.Alpha;

    void Emit(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend, Material? material)
    {
        if (!Geometric)
        {
            List.AddTriangles(texture, vertices, indices, blend, material);
            return;
        }
        _outVertices.Clear();
        _outIndices.Clear();
        // Each cut of a convex polygon by a line adds at most one corner.
        int capacity = 4 + 4 * _clipQuads.Count;
        if (_polyA.Length < capacity) { _polyA = new DrawVertex[capacity]; _polyB = new DrawVertex[capacity]; }
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = _polyA;
            var b = _polyB;
            a[0] = vertices[indices[t]];
            a[1] = vertices[indices[t + 1]];
            a[2] = vertices[indices[t + 2]];
            int n = 3;
            foreach (var quad in _clipQuads)
            {
                float sign = MathF.Sign(SignedArea(quad));
                for (int e = 0; e < 4 && n >= 3; e++)
                {
                    n = ClipEdge(a, n, quad[e], quad[(e + 1) % 4], sign, b);
                    (a, b) = (b, a);
                }
                if (n < 3) break;
            }
            if (n < 3) continue;
            int first = _outVertices.Count;
            for (int i = 0; i < n; i++) _outVertices.Add(a[i]);
            for (int i = 1; i + 1 < n; i++)
            {
                _outIndices.Add(first);
                _outIndices.Add(first + i);
                _outIndices.Add(first + i + 1);
            }
        }
        List.AddTriangles(texture, CollectionsMarshal.AsSpan(_outVertices), CollectionsMarshal.AsSpan(_outIndices), blend, material);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    internal static float SignedArea(Vector2[] q)
    {
        float s = 0;
        for (int i = 0; i < q.Length; i++) s += Cross(q[i], q[(i + 1) % q.Length]);
        return s * 0.5f;
    }

    // Keeps the part of the polygon on the inner side of the edge p0 -> p1.
    static int ClipEdge(DrawVertex[] src, int n, Vector2 p0, Vector2 p1, float sign, DrawVertex[] dst)
    {
        int m = 0;
        var edge = p1 - p0;
        for (int i = 0; i < n; i++)
        {
            var cur = src[i];
            var prev = src[(i + n - 1) % n];
            float dc = sign * Cross(edge, cur.Position - p0), dp = sign * Cross(edge, prev.Position - p0);
            if (dc >= 0)
            {
                if (dp < 0) dst[m++] = Lerp(prev, cur, dp / (dp - dc));
                dst[m++] = cur;
            }
            else if (dp >= 0) dst[m++] = Lerp(prev, cur, dp / (dp - dc));
        }
        return m;
    }

    static DrawVertex Lerp(in DrawVertex a, in DrawVertex b, float t)
    {
        static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new DrawVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.UV, b.UV, t),
            new Color32(L(a.Color.r, b.Color.r, t), L(a.Color.g, b.Color.g, t), L(a.Color.b, b.Color.b, t), L(a.Color.a, b.Color.a, t)));
    }
}
