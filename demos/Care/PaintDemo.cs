using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Demos;

/// <summary>
/// A test scene of the painters and the peel: a dirty plate wiped clean with the mouse (mask painter,
/// erasing), a tray where foam builds up stamp by stamp (stamp painter), and a plaster on skin that peels
/// by dragging its lower-left corner and flips off or falls back (page curl in the world). A peeled
/// plaster comes back after a moment.
/// </summary>
public static class PaintDemo
{
    public static readonly Vector3 PlateAt = new(0, 5.2f, 0);
    public static readonly Vector3 TrayAt = new(0, -0.2f, 0);
    public static readonly Vector3 SkinAt = new(0, -5.6f, 0);
    public static readonly Vector3 PlasterAt = new(0, -5.6f, 0);

    public sealed class Parts
    {
        public Camera Camera;
        public DrawableExt Wiper;
        public PaintDemoSponge Sponge;
        public int Wiped;
        public SpriteRenderer Dirt;
        public PrintDrawExt Foamer;
        public SpriteRenderer Foam;
        public SpriteRenderer Plaster;
        public Label Status;
        /// <summary>The live peel overlay, once it has arrived.</summary>
        public GameObject Peel;
        public int Peeled;
    }

    public static Parts Build()
    {
        var parts = new Parts();
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.97f, 0.91f, 0.93f);
        camGo.AddComponent<GameCamera>().gameCamera = camera;
        parts.Camera = camera;

        // The plate under a layer of dirt that a sponge wipes off through the tool's painting check.
        Sprite("Plate", PaintDemoArt.Plate(400), PlateAt, 1);
        parts.Dirt = Sprite("Dirt", PaintDemoArt.Dirt(400), PlateAt, 2);
        var wiper = parts.Dirt.GameObject.AddComponent<DrawableExt>();
        wiper.brushTex = PaintDemoArt.SoftBrush(64);
        wiper.brushSize = new Vector2(1.5f, 1.5f);
        wiper.alphaValue = 0.5f;
        wiper.drawMode = DrawMode.Erase;
        parts.Wiper = wiper;
        var sponge = Sprite("Sponge", PaintDemoArt.Sponge(90, 60), PlateAt + new Vector3(3.2f, -1.6f, 0), 10);
        parts.Sponge = sponge.GameObject.AddComponent<PaintDemoSponge>();
        parts.Sponge.Parts = parts;

        // The tray and the foam surface above it.
        Sprite("Tray", PaintDemoArt.Tray(640, 360), TrayAt, 1);
        parts.Foam = Sprite("Foam", null, TrayAt + new Vector3(0, 0, -0.1f), 2);
        parts.Foam.Size = new Vector2(6, 3.2f);
        var foamer = parts.Foam.GameObject.AddComponent<PrintDrawExt>();
        foamer.brushTexList = new List<Texture> { PaintDemoArt.Bubbles(120, 1), PaintDemoArt.Bubbles(120, 2), PaintDemoArt.Bubbles(120, 3) };
        foamer.printInterval = 0.12f;
        foamer.Init(parts.Foam);
        parts.Foamer = foamer;

        // Skin with a plaster on it.
        Sprite("Skin", PaintDemoArt.Skin(720, 360), SkinAt, 1);
        parts.Plaster = Sprite("Plaster", PaintDemoArt.Plaster(420, 140, false), PlasterAt, 2);

        parts.Status = Caption();
        new GameObject("PaintDemoDriver").AddComponent<PaintDemoDriver>().Parts = parts;
        parts.Sponge.OnInit();
        Peel(parts);
        return parts;
    }

    /// <summary>Lays a new peel overlay over the plaster, which then shows only through the overlay.</summary>
    public static void Peel(Parts parts)
    {
        parts.Plaster.GameObject.SetActive(true);
        var underside = Engine.Sprite.FromTexture(PaintDemoArt.Plaster(420, 140, true), "PlasterUnderside");
        TearOffPlus.OnInit(parts.Plaster, underside, Vector3.Zero,
            () =>
            {
                parts.Peeled++;
                parts.Peel = null;
                Say(parts, "peeled off");
                RoutineHost.Host.Invoke(() => Peel(parts), 1.2f);
            },
            () => Say(parts, "off it comes"),
            overlay =>
            {
                parts.Peel = overlay;
                // This form of the overlay leaves the drawing order to its caller.
                overlay.GetComponent<Canvas>().SortingOrder = parts.Plaster.SortingOrder;
                parts.Plaster.GameObject.SetActive(false);
            },
            0.5f, 1.7f, 1f, false);
    }

    internal static void Say(Parts parts, string text)
    {
        if (parts.Status != null) parts.Status.Text = text;
    }

    static SpriteRenderer Sprite(string name, Texture2D texture, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        if (texture != null) sr.Sprite = Engine.Sprite.FromTexture(texture, name);
        sr.SortingOrder = order;
        return sr;
    }

    static Label Caption()
    {
        var canvas = UIBuilder.CreateCanvas("DemoCaption", RenderMode.ScreenSpaceOverlay, null, new Vector2(1080, 1920));
        // A caption only: the painters must not see the pointer as over the UI.
        EngineObject.DestroyImmediate(canvas.GetComponent<GraphicRaycaster>());
        var label = UIBuilder.CreateLabel(canvas.Transform, "Status", "wipe the plate, foam the tray, peel the plaster", 44, TextAnchor.MiddleCenter, new Vector2(1000, 120));
        label.Color = new Color(0.35f, 0.2f, 0.3f);
        label.RectTransform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        label.RectTransform.AnchoredPosition = new Vector2(0, -90);
        return label;
    }
}

