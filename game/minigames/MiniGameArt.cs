/*
 * Builds the mini-games' sprites: shapes are drawn on an Ink canvas from back to front, and the
 * canvas becomes a sprite at a chosen number of pixels per unit. All sprite members but SolvedBox
 * go through Cached, which looks a sprite up by a text key and makes it only on a miss; two
 * requests with the same key get the same picture. PaintItem draws one thing into a rectangle and
 * serves Item, SolvedBox and GamePicture. Accents and the kind lists are shared tables read by
 * index or seed, so their order matters. Runtime.Resetting empties the cache.
 */
using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The mini-games' pictures, painted in the kit's house style: household things that fill a given
/// rectangle (books, folded shirts, towels, gifts, plates, balls, teddies, toy blocks, mugs, pencil
/// cases), the packing box, the storage box, the gift box, the backgrounds and the game-list pictures.
/// Every picture is painted once per run and kept.
/// </summary>
public static class MiniGameArt
{
    /// <summary>Pixels per world unit of the games' sprites (the view shows about 64 at camera size 15).</summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>
    /// Holds the finished sprites by key. Keys start with a prefix for their family, such as
    /// "item:" or "bg:", so that equal names in two families do not collide.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Field initialisers run before this body, so Cache exists when its Clear is bound. After a
    /// reset the next request for a key makes its sprite again.
    /// </summary>
    static MiniGameArt() => Runtime.Resetting += Cache.Clear;

    /// <summary>
    /// Returns the sprite kept under the key, or makes and keeps it. The key has to name what sets
    /// the picture apart, as the maker is not run again while the key is present.
    /// </summary>
    static Sprite Cached(string key, Func<Sprite> make)
    {
        // The lock covers only the lookup, so a slow painting does not hold up other threads that
        // want other pictures.
        lock (Cache)
            if (Cache.TryGetValue(key, out var s)) return s;
        // Painting runs outside the lock, so two threads that miss together may both paint. TryAdd
        // lets the first one in; the other drops its own sprite and returns the stored one, so
        // both callers share one object.
        var made = make();
        lock (Cache) return Cache.TryAdd(key, made) ? made : Cache[key];
    }

    /// <summary>The kinds of things, by the shape of the rectangle they fill.</summary>
    public static readonly string[] LongKinds = { "PencilCase", "Towel" };
    /// <summary>
    /// Towel is also in LongKinds and Gift also in SquareKinds, so PaintItem has to draw them well
    /// at both shapes. A new entry needs a case in PaintItem, or it comes out as a plain rounded
    /// block.
    /// </summary>
    public static readonly string[] WideKinds = { "Book", "Shirt", "Towel", "Gift", "ShoeBox" };
    /// <summary>
    /// KindFor takes the seed modulo the list's length, so adding, removing or moving an entry
    /// changes which thing an existing seed gives.
    /// </summary>
    public static readonly string[] SquareKinds = { "Plate", "Ball", "Teddy", "Block", "Gift", "Mug" };

    /// <summary>
    /// Callers pass a position in this table, so reordering it recolours existing things. The name
    /// goes into Item's cache key and must be unique, or two colours would share one sprite.
    /// </summary>
    public static readonly (string Name, Color Color)[] Accents =
    {
        ("Coral", Palette.Coral), ("Sky", Palette.Sky), ("Mint", Palette.Mint), ("Honey", Palette.Honey),
        ("Lavender", Palette.Lavender), ("Blush", Palette.Blush), ("Peach", Palette.Peach), ("Teal", Palette.Teal),
    };

    /// <summary>A kind that suits a rectangle of this width and height (wider than tall), picked by a seed.</summary>
    public static string KindFor(float w, float h, int seed)
    {
        // The ratio of the longer side to the shorter, the same whichever way the rectangle lies.
        // The 0.01 floor keeps a side of zero from dividing by zero.
        float r = MathF.Max(w, h) / MathF.Max(0.01f, MathF.Min(w, h));
        // 3 x 1 has ratio 3 and takes a long kind, 1.5 x 1 a wide one, and 1.2 x 1 a square one.
        // The limits 2.3 and 1.3 belong to the longer group.
        var kinds = r >= 2.3f ? LongKinds : r >= 1.3f ? WideKinds : SquareKinds;
        // The cast to uint keeps the index from going negative: seed -1 becomes 4294967295, which
        // gives index 1 in a list of two and 0 in a list of five.
        return kinds[(int)((uint)seed % (uint)kinds.Length)];
    }

