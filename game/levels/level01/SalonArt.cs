using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Level1;

/// <summary>
/// The salon the level plays in: a striped wall with a bulb mirror behind her, a chair back, and a
/// counter in front of her whose top carries the props of the steps she is hidden in. Painted in world
/// units so the pieces meet exactly: the wall and the counter cover every view the level's camera takes
/// (up to size 20 around her, size 18 around the origin), and the counter's back edge runs above the
/// lower edge of her body, so she always sits behind it.
/// </summary>
public static class SalonArt
{
    const float Ppu = 32;

    /// <summary>Where the counter's top meets the wall (its back edge) and where the top ends in the front lip.</summary>
    public const float CounterBack = -5.3f, CounterFront = -15f;

    // The pieces' extents in world units (left, bottom, width, height).
    public static readonly Rect Wall = new(-13.5f, -7f, 27f, 34f);
    public static readonly Rect Counter = new(-14.5f, -28f, 29f, 23f);
    public static readonly Rect Chair = new(-6.2f, -6.5f, 12.4f, 8.5f);

    public static Vector3 CentreOf(Rect r) => new(r.x + r.width / 2, r.y + r.height / 2, 0);

    static int Px(float units) => (int)MathF.Round(units * Ppu);

    /// <summary>Pixel coordinates of a world point on a piece's canvas (y up, like the canvas).</summary>
    static Vector2 P(Rect r, float x, float y) => new((x - r.x) * Ppu, (y - r.y) * Ppu);

    static float S(float units) => units * Ppu;

    public static Sprite WallSprite => LevelArt.Painted("SalonWall", Px(Wall.width), Px(Wall.height), PaintWall, null, Ppu);
    public static Sprite CounterSprite => LevelArt.Painted("SalonCounter", Px(Counter.width), Px(Counter.height), PaintCounter, null, Ppu);
    public static Sprite ChairSprite => LevelArt.Painted("SalonChair", Px(Chair.width), Px(Chair.height), PaintChair, null, Ppu);

