/*
 * Builds the art entries for clothes, one per combination of kind, accent colour and pattern, and
 * paints them. An entry's lambda calls Top, which layers the garment from back to front: dress
 * sleeves, torso, pattern, shading, outline, then that kind's collar. Torso gives the shared
 * silhouette, and Pattern clips itself to whichever shape it is passed. Y runs upward; canvas y
 * 320 meets face y 96, so clothes y is face y plus 224.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>
/// Tops for the bust below the face: 512 x 320, the top edge <see cref="FaceLayout.ClothesOverlap"/>
/// pixels above the face canvas's bottom so the collar closes round the neck.
/// </summary>
public static class ClothesArt
{
    const string G = "Clothes";
    public const int Width = 512, Height = 320;
    /// <summary>
    /// Top and Pattern compare against these exact strings, which also go into the entry names. A
    /// kind added here without its own case would get the Dress collar but no sleeves; a pattern
    /// without a case draws nothing, which is how Plain works.
    /// </summary>
    public static readonly string[] Kinds = { "Tee", "Sweater", "Dress" };
    public static readonly string[] Patterns = { "Plain", "Dots", "Stripes", "Hearts" };

    public static IEnumerable<ArtEntry> Entries()
    {
        foreach (var kind in Kinds)
            foreach (var (n, c) in Palette.Accents)
                foreach (var pattern in Patterns)
                {
                    var (kd, col, pt) = (kind, c, pattern);
                    yield return new ArtEntry(G, $"{kd}_{n}_{pt}", Width, Height, k => Top(k, kd, col, pt));
                }
    }

    /// <summary>
    /// Starts and ends at y -12 so the bottom edge and its outline fall outside the canvas. The Tee
    /// collar repeats the neckline curve, so change both together.
    /// </summary>
    static Shape Torso() => new Shape()
        .MoveTo(30, -12).LineTo(30, 100)
        .CubicTo(30, 204, 84, 252, 184, 288)
        .CubicTo(212, 264, 300, 264, 328, 288)
        .CubicTo(428, 252, 482, 204, 482, 100)
        .LineTo(482, -12).Close();

    static void Top(Ink k, string kind, Color c, string pattern)
    {
        var body = Torso();
        var fill = Brush.Vertical(0, 300, Palette.Darker(c, 0.1f), Palette.Lighter(c, 0.16f));
        if (kind == "Dress")
        {
            // Sleeves go down before the torso, which then covers their inner parts. Side mirrors
            // them about x 256, with centres at 88 and 424.
            foreach (int side in new[] { -1, 1 })
            {
                var puff = Shape.Ellipse(256 + side * 168, 200, 76, 66).Rotated(side * -18, 256 + side * 168, 200);
                k.Fill(puff, fill);
                Pattern(k, puff, c, pattern);
                k.Clipped(puff, () => k.Stroke(Shape.Arc(256 + side * 168, 160, 60, 34, 200, 340), 3, Palette.Darker(c, 0.2f)));
                k.Outline(puff);
            }
        }
        k.Fill(body, fill);
        Pattern(k, body, c, pattern);
        // Folds and a soft shade under the collar.
        k.Clipped(body, () =>
        {
            // The neckline dips to y 270 in the middle (a quarter of 288 plus three quarters of
            // 264). The ellipse is centred there, so the clip leaves just the shade below the
            // collar.
            k.Fill(Shape.Ellipse(256, 270, 120, 28), Palette.Darker(c, 0.2f), 0.25f);
            foreach (var (x0, x1) in new[] { (150f, 170f), (362f, 342f) })
                k.Fill(Shape.Tapered(new Shape().MoveTo(x0, 210).QuadTo((x0 + x1) / 2 + 10, 120, x1, 10), 8, 2), Palette.Darker(c, 0.2f), 0.35f);
        });
        if (kind == "Tee")
        {
            foreach (int side in new[] { -1, 1 })
                k.Stroke(new Shape().MoveTo(256 + side * 140, 258).QuadTo(256 + side * 170, 150, 256 + side * 158, 40), 3, Palette.Darker(c, 0.25f), 0.8f);
        }
        k.Outline(body);
        switch (kind)
        {
            case "Tee":
            {
                var collar = new Shape().MoveTo(184, 288).CubicTo(212, 264, 300, 264, 328, 288);
                // The wider dark stroke goes first, so the lighter one leaves k.Line pixels of it
                // showing along both edges.
                k.Stroke(collar, 16 + 2 * k.Line, Palette.Outline);
                k.Stroke(collar, 16, Palette.Lighter(c, 0.35f));
                break;
            }
            case "Sweater":
            {
                // Reaches y 326 on a 320 canvas, so the collar's top edge is cropped.
                var neck = Shape.RoundedRect(186, 256, 140, 70, 18);
                k.Body(neck, Palette.Lighter(c, 0.1f), shine: false);
                k.Clipped(neck, () =>
                {
                    for (float x = 196; x < 326; x += 12) k.Stroke(Shape.Line(x, 256, x, 330), 3, Palette.Darker(c, 0.18f), 0.7f);
                });
                k.Stroke(Shape.Line(256, 254, 256, 0), 3, Palette.Darker(c, 0.15f), 0.5f);
                break;
            }
            default:
            {
                foreach (int side in new[] { -1, 1 })
                {
                    var lobe = new Shape().MoveTo(256, 262)
                        .CubicTo(256 + side * 40, 240, 256 + side * 96, 240, 256 + side * 84, 290)
                        .QuadTo(256 + side * 60, 282, 256, 276).Close();
                    k.Body(lobe, Palette.WarmWhite, shine: false);
                }
                var bowL = Shape.RoundedPolygon(6, new Vector2(256, 246), new Vector2(222, 264), new Vector2(222, 226));
                var bowR = Shape.RoundedPolygon(6, new Vector2(256, 246), new Vector2(290, 264), new Vector2(290, 226));
                var knot = Shape.Circle(256, 246, 9);
                k.Pieces(Palette.Rose, bowL, bowR, knot);
                k.Fill(knot, Palette.Lighter(Palette.Rose, 0.2f));
                for (int i = 0; i < 3; i++) k.Flat(Shape.Circle(256, 190 - i * 50, 7), Palette.WarmWhite);
                break;
            }
        }
    }

    /// <summary>
    /// Positions are in canvas coordinates, not relative to the shape, so a pattern runs on
    /// unbroken from sleeve to torso. Odd rows of dots and hearts shift by half a step: dot row 0
    /// has x 0, 40, 80 and row 1 has 20, 60, 100.
    /// </summary>
    static void Pattern(Ink k, Shape within, Color c, string pattern)
    {
        var light = Palette.Lighter(c, 0.55f);
        k.Clipped(within, () =>
        {
            switch (pattern)
            {
                case "Dots":
                    for (int row = 0; row < 9; row++)
                        for (int col = -1; col < 15; col++)
                            k.Fill(Shape.Circle(col * 40 + (row % 2) * 20, row * 36 + 10, 7), light, 0.9f);
                    break;
                case "Stripes":
                    for (int row = 0; row < 10; row++)
                        k.Fill(Shape.Rect(-20, row * 36, 560, 14), light, 0.75f);
                    break;
                case "Hearts":
                    for (int row = 0; row < 8; row++)
                        for (int col = -1; col < 10; col++)
                            k.Fill(Shape.Heart(col * 60 + (row % 2) * 30, row * 44 + 16, 20), row % 2 == 0 ? light : Palette.Rose, 0.85f);
                    break;
            }
        });
    }
}