    /// <summary>A thing filling w x h world units (w the longer side), as a sprite with its pivot in the middle.</summary>
    public static Sprite Item(string kind, float w, float h, int accent)
    {
        // Wraps any accent into the table, negative ones too: with eight colours, 8 gives 0
        // (Coral), and -1 gives (-1 + 8) % 8 = 7 (Teal).
        var (an, ac) = Accents[(accent % Accents.Length + Accents.Length) % Accents.Length];
        // Sizes are rounded to two decimals, so 1.001 and 1.004 share a sprite. The colour's name
        // stands in the key instead of the raw number, so accents -1 and 7 share one as well.
        var key = string.Format(CultureInfo.InvariantCulture, "item:{0}:{1:0.00}:{2:0.00}:{3}", kind, w, h, an);
        return Cached(key, () =>
        {
            // 1.5 x 1 units become 96 x 64 pixels. The floor of 8 keeps a tiny or zero size from
            // leaving nothing to paint.
            int pw = Math.Max(8, (int)MathF.Round(w * PixelsPerUnit)), ph = Math.Max(8, (int)MathF.Round(h * PixelsPerUnit));
            // The 8 extra pixels leave a margin of 4 on each side, so outlines that straddle the
            // edge are not cut off. The sprite is therefore slightly larger than w x h units, with
            // the thing centred in it.
            var k = new Ink(pw + 8, ph + 8);
            PaintItem(k, kind, 4, 4, pw, ph, ac);
            return k.Canvas.ToSprite(kind + "_" + an, null, PixelsPerUnit);
        });
    }