    static void PaintWall(Ink k)
    {
        var r = Wall;
        var full = Shape.Rect(0, 0, k.Width, k.Height);
        k.Fill(full, Brush.Vertical(0, k.Height, Palette.Lighter(Palette.Peach, 0.3f), Palette.Lighter(Palette.Peach, 0.62f)));
        for (float x = r.x + 0.4f; x < r.x + r.width; x += 1.6f)
            k.Fill(Shape.Rect(P(r, x, 0).X, 0, S(0.7f), k.Height), Palette.WarmWhite, 0.28f);
        // A dado rail low on the wall, mostly behind the counter.
        var rail = P(r, r.x, -3.2f);
        k.Fill(Shape.Rect(0, 0, k.Width, rail.Y), Palette.Lighter(Palette.Blush, 0.55f));
        k.Body(Shape.RoundedRect(-10, rail.Y - S(0.25f), k.Width + 20, S(0.5f), S(0.25f)), Palette.WarmWhite, shine: false);

        // The bulb mirror behind her.
        var m0 = P(r, -7.6f, -4.5f);
        var frame = Shape.RoundedRect(m0.X, m0.Y, S(15.2f), S(23.5f), S(2.4f));
        k.DropShadow(frame);
        k.Body(frame, Palette.Lighter(Palette.Honey, 0.25f), shine: false);
        var g0 = P(r, -6.6f, -3.5f);
        var glass = Shape.RoundedRect(g0.X, g0.Y, S(13.2f), S(21.5f), S(1.6f));
        k.Fill(glass, Brush.Vertical(g0.Y, g0.Y + S(21.5f), Palette.Lighter(Palette.Sky, 0.5f), Palette.Lighter(Palette.Lavender, 0.25f)));
        k.Clipped(glass, () =>
        {
            k.Fill(Shape.Capsule(P(r, -5.2f, 4f), P(r, 1.2f, 16.5f), S(0.9f)), Palette.WarmWhite, 0.45f);
            k.Fill(Shape.Capsule(P(r, -2.4f, 2f), P(r, 3.6f, 14f), S(0.4f)), Palette.WarmWhite, 0.35f);
        });
        k.Outline(glass);
        void Bulb(float x, float y)
        {
            var c = P(r, x, y);
            k.Glow(Shape.Circle(c.X, c.Y, S(0.32f)), Palette.Alpha(Palette.Honey, 0.9f), S(0.35f));
            k.Body(Shape.Circle(c.X, c.Y, S(0.34f)), Palette.Lighter(Palette.Honey, 0.55f), shine: false);
        }
        for (int i = 0; i < 7; i++) Bulb(-6f + i * 2f, 18.3f);
        for (int i = 0; i < 5; i++)
        {
            Bulb(-7.1f, 0.5f + i * 3.8f);
            Bulb(7.1f, 0.5f + i * 3.8f);
        }

        // Shelves with bottles beside the mirror.
        void Shelf(float left, float y, (float X, float H, Color C)[] bottles)
        {
            foreach (var (x, h, c) in bottles)
            {
                var b = P(r, left + x, y + 0.2f);
                k.Body(Shape.RoundedRect(b.X, b.Y, S(0.9f), S(h), S(0.3f)), c, shine: false);
                k.Body(Shape.RoundedRect(b.X + S(0.22f), b.Y + S(h) - S(0.1f), S(0.46f), S(0.4f), S(0.12f)), Palette.WarmWhite, shine: false);
            }
            var s = P(r, left, y);
            k.Body(Shape.RoundedRect(s.X, s.Y, S(4.4f), S(0.45f), S(0.22f)), Palette.WarmWhite, shine: false);
        }
        Shelf(8.4f, 12f, new[] { (0.4f, 1.9f, Palette.Blush), (1.6f, 1.4f, Palette.Honey), (2.8f, 2.2f, Palette.Lavender) });
        Shelf(8.4f, 5.5f, new[] { (0.5f, 1.2f, Palette.Mint), (1.8f, 1.8f, Palette.Coral) });
        Shelf(-12.8f, 9f, new[] { (0.6f, 1.5f, Palette.Sky), (1.9f, 2.1f, Palette.Rose), (3.1f, 1.3f, Palette.Honey) });
        // A framed heart and a hanging plant for the salon's own touch.
        var f0 = P(r, -12.2f, 13f);
        k.Body(Shape.RoundedRect(f0.X, f0.Y, S(3.2f), S(3.8f), S(0.4f)), Palette.WarmWhite, shine: false);
        k.Fill(Shape.Heart(f0.X + S(1.6f), f0.Y + S(1.9f), S(1.7f)), Palette.Lighter(Palette.Rose, 0.3f));
        var pot = P(r, 10.6f, 1.2f);
        k.Body(Shape.RoundedRect(pot.X - S(0.9f), pot.Y, S(1.8f), S(1.3f), S(0.35f)), Palette.Coral, shine: false);
        foreach (var (dx, dy, a) in new[] { (-0.9f, 1.6f, 30f), (0.9f, 1.7f, -30f), (0f, 2.1f, 0f), (-0.3f, 1.3f, 60f), (0.4f, 1.3f, -60f) })
        {
            var l = P(r, 10.6f + dx, 1.2f + dy);
            k.Body(Shape.Ellipse(l.X, l.Y, S(0.5f), S(0.3f)).Rotated(a + 90, l.X, l.Y), Palette.Leaf, shine: false);
        }

        k.Fill(full, Brush.Radial(P(r, 0, 27f), S(20f), (0, Palette.Alpha(Palette.WarmWhite, 0.45f)), (1, Palette.Alpha(Palette.WarmWhite, 0))));
        var dice = new Dice(19);
        for (int i = 0; i < 10; i++)
        {
            var at = P(r, dice.Range(r.x + 1, r.x + r.width - 1), dice.Range(0f, 25f));
            k.Fill(EffectArt.SparkleShape(at.X, at.Y, S(dice.Range(0.15f, 0.3f))), Palette.WarmWhite, 0.7f);
        }
    }

