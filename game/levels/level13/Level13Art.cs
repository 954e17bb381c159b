/*
 * Paints the pictures for a dental level in code, through Painted with a name, a canvas size and a
 * drawing callback on an Ink. Coordinates are canvas pixels with y growing upward, and later calls
 * cover earlier ones, so the order of the lines inside a callback is the layering. TeethAt is the
 * shared map of tooth centres for the mouth and its plaque; SmileRow, Gel and TeethStyle repeat
 * one smile layout; Stick gives several tools a common handle. Pictures meant to lie on each other
 * rely on matching sizes and centres.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level13;

/// <summary>
/// Level 13's own pictures: the open mouth and its teeth with plaque, tartar, saliva and a decayed molar,
/// the whitening row, the dentist's tools and the teeth styles of the display, in level 1's soft outlined style.
/// </summary>
public static class Level13Art
{
    public const int MouthW = 600, MouthH = 420;
    static readonly Color Lip = Palette.LipRose, Gum = Palette.Lighter(Palette.Rose, 0.35f), Throat = Palette.Darker(Palette.Berry, 0.45f);
    static readonly Color Tooth = Palette.WarmWhite, Yellowed = Palette.Mix(Palette.WarmWhite, Palette.Honey, 0.55f);
    static readonly Color Plaque = Palette.Mix(Palette.Honey, Palette.Cocoa, 0.35f), Tartar = Palette.Mix(Palette.Sand, Palette.Cocoa, 0.45f);

    /// <summary>The teeth's places on the mouth canvas: upper row, then lower row (centre x, centre y).</summary>
    public static IEnumerable<(float X, float Y, bool Upper)> TeethAt()
    {
        // Six teeth 54 apart, x from 165 to 435, bent into an arch by the distance from the
        // middle: tooth 0 gives 292 - 2.5 * 8 = 272, tooth 2 gives 292 - 0.5 * 8 = 288.
        for (int i = 0; i < 6; i++) yield return (165 + i * 54, 292 - Math.Abs(i - 2.5f) * 8, true);
        for (int i = 0; i < 6; i++) yield return (165 + i * 54, 138 + Math.Abs(i - 2.5f) * 8, false);
    }

    static Shape MouthShape => Shape.Ellipse(MouthW / 2f, MouthH / 2f, 250, 170);

    static void Teeth(Ink k, Color colour)
    {
        // Teeth are 48 wide on a step of 54, which leaves a gap of 6 between neighbours.
        // PlaqueLayer works from the same centres, so moving a tooth moves its plaque too.
        foreach (var (x, y, upper) in TeethAt())
            k.Body(Shape.RoundedRect(x - 24, y - 38, 48, 76, 18), colour, shine: true);
    }

    /// <summary>The wide-open mouth: lips round a dark throat, pink gums and two rows of teeth.</summary>
    public static Sprite Mouth() => Painted("L13_Mouth", MouthW, MouthH, k =>
    {
        k.DropShadow(MouthShape, 10, -4);
        k.Body(MouthShape, Lip, shine: false);
        // Smaller than MouthShape by 35 sideways and 30 up and down; that rim is what remains
        // visible as lips.
        var inner = Shape.Ellipse(MouthW / 2f, MouthH / 2f, 215, 140);
        k.Fill(inner, Brush.Radial(new Vector2(MouthW / 2f, MouthH / 2f), 200, (0, Throat), (1, Palette.Darker(Throat, 0.3f))));
        // The gum ellipses reach y 400 and y 20 while the opening spans 70 to 350, so without the
        // clip they would spill over the lips.
        k.Clipped(inner, () =>
        {
            k.Fill(Shape.Ellipse(MouthW / 2f, 330, 230, 70), Gum);
            k.Fill(Shape.Ellipse(MouthW / 2f, 90, 230, 70), Gum);
            k.Fill(Shape.Ellipse(MouthW / 2f, 150, 90, 40), Palette.Rose);
            Teeth(k, Tooth);
        });
        k.Shine(MouthShape, MouthW / 2f - 120, MouthH / 2f + 140, 60, 14, 0, 0.7f);
    });

    /// <summary>Where the anaesthetic went in: a cool, numb patch on the lower gum with the needle's mark.</summary>
    public static Sprite Numb => Painted("L13_Numb", 140, 90, k =>
    {
        var centre = new Vector2(70, 45);
        // The gradient ends clear at radius 66, so the patch melts away at its sides; above and
        // below, the ellipse stops at 40, about 0.6 of the way out.
        k.Fill(Shape.Ellipse(70, 45, 66, 40), Brush.Radial(centre, 66, (0, Palette.Sky), (0.55f, Palette.Alpha(Palette.Mint, 0.8f)), (1, Palette.Alpha(Palette.Mint, 0))));
        k.Fill(Shape.Circle(70, 45, 6), Palette.Berry);
    });

    /// <summary>The teeth's band on the mouth canvas (left, bottom, width, height): where the plaque lies.</summary>
    public static readonly (float X, float Y, float W, float H) PlaqueBand = (141, 92, 318, 246);

    /// <summary>
    /// Yellow-brown plaque over the fronts of the teeth, the layer the scraper erases. It is painted at its
    /// drawn size (100 pixels a unit, as slot painting wants), over the teeth's band only.
    /// </summary>
    public static Sprite PlaqueLayer => Painted("L13_Plaque", (int)(PlaqueBand.W * Level13Rig.MouthSize), (int)(PlaqueBand.H * Level13Rig.MouthSize), k =>
    {
        // Scale from mouth canvas units to the drawn size. The canvas covers PlaqueBand: the teeth
        // span x 141 to 459 and y 104 to 326, and the band adds 12 above and below.
        const float s = Level13Rig.MouthSize;
        var dice = new Dice(13);
        foreach (var (tx, ty, upper) in TeethAt())
        {
            // Shifted to the band's corner, then scaled: the first upper tooth at (165, 272) lands
            // at (24, 180) times s.
            float x = (tx - PlaqueBand.X) * s, y = (ty - PlaqueBand.Y) * s;
            // Slightly smaller than the tooth, by 2 at each side and 4 at top and bottom, so a rim
            // of tooth stays bare.
            k.Fill(Shape.RoundedRect(x - 22 * s, y - 34 * s, 44 * s, 68 * s, 16 * s), Palette.Alpha(Plaque, 0.85f));
            // Three darker blotches; offset plus radius is at most 24 sideways and 34 up or down,
            // which keeps them within the tooth's box of 24 by 38 from its centre.
            for (int i = 0; i < 3; i++) k.Fill(Shape.Circle(x + dice.Range(-14, 14) * s, y + dice.Range(-24, 24) * s, dice.Range(5, 10) * s), Palette.Darker(Plaque, 0.3f));
        }
    });

    /// <summary>A crumb of tartar.</summary>
    public static Sprite TartarCrumb(int i) => Painted("L13_Crumb_" + i, 48, 48, k =>
    {
        var d = new Dice(40 + i);
        k.Body(Shape.RoundedPolygon(6, new Vector2(6, 10 + d.Range(0, 8)), new Vector2(24, 4), new Vector2(42, 12 + d.Range(0, 8)), new Vector2(40, 38), new Vector2(10, 42)), Tartar, shine: false);
    });

    /// <summary>A big lump of tartar at the gum line.</summary>
    public static Sprite TartarLump(bool big) => Painted("L13_Lump_" + big, big ? 120 : 84, big ? 80 : 60, k =>
    {
        // Fractions of the canvas stretch the outline for both sizes, while the margins in pixels
        // stay fixed: the left point is (8, 24) on the big canvas and (8, 18) on the small one.
        float w = k.Width, h = k.Height;
        k.Body(Shape.Smooth(true, (8f, h * 0.3f), (w * 0.3f, 6f), (w * 0.75f, 10f), (w - 8, h * 0.45f), (w * 0.7f, h - 8), (w * 0.25f, h - 10)), Palette.Darker(Tartar, 0.12f), shine: true);
        k.Speckle(Shape.Ellipse(w / 2, h / 2, w * 0.35f, h * 0.3f), 7, 6, 3, 6, Palette.Darker(Tartar, 0.35f));
    });

    /// <summary>A pool of bubbly saliva on the tongue.</summary>
    public static Sprite Saliva => Painted("L13_Saliva", 300, 120, k =>
    {
        k.Fill(Shape.Ellipse(150, 60, 140, 46), Palette.Alpha(Palette.Sky, 0.55f));
        var d = new Dice(5);
        for (int i = 0; i < 9; i++) k.Stroke(Shape.Circle(d.Range(40, 260), d.Range(34, 86), d.Range(8, 16)), 3, Palette.Alpha(Palette.WarmWhite, 0.9f));
        k.Shine(Shape.Ellipse(150, 60, 140, 46), 110, 80, 50, 10, 0, 0.8f);
    });

    public const int ToothW = 300, ToothH = 360;
    /// <summary>
    /// Crown at the top near y 320, two root tips at y 20 and the fork between them at y 110.
    /// </summary>
    static Shape MolarShape => Shape.Smooth(true, (40f, 200f), (60f, 320f), (150f, 300f), (240f, 320f), (260f, 200f), (230f, 100f), (200f, 20f), (165f, 110f), (135f, 110f), (100f, 20f), (70f, 100f));

    /// <summary>The molar being filled, on its gum.</summary>
    public static Sprite Molar => Painted("L13_Molar", ToothW, ToothH, k =>
    {
        // The gum is painted first, so the molar and its roots lie in front of it.
        k.Body(Shape.Smooth(true, (20f, 20f), (150f, 6f), (280f, 20f), (292f, 110f), (250f, 140f), (150f, 128f), (50f, 140f), (8f, 110f)), Gum, shine: false);
        k.Body(MolarShape, Tooth);
    });

    /// <summary>The decay: a dark hole in the crown.</summary>
    public static Sprite Cavity => Painted("L13_Cavity", 120, 90, k =>
        k.Blob(Shape.Smooth(true, (10f, 45f), (40f, 10f), (90f, 14f), (112f, 50f), (80f, 82f), (30f, 78f)), Palette.Darker(Palette.Cocoa, 0.5f), shine: false));

    /// <summary>A black spot scraped out of the drilled hole.</summary>
    public static Sprite Spot => Painted("L13_Spot", 40, 40, k => k.Blob(Shape.Circle(20, 20, 15), Palette.Darker(Palette.HairBlack, 0.2f), shine: false));

    /// <summary>The drilled, clean hole, and the tooth-coloured filling that closes it.</summary>
    public static Sprite Drilled => Painted("L13_Drilled", 120, 90, k => k.Blob(Shape.Ellipse(60, 45, 50, 34), Palette.Mix(Palette.Rose, Palette.Outline, 0.35f), shine: false));
    /// <summary>
    /// Two pixels larger than Drilled on each radius, on the same canvas and centre, so at the same
    /// place and scale it covers the hole to its edge.
    /// </summary>
    public static Sprite Filling => Painted("L13_Filling", 120, 90, k => k.Body(Shape.Ellipse(60, 45, 52, 36), Palette.Lighter(Palette.Sky, 0.6f)));

    /// <summary>A row of teeth seen smiling: yellowed, or whitened.</summary>
    public static Sprite SmileRow(bool white) => Painted("L13_Smile_" + white, 560, 240, k =>
    {
        var lips = Shape.Ellipse(280, 120, 270, 110);
        k.Body(lips, Lip, shine: false);
        // Spans x 50 to 510 and y 40 to 200. Gel divides this width into four strips of 115, and
        // TeethStyle clips to the same ellipse, so the three must change together.
        var inner = Shape.Ellipse(280, 120, 230, 80);
        k.Fill(inner, Throat);
        k.Clipped(inner, () =>
        {
            for (int i = 0; i < 7; i++)
            {
                float x = 100 + i * 60;
                k.Body(Shape.RoundedRect(x - 27, 120, 54, 80, 16), white ? Tooth : Yellowed);
                k.Body(Shape.RoundedRect(x - 25, 40, 50, 78, 16), white ? Tooth : Yellowed);
            }
        });
    });

    /// <summary>A quarter of the teeth row under blue whitening gel.</summary>
    public static Sprite Gel(int quarter) => Painted("L13_Gel_" + quarter, 560, 240, k =>
        k.Clipped(Shape.Ellipse(280, 120, 230, 80), () => k.Fill(Shape.RoundedRect(50 + quarter * 115, 36, 115, 168, 20), Palette.Alpha(Palette.Lighter(Palette.Sky, 0.3f), 0.4f))));

    /// <summary>The teeth styles of the display, shown in the smile close-up.</summary>
    public static readonly (string Name, Color Colour, string Mark)[] TeethStyles =
        { ("Pearl", Palette.WarmWhite, ""), ("Braces", Palette.WarmWhite, "braces"), ("Gold", Palette.Gold, "gem"), ("Heart", Palette.WarmWhite, "heart") };

    public static Sprite TeethStyle(int i) => Painted("L13_TeethStyle_" + i, 560, 240, k =>
    {
        var (_, colour, mark) = TeethStyles[i];
        k.Clipped(Shape.Ellipse(280, 120, 230, 80), () =>
        {
            for (int t = 0; t < 7; t++)
            {
                float x = 100 + t * 60;
                // Gold goes on the second and sixth upper teeth alone, centred at x 160 and 400.
                var c = mark == "gem" && (t == 1 || t == 5) ? colour : Tooth;
                k.Body(Shape.RoundedRect(x - 27, 120, 54, 80, 16), c);
                k.Body(Shape.RoundedRect(x - 25, 40, 50, 78, 16), Tooth);
                if (mark == "braces") k.Body(Shape.RoundedRect(x - 10, 150, 20, 20, 4), Palette.Silver, shine: true);
            }
            // Drawn after the loop so the wire crosses over the brackets, through their middle at
            // y 160.
            if (mark == "braces") k.Stroke(Shape.Line(60, 160, 500, 160), 5, Palette.Steel);
            // x 280 is the middle tooth, column 3.
            if (mark == "heart") k.Body(Shape.Heart(280, 168, 34), Palette.Rose);
        });
        // Outside the clip, so the glow is not cut; x 400 is the right-hand gold tooth.
        if (mark == "gem") k.Glow(Shape.Circle(400, 170, 10), Palette.Honey, 12);
    });

    /// <summary>The teeth styles' card icons.</summary>
    public static Sprite TeethIcon(int i) => Painted("L13_TeethIcon_" + i, 160, 160, k =>
    {
        k.Body(Shape.Circle(80, 80, 70), Palette.Lighter(Palette.Sky, 0.5f), shine: false);
        var (_, colour, mark) = TeethStyles[i];
        // The icon shows the whole tooth in gold, where TeethStyle colours two.
        k.Body(Shape.Smooth(true, (40f, 110f), (60f, 130f), (80f, 118f), (100f, 130f), (120f, 110f), (112f, 60f), (96f, 30f), (86f, 70f), (74f, 70f), (64f, 30f), (48f, 60f)), mark == "gem" ? colour : Tooth);
        if (mark == "braces") k.Stroke(Shape.Line(40, 95, 120, 95), 6, Palette.Steel);
        if (mark == "heart") k.Body(Shape.Heart(80, 90, 18), Palette.Rose);
        if (mark == "gem") k.Glow(Shape.Circle(80, 95, 8), Palette.WarmWhite, 8);
    });

    // ---- the dentist's tools ----

    static Sprite Stick(string name, Color grip, Action<Ink> tip) => Painted("L13_" + name, 140, 420, k =>
    {
        // Grip and shaft overlap by 10 and share the centre line x 70; the shaft ends at y 350, so
        // a tip has to start a little below that to look joined.
        k.Body(Shape.RoundedRect(52, 20, 36, 230, 16), grip);
        k.Body(Shape.RoundedRect(62, 240, 16, 110, 6), Palette.Silver);
        tip(k);
    });

    public static Sprite Syringe => Painted("L13_Syringe", 140, 420, k =>
    {
        k.Body(Shape.RoundedRect(40, 20, 60, 24, 8), Palette.Steel);
        k.Body(Shape.RoundedRect(62, 40, 16, 60, 4), Palette.Silver);
        k.Body(Shape.RoundedRect(36, 96, 68, 200, 16), Palette.Alpha(Palette.Lighter(Palette.Sky, 0.5f), 0.95f));
        // Kept 8 inside the barrel at the sides and bottom, and shorter at the top so the barrel
        // looks partly filled.
        k.Fill(Shape.RoundedRect(44, 104, 52, 120, 12), Palette.Alpha(Palette.Mint, 0.8f));
        k.Stroke(Shape.Line(70, 296, 70, 410), 4, Palette.Steel);
    });

    public static Sprite Probe => Stick("Probe", Palette.Mint, k => k.Stroke(Shape.Smooth(false, (70f, 345f), (72f, 385f), (92f, 405f)), 5, Palette.Steel));
    public static Sprite Scaler => Stick("Scaler", Palette.Lavender, k => k.Body(Shape.Polygon(new Vector2(62, 345), new Vector2(78, 345), new Vector2(96, 400), new Vector2(70, 412)), Palette.Silver));
    public static Sprite Drill => Painted("L13_Drill", 160, 420, k =>
    {
        k.Body(Shape.RoundedRect(44, 20, 72, 250, 30), Palette.Sky);
        k.Body(Shape.RoundedRect(52, 260, 56, 70, 20), Palette.Silver);
        k.Body(Shape.RoundedRect(72, 326, 16, 60, 4), Palette.Steel);
        k.Body(Shape.Circle(80, 392, 12), Palette.Gold);
    });

    public static Sprite Tube => Painted("L13_Tube", 420, 120, k =>
    {
        k.Body(Shape.RoundedRect(60, 36, 360, 48, 22), Palette.Lighter(Palette.Sky, 0.4f));
        k.Body(Shape.RoundedRect(4, 44, 80, 32, 14), Palette.Silver);
    });

    public static Sprite Opener => Painted("L13_Opener", 560, 420, k =>
    {
        // Strokes without a fill keep the middle open, so what lies behind shows through the ring;
        // its radii equal those of MouthShape.
        k.Stroke(Shape.Ellipse(280, 210, 250, 170), 26, Palette.Alpha(Palette.Lighter(Palette.Sky, 0.2f), 0.9f));
        k.Stroke(Shape.Ellipse(280, 210, 250, 170), 4, Palette.Ocean);
        k.Body(Shape.RoundedRect(250, 360, 60, 50, 14), Palette.Ocean);
    });

    public static Sprite Applicator(bool gel) => Stick(gel ? "GelPen" : "Applicator", gel ? Palette.Sky : Palette.Honey,
        k => k.Body(Shape.Circle(72, 360, 16), gel ? Palette.Lighter(Palette.Sky, 0.3f) : Palette.WarmWhite));

    public static Sprite CuringLight => Painted("L13_CuringLight", 160, 420, k =>
    {
        k.Body(Shape.RoundedRect(40, 20, 80, 260, 30), Palette.Lavender);
        k.Body(Shape.RoundedRect(58, 270, 44, 90, 10), Palette.Silver);
        k.Body(Shape.Circle(80, 370, 22), Palette.Ocean);
    });

    public static Sprite Lamp => Painted("L13_Lamp", 420, 300, k =>
    {
        k.Body(Shape.RoundedRect(40, 150, 340, 110, 50), Palette.WarmWhite);
        k.Body(Shape.RoundedRect(70, 140, 280, 30, 12), Palette.Ocean);
        k.Body(Shape.RoundedRect(190, 250, 40, 50, 8), Palette.Steel);
    });

    /// <summary>
    /// Fades to clear exactly at the circle's radius, so the light has no hard edge.
    /// </summary>
    public static Sprite BlueLight => Painted("L13_BlueLight", 300, 300, k =>
        k.Fill(Shape.Circle(150, 150, 145), Brush.Radial(new Vector2(150, 150), 145, (0, Palette.Alpha(Palette.Sky, 0.75f)), (1, Palette.Alpha(Palette.Ocean, 0)))));

    public static Sprite TimerFace => Painted("L13_Timer", 200, 200, k =>
    {
        k.Body(Shape.Circle(100, 100, 90), Palette.WarmWhite);
        k.Stroke(Shape.Circle(100, 100, 78), 8, Palette.Mint);
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots 30 degrees apart: i = 0 is at (164, 100), i = 3 at (100, 164). At radius
            // 64 plus 4 they stay inside the ring, whose inner edge is 74.
            float a = i * MathF.PI / 6;
            k.Fill(Shape.Circle(100 + 64 * MathF.Cos(a), 100 + 64 * MathF.Sin(a), 4), Palette.Outline);
        }
    });

    /// <summary>
    /// The bar starts at mid-height, y 70, and the lower half stays empty, so turning the picture
    /// about its centre sweeps it like a clock hand.
    /// </summary>
    public static Sprite TimerHand => Painted("L13_TimerHand", 20, 140, k => k.Fill(Shape.RoundedRect(6, 70, 8, 64, 4), Palette.Coral));

    public static Sprite Glint => Kit("Effects", "Sparkle");
}