    /// <summary>Paints a thing into the rectangle (x, y) to (x + w, y + h) of the canvas, y up.</summary>
    public static void PaintItem(Ink k, string kind, float x, float y, float w, float h, Color accent)
    {
        // Corner radii, line widths and small marks scale with m, the shorter side, so they keep
        // their proportions when the rectangle is stretched; positions scale with w and h.
        float cx = x + w / 2, cy = y + h / 2, m = MathF.Min(w, h);
        var white = Palette.WarmWhite;
        // The drawing order is the layering: body first, then details, and in most cases the
        // outline last, so that stripes running to the edge do not cover it.
        switch (kind)
        {
            case "Book":
            {
                var cover = Shape.RoundedRect(x, y, w, h, m * 0.08f);
                k.Body(cover, accent);
                // The strip of pages sits near the right edge, from 0.9 to 0.97 of the width, and
                // the darker spine band near the left, from 0.08 to 0.14.
                k.Fill(Shape.RoundedRect(x + w * 0.9f, y + h * 0.06f, w * 0.07f, h * 0.88f, m * 0.03f), white);
                k.Fill(Shape.Rect(x + w * 0.08f, y, w * 0.06f, h), Palette.Darker(accent, 0.2f));
                k.Fill(Shape.RoundedRect(x + w * 0.3f, y + h * 0.55f, w * 0.45f, h * 0.16f, m * 0.05f), Palette.Alpha(white, 0.85f));
                k.Fill(Shape.Star(x + w * 0.52f, y + h * 0.3f, m * 0.13f, m * 0.06f), Palette.Honey);
                k.Outline(cover);
                break;
            }
            case "Shirt":
            {
                var body = Shape.RoundedRect(x, y, w, h, m * 0.12f);
                k.Body(body, accent);
                // The fold lines are at least 2 pixels wide so that they stay visible on small
                // shirts; the share of 0.025 takes over once the shorter side passes 80 pixels.
                k.Stroke(Shape.Line(x + w * 0.28f, y + h * 0.08f, x + w * 0.28f, y + h * 0.78f), MathF.Max(2, m * 0.025f), Palette.Darker(accent, 0.25f));
                k.Stroke(Shape.Line(x + w * 0.72f, y + h * 0.08f, x + w * 0.72f, y + h * 0.78f), MathF.Max(2, m * 0.025f), Palette.Darker(accent, 0.25f));
                // A triangle hanging from the top edge: its two upper corners lie 0.16 of the
                // width either side of the middle, and its tip reaches down to 0.72 of the height.
                var collar = new Shape().MoveTo(cx - w * 0.16f, y + h).LineTo(cx, y + h * 0.72f).LineTo(cx + w * 0.16f, y + h).Close();
                k.Flat(collar, white);
                k.Fill(Shape.RoundedRect(cx + w * 0.05f, y + h * 0.3f, w * 0.14f, h * 0.18f, m * 0.03f), Palette.Lighter(accent, 0.35f));
                k.Outline(body);
                break;
            }
            case "Towel":
            {
                var body = Shape.RoundedRect(x, y, w, h, m * 0.18f);
                k.Body(body, accent);
                // Both stripes run the full height, past the rounded corners' start, and the
                // outline that follows is drawn over their ends.
                k.Fill(Shape.Rect(x + w * 0.12f, y, w * 0.07f, h), Palette.Alpha(white, 0.8f));
                k.Fill(Shape.Rect(x + w * 0.23f, y, w * 0.04f, h), Palette.Alpha(white, 0.8f));
                k.Stroke(Shape.Line(x + w * 0.62f, y + h * 0.06f, x + w * 0.62f, y + h * 0.94f), MathF.Max(2, m * 0.03f), Palette.Darker(accent, 0.18f));
                k.Outline(body);
                break;
            }
            // The upright form has to stand before the plain "PencilCase" case, which would
            // otherwise take it too. It is the lying one turned, with w in the role of the
            // thickness.
            case "PencilCase" when h > w:
            {
                var body = Shape.Capsule(cx, y + w / 2, cx, y + h - w / 2, w / 2);
                k.Body(body, accent);
                k.Stroke(Shape.Line(cx + w * 0.12f, y + w * 0.45f, cx + w * 0.12f, y + h - w * 0.45f), MathF.Max(2, m * 0.08f), Palette.Silver);
                k.Fill(Shape.RoundedRect(cx + w * 0.02f, y + h * 0.7f, w * 0.22f, w * 0.35f, w * 0.06f), Palette.Honey);
                k.Outline(body);
                break;
            }
            case "PencilCase":
            {
                // The capsule's end points are set in by half the height, which is also its
                // radius, so the round ends just touch the rectangle. A square rectangle puts both
                // points together and gives a circle.
                var body = Shape.Capsule(x + h / 2, cy, x + w - h / 2, cy, h / 2);
                k.Body(body, accent);
                k.Stroke(Shape.Line(x + h * 0.45f, cy + h * 0.12f, x + w - h * 0.45f, cy + h * 0.12f), MathF.Max(2, m * 0.08f), Palette.Silver);
                k.Fill(Shape.RoundedRect(x + w * 0.7f, cy + h * 0.02f, h * 0.35f, h * 0.22f, h * 0.06f), Palette.Honey);
                k.Outline(body);
                break;
            }
            case "ShoeBox":
            {
                var box = Shape.RoundedRect(x, y, w, h * 0.8f, m * 0.06f);
                // The lid spans 0.66 to 1 of the height and the box 0 to 0.8, so they overlap by
                // 0.14. The lid is painted second and hides the box's upper edge.
                var lid = Shape.RoundedRect(x, y + h * 0.66f, w, h * 0.34f, m * 0.06f);
                k.Body(box, accent);
                k.Body(lid, Palette.Lighter(accent, 0.25f));
                k.Fill(Shape.RoundedRect(cx - w * 0.18f, y + h * 0.22f, w * 0.36f, h * 0.24f, m * 0.05f), white);
                k.Fill(Shape.Heart(cx, y + h * 0.34f, m * 0.14f), Palette.Rose);
                break;
            }
            case "Gift":
            {
                // The box stops at 0.82 of the height to leave room for the bow, whose loops are
                // centred at 0.86.
                var box = Shape.RoundedRect(x, y, w, h * 0.82f, m * 0.07f);
                k.Body(box, accent);
                k.Fill(Shape.Rect(cx - m * 0.08f, y, m * 0.16f, h * 0.82f), Palette.Honey);
                k.Fill(Shape.Rect(x, y + h * 0.42f, w, m * 0.14f), Palette.Honey);
                k.Outline(box);
                // Each loop is turned about its own centre, by opposite angles, so the pair stays
                // symmetric. The gold knot comes last and covers the place where they meet.
                var bowL = Shape.Ellipse(cx - m * 0.15f, y + h * 0.86f, m * 0.16f, m * 0.1f).Rotated(-20, cx - m * 0.15f, y + h * 0.86f);
                var bowR = Shape.Ellipse(cx + m * 0.15f, y + h * 0.86f, m * 0.16f, m * 0.1f).Rotated(20, cx + m * 0.15f, y + h * 0.86f);
                k.Pieces(Palette.Honey, bowL, bowR);
                k.Flat(Shape.Circle(cx, y + h * 0.84f, m * 0.07f), Palette.Gold);
                break;
            }
            case "Plate":
            {
                // The circle takes the shorter side and is centred, so a rectangle that is not
                // square keeps empty space along its longer direction.
                float r = m / 2;
                var plate = Shape.Circle(cx, cy, r);
                k.Body(plate, white);
                k.Stroke(Shape.Circle(cx, cy, r * 0.66f), MathF.Max(2, r * 0.05f), Palette.Alpha(accent, 0.9f));
                for (int i = 0; i < 8; i++)
                {
                    // Eight dots, 45 degrees apart, on a circle of 0.83 of the radius, between the
                    // ring at 0.66 and the rim.
                    float a = i * MathF.PI / 4;
                    k.Fill(Shape.Circle(cx + MathF.Cos(a) * r * 0.83f, cy + MathF.Sin(a) * r * 0.83f, r * 0.06f), accent);
                }
                k.Fill(Shape.Heart(cx, cy - r * 0.05f, r * 0.4f), Palette.Alpha(accent, 0.8f));
                break;
            }
            case "Ball":
            {
                float r = m / 2;
                var ball = Shape.Circle(cx, cy, r);
                // The shine is left out here and added after the patches, which would otherwise be
                // painted over it.
                k.Body(ball, white, shine: false);
                // The side patches reach 1.1 radii up and down, past the ball's edge, so they are
                // clipped to it.
                k.Clipped(ball, () =>
                {
                    k.Fill(Shape.Ellipse(cx - r * 0.55f, cy, r * 0.35f, r * 1.1f), accent);
                    k.Fill(Shape.Ellipse(cx + r * 0.55f, cy, r * 0.35f, r * 1.1f), Palette.Honey);
                    k.Fill(Shape.Ellipse(cx, cy + r * 0.75f, r * 0.3f, r * 0.4f), Palette.Sky);
                });
                k.Shine(ball);
                k.Outline(ball);
                break;
            }
            case "Teddy":
            {
                float r = m / 2;
                // The fur has one fixed colour; the accent shows only in the flat ellipse under
                // the muzzle. Teddies of different accents therefore differ in that spot alone.
                var fur = Palette.Lighter(Palette.Cocoa, 0.35f);
                // The ears go down before the head, which then covers their inner parts and makes
                // them seem to stand behind it.
                var ears = new[] { Shape.Circle(cx - r * 0.62f, cy + r * 0.6f, r * 0.3f), Shape.Circle(cx + r * 0.62f, cy + r * 0.6f, r * 0.3f) };
                k.Pieces(fur, ears);
                k.Fill(Shape.Circle(cx - r * 0.62f, cy + r * 0.6f, r * 0.15f), Palette.Blush);
                k.Fill(Shape.Circle(cx + r * 0.62f, cy + r * 0.6f, r * 0.15f), Palette.Blush);
                k.Body(Shape.Ellipse(cx, cy - r * 0.05f, r * 0.82f, r * 0.78f), fur);
                k.Body(Shape.Ellipse(cx, cy - r * 0.3f, r * 0.34f, r * 0.26f), Palette.Sand, shine: false);
                k.Fill(Shape.Ellipse(cx, cy - r * 0.2f, r * 0.1f, r * 0.07f), Palette.Outline);
                k.Fill(Shape.Circle(cx - r * 0.3f, cy + r * 0.1f, r * 0.08f), Palette.Outline);
                k.Fill(Shape.Circle(cx + r * 0.3f, cy + r * 0.1f, r * 0.08f), Palette.Outline);
                k.Fill(Shape.Ellipse(cx, cy - r * 0.72f, r * 0.3f, r * 0.1f), accent);
                break;
            }
            case "Block":
            {
                // The square is centred with the shorter side as its edge, so the block is not
                // stretched in a longer rectangle.
                var block = Shape.RoundedRect(cx - m / 2, cy - m / 2, m, m, m * 0.14f);
                k.Body(block, accent);
                k.Fill(Shape.RoundedRect(cx - m * 0.34f, cy - m * 0.34f, m * 0.68f, m * 0.68f, m * 0.1f), Palette.Alpha(white, 0.75f));
                k.Fill(Shape.Star(cx, cy, m * 0.26f, m * 0.12f, 5, 0.3f), Palette.Darker(accent, 0.1f));
                k.Outline(block);
                break;
            }
            case "Mug":
            {
                float bw = m * 0.72f;
                // The handle's centre lies about 0.3 m right of the middle and the body's edge at
                // 0.28 m. The body is painted over it, so only the outer part of the ring shows.
                var handle = Shape.Ring(cx + bw * 0.42f, cy, m * 0.17f, m * 0.09f);
                k.Flat(handle, Palette.Lighter(accent, 0.1f));
                // The body is moved left by 0.08 m to make room for the handle; the heart and the
                // drink use the same shift to stay centred on it.
                var body = Shape.RoundedRect(cx - bw / 2 - m * 0.08f, cy - m * 0.42f, bw, m * 0.82f, m * 0.1f);
                k.Body(body, accent);
                k.Fill(Shape.Heart(cx - m * 0.08f, cy - m * 0.06f, m * 0.26f), white);
                k.Fill(Shape.Ellipse(cx - m * 0.08f, cy + m * 0.38f, bw * 0.45f, m * 0.05f), Palette.Cocoa);
                break;
            }
            // An unknown kind still gives a visible thing in the right size and colour, without an
            // error.
            default:
                k.Body(Shape.RoundedRect(x, y, w, h, m * 0.12f), accent);
                break;
        }
    }

