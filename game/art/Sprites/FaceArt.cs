/*
 * Fixes where face parts sit on the shared face canvas and paints the skin bases and the separate
 * parts laid over them. Entries pairs each sprite name and size with a painter, and loops over the
 * palette for skins, irises, brows and lips. Skin is painted on the full canvas around Head, while
 * the other parts have small canvases of their own and rely on FaceLayout for their positions.
 * Many parts use translucent colours or fade to alpha 0, so the skin beneath shows through.
 * Blemishes and dirt scatter their marks with a seeded Dice, and Blob makes the uneven outlines
 * for dirt.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>
/// Where face parts sit on the 512 x 640 face canvas (pixels from its bottom-left corner). Hair layers
/// share the canvas, so they stack at the same position; clothes hang below it.
/// </summary>
public static class FaceLayout
{
    public const int Width = 512, Height = 640;
    /// <summary>
    /// The face is symmetrical about x 256, and the paired positions below keep to that: eyes and
    /// brows are 78 either side, cheeks 96. Move both halves of a pair together.
    /// </summary>
    public static readonly Vector2 Centre = new(256, 320);
    /// <summary>Eye sprites are drawn as the eye on the viewer's right; flip them for the left one.</summary>
    public static readonly Vector2 RightEye = new(334, 368), LeftEye = new(178, 368);
    public static readonly Vector2 RightBrow = new(334, 446), LeftBrow = new(178, 446);
    public static readonly Vector2 Nose = new(256, 300);
    public static readonly Vector2 Lips = new(256, 232);
    public static readonly Vector2 RightCheek = new(352, 284), LeftCheek = new(160, 284);
    /// <summary>Clothes canvases put their top edge this far above the face canvas's bottom edge.</summary>
    public const float ClothesOverlap = 96;
}

/// <summary>Skin bases and the parts laid on them: eyes, brows, lips, blush, blemishes, dirt, plasters.</summary>
static class FaceArt
{
    const string G = "Face";

    public static IEnumerable<ArtEntry> Entries()
    {
        foreach (var (n, c) in Palette.Skins)
            yield return new ArtEntry(G, $"Skin_{n}", FaceLayout.Width, FaceLayout.Height, k => Skin(k, c));
        foreach (var (n, c) in Palette.Irises)
            yield return new ArtEntry(G, $"Eye_Open_{n}", 160, 112, k => EyeOpen(k, c));
        yield return new ArtEntry(G, "Eye_Closed", 160, 112, EyeClosed);
        foreach (var (n, c) in Palette.Hair)
            yield return new ArtEntry(G, $"Brow_{n}", 160, 64, k => Brow(k, c));
        foreach (var (n, c) in Palette.Lips)
            yield return new ArtEntry(G, $"Lips_{n}", 160, 96, k => Lips(k, c));
        yield return new ArtEntry(G, "Nose", 80, 64, Nose);
        yield return new ArtEntry(G, "Blush", 160, 96, Blush);
        yield return new ArtEntry(G, "Pimple", 64, 64, k => Pimple(k, true));
        yield return new ArtEntry(G, "Pimple_Red", 64, 64, k => Pimple(k, false));
        yield return new ArtEntry(G, "Blackhead", 32, 32, Blackhead);
        yield return new ArtEntry(G, "Blackheads", 128, 96, Blackheads);
        for (int i = 1; i <= 3; i++)
        {
            // A for loop shares one variable among its lambdas, so the copy is needed. Without it,
            // entries painted after the loop had ended would all see 4 and come out the same.
            int seed = i;
            yield return new ArtEntry(G, $"Dirt_{i}", 160, 160, k => Dirt(k, seed));
        }
        yield return new ArtEntry(G, "Freckles", 192, 96, Freckles);
        yield return new ArtEntry(G, "DarkCircle", 144, 64, DarkCircle);
        yield return new ArtEntry(G, "OilShine", 128, 96, OilShine);
        yield return new ArtEntry(G, "Wound", 128, 80, Wound);
        yield return new ArtEntry(G, "Plaster", 192, 112, Plaster);
    }

    /// <summary>The head outline on the face canvas.</summary>
    public static Shape Head() => Shape.Smooth(true,
        new Vector2(256, 562), new Vector2(362, 540), new Vector2(420, 468), new Vector2(436, 372),
        new Vector2(424, 284), new Vector2(382, 208), new Vector2(318, 162), new Vector2(256, 152),
        new Vector2(194, 162), new Vector2(130, 208), new Vector2(88, 284), new Vector2(76, 372), new Vector2(92, 468), new Vector2(150, 540));

    /// <summary>
    /// Paints neck, ears and head in that order, since the head has to cover the top of the neck
    /// and the inner part of both ears. The neck runs down to y -40, past the canvas, so no bottom
    /// edge or outline shows; the clothes overlap this stretch.
    /// </summary>
    static void Skin(Ink k, Color skin)
    {
        var shade = Palette.Darker(skin, 0.14f);
        var neck = Shape.RoundedRect(196, -40, 120, 260, 30);
        k.Body(neck, skin, shine: false);
        // The chin's shadow: the ellipse covers y 132 to 220, and the head, whose lowest point is
        // about 152, later hides the upper part.
        k.Clipped(neck, () => k.Fill(Shape.Ellipse(256, 176, 90, 44), shade, 0.8f));
        foreach (int side in new[] { -1, 1 })
        {
            float x = 256 + side * 176;
            var ear = Shape.Ellipse(x, 350, 36, 50).Rotated(side * -8, x, 350);
            k.Body(ear, skin, shine: false);
            // Traces the outer half of the ear, 180 degrees on either side: -70 to 110 for the
            // right ear and 110 to 290 for the left.
            k.Stroke(Shape.Arc(x + side * 2, 352, 18, 30, side > 0 ? -70 : 110, side > 0 ? 110 : 290), 4, shade);
        }
        var head = Head();
        k.Fill(head, Brush.Vertical(150, 562, Palette.Darker(skin, 0.04f), Palette.Lighter(skin, 0.18f)));
        // Soft shade along the jaw, light on the forehead.
        k.Rim(head, skin, 18, 0.35f);
        // The brush has the same radii as the ellipse and ends at alpha 0, so the forehead light
        // has no edge.
        k.Fill(Shape.Ellipse(256, 470, 150, 80), Brush.Radial(new Vector2(256, 470), new Vector2(150, 80), (0, Palette.Alpha(Palette.Lighter(skin, 0.4f), 0.45f)), (1, Palette.Alpha(Palette.Lighter(skin, 0.4f), 0))));
        k.Outline(head);
    }

    /// <summary>The white of the eye.</summary>
    static Shape Sclera() => new Shape()
        .MoveTo(20, 50).CubicTo(36, 94, 118, 106, 142, 60)
        .CubicTo(126, 26, 48, 14, 20, 50).Close();

    /// <summary>
    /// Iris, pupil, highlights and lid shadow are clipped to the white, so the lids cut off the
    /// iris where it is taller than the opening. The lid lines and lashes are drawn afterwards
    /// without a clip, because they reach beyond the white.
    /// </summary>
    static void EyeOpen(Ink k, Color iris)
    {
        var white = Sclera();
        k.Fill(white, Brush.Vertical(20, 96, Palette.WarmWhite, Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.7f)));
        k.Clipped(white, () =>
        {
            var disc = Shape.Circle(80, 56, 33);
            // The brush is centred 12 pixels below the iris centre, which lights the lower half.
            // The bottom edge is 21 from the brush centre, short of the plain iris colour at 0.6 *
            // 38 = 22.8, while the top edge is 45 away, past the darkest stop.
            k.Fill(disc, Brush.Radial(new Vector2(80, 44), 38, (0, Palette.Lighter(iris, 0.35f)), (0.6f, iris), (1, Palette.Darker(iris, 0.35f))));
            k.Stroke(disc, 2.5f, Palette.Darker(iris, 0.5f));
            k.Fill(Shape.Circle(80, 56, 14), Palette.HairBlack);
            k.Fill(Shape.Circle(92, 70, 9), Palette.WarmWhite);
            k.Fill(Shape.Circle(68, 42, 4.5f), Palette.WarmWhite, 0.9f);
            // The upper lid's shadow on the eyeball.
            k.Fill(Shape.Ellipse(82, 100, 80, 26), Palette.Alpha(Palette.Outline, 0.18f));
        });
        k.Stroke(new Shape().MoveTo(28, 44).CubicTo(48, 24, 112, 28, 136, 56), 2.5f, Palette.Alpha(Palette.Outline, 0.55f));
        // Upper lid and lashes, flicked out at the outer corner.
        var lid = new Shape().MoveTo(16, 48).CubicTo(34, 96, 120, 108, 146, 62);
        // The lid runs from x 16 to 146, 4 pixels past the white at both ends, and covers its
        // upper edge.
        k.Stroke(lid, 7, Palette.HairBlack);
        // Each lash is root, control point and tip; it starts on the lid 7 wide and thins to 1.2.
        foreach (var (x0, y0, cx, cy, x1, y1) in new[] { (142f, 64f, 156f, 66f, 160f, 86f), (130f, 76f, 142f, 82f, 144f, 100f), (114f, 84f, 124f, 90f, 124f, 106f) })
            k.Fill(Shape.Tapered(new Shape().MoveTo(x0, y0).QuadTo(cx, cy, x1, y1), 7, 1.2f), Palette.HairBlack);
        foreach (var (x0, y0, x1, y1) in new[] { (134f, 42f, 146f, 32f), (120f, 34f, 126f, 22f) })
            k.Fill(Shape.Tapered(Shape.Line(x0, y0, x1, y1), 4, 1), Palette.HairBlack);
    }

    /// <summary>
    /// Uses the same canvas size as the open eye, so the two can be swapped at one position. The
    /// lid sags from about y 70 at the corners to 39 in the middle, and the lashes hang from it.
    /// </summary>
    static void EyeClosed(Ink k)
    {
        var lid = new Shape().MoveTo(18, 70).CubicTo(40, 30, 116, 28, 144, 66);
        k.Stroke(lid, 7, Palette.HairBlack);
        foreach (var (x0, y0, x1, y1) in new[] { (142f, 64f, 158f, 50f), (124f, 46f, 134f, 26f), (102f, 38f, 108f, 18f), (80f, 37f, 82f, 18f) })
            k.Fill(Shape.Tapered(new Shape().MoveTo(x0, y0).QuadTo(x1 - 2, (y0 + y1) / 2 + 4, x1, y1), 6, 1.2f), Palette.HairBlack);
    }

    static void Brow(Ink k, Color hair)
    {
        var brow = new Shape().MoveTo(18, 20)
            .CubicTo(40, 46, 100, 56, 148, 32)
            .QuadTo(150, 28, 144, 28)
            .CubicTo(104, 42, 50, 34, 26, 10)
            .QuadTo(14, 12, 18, 20).Close();
        // Slightly darker than the hair colour, with a much darker outline, so pale brows still
        // stand out from the skin.
        var c = Palette.Darker(hair, 0.15f);
        k.Fill(brow, Brush.Linear(new Vector2(18, 0), new Vector2(148, 0), c, Palette.Lighter(c, 0.1f)));
        k.Outline(brow, 2, Palette.Darker(hair, 0.45f));
    }

    static void Lips(Ink k, Color c)
    {
        // Drawn on a 192 x 112 plan and scaled into the canvas.
        var m = Matrix3x2.CreateTranslation(-96, -56) * Matrix3x2.CreateScale(0.8f) * Matrix3x2.CreateTranslation(80, 48);
        // Applies the plan-to-canvas matrix: move the plan's centre (96, 56) to the origin, scale
        // by 0.8, then move to the canvas centre (80, 48). Stroke widths are given after scaling,
        // so 2.5 means 2.5 canvas pixels.
        Shape T(Shape s) => s.Transformed(m);
        var upper = T(new Shape().MoveTo(18, 58)
            .CubicTo(40, 70, 62, 88, 82, 88).QuadTo(90, 88, 96, 80).QuadTo(102, 88, 110, 88)
            .CubicTo(130, 88, 152, 70, 174, 58)
            .CubicTo(140, 58, 120, 52, 96, 54).CubicTo(72, 52, 52, 58, 18, 58).Close());
        // The top edge is the upper lip's bottom edge run the other way, with the same control
        // points, so no gap opens between the lips. The mouth line further down follows it too;
        // change the three together.
        var lower = T(new Shape().MoveTo(18, 58)
            .CubicTo(52, 58, 72, 52, 96, 54).CubicTo(120, 52, 140, 58, 174, 58)
            .CubicTo(150, 24, 120, 14, 96, 14).CubicTo(72, 14, 42, 24, 18, 58).Close());
        // Bounds are read after the transform, so the gradients fit the lips as they land on the
        // canvas.
        var (umin, umax) = upper.Bounds;
        var (lmin, lmax) = lower.Bounds;
        k.Fill(upper, Brush.Vertical(umin.Y, umax.Y, Palette.Darker(c, 0.12f), Palette.Darker(c, 0.02f)));
        k.Fill(lower, Brush.Vertical(lmin.Y, lmax.Y, Palette.Darker(c, 0.05f), Palette.Lighter(c, 0.12f)));
        // Shine and Ellipse take canvas coordinates, so plan points go through the matrix by hand:
        // (112, 36) becomes (92.8, 32).
        var shine = Vector2.Transform(new Vector2(112, 36), m);
        k.Shine(lower, shine.X, shine.Y, 14, 5.5f, 10, 0.8f);
        var dot = Vector2.Transform(new Vector2(80, 30), m);
        k.Fill(Shape.Ellipse(dot.X, dot.Y, 5, 2.5f), Palette.Shine, 0.6f);
        k.Stroke(T(new Shape().MoveTo(22, 58).CubicTo(52, 58, 72, 52, 96, 54).CubicTo(120, 52, 140, 58, 170, 58)), 2.5f, Palette.Darker(c, 0.45f));
        k.Outline(upper, 2.5f, Palette.Darker(c, 0.5f));
        k.Outline(lower, 2.5f, Palette.Darker(c, 0.5f));
    }

    static void Nose(Ink k)
    {
        // Translucent, so the line takes on some of the skin tone under it.
        var shade = Palette.Alpha(Palette.Outline, 0.45f);
        k.Stroke(new Shape().MoveTo(30, 22).QuadTo(40, 12, 50, 22), 3.5f, shade);
        k.Fill(Shape.Circle(46, 38, 3.5f), Palette.Alpha(Palette.WarmWhite, 0.6f));
    }

    static void Blush(Ink k)
    {
        k.Fill(Shape.Ellipse(80, 48, 76, 44), Brush.Radial(new Vector2(80, 48), new Vector2(76, 44),
            (0, Palette.Alpha(Palette.Rose, 0.55f)), (0.55f, Palette.Alpha(Palette.Blush, 0.4f)), (1, Palette.Alpha(Palette.Blush, 0))));
        foreach (float x in new[] { 58f, 80f, 102f })
            k.Stroke(Shape.Line(x - 6, 38, x + 6, 58), 3.5f, Palette.Alpha(Palette.Rose, 0.55f));
    }

    /// <summary>
    /// With head true a pale tip is added; with false just the red bump remains. The halo fades to
    /// alpha 0 at radius 30 so it blends into the skin.
    /// </summary>
    static void Pimple(Ink k, bool head)
    {
        k.Fill(Shape.Circle(32, 32, 30), Brush.Radial(new Vector2(32, 32), 30, (0, Palette.Alpha(Palette.Coral, 0.7f)), (1, Palette.Alpha(Palette.Coral, 0))));
        var bump = Shape.Circle(32, 31, 13);
        // The brush centre is up and left of the bump's centre, on the same side as the shine dot,
        // so the light agrees.
        k.Fill(bump, Brush.Radial(new Vector2(29, 35), 15, Palette.Lighter(Palette.Coral, 0.25f), Palette.Darker(Palette.Coral, 0.12f)));
        k.Stroke(bump, 2, Palette.Alpha(Palette.Darker(Palette.Coral, 0.35f), 0.8f));
        if (head)
        {
            var tip = Shape.Circle(32, 33, 6);
            k.Fill(tip, Brush.Radial(new Vector2(31, 34), 6, Palette.WarmWhite, Palette.Honey));
        }
        k.Fill(Shape.Circle(27, 38, 2.5f), Palette.Shine);
    }

    static void Blackhead(Ink k)
    {
        k.Fill(Shape.Circle(16, 16, 12), Brush.Radial(new Vector2(16, 16), 12, (0, Palette.Alpha(Palette.Cocoa, 0.6f)), (1, Palette.Alpha(Palette.Cocoa, 0))));
        k.Fill(Shape.Circle(16, 16, 4.5f), Palette.Darker(Palette.HairBlack, 0.1f));
        k.Fill(Shape.Circle(15, 17.5f, 1.3f), Palette.Alpha(Palette.WarmWhite, 0.5f));
    }

    static void Blackheads(Ink k)
    {
        var dice = new Dice(41);
        for (int i = 0; i < 22; i++)
        {
            float x = dice.Range(14, 114), y = dice.Range(14, 82);
            // Keep to a soft oval, denser in the middle.
            float dx = (x - 64) / 52, dy = (y - 48) / 36;
            // Points outside an ellipse with radii 52 and 36 are dropped, so 22 is an upper limit.
            // (100, 70) gives about 0.85 and stays; (110, 76) gives about 1.39 and goes. The size
            // is drawn only for kept points, so changing the ellipse also shifts the marks that
            // come later.
            if (dx * dx + dy * dy > 1) continue;
            float r = dice.Range(1.8f, 3.6f);
            k.Fill(Shape.Circle(x, y, r * 2.2f), Palette.Alpha(Palette.Cocoa, 0.18f));
            k.Fill(Shape.Circle(x, y, r), Palette.Alpha(Palette.HairBlack, 0.9f));
        }
    }

    /// <summary>
    /// Makes an uneven closed outline from points at equal angles with varied radii; the steady
    /// angles keep the points in order around the centre. It creates its own Dice, so equal
    /// arguments give the same shape regardless of other draws.
    /// </summary>
    static Shape Blob(float cx, float cy, float r, int seed, int points = 9, float wobble = 0.28f)
    {
        var dice = new Dice(seed);
        var pts = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * 2 * MathF.PI / points;
            // With wobble 0.28, a Value of 0 gives 0.72 r, 0.5 gives r and 1 gives 1.28 r.
            float rr = r * (1 - wobble + 2 * wobble * dice.Value());
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return Shape.Smooth(true, pts);
    }

    static void Dirt(Ink k, int seed)
    {
        var mud = Palette.Mix(Palette.Cocoa, Palette.HairBrown, 0.5f);
        var blob = Blob(80, 80, 52, seed * 7 + 1, 10, 0.3f);
        // The mask is blurred before it is coloured, giving a soft edge. The blob reaches at most
        // about 68 from the centre at 80, which leaves some 12 pixels of canvas for the blur.
        var m = k.Canvas.FillMask(blob).Blurred(10);
        k.Canvas.Composite(m, Palette.Alpha(mud, 0.5f));
        var dice = new Dice(seed * 13);
        for (int i = 0; i < 4; i++)
        {
            // The seed differs for each clump and for each of the three sprites (31 to 34, 62 to
            // 65, 93 to 96), so no two clumps share an outline. Position and size come from the
            // shared dice, in argument order.
            var b = Blob(dice.Range(55, 105), dice.Range(55, 105), dice.Range(12, 22), seed * 31 + i, 7, 0.3f);
            k.Canvas.Composite(k.Canvas.FillMask(b).Blurred(4), Palette.Alpha(Palette.Darker(mud, 0.15f), 0.4f));
        }
        for (int i = 0; i < 10; i++)
            k.Fill(Shape.Circle(dice.Range(30, 130), dice.Range(30, 130), dice.Range(1.5f, 3.5f)), Palette.Alpha(Palette.Darker(mud, 0.25f), 0.55f));
    }

    static void Freckles(Ink k)
    {
        var dice = new Dice(23);
        // One group per cheek, spanning x 14 to 82 and 110 to 178, with a clear gap between them
        // for the nose. Both take from the same dice, so they are not copies of each other.
        foreach (float cx in new[] { 48f, 144f })
            for (int i = 0; i < 9; i++)
            {
                float x = cx + dice.Range(-34, 34), y = 48 + dice.Range(-22, 22);
                k.Fill(Shape.Ellipse(x, y, dice.Range(2.5f, 4.2f), dice.Range(2.2f, 3.6f)), Palette.Alpha(Palette.Cocoa, 0.75f));
            }
    }

    static void DarkCircle(Ink k)
    {
        // A crescent bulging downward: both curves share their end points, and in the middle they
        // pass y 17.5 and 34, so it is about 16 thick there and pointed at the ends.
        var arc = new Shape().MoveTo(10, 52).CubicTo(40, 6, 104, 6, 134, 52).CubicTo(100, 28, 44, 28, 10, 52).Close();
        k.Glow(arc, Palette.Alpha(Palette.Plum, 0.5f), 7);
        k.Fill(arc, Palette.Alpha(Palette.Plum, 0.3f));
    }

    static void OilShine(Ink k)
    {
        foreach (var (x, y, rx, ry, a) in new[] { (44f, 56f, 28f, 12f, 20f), (88f, 40f, 22f, 9f, -15f), (96f, 70f, 10f, 5f, 0f) })
        {
            var spot = Shape.Ellipse(x, y, rx, ry).Rotated(a, x, y);
            k.Glow(spot, Palette.Alpha(Palette.WarmWhite, 0.7f), 6);
            k.Fill(spot, Palette.Alpha(Palette.WarmWhite, 0.55f));
        }
        k.Fill(EffectArt.SparkleShape(108, 78, 10), Palette.WarmWhite);
    }

    static void Wound(Ink k)
    {
        // One path is stroked four times, narrower each time, so the order matters. The soft red
        // comes first at 22, then pink at 12, red at 6 and a dark core at 2, leaving 3 pixels of
        // pink and 2 of red on either side.
        var cut = new Shape().MoveTo(18, 30).LineTo(44, 44).LineTo(60, 36).LineTo(84, 50).LineTo(110, 46);
        k.Canvas.Shadow(k.Canvas.StrokeMask(cut, 22), Palette.Alpha(Palette.Coral, 0.5f), 6);
        k.Stroke(cut, 12, Palette.Alpha(Palette.Blush, 0.9f));
        k.Stroke(cut, 6, Palette.LipRed);
        k.Stroke(cut, 2, Palette.Darker(Palette.LipRed, 0.3f));
    }

    static void Plaster(Ink k)
    {
        // Tilts the plaster by 12 degrees about the canvas centre (96, 56), which is also the
        // centre of both strip and pad. Whatever is added to the plaster has to go through this
        // matrix to stay aligned.
        var p = Matrix3x2.CreateRotation(-12 * MathF.PI / 180, new Vector2(96, 56));
        var strip = Shape.RoundedRect(16, 30, 160, 52, 26).Transformed(p);
        var pad = Shape.RoundedRect(68, 34, 56, 44, 10).Transformed(p);
        k.Body(strip, Palette.Mix(Palette.Peach, Palette.Sand, 0.5f));
        k.Fill(pad, Palette.Lighter(Palette.Sand, 0.5f));
        k.Outline(pad, 2, Palette.Darker(Palette.Sand, 0.3f));
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
            {
                // The holes are round, so only their centres need turning. The grid is laid out
                // unrotated around the pad's centre, at x 82, 96, 110 and y 48, 64.
                var at = Vector2.Transform(new Vector2(82 + c * 14, 48 + r * 16), p);
                k.Fill(Shape.Circle(at.X, at.Y, 2), Palette.Darker(Palette.Sand, 0.2f));
            }
        foreach (float x in new[] { 34f, 46f, 146f, 158f })
        {
            var at = Vector2.Transform(new Vector2(x, 56), p);
            k.Fill(Shape.Circle(at.X, at.Y, 2), Palette.Darker(Palette.Peach, 0.25f));
        }
    }
}