/// <summary>
/// The sponge: a tool that follows the finger and wipes the plate through the mask-painting check, with
/// the progress it posts shown in the caption. A clean plate gets dirty again after a moment.
/// </summary>
public sealed class PaintDemoSponge : BaseTool
{
    public PaintDemo.Parts Parts;

    public override void OnInit()
    {
        base.OnInit();
        IsAdsorption = true;
        IsCanDrag = true;
        this.RegHandler(EGameUI.UpdateProgress, t => PaintDemo.Say(Parts, $"wiped {(int)(Math.Min(1f, (float)t[0]) * 100)} %"));
        Dirty();
    }

    void Dirty()
    {
        Parts.Dirt.GameObject.SetActive(true);
        StartDrawable(Parts.Wiper, Parts.Dirt, Transform, finishCb: () =>
        {
            Parts.Wiped++;
            // The judged win shows the sprite plainly again: the dirt goes at once.
            Parts.Dirt.GameObject.SetActive(false);
            PaintDemo.Say(Parts, "the plate is clean");
            this.StartTimer(Dirty, 1.5f);
        }, showProgress: true);
    }
}

/// <summary>Prints foam where the finger moves over the tray: nothing on the press and release frames, a judgement at each release.</summary>
internal sealed class PaintDemoDriver : Behaviour
{
    public PaintDemo.Parts Parts;

    protected override void Update()
    {
        if (Parts == null) return;
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (Input.GetMouseButton(0) && !down && !up)
        {
            var p = Parts.Camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
            if (Near(Parts.Foam, p)) Parts.Foamer.UpdatePaint(new Vector2(p.X, p.Y));
        }
        if (up && Parts.Foamer.canPaint && Parts.Foamer.JudgeWin()) PaintDemo.Say(Parts, "enough foam");
    }

    static bool Near(SpriteRenderer sr, Vector3 p)
    {
        var size = sr.DrawnSize;
        var c = sr.Transform.Position;
        return MathF.Abs(p.X - c.X) <= size.X / 2 + 0.3f && MathF.Abs(p.Y - c.Y) <= size.Y / 2 + 0.3f;
    }
}

/// <summary>The demo's pictures, drawn by code.</summary>
internal static class PaintDemoArt
{
    static float Smooth(float e0, float e1, float x)
    {
        float t = Mathf.Clamp01((x - e0) / (e1 - e0));
        return t * t * (3 - 2 * t);
    }

    static Texture2D Draw(int w, int h, string name, Func<float, float, Color> shade)
    {
        var t = new Texture2D(w, h, name);
        var px = t.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = shade((x + 0.5f) / w, (y + 0.5f) / h);
        t.Apply();
        return t;
    }

