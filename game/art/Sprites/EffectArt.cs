/*
 * Lists the small effect sprites and paints them, one painter method per entry, each drawing in
 * fixed pixel positions that suit the canvas size given in Entries. Bubble, DropShape,
 * SparkleShape and Cloud are the reusable pieces: they take a position and size, and the painters
 * place them. Painters work from back to front, so glows and shadows come first and highlights or
 * outlines last. The scattered sprites, Dust and Confetti, draw their positions from a Dice with a
 * fixed seed.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>Small effect sprites: bubbles, foam, drops, sparkles, steam, dust, glows.</summary>
static class EffectArt
{
    const string G = "Effects";

    public static IEnumerable<ArtEntry> Entries()
    {
        yield return new ArtEntry(G, "FoamBubble", 128, 128, FoamBubble);
        yield return new ArtEntry(G, "Foam", 192, 144, FoamPatch);
        yield return new ArtEntry(G, "WaterDrop", 96, 128, WaterDrop);
        yield return new ArtEntry(G, "Sparkle", 128, 128, Sparkle);
        yield return new ArtEntry(G, "SteamPuff", 160, 128, SteamPuff);
        yield return new ArtEntry(G, "Dust", 160, 128, Dust);
        yield return new ArtEntry(G, "Glow", 128, 128, Glow);
        yield return new ArtEntry(G, "Splash", 192, 128, Splash);
        yield return new ArtEntry(G, "HeartPop", 128, 128, HeartPop);
        yield return new ArtEntry(G, "Confetti", 192, 192, Confetti);
    }

    /// <summary>A see-through soap bubble: clear middle, rainbow-tinted rim, two shines.</summary>
    public static void Bubble(Ink k, float x, float y, float r, float line = 2f)
    {
        var disc = Shape.Circle(x, y, r);
        k.Fill(disc, Brush.Radial(new Vector2(x, y), r,
            (0f, Palette.Alpha(Palette.WarmWhite, 0.12f)), (0.7f, Palette.Alpha(Palette.Sky, 0.22f)),
            (0.92f, Palette.Alpha(Palette.Lavender, 0.55f)), (1f, Palette.Alpha(Palette.WarmWhite, 0.85f))));
        k.Stroke(disc, line, Palette.Alpha(Palette.Ocean, 0.7f));
        // The floor of 2 keeps the shine visible on small bubbles: radius 8 would give 0.96 and is
        // raised to 2, while radius 56 gives 6.72.
        k.Stroke(Shape.Arc(x, y, r * 0.7f, 110, 160), MathF.Max(2, r * 0.12f), Palette.Alpha(Palette.WarmWhite, 0.9f));
        k.Fill(Shape.Circle(x + r * 0.45f, y - r * 0.45f, r * 0.08f), Palette.Alpha(Palette.WarmWhite, 0.85f));
    }

    static void FoamBubble(Ink k) => Bubble(k, 64, 64, 56, 2.5f);

    static void FoamPatch(Ink k)
    {
        var blobs = new[] { (52f, 56f, 34f), (96f, 70f, 42f), (142f, 56f, 34f), (72f, 92f, 26f), (124f, 98f, 28f), (96f, 40f, 30f) };
        var parts = blobs.Select(b => Shape.Circle(b.Item1, b.Item2, b.Item3)).ToArray();
        // The circles are merged into one mask before the shadow is cast. Separate shadows would
        // darken wherever two circles overlap.
        var m = new Mask(0, 0, k.Width, k.Height);
        foreach (var p in parts) m.Union(k.Canvas.FillMask(p));
        k.Canvas.Shadow(m, Palette.Alpha(Palette.Ocean, 0.25f), 4, 0, -3);
        // Line is state on the Ink, so it has to be set before Pieces draws.
        k.Line = 2.5f;
        k.Pieces(Brush.Vertical(20, 130, Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.35f), Palette.WarmWhite), parts);
        foreach (var (x, y, r) in blobs) k.Stroke(Shape.Arc(x, y, r * 0.68f, 110, 150), 3, Palette.WarmWhite);
        Bubble(k, 160, 108, 14, 2);
        Bubble(k, 30, 96, 10, 2);
        Bubble(k, 176, 76, 8, 1.5f);
    }

    /// <summary>
    /// Fits a box w wide and h high centred on (x, y), with the sharp tip at the top and the round
    /// belly below. The widest point is 0.18 h under the centre, where the control points lie
    /// straight above and below the join so that the sides stay smooth.
    /// </summary>
    public static Shape DropShape(float x, float y, float w, float h)
        => new Shape().MoveTo(x, y + h * 0.5f)
            .CubicTo(x + w * 0.12f, y + h * 0.2f, x + w * 0.5f, y, x + w * 0.5f, y - h * 0.18f)
            .CubicTo(x + w * 0.5f, y - h * 0.4f, x + w * 0.28f, y - h * 0.5f, x, y - h * 0.5f)
            .CubicTo(x - w * 0.28f, y - h * 0.5f, x - w * 0.5f, y - h * 0.4f, x - w * 0.5f, y - h * 0.18f)
            .CubicTo(x - w * 0.5f, y, x - w * 0.12f, y + h * 0.2f, x, y + h * 0.5f)
            .Close();

    static void WaterDrop(Ink k)
    {
        var drop = DropShape(48, 62, 72, 104);
        k.DropShadow(drop);
        // The gradient ends match the drop's own extent: centre 62 with height 104 runs from y 10
        // to 114. Change them along with the drop.
        k.Fill(drop, Brush.Vertical(10, 114, Palette.Ocean, Palette.Lighter(Palette.Sky, 0.3f)));
        k.Rim(drop, Palette.Ocean, 6);
        k.Shine(drop, 34, 50, 7, 14, -15);
        k.Fill(Shape.Circle(36, 30, 4), Palette.Shine);
        k.Outline(drop);
    }

    /// <summary>
    /// Four tips at distance r, joined by curves whose control points sit r * waist out along both
    /// axes. For the first side, from the top tip to the left one, that is (x - 0.22r, y + 0.22r).
    /// A smaller waist pinches the sides in; 0.5 puts the control point on the straight line
    /// between tips and gives a plain diamond.
    /// </summary>
    public static Shape SparkleShape(float x, float y, float r, float waist = 0.22f)
    {
        var s = new Shape();
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 2, b = a + MathF.PI / 2;
            var tip = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            var next = new Vector2(x + r * MathF.Cos(b), y + r * MathF.Sin(b));
            if (i == 0) s.MoveTo(tip);
            s.QuadTo(new Vector2(x + r * waist * (MathF.Cos(a) + MathF.Cos(b)), y + r * waist * (MathF.Sin(a) + MathF.Sin(b))), next);
        }
        return s.Close();
    }

    static void Sparkle(Ink k)
    {
        k.Glow(Shape.Circle(64, 64, 26), Palette.Alpha(Palette.Honey, 0.7f), 16);
        var big = SparkleShape(64, 64, 54);
        k.Fill(big, Brush.Radial(new Vector2(64, 64), 54, Palette.WarmWhite, Palette.Honey));
        k.Outline(big, 2.5f, Palette.Darker(Palette.Gold, 0.2f));
        var small = SparkleShape(104, 100, 14);
        k.Fill(small, Palette.WarmWhite);
        k.Outline(small, 2, Palette.Darker(Palette.Gold, 0.2f));
    }

    /// <summary>
    /// Three circles over a rounded bar, with offsets scaled by s. The side circles and the bar
    /// share the lowest y, 30 * s under the centre, which gives the cloud a flat base.
    /// </summary>
    static Shape Cloud(float x, float y, float s) => Shape.Circle(x - 34 * s, y - 6 * s, 24 * s)
        .Add(Shape.Circle(x, y + 8 * s, 34 * s)).Add(Shape.Circle(x + 36 * s, y - 4 * s, 26 * s))
        .Add(Shape.RoundedRect(x - 56 * s, y - 30 * s, 116 * s, 36 * s, 18 * s));

    static void SteamPuff(Ink k)
    {
        // The added circles remain separate contours in this shape. The outline is therefore made
        // from masks: a stroke 5 wide, half inside and half outside, has the filled cloud cut from
        // it, leaving about 2.5 pixels around the outside.
        var cloud = Cloud(80, 60, 1f);
        k.Glow(cloud, Palette.Alpha(Palette.WarmWhite, 0.9f), 10);
        k.Fill(cloud, Brush.Vertical(20, 110, Palette.Alpha(Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.55f), 0.9f), Palette.Alpha(Palette.WarmWhite, 0.95f)));
        // Outline only the outside of the merged puffs (a plain stroke would trace every circle inside).
        k.Canvas.Composite(k.Canvas.StrokeMask(cloud, 5).Cut(k.Canvas.FillMask(cloud)), Palette.Alpha(Palette.Ocean, 0.4f));
        k.Stroke(Shape.Arc(80, 68, 20, 100, 160), 4, Palette.Alpha(Palette.WarmWhite, 1f));
        k.Fill(Shape.Circle(130, 100, 9), Palette.Alpha(Palette.WarmWhite, 0.8f));
        k.Fill(Shape.Circle(146, 114, 5), Palette.Alpha(Palette.WarmWhite, 0.7f));
    }

    static void Dust(Ink k)
    {
        var tone = Palette.Mix(Palette.Mist, Palette.Cocoa, 0.3f);
        var puffs = new[] { Shape.Circle(46, 50, 24), Shape.Circle(80, 64, 32), Shape.Circle(116, 52, 26), Shape.RoundedRect(24, 28, 116, 34, 17) };
        k.Glow(Shape.Circle(80, 52, 44), Palette.Alpha(tone, 0.45f), 10);
        k.Line = 2.5f;
        // The gradient spans the puffs exactly, from 26 under the side circles to 96 at the top of
        // the middle one.
        k.Pieces(Brush.Vertical(26, 96, Palette.Darker(tone, 0.06f), Palette.Lighter(tone, 0.3f)), puffs);
        k.Stroke(Shape.Arc(80, 64, 22, 110, 160), 4, Palette.Lighter(tone, 0.6f));
        // The draws are taken in sequence, so adding, removing or reordering a Range call moves
        // the specks that follow.
        var dice = new Dice(31);
        for (int i = 0; i < 9; i++)
        {
            var speck = Shape.Circle(dice.Range(16, 150), dice.Range(98, 124), dice.Range(2.5f, 5f));
            k.Flat(speck, tone, outline: false);
            k.Outline(speck, 1.5f);
        }
    }

    /// <summary>
    /// Circle and brush share radius 62 and the last stop has alpha 0, so the glow fades out with
    /// no visible edge. That stop is still Honey, so the fade keeps its hue.
    /// </summary>
    static void Glow(Ink k)
        => k.Fill(Shape.Circle(64, 64, 62), Brush.Radial(new Vector2(64, 64), 62,
            (0, Palette.Alpha(Palette.WarmWhite, 1f)), (0.35f, Palette.Alpha(Palette.Honey, 0.6f)), (1, Palette.Alpha(Palette.Honey, 0f))));

    static void Splash(Ink k)
    {
        var water = Palette.Sky;
        var pool = Shape.Ellipse(96, 30, 74, 16);
        k.Fill(pool, Brush.Vertical(14, 46, Palette.Ocean, Palette.Lighter(water, 0.2f)));
        k.Stroke(Shape.Arc(96, 30, 50, 8, 150, 30), 3, Palette.Alpha(Palette.WarmWhite, 0.8f));
        k.Outline(pool, 2.5f);
        foreach (var (x, y, w, h, a) in new[] { (60f, 74f, 22f, 34f, 30f), (96f, 92f, 26f, 40f, 0f), (134f, 74f, 22f, 34f, -30f), (34f, 54f, 14f, 20f, 50f), (160f, 56f, 14f, 20f, -50f) })
        {
            // The drop turns about its own centre, and the same angle goes to Shine so the
            // highlight tilts with it.
            var d = DropShape(x, y, w, h).Rotated(a, x, y);
            k.Fill(d, Brush.Vertical(y - h / 2, y + h / 2, Palette.Ocean, Palette.Lighter(water, 0.3f)));
            k.Outline(d, 2.5f);
            k.Shine(d, x - w * 0.15f, y - h * 0.1f, w * 0.1f, h * 0.14f, a);
        }
    }

    static void HeartPop(Ink k)
    {
        k.Glow(Shape.Heart(64, 64, 80), Palette.Alpha(Palette.Blush, 0.8f), 10);
        var h = Shape.Heart(64, 62, 76);
        k.Body(h, Palette.Rose);
        foreach (var (x, y) in new[] { (18f, 104f), (110f, 108f), (112f, 24f) })
        {
            var s = SparkleShape(x, y, 11);
            k.Fill(s, Palette.WarmWhite);
            k.Outline(s, 2, Palette.Darker(Palette.Rose, 0.2f));
        }
    }

    static void Confetti(Ink k)
    {
        var dice = new Dice(5);
        var colors = new[] { Palette.Coral, Palette.Honey, Palette.Mint, Palette.Sky, Palette.Lavender, Palette.Blush };
        for (int i = 0; i < 22; i++)
        {
            // The angle is drawn for circles too, although they ignore it. Three draws per piece
            // keep the sequence regular, and skipping one would move the pieces after it. The 20
            // pixel margin leaves room for the widest piece and its outline.
            float x = dice.Range(20, 172), y = dice.Range(20, 172), a = dice.Range(0, 180);
            // There are six colours and three shapes, so a colour stays with one shape: Coral and
            // Sky are circles, Honey and Lavender strips, Mint and Blush stars. A list whose
            // length is not a multiple of three would mix them.
            var c = colors[i % colors.Length];
            var piece = i % 3 == 0 ? Shape.Circle(x, y, 6) : i % 3 == 1 ? Shape.RoundedRect(x - 9, y - 4, 18, 8, 3).Rotated(a, x, y) : Shape.Star(x, y, 9, 4.5f, 5, 1.5f, a);
            k.Flat(piece, c, outline: false);
            k.Outline(piece, 2);
        }
    }
}
