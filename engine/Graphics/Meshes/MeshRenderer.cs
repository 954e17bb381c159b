using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> through the orthographic camera and its whole
/// rotation: back faces are dropped, vertex colours are lit by one directional light over an ambient
/// share, and the triangles are depth tested, so meshes hide each other where they are nearer, whatever
/// order they draw in. An opaque mesh writes the depth buffer; a see-through one (any vertex or material
/// alpha below 1) only tests it and draws its triangles farthest first. The window and the CPU rasteriser
/// draw the same picture from the same list.
/// </summary>
public class MeshRenderer : Renderer
{
    /// <summary>Direction the light travels in world space (from the upper left, into the scene).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.55f, 1f));

    /// <summary>Share of the colour that shows without light (1 draws the vertex colours unlit).</summary>
    public float Ambient { get; set; } = 0.5f;

    /// <summary>
    /// How a stored vertex colour shows, before the light: for meshes whose colours carry data (a progress
    /// kept in one channel, say). Null shows the stored colours as they are.
    /// </summary>
    public Func<Color32, Color>? VertexColor { get; set; }

    [NonCloned] DrawVertex[] _verts = Array.Empty<DrawVertex>();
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
        if (_verts.Length < n) _verts = new DrawVertex[n];

        var world = Transform.LocalToWorldMatrix;
        var toPixels = world * camera.WorldToPixels3DFor(list.Width, list.Height);
        // Normals go through the inverse transpose so scaled objects keep them square to their faces.
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var toLight = -Vector3.Normalize(LightDirection);
        float ambient = Math.Clamp(Ambient, 0f, 1f);
        bool lit = normals.Length == n && ambient < 1f;
        float near = camera.NearClipPlane, far = camera.FarClipPlane;
        float depthScale = far > near ? 1f / (far - near) : 0f;
        bool opaque = Material == null || Material.Color.a >= 1f;
        var map = VertexColor;

        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(pos[i], toPixels);
            var c = colors.Length == n ? map != null ? map(colors[i]) : (Color)colors[i] : Color.White;
            float light = 1f;
            if (lit)
            {
                var wn = Vector3.TransformNormal(normals[i], normalMatrix);
                float len = wn.Length();
                float diffuse = len > 1e-12f ? MathF.Max(0f, Vector3.Dot(wn / len, toLight)) : 0f;
                light = ambient + (1f - ambient) * diffuse;
            }
            if (c.a < 1f) opaque = false;
            var shaded = new Color(c.r * light, c.g * light, c.b * light, c.a);
            // Depth 0 at the near plane, 1 at the far plane; outside that the triangle is dropped below.
            _verts[i] = new DrawVertex(new Vector2(p.X, p.Y), (p.Z - near) * depthScale, default, shaded);
        }

        int triCount = tris.Length / 3;
        if (_order.Length < triCount) _order = new long[triCount];
        int kept = 0;
        for (int t = 0; t < triCount; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            float za = _verts[a].Depth, zb = _verts[b].Depth, zc = _verts[c].Depth;
            if (MathF.Min(za, MathF.Min(zb, zc)) < 0f || MathF.Max(za, MathF.Max(zb, zc)) > 1f) continue;
            // Pixels run y down, so a triangle clockwise to the camera has a positive area here.
            var pa = _verts[a].Position; var pb = _verts[b].Position; var pc = _verts[c].Position;
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            if (area <= 0f) continue;
            // See-through meshes blend farthest first: sort keys on the centroid depth, the triangle in the low bits.
            float z = (za + zb + zc) * (1f / 3f);
            _order[kept++] = opaque ? t : ((long)SortKey(-z) << 32) | (uint)t;
        }
        if (kept == 0) return;
        if (!opaque) Array.Sort(_order, 0, kept);
        if (_indices.Length < kept * 3) _indices = new int[kept * 3];
        for (int k = 0; k < kept; k++)
        {
            int t = (int)(_order[k] & 0xffffffff);
            _indices[3 * k] = tris[3 * t];
            _indices[3 * k + 1] = tris[3 * t + 1];
            _indices[3 * k + 2] = tris[3 * t + 2];
        }
        list.AddTriangles(null, _verts.AsSpan(0, n), _indices.AsSpan(0, kept * 3), BlendMode.Alpha, Material,
            opaque ? DepthMode.TestWrite : DepthMode.Test);
    }

    // Maps a float to an int that sorts the same way.
    static int SortKey(float f)
    {
        int bits = BitConverter.SingleToInt32Bits(f);
        return bits < 0 ? bits ^ int.MaxValue : bits;
    }
}
