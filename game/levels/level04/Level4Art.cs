using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level4;

/// <summary>
/// Level 4's own pictures in the kit's style: what a day out left on her (greasy hair, mud on the face, oily
/// shine, grime, blackhead marks, flaky lips), what the care lays on (shampoo, foam, lip balm, blush), the
/// banknotes of the entrance and the pictures of her tools. Face pictures are painted on the kit's 512 x 640
/// face canvas and laid at its centre, as the sprite-layer character's own layers are.
/// </summary>
public static class Level4Art
{
    const int W = FaceLayout.Width, H = FaceLayout.Height;

    static readonly Color HairTone = Palette.HairBrown;
    static readonly Color Mud = Palette.Mix(Palette.Cocoa, Palette.Outline, 0.25f);

    /// <summary>Greasy strands and dull specks on her own front hair, nowhere else.</summary>
    public static Sprite DirtyHair(string hairFront) => Cached("L4_DirtyHair_" + hairFront, () => MaskedBy("L4_DirtyHair_" + hairFront, DirtyStrokes, Kit("Hair", hairFront)));

    /// <summary>The picture kept only where <paramref name="mask"/> (a picture of the same size) is opaque.</summary>
    static Sprite MaskedBy(string name, Sprite picture, Sprite mask)
    {
        var r = picture.Rect;
        var m = mask.Rect;
        int w = (int)r.width, h = (int)r.height;
        var tex = new Texture2D(w, h, name);
        var px = tex.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = picture.Texture.GetPixel32((int)r.x + x, (int)r.y + y);
                float a = x < m.width && y < m.height ? ((Color)mask.Texture.GetPixel32((int)m.x + x, (int)m.y + y)).a : 0;
                px[y * w + x] = new Color(c.r, c.g, c.b, c.a * a);
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, name);
    }

    static Sprite DirtyStrokes => Painted("L4_DirtyStrokes", W, H, k =>
    {
        var dice = new Dice(41);
        var grease = Palette.Mix(Palette.Darker(HairTone, 0.35f), Palette.Sand, 0.15f);
        for (int i = 0; i < 60; i++)
        {
            float x = dice.Range(40, 470), y = dice.Range(120, 630);
            k.Stroke(new Shape().MoveTo(x, y).QuadTo(x + dice.Range(-30, 30), y - 40, x + dice.Range(-20, 20), y - dice.Range(50, 90)), dice.Range(5, 9), grease, 0.55f);
        }
        for (int i = 0; i < 70; i++)
            k.Fill(Shape.Circle(dice.Range(40, 470), dice.Range(120, 630), dice.Range(4, 8)), Palette.Alpha(Palette.Mix(Palette.Sand, Palette.Mist, 0.5f), 0.85f));
    });

    /// <summary>Mud smudges on the forehead, a cheek and the chin.</summary>
    public static Sprite FaceMud => Painted("L4_FaceMud", W, H, k =>
    {
        foreach (var (x, y, rx, ry, seed) in new[] { (300f, 480f, 40f, 18f, 1), (140f, 258f, 34f, 24f, 2), (372f, 212f, 26f, 20f, 3), (236f, 196f, 26f, 14f, 4) })
        {
            var blob = Shape.Smooth(true, (x - rx, y), (x - rx * 0.4f, y + ry), (x + rx * 0.5f, y + ry * 0.8f), (x + rx, y - ry * 0.1f), (x + rx * 0.3f, y - ry), (x - rx * 0.6f, y - ry * 0.8f));
            k.Fill(blob, Palette.Alpha(Mud, 0.55f));
            k.Speckle(blob, seed, 10, 2, 4, Palette.Darker(Mud, 0.3f), 0.7f);
        }
    });

    /// <summary>A white dollop of shampoo on the crown.</summary>
    public static Sprite Shampoo => Painted("L4_Shampoo", 200, 110, k =>
    {
        var blob = Shape.Smooth(true, (20f, 30f), (52f, 76f), (102f, 96f), (158f, 78f), (184f, 36f), (140f, 18f), (80f, 16f));
        k.Body(blob, Palette.Lighter(Palette.Blush, 0.7f));
        k.Body(Shape.Smooth(true, (72f, 68f), (102f, 106f), (130f, 74f), (102f, 60f)), Palette.Lighter(Palette.Blush, 0.75f));
    });

    /// <summary>Where the shampoo and the foam sit on the face canvas.</summary>
    public static readonly Vector2 ShampooAt = new(256, 575), FoamAt = new(256, 552);

    /// <summary>Foam bubbles all over the hair.</summary>
    public static Sprite HairFoam => Painted("L4_HairFoam", 400, 180, k =>
    {
        var dice = new Dice(7);
        var cover = Shape.Smooth(true, (8f, 10f), (30f, 110f), (110f, 168f), (200f, 176f), (290f, 168f), (370f, 110f), (392f, 10f), (300f, 56f), (200f, 70f), (100f, 56f));
        k.Fill(cover, Palette.Alpha(Palette.WarmWhite, 0.9f));
        for (int i = 0; i < 70; i++)
        {
            float x = dice.Range(24, 376), y = dice.Range(26, 160), r = dice.Range(10, 22);
            k.Fill(Shape.Circle(x, y, r), Palette.Alpha(Palette.Lighter(Palette.Sky, 0.8f), 0.95f));
            k.Stroke(Shape.Circle(x, y, r), 2, Palette.Alpha(Palette.Sky, 0.8f));
            k.Fill(Shape.Circle(x - r * 0.35f, y + r * 0.35f, r * 0.25f), Palette.WarmWhite);
        }
    });

    /// <summary>The oily shine on the forehead and the nose.</summary>
    public static Sprite OilShine => Painted("L4_OilShine", W, H, k =>
    {
        k.Fill(Shape.Ellipse(230, 520, 34, 9), Palette.Alpha(Palette.WarmWhite, 0.7f));
        k.Fill(Shape.Ellipse(290, 512, 18, 6), Palette.Alpha(Palette.WarmWhite, 0.6f));
        k.Fill(Shape.Ellipse(256, 318, 10, 28), Palette.Alpha(Palette.WarmWhite, 0.75f));
        k.Fill(Shape.Ellipse(372, 300, 22, 10), Palette.Alpha(Palette.WarmWhite, 0.55f));
        k.Fill(Shape.Ellipse(140, 300, 22, 10), Palette.Alpha(Palette.WarmWhite, 0.55f));
    });

    /// <summary>Enlarged pores left around the nose where the blackheads were.</summary>
    public static Sprite PoreMarks => Painted("L4_PoreMarks", 128, 80, k =>
    {
        var dice = new Dice(19);
        for (int i = 0; i < 16; i++)
            k.Fill(Shape.Circle(dice.Range(16, 112), dice.Range(14, 66), dice.Range(2.5f, 4f)), Palette.Alpha(Palette.Darker(Palette.SkinFair, 0.35f), 0.6f));
    });

    /// <summary>A small patch of grime.</summary>
    public static Sprite Grime(int i) => Painted("L4_Grime_" + i, 72, 56, k =>
    {
        var dice = new Dice(30 + i);
        var blob = Shape.Ellipse(36, 28, 26 + i * 3, 16 + i * 2).Rotated(i * 30, 36, 28);
        k.Fill(blob, Palette.Alpha(Palette.Mix(Mud, Palette.Steel, 0.3f), 0.45f));
        k.Speckle(blob, 50 + i, 8, 1.5f, 3, Palette.Darker(Mud, 0.25f), 0.6f);
        _ = dice;
    });

    /// <summary>Dry, flaking lips: pale flakes over the lip line.</summary>
    public static Sprite FlakyLips => Painted("L4_FlakyLips", 160, 96, k =>
    {
        var dice = new Dice(23);
        for (int i = 0; i < 18; i++)
        {
            float x = dice.Range(26, 134), y = dice.Range(30, 66);
            k.Fill(Shape.Polygon(new Vector2(x, y), new Vector2(x + dice.Range(5, 10), y + dice.Range(2, 6)), new Vector2(x + dice.Range(2, 8), y - dice.Range(3, 7))),
                Palette.Alpha(Palette.WarmWhite, 0.9f));
        }
        for (int i = 0; i < 5; i++)
            k.Stroke(Shape.Line(50 + i * 15, 36, 52 + i * 15, 60), 1.6f, Palette.Alpha(Palette.Darker(Palette.LipNude, 0.3f), 0.8f));
    });

    /// <summary>Glossy balm over the lips, in the balm's colour.</summary>
    public static Sprite Balm(Color tint) => Painted("L4_Balm_" + tint, 160, 96, k =>
    {
        var lips = Shape.Smooth(true, (22f, 48f), (52f, 70f), (80f, 64f), (108f, 70f), (138f, 48f), (108f, 24f), (80f, 20f), (52f, 24f));
        k.Fill(lips, Palette.Alpha(tint, 0.55f));
        k.Fill(Shape.Ellipse(64, 58, 16, 4), Palette.Alpha(Palette.WarmWhite, 0.85f));
        k.Fill(Shape.Ellipse(96, 34, 12, 3), Palette.Alpha(Palette.WarmWhite, 0.7f));
    });

    /// <summary>A blush on both cheeks in one colour, on the face canvas.</summary>
    public static Sprite Blush(string name, Color color) => Painted("L4_Blush_" + name, W, H, k =>
    {
        foreach (var at in new[] { FaceLayout.RightCheek, FaceLayout.LeftCheek })
            k.Fill(Shape.Ellipse(at.X, at.Y, 50, 30), Brush.Radial(at, new Vector2(50, 30), (0, Palette.Alpha(color, 0.75f)), (0.6f, Palette.Alpha(color, 0.45f)), (1, Palette.Alpha(color, 0))));
    });

    /// <summary>A nose strip in a colour: its front, its back and the shadow under it.</summary>
    public static Sprite Strip(string name, Color color, bool back) => Painted($"L4_Strip_{name}_{(back ? "back" : "front")}", 224, 112, k =>
    {
        var strip = Shape.Smooth(true, (12f, 62f), (60f, 92f), (112f, 80f), (164f, 92f), (212f, 62f), (190f, 26f), (112f, 36f), (34f, 26f));
        k.Body(strip, back ? Palette.Lighter(color, 0.6f) : color, shine: !back);
        if (back)
        {
            // The blackheads it pulled out.
            var dice = new Dice(77);
            for (int i = 0; i < 22; i++) k.Fill(Shape.Circle(dice.Range(70, 154), dice.Range(44, 78), 2.5f), Palette.Outline);
        }
        else k.Speckle(strip, 3, 14, 2, 4, Palette.Lighter(color, 0.4f), 0.8f);
    });

    public static Sprite StripShadow => Painted("L4_StripShadow", 224, 112, k =>
        k.Fill(Shape.Ellipse(112, 52, 100, 36), Palette.Alpha(Palette.Shadow, 0.5f)));

    // ---- the entrance ----

    /// <summary>A banknote: a mint bill with a gold seal.</summary>
    public static Sprite Banknote => Painted("L4_Banknote", 200, 104, k =>
    {
        var bill = Shape.RoundedRect(8, 8, 184, 88, 10);
        k.Body(bill, Palette.Mix(Palette.Mint, Palette.Leaf, 0.4f), shine: false);
        k.Stroke(Shape.RoundedRect(20, 18, 160, 68, 8), 3, Palette.Darker(Palette.Leaf, 0.35f), 0.8f);
        k.Body(Shape.Circle(100, 52, 24), Palette.Gold);
        k.Text("100", 22, 100, 52, Palette.Outline);
        k.Text("100", 14, 44, 32, Palette.Darker(Palette.Leaf, 0.45f));
        k.Text("100", 14, 156, 72, Palette.Darker(Palette.Leaf, 0.45f));
    });

    /// <summary>A big purse with a golden clasp, bulging with money.</summary>
    public static Sprite Purse => Painted("L4_Purse", 360, 300, k =>
    {
        var body = Shape.Smooth(true, (34f, 40f), (60f, 212f), (180f, 236f), (300f, 212f), (326f, 40f), (180f, 18f));
        k.DropShadow(body, 10, -6);
        k.Body(body, Palette.Rose);
        k.Stroke(Shape.Smooth(false, (60f, 200f), (180f, 222f), (300f, 200f)), 6, Palette.Darker(Palette.Rose, 0.25f), 0.7f);
        k.Stroke(Shape.Arc(180, 236, 84, 60, 20, 160), 14, Palette.Gold);
        k.Body(Shape.Circle(180, 214, 22), Palette.Gold);
        k.Body(Shape.Circle(180, 214, 9), Palette.Honey);
        k.Body(Shape.RoundedRect(110, 226, 140, 26, 8).Rotated(-6, 180, 240), Palette.Mix(Palette.Mint, Palette.Leaf, 0.4f));
    });

    public static Sprite PurseOpen => Painted("L4_PurseOpen", 360, 300, k =>
    {
        var body = Shape.Smooth(true, (34f, 40f), (60f, 212f), (180f, 236f), (300f, 212f), (326f, 40f), (180f, 18f));
        k.DropShadow(body, 10, -6);
        k.Body(body, Palette.Rose);
        k.Fill(Shape.Ellipse(180, 218, 130, 30), Palette.Darker(Palette.Rose, 0.5f));
        for (int i = 0; i < 5; i++)
            k.Body(Shape.RoundedRect(90 + i * 30, 214, 70, 34, 6).Rotated(-30 + i * 15, 125 + i * 30, 230), Palette.Mix(Palette.Mint, Palette.Leaf, 0.4f));
        k.Stroke(Shape.Arc(180, 236, 84, 60, 20, 160), 14, Palette.Gold);
    });

    // ---- tools ----

    /// <summary>The shampoo bottle, pink with a pump cap.</summary>
    public static Sprite ShampooBottle => Kit("Tools", "Bottle_Blush");

    /// <summary>A lather brush head in a colour, for the brush cards after the first.</summary>
    public static Sprite BrushHead(string name, Color color) => Painted("L4_BrushHead_" + name, 256, 256, k =>
    {
        var head = Shape.RoundedRect(60, 120, 136, 70, 26);
        k.Body(head, color);
        for (int i = 0; i < 9; i++) k.Stroke(Shape.Line(72 + i * 14, 190, 72 + i * 14, 214), 5, Palette.Lighter(color, 0.5f));
        k.Body(Shape.Capsule(128, 40, 128, 122, 16), Palette.Lighter(color, 0.3f));
    });

    /// <summary>A lip-balm jar with its lid, and a spoon with and without balm.</summary>
    public static Sprite Jar(string name, Color color) => Painted("L4_Jar_" + name, 200, 140, k =>
    {
        var jar = Shape.RoundedRect(30, 10, 140, 90, 20);
        k.Body(jar, Palette.Lighter(color, 0.35f));
        k.Fill(Shape.Ellipse(100, 100, 70, 16), Palette.Lighter(color, 0.1f));
        k.Fill(Shape.Ellipse(100, 100, 60, 11), color);
    });

    public static Sprite JarLid(string name, Color color) => Painted("L4_JarLid_" + name, 200, 80, k =>
    {
        var lid = Shape.RoundedRect(24, 14, 152, 50, 18);
        k.Body(lid, color);
        k.Stroke(Shape.Line(40, 40, 160, 40), 3, Palette.Lighter(color, 0.5f));
    });

    public static Sprite Spoon(string name, Color color) => Painted("L4_Spoon_" + name, 256, 256, k =>
    {
        k.Body(Shape.Capsule(60, 200, 170, 80, 9), Palette.Lighter(color, 0.2f));
        k.Body(Shape.Ellipse(190, 60, 34, 22).Rotated(-40, 190, 60), Palette.Lighter(color, 0.4f));
    });

    public static Sprite SpoonBalm(string name, Color color) => Painted("L4_SpoonBalm_" + name, 256, 256, k =>
        k.Body(Shape.Ellipse(190, 62, 22, 13).Rotated(-40, 190, 62), color));



    /// <summary>The level goal: her portrait on a card.</summary>
    public static Sprite GoalFace => Painted("L4_GoalFace", 200, 200, k =>
    {
        k.Body(Shape.Circle(100, 100, 92), Palette.Lighter(Palette.Blush, 0.5f));
        k.Text("✦", 60, 100, 100, Palette.Rose);
    });
}
