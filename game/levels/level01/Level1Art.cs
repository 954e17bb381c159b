using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level1;

/// <summary>
/// The level's pictures: art-kit sprites, a few pieces painted here in the kit's style (false lashes,
/// eyelid tape, redness, make-up strokes, strips, needles, the looks' lashes), face-canvas composites,
/// and the small skeletons of the props. Everything is painted once per run and kept.
/// </summary>
public static class Level1Art
{
    /// <summary>World units per face-canvas pixel at the character's scale.</summary>
    public const float Scale = 2f;
    /// <summary>Where the centre of the face canvas stands in the world.</summary>
    public static readonly Vector2 FaceCentre = new(0, 5);

    /// <summary>A world point for a face-canvas pixel of the live character.</summary>
    public static Vector3 World(Vector2 facePx) => new(FaceCentre + (facePx - FaceLayout.Centre) / 100f * Scale, 0);

    public static Vector3 World(float x, float y) => World(new Vector2(x, y));

    /// <summary>A point of the face canvas, in units from its centre at scale 1 (the face bake's stack).</summary>
    public static Vector3 Local(Vector2 facePx) => new((facePx - FaceLayout.Centre) / 100f, 0);

    // ---- painted pieces (160 x 112 pieces share the eye sprite's canvas and place) ----

    /// <summary>Bold false lashes along the upper lid, viewer's right eye.</summary>
    public static Sprite FalseLash => Painted("FalseLash", 160, 112, k =>
    {
        var lid = new Shape().MoveTo(16, 58).CubicTo(40, 96, 118, 100, 150, 62);
        k.Stroke(lid, 8, Palette.HairBlack);
        for (int i = 0; i < 11; i++)
        {
            float t = i / 10f;
            var p = Bezier(new(16, 58), new(40, 96), new(118, 100), new(150, 62), t);
            float len = 18 + 16 * MathF.Sin(t * MathF.PI) + 10 * t;
            var tip = p + new Vector2(-6 + 22 * t, len);
            k.Fill(Shape.Tapered(new Shape().MoveTo(p).QuadTo((p + tip) / 2 + new Vector2(4, 2), tip), 5, 1), Palette.HairBlack);
        }
    });

    /// <summary>Skin-coloured eyelid tape over the crease, viewer's right eye.</summary>
    public static Sprite EyelidTape => Painted("EyelidTape", 160, 112, k =>
    {
        var tape = new Shape().MoveTo(26, 78).CubicTo(56, 104, 110, 106, 140, 80).CubicTo(110, 96, 56, 94, 26, 78).Close();
        k.Fill(tape, Palette.Alpha(Palette.Lighter(Palette.SkinFair, 0.3f), 0.9f));
        k.Stroke(tape, 2, Palette.Alpha(Palette.Cocoa, 0.45f));
        k.Fill(Shape.Ellipse(82, 95, 28, 3), Palette.Alpha(Palette.WarmWhite, 0.7f));
    });

    /// <summary>Red veins in the white of the eye, viewer's right eye.</summary>
    public static Sprite Redness => Painted("Redness", 160, 112, k =>
    {
        var red = Palette.Alpha(Color.Hex("#E0465A"), 0.75f);
        foreach (var (a, b, c) in new[] { ((34f, 56f), (44f, 60f), (56f, 54f)), ((36f, 50f), (46f, 46f), (54f, 48f)), ((124f, 56f), (114f, 52f), (104f, 58f)), ((126f, 48f), (116f, 44f), (108f, 48f)) })
            k.Stroke(new Shape().MoveTo(a.Item1, a.Item2).QuadTo(b.Item1, b.Item2, c.Item1, c.Item2), 1.8f, red);
        k.Fill(Shape.Ellipse(40, 54, 10, 7), Palette.Alpha(Palette.Rose, 0.25f));
        k.Fill(Shape.Ellipse(120, 54, 10, 7), Palette.Alpha(Palette.Rose, 0.25f));
    });

    /// <summary>A soft eyeshadow wash above the lid in the given colour, viewer's right eye (on the eye's canvas).</summary>
    public static Sprite Eyeshadow(string name, Color c) => Painted("Eyeshadow_" + name, 160, 112, k =>
    {
        k.Fill(Shape.Ellipse(84, 74, 74, 34), Brush.Radial(new Vector2(88, 80), new Vector2(74, 34),
            (0, Palette.Alpha(c, 0.8f)), (0.6f, Palette.Alpha(c, 0.55f)), (1, Palette.Alpha(c, 0))));
    });