    // ---- scenery ----

    /// <summary>The scene's background, a soft backdrop that covers the view at every camera size the games use.</summary>
    public static Sprite Background(string name) => CareArtBackground(name);

    /// <summary>
    /// The catalogue is asked first, and a placeholder takes over when it gives null. Either result
    /// is kept, so a background that turns up later is not seen until the cache is emptied.
    /// </summary>
    static Sprite CareArtBackground(string name) => Cached("bg:" + name, () =>
        Assets.Catalog.Load<Sprite>(ArtKit.KeyOf("Backgrounds", name), out _) ?? ArtKit.PlaceholderFor(name + "_bg"));

    /// <summary>The felt game's shelf for piece copies: a soft rounded strip of w x h units with a light rim.</summary>
    public static Sprite FeltShelf(float w, float h) => Cached(
        string.Format(CultureInfo.InvariantCulture, "feltshelf:{0:0.00}:{1:0.00}", w, h), () =>
        {
            float ppu = 100;
            // 16 pixels are added for a margin of 8 on each side, which the shadow needs. A shelf
            // of 4 x 1 units gives a canvas of 416 x 116 with a strip of 400 x 100.
            int pw = (int)(w * ppu) + 16, ph = (int)(h * ppu) + 16;
            var k = new Ink(pw, ph);
            // A radius of half the strip's height makes the two ends fully round.
            var body = Shape.RoundedRect(8, 8, pw - 16, ph - 16, (ph - 16) * 0.5f);
            k.DropShadow(body);
            k.Canvas.Fill(body, Brush.Vertical(8, ph - 8, Palette.Alpha(Palette.WarmWhite, 0.85f), Palette.Alpha(Palette.Lighter(Palette.Lavender, 0.6f), 0.85f)));
            k.Stroke(body, 3, Palette.Alpha(Palette.Lavender, 0.8f));
            return k.Canvas.ToSprite("FeltShelf", null, ppu);
        });

