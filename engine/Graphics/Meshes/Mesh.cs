using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Triangles over vertex positions, colours and normals in local space. Positions and colours may be
/// read and rewritten every frame; writing positions keeps <see cref="Bounds"/> up to date, and
/// <see cref="Version"/> tells renderers and colliders that something changed.
/// A triangle is front facing when it runs clockwise as the camera sees it.
/// </summary>
public sealed class Mesh
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Color32[] _colors = Array.Empty<Color32>();
    Vector3[] _normals = Array.Empty<Vector3>();
    int[] _triangles = Array.Empty<int>();

    public string Name { get; set; } = "";
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }
    public int VertexCount => _vertices.Length;

    /// <summary>A copy of the positions; assigning copies them in and refreshes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set => SetVertices(value);
    }

    /// <summary>A copy of the vertex colours (empty when the mesh has none: it draws white).</summary>
    public Color32[] Colors
    {
        get => (Color32[])_colors.Clone();
        set => SetColors(value);
    }

    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckLength(value.Length, "normals");
            _normals = (Vector3[])value.Clone();
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(value));
            foreach (int i in value)
                if ((uint)i >= (uint)_vertices.Length) throw new ArgumentException($"Index {i} is outside the {_vertices.Length} vertices.", nameof(value));
            _triangles = (int[])value.Clone();
            Version++;
        }
    }

    /// <summary>The positions without a copy, for renderers and colliders.</summary>
    public ReadOnlySpan<Vector3> VertexData => _vertices;
    public ReadOnlySpan<Color32> ColorData => _colors;
    public ReadOnlySpan<Vector3> NormalData => _normals;
    public ReadOnlySpan<int> TriangleData => _triangles;

    /// <summary>Rewrites the positions. A new count drops triangles, colours and normals that no longer fit.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length)
        {
            _vertices = new Vector3[vertices.Length];
            if (_colors.Length != vertices.Length) _colors = Array.Empty<Color32>();
            if (_normals.Length != vertices.Length) _normals = Array.Empty<Vector3>();
            foreach (int i in _triangles)
                if (i >= vertices.Length) { _triangles = Array.Empty<int>(); break; }
        }
        vertices.CopyTo(_vertices);
        RecalculateBounds();
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != 0) CheckLength(colors.Length, "colours");
        if (_colors.Length != colors.Length) _colors = new Color32[colors.Length];
        colors.CopyTo(_colors);
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted normals of the triangles around it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : -Vector3.UnitZ;
        }
        _normals = n;
        Version++;
    }

    void CheckLength(int length, string what)
    {
        if (length != _vertices.Length) throw new ArgumentException($"The mesh has {_vertices.Length} vertices but {length} {what} were given.");
    }
}
