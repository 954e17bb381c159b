/*
 * Produces the 128 x 128 icon sprites by pairing a badge colour with a pictogram method. Entries
 * holds the table and yields one entry per row; its callback goes through Badge, which paints the
 * round button and then calls the pictogram method with a centre point. The pictogram methods
 * place their shapes relative to that x and y, with y growing upward, and paint from back to
 * front. Several of them fake a hole by painting in the badge colour, so those colours have to
 * agree with the table.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art.Sprites;

/// <summary>Round badges with a white pictogram: menu, settings, rewards and media icons.</summary>
static class IconArt
{
    const string G = "Icons";
    /// <summary>
    /// This field shares its name with the canvas type. In the methods below, Ink as a parameter
    /// type means the canvas, while Ink as an argument means this colour.
    /// </summary>
    static readonly Color Ink = Palette.WarmWhite;

    public static IEnumerable<ArtEntry> Entries()
    {
        // Home, Settings, Vibrate, Camera, Gift and Puzzle repeat their badge colour inside the
        // draw method to look cut through. Changing such a colour here needs the same change
        // there. The two Off rows reuse the method of their On partner with false and a Mist
        // badge.
        var icons = new (string Name, Color Color, Action<Ink, float, float> Draw)[]
        {
            ("Home", Palette.Coral, Home),
            ("Settings", Palette.Lavender, Settings),
            ("Music", Palette.Sky, (k, x, y) => Music(k, x, y, true)),
            ("MusicOff", Palette.Mist, (k, x, y) => Music(k, x, y, false)),
            ("Sound", Palette.Mint, (k, x, y) => Sound(k, x, y, true)),
            ("SoundOff", Palette.Mist, (k, x, y) => Sound(k, x, y, false)),
            ("Vibrate", Palette.Peach, Vibrate),
            ("Camera", Palette.Sky, Camera),
            ("Gallery", Palette.Blush, Gallery),
            ("Gift", Palette.Coral, Gift),
            ("Video", Palette.Honey, Video),
            ("Shop", Palette.Mint, Shop),
            ("Play", Palette.Mint, Play),
            ("Pause", Palette.Sky, Pause),
            ("Retry", Palette.Honey, Retry),
            ("Next", Palette.Coral, Next),
            ("Back", Palette.Lavender, Back),
            ("Hint", Palette.Honey, Hint),
            ("Wheel", Palette.Blush, Wheel),
            ("Calendar", Palette.Peach, Calendar),
            ("Chest", Palette.Lavender, Chest),
            ("Share", Palette.Sky, Share),
            ("Info", Palette.Mint, Info),
            ("Like", Palette.Blush, Like),
            ("MakeUp", Palette.Rose, MakeUp),
            ("Puzzle", Palette.Teal, Puzzle),
        };
        foreach (var (name, color, draw) in icons)
        {
            var c = color;
            var d = draw;
            yield return new ArtEntry(G, name, 128, 128, k => Badge(k, c, d));
        }
    }

    static void Badge(Ink k, Color c, Action<Ink, float, float> draw)
    {
        UiArt.RoundButton(k, c, 52);
        // The line width is lowered after the button is painted, so it applies to the pictogram
        // and not to the button.
        k.Line = 2.5f;
        // The pictogram is centred 4 units above the middle of the canvas.
        draw(k, k.Cx, k.Cy + 4);
    }

    static void Home(Ink k, float x, float y)
    {
        var roof = Shape.RoundedPolygon(5, new Vector2(x - 34, y + 2), new Vector2(x, y + 32), new Vector2(x + 34, y + 2));
        var house = Shape.RoundedRect(x - 24, y - 30, 48, 40, 6);
        k.Pieces(Ink, roof, house);
        k.Flat(Shape.RoundedRect(x - 8, y - 30, 16, 22, 5), Palette.Coral);
    }

    static void Settings(Ink k, float x, float y)
    {
        var parts = new List<Shape> { Shape.Circle(x, y, 22) };
        // The tooth is built once at the top and turned about the centre in 45 degree steps. It
        // starts 18 units out, inside the hub radius of 22, so no gap opens between tooth and hub,
        // and it reaches 32.
        for (int i = 0; i < 8; i++)
            parts.Add(Shape.RoundedRect(x - 7, y + 18, 14, 14, 4).Rotated(i * 45, x, y));
        k.Pieces(Ink, parts.ToArray());
        k.Flat(Shape.Circle(x, y, 9), Palette.Lavender);
    }

    static void Music(Ink k, float x, float y, bool on)
    {
        // The second note is the first moved by 34 across and 6 up. The slanted beam is placed to
        // cover both stem tops, at y + 26 on the left and y + 32 on the right.
        k.Pieces(Ink,
            Shape.Ellipse(x - 16, y - 18, 11, 9).Rotated(20, x - 16, y - 18),
            Shape.Ellipse(x + 18, y - 12, 11, 9).Rotated(20, x + 18, y - 12),
            Shape.Rect(x - 9, y - 18, 6, 44),
            Shape.Rect(x + 25, y - 12, 6, 44),
            Shape.Polygon(new Vector2(x - 9, y + 18), new Vector2(x + 31, y + 26), new Vector2(x + 31, y + 36), new Vector2(x - 9, y + 28)));
        if (!on) Slash(k, x, y);
    }

    static void Sound(Ink k, float x, float y, bool on)
    {
        k.Pieces(Ink,
            Shape.RoundedRect(x - 30, y - 10, 18, 20, 4),
            Shape.RoundedPolygon(4, new Vector2(x - 16, y - 10), new Vector2(x + 4, y - 26), new Vector2(x + 4, y + 26), new Vector2(x - 16, y + 10)));
        if (on)
        {
            // Both waves share the centre x + 6 and open to the right; the muted version swaps
            // them for the slash.
            k.ThickLine(Shape.Arc(x + 6, y, 14, -45, 45), 5, Ink);
            k.ThickLine(Shape.Arc(x + 6, y, 26, -45, 45), 5, Ink);
        }
        else Slash(k, x, y);
    }

    static void Slash(Ink k, float x, float y) => k.ThickLine(Shape.Line(x - 30, y - 30, x + 30, y + 30), 6, Palette.Coral);

    static void Vibrate(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 14, y - 26, 28, 52, 7));
        k.Fill(Shape.RoundedRect(x - 9, y - 16, 18, 34, 3), Palette.Peach);
        foreach (int side in new[] { -1, 1 })
        {
            // Multiplying by side mirrors the zigzag, so both bend away from the phone: from x +
            // 24 out to x + 29 on the right, and from x - 24 out to x - 29 on the left.
            float sx = x + side * 24;
            k.ThickLine(new Shape().MoveTo(sx, y - 16).LineTo(sx + side * 5, y - 8).LineTo(sx, y).LineTo(sx + side * 5, y + 8).LineTo(sx, y + 16), 3.5f, Ink);
        }
    }

    static void Camera(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 34, y - 22, 68, 44, 10), Shape.RoundedRect(x - 12, y + 14, 24, 14, 5));
        k.Flat(Shape.Circle(x, y - 2, 15), Palette.Sky);
        k.Fill(Shape.Circle(x - 5, y + 3, 4), Ink);
        k.Fill(Shape.Circle(x + 24, y + 12, 3.5f), Palette.Coral);
    }

    static void Gallery(Ink k, float x, float y)
    {
        var frame = Shape.RoundedRect(x - 32, y - 26, 64, 52, 9);
        k.Pieces(Ink, frame);
        var inner = Shape.RoundedRect(x - 24, y - 18, 48, 36, 5);
        k.Fill(inner, Palette.Lighter(Palette.Sky, 0.3f));
        // The hills start at y - 20, just below the picture's edge at y - 18, and overrun its
        // sides. The clip trims them to the rounded corners, and the outline drawn last tidies the
        // edge.
        k.Clipped(inner, () =>
        {
            k.Fill(Shape.Polygon(new Vector2(x - 28, y - 20), new Vector2(x - 8, y + 6), new Vector2(x + 8, y - 20)), Palette.Mint);
            k.Fill(Shape.Polygon(new Vector2(x - 4, y - 20), new Vector2(x + 12, y - 2), new Vector2(x + 30, y - 20)), Palette.Teal);
        });
        k.Fill(Shape.Circle(x + 12, y + 8, 5), Palette.Honey);
        k.Outline(inner, 2);
    }

    static void Gift(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 26, y - 28, 52, 36, 5), Shape.RoundedRect(x - 31, y + 4, 62, 16, 5),
            Shape.Ellipse(x - 12, y + 26, 12, 8).Rotated(-25, x - 12, y + 26), Shape.Ellipse(x + 12, y + 26, 12, 8).Rotated(25, x + 12, y + 26));
        // The ribbon runs from y - 28 to y + 20, exactly from the bottom of the box to the top of
        // the lid.
        k.Fill(Shape.Rect(x - 5, y - 28, 10, 48), Palette.Coral);
        k.Fill(Shape.Circle(x, y + 22, 6), Palette.Coral);
    }

    static void Video(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 34, y - 24, 68, 48, 12));
        k.Flat(Shape.RoundedPolygon(4, new Vector2(x - 9, y - 14), new Vector2(x + 15, y), new Vector2(x - 9, y + 14)), Palette.Coral);
    }

    static void Shop(Ink k, float x, float y)
    {
        // The handle goes first so that the bag covers its ends at y + 10.
        k.ThickLine(Shape.Arc(x, y + 10, 14, 0, 180), 5, Ink);
        k.Pieces(Ink, Shape.RoundedPolygon(6, new Vector2(x - 30, y + 10), new Vector2(x + 30, y + 10), new Vector2(x + 26, y - 28), new Vector2(x - 26, y - 28)));
        k.Fill(Shape.Heart(x, y - 8, 20), Palette.Coral);
    }

    /// <summary>
    /// The corners average to x - 2, which keeps the triangle visually centred although it reaches
    /// further right than left.
    /// </summary>
    static void Play(Ink k, float x, float y)
        => k.Pieces(Ink, Shape.RoundedPolygon(7, new Vector2(x - 18, y - 28), new Vector2(x + 30, y), new Vector2(x - 18, y + 28)));

    static void Pause(Ink k, float x, float y)
        => k.Pieces(Ink, Shape.RoundedRect(x - 22, y - 26, 15, 52, 6), Shape.RoundedRect(x + 7, y - 26, 15, 52, 6));

    static void Retry(Ink k, float x, float y)
    {
        const float r = 22, end = 50;
        // The arc sweeps 274 degrees, from -240 to 34, and stops 16 degrees short of end so the
        // arrow head can cover its tip.
        k.ThickLine(Shape.Arc(x, y, r, end - 290, end - 16), 9, Ink);
        float a = end * MathF.PI / 180;
        var at = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        // These two unit vectors are the direction of travel along the circle and the outward
        // radius at the arrow's position. Building the head from them keeps it aligned when end
        // changes. At 50 degrees the base point is about (x + 14.1, y + 16.9) and the tip about (x
        // + 4.9, y + 24.6).
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a));
        k.Pieces(Ink, Shape.RoundedPolygon(3, at + along * 12, at - along * 6 + across * 14, at - along * 6 - across * 14));
    }

    static void Next(Ink k, float x, float y)
    {
        k.ThickLine(new Shape().MoveTo(x - 20, y + 22).LineTo(x, y).LineTo(x - 20, y - 22), 10, Ink);
        k.ThickLine(new Shape().MoveTo(x + 2, y + 22).LineTo(x + 22, y).LineTo(x + 2, y - 22), 10, Ink);
    }

    static void Back(Ink k, float x, float y)
        => k.Pieces(Ink, Shape.RoundedPolygon(5, new Vector2(x + 28, y - 10), new Vector2(x, y - 10), new Vector2(x, y - 26),
            new Vector2(x - 30, y), new Vector2(x, y + 26), new Vector2(x, y + 10), new Vector2(x + 28, y + 10)));

    static void Hint(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.Circle(x, y + 8, 22), Shape.RoundedRect(x - 11, y - 24, 22, 20, 5));
        k.Stroke(Shape.Line(x - 10, y - 12, x + 10, y - 12), 2.5f, Palette.Outline);
        k.Stroke(Shape.Arc(x, y + 8, 12, 100, 160), 4, Palette.Honey);
    }

    static void Wheel(Ink k, float x, float y)
    {
        var disc = Shape.Circle(x, y, 30);
        k.Pieces(Ink, disc);
        var colors = new[] { Palette.Coral, Palette.Honey, Palette.Mint, Palette.Sky, Palette.Lavender, Palette.Blush };
        for (int i = 0; i < 6; i++)
        {
            float a0 = i * 60;
            var w = new Shape().MoveTo(x, y);
            // Nine rim points, 7.5 degrees apart, approximate the curved edge of one 60 degree
            // wedge. The last point of a wedge coincides with the first of the next, so neighbours
            // meet without a gap.
            for (int s = 0; s <= 8; s++)
            {
                float a = (a0 + s * 7.5f) * MathF.PI / 180;
                w.LineTo(x + 24 * MathF.Cos(a), y + 24 * MathF.Sin(a));
            }
            k.Fill(w.Close(), colors[i]);
        }
        k.Flat(Shape.Circle(x, y, 6), Ink);
        // The pointer's tip touches the wedges at radius 24 and its base rises above the disc's
        // edge at radius 30.
        k.Pieces(Palette.Coral, Shape.RoundedPolygon(2, new Vector2(x - 7, y + 36), new Vector2(x + 7, y + 36), new Vector2(x, y + 24)));
    }

    static void Calendar(Ink k, float x, float y)
    {
        var page = Shape.RoundedRect(x - 30, y - 28, 60, 54, 9);
        k.Pieces(Ink, page);
        // The header band reaches y + 30, past the page top at y + 26; the clip gives it the
        // page's rounded corners.
        k.Clipped(page, () => k.Fill(Shape.Rect(x - 30, y + 10, 60, 20), Palette.Coral));
        k.Stroke(Shape.Line(x - 30, y + 10, x + 30, y + 10), 2.5f, Palette.Outline);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                k.Fill(Shape.RoundedRect(x - 20 + c * 15, y - 20 + r * 13, 10, 8, 2), r == 0 && c == 2 ? Palette.Coral : Palette.Mist);
        k.ThickLine(Shape.Line(x - 14, y + 20, x - 14, y + 32), 4, Ink);
        k.ThickLine(Shape.Line(x + 14, y + 20, x + 14, y + 32), 4, Ink);
    }

    static void Chest(Ink k, float x, float y)
    {
        var lid = Shape.RoundedRect(x - 32, y + 2, 64, 26, 12);
        var box = Shape.RoundedRect(x - 32, y - 28, 64, 34, 5);
        k.Pieces(Palette.Honey, box, lid);
        // The band hides the seam where the lid, starting at y + 2, overlaps the box, ending at y
        // + 6.
        k.Fill(Shape.Rect(x - 32, y - 2, 64, 6), Palette.Darker(Palette.Gold, 0.2f));
        k.Flat(Shape.RoundedRect(x - 7, y - 10, 14, 18, 4), Ink);
        k.Shine(lid, x - 16, y + 20, 9, 3, 0);
    }

    static void Share(Ink k, float x, float y)
    {
        var a = new Vector2(x - 20, y);
        var b = new Vector2(x + 18, y + 20);
        var c = new Vector2(x + 18, y - 20);
        // One path runs through the left node to both right ones, and the circles drawn afterwards
        // cover its corner and ends.
        k.ThickLine(new Shape().MoveTo(b).LineTo(a).LineTo(c), 5, Ink);
        k.Pieces(Ink, Shape.Circle(a.X, a.Y, 11), Shape.Circle(b.X, b.Y, 11), Shape.Circle(c.X, c.Y, 11));
    }

    static void Info(Ink k, float x, float y)
        => k.Pieces(Ink, Shape.Circle(x, y + 22, 8), Shape.RoundedRect(x - 8, y - 28, 16, 40, 6));

    static void Like(Ink k, float x, float y) => k.Pieces(Ink, Shape.Heart(x, y, 64));

    static void MakeUp(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 14, y - 30, 28, 30, 5));
        k.Pieces(Palette.Silver, Shape.RoundedRect(x - 11, y, 22, 10, 2));
        k.Pieces(Palette.Berry, new Shape().MoveTo(x - 9, y + 10).LineTo(x + 9, y + 10).LineTo(x + 9, y + 28).QuadTo(x + 2, y + 36, x - 9, y + 30).Close());
    }

    static void Puzzle(Ink k, float x, float y)
    {
        k.Pieces(Ink, Shape.RoundedRect(x - 24, y - 24, 48, 48, 7), Shape.Circle(x, y + 26, 10), Shape.Circle(x + 26, y, 10));
        // The notch is centred on the left edge and painted in the badge colour. Only its right
        // half gets an outline, because the left half lies outside the piece and blends into the
        // badge.
        k.Fill(Shape.Circle(x - 24, y, 9), Palette.Teal);
        k.Stroke(Shape.Arc(x - 24, y, 9, -90, 90), 2.5f, Palette.Outline);
    }
}
