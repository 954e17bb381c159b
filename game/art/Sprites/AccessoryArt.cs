/*
 * Draws the dress-up accessories as small layered vector pictures, each on its own fixed canvas.
 * Entries hands out one record per picture, holding its size and a drawing delegate, so nothing is
 * painted while the list is enumerated. The drawing methods share no state; each works on the Ink
 * it is given, in absolute coordinates with y growing upwards, so a canvas size and the numbers in
 * its method must change together. Later shapes cover earlier ones, which makes the order of calls
 * part of the design. Apart from the glasses, each picture ends by adding its shadow once all
 * shapes are down.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>Earrings, hair clips, necklaces and glasses for dressing up.</summary>
static class AccessoryArt
{
    const string G = "Accessories";

    public static IEnumerable<ArtEntry> Entries()
    {
        // The pivot sits at the stud the earring hangs from: its centre is at y 100 of 112, about
        // 0.9 of the height.
        yield return new ArtEntry(G, "Earring_Pearl", 64, 112, k => Earring(k, "Pearl")) { Pivot = new Vector2(0.5f, 0.9f) };
        yield return new ArtEntry(G, "Earring_Hoop", 64, 112, k => Earring(k, "Hoop")) { Pivot = new Vector2(0.5f, 0.9f) };
        yield return new ArtEntry(G, "Earring_Star", 64, 112, k => Earring(k, "Star")) { Pivot = new Vector2(0.5f, 0.9f) };
        yield return new ArtEntry(G, "Earring_Heart", 64, 112, k => Earring(k, "Heart")) { Pivot = new Vector2(0.5f, 0.9f) };
        yield return new ArtEntry(G, "HairClip_Bow", 160, 112, k => Bow(k, Palette.Rose));
        yield return new ArtEntry(G, "HairClip_Bow_Sky", 160, 112, k => Bow(k, Palette.Sky));
        yield return new ArtEntry(G, "HairClip_Heart", 128, 96, HeartClip);
        yield return new ArtEntry(G, "HairClip_Star", 128, 96, StarClip);
        yield return new ArtEntry(G, "HairClip_Flower", 128, 128, Flower);
        yield return new ArtEntry(G, "Necklace_Pearl", 320, 160, PearlNecklace) { Pivot = new Vector2(0.5f, 1f) };
        yield return new ArtEntry(G, "Necklace_Heart", 320, 176, HeartNecklace) { Pivot = new Vector2(0.5f, 1f) };
        yield return new ArtEntry(G, "Glasses_Round", 384, 144, k => Glasses(k, false));
        yield return new ArtEntry(G, "Glasses_Cat", 384, 144, k => Glasses(k, true));
        yield return new ArtEntry(G, "Tiara", 256, 128, Tiara);
    }

    static void Earring(Ink k, string kind)
    {
        // The line width must be set before the shapes below, since they are drawn with it.
        k.Line = 2;
        k.Flat(Shape.Circle(32, 100, 6), Palette.Gold);
        k.Stroke(Shape.Line(32, 94, 32, 70), 3, Palette.Gold);
        // Each pendant is placed so its top meets the wire's lower end at y 70: the pearl reaches
        // 50 + 20 and the hoop 44 + 26. An unknown kind falls through to the heart without an
        // error.
        switch (kind)
        {
            case "Pearl":
                var pearl = Shape.Circle(32, 50, 20);
                k.Fill(pearl, Brush.Radial(new Vector2(26, 58), 26, Palette.WarmWhite, Palette.Mix(Palette.Mist, Palette.Blush, 0.3f)));
                k.Outline(pearl);
                k.Fill(Shape.Ellipse(25, 58, 6, 4), Palette.Shine);
                break;
            case "Hoop":
                k.ThickLine(Shape.Arc(32, 44, 22, 26, 0, 360), 6, Palette.Gold);
                break;
            case "Star":
                k.Body(Shape.Star(32, 46, 26, 12, 5, 3), Palette.Honey);
                break;
            default:
                k.Body(Shape.Heart(32, 48, 44), Palette.Rose);
                break;
        }
        k.ShadowBehind(2, -2);
    }

    static void Bow(Ink k, Color c)
    {
        var left = new Shape().MoveTo(80, 56).CubicTo(60, 100, 12, 104, 14, 64).CubicTo(14, 24, 60, 16, 80, 56).Close();
        // 80 is half the 160 canvas, so mirroring there gives an exact right half that follows any
        // change to the left.
        var right = left.MirroredX(80);
        var tailL = Shape.RoundedPolygon(5, new Vector2(76, 50), new Vector2(50, 8), new Vector2(66, 12), new Vector2(86, 48));
        var tailR = tailL.MirroredX(80);
        k.Body(tailL, Palette.Darker(c, 0.1f), shine: false);
        k.Body(tailR, Palette.Darker(c, 0.1f), shine: false);
        k.Body(left, c);
        k.Body(right, c);
        foreach (int side in new[] { -1, 1 })
            k.Stroke(new Shape().MoveTo(80 + side * 14, 58).QuadTo(80 + side * 36, 66, 80 + side * 48, 84), 3, Palette.Darker(c, 0.22f));
        // The knot comes after tails, loops and creases because it hides where they all meet
        // around x 80.
        k.Body(Shape.RoundedRect(66, 40, 28, 34, 10), Palette.Lighter(c, 0.1f));
        k.ShadowBehind(3, -3);
    }

    static void HeartClip(Ink k)
    {
        k.Body(Shape.RoundedRect(14, 38, 100, 18, 9), Palette.Silver, shine: false);
        k.Body(Shape.Heart(64, 50, 72), Palette.Blush);
        k.Fill(Shape.Circle(50, 58, 5), Palette.Shine);
        k.ShadowBehind(3, -3);
    }

    static void StarClip(Ink k)
    {
        k.Body(Shape.RoundedRect(14, 38, 100, 18, 9), Palette.Silver, shine: false);
        k.Body(Shape.Star(64, 46, 40, 19, 5, 5), Palette.Honey);
        k.ShadowBehind(3, -3);
    }

    static void Flower(Ink k)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = (90 + i * 72) * MathF.PI / 180f;
            float x = 64 + 30 * MathF.Cos(a), y = 64 + 30 * MathF.Sin(a);
            // The petal is turned about its own centre by the same angle it is placed at, so its
            // long axis points outwards. The first sits at (64, 94), turned 90 degrees, and
            // reaches y 118.
            var petal = Shape.Ellipse(x, y, 24, 20).Rotated(90 + i * 72, x, y);
            k.Body(petal, Palette.Blush, shine: false);
        }
        k.Body(Shape.Circle(64, 64, 18), Palette.Honey);
        k.Speckle(Shape.Circle(64, 64, 14), 5, 8, 1.5f, 2.5f, Palette.Darker(Palette.Honey, 0.2f));
        k.ShadowBehind(3, -3);
    }

    static void PearlNecklace(Ink k)
    {
        // Pearls strung along a hanging curve, largest in the middle.
        for (int i = 0; i <= 16; i++)
        {
            // t runs from 0 to 1 over 17 pearls, both ends included. At i = 8 the sine is 1,
            // giving x 160, y 34 and radius 13; at the ends it is 0, giving y 150 and radius 9.
            float t = i / 16f;
            float x = 24 + t * 272;
            float y = 150 - 116 * MathF.Sin(t * MathF.PI);
            float r = 9 + 4 * MathF.Sin(t * MathF.PI);
            var pearl = Shape.Circle(x, y, r);
            k.Fill(pearl, Brush.Radial(new Vector2(x - r * 0.3f, y + r * 0.35f), r * 1.3f, Palette.WarmWhite, Palette.Mix(Palette.Mist, Palette.Blush, 0.3f)));
            k.Outline(pearl, 2);
            k.Fill(Shape.Circle(x - r * 0.35f, y + r * 0.35f, r * 0.25f), Palette.Shine);
        }
        k.ShadowBehind(3, -3);
    }

    static void HeartNecklace(Ink k)
    {
        var chain = new Shape().MoveTo(24, 168).CubicTo(60, 60, 260, 60, 296, 168);
        k.Stroke(chain, 5, Palette.Darker(Palette.Gold, 0.2f));
        // The narrower bright stroke over the dark one leaves a rim of 1.25 on each side. The
        // curve bottoms out at (160, 87), where the pendant's link starts.
        k.Stroke(chain, 2.5f, Palette.Honey);
        k.Stroke(Shape.Line(160, 86, 160, 70), 3, Palette.Gold);
        k.Body(Shape.Heart(160, 46, 60), Palette.Rose);
        k.Fill(EffectArt.SparkleShape(176, 60, 8), Palette.WarmWhite);
        k.ShadowBehind(3, -3);
    }

    static void Glasses(Ink k, bool cat)
    {
        var frame = cat ? Palette.Berry : Palette.Cocoa;
        Shape Lens(float cx) => cat
            ? Shape.Smooth(true, (cx - 72, 114f), (cx - 10, 102f), (cx + 56, 98f), (cx + 52, 54f), (cx, 30f), (cx - 50, 50f))
            : Shape.Ellipse(cx, 70, 62, 56);
        var left = Lens(110);
        // The cat lens is lopsided, so the right one has to be a mirror image about x 192; the
        // round lens is symmetric and can simply be built at 274, the mirrored centre.
        var right = cat ? Lens(110).MirroredX(192) : Lens(274);
        foreach (var lens in new[] { left, right })
        {
            k.Fill(lens, Palette.Alpha(Palette.Sky, 0.4f));
            // Both glare streaks form one path, and clipping to the current lens keeps just the
            // streak that crosses it. The frame is drawn afterwards and covers the cut edge.
            k.Clipped(lens, () => k.Stroke(Shape.Line(60, 40, 180, 130).MoveTo(226, 40).LineTo(346, 130), 14, Palette.Alpha(Palette.WarmWhite, 0.5f)));
            k.ThickLine(lens, 9, frame);
        }
        k.ThickLine(Shape.Arc(192, 84, 22, 12, 20, 160), 7, frame);
        k.ThickLine(Shape.Line(44, 86, 10, 100), 7, frame);
        k.ThickLine(Shape.Line(340, 86, 374, 100), 7, frame);
        k.Stroke(Shape.Arc(110, 70, 50, 44, 110, 150), 3, Palette.Alpha(Palette.WarmWhite, 0.7f));
    }

    static void Tiara(Ink k)
    {
        var band = new Shape().MoveTo(18, 26).CubicTo(80, 10, 176, 10, 238, 26).LineTo(232, 44).CubicTo(176, 30, 80, 30, 24, 44).Close();
        var crown = Shape.RoundedPolygon(5,
            new Vector2(30, 40), new Vector2(56, 80), new Vector2(84, 56), new Vector2(128, 116), new Vector2(172, 56),
            new Vector2(200, 80), new Vector2(226, 40), new Vector2(128, 28));
        k.Body(crown, Palette.Honey);
        // Drawn over the crown to hide its lower edge: at x 128 the band spans about y 14 to 33,
        // and the crown's bottom point is at 28.
        k.Body(band, Palette.Gold, shine: false);
        k.Body(Shape.Circle(128, 74, 13), Palette.Rose);
        k.Body(Shape.Circle(72, 54, 8), Palette.Sky);
        k.Body(Shape.Circle(184, 54, 8), Palette.Sky);
        k.ShadowBehind(3, -3);
    }
}