    /// <summary>A thick winged liner on the upper lid, viewer's right eye.</summary>
    public static Sprite Eyeliner => Painted("Eyeliner", 160, 112, k =>
    {
        var wing = new Shape().MoveTo(14, 60).CubicTo(40, 100, 118, 104, 146, 70).LineTo(158, 86).LineTo(140, 60)
            .CubicTo(116, 88, 44, 88, 14, 60).Close();
        k.Fill(wing, Palette.HairBlack);
    });

    /// <summary>A pore strip: a rounded band with its perforation.</summary>
    public static Sprite Strip(string name, int w, int h, Color c) => Painted(name, w, h, k =>
    {
        var s = Shape.RoundedRect(4, 4, w - 8, h - 8, h * 0.4f);
        k.Body(s, c);
        for (int x = 16; x < w - 12; x += 14)
            for (int y = 14; y < h - 10; y += 14)
                k.Fill(Shape.Circle(x, y, 1.6f), Palette.Alpha(Palette.Outline, 0.25f));
    });

    /// <summary>A squeeze needle: metal shaft with a coloured grip, leaning like the kit's slim tools.</summary>
    public static Sprite Needle(string name, Color grip) => Painted("Needle_" + name, 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        Shape T(Shape s) => s.Transformed(m);
        k.DropShadow(T(Shape.RoundedRect(116, 30, 24, 130, 10)));
        k.Body(T(Shape.RoundedRect(116, 30, 24, 130, 10)), grip);
        k.Body(T(Shape.RoundedRect(123, 158, 10, 64, 4)), Palette.Silver);
        k.Body(T(Shape.Circle(128, 226, 7)), Palette.Steel);
    });

    /// <summary>One look's lash layer: upper strands or lower ones, on the eye's canvas, viewer's right eye.</summary>
    public static Sprite LookLash(int look, bool upper) => Painted($"LookLash_{look}_{(upper ? "up" : "down")}", 160, 112, k =>
    {
        // Look 1 natural, 2 long and curled, 3 doll-like with bottom lashes, 4 winged at the corner.
        var ink = look == 3 ? Color.Hex("#2B1F25") : Palette.HairBlack;
        if (upper)
        {
            int n = look switch { 1 => 7, 2 => 10, 3 => 12, _ => 9 };
            float reach = look switch { 1 => 12, 2 => 24, 3 => 20, _ => 16 };
            for (int i = 0; i < n; i++)
            {
                float t = (i + 0.5f) / n;
                var p = Bezier(new(20, 62), new(44, 94), new(116, 98), new(146, 66), t);
                float len = reach * (0.7f + 0.5f * MathF.Sin(t * MathF.PI)) + (look == 4 ? 14 * t * t : 0);
                var tip = p + new Vector2(-4 + (look == 2 ? 18 : 12) * t, len);
                k.Fill(Shape.Tapered(new Shape().MoveTo(p).QuadTo((p + tip) / 2 + new Vector2(3, 1), tip), 3.6f, 0.8f), ink);
            }
        }
        else
        {
            int n = look == 3 ? 8 : look == 2 ? 5 : 4;
            float len = look == 3 ? 14 : 8;
            for (int i = 0; i < n; i++)
            {
                float t = (i + 0.5f) / n;
                var p = Bezier(new(34, 40), new(56, 22), new(108, 22), new(132, 40), t);
                var tip = p + new Vector2(-3 + 6 * t, -len);
                k.Fill(Shape.Tapered(new Shape().MoveTo(p).LineTo(tip), 2.6f, 0.6f), ink);
            }
        }
    });

    /// <summary>A few loose strands over the forehead.</summary>
    public static Sprite HairStrand => Painted("HairStrand", 512, 640, k =>
    {
        var c = Palette.Darker(Palette.HairBrown, 0.1f);
        k.Stroke(new Shape().MoveTo(300, 600).CubicTo(330, 520, 290, 470, 318, 400), 7, c);
        k.Stroke(new Shape().MoveTo(286, 604).CubicTo(300, 540, 270, 500, 284, 430), 5, c);
    });

    /// <summary>
    /// Open pores where blackheads were: faint dimples a shade darker than the skin with a light rim, over the
    /// blackheads' oval. Nothing as dark as a blackhead, so a cleaned nose reads clean while the serum has
    /// still to smooth it.
    /// </summary>
    public static Sprite Pores => Painted("Pores", 128, 96, k =>
    {
        var dice = new Dice(41);
        var dimple = Palette.Alpha(Palette.Darker(Palette.SkinFair, 0.16f), 0.55f);
        var rim = Palette.Alpha(Palette.Lighter(Palette.SkinFair, 0.5f), 0.6f);
        for (int i = 0; i < 22; i++)
        {
            float x = dice.Range(14, 114), y = dice.Range(14, 82);
            float dx = (x - 64) / 52, dy = (y - 48) / 36;
            if (dx * dx + dy * dy > 1) continue;
            float r = dice.Range(1.2f, 2f);
            k.Fill(Shape.Circle(x + 0.6f, y - 0.8f, r + 0.8f), rim);
            k.Fill(Shape.Circle(x, y, r), dimple);
        }
    });

    /// <summary>
    /// An open hand seen from the back, fingers together and up, thumb to the viewer's left (the right hand):
    /// the hands that rub and massage her face, unlike the pointing hand of the hints.
    /// </summary>
    public static Sprite Palm => Painted("Palm", 128, 176, k =>
    {
        var skin = Palette.SkinFair;
        var hand = Shape.RoundedRect(30, 24, 72, 80, 26);
        float[] tops = { 150, 162, 158, 140 };
        for (int i = 0; i < 4; i++)
        {
            float x = 38 + i * 17;
            hand = hand.Add(Shape.Capsule(x, 80, x, tops[i], 9));
        }
        hand = hand.Add(Shape.Capsule(34, 60, 12, 104, 9));
        k.DropShadow(hand);
        k.Body(hand, skin, shine: false);
        for (int i = 1; i < 4; i++)
        {
            float x = 29.5f + i * 17;
            k.Stroke(Shape.Line(x, 98, x, tops[i - 1] - 26), 1.6f, Palette.Darker(skin, 0.3f), 0.6f);
        }
        for (int i = 0; i < 4; i++)
            k.Fill(Shape.Ellipse(38 + i * 17, tops[i] - 6, 5, 4), Palette.Lighter(Palette.Blush, 0.35f), 0.9f);
        k.Body(Shape.RoundedRect(28, 4, 76, 26, 10), Palette.Lighter(Palette.Sky, 0.2f), shine: false);
    });

    /// <summary>A serum drop in gold.</summary>
    public static Sprite SerumDrop => Painted("SerumDrop", 64, 64, k =>
    {
        var d = new Shape().MoveTo(32, 58).CubicTo(38, 44, 52, 34, 52, 24).CubicTo(52, 12, 42, 6, 32, 6).CubicTo(22, 6, 12, 12, 12, 24).CubicTo(12, 34, 26, 44, 32, 58).Close();
        k.Body(d, Palette.Alpha(Palette.Honey, 0.9f));
    });

    /// <summary>A ring marking where to dab or drop.</summary>
    public static Sprite Marker => Painted("Marker", 96, 96, k =>
    {
        k.Stroke(Shape.Circle(48, 48, 38), 5, Palette.Alpha(Palette.WarmWhite, 0.95f));
        k.Stroke(Shape.Circle(48, 48, 38), 2, Palette.Alpha(Palette.Rose, 0.9f));
        k.Fill(Shape.Circle(48, 48, 8), Palette.Alpha(Palette.WarmWhite, 0.9f));
    });

    /// <summary>Clear water drops over the face canvas.</summary>
    public static Sprite WaterDrops => Cached("WaterDrops", () =>
    {
        var spots = new (float X, float Y, float S)[]
        {
            (190, 470, 0.32f), (330, 480, 0.28f), (150, 330, 0.3f), (370, 320, 0.34f), (256, 380, 0.24f),
            (210, 250, 0.3f), (310, 240, 0.28f), (256, 160, 0.3f), (130, 420, 0.22f), (390, 410, 0.24f),
            (180, 200, 0.22f), (340, 180, 0.24f),
        };
        var k = new Ink(FaceLayout.Width, FaceLayout.Height);
        foreach (var (x, y, s) in spots)
            k.Fill(Shape.Ellipse(x, y, 20 * s * 3, 26 * s * 3), Brush.Radial(new Vector2(x - 6, y + 8), 60 * s, Palette.Alpha(Palette.WarmWhite, 0.95f), Palette.Alpha(Palette.Sky, 0.75f)));
        foreach (var (x, y, s) in spots)
            k.Stroke(Shape.Ellipse(x, y, 20 * s * 3, 26 * s * 3), 2, Palette.Alpha(Palette.Ocean, 0.7f));
        return k.Canvas.ToSprite("ShuiZi");
    });

    /// <summary>The head's shape filled with one colour (a wash over the whole face).</summary>
    public static Sprite FaceWash(string name, Color c) => Cached("wash:" + name, () =>
    {
        var skin = Role1Rig.Head;
        var src = skin.Texture;
        var tex = new Texture2D(src.Width, src.Height, name);
        var px = src.GetPixels32();
        var c32 = (Color32)c;
        for (int i = 0; i < px.Length; i++)
            px[i] = new Color32(c32.r, c32.g, c32.b, (byte)(px[i].a * c32.a / 255));
        tex.SetPixels32(px);
        tex.Apply();
        return new Sprite(tex, skin.Rect, skin.Pivot, skin.PixelsPerUnit, name);
    });

    static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }
}
