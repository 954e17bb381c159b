using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;

namespace Glimmora.Role6;

/// <summary>
/// The foot level's pictures, painted in the kit's style: a left foot and shin seen from above with the toes
/// towards the viewer, and everything the care puts on it or takes off (dirt, redness, water, the scab and
/// wounds, cotton, the nails at every stage, polish in four colours, the brace, leg hair, the wax strip,
/// anklets), the entrance's shoe and sock, and the small tool pictures the kit lacks. The foot canvas is
/// 560 x 1000 pixels (y up); its pieces are placed by canvas pixel.
/// </summary>
public static class FootArt
{
    public const int Width = 560, Height = 1000;
    public static readonly Vector2 Centre = new(Width / 2f, Height / 2f);

    /// <summary>The toes from the big toe (0) to the little one (4): x of the axis, y of the tip, radius.</summary>
    public static readonly (float X, float Tip, float R)[] Toes =
    {
        (382, 56, 50), (302, 76, 32), (244, 90, 29), (192, 110, 26), (148, 138, 23),
    };

    /// <summary>The middle of a toe's nail.</summary>
    public static Vector2 Nail(int toe)
    {
        var (x, tip, r) = Toes[toe];
        return new Vector2(x, tip + r * 0.95f);
    }

    public static readonly Vector2 ScabAt = new(384, 178), WoundAt = new(384, 178), ScrapeAt = new(240, 420);
    public static readonly Vector2 AnkleAt = new(284, 610), StripAt = new(284, 650), BallAt = new(300, 280);

    /// <summary>The four polish colours of the cards, in card order.</summary>
    public static readonly Color[] Polishes = { Palette.Coral, Palette.Rose, Palette.Lavender, Palette.Mint };
    public static readonly string[] PolishKit = { "Coral", "Rose", "Lavender", "Mint" };

    static readonly Color Skin = Palette.SkinFair;
    static readonly Color Crease = Palette.Alpha(Palette.Darker(Palette.SkinFair, 0.35f), 0.7f);

    /// <summary>Shin, ankle and instep down to the toes' roots (the toes are drawn under its lower edge).</summary>
    public static Shape Body() => Shape.Smooth(true,
        (202, 1010), (202, 860), (198, 720), (186, 620), (160, 540), (130, 430), (112, 330), (110, 250), (124, 196),
        (164, 206), (218, 214), (272, 210), (332, 206), (404, 212), (440, 226),
        (448, 300), (438, 400), (414, 500), (394, 600), (378, 720), (372, 860), (370, 1010));

    public static Shape Toe(int i)
    {
        var (x, tip, r) = Toes[i];
        return Shape.Capsule(x, 280, x, tip + r, r);
    }

    /// <summary>Shin, instep and toes as one outline.</summary>
    public static Shape Outline()
    {
        var o = Body();
        for (int i = 0; i < Toes.Length; i++) o = o.Add(Toe(i));
        return o;
    }

