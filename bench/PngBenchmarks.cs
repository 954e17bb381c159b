using System.IO.Compression;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using StbImageWriteSharp;

namespace Glimmora.Bench;

/// <summary>
/// PNG encoding of a photo-sized capture and of a small sprite: the engine's encoder (zlib through
/// System.IO.Compression) against StbImageWriteSharp, with a plain copy of the same pixels as the baseline.
/// Setup checks that every output decodes back to the same pixels and prints the sizes.
/// </summary>
[MemoryDiagnoser]
public class PngBenchmarks
{
    [Params("capture 1300x2100", "photo 1300x2100", "sprite 256x256")]
    public string Picture { get; set; } = "";

    Color32[] _pixels = Array.Empty<Color32>();
    Color32[] _copy = Array.Empty<Color32>();
    int _width, _height;

    [GlobalSetup]
    public void Setup()
    {
        if (Picture.StartsWith("sprite")) (_pixels, _width, _height) = SpritePicture();
        else (_pixels, _width, _height) = Photo(grain: Picture.StartsWith("photo"));
        _copy = new Color32[_pixels.Length];

        foreach (var (name, png) in new[]
                 {
                     ("own, fastest", OwnFastest()),
                     ("own, optimal", OwnOptimal()),
                     ("stb", Stb()),
                 })
        {
            var back = Png.Decode(png, out int w, out int h);
            bool same = w == _width && h == _height && back.AsSpan().SequenceEqual(_pixels);
            Console.WriteLine($"// {Picture}, {name}: {png.Length:N0} bytes ({png.Length * 100.0 / (_pixels.Length * 4):0.0}% of raw), round trip {(same ? "equal" : "DIFFERENT")}");
            if (!same) throw new InvalidOperationException($"{name} does not decode back to the same pixels.");
        }
    }

    [Benchmark(Baseline = true, Description = "copy of the pixels")]
    public void PlainCopy() => Array.Copy(_pixels, _copy, _pixels.Length);

    [Benchmark(Description = "own encoder, fastest")]
    public byte[] OwnFastest() => Png.Encode(_pixels, _width, _height, CompressionLevel.Fastest);

    [Benchmark(Description = "own encoder, optimal")]
    public byte[] OwnOptimal() => Png.Encode(_pixels, _width, _height, CompressionLevel.Optimal);

    [Benchmark(Description = "StbImageWriteSharp")]
    public byte[] Stb()
    {
        // Textures keep the bottom row first; PNG wants the top row first.
        int stride = _width * 4;
        var top = new byte[_pixels.Length * 4];
        var src = MemoryMarshal.AsBytes(_pixels.AsSpan());
        for (int y = 0; y < _height; y++)
            src.Slice((_height - 1 - y) * stride, stride).CopyTo(top.AsSpan(y * stride, stride));
        using var output = new MemoryStream();
        new ImageWriter().WritePng(top, _width, _height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    // The character capture over a soft gradient: as drawn (a care photo), or with a little grain
    // (the worst case for the compressor).
    static (Color32[], int, int) Photo(bool grain)
    {
        Runtime.Reset();
        var host = new HeadlessHost(1080, 1920);
        CharacterScene.Build(out var camera, out var target);
        host.Step();
        camera.Render();
        var pixels = target.GetPixels32();
        Runtime.Reset();
        int w = CharacterScene.Width, h = CharacterScene.Height;
        var noise = new System.Random(7);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                ref var p = ref pixels[y * w + x];
                float a = p.a / 255f;
                byte Mix(byte fg, float bg) => (byte)Math.Clamp(fg * a + bg * (1 - a) + (grain ? noise.Next(-2, 3) : 0), 0, 255);
                float t = y / (float)h;
                p = new Color32(Mix(p.r, 250 - 40 * t), Mix(p.g, 228 - 30 * t), Mix(p.b, 236 - 10 * t + 12 * x / (float)w), 255);
            }
        return (pixels, w, h);
    }

    // A soft disc with a shaded face and clear surroundings, like the art kit's stickers.
    static (Color32[], int, int) SpritePicture()
    {
        const int size = 256;
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x - 128) / 110f, dy = (y - 128) / 110f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float edge = Math.Clamp((1 - d) * 40, 0, 1);
                if (edge <= 0) continue;
                float shade = 0.75f + 0.25f * (dy - dx) * 0.5f;
                bool stripe = ((x + y) / 24) % 2 == 0;
                var (r, g, b) = stripe ? (240f, 150f, 170f) : (250f, 220f, 200f);
                pixels[y * size + x] = new Color32((byte)(r * shade), (byte)(g * shade), (byte)(b * shade), (byte)(255 * edge));
            }
        return (pixels, size, size);
    }
}
