/*
 * Draws the hand-held care and make-up tools and yields them as 256 x 256 sprites. Entries pairs
 * names, some with a colour suffix, with draw methods, and its local function T appends the shadow
 * step to each of them. Tilted tools are laid out upright around x 128 and turned through a Pose,
 * while others are drawn straight in canvas coordinates; y grows upward in both. Within a method
 * the order of calls is the stacking order: later parts hide the joints of earlier ones. Streak
 * adds the white highlights, and Dice with fixed seeds supplies the scattered details.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>
/// Care and make-up tools, 256 x 256, pivot in the middle. Long slim tools lean 35 degrees with the
/// working end up and to the left, where it meets what the finger drags it onto.
/// </summary>
static class ToolArt
{
    const string G = "Tools";
    const float Lean = 35;

    public static IEnumerable<ArtEntry> Entries()
    {
        // The shadow call comes after the tool is finished, and since it is made here the draw
        // methods need no shadow of their own. A tool yielded without T would lack it.
        ArtEntry T(string name, Action<Ink> draw) => new(G, name, 256, 256, k => { draw(k); k.ShadowBehind(); });
        yield return T("Brush", HairBrush);
        yield return T("ScrubBrush", ScrubBrush);
        yield return T("MakeupBrush", MakeupBrush);
        yield return T("Tweezers", Tweezers);
        // The callback captures c, and a foreach variable is new in each round, so a bottle keeps
        // its own colour even if it is drawn after the loop has moved on.
        foreach (var (n, c) in Palette.Accents) yield return T($"Bottle_{n}", k => Bottle(k, c));
        foreach (var (n, c) in new[] { ("Mint", Palette.Mint), ("Sky", Palette.Sky), ("Blush", Palette.Blush) })
            yield return T($"SprayBottle_{n}", k => SprayBottle(k, c));
        yield return T("PumpBottle", PumpBottle);
        yield return T("Dropper", Dropper);
        yield return T("SerumBottle", SerumBottle);
        yield return T("Towel", k => Towel(k, Palette.Sky));
        yield return T("Towel_Blush", k => Towel(k, Palette.Blush));
        yield return T("HotTowel", HotTowel);
        yield return T("CottonPad", CottonPad);
        yield return T("CottonSwab", CottonSwab);
        yield return T("SheetMask", SheetMask);
        yield return T("MaskBowl", MaskBowl);
        yield return T("Comb", Comb);
        yield return T("HairClipper", HairClipper);
        yield return T("Scissors", Scissors);
        yield return T("HairDryer", HairDryer);
        yield return T("ShowerHead", ShowerHead);
        yield return T("Sponge", Sponge);
        yield return T("Soap", Soap);
        yield return T("CreamTube", CreamTube);
        yield return T("CreamJar", CreamJar);
        foreach (var (n, c) in Palette.Lips) yield return T($"Lipstick_{n}", k => Lipstick(k, c));
        yield return T("EyelinerPen", EyelinerPen);
        yield return T("EyeshadowPalette", EyeshadowPalette);
        yield return T("NailFile", NailFile);
        yield return T("NailClipper", NailClipper);
        foreach (var (n, c) in new[] { ("Coral", Palette.Coral), ("Rose", Palette.Rose), ("Berry", Palette.Berry), ("Lavender", Palette.Lavender), ("Mint", Palette.Mint), ("Sky", Palette.Sky), ("Honey", Palette.Honey) })
            yield return T($"NailPolish_{n}", k => NailPolish(k, c));
        yield return T("Toothbrush", Toothbrush);
        yield return T("DentalMirror", DentalMirror);
        yield return T("EarCleaner", EarCleaner);
    }

    /// <summary>Draws in an upright frame turned about the canvas centre.</summary>
    sealed class Pose
    {
        readonly Matrix3x2 _m;
        /// <summary>
        /// A positive angle turns counter-clockwise with y growing upward. At 35 degrees the
        /// upright point (128, 228) lands near (70.6, 209.9), up and to the left; a negative angle
        /// leans the tool to the right.
        /// </summary>
        public Pose(float degrees, float cx = 128, float cy = 128) => _m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy));
        /// <summary>
        /// The indexer turns whole shapes. Use P below for single points, such as the centre of a
        /// highlight or a gradient, or of a circle that is then built directly on the canvas.
        /// </summary>
        public Shape this[Shape s] => s.Transformed(_m);
        /// <summary>
        /// Applies the same matrix as the indexer, so points and shapes given in upright
        /// coordinates stay lined up after turning.
        /// </summary>
        public Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), _m);
    }

    /// <summary>A white streak along a slim part, kept inside it.</summary>
    static void Streak(Ink k, Pose p, Shape within, float x0, float y0, float x1, float y1, float width, float opacity = 0.8f)
        => k.Clipped(within, () => k.Fill(Shape.Capsule(p.P(x0, y0), p.P(x1, y1), width / 2), Palette.Shine, opacity));

    /// <summary>
    /// Meant for tools drawn without a tilt: the end points are already canvas coordinates.
    /// </summary>
    static void Streak(Ink k, Shape within, float x0, float y0, float x1, float y1, float width, float opacity = 0.8f)
        => Streak(k, Upright, within, x0, y0, x1, y1, width, opacity);

    /// <summary>
    /// A turn of zero degrees leaves points where they are, which lets the untilted overload share
    /// the code of the posed one. In that posed version the end points are given upright, but the
    /// clip shape must already have been turned.
    /// </summary>
    static readonly Pose Upright = new(0);

    // ---- brushes ----

    static void HairBrush(Ink k)
    {
        var p = new Pose(Lean);
        var handle = p[Shape.RoundedPolygon(12, new Vector2(116, 14), new Vector2(140, 14), new Vector2(146, 120), new Vector2(110, 120))];
        var head = p[Shape.Ellipse(128, 170, 58, 68)];
        k.Body(handle, Palette.Coral, shine: false);
        Streak(k, p, handle, 120, 30, 124, 110, 5);
        k.Body(head, Palette.Coral, shine: false);
        var cushion = p[Shape.Ellipse(128, 172, 44, 54)];
        k.Fill(cushion, Palette.Cream);
        k.Outline(cushion, 2.5f);
        for (int r = -3; r <= 3; r++)
            for (int c = -2; c <= 2; c++)
            {
                // Odd rows shift by half a column, 7.5, to stagger the pins. In C# the remainder
                // of a negative odd number is -1, so comparing with 0 also works for the rows
                // below the middle.
                float x = 128 + c * 15 + (r % 2 == 0 ? 0 : 7.5f), y = 172 + r * 14;
                // Skips pins outside an ellipse of 38 by 48, smaller than the cushion's 44 by 54,
                // so none touches its rim. Row -3, column 2 gives an offset of (37.5, -42) and a
                // sum of about 1.74, and is dropped; row -1, column -2 gives (-22.5, -14) and
                // about 0.44, and is kept.
                if ((x - 128) * (x - 128) / (38f * 38f) + (y - 172) * (y - 172) / (48f * 48f) > 1) continue;
                var pin = p.P(x, y);
                // The offset is applied after turning, so the pin's shade falls straight down on
                // the canvas and not along the tilted brush.
                k.Fill(Shape.Circle(pin.X, pin.Y - 1.5f, 4), Palette.Darker(Palette.Cream, 0.25f));
                k.Fill(Shape.Circle(pin.X, pin.Y, 3.5f), Palette.Blush);
            }
        // Shine takes canvas numbers and not a posed shape, so the position is turned by hand and
        // the lean is added to the angle.
        k.Shine(head, p.P(98, 206).X, p.P(98, 206).Y, 12, 6, Lean + 45);
    }

    static void ScrubBrush(Ink k)
    {
        var back = Shape.RoundedRect(40, 118, 176, 64, 30);
        var knob = Shape.RoundedRect(92, 170, 72, 46, 22);
        // Bristle tufts along the bottom.
        for (int i = 0; i < 9; i++)
        {
            // Tufts are 14 wide and 19 apart, leaving gaps of 5 from x 45 to x 211. They reach y
            // 126 while the back starts at 118, and the back is painted later, so their upper ends
            // are hidden.
            float x = 52 + i * 19;
            var tuft = Shape.RoundedRect(x - 7, 66, 14, 60, 6);
            k.Flat(tuft, Brush.Vertical(66, 126, Palette.Darker(Palette.Honey, 0.1f), Palette.Honey));
        }
        k.Body(knob, Palette.Lavender);
        k.Body(back, Palette.Sky);
        k.Fill(Shape.Capsule(70, 150, 186, 150, 6), Palette.Darker(Palette.Sky, 0.12f), 0.8f);
    }

    static void MakeupBrush(Ink k)
    {
        var p = new Pose(Lean);
        var handle = p[new Shape().MoveTo(120, 10).QuadTo(128, 4, 136, 10).LineTo(142, 128).LineTo(114, 128).Close()];
        var ferrule = p[Shape.RoundedRect(110, 124, 36, 46, 6)];
        var tip = p[new Shape().MoveTo(112, 166).CubicTo(96, 196, 104, 236, 128, 246).CubicTo(152, 236, 160, 196, 144, 166).Close()];
        k.Body(handle, Palette.Berry, shine: false);
        Streak(k, p, handle, 122, 20, 120, 118, 5);
        k.Body(ferrule, Palette.Silver, shine: false);
        k.Stroke(p[Shape.Line(110, 140, 146, 140)], 2, Palette.Steel);
        Streak(k, p, ferrule, 116, 132, 116, 162, 5);
        // A vertical gradient runs in canvas space even though the tip is tilted, so its limits
        // are computed from turned points. They come to about y 149 and y 255, a little beyond the
        // tip's base and end, which keeps the extreme colours off the shape.
        k.Fill(tip, Brush.Vertical(p.P(128, 166).Y - 10, p.P(128, 246).Y + 30, Palette.Sand, Palette.Blush));
        k.Clipped(tip, () =>
        {
            // The bristle lines fan out: an offset of 10 at the base becomes 16 near the end.
            foreach (float dx in new[] { -10f, 0f, 10f })
                k.Stroke(p[Shape.Line(128 + dx, 172, 128 + dx * 1.6f, 236)], 2, Palette.Darker(Palette.Sand, 0.15f), 0.6f);
            k.Fill(p[Shape.Ellipse(128, 238, 30, 20)], Palette.Rose, 0.7f);
        });
        k.Shine(tip, p.P(116, 210).X, p.P(116, 210).Y, 5, 16, Lean);
        // The outline comes last because the fill, bristles and powder are painted right up to the
        // edge.
        k.Outline(tip);
    }

    static void Tweezers(Ink k)
    {
        var p = new Pose(Lean);
        // The two arms are mirror images about x 128. They share the point (128, 240) and part
        // towards the other end, where their inner edges lie at x 124 and 132; the cap then covers
        // the join.
        var left = p[Shape.RoundedPolygon(5, new Vector2(114, 236), new Vector2(128, 240), new Vector2(124, 36), new Vector2(114, 20), new Vector2(108, 24))];
        var right = p[Shape.RoundedPolygon(5, new Vector2(128, 240), new Vector2(142, 236), new Vector2(148, 24), new Vector2(142, 20), new Vector2(132, 36))];
        var cap = p[Shape.RoundedRect(112, 218, 32, 28, 10)];
        k.Pieces(Brush.Vertical(20, 240, Palette.Steel, Palette.Lighter(Palette.Silver, 0.3f)), left, right, cap);
        Streak(k, p, left, 116, 220, 116, 60, 4);
        Streak(k, p, right, 140, 220, 140, 60, 4);
        foreach (float y in new[] { 120f, 132f, 144f })
        {
            k.Stroke(p[Shape.Line(114, y, 122, y)], 2, Palette.Steel);
            k.Stroke(p[Shape.Line(134, y, 142, y)], 2, Palette.Steel);
        }
        k.Fill(p[Shape.RoundedRect(114, 226, 28, 14, 6)], Palette.Coral);
    }

    // ---- bottles ----

    static void Bottle(Ink k, Color c)
    {
        var body = Shape.RoundedRect(68, 18, 120, 150, 34);
        var neck = Shape.RoundedRect(104, 160, 48, 30, 6);
        var cap = Shape.RoundedRect(94, 186, 68, 52, 14);
        k.Body(neck, Palette.WarmWhite, shine: false);
        k.Body(cap, Palette.WarmWhite, shine: false);
        k.Stroke(Shape.Line(108, 196, 108, 228), 2, Palette.Mist);
        k.Stroke(Shape.Line(128, 196, 128, 228), 2, Palette.Mist);
        k.Stroke(Shape.Line(148, 196, 148, 228), 2, Palette.Mist);
        // The body follows the neck and cap so that it covers the foot of the neck, which reaches
        // down to y 160 while the body ends at 168.
        k.Body(body, c, shine: false);
        var label = Shape.RoundedRect(86, 52, 84, 76, 16);
        k.Flat(label, Palette.Cream);
        k.Outline(label, 2.5f);
        k.Flat(EffectArt.DropShape(128, 92, 30, 42), Palette.Darker(c, 0.08f));
        k.Stroke(Shape.Line(104, 64, 152, 64), 3, Palette.Lighter(c, 0.2f));
        Streak(k, body, 82, 60, 82, 150, 8);
        k.Fill(Shape.Circle(82, 40, 4), Palette.Shine);
    }

    static void SprayBottle(Ink k, Color c)
    {
        var body = Shape.RoundedRect(80, 18, 104, 136, 28);
        var neck = Shape.RoundedRect(108, 148, 48, 22, 5);
        var head = Shape.RoundedRect(96, 166, 78, 42, 14);
        var nozzle = Shape.RoundedRect(60, 182, 44, 18, 6);
        var trigger = Shape.Capsule(104, 170, 84, 132, 9);
        // This piece links head and bottle from behind and is painted first so the head overlaps
        // it.
        k.Body(Shape.RoundedRect(116, 200, 36, 20, 8), Palette.Darker(c, 0.12f), shine: false);
        k.Pieces(Brush.Vertical(130, 210, Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.5f), Palette.WarmWhite), trigger, nozzle, head);
        k.Stroke(Shape.Line(66, 186, 66, 196), 3, Palette.Outline);
        k.Body(neck, Palette.Darker(c, 0.12f), shine: false);
        // Translucent body with the liquid level showing.
        k.Fill(body, Brush.Vertical(18, 154, Palette.Lighter(c, 0.25f), Palette.Lighter(c, 0.55f)));
        // The liquid is a plain rectangle cut to the bottle's shape. Its top, 10 plus 96, gives
        // the level of 106, which the surface line below and the end of the gradient repeat; move
        // the three together.
        k.Clipped(body, () => k.Fill(Shape.Rect(70, 10, 120, 96), Brush.Vertical(18, 106, Palette.Darker(c, 0.1f), c)));
        k.Stroke(Shape.Line(80, 106, 184, 106), 2.5f, Palette.Lighter(c, 0.6f));
        var label = Shape.RoundedRect(100, 40, 64, 44, 12);
        k.Flat(label, Palette.WarmWhite);
        k.Outline(label, 2.5f);
        k.Fill(Shape.Star(132, 62, 14, 6.5f, 5, 2), c);
        Streak(k, body, 94, 30, 94, 140, 8);
        // The body is filled directly, with the outline held back until the liquid, label and
        // streak are in place, as they would otherwise cover its inner half.
        k.Outline(body);
        // A puff of mist from the nozzle.
        k.Fill(Shape.Circle(42, 192, 7), Palette.Alpha(Palette.Sky, 0.6f));
        k.Fill(Shape.Circle(26, 204, 5), Palette.Alpha(Palette.Sky, 0.5f));
        k.Fill(Shape.Circle(28, 180, 4), Palette.Alpha(Palette.Sky, 0.45f));
    }

    static void PumpBottle(Ink k)
    {
        var c = Palette.Lavender;
        var body = Shape.RoundedRect(74, 18, 108, 146, 30);
        var collar = Shape.RoundedRect(102, 158, 52, 22, 6);
        var stem = Shape.Rect(120, 178, 16, 24);
        var pump = Shape.RoundedRect(96, 198, 64, 22, 9);
        var spout = Shape.RoundedRect(54, 204, 50, 12, 5);
        // The collar and body follow these parts. The stem overlaps the collar by 2 units and the
        // pump head by 4, so no gap shows at either joint.
        k.Pieces(Palette.WarmWhite, stem, spout, pump);
        k.Body(collar, Palette.WarmWhite, shine: false);
        k.Body(body, c, shine: false);
        var label = Shape.RoundedRect(92, 48, 72, 80, 18);
        k.Flat(label, Palette.Cream);
        k.Outline(label, 2.5f);
        k.Flat(Shape.Heart(128, 94, 34), Palette.Blush);
        k.Stroke(Shape.Line(108, 64, 148, 64), 3, Palette.Lighter(c, 0.2f));
        Streak(k, body, 88, 40, 88, 148, 8);
    }

    static void Dropper(Ink k)
    {
        var p = new Pose(Lean);
        var bulb = p[Shape.RoundedRect(106, 170, 44, 74, 22)];
        var collar = p[Shape.RoundedRect(100, 152, 56, 22, 8)];
        var glass = p[new Shape().MoveTo(114, 152).LineTo(142, 152).LineTo(136, 40).QuadTo(128, 16, 120, 40).Close()];
        k.Fill(glass, Palette.Alpha(Palette.WarmWhite, 0.7f));
        // The liquid fills the upright range up to y 100 and is cut to the glass. Because the
        // rectangle is turned with the tool, its surface tilts too, and the line that follows
        // marks it at the same height.
        k.Clipped(glass, () => k.Fill(p[Shape.Rect(100, 0, 56, 100)], Palette.Alpha(Palette.Honey, 0.9f)));
        k.Stroke(p[Shape.Line(116, 100, 140, 100)], 2, Palette.Darker(Palette.Honey, 0.2f));
        Streak(k, p, glass, 120, 140, 124, 50, 4);
        // The glass is translucent and is outlined only after the liquid and streak. The collar
        // then hides its open upper end, and the bulb covers the top of the collar.
        k.Outline(glass);
        k.Body(collar, Palette.Silver, shine: false);
        k.Body(bulb, Palette.Coral, shine: false);
        Streak(k, p, bulb, 116, 184, 116, 228, 6);
        var drop = p[EffectArt.DropShape(128, 8, 14, 20)];
        k.Flat(drop, Palette.Honey);
    }

    static void SerumBottle(Ink k)
    {
        var glass = Palette.Mix(Palette.Gold, Palette.Cocoa, 0.3f);
        var body = Shape.RoundedRect(76, 18, 104, 128, 26);
        var neck = Shape.RoundedRect(108, 140, 40, 18, 5);
        var collar = Shape.RoundedRect(98, 154, 60, 26, 8);
        var bulb = Shape.RoundedRect(110, 176, 36, 62, 18);
        k.Body(bulb, Palette.HairBlack, shine: false);
        Streak(k, bulb, 120, 188, 120, 226, 5, 0.5f);
        k.Body(collar, Palette.Gold, shine: false);
        k.Body(neck, glass, shine: false);
        k.Fill(body, Brush.Vertical(18, 146, Palette.Darker(glass, 0.1f), Palette.Lighter(glass, 0.15f)));
        // The darker liquid reaches y 104 inside a body that ends at y 146, leaving a lighter
        // empty band at the top.
        k.Clipped(body, () => k.Fill(Shape.Rect(60, 0, 140, 104), Palette.Alpha(Palette.Darker(glass, 0.2f), 0.7f)));
        var label = Shape.RoundedRect(92, 44, 72, 52, 10);
        k.Flat(label, Palette.Cream);
        k.Outline(label, 2.5f);
        k.Fill(EffectArt.SparkleShape(128, 70, 16), glass);
        Streak(k, body, 88, 34, 88, 132, 7);
        k.Outline(body);
    }

    // ---- towels and pads ----

    static void Towel(Ink k, Color c)
    {
        // The folds overlap between y 118 and 138. The upper one is painted second, so it hides
        // the lower one's top edge and reads as lying in front.
        var lower = Shape.RoundedRect(36, 34, 184, 104, 24);
        var upper = Shape.RoundedRect(36, 118, 184, 100, 24);
        k.Body(lower, Palette.Darker(c, 0.06f), shine: false);
        k.Body(upper, c, shine: false);
        k.Clipped(upper, () =>
        {
            k.Fill(Shape.Rect(30, 140, 200, 12), Palette.WarmWhite);
            k.Fill(Shape.Rect(30, 160, 200, 6), Palette.WarmWhite);
        });
        k.Clipped(lower, () => k.Fill(Shape.Rect(30, 60, 200, 10), Palette.WarmWhite));
        // Soft terry texture.
        k.Speckle(upper, 11, 60, 1.5f, 2.5f, Palette.Lighter(c, 0.35f), 0.7f);
        k.Shine(upper, 80, 200, 28, 6, 0, 0.8f);
        // The stripes and specks run up to the edge, so the outline is drawn again over them.
        k.Outline(upper);
    }

    static void HotTowel(Ink k)
    {
        var c = Palette.Peach;
        // The corner radius is half the height of 96, which makes both ends of the roll fully
        // round.
        var roll = Shape.RoundedRect(30, 58, 196, 96, 48);
        k.Body(roll, c, shine: false);
        var end = Shape.Ellipse(190, 106, 30, 44);
        k.Flat(end, Palette.Lighter(c, 0.2f));
        // Two open arcs, one inside the other and stopping at 300 degrees, suggest the rolled
        // layers without drawing a true spiral.
        k.Stroke(Shape.Arc(190, 106, 18, 28, 0, 300), 3, Palette.Darker(c, 0.2f));
        k.Stroke(Shape.Arc(190, 106, 8, 12, 0, 300), 3, Palette.Darker(c, 0.2f));
        k.Clipped(roll, () => k.Fill(Shape.Rect(70, 50, 14, 120), Palette.WarmWhite));
        k.Shine(roll, 90, 136, 40, 6, 0, 0.8f);
        foreach (float x in new[] { 80f, 128f, 170f })
        {
            // A steam wisp is one S-shaped path stroked twice: a broad white line first, then a
            // thin faint coral one as its core. It begins at y 168, clear of the roll's top at
            // 154.
            var wisp = new Shape().MoveTo(x, 168).CubicTo(x - 16, 186, x + 16, 204, x, 228);
            k.Stroke(wisp, 8, Palette.Alpha(Palette.WarmWhite, 0.9f));
            k.Stroke(wisp, 3, Palette.Alpha(Palette.Coral, 0.35f));
        }
    }

    static void CottonPad(Ink k)
    {
        var pad = Shape.Circle(128, 128, 86);
        k.Fill(pad, Brush.Radial(new Vector2(118, 140), 96, Palette.WarmWhite, Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.5f)));
        k.Clipped(pad, () =>
        {
            for (int r = -6; r <= 6; r++)
                for (int c = -6; c <= 6; c++)
                {
                    // The grid reaches 96 units and more from the middle, beyond the pad's radius
                    // of 86, and the clip cuts the surplus. Odd rows shift by 8, half the column
                    // step, for a quilted pattern.
                    float x = 128 + c * 16 + (r % 2 == 0 ? 0 : 8), y = 128 + r * 14;
                    k.Fill(Shape.Circle(x, y, 2.5f), Palette.Mist, 0.7f);
                }
        });
        k.Stroke(Shape.Circle(128, 128, 74), 2, Palette.Mist, 0.8f);
        k.Shine(pad, 92, 170, 26, 12, 35, 0.8f);
        k.Outline(pad);
    }

    static void CottonSwab(Ink k)
    {
        var p = new Pose(Lean);
        var stick = p[Shape.Capsule(128, 36, 128, 220, 6)];
        var top = p[Shape.Ellipse(128, 228, 15, 24)];
        var bottom = p[Shape.Ellipse(128, 28, 15, 24)];
        k.Body(stick, Palette.Sky, shine: false);
        foreach (var tip in new[] { top, bottom })
        {
            // The gradient spans the whole canvas and not the single tip, so the two tips take
            // different parts of one ramp: the lower comes out greyer, the upper whiter.
            k.Fill(tip, Brush.Vertical(0, 256, Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.6f), Palette.WarmWhite));
            k.Outline(tip);
        }
        // Different numbers, 3 and 4, are passed for the two tips so their texture need not match.
        k.Speckle(top, 3, 20, 1.5f, 2.5f, Palette.Mist, 0.8f);
        k.Speckle(bottom, 4, 20, 1.5f, 2.5f, Palette.Mist, 0.8f);
    }

    /// <summary>
    /// Sizes are fractions of w and h, mirrored about cx, so the outline scales freely. With centre
    /// (128, 124), width 176 and height 220, its points run from y 14 to 234 and from x 40 to 216,
    /// with the widest pair 11 units above the centre.
    /// </summary>
    static Shape FaceOutline(float cx, float cy, float w, float h)
        => Shape.Smooth(true,
            new Vector2(cx, cy + h * 0.5f), new Vector2(cx + w * 0.42f, cy + h * 0.36f), new Vector2(cx + w * 0.5f, cy + h * 0.05f),
            new Vector2(cx + w * 0.4f, cy - h * 0.3f), new Vector2(cx, cy - h * 0.5f),
            new Vector2(cx - w * 0.4f, cy - h * 0.3f), new Vector2(cx - w * 0.5f, cy + h * 0.05f), new Vector2(cx - w * 0.42f, cy + h * 0.36f));

    static void SheetMask(Ink k)
    {
        var sheet = FaceOutline(128, 124, 176, 220);
        // The eye and mouth openings form one compound shape, so a single argument excludes all
        // three in the fill and stroke calls.
        var holes = Shape.Ellipse(94, 150, 20, 11).Add(Shape.Ellipse(162, 150, 20, 11)).Add(Shape.Ellipse(128, 70, 30, 12));
        k.Canvas.FillExcept(sheet, holes, Brush.Vertical(14, 234, Palette.Mix(Palette.WarmWhite, Palette.Sky, 0.45f), Palette.WarmWhite));
        k.Canvas.StrokeExcept(Shape.Line(120, 112, 128, 96).LineTo(136, 112), 3, holes, Palette.Darker(Palette.Sky, 0.2f));
        k.Clipped(sheet, () => k.Speckle(sheet, 21, 70, 1.2f, 2f, Palette.Lighter(Palette.Sky, 0.1f), 0.7f));
        k.Shine(sheet, 76, 196, 22, 9, 30, 0.7f);
        // The mask's edge is stroked with the holes excluded, using the canvas's current line
        // width, and the openings then get their own outline.
        k.Canvas.StrokeExcept(sheet, k.Line, holes, Palette.Outline);
        k.Outline(holes);
    }

    static void MaskBowl(Ink k)
    {
        var bowl = new Shape().MoveTo(36, 130).CubicTo(40, 50, 80, 26, 128, 26).CubicTo(176, 26, 216, 50, 220, 130).Close();
        var clay = Shape.Ellipse(128, 130, 90, 24);
        var spatula = Shape.Capsule(150, 150, 214, 226, 9);
        // The bowl has a flat top at y 130. The clay ellipse is centred on that height and painted
        // afterwards, covering the straight edge so the bowl looks open.
        k.Body(bowl, Palette.Mint, shine: false);
        k.Stroke(Shape.Arc(128, 130, 92, 62, 200, 240), 5, Palette.Shine);
        k.Flat(clay, Brush.Vertical(106, 154, Palette.Darker(Palette.Leaf, 0.1f), Palette.Lighter(Palette.Leaf, 0.2f)));
        k.Stroke(Shape.Arc(120, 130, 40, 10, 20, 300), 3, Palette.Lighter(Palette.Leaf, 0.4f));
        k.Body(spatula, Palette.Sand, shine: false);
        // This dab is painted over the spatula's lower end, near (150, 150), so the tool looks
        // dipped in the clay.
        k.Flat(Shape.Ellipse(146, 142, 22, 12).Rotated(45, 146, 142), Palette.Leaf);
    }

    // ---- hair tools ----

    static void Comb(Ink k)
    {
        var p = new Pose(20);
        // The back of the comb must stay first in the list, because the streak at the end is
        // clipped to parts[0].
        var parts = new List<Shape> { p[Shape.RoundedRect(30, 138, 196, 44, 20)] };
        for (int i = 0; i < 14; i++)
        {
            float x = 44 + i * 12.6f;
            float len = i < 5 ? 74 : 66;
            // Teeth end at y 150, which is 12 units inside the back, and hang down by their
            // length. The first five reach y 76 and the others y 84. The last starts at x 207.8
            // and ends at 214.8, still under the back, whose right edge is at 226.
            parts.Add(p[Shape.RoundedRect(x, 150 - len, 7, len, 3.5f)]);
        }
        k.Pieces(Brush.Vertical(60, 200, Palette.Darker(Palette.Lavender, 0.06f), Palette.Lighter(Palette.Lavender, 0.2f)), parts.ToArray());
        Streak(k, p, parts[0], 50, 170, 200, 170, 6);
    }

    static void HairClipper(Ink k)
    {
        var body = new Shape().MoveTo(96, 20).LineTo(160, 20).QuadTo(176, 20, 178, 40).LineTo(186, 180).LineTo(70, 180).LineTo(78, 40).QuadTo(80, 20, 96, 20).Close();
        var blade = Shape.RoundedRect(62, 176, 132, 34, 8);
        var teeth = new List<Shape>();
        // The teeth start at y 204, under a blade that reaches 210. They are painted before the
        // blade, which hides their roots, and the body in turn overlaps the blade's lower edge by
        // 4 units.
        for (int i = 0; i < 10; i++) teeth.Add(Shape.RoundedRect(68 + i * 12.4f, 204, 8, 26, 3));
        k.Pieces(Brush.Vertical(200, 232, Palette.Steel, Palette.Lighter(Palette.Silver, 0.4f)), teeth.ToArray());
        k.Body(blade, Palette.Silver, shine: false);
        Streak(k, blade, 76, 200, 180, 200, 4);
        k.Body(body, Palette.Sky, shine: false);
        var grip = Shape.RoundedRect(90, 34, 76, 72, 16);
        k.Fill(grip, Palette.Darker(Palette.Sky, 0.12f));
        for (int i = 0; i < 4; i++) k.Stroke(Shape.Line(100, 48 + i * 15, 156, 48 + i * 15), 3, Palette.Darker(Palette.Sky, 0.25f));
        k.Body(Shape.RoundedRect(116, 124, 24, 36, 10), Palette.Coral);
        Streak(k, body, 86, 44, 80, 168, 7);
    }

    static void Scissors(Ink k)
    {
        var p = new Pose(-20);
        // Blades, arms and rings are mirrored about x 128, and both arms start at the pivot (128,
        // 118). A change to one side needs its mirror, 256 minus x, on the other. The screw is
        // painted last to cover the crossing.
        var bladeA = p[new Shape().MoveTo(124, 112).LineTo(140, 118).QuadTo(126, 196, 104, 240).QuadTo(108, 180, 124, 112).Close()];
        var bladeB = p[new Shape().MoveTo(132, 112).LineTo(116, 118).QuadTo(130, 196, 152, 240).QuadTo(148, 180, 132, 112).Close()];
        var armA = p[Shape.Capsule(128, 118, 96, 76, 8)];
        var armB = p[Shape.Capsule(128, 118, 160, 76, 8)];
        var ringA = p[Shape.Ring(86, 58, 32, 18)];
        var ringB = p[Shape.Ring(170, 58, 32, 18)];
        k.Pieces(Brush.Vertical(100, 250, Palette.Steel, Palette.Lighter(Palette.Silver, 0.4f)), bladeA, bladeB);
        Streak(k, p, bladeA, 124, 130, 112, 210, 3);
        k.Pieces(Brush.Vertical(20, 130, Palette.Darker(Palette.Coral, 0.06f), Palette.Lighter(Palette.Coral, 0.2f)), armA, armB, ringA, ringB);
        // The pivot is turned to about (124.6, 118.6), while the glint's offset of (-2, 2) stays
        // in canvas space so the light comes from the upper left.
        var screw = p.P(128, 118);
        k.Flat(Shape.Circle(screw.X, screw.Y, 9), Palette.Silver);
        k.Fill(Shape.Circle(screw.X - 2, screw.Y + 2, 3), Palette.WarmWhite);
        foreach (var c in new[] { p.P(86, 58), p.P(170, 58) })
            k.Stroke(Shape.Arc(c.X, c.Y, 25, 100, 160), 4, Palette.Shine);
    }

    static void HairDryer(Ink k)
    {
        var c = Palette.Blush;
        // The handle is tilted about the middle of its lower end and then moved down by 120. That
        // end lands at (140, 30) and the upper one near (165, 147), inside the barrel, which is
        // painted later and hides the joint.
        var handle = Shape.RoundedRect(118, 150, 44, 120, 20).Rotated(-12, 140, 150).Translated(0, -120);
        var barrel = Shape.RoundedRect(40, 130, 156, 84, 40);
        var back = Shape.Circle(186, 172, 48);
        var nozzle = Shape.RoundedRect(18, 144, 40, 56, 12);
        k.Body(handle, c, shine: false);
        k.Fill(Shape.RoundedRect(134, 70, 18, 30, 8).Rotated(-12, 143, 85), Palette.Coral);
        // The button's shape is built again for its outline, so its numbers must stay equal to
        // those in the fill above.
        k.Outline(Shape.RoundedRect(134, 70, 18, 30, 8).Rotated(-12, 143, 85), 2.5f);
        k.Body(nozzle, Palette.Darker(c, 0.2f), shine: false);
        k.Body(barrel, c, shine: false);
        Streak(k, barrel, 60, 196, 150, 196, 8);
        k.Body(back, Palette.Lighter(c, 0.15f), shine: false);
        k.Flat(Shape.Circle(186, 172, 30), Palette.Darker(c, 0.15f));
        // The five vent lines reach 16 units to each side of the centre. The outermost lie 20
        // units off it, where a circle of radius 30 is still about 22 wide on each side, so they
        // stay inside the grille.
        for (int i = -2; i <= 2; i++) k.Stroke(Shape.Line(170, 172 + i * 10, 202, 172 + i * 10), 3, Palette.Darker(c, 0.4f));
        // Air lines.
        foreach (var y in new[] { 156f, 172f, 188f })
            k.Stroke(Shape.Line(4, y, 12, y), 3, Palette.Alpha(Palette.Sky, 0.9f));
    }

    static void ShowerHead(Ink k)
    {
        var handle = Shape.Capsule(146, 124, 214, 26, 16);
        // The neck starts where the handle ends, at (146, 124), and runs under the head. Painting
        // handle, neck and head in that order hides both joints.
        var neck = Shape.Capsule(120, 150, 146, 124, 12);
        var head = Shape.Circle(98, 174, 62);
        k.Body(handle, Palette.Silver, shine: false);
        Streak(k, handle, 150, 130, 200, 56, 5);
        k.Body(neck, Palette.Silver, shine: false);
        k.Body(head, Palette.Silver, shine: false);
        var face = Shape.Circle(98, 174, 46);
        k.Fill(face, Brush.Radial(new Vector2(90, 182), 50, Palette.WarmWhite, Palette.Mix(Palette.Sky, Palette.Silver, 0.5f)));
        k.Outline(face, 2.5f);
        for (int ring = 0; ring < 3; ring++)
        {
            // The rings hold 1, 7 and 14 holes at radii 0, 15 and 30, 22 in total. The special
            // case for ring 0 gives one central hole and keeps the angle below from dividing by
            // zero.
            int n = ring == 0 ? 1 : ring * 7;
            for (int i = 0; i < n; i++)
            {
                float a = i * 2 * MathF.PI / n;
                k.Fill(Shape.Circle(98 + ring * 15 * MathF.Cos(a), 174 + ring * 15 * MathF.Sin(a), 3.2f), Palette.Darker(Palette.Sky, 0.3f));
            }
        }
        k.Shine(head, 66, 214, 14, 6, 40);
        foreach (var (x, y) in new[] { (40f, 96f), (64f, 74f), (30f, 56f) })
        {
            var d = EffectArt.DropShape(x, y, 14, 20).Rotated(35, x, y);
            k.Flat(d, Palette.Sky);
        }
    }

    // ---- sponges, soap, creams ----

    static void Sponge(Ink k)
    {
        var c = Palette.Honey;
        // The side is the top shape moved 20 units down and darkened. The strip left visible below
        // the top gives the sponge its thickness.
        var side = Shape.RoundedRect(40, 48, 176, 120, 30);
        var top = Shape.RoundedRect(40, 68, 176, 120, 30);
        k.Flat(side, Palette.Darker(c, 0.2f));
        k.Fill(top, Brush.Vertical(68, 188, Palette.Darker(c, 0.03f), Palette.Lighter(c, 0.2f)));
        var dice = new Dice(17);
        k.Clipped(top, () =>
        {
            for (int i = 0; i < 26; i++)
            {
                // The order of the draws matters: an extra Dice call anywhere in this loop would
                // change the position and size of the holes that follow.
                float x = dice.Range(52, 204), y = dice.Range(80, 178), r = dice.Range(3f, 8f);
                k.Fill(Shape.Ellipse(x, y, r, r * 0.8f), Palette.Darker(c, 0.22f), 0.8f);
                // A smaller, darker ellipse set slightly higher makes the hole look deep.
                k.Fill(Shape.Ellipse(x, y + 1.5f, r * 0.6f, r * 0.4f), Palette.Darker(c, 0.35f), 0.6f);
            }
        });
        k.Shine(top, 76, 170, 22, 6, 10, 0.8f);
        k.Outline(top);
        EffectArt.Bubble(k, 196, 196, 18);
        EffectArt.Bubble(k, 220, 170, 10);
    }

    static void Soap(Ink k)
    {
        var c = Palette.Blush;
        var bar = Shape.RoundedRect(42, 62, 172, 104, 42);
        k.Body(bar, c);
        var inset = Shape.RoundedRect(70, 86, 116, 56, 26);
        k.Stroke(inset, 3, Palette.Darker(c, 0.15f));
        k.Fill(Shape.Heart(128, 114, 36), Palette.Lighter(c, 0.35f));
        EffectArt.Bubble(k, 190, 186, 22);
        EffectArt.Bubble(k, 156, 204, 14);
        EffectArt.Bubble(k, 214, 214, 10);
    }

    static void CreamTube(Ink k)
    {
        var c = Palette.Mint;
        // The tube stands on its cap, so the parts go upwards from cap to shoulder, body and
        // crimp. Each overlaps the previous one by 2 to 6 units and is painted after it, which
        // leaves no seams.
        var cap = Shape.RoundedRect(102, 14, 52, 44, 10);
        var shoulder = Shape.RoundedPolygon(8, new Vector2(96, 56), new Vector2(160, 56), new Vector2(178, 80), new Vector2(78, 80));
        var body = new Shape().MoveTo(80, 76).LineTo(176, 76).LineTo(190, 214).LineTo(66, 214).Close();
        var crimp = Shape.RoundedRect(60, 208, 136, 30, 6);
        k.Body(cap, Palette.WarmWhite, shine: false);
        for (int i = 0; i < 4; i++) k.Stroke(Shape.Line(112 + i * 11, 22, 112 + i * 11, 50), 2, Palette.Mist);
        k.Body(shoulder, Palette.WarmWhite, shine: false);
        k.Body(body, c, shine: false);
        k.Body(crimp, Palette.Darker(c, 0.05f), shine: false);
        for (int i = 0; i < 9; i++) k.Stroke(Shape.Line(72 + i * 14, 212, 72 + i * 14, 234), 2, Palette.Darker(c, 0.25f));
        var label = Shape.RoundedRect(96, 110, 64, 72, 14);
        k.Flat(label, Palette.WarmWhite);
        k.Outline(label, 2.5f);
        k.Fill(Shape.Circle(128, 150, 14), Palette.Lighter(c, 0.1f));
        k.Fill(Shape.Ellipse(122, 156, 6, 8).Rotated(-30, 122, 156), Palette.Leaf);
        k.Fill(Shape.Ellipse(134, 156, 6, 8).Rotated(30, 134, 156), Palette.Leaf);
        k.Stroke(Shape.Line(108, 124, 148, 124), 3, c);
        Streak(k, body, 92, 90, 86, 200, 8);
    }

    static void CreamJar(Ink k)
    {
        var c = Palette.Blush;
        var jar = Shape.RoundedRect(48, 28, 160, 120, 30);
        // The rim is centred on the jar's top edge at y 148 and painted after the jar, so the flat
        // edge becomes an opening. The smaller cream ellipse sits 2 units higher and leaves a ring
        // of rim showing.
        var rim = Shape.Ellipse(128, 148, 84, 26);
        var cream = Shape.Ellipse(128, 150, 72, 19);
        k.Body(jar, c, shine: false);
        k.Clipped(jar, () => k.Fill(Shape.Rect(40, 56, 180, 14), Palette.Lighter(c, 0.3f)));
        k.Flat(Shape.Heart(128, 98, 34), Palette.WarmWhite);
        Streak(k, jar, 62, 50, 62, 128, 8);
        k.Flat(rim, Palette.Darker(c, 0.1f));
        k.Flat(cream, Brush.Vertical(130, 170, Palette.Cream, Palette.WarmWhite), outline: false);
        k.Stroke(new Shape().MoveTo(100, 150).CubicTo(110, 164, 150, 164, 150, 150).CubicTo(148, 140, 118, 142, 124, 154), 3, Palette.Mist);
    }

    // ---- make-up ----

    static void Lipstick(Ink k, Color c)
    {
        var p = new Pose(-15);
        var caseBody = p[Shape.RoundedRect(92, 16, 72, 104, 12)];
        var ring = p[Shape.RoundedRect(98, 116, 60, 26, 6)];
        // The bullet is higher on its left side, about 222 against 200 on the right, for the
        // slanted cut. It is painted first so the gold ring covers its base and the case covers
        // the foot of the ring; c colours nothing but the bullet.
        var bullet = p[new Shape().MoveTo(106, 138).LineTo(150, 138).LineTo(150, 200).QuadTo(140, 230, 108, 222).LineTo(106, 138).Close()];
        k.Body(bullet, c, shine: false);
        Streak(k, p, bullet, 116, 146, 116, 212, 6);
        k.Body(ring, Palette.Gold, shine: false);
        k.Body(caseBody, Palette.Darker(Palette.Berry, 0.25f), shine: false);
        k.Fill(p[Shape.Rect(92, 90, 72, 8)], Palette.Gold);
        Streak(k, p, caseBody, 104, 26, 104, 84, 7, 0.5f);
    }

    static void EyelinerPen(Ink k)
    {
        var p = new Pose(Lean);
        var body = p[Shape.RoundedRect(114, 16, 28, 168, 12)];
        var band = p[Shape.RoundedRect(112, 150, 32, 16, 4)];
        var cone = p[new Shape().MoveTo(116, 182).LineTo(140, 182).LineTo(130, 236).QuadTo(128, 242, 126, 236).Close()];
        // The cone begins at y 182, under a body that ends at 184, so painting the body second
        // hides its base.
        k.Body(cone, Palette.HairBlack, shine: false);
        k.Body(body, Palette.Plum, shine: false);
        Streak(k, p, body, 122, 26, 122, 144, 5);
        k.Body(band, Palette.Gold, shine: false);
        k.Fill(p[Shape.RoundedRect(114, 16, 28, 18, 9)], Palette.Darker(Palette.Plum, 0.2f));
    }

    static void EyeshadowPalette(Ink k)
    {
        var c = Palette.Lavender;
        var box = Shape.RoundedRect(22, 54, 212, 148, 28);
        k.Body(box, Palette.Cream, shine: false);
        k.Stroke(Shape.RoundedRect(32, 64, 192, 128, 20), 3, Palette.Lighter(c, 0.1f));
        var colors = new[] { Palette.Peach, Palette.Blush, Palette.Coral, Palette.Lavender, Palette.Honey, Palette.Cocoa };
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks the column and integer division the row, starting at the top
            // left. For i = 4 the centre is x 128, y 96, and the colour is Honey. The array above
            // must supply a colour for each of the six pans.
            float x = 68 + (i % 3) * 60, y = 160 - (i / 3) * 64;
            var pan = Shape.Circle(x, y, 24);
            k.Flat(pan, Palette.Silver, outline: false);
            var shadow = Shape.Circle(x, y, 20);
            // The gradient spans the single pan, from y - 20 to y + 20, so the six look alike
            // whichever row they are in. The powder's radius of 20 inside a pan of 24 leaves a
            // metal ring of 4.
            k.Fill(shadow, Brush.Vertical(y - 20, y + 20, Palette.Darker(colors[i], 0.08f), Palette.Lighter(colors[i], 0.15f)));
            k.Outline(pan, 2.5f);
            k.Shine(shadow, x - 8, y + 9, 7, 3.5f, 30);
        }
        k.Outline(box);
    }

    // ---- nails ----

    static void NailFile(Ink k)
    {
        var p = new Pose(Lean);
        var file = p[Shape.RoundedRect(112, 10, 32, 236, 16)];
        var grip = p[Shape.RoundedRect(112, 10, 32, 70, 16)];
        k.Body(file, Palette.Blush, shine: false);
        k.Clipped(file, () =>
        {
            var dice = new Dice(9);
            for (int i = 0; i < 90; i++)
            {
                // The grit is scattered in upright coordinates and then turned, so it follows the
                // tilted file. Its lower limit of 86 stays just above the grip, which ends at y
                // 80.
                var at = p.P(dice.Range(114, 142), dice.Range(86, 244));
                k.Fill(Shape.Circle(at.X, at.Y, dice.Range(0.8f, 1.6f)), Palette.Darker(Palette.Blush, 0.25f), 0.7f);
            }
        });
        k.Body(grip, Palette.Lavender, shine: false);
        Streak(k, p, grip, 120, 24, 120, 70, 5);
        k.Outline(file);
    }

    static void NailClipper(Ink k)
    {
        var lower = new Shape().MoveTo(30, 98).LineTo(196, 84).QuadTo(226, 84, 226, 104).QuadTo(226, 118, 200, 118).LineTo(40, 118).QuadTo(24, 116, 30, 98).Close();
        var upper = new Shape().MoveTo(40, 120).LineTo(200, 120).QuadTo(226, 122, 224, 138).QuadTo(220, 150, 196, 148).LineTo(34, 128).Close();
        var lever = new Shape().MoveTo(56, 152).LineTo(206, 178).QuadTo(232, 184, 226, 200).QuadTo(220, 212, 196, 204).LineTo(52, 164).Close();
        // One brush serves both jaws and spans their combined height, so the metal shades
        // continuously from the lower to the upper.
        var metal = Brush.Vertical(80, 210, Palette.Steel, Palette.Lighter(Palette.Silver, 0.4f));
        k.Pieces(metal, lower, upper);
        k.Stroke(Shape.Line(40, 120, 196, 120), 2.5f, Palette.Outline);
        k.Flat(Shape.Circle(62, 138, 9), Palette.Silver);
        // This post joins the jaws to the lever. It is painted before the lever, which covers its
        // upper end, and a second rivet then marks the joint.
        k.Stroke(Shape.Line(62, 138, 62, 160), 5, Palette.Outline);
        k.Pieces(Brush.Vertical(150, 210, Palette.Darker(Palette.Coral, 0.05f), Palette.Lighter(Palette.Coral, 0.2f)), lever);
        k.Flat(Shape.Circle(62, 160, 7), Palette.Silver);
        Streak(k, lower, 60, 112, 190, 110, 4);
    }

    static void NailPolish(Ink k, Color c)
    {
        var bottle = Shape.RoundedRect(68, 18, 120, 112, 36);
        var neck = Shape.RoundedRect(106, 126, 44, 20, 5);
        var cap = Shape.RoundedRect(100, 142, 56, 100, 14);
        k.Body(cap, Palette.HairBlack, shine: false);
        Streak(k, cap, 112, 154, 112, 230, 6, 0.5f);
        k.Body(neck, Palette.Lighter(c, 0.3f), shine: false);
        k.Fill(bottle, Brush.Vertical(18, 130, Palette.Darker(c, 0.12f), Palette.Lighter(c, 0.15f)));
        k.Rim(bottle, c, 8);
        // The bottle ends at y 130, so after clipping only the strip from 112 to 130 turns pale,
        // which reads as the empty space above the polish.
        k.Clipped(bottle, () => k.Fill(Shape.Rect(60, 112, 140, 30), Palette.Alpha(Palette.WarmWhite, 0.5f)));
        Streak(k, bottle, 86, 40, 86, 100, 9);
        k.Fill(Shape.Circle(160, 44, 5), Palette.Shine);
        // The bottle is painted in separate steps of fill, rim, clipped band and streak, so its
        // outline has to wait until they are done.
        k.Outline(bottle);
    }

    // ---- mouth and ears ----

    static void Toothbrush(Ink k)
    {
        var p = new Pose(Lean);
        var handle = p[new Shape().MoveTo(118, 14).QuadTo(128, 6, 138, 14).LineTo(136, 170).LineTo(120, 170).Close()];
        var neck = p[Shape.RoundedRect(120, 164, 16, 32, 6)];
        var head = p[Shape.RoundedRect(116, 190, 24, 54, 12)];
        var tufts = new List<Shape>();
        // Four tufts sit 12 apart and are 9 thick. They extend from x 90 to 122 and the head
        // begins at 116, so the head, painted afterwards, hides their roots.
        for (int i = 0; i < 4; i++) tufts.Add(p[Shape.RoundedRect(90, 196 + i * 12, 32, 9, 4)]);
        k.Pieces(Brush.Vertical(0, 256, Palette.Mint, Palette.WarmWhite), tufts.ToArray());
        k.Body(head, Palette.Sky, shine: false);
        k.Body(neck, Palette.Sky, shine: false);
        k.Body(handle, Palette.Sky, shine: false);
        k.Fill(p[Shape.RoundedRect(122, 40, 12, 70, 6)], Palette.Mint);
        Streak(k, p, handle, 124, 120, 124, 160, 4);
        // The paste is painted last so that it lies over the end of the bristles, around upright y
        // 228 to 252.
        var paste = p[Shape.Smooth(true, (92f, 240f), (104f, 252f), (118f, 244f), (112f, 232f), (98f, 228f))];
        k.Flat(paste, Brush.Vertical(0, 256, Palette.Sky, Palette.WarmWhite));
    }

    static void DentalMirror(Ink k)
    {
        var p = new Pose(Lean);
        var handle = p[Shape.RoundedRect(118, 10, 20, 150, 10)];
        var neck = p[Shape.Capsule(128, 156, 128, 196, 4)];
        var rim = p[Shape.Circle(128, 214, 28)];
        k.Body(handle, Palette.Silver, shine: false);
        for (int i = 0; i < 6; i++) k.Stroke(p[Shape.Line(120, 40 + i * 10, 136, 40 + i * 10)], 2, Palette.Steel);
        Streak(k, p, handle, 123, 100, 123, 150, 4);
        k.Body(neck, Palette.Silver, shine: false);
        k.Body(rim, Palette.Silver, shine: false);
        var glass = p[Shape.Circle(128, 214, 21)];
        // The gradient and the highlight share this point, set 8 left and 8 up from the glass
        // centre before turning. It lands near (67.5, 200.4), against about (78.7, 198.4) for the
        // centre, so the bright spot stays off-centre.
        var gc = p.P(120, 222);
        k.Fill(glass, Brush.Radial(gc, 30, Palette.WarmWhite, Palette.Ocean));
        k.Outline(glass, 2);
        k.Shine(glass, gc.X, gc.Y, 9, 4, Lean + 40);
    }

    static void EarCleaner(Ink k)
    {
        var p = new Pose(Lean);
        var stick = p[new Shape().MoveTo(122, 44).LineTo(134, 44).LineTo(133, 216).LineTo(123, 216).Close()];
        var scoop = p[Shape.Smooth(true, (119f, 212f), (115f, 232f), (128f, 245f), (141f, 232f), (137f, 212f))];
        k.Body(stick, Palette.Sand, shine: false);
        k.Stroke(p[Shape.Line(128, 60, 128, 210)], 1.5f, Palette.Darker(Palette.Sand, 0.15f));
        k.Body(scoop, Palette.Sand, shine: false);
        k.Fill(p[Shape.Ellipse(128, 230, 7, 9)], Palette.Darker(Palette.Sand, 0.25f));
        // A fluffy down tuft at the handle end.
        var c = p.P(128, 34);
        var dice = new Dice(13);
        var puff = Shape.Circle(c.X, c.Y, 24);
        k.Glow(puff, Palette.Alpha(Palette.WarmWhite, 0.9f), 4);
        for (int i = 0; i < 28; i++)
        {
            // Hairs are 12 to 28 long and the puff's radius is 24. The puff is painted over them,
            // so the longer ones stick out by up to 4 units, plus their stroke, and make the edge
            // look fluffy. As with other Dice loops, the order of the two draws fixes the pattern.
            float a = dice.Range(0, MathF.PI * 2), r = dice.Range(12, 28);
            k.Stroke(Shape.Line(c.X, c.Y, c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a)), 3, Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.4f));
        }
        k.Fill(puff, Brush.Radial(c + new Vector2(-4, 4), 24, Palette.WarmWhite, Palette.Alpha(Palette.Mix(Palette.WarmWhite, Palette.Mist, 0.4f), 0.8f)));
        // The coral band comes after the puff, which would otherwise cover it, and marks where the
        // tuft meets the stick.
        k.Stroke(p[Shape.Line(124, 52, 132, 52)], 4, Palette.Coral);
    }
}
