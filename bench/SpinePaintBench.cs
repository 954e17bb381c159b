using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Bench;

/// <summary>
/// Skeleton painting on a 2048 x 2048 page (a 256 x 256 mask): one brush stamp (a 256-pixel brush, 32 x 32
/// mask pixels) and one measure of the covered share, against a plain read of the mask's bytes on the
/// same run: read the Ratio column.
/// </summary>
[MemoryDiagnoser]
public class SpinePaintBench
{
    const int Page = 2048;
    HeadlessHost _host;
    SpinePaint _paint;
    RenderTexture _mask;
    Vector2 _nib;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        var atlas = new Atlas("bench");
        var page = atlas.AddPage("bench.png", Texture2D.Solid(Page, Page, new Color32(255, 255, 255, 255)), true);
        atlas.AddRegion(page, "body", new RectInt(0, 0, Page, Page));
        var data = new SkeletonBuilder("bench").Atlas(atlas).Bone("root").RegionSlot("body", "root", y: Page / 200f).Build();

        var go = new GameObject("Girl");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        _paint = new GameObject("Tool").AddComponent<SpinePaint>();
        _paint.texBrush = Texture2D.Solid(256, 256, new Color32(255, 255, 255, 200));
        _paint.InitPaint(skeleton, new List<string> { "body" });
        _mask = _paint.MaskOf(page.Material);
        // The middle of the picture.
        _nib = new Vector2(0, Page / 200f);
        _paint.UpdatePaint(_nib);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true, Description = "plain read of the 256x256 mask's bytes")]
    public ulong ReadMaskBytes()
    {
        ulong sum = 0;
        foreach (var word in MemoryMarshal.Cast<Color32, ulong>(_mask.Pixels)) sum += word;
        return sum;
    }

    [Benchmark(Description = "one stamp")]
    public void Stamp() => _paint.UpdatePaint(_nib);

    [Benchmark(Description = "one measure")]
    public float Measure() => _paint.GetFinishRatio();
}
