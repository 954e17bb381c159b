/*
 * Builds hair sprites as pairs of back and front layers, crossing the style names with the hair
 * colours in Palette. Entries yields the pairs with draw callbacks; running one calls Back or
 * Front, which picks a hand-placed outline by style name and paints it, in several styles followed
 * by Strands for darker lines clipped to that outline. Y grows upward, so the crown lies near y
 * 606 and the longest hair ends near y 12. Curly outlines vary their circle sizes with Dice
 * objects created from fixed seeds.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>
/// Hair in front of and behind the head, on the face canvas (512 x 640) so both stack on the skin at
/// the same position: back layer under the skin, front layer over the face parts.
/// </summary>
static class HairArt
{
    const string G = "Hair";
    /// <summary>
    /// These names are also the case labels in Back and Front. A name without a case there falls
    /// into the default branch and is drawn curly.
    /// </summary>
    public static readonly string[] Styles = { "Bob", "Long", "Bun", "Curly" };

    public static IEnumerable<ArtEntry> Entries()
    {
        foreach (var style in Styles)
            foreach (var (n, c) in Palette.Hair)
            {
                var s = style;
                var color = c;
                yield return new ArtEntry(G, $"{s}_Back_{n}", FaceLayout.Width, FaceLayout.Height, k => Back(k, s, color));
                yield return new ArtEntry(G, $"{s}_Front_{n}", FaceLayout.Width, FaceLayout.Height, k => Front(k, s, color));
            }
    }

    static Shape S(params (float X, float Y)[] pts) => Shape.Smooth(true, pts);

    static void Back(Ink k, string style, Color c)
    {
        // The back layer is a shade darker than the front so the two stay distinct where they
        // meet. The bun itself uses the undarkened colour, matching the front hair.
        var back = Palette.Darker(c, 0.1f);
        switch (style)
        {
            case "Bob":
            {
                var mass = S((256, 614), (394, 594), (466, 502), (484, 380), (474, 262), (446, 196), (380, 184), (256, 200), (132, 184), (66, 196), (38, 262), (28, 380), (46, 502), (118, 594));
                k.Body(mass, back, shine: false);
                Strands(k, mass, back, 256, 300, 230, 6);
                break;
            }
            case "Long":
            {
                var mass = S((256, 616), (398, 594), (470, 500), (486, 360), (478, 200), (492, 80), (470, 20), (420, 46), (370, 12), (320, 40), (256, 26),
                    (192, 40), (142, 12), (92, 46), (42, 20), (20, 80), (34, 200), (26, 360), (42, 500), (114, 594));
                k.Body(mass, back, shine: false);
                Strands(k, mass, back, 256, 380, 360, 8);
                break;
            }
            case "Bun":
            {
                var bun = Shape.Circle(256, 584, 46);
                var mass = S((256, 596), (380, 572), (446, 480), (458, 370), (430, 310), (256, 330), (82, 310), (54, 370), (66, 480), (132, 572));
                k.Body(mass, back, shine: false);
                k.Body(bun, c, shine: false);
                k.Stroke(Shape.Arc(256, 584, 30, 120, 340), 4, Palette.Darker(c, 0.25f));
                k.Stroke(Shape.Arc(256, 584, 15, 160, 400), 4, Palette.Darker(c, 0.25f));
                k.Shine(bun, 238, 608, 13, 6, 25, 0.8f);
                break;
            }
            default:
            {
                // Sixteen circles over 420 degrees sit 28 degrees apart and overrun a full turn by
                // 60. The bottom, from 240 to 300 degrees, is therefore covered twice, the second
                // pass 4 degrees off the first.
                var cloud = CurlRing(256, 384, 196, 190, 16, 50, 7, fromDeg: -120, toDeg: 300);
                k.Blob(cloud, back, shine: false);
                break;
            }
        }
    }

    static void Front(Ink k, string style, Color c)
    {
        // Each branch must leave its complete silhouette in this variable, because the gloss after
        // the switch is clipped to it.
        Shape hair;
        switch (style)
        {
            case "Bob":
                hair = S((64, 236), (56, 360), (64, 472), (112, 562), (256, 606), (400, 562), (448, 472), (456, 360), (448, 236),
                    (420, 300), (410, 420), (372, 478), (330, 462), (296, 490), (252, 468), (208, 492), (166, 466), (126, 480), (102, 420), (92, 300));
                k.Body(hair, c, shine: false);
                Strands(k, hair, c, 256, 520, 250, 7);
                break;
            case "Long":
            {
                var left = S((252, 600), (148, 584), (78, 502), (56, 380), (54, 220), (64, 110), (94, 190), (106, 330), (126, 448), (180, 526), (238, 566));
                var right = left.MirroredX(256);
                // The halves are painted separately so the parting shows, and this joined shape
                // serves the gloss clip alone.
                hair = new Shape().Add(left).Add(right);
                k.Body(left, c, shine: false);
                k.Body(right, c, shine: false);
                Strands(k, left, c, 140, 420, 220, 5);
                Strands(k, right, c, 372, 420, 220, 5);
                k.Stroke(Shape.Line(256, 602, 256, 570), 3, Palette.Outline);
                break;
            }
            case "Bun":
                hair = S((72, 410), (80, 500), (136, 572), (256, 604), (376, 572), (432, 500), (440, 410), (412, 446), (380, 500), (320, 530), (256, 538), (192, 530), (132, 500), (100, 446));
                k.Body(hair, c, shine: false);
                Strands(k, hair, c, 256, 560, 100, 6);
                foreach (int side in new[] { -1, 1 })
                {
                    var wisp = Shape.Tapered(new Shape().MoveTo(256 + side * 170, 440).QuadTo(256 + side * 186, 380, 256 + side * 168, 318), 16, 2);
                    k.Flat(wisp, c);
                }
                break;
            default:
                hair = Shape.Ellipse(256, 548, 186, 76);
                var dice = new Dice(3);
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls run from 196 to 344 degrees in steps of 18.5. Sine is negative
                    // there, so they hang below y 520 as a fringe; the middle one, at 270 degrees,
                    // is centred on (256, 464).
                    float a = (196 + 148 * i / 8f) * MathF.PI / 180f;
                    hair.Add(Shape.Circle(256 + 176 * MathF.Cos(a), 520 + 56 * MathF.Sin(a), dice.Range(30, 38)));
                }
                foreach (int side in new[] { -1, 1 })
                    hair.Add(Shape.Circle(256 + side * 174, 440, 32)).Add(Shape.Circle(256 + side * 184, 384, 28));
                k.Blob(hair, c, shine: false);
                foreach (var (x, y) in new[] { (150f, 520f), (256f, 560f), (362f, 520f), (200f, 490f), (312f, 490f) })
                    k.Stroke(Shape.Arc(x, y, 14, 200, 470), 3, Palette.Darker(c, 0.2f));
                break;
        }
        // The glossy band across the crown.
        k.Clipped(hair, () =>
        {
            // The wide faint arc peaks at y 558, which is 440 plus 118. Two narrower, brighter
            // arcs follow the same ellipse on top of it, leaving a gap between 84 and 92 degrees.
            k.Stroke(Shape.Arc(256, 440, 150, 118, 62, 118), 18, Palette.Alpha(Palette.Lighter(c, 0.6f), 0.35f));
            k.Stroke(Shape.Arc(256, 440, 150, 118, 70, 84), 7, Palette.Alpha(Palette.Lighter(c, 0.8f), 0.6f));
            k.Stroke(Shape.Arc(256, 440, 150, 118, 92, 100), 7, Palette.Alpha(Palette.Lighter(c, 0.8f), 0.6f));
        });
    }

    /// <summary>Circles strung along an ellipse: curly hair.</summary>
    static Shape CurlRing(float cx, float cy, float rx, float ry, int count, float r, int seed, float fromDeg, float toDeg)
    {
        var s = new Shape();
        var dice = new Dice(seed);
        for (int i = 0; i < count; i++)
        {
            // Both end angles are included, hence the division by count - 1; count must be at
            // least 2.
            float a = (fromDeg + (toDeg - fromDeg) * i / (count - 1)) * MathF.PI / 180f;
            s.Add(Shape.Circle(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a), r * dice.Range(0.85f, 1.15f)));
        }
        // The ellipse fills the middle, turning the ring of circles into one solid mass.
        return s.Add(Shape.Ellipse(cx, cy, rx, ry));
    }

    /// <summary>Fine darker strands fanning down from a point, inside the hair.</summary>
    static void Strands(Ink k, Shape within, Color c, float cx, float top, float spread, int count)
    {
        var line = Palette.Darker(c, 0.22f);
        k.Clipped(within, () =>
        {
            for (int i = 0; i < count; i++)
            {
                // The middle position is used for a single strand, which avoids dividing by zero.
                float t = count == 1 ? 0.5f : i / (float)(count - 1);
                float x = cx - spread / 2 + spread * t;
                // Strands start bunched near cx and spread as they fall. With cx 256, top 300 and
                // spread 230, the first has x 141: it starts at (221.5, 360), bends towards (141,
                // 300) and ends at (112.25, 160), where the clip trims whatever leaves the hair.
                var strand = new Shape().MoveTo(cx + (x - cx) * 0.3f, top + 60).QuadTo(x, top, x + (x - cx) * 0.25f, top - 140);
                k.Fill(Shape.Tapered(strand, 4, 1), line, 0.7f);
            }
        });
    }
}