    // Signed distance to a rounded box centred at 0.5, in the box's own units.
    static float RoundBox(float u, float v, float w, float h, float r)
    {
        float dx = MathF.Max(MathF.Abs(u - 0.5f) * w - (w / 2 - r), 0), dy = MathF.Max(MathF.Abs(v - 0.5f) * h - (h / 2 - r), 0);
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    public static Texture2D SoftBrush(int size) => Draw(size, size, "SoftBrush", (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        return new Color(1, 1, 1, 1 - Smooth(0.55f, 1f, d));
    });

    public static Texture2D Plate(int size) => Draw(size, size, "Plate", (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        float rim = Smooth(0.78f, 0.82f, d);
        var face = Color.Lerp(new Color(0.93f, 0.98f, 1f), new Color(0.72f, 0.86f, 0.95f), d);
        var col = Color.Lerp(face, new Color(0.55f, 0.72f, 0.88f), rim);
        float shine = 1 - Smooth(0.0f, 0.12f, MathF.Abs((u - 0.35f) + (v - 0.65f)) * 0.8f + MathF.Abs(d - 0.45f));
        col = Color.Lerp(col, Color.White, shine * 0.6f);
        return col.WithAlpha(1 - Smooth(0.97f, 1f, d));
    });

    public static Texture2D Dirt(int size) => Draw(size, size, "Dirt", (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        float n = Effects.Noise(u * 9, v * 9) * 0.65f + Effects.Noise(u * 23 + 5, v * 23 + 7) * 0.35f;
        float a = Smooth(0.32f, 0.62f, n) * (1 - Smooth(0.9f, 0.97f, d));
        return new Color(0.45f + n * 0.15f, 0.33f + n * 0.08f, 0.2f, a * 0.92f);
    });

    public static Texture2D Sponge(int w, int h) => Draw(w, h, "Sponge", (u, v) =>
    {
        float d = RoundBox(u, v, w, h, 14);
        float holes = Effects.Noise(u * 14, v * 9);
        var col = holes > 0.7f ? new Color(0.9f, 0.72f, 0.2f) : new Color(1f, 0.85f, 0.3f);
        return col.WithAlpha(1 - Smooth(-1.5f, 1.5f, d));
    });

    public static Texture2D Tray(int w, int h) => Draw(w, h, "Tray", (u, v) =>
    {
        float d = RoundBox(u, v, w, h, 40);
        var col = Color.Lerp(new Color(0.62f, 0.78f, 0.86f), new Color(0.5f, 0.66f, 0.78f), Smooth(-30, 0, d));
        return col.WithAlpha(1 - Smooth(-1.5f, 1.5f, d));
    });

    /// <summary>A cluster of soap bubbles; the variant picks the arrangement.</summary>
    public static Texture2D Bubbles(int size, int variant)
    {
        var rnd = new Random(variant * 7919);
        var circles = new (float X, float Y, float R)[4 + variant];
        for (int i = 0; i < circles.Length; i++)
            circles[i] = (0.25f + (float)rnd.NextDouble() * 0.5f, 0.25f + (float)rnd.NextDouble() * 0.5f, 0.12f + (float)rnd.NextDouble() * 0.13f);
        return Draw(size, size, "Bubbles" + variant, (u, v) =>
        {
            float best = 0;
            float rim = 0;
            foreach (var (x, y, r) in circles)
            {
                float d = MathF.Sqrt((u - x) * (u - x) + (v - y) * (v - y)) / r;
                if (d > 1) continue;
                best = MathF.Max(best, 1 - Smooth(0.92f, 1f, d));
                rim = MathF.Max(rim, Smooth(0.7f, 0.95f, d) * (1 - Smooth(0.95f, 1f, d)));
            }
            var col = Color.Lerp(new Color(1, 1, 1), new Color(0.72f, 0.85f, 1f), rim);
            return col.WithAlpha(best * 0.96f);
        });
    }

    public static Texture2D Skin(int w, int h) => Draw(w, h, "Skin", (u, v) =>
    {
        float d = RoundBox(u, v, w, h, 70);
        float n = Effects.Noise(u * 30, v * 15) * 0.04f;
        var col = new Color(0.98f - n, 0.82f - n, 0.72f - n);
        return col.WithAlpha(1 - Smooth(-1.5f, 1.5f, d));
    });

    /// <summary>A plaster: the top with its pad and air holes, or its underside with the dirt it took off.</summary>
    public static Texture2D Plaster(int w, int h, bool underside) => Draw(w, h, underside ? "PlasterUnderside" : "Plaster", (u, v) =>
    {
        float d = RoundBox(u, v, w, h, 40);
        bool onPad = MathF.Abs(u - 0.5f) < 0.19f && MathF.Abs(v - 0.5f) < 0.36f;
        Color col;
        if (underside)
        {
            col = onPad ? new Color(0.93f, 0.93f, 0.9f) : new Color(0.96f, 0.9f, 0.82f);
            if (onPad && Effects.Noise(u * 60, v * 24) > 0.78f) col = new Color(0.2f, 0.16f, 0.14f);
        }
        else
        {
            col = onPad ? new Color(0.97f, 0.95f, 0.92f) : new Color(0.93f, 0.76f, 0.6f);
            float hx = (u * w / 18f) % 1f, hy = (v * h / 18f) % 1f;
            if (!onPad && (hx - 0.5f) * (hx - 0.5f) + (hy - 0.5f) * (hy - 0.5f) < 0.03f) col = new Color(0.84f, 0.66f, 0.52f);
        }
        return col.WithAlpha(1 - Smooth(-1.5f, 1.5f, d));
    });
}
