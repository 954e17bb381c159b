/*
 * Builds a sample picture in code that puts sprites, effects, blend modes, a mask, particles, a
 * lit mesh and overlay text side by side. Build creates the camera and two white sprites, a disc
 * and a square, which the helpers reuse under different tints. Once built, the scene runs by
 * itself: GentleZoom moves the camera on each update and Caption draws through the overlay list it
 * registers with. Sorting orders form one scale across the helpers, with the basic sprites at 0 to
 * 4, blend samples at 5, the ball at 6, and swatches, frame and sparkles at 10 to 12.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>A stand-in scene until the game starts here: coloured sprites in sorting order, a caption, and a camera gently zooming.</summary>
public static class TestScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // The same base size as in GentleZoom, which overwrites this value on its updates; change
        // both together.
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.96f, 0.87f, 0.9f);
        cam.AddComponent<GentleZoom>();

        var disc = Sprite.FromTexture(MakeDisc(256), "disc");
        var square = Sprite.FromTexture(Texture2D.Solid(64, 64, new Color32(255, 255, 255, 255), "square"), "square");

        AddSprite("Back", square, new Vector3(0, 0, 0), new Vector2(7, 11), Color.Hex("#8EC5FC"), 0);
        AddSprite("Red", disc, new Vector3(-1.5f, 1.5f, 0), null, Color.Hex("#FF6B6BFF"), 1);
        // The alpha of D0, about 0.82, lets the red disc beneath show through where the two
        // overlap.
        AddSprite("Green", disc, new Vector3(0, 0, 0), null, Color.Hex("#6BCB77D0"), 2);
        AddSprite("Blue", disc, new Vector3(1.5f, -1.5f, 0), null, Color.Hex("#4D96FFFF"), 3);
        AddSprite("Yellow", square, new Vector3(0, -5, 0), new Vector2(5, 1), Color.Hex("#FFD93D"), 4);

        var caption = new GameObject("Caption").AddComponent<Caption>();
        caption.Text = "Glimmora 你好，世界";

        AddEffectSwatches(disc);
        AddBlendSamples(disc, square);
        AddWoolBall();
    }

    /// <summary>A lit, striped ball mesh, turned so its top leans towards the viewer.</summary>
    static void AddWoolBall()
    {
        // 24 rings of 32 points give 768 vertices, and the 23 gaps between rings give 1472
        // triangles.
        const int Rings = 24, Segments = 32;
        var positions = new Vector3[Rings * Segments];
        var colors = new Color32[positions.Length];
        var triangles = new List<int>();
        Color32 pink = Color.Hex("#F4A6C0"), cream = Color.Hex("#FCEBD2");
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                // The half-ring offset keeps vertices off the poles, where a whole ring would fall
                // on one point: latitudes run from 3.75 to 176.25 degrees.
                float lat = MathF.PI * (r + 0.5f) / Rings, lon = 2 * MathF.PI * s / Segments;
                int i = r * Segments + s;
                positions[i] = 0.9f * new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                // Stripes are three rings wide: rings 0 to 2 are pink, 3 to 5 cream, and so on for
                // eight bands.
                colors[i] = (r / 3) % 2 == 0 ? pink : cream;
                // The last ring has no ring after it, so its i + Segments would point past the
                // vertex array.
                if (r + 1 == Rings) continue;
                // The modulo joins segment 31 back to segment 0, closing the ball without a
                // duplicate column of vertices.
                int next = r * Segments + (s + 1) % Segments;
                // Two triangles fill each quad, for example 0, 1, 32 and 1, 33, 32 for the first.
                // Both wind the same way, with the cross product of their edges pointing outward;
                // reversing one would turn its normal inward.
                triangles.AddRange(new[] { i, next, i + Segments, next, next + Segments, i + Segments });
            }
        var mesh = new Mesh { Name = "wool ball" };
        mesh.SetVertices(positions);
        mesh.Triangles = triangles.ToArray();
        mesh.SetColors(colors);
        // Normals are derived from positions and triangles, so both must be set by now.
        mesh.RecalculateNormals();
        var ball = new GameObject("Wool ball");
        ball.Transform.Position = new Vector3(-2.5f, -3.2f, 5);
        ball.Transform.LocalEulerAngles = new Vector3(-30, 20, 0);
        ball.AddComponent<MeshFilter>().Mesh = mesh;
        ball.AddComponent<MeshRenderer>().SortingOrder = 6;
    }

    /// <summary>Premultiplied, additive and multiplied draws, a sprite cut by a mask, and sparkles.</summary>
    static void AddBlendSamples(Sprite disc, Sprite square)
    {
        var pmTexture = disc.Texture is Texture2D t ? t.Copy() : null;
        // The loop edits this array and does not assign it back, so it relies on Pixels being the
        // texture's own storage.
        var px = pmTexture.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i];
            // Scales the orange (255, 200, 60) by the pixel's alpha, so alpha 128 stores (128,
            // 100, 30) and a transparent pixel stores zeros. The products are computed as int
            // before the division, so they don't overflow a byte.
            px[i] = new Color32((byte)(255 * c.a / 255), (byte)(200 * c.a / 255), (byte)(60 * c.a / 255), c.a);
        }
        pmTexture.PremultipliedAlpha = true;
        pmTexture.Apply();
        AddSprite("Premultiplied", Sprite.FromTexture(pmTexture), new Vector3(-2.2f, 4.2f, 0), new Vector2(1.2f, 1.2f), new Color(1, 1, 1, 0.7f), 5);

        var glow = AddSprite("Additive", disc, new Vector3(-0.7f, 4.2f, 0), new Vector2(1.2f, 1.2f), Color.Hex("#4060C0"), 5);
        // A material of its own keeps the blend mode from reaching other sprites drawn with the
        // same effect.
        glow.Material = new Material(Effects.Sprite) { Blend = BlendMode.Additive };
        var shade = AddSprite("Multiply", square, new Vector3(0.8f, 4.2f, 0), new Vector2(1.2f, 1.2f), Color.Hex("#80C0FF"), 5);
        shade.Material = new Material(Effects.Sprite) { Blend = BlendMode.Multiply };

        var maskGo = new GameObject("Disc mask");
        maskGo.Transform.Position = new Vector3(2.3f, 4.2f, 0);
        maskGo.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        maskGo.AddComponent<SpriteMask>().Sprite = disc;
        // Offset by 0.3 right and up from the mask's centre, so the disc's edge visibly cuts the
        // square.
        var cut = AddSprite("Masked", square, new Vector3(2.6f, 4.5f, 0), new Vector2(1.2f, 1.2f), Color.Hex("#FF9F1C"), 5);
        cut.Transform.SetParent(maskGo.Transform, true);
        cut.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0, -7.5f, 0);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.Sprite = disc;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 4f;
        ps.StartSpeed = 0.3f;
        ps.StartSizeMin = 0.1f;
        ps.StartSizeMax = 0.25f;
        ps.StartLifetime = 1.5f;
        // With a lifetime of 1.5 seconds, 12 a second keeps about 18 sparkles alive at once.
        ps.EmissionRate = 12;
        ps.StartColor = new Color(1f, 0.9f, 0.5f, 0.9f);
        ps.Blend = BlendMode.Additive;
        ps.SortingOrder = 12;
    }

    /// <summary>A row of small squares, one per drawing effect, in a dotted frame, with sparkles over them.</summary>
    static void AddEffectSwatches(Sprite disc)
    {
        var stripes = Sprite.FromTexture(MakeStripes(128), "stripes");
        var materials = new List<Material>();
        var mask = BuiltinMaterials.Load("SpriteMask");
        mask.SetTexture("_MaskTex", disc.Texture);
        materials.Add(mask);
        var dissolve = BuiltinMaterials.Load("Dissolve");
        dissolve.SetFloat("_Threshold", 0.6f);
        materials.Add(dissolve);
        var tint = BuiltinMaterials.Load("Tint");
        tint.SetColor("_TintColor", new Color(1, 1, 1, 0.5f));
        materials.Add(tint);
        var pen = BuiltinMaterials.Load("SpritePen");
        pen.SetFloat("_Alpha", 0.5f);
        materials.Add(pen);
        var warp = BuiltinMaterials.Load("ScreenWarp");
        warp.SetFloat("_NoiseScaleX", 0.05f);
        warp.SetFloat("_NoiseScaleY", 0.05f);
        materials.Add(warp);
        var blur = BuiltinMaterials.Load("Blur");
        blur.SetFloat("_Size", 4f);
        materials.Add(blur);
        for (int i = 0; i < materials.Count; i++)
        {
            var go = new GameObject("Effect " + materials[i].Name);
            // List order is the order from left to right. Six swatches centred on -3.75 to 3.75
            // leave gaps of 0.3 and reach 4.35 to either side, inside the frame's 4.6; a seventh
            // would fall outside it.
            go.Transform.Position = new Vector3(-3.75f + i * 1.5f, -7.5f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = stripes;
            r.Size = new Vector2(1.2f, 1.2f);
            r.Material = materials[i];
            r.SortingOrder = 10;
        }

        var frame = new GameObject("Dotted frame").AddComponent<LineRenderer>();
        frame.SetPositions(new[] { new Vector2(-4.6f, -8.4f), new Vector2(4.6f, -8.4f), new Vector2(4.6f, -6.6f), new Vector2(-4.6f, -6.6f) });
        // Joins the fourth corner to the first, so the four points make a closed rectangle.
        frame.Loop = true;
        frame.Width = 0.06f;
        frame.StartColor = frame.EndColor = Color.Hex("#7A4E9E");
        frame.Material = BuiltinMaterials.Load("DotLine");
        frame.Material.SetFloat("_DotDensity", 5f);
        frame.Material.SetFloat("_ScrollingSpeed", 20f);
        frame.SortingOrder = 11;
    }

    /// <summary>
    /// Draws diagonal stripes: x + y is constant along a diagonal, and its 16-pixel bands
    /// alternate, with sums 0 to 15 pink and 16 to 31 violet.
    /// </summary>
    static Texture2D MakeStripes(int size)
    {
        var t = new Texture2D(size, size, "stripes");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? new Color32(255, 120, 160, 255) : new Color32(90, 60, 200, 255));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Returns the renderer so that callers can go on to set its material, parent or mask
    /// interaction. A null size is handed on as it is.
    /// </summary>
    static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, Vector2? size, Color color, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Makes a white disc that touches the texture's edges, with its shape held in alpha alone so
    /// that a renderer's colour can tint it.
    /// </summary>
    static Texture2D MakeDisc(int size)
    {
        var t = new Texture2D(size, size, "disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                // Alpha falls from full to zero over the last pixel of the radius, which smooths
                // the rim. At size 256 the radius is 128, so a distance of 127.25 gives 0.75 and
                // alpha 191, and the corners clamp to 0.
                byte a = (byte)(Math.Clamp(r - d, 0f, 1f) * 255);
                t.SetPixel(x, y, new Color32(255, 255, 255, a));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Swings the camera's size between 8.8 and 10.4. The value is computed afresh from the clock
    /// instead of being added up, so it does not drift. It needs a Camera on the same object.
    /// </summary>
    sealed class GentleZoom : Behaviour
    {
        protected override void Update()
        {
            var cam = GetComponent<Camera>();
            cam.OrthographicSize = 9.6f + 0.8f * MathF.Sin(Time.Now * 0.8f);
        }
    }

    /// <summary>Text over the scene, drawn as a screen overlay.</summary>
    sealed class Caption : Behaviour, IOverlayRenderer
    {
        TextLayout _layout;
        public string Text { get; set; }
        public int OverlayOrder => 0;

        /// <summary>
        /// Registration follows the enabled state, so a disabled caption leaves the overlay list
        /// and is not drawn.
        /// </summary>
        protected override void OnEnable() => RenderPipeline.AddOverlay(this);
        protected override void OnDisable() => RenderPipeline.RemoveOverlay(this);

        public void CollectOverlay(DrawList list, int width, int height)
        {
            // Built on the first draw because Text is assigned only after the component has been
            // added. The layout is then kept, along with the text and width it was made from.
            // Taking 80 off the width matches the start at x 40 below, leaving 40 on each side.
            _layout ??= TextLayout.Create(Font.Default, Text, new TextSettings(72, width - 80, TextAlignment.Center));
            _layout.AppendTo(list, new Vector2(40, 160), new Color32(60, 40, 80, 255));
        }
    }
}
