using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The chests' pictures in the kit's house style: a honey chest shut and open (with its glow of stars),
/// the golden key and its empty outline, and the chest skeletons of the chest screen and of the gift's
/// overlay.
/// </summary>
public static class ChestArt
{
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SkeletonData> Skeletons = new(StringComparer.Ordinal);

    static ChestArt()
    {
        Runtime.Resetting += () =>
        {
            Cache.Clear();
            Skeletons.Clear();
        };
    }

    static Sprite Get(string key, Func<Sprite> make)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        s = make() ?? ShellArt.Circle;
        Cache[key] = s;
        return s;
    }

    const int W = 256, H = 256;

    static void Box(Ink k)
    {
        var box = Shape.RoundedRect(28, 30, 200, 112, 16);
        k.DropShadow(box, 6, -6);
        k.Body(box, Palette.Honey);
        k.Fill(Shape.Rect(28, 96, 200, 14), Palette.Darker(Palette.Gold, 0.15f));
        foreach (var x in new[] { 58f, 198f }) k.Fill(Shape.Rect(x - 8, 30, 16, 112), Palette.Lighter(Palette.Gold, 0.25f));
        k.Outline(box);
    }

    /// <summary>The shut chest: a rounded lid over the box, a keyhole plate in front.</summary>
    public static Sprite Closed => Get("Chest/Closed", () =>
    {
        var k = new Ink(W, H, 3);
        Box(k);
        var lid = Shape.RoundedRect(22, 128, 212, 82, 36);
        k.Body(lid, Palette.Coral);
        foreach (var x in new[] { 58f, 198f }) k.Fill(Shape.Rect(x - 8, 132, 16, 74), Palette.Lighter(Palette.Gold, 0.25f));
        k.Outline(lid);
        var plate = Shape.RoundedRect(106, 96, 44, 54, 12);
        k.Body(plate, Palette.Lighter(Palette.Gold, 0.35f));
        k.Fill(Shape.Circle(128, 128, 8), Palette.Outline);
        k.Fill(Shape.Rect(125, 106, 6, 18), Palette.Outline);
        return k.ToSprite("ChestClosed", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>The open chest: the lid thrown back and light spilling out.</summary>
    public static Sprite Open => Get("Chest/Open", () =>
    {
        var k = new Ink(W, H, 3);
        k.Glow(Shape.Ellipse(128, 150, 90, 46), Palette.Honey, 26, 0.9f);
        var lid = Shape.RoundedRect(30, 176, 196, 64, 28);
        k.Body(lid, Palette.Darker(Palette.Coral, 0.1f), shine: false);
        k.Fill(Shape.Ellipse(128, 142, 92, 20), Palette.Lighter(Palette.Honey, 0.6f));
        Box(k);
        foreach (var (x, y, r) in new[] { (84f, 178f, 14f), (176f, 168f, 11f), (128f, 200f, 16f) })
            k.Body(Shape.Star(x, y, r, r * 0.45f, 5, 0.3f), Palette.Lighter(Palette.Honey, 0.4f), shine: false);
        return k.ToSprite("ChestOpen", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    static Shape KeyShape()
    {
        var s = Shape.Ring(40, 64, 26, 13);
        s.Add(Shape.RoundedRect(60, 56, 72, 16, 6));
        s.Add(Shape.RoundedRect(108, 38, 12, 22, 4));
        s.Add(Shape.RoundedRect(124, 42, 12, 18, 4));
        return s;
    }

    /// <summary>A golden key, lying flat.</summary>
    public static Sprite KeyFull => Get("Chest/KeyFull", () =>
    {
        var k = new Ink(160, 128, 2.5f);
        var key = KeyShape();
        k.DropShadow(key, 4, -4);
        k.Body(key, Palette.Honey);
        return k.ToSprite("KeyFull", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>A used key: its pale outline.</summary>
    public static Sprite KeyEmpty => Get("Chest/KeyEmpty", () =>
    {
        var k = new Ink(160, 128, 2.5f);
        var key = KeyShape();
        k.Fill(key, Palette.Alpha(Palette.Mist, 0.7f));
        k.Outline(key, 3, Palette.Alpha(Palette.Outline, 0.35f));
        return k.ToSprite("KeyEmpty", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    static AtlasRegion RegionOf(Atlas atlas, Sprite sprite, string name)
    {
        var page = atlas.AddPage(name + ".png", sprite.Texture, sprite.Texture.PremultipliedAlpha);
        var r = sprite.Rect;
        return atlas.AddRegion(page, name, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height));
    }

    /// <summary>A chest on one bone whose slot shows the shut or the open chest, with the given animations.</summary>
    static SkeletonData ChestSkeleton(string key, string name, Action<SkeletonBuilder> animations)
    {
        if (Skeletons.TryGetValue(key, out var data)) return data;
        var atlas = new Atlas(name);
        var closed = RegionOf(atlas, Closed, "closed");
        var open = RegionOf(atlas, Open, "open");
        var builder = new SkeletonBuilder(name).Atlas(atlas)
            .Bone("root").Bone("chest", "root")
            .Slot("chest", "chest", "closed")
            .Region("chest", "closed", closed)
            .Region("chest", "open", open);
        animations(builder);
        data = builder.Build();
        Skeletons[key] = data;
        return data;
    }

    /// <summary>
    /// The chest of the chest screen: "steady" (a soft bob), "open" (a squash as the lid flies open),
    /// "open_steady" (the open chest glowing) and "open_steady2" (open and still).
    /// </summary>
    public static SkeletonData BoxSkeleton() => ChestSkeleton("Box", "ChestBox", b => b
        .Animation("steady", a => a.Attachment("chest", (0, "closed")).Scale("chest", (0, 1, 1), (0.6f, 1.03f, 0.98f), (1.2f, 1, 1)), 1.2f)
        .Animation("open", a => a
            .Attachment("chest", (0, "closed"), (0.25f, "open"))
            .Scale("chest", (0, 1, 1), (0.15f, 1.12f, 0.86f), (0.3f, 0.94f, 1.12f), (0.5f, 1, 1))
            .Rotate("chest", (0, 0), (0.1f, -6), (0.2f, 6), (0.3f, 0)), 0.5f)
        .Animation("open_steady", a => a.Attachment("chest", (0, "open")).Scale("chest", (0, 1, 1), (0.5f, 1.04f, 1.04f), (1f, 1, 1)), 1f)
        .Animation("open_steady2", a => a.Attachment("chest", (0, "open")).Scale("chest", (0, 1, 1), (1f, 1, 1)), 1f));

    /// <summary>The gift's chest: it bounces in and opens ("animation1", with "tanchu" as the lid opens), then sways ("animation2").</summary>
    public static SkeletonData OverlaySkeleton() => ChestSkeleton("Overlay", "BaoXiang", b => b
        .Event("tanchu")
        .Animation("animation1", a => a
            .Attachment("chest", (0, "closed"), (0.5f, "open"))
            .Scale("chest", (0, 0.2f, 0.2f), (0.35f, 1.2f, 1.2f), (0.5f, 0.95f, 0.95f), (0.7f, 1, 1))
            .Rotate("chest", (0, -12), (0.35f, 6), (0.7f, 0))
            .Event(0.5f, "tanchu"))
        .Animation("animation2", a => a.Attachment("chest", (0, "open")).Rotate("chest", (0, 0), (0.6f, 4), (1.2f, 0), (1.8f, -4), (2.4f, 0))));
}
