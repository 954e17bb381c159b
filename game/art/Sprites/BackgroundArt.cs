/*
 * Paints the full-screen rooms and gradients and the repeating pattern tiles. Entries pairs each
 * name with a drawing delegate and the settings its kind needs, and the painting happens when a
 * delegate is run. Each picture first fills its whole canvas, then works from back to front, so
 * moving a call changes what hides what; y grows upwards, with floors near 0. Scattered details
 * come from Dice objects created with a seed inside the drawing methods, so pictures share no
 * random state. Shapes that cross a tile's edge go through Wrapped, while bands and stripes repeat
 * by their spacing alone.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>
/// Room and gradient backdrops for the portrait screen, painted at half size (540 x 960) and shown at
/// 50 pixels per unit, so they cover the same 10.8 x 19.2 units as the 1080 x 1920 screen at 100. Kept
/// soft and low in contrast so the character in front reads first. Pattern tiles repeat seamlessly.
/// </summary>
static class BackgroundArt
{
    const string G = "Backgrounds";
    /// <summary>
    /// The rooms use absolute coordinates laid out for this size, so changing these numbers crops
    /// or uncovers the pictures instead of scaling them.
    /// </summary>
    public const int Width = 540, Height = 960;
    public const float PixelsPerUnit = 50;

    public static IEnumerable<ArtEntry> Entries()
    {
        // Opaque is a promise the drawing has to keep, which is why each room starts by filling
        // the full canvas.
        ArtEntry Room(string name, Action<Ink> draw) => new(G, name, Width, Height, draw) { PixelsPerUnit = PixelsPerUnit, Opaque = true };
        yield return Room("Bathroom", Bathroom);
        yield return Room("Salon", Salon);
        yield return Room("Bedroom", Bedroom);
        yield return Room("Garden", Garden);
        // The loop variables are new on each pass, so each delegate keeps its own name and colour.
        // The seed is worked out from the name, so renaming a gradient can also move its circles
        // of light.
        foreach (var (n, c) in new[] { ("Peach", Palette.Peach), ("Mint", Palette.Mint), ("Sky", Palette.Sky), ("Lavender", Palette.Lavender), ("Blush", Palette.Blush) })
            yield return Room($"Gradient_{n}", k => Gradient(k, c, Dice.SeedOf(n)));
        // The pattern methods place shapes on a 64 pixel grid, four steps to the 256 pixel tile;
        // another size has to stay a multiple of their repeat or the seams will show.
        ArtEntry Tile(string name, Action<Ink> draw) => new(G, name, 256, 256, draw) { Tiled = true, Opaque = true };
        yield return Tile("Pattern_Dots", k => Dots(k, Palette.Blush));
        yield return Tile("Pattern_Hearts", Hearts);
        yield return Tile("Pattern_Checks", k => Checks(k, Palette.Mint));
        yield return Tile("Pattern_Stripes", k => Stripes(k, Palette.Sky));
        yield return Tile("Pattern_Stars", Stars);
    }

    static Shape Full(Ink k) => Shape.Rect(0, 0, k.Width, k.Height);

    /// <summary>Big faint circles of light.</summary>
    static void Bokeh(Ink k, int seed, int count, float yMin, float yMax, float opacity = 0.22f)
    {
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            // Three values are taken per circle in a fixed order, so a higher count adds circles
            // without moving the earlier ones, while reordering the calls changes the whole
            // layout. The y range limits centres, so a circle may reach up to 46 past it.
            float x = dice.Range(0, k.Width), y = dice.Range(yMin, yMax), r = dice.Range(14, 46);
            // The brush stays fairly even out to 80 percent of the radius and then drops to
            // nothing: a circle of radius 40 has a soft rim 8 wide.
            k.Fill(Shape.Circle(x, y, r), Brush.Radial(new Vector2(x, y), r, (0, Palette.Alpha(Palette.WarmWhite, 0.9f)), (0.8f, Palette.Alpha(Palette.WarmWhite, 0.6f)), (1, Palette.Alpha(Palette.WarmWhite, 0))), opacity);
        }
    }

    static void Sparkles(Ink k, int seed, int count, float yMin, float yMax)
    {
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            float x = dice.Range(20, k.Width - 20), y = dice.Range(yMin, yMax);
            k.Fill(EffectArt.SparkleShape(x, y, dice.Range(6, 12)), Palette.WarmWhite, 0.8f);
        }
    }

    /// <summary>A soft light from the top of the room.</summary>
    static void Light(Ink k, float x, float y, float r, float opacity = 0.5f)
        => k.Fill(Full(k), Brush.Radial(new Vector2(x, y), r, (0, Palette.Alpha(Palette.WarmWhite, opacity)), (1, Palette.Alpha(Palette.WarmWhite, 0))));

    static void Bathroom(Ink k)
    {
        k.Fill(Full(k), Brush.Vertical(0, Height, Palette.Lighter(Palette.Sky, 0.2f), Palette.Lighter(Palette.Sky, 0.55f)));
        // Tiled lower wall.
        var tile = Palette.Lighter(Palette.Mint, 0.15f);
        k.Fill(Shape.Rect(0, 200, Width, 360), Palette.Darker(Palette.Mint, 0.08f));
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 9; col++)
            {
                // A tile is 58 by 40 on a step of 62 by 44, so the darker fill beneath shows
                // through as grout 4 wide. Odd rows shift by 31, half a step, for a brick pattern.
                // The last row ends at 512 + 40 = 552, where the trim begins.
                float x = col * 62 + (row % 2) * 31 - 20, y = 204 + row * 44;
                k.Fill(Shape.RoundedRect(x, y, 58, 40, 8), Brush.Vertical(y, y + 40, tile, Palette.Lighter(tile, 0.3f)));
            }
        k.Fill(Shape.Rect(0, 552, Width, 18), Palette.WarmWhite);
        k.Fill(Shape.Rect(0, 548, Width, 5), Palette.Darker(Palette.Mint, 0.15f));
        // Floor.
        k.Fill(Shape.Rect(0, 0, Width, 204), Palette.Lighter(Palette.Peach, 0.4f));
        // Four rows of 52 reach 208, slightly above the floor's top at 204; the half-transparent
        // strip at 196 to 206 goes on afterwards to soften that join.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 8; col++)
                if ((row + col) % 2 == 0) k.Fill(Shape.Rect(col * 70, row * 52, 70, 52), Palette.Lighter(Palette.Peach, 0.22f));
        k.Fill(Shape.Rect(0, 196, Width, 10), Palette.Darker(Palette.Mint, 0.2f), 0.5f);
        // Mirror with a shine, a shelf with bottles, a towel ring.
        var mirror = Shape.RoundedRect(54, 610, 170, 250, 85);
        k.Body(mirror, Palette.Lighter(Palette.Honey, 0.3f), shine: false);
        // The glass is the frame inset by 16 on each side, with the corner radius cut from 85 to
        // 69 by the same amount, so the rim keeps an even width round the curves.
        var glass = Shape.RoundedRect(70, 626, 138, 218, 69);
        k.Fill(glass, Brush.Vertical(626, 844, Palette.Lighter(Palette.Sky, 0.1f), Palette.Lighter(Palette.Sky, 0.6f)));
        k.Clipped(glass, () =>
        {
            k.Fill(Shape.Capsule(90, 660, 180, 800, 12), Palette.WarmWhite, 0.5f);
            k.Fill(Shape.Capsule(130, 650, 200, 760, 6), Palette.WarmWhite, 0.4f);
        });
        // Outlined after the shines so they don't cover the inner half of the line.
        k.Outline(glass);
        var shelf = Shape.RoundedRect(330, 690, 180, 16, 8);
        foreach (var (x, h, c) in new[] { (350f, 64f, Palette.Blush), (392f, 48f, Palette.Honey), (430f, 72f, Palette.Lavender), (474f, 40f, Palette.Coral) })
        {
            var bottle = Shape.RoundedRect(x, 704, 30, h, 10);
            k.Body(bottle, c, shine: false);
            // The cap starts 2 below the bottle's top so no gap shows between them. In the same
            // way the shelf, drawn next and reaching 706, covers the bottles' feet at 704.
            k.Body(Shape.RoundedRect(x + 8, 702 + h, 14, 12, 4), Palette.WarmWhite, shine: false);
        }
        k.Body(shelf, Palette.WarmWhite, shine: false);
        // The half ring ends at y 620, x 400 and 460, just inside the towel that spans 396 to 464
        // and reaches 622, so the towel hides both ends.
        k.ThickLine(Shape.Arc(430, 620, 30, 0, 180), 6, Palette.Silver);
        var towel = Shape.RoundedRect(396, 440, 68, 182, 16);
        k.Body(towel, Palette.Blush, shine: false);
        k.Clipped(towel, () => k.Fill(Shape.Rect(390, 470, 80, 12), Palette.WarmWhite));
        // The centre lies 20 above the canvas, so the brightest point is out of view and the light
        // fades out at about y 460.
        Light(k, 270, 980, 520, 0.45f);
        Bokeh(k, 3, 12, 580, 960, 0.3f);
        // Soap bubbles drifting.
        var dice = new Dice(8);
        // Drawn last so the bubbles float in front of everything, with their own dice so that
        // changing the circles above doesn't move them.
        for (int i = 0; i < 9; i++) EffectArt.Bubble(k, dice.Range(30, 510), dice.Range(240, 940), dice.Range(8, 22));
    }

    static void Salon(Ink k)
    {
        k.Fill(Full(k), Brush.Vertical(0, Height, Palette.Lighter(Palette.Peach, 0.15f), Palette.Lighter(Palette.Peach, 0.5f)));
        for (int i = 0; i < 12; i++) k.Fill(Shape.Rect(i * 48 + 6, 240, 22, 720), Palette.WarmWhite, 0.22f);
        // Bulb mirror.
        var frame = Shape.RoundedRect(90, 470, 360, 420, 60);
        k.Body(frame, Palette.Lighter(Palette.Honey, 0.2f), shine: false);
        var glass = Shape.RoundedRect(116, 496, 308, 368, 40);
        k.Fill(glass, Brush.Vertical(496, 864, Palette.Lighter(Palette.Lavender, 0.2f), Palette.Lighter(Palette.Sky, 0.5f)));
        k.Clipped(glass, () => k.Fill(Shape.Capsule(150, 540, 300, 840, 16), Palette.WarmWhite, 0.4f));
        k.Outline(glass);
        for (int i = 0; i < 6; i++)
        {
            // The bulbs sit on the frame between glass and outer edge: 878 is about midway between
            // 864 and 890, as 104 is between 90 and 116 for the side bulbs. Each glow goes down
            // before its bulb so the bulb stays crisp.
            float x = 120 + i * 60;
            k.Glow(Shape.Circle(x, 878, 10), Palette.Alpha(Palette.Honey, 0.9f), 10);
            k.Body(Shape.Circle(x, 878, 11), Palette.Lighter(Palette.Honey, 0.5f), shine: false);
        }
        foreach (float y in new[] { 560f, 680f, 800f })
            foreach (float x in new[] { 104f, 436f })
            {
                k.Glow(Shape.Circle(x, y, 10), Palette.Alpha(Palette.Honey, 0.9f), 10);
                k.Body(Shape.Circle(x, y, 11), Palette.Lighter(Palette.Honey, 0.5f), shine: false);
            }
        // Counter.
        k.Fill(Shape.Rect(0, 0, Width, 250), Brush.Vertical(0, 250, Palette.Darker(Palette.Sand, 0.1f), Palette.Sand));
        for (int i = 0; i < 6; i++) k.Stroke(Shape.Line(0, 40 + i * 40, Width, 40 + i * 40), 3, Palette.Darker(Palette.Sand, 0.18f), 0.6f);
        // Runs 20 past both sides of the canvas so the rounded ends are never seen. It also covers
        // the counter's upper edge and the topmost board line at y 240.
        var top = Shape.RoundedRect(-20, 236, 580, 40, 14);
        k.Body(top, Palette.WarmWhite, shine: false);
        var plant = new[] { (470f, 330f, 30f), (442f, 356f, 24f), (496f, 362f, 26f), (470f, 384f, 22f) };
        // Leaves lean away from the middle one at 1.5 degrees per pixel: x 470 stays level and x
        // 442 turns by -42. The pot is drawn next and hides the lowest leaf's underside.
        foreach (var (x, y, r) in plant) k.Body(Shape.Ellipse(x, y, r, r * 0.7f).Rotated((x - 470) * 1.5f, x, y), Palette.Leaf, shine: false);
        k.Body(Shape.RoundedRect(440, 270, 60, 56, 12), Palette.Coral, shine: false);
        k.Body(Shape.RoundedRect(50, 276, 34, 70, 10), Palette.Lavender, shine: false);
        k.Body(Shape.RoundedRect(96, 276, 28, 52, 10), Palette.Mint, shine: false);
        Light(k, 270, 900, 460, 0.4f);
        Sparkles(k, 4, 8, 500, 940);
    }

    static void Bedroom(Ink k)
    {
        k.Fill(Full(k), Brush.Vertical(0, Height, Palette.Lighter(Palette.Lavender, 0.25f), Palette.Lighter(Palette.Lavender, 0.55f)));
        for (int row = 0; row < 16; row++)
            for (int col = 0; col < 7; col++)
            {
                // Odd rows shift by 45, half the column step. Stars at x 0 and 540 are cut by the
                // canvas edge, so the wallpaper seems to run on past it.
                float x = col * 90 + (row % 2) * 45, y = 260 + row * 46;
                k.Fill(Shape.Star(x, y, 8, 4, 5, 1.5f), Palette.WarmWhite, 0.45f);
            }
        // Window with curtains.
        var window = Shape.RoundedRect(140, 560, 260, 300, 30);
        k.Body(window, Palette.WarmWhite, shine: false);
        var sky = Shape.RoundedRect(158, 578, 224, 264, 18);
        k.Fill(sky, Brush.Vertical(578, 842, Palette.Lighter(Palette.Sky, 0.3f), Palette.Sky));
        k.Clipped(sky, () =>
        {
            foreach (var (x, y) in new[] { (220f, 760f), (330f, 680f) })
                k.Fill(Shape.Circle(x - 24, y, 18).Add(Shape.Circle(x, y + 10, 24)).Add(Shape.Circle(x + 26, y, 18)), Palette.WarmWhite, 0.9f);
            k.Fill(Shape.Circle(330, 800, 22), Palette.Lighter(Palette.Honey, 0.3f));
        });
        k.Outline(sky);
        // The bars cross at (270, 710), the middle of the pane, and are drawn after the sky so
        // they cover the clouds and sun.
        k.Stroke(Shape.Line(270, 578, 270, 842), 8, Palette.WarmWhite);
        k.Stroke(Shape.Line(158, 710, 382, 710), 8, Palette.WarmWhite);
        foreach (int side in new[] { -1, 1 })
        {
            float x = 270 + side * 150;
            // Every horizontal offset is multiplied by side, so one path gives both curtains,
            // mirrored about x 270. The rod is drawn afterwards to cover their top edges at y 900.
            var curtain = new Shape().MoveTo(x - side * 30, 900).LineTo(x + side * 40, 900).CubicTo(x + side * 40, 760, x + side * 30, 640, x + side * 44, 520)
                .CubicTo(x + side * 10, 540, x - side * 20, 560, x - side * 34, 560).CubicTo(x - side * 10, 680, x - side * 40, 800, x - side * 30, 900).Close();
            k.Body(curtain, Palette.Blush, shine: false);
        }
        k.Body(Shape.RoundedRect(90, 894, 360, 16, 8), Palette.Gold, shine: false);
        // Headboard and bed.
        var board = Shape.RoundedRect(40, 160, 460, 250, 90);
        k.Body(board, Palette.Lighter(Palette.Plum, 0.45f), shine: false);
        for (int i = 0; i < 4; i++) k.Flat(Shape.Circle(130 + i * 94, 320, 7), Palette.Lighter(Palette.Plum, 0.2f));
        // The bed covers the headboard's lowest 40 pixels, from 160 to 200, so the board seems to
        // stand behind it.
        k.Fill(Shape.Rect(0, 0, Width, 200), Brush.Vertical(0, 200, Palette.Darker(Palette.Cream, 0.05f), Palette.WarmWhite));
        k.Outline(Shape.Line(0, 200, Width, 200));
        k.Clipped(Shape.Rect(0, 0, Width, 200), () =>
        {
            for (int i = 0; i < 8; i++) k.Fill(Shape.Rect(i * 72, 0, 36, 200), Palette.Blush, 0.25f);
        });
        // Lamp.
        k.Glow(Shape.Circle(470, 520, 50), Palette.Alpha(Palette.Honey, 0.6f), 24);
        k.Body(Shape.RoundedPolygon(8, new Vector2(430, 490), new Vector2(510, 490), new Vector2(490, 550), new Vector2(450, 550)), Palette.Honey, shine: false);
        k.Body(Shape.RoundedRect(464, 420, 12, 72, 4), Palette.WarmWhite, shine: false);
        Light(k, 270, 760, 400, 0.35f);
    }

    static void Garden(Ink k)
    {
        k.Fill(Full(k), Brush.Vertical(0, Height, Palette.Lighter(Palette.Sky, 0.1f), Palette.Lighter(Palette.Sky, 0.55f)));
        k.Glow(Shape.Circle(420, 840, 50), Palette.Alpha(Palette.Honey, 0.7f), 30);
        k.Fill(Shape.Circle(420, 840, 46), Palette.Lighter(Palette.Honey, 0.4f));
        // Each cloud's offsets and radii all scale with s, so it keeps its shape at any size. Its
        // parts are joined and filled once, so the 0.95 opacity isn't laid on twice where they
        // overlap.
        foreach (var (x, y, s) in new[] { (120f, 760f, 1f), (330f, 650f, 0.8f), (70f, 560f, 0.6f) })
            k.Fill(Shape.Circle(x - 40 * s, y, 30 * s).Add(Shape.Circle(x, y + 14 * s, 40 * s)).Add(Shape.Circle(x + 44 * s, y, 28 * s)).Add(Shape.RoundedRect(x - 70 * s, y - 26 * s, 140 * s, 40 * s, 20 * s)), Palette.WarmWhite, 0.95f);
        // Both hills start at x -10 and end at 560, outside the canvas, so their side edges don't
        // show. The far one must come first because the near one overlaps its base.
        var far = new Shape().MoveTo(-10, 0).LineTo(-10, 380).CubicTo(120, 470, 260, 430, 320, 380).CubicTo(400, 320, 480, 420, 560, 400).LineTo(560, 0).Close();
        k.Fill(far, Brush.Vertical(0, 470, Palette.Darker(Palette.Mint, 0.05f), Palette.Lighter(Palette.Mint, 0.1f)));
        var near = new Shape().MoveTo(-10, 0).LineTo(-10, 260).CubicTo(100, 320, 220, 300, 300, 250).CubicTo(380, 200, 470, 250, 560, 280).LineTo(560, 0).Close();
        k.Fill(near, Brush.Vertical(0, 320, Palette.Darker(Palette.Leaf, 0.05f), Palette.Lighter(Palette.Leaf, 0.15f)));
        var dice = new Dice(12);
        var petals = new[] { Palette.Blush, Palette.WarmWhite, Palette.Honey, Palette.Lavender };
        for (int i = 0; i < 26; i++)
        {
            // The upper limit of 230 matches the lowest dip of the near hill's edge, at about 229,
            // which keeps the flower centres on the grass. Colours cycle by index and take no dice
            // roll, so changing the palette leaves the positions alone.
            float x = dice.Range(10, 530), y = dice.Range(20, 230);
            var c = petals[i % petals.Length];
            for (int p = 0; p < 5; p++)
            {
                float a = p * 72 * MathF.PI / 180;
                k.Fill(Shape.Circle(x + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 5), c);
            }
            k.Fill(Shape.Circle(x, y, 3.5f), Palette.Gold);
        }
    }

    static void Gradient(Ink k, Color c, int seed)
    {
        k.Fill(Full(k), Brush.Vertical(0, Height, Palette.Mix(c, Palette.Cream, 0.35f), Palette.Mix(c, Palette.WarmWhite, 0.75f)));
        Light(k, 270, 700, 560, 0.45f);
        Bokeh(k, seed, 16, 0, Height, 0.35f);
        // The seed is fixed, so all gradients share the same sparkle layout and differ in colour
        // and circles of light.
        Sparkles(k, 9, 10, 40, 920);
    }

    /// <summary>Draws a shape at every wrap offset so it continues over the tile's edges.</summary>
    static void Wrapped(Ink k, Func<float, float, Shape> at, float x, float y, Brush fill, float opacity = 1f)
    {
        // Nine copies are drawn, one tile apart, and the canvas cuts off what falls outside. A dot
        // of radius 12 at (0, 32) loses its left half, and the copy at x 256 paints that half at
        // the right edge. This holds for shapes that reach less than one tile from their centre.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                k.Fill(at(x + dx * k.Width, y + dy * k.Height), fill, opacity);
    }

    static void Dots(Ink k, Color c)
    {
        k.Fill(Full(k), Palette.Lighter(c, 0.6f));
        // Odd rows shift by 32, half a column. The number of rows must stay even: row 3 is shifted
        // and row 0 of the next tile is not, so the stagger carries on across the seam.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Wrapped(k, (x, y) => Shape.Circle(x, y, 12), col * 64 + (row % 2) * 32, row * 64 + 32, Palette.Lighter(c, 0.25f));
    }

    static void Hearts(Ink k)
    {
        k.Fill(Full(k), Palette.Lighter(Palette.Blush, 0.65f));
        // The colour alternates by row, which also relies on an even row count to continue over
        // the top edge.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Wrapped(k, (x, y) => Shape.Heart(x, y, 26), col * 64 + (row % 2) * 32, row * 64 + 32, row % 2 == 0 ? Palette.Lighter(Palette.Rose, 0.45f) : Palette.Lighter(Palette.Blush, 0.2f));
    }

    static void Checks(Ink k, Color c)
    {
        k.Fill(Full(k), Palette.Lighter(c, 0.6f));
        // Bands 32 wide repeat every 64, so the last ends at 224 and the gap up to 256 leads into
        // the next tile's first band. Where rows and columns cross, two coats at 0.6 cover 1 - 0.4
        // * 0.4 = 0.84, which gives the stronger squares of a gingham check.
        for (int row = 0; row < 4; row++)
            k.Fill(Shape.Rect(0, row * 64, 256, 32), Palette.Lighter(c, 0.3f), 0.6f);
        for (int col = 0; col < 4; col++)
            k.Fill(Shape.Rect(col * 64, 0, 32, 256), Palette.Lighter(c, 0.3f), 0.6f);
    }

    static void Stripes(Ink k, Color c)
    {
        k.Fill(Full(k), Palette.Lighter(c, 0.6f));
        // Each 64 pixel period holds a wide stripe at 0 to 28 and a thin one at 40 to 46. Both
        // stay within the period, so nothing crosses the tile's edge.
        for (int i = 0; i < 4; i++) k.Fill(Shape.Rect(i * 64, 0, 28, 256), Palette.Lighter(c, 0.3f));
        for (int i = 0; i < 4; i++) k.Fill(Shape.Rect(i * 64 + 40, 0, 6, 256), Palette.WarmWhite, 0.8f);
    }

    static void Stars(Ink k)
    {
        k.Fill(Full(k), Palette.Lighter(Palette.Lavender, 0.5f));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                // Big stars and small sparkles alternate like a chessboard. With four rows and
                // four columns the alternation also holds from one tile to the next, and the flag
                // picks shape and colour together so they can't disagree.
                bool big = (row + col) % 2 == 0;
                Wrapped(k, (x, y) => big ? Shape.Star(x, y, 16, 7.5f, 5, 2.5f) : EffectArt.SparkleShape(x, y, 9), col * 64 + (row % 2) * 32, row * 64 + 32, big ? Palette.Lighter(Palette.Honey, 0.3f) : Palette.WarmWhite);
            }
    }
}
