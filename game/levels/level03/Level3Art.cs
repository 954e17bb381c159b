using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level3;

/// <summary>
/// Level 3's own pictures: the mouth layers that lie over her face (made-up, peeling, blistered, lined,
/// balmed, moisturised and the lipsticks), the scrub, foam and ointment on them, and the small tools the kit
/// has no picture for, in level 1's soft outlined style. The mouth layers are painted at twice the face's
/// resolution so they stay sharp in the close-ups.
/// </summary>
public static class Level3Art
{
    /// <summary>How many times the face's resolution the face bake and its mouth layers are drawn at.</summary>
    public const int Detail = 2;

    /// <summary>The mouth layers' canvas in face pixels (each painted at <see cref="Detail"/> times this).</summary>
    public const int LipsW = 190, LipsH = 112;

    /// <summary>The lipsticks: the first is the layer of the first card, the others follow in card order.</summary>
    public static readonly string[] Lipsticks = { "Rose", "Coral", "Berry", "Red", "Pink" };

    static readonly Color Dry = Palette.Mix(Palette.LipNude, Palette.Mist, 0.45f), Sore = Palette.Mix(Palette.LipNude, Palette.LipRose, 0.35f);
    static readonly Color Soft = Palette.Mix(Palette.LipPink, Palette.LipNude, 0.45f), Fresh = Palette.Mix(Palette.LipPink, Palette.LipRose, 0.4f);

    // The lips are drawn on a 192 x 112 plan, as the kit's, and placed in the middle of the canvas.
    static Matrix3x2 Plan => Matrix3x2.CreateTranslation(-96, -52) * Matrix3x2.CreateScale(0.86f * Detail) * Matrix3x2.CreateTranslation(LipsW * Detail / 2f, LipsH * Detail / 2f);

