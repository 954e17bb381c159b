/*
 * Builds a fixed stack of soft ellipses and an orthographic camera that renders into its own
 * texture. Build paints each layer through Blob and returns the root, handing out the camera and
 * target. Sizes, offsets and colours derive from the layer index, so runs draw the same picture.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>A stand-in character of 40 layers (large body and clothes layers, medium hair and face parts,
/// small details), each a soft-edged translucent texture, framed by a capture camera.</summary>
public static class CharacterScene
{
    public const int Width = 1300, Height = 2100, Layers = 40;

    public static GameObject Build(out Camera camera, out RenderTexture target)
    {
        var root = new GameObject("Character");
        for (int i = 0; i < Layers; i++)
        {
            // Layer 0 is 1000 x 1800 and layer 7 is 720 x 1380; layers 8 to 19 are 500 to 620
            // wide, and the rest 150 to 190.
            var (w, h) = i < 8 ? (1000 - i * 40, 1800 - i * 60) : i < 20 ? (500 + (i % 3) * 60, 600 - (i % 4) * 40) : (150 + (i % 5) * 10, 150);
            var tex = Blob(w, h, i);
            var go = new GameObject("Layer " + i);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(((i * 37) % 9 - 4) * 0.4f, ((i * 53) % 11 - 5) * 0.6f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.FromTexture(tex, tex.Name);
            r.SortingOrder = i;
        }
        var camGo = new GameObject("Capture Camera");
        camera = camGo.AddComponent<Camera>();
        // Half the view's height: 10.5 units, so 21 units fill 2100 pixels.
        camera.OrthographicSize = Height / 200f;
        camera.BackgroundColor = Color.Clear;
        target = new RenderTexture(Width, Height, 24, "capture");
        camera.TargetTexture = target;
        return root;
    }

    static Texture2D Blob(int w, int h, int seed)
    {
        var t = new Texture2D(w, h, $"layer{seed}");
        var px = t.Pixels;
        var c = new Color32((byte)(80 + seed * 37 % 170), (byte)(60 + seed * 59 % 190), (byte)(90 + seed * 83 % 160), 255);
        for (int y = 0; y < h; y++)
        {
            float fy = (y + 0.5f) / h * 2 - 1;
            for (int x = 0; x < w; x++)
            {
                float fx = (x + 0.5f) / w * 2 - 1;
                // 1 at the centre, 0 on the ellipse touching the edges and negative in the
                // corners. Times 4 and clamped, alpha is full from 0.25 up and fades outside that.
                float d = 1 - (fx * fx + fy * fy);
                byte a = (byte)(Math.Clamp(d * 4, 0, 1) * (seed % 3 == 0 ? 200 : 255));
                px[y * w + x] = new Color32(c.r, c.g, c.b, a);
            }
        }
        t.Apply();
        return t;
    }
}
