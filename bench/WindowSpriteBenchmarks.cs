using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Glimmora.Bench;

/// <summary>
/// The same rotated, tinted sprites drawn into the window's back buffer three ways: plain Raylib sprite
/// draws (the baseline), our renderer executing a ready draw list of them, and a whole window frame of a
/// scene with that many sprite renderers (the engine's CPU side included). Each waits until the driver is
/// done. Sprites sharing a texture are drawn one after another, so both sides can batch them. Needs a display: run under xvfb-run where there is none.
/// </summary>
public class WindowSpriteBenchmarks
{
    const int TextureCount = 8;

    [Params(100, 1000, 5000)]
    public int Sprites;

    /// <summary>Sprite size against the usual 64 to 232 pixels: small sprites show the cost of sending them, large ones the cost of filling them.</summary>
    [Params(0.125f, 1f)]
    public float SizeScale;

    WindowHost _host;
    RaylibRenderer _renderer;
    DrawList _list;
    Engine.Texture2D[] _textures;
    RlTexture[] _rlTextures;
    (Vector2 Centre, float Size, float Angle, Color32 Tint)[] _sprites;

    [GlobalSetup]
    public void Setup()
    {
        _host = WindowBench.Open();
        _renderer = (RaylibRenderer)RenderPipeline.ScreenBackend;

        _textures = Enumerable.Range(0, TextureCount).Select(i =>
        {
            int s = 64 + i * 24;
            var t = new Engine.Texture2D(s, s);
            var px = t.RawData;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                    px[y * s + x] = new Color32((byte)(40 * i), (byte)(x * 255 / s), (byte)(255 - 30 * i), (byte)(120 + y * 135 / s));
            t.Apply();
            return t;
        }).ToArray();
        _rlTextures = _textures.Select(UploadPlain).ToArray();

        var rng = new Random(7);
        _sprites = new (Vector2, float, float, Color32)[Sprites];
        for (int i = 0; i < Sprites; i++)
            _sprites[i] = (new Vector2((float)rng.NextDouble() * 1080, (float)rng.NextDouble() * 1920), (64 + TextureOf(i) * 24) * SizeScale,
                (float)(rng.NextDouble() * 360), new Color32(255, (byte)(155 + i % 100), 255, (byte)(180 + i % 75)));

        _list = new DrawList();
        _list.Begin(1080, 1920);
        for (int i = 0; i < Sprites; i++)
        {
            var (c, size, angle, tint) = _sprites[i];
            var corners = Corners(c, size, angle);
            _list.AddQuad(_textures[TextureOf(i)],
                new DrawVertex(corners[0], new Vector2(0, 0), tint), new DrawVertex(corners[1], new Vector2(1, 0), tint),
                new DrawVertex(corners[2], new Vector2(1, 1), tint), new DrawVertex(corners[3], new Vector2(0, 1), tint));
        }

        BuildScene();
        for (int i = 0; i < 5; i++) { _host.Frame(); Renderer(); PlainRaylib(); }
        // To look at what both sides draw: GLIMMORA_BENCH_SHOTS=folder saves each side's picture there.
        var shots = Environment.GetEnvironmentVariable("GLIMMORA_BENCH_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            PlainRaylib();
            SaveTarget(Path.Combine(shots, $"plain-{Sprites}-{SizeScale}.png"));
            Renderer();
            SaveTarget(Path.Combine(shots, $"renderer-{Sprites}-{SizeScale}.png"));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var t in _rlTextures) Raylib.UnloadTexture(t);
        _host?.Shutdown();
        Runtime.Reset();
    }

    [Benchmark(Baseline = true, Description = "plain Raylib sprite draws")]
    public void PlainRaylib()
    {
        Raylib.ClearBackground(RlColor.Black);
        Rlgl.PushMatrix();
        Rlgl.Translatef(_renderer.View.x, _renderer.View.y, 0f);
        Rlgl.Scalef(_renderer.Scale, _renderer.Scale, 1f);
        for (int i = 0; i < _sprites.Length; i++)
        {
            var (c, size, angle, tint) = _sprites[i];
            var tex = _rlTextures[TextureOf(i)];
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(c.X, c.Y, size, size),
                new Vector2(size / 2, size / 2), angle, new RlColor(tint.r, tint.g, tint.b, tint.a));
        }
        Rlgl.PopMatrix();
        WaitForTarget();
    }

    [Benchmark(Description = "our renderer, a ready draw list")]
    public void Renderer()
    {
        _renderer.Execute(_list, null, Engine.Color.Black);
        WaitForTarget();
    }

    [Benchmark(Description = "whole window frame, sprite renderers")]
    public void WindowFrame()
    {
        _host.Frame();
        WindowHost.WaitForGpu();
    }

    // Reading a pixel of the back buffer waits until every draw into it is done.
    static unsafe void WaitForTarget()
    {
        Rlgl.DrawRenderBatchActive();
        byte* p = Rlgl.ReadScreenPixels(1, 1);
        Raylib.MemFree(p);
    }

    // Sprites sharing a texture come one after another, as a scene drawn from a few atlases does.
    int TextureOf(int sprite) => sprite * TextureCount / Sprites;

    void SaveTarget(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    static Vector2[] Corners(Vector2 centre, float size, float angleDegrees)
    {
        float a = angleDegrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a), h = size / 2;
        Vector2 Rot(float x, float y) => centre + new Vector2(x * cos - y * sin, x * sin + y * cos);
        // Bottom-left, bottom-right, top-right, top-left on screen (y down): the winding the engine's quads have.
        return new[] { Rot(-h, h), Rot(h, h), Rot(h, -h), Rot(-h, -h) };
    }

    static unsafe RlTexture UploadPlain(Engine.Texture2D t)
    {
        fixed (Color32* p = t.RawData)
        {
            var id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var tex = new RlTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Sampled as the engine's textures are (bilinear, clamped), so both sides fill alike.
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    void BuildScene()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 9.6f;
        for (int i = 0; i < _sprites.Length; i++)
        {
            var (c, _, angle, tint) = _sprites[i];
            var go = new GameObject("Sprite " + i);
            go.Transform.Position = new Vector3(c.X / 100f - 5.4f, c.Y / 100f - 9.6f, 0);
            go.Transform.LocalScale = new Vector3(SizeScale, SizeScale, 1);
            go.Transform.LocalAngle = angle;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(_textures[TextureOf(i)]);
            r.Color = tint;
        }
    }
}
