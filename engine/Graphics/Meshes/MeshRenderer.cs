using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> through the orthographic camera (looking
/// along +z): back faces are dropped, vertex colours are lit by one directional light over an ambient
/// share, and the triangles go into the draw list farthest first, so the window and the CPU rasteriser
/// draw the same picture. Meshes that pass through each other are ordered by their triangles' depth.
/// </summary>
public class MeshRenderer : Renderer
{
    /// <summary>Direction the light travels in world space (from the upper left, into the scene).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.55f, 1f));

    /// <summary>Share of the colour that shows without light (1 draws the vertex colours unlit).</summary>
    public float Ambient { get; set; } = 0.5f;

    [NonCloned] DrawVertex[] _verts = Array.Empty<DrawVertex>();
    [NonCloned] float[] _depth = Array.Empty<float>();
    [NonCloned] int[] _indices = Array.Empty<int>();
    [NonCloned] long[] _order = Array.Empty<long>();

    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    public override bool IsVisible => Mesh is { VertexCount: > 0 } m && m.TriangleData.Length > 0;

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        var mesh = Mesh;
        if (mesh == null) return;
        var pos = mesh.VertexData;
        var tris = mesh.TriangleData;
        var colors = mesh.ColorData;
        var normals = mesh.NormalData;
        int n = pos.Length;
        if (_verts.Length < n) { _verts = new DrawVertex[n]; _depth = new float[n]; }

        var world = Transform.LocalToWorldMatrix;
        // Normals go through the inverse transpose so scaled objects keep them square to their faces.
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var toLight = -Vector3.Normalize(LightDirection);
        float ambient = Math.Clamp(Ambient, 0f, 1f);
        bool lit = normals.Length == n && ambient < 1f;

        for (int i = 0; i < n; i++)
        {
            var w = Vector3.Transform(pos[i], world);
            _depth[i] = w.Z;
            var c = colors.Length == n ? (Color)colors[i] : Color.White;
            float light = 1f;
            if (lit)
            {
                var wn = Vector3.TransformNormal(normals[i], normalMatrix);
                float len = wn.Length();
                float diffuse = len > 1e-12f ? MathF.Max(0f, Vector3.Dot(wn / len, toLight)) : 0f;
                light = ambient + (1f - ambient) * diffuse;
            }
            var shaded = new Color(c.r * light, c.g * light, c.b * light, c.a);
            _verts[i] = new DrawVertex(Vector2.Transform(new Vector2(w.X, w.Y), worldToPixels), default, shaded);
        }

        float near = camera.Transform.Position.Z + camera.NearClipPlane, far = camera.Transform.Position.Z + camera.FarClipPlane;
        int triCount = tris.Length / 3;
        if (_order.Length < triCount) _order = new long[triCount];
        int kept = 0;
        for (int t = 0; t < triCount; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            float za = _depth[a], zb = _depth[b], zc = _depth[c];
            if (MathF.Min(za, MathF.Min(zb, zc)) < near || MathF.Max(za, MathF.Max(zb, zc)) > far) continue;
            // Pixels run y down, so a triangle clockwise to the camera has a positive area here.
            var pa = _verts[a].Position; var pb = _verts[b].Position; var pc = _verts[c].Position;
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (area <= 0f) continue;
            // Farthest first: sort keys on the centroid depth, the triangle in the low bits.
            float z = (za + zb + zc) * (1f / 3f);
            _order[kept++] = ((long)SortKey(-z) << 32) | (uint)t;
        }
        if (kept == 0) return;
        Array.Sort(_order, 0, kept);
        if (_indices.Length < kept * 3) _indices = new int[kept * 3];
        for (int k = 0; k < kept; k++)
        {
            int t = (int)(_order[k] & 0xffffffff);
            _indices[3 * k] = tris[3 * t];
            _indices[3 * k + 1] = tris[3 * t + 1];
            _indices[3 * k + 2] = tris[3 * t + 2];
        }
        list.AddTriangles(null, _verts.AsSpan(0, n), _indices.AsSpan(0, kept * 3), BlendMode.Alpha, Material);
    }

    // Maps a float to an int that sorts the same way.
    static int SortKey(float f)
    {
        int bits = BitConverter.SingleToInt32Bits(f);
        return bits < 0 ? bits ^ int.MaxValue : bits;
    }
}
