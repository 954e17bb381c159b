using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora.Game1;

/// <summary>
/// The packing levels, made by code from their number: the box's inside is cut into as many pieces as
/// the level asks (more as the levels go on), and each piece becomes a thing a little smaller than it,
/// laid out below the box. Packing every thing where its piece was solves the level; the hint picture
/// shows exactly that.
/// </summary>
public static class PackLevels
{
    public const string Scene = "PackMaster";
    public const int Columns = 10, Rows = 7;
    public const float Cell = 1.15f;
    /// <summary>Room between a thing and the edge of its piece, on each side.</summary>
    public const float Margin = 0.28f;
    public const float Rim = 0.9f;
    public static readonly Vector2 BoxCentre = new(0, 5.2f);
    static readonly Vector2 ShelfMin = new(-8.1f, -11.7f), ShelfMax = new(8.1f, -0.3f);

    public static Vector2 Inside => new(Columns * Cell, Rows * Cell);

    /// <summary>One thing of a level: its object name, kind, colour, size and the centre of its piece in the box.</summary>
    public readonly record struct Thing(string Name, string Kind, int Accent, Vector2 Size, Vector2 Solved, Vector2 Start);

    /// <summary>How many things level number n (1-based) holds.</summary>
    public static int CountOf(int number) => Math.Min(12, 4 + (number - 1) / 7);

    public static List<Thing> Design(int number)
    {
        var pieces = LevelLayout.Cut(Columns, Rows, CountOf(number), 2, Dice.SeedOf("PackMaster" + number));
        var origin = BoxCentre - Inside / 2;
        var things = new List<Thing>();
        var dice = new Dice(number * 7919);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var size = new Vector2(p.W * Cell - 2 * Margin, p.H * Cell - 2 * Margin);
            var centre = origin + new Vector2((p.X + p.W / 2f) * Cell, (p.Y + p.H / 2f) * Cell);
            var kind = MiniGameArt.KindFor(size.X, size.Y, (int)dice.Next());
            things.Add(new Thing(string.Format(CultureInfo.InvariantCulture, "Item{0}_{1}", i + 1, kind), kind, (int)(dice.Next() % 8), size, centre, Vector2.Zero));
        }
        // Laid out below the box in rows, the tallest first so that the rows stay tight.
        var order = things.OrderByDescending(t => t.Size.Y).ThenBy(_ => dice.Next()).ToList();
        var starts = LevelLayout.Shelve(order.Select(t => t.Size).ToList(), ShelfMin, ShelfMax, 0.3f);
        for (int i = 0; i < order.Count; i++) order[i] = order[i] with { Start = starts[i] };
        return order;
    }

    public static GameObject Build(int number)
    {
        var root = new GameObject("PackLevel" + number);
        root.AddComponent<LevelHolder>();
        root.AddComponent<LevelEditor>();

        var box = new GameObject(LevelHolder.BoxName);
        box.Transform.SetParent(root.Transform, false);
        box.Transform.Position = new Vector3(BoxCentre, 0);
        var frame = box.AddComponent<SpriteRenderer>();
        frame.Sprite = MiniGameArt.BoxFrame("PackBox", Inside.X, Inside.Y, Rim, Palette.Honey, Palette.Sand);
        frame.SortingOrder = -5;
        Collider(box.Transform, "Box", Vector2.Zero, Inside);
        float rw = Inside.X + 2 * Rim, rh = Inside.Y + 2 * Rim;
        Collider(box.Transform, "BoxBorder", new Vector2(0, (Inside.Y + Rim) / 2), new Vector2(rw, Rim));
        Collider(box.Transform, "BoxBorder", new Vector2(0, -(Inside.Y + Rim) / 2), new Vector2(rw, Rim));
        Collider(box.Transform, "BoxBorder", new Vector2(-(Inside.X + Rim) / 2, 0), new Vector2(Rim, rh));
        Collider(box.Transform, "BoxBorder", new Vector2((Inside.X + Rim) / 2, 0), new Vector2(Rim, rh));

        foreach (var t in Design(number))
        {
            var go = new GameObject(t.Name) { Tag = StorageObj.ItemTag, Layer = StorageObj.PickLayer };
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3(t.Start, 0);
            go.AddComponent<SpriteRenderer>().Sprite = MiniGameArt.Item(t.Kind, t.Size.X, t.Size.Y, t.Accent);
            var c = go.AddComponent<PolygonCollider2D>();
            var h = t.Size / 2 - new Vector2(0.03f);
            c.Points = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) };
            go.AddComponent<StorageObj>();
        }
        return root;
    }

    static void Collider(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>The solved level: the box with every thing in its place.</summary>
    public static Sprite HintPicture(int number)
    {
        var boxMin = BoxCentre - Inside / 2;
        return MiniGameArt.SolvedBox("PackMasterHint" + number, Inside, Rim, Palette.Honey, Palette.Sand, 40,
            Design(number).Select(t => (t.Kind, t.Accent, t.Solved - t.Size / 2 - boxMin, t.Size, (string)null)));
    }
}
