/*
 * Draws a finished sprite for a key from nothing but the key's text. For asks KindOf for a kind,
 * which WordsOf and the Rules table decide, and picks an accent colour from the key's seed. A
 * background key then gets a tall backdrop and returns early; any other kind gets a square tile
 * with a Pictogram in it. Both carry the text from LabelOf. No state is kept between calls, so
 * each call to For paints anew.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// Stand-in sprites for keys the kit has no picture for: a rounded tile in a colour taken from the key,
/// with a simple pictogram picked by the words in the key.
/// </summary>
public static class Placeholder
{
    /// <summary>
    /// Matching follows the order of Rules, not the order here. Tile has no words of its own: it is
    /// what KindOf returns when no rule fits.
    /// </summary>
    public enum Kind { Tile, Button, Star, Icon, Background, Tool, Heart, Coin, Lock, Close, Arrow, Character, Clothes, Hair, Effect }

    // Checked in order; the first word found decides.
    static readonly (Kind Kind, string[] Words)[] Rules =
    {
        (Kind.Background, new[] { "bg", "background", "backdrop", "room", "wall", "floor" }),
        (Kind.Hair, new[] { "hair", "toufa" }),
        (Kind.Clothes, new[] { "clothes", "dress", "shirt", "top", "yifu" }),
        (Kind.Character, new[] { "face", "head", "role", "character", "juese", "body" }),
        (Kind.Close, new[] { "close", "x" }),
        (Kind.Button, new[] { "btn", "button" }),
        (Kind.Star, new[] { "star", "stars", "xing" }),
        (Kind.Coin, new[] { "coin", "coins", "gold", "money" }),
        (Kind.Lock, new[] { "lock", "locked", "suo" }),
        (Kind.Heart, new[] { "heart", "love", "like" }),
        (Kind.Tool, new[] { "tool", "brush", "comb", "tweezers", "bottle", "spray", "towel", "clipper", "scissors" }),
        (Kind.Effect, new[] { "fx", "effect", "bubble", "foam", "sparkle", "water" }),
        (Kind.Arrow, new[] { "arrow", "next", "back", "left", "right" }),
        (Kind.Icon, new[] { "icon", "ico", "tubiao" }),
    };

    /// <summary>
    /// Folder names count as well as the file name, because WordsOf reads the whole key.
    /// "UI/btn_close.png" gives ui, btn and close; the Close rule stands before the Button rule, so
    /// the result is Close. Moving a rule therefore changes the kind of keys that hold words from
    /// two rules.
    /// </summary>
    public static Kind KindOf(string key)
    {
        // Rules are tested against whole words, so the one-letter word "x" does not fire inside
        // "box", and "hairbrush" matches neither "hair" nor "brush".
        var words = WordsOf(key);
        foreach (var (kind, list) in Rules)
            if (list.Any(words.Contains)) return kind;
        return Kind.Tile;
    }

    /// <summary>Lower-case words of a key: split at separators, digits and camel-case humps; the file ending dropped.</summary>
    public static HashSet<string> WordsOf(string key)
    {
        var name = Regex.Replace(key, @"\.[A-Za-z0-9]+$", "");
        // The first pattern cuts "btnClose" into "btn Close"; the second cuts a run of capitals
        // before its last letter, so "UIButton" becomes "UI Button". This must happen before
        // lower-casing, which would erase the humps.
        var spaced = Regex.Replace(name, @"(?<=[a-z])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])", " ");
        return Regex.Split(spaced, @"[^A-Za-z]+").Where(w => w.Length > 0).Select(w => w.ToLowerInvariant()).ToHashSet();
    }

    public static Sprite For(string key)
    {
        var kind = KindOf(key);
        var accents = Palette.Accents;
        // Taking the seed as unsigned keeps the remainder within 0 to Count - 1; a negative seed
        // would otherwise give a negative index. The accent list must not be empty, or the
        // remainder divides by zero.
        var color = accents[(int)((uint)Dice.SeedOf(key) % (uint)accents.Count)].Color;
        if (kind == Kind.Background)
        {
            // Backdrops use 50 pixels per unit instead of the sprite default, so 540 by 960 pixels
            // cover 10.8 by 19.2 units.
            var bg = new Ink(540, 960);
            Background(bg, color);
            bg.Text(LabelOf(key), 40, 270, 480, Palette.Darker(color, 0.6f), Palette.WarmWhite, 460);
            return bg.ToSprite(key, new Vector2(0.5f, 0.5f), 50f, default);
        }
        // Paint order matters here: the shadow lies under the tile, and the pictogram and label go
        // on last so that nothing covers them. The tile spans 24 to 232 across and 26 to 234 up,
        // which is also the span of its gradient. The inner line sits 16 pixels inside each edge.
        var k = new Ink(256, 256);
        var tile = Shape.RoundedRect(24, 26, 208, 208, 48);
        k.DropShadow(tile);
        k.Fill(tile, Brush.Vertical(26, 234, Palette.Mix(Palette.Cream, color, 0.35f), Palette.Cream));
        k.Stroke(Shape.RoundedRect(40, 42, 176, 176, 36), 3, Palette.Alpha(color, 0.8f));
        k.Outline(tile);
        // y counts upwards: the tile's middle is at 130, so the picture sits 16 above it and
        // leaves room for the label at 64.
        Pictogram(k, kind, color, 128, 146);
        k.Text(LabelOf(key), 22, 128, 64, Palette.Outline, Palette.Cream, 168);
        return k.ToSprite(key, new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, default);
    }

    /// <summary>The file name of a key as a short label: "UI/Home/btn_start.png" gives "btn start".</summary>
    public static string LabelOf(string key)
    {
        // Backslashes become slashes first, so either kind of path is cut down to its last part. A
        // key that ends in a slash gives an empty label.
        var name = Regex.Replace(key.Replace('\\', '/').Split('/').Last(), @"\.[A-Za-z0-9]+$", "");
        name = Regex.Replace(name, @"[_\-\s]+", " ").Trim();
        // A cut label is 18 characters long with its ellipsis: "background livingroom" has 21,
        // keeps its first 17 and becomes "background living…".
        return name.Length > 18 ? name[..17] + "…" : name;
    }

    /// <summary>
    /// Covers the whole canvas, so it has to run before the label is drawn.
    /// </summary>
    static void Background(Ink k, Color color)
    {
        k.Fill(Shape.Rect(0, 0, k.Width, k.Height), Brush.Vertical(0, k.Height, Palette.Mix(Palette.Cream, color, 0.55f), Palette.Cream));
        // The seed is fixed, so the spots do not depend on the key; only the tint does. Each
        // circle takes three draws in the order x, y, radius, and changing that order moves them
        // all.
        var dice = new Dice(7);
        for (int i = 0; i < 18; i++)
            k.Fill(Shape.Circle(dice.Range(0, k.Width), dice.Range(0, k.Height), dice.Range(20, 70)), Palette.WarmWhite, 0.25f);
    }

    /// <summary>
    /// Shapes are placed relative to (cx, cy), so a picture moves as one. Some kinds use the key's
    /// colour and others, such as Star or Heart, a fixed palette colour that makes them easy to
    /// recognise.
    /// </summary>
    static void Pictogram(Ink k, Kind kind, Color color, float cx, float cy)
    {
        var deep = Palette.Darker(color, 0.2f);
        switch (kind)
        {
            case Kind.Button:
                // The corner radius of 26 is half the height of 52, which makes both ends full
                // half circles.
                k.Body(Shape.RoundedRect(cx - 66, cy - 26, 132, 52, 26), color);
                break;
            case Kind.Star:
                k.Body(Shape.Star(cx, cy - 4, 62, 30, 5, 8), Palette.Honey);
                break;
            case Kind.Coin:
                k.Body(Shape.Circle(cx, cy, 52), Palette.Gold);
                k.Fill(Shape.Star(cx, cy, 22, 10, 5, 3), Palette.Lighter(Palette.Honey, 0.5f));
                break;
            case Kind.Heart:
                k.Body(Shape.Heart(cx, cy, 110), Palette.Rose);
                break;
            case Kind.Lock:
                // The shackle goes first: its ends at cy + 10 are then hidden by the body, whose
                // top edge is at cy + 16.
                k.ThickLine(Shape.Arc(cx, cy + 10, 26, 26, 0, 180), 14, Palette.Steel);
                k.Body(Shape.RoundedRect(cx - 40, cy - 48, 80, 64, 16), Palette.Gold);
                break;
            case Kind.Close:
                k.ThickLine(Shape.Line(cx - 30, cy - 30, cx + 30, cy + 30), 16, Palette.Coral);
                k.ThickLine(Shape.Line(cx - 30, cy + 30, cx + 30, cy - 30), 16, Palette.Coral);
                break;
            case Kind.Arrow:
                k.Body(Shape.RoundedPolygon(6, new Vector2(cx - 48, cy - 14), new Vector2(cx, cy - 14), new Vector2(cx, cy - 40),
                    new Vector2(cx + 50, cy), new Vector2(cx, cy + 40), new Vector2(cx, cy + 14), new Vector2(cx - 48, cy + 14)), color);
                break;
            case Kind.Tool:
                k.ThickLine(Shape.Line(cx - 40, cy - 40, cx + 14, cy + 14), 18, Palette.Cocoa);
                // The head turns about its own middle: x from -4 to 48 and y from 4 to 44 give
                // (22, 24). Change the rectangle and the pivot must follow. It is painted over the
                // handle's upper end.
                k.Body(Shape.RoundedRect(cx - 4, cy + 4, 52, 40, 14).Rotated(-45, cx + 22, cy + 24), color);
                break;
            case Kind.Hair:
                k.Body(Shape.Smooth(true, (cx - 56, cy - 50), (cx - 60, cy + 20), (cx, cy + 62), (cx + 60, cy + 20), (cx + 56, cy - 50), (cx, cy - 10)), Palette.HairBrown);
                break;
            case Kind.Clothes:
                k.Body(Shape.RoundedPolygon(10, new Vector2(cx - 30, cy + 50), new Vector2(cx - 70, cy + 24), new Vector2(cx - 52, cy - 4),
                    new Vector2(cx - 36, cy + 6), new Vector2(cx - 36, cy - 56), new Vector2(cx + 36, cy - 56), new Vector2(cx + 36, cy + 6),
                    new Vector2(cx + 52, cy - 4), new Vector2(cx + 70, cy + 24), new Vector2(cx + 30, cy + 50)), color);
                break;
            case Kind.Character:
                k.Body(Shape.Ellipse(cx, cy, 50, 58), Palette.SkinFair);
                k.Fill(Shape.Circle(cx - 18, cy + 4, 6), Palette.Outline);
                k.Fill(Shape.Circle(cx + 18, cy + 4, 6), Palette.Outline);
                k.Stroke(Shape.Arc(cx, cy - 10, 16, 12, 200, 340), 4, Palette.Outline);
                break;
            case Kind.Effect:
                // Opacity rises from 0.2 in the middle to 0.9 at the rim, so the tile shows
                // through like a bubble.
                k.Fill(Shape.Circle(cx, cy, 50), Brush.Radial(new Vector2(cx, cy), 50, (0, Palette.Alpha(Palette.WarmWhite, 0.2f)), (0.8f, Palette.Alpha(Palette.Sky, 0.5f)), (1, Palette.Alpha(Palette.Sky, 0.9f))));
                k.Outline(Shape.Circle(cx, cy, 50));
                k.Shine(Shape.Circle(cx, cy, 50), cx - 20, cy + 22, 14, 7, 40);
                break;
            case Kind.Icon:
                k.Body(Shape.Circle(cx, cy, 56), color);
                k.Fill(Shape.Circle(cx, cy, 18), Palette.WarmWhite);
                k.Outline(Shape.Circle(cx, cy, 18));
                break;
            default:
                k.Fill(Shape.Circle(cx - 30, cy, 12), deep);
                k.Fill(Shape.Circle(cx, cy, 12), deep);
                k.Fill(Shape.Circle(cx + 30, cy, 12), deep);
                break;
        }
    }
}
