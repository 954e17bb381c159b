using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Art.Wool;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// A frame of the felt game's poke scene on the portrait screen: a wool shell piece of about 2,900
/// vertices turning in front of a camera, a finger held on it, and every frame a ray from the finger's
/// side through the shell's centre into a buffer of five hits, each shell vertex near the hit pulled
/// towards its felted twin, positions and colours written back (the convex collider follows at the
/// next cast), a needle and five finished pieces in a bar drawn with it. The baseline copies the shell's
/// vertex bytes (positions and colours) once. "frame" is the engine's whole frame with the draw list
/// built (what the window sends to the GPU); "frame, drawn on the CPU" also rasterises it at 540 x 960.
/// </summary>
[MemoryDiagnoser]
public class PokeSceneBench
{
    const int Rings = 48, Segments = 60;
    HeadlessHost _host;
    Poker _poker;
    Vector3[] _copyPositions;
    Color32[] _copyColors;
    RenderTexture _cpuScreen;
    readonly CpuRasterizer _cpu = new();

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        var camGo = new GameObject("Felt Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 2.5f;

        var shape = new WoolShape(new Vector3(0.9f, 0.8f, 0.85f));
        var shellGo = new GameObject("Shell");
        var shell = WoolMesh.Shell(shape, Art.Palette.Honey, 7, Rings, Segments);
        shellGo.AddComponent<MeshFilter>().Mesh = shell;
        shellGo.AddComponent<MeshRenderer>();
        shellGo.AddComponent<MeshCollider>();
        shellGo.AddComponent<SphereCollider>();
        _poker = shellGo.AddComponent<Poker>();
        _poker.Camera = cam;
        _poker.Target = WoolMesh.Felted(shape, Art.Palette.Honey, 7, Rings, Segments).VertexData.ToArray();

        var needle = new GameObject("Needle");
        needle.AddComponent<MeshFilter>().Mesh = WoolMesh.Felted(WoolShape.Egg(0.03f, 0.6f, 0.03f, 0.1f), Art.Palette.Silver, 3);
        needle.AddComponent<MeshRenderer>();
        _poker.Needle = needle.Transform;

        var toy = WoolModels.Build(3).BuildFinished();
        toy.Transform.Position = new Vector3(0, 3.4f, 0);
        toy.Transform.LocalScale = new Vector3(0.4f);

        _copyPositions = new Vector3[shell.VertexCount];
        _copyColors = new Color32[shell.VertexCount];
        _cpuScreen = new RenderTexture(540, 960, 0, "poke screen");
        _host.PointerDown(new Vector2(700, 1100));
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true, Description = "copy of the shell's vertex bytes")]
    public void PlainCopy()
    {
        _poker.Mesh.VertexData.CopyTo(_copyPositions);
        _poker.Mesh.ColorData.CopyTo(_copyColors);
    }

    [Benchmark(Description = "poke: cast, pull 2,900 vertices, write back")]
    public int Poke() => _poker.Poke();

    [Benchmark(Description = "frame: poke, update, draw list built")]
    public int Frame()
    {
        _host.Step();
        return RenderPipeline.BuildScreen(1080, 1920).IndexCount;
    }

    [Benchmark(Description = "frame, drawn on the CPU at 540x960")]
    public void FrameDrawnOnCpu()
    {
        _host.Step();
        _cpu.Execute(RenderPipeline.BuildScreen(540, 960), _cpuScreen, Color.Black);
    }

    /// <summary>The poke: the finger's world point at depth 4.5, a ray through the shell's centre, a pull on every vertex near the hit.</summary>
    sealed class Poker : Behaviour
    {
        public Camera Camera;
        public Vector3[] Target;
        public Transform Needle;
        readonly RaycastHit[] _hits = new RaycastHit[5];
        Vector3[] _positions;
        Color32[] _colors;

        public Mesh Mesh => GetComponent<MeshFilter>().Mesh;

        protected override void Update()
        {
            Transform.LocalEulerAngles += new Vector3(0, 0.6f, 0);
            if (Input.GetMouseButton(0)) Poke();
        }

        public int Poke()
        {
            var mesh = Mesh;
            _positions ??= mesh.VertexData.ToArray();
            _colors ??= mesh.ColorData.ToArray();
            var touch = Camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 4.5f));
            var centre = Transform.TransformPoint(mesh.Bounds.Center);
            var d = centre - touch;
            int n = Physics.RaycastNonAlloc(new Ray(centre - 10 * d, d), _hits);
            for (int h = 0; h < n; h++)
            {
                if (_hits[h].Collider is not MeshCollider) continue;
                var p = _hits[h].Point + _hits[h].Normal * 0.1f;
                Needle.Position = _hits[h].Point - Vector3.Normalize(d) * 0.5f;
                var world = Transform.LocalToWorldMatrix;
                for (int i = 0; i < _positions.Length; i++)
                {
                    float d2 = Vector3.DistanceSquared(Vector3.Transform(_positions[i], world), p);
                    float t = Math.Clamp((0.3f - d2) / 0.3f * Time.DeltaTime * 5f, 0f, 1f);
                    if (t <= 0) continue;
                    _positions[i] = Vector3.Lerp(_positions[i], Target[i], t);
                    _colors[i].b = (byte)Math.Min(255, _colors[i].b + (int)(t * 255));
                }
                mesh.SetVertices(_positions);
                mesh.SetColors(_colors);
            }
            return n;
        }
    }
}