    static void PaintCounter(Ink k)
    {
        var r = Counter;
        float back = P(r, 0, CounterBack).Y, front = P(r, 0, CounterFront).Y;
        // The top: a pale marble, lighter toward the player, with a soft shade where it meets the wall.
        var top = Shape.Rect(0, front, k.Width, back - front);
        k.Fill(top, Brush.Vertical(front, back, Palette.WarmWhite, Palette.Lighter(Palette.Mist, 0.35f)));
        k.Clipped(top, () =>
        {
            foreach (var (a, b, c) in new[] { ((-12f, -7f), (-8f, -9f), (-3f, -8f)), ((2f, -12f), (6f, -10f), (11f, -13f)), ((-6f, -13.5f), (-1f, -12f), (3f, -14f)) })
                k.Stroke(new Shape().MoveTo(P(r, a.Item1, a.Item2)).QuadTo(P(r, b.Item1, b.Item2), P(r, c.Item1, c.Item2)), S(0.08f), Palette.Mist, 0.7f);
            k.Fill(Shape.Rect(0, back - S(0.7f), k.Width, S(0.7f)), Brush.Vertical(back - S(0.7f), back, Palette.Alpha(Palette.Outline, 0), Palette.Alpha(Palette.Outline, 0.16f)));
        });
        k.Stroke(Shape.Line(0, back, k.Width, back), S(0.09f), Palette.Outline, 0.6f);
        // The rounded front lip.
        var lip = Shape.RoundedRect(-S(0.5f), front - S(1.1f), k.Width + S(1f), S(1.2f), S(0.55f));
        k.Body(lip, Palette.WarmWhite);
        // The cabinet below it: blush panels with gold knobs.
        float cab = front - S(1.1f);
        k.Fill(Shape.Rect(0, 0, k.Width, cab), Brush.Vertical(0, cab, Palette.Darker(Palette.Blush, 0.08f), Palette.Lighter(Palette.Blush, 0.25f)));
        k.Fill(Shape.Rect(0, cab - S(0.5f), k.Width, S(0.5f)), Palette.Alpha(Palette.Outline, 0.12f));
        for (int i = 0; i < 4; i++)
        {
            float x = P(r, -13.6f + i * 7f, 0).X;
            var door = Shape.RoundedRect(x, S(0.6f), S(6.2f), cab - S(1.6f), S(0.6f));
            k.Fill(door, Palette.Lighter(Palette.Blush, 0.4f));
            k.Outline(door, S(0.07f), Palette.Alpha(Palette.Outline, 0.55f));
            k.Body(Shape.Capsule(x + S(2.1f), cab - S(2f), x + S(4.1f), cab - S(2f), S(0.22f)), Palette.Gold, shine: false);
        }
        // A plant and a stack of folded towels at the far right of the top, away from every prop.
        var pot = P(r, 11.6f, CounterBack - 1.8f);
        k.DropShadow(Shape.RoundedRect(pot.X - S(1f), pot.Y, S(2f), S(1.6f), S(0.4f)));
        foreach (var (dx, dy, a) in new[] { (-0.9f, 2.1f, 35f), (0.9f, 2.2f, -35f), (0f, 2.8f, 0f), (-0.5f, 1.7f, 65f), (0.6f, 1.7f, -65f) })
        {
            var l = pot + new Vector2(S(dx), S(dy));
            k.Body(Shape.Ellipse(l.X, l.Y, S(0.62f), S(0.34f)).Rotated(a + 90, l.X, l.Y), Palette.Leaf, shine: false);
        }
        k.Body(Shape.RoundedRect(pot.X - S(1f), pot.Y, S(2f), S(1.6f), S(0.4f)), Palette.Mint);
        var towels = P(r, -12.4f, CounterBack - 2.4f);
        for (int i = 0; i < 3; i++)
        {
            var t = Shape.RoundedRect(towels.X - S(1.3f) + i * S(0.1f), towels.Y + i * S(0.75f), S(2.6f) - i * S(0.2f), S(0.75f), S(0.35f));
            k.Body(t, i == 1 ? Palette.Lighter(Palette.Mint, 0.3f) : Palette.Lighter(Palette.Sky, 0.3f));
        }
    }

    /// <summary>A tufted salon chair back, seen behind her shoulders.</summary>
    static void PaintChair(Ink k)
    {
        var r = Chair;
        var back = Shape.RoundedRect(S(0.2f), 0, k.Width - S(0.4f), k.Height - S(0.2f), S(3f));
        k.Body(back, Palette.Lighter(Palette.Rose, 0.35f));
        var pad = Shape.RoundedRect(S(1f), 0, k.Width - S(2f), k.Height - S(1f), S(2.4f));
        k.Fill(pad, Palette.Lighter(Palette.Rose, 0.5f));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
            {
                var c = P(r, -4.4f + col * 2.2f + (row % 2) * 1.1f, -4.6f + row * 2.1f);
                if (c.X > k.Width - S(1.2f)) continue;
                k.Fill(Shape.Circle(c.X, c.Y, S(0.16f)), Palette.Darker(Palette.Rose, 0.15f));
            }
    }
}
