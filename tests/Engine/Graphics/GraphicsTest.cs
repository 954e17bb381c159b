using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

/// <summary>Helpers shared by the drawing tests: pixels addressed from the top-left, quick scenes and lists.</summary>
public abstract class GraphicsTest : EngineTest
{
    protected static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255),
        White = new(255, 255, 255, 255), Clear = new(0, 0, 0, 0);

    /// <summary>The pixel at (x, y) counted from the top-left, as the draw list addresses it.</summary>
    protected static Color32 At(Texture t, int x, int yFromTop) => t.GetPixel32(x, t.Height - 1 - yFromTop);

    protected static DrawList List(int w, int h)
    {
        var l = new DrawList();
        l.Begin(w, h);
        return l;
    }

    protected static void Execute(DrawList list, Texture target, Color? clear = null) => new CpuRasterizer().Execute(list, target, clear);

    /// <summary>A quad over a rectangle in target pixels (top-left origin) showing the whole texture.</summary>
    protected static void AddQuad(DrawList l, Rect r, Texture tex, Color32 tint, BlendMode blend = BlendMode.Alpha, Material m = null)
        => Glimmora.Engine.Graphics.AddTexturedRect(l, r, tex, new Vector4(0, 0, 1, 1), tint, m, blend);

    protected static void AssertNear(Color32 expected, Color32 actual, int tolerance = 1)
    {
        bool ok = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(ok, $"Expected {expected}, got {actual}.");
    }

    /// <summary>A camera at the origin showing 100 pixels per unit on a target of the given size.</summary>
    protected static Camera MakeCamera(int w, int h, Color background, out RenderTexture target, int cullingMask = -1)
    {
        var go = new GameObject("Camera");
        var cam = go.AddComponent<Camera>();
        target = new RenderTexture(w, h, 0, "target");
        cam.TargetTexture = target;
        cam.OrthographicSize = h / 200f;
        cam.BackgroundColor = background;
        cam.CullingMask = cullingMask;
        return cam;
    }

    protected static SpriteRenderer MakeSprite(string name, Color color, Vector2 position, Vector2 size, int order = 0, string layer = "Default", int objectLayer = 0)
    {
        var go = new GameObject(name) { Layer = objectLayer };
        go.Transform.Position = new Vector3(position, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(Texture2D.Solid(4, 4, White));
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }
}
