using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The pictures only the home rewards have, painted in the kit's house style: the lucky wheel (disc,
/// rim, pointer, lamps), the chests and their keys, the bubble, the day tiles and the seven-day prizes.
/// </summary>
public static class RewardArt
{
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static RewardArt()
    {
        Runtime.Resetting += Cache.Clear;
    }

    static Sprite Get(string key, Func<Sprite> make)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        s = make() ?? ShellArt.Circle;
        Cache[key] = s;
        return s;
    }

    static Sprite Done(Ink k, string name) => k.ToSprite(name, new Vector2(0.5f, 0.5f), 100, Vector4.Zero);

    /// <summary>Slice colours of the wheel, clockwise from the top.</summary>
    public static readonly Color[] SliceColours =
    {
        Palette.Honey, Palette.Blush, Palette.Mint, Palette.Sky, Palette.Coral, Palette.Lavender, Palette.Peach, Palette.Teal,
    };

    public const int Slices = 8;
    public const int WheelSize = 720;

    /// <summary>A point of the wheel picture at a clockwise angle from the top and a radius, in y-up pixels.</summary>
    static Vector2 OnWheel(float clockwise, float radius, float c = WheelSize / 2f)
    {
        float a = (90 - clockwise) * MathF.PI / 180;
        return new Vector2(c + radius * MathF.Cos(a), c + radius * MathF.Sin(a));
    }

    /// <summary>The turning disc: eight slices, clockwise from the top, each 45 degrees, with a soft rim.</summary>
    public static Sprite WheelDisc => Get("Reward/WheelDisc", () =>
    {
        var k = new Ink(WheelSize, WheelSize, 4);
        float c = WheelSize / 2f, r = 340;
        var disc = Shape.Circle(c, c, r);
        k.Fill(disc, Palette.WarmWhite);
        for (int p = 0; p < Slices; p++)
        {
            var w = new Shape().MoveTo(c, c);
            for (int s = 0; s <= 12; s++) w.LineTo(OnWheel(p * 45 + s * 45f / 12, r));
            var col = SliceColours[p];
            k.Fill(w.Close(), Brush.Radial(new Vector2(c, c), r, (0f, Palette.Lighter(col, 0.55f)), (1f, col)));
        }
        for (int p = 0; p < Slices; p++)
        {
            var a = OnWheel(p * 45, 24);
            var b = OnWheel(p * 45, r);
            k.ThickLine(Shape.Line(a.X, a.Y, b.X, b.Y), 6, Palette.WarmWhite);
        }
        k.Rim(disc, Palette.Sand, 14, 0.35f);
        k.Shine(disc, c - 120, c + 190, 120, 26, 20, 0.5f);
        k.Outline(disc);
        return Done(k, "WheelDisc");
    });

    /// <summary>The still frame around the disc: a berry ring that carries the lamps.</summary>
    public static Sprite WheelRim => Get("Reward/WheelRim", () =>
    {
        const int n = 860;
        var k = new Ink(n, n, 4);
        float c = n / 2f;
        var ring = Shape.Ring(c, c, 420, 338);
        k.DropShadow(Shape.Circle(c, c, 420), 10, -10);
        k.Body(ring, Palette.Berry);
        k.Stroke(Shape.Circle(c, c, 402), 4, Palette.Lighter(Palette.Berry, 0.35f), 0.8f);
        return Done(k, "WheelRim");
    });

    /// <summary>The pointer over the top of the wheel: a honey drop pointing down, its tip at the bottom.</summary>
    public static Sprite WheelPointer => Get("Reward/WheelPointer", () =>
    {
        var k = new Ink(140, 180, 3);
        var pin = Shape.RoundedPolygon(12, new Vector2(70, 10), new Vector2(128, 110), new Vector2(110, 168), new Vector2(30, 168), new Vector2(12, 110));
        k.DropShadow(pin, 5, -5);
        k.Body(pin, Palette.Honey);
        k.Flat(Shape.Circle(70, 118, 22), Palette.WarmWhite);
        return k.ToSprite("WheelPointer", new Vector2(0.5f, 10f / 180), 100, Vector4.Zero);
    });

    /// <summary>The hub in the middle, which is the start button.</summary>
    public static Sprite WheelHub => Get("Reward/WheelHub", () =>
    {
        var k = new Ink(260, 260, 4);
        var hub = Shape.Circle(130, 130, 118);
        k.DropShadow(hub, 6, -6);
        k.Body(hub, Palette.Coral);
        k.Stroke(Shape.Circle(130, 130, 100), 5, Palette.WarmWhite, 0.85f);
        return Done(k, "WheelHub");
    });

    /// <summary>A lit rim lamp: a warm bulb with a glow.</summary>
    public static Sprite LampLit => Get("Reward/LampLit", () =>
    {
        var k = new Ink(64, 64, 2);
        k.Glow(Shape.Circle(32, 32, 16), Palette.Honey, 10, 0.9f);
        k.Body(Shape.Circle(32, 32, 15), Palette.Lighter(Palette.Honey, 0.3f));
        return Done(k, "LampLit");
    });

    /// <summary>The unlit lamp's cover: a dim bulb laid over the lit one.</summary>
    public static Sprite LampCover => Get("Reward/LampCover", () =>
    {
        var k = new Ink(64, 64, 2);
        k.Body(Shape.Circle(32, 32, 15), Palette.Lighter(Palette.Berry, 0.45f), shine: false);
        return Done(k, "LampCover");
    });

    // ---- seven-day prizes ----

    static void Eyes(Ink k, float cx, float cy, float dx)
    {
        foreach (var x in new[] { cx - dx, cx + dx })
        {
            k.Fill(Shape.Ellipse(x, cy, 17, 21), Palette.Outline);
            k.Fill(Shape.Circle(x + 6, cy + 8, 6), Palette.WarmWhite);
        }
    }

    /// <summary>The cat: a ginger head with pointed ears, a pink nose and whiskers.</summary>
    public static Sprite Cat => Get("Reward/Cat", () =>
    {
        var k = new Ink(320, 300, 4);
        var fur = Palette.Lighter(Palette.Coral, 0.25f);
        var head = Shape.Ellipse(160, 130, 118, 100);
        var ears = new[]
        {
            Shape.RoundedPolygon(10, new Vector2(58, 170), new Vector2(70, 282), new Vector2(140, 212)),
            Shape.RoundedPolygon(10, new Vector2(262, 170), new Vector2(250, 282), new Vector2(180, 212)),
        };
        k.DropShadow(head, 8, -8);
        foreach (var e in ears) k.Body(e, fur, shine: false);
        k.Fill(Shape.RoundedPolygon(6, new Vector2(80, 196), new Vector2(86, 252), new Vector2(124, 212)), Palette.Blush);
        k.Fill(Shape.RoundedPolygon(6, new Vector2(240, 196), new Vector2(234, 252), new Vector2(196, 212)), Palette.Blush);
        k.Body(head, fur);
        k.Fill(Shape.Ellipse(160, 92, 62, 44), Palette.Lighter(fur, 0.6f));
        Eyes(k, 160, 140, 48);
        k.Fill(Shape.RoundedPolygon(5, new Vector2(146, 112), new Vector2(174, 112), new Vector2(160, 96)), Palette.Rose);
        k.Stroke(Shape.Arc(148, 92, 12, 200, 340), 4, Palette.Outline);
        k.Stroke(Shape.Arc(172, 92, 12, 200, 340), 4, Palette.Outline);
        foreach (var (y, d) in new[] { (100f, 8f), (86f, -6f) })
        {
            k.Stroke(Shape.Line(100, y, 40, y + d), 3, Palette.Outline, 0.7f);
            k.Stroke(Shape.Line(220, y, 280, y + d), 3, Palette.Outline, 0.7f);
        }
        k.Fill(Shape.Ellipse(92, 104, 16, 10), Palette.Alpha(Palette.Rose, 0.45f));
        k.Fill(Shape.Ellipse(228, 104, 16, 10), Palette.Alpha(Palette.Rose, 0.45f));
        return Done(k, "Cat");
    });

    /// <summary>The dog: a sandy head with floppy brown ears and a round dark nose.</summary>
    public static Sprite Dog => Get("Reward/Dog", () =>
    {
        var k = new Ink(320, 300, 4);
        var fur = Palette.Lighter(Palette.Sand, 0.2f);
        var head = Shape.Ellipse(160, 138, 110, 104);
        k.DropShadow(head, 8, -8);
        k.Body(head, fur);
        var ear = Palette.Cocoa;
        k.Body(Shape.Ellipse(56, 150, 40, 84).Rotated(-18, 56, 150), ear, shine: false);
        k.Body(Shape.Ellipse(264, 150, 40, 84).Rotated(18, 264, 150), ear, shine: false);
        k.Fill(Shape.Ellipse(160, 86, 70, 52), Palette.Lighter(fur, 0.65f));
        Eyes(k, 160, 156, 46);
        k.Body(Shape.Ellipse(160, 106, 26, 19), Palette.Outline);
        k.Stroke(Shape.Line(160, 88, 160, 70), 4, Palette.Outline);
        k.Stroke(Shape.Arc(160, 78, 26, 200, 340), 4, Palette.Outline);
        k.Body(Shape.RoundedRect(146, 30, 28, 36, 12), Palette.Rose, shine: false);
        return Done(k, "Dog");
    });

    /// <summary>A room of the house in a little arched window: the prize of a new room.</summary>
    public static Sprite Room => Get("Reward/Room", () =>
    {
        var k = new Ink(320, 320, 4);
        var arch = new Shape().MoveTo(40, 30).LineTo(280, 30).LineTo(280, 190).CubicTo(280, 330, 40, 330, 40, 190).Close();
        k.DropShadow(arch, 8, -8);
        k.Fill(arch, Palette.Lighter(Palette.Peach, 0.4f));
        k.Clipped(arch, () =>
        {
            k.Fill(Shape.Rect(40, 30, 240, 70), Palette.Lighter(Palette.Sand, 0.2f));
            k.Body(Shape.RoundedRect(70, 80, 150, 60, 18), Palette.Lavender);
            k.Body(Shape.RoundedRect(62, 118, 40, 50, 14), Palette.Lavender);
            k.Body(Shape.RoundedRect(190, 118, 40, 50, 14), Palette.Lavender);
            k.Body(Shape.RoundedRect(236, 60, 26, 90, 8), Palette.Mint);
            k.Fill(Shape.Circle(249, 160, 24), Palette.Leaf);
            k.Body(Shape.RoundedRect(120, 200, 80, 64, 10), Palette.Sky, shine: false);
            k.Stroke(Shape.Line(160, 200, 160, 264), 4, Palette.WarmWhite);
            k.Stroke(Shape.Line(120, 232, 200, 232), 4, Palette.WarmWhite);
        });
        k.Outline(arch);
        return Done(k, "Room");
    });
}
