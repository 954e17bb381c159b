/*
 * Draws the level's sprites in code. Nearly every picture gives Painted a name, a canvas size in
 * pixels and a callback that draws with k from back to front, so the order of calls decides what
 * covers what. Y grows upward on these canvases. The colours at the top are shared by the
 * pictures, and scattered details take their positions from a Dice made with a fixed number. Spots
 * on the ear are kept in ear-canvas pixels, and World turns them into world points.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level16;

/// <summary>
/// Level 16's own pictures in the kit's style: the side of her head (warm brown skin, lavender hair, a mint
/// collar) and her left ear seen close, with everything the care takes away (a beetle in the canal, long and
/// fine ear hair, a tuft on the tragus, wax crumbs, flaking skin, a pimple, a wax plug, two blackheads, a
/// blister) and what it leaves (pits, redness, the pierced hole), and the hand tools her animations carry.
/// Ear pictures are painted on the 500 x 760 ear canvas or centred on a spot of it.
/// </summary>
public static class Level16Art
{
    /// <summary>
    /// At EarScale the canvas covers 6.25 by 9.5 world units. Canal (335, 390) lies 85 px right of
    /// and 10 px above the centre (250, 380), so World puts it at (1.0625, 1.025). Changing the
    /// size moves the centre and with it each spot's world point.
    /// </summary>
    public const int EarW = 500, EarH = 760;
    /// <summary>World units per ear-canvas pixel.</summary>
    public const float EarScale = 0.0125f;
    /// <summary>Where the ear canvas's centre stands in the world.</summary>
    public static readonly Vector2 EarCentre = new(0, 0.9f);

    public static readonly Color Skin = Palette.Mix(Palette.SkinBrown, Palette.SkinTan, 0.35f);
    /// <summary>
    /// Static fields are set from top to bottom, so this must stay below Skin; placed above it, the
    /// mix would start from an unset colour.
    /// </summary>
    public static readonly Color Inner = Palette.Mix(Skin, Palette.Rose, 0.22f);
    public static readonly Color Hair = Palette.HairLavender;
    public static readonly Color Wax = Palette.Mix(Palette.Honey, Palette.Cocoa, 0.45f);

    // Spots on the ear canvas.
    public static readonly Vector2 Canal = new(335, 390), Tragus = new(405, 455), FuzzAt = new(150, 560), ResidueAt = new(285, 318),
        SkinFlakeAt = new(190, 450), PimpleAt = new(205, 170), BlackheadA = new(95, 420), BlackheadB = new(230, 680),
        BlisterAt = new(318, 702), HoleAt = new(222, 82);

    /// <summary>A world point for an ear-canvas pixel.</summary>
    public static Vector3 World(Vector2 earPx) => new(EarCentre + (earPx - new Vector2(EarW / 2f, EarH / 2f)) * EarScale, 0);

    /// <summary>
    /// A closed curve that starts at the upper front, runs over the top and down the back on the
    /// left, rounds the lobe and climbs the front again. Each read builds a new shape, so Ear keeps
    /// one in a local for shadow, body and shine.
    /// </summary>
    static Shape EarShape => Shape.Smooth(true,
        (400f, 690f), (300f, 748f), (170f, 732f), (80f, 640f), (40f, 500f), (52f, 360f), (96f, 256f), (136f, 176f),
        (142f, 96f), (210f, 30f), (300f, 46f), (352f, 116f), (384f, 206f), (424f, 300f), (444f, 420f), (434f, 560f));

    public static Sprite Ear => Painted("L16_Ear", EarW, EarH, k =>
    {
        var ear = EarShape;
        k.DropShadow(ear, 12, -5);
        k.Body(ear, Skin, shine: false);
        // The rim rolls along the back edge; the fold stands inside it.
        var rim = Shape.Smooth(false, (392f, 684f), (300f, 722f), (182f, 706f), (104f, 624f), (74f, 500f), (88f, 372f), (126f, 276f), (166f, 204f));
        // The rolled rim is a light band 30 px wide. The thin dark line after it is the same curve
        // shifted about 17 px inward, just past the band's half width of 15, so it reads as the
        // shadow under the inner edge.
        k.Stroke(rim, 30, Palette.Lighter(Skin, 0.22f));
        k.Stroke(rim.Translated(16, -6), 3.5f, Palette.Darker(Skin, 0.3f), 0.8f);
        var fold = Shape.Smooth(false, (214f, 636f), (160f, 540f), (166f, 432f), (214f, 346f), (286f, 300f));
        // Built like the rim: the half width is 11 and the dark line is shifted by about 14, so it
        // follows the band's front edge.
        k.Stroke(fold, 22, Palette.Lighter(Skin, 0.14f));
        k.Stroke(fold.Translated(14, 2), 3, Palette.Darker(Skin, 0.28f), 0.7f);
        // Starts at the fold's own first point (214, 636), so the fold forks there into two arms.
        // Move both points together or the fork comes apart.
        k.Stroke(Shape.Smooth(false, (214f, 636f), (260f, 660f), (320f, 664f)), 10, Palette.Lighter(Skin, 0.14f));
        // The bowl in front of the fold, the canal deep in it, the tragus over it.
        var bowl = Shape.Smooth(true, (252f, 530f), (322f, 508f), (372f, 436f), (364f, 330f), (304f, 268f), (230f, 296f), (208f, 404f));
        // The middle stop at 0.7 of radius 130 lies 91 px out: the bowl is darkest near the canal,
        // reaches Inner there and then blends halfway back to the skin.
        k.Fill(bowl, Brush.Radial(new Vector2(300, 400), 130, (0, Palette.Darker(Inner, 0.16f)), (0.7f, Inner), (1, Palette.Mix(Inner, Skin, 0.5f))));
        k.Stroke(bowl, 3, Palette.Darker(Skin, 0.3f), 0.6f);
        // The gradient's radius matches the ellipse's height of 42 but not its width of 30, so the
        // sides stop at about 71 percent of the way and stay darker than the top and bottom.
        k.Fill(Shape.Ellipse(Canal.X, Canal.Y, 30, 42), Brush.Radial(Canal, 42, Palette.Darker(Inner, 0.62f), Palette.Darker(Inner, 0.22f)));
        k.Body(Shape.Smooth(true, (388f, 330f), (420f, 344f), (432f, 410f), (412f, 456f), (386f, 432f)), Skin, shine: false);
        // Drawn after the bowl so that it covers part of the bowl's lower edge near (304, 268).
        k.Body(Shape.Smooth(true, (236f, 250f), (286f, 236f), (318f, 262f), (290f, 286f), (246f, 280f)), Palette.Lighter(Skin, 0.06f), shine: false);
        // The lobe: a soft flush.
        k.Fill(Shape.Ellipse(228, 100, 62, 46), Palette.Alpha(Palette.Coral, 0.22f));
        k.Shine(ear, 140, 560, 22, 60, 20, 0.5f);
        k.Shine(ear, 250, 80, 30, 14, 0, 0.45f);
    });

    /// <summary>The side of her head, 700 x 1250 at 50 px a unit: hair behind and above the ear, cheek, jaw and collar.</summary>
    public static Sprite HeadSide => Painted("L16_HeadSide", 700, 1250, k =>
    {
        // Skin fills the whole canvas first; the cheek is simply what neck, collar and hair leave
        // uncovered. At 50 px a unit the picture covers 14 by 25 world units.
        k.Canvas.Fill(Shape.Rect(0, 0, 700, 1250), Brush.Vertical(0, 1250, Palette.Darker(Skin, 0.06f), Palette.Lighter(Skin, 0.08f)));
        // The neck below the jaw, in shade.
        var jaw = Shape.Smooth(false, (330f, 420f), (360f, 352f), (430f, 298f), (552f, 246f), (720f, 214f));
        // The upper edge reuses the jaw's points, two of them as curve handles, so a change to the
        // jaw has to be made here too. The other corners lie outside the canvas, as do those of
        // the collar and hair below, which keeps their outer edges out of the picture.
        var neck = new Shape().MoveTo(-10, -10).LineTo(-10, 360).LineTo(330, 420).CubicTo(360, 352, 430, 298, 552, 246).LineTo(720, 214).LineTo(720, -10).Close();
        k.Fill(neck, Brush.Vertical(0, 420, Palette.Darker(Skin, 0.2f), Palette.Darker(Skin, 0.1f)));
        // Stroked after the neck's fill, which would otherwise cover the lower half of the line.
        k.Stroke(jaw, 6, Palette.Darker(Skin, 0.32f), 0.8f);
        k.Fill(Shape.Ellipse(600, 520, 120, 80), Palette.Alpha(Palette.Coral, 0.25f));
        // The collar.
        var collar = new Shape().MoveTo(-10, -10).LineTo(-10, 120).QuadTo(350, 60, 720, 96).LineTo(720, -10).Close();
        k.Body(collar, Palette.Mint, shine: false);
        // Four stripes 22 px apart. The highest runs from y 86 on the left to 72 on the right,
        // under the collar's edge at 120 and 96.
        for (int i = 0; i < 4; i++) k.Stroke(new Shape().MoveTo(-10, 20 + i * 22).QuadTo(350, -30 + i * 22, 720, 6 + i * 22), 6, Palette.Lighter(Palette.Mint, 0.5f), 0.9f);
        // Hair: behind the ear and over the top, strands running back.
        var hair = Shape.Smooth(true, (-40f, 1290f), (740f, 1290f), (740f, 1075f), (500f, 1000f), (375f, 950f), (225f, 935f), (130f, 875f),
            (104f, 725f), (114f, 525f), (150f, 375f), (128f, 225f), (-40f, 110f));
        // Painted after the collar, so the hair lies over it at the lower left, where its outline
        // comes down to y 110 and the collar rises to 120.
        k.Blob(hair, Hair, shine: false);
        // Both strand loops draw from this one Dice in turn, so one more draw in the first loop
        // shifts the strands of the second.
        var dice = new Dice(16);
        for (int i = 0; i < 22; i++)
        {
            float x = dice.Range(-20, 680), y = dice.Range(980, 1240);
            // The strand runs 140 px to the left, which is towards the back of the head, and drops
            // 20 px.
            k.Stroke(new Shape().MoveTo(x, y).QuadTo(x - 60, y - 30, x - 140, y - 20), 4, Palette.Darker(Hair, 0.25f), 0.6f);
        }
        for (int i = 0; i < 16; i++)
        {
            // Here y is drawn before x, the other way round from the loop above; swapping the two
            // would change the picture.
            float y = dice.Range(160, 900), x = dice.Range(0, 90);
            k.Stroke(new Shape().MoveTo(x + 20, y).QuadTo(x - 10, y - 60, x + 10, y - 140), 4, Palette.Darker(Hair, 0.25f), 0.6f);
        }
        k.Shine(hair, 360, 1130, 220, 30, -8, 0.35f);
        // Baby hairs along the hairline in front of the ear.
        for (int i = 0; i < 9; i++)
        {
            // Nine hairs from x 240 to 416. The sine of the whole-number index gives an uneven
            // offset of up to 6 px without using the Dice, so roots follow the hair's lower edge
            // and tips hang 26 px below y.
            float x = 240 + i * 22, y = 940 + MathF.Sin(i) * 6;
            k.Stroke(new Shape().MoveTo(x, y + 8).QuadTo(x + 6, y - 10, x - 4, y - 26), 2.5f, Palette.Darker(Hair, 0.2f), 0.8f);
        }
    });

    public static Sprite Backdrop => Painted("L16_Backdrop", 540, 960, k =>
    {
        // The colour goes from mint at the bottom to sky at the top, and pale translucent dots are
        // laid over it.
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Lighter(Palette.Mint, 0.35f), Palette.Lighter(Palette.Sky, 0.45f)));
        var dice = new Dice(61);
        for (int i = 0; i < 26; i++)
            k.Fill(Shape.Circle(dice.Range(0, 540), dice.Range(0, 960), dice.Range(6, 16)), Palette.Alpha(Palette.WarmWhite, 0.35f));
    }, null, 50);

    // ---- what the care takes away ----

    public static Sprite Beetle => Painted("L16_Beetle", 120, 110, k =>
    {
        // Legs are mirrored around x 60 by s: for s = 1 and i = 2 one runs from (74, 64) to (104,
        // 62). Legs and feelers come before the body and head, which cover their roots.
        foreach (var s in new[] { -1, 1 })
            for (int i = 0; i < 3; i++)
                k.Stroke(new Shape().MoveTo(60 + s * 14, 40 + i * 12).QuadTo(60 + s * 34, 46 + i * 10, 60 + s * 44, 30 + i * 16), 3, Palette.Outline);
        k.Stroke(new Shape().MoveTo(52, 82).QuadTo(42, 100, 30, 102), 2.5f, Palette.Outline);
        k.Stroke(new Shape().MoveTo(68, 82).QuadTo(78, 100, 90, 102), 2.5f, Palette.Outline);
        var body = Shape.Ellipse(60, 48, 30, 36);
        k.Body(body, Palette.Leaf);
        k.Stroke(Shape.Line(60, 14, 60, 74), 2.5f, Palette.Darker(Palette.Leaf, 0.4f));
        // The head reaches down to y 69 and so covers the end of the wing seam at y 74.
        k.Body(Shape.Ellipse(60, 82, 18, 13), Palette.Darker(Palette.Leaf, 0.45f), shine: false);
        k.Fill(Shape.Circle(53, 86, 4), Palette.WarmWhite);
        k.Fill(Shape.Circle(67, 86, 4), Palette.WarmWhite);
        // The pupils sit one pixel right of the eyes' centres, which makes the beetle look to the
        // right.
        k.Fill(Shape.Circle(54, 86, 2), Palette.Outline);
        k.Fill(Shape.Circle(68, 86, 2), Palette.Outline);
        foreach (var (x, y) in new[] { (48f, 46f), (72f, 36f), (70f, 58f) }) k.Fill(Shape.Circle(x, y, 4), Palette.Alpha(Palette.Teal, 0.8f));
    });

    /// <summary>A long dark hair growing out of the canal, bending out to the right.</summary>
    public static Sprite LongHair(int n) => Painted("L16_LongHair_" + n, 240, 160, k =>
    {
        // The number n enters both the Dice and the sprite's name, so each hair has its own bend
        // and its own picture.
        var dice = new Dice(30 + n);
        float bend = dice.Range(-30, 30);
        // The bend raises one handle and lowers the other: a bend of 20 puts them at 100 and 80.
        // The tip climbs 18 px per n and reaches the canvas height of 160 at n = 5, so larger
        // numbers run out of the picture.
        var path = new Shape().MoveTo(20, 80).CubicTo(80, 80 + bend, 150, 100 - bend, 224, 70 + n * 18);
        k.Fill(Shape.Tapered(path, 5, 1.5f), Palette.HairBlack);
    });

    public static Sprite Fuzz => Painted("L16_Fuzz", 220, 240, k =>
    {
        var dice = new Dice(90);
        for (int i = 0; i < 90; i++)
        {
            // The square root spreads the hairs evenly over the disc; without it they would crowd
            // at the centre. A value of 0.25 gives radius 48, half of 96, which encloses a quarter
            // of the area.
            float a = dice.Range(0, MathF.Tau), r = MathF.Sqrt(dice.Value()) * 96;
            float x = 110 + MathF.Cos(a) * r * 0.9f, y = 120 + MathF.Sin(a) * r;
            // Angles stay within 0.5 of 2.2 radians, roughly 97 to 155 degrees, so the hairs all
            // lean up and to the left.
            float ang = dice.Range(-0.5f, 0.5f) + 2.2f;
            k.Stroke(Shape.Line(x, y, x + MathF.Cos(ang) * 14, y + MathF.Sin(ang) * 14), 1.8f, Palette.Darker(Skin, 0.5f), 0.75f);
        }
    });

    public static Sprite Tuft => Painted("L16_Tuft", 150, 170, k =>
    {
        for (int i = 0; i < 11; i++)
        {
            // The lean goes from -26 to 24 across the eleven hairs, which fans them out. The
            // middle hair, i = 5, is the tallest with its tip at y 128, and the outer ones end at
            // 103.
            float x = 66 + i * 2.5f, lean = -26 + i * 5;
            var p = new Shape().MoveTo(x, 24).CubicTo(x + lean * 0.3f, 62, x + lean, 96, x + lean * 1.3f + 8, 128 - MathF.Abs(i - 5) * 5);
            k.Fill(Shape.Tapered(p, 4, 1.2f), i % 3 == 0 ? Palette.HairBrown : Palette.Darker(Palette.HairBrown, 0.35f));
        }
        // Drawn last, so the shade covers the roots at y 24 and seats the tuft on the skin.
        k.Fill(Shape.Ellipse(76, 26, 22, 8), Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.6f));
    });

    public static Sprite Residue => Painted("L16_Residue", 190, 130, k =>
    {
        var dice = new Dice(12);
        for (int i = 0; i < 14; i++)
        {
            // The ranges leave room for the largest crumb: x from 24 to 166 with r 15 stays
            // between 9 and 181 on a canvas 190 wide. The colour takes a fourth draw per crumb, so
            // the order of draws matters here as well.
            float x = dice.Range(24, 166), y = dice.Range(22, 108), r = dice.Range(6, 15);
            k.Body(Shape.RoundedPolygon(3, new Vector2(x - r, y - r * 0.6f), new Vector2(x + r * 0.8f, y - r * 0.8f), new Vector2(x + r, y + r * 0.5f), new Vector2(x - r * 0.4f, y + r)),
                Palette.Mix(Wax, Palette.Honey, dice.Value() * 0.5f), shine: false);
        }
    });

    public static Sprite SkinFlake => Painted("L16_SkinFlake", 170, 130, k =>
    {
        var patch = Shape.Smooth(true, (20f, 60f), (52f, 108f), (118f, 114f), (154f, 70f), (130f, 22f), (60f, 16f));
        // The darker patch goes under the flakes, so the skin between them looks irritated too.
        k.Fill(patch, Palette.Alpha(Palette.Darker(Skin, 0.2f), 0.45f));
        var dice = new Dice(44);
        for (int i = 0; i < 9; i++)
        {
            float x = dice.Range(36, 134), y = dice.Range(32, 96), w = dice.Range(14, 24);
            var flake = Shape.Smooth(true, (x - w, y), (x - w * 0.3f, y + w * 0.6f), (x + w, y + w * 0.3f), (x + w * 0.5f, y - w * 0.5f));
            k.Body(flake, Palette.Lighter(Palette.Sand, 0.35f), shine: false);
        }
    });

    public static Sprite Pimple => Painted("L16_Pimple", 96, 96, k =>
    {
        k.Body(Shape.Circle(48, 46, 30), Palette.Mix(Palette.Coral, Skin, 0.35f));
        // The gradient's centre is moved 2 px up and left of the circle's, towards the highlight,
        // so the head looks round.
        k.Fill(Shape.Circle(48, 52, 12), Brush.Radial(new Vector2(46, 54), 12, Palette.WarmWhite, Palette.Cream));
        k.Fill(Shape.Circle(44, 56, 4), Palette.Shine);
    });

    /// <summary>
    /// The last stop is fully transparent at the circle's own radius, so the redness melts into the
    /// skin with no visible rim.
    /// </summary>
    public static Sprite Swelling => Painted("L16_Swelling", 180, 180, k =>
        k.Fill(Shape.Circle(90, 90, 86), Brush.Radial(new Vector2(90, 90), 86, (0, Palette.Alpha(Palette.Coral, 0.55f)), (0.6f, Palette.Alpha(Palette.Coral, 0.3f)), (1, Palette.Alpha(Palette.Coral, 0)))));

    /// <summary>
    /// Unlike Swelling, this gradient ends at alpha 0.2, so the spot keeps a faint edge.
    /// </summary>
    public static Sprite PoppedBase => Painted("L16_PoppedBase", 80, 80, k =>
        k.Fill(Shape.Circle(40, 40, 24), Brush.Radial(new Vector2(40, 40), 24, Palette.Alpha(Palette.Rose, 0.85f), Palette.Alpha(Palette.Coral, 0.2f))));

    public static Sprite Crater => Painted("L16_Crater", 60, 60, k =>
    {
        k.Fill(Shape.Ellipse(30, 30, 13, 11), Palette.Alpha(Palette.Darker(Palette.Rose, 0.3f), 0.8f));
        // The deeper colour sits slightly off the centre of the pit, which gives it depth.
        k.Fill(Shape.Ellipse(29, 32, 6, 5), Palette.Alpha(Palette.Berry, 0.8f));
    });

    public static Sprite PusRing => Painted("L16_PusRing", 70, 70, k =>
    {
        // The stroke covers radii 15.5 to 20.5 and the dot ends at 8, so skin shows between them.
        k.Stroke(Shape.Circle(35, 35, 18), 5, Palette.Alpha(Palette.Honey, 0.8f));
        k.Fill(Shape.Circle(35, 35, 8), Palette.Alpha(Palette.Rose, 0.7f));
    });

    /// <summary>The pus smear the squeeze leaves, wiped off by the cotton pad.</summary>
    public static Sprite Pus => Painted("L16_Pus", 200, 170, k =>
    {
        var smear = Shape.Smooth(true, (30f, 80f), (62f, 140f), (128f, 150f), (176f, 100f), (150f, 34f), (80f, 22f));
        // The smear is a little see-through, while the cream middle painted over it is almost
        // opaque and reads as the thicker part.
        k.Fill(smear, Palette.Alpha(Palette.Lighter(Palette.Honey, 0.45f), 0.85f));
        k.Fill(Shape.Ellipse(98, 88, 40, 30), Palette.Alpha(Palette.Cream, 0.95f));
        k.Fill(Shape.Ellipse(82, 100, 12, 7), Palette.Shine);
    });

    public static Sprite Plug => Painted("L16_Plug", 120, 130, k =>
    {
        var plug = Shape.Smooth(true, (26f, 60f), (40f, 108f), (86f, 118f), (104f, 74f), (92f, 22f), (46f, 16f));
        k.Body(plug, Wax);
        k.Speckle(plug, 5, 10, 2, 5, Palette.Darker(Wax, 0.35f), 0.8f);
    });

    public static Sprite Blackhead => Painted("L16_Blackhead", 80, 80, k =>
    {
        k.Fill(Shape.Circle(40, 40, 26), Palette.Alpha(Palette.Darker(Skin, 0.2f), 0.5f));
        // The three largest dots lie at about the same offsets from the centre as the pits of
        // BlackheadPit, so keep both lists in step.
        foreach (var (x, y, r) in new[] { (40f, 42f, 7f), (28f, 32f, 4f), (52f, 30f, 4.5f), (30f, 52f, 3.5f), (53f, 50f, 3f) })
            k.Fill(Shape.Circle(x, y, r), Palette.HairBlack);
    });

    public static Sprite BlackheadPit => Painted("L16_BlackheadPit", 70, 70, k =>
    {
        k.Fill(Shape.Circle(35, 35, 20), Palette.Alpha(Palette.Rose, 0.45f));
        // Measured from the centre (35, 35) the pits are at (0, 2), (-10, -7) and (11, -8),
        // against (0, 2), (-12, -8) and (12, -10) for the large dots of Blackhead.
        foreach (var (x, y) in new[] { (35f, 37f), (25f, 28f), (46f, 27f) }) k.Fill(Shape.Circle(x, y, 3.5f), Palette.Alpha(Palette.Berry, 0.7f));
    });

    public static Sprite Blister => Painted("L16_Blister", 80, 80, k =>
    {
        // The flush is centred 2 px lower than the bubble, so it shows 8 px below it but 4 px
        // above.
        k.Fill(Shape.Circle(40, 38, 20), Palette.Alpha(Palette.Coral, 0.35f));
        k.Fill(Shape.Circle(40, 40, 14), Palette.Alpha(Palette.WarmWhite, 0.7f));
        k.Stroke(Shape.Circle(40, 40, 14), 2, Palette.Alpha(Palette.Rose, 0.8f));
        k.Fill(Shape.Circle(35, 45, 4), Palette.Shine);
    });

    public static Sprite Hole => Painted("L16_Hole", 40, 40, k =>
    {
        k.Fill(Shape.Circle(20, 20, 12), Palette.Alpha(Palette.Rose, 0.7f));
        k.Fill(Shape.Circle(20, 20, 6), Palette.Outline);
    });

    /// <summary>The depilatory cream laid over the fine hair.</summary>
    public static Sprite CreamLayer => Painted("L16_CreamLayer", 240, 260, k =>
    {
        var blob = Shape.Smooth(true, (30f, 130f), (60f, 220f), (140f, 240f), (208f, 170f), (200f, 70f), (120f, 24f), (50f, 50f));
        // At alpha 0.95 the cream hides nearly everything beneath it. Its canvas is 20 px larger
        // than Fuzz's each way.
        k.Fill(blob, Palette.Alpha(Palette.Lighter(Palette.Blush, 0.55f), 0.95f));
        k.Stroke(blob, 3, Palette.Alpha(Palette.Blush, 0.8f));
        k.Fill(Shape.Ellipse(100, 170, 40, 18), Palette.Shine);
    });

    /// <summary>The soothing ointment over the whole ear's wounds.</summary>
    public static Sprite OintmentLayer => Painted("L16_Ointment", 360, 560, k =>
    {
        var blob = Shape.Smooth(true, (60f, 280f), (70f, 470f), (180f, 540f), (300f, 460f), (320f, 280f), (260f, 90f), (150f, 30f), (80f, 120f));
        // At alpha 0.7 the ointment still lets the wounds show through.
        k.Fill(blob, Palette.Alpha(Palette.Lighter(Palette.Mint, 0.5f), 0.7f));
        var dice = new Dice(7);
        // Arguments are evaluated from left to right, so each dab takes four draws: x, y, width,
        // height. Reordering them changes the picture.
        for (int i = 0; i < 10; i++) k.Fill(Shape.Ellipse(dice.Range(90, 280), dice.Range(80, 470), dice.Range(12, 26), dice.Range(5, 10)), Palette.Alpha(Palette.WarmWhite, 0.5f));
    });

    // ---- the guides ----

    public static Sprite Outline => DashedRing;

    // ---- hand tools her animations carry ----

    public static Sprite Fingers => Painted("L16_Fingers", 200, 150, k =>
    {
        var finger = Shape.Capsule(20, 70, 150, 96, 26);
        k.Body(finger, Palette.Lighter(Palette.SkinTan, 0.15f));
        // The nail sits on the far end of the first finger at (150, 96); the second finger is
        // drawn last and lies in front.
        k.Body(Shape.Ellipse(148, 96, 18, 15), Palette.Lighter(Palette.Blush, 0.4f), shine: false);
        k.Body(Shape.Capsule(26, 30, 140, 46, 22), Palette.Lighter(Palette.SkinTan, 0.1f));
    });

    public static Sprite Lancet => Painted("L16_Lancet", 220, 60, k =>
    {
        k.Body(Shape.RoundedRect(90, 18, 124, 24, 10), Palette.Sky);
        // The blade's point (6, 30) is the working end, at half the canvas height. Level16Assets
        // places the body by this point, so moving it means changing the offset there.
        k.Fill(new Shape().MoveTo(6, 30).LineTo(92, 36).LineTo(92, 24).Close(), Palette.Silver);
        k.Stroke(new Shape().MoveTo(6, 30).LineTo(92, 36).LineTo(92, 24).Close(), 2, Palette.Steel);
    });

    /// <summary>The blackhead loop: a wire ring on a handle.</summary>
    public static Sprite Loop => Painted("L16_Loop", 240, 80, k =>
    {
        k.Body(Shape.RoundedRect(80, 28, 156, 24, 12), Palette.Lavender);
        k.Stroke(Shape.Line(30, 40, 84, 40), 5, Palette.Steel);
        // The ring's centre (24, 40) is the working point that Level16Assets offsets by.
        k.Stroke(Shape.Circle(24, 40, 16), 5, Palette.Steel);
    });

    public static Sprite PiercingGun => Painted("L16_PiercingGun", 260, 200, k =>
    {
        var body = Shape.RoundedPolygon(18, new Vector2(40, 120), new Vector2(230, 150), new Vector2(236, 90), new Vector2(60, 80));
        k.Body(body, Palette.Blush);
        k.Body(Shape.RoundedRect(150, 10, 46, 100, 16), Palette.Darker(Palette.Blush, 0.15f));
        // The needle is drawn over the gun's front, and the gold ball closes its end at (14, 104).
        k.Stroke(Shape.Line(14, 104, 44, 104), 6, Palette.Silver);
        k.Fill(Shape.Circle(14, 104, 6), Palette.Gold);
    });

    public static Sprite Stud => Painted("L16_Stud", 40, 40, k =>
    {
        // With radius 10 the stud covers the opening of radius 6 in Hole, which has the same
        // canvas size, and leaves a thin edge of its redness.
        k.Body(Shape.Circle(20, 20, 10), Palette.Gold);
        k.Fill(Shape.Circle(17, 23, 3), Palette.Shine);
    });

    // ---- props of the tool assets ----

    public static Sprite Mist => Painted("L16_Mist", 200, 140, k =>
    {
        var dice = new Dice(3);
        // Multiplying the height by a second draw crowds the dots around y 70: an offset of 40
        // with a draw of 0.5 becomes 20.
        for (int i = 0; i < 20; i++)
            k.Fill(Shape.Circle(dice.Range(20, 180), 70 + dice.Range(-40, 40) * dice.Value(), dice.Range(6, 16)), Palette.Alpha(Palette.Lighter(Palette.Sky, 0.5f), 0.6f));
    });

    /// <summary>
    /// Uses the same tint as CreamLayer, so the dab matches the cream on the ear; change both
    /// together.
    /// </summary>
    public static Sprite CreamDab => Painted("L16_CreamDab", 80, 60, k =>
        k.Body(Shape.Smooth(true, (10f, 24f), (30f, 50f), (64f, 44f), (72f, 20f), (40f, 8f)), Palette.Lighter(Palette.Blush, 0.55f)));

    public static Sprite OintmentTube => Painted("L16_OintmentTube", 240, 120, k =>
    {
        var tube = new Shape().MoveTo(60, 26).LineTo(226, 12).LineTo(226, 108).LineTo(60, 94).Close();
        k.Body(tube, Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(110, 40, 80, 40, 10), Palette.Mint);
        k.Text("+", 40, 150, 60, Palette.WarmWhite);
        // The nozzle overlaps the tube by 6 px and is drawn last, which hides the joint at x 60.
        k.Body(Shape.RoundedRect(36, 40, 30, 40, 6), Palette.Silver);
    });

    /// <summary>
    /// Measures 40 by 50 against the nozzle's 30 by 40, so the cap overlaps it by 5 px on each
    /// side.
    /// </summary>
    public static Sprite OintmentCap => Painted("L16_OintmentCap", 60, 70, k => k.Body(Shape.RoundedRect(10, 10, 40, 50, 10), Palette.Teal));
}
