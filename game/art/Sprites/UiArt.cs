/*
 * Declares the interface sprites and paints them with vector shapes. Entries pairs a name and
 * canvas size with a delegate, and the picture comes from running that delegate on an Ink. The
 * painters keep no state in this class; what they share is the Ink passed in and the Palette
 * colours. Within a painter the order of calls matters, since later paint covers earlier paint:
 * usually shadow, fills, highlights, then outline. Y grows upward, so a vertical brush names its
 * bottom colour first. Coordinates are mostly literals fitted to the canvas size, Border and Pivot
 * in Entries, so change them together.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>Panels, buttons, stars, coins, bars and the other pieces of the interface.</summary>
static class UiArt
{
    const string G = "UI";

    /// <summary>
    /// Runs lazily as an iterator: an entry is built when the caller asks for the next one, and
    /// yielding it paints nothing.
    /// </summary>
    public static IEnumerable<ArtEntry> Entries()
    {
        // Border marks the margins that keep their shape when the sprite is stretched, so it must
        // cover the rounded corners. Here the body's corners end 14 + 48 = 62 from the left and 18
        // + 48 = 66 from the bottom, both within 72.
        yield return new ArtEntry(G, "Panel", 256, 256, Panel) { Border = new Vector4(72) };
        yield return new ArtEntry(G, "CardFrame", 256, 320, CardFrame) { Border = new Vector4(72) };
        // The loop variables are new in each pass, so each lambda keeps its own colour even if it
        // runs after the loop has ended.
        foreach (var (name, c) in Palette.Accents)
            yield return new ArtEntry(G, $"Button_{name}", 320, 128, k => Button(k, c)) { Border = new Vector4(60, 56, 60, 56) };
        foreach (var (name, c) in Palette.Accents)
            yield return new ArtEntry(G, $"IconButton_{name}", 160, 160, k => RoundButton(k, c));
        yield return new ArtEntry(G, "Close", 128, 128, Close);
        yield return new ArtEntry(G, "Star_Full", 160, 160, k => Star(k, true));
        yield return new ArtEntry(G, "Star_Empty", 160, 160, k => Star(k, false));
        yield return new ArtEntry(G, "Coin", 128, 128, Coin);
        yield return new ArtEntry(G, "Ticket", 192, 128, Ticket);
        yield return new ArtEntry(G, "Lock", 128, 160, Lock);
        yield return new ArtEntry(G, "ProgressBar_Back", 256, 64, ProgressBack) { Border = new Vector4(32, 28, 32, 28) };
        yield return new ArtEntry(G, "ProgressBar_Fill", 256, 64, ProgressFill) { Border = new Vector4(32, 28, 32, 28) };
        // The border fits the order left, bottom, right, top. The bottom needs only 8 because Tab
        // has no rounded corners there, while the top corners start at y = 102 - 36 = 66, inside
        // the upper 48 of 112.
        yield return new ArtEntry(G, "Tab_On", 240, 112, k => Tab(k, true)) { Border = new Vector4(48, 8, 48, 48) };
        yield return new ArtEntry(G, "Tab_Off", 240, 112, k => Tab(k, false)) { Border = new Vector4(48, 8, 48, 48) };
        yield return new ArtEntry(G, "Check", 128, 128, CheckBadge);
        yield return new ArtEntry(G, "Checkmark", 128, 128, Checkmark);
        foreach (var (dir, angle) in new[] { ("Right", 0f), ("Up", 90f), ("Left", 180f), ("Down", 270f) })
            yield return new ArtEntry(G, $"Arrow_{dir}", 128, 128, k => Arrow(k, angle));
        // The pivot is a fraction of the canvas and sits at the fingertip: 0.42 * 160 is about 67
        // and 0.94 * 192 about 180, while the finger in HandPointer is centred on x = 66 and ends
        // at y = 168 + 15 = 183. Move one and the other must follow.
        yield return new ArtEntry(G, "HandPointer", 160, 192, HandPointer) { Pivot = new Vector2(0.42f, 0.94f) };
        // The left and bottom margins are larger so that the tail stays in the unstretched corner.
        // The tail leaves the body's lower edge, y = 44, at about x = 72.
        yield return new ArtEntry(G, "SpeechBubble", 256, 192, SpeechBubble) { Border = new Vector4(72, 88, 56, 56) };
        yield return new ArtEntry(G, "Heart", 128, 128, Heart);
        yield return new ArtEntry(G, "Dot", 64, 64, Dot);
        // The photo stamp: the size the care photo leaves for it.
        yield return new ArtEntry(G, "Logo", 554, 199, k => Logo(k, Palette.Blush, Palette.Rose, false));
        yield return new ArtEntry(G, "Logo_CN", 554, 199, k => Logo(k, Palette.Lavender, Palette.Plum, true));
    }

    static void Panel(Ink k)
    {
        var body = Shape.RoundedRect(14, 18, 228, 226, 48);
        k.DropShadow(body);
        // The brush limits repeat the body's extent, 18 to 18 + 226 = 244. Resizing the body means
        // changing them too, or the gradient no longer spans it.
        k.Fill(body, Brush.Vertical(18, 244, Palette.Mix(Palette.Cream, Palette.Peach, 0.35f), Palette.Cream));
        var inner = Shape.RoundedRect(30, 36, 196, 192, 34);
        k.Fill(inner, Brush.Vertical(36, 228, Palette.Cream, Palette.WarmWhite));
        k.Stroke(inner, 2.5f, Palette.Alpha(Palette.Peach, 0.9f));
        k.Outline(body);
    }

    static void CardFrame(Ink k)
    {
        var body = Shape.RoundedRect(14, 18, 228, 290, 40);
        k.DropShadow(body);
        k.Fill(body, Brush.Vertical(18, 308, Palette.Mix(Palette.Blush, Palette.Coral, 0.3f), Palette.Blush));
        var inner = Shape.RoundedRect(28, 34, 200, 260, 28);
        k.Fill(inner, Brush.Vertical(34, 294, Palette.Cream, Palette.WarmWhite));
        k.Outline(inner, 2.5f, Palette.Darker(Palette.Blush, 0.25f));
        k.Shine(body, 56, 296, 18, 5, 0, 0.8f);
        k.Outline(body);
    }

    /// <summary>A pill with a darker lip below its face, like a soft key.</summary>
    public static void Button(Ink k, Color c)
    {
        var lip = Shape.RoundedRect(8, 10, 304, 100, 48);
        var face = Shape.RoundedRect(8, 20, 304, 100, 48);
        // The face has the lip's size but sits 10 higher and is painted over it, so a band of the
        // darker lip shows along the bottom.
        k.DropShadow(lip, 4, -3);
        k.Flat(lip, Palette.Darker(c, 0.28f));
        k.Fill(face, Brush.Vertical(20, 120, Palette.Darker(c, 0.04f), Palette.Lighter(c, 0.25f)));
        k.Shine(face, 0.9f);
        k.Fill(Shape.Capsule(48, 100, 120, 100, 6), Palette.Shine, 0.8f);
        k.Fill(Shape.Circle(142, 100, 5), Palette.Shine, 0.8f);
        k.Outline(face);
        k.Outline(lip);
    }

    /// <summary>
    /// The default radius suits a 160 canvas: with the centre at 80, the lip reaches down to 80 - 6
    /// - 64 = 10 and the face up to 80 + 4 + 64 = 148.
    /// </summary>
    public static void RoundButton(Ink k, Color c, float r = 64)
    {
        float cx = k.Cx, cy = k.Cy;
        var lip = Shape.Circle(cx, cy - 6, r);
        var face = Shape.Circle(cx, cy + 4, r);
        k.DropShadow(lip, 4, -3);
        k.Flat(lip, Palette.Darker(c, 0.28f));
        k.Fill(face, Brush.Vertical(cy + 4 - r, cy + 4 + r, Palette.Darker(c, 0.04f), Palette.Lighter(c, 0.25f)));
        k.Shine(face, cx - r * 0.42f, cy + r * 0.5f, r * 0.26f, r * 0.12f, 35, 0.9f);
        k.Outline(face);
        k.Outline(lip);
    }

    static void Close(Ink k)
    {
        // The smaller radius fits the 128 canvas. The default 64 would put the lip's bottom at 64
        // - 6 - 64 = -6, off the edge.
        RoundButton(k, Palette.Coral, 52);
        // The cross is centred on the raised face, which RoundButton lifts by 4, and not on the
        // canvas.
        float cx = k.Cx, cy = k.Cy + 4, a = 20;
        k.Pieces(Palette.WarmWhite,
            Shape.Capsule(cx - a, cy - a, cx + a, cy + a, 7),
            Shape.Capsule(cx - a, cy + a, cx + a, cy - a, 7));
    }

    public static void Star(Ink k, bool full)
    {
        // A five-point star with one point up reaches 70 above its centre but only about 57 below
        // it (70 * cos 36°). Lowering the centre by 4 evens out the margins.
        float cx = k.Cx, cy = k.Cy - 4;
        var star = Shape.Star(cx, cy, 70, 34, 5, 9);
        k.DropShadow(star);
        // Both states share the outer star and its shadow, so swapping the full sprite for the
        // empty one does not shift the silhouette.
        if (full)
        {
            k.Body(star, Palette.Honey);
            k.Shine(star, cx - 24, cy + 26, 12, 6, 40);
        }
        else
        {
            k.Fill(star, Brush.Vertical(cy - 70, cy + 70, Palette.Darker(Palette.Mist, 0.12f), Palette.Mist));
            k.Stroke(Shape.Star(cx, cy - 2, 46, 22, 5, 6), 3, Palette.Darker(Palette.Mist, 0.16f), 0.8f);
            k.Outline(star);
        }
    }

    static void Coin(Ink k)
    {
        float cx = k.Cx, cy = k.Cy;
        var rim = Shape.Circle(cx, cy, 54);
        k.DropShadow(rim);
        // The automatic shine is off because the face would cover part of it; the highlight is
        // placed by hand after the face and star.
        k.Body(rim, Palette.Gold, shine: false);
        var face = Shape.Circle(cx, cy + 2, 40);
        k.Fill(face, Brush.Vertical(cy - 38, cy + 42, Palette.Lighter(Palette.Honey, 0.1f), Palette.Mix(Palette.Gold, Palette.Honey, 0.5f)));
        k.Stroke(face, 2.5f, Palette.Darker(Palette.Gold, 0.3f));
        var star = Shape.Star(cx, cy, 24, 11, 5, 3);
        // A darker copy 2 units lower goes under the light star, leaving a thin edge that makes it
        // look raised.
        k.Fill(star.Translated(0, -2), Palette.Darker(Palette.Gold, 0.25f));
        k.Fill(star, Palette.Lighter(Palette.Honey, 0.55f));
        k.Shine(rim, cx - 22, cy + 30, 12, 6, 40);
    }

    static void Ticket(Ink k)
    {
        float x = 14, y = 22, w = 164, h = 88;
        var card = Shape.RoundedRect(x, y, w, h, 16);
        // Both notches form one shape centred on the card's side edges, so half of each disc cuts
        // into the card. The fill and the two outline steps below reuse it and must agree.
        var notches = Shape.Circle(x, y + h / 2, 14).Add(Shape.Circle(x + w, y + h / 2, 14));
        k.Canvas.Shadow(card, Palette.Shadow, 3, 0, -3);
        var c = Palette.Mix(Palette.Coral, Palette.Blush, 0.4f);
        k.Canvas.FillExcept(card, notches, Brush.Vertical(y, y + h, Palette.Darker(c, 0.06f), Palette.Lighter(c, 0.22f)));
        // Stitched divider.
        for (float yy = y + 14; yy < y + h - 8; yy += 12) k.Fill(Shape.Capsule(x + 52, yy, x + 52, yy + 4, 2), Palette.WarmWhite, 0.9f);
        var star = Shape.Star(x + 108, y + h / 2, 26, 12, 5, 4);
        k.Flat(star, Palette.Honey);
        k.Fill(Shape.Circle(x + 28, y + h / 2, 9), Palette.WarmWhite, 0.9f);
        k.Clipped(card, () => k.Fill(Shape.Capsule(x + 20, y + h - 14, x + 40, y + h - 14, 4), Palette.Shine));
        // The outline follows the notched edge: the card's edge outside the notches, the notch rims inside the card.
        k.Canvas.StrokeExcept(card, k.Line, notches, Palette.Outline);
        k.Clipped(card, () => k.Outline(notches));
    }

    static void Lock(Ink k)
    {
        float cx = k.Cx;
        // The arc runs from right to left, so the left leg continues it and the right leg needs
        // its own MoveTo. Both legs end at y = 70, below the body's top at 94, where the body
        // painted later hides their ends.
        var shackle = Shape.Arc(cx, 92, 30, 30, 0, 180).LineTo(cx - 30, 70).MoveTo(cx + 30, 92).LineTo(cx + 30, 70);
        var body = Shape.RoundedRect(cx - 46, 18, 92, 76, 20);
        k.DropShadow(body);
        // Stroking the path twice makes its outline: the wider dark pass leaves one line width
        // visible on either side of the steel.
        k.Stroke(shackle, 18 + 2 * k.Line, Palette.Outline);
        k.Stroke(shackle, 18, Palette.Steel);
        k.Stroke(Shape.Arc(cx, 92, 30, 30, 100, 160), 5, Palette.Lighter(Palette.Silver, 0.5f), 0.9f);
        k.Body(body, Palette.Gold);
        var hole = Shape.Circle(cx, 62, 10).Add(Shape.RoundedPolygon(3, new Vector2(cx - 6, 62), new Vector2(cx + 6, 62), new Vector2(cx + 4, 38), new Vector2(cx - 4, 38)));
        k.Fill(hole, Palette.Darker(Palette.Gold, 0.55f));
    }

    static void ProgressBack(Ink k)
    {
        var bar = Shape.RoundedRect(6, 8, 244, 50, 25);
        k.Fill(bar, Brush.Vertical(8, 58, Palette.Mix(Palette.Mist, Palette.Cream, 0.3f), Palette.Darker(Palette.Mist, 0.1f)));
        // Filling the bar except where its copy 6 units lower overlaps leaves a dark band under
        // the top edge, which makes the trough look sunken.
        k.Canvas.FillExcept(bar, bar.Translated(0, -6), Palette.Darker(Palette.Mist, 0.22f), 0.6f);
        k.Outline(bar);
    }

    static void ProgressFill(Ink k)
    {
        // Same rectangle as in ProgressBack, so the fill lies exactly over the trough. Change both
        // together, along with their equal borders.
        var bar = Shape.RoundedRect(6, 8, 244, 50, 25);
        k.Fill(bar, Brush.Vertical(8, 58, Palette.Darker(Palette.Coral, 0.06f), Palette.Lighter(Palette.Coral, 0.2f)));
        k.Rim(bar, Palette.Coral, 7);
        k.Fill(Shape.Capsule(26, 44, 230, 44, 5), Palette.Shine, 0.85f);
        k.Outline(bar);
    }

    static void Tab(Ink k, bool on)
    {
        var c = on ? Palette.Coral : Palette.Mix(Palette.Cream, Palette.Peach, 0.45f);
        // The shape starts 40 below the canvas, so its lower corners and bottom outline are cut
        // off and the tab ends in a straight, open edge.
        var tab = Shape.RoundedRect(8, -40, 224, 142, 36);
        k.Fill(tab, Brush.Vertical(0, 102, Palette.Darker(c, 0.05f), Palette.Lighter(c, 0.22f)));
        if (on) k.Fill(Shape.Capsule(40, 84, 110, 84, 5), Palette.Shine, 0.85f);
        k.Outline(tab);
    }

    static void CheckBadge(Ink k)
    {
        var disc = Shape.Circle(k.Cx, k.Cy, 52);
        k.DropShadow(disc);
        k.Body(disc, Palette.Teal, shine: false);
        k.Shine(disc, k.Cx - 24, k.Cy + 28, 12, 6, 35);
        k.ThickLine(Tick(k.Cx, k.Cy - 2, 1f), 16, Palette.WarmWhite);
    }

    static void Checkmark(Ink k)
    {
        var tick = Tick(k.Cx, k.Cy, 1.6f);
        k.ThickLine(tick, 24, Palette.Teal, shadow: true);
        // The highlight runs parallel to the tick's short left stroke, shifted up and to the right
        // but still inside its thickness.
        k.Stroke(Shape.Line(k.Cx - 32, k.Cy + 6, k.Cx - 20, k.Cy - 6), 5, Palette.Shine, 0.8f);
    }

    /// <summary>
    /// Offsets are multiplied by s around the given centre, so one path serves both the badge (1)
    /// and the larger loose tick (1.6).
    /// </summary>
    static Shape Tick(float cx, float cy, float s)
        => new Shape().MoveTo(cx - 22 * s, cy + 2 * s).LineTo(cx - 6 * s, cy - 14 * s).LineTo(cx + 22 * s, cy + 16 * s);

    static void Arrow(Ink k, float angle)
    {
        // Drawn pointing right, then turned counterclockwise about the canvas centre: at 90
        // degrees the tip moves from (108, 64) to (64, 108). Turning the shape before painting
        // keeps the shadow falling the same way in all directions.
        var arrow = Shape.RoundedPolygon(7,
            new Vector2(22, 50), new Vector2(62, 50), new Vector2(62, 28), new Vector2(108, 64),
            new Vector2(62, 100), new Vector2(62, 78), new Vector2(22, 78)).Rotated(angle, 64, 64);
        k.DropShadow(arrow);
        k.Body(arrow, Palette.Sky);
    }

    static void HandPointer(Ink k)
    {
        var skin = Palette.SkinFair;
        var crease = Palette.Darker(skin, 0.3f);
        var finger = Shape.Capsule(66, 110, 66, 168, 15);
        var fist = Shape.RoundedRect(44, 38, 94, 86, 30);
        var folded = new[] { Shape.Circle(98, 114, 16), Shape.Circle(124, 106, 14) };
        k.Pieces(Brush.Vertical(38, 184, Palette.Darker(skin, 0.06f), Palette.Lighter(skin, 0.15f)), new[] { finger, fist }.Concat(folded).ToArray());
        // The creases mark the gaps between the raised finger and the folded ones, so they must
        // follow the skin fill.
        k.Stroke(Shape.Line(84, 112, 84, 96), 2.5f, crease);
        k.Stroke(Shape.Line(111, 106, 111, 92), 2.5f, crease);
        k.Fill(Shape.RoundedRect(58, 150, 16, 14, 6), Palette.Lighter(skin, 0.55f), 0.9f);
        var thumb = Shape.Capsule(54, 82, 92, 68, 13);
        k.Body(thumb, skin, shine: false);
        // The cuff comes after the hand because it covers the wrist: it reaches y = 44, over the
        // fist's bottom at 38.
        k.Body(Shape.RoundedRect(40, 6, 104, 38, 12), Palette.Sky);
        // This call takes no shape, unlike DropShadow, and comes once all the parts of the hand
        // are in place.
        k.ShadowBehind(3, -3);
    }

    static void SpeechBubble(Ink k)
    {
        var body = Shape.RoundedRect(12, 44, 232, 136, 48);
        var tail = Shape.RoundedPolygon(6, new Vector2(44, 60), new Vector2(92, 60), new Vector2(30, 10));
        k.DropShadow(body);
        k.Pieces(Palette.WarmWhite, body, tail);
        k.Shine(body, 60, 160, 20, 6, 0, 0.6f);
        k.Fill(Shape.Circle(208, 150, 5), Palette.Blush, 0.7f);
    }

    static void Heart(Ink k)
    {
        var h = Shape.Heart(k.Cx, k.Cy, 104);
        k.DropShadow(h);
        k.Body(h, Palette.Rose, shine: false);
        k.Shine(h, k.Cx - 24, k.Cy + 20, 12, 7, 40);
    }

    static void Dot(Ink k)
    {
        var d = Shape.Circle(32, 32, 22);
        k.Body(d, Palette.Coral);
    }

    /// <summary>
    /// The game's name on a soft pill with a round badge: a four-point sparkle, or a heart for the
    /// domestic stores' stamp.
    /// </summary>
    static void Logo(Ink k, Color body, Color badge, bool heart)
    {
        var pill = Shape.RoundedRect(8, 16, 538, 170, 85);
        k.DropShadow(pill, 5, -4);
        k.Fill(pill, Brush.Vertical(16, 186, Palette.Mix(body, Palette.Cream, 0.25f), Palette.Mix(body, Palette.WarmWhite, 0.65f)));
        // The inner line is inset by 12 on all sides and its radius drops by the same amount, 85 -
        // 12 = 73, which keeps the two curves concentric.
        k.Stroke(Shape.RoundedRect(20, 28, 514, 146, 73), 3, Palette.Alpha(Palette.WarmWhite, 0.9f));
        k.Shine(pill, 250, 158, 150, 12, 0, 0.7f);
        k.Outline(pill);

        float bx = 102, by = 101;
        var disc = Shape.Circle(bx, by, 68);
        k.Body(disc, badge);
        if (heart)
        {
            var h = Shape.Heart(bx, by - 4, 74);
            k.Flat(h, Palette.WarmWhite, outline: false);
            k.Shine(h, bx - 14, by + 10, 8, 5, 40);
        }
        else
        {
            var sparkle = Shape.Star(bx, by, 46, 12, 4, 4);
            k.Flat(sparkle, Palette.WarmWhite, outline: false);
            k.Fill(Shape.Star(bx + 34, by + 34, 14, 4, 4, 1), Palette.Honey);
        }

        // The lettering takes its colour from the badge, so a new badge colour recolours the name
        // as well.
        k.Text(GameInfo.Name, 88, 354, 104, Palette.Darker(badge, 0.3f), Palette.WarmWhite, 320);
        k.Fill(Shape.Star(498, 148, 13, 4, 4, 1), Palette.Honey);
        k.Fill(Shape.Circle(482, 56, 6), Palette.Alpha(badge, 0.8f));
    }
}
