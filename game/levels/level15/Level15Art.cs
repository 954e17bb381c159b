using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level15;

/// <summary>
/// Level 15's own pictures in the kit's style: her open mouth seen close (lips, the upper teeth, the dark
/// behind), the round tongue in its four looks, what the care takes away from it (worms, stones, holes with a
/// crumb in one, a creamy coating, residue, sore spots) and what it leaves or adds (ointment, the bonus glow, a
/// tongue stud, a tooth gem), and the level's tools. Mouth pictures are painted on the 600 x 700 mouth canvas
/// (y up) or centred on a spot of it.
/// </summary>
public static class Level15Art
{
    public const int MouthW = 600, MouthH = 700;

    /// <summary>World units per mouth-canvas pixel; the canvas's middle is the world's origin.</summary>
    public const float MouthScale = 0.014f;

    public static readonly Color Tongue = Palette.Mix(Palette.Rose, Palette.Coral, 0.35f);
    public static readonly Color Lip = Palette.LipCoral;
    public static readonly Color Worm = Palette.Mix(Palette.Leaf, Palette.Honey, 0.35f);
    public static readonly Color Coating = Palette.Mix(Palette.Cream, Palette.Sand, 0.35f);
    static readonly Color Sore = Palette.Mix(Palette.LipRed, Tongue, 0.35f);

    // Spots on the mouth canvas.
    public static readonly Vector2 WormA = new(205, 355), WormB = new(400, 280), HoleA = new(225, 230), HoleB = new(380, 180),
        StoneA = new(300, 420), StoneB = new(160, 270), StoneC = new(440, 380), PoreAt = new(300, 300),
        BuriedA = new(180, 250), BuriedB = new(300, 425), BuriedC = new(420, 250), LidAt = new(300, 385), UlcerAt = new(250, 150),
        StudAt = new(300, 300), GemAt = new(273, 604);

    /// <summary>A spot of the mouth canvas in the world.</summary>
    public static Vector3 World(Vector2 px) => new((px - new Vector2(MouthW / 2f, MouthH / 2f)) * MouthScale, 0);

    static Shape TongueShape => Shape.Smooth(true,
        (120f, 470f), (110f, 330f), (150f, 190f), (220f, 110f), (300f, 90f), (380f, 110f), (450f, 190f), (490f, 330f), (480f, 470f));

