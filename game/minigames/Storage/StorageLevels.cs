using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;

namespace Glimmora.Storage;

/// <summary>
/// The storage levels, made by code from their number: the box's inside is cut into numbered places
/// (more as the levels go on), each with the thing that belongs there lying below the box, slightly
/// turned, wearing its place's number. The hint picture shows every thing in its place.
/// </summary>
public static class StorageLevels
{
    public const string Scene = "StorageStory";
    public const int Columns = 9, Rows = 6;
    public const float Cell = 1.7f;
    public const float Margin = 0.3f;
    public const float Rim = 0.8f;
    public const string BoxNumber = "1";
    public static readonly Vector2 BoxCentre = new(0, 7.6f);
    static readonly Vector2 ShelfMin = new(-10.7f, -15.3f), ShelfMax = new(10.7f, 1.3f);

    public static Vector2 Inside => new(Columns * Cell, Rows * Cell);

    /// <summary>One thing: its place number, kind, colour, size, its place in the box, where it starts and its start turn.</summary>
    public readonly record struct Thing(int Number, string Kind, int Accent, Vector2 Size, Vector2 Place, Vector2 Start, float Turn)
    {
        /// <summary>The room the turned thing takes (its bounding box).</summary>
        public Vector2 Extent
        {
            get
            {
                float a = Turn * MathF.PI / 180, c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
                return new Vector2(Size.X * c + Size.Y * s, Size.X * s + Size.Y * c);
            }
        }
    }

    public static int CountOf(int number) => Math.Min(10, 4 + (number - 1) / 8);

    public static List<Thing> Design(int number)
    {
        var pieces = LevelLayout.Cut(Columns, Rows, CountOf(number), 2, Dice.SeedOf("StorageStory" + number));
        var origin = BoxCentre - Inside / 2;
        var dice = new Dice(number * 104729);
        var things = new List<Thing>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var size = new Vector2(p.W * Cell - 2 * Margin, p.H * Cell - 2 * Margin);
            var place = origin + new Vector2((p.X + p.W / 2f) * Cell, (p.Y + p.H / 2f) * Cell);
            things.Add(new Thing(i, MiniGameArt.KindFor(size.X, size.Y, (int)dice.Next()), (int)(dice.Next() % 8), size, place, Vector2.Zero, dice.Range(-10f, 10f)));
        }
        var order = things.OrderByDescending(t => t.Extent.Y).ThenBy(_ => dice.Next()).ToList();
        var starts = LevelLayout.Shelve(order.Select(t => t.Extent).ToList(), ShelfMin, ShelfMax, 0.3f);
        for (int i = 0; i < order.Count; i++)
        {
            int n = order[i].Number;
            things[n] = things[n] with { Start = starts[i] };
        }
        return things;
    }

    public static GameObject Build(int number)
    {
        var root = new GameObject("StorageLevel" + number);
        var board = root.AddComponent<GameUpdate>();
        root.AddComponent<Level2Editor>();

        // Child 0: the drop-area template; child 1 carries the box number after its underscore.
        var template = new GameObject("DropAreaTemplate");
        template.Transform.SetParent(root.Transform, false);
        board.dropAreaTemplate = template.AddComponent<BoxCollider2D>();
        board.dropAreaTemplate.Size = Vector2.One;
        template.SetActive(false);
        var holder = new GameObject("Box_" + BoxNumber);
        holder.Transform.SetParent(root.Transform, false);
        var box = new GameObject("StorageBox_" + BoxNumber);
        box.Transform.SetParent(holder.Transform, false);
        box.Transform.Position = new Vector3(BoxCentre, 0);
        var frame = box.AddComponent<SpriteRenderer>();
        frame.Sprite = MiniGameArt.BoxFrame("StorageBox", Inside.X, Inside.Y, Rim, Palette.Cocoa, Palette.Peach);
        frame.SortingOrder = -5;

        var things = Design(number);
        foreach (var t in things)
        {
            var mark = new GameObject("Place" + (t.Number + 1));
            mark.Transform.SetParent(box.Transform, false);
            mark.Transform.LocalPosition = new Vector3(t.Place - BoxCentre, 0);
            var sr = mark.AddComponent<SpriteRenderer>();
            sr.Sprite = MiniGameArt.PlaceMark(t.Number + 1, t.Size.X, t.Size.Y);
            sr.SortingOrder = -4;
            board.itemPositions.Add(new Vector3(t.Place, 0));
            board.itemRotation.Add(Vector3.Zero);
        }
        foreach (var t in things)
        {
            var go = new GameObject(string.Format(CultureInfo.InvariantCulture, "Thing{0}_{1}", t.Number + 1, t.Kind)) { Layer = GameUpdate.ItemLayer };
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3(t.Start, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, t.Turn);
            go.AddComponent<SpriteRenderer>().Sprite = MiniGameArt.Item(t.Kind, t.Size.X, t.Size.Y, t.Accent);
            go.AddComponent<BoxCollider2D>().Size = t.Size;
            var thing = go.AddComponent<item>();
            thing.number = t.Number;
            // Below the board's first pick order (6): a thing picked and left lying draws above the rest.
            thing.layerNumber = 2;
            var tag = new GameObject("Tag");
            tag.Transform.SetParent(go.Transform, false);
            tag.Transform.LocalPosition = new Vector3(t.Size.X / 2 - 0.45f, t.Size.Y / 2 - 0.45f, 0);
            tag.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            tag.AddComponent<SpriteRenderer>().Sprite = MiniGameArt.NumberTag(t.Number + 1);
        }
        return root;
    }

    /// <summary>The solved level: every thing in its numbered place.</summary>
    public static Sprite HintPicture(int number)
    {
        var boxMin = BoxCentre - Inside / 2;
        return MiniGameArt.SolvedBox("StorageStoryHint" + number, Inside, Rim, Palette.Cocoa, Palette.Peach, 26,
            Design(number).Select(t => (t.Kind, t.Accent, t.Place - t.Size / 2 - boxMin, t.Size, (t.Number + 1).ToString(CultureInfo.InvariantCulture))));
    }
}