    /// <summary>The bare foot with short, clean natural nails: the look under every layer.</summary>
    public static Sprite Foot => Painted("Foot6", Width, Height, k =>
    {
        // Toes first, each with its outline; the instep over their roots draws the crease where they join.
        for (int i = Toes.Length - 1; i >= 0; i--)
        {
            var (x, tip, r) = Toes[i];
            k.Body(Toe(i), Skin, shine: false);
            k.Fill(Shape.Ellipse(x - r * 0.2f, tip + r * 1.5f, r * 0.4f, r * 0.75f), Palette.Alpha(Palette.WarmWhite, 0.35f));
            k.Stroke(Shape.Arc(x, tip + r * 2.5f, r * 0.5f, r * 0.22f, 200, 340), 2, Crease, 0.8f);
        }
        var body = Body();
        k.Body(body, Skin, shine: false);
        k.Clipped(body, () =>
        {
            // Light from above: the instep's ridge a touch lighter, the sides in shade.
            k.Fill(Shape.Ellipse(300, 520, 90, 300), Palette.Alpha(Palette.Lighter(Skin, 0.45f), 0.45f));
            k.Fill(Shape.Ellipse(120, 420, 40, 260), Palette.Alpha(Palette.Darker(Skin, 0.15f), 0.3f));
            k.Fill(Shape.Ellipse(440, 380, 26, 200), Palette.Alpha(Palette.Darker(Skin, 0.15f), 0.25f));
        });
        // Ankle bones and the tendons over the instep.
        k.Stroke(Shape.Arc(182, 610, 26, 30, 110, 250), 2.4f, Crease);
        k.Stroke(Shape.Arc(392, 620, 24, 28, -70, 70), 2.4f, Crease);
        for (int i = 0; i < 4; i++)
            k.Stroke(new Shape().MoveTo(272 + i * 8, 540).QuadTo(272 + i * 26, 400, Toes[i].X - 4, 236), 2, Palette.Alpha(Palette.Darker(Skin, 0.2f), 0.3f));
        for (int i = 0; i < Toes.Length; i++) NaturalNail(k, i);
    });

    static Shape NailShape(int toe, float grow = 0, float shrink = 1)
    {
        var c = Nail(toe);
        float r = Toes[toe].R;
        float w = r * 0.64f * shrink, h = r * 0.78f;
        return Shape.RoundedRect(c.X - w, c.Y - h * 0.72f - grow, w * 2, h * 1.6f + grow, w * 0.9f);
    }

    static void NaturalNail(Ink k, int toe)
    {
        var s = NailShape(toe, 0, 0.95f);
        k.Body(s, Palette.Lighter(Palette.Blush, 0.45f), outline: false);
        k.Stroke(s, 1.6f, Palette.Darker(Skin, 0.4f), 0.7f);
        var min = s.Bounds.Min;
        k.Clipped(s, () => k.Fill(Shape.Rect(min.X, min.Y, 200, 7), Palette.Alpha(Palette.WarmWhite, 0.9f)));
    }

    /// <summary>A piece the size of one toe's nail area, painted on its own small canvas around <see cref="Nail"/>.</summary>
    static Sprite NailPiece(string name, int toe, Action<Ink, Func<Shape, Shape>> draw) => Painted(name + "_" + toe, 128, 160, k =>
    {
        var c = Nail(toe);
        // Foot-canvas shapes moved onto the piece, whose centre is the nail's middle.
        Shape Here(Shape s) => s.Translated(64 - c.X, 80 - c.Y);
        draw(k, Here);
    });

    /// <summary>Long, thick, yellowed nails with dirt under their edge.</summary>
    public static Sprite DirtyNail(int toe) => NailPiece("DirtyNail", toe, (k, here) =>
    {
        float r = Toes[toe].R;
        var s = here(NailShape(toe, r * 0.55f, 1.04f));
        k.Body(s, Palette.Mix(Palette.Honey, Palette.Sand, 0.35f), shine: false);
        var (min, max) = s.Bounds;
        k.Clipped(s, () =>
        {
            // Dirt under the overgrown edge, a yellowed patch and a ridge.
            k.Fill(Shape.Ellipse((min.X + max.X) / 2, min.Y, (max.X - min.X) * 0.6f, r * 0.42f), Palette.Alpha(Palette.Darker(Palette.Cocoa, 0.3f), 0.9f));
            k.Fill(Shape.Ellipse((min.X + max.X) / 2 + 3, max.Y - (max.Y - min.Y) * 0.35f, (max.X - min.X) * 0.3f, (max.Y - min.Y) * 0.22f), Palette.Alpha(Palette.Gold, 0.45f));
            k.Stroke(Shape.Line(min.X + (max.X - min.X) * 0.35f, max.Y - 4, min.X + (max.X - min.X) * 0.38f, min.Y + r * 0.4f), 1.6f, Palette.Alpha(Palette.Cocoa, 0.4f));
        });
        k.Speckle(s, Dice.SeedOf("dirt" + toe), 7, 1.2f, 2.6f, Palette.Darker(Palette.Cocoa, 0.3f), 0.8f);
    });

