/*
 * Paints the decoration rooms, their cards, the ruin veil and the furniture, and keeps each
 * finished sprite in one shared table. The public methods build a key and go through Get or Kept,
 * which return the kept sprite or run the painter on a miss. Furniture picks the canvas size and
 * the private painter for a kind; each painter uses fixed pixel positions that fit only that
 * canvas. Y grows upward from the bottom edge, and later shapes cover earlier ones, so the order
 * of the drawing calls matters.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The decoration rooms painted in the kit's house style: each room's wall and floor, and every piece of
/// furniture at each of its grades (a plain first grade, then richer colours, cushions, flowers and
/// trims), so a bought grade is a visible change. Sprites are 100 pixels per unit, pivot at the bottom.
/// </summary>
public static class DecorationArt
{
    /// <summary>
    /// Finished sprites by key, touched only under its own lock. A hit ignores the size and painter
    /// passed in, so the key must name whatever changes the picture, as "JiaJu/ShaFa2" names kind
    /// and grade.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// A reset empties the table and the counter together, so the next request for a picture paints
    /// it again.
    /// </summary>
    static DecorationArt() => Runtime.Resetting += () =>
    {
        lock (Cache) Cache.Clear();
        _madeHere = 0;
    };

    /// <summary>
    /// Furniture scale: the 420 x 260 sofa is 4.2 by 2.6 units. Room uses 50 instead, so its 13.6 x
    /// 19.2 units need only 680 x 960 pixels.
    /// </summary>
    public const float Ppu = 100;
    /// <summary>The room picture's size in world units: wider than the view, so the camera can pan.</summary>
    public const float RoomWidth = 13.6f, RoomHeight = 19.2f;
    /// <summary>Where the wall meets the floor, in world units from the room's middle.</summary>
    public const float FloorLine = 0.4f;

    // Workers paint these while the game's start shows its loading screen: the table is shared, the
    // painting is not held under its lock (a picture made twice keeps the first).
    static Sprite Get(string key, int w, int h, Action<Ink> paint, Vector2 pivot, float ppu = Ppu) => Kept(key, () =>
    {
        // Runs only when the key is missing; each painting gets a canvas of its own, so workers
        // share no drawing state.
        var k = new Ink(w, h);
        paint(k);
        return k.ToSprite(key, pivot, ppu, Vector4.Zero);
    });

    static Sprite Kept(string key, Func<Sprite> make)
    {
        // The lock covers the lookup alone. Painting happens outside it, which lets workers paint
        // side by side, but two threads may both miss the same key.
        lock (Cache)
            if (Cache.TryGetValue(key, out var s)) return s;
        // Nested pictures count too: a "HuaFang" card made off the workers with nothing kept adds
        // 4, for the card, its back and two pieces.
        if (!ArtPainter.OnWorker) Interlocked.Increment(ref _madeHere);
        var made = make();
        // If another thread stored the key first, TryAdd fails and that sprite is returned, so
        // both callers share one picture. Adding and reading back stay under one lock so that a
        // reset cannot empty the table between them.
        lock (Cache) return Cache.TryAdd(key, made) ? made : Cache[key];
    }

    /// <summary>
    /// Raised through Interlocked because several threads outside the workers may ask at once.
    /// </summary>
    static int _madeHere;
    /// <summary>Pictures made off the workers since the start (on the thread that asked for them).</summary>
    internal static int MadeHere => _madeHere;

    /// <summary>Work for workers: every room's backdrop and card, and every piece at every grade.</summary>
    public static IEnumerable<Action> Ahead => DecorationRooms.Rooms.SelectMany(r =>
        new Action[] { () => Room(r.Room), () => RoomIcon(r.Room) }.Concat(r.Pieces.SelectMany(p =>
            Enumerable.Range(1, p.Prices.Length).Select(g => (Action)(() => Furniture(p.Name, g))))));

    /// <summary>The wall colours of the rooms.</summary>
    static (Color Wall, Color Stripe, Color Floor) Look(string room) => room switch
    {
        "HuaFang" => (Palette.Lighter(Palette.Mint, 0.45f), Palette.WarmWhite, Palette.Lighter(Palette.Sand, 0.1f)),
        "YiLiaoShi" => (Palette.Lighter(Palette.Sky, 0.45f), Palette.WarmWhite, Palette.Lighter(Palette.Mist, 0.2f)),
        _ => (Palette.Lighter(Palette.Peach, 0.4f), Palette.WarmWhite, Palette.Lighter(Palette.Cocoa, 0.35f)),
    };

    /// <summary>The room's backdrop: a striped wall with a skirting rail over a warm plank floor.</summary>
    public static Sprite Room(string room) => Get("Room/" + room, (int)(RoomWidth * 50), (int)(RoomHeight * 50), k =>
    {
        var (wall, stripe, floor) = Look(room);
        // The pivot is the picture's middle, so FloorLine is added to half the height: (9.6 + 0.4)
        // * 50 = 500 pixels from the bottom, leaving 460 for the wall.
        float s = 50, floorY = (RoomHeight / 2 + FloorLine) * s;
        k.Fill(Shape.Rect(0, floorY, k.Width, k.Height - floorY), Brush.Vertical(floorY, k.Height, Palette.Lighter(wall, 0.1f), Palette.Lighter(wall, 0.45f)));
        for (float x = 10; x < k.Width; x += 56) k.Fill(Shape.Rect(x, floorY, 24, k.Height - floorY), stripe, 0.3f);
        k.Fill(Shape.Rect(0, 0, k.Width, floorY), Brush.Vertical(0, floorY, Palette.Darker(floor, 0.12f), floor));
        // Seams between planks, 44 pixels apart from y = 460 down to 20.
        for (float y = floorY - 40; y > 0; y -= 44) k.Fill(Shape.Rect(0, y, k.Width, 3), Palette.Darker(floor, 0.2f), 0.5f);
        // Seeded from the room's name, so the plank joints follow the room and not the moment of
        // painting.
        var dice = new Dice(Dice.SeedOf(room));
        // Each row of planks draws a random start and then random plank lengths of 110 to 200
        // pixels. The rows share one dice, so an extra draw in one row shifts the joints in the
        // rows after it.
        for (float y = floorY - 44; y > 0; y -= 44)
            for (float x = dice.Range(0f, 120f); x < k.Width; x += dice.Range(110f, 200f))
                k.Fill(Shape.Rect(x, y, 3, 44), Palette.Darker(floor, 0.2f), 0.4f);
        // The rail covers the edge between wall and floor and runs 10 pixels past both sides, so
        // its rounded ends fall outside the picture.
        k.Body(Shape.RoundedRect(-10, floorY - 8, k.Width + 20, 22, 8), Palette.WarmWhite, shine: false);
        // Painted last so the soft light lies over wall, floor and rail alike.
        k.Fill(Shape.Rect(0, 0, k.Width, k.Height), Brush.Radial(new Vector2(k.Width / 2f, k.Height * 0.8f), k.Width * 0.8f,
            (0, Palette.Alpha(Palette.WarmWhite, 0.35f)), (1, Palette.Alpha(Palette.WarmWhite, 0))));
    }, new Vector2(0.5f, 0.5f), 50);

    /// <summary>The veil over a room not yet restored: dusty planks, cracks and cobwebs (the unlock pop-up dissolves it).</summary>
    public static Sprite Ruin => Get("Ruin", 540, 960, k =>
    {
        var dust = new Color(0.62f, 0.55f, 0.5f, 1);
        k.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Darker(dust, 0.2f), Palette.Lighter(dust, 0.1f)));
        var dice = new Dice(Dice.SeedOf("Ruin"));
        // Boards nailed across, some askew.
        foreach (var (y, turn) in new[] { (700f, -6f), (520f, 4f), (300f, -3f) })
        {
            // Each board turns about its own middle (270, y + 35) and overhangs both sides by 20
            // pixels, which keeps its ends out of sight.
            var board = Shape.RoundedRect(-20, y, 580, 70, 10).Rotated(turn, 270, y + 35);
            k.Body(board, Palette.Lighter(Palette.Cocoa, 0.15f), shine: false);
            // The nails are not turned with the board. At 6 degrees its centre line has moved
            // about 24 pixels here, less than half its height of 35, so they still sit on the
            // wood.
            k.Fill(Shape.Circle(40, y + 35, 7), Palette.Steel);
            k.Fill(Shape.Circle(500, y + 35, 7), Palette.Steel);
        }
        // Cracks.
        foreach (var (x, y) in new[] { (120f, 860f), (420f, 180f), (80f, 420f) })
            k.Stroke(Shape.Smooth(false, (x, y), (x + 20, y - 30), (x + 6, y - 60), (x + 30, y - 96)), 4, Palette.Darker(dust, 0.4f), 0.8f);
        // Cobwebs in the top corners.
        foreach (var (cx, side) in new[] { (0f, 1f), (540f, -1f) })
        {
            // Four rings, each a quarter circle facing into the picture: 270 to 360 degrees points
            // right and down from the left corner, 180 to 270 left and down from the right one.
            for (int r = 40; r <= 160; r += 40)
                k.Stroke(Shape.Arc(cx, 960, r, r, side > 0 ? 270 : 180, side > 0 ? 360 : 270), 2.5f, Palette.WarmWhite, 0.7f);
            for (int i = 0; i <= 4; i++)
            {
                // Five threads 22.5 degrees apart span the same quarter, from 270 to 360 on the
                // left. Their length of 170 reaches just past the outer ring at 160.
                float a = (side > 0 ? 270 : 180) + i * 22.5f;
                k.Stroke(Shape.Line(cx, 960, cx + 170 * MathF.Cos(a * MathF.PI / 180), 960 + 170 * MathF.Sin(a * MathF.PI / 180)), 2.5f, Palette.WarmWhite, 0.7f);
            }
        }
        // The specks come last, so dust also lies on the boards and webs.
        for (int i = 0; i < 120; i++)
            k.Fill(Shape.Circle(dice.Range(0f, 540f), dice.Range(0f, 960f), dice.Range(1.5f, 5f)), Palette.Darker(dust, 0.3f), 0.5f);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>A room card's picture: the room's wall and floor with its signature piece at its second grade.</summary>
    public static Sprite RoomIcon(string room) => Kept("RoomIcon/" + room, () =>
    {
        var key = "RoomIcon/" + room;
        var (wall, stripe, floor) = Look(room);
        // The back and the pieces are kept under their own keys, so a card reuses a grade already
        // painted for the room. These nested calls are possible because Kept does not hold its
        // lock while making a picture.
        var back = Get("RoomIconBack/" + room, 460, 320, k =>
        {
            var frame = Shape.RoundedRect(4, 4, 452, 312, 40);
            // Clipping trims the square wall, stripes and floor to the rounded frame; the outline
            // is drawn after it, over the trimmed edge.
            k.Clipped(frame, () =>
            {
                k.Fill(Shape.Rect(0, 90, 460, 230), Palette.Lighter(wall, 0.2f));
                for (float x = 14; x < 460; x += 56) k.Fill(Shape.Rect(x, 90, 24, 230), stripe, 0.3f);
                k.Fill(Shape.Rect(0, 0, 460, 96), floor);
                // Hides the join where the floor, up to 96, overlaps the wall, which starts at 90.
                k.Fill(Shape.Rect(0, 88, 460, 10), Palette.WarmWhite);
            });
            k.Outline(frame);
        }, new Vector2(0.5f, 0.5f));
        // Positions go with each sprite's pivot: the back is placed by its middle, half of 460 x
        // 320, and the furniture by the middle of its bottom edge.
        var layers = new List<(Sprite, Vector2)> { (back, new Vector2(230, 160)) };
        // "HuaFang" shows two pieces side by side. Among the others, a room without a case of its
        // own falls back to the sofa.
        if (room == "HuaFang")
        {
            layers.Add((Furniture("ZhuoZi", 2), new Vector2(200, 24)));
            layers.Add((Furniture("HuaPen", 2), new Vector2(370, 12)));
        }
        else layers.Add((Furniture(room == "YiLiaoShi" ? "ZhiLiaoTai" : "ShaFa", 2), new Vector2(230, 24)));
        return LevelArt.Compose(key, 460, 320, layers.ToArray());
    });

    /// <summary>The colour of a grade: the first grade plain, later ones warmer.</summary>
    static Color Tone(int grade, Color plain, Color second, Color third) => grade <= 1 ? plain : grade == 2 ? second : third;

    /// <summary>A piece of furniture at a grade (1 or more); unknown kinds get a soft box.</summary>
    public static Sprite Furniture(string kind, int grade) => kind switch
    {
        "ShaFa" => Get($"JiaJu/{kind}{grade}", 420, 260, k => Sofa(k, grade), new Vector2(0.5f, 0)),
        "ChuangLian" => Get($"JiaJu/{kind}{grade}", 360, 400, k => Window(k, grade), new Vector2(0.5f, 0)),
        "DiTan" => Get($"JiaJu/{kind}{grade}", 520, 180, k => Rug(k, grade), new Vector2(0.5f, 0)),
        "TaiDeng" or "DengGuang" => Get($"JiaJu/{kind}{grade}", 160, 360, k => Lamp(k, grade), new Vector2(0.5f, 0)),
        "LvZhi" or "HuaPen" => Get($"JiaJu/{kind}{grade}", 200, 300, k => Plant(k, grade, kind == "HuaPen"), new Vector2(0.5f, 0)),
        "HuaJia" or "YaoGui" => Get($"JiaJu/{kind}{grade}", 300, 380, k => Shelf(k, grade, kind == "YaoGui"), new Vector2(0.5f, 0)),
        "ZhuoZi" => Get($"JiaJu/{kind}{grade}", 320, 200, k => Table(k, grade), new Vector2(0.5f, 0)),
        "ZhiLiaoTai" => Get($"JiaJu/{kind}{grade}", 440, 240, k => CareTable(k, grade), new Vector2(0.5f, 0)),
        _ => Get($"JiaJu/{kind}{grade}", 200, 200, k => k.Body(Shape.RoundedRect(20, 10, 160, 160, 30), Tone(grade, Palette.Sand, Palette.Peach, Palette.Blush)), new Vector2(0.5f, 0)),
    };

    /// <summary>
    /// Takes the outer edges of the pair: with left 50 and right 370 the feet span 50 to 68 and 352
    /// to 370.
    /// </summary>
    static void Feet(Ink k, float left, float right, float h, Color c)
    {
        k.Body(Shape.RoundedRect(left, 4, 18, h, 6), c, shine: false);
        k.Body(Shape.RoundedRect(right - 18, 4, 18, h, 6), c, shine: false);
    }

    static void Sofa(Ink k, int g)
    {
        var c = Tone(g, Palette.Mist, Palette.Coral, Palette.Lavender);
        k.DropShadow(Shape.RoundedRect(30, 20, 360, 170, 40));
        Feet(k, 50, 370, 30, Palette.Cocoa);
        // Back, seat and arms are laid in this order so that the seat covers the foot of the back
        // and the arms cover both ends of the seat.
        k.Body(Shape.RoundedRect(40, 80, 340, 150, 50), Palette.Darker(c, 0.05f));
        k.Body(Shape.RoundedRect(40, 30, 340, 90, 30), c);
        k.Body(Shape.RoundedRect(14, 30, 70, 140, 34), c);
        k.Body(Shape.RoundedRect(336, 30, 70, 140, 34), c);
        // Grades add up: grade 3 passes this test as well as the next, so it keeps the cushions
        // and gains the heart and gold trim.
        if (g >= 2)
        {
            k.Body(Shape.RoundedRect(100, 110, 90, 80, 26), Palette.Honey);
            k.Body(Shape.RoundedRect(230, 110, 90, 80, 26), Palette.Mint);
        }
        if (g >= 3)
        {
            k.Body(Shape.Heart(210, 128, 70), Palette.Rose);
            k.Fill(Shape.Rect(40, 72, 340, 6), Palette.Gold, 0.8f);
        }
    }

    static void Window(Ink k, int g)
    {
        k.Body(Shape.RoundedRect(40, 60, 280, 320, 24), Palette.WarmWhite, shine: false);
        // One shape serves as fill, clip and outline, so the view, the pane and its edge cannot
        // drift apart.
        var glass = Shape.RoundedRect(60, 80, 240, 280, 14);
        k.Fill(glass, Brush.Vertical(80, 360, Palette.Lighter(Palette.Sky, 0.2f), Palette.Lighter(Palette.Sky, 0.6f)));
        // The hills reach past the pane, the left one from x = 10 while the glass starts at 60, so
        // they need the clip.
        k.Clipped(glass, () =>
        {
            k.Fill(Shape.Ellipse(120, 120, 110, 40), Palette.Lighter(Palette.Leaf, 0.2f));
            k.Fill(Shape.Ellipse(250, 100, 120, 46), Palette.Leaf);
            k.Fill(Shape.Ellipse(220, 300, 50, 20), Palette.WarmWhite, 0.9f);
        });
        k.Fill(Shape.Rect(176, 80, 8, 280), Palette.WarmWhite);
        k.Fill(Shape.Rect(60, 216, 240, 8), Palette.WarmWhite);
        k.Outline(glass);
        k.Body(Shape.RoundedRect(24, 40, 312, 30, 12), Palette.WarmWhite);
        // Grade 1 has no curtains, so the colour is picked here without Tone. The two halves
        // mirror each other about x = 180: a point at 110 on the left needs one at 250 on the
        // right.
        if (g >= 2)
        {
            var c = g == 2 ? Palette.Blush : Palette.Lavender;
            k.Body(Shape.Smooth(true, (20, 380), (110, 380), (90, 240), (70, 120), (20, 110)), c);
            k.Body(Shape.Smooth(true, (340, 380), (250, 380), (270, 240), (290, 120), (340, 110)), c);
            // Drawn after the curtains to cover their top edge at 380.
            k.Body(Shape.RoundedRect(10, 370, 340, 26, 12), Palette.Cocoa, shine: false);
        }
        if (g >= 3)
        {
            foreach (var x in new[] { 90f, 150f, 210f, 270f })
                k.Body(Shape.Star(x, 60, 18, 8, 5, 0.3f), Palette.Honey, shine: false);
            k.Body(Shape.RoundedRect(110, 20, 140, 40, 14), Palette.Coral);
            k.Body(Shape.Circle(140, 66, 16), Palette.Rose);
            k.Body(Shape.Circle(180, 70, 18), Palette.Honey);
            k.Body(Shape.Circle(220, 66, 16), Palette.Blush);
        }
    }

    static void Rug(Ink k, int g)
    {
        var c = Tone(g, Palette.Sand, Palette.Sky, Palette.Blush);
        var rug = Shape.Ellipse(260, 90, 240, 70);
        k.Body(rug, c, shine: false);
        k.Fill(Shape.Ellipse(260, 90, 190, 50), Palette.Lighter(c, 0.35f));
        if (g >= 2)
        {
            // Eight dots, 45 degrees apart, on an ellipse inside the lighter middle: i = 2 lands
            // at (260, 130).
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                k.Fill(Shape.Circle(260 + 150 * MathF.Cos(a), 90 + 40 * MathF.Sin(a), 10), Palette.WarmWhite);
            }
            k.Fill(Shape.Heart(260, 86, 60), Palette.Lighter(Palette.Rose, 0.2f));
        }
    }

    static void Lamp(Ink k, int g)
    {
        var shade = Tone(g, Palette.Cream, Palette.Honey, Palette.Rose);
        // The glow goes first so that it stays behind the stand and shade.
        if (g >= 2) k.Glow(Shape.Circle(80, 270, 60), Palette.Alpha(Palette.Honey, 0.8f), 40);
        k.Body(Shape.Ellipse(80, 18, 50, 14), Palette.Cocoa, shine: false);
        k.Body(Shape.RoundedRect(74, 20, 12, 220, 6), Palette.Steel, shine: false);
        k.Body(Shape.Polygon(new(30, 230), new(130, 230), new(110, 320), new(50, 320)), shade);
        if (g >= 3) k.Fill(Shape.Rect(30, 240, 100, 10), Palette.Gold);
    }

    static void Plant(Ink k, int g, bool flowers)
    {
        var pot = Tone(g, Palette.Cocoa, Palette.Coral, Palette.Sky);
        k.DropShadow(Shape.RoundedRect(55, 10, 90, 90, 20));
        // Gives 5, 7 and 9 leaves for grades 1 to 3; the odd count keeps one leaf upright in the
        // middle.
        int leaves = 3 + g * 2;
        for (int i = 0; i < leaves; i++)
        {
            // Degrees from upright, fanned evenly from -60 to 60: five leaves stand at -60, -30,
            // 0, 30 and 60. Since 0 means up, the tip below takes its x from the sine and its y
            // from the cosine.
            float a = -60 + 120f * i / Math.Max(1, leaves - 1);
            // Odd leaves are 30 pixels longer, which staggers the tips: 130 and 160 at grade 2.
            float len = 90 + 30 * (i % 2) + 20 * g;
            var tip = new Vector2(100 + len * MathF.Sin(a * MathF.PI / 180), 90 + len * MathF.Cos(a * MathF.PI / 180));
            // The leaf is centred halfway between the pot's mouth at (100, 90) and its tip, with
            // half its length as radius, so it touches both. The turn is -a because a positive a
            // leans to the right.
            k.Body(Shape.Ellipse((100 + tip.X) / 2, (90 + tip.Y) / 2, 20, len / 2).Rotated(-a, (100 + tip.X) / 2, (90 + tip.Y) / 2), Palette.Leaf, shine: false);
            // Flowers sit on every second leaf and alternate in colour: at grade 2, leaves 0 and 4
            // are rose, 2 and 6 honey.
            if (flowers && g >= 2 && i % 2 == 0) k.Body(Shape.Star(tip.X, tip.Y, 22, 12, 5, 0.6f), i % 4 == 0 ? Palette.Rose : Palette.Honey, shine: false);
        }
        // Painted after the leaves so that the pot, with its rim at 100, hides where they meet.
        k.Body(Shape.Polygon(new(55, 100), new(145, 100), new(130, 10), new(70, 10)), pot);
        if (g >= 3) k.Fill(Shape.Heart(100, 52, 34), Palette.WarmWhite);
    }

    static void Shelf(Ink k, int g, bool cabinet)
    {
        var wood = Tone(g, Palette.Sand, Palette.Lighter(Palette.Cocoa, 0.2f), Palette.WarmWhite);
        k.DropShadow(Shape.RoundedRect(20, 6, 260, 360, 16));
        k.Body(Shape.RoundedRect(20, 6, 260, 360, 16), wood);
        for (int row = 0; row < 3; row++)
        {
            // Row 0 is the lowest: the compartments start at 26, 140 and 254, each 96 high with 18
            // between them.
            float y = 26 + row * 114;
            k.Fill(Shape.RoundedRect(38, y, 224, 96, 8), Palette.Darker(wood, 0.15f));
            if (cabinet)
            {
                // One more bottle per grade, spread over 190 pixels: grade 1 puts two at x = 54
                // and 149, grade 3 puts four 47.5 apart.
                int items = g + 1;
                for (int i = 0; i < items; i++)
                {
                    // Adding the row shifts the colours, so bottles directly above each other
                    // differ.
                    var c = (i + row) % 3 == 0 ? Palette.Mint : (i + row) % 3 == 1 ? Palette.Sky : Palette.Blush;
                    float x = 54 + i * (190f / items);
                    k.Body(Shape.RoundedRect(x, y + 4, 34, 60, 10), c, shine: false);
                    k.Body(Shape.RoundedRect(x + 8, y + 62, 18, 14, 4), Palette.WarmWhite, shine: false);
                }
                // The sign belongs to the top row only and is painted after its bottles, covering
                // those behind it. Both bars of the cross are centred on the sign's middle, (150,
                // y + 50).
                if (g >= 3 && row == 2) k.Body(Shape.RoundedRect(110, y + 20, 80, 60, 10), Palette.WarmWhite);
                if (g >= 3 && row == 2) k.Fill(Shape.Rect(145, y + 30, 10, 40), Palette.Coral);
                if (g >= 3 && row == 2) k.Fill(Shape.Rect(130, y + 45, 40, 10), Palette.Coral);
            }
            else
            {
                int pots = g + 1;
                for (int i = 0; i < pots; i++)
                {
                    // Here x is the pot's middle. Grade 3 sets four pots 42.5 apart, just enough
                    // for their width of 40; a fourth grade would step 34 and overlap.
                    float x = 70 + i * (170f / pots);
                    k.Body(Shape.RoundedRect(x - 20, y + 4, 40, 36, 8), Palette.Coral, shine: false);
                    var c = (i + row) % 3 == 0 ? Palette.Rose : (i + row) % 3 == 1 ? Palette.Honey : Palette.Lavender;
                    k.Body(Shape.Ellipse(x, y + 58, 16, 22), Palette.Leaf, shine: false);
                    k.Body(Shape.Star(x, y + 72, 20, 10, 5, 0.6f), c, shine: false);
                }
            }
        }
    }

    static void Table(Ink k, int g)
    {
        var top = Tone(g, Palette.Sand, Palette.WarmWhite, Palette.Lighter(Palette.Mint, 0.3f));
        k.DropShadow(Shape.RoundedRect(30, 6, 260, 120, 20));
        k.Body(Shape.RoundedRect(60, 6, 20, 110, 8), Palette.Cocoa, shine: false);
        k.Body(Shape.RoundedRect(240, 6, 20, 110, 8), Palette.Cocoa, shine: false);
        k.Body(Shape.RoundedRect(20, 110, 280, 30, 12), top);
        // The cloth hangs over the front of the board and the tops of the legs; the vase stands on
        // the board's upper edge at 140.
        if (g >= 2)
        {
            k.Body(Shape.RoundedRect(20, 80, 280, 40, 10), Palette.Blush, shine: false);
            k.Body(Shape.RoundedRect(140, 140, 40, 40, 12), Palette.Sky);
            k.Body(Shape.Star(160, 186, 18, 9, 5, 0.6f), Palette.Rose, shine: false);
        }
    }

    static void CareTable(Ink k, int g)
    {
        var pad = Tone(g, Palette.Silver, Palette.Mint, Palette.Blush);
        k.DropShadow(Shape.RoundedRect(40, 6, 360, 150, 24));
        k.Body(Shape.RoundedRect(80, 6, 26, 120, 8), Palette.Steel, shine: false);
        k.Body(Shape.RoundedRect(334, 6, 26, 120, 8), Palette.Steel, shine: false);
        k.Body(Shape.RoundedRect(30, 110, 380, 60, 24), pad);
        // The pillow starts at 160, 10 pixels below the pad's upper edge, so it rests on the pad
        // without a gap.
        if (g >= 2) k.Body(Shape.RoundedRect(40, 160, 110, 50, 22), Palette.WarmWhite);
        if (g >= 3)
        {
            k.Fill(Shape.Heart(280, 140, 40), Palette.WarmWhite);
            k.Body(Shape.RoundedRect(200, 170, 120, 40, 16), Palette.Honey);
        }
    }
}
