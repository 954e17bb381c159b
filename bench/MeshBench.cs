/*
 * Measures a changing mesh by rewriting and ray casting it, and by drawing it. Setup builds a unit
 * ball of 70 rings of 72 points, 5,040 vertices, on one object with a renderer and a collider.
 * RewriteAndCast and Draw share that mesh, so Draw shows whichever size was written last.
 * _positions keeps the unscaled ball, while _copyPositions is scratch space for both the copy and
 * the rewrite.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// A 5,000-vertex wool ball rewritten every frame: positions and colours written back with its mesh
/// collider rebuilt by the next ray cast, and the mesh drawn through the camera on the CPU rasteriser.
/// The baseline copies the same vertex bytes (positions and colours) once.
/// </summary>
[MemoryDiagnoser]
public class MeshRewriteBench
{
    const int Rings = 70, Segments = 72;
    Vector3[] _positions, _copyPositions;
    Color32[] _colors, _copyColors;
    Mesh _mesh;
    Camera _camera;
    RenderTexture _target;
    readonly RaycastHit[] _hits = new RaycastHit[5];
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _positions = new Vector3[Rings * Segments];
        _colors = new Color32[_positions.Length];
        var tris = new List<int>();
        for (int r = 0; r < Rings; r++)
        for (int s = 0; s < Segments; s++)
        {
            // The half step keeps the first and last rings off the poles, where all 72 points
            // would coincide.
            float lat = MathF.PI * (r + 0.5f) / Rings, lon = 2 * MathF.PI * s / Segments;
            _positions[r * Segments + s] = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
            _colors[r * Segments + s] = new Color32(230, 200, 210, 255);
            // The last ring has no ring below it to join.
            if (r + 1 == Rings) continue;
            // The remainder closes each ring: at s = 71, b is the ring's point 0. Two triangles a
            // cell over 69 x 72 cells make 9,936.
            int a = r * Segments + s, b = r * Segments + (s + 1) % Segments, c = a + Segments, d = b + Segments;
            tris.AddRange(new[] { a, b, c, b, d, c });
        }
        _copyPositions = new Vector3[_positions.Length];
        _copyColors = new Color32[_colors.Length];
        _mesh = new Mesh();
        _mesh.SetVertices(_positions);
        _mesh.Triangles = tris.ToArray();
        _mesh.SetColors(_colors);
        _mesh.RecalculateNormals();
        var ball = new GameObject("ball");
        ball.AddComponent<MeshFilter>().Mesh = _mesh;
        ball.AddComponent<MeshRenderer>();
        ball.AddComponent<MeshCollider>();
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        _camera.OrthographicSize = 1.5f;
        _target = new RenderTexture(512, 512, 0, "bench");
        _camera.TargetTexture = _target;
        // No HeadlessHost is made here, so the rasteriser is set directly, after the reset.
        RenderPipeline.OffscreenBackend = new CpuRasterizer();
    }

    [Benchmark(Baseline = true, Description = "copy of the vertex bytes")]
    public void PlainCopy()
    {
        Array.Copy(_positions, _copyPositions, _positions.Length);
        Array.Copy(_colors, _copyColors, _colors.Length);
    }

    [Benchmark(Description = "rewrite 5,000 vertices and colours, rebuild the collider, cast")]
    public int RewriteAndCast()
    {
        // The scale runs 1.01 to 1.07, then 1.00, and repeats, so each call writes positions
        // unlike the last. Scaling from _positions keeps the ball from growing call by call.
        float k = 1f + 0.01f * (++_frame & 7);
        for (int i = 0; i < _positions.Length; i++) _copyPositions[i] = _positions[i] * k;
        _mesh.SetVertices(_copyPositions);
        _mesh.SetColors(_colors);
        // The ray passes 0.2 and 0.1 off the centre, well within the ball at any of its sizes.
        return Physics.RaycastNonAlloc(new Ray(new Vector3(0.2f, 0.1f, -10), Vector3.UnitZ), _hits);
    }

    [Benchmark(Description = "draw the 5,000-vertex mesh on the CPU, 512x512")]
    public void Draw() => _camera.Render();
}
