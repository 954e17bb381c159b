using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level15;

/// <summary>
/// Level 15's own pictures in the kit's style: her open mouth seen close (lips, the upper teeth, a round pink
/// tongue) and what the care takes away from the tongue (worms, stones, holes with a crumb in one, a creamy
/// coating, residue) and what it leaves or adds (ointment, the bonus glow, a tongue stud, a tooth gem).
/// Mouth pictures are painted on the 600 x 700 mouth canvas (y up) or centred on a spot of it.
/// </summary>
public static class Level15Art
{
    public const int MouthW = 600, MouthH = 700;

    public static readonly Color Tongue = Palette.Mix(Palette.Rose, Palette.Coral, 0.35f);
    public static readonly Color Lip = Palette.LipCoral;
    public static readonly Color Worm = Palette.Mix(Palette.Leaf, Palette.Honey, 0.35f);
    public static readonly Color Coating = Palette.Mix(Palette.Cream, Palette.Sand, 0.35f);

    // Spots on the mouth canvas.
    public static readonly Vector2 WormA = new(220, 330), WormB = new(380, 250), HoleA = new(240, 200), HoleB = new(370, 360),
        StoneA = new(300, 420), StoneB = new(200, 260), StoneC = new(400, 190), StudAt = new(300, 300), GemAt = new(355, 585);

    static Shape TongueShape => Shape.Smooth(true,
        (120f, 470f), (110f, 330f), (150f, 190f), (220f, 110f), (300f, 90f), (380f, 110f), (450f, 190f), (490f, 330f), (480f, 470f));

    /// <summary>The open mouth and the clean tongue: the picture every stage draws over.</summary>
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
        var tongue = TongueShape;
        k.Body(tongue, Tongue, shine: false);
        // The groove down the middle and a wet shine.
        k.Stroke(Shape.Smooth(false, (300f, 450f), (296f, 330f), (300f, 200f)), 5, Palette.Darker(Tongue, 0.25f), 0.6f);
        k.Shine(tongue, 230, 390, 50, 20, 15, 0.5f);
        k.Shine(tongue, 390, 360, 24, 12, -15, 0.35f);
        var lips = Shape.Ellipse(300, 380, 290, 300);
        k.Stroke(lips, 14, Palette.Lighter(Lip, 0.25f), 0.5f);
    });

    public static Sprite WormPic => Painted("L15_Worm", 150, 60, k =>
    {
        var body = Shape.Smooth(false, (15f, 30f), (45f, 45f), (75f, 20f), (105f, 42f), (135f, 30f));
        k.Stroke(body, 22, Palette.Outline);
        k.Stroke(body, 16, Worm);
        k.Fill(Shape.Circle(132, 32, 4), Palette.Outline);
    });

    public static Sprite Stone => Painted("L15_Stone", 60, 54, k => k.Body(Shape.Smooth(true, (8f, 22f), (22f, 48f), (46f, 46f), (54f, 20f), (30f, 6f)), Palette.Mix(Palette.Cream, Palette.Honey, 0.4f)));

    public static Sprite Hole => Painted("L15_Hole", 80, 70, k =>
    {
        k.Fill(Shape.Ellipse(40, 35, 34, 28), Palette.Darker(Tongue, 0.35f));
        k.Fill(Shape.Ellipse(40, 32, 22, 16), Palette.Darker(Palette.Berry, 0.5f));
    });

    public static Sprite Crumb => Painted("L15_Crumb", 40, 36, k => k.Body(Shape.Ellipse(20, 18, 15, 12), Palette.Cocoa));

    public static Sprite CoatingLayer => Painted("L15_Coating", MouthW, MouthH, k =>
    {
        var dice = new Dice(15);
        for (int i = 0; i < 60; i++)
            k.Fill(Shape.Circle(dice.Range(170, 430), dice.Range(150, 440), dice.Range(14, 34)), Palette.Alpha(Coating, 0.55f));
    });

    public static Sprite Residue => Painted("L15_Residue", MouthW, MouthH, k =>
    {
        var dice = new Dice(51);
        for (int i = 0; i < 24; i++)
            k.Fill(Shape.Circle(dice.Range(180, 420), dice.Range(160, 430), dice.Range(5, 11)), Palette.Alpha(Palette.Sand, 0.85f));
    });

    public static Sprite Ointment => Painted("L15_Ointment", MouthW, MouthH, k =>
    {
        var salve = Shape.Smooth(true, (190f, 300f), (220f, 420f), (330f, 440f), (410f, 360f), (400f, 210f), (290f, 170f), (200f, 210f));
        k.Fill(salve, Palette.Alpha(Palette.Lighter(Palette.Mint, 0.2f), 0.8f));
        k.Stroke(salve, 6, Palette.Lighter(Palette.Mint, 0.6f), 0.8f);
        k.Shine(salve, 260, 380, 40, 14, 10, 0.6f);
    });

    /// <summary>The bonus look: the tongue's soft glow after the extra treatment.</summary>
    public static Sprite BonusGlow => Painted("L15_Glow", MouthW, MouthH, k =>
    {
        k.Fill(TongueShape, Brush.Radial(new Vector2(300, 300), 220, (0, Palette.Alpha(Palette.WarmWhite, 0.55f)), (1, Palette.Alpha(Palette.Blush, 0))));
        var dice = new Dice(44);
        for (int i = 0; i < 8; i++) k.Fill(Shape.Circle(dice.Range(180, 420), dice.Range(150, 440), 6), Palette.Alpha(Palette.WarmWhite, 0.9f));
    });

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
}