    /// <summary>The felt game's gold coin: a round honey coin with a rim and a star-bright shine.</summary>
    public static Sprite FeltCoin => Cached("feltcoin", () =>
    {
        var k = new Ink(128, 128);
        var outer = Shape.Circle(64, 64, 56);
        k.DropShadow(outer);
        k.Body(outer, Palette.Gold, shine: true);
        var inner = Shape.Circle(64, 64, 38);
        k.Canvas.Fill(inner, Palette.Honey);
        k.Stroke(inner, 4, Palette.Darker(Palette.Gold, 0.2f));
        k.Canvas.Fill(Shape.Ellipse(50, 46, 10, 6), Palette.Alpha(Palette.WarmWhite, 0.8f));
        return k.Canvas.ToSprite("FeltCoin", null, 100);
    });

    /// <summary>A felting needle lying across its card: the barbed silver shaft and the wooden grip.</summary>
    public static Sprite FeltNeedleIcon => Cached("feltneedle", () =>
    {
        var k = new Ink(320, 100);
        var shaft = Shape.RoundedRect(20, 44, 210, 12, 6);
        k.Canvas.Fill(shaft, Palette.Silver);
        k.Stroke(shaft, 2, Palette.Steel);
        // The grip starts at x = 220 while the shaft ends at 230. Being painted later, it hides
        // the shaft's end, and the needle looks set into the wood.
        var grip = Shape.RoundedRect(220, 28, 86, 44, 20);
        k.DropShadow(grip);
        k.Body(grip, Palette.Honey, shine: true);
        return k.Canvas.ToSprite("FeltNeedle", null, 100);
    });

