/*
 * Draws a fixed scene through a real window and times whole frames of it. Setup opens the window
 * first, since opening it resets the engine, and only then adds the camera, sprites and overlay.
 * The overlay component registers itself with the render pipeline when enabled, and the pipeline
 * calls it back to add its panels and labels to the draw list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;

namespace Glimmora.Bench;

/// <summary>
/// One window frame of 300 sprites and 100 UI-like elements (panels and text labels) through the Raylib
/// renderer, waited on until the driver is done, against a plain copy of the screen's pixels. Needs a
/// display: run under xvfb-run where there is none.
/// </summary>
public class WindowFrameBenchmarks
{
    WindowHost _host;
    Color32[] _copyFrom, _copyTo;

    [GlobalSetup]
    public void Setup()
    {
        _host = WindowBench.Open();
        BuildScene();
        // The overlay creates its panel texture and label layouts when first drawn, so these
        // frames keep that cost out of the measurement.
        for (int i = 0; i < 5; i++) _host.Frame();
        _copyFrom = new Color32[1080 * 1920];
        _copyTo = new Color32[_copyFrom.Length];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host is null if the window could not be opened.
        _host?.Shutdown();
        Runtime.Reset();
    }

    [Benchmark(Baseline = true, Description = "copy of 1080x1920 pixels")]
    public void PlainCopy() => Array.Copy(_copyFrom, _copyTo, _copyFrom.Length);

    [Benchmark(Description = "window frame, 300 sprites + 100 UI elements")]
    public void Frame()
    {
        _host.Frame();
        // Without this wait the time could leave out drawing that the driver has queued but not
        // finished.
        WindowHost.WaitForGpu();
    }

    static void BuildScene()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 9.6f;
        // The fixed seed gives the same layout on each run, so results can be compared.
        var rng = new Random(7);
        var textures = Enumerable.Range(0, 8).Select(i => Texture2D.Solid(64 + i * 24, 64 + i * 24, new Color32((byte)(40 * i), 200, (byte)(255 - 30 * i), 220))).ToArray();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("Sprite " + i);
            go.Transform.Position = new Vector3((float)(rng.NextDouble() * 10 - 5), (float)(rng.NextDouble() * 18 - 9), 0);
            go.Transform.LocalAngle = (float)(rng.NextDouble() * 360);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(textures[i % textures.Length]);
            // Neighbouring orders mix textures: sprites 0, 10, 20 and 30 share order 0 but use
            // textures 0, 2, 4 and 6.
            r.SortingOrder = i % 10;
        }
        new GameObject("UI").AddComponent<UiStandIn>();
    }

    /// <summary>Ninety panels and ten text labels drawn as a screen overlay, as a canvas would.</summary>
    sealed class UiStandIn : Behaviour, IOverlayRenderer
    {
        Texture2D _panel;
        TextLayout[] _labels;
        public int OverlayOrder => 0;
        protected override void OnEnable() => RenderPipeline.AddOverlay(this);
        protected override void OnDisable() => RenderPipeline.RemoveOverlay(this);

        public void CollectOverlay(DrawList list, int width, int height)
        {
            _panel ??= Texture2D.Solid(32, 32, new Color32(255, 255, 255, 200));
            _labels ??= Enumerable.Range(0, 10).Select(i => TextLayout.Create($"Label {i} 标签", 40)).ToArray();
            // Nine columns and ten rows: the last panel ends at (1040, 1780), inside the 1080 x
            // 1920 screen.
            for (int i = 0; i < 90; i++)
                Glimmora.Engine.Graphics.AddTexturedRect(list, new Rect(20 + (i % 9) * 115, 100 + (i / 9) * 170, 100, 150), _panel, new Vector4(0, 0, 1, 1), new Color32(250, 240, 255, 230));
            for (int i = 0; i < _labels.Length; i++) _labels[i].AppendTo(list, new Vector2(40, 120 + i * 170), new Color32(40, 30, 60, 255));
        }
    }
}
