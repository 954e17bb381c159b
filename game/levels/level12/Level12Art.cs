using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;

namespace Glimmora.Level12;

/// <summary>
/// Level 12's own pictures, in the kit's style: what the wave left on her (fish, beetles, foam, grime,
/// scrapes and a cut on the forehead) and what cares for it (shampoo, cleanser, ointment, stitches,
/// a plaster, a magic staff).
/// </summary>
public static class Level12Art
{
    public const string Skin = "Tan", Hair = "Pink", HairStyle = "Curly";
    static readonly Color Blood = new(0.78f, 0.2f, 0.24f, 1), Grime = new(0.45f, 0.36f, 0.3f, 1);

    public static Sprite Fish(int i) => Painted("L12Fish" + i, 220, 140, k =>
    {
        var c = i switch { 0 => Palette.Sky, 1 => Palette.Coral, _ => Palette.Honey };
        k.Body(Shape.Polygon(new Vector2(40, 70), new Vector2(6, 26), new Vector2(6, 114)), Palette.Darker(c, 0.1f));
        k.Body(Shape.Ellipse(120, 70, 82, 46), c);
        k.Body(Shape.Polygon(new Vector2(110, 108), new Vector2(140, 134), new Vector2(150, 104)), Palette.Darker(c, 0.15f), shine: false);
        k.Fill(Shape.Circle(168, 80, 11), Palette.WarmWhite);
        k.Fill(Shape.Circle(171, 80, 6), Palette.Outline);
        k.Stroke(Shape.Arc(100, 70, 30, 40, -60, 60), 3, Palette.Darker(c, 0.25f));
    });

    /// <summary>A round little beetle with a shine and six legs.</summary>
    public static Sprite Insect => Painted("L12Insect", 110, 110, k =>
    {
        for (int s = -1; s <= 1; s += 2)
            for (int j = 0; j < 3; j++)
                k.Stroke(Shape.Line(55, 40 + j * 14, 55 + s * 46, 30 + j * 20), 5, Palette.Outline);
        k.Stroke(Shape.Line(48, 86, 36, 104), 3, Palette.Outline);
        k.Stroke(Shape.Line(62, 86, 74, 104), 3, Palette.Outline);
        k.Body(Shape.Circle(55, 80, 14), Palette.Darker(Palette.Leaf, 0.4f));
        k.Body(Shape.Ellipse(55, 48, 32, 36), Palette.Leaf);
        k.Stroke(Shape.Line(55, 14, 55, 80), 3, Palette.Darker(Palette.Leaf, 0.45f));
        k.Fill(Shape.Circle(50, 88, 3), Palette.WarmWhite);
        k.Fill(Shape.Circle(60, 88, 3), Palette.WarmWhite);
    });

    /// <summary>A streak of grime and dried blood in the hair.</summary>
    public static Sprite HairBlood => Painted("L12HairBlood", 300, 160, k =>
    {
        var d = new Dice(12);
        for (int i = 0; i < 9; i++)
        {
            float x = 30 + i * 30, y = 80 + d.Range(-40f, 40f);
            k.Fill(Shape.Ellipse(x, y, d.Range(16f, 30f), d.Range(10f, 18f)), Palette.Alpha(i % 3 == 0 ? Blood : Grime, 0.75f));
        }
    });

    /// <summary>A smudge of blood on the skin.</summary>
    public static Sprite FaceBlood => Painted("L12FaceBlood", 120, 80, k =>
    {
        k.Fill(Shape.Ellipse(56, 40, 44, 22), Palette.Alpha(Blood, 0.7f));
        k.Fill(Shape.Ellipse(86, 30, 16, 10), Palette.Alpha(Blood, 0.6f));
        k.Fill(Shape.Circle(30, 56, 8), Palette.Alpha(Blood, 0.6f));
    });