    /// <summary>A rounded frame of a box seen from above: rim of the given width around an inside of w x h units.</summary>
    public static Sprite BoxFrame(string name, float w, float h, float rim, Color wood, Color inside) => Cached(
        string.Format(CultureInfo.InvariantCulture, "box:{0}:{1:0.0}:{2:0.0}:{3:0.0}", name, w, h, rim), () =>
        {
            float ppu = 32;
            // With an inside of 10 x 8 and a rim of 0.5, the width is 11 * 32 + 16 = 368 pixels.
            // The inner rectangle starts at 8 + 16 = 24 and is 320 wide, which leaves 24 on the
            // right as well.
            int pw = (int)((w + rim * 2) * ppu) + 16, ph = (int)((h + rim * 2) * ppu) + 16;
            var k = new Ink(pw, ph);
            var outer = Shape.RoundedRect(8, 8, pw - 16, ph - 16, rim * ppu * 0.9f);
            var inner = Shape.RoundedRect(8 + rim * ppu, 8 + rim * ppu, w * ppu, h * ppu, rim * ppu * 0.4f);
            k.DropShadow(outer);
            k.Body(outer, wood, shine: false);
            k.Canvas.Fill(inner, Brush.Vertical(8 + rim * ppu, 8 + (rim + h) * ppu, Palette.Lighter(inside, 0.2f), Palette.Darker(inside, 0.1f)));
            k.Stroke(inner, 3, Palette.Darker(wood, 0.3f));
            // The third argument grows with the floor's area, so large and small boxes look
            // equally grained: 10 x 8 units give 48.
            k.Speckle(inner, 7, (int)(w * h * 0.6f), 2, 5, Palette.Lighter(inside, 0.4f), 0.4f);
            return k.Canvas.ToSprite(name, null, ppu);
        });

    /// <summary>
    /// A box seen from above with things in it: the solution picture of a level. Each thing is its kind,
    /// colour, lower-left corner and size in units from the inside's lower-left corner, and an optional label.
    /// </summary>
    public static Sprite SolvedBox(string name, Vector2 inside, float rim, Color wood, Color floor, float ppu,
        IEnumerable<(string Kind, int Accent, Vector2 Min, Vector2 Size, string Label)> things)
    {
        // Nothing here is cached: each call paints a new sprite, so a caller that needs it again
        // should keep it. The 20 extra pixels make a margin of 10 on each side.
        int w = (int)((inside.X + 2 * rim) * ppu) + 20, h = (int)((inside.Y + 2 * rim) * ppu) + 20;
        var k = new Ink(w, h);
        k.Body(Shape.RoundedRect(10, 10, w - 20, h - 20, rim * ppu), wood, shine: false);
        // The inside's lower-left corner in pixels. With rim 0.5 and 32 pixels per unit it is (26,
        // 26), so a thing at (2, 1) starts at (90, 58).
        var origin = new Vector2(10 + rim * ppu, 10 + rim * ppu);
        k.Fill(Shape.Rect(origin.X, origin.Y, inside.X * ppu, inside.Y * ppu), floor);
        // Things are painted in the order given, so a later one covers an earlier one where they
        // overlap.
        foreach (var t in things)
        {
            var at = origin + t.Min * ppu;
            var size = t.Size * ppu;
            // The accent is used as it comes, not wrapped as in Item, so it must be a valid index
            // of Accents or the lookup throws.
            PaintItem(k, t.Kind, at.X, at.Y, size.X, size.Y, Accents[t.Accent].Color);
            // The label is centred 14 pixels in from the thing's upper right corner; null means no
            // label.
            if (t.Label != null) k.Text(t.Label, 22, at.X + size.X - 14, at.Y + size.Y - 14, Palette.Outline, Palette.WarmWhite);
        }
        return k.Canvas.ToSprite(name, null, ppu);
    }

    /// <summary>A dashed outline of a place with its number in the middle.</summary>
    public static Sprite PlaceMark(int number, float w, float h) => Cached(
        string.Format(CultureInfo.InvariantCulture, "place:{0}:{1:0.00}:{2:0.00}", number, w, h), () =>
        {
            int pw = (int)(w * PixelsPerUnit) + 8, ph = (int)(h * PixelsPerUnit) + 8;
            var k = new Ink(pw, ph);
            var rect = Shape.RoundedRect(4, 4, pw - 8, ph - 8, MathF.Min(pw, ph) * 0.12f);
            k.Fill(rect, Palette.Alpha(Palette.WarmWhite, 0.35f));
            k.Stroke(rect, 4, Palette.Alpha(Palette.Outline, 0.45f));
            // The disc's diameter is half the shorter side, at most 72 pixels. A 1 x 1 place has a
            // 72-pixel canvas and a disc of 36; a 3 x 3 place would reach 100 and is held at 72.
            float d = MathF.Min(MathF.Min(pw, ph) * 0.5f, 72);
            k.Fill(Shape.Circle(pw / 2f, ph / 2f, d / 2), Palette.Alpha(Palette.WarmWhite, 0.9f));
            k.Stroke(Shape.Circle(pw / 2f, ph / 2f, d / 2), 3, Palette.Berry);
            k.Text(number.ToString(CultureInfo.InvariantCulture), d * 0.62f, pw / 2f, ph / 2f, Palette.Berry);
            return k.Canvas.ToSprite("Place_" + number, null, PixelsPerUnit);
        });

