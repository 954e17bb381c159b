using BenchmarkDotNet.Attributes;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// Painting generated sprites on the processor: a 512 x 512 sprite of the usual layers (shadow, gradient
/// body, rim, shine, outline, details) and two kit sprites, against a plain scan of the alpha of 512 x 512
/// pixels (what finding a sprite's opaque bounds costs). The allocated column is to hold against the
/// sprite's own 1 MB of pixels.
/// </summary>
[MemoryDiagnoser]
public class ArtPaintBenchmarks
{
    Color32[] _copyFrom, _copyTo;
    ArtEntry _hair, _tool;

    [GlobalSetup]
    public void Setup()
    {
        _copyFrom = new Color32[512 * 512];
        _copyTo = new Color32[_copyFrom.Length];
        new Random(1).NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_copyFrom.AsSpan()));
        _hair = ArtKit.Find(ArtKit.KeyOf("Hair", "Curly_Front_Brown"));
        _tool = ArtKit.Find(ArtKit.KeyOf("Tools", "HairDryer"));
    }

    [Benchmark(Baseline = true, Description = "alpha scan of 512x512 pixels")]
    public int AlphaScan()
    {
        int covered = 0;
        var px = _copyFrom;
        for (int i = 0; i < px.Length; i++)
            if (px[i].a != 0) covered++;
        return covered;
    }

    [Benchmark(Description = "copy of 512x512 pixels")]
    public void PlainCopy() => Array.Copy(_copyFrom, _copyTo, _copyFrom.Length);

    [Benchmark(Description = "512x512 styled sprite")]
    public Texture2D StyledSprite()
    {
        var k = new Ink(512, 512);
        var body = Shape.RoundedRect(60, 80, 392, 360, 120);
        k.DropShadow(body);
        k.Body(body, Palette.Coral);
        for (int i = 0; i < 12; i++) k.Fill(Shape.Circle(120 + i * 24, 200 + (i % 3) * 40, 14), Palette.WarmWhite, 0.8f);
        k.Stroke(Shape.Smooth(false, (100f, 300f), (200f, 380f), (300f, 320f), (400f, 390f)), 6, Palette.Outline);
        var texture = k.Canvas.ToTexture();
        k.Canvas.Release(); // as the kit does once a sprite is made
        return texture;
    }

    [Benchmark(Description = "hair front 512x640")]
    public Sprite Hair() => _hair.Build();

    [Benchmark(Description = "tool 256x256")]
    public Sprite Tool() => _tool.Build();
}