    /// <summary>A small scrape: a pink patch crossed by three red scratches.</summary>
    public static Sprite Scrape => Painted("L12Scrape", 110, 80, k =>
    {
        k.Fill(Shape.Ellipse(55, 40, 46, 28), Palette.Alpha(Palette.Rose, 0.55f));
        for (int i = 0; i < 3; i++) k.Stroke(Shape.Line(22 + i * 18, 24, 44 + i * 18, 58), 5, Palette.Alpha(Blood, 0.9f));
    });

    /// <summary>The cut on her forehead, open and red-edged.</summary>
    public static Sprite Cut => Painted("L12Cut", 240, 110, k =>
    {
        k.Fill(Shape.Ellipse(120, 55, 108, 34), Palette.Alpha(Palette.Rose, 0.6f));
        k.Fill(Shape.Ellipse(120, 55, 92, 12), Blood);
        k.Stroke(Shape.Ellipse(120, 55, 92, 12), 3, Palette.Darker(Blood, 0.3f));
    });

    /// <summary>The closed cut: a thin pink scar with stitches across it.</summary>
    public static Sprite Stitched => Painted("L12Stitched", 240, 110, k =>
    {
        k.Fill(Shape.Ellipse(120, 55, 100, 20), Palette.Alpha(Palette.Rose, 0.45f));
        k.Stroke(Shape.Line(30, 55, 210, 55), 5, Palette.Alpha(Blood, 0.7f));
        for (int i = 0; i < 3; i++) k.Stroke(Shape.Line(70 + i * 50, 30, 70 + i * 50, 80), 5, Palette.Ocean);
    });

    /// <summary>A plaster: a beige strip with a pad and tiny holes.</summary>
    public static Sprite Plaster => Painted("L12Plaster", 260, 110, k =>
    {
        k.Body(Shape.RoundedRect(8, 20, 244, 70, 34), Palette.Sand);
        k.Flat(Shape.RoundedRect(90, 28, 80, 54, 10), Palette.Lighter(Palette.Sand, 0.45f));
        for (int i = 0; i < 4; i++)
        {
            k.Fill(Shape.Circle(36 + i * 12, 55, 3), Palette.Darker(Palette.Sand, 0.2f));
            k.Fill(Shape.Circle(188 + i * 12, 55, 3), Palette.Darker(Palette.Sand, 0.2f));
        }
    });

    public static Sprite Cream(string name, Color c) => Painted("L12Cream" + name, 100, 80, k =>
        k.Blob(Shape.Smooth(true, (14, 24), (30, 60), (50, 72), (74, 62), (88, 30), (50, 12)), c));

    public static Sprite Shampoo => Cream("Shampoo", Palette.Alpha(Palette.Lavender, 0.9f));
    public static Sprite Ointment => Cream("Ointment", Palette.Alpha(Palette.Lighter(Palette.Mint, 0.5f), 0.95f));
    public static Sprite Cleanser => Cream("Cleanser", Palette.Alpha(Palette.WarmWhite, 0.95f));

    /// <summary>Foam bubbles heaped over the hair.</summary>
    public static Sprite FoamLayer(int i) => Painted("L12Foam" + i, 420, 200, k =>
    {
        var d = new Dice(40 + i);
        for (int j = 0; j < 26; j++)
        {
            float x = d.Range(40f, 380f), y = d.Range(40f, 160f), r = d.Range(18f, 40f);
            k.Fill(Shape.Circle(x, y, r), Brush.Radial(new Vector2(x - r / 3, y + r / 3), r, Palette.WarmWhite, Palette.Alpha(Palette.Lighter(Palette.Sky, 0.6f), 0.95f)));
            k.Stroke(Shape.Circle(x, y, r), 2, Palette.Alpha(Palette.Sky, 0.6f));
        }
    });

    /// <summary>The messy hair on top: the kit's curls with sticking-out tufts and a strand of weed.</summary>
    public static Sprite MessyHair => Compose("L12MessyHair", FaceLayout.Width, FaceLayout.Height,
        (Kit("Hair", $"{HairStyle}_Front_{Hair}"), FaceLayout.Centre), (Tufts, FaceLayout.Centre));