    /// <summary>A small round number tag an item wears.</summary>
    public static Sprite NumberTag(int number) => Cached("tag:" + number, () =>
    {
        // At 64 pixels per unit the canvas is 0.875 units wide and the disc 0.75, whatever the
        // size of the item that wears it.
        var k = new Ink(56, 56);
        var disc = Shape.Circle(28, 28, 24);
        k.Body(disc, Palette.Honey, shine: false);
        k.Text(number.ToString(CultureInfo.InvariantCulture), 30, 28, 28, Palette.Outline);
        return k.Canvas.ToSprite("Tag_" + number, null, PixelsPerUnit);
    });

    /// <summary>The gift box of the bale game, its body and its lid (the skeleton's two pictures).</summary>
    public static Sprite GiftBoxBody => Cached("giftbox:body", () =>
    {
        var k = new Ink(460, 300);
        var box = Shape.RoundedRect(10, 10, 440, 280, 26);
        k.DropShadow(box);
        k.Body(box, Palette.Rose);
        k.Fill(Shape.Rect(205, 10, 50, 280), Palette.Honey);
        k.Outline(Shape.Rect(205, 10, 50, 280), 3);
        k.Outline(box);
        // The pivot is at the middle of the bottom edge, so the box is placed by the point it
        // stands on. The scale of 40 pixels per unit has to match the lid's.
        return k.Canvas.ToSprite("GiftBox", new Vector2(0.5f, 0), 40);
    });

    public static Sprite GiftBoxLid => Cached("giftbox:lid", () =>
    {
        var k = new Ink(520, 180);
        // The lid is 500 pixels wide against the body's 440, so with both centred it juts out by
        // 30, or 0.75 units, on each side. The canvas above it is room for the bow.
        var lid = Shape.RoundedRect(10, 10, 500, 90, 22);
        k.Body(lid, Palette.Lighter(Palette.Rose, 0.15f));
        k.Fill(Shape.Rect(230, 10, 60, 90), Palette.Honey);
        var bowL = Shape.Ellipse(200, 128, 62, 36).Rotated(-18, 200, 128);
        var bowR = Shape.Ellipse(320, 128, 62, 36).Rotated(18, 320, 128);
        k.Pieces(Palette.Honey, bowL, bowR);
        k.Flat(Shape.Circle(260, 112, 26), Palette.Gold);
        k.Outline(lid);
        // The pivot height of 0.05 * 180 = 9 pixels lies about at the lid's lower edge, which is
        // at 10, so the lid is placed and turned by the middle of its underside.
        return k.Canvas.ToSprite("GiftBoxLid", new Vector2(0.5f, 0.05f), 40);
    });

    /// <summary>A slot of the gift box: a soft round well the items fly into.</summary>
    public static Sprite Slot => Cached("giftbox:slot", () =>
    {
        var k = new Ink(200, 200);
        var well = Shape.RoundedRect(8, 8, 184, 184, 40);
        k.Fill(well, Palette.Alpha(Palette.WarmWhite, 0.75f));
        k.Stroke(well, 5, Palette.Alpha(Palette.Berry, 0.6f));
        return k.Canvas.ToSprite("Slot", null, 64);
    });

    // ---- the game list's pictures ----

    /// <summary>A ball of wool with a felting needle through it.</summary>
    static void PaintYarn(Ink k)
    {
        var ball = Shape.Circle(160, 150, 96);
        k.Body(ball, Palette.Lavender);
        // The widest strands have the ball's own radius of 96, so half of their 5-pixel line would
        // stick out without the clip. The outline follows to give a clean edge.
        k.Clipped(ball, () =>
        {
            // Strands wound round the ball in three directions.
            foreach (var (turn, squash) in new[] { (-35f, 0.42f), (20f, 0.3f), (75f, 0.5f) })
                for (int i = 0; i < 3; i++)
                    k.Stroke(Shape.Ellipse(160, 150, 96 - i * 18, (96 - i * 18) * squash).Rotated(turn, 160, 150), 5, Palette.Darker(Palette.Lavender, 0.18f));
        });
        k.Outline(ball);
        // The needle begins about 85 pixels from the centre, inside the ball's radius of 96, so it
        // looks stuck into the wool.
        k.ThickLine(Shape.Line(215, 215, 290, 290), 7, Palette.Silver);
        k.Flat(Shape.Circle(292, 292, 12), Palette.Coral);
        k.ThickLine(new Shape().MoveTo(70, 80).QuadTo(40, 50, 60, 30), 6, Palette.Lavender);
    }