    /// <summary>The soft lilac backdrop behind the close-up.</summary>
    public static Sprite Backdrop => Painted("L15_Backdrop", 540, 960, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Lighter(Palette.Lavender, 0.45f), Palette.Lighter(Palette.Blush, 0.55f)));
        var dice = new Dice(15);
        for (int i = 0; i < 26; i++)
            k.Fill(Shape.Circle(dice.Range(0, 540), dice.Range(0, 960), dice.Range(6, 16)), Palette.Alpha(Palette.WarmWhite, 0.35f));
    }, null, 50);

    /// <summary>The open mouth without the tongue: the lips, the dark inside and the upper teeth.</summary>
    public static Sprite Mouth => Painted("L15_Mouth", MouthW, MouthH, k =>
    {
        var outer = Shape.Ellipse(300, 380, 290, 300);
        k.DropShadow(outer, 12, -5);
        k.Body(outer, Lip, shine: false);
        // The dark of the mouth behind the tongue.
        var inner = Shape.Ellipse(300, 390, 240, 250);
        k.Fill(inner, Brush.Radial(new Vector2(300, 470), 250, (0, Palette.Darker(Palette.Berry, 0.55f)), (1, Palette.Darker(Palette.Berry, 0.25f))));
        // The upper teeth: a soft white row under the top lip.
        for (int i = 0; i < 6; i++)
        {
            float x = 165 + i * 54;
            var tooth = Shape.Smooth(true, (x - 24f, 640f), (x + 24f, 640f), (x + 24f, 580f), (x, 560f), (x - 24f, 580f));
            k.Body(tooth, Palette.WarmWhite);
        }
        k.Stroke(outer, 14, Palette.Lighter(Lip, 0.25f), 0.5f);
    });

    /// <summary>
    /// The tongue in one of its looks: 1 its own (a little pale), 2 and 3 warming during the bonus treatment,
    /// 4 the bonus look (rosy, with a soft glow and glints).
    /// </summary>
    public static Sprite TongueLook(int look) => Painted("L15_Tongue_" + look, MouthW, MouthH, k =>
    {
        var fill = look switch
        {
            1 => Palette.Mix(Tongue, Palette.Mist, 0.35f),
            2 => Palette.Mix(Tongue, Palette.Mist, 0.2f),
            3 => Palette.Mix(Tongue, Palette.Blush, 0.2f),
            _ => Palette.Mix(Palette.Rose, Palette.Blush, 0.3f),
        };
        var tongue = TongueShape;
        k.Body(tongue, fill, shine: false);
        // The groove down the middle and a wet shine.
        k.Stroke(Shape.Smooth(false, (300f, 450f), (296f, 330f), (300f, 200f)), 5, Palette.Darker(fill, 0.25f), 0.6f);
        k.Shine(tongue, 230, 390, 50, 20, 15, 0.5f);
        k.Shine(tongue, 390, 360, 24, 12, -15, 0.35f);
        if (look < 4) return;
        k.Clipped(tongue, () => k.Glow(Shape.Ellipse(300, 300, 150, 150), Palette.Alpha(Palette.WarmWhite, 0.5f), 60));
        foreach (var (x, y, r) in new[] { (210f, 250f, 18f), (380f, 400f, 14f), (350f, 170f, 16f), (240f, 420f, 12f) })
            k.Fill(Shape.Star(x, y, r, r * 0.3f, 4), Palette.WarmWhite);
    });

    public static Sprite WormPic => Painted("L15_Worm", 150, 60, k =>
    {
        var body = Shape.Smooth(false, (15f, 30f), (45f, 45f), (75f, 20f), (105f, 42f), (135f, 30f));
        k.Stroke(body, 22, Palette.Outline);
        k.Stroke(body, 16, Worm);
        for (int i = 0; i < 4; i++) k.Stroke(Shape.Line(38 + i * 24, 22, 42 + i * 24, 46), 2, Palette.Darker(Worm, 0.2f), 0.7f);
        k.Fill(Shape.Circle(132, 32, 4), Palette.Outline);
    });

    /// <summary>A worm half sunk into the tongue: its back end in a sore pore, its head up.</summary>
    public static Sprite BuriedWorm => Painted("L15_BuriedWorm", 110, 90, k =>
    {
        k.Fill(Shape.Ellipse(40, 30, 26, 16), Palette.Alpha(Sore, 0.8f));
        k.Fill(Shape.Ellipse(40, 30, 14, 8), Palette.Darker(Palette.Berry, 0.4f));
        var body = Shape.Smooth(false, (40f, 32f), (58f, 56f), (80f, 52f), (92f, 70f));
        k.Stroke(body, 20, Palette.Outline);
        k.Stroke(body, 14, Worm);
        k.Fill(Shape.Circle(92, 70, 3.5f), Palette.Outline);
    });

    public static Sprite Stone => Painted("L15_Stone", 60, 54, k => k.Body(Shape.Smooth(true, (8f, 22f), (22f, 48f), (46f, 46f), (54f, 20f), (30f, 6f)), Palette.Mix(Palette.Cream, Palette.Honey, 0.4f)));

    public static Sprite Hole => Painted("L15_Hole", 80, 70, k =>
    {
        k.Fill(Shape.Ellipse(40, 35, 34, 28), Palette.Darker(Tongue, 0.35f));
        k.Fill(Shape.Ellipse(40, 32, 22, 16), Palette.Darker(Palette.Berry, 0.5f));
        // Grime round the rim.
        foreach (var (x, y) in new[] { (18f, 46f), (62f, 40f), (44f, 12f) }) k.Fill(Shape.Circle(x, y, 6), Palette.Alpha(Palette.Mix(Palette.Sand, Palette.Cocoa, 0.4f), 0.8f));
    });

    /// <summary>A hole swabbed clean: a small pink-red dip that the ointment soothes.</summary>
    public static Sprite CleanHole => Painted("L15_CleanHole", 80, 70, k =>
    {
        k.Fill(Shape.Ellipse(40, 35, 32, 26), Palette.Alpha(Sore, 0.75f));
        k.Fill(Shape.Ellipse(40, 33, 16, 11), Palette.Alpha(Palette.Darker(Sore, 0.2f), 0.9f));
    });

    public static Sprite Crumb => Painted("L15_Crumb", 40, 36, k => k.Body(Shape.Ellipse(20, 18, 15, 12), Palette.Cocoa));

    /// <summary>One half of the coating (0 right, 1 left as she faces us: the viewer's right, then left).</summary>
    public static Sprite CoatingHalf(int half) => Painted("L15_Coating_" + half, MouthW, MouthH, k =>
    {
        var dice = new Dice(15 + half);
        // Each half keeps to its side of the groove, so the two never meet in a seam.
        float cx = half == 0 ? 385 : 215, side = half == 0 ? 1 : -1;
        k.Clipped(TongueShape, () =>
        {
            k.Fill(Shape.Ellipse(cx, 300, 82, 165), Palette.Alpha(Coating, 0.55f));
            for (int i = 0; i < 22; i++)
            {
                float r = dice.Range(14, 30);
                k.Fill(Shape.Circle(300 + side * (r + dice.Range(6, 150)), dice.Range(140, 450), r), Palette.Alpha(Coating, 0.45f));
            }
        });
    });

    /// <summary>The thin streaks a scrape leaves on one half.</summary>
    public static Sprite Streaks(int half) => Painted("L15_Streaks_" + half, MouthW, MouthH, k =>
    {
        float x0 = half == 0 ? 330 : 190;
        for (int i = 0; i < 3; i++) k.Stroke(Shape.Line(x0 + i * 30, 400, x0 + i * 30 + 8, 200), 8, Palette.Alpha(Coating, 0.6f));
    });

    public static Sprite Residue => Painted("L15_Residue", MouthW, MouthH, k =>
    {
        var dice = new Dice(51);
        for (int i = 0; i < 30; i++)
            k.Fill(Shape.Circle(dice.Range(170, 430), dice.Range(160, 430), dice.Range(6, 13)), Palette.Alpha(Palette.Mix(Palette.Sand, Palette.Cocoa, 0.25f), 0.9f));
    });

    /// <summary>The small cut the squeezed worm leaves.</summary>
    public static Sprite Cut => Painted("L15_Cut", 70, 50, k =>
    {
        k.Fill(Shape.Ellipse(35, 25, 28, 16), Palette.Alpha(Sore, 0.7f));
        k.Stroke(Shape.Smooth(false, (14f, 20f), (35f, 28f), (56f, 22f)), 5, Palette.LipRed);
    });

    /// <summary>The redness round the cut, which fades as the ointment works.</summary>
    public static Sprite Redness => Painted("L15_Redness", 140, 110, k =>
        k.Fill(Shape.Ellipse(70, 55, 64, 48), Brush.Radial(new Vector2(70, 55), 64, (0, Palette.Alpha(Palette.LipRed, 0.55f)), (1, Palette.Alpha(Palette.LipRed, 0)))));

    /// <summary>Sore red dots where the buried worms burrowed.</summary>
    public static Sprite BurrowMarks => Painted("L15_Burrows", 120, 80, k =>
    {
        foreach (var (x, y, r) in new[] { (30f, 40f, 12f), (62f, 30f, 9f), (90f, 50f, 11f) }) k.Fill(Shape.Circle(x, y, r), Palette.Alpha(Sore, 0.85f));
    });

    /// <summary>A sore: a creamy middle in a red ring.</summary>
    public static Sprite Ulcer => Painted("L15_Ulcer", 70, 70, k =>
    {
        k.Fill(Shape.Circle(35, 35, 28), Palette.Alpha(Palette.LipRed, 0.75f));
        k.Fill(Shape.Circle(35, 35, 16), Palette.Mix(Palette.Cream, Palette.Honey, 0.25f));
    });

    public static Sprite Ointment => Painted("L15_Ointment", MouthW, MouthH, k =>
    {
        var salve = Shape.Smooth(true, (170f, 280f), (200f, 420f), (330f, 450f), (420f, 370f), (430f, 190f), (320f, 130f), (190f, 180f));
        Salve(k, salve);
    });

    /// <summary>The second ointment, over the sores and the burrow marks.</summary>
    public static Sprite Ointment2 => Painted("L15_Ointment2", MouthW, MouthH, k =>
    {
        var salve = Shape.Smooth(true, (180f, 420f), (330f, 450f), (400f, 380f), (330f, 320f), (260f, 240f), (300f, 120f), (200f, 100f), (170f, 200f), (220f, 320f));
        Salve(k, salve);
    });

    static void Salve(Ink k, Shape salve)
    {
        k.Fill(salve, Palette.Alpha(Palette.Lighter(Palette.Mint, 0.2f), 0.8f));
        k.Stroke(salve, 6, Palette.Lighter(Palette.Mint, 0.6f), 0.8f);
        k.Shine(salve, 260, 380, 40, 14, 10, 0.6f);
    }

    public static Sprite Stud(Color c) => Painted("L15_Stud_" + c, 70, 70, k =>
    {
        k.Body(Shape.Circle(35, 35, 26), c);
        k.Fill(Shape.Circle(27, 43, 7), Palette.Alpha(Palette.WarmWhite, 0.8f));
    });

    public static Sprite Gem(Color c) => Painted("L15_Gem_" + c, 50, 50, k =>
    {
        k.Body(Shape.Smooth(true, (25f, 46f), (46f, 25f), (25f, 4f), (4f, 25f)), c);
        k.Fill(Shape.Circle(20, 31, 5), Palette.Alpha(Palette.WarmWhite, 0.85f));
    });

    // ---- tools ----

    /// <summary>The tongue scraper: a loop on a handle, the loop at the left end.</summary>
    public static Sprite Scraper => Painted("L15_Scraper", 240, 90, k =>
    {
        k.Body(Shape.RoundedRect(90, 32, 146, 26, 13), Palette.Sky);
        k.Stroke(Shape.Smooth(false, (92f, 45f), (30f, 80f), (8f, 45f), (30f, 10f), (92f, 45f)), 7, Palette.Steel);
        k.Stroke(Shape.Smooth(false, (92f, 45f), (30f, 80f), (8f, 45f), (30f, 10f), (92f, 45f)), 3, Palette.Silver);
    });

    public static Sprite OintmentTube(Color band) => Painted("L15_Tube_" + band, 240, 120, k =>
    {
        var tube = new Shape().MoveTo(60, 26).LineTo(226, 12).LineTo(226, 108).LineTo(60, 94).Close();
        k.Body(tube, Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(110, 40, 80, 40, 10), band);
        k.Text("+", 40, 150, 60, Palette.WarmWhite);
        k.Body(Shape.RoundedRect(36, 40, 30, 40, 6), Palette.Silver);
    });

    public static Sprite OintmentCap(Color c) => Painted("L15_Cap_" + c, 60, 70, k => k.Body(Shape.RoundedRect(10, 10, 40, 50, 10), c));

    /// <summary>The open tube's neck, left when the cap is off.</summary>
    public static Sprite TubeNeck => Painted("L15_TubeNeck", 40, 40, k => k.Body(Shape.RoundedRect(8, 10, 24, 20, 5), Palette.Silver));

    public static Sprite Outline => DashedRing;

    /// <summary>The slider track of the bonus treatment: a soft bar with a glowing end.</summary>
    public static Sprite SliderTrack => Painted("L15_SliderTrack", 400, 60, k =>
    {
        k.Body(Shape.RoundedRect(6, 12, 388, 36, 18), Palette.Alpha(Palette.WarmWhite, 0.7f), shine: false);
        k.Fill(Shape.Circle(370, 30, 14), Palette.Alpha(Palette.Honey, 0.8f));
    });

    public static Sprite SliderFill => Painted("L15_SliderFill", 400, 60, k =>
        k.Fill(Shape.RoundedRect(10, 16, 380, 28, 14), Brush.Linear(new Vector2(10, 0), new Vector2(390, 0), Palette.Lighter(Palette.Rose, 0.3f), Palette.Honey)));

    public static Sprite SliderKnob => Painted("L15_SliderKnob", 90, 90, k =>
    {
        k.Body(Shape.Circle(45, 45, 36), Palette.WarmWhite);
        k.Fill(Shape.Circle(45, 45, 20), Palette.Rose);
    });
}
