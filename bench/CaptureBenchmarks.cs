using BenchmarkDotNet.Attributes;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// The CPU rasteriser rendering a 1300 x 2100 capture of a 40-layer character (the photo path), against
/// a plain copy of the same number of pixels on the same machine: read the Ratio column.
/// </summary>
[MemoryDiagnoser]
public class CaptureBenchmarks
{
    HeadlessHost _host;
    Camera _camera;
    RenderTexture _target;
    Color32[] _copyFrom, _copyTo;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        CharacterScene.Build(out _camera, out _target);
        _host.Step();
        _copyFrom = new Color32[CharacterScene.Width * CharacterScene.Height];
        _copyTo = new Color32[_copyFrom.Length];
        new Random(1).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_copyFrom.AsSpan()));
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true, Description = "copy of 1300x2100 pixels")]
    public void PlainCopy() => Array.Copy(_copyFrom, _copyTo, _copyFrom.Length);

    [Benchmark(Description = "capture of 40 layers, 1300x2100")]
    public void RenderCapture() => _camera.Render();
}
