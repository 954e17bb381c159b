/*
 * Paints the faces of the carpets, and the dirt and water that lie over them, from shapes and
 * palette colours, onto a CarpetLoom the caller passes in. Front and Back pick a Designs row by
 * carpet number and work from the bottom up: fringe, body, Pattern, then texture, edging and
 * outline, so each later step covers part of an earlier one. Pattern hands each colour to a tone
 * function, which lets both faces share one set of motif code. Stain, Water and DirtyWater draw
 * only inside Body and use the carpet number just to seed their dice. No state is kept between
 * calls.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Carpet;

/// <summary>
/// How each carpet is painted, in carpet coordinates (600 x 840, y up): a fringed rug with a patterned
/// border band around a patterned field. The underside is jute with the pattern showing through faintly;
/// dirt, water and dirty water are layers over the body, clear elsewhere.
/// </summary>
static class CarpetWeave
{
    /// <summary>
    /// The layout below is written in literal units, so changing these two does not rescale it.
    /// Body spans x 16 to 584 and y 36 to 804, centred on (300, 420).
    /// </summary>
    public const float W = CarpetArt.DesignWidth, H = CarpetArt.DesignHeight;
    /// <summary>The woven body (the fringe hangs above and below it).</summary>
    public static Shape Body => Shape.RoundedRect(16, 36, 568, 768, 16);
    /// <summary>
    /// The edge where the border band ends, 38 units inside Body on each side. TrimBand's centre
    /// line sits halfway across that band: (16 + 54) / 2 = 35.
    /// </summary>
    static Shape BandInner => Shape.RoundedRect(54, 74, 492, 692, 10);
    static Shape Field => Shape.RoundedRect(64, 84, 472, 672, 8);
    /// <summary>
    /// Field's rectangle again, as edges: 64 + 472 = 536 and 84 + 672 = 756. Motifs are laid out
    /// from these numbers but clipped to Field, so the two must change together.
    /// </summary>
    const float FieldX0 = 64, FieldY0 = 84, FieldX1 = 536, FieldY1 = 756, Cx = 300, Cy = 420;

    /// <summary>
    /// Snow has no case of its own in MotifOf and is drawn by the default branch, so a new member
    /// without a case would also come out as snow. Trim.Ticks is handled the same way in TrimBand.
    /// </summary>
    enum Motif { Medallion, Stripes, Diamonds, Checks, Flowers, Dots, Hearts, Stars, Waves, Chevrons, Paws, Snow }
    enum Trim { Dots, Diamonds, Teeth, Ticks }

    /// <summary>
    /// TrimInk is set where the accent is too close to the border. The Waves row, for example, has
    /// an Ocean accent on a slightly darkened Ocean band, so its trim uses a light Sky instead. The
    /// line at the band's inner edge still takes Accent.
    /// </summary>
    sealed record Design(Color Field, Color Border, Color Accent, Color Accent2, Color Fringe, Motif Motif, Trim Trim, Color? TrimInk = null)
    {
        /// <summary>The border trim's colour: the accent, unless it would vanish on the band.</summary>
        public Color TrimColor => TrimInk ?? Accent;
    }

    /// <summary>
    /// Indexed directly by the carpet number n, counted from 0, so the order of the rows decides
    /// which carpet looks like what. There are twelve rows; an n outside 0 to 11 throws in Front
    /// and Back.
    /// </summary>
    static readonly Design[] Designs =
    {
        new(Palette.Mix(Palette.Rose, Palette.Berry, 0.45f), Palette.Darker(Palette.Ocean, 0.25f), Palette.Honey, Palette.Cream, Palette.Cream, Motif.Medallion, Trim.Diamonds),
        new(Palette.Teal, Palette.Darker(Palette.Teal, 0.35f), Palette.Cream, Palette.Honey, Palette.WarmWhite, Motif.Stripes, Trim.Teeth),
        new(Palette.Coral, Palette.Darker(Palette.Cocoa, 0.1f), Palette.Honey, Palette.Cream, Palette.Cream, Motif.Diamonds, Trim.Teeth),
        new(Palette.Lighter(Palette.Mint, 0.15f), Palette.Leaf, Palette.WarmWhite, Palette.Darker(Palette.Leaf, 0.2f), Palette.WarmWhite, Motif.Checks, Trim.Dots),
        new(Palette.Lighter(Palette.Blush, 0.2f), Palette.Rose, Palette.WarmWhite, Palette.Leaf, Palette.Cream, Motif.Flowers, Trim.Dots),
        new(Palette.Sky, Palette.Ocean, Palette.WarmWhite, Palette.Honey, Palette.WarmWhite, Motif.Dots, Trim.Ticks),
        new(Palette.Lighter(Palette.Peach, 0.2f), Palette.Berry, Palette.Rose, Palette.Coral, Palette.Cream, Motif.Hearts, Trim.Diamonds),
        new(Palette.Darker(Palette.Ocean, 0.35f), Palette.Lavender, Palette.Gold, Palette.Lighter(Palette.Lavender, 0.4f), Palette.Lighter(Palette.Lavender, 0.5f), Motif.Stars, Trim.Dots),
        new(Palette.Lighter(Palette.Sky, 0.35f), Palette.Darker(Palette.Ocean, 0.1f), Palette.Ocean, Palette.WarmWhite, Palette.WarmWhite, Motif.Waves, Trim.Teeth, Palette.Lighter(Palette.Sky, 0.4f)),
        new(Palette.Honey, Palette.Cocoa, Palette.Darker(Palette.Cocoa, 0.05f), Palette.Cream, Palette.Cream, Motif.Chevrons, Trim.Ticks, Palette.Honey),
        new(Palette.Lighter(Palette.Sand, 0.25f), Palette.Lighter(Palette.Cocoa, 0.15f), Palette.Cocoa, Palette.Coral, Palette.Cream, Motif.Paws, Trim.Diamonds),
        new(Palette.Darker(Palette.Rose, 0.12f), Palette.Darker(Palette.Leaf, 0.25f), Palette.WarmWhite, Palette.Leaf, Palette.WarmWhite, Motif.Snow, Trim.Dots),
    };

    /// <summary>
    /// The field colour is mixed in lightly, so each underside keeps a hint of its own carpet.
    /// </summary>
    static Color Jute(Design d) => Palette.Mix(Palette.Sand, d.Field, 0.15f);

    // ---- faces ----

    public static void Front(CarpetLoom l, int n)
    {
        var d = Designs[n];
        // The fringe goes down before the body because its strands start inside Body's edge, and
        // the fill then hides their roots.
        Fringe(l, d.Fringe, n);
        l.Fill(Body, d.Border);
        // The tone function returns each colour unchanged, so the front shows the design at full
        // strength.
        Pattern(l, d, c => c);
        // The pile: fine light and dark flecks, and a soft light from the top left.
        l.Speckle(Body, 100 + n, 1400, 1, 2.4f, Palette.WarmWhite, 0.14f);
        // Seeded apart from the light flecks (200 + n against 100 + n), so that the dark ones do
        // not land on the same spots.
        l.Speckle(Body, 200 + n, 1400, 1, 2.4f, Palette.Outline, 0.10f);
        // Both glows reach past the woven edge, so without the clip they would tint the fringe and
        // the clear surround.
        l.Clipped(Body, () =>
        {
            l.Soft(150, 700, 320, 260, Palette.Alpha(Palette.WarmWhite, 0.16f));
            l.Soft(470, 120, 300, 240, Palette.Alpha(Palette.Outline, 0.08f));
        });
        // Drawn after the pattern, flecks and glows so that none of them covers the outline.
        l.Stroke(Body, 5, Palette.Outline);
        l.Stroke(Shape.RoundedRect(24, 44, 552, 752, 12), 3, Palette.Lighter(d.Border, 0.3f), 0.6f);
    }

    public static void Back(CarpetLoom l, int n)
    {
        var d = Designs[n];
        var jute = Jute(d);
        Fringe(l, d.Fringe, n);
        // The plain jute must be down before Pattern, which paints only the trim, the band edge
        // and the field and leaves the rest of the band as it finds it.
        l.Fill(Body, jute);
        // The pattern shows through the backing, reversed and faded.
        Pattern(l, d, c => Palette.Mix(c, jute, 0.68f));
        // The threads are square-ended rectangles across the whole body, and the clip trims them
        // at its rounded corners. Rows run from y 40 to 796 and columns from x 20 to 572, both 12
        // apart.
        l.Clipped(Body, () =>
        {
            for (float y = 40; y < 804; y += 12) l.Fill(Shape.Rect(16, y, 568, 3f), Palette.Darker(jute, 0.3f), 0.3f);
            for (float x = 20; x < 584; x += 12) l.Fill(Shape.Rect(x, 36, 2.5f, 768), Palette.Lighter(jute, 0.4f), 0.28f);
        });
        // The binding tape round the edge.
        l.Stroke(Shape.RoundedRect(22, 42, 556, 756, 12), 12, Palette.Darker(d.Border, 0.1f));
        // The same path as the tape but 2 wide instead of 12, so it reads as a seam along the
        // tape's middle.
        l.Stroke(Shape.RoundedRect(22, 42, 556, 756, 12), 2, Palette.Lighter(d.Border, 0.35f), 0.7f);
        // The care label sewn on a corner: what says at once that this is the underside.
        var label = Shape.RoundedRect(440, 690, 96, 64, 6);
        l.Fill(label, Palette.WarmWhite);
        l.Stroke(label, 2.5f, Palette.Darker(jute, 0.35f));
        // Three lines of mock text at y 738, 724 and 710. The last is only 40 long and ends at x
        // 494; at the full 68 it would reach 522 and run under the dot, which starts at 512.
        for (int i = 0; i < 3; i++) l.Fill(Shape.Rect(454, 738 - i * 14, i == 2 ? 40 : 68, 5), Palette.Lighter(Palette.Steel, 0.2f));
        l.Fill(Shape.Circle(520, 710, 8), d.Border);
        l.Stroke(Body, 5, Palette.Outline);
    }

    static void Fringe(CarpetLoom l, Color c, int n)
    {
        // The seed depends on the carpet only, so front and back get the same strands.
        var dice = new Dice(300 + n);
        // Gives 49 strands per end, the last at x = 32 + 48 * 11 = 560.
        for (float x = 32; x <= 568; x += 11)
        {
            // Root and tip heights of the top and bottom fringe. Both roots, 800 and 40, lie
            // inside Body's 36 to 804. Each strand draws one number from the dice, so adding or
            // reordering draws changes the strands after it.
            foreach (var (from, to) in new[] { (800f, 834f), (40f, 6f) })
            {
                float sway = dice.Range(-4f, 4f);
                // The curve's control point moves by the full sway and the tip by half, so a
                // strand bends and does not merely lean. With a sway of 4 the tip ends 2 units to
                // the side.
                var strand = new Shape().MoveTo(x, from).QuadTo(x + sway, (from + to) / 2, x + sway * 0.5f, to);
                // Laid under the narrower strand to leave a dark rim of (6.5 - 3.5) / 2 = 1.5
                // units on each side.
                l.Stroke(strand, 6.5f, Palette.Darker(c, 0.35f));
                l.Stroke(strand, 3.5f, c);
            }
        }
        // This bar and the one below it bind the strands together. The body fill later covers all
        // but the outer 2 units: this one ends at 806 and Body at 804.
        l.Fill(Shape.Rect(22, 796, 556, 10), Palette.Darker(c, 0.15f));
        l.Fill(Shape.Rect(22, 34, 556, 10), Palette.Darker(c, 0.15f));
    }

    /// <summary>The border band's trim and the field's motif, each colour passed through <paramref name="tone"/>.</summary>
    static void Pattern(CarpetLoom l, Design d, Func<Color, Color> tone)
    {
        // Shapes take the same coordinates on both faces; only tone differs. Any colour added here
        // or in the methods below must go through tone, or it will show at full strength on the
        // back.
        TrimBand(l, d, tone);
        l.Stroke(BandInner, 6, tone(d.Accent));
        l.Fill(Field, tone(d.Field));
        // Motifs may overrun the field and rely on this clip: corner rosettes, waves and chevrons
        // are drawn past its edges on purpose.
        l.Clipped(Field, () => MotifOf(l, d, tone));
        // Comes after the motif, which would otherwise paint over the inner half of this edge
        // line.
        l.Stroke(Field, 2.5f, tone(Palette.Darker(d.Field, 0.3f)), 0.8f);
    }

    static void TrimBand(CarpetLoom l, Design d, Func<Color, Color> tone)
    {
        // Points round the band's centre line, evenly spaced.
        const float x0 = 35, y0 = 55, x1 = 565, y1 = 785, step = 26;
        // Across marks the points on the left and right sides, where teeth and ticks swap their
        // long and short directions.
        var points = new List<(Vector2 P, bool Across)>();
        // Stopping half a step early keeps a mark from crowding the corner disc. Here the last x
        // is 529; the next, 555, would sit only 10 units from the corner at 565.
        for (float x = x0 + step; x < x1 - step / 2; x += step) { points.Add((new(x, y0), false)); points.Add((new(x, y1), false)); }
        for (float y = y0 + step; y < y1 - step / 2; y += step) { points.Add((new(x0, y), true)); points.Add((new(x1, y), true)); }
        // The corners get the same two discs whatever the trim, which gives the rows and columns a
        // common end.
        foreach (var (x, y) in new[] { (x0, y0), (x1, y0), (x0, y1), (x1, y1) })
        {
            l.Fill(Shape.Circle(x, y, 11), tone(d.TrimColor));
            l.Fill(Shape.Circle(x, y, 5), tone(d.Border));
        }
        foreach (var (p, across) in points)
        {
            switch (d.Trim)
            {
                case Trim.Dots:
                    l.Fill(Shape.Circle(p.X, p.Y, 6), tone(d.TrimColor));
                    break;
                case Trim.Diamonds:
                    l.Fill(Shape.Polygon(new(p.X, p.Y + 10), new(p.X + 8, p.Y), new(p.X, p.Y - 10), new(p.X - 8, p.Y)), tone(d.TrimColor));
                    l.Fill(Shape.Circle(p.X, p.Y, 2.5f), tone(d.Border));
                    break;
                case Trim.Teeth:
                    // Teeth on both side columns point right and those on both rows point up; they
                    // are not mirrored across the carpet.
                    var tri = across
                        ? Shape.Polygon(new(p.X - 9, p.Y - 12), new(p.X + 9, p.Y), new(p.X - 9, p.Y + 12))
                        : Shape.Polygon(new(p.X - 12, p.Y - 9), new(p.X + 12, p.Y - 9), new(p.X, p.Y + 9));
                    l.Fill(tri, tone(d.TrimColor));
                    break;
                default:
                    var tick = across ? Shape.Line(p.X - 9, p.Y - 6, p.X + 9, p.Y + 6) : Shape.Line(p.X - 6, p.Y - 9, p.X + 6, p.Y + 9);
                    l.Stroke(tick, 5, tone(d.TrimColor));
                    break;
            }
        }
    }

    static void MotifOf(CarpetLoom l, Design d, Func<Color, Color> tone)
    {
        // Expects the field to be filled and the clip set, as Pattern does. Darkening comes before
        // tone, so on the back the dark shade fades along with the rest.
        Color field = tone(d.Field), a = tone(d.Accent), b = tone(d.Accent2), dark = tone(Palette.Darker(d.Field, 0.35f));
        switch (d.Motif)
        {
            case Motif.Medallion:
                // The discs are centred on the field's corners, so the clip leaves a quarter of
                // each.
                foreach (var (x, y) in new[] { (FieldX0, FieldY0), (FieldX1, FieldY0), (FieldX0, FieldY1), (FieldX1, FieldY1) })
                {
                    l.Fill(Shape.Circle(x, y, 96), a);
                    l.Fill(Shape.Circle(x, y, 70), field);
                    l.Fill(Shape.Circle(x, y, 40), b);
                }
                var outer = Shape.Polygon(new(Cx, Cy + 270), new(Cx + 190, Cy), new(Cx, Cy - 270), new(Cx - 190, Cy));
                l.Fill(outer, a);
                l.Stroke(outer, 5, dark);
                // Smaller than the accent diamond beneath, which stays visible as a rim round it.
                l.Fill(Shape.Polygon(new(Cx, Cy + 225), new(Cx + 155, Cy), new(Cx, Cy - 225), new(Cx - 155, Cy)), dark);
                l.Fill(Shape.Circle(Cx, Cy, 100), b);
                l.Fill(Shape.Star(Cx, Cy, 84, 44, 8, 0.2f), a);
                l.Fill(Shape.Circle(Cx, Cy, 30), field);
                for (int i = 0; i < 8; i++)
                {
                    // The eight dots follow an ellipse, 126 by 170, to suit the tall diamond.
                    // Those on the axes fall on the dark centre, while the diagonal ones, at about
                    // (89, 120) from the middle, fall on the accent rim.
                    float ang = i * MathF.Tau / 8;
                    l.Fill(Shape.Circle(Cx + MathF.Cos(ang) * 126, Cy + MathF.Sin(ang) * 170, 9), b);
                }
                // Small diamonds above and below the medallion. The upper one starts at y 696, 6
                // units clear of the medallion's tip at 690.
                foreach (var (x, y) in new[] { (Cx, Cy + 300f), (Cx, Cy - 300f) })
                    l.Fill(Shape.Polygon(new(x, y + 24), new(x + 16, y), new(x, y - 24), new(x - 16, y)), b);
                break;

            case Motif.Stripes:
            {
                // The order is tied to the remainders tested below: band 1 carries triangles and
                // band 2 dots. The field is 672 high, so the 56-unit bands repeat this cycle
                // exactly three times.
                var bands = new[] { field, b, tone(Palette.WarmWhite), a };
                int i = 0;
                for (float y = FieldY0; y < FieldY1; y += 56, i++)
                {
                    var c = bands[i % bands.Length];
                    l.Fill(Shape.Rect(FieldX0, y, FieldX1 - FieldX0, 56), c);
                    l.Fill(Shape.Rect(FieldX0, y, FieldX1 - FieldX0, 4), dark, 0.5f);
                    if (i % 4 == 2)
                        for (float x = FieldX0 + 20; x < FieldX1; x += 30) l.Fill(Shape.Circle(x, y + 28, 6), field);
                    // The triangles are as wide as their spacing, 30, so they join into a row of
                    // teeth; the clip cuts the one that crosses the right edge.
                    if (i % 4 == 1)
                        for (float x = FieldX0 + 5; x < FieldX1; x += 30)
                            l.Fill(Shape.Polygon(new(x, y + 12), new(x + 15, y + 44), new(x + 30, y + 12)), tone(Palette.Lighter(d.Accent2, 0.4f)));
                }
                break;
            }

            case Motif.Diamonds:
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                    {
                        // Centres are 157 by 134 apart for diamonds 140 by 128, which leaves gaps
                        // of 17 and 6 units.
                        float x = FieldX0 + 79 + col * 157, y = FieldY0 + 67 + row * 134;
                        var dia = Shape.Polygon(new(x, y + 64), new(x + 70, y), new(x, y - 64), new(x - 70, y));
                        l.Fill(dia, a);
                        l.Stroke(dia, 4, dark);
                        l.Fill(Shape.Polygon(new(x, y + 38), new(x + 42, y), new(x, y - 38), new(x - 42, y)), b);
                        l.Fill(Shape.Polygon(new(x, y + 16), new(x + 18, y), new(x, y - 16), new(x - 18, y)), dark);
                        // A linking dot belongs between four diamonds, so the last column and the
                        // top row add none.
                        if (col < 2 && row < 4)
                            l.Fill(Shape.Circle(x + 79, y + 67, 12), b);
                    }
                break;

            case Motif.Checks:
            {
                float cw = (FieldX1 - FieldX0) / 8, ch = (FieldY1 - FieldY0) / 12;
                for (int row = 0; row < 12; row++)
                    for (int col = 0; col < 8; col++)
                    {
                        // Skipped tiles show the field colour already there. Tiles are 472 / 8 =
                        // 59 by 672 / 12 = 56.
                        if ((row + col) % 2 == 1) continue;
                        float x = FieldX0 + col * cw, y = FieldY0 + row * ch;
                        l.Fill(Shape.Rect(x, y, cw, ch), a);
                        l.Fill(Shape.Circle(x + cw / 2, y + ch / 2, 7), b);
                    }
                break;
            }

            case Motif.Flowers:
                for (int row = 0; row < 6; row++)
                    for (int col = 0; col < 4; col++)
                    {
                        // Odd rows shift by half the spacing, so flowers sit between those of the
                        // row below. Their fourth one would land at 64 + 60 + 354 + 59 = 537, past
                        // the limit of 516, and is skipped.
                        float x = FieldX0 + 60 + col * 118 + (row % 2) * 59, y = FieldY0 + 56 + row * 112;
                        if (x > FieldX1 - 20) continue;
                        // Leaves come first so that the petals overlap them.
                        l.Fill(Shape.Ellipse(x + 26, y - 30, 18, 8).Rotated(-30, x + 26, y - 30), b);
                        l.Fill(Shape.Ellipse(x - 26, y - 30, 18, 8).Rotated(30, x - 26, y - 30), b);
                        for (int p = 0; p < 6; p++)
                        {
                            // In degrees, as Rotated is given them, unlike the radians passed to
                            // MathF.Cos elsewhere. One petal, drawn to the right of the centre, is
                            // turned about it six times.
                            float ang = p * 60;
                            l.Fill(Shape.Ellipse(x + 20, y, 17, 10).Rotated(ang, x, y), a);
                        }
                        l.Fill(Shape.Circle(x, y, 11), tone(Palette.Honey));
                    }
                break;

            case Motif.Dots:
                for (int row = 0; row < 11; row++)
                    for (int col = 0; col < 7; col++)
                    {
                        // The same staggered layout as the flowers: even rows hold seven dots,
                        // while odd rows lose the seventh, at x 540, and hold six.
                        float x = FieldX0 + 34 + col * 68 + (row % 2) * 34, y = FieldY0 + 30 + row * 62;
                        if (x > FieldX1 - 10) continue;
                        l.Fill(Shape.Circle(x, y, row % 2 == 0 ? 18 : 11), row % 2 == 0 ? a : b);
                    }
                break;

            case Motif.Hearts:
                for (int row = 0; row < 7; row++)
                    for (int col = 0; col < 5; col++)
                    {
                        float x = FieldX0 + 50 + col * 94 + (row % 2) * 47, y = FieldY0 + 50 + row * 96;
                        if (x > FieldX1 - 20) continue;
                        l.Fill(Shape.Heart(x, y, 46), (row + col) % 2 == 0 ? a : b);
                        l.Fill(Shape.Circle(x - 8, y + 6, 4), tone(Palette.WarmWhite), 0.7f);
                    }
                break;

            case Motif.Stars:
            {
                // A fixed seed, so the sky is the same on both faces.
                var dice = new Dice(77);
                for (int i = 0; i < 26; i++)
                {
                    float x = dice.Range(FieldX0 + 20, FieldX1 - 20), y = dice.Range(FieldY0 + 20, FieldY1 - 20);
                    // Keeps star centres away from the moon. A rejected star is not rolled again,
                    // so fewer than 26 may appear, and it skips its size roll, so changing this
                    // test moves all later stars and specks.
                    if (MathF.Abs(x - Cx) < 110 && MathF.Abs(y - Cy) < 110) continue;
                    float r = dice.Range(12, 26);
                    l.Fill(Shape.Star(x, y, r, r * 0.45f, 5, 0.25f), a);
                }
                for (int i = 0; i < 60; i++) l.Fill(Shape.Circle(dice.Range(FieldX0, FieldX1), dice.Range(FieldY0, FieldY1), dice.Range(1.5f, 3.5f)), b);
                l.Fill(Shape.Circle(Cx, Cy, 80), a);
                // Cuts the disc into a crescent by covering its upper right with field colour. It
                // reaches 36 + 70 = 106 units right of the centre, just within the 110 kept free
                // of star centres.
                l.Fill(Shape.Circle(Cx + 36, Cy + 22, 70), field);
                break;
            }

            case Motif.Waves:
                for (float y = FieldY0 + 24; y < FieldY1; y += 48)
                {
                    var wave = new Shape().MoveTo(FieldX0 - 10, y);
                    // Each pass adds one crest and one trough, 60 units long. The line starts 10
                    // units outside the field and runs past the far side, so its ends are clipped
                    // away.
                    for (float x = FieldX0 - 10; x < FieldX1 + 10; x += 60)
                        wave.QuadTo(x + 15, y + 18, x + 30, y).QuadTo(x + 45, y - 18, x + 60, y);
                    l.Stroke(wave, 11, a);
                    l.Stroke(wave.Translated(0, 12), 3.5f, b);
                }
                break;

            case Motif.Chevrons:
            {
                var bands = new[] { a, b, field };
                int i = 0;
                // Starts 40 below the field and goes on above it, because each zigzag rises 26
                // units and the corners would otherwise stay bare. Every third one has the field's
                // own colour and reads as a gap.
                for (float y = FieldY0 - 40; y < FieldY1 + 40; y += 40, i++)
                {
                    var zig = new Shape().MoveTo(FieldX0 - 20, y);
                    for (float x = FieldX0 - 20; x < FieldX1 + 40; x += 60) zig.LineTo(x + 30, y + 26).LineTo(x + 60, y);
                    l.Stroke(zig, 20, bands[i % bands.Length]);
                }
                break;
            }

            case Motif.Paws:
                for (int row = 0; row < 6; row++)
                    for (int col = 0; col < 4; col++)
                    {
                        float x = FieldX0 + 62 + col * 116 + (row % 2) * 58, y = FieldY0 + 60 + row * 112;
                        if (x > FieldX1 - 20) continue;
                        float turn = (row + col) % 2 == 0 ? -18 : 18;
                        // Colour repeats every three steps and tilt every two, so neighbouring
                        // prints vary in both.
                        var c = (row + col) % 3 == 0 ? b : a;
                        l.Fill(Shape.Ellipse(x, y - 6, 22, 18).Rotated(turn, x, y), c);
                        // Toe offsets are from (x, y), and the pad and toes turn about that same
                        // point, so the paw tilts as one piece.
                        foreach (var (dx, dy) in new[] { (-24f, 16f), (-9f, 28f), (9f, 28f), (24f, 16f) })
                            l.Fill(Shape.Ellipse(x + dx, y + dy, 8, 10).Rotated(turn, x, y), c);
                    }
                break;

            default: // snowflakes and little trees
                for (int row = 0; row < 6; row++)
                    for (int col = 0; col < 4; col++)
                    {
                        float x = FieldX0 + 62 + col * 116 + (row % 2) * 58, y = FieldY0 + 60 + row * 112;
                        if (x > FieldX1 - 20) continue;
                        if ((row + col) % 2 == 0)
                        {
                            // Three lines through the centre, 60 degrees apart, make six arms. The
                            // inner loop puts a pair of barbs on both ends of each line.
                            for (int k = 0; k < 3; k++)
                            {
                                float ang = k * 60;
                                l.Stroke(Shape.Line(x - 28, y, x + 28, y).Rotated(ang, x, y), 5, a);
                                foreach (var s in new[] { -1f, 1f })
                                {
                                    l.Stroke(Shape.Line(x + s * 16, y, x + s * 24, y + 8).Rotated(ang, x, y), 3.5f, a);
                                    l.Stroke(Shape.Line(x + s * 16, y, x + s * 24, y - 8).Rotated(ang, x, y), 3.5f, a);
                                }
                            }
                            l.Fill(Shape.Circle(x, y, 5), a);
                        }
                        else
                        {
                            l.Fill(Shape.Polygon(new(x, y + 36), new(x + 26, y - 4), new(x - 26, y - 4)), b);
                            l.Fill(Shape.Polygon(new(x, y + 16), new(x + 32, y - 26), new(x - 32, y - 26)), b);
                            l.Fill(Shape.Rect(x - 6, y - 38, 12, 12), tone(Palette.Cocoa));
                            l.Fill(Shape.Star(x, y + 38, 9, 4, 5), tone(Palette.Gold));
                        }
                    }
                break;
        }
    }

    // ---- layers over the body ----

    static Shape Blot(Dice dice, float cx, float cy, float r, int points = 9)
    {
        // Points go round in order, each moved by up to 0.2 radians. Two neighbours can close by
        // 0.4 at most, less than their spacing with 11 points (about 0.57), so they keep their
        // order. From 16 points up the spacing drops below 0.4 and they could swap.
        var pts = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float ang = i * MathF.Tau / points + dice.Range(-0.2f, 0.2f);
            float rr = r * dice.Range(0.65f, 1.2f);
            pts[i] = new Vector2(cx + MathF.Cos(ang) * rr, cy + MathF.Sin(ang) * rr * dice.Range(0.75f, 1f));
        }
        return Shape.Smooth(true, pts);
    }

    static readonly Color Mud = Palette.Mix(Palette.Cocoa, Palette.Outline, 0.25f);
    static readonly Color Grime = Palette.Mix(Palette.Cocoa, Palette.Steel, 0.45f);

    /// <summary>
    /// Kind 2: mud splotches with splashes. Kind 3: grey grime, drink rings, crumbs and a trail of
    /// footprints. Where each sits depends on the carpet and side.
    /// </summary>
    public static void Stain(CarpetLoom l, int n, bool front, int kind)
    {
        // Carpet, side and kind each shift the seed: carpet 3, back, kind 2 gives 1000 + 111 + 500
        // + 22 = 1633, and its front 1133. For carpets 0 to 11 no two combinations share a seed.
        var dice = new Dice(1000 + n * 37 + (front ? 0 : 500) + kind * 11);
        l.Clipped(Body, () =>
        {
            // Any kind other than 2 gets the grime below, not only 3.
            if (kind == 2)
            {
                for (int i = 0; i < 5; i++)
                {
                    float x = dice.Range(110, 490), y = dice.Range(130, 710), r = dice.Range(46, 78);
                    var blot = Blot(dice, x, y, r, 11);
                    // A damp ring soaked into the pile round the clod, the clod, then its crumbly top.
                    l.Soft(x, y, r * 1.7f, r * 1.5f, Palette.Alpha(Mud, 0.5f));
                    l.Fill(blot, Mud, 0.9f);
                    l.Clipped(blot, () =>
                    {
                        l.Soft(x - r * 0.25f, y + r * 0.25f, r * 0.7f, r * 0.55f, Palette.Alpha(Palette.Lighter(Mud, 0.3f), 0.8f));
                        // Seeded from the clod's position, so clods differ in their flecks without
                        // using up dice rolls. The square spans 1.2 r each way, the farthest Blot
                        // places a point, and the clip trims the rest.
                        l.Speckle(Shape.Rect(x - r * 1.2f, y - r * 1.2f, r * 2.4f, r * 2.4f), (int)(x * 7 + y), 26, 2, 6, Palette.Darker(Mud, 0.45f), 0.8f);
                        l.Speckle(Shape.Rect(x - r * 1.2f, y - r * 1.2f, r * 2.4f, r * 2.4f), (int)(x + y * 7), 16, 2, 5, Palette.Lighter(Mud, 0.35f), 0.7f);
                    });
                    for (int s = 0; s < 8; s++)
                    {
                        // Splashes start at 1.15 r from the centre, so they scatter from the
                        // clod's edge outwards.
                        float ang = dice.Range(0, MathF.Tau), dist = r * dice.Range(1.15f, 2f);
                        float px = x + MathF.Cos(ang) * dist, py = y + MathF.Sin(ang) * dist, pr = dice.Range(4, 12);
                        l.Fill(Blot(dice, px, py, pr, 6), Mud, 0.85f);
                    }
                }
            }
            else
            {
                var grime = Palette.Mix(Grime, Palette.Outline, 0.2f);
                for (int i = 0; i < 4; i++)
                    l.Soft(dice.Range(100, 500), dice.Range(120, 720), dice.Range(90, 150), dice.Range(70, 120), Palette.Alpha(grime, 0.85f));
                for (int i = 0; i < 2; i++)
                {
                    float x = dice.Range(130, 470), y = dice.Range(150, 690), r = dice.Range(30, 44);
                    l.Fill(Shape.Circle(x, y, r - 3), Palette.Darker(Palette.Honey, 0.5f), 0.3f);
                    l.Stroke(Shape.Circle(x, y, r), 8, Palette.Darker(Palette.Honey, 0.6f), 0.85f);
                    // A drip beside the ring. For r = 40 it is offset by 36 each way, about 51
                    // from the centre, so its 9-unit radius just meets the ring's outer edge at
                    // 44.
                    l.Fill(Shape.Circle(x + r * 0.9f, y - r * 0.9f, 9), Palette.Darker(Palette.Honey, 0.6f), 0.8f);
                }
                // A trail of shoe prints across the carpet.
                float fx = dice.Range(120, 200), fy = dice.Range(140, 220);
                // One stride for the whole trail, so the prints run in a straight line up and to
                // the right. The highest can reach y = 220 + 4 * 125 = 720.
                float dx = dice.Range(40, 70), dy = dice.Range(95, 125);
                var print = Palette.Darker(grime, 0.35f);
                for (int i = 0; i < 5; i++)
                {
                    // The offset of 22 to either side alternates between left and right foot.
                    float x = fx + dx * i + (i % 2 == 0 ? -22 : 22), y = fy + dy * i;
                    l.Fill(Shape.Ellipse(x, y + 16, 17, 27), print, 0.8f);
                    l.Fill(Shape.Ellipse(x, y - 26, 13, 13), print, 0.8f);
                    for (int k = 0; k < 3; k++) l.Fill(Shape.Rect(x - 12, y + 4 + k * 12, 24, 4), Palette.Outline, 0.2f);
                }
                for (int i = 0; i < 70; i++)
                    l.Fill(Shape.Circle(dice.Range(40, 560), dice.Range(60, 780), dice.Range(2, 5.5f)), Palette.Darker(grime, 0.4f), 0.9f);
            }
        });
    }

    public static void Water(CarpetLoom l, int n, bool front)
    {
        // The side changes the seed, so front and back get different drops.
        var dice = new Dice(2000 + n * 13 + (front ? 0 : 7));
        l.Clipped(Body, () =>
        {
            l.Fill(Body, Palette.Darker(Palette.Ocean, 0.3f), 0.2f);
            for (int i = 0; i < 6; i++)
            {
                float x = dice.Range(80, 520), y = dice.Range(100, 740);
                l.Fill(Shape.Ellipse(x, y, dice.Range(90, 170), dice.Range(10, 20)).Rotated(35, x, y), Palette.WarmWhite, 0.2f);
            }
            for (int i = 0; i < 46; i++)
            {
                float x = dice.Range(30, 570), y = dice.Range(50, 790), r = dice.Range(4, 10);
                l.Fill(Shape.Circle(x, y, r), Palette.Lighter(Palette.Sky, 0.5f), 0.6f);
                // The glint sits up and to the left in each drop, matching the light on the
                // front's pile.
                l.Fill(Shape.Circle(x - r * 0.35f, y + r * 0.35f, r * 0.3f), Palette.Shine);
            }
        });
    }

    public static void DirtyWater(CarpetLoom l, int n)
    {
        // Takes no side, so both faces of a carpet get the same puddles.
        var dice = new Dice(3000 + n * 17);
        var murk = Palette.Mix(Palette.Cocoa, Palette.Steel, 0.35f);
        l.Clipped(Body, () =>
        {
            l.Fill(Body, murk, 0.5f);
            for (int i = 0; i < 6; i++)
            {
                float x = dice.Range(110, 490), y = dice.Range(130, 710), r = dice.Range(60, 100);
                var puddle = Blot(dice, x, y, r, 11);
                l.Fill(puddle, Palette.Darker(murk, 0.2f), 0.7f);
                l.Stroke(puddle, 4, Palette.Lighter(murk, 0.4f), 0.5f);
                // Rotated about the puddle's centre, so the glint's position swings round along
                // with its tilt.
                l.Fill(Shape.Ellipse(x - r * 0.3f, y + r * 0.35f, r * 0.35f, r * 0.1f).Rotated(20, x, y), Palette.WarmWhite, 0.35f);
            }
            for (int i = 0; i < 40; i++)
            {
                float x = dice.Range(30, 570), y = dice.Range(50, 790), r = dice.Range(4, 11);
                l.Stroke(Shape.Circle(x, y, r), 2, Palette.Lighter(murk, 0.6f), 0.7f);
            }
            for (int i = 0; i < 50; i++)
                l.Fill(Shape.Circle(dice.Range(30, 570), dice.Range(50, 790), dice.Range(1.5f, 4)), Palette.Darker(murk, 0.4f), 0.8f);
        });
    }
}