    static Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), Plan);

    static Shape Upper => new Shape().MoveTo(18, 58)
        .CubicTo(40, 72, 62, 92, 82, 92).QuadTo(90, 92, 96, 82).QuadTo(102, 92, 110, 92)
        .CubicTo(130, 92, 152, 72, 174, 58)
        .CubicTo(140, 58, 120, 52, 96, 54).CubicTo(72, 52, 52, 58, 18, 58).Close().Transformed(Plan);

    static Shape Lower => new Shape().MoveTo(18, 58)
        .CubicTo(52, 58, 72, 52, 96, 54).CubicTo(120, 52, 140, 58, 174, 58)
        .CubicTo(150, 20, 120, 10, 96, 10).CubicTo(72, 10, 42, 20, 18, 58).Close().Transformed(Plan);

    static Shape Both => new Shape().MoveTo(18, 58)
        .CubicTo(40, 72, 62, 92, 82, 92).QuadTo(90, 92, 96, 82).QuadTo(102, 92, 110, 92)
        .CubicTo(130, 92, 152, 72, 174, 58)
        .CubicTo(150, 20, 120, 10, 96, 10).CubicTo(72, 10, 42, 20, 18, 58).Close().Transformed(Plan);

    static Sprite Layer(string name, Action<Ink> draw) => Painted("L3_" + name, LipsW * Detail, LipsH * Detail, draw);

    /// <summary>Lips of one colour with their shading, seam, shine and outline.</summary>
    static void Lips(Ink k, Color c, float gloss = 0.8f, float line = 1)
    {
        var (umin, umax) = Upper.Bounds;
        var (lmin, lmax) = Lower.Bounds;
        k.Fill(Upper, Brush.Vertical(umin.Y, umax.Y, Palette.Darker(c, 0.12f), Palette.Darker(c, 0.02f)));
        k.Fill(Lower, Brush.Vertical(lmin.Y, lmax.Y, Palette.Darker(c, 0.05f), Palette.Lighter(c, 0.12f)));
        if (gloss > 0)
        {
            var shine = P(114, 32);
            k.Shine(Lower, shine.X, shine.Y, 15 * Detail, 6 * Detail, 10, gloss);
            var dot = P(78, 74);
            k.Fill(Shape.Ellipse(dot.X, dot.Y, 6 * Detail, 2.5f * Detail), Palette.Shine, gloss * 0.7f);
        }
        k.Stroke(new Shape().MoveTo(22, 58).CubicTo(52, 58, 72, 52, 96, 54).CubicTo(120, 52, 140, 58, 170, 58).Transformed(Plan), 2.5f * Detail * line, Palette.Darker(c, 0.45f));
        k.Outline(Upper, 2.5f * Detail, Palette.Darker(c, 0.5f));
        k.Outline(Lower, 2.5f * Detail, Palette.Darker(c, 0.5f));
    }

    /// <summary>Fine vertical lines across both lips.</summary>
    static void LipLines(Ink k, Color c, float opacity)
    {
        var shade = Palette.Darker(c, 0.4f);
        k.Clipped(Both, () =>
        {
            for (float x = 34; x <= 158; x += 11)
            {
                float dx = (x - 96) / 10f;
                var a = P(x, 80 - Math.Abs(x - 96) * 0.15f);
                var b = P(x + dx * 0.3f, 64);
                k.Stroke(Shape.Line(a.X, a.Y, b.X, b.Y), 1.6f * Detail, shade, opacity);
                var c2 = P(x, 50);
                var d2 = P(x - dx * 0.3f, 26 + Math.Abs(x - 96) * 0.15f);
                k.Stroke(Shape.Line(c2.X, c2.Y, d2.X, d2.Y), 1.6f * Detail, shade, opacity);
            }
        });
    }

    static readonly (float X, float Y, float R)[] BlisterAt = { (44, 62, 7), (132, 78, 6), (70, 30, 8), (150, 44, 6.5f) };

    /// <summary>The blisters along the lips' edges: small raised bubbles.</summary>
    static void Blisters(Ink k)
    {
        foreach (var (x, y, r) in BlisterAt)
        {
            var p = P(x, y);
            var s = Shape.Circle(p.X, p.Y, r * Detail);
            k.Glow(s, Palette.Alpha(Palette.LipRed, 0.6f), 5 * Detail, 0.7f);
            k.Body(s, Palette.Mix(Palette.Cream, Palette.Honey, 0.3f), shine: true);
        }
    }

    /// <summary>White flakes of dry skin lifting off the lips; <paramref name="hard"/> adds more, larger and cracked ones.</summary>
    static void Flakes(Ink k, bool hard)
    {
        var dice = new Dice(hard ? 31 : 17);
        int n = hard ? 16 : 9;
        k.Clipped(Both, () =>
        {
            for (int i = 0; i < n; i++)
            {
                var c = P(dice.Range(30f, 162f), dice.Range(20f, 86f));
                float r = dice.Range(4f, hard ? 9f : 6f) * Detail;
                var flake = Shape.RoundedPolygon(2 * Detail, c + new Vector2(-r, -r * 0.4f), c + new Vector2(r * 0.2f, -r * 0.8f), c + new Vector2(r, -r * 0.1f), c + new Vector2(r * 0.3f, r * 0.7f), c + new Vector2(-r * 0.6f, r * 0.5f));
                k.Fill(flake, Palette.Alpha(Palette.WarmWhite, hard ? 0.95f : 0.8f));
                k.Stroke(flake, 1.2f * Detail, Palette.Alpha(Palette.Mist, 0.9f));
            }
            if (!hard) return;
            for (int i = 0; i < 7; i++)
            {
                var a = P(dice.Range(36f, 156f), dice.Range(18f, 88f));
                k.Stroke(Shape.Line(a.X, a.Y, a.X + dice.Range(-4f, 4f) * Detail, a.Y + dice.Range(8f, 14f) * Detail), 1.8f * Detail, Palette.Darker(Palette.LipRed, 0.2f), 0.8f);
            }
        });
    }

    /// <summary>Her arrival look: a bright red lipstick worn over lined lips, smudged past the edges.</summary>
    public static Sprite MadeUp => Layer("MadeUp", k =>
    {
        var smudge = P(150, 34);
        k.Fill(Shape.Ellipse(smudge.X, smudge.Y, 20 * Detail, 9 * Detail), Palette.Alpha(Palette.LipRed, 0.45f));
        var smudge2 = P(36, 76);
        k.Fill(Shape.Ellipse(smudge2.X, smudge2.Y, 14 * Detail, 6 * Detail), Palette.Alpha(Palette.LipRed, 0.4f));
        Lips(k, Palette.LipRed, 0.9f);
        LipLines(k, Palette.LipRed, 0.8f);
    });

    /// <summary>Under the make-up: hard, peeling, blistered lips.</summary>
    public static Sprite HardPeeling => Layer("HardPeeling", k =>
    {
        Lips(k, Dry, 0.15f);
        LipLines(k, Dry, 0.9f);
        Flakes(k, true);
        Blisters(k);
    });

    /// <summary>Disinfected: the flakes softened and fewer.</summary>
    public static Sprite SoftPeeling => Layer("SoftPeeling", k =>
    {
        Lips(k, Sore, 0.3f);
        LipLines(k, Sore, 0.7f);
        Flakes(k, false);
        Blisters(k);
    });

    /// <summary>Scrubbed: smooth again, only the blisters and the lines left.</summary>
    public static Sprite BlistersLines => Layer("BlistersLines", k =>
    {
        Lips(k, Soft, 0.4f);
        LipLines(k, Soft, 0.6f);
        Blisters(k);
    });

    /// <summary>The blisters gone under the ointment: plain lips with fine lines.</summary>
    public static Sprite LinesOnly => Layer("LinesOnly", k =>
    {
        Lips(k, Soft, 0.45f);
        LipLines(k, Soft, 0.5f);
    });

    /// <summary>The lip balm: a thick, glossy cream over the lips.</summary>
    public static Sprite Balm => Layer("Balm", k =>
    {
        k.Fill(Both, Palette.Alpha(Palette.Mix(Palette.WarmWhite, Palette.Blush, 0.25f), 0.85f));
        var shine = P(112, 34);
        k.Shine(Both, shine.X, shine.Y, 30 * Detail, 8 * Detail, 8, 1);
        k.Speckle(Both, 8, 12, 2 * Detail, 4 * Detail, Palette.WarmWhite, 0.9f);
        k.Stroke(Both, 1.5f * Detail, Palette.Alpha(Palette.Blush, 0.8f));
    });

    /// <summary>Moisturised: plump, smooth, glossy pink lips.</summary>
    public static Sprite Moist => Layer("Moist", k => Lips(k, Fresh, 1, 0.8f));

    /// <summary>A lipstick's layer over the moisturised lips.</summary>
    public static Sprite Lipstick(string colour) => Layer("Lipstick_" + colour, k =>
    {
        var c = Palette.Lips.First(l => l.Name == colour).Color;
        Lips(k, c, 1, 0.9f);
        var glow = P(96, 36);
        k.Fill(Shape.Ellipse(glow.X, glow.Y, 36 * Detail, 8 * Detail), Palette.Alpha(Palette.WarmWhite, 0.25f));
    });

    /// <summary>The scrub's three blobs, left, middle and right on the lips (face pixels from the lips' middle).</summary>
    public static readonly Vector2[] BlobAt = { new(-48, -6), new(4, -14), new(52, 4) };

    /// <summary>A blob of pink scrub paste with its sugar grains.</summary>
    public static Sprite ScrubBlob(int i) => Painted("L3_Blob_" + i, 44 * Detail, 34 * Detail, k =>
    {
        float w = k.Width, h = k.Height;
        var d = new Dice(60 + i);
        var s = Shape.Smooth(true, (4f * Detail, h * 0.45f), (w * 0.3f, 3f * Detail + d.Range(0, 4)), (w * 0.7f, 4f * Detail), (w - 4 * Detail, h * 0.5f), (w * 0.65f, h - 4 * Detail), (w * 0.3f, h - 3 * Detail));
        k.Body(s, Palette.Mix(Palette.Blush, Palette.Cream, 0.45f), shine: true);
        k.Speckle(s, 70 + i, 14, 1.2f * Detail, 2.4f * Detail, Palette.WarmWhite);
        k.Speckle(s, 90 + i, 6, 1f * Detail, 2f * Detail, Palette.Rose, 0.7f);
    });

    /// <summary>The scrub worked into foam: white bubbles heaped over the lips.</summary>
    public static Sprite Foam => Layer("Foam", k =>
    {
        var d = new Dice(9);
        k.Fill(Both, Palette.Alpha(Palette.WarmWhite, 0.75f));
        for (int i = 0; i < 38; i++)
        {
            var c = P(d.Range(14f, 178f), d.Range(6f, 98f));
            float r = d.Range(5f, 11f) * Detail;
            var b = Shape.Circle(c.X, c.Y, r);
            k.Fill(b, Palette.Alpha(Palette.WarmWhite, 0.92f));
            k.Stroke(b, 1.2f * Detail, Palette.Alpha(Palette.Sky, 0.6f));
            k.Fill(Shape.Circle(c.X - r * 0.35f, c.Y + r * 0.35f, r * 0.22f), Palette.Shine);
        }
    });

    /// <summary>The ointment dabs sit on the blisters.</summary>
    public static IEnumerable<Vector2> DabAt() => BlisterAt.Select(b => (P(b.X, b.Y) / Detail) - new Vector2(LipsW / 2f, LipsH / 2f));

    /// <summary>A dab of white blister ointment.</summary>
    public static Sprite Dab => Painted("L3_Dab", 30 * Detail, 26 * Detail, k =>
        k.Body(Shape.Smooth(true, (4f * Detail, 12f * Detail), (14f * Detail, 3f * Detail), (26f * Detail, 10f * Detail), (22f * Detail, 22f * Detail), (8f * Detail, 22f * Detail)), Palette.Alpha(Palette.WarmWhite, 0.95f), shine: true));

    // ---- tools ----

    /// <summary>The cotton pad soaked with remover: wet, faintly blue.</summary>
    public static Sprite WetPad => Painted("L3_WetPad", 150, 150, k =>
    {
        var s = Shape.Circle(75, 75, 66);
        k.Body(s, Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.35f), shine: true);
        k.Speckle(Shape.Circle(75, 75, 50), 4, 10, 4, 8, Palette.Alpha(Palette.Ocean, 0.35f));
    });

    /// <summary>The alcohol wipe in its sachet, sealed.</summary>
    public static Sprite Sachet => Painted("L3_Sachet", 200, 150, k =>
    {
        var s = Shape.RoundedRect(10, 10, 180, 130, 14);
        k.Body(s, Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.2f), shine: true);
        k.Fill(Shape.RoundedRect(60, 50, 80, 50, 10), Palette.Ocean);
        k.Fill(Shape.RoundedRect(92, 56, 16, 38, 3), Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(81, 67, 38, 16, 3), Palette.WarmWhite);
        for (float x = 18; x < 184; x += 12) k.Stroke(Shape.Line(x, 128, x + 6, 136), 3, Palette.Steel);
    });

    /// <summary>The wipe out of its torn sachet, damp with alcohol.</summary>
    public static Sprite Wipe => Painted("L3_Wipe", 170, 130, k =>
    {
        var s = Shape.Smooth(true, (10f, 20f), (90f, 8f), (160f, 24f), (152f, 110f), (80f, 122f), (14f, 104f));
        k.Body(s, Palette.Mix(Palette.WarmWhite, Palette.Mint, 0.25f), shine: true);
        k.Speckle(Shape.Circle(85, 65, 40), 12, 8, 3, 6, Palette.Alpha(Palette.Teal, 0.3f));
    });

    /// <summary>The torn-off top of the sachet.</summary>
    public static Sprite SachetTop => Painted("L3_SachetTop", 200, 40, k =>
    {
        k.Body(Shape.RoundedRect(10, 6, 180, 28, 8), Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.2f), shine: false);
        for (float x = 18; x < 184; x += 12) k.Stroke(Shape.Line(x, 6, x + 6, 0), 3, Palette.Steel);
    });

    /// <summary>The countdown clock of the ointment and the balm.</summary>
    public static Sprite ClockFace => Painted("L3_Clock", 160, 180, k =>
    {
        k.Body(Shape.RoundedRect(70, 150, 20, 22, 6), Palette.Coral);
        var face = Shape.Circle(80, 80, 70);
        k.Body(face, Palette.Coral);
        k.Body(Shape.Circle(80, 80, 56), Palette.WarmWhite, shine: false);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            k.Stroke(Shape.Line(80 + 46 * MathF.Sin(a), 80 + 46 * MathF.Cos(a), 80 + 52 * MathF.Sin(a), 80 + 52 * MathF.Cos(a)), 4, Palette.Outline);
        }
    });

    public static Sprite ClockHand => Painted("L3_ClockHand", 16, 100, k =>
    {
        k.Body(Shape.RoundedRect(4, 48, 8, 46, 4), Palette.Outline, shine: false, outline: false);
        k.Fill(Shape.Circle(8, 50, 7), Palette.Coral);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The mixing pot of the balm recipe.</summary>
    public static Sprite Pot => Painted("L3_Pot", 260, 200, k =>
    {
        var body = Shape.Smooth(true, (20f, 150f), (30f, 40f), (70f, 10f), (190f, 10f), (230f, 40f), (240f, 150f));
        k.Body(body, Palette.Lavender);
        k.Body(Shape.Ellipse(130, 150, 112, 26), Palette.Mix(Palette.Lavender, Palette.WarmWhite, 0.4f), shine: false);
    });

    /// <summary>What lies in the pot: honey, then shea butter, then the stirred balm.</summary>
    public static Sprite PotFill(int stage) => Painted("L3_PotFill_" + stage, 220, 50, k =>
    {
        var c = stage switch { 0 => Palette.Honey, 1 => Palette.Mix(Palette.Honey, Palette.Cream, 0.5f), _ => Palette.Mix(Palette.Blush, Palette.WarmWhite, 0.5f) };
        k.Fill(Shape.Ellipse(110, 25, 100, 20), c);
        k.Shine(Shape.Ellipse(110, 25, 100, 20), 80, 32, 30, 5, 0, 0.7f);
    });

    /// <summary>The honey jar and the butter tub tapped into the pot.</summary>
    public static Sprite Honey => Painted("L3_Honey", 140, 170, k =>
    {
        k.Body(Shape.RoundedRect(20, 10, 100, 120, 26), Palette.Honey);
        k.Body(Shape.RoundedRect(14, 124, 112, 34, 10), Palette.Cocoa);
        k.Fill(Shape.RoundedRect(40, 40, 60, 40, 10), Palette.WarmWhite, 0.85f);
        k.Fill(Shape.Circle(70, 60, 10), Palette.Gold);
    });

    public static Sprite Butter => Painted("L3_Butter", 150, 130, k =>
    {
        k.Body(Shape.RoundedRect(14, 10, 122, 80, 18), Palette.Mint);
        k.Body(Shape.Smooth(true, (26f, 88f), (50f, 118f), (100f, 122f), (126f, 88f)), Palette.Cream);
        k.Fill(Shape.RoundedRect(40, 34, 70, 30, 8), Palette.WarmWhite, 0.85f);
    });

    /// <summary>The wooden stirrer.</summary>
    public static Sprite Stirrer => Painted("L3_Stirrer", 40, 220, k => k.Body(Shape.RoundedRect(10, 6, 20, 208, 10), Palette.Sand));

    /// <summary>The balm applicator: a little spatula with balm on its tip.</summary>
    public static Sprite Applicator => Painted("L3_Applicator", 60, 230, k =>
    {
        k.Body(Shape.RoundedRect(22, 40, 16, 184, 8), Palette.Lavender);
        k.Body(Shape.Ellipse(30, 30, 24, 28), Palette.Mix(Palette.WarmWhite, Palette.Blush, 0.25f));
    }, new Vector2(0.5f, 0.05f));

    /// <summary>The level goal: soft, healthy lips with a heart.</summary>
    public static Sprite Goal => Painted("L3_Goal", 420, 320, k =>
    {
        var card = Shape.RoundedRect(10, 10, 400, 300, 40);
        k.Body(card, Palette.Cream);
        k.Clipped(card, () => k.Fill(Shape.Circle(210, 160, 150), Palette.Alpha(Palette.Blush, 0.5f)));
        k.Fill(Shape.Circle(340, 250, 30), Palette.Alpha(Palette.Rose, 0.7f));
    });
}