    /// <summary>Filed nails: clean and smooth, still over the bed's whole length.</summary>
    public static Sprite FiledNail(int toe) => NailPiece("FiledNail", toe, (k, here) =>
    {
        var s = here(NailShape(toe, 0, 1));
        k.Body(s, Palette.Mix(Palette.Lighter(Palette.Blush, 0.35f), Palette.Sand, 0.35f), outline: false);
        k.Stroke(s, 1.8f, Palette.Darker(Skin, 0.4f), 0.8f);
    });

    /// <summary>The overgrown tips the clipper takes off (the big toe has a second, ingrown corner).</summary>
    public static Sprite Clipping(int piece) => NailPiece("Clipping", Math.Min(piece, 4), (k, here) =>
    {
        int toe = Math.Min(piece, 4);
        var c = Nail(toe);
        float r = Toes[toe].R, w = r * 0.62f;
        Shape s = piece == 5
            ? Shape.Smooth(true, (c.X - w - 2, c.Y - 4), (c.X - w - 9, c.Y - r * 0.9f), (c.X - w + 8, c.Y - r * 0.7f))
            : Shape.RoundedRect(c.X - w, c.Y - r * 0.72f - r * 0.5f, w * 2, r * 0.6f, w * 0.6f);
        s = here(s);
        k.Body(s, Palette.Alpha(Palette.Lighter(Palette.Sand, 0.5f), 0.95f), shine: false);
    });

    /// <summary>Short, neatly clipped nails with a fine white edge.</summary>
    public static Sprite ClippedNail(int toe) => NailPiece("ClippedNail", toe, (k, here) =>
    {
        var s = here(NailShape(toe, -Toes[toe].R * 0.12f, 0.97f));
        k.Body(s, Palette.Lighter(Palette.Blush, 0.3f), outline: false);
        k.Stroke(s, 1.6f, Palette.Darker(Skin, 0.4f), 0.8f);
        var min = s.Bounds.Min;
        k.Clipped(s, () => k.Fill(Shape.Rect(min.X, min.Y, 200, 6), Palette.WarmWhite));
        k.Shine(s, 0.7f);
    });

    /// <summary>A polished nail in one of the four colours, glossy.</summary>
    public static Sprite Polished(int toe, int colour) => NailPiece("Polish" + colour, toe, (k, here) =>
    {
        var s = here(NailShape(toe, -Toes[toe].R * 0.1f, 1.02f));
        var c = Polishes[colour];
        k.Body(s, c);
        var (min, max) = s.Bounds;
        k.Fill(Shape.Ellipse(min.X + (max.X - min.X) * 0.34f, min.Y + (max.Y - min.Y) * 0.62f, (max.X - min.X) * 0.12f, (max.Y - min.Y) * 0.22f), Palette.Alpha(Palette.WarmWhite, 0.85f));
    });

    /// <summary>Sore redness over the big toe and the ball of the foot.</summary>
    public static Sprite Redness => Painted("Redness6", 360, 360, k =>
    {
        k.Fill(Shape.Circle(180, 180, 178), Brush.Radial(new Vector2(180, 180), 178, (0, Palette.Alpha(Palette.Coral, 0.55f)), (0.6f, Palette.Alpha(Palette.Coral, 0.3f)), (1, Palette.Alpha(Palette.Coral, 0))));
    });

