/*
 * Paints the reference photos in code and hands them out as sprites. Photo checks the index and
 * passes the matching entry of Painters to Painted, while WarmPhoto wraps that same call for Warm.
 * A painter draws on the Ink it is given, in pixel coordinates with y growing upwards, and works
 * from back to front, so the order of its calls decides what covers what. Hsv supplies most of the
 * colours, and small helpers such as Petal and Flower stamp repeated shapes. No painter keeps
 * state between calls; one that scatters things makes its own Dice from a constant.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>
/// The reference photos the player picks colours from: sixteen small paintings, each full of clear,
/// different colours (a flower field, a fruit bowl, a sunset, parrots, stained glass, a candy shop, a
/// coral reef, balloons, beach umbrellas, an autumn wood, macarons, butterflies, lanterns, cupcakes,
/// canal houses, paint tubes), so that every drag of the pen finds something new.
/// </summary>
public static partial class Level9Art
{
    /// <summary>
    /// Must equal the number of entries in Painters: Photo and WarmPhoto check the index against
    /// this constant and not against the array's length.
    /// </summary>
    public const int PhotoCount = 16;
    /// <summary>
    /// The painters write many positions as plain numbers for this canvas (400 is the middle, 800
    /// the right edge), so changing the size here would not rescale the pictures.
    /// </summary>
    public const int PhotoW = 800, PhotoH = 600;
    /// <summary>The photo's drawn size in the scene (world units); the pictures are this size at scale 1.</summary>
    public static readonly Vector2 PhotoSize = new(12, 9);
    /// <summary>
    /// Pixels per world unit, taken from the width: 800 / 12 is about 66.7. The height agrees,
    /// since 600 / 66.7 is 9, and that holds only while PhotoW : PhotoH stays 4 : 3 like PhotoSize.
    /// </summary>
    const float PhotoPpu = PhotoW / 12f;

    /// <summary>
    /// Index 3 gives "Photo/Level9_Photo_3.png". The invariant culture keeps the number's text the
    /// same on every machine. This is a different name from the "L9_Photo_" one that Photo gives to
    /// Painted, and the index is not range checked here.
    /// </summary>
    public static string PhotoKey(int i) => "Photo/Level9_Photo_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// The position in this array is the photo's index, so reordering entries changes which picture
    /// an index shows. A new painter goes here together with a higher PhotoCount.
    /// </summary>
    static readonly Action<Ink>[] Painters =
    {
        FlowerField, FruitBowl, Sunset, Parrots, StainedGlass, CandyShop, CoralReef, Balloons,
        BeachUmbrellas, AutumnWood, Macarons, Butterflies, Lanterns, Cupcakes, CanalHouses, PaintTubes,
    };

    /// <summary>Photo <paramref name="i"/> (0 to 15), painted on first use and kept.</summary>
    public static Sprite Photo(int i)
    {
        // Checked before the name is built or the array is read, so a bad index fails with a clear
        // message and not with an array error.
        if (i < 0 || i >= PhotoCount) throw new ArgumentOutOfRangeException(nameof(i), i, "There are " + PhotoCount + " photos.");
        return Painted("L9_Photo_" + i, PhotoW, PhotoH, Painters[i], null, PhotoPpu);
    }

    /// <summary>Paints photo <paramref name="i"/> on a worker when the game paints ahead (the first play's load then only picks it up).</summary>
    public static void WarmPhoto(int i)
    {
        // Unlike Photo, an index out of range is ignored here, so a caller may warm "the next
        // photo" past the end without a check of its own.
        if (i < 0 || i >= PhotoCount) return;
        // The work goes through Photo itself, so warming uses the same name, size and painter as a
        // later direct request.
        Warm(new Action[] { () => Photo(i) });
    }

    /// <summary>A colour from hue (0 to 360), saturation and value.</summary>
    public static Color Hsv(float h, float s, float v, float a = 1)
    {
        // Wraps any hue into 0 to 360, then scales it to 0 to 6. The remainder is taken twice
        // because % keeps the sign in C#: -30 becomes 330 and then 5.5. Painters rely on the wrap,
        // passing sums such as 625, which lands on 265.
        h = ((h % 360) + 360) % 360 / 60f;
        // The hue is not negative by now, so the cast rounds down and gives the sector, 0 to 5; f
        // below is how far into that sector the hue lies.
        int sector = (int)h;
        // p is the lowest channel, q falls from v to p across a sector and t rises from p to v.
        float f = h - sector, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // Each sector picks which channel is full, which is lowest and which is moving. Hsv(30, 1,
        // 1) has h 0.5, so sector 0 and f 0.5; p is 0 and t is 0.5, which gives the orange (1,
        // 0.5, 0). The default arm serves sector 5.
        var (r, g, b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, a);
    }

    /// <summary>
    /// Covers the whole canvas, so it has to come before anything else in a painter. The first
    /// colour lies at the bottom edge and the second at the top.
    /// </summary>
    static void Sky(Ink k, Color low, Color high) => k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, low, high));

    /// <summary>
    /// The ellipse is raised by half its length so that its lower tip sits on (cx, cy), and it
    /// turns about that tip. Width is a half-width, while len is the full length from the base to
    /// the far tip.
    /// </summary>
    static Shape Petal(float cx, float cy, float len, float width, float degrees) =>
        Shape.Ellipse(cx, cy + len / 2, width, len / 2).Rotated(degrees, cx, cy);

    /// <summary>
    /// Petals radiate from (x, y) and reach out to r. The heart is painted last because it hides
    /// the point where the petal bases meet.
    /// </summary>
    static void Flower(Ink k, float x, float y, float r, Color petal, Color heart, int petals = 6, float turn = 0)
    {
        // The float division spreads the petals evenly over the circle for any count: 5 petals
        // stand 72 degrees apart, 7 about 51.4.
        for (int i = 0; i < petals; i++) k.Body(Petal(x, y, r, r * 0.42f, turn + i * 360f / petals), petal, shine: false);
        k.Body(Shape.Circle(x, y, r * 0.32f), heart, shine: false);
    }

    static void FlowerField(Ink k)
    {
        Sky(k, Hsv(200, 0.25f, 1), Hsv(210, 0.55f, 0.95f));
        k.Fill(Shape.Circle(660, 500, 50), Hsv(48, 0.7f, 1));
        k.Fill(new Shape().MoveTo(0, 0).LineTo(0, 330).QuadTo(400, 400, 800, 320).LineTo(800, 0).Close(), Brush.Vertical(0, 340, Hsv(110, 0.75f, 0.45f), Hsv(95, 0.6f, 0.75f)));
        var d = new Dice(901);
        float[] hues = { 0, 25, 50, 300, 330, 275, 200, 15 };
        // Rows run from far to near. The base height falls from 300 to 52 while the radius grows
        // from 26 to 50, and nearer rows are painted over farther ones, which gives the field its
        // depth.
        for (int row = 0; row < 5; row++)
            for (int i = 0; i < 9; i++)
            {
                // Odd rows move right by 46, about half the spacing of 94, so flowers stand in the
                // gaps of the row behind. The random shifts then break up the grid.
                float y = 300 - row * 62 + d.Range(-10, 10), x = i * 94 + (row % 2) * 46 + d.Range(-14, 14);
                float r = 26 + row * 6;
                // The stem goes down before its flower, so the petals and heart cover its upper
                // end.
                k.Stroke(Shape.Line(x, y, x + d.Range(-6, 6), y - 60 - row * 10), 5, Hsv(120, 0.7f, 0.4f));
                // Each row starts three places further along the hue list, so columns do not
                // repeat one colour. Row 2, column 5 reads index 11 % 8 = 3, hue 300.
                float hue = hues[(i + row * 3) % hues.Length];
                Flower(k, x, y, r, Hsv(hue, 0.75f, 1), Hsv(hue + 40, 0.9f, 0.95f), 5 + (i + row) % 3, d.Range(0, 60));
            }
    }

    static void FruitBowl(Ink k)
    {
        // Mint wallpaper with pink dots over a red checked cloth.
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, Hsv(160, 0.35f, 0.8f), Hsv(165, 0.25f, 0.95f)));
        // The integer division numbers the rows, and odd ones start 30 further right: 190 / 60 is
        // 3, so that row is shifted, while 250 / 60 is 4 and starts at 0. The lowest dots sit
        // above the cloth, which ends at 170.
        for (int y = 190; y < PhotoH; y += 60)
            for (int x = (y / 60 % 2) * 30; x < PhotoW; x += 60)
                k.Fill(Shape.Circle(x, y, 9), Hsv(345, 0.45f, 1));
        k.Fill(Shape.Rect(0, 0, PhotoW, 170), Palette.WarmWhite);
        // These stripes are see-through at 0.6, and so are the level ones below. Where both cross,
        // the cover rises to 1 - 0.4 * 0.4 = 0.84, and that darker square is what makes the check.
        for (int x = 0; x < PhotoW; x += 50) k.Fill(Shape.Rect(x, 0, 25, 170), Hsv(355, 0.8f, 0.85f, 0.6f));
        for (int y = 0; y < 170; y += 50) k.Fill(Shape.Rect(0, y, PhotoW, 25), Hsv(355, 0.8f, 0.85f, 0.6f));
        (float X, float Y, float R, Color C)[] fruit =
        {
            (300, 300, 80, Hsv(0, 0.85f, 0.85f)), (450, 320, 90, Hsv(30, 0.9f, 1)), (560, 290, 70, Hsv(55, 0.85f, 1)),
            (380, 390, 75, Hsv(100, 0.7f, 0.75f)), (230, 250, 60, Hsv(280, 0.6f, 0.55f)), (520, 400, 60, Hsv(345, 0.7f, 0.9f)),
            (640, 260, 55, Hsv(15, 0.9f, 0.95f)),
        };
        // Later entries cover earlier ones, so the array's order is also the stacking order of the
        // pile.
        foreach (var (x, y, r, c) in fruit)
        {
            k.Body(Shape.Circle(x, y, r), c);
            k.Stroke(Shape.Line(x, y + r - 6, x + 8, y + r + 18), 5, Hsv(30, 0.7f, 0.35f));
        }
        for (int i = 0; i < 7; i++) k.Body(Shape.Circle(200 + i * 18, 370 + (i % 2) * 20, 16), Hsv(270, 0.7f, 0.5f + i * 0.04f), shine: false);
        k.Body(Shape.Ellipse(580, 380, 24, 40).Rotated(30, 580, 380), Hsv(100, 0.9f, 0.6f));
        // The bowl comes after the fruit so that it hides everything below its rim at 270. The
        // first fruit, for example, reaches down to 220 and so seems to sit inside.
        var bowl = new Shape().MoveTo(150, 270).QuadTo(170, 120, 400, 110).QuadTo(630, 120, 650, 270).Close();
        k.Body(bowl, Hsv(190, 0.6f, 0.8f));
        for (int i = 0; i < 6; i++) k.Fill(Shape.Circle(220 + i * 72, 200, 14), Hsv(45, 0.8f, 1));
    }

    static void Sunset(Ink k)
    {
        // The colour stops start at 260 because the sea, painted later, covers the picture up to
        // 250; the whole range of the gradient stays in view.
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Linear(new Vector2(0, 260), new Vector2(0, PhotoH),
            (0, Hsv(30, 0.9f, 1)), (0.35f, Hsv(350, 0.7f, 0.95f)), (0.7f, Hsv(285, 0.55f, 0.7f)), (1, Hsv(240, 0.65f, 0.45f))));
        // The disc spans 180 to 360. The sea painted further down covers its part below 250, so
        // the sun appears to be setting only because of that order.
        k.Fill(Shape.Circle(400, 270, 90), Brush.Radial(new Vector2(400, 270), 90, Hsv(50, 0.7f, 1), Hsv(25, 0.95f, 1)));
        var d = new Dice(33);
        for (int i = 0; i < 5; i++)
        {
            float y = 360 + i * 45, x = d.Range(0, 800);
            k.Fill(Shape.Capsule(x - 120, y, x + 120, y, 14), Palette.Alpha(Hsv(330 - i * 15, 0.5f, 1), 0.7f));
        }
        k.Fill(Shape.Rect(0, 0, PhotoW, 250), Brush.Vertical(0, 250, Hsv(220, 0.8f, 0.35f), Hsv(200, 0.7f, 0.65f)));
        // The bars of light on the water narrow towards the viewer: the half-width is 90 at y 230
        // and shrinks by 3 a step to 45 at y 20.
        for (int i = 0; i < 16; i++)
        {
            float y = 230 - i * 14;
            k.Fill(Shape.Capsule(400 - 90 + i * 3, y, 400 + 90 - i * 3, y, 3.5f), Palette.Alpha(Hsv(35, 0.8f, 1), 0.8f));
        }
        k.Body(new Shape().MoveTo(80, 0).LineTo(80, 80).QuadTo(40, 200, 10, 260).LineTo(0, 260).LineTo(0, 0).Close(), Hsv(260, 0.5f, 0.2f), shine: false);
        k.Body(new Shape().MoveTo(560, 150).LineTo(680, 150).LineTo(650, 115).LineTo(590, 115).Close(), Hsv(0, 0.8f, 0.7f));
        k.Fill(new Shape().MoveTo(620, 150).LineTo(620, 250).LineTo(680, 160).Close(), Palette.WarmWhite);
    }

    /// <summary>
    /// (x, y) is the centre of the body and s scales every offset and size. The parts overlap in
    /// the order tail, body, wing, head, eye, beak, so moving a call changes which part lies on
    /// top.
    /// </summary>
    static void Parrot(Ink k, float x, float y, float s, Color body, Color wing, Color tail, bool facingLeft)
    {
        // Multiplies the sideways offsets and the wing's angle, so one set of numbers draws both
        // directions. With f at 1 the beak's outer control point is 78 to the left of x; with -1
        // it is 78 to the right.
        float f = facingLeft ? 1 : -1;
        k.Body(new Shape().MoveTo(x, y - 40 * s).LineTo(x - 20 * s * f, y - 190 * s).LineTo(x + 20 * s * f, y - 190 * s).Close(), tail, shine: false);
        k.Body(Shape.Ellipse(x, y, 48 * s, 80 * s), body);
        k.Body(Shape.Ellipse(x + 20 * s * f, y - 10 * s, 30 * s, 60 * s).Rotated(-15 * f, x, y), wing);
        k.Body(Shape.Circle(x - 10 * s * f, y + 80 * s, 40 * s), body);
        k.Fill(Shape.Circle(x - 30 * s * f, y + 88 * s, 14 * s), Palette.WarmWhite);
        k.Fill(Shape.Circle(x - 32 * s * f, y + 88 * s, 6 * s), Palette.Outline);
        k.Body(new Shape().MoveTo(x - 40 * s * f, y + 84 * s).QuadTo(x - 78 * s * f, y + 80 * s, x - 62 * s * f, y + 52 * s).LineTo(x - 40 * s * f, y + 66 * s).Close(), Hsv(45, 0.5f, 0.25f));
    }

    static void Parrots(Ink k)
    {
        Sky(k, Hsv(140, 0.5f, 0.55f), Hsv(170, 0.4f, 0.8f));
        var d = new Dice(17);
        for (int i = 0; i < 14; i++)
            k.Body(Petal(d.Range(0, 800), d.Range(0, 600), 160, 50, d.Range(0, 360)), Hsv(d.Range(95, 150), 0.7f, d.Range(0.35f, 0.7f)), shine: false);
        // The branch is painted after the leaves and before the birds, so the tails of the upper
        // two hang in front of it.
        k.Body(Shape.Capsule(60, 240, 760, 270, 16), Hsv(28, 0.6f, 0.45f));
        Parrot(k, 250, 360, 1, Hsv(0, 0.9f, 0.9f), Hsv(210, 0.9f, 0.85f), Hsv(50, 0.9f, 1), false);
        Parrot(k, 540, 370, 1, Hsv(200, 0.85f, 0.9f), Hsv(55, 0.95f, 1), Hsv(130, 0.8f, 0.7f), true);
        Parrot(k, 400, 120, 0.7f, Hsv(80, 0.9f, 0.85f), Hsv(25, 0.95f, 1), Hsv(330, 0.8f, 0.9f), false);
        foreach (var (x, y, h) in new[] { (100f, 500f, 320f), (720f, 470f, 20f), (690f, 120f, 280f) }) Flower(k, x, y, 34, Hsv(h, 0.8f, 1), Hsv(50, 0.9f, 1));
    }

    static void StainedGlass(Ink k)
    {
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Hsv(240, 0.4f, 0.15f));
        var d = new Dice(4242);
        const int cols = 8, rows = 6;
        // Grid corners, one more than the panes in each direction: 9 by 7, or 63 points, stored
        // row by row so that (x, y) is at y * 9 + x.
        var pts = new Vector2[(cols + 1) * (rows + 1)];
        for (int y = 0; y <= rows; y++)
            for (int x = 0; x <= cols; x++)
            {
                bool edge = x == 0 || y == 0 || x == cols || y == rows;
                // Border points stay put so the glass reaches exactly to the edges of the canvas.
                // Inner points move by up to 30 on a grid of 100, so two neighbours in a row still
                // lie at least 40 apart across and cannot swap places.
                pts[y * (cols + 1) + x] = new Vector2(x * 100 + (edge ? 0 : d.Range(-30, 30)), y * 100 + (edge ? 0 : d.Range(-30, 30)));
            }
        float[] hues = { 0, 30, 55, 120, 190, 220, 270, 320, 15, 160 };
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                // The four corners run round the cell: a lower left, b lower right, c upper right,
                // e upper left. Neighbouring cells read the same points, so no gaps open between
                // panes.
                var a = pts[y * (cols + 1) + x]; var b = pts[y * (cols + 1) + x + 1];
                var c = pts[(y + 1) * (cols + 1) + x + 1]; var e = pts[(y + 1) * (cols + 1) + x];
                var col = Hsv(hues[(x * 3 + y * 7) % hues.Length], 0.8f, d.Range(0.75f, 1));
                // Both triangles share the diagonal from a to c, so together they fill the cell.
                var tri1 = Shape.Polygon(a, b, c);
                var tri2 = Shape.Polygon(a, c, e);
                // The light spot is centred on the mean of the three corners, which lies inside
                // the triangle however the points were moved.
                k.Fill(tri1, Brush.Radial((a + b + c) / 3, 70, Palette.Lighter(col, 0.35f), col));
                var col2 = Hsv(hues[(x * 5 + y * 3 + 4) % hues.Length], 0.8f, d.Range(0.7f, 1));
                k.Fill(tri2, Brush.Radial((a + c + e) / 3, 70, Palette.Lighter(col2, 0.35f), col2));
                // The dark edges come after both fills of the cell, or the second pane would cover
                // half of the diagonal's line.
                k.Stroke(tri1, 7, Hsv(240, 0.3f, 0.15f));
                k.Stroke(tri2, 7, Hsv(240, 0.3f, 0.15f));
            }
        // The rosette is laid over the finished panes. Its twelve petals reach 100 from the
        // centre, inside the disc of 110, and the dark ring closes it last.
        k.Fill(Shape.Circle(400, 300, 110), Brush.Radial(new Vector2(400, 300), 110, Hsv(50, 0.5f, 1), Hsv(40, 0.9f, 1)));
        for (int i = 0; i < 12; i++) k.Fill(Petal(400, 300, 100, 22, i * 30), Hsv(i * 30, 0.85f, 1));
        k.Fill(Shape.Circle(400, 300, 34), Hsv(0, 0.9f, 0.8f));
        k.Stroke(Shape.Circle(400, 300, 110), 8, Hsv(240, 0.3f, 0.15f));
    }

    static void CandyShop(Ink k)
    {
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, Hsv(330, 0.25f, 1), Hsv(340, 0.4f, 0.95f)));
        // Each shelf is 24 thick, so the tops are at 40 and 312. The jars below start at those
        // same heights; move one and the other must follow.
        for (int s = 0; s < 2; s++) k.Body(Shape.Rect(0, 16 + s * 272, PhotoW, 24), Hsv(25, 0.5f, 0.7f), shine: false);
        var d = new Dice(77);
        for (int s = 0; s < 2; s++)
            for (int j = 0; j < 4; j++)
            {
                float x = 110 + j * 195, y = 40 + s * 272;
                var jar = Shape.RoundedRect(x - 70, y, 140, 200, 30);
                k.Fill(jar, Palette.Alpha(Palette.WarmWhite, 0.45f));
                // Sweets may lie 60 from the middle with a radius of up to 20, which is 80 in all,
                // while the jar is only 70 to each side. The clip cuts off what would stick out
                // through the glass.
                k.Clipped(jar, () =>
                {
                    // Steps of 47 give the eight jars base hues from 0 to 329 without a repeat;
                    // the lid adds 180 to the same value and so takes the opposite colour.
                    float hue = (s * 4 + j) * 47;
                    for (int n = 0; n < 22; n++)
                        k.Body(Shape.Circle(x + d.Range(-60, 60), y + d.Range(10, 150), d.Range(12, 20)), Hsv(hue + d.Range(-25, 25), 0.8f, 1), shine: true, outline: false);
                });
                k.Stroke(jar, 4, Palette.Alpha(Palette.Outline, 0.5f));
                // The lid starts 10 below the top of the jar and is painted after the jar's edge,
                // so it covers the rim.
                k.Body(Shape.RoundedRect(x - 56, y + 190, 112, 26, 8), Hsv((s * 4 + j) * 47 + 180, 0.6f, 0.85f));
            }
        for (int i = 0; i < 5; i++)
        {
            float x = 100 + i * 150;
            k.Stroke(Shape.Line(x, 540, x, 600), 6, Palette.WarmWhite);
            var swirl = Shape.Circle(x, 570, 26);
            k.Body(swirl, Hsv(i * 70, 0.7f, 1));
            k.Stroke(Shape.Arc(x, 570, 14, 0, 300), 6, Palette.WarmWhite);
        }
    }

    static void CoralReef(Ink k)
    {
        Sky(k, Hsv(200, 0.9f, 0.45f), Hsv(185, 0.6f, 0.9f));
        for (int i = 0; i < 5; i++) k.Fill(new Shape().MoveTo(100 + i * 160, 600).LineTo(40 + i * 170, 200).LineTo(90 + i * 170, 200).Close(), Palette.Alpha(Palette.WarmWhite, 0.12f));
        k.Fill(new Shape().MoveTo(0, 0).LineTo(0, 110).QuadTo(400, 160, 800, 100).LineTo(800, 0).Close(), Hsv(40, 0.4f, 0.9f));
        var d = new Dice(5);
        float[] hues = { 345, 15, 35, 285, 320, 165 };
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + i * 90 + d.Range(-10, 10), h = hues[i % hues.Length];
            var col = Hsv(h, 0.75f, 1);
            for (int b = 0; b < 4; b++)
            {
                // Four branches fan out at about -50, -17, 16 and 49 degrees, each moved by up to
                // 8.
                float ang = -50 + b * 33 + d.Range(-8, 8);
                float len = d.Range(90, 170);
                // The angle is measured from straight up, which is why sine gives x and cosine
                // gives y. An angle of 30 with length 100 puts the tip 50 to the right at height
                // 110 + 86.6.
                var tip = new Vector2(x + MathF.Sin(ang * MathF.PI / 180) * len, 110 + MathF.Cos(ang * MathF.PI / 180) * len);
                k.Fill(Shape.Capsule(new Vector2(x, 100), tip, 12), col);
                k.Fill(Shape.Circle(tip.X, tip.Y, 16), Palette.Lighter(col, 0.3f));
            }
        }
        // Draws a fish facing left, centred on (x, y): the tail lies to the right and the eye to
        // the left. The stripe is taller than the body and is clipped to it, so its ends follow
        // the curve of the belly and back.
        void Fish(float x, float y, float s, Color c, Color stripe)
        {
            k.Body(new Shape().MoveTo(x + 40 * s, y).LineTo(x + 70 * s, y + 24 * s).LineTo(x + 70 * s, y - 24 * s).Close(), c, shine: false);
            var body = Shape.Ellipse(x, y, 50 * s, 30 * s);
            k.Body(body, c);
            k.Clipped(body, () => k.Fill(Shape.Rect(x - 6 * s, y - 40 * s, 14 * s, 80 * s), stripe));
            k.Fill(Shape.Circle(x - 28 * s, y + 6 * s, 6 * s), Palette.Outline);
        }
        Fish(260, 420, 1.2f, Hsv(28, 0.95f, 1), Palette.WarmWhite);
        Fish(520, 480, 1, Hsv(55, 0.95f, 1), Hsv(220, 0.8f, 0.7f));
        Fish(620, 330, 0.9f, Hsv(210, 0.85f, 1), Hsv(55, 0.9f, 1));
        Fish(140, 300, 0.8f, Hsv(300, 0.6f, 0.9f), Hsv(180, 0.6f, 1));
        for (int i = 0; i < 10; i++) k.Stroke(Shape.Circle(d.Range(100, 700), d.Range(250, 580), d.Range(5, 12)), 2.5f, Palette.Alpha(Palette.WarmWhite, 0.7f));
    }

    static void Balloons(Ink k)
    {
        Sky(k, Hsv(195, 0.3f, 1), Hsv(215, 0.65f, 0.95f));
        k.Fill(new Shape().MoveTo(0, 0).LineTo(0, 120).QuadTo(200, 200, 400, 130).QuadTo(600, 60, 800, 150).LineTo(800, 0).Close(), Hsv(120, 0.55f, 0.65f));
        k.Fill(new Shape().MoveTo(0, 0).LineTo(0, 70).QuadTo(300, 120, 800, 60).LineTo(800, 0).Close(), Hsv(100, 0.6f, 0.5f));
        (float X, float Y, float R)[] balloons = { (200, 380, 110), (470, 440, 90), (650, 300, 75), (350, 210, 55), (90, 180, 40) };
        var d = new Dice(8);
        for (int n = 0; n < balloons.Length; n++)
        {
            var (x, y, r) = balloons[n];
            // The envelope runs from its tip at y - 1.3r up to y + r, and the two curves mirror
            // each other about x.
            var env = new Shape().MoveTo(x, y - r * 1.3f).CubicTo(x - r * 1.5f, y - r * 0.2f, x - r, y + r * 1.1f, x, y + r)
                .CubicTo(x + r, y + r * 1.1f, x + r * 1.5f, y - r * 0.2f, x, y - r * 1.3f).Close();
            // Shadow, fill, stripes and outline are separate calls so that the stripes can go
            // between the fill and the outline.
            k.DropShadow(env);
            k.Fill(env, Hsv(n * 72, 0.8f, 1));
            k.Clipped(env, () =>
            {
                // s takes -3, -1, 1 and 3, giving centres at 0.84r and 0.28r to either side. Each
                // stripe is 0.28r wide at a spacing of 0.56r, so stripes and gaps are equally
                // wide.
                for (int s = -3; s <= 3; s += 2)
                    k.Fill(Shape.Ellipse(x + s * r * 0.28f, y, r * 0.14f, r * 1.4f), Hsv(n * 72 + 40 + s * 12, 0.85f, 0.95f));
            });
            k.Outline(env);
            k.Stroke(Shape.Line(x - r * 0.3f, y - r * 1.25f, x - r * 0.2f, y - r * 1.6f), 3, Palette.Cocoa);
            k.Stroke(Shape.Line(x + r * 0.3f, y - r * 1.25f, x + r * 0.2f, y - r * 1.6f), 3, Palette.Cocoa);
            // The ropes end at y - 1.6r and the basket's top edge is at y - 1.55r, so painting the
            // basket last hides their lower ends.
            k.Body(Shape.RoundedRect(x - r * 0.25f, y - r * 1.85f, r * 0.5f, r * 0.3f, 4), Hsv(30, 0.6f, 0.6f));
        }
        for (int i = 0; i < 4; i++) k.Fill(Shape.Ellipse(d.Range(0, 800), d.Range(430, 580), 60, 20), Palette.Alpha(Palette.WarmWhite, 0.8f));
    }

    static void BeachUmbrellas(Ink k)
    {
        Sky(k, Hsv(195, 0.4f, 1), Hsv(205, 0.7f, 0.95f));
        k.Fill(Shape.Rect(0, 200, PhotoW, 140), Brush.Vertical(200, 340, Hsv(185, 0.8f, 0.75f), Hsv(200, 0.8f, 0.85f)));
        // The sand overlaps the sea by 10 pixels, and the pale line that follows winds along that
        // seam and softens it.
        k.Fill(Shape.Rect(0, 0, PhotoW, 210), Brush.Vertical(0, 210, Hsv(38, 0.45f, 0.9f), Hsv(45, 0.35f, 1)));
        k.Stroke(new Shape().MoveTo(0, 210).QuadTo(200, 225, 400, 208).QuadTo(600, 192, 800, 212), 10, Palette.WarmWhite);
        (float X, float Y, float R, float H)[] brollies = { (150, 300, 120, 0), (400, 330, 140, 200), (650, 290, 120, 50), (280, 170, 90, 300), (560, 160, 90, 140) };
        foreach (var (x, y, r, h) in brollies)
        {
            // The pole goes first because the dome must cover its upper end.
            k.Stroke(Shape.Line(x, y + r * 0.5f, x + 8, y - 170), 6, Palette.Cocoa);
            // A dome of six coloured panels over a scalloped hem.
            var dome = new Shape().MoveTo(x - r, y).CubicTo(x - r, y + r * 0.75f, x + r, y + r * 0.75f, x + r, y).Close();
            // Six ellipses with half-width r / 6 fill the hem of 2r exactly. With r at 120 the
            // centres lie from x - 100 to x + 100 in steps of 40. They are part of the dome, so
            // the clip and the outline follow the scallops too.
            for (int n = 0; n < 6; n++) dome.Add(Shape.Ellipse(x - r + (n + 0.5f) * r / 3, y, r / 6, r * 0.09f));
            k.DropShadow(dome, 8, -4);
            k.Clipped(dome, () =>
            {
                for (int n = 0; n < 6; n++)
                {
                    float x0 = x - r + n * r / 3, x1 = x0 + r / 3;
                    // Each wedge runs from a point above the dome to a base below the hem, and the
                    // clip trims it. The base is widened by 1.4 so that at the hem the wedges
                    // still span 1.4 * 0.9 / 1.2 = 1.05 times r, leaving no bare rim.
                    k.Fill(Shape.Polygon(new Vector2(x, y + r * 0.9f), new Vector2(x + (x0 - x) * 1.4f, y - r * 0.3f), new Vector2(x + (x1 - x) * 1.4f, y - r * 0.3f)),
                        n % 2 == 0 ? Hsv(h, 0.85f, 1) : Hsv(h + 55, 0.55f, 1));
                }
                k.Shine(dome, x - r * 0.4f, y + r * 0.4f, r * 0.3f, r * 0.1f, 20, 0.5f);
            });
            k.Outline(dome);
            // The dome's curve peaks at 0.75 * 0.75r, about 0.56r above y, so a knob at 0.58r sits
            // right on its top.
            k.Body(Shape.Circle(x, y + r * 0.58f, 6), Palette.Cocoa, shine: false);
        }
        k.Body(Shape.Circle(700, 80, 30), Hsv(5, 0.85f, 0.95f));
        k.Body(Shape.Star(100, 60, 34, 16, 5, 0.3f), Hsv(20, 0.8f, 1));
    }

    static void AutumnWood(Ink k)
    {
        Sky(k, Hsv(195, 0.45f, 1), Hsv(215, 0.7f, 0.9f));
        k.Fill(Shape.Rect(0, 0, PhotoW, 140), Brush.Vertical(0, 140, Hsv(25, 0.7f, 0.45f), Hsv(35, 0.6f, 0.7f)));
        // The gradient runs from 6 to 74, the pond's lowest and highest points (40 less and plus
        // 34). Change its centre or height and these two need to change as well.
        k.Fill(Shape.Ellipse(420, 40, 220, 34), Brush.Vertical(6, 74, Hsv(205, 0.8f, 0.6f), Hsv(190, 0.6f, 0.85f)));
        var d = new Dice(92);
        for (int t = 0; t < 6; t++)
        {
            float x = 60 + t * 140 + d.Range(-20, 20);
            k.Body(Shape.RoundedRect(x - 14, 60, 28, 260, 8), Hsv(20, 0.6f, 0.35f), shine: false);
            // One base hue per tree: the list must have at least as many entries as the loop has
            // passes, now six.
            float hue = new[] { 5f, 25f, 45f, 15f, 55f, 35f }[t];
            // The circles have no outline, so ten of them melt into a single crown. It is painted
            // after the trunk and hides the top of it.
            for (int l = 0; l < 10; l++)
                k.Body(Shape.Circle(x + d.Range(-90, 90), 360 + d.Range(-40, 150), d.Range(40, 70)), Hsv(hue + d.Range(-10, 10), d.Range(0.75f, 0.95f), d.Range(0.75f, 1)), shine: false, outline: false);
        }
        for (int i = 0; i < 40; i++)
            k.Fill(Petal(d.Range(0, 800), d.Range(0, 140), 24, 9, d.Range(0, 360)), Hsv(d.Range(0, 55), 0.9f, d.Range(0.7f, 1)));
        foreach (var (x, y, h) in new[] { (120f, 40f, 280f), (180f, 70f, 300f), (740f, 50f, 265f) }) Flower(k, x, y, 16, Hsv(h, 0.7f, 0.95f), Hsv(50, 0.9f, 1));
        k.Body(Shape.Ellipse(640, 90, 46, 30), Hsv(0, 0.85f, 0.8f));
        for (int i = 0; i < 5; i++) k.Fill(Shape.Circle(625 + i * 8 - 16, 100 + (i % 2) * 8, 5), Palette.WarmWhite);
        k.Stroke(Shape.Line(640, 60, 640, 30), 10, Palette.WarmWhite);
    }

    static void Macarons(Ink k)
    {
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, Hsv(190, 0.2f, 0.9f), Hsv(180, 0.1f, 1)));
        k.Body(Shape.Ellipse(400, 260, 360, 200), Palette.WarmWhite);
        k.Stroke(Shape.Ellipse(400, 260, 320, 170), 6, Hsv(200, 0.4f, 0.8f));
        float[] hues = { 340, 30, 55, 95, 160, 200, 270, 300, 10, 45, 130 };
        int n = 0;
        // The rows hold 3, 4 and 3 macarons. The offsets 1 and 1.5 centre them on x 400: the
        // middle row starts at 175 and ends at 625, the others run from 250 to 550.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - (row == 1 ? 0 : 1); i++)
            {
                float x = 400 + (i - (row == 1 ? 1.5f : 1f)) * 150, y = 380 - row * 110;
                // n counts on across the rows, so the ten macarons take ten different entries of
                // the hue list.
                var col = Hsv(hues[n++ % hues.Length], 0.55f, 1);
                // Lower shell, filling, upper shell: the upper one has to come last to rest on the
                // filling.
                k.Body(Shape.Ellipse(x, y - 22, 64, 28), col);
                k.Fill(Shape.RoundedRect(x - 58, y - 6, 116, 14, 7), Palette.Lighter(col, 0.6f));
                k.Body(Shape.Ellipse(x, y + 24, 64, 30), col);
            }
        k.Body(Shape.Circle(680, 500, 36), Hsv(350, 0.8f, 0.85f));
        k.Body(Shape.Circle(120, 510, 28), Hsv(260, 0.6f, 0.6f));
        k.Body(Petal(160, 520, 50, 16, -40), Hsv(110, 0.7f, 0.6f));
    }

    static void Butterflies(Ink k)
    {
        Sky(k, Hsv(90, 0.35f, 0.85f), Hsv(60, 0.2f, 1));
        var d = new Dice(12);
        for (int i = 0; i < 10; i++) k.Body(Petal(d.Range(0, 800), d.Range(-40, 200), 180, 50, d.Range(-30, 30)), Hsv(d.Range(90, 140), 0.6f, d.Range(0.45f, 0.8f)), shine: false);
        (float X, float Y, float S, float H)[] flies = { (200, 420, 1.1f, 200), (520, 430, 1, 25), (380, 220, 0.9f, 290), (650, 220, 0.8f, 55), (110, 180, 0.7f, 330), (690, 520, 0.6f, 160) };
        foreach (var (x, y, s, h) in flies)
        {
            // The side of -1 or 1 flips both the sideways offsets and the turning angles, so the
            // wings mirror each other about the body.
            foreach (var side in new[] { -1f, 1f })
            {
                var up = Shape.Ellipse(x + side * 55 * s, y + 30 * s, 55 * s, 45 * s).Rotated(side * 20, x, y);
                var low = Shape.Ellipse(x + side * 40 * s, y - 35 * s, 35 * s, 32 * s).Rotated(-side * 25, x, y);
                k.Body(up, Hsv(h, 0.85f, 1));
                k.Body(low, Hsv(h + 35, 0.85f, 0.95f));
                k.Fill(Shape.Circle(x + side * 65 * s, y + 38 * s, 14 * s), Palette.WarmWhite);
                k.Fill(Shape.Circle(x + side * 65 * s, y + 38 * s, 7 * s), Hsv(h + 180, 0.8f, 0.7f));
            }
            // The body comes after both pairs of wings so that it covers the place where they
            // meet.
            k.Body(Shape.Capsule(x, y - 45 * s, x, y + 40 * s, 9 * s), Palette.Outline, shine: false);
            k.Stroke(new Shape().MoveTo(x, y + 40 * s).QuadTo(x - 10 * s, y + 70 * s, x - 24 * s, y + 76 * s), 3, Palette.Outline);
            k.Stroke(new Shape().MoveTo(x, y + 40 * s).QuadTo(x + 10 * s, y + 70 * s, x + 24 * s, y + 76 * s), 3, Palette.Outline);
        }
    }

    static void Lanterns(Ink k)
    {
        Sky(k, Hsv(250, 0.7f, 0.3f), Hsv(230, 0.75f, 0.15f));
        var d = new Dice(3);
        for (int i = 0; i < 40; i++) k.Fill(Shape.Circle(d.Range(0, 800), d.Range(250, 600), d.Range(1.5f, 3.5f)), Palette.WarmWhite);
        k.Fill(Shape.Circle(680, 500, 46), Hsv(50, 0.25f, 1));
        k.Stroke(new Shape().MoveTo(0, 470).QuadTo(400, 360, 800, 470), 4, Hsv(30, 0.5f, 0.4f));
        k.Stroke(new Shape().MoveTo(0, 300).QuadTo(400, 200, 800, 300), 4, Hsv(30, 0.5f, 0.4f));
        // Every pass paints one lantern for each row. Their hues start at 350 and 20, so the two
        // of a pair are 30 degrees apart once Hsv has wrapped the larger sums.
        for (int i = 0; i < 6; i++)
        {
            float x = 70 + i * 132, t = x / 800f, y = 470 - 4 * t * (1 - t) * 110 - 60;
            Lantern(k, x, y, 48, Hsv(i * 55 + 350, 0.85f, 1));
            float y2 = 300 - 4 * t * (1 - t) * 100 - 60;
            Lantern(k, x + 60, y2, 40, Hsv(i * 55 + 20, 0.85f, 1));
        }
        k.Fill(Shape.Rect(0, 0, PhotoW, 80), Hsv(230, 0.6f, 0.1f));
        for (int i = 0; i < 14; i++) k.Fill(Shape.Circle(30 + i * 57, 60, 10), Palette.Alpha(Hsv(40 + i * 20, 0.7f, 1), 0.8f));
    }

    /// <summary>
    /// (x, y) is the centre, r the half-width and 0.8r the half-height. The glow must come first,
    /// since the paper is painted over it; the two bands then cover the upper and lower ends, and
    /// the tassel hangs from the lower one.
    /// </summary>
    static void Lantern(Ink k, float x, float y, float r, Color c)
    {
        k.Glow(Shape.Ellipse(x, y, r, r * 0.8f), c, 24, 0.6f);
        k.Fill(Shape.Ellipse(x, y, r, r * 0.8f), Brush.Radial(new Vector2(x, y), r, Palette.Lighter(c, 0.55f), c));
        for (int s = -1; s <= 1; s++) k.Stroke(Shape.Ellipse(x, y, r * (0.35f + 0.3f * MathF.Abs(s)), r * 0.8f), 1.5f, Palette.Darker(c, 0.35f), 0.5f);
        k.Fill(Shape.RoundedRect(x - r * 0.4f, y + r * 0.72f, r * 0.8f, r * 0.18f, 3), Hsv(45, 0.7f, 0.6f));
        k.Fill(Shape.RoundedRect(x - r * 0.4f, y - r * 0.9f, r * 0.8f, r * 0.18f, 3), Hsv(45, 0.7f, 0.6f));
        k.Stroke(Shape.Line(x, y - r * 0.9f, x, y - r * 1.4f), 3, c);
    }

    static void Cupcakes(Ink k)
    {
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, Hsv(50, 0.3f, 1), Hsv(170, 0.25f, 0.95f)));
        for (int i = 0; i < 10; i++) k.Fill(Shape.Rect(i * 80, 0, 40, PhotoH), Palette.Alpha(Palette.WarmWhite, 0.25f));
        k.Fill(Shape.Rect(0, 0, PhotoW, 120), Hsv(20, 0.5f, 0.7f));
        var d = new Dice(21);
        for (int i = 0; i < 4; i++)
        {
            float x = 130 + i * 180, y = 120;
            float h = i * 80 + 300;
            var cup = new Shape().MoveTo(x - 60, y + 130).LineTo(x + 60, y + 130).LineTo(x + 45, y).LineTo(x - 45, y).Close();
            k.Body(cup, Hsv(h + 160, 0.6f, 0.85f));
            // The pleats taper with the cup: it narrows from 60 to 45 on each side, and the lines
            // keep the same ratio, 20 at the top for 15 at the bottom.
            for (int s = -2; s <= 2; s++) k.Stroke(Shape.Line(x + s * 20, y + 125, x + s * 15, y + 5), 3, Palette.Darker(Hsv(h + 160, 0.6f, 0.85f), 0.2f));
            var top = Shape.Smooth(true, (x - 75, y + 140), (x - 55, y + 210), (x - 15, y + 250), (x + 10, y + 290), (x + 30, y + 245), (x + 70, y + 205), (x + 78, y + 140));
            k.Body(top, Hsv(h, 0.5f, 1));
            for (int n = 0; n < 10; n++) k.Fill(Shape.Capsule(x + d.Range(-55, 55), y + d.Range(160, 230), x + d.Range(-55, 55) + 8, y + d.Range(160, 230) + 6, 3.5f), Hsv(d.Range(0, 360), 0.85f, 1));
            k.Body(Shape.Circle(x + 8, y + 300, 18), Hsv(355, 0.9f, 0.85f));
        }
    }

    static void CanalHouses(Ink k)
    {
        Sky(k, Hsv(200, 0.25f, 1), Hsv(205, 0.5f, 0.95f));
        k.Fill(Shape.Circle(90, 520, 44), Hsv(45, 0.75f, 1));
        // Bunting across the sky: a flag of every colour.
        k.Stroke(new Shape().MoveTo(0, 560).QuadTo(400, 470, 800, 560), 3, Palette.Cocoa);
        for (int f = 0; f < 14; f++)
        {
            // Follows the cord exactly: a quadratic curve from 560 to 560 with its control point
            // at 470 dips by half of the 90 between them, which is 45. In the middle, t 0.5 gives
            // y 515. Change the cord and this formula must change too.
            float t = (f + 0.5f) / 14, x = t * 800, y = 560 - 4 * t * (1 - t) * 45;
            k.Fill(Shape.Polygon(new Vector2(x - 20, y), new Vector2(x + 20, y), new Vector2(x, y - 44)), Hsv(f * 360f / 14, 0.8f, 1));
        }
        float[] hues = { 5, 35, 55, 150, 195, 280, 330, 20 };
        var d = new Dice(66);
        // Eight houses of width 100 fill the canvas, and each takes its own entry of hues, so the
        // count, the width and the list belong together.
        for (int i = 0; i < 8; i++)
        {
            // h is the height of the eaves; the gable rises another 60 above it.
            float x = i * 100, h = d.Range(230, 380);
            var col = Hsv(hues[i], 0.65f, 0.95f);
            var house = new Shape().MoveTo(x, 160).LineTo(x + 100, 160).LineTo(x + 100, h).LineTo(x + 50, h + 60).LineTo(x, h).Close();
            k.Fill(house, col);
            k.Stroke(house, 3, Palette.Alpha(Palette.Outline, 0.6f));
            for (int r = 0; r < 3; r++)
                for (int c = 0; c < 2; c++)
                {
                    float wy = 190 + r * 60;
                    // Leaves out windows that would reach above the eaves. The rows start at 190,
                    // 250 and 310, so the third needs h of at least 350, while the first fits even
                    // the lowest house at 230.
                    if (wy + 40 > h) continue;
                    k.Fill(Shape.RoundedRect(x + 18 + c * 40, wy, 24, 36, 8), Palette.WarmWhite);
                    k.Fill(Shape.RoundedRect(x + 21 + c * 40, wy + 3, 18, 30, 6), Hsv(210, 0.5f, 0.6f));
                }
        }
        // The water reaches 165, just above the foot of the houses at 160, and is painted after
        // them so that it covers their lower edge.
        k.Fill(Shape.Rect(0, 0, PhotoW, 165), Brush.Vertical(0, 165, Hsv(205, 0.8f, 0.5f), Hsv(195, 0.7f, 0.75f)));
        // The reflections read the same hue index as the house above them, and fade from 0.55 to
        // 0.25 as they come nearer to the viewer.
        for (int i = 0; i < 8; i++)
            for (int s = 0; s < 4; s++)
                k.Fill(Shape.Capsule(i * 100 + 20, 140 - s * 30, i * 100 + 80, 140 - s * 30, 5), Palette.Alpha(Hsv(hues[i], 0.6f, 1), 0.55f - s * 0.1f));
        k.Body(new Shape().MoveTo(260, 70).LineTo(540, 70).LineTo(500, 30).LineTo(300, 30).Close(), Hsv(0, 0.75f, 0.75f));
        for (int i = 0; i < 5; i++) Flower(k, 30 + i * 180, 170, 14, Hsv(i * 60 + 300, 0.8f, 1), Hsv(50, 0.9f, 1));
    }

    static void PaintTubes(Ink k)
    {
        k.Fill(Shape.Rect(0, 0, PhotoW, PhotoH), Brush.Vertical(0, PhotoH, Hsv(30, 0.15f, 0.9f), Hsv(40, 0.08f, 1)));
        var d = new Dice(55);
        // The blots are scattered before the tubes are painted, so a tube covers any blot that
        // falls behind it. Steps of 40 give nine different hues.
        for (int i = 0; i < 9; i++)
        {
            float x = d.Range(60, 740), y = d.Range(60, 540);
            k.Fill(Shape.Smooth(true, (x - 60, y), (x - 20, y + 40), (x + 50, y + 30), (x + 60, y - 20), (x, y - 40)), Hsv(i * 40, 0.8f, 1, 0.85f));
        }
        for (int i = 0; i < 7; i++)
        {
            float x = 110 + i * 97, y = 300;
            var col = Hsv(i * 51, 0.85f, 0.95f);
            // The tube stands with its wide end down and narrows towards the neck at y + 110.
            var tube = Shape.RoundedPolygon(8, new Vector2(x - 34, y - 150), new Vector2(x + 34, y - 150), new Vector2(x + 30, y + 110), new Vector2(x - 30, y + 110));
            k.Body(tube, Palette.Silver);
            k.Fill(Shape.RoundedRect(x - 32, y - 90, 64, 150, 6), col);
            k.Fill(Shape.Rect(x - 32, y - 20, 64, 18), Palette.WarmWhite);
            k.Body(Shape.RoundedRect(x - 14, y + 110, 28, 36, 5), Palette.Darker(col, 0.2f));
            // The cap starts 6 below the top of the neck and is painted after it, so no gap shows
            // between them.
            k.Body(Shape.RoundedRect(x - 20, y + 140, 40, 44, 10), col);
        }
    }
}