    /// <summary>A lipstick beside an open compact.</summary>
    static void PaintMakeUp(Ink k)
    {
        var compact = Shape.Circle(120, 130, 72);
        k.Body(compact, Palette.Rose);
        k.Flat(Shape.Circle(120, 130, 52), Palette.Peach);
        k.Fill(Shape.Circle(104, 146, 16), Palette.Lighter(Palette.Peach, 0.5f));
        var tube = Shape.RoundedRect(200, 60, 60, 120, 10);
        k.Body(tube, Palette.Gold);
        // The stick begins at y = 180, exactly where the tube ends (60 + 120), and its top slants
        // from 236 up to 262.
        var stick = new Shape().MoveTo(208, 180).LineTo(252, 180).LineTo(252, 236).LineTo(208, 262).Close();
        k.Body(stick, Palette.LipRed);
        k.Fill(Shape.Heart(160, 250, 34), Palette.Rose);
    }

    /// <summary>A patterned rug with fringes at its ends.</summary>
    static void PaintRug(Ink k)
    {
        // Nine fringes on each side, from y = 96 to 224, lie within the rug's height of 80 to 240.
        // They go down first, and the rug covers their inner 4 pixels, so no gap shows.
        for (int i = 0; i < 9; i++)
        {
            float y = 96 + i * 16;
            k.Stroke(Shape.Line(30, y, 56, y), 5, Palette.Sand);
            k.Stroke(Shape.Line(264, y, 290, y), 5, Palette.Sand);
        }
        var rug = Shape.RoundedRect(52, 80, 216, 160, 12);
        k.Body(rug, Palette.Coral, shine: false);
        k.Stroke(Shape.RoundedRect(70, 98, 180, 124, 8), 6, Palette.Honey);
        k.Flat(Shape.RoundedPolygon(6, new Vector2(160, 200), new Vector2(210, 160), new Vector2(160, 120), new Vector2(110, 160)), Palette.Teal);
        k.Fill(Shape.Circle(160, 160, 14), Palette.WarmWhite);
        k.Speckle(rug, 3, 30, 3, 6, Palette.Lighter(Palette.Coral, 0.4f), 0.7f);
    }

    /// <summary>The game-list picture of a game key: a few of its things on a soft disc.</summary>
    public static Sprite GamePicture(string moduleKey) => Cached("pic:" + moduleKey, () =>
    {
        var k = new Ink(320, 320);
        var disc = Shape.Circle(160, 160, 150);
        // Gives the disc's tint and the things PaintItem can draw, each as kind, x, y, width,
        // height and accent in canvas pixels. The empty arrays spell out their tuple type so that
        // all arms agree.
        var (tint, things) = moduleKey switch
        {
            "PackMaster" => (Palette.Sky, new[] { ("Book", 40f, 60f, 150f, 90f, 0), ("Plate", 190f, 60f, 90f, 90f, 2), ("Shirt", 40f, 160f, 120f, 110f, 1), ("Gift", 170f, 160f, 110f, 110f, 4) }),
            "StorageStory" => (Palette.Mint, new[] { ("Mug", 40f, 50f, 110f, 110f, 3), ("Teddy", 170f, 50f, 110f, 110f, 0), ("Towel", 40f, 180f, 240f, 90f, 5) }),
            "BaleGame" => (Palette.Honey, new[] { ("Ball", 50f, 60f, 100f, 100f, 0), ("Ball", 170f, 60f, 100f, 100f, 0), ("Gift", 90f, 170f, 140f, 120f, 5) }),
            "MaoZhan" => (Palette.Lavender, Array.Empty<(string, float, float, float, float, int)>()),
            "MakeUp" => (Palette.Blush, Array.Empty<(string, float, float, float, float, int)>()),
            _ => (Palette.Peach, Array.Empty<(string, float, float, float, float, int)>()),
        };
        k.Fill(disc, Brush.Vertical(10, 310, Palette.Darker(tint, 0.05f), Palette.Lighter(tint, 0.4f)));
        foreach (var (kind, x, y, w, h, accent) in things) PaintItem(k, kind, x, y, w, h, Accents[accent].Color);
        // Pictures that PaintItem has no kind for are painted here. "diTan" has no arm above, so
        // it gets the peach disc and then its rug; a key unknown to both switches gives an empty
        // peach disc.
        switch (moduleKey)
        {
            case "MaoZhan": PaintYarn(k); break;
            case "MakeUp": PaintMakeUp(k); break;
            case "diTan": PaintRug(k); break;
        }
        // The rim is drawn last, so it stays visible where a thing crosses the disc's edge.
        k.Stroke(disc, 4, Palette.Alpha(Palette.Outline, 0.5f));
        return k.Canvas.ToSprite(moduleKey, null);
    });
}