    /// <summary>Drops of care spray over the foot.</summary>
    public static Sprite Drops => Painted("Drops6", 420, 520, k =>
    {
        var dice = new Dice(66);
        for (int i = 0; i < 26; i++)
        {
            float x = dice.Range(30, 390), y = dice.Range(30, 490), s = dice.Range(7, 15);
            var d = Shape.Ellipse(x, y, s * 0.8f, s);
            k.Fill(d, Brush.Radial(new Vector2(x - s * 0.3f, y + s * 0.3f), s, Palette.Alpha(Palette.WarmWhite, 0.95f), Palette.Alpha(Palette.Sky, 0.7f)));
            k.Stroke(d, 1.6f, Palette.Alpha(Palette.Ocean, 0.75f));
        }
    });

    /// <summary>The dry, dark scab on the big toe.</summary>
    public static Sprite Scab => Painted("Scab6", (int)ScabSize.X, (int)ScabSize.Y, k => PaintScab(k, m => m, false));

    /// <summary>The scab picture's size in pixels (the peel panel is laid out by it before anything is painted).</summary>
    public static readonly Vector2 ScabSize = new(96, 80);

    /// <summary>
    /// The scab as the peel panel's page: a quarter turned the other way round, since the panel is turned a
    /// quarter clockwise to pull the scab down the toe.
    /// </summary>
    public static Sprite ScabPage => Painted("ScabPage6", 80, 96, k => PaintScab(k, Upright, false));

    /// <summary>The scab's pale underside, shown as it curls off.</summary>
    public static Sprite ScabUnderside => Painted("ScabUnderside6", 80, 96, k => PaintScab(k, Upright, true));

    static Shape Upright(Shape s) => s.Rotated(90, 48, 40).Translated(-8, 8);

    static void PaintScab(Ink k, Func<Shape, Shape> place, bool underside)
    {
        var s = place(Shape.Smooth(true, (14, 40), (30, 66), (58, 70), (82, 50), (78, 22), (50, 10), (24, 16)));
        if (underside)
        {
            k.Body(s, Palette.Mix(Palette.Rose, Palette.Sand, 0.5f), shine: false);
            return;
        }
        k.Fill(place(Shape.Ellipse(48, 40, 46, 38)), Palette.Alpha(Palette.Coral, 0.4f));
        k.Body(s, Palette.Mix(Palette.Berry, Palette.Cocoa, 0.55f), shine: false);
        k.Stroke(place(Shape.Line(30, 34, 64, 50)), 2, Palette.Alpha(Palette.Outline, 0.5f));
        k.Stroke(place(Shape.Line(40, 22, 52, 40)), 2, Palette.Alpha(Palette.Outline, 0.5f));
    }

