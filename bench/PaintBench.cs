using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Glimmora.Demos;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// The mask painter on a 1024 x 1024 sprite (a 256 x 256 mask): one brush stamp at the default size
/// (a 64-pixel brush at 3x: 48 x 48 mask pixels) and one measure of the covered share, against a plain
/// read of the mask's bytes on the same run: read the Ratio column.
/// </summary>
[MemoryDiagnoser]
public class DrawableBench
{
    HeadlessHost _host;
    DrawableExt _paint;
    Vector2 _nib;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        var go = new GameObject("Dirt");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Texture2D.Solid(1024, 1024, new Color32(120, 90, 60, 255)));
        _paint = go.AddComponent<DrawableExt>();
        _paint.brushTex = PaintDemoArt.SoftBrush(64);
        _paint.InitPaint(sr);
        _nib = new Vector2(1, -1);
        _paint.UpdatePaint(_nib);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true, Description = "plain read of the 256x256 mask's bytes")]
    public ulong ReadMaskBytes()
    {
        ulong sum = 0;
        foreach (var word in MemoryMarshal.Cast<Color32, ulong>(_paint.MaskTexture.Pixels)) sum += word;
        return sum;
    }

    [Benchmark(Description = "one stamp")]
    public void Stamp() => _paint.UpdatePaint(_nib);

    [Benchmark(Description = "one measure")]
    public float Measure() => _paint.GetDrawPercent();
}

/// <summary>
/// The stamp painter on a 500 x 500 surface, and on a full-screen carpet (3000 x 4200): one print of a
/// 128 x 128 foam picture with the opaque-share measure after it, against a plain copy of the small
/// surface's bytes on the same run: read the Ratio column.
/// </summary>
[MemoryDiagnoser]
public class PrintDrawBench
{
    HeadlessHost _host;
    PrintDrawExt _print, _carpet;
    Color32[] _copy;
    float _x, _cx, _cy;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        var go = new GameObject("Foam");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(5, 5);
        _print = go.AddComponent<PrintDrawExt>();
        _print.brushTexList = new List<Texture> { PaintDemoArt.Bubbles(128, 1), PaintDemoArt.Bubbles(128, 2) };
        // The interval is the game's pacing, not a cost: every call prints here.
        _print.printInterval = 0;
        _print.Init(sr);
        _copy = new Color32[500 * 500];
        _print.UpdatePaint(Vector2.Zero);

        // The carpet level's wash layer: the stamp painter over a whole carpet face, the size the level shows.
        var carpet = new GameObject("CarpetWash").AddComponent<SpriteRenderer>();
        carpet.Sprite = Glimmora.Carpet.CarpetArt.Water(0, true);
        _carpet = carpet.GameObject.AddComponent<PrintDrawExt>();
        _carpet.brushTexList = new List<Texture> { PaintDemoArt.Bubbles(128, 1), PaintDemoArt.Bubbles(128, 2) };
        _carpet.printInterval = 0;
        _carpet.Init(carpet);
        _carpet.UpdatePaint(Vector2.Zero);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true, Description = "plain copy of the 500x500 surface's bytes")]
    public void CopySurfaceBytes() => _print.RenderTexture.Pixels.CopyTo(_copy);

    [Benchmark(Description = "one print and its share")]
    public float PrintAndMeasure()
    {
        // Across the surface, so prints land on fresh and on painted pixels alike.
        _x = _x > 2f ? -2f : _x + 0.37f;
        _print.UpdatePaint(new Vector2(_x, _x * 0.5f));
        return _print.GetPrintRatio();
    }

    [Benchmark(Description = "one print and its share over a full-screen carpet")]
    public float CarpetPrintAndMeasure()
    {
        // Over the whole carpet face, fresh and painted pixels alike.
        _cx = _cx > 13f ? -13f : _cx + 1.7f;
        _cy = _cy > 18f ? -18f : _cy + 2.3f;
        _carpet.UpdatePaint(new Vector2(_cx, _cy));
        return _carpet.GetPrintRatio();
    }
}