    static Sprite Tufts => Painted("L12Tufts", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var c = Palette.HairPink;
        foreach (var (x, y, a) in new[] { (120f, 600f, 30f), (200f, 630f, 8f), (300f, 628f, -10f), (390f, 596f, -32f), (60f, 520f, 50f), (450f, 520f, -50f) })
        {
            var dir = new Vector2(MathF.Sin(a * MathF.PI / 180), 1);
            k.ThickLine(Shape.Line(x, y - 40, x - dir.X * 30, y + 4), 14, Palette.Darker(c, 0.05f));
        }
        k.ThickLine(Shape.Smooth(false, (150, 560), (210, 600), (250, 580), (300, 610)), 8, Palette.Leaf);
    });

    /// <summary>A short fringe across the forehead, down or lifted away for the beetles.</summary>
    public static Sprite Fringe(string name, Color c, bool lifted) => Painted("L12Fringe" + name + lifted, FaceLayout.Width, FaceLayout.Height, k =>
    {
        float low = lifted ? 520 : 470;
        k.Body(Shape.Smooth(true, (110, 560), (180, low), (256, low + 16), (330, low), (402, 560), (256, 600)), c, shine: !lifted);
    });

    public static Sprite FaceOf(string name, params (Sprite Sprite, Vector2 At)[] extra)
    {
        var layers = new List<(Sprite, Vector2)> { (CharacterArtHead, FaceLayout.Centre), (Kit("Face", "Nose"), FaceLayout.Nose) };
        layers.AddRange(extra);
        return Compose("L12Face" + name, FaceLayout.Width, FaceLayout.Height, layers.ToArray());
    }

    static Sprite CharacterArtHead => CharacterArt.Load("Characters/Head_" + Skin);

    /// <summary>Her face as she came: grime on the cheeks and nose.</summary>
    public static Sprite DirtyFace => FaceOf("Dirty", (Kit("Face", "Lips_Nude"), FaceLayout.Lips), (Smudges, FaceLayout.Centre));

    /// <summary>Her bare, clean face.</summary>
    public static Sprite CleanFace => FaceOf("Clean", (Kit("Face", "Lips_Nude"), FaceLayout.Lips));

    /// <summary>A make-up look: lips, blush and a shadow colour.</summary>
    public static Sprite MadeUpFace(int look, string lips, Color blush) => FaceOf("Look" + look, (Kit("Face", "Lips_" + lips), FaceLayout.Lips),
        (Painted("L12Blush" + look, FaceLayout.Width, FaceLayout.Height, k =>
        {
            k.Fill(Shape.Ellipse(FaceLayout.RightCheek.X, FaceLayout.RightCheek.Y, 40, 24), Palette.Alpha(blush, 0.45f));
            k.Fill(Shape.Ellipse(FaceLayout.LeftCheek.X, FaceLayout.LeftCheek.Y, 40, 24), Palette.Alpha(blush, 0.45f));
        }), FaceLayout.Centre));

    static Sprite Smudges => Painted("L12Smudges", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var d = new Dice(7);
        foreach (var (x, y) in new[] { (180f, 270f), (340f, 300f), (256f, 420f), (300f, 200f), (150f, 400f) })
            for (int i = 0; i < 4; i++)
                k.Fill(Shape.Ellipse(x + d.Range(-20f, 20f), y + d.Range(-14f, 14f), d.Range(10f, 22f), d.Range(6f, 12f)), Palette.Alpha(Grime, 0.4f));
    });

    /// <summary>Painted lashes in a colour for the make-up looks.</summary>
    public static Sprite Lash(Color c) => LookLashOf(c);

    static Sprite LookLashOf(Color c) => Painted("L12Lash" + c.GetHashCode(), 160, 112, k =>
    {
        k.ThickLine(Shape.Arc(80, 40, 62, 40, 20, 160), 8, c);
        for (int i = 0; i < 5; i++) k.Stroke(Shape.Line(36 + i * 22, 70 + (i == 2 ? 8 : 0), 30 + i * 24, 96), 4, c);
    });

    /// <summary>The magic staff: a stick with a glowing star.</summary>
    public static Sprite Staff => Painted("L12Staff", 120, 300, k =>
    {
        k.ThickLine(Shape.Line(60, 20, 60, 200), 16, Palette.Lavender);
        k.Glow(Shape.Star(60, 240, 52, 24), Palette.Gold, 12, 0.7f);
        k.Body(Shape.Star(60, 240, 50, 22, 5, 0.3f), Palette.Gold);
    }, new Vector2(0.5f, 0.8f));

    /// <summary>A soft round hint marker.</summary>
    public static Sprite Ring => Marker;

    public static Sprite Gauge => Painted("L12Gauge", 96, 96, k => k.Fill(Shape.Ring(48, 48, 44, 32), Palette.Alpha(Palette.Mint, 0.95f)));

    public static Sprite LineCircle(bool done) => Painted("L12Circle" + done, 64, 64, k =>
    {
        k.Fill(Shape.Circle(32, 32, 28), done ? Palette.Mint : Palette.WarmWhite);
        k.Stroke(Shape.Circle(32, 32, 28), 4, done ? Palette.Teal : Palette.Ocean);
    });

    public static Sprite Gauze => Painted("L12Gauze", 160, 120, k =>
    {
        k.Body(Shape.RoundedRect(6, 6, 148, 108, 20), Palette.WarmWhite);
        for (int i = 1; i < 5; i++) k.Stroke(Shape.Line(6 + i * 30, 10, 6 + i * 30, 110), 2, Palette.Alpha(Palette.Mist, 0.8f));
    });

    /// <summary>A toy suction-cup arrow and a rubber prop knife: gentle things stuck to her head.</summary>
    public static Sprite ToyArrow => Painted("L12Arrow", 300, 80, k =>
    {
        k.ThickLine(Shape.Line(40, 40, 250, 40), 12, Palette.Honey);
        k.Body(Shape.Polygon(new Vector2(250, 14), new Vector2(296, 40), new Vector2(250, 66)), Palette.Coral);
        k.Body(Shape.Ellipse(30, 40, 18, 30), Palette.Rose);
    });

    public static Sprite ToyKnife => Painted("L12Knife", 300, 80, k =>
    {
        k.Body(Shape.RoundedRect(10, 22, 100, 36, 14), Palette.Cocoa);
        k.Body(Shape.Polygon(new Vector2(110, 20), new Vector2(280, 30), new Vector2(296, 40), new Vector2(110, 60)), Palette.Silver);
    });

    /// <summary>High-waisted trousers showing below a top: a band across the bottom of the bust.</summary>
    public static Sprite Trousers(int i) => Painted("L12Trousers" + i, ClothesArt.Width, ClothesArt.Height, k =>
    {
        var c = i switch { 0 => Palette.Ocean, 1 => Palette.Cocoa, _ => Palette.Sky };
        k.Body(Shape.Rect(40, 0, 432, 70), c, shine: false);
        k.Stroke(Shape.Line(256, 0, 256, 60), 3, Palette.Darker(c, 0.3f));
        k.Body(Shape.Rect(40, 60, 432, 14), Palette.Darker(c, 0.2f), shine: false);
    });

    /// <summary>Puffed sleeves on both shoulders.</summary>
    public static Sprite Sleeves(int i) => Painted("L12Sleeves" + i, ClothesArt.Width, ClothesArt.Height, k =>
    {
        var c = i == 0 ? Palette.Coral : Palette.Mint;
        k.Body(Shape.Ellipse(70, 200, 52, 70), Palette.Lighter(c, 0.2f));
        k.Body(Shape.Ellipse(442, 200, 52, 70), Palette.Lighter(c, 0.2f));
    });
}