    /// <summary>A nail polish brush: a cap for a handle, a slim stem and the bristles, leaning like the kit's slim tools (tip up and left).</summary>
    public static Sprite PolishBrush => Painted("PolishBrush6", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        Shape T(Shape s) => s.Transformed(m);
        k.DropShadow(T(Shape.RoundedRect(108, 18, 40, 110, 14)));
        k.Body(T(Shape.RoundedRect(108, 18, 40, 110, 14)), Palette.HairBlack);
        k.Body(T(Shape.RoundedRect(122, 124, 12, 70, 4)), Palette.Silver);
        k.Body(T(new Shape().MoveTo(118, 190).LineTo(138, 190).QuadTo(140, 222, 128, 236).QuadTo(116, 222, 118, 190).Close()), Palette.WarmWhite);
    });

    /// <summary>Where the brush's tip is on its picture, in units from its middle at size 1.</summary>
    public static readonly Vector2 BrushTip = Vector2.Transform(new Vector2(128, 234), Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128))) / 100f - new Vector2(1.28f, 1.28f);

    /// <summary>Where a kit slim tool's working end is on its 256-pixel picture, in units from its middle at size 1.</summary>
    public static readonly Vector2 SlimTip = new(-0.74f, 0.9f);

    /// <summary>The pink graze left where the scab was.</summary>
    public static Sprite RawWound => Painted("RawWound6", 96, 80, k =>
    {
        k.Fill(Shape.Ellipse(48, 40, 44, 36), Palette.Alpha(Palette.Coral, 0.45f));
        k.Fill(Shape.Smooth(true, (20, 40), (34, 60), (58, 62), (76, 46), (70, 24), (46, 16), (26, 22)), Palette.Alpha(Palette.Rose, 0.9f));
        k.Fill(Shape.Ellipse(44, 44, 14, 8), Palette.Alpha(Palette.WarmWhite, 0.5f));
    });

    /// <summary>A scraped patch on the instep.</summary>
    public static Sprite Scrape => Painted("Scrape6", 120, 80, k =>
    {
        k.Fill(Shape.Ellipse(60, 40, 56, 34), Palette.Alpha(Palette.Coral, 0.35f));
        for (int i = 0; i < 5; i++)
            k.Stroke(Shape.Line(22 + i * 16, 22 + (i % 2) * 6, 34 + i * 16, 58 - (i % 2) * 4), 3, Palette.Alpha(Palette.LipRed, 0.8f));
    });

    /// <summary>Short dark hairs over the shin.</summary>
    public static Sprite LegHair => Painted("LegHair6", 200, 380, k =>
    {
        var dice = new Dice(606);
        for (int i = 0; i < 70; i++)
        {
            float x = dice.Range(10, 190), y = dice.Range(10, 370), a = dice.Range(-0.5f, 0.5f), l = dice.Range(8, 14);
            k.Stroke(Shape.Line(x, y, x + MathF.Sin(a) * l, y - MathF.Cos(a) * l), 1.6f, Palette.Alpha(Palette.HairBrown, 0.85f));
        }
    });

    /// <summary>The wax strip: cloth with a honey-coloured wax layer.</summary>
    public static Sprite WaxStrip => Painted("WaxStrip6", 190, 250, k =>
    {
        var s = Shape.RoundedRect(8, 8, 174, 234, 24);
        k.Body(s, Palette.Lighter(Palette.Peach, 0.35f));
        k.Fill(Shape.RoundedRect(22, 22, 146, 206, 16), Palette.Alpha(Palette.Honey, 0.75f));
        for (int y = 40; y < 230; y += 36) k.Stroke(Shape.Line(30, y, 160, y + 8), 2, Palette.Alpha(Palette.WarmWhite, 0.6f));
    });

    /// <summary>The strip's waxed side, hairs caught in it, as it curls off.</summary>
    public static Sprite WaxStripBack => Painted("WaxStripBack6", 190, 250, k =>
    {
        var s = Shape.RoundedRect(8, 8, 174, 234, 24);
        k.Body(s, Palette.Honey);
        var dice = new Dice(707);
        for (int i = 0; i < 40; i++)
        {
            float x = dice.Range(24, 166), y = dice.Range(24, 226);
            k.Stroke(Shape.Line(x, y, x + dice.Range(-4, 4), y - 10), 1.6f, Palette.Alpha(Palette.HairBrown, 0.85f));
        }
    });

    /// <summary>The brace over the big toe's nail: a fine wire with a hook at each side.</summary>
    public static Sprite Brace => Painted("Brace6", 180, 100, k =>
    {
        var wire = new Shape().MoveTo(20, 42).CubicTo(50, 78, 130, 78, 160, 42);
        k.Stroke(wire, 9, Palette.Outline);
        k.Stroke(wire, 5, Palette.Silver);
        k.Body(Shape.Circle(20, 38, 11), Palette.Sky);
        k.Body(Shape.Circle(160, 38, 11), Palette.Sky);
        k.Body(Shape.RoundedRect(78, 60, 24, 18, 6), Palette.Steel);
    });

    /// <summary>An anklet: a chain across the ankle with a charm.</summary>
    public static Sprite Anklet(int kind) => Painted("Anklet6_" + kind, 300, 120, k =>
    {
        var bead = kind switch { 0 => Palette.Gold, 1 => Palette.WarmWhite, 2 => Palette.Rose, _ => Palette.Sky };
        for (int i = 0; i <= 14; i++)
        {
            float t = i / 14f, x = 14 + t * 272, y = 84 - MathF.Sin(t * MathF.PI) * 52;
            k.Body(Shape.Circle(x, y, kind == 1 ? 9 : 7), bead, outline: true);
        }
        var charm = kind switch
        {
            0 => Shape.Star(150, 20, 18, 8, 5, 0.3f),
            1 => Shape.Circle(150, 20, 12),
            2 => Shape.Heart(150, 20, 34),
            _ => Shape.Star(150, 20, 18, 9, 4, 0.2f),
        };
        k.Body(charm, kind == 1 ? Palette.Lavender : Palette.Gold);
    });

    /// <summary>An anklet's card: the chain as a loop with its charm, large enough to tell the four apart.</summary>
    public static Sprite AnkletIcon(int kind) => Painted("AnkletIcon6_" + kind, 160, 160, k =>
    {
        var bead = kind switch { 0 => Palette.Gold, 1 => Palette.WarmWhite, 2 => Palette.Rose, _ => Palette.Sky };
        for (int i = 0; i < 16; i++)
        {
            float a = i / 16f * MathF.Tau;
            k.Body(Shape.Circle(80 + MathF.Cos(a) * 54, 92 + MathF.Sin(a) * 40, kind == 1 ? 9 : 7.5f), bead);
        }
        var charm = kind switch
        {
            0 => Shape.Star(80, 40, 26, 11, 5, 0.3f),
            1 => Shape.Circle(80, 40, 17),
            2 => Shape.Heart(80, 40, 48),
            _ => Shape.Star(80, 40, 26, 13, 4, 0.2f),
        };
        k.Body(charm, kind == 1 ? Palette.Lavender : Palette.Gold);
    });

    /// <summary>Foot water of the entrance: a wet sheen with drops over the foot's shape.</summary>
    public static Sprite FootWater => Painted("FootWater6", Width, Height, k =>
    {
        var o = Outline();
        k.Clipped(o, () =>
        {
            k.Fill(Shape.Rect(0, 0, Width, 760), Brush.Vertical(0, 760, Palette.Alpha(Palette.Sky, 0.3f), Palette.Alpha(Palette.Sky, 0.06f)));
            var dice = new Dice(61);
            for (int i = 0; i < 40; i++)
            {
                float x = dice.Range(110, 440), y = dice.Range(60, 720), s = dice.Range(8, 17);
                var d = Shape.Ellipse(x, y, s * 0.75f, s);
                k.Fill(d, Brush.Radial(new Vector2(x - 3, y + 4), s, Palette.Alpha(Palette.WarmWhite, 0.95f), Palette.Alpha(Palette.Ocean, 0.6f)));
            }
        });
    });

    /// <summary>A sneaker over the foot, laced up.</summary>
    public static Sprite Shoe => Painted("Shoe6", Width, Height, k =>
    {
        var shoe = Shape.Smooth(true, (150, 640), (110, 420), (88, 250), (96, 120), (170, 70), (300, 40), (420, 40), (470, 140), (470, 330), (430, 500), (410, 640));
        k.DropShadow(shoe);
        k.Body(shoe, Palette.Sky);
        k.Fill(Shape.Smooth(true, (130, 200), (110, 130), (170, 80), (300, 52), (420, 52), (458, 140), (456, 200)), Palette.Alpha(Palette.WarmWhite, 0.9f));
        k.Body(Shape.RoundedRect(196, 560, 170, 110, 50), Palette.Lighter(Palette.Sky, 0.4f));
        for (int i = 0; i < 5; i++)
        {
            float y = 300 + i * 50;
            k.Stroke(Shape.Line(220, y, 340, y + 20), 7, Palette.WarmWhite);
            k.Stroke(Shape.Line(220, y + 20, 340, y), 7, Palette.WarmWhite);
        }
    });

    /// <summary>A sock over the foot, a ribbed cuff on the shin.</summary>
    public static Sprite Sock => Painted("Sock6", Width, Height, k =>
    {
        var sock = Shape.Smooth(true, (186, 900), (182, 700), (150, 500), (112, 330), (100, 170), (170, 84), (300, 60), (420, 70), (452, 170), (440, 360), (400, 520), (380, 700), (378, 900));
        k.Body(sock, Palette.Blush);
        k.Clipped(sock, () =>
        {
            k.Fill(Shape.Rect(0, 0, Width, 170), Palette.Lighter(Palette.Blush, 0.5f));
            for (int x = 196; x < 380; x += 18) k.Stroke(Shape.Line(x, 760, x, 900), 3, Palette.Alpha(Palette.Darker(Palette.Blush, 0.2f), 0.7f));
        });
        k.Fill(Shape.Heart(300, 440, 60), Palette.Alpha(Palette.WarmWhite, 0.85f));
    });

    /// <summary>A foot bath: a basin of water seen from above.</summary>
    public static Sprite Basin => Painted("Basin6", 512, 512, k =>
    {
        k.DropShadow(Shape.Circle(256, 256, 240));
        k.Body(Shape.Circle(256, 256, 240), Palette.Mint);
        k.Fill(Shape.Circle(256, 256, 200), Brush.Radial(new Vector2(220, 290), 200, Palette.Lighter(Palette.Sky, 0.4f), Palette.Sky));
        for (int i = 0; i < 4; i++) k.Stroke(Shape.Circle(256, 256, 60 + i * 36), 3, Palette.Alpha(Palette.WarmWhite, 0.5f));
    });

    /// <summary>An electric nail file: a pen-shaped handpiece with a round bit, leaning like the kit's slim tools.</summary>
    public static Sprite ElectricFile => Painted("ElectricFile6", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        Shape T(Shape s) => s.Transformed(m);
        k.DropShadow(T(Shape.RoundedRect(108, 20, 40, 160, 18)));
        k.Body(T(Shape.RoundedRect(108, 20, 40, 160, 18)), Palette.Lavender);
        k.Body(T(Shape.Circle(128, 60, 8)), Palette.Mint);
        k.Body(T(Shape.RoundedRect(118, 176, 20, 36, 6)), Palette.Silver);
        k.Body(T(Shape.Circle(128, 222, 13)), Palette.Honey);
    });

    /// <summary>The brace hook: a slim steel pick with a small hook at its working end.</summary>
    public static Sprite Hook => Painted("Hook6", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        Shape T(Shape s) => s.Transformed(m);
        k.DropShadow(T(Shape.RoundedRect(114, 24, 28, 130, 12)));
        k.Body(T(Shape.RoundedRect(114, 24, 28, 130, 12)), Palette.Rose);
        k.Body(T(Shape.RoundedRect(123, 150, 10, 70, 4)), Palette.Silver);
        k.Stroke(T(new Shape().MoveTo(128, 218).QuadTo(128, 236, 114, 232)), 6, Palette.Steel);
    });

    /// <summary>The alcohol bottle of the disinfection: a squat bottle with a blue label and a wide mouth.</summary>
    public static Sprite AlcoholBottle => Painted("AlcoholBottle6", 256, 320, k =>
    {
        var body = Shape.RoundedRect(48, 20, 160, 220, 40);
        k.DropShadow(body);
        k.Body(body, Palette.Alpha(Palette.Lighter(Palette.Sky, 0.6f), 1));
        k.Body(Shape.RoundedRect(84, 236, 88, 40, 10), Palette.Lighter(Palette.Sky, 0.3f));
        k.Body(Shape.RoundedRect(76, 270, 104, 36, 12), Palette.Ocean);
        k.Body(Shape.RoundedRect(70, 80, 116, 90, 14), Palette.WarmWhite);
        k.Body(Shape.Circle(128, 125, 26), Palette.Ocean, shine: false);
        k.Stroke(Shape.Line(114, 125, 142, 125), 7, Palette.WarmWhite);
        k.Stroke(Shape.Line(128, 111, 128, 139), 7, Palette.WarmWhite);
    });

    /// <summary>A cotton ball soaked in alcohol (a cool tint).</summary>
    public static Sprite SoakedCotton => Cotton("SoakedCotton6", Palette.Lighter(Palette.Sky, 0.5f));

    public static Sprite DryCotton => Cotton("DryCotton6", Palette.WarmWhite);

    static Sprite Cotton(string name, Color c) => Painted(name, 96, 96, k =>
        k.Body(Shape.Smooth(true, (16, 48), (26, 76), (50, 84), (74, 74), (82, 48), (70, 22), (46, 14), (24, 22)), c));

    /// <summary>The countdown badge with one digit.</summary>
    public static Sprite Countdown(int digit) => Painted("Countdown6_" + digit, 200, 200, k =>
    {
        k.DropShadow(Shape.Circle(100, 100, 86));
        k.Body(Shape.Circle(100, 100, 86), Palette.Honey);
        k.Fill(Shape.Circle(100, 100, 68), Palette.WarmWhite);
        k.Text(digit.ToString(), 96, 100, 98, Palette.Coral);
    });

    /// <summary>A bathroom floor of soft tiles, painted small: it is only ever seen blurred behind the foot.</summary>
    public static Sprite Floor => Painted("Floor6", 270, 480, k =>
    {
        k.Fill(Shape.Rect(0, 0, 270, 480), Brush.Vertical(0, 480, Palette.Lighter(Palette.Sky, 0.55f), Palette.Lighter(Palette.Mint, 0.6f)));
        for (int x = 0; x <= 270; x += 45) k.Stroke(Shape.Line(x, 0, x, 480), 1.5f, Palette.Alpha(Palette.WarmWhite, 0.9f));
        for (int y = 0; y <= 480; y += 45) k.Stroke(Shape.Line(0, y, 270, y), 1.5f, Palette.Alpha(Palette.WarmWhite, 0.9f));
        var dice = new Dice(6);
        for (int i = 0; i < 10; i++) k.Fill(Shape.Circle(dice.Range(10, 260), dice.Range(10, 470), dice.Range(5, 9)), Palette.Alpha(Palette.WarmWhite, 0.5f));
    }, null, 25);

    /// <summary>The goal of the level: the cared foot with coral nails and the gold anklet, on a card.</summary>
    public static Sprite Goal => Painted("Goal6", 360, 460, k =>
    {
        k.DropShadow(Shape.RoundedRect(12, 12, 336, 436, 40));
        k.Body(Shape.RoundedRect(12, 12, 336, 436, 40), Palette.Cream);
        var m = Matrix3x2.CreateScale(0.42f) * Matrix3x2.CreateTranslation(62, 20);
        var o = Outline().Transformed(m);
        k.Clipped(Shape.RoundedRect(24, 24, 312, 412, 32), () =>
        {
            k.Body(o, Skin, shine: false);
            for (int i = 0; i < Toes.Length; i++) k.Body(NailShape(i, 0, 1.02f).Transformed(m), Palette.Coral, outline: false);
            for (int i = 0; i <= 8; i++)
            {
                float t = i / 8f;
                var p = Vector2.Transform(new Vector2(190 + t * 184, 640 - MathF.Sin(t * MathF.PI) * 40), m);
                k.Body(Shape.Circle(p.X, p.Y, 5), Palette.Gold);
            }
        });
        k.Fill(Shape.Star(300, 400, 26, 11, 5, 0.3f), Palette.Gold);
        k.Fill(Shape.Star(62, 90, 18, 8, 5, 0.3f), Palette.Gold);
    });
}
