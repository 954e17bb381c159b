/*
 * Times captures and colour reads on one small scene. Setup places a white board with four
 * coloured squares around the origin and a photo 30 units above them, then takes one photo capture
 * for the sampling benchmark. The capturing benchmarks share one CaptureTool, so each sets the
 * camera's size and position before it captures. Sum gives the plain reads they are held against.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using Glimmora.Level9;

namespace Glimmora.Bench;

/// <summary>
/// Level 9's colour work on the CPU rasteriser: one mix cell (a 280 x 280 capture of four painted wells on
/// the white board, then the mean of every pixel), the mean alone, and the photo's capture for the pen
/// (about 830 x 620) with a frame's sample from it, each against a plain read of the same number of pixels.
/// </summary>
[MemoryDiagnoser]
public class Level9MixBench
{
    HeadlessHost _host;
    CaptureTool _capture;
    Color32[] _cell, _photo;
    Texture2D _photoShot;
    Rect _photoRect;
    int _photoW, _photoH;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _host = new HeadlessHost(1080, 1920);
        _capture = CaptureTool.Create();
        Pic("WhiteBG", Texture2D.Solid(640, 640, new Color32(255, 255, 255, 255)), Vector3.Zero, 0);
        var paints = new[] { new Color32(230, 60, 60, 255), new Color32(60, 160, 230, 255), new Color32(250, 210, 50, 200), new Color32(70, 190, 90, 255) };
        // Squares 0 and 1 form the upper row, 2 and 3 the lower. Each is 2.6 units wide and
        // centred 1.5 from the axes, which leaves a 0.4 gap of white board between neighbours.
        // Order 2 draws them over the board.
        for (int i = 0; i < 4; i++)
            Pic("XiSeDrawArea_" + i, Texture2D.Solid(260, 260, paints[i]), new Vector3(i % 2 == 0 ? -1.5f : 1.5f, i < 2 ? 1.5f : -1.5f, 0), 2);
        var photo = Photo();
        // At 100 pixels a unit the photo is 8 x 6 units; scaled by 1.5 it is 12 x 9, exactly the
        // height CapturePhoto's camera sees.
        Pic("Photo", photo, new Vector3(0, 30, 0), 0, 12 / 8f);
        _host.Step();

        // Gives 617 high and 822 wide after truncation, and the rectangle starts at (129, 652)
        // because the halves are whole-number divisions.
        _photoH = (int)(9f / 28 * 1920);
        _photoW = (int)(12f / 9 * _photoH);
        _photoRect = new Rect(540 - _photoW / 2, 960 - _photoH / 2, _photoW, _photoH);
        _cell = new Color32[SePan.MixShotPixels * SePan.MixShotPixels];
        _photo = new Color32[_photoW * _photoH];
        // The fixed seed gives the same pixels on each run; both arrays draw from one generator,
        // so their order matters too.
        var random = new Random(1);
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_cell.AsSpan()));
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_photo.AsSpan()));
        // Needs the photo object and the sizes computed above, so it comes last.
        _photoShot = CapturePhoto();
    }

    static Texture2D Photo()
    {
        var tex = new Texture2D(800, 600, "Photo");
        var px = tex.Pixels;
        for (int y = 0; y < 600; y++)
            for (int x = 0; x < 800; x++)
                px[y * 800 + x] = new Color32((byte)(x * 255 / 800), (byte)(y * 255 / 600), (byte)((x + y) % 256), 255);
        tex.Apply();
        return tex;
    }

    static void Pic(string name, Texture2D tex, Vector3 at, int order, float scale = 1)
    {
        var go = new GameObject(name) { Layer = CaptureTool.BakeLayer };
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 100, name);
        sr.SortingOrder = order;
    }

    Texture2D CapturePhoto()
    {
        var cam = _capture._camera;
        cam.OrthographicSize = 4.5f;
        cam.Transform.Position = new Vector3(0, 30, -10);
        Texture2D shot = null;
        // The picture arrives through the callback and is returned on the next line, so this
        // relies on Capture calling back before it returns.
        _capture.Capture(_photoW, _photoH, t => shot = t);
        return shot;
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    /// <summary>
    /// Returns raw totals, not a mean; handing them back keeps the loop from being dropped as
    /// unused work.
    /// </summary>
    static Color Sum(ReadOnlySpan<Color32> pixels)
    {
        long r = 0, g = 0, b = 0, a = 0;
        foreach (var p in pixels)
        {
            r += p.r;
            g += p.g;
            b += p.b;
            a += p.a;
        }
        return new Color(r, g, b, a);
    }

    [Benchmark(Baseline = true, Description = "plain read of 280x280 pixels")]
    public Color PlainReadCell() => Sum(_cell);

    [Benchmark(Description = "mean of a 280x280 picture")]
    public Color MeanOfCell() => SePan.MeanColour(_cell);

    [Benchmark(Description = "one mix cell: 280x280 capture and its mean")]
    public Color MixOneCell()
    {
        var cam = _capture._camera;
        cam.OrthographicSize = SePan.MixShotHalfSize;
        // Centres the view midway between the two upper squares. It is set on each call because
        // CapturePhoto leaves the same camera at the photo.
        cam.Transform.Position = new Vector3(0, 1.5f, -10);
        Color c = default;
        _capture.Capture(SePan.MixShotPixels, SePan.MixShotPixels, t => c = SePan.MeanColour(t.Pixels));
        return c;
    }

    [Benchmark(Description = "plain read of the photo's pixels (830x620)")]
    public Color PlainReadPhoto() => Sum(_photo);

    [Benchmark(Description = "the photo's capture for the pen (830x620)")]
    public Texture2D CaptureForPen() => CapturePhoto();

    /// <summary>
    /// The point (700, 1100) lies inside the photo's rectangle, which spans 129 to 951 across and
    /// 652 to 1269 in height.
    /// </summary>
    [Benchmark(Description = "a frame's sample under the pen")]
    public Color SampleUnderPen() => BrushPen.PixelAt(_photoShot, _photoRect, new Vector2(700, 1100));
}
