using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The two pets of the decoration rooms, painted in the kit's house style and built as skeletons: a
/// caramel puppy with floppy ears and a lavender-grey kitten with a curled tail, both sitting. Every body
/// part has its own slot and, over it, three dirt layers (mud spots "_ds", matted fur "_zm" and a dusty
/// film "_my") that are closed once the pet is bathed. The accessory slots (collar, tag, bows) start
/// shown and are closed by the rooms and the bath; the outfit starts empty. Skeleton units are canvas pixels / 100 from the
/// bottom middle; both loop "idle".
/// </summary>
public static class PetArt
{
    public const string Idle = "idle";
    public static readonly string[] DirtSuffixes = { "_ds", "_zm", "_my" };

    /// <summary>The dog's body parts, in draw order.</summary>
    public static readonly string[] DogParts = { "shenti_hou", "shenti_qian", "tui_z", "tui_y", "tou", "xiae", "mianbu", "erduo_z", "erduo_y" };
    /// <summary>The cat's body parts, in draw order (the tail's dirt slots end in "2").</summary>
    public static readonly string[] CatParts = { "weiba", "shenti_hou", "shenti_qian", "tui_z", "tui_y", "erduo_z", "erduo_y", "tougu", "xiae", "mianbu" };

    public static readonly string[] DogAccessories =
    {
        "zaoxing_2_ts", "zaoxing_2", "yumao", "zaoxing_1_zj", "zaoxing_1_z", "zaoxing_1_y", "zaoxing_4_z", "zaoxing_4_y",
        "zaoxing_4_hj", "zaoxing_4_zj", "zaoxing_3_z", "zaoxing_3_y", "xiangquan", "diaopai", "fuzhuang",
    };
    public static readonly string[] CatAccessories = { "xiangquan", "diaopai", "fuzhuang" };

    /// <summary>The dirt slots of a part: the tail's carry a "2".</summary>
    public static IEnumerable<string> DirtSlots(string part) => DirtSuffixes.Select(s => part == "weiba" ? part + s + "2" : part + s);

    const int W = 320, H = 340;
    const float Root = W / 2f;

    static SkeletonData _dog, _cat;

    static PetArt() => Runtime.Resetting += () =>
    {
        _dog = _cat = null;
        lock (Pictures) Pictures.Clear();
        _madeHere = 0;
    };

    public static SkeletonData Dog => _dog ??= Build("Dog", true);
    public static SkeletonData Cat => _cat ??= Build("Cat", false);

    static readonly Dictionary<string, Sprite> Pictures = new(StringComparer.Ordinal);

    // Workers paint these while the game's start shows its loading screen: the table is shared, the
    // painting is not held under its lock (a picture made twice keeps the first).
    static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Pictures)
            if (Pictures.TryGetValue(key, out var s)) return s;
        if (!ArtPainter.OnWorker) Interlocked.Increment(ref _madeHere);
        var made = make();
        lock (Pictures) return Pictures.TryAdd(key, made) ? made : Pictures[key];
    }

    static int _madeHere;
    /// <summary>Pictures made off the workers since the start (on the thread that asked for them).</summary>
    internal static int MadeHere => _madeHere;

    /// <summary>Work for workers: every part, dirt layer and accessory of both pets, their portraits and the buttons' marks.</summary>
    public static IEnumerable<Action> Ahead => new[] { true, false }
        .SelectMany(dog => Slots(dog).Select(s => (Action)(() => s.Picture())))
        .Concat(new Action[] { () => Portrait(true), () => Portrait(false), () => _ = BathIcon, () => _ = PawIcon });

    /// <summary>The clean pet as one picture (the chooser's buttons), pivot at its feet.</summary>
    public static Sprite Portrait(bool dog) => Cached(dog ? "DogPortrait" : "CatPortrait", () =>
    {
        var layers = Slots(dog).Where(s => (dog ? DogParts : CatParts).Contains(s.Slot)).Select(s => (s.Picture(), new Vector2(Root, 0))).ToArray();
        var pic = LevelArt.Compose(dog ? "DogPortrait" : "CatPortrait", W, H, layers);
        return new Sprite(pic.Texture, pic.Rect, new Vector2(0.5f, 0), 100, pic.Name);
    });

    /// <summary>The bath button: a sky-blue bubble with a little tub and foam.</summary>
    public static Sprite BathIcon => Cached("BathIcon", () =>
    {
        var k = new Ink(160, 160);
        k.DropShadow(Shape.Circle(80, 80, 70));
        k.Body(Shape.Circle(80, 80, 70), Palette.Sky);
        foreach (var (x, y, r) in new[] { (58f, 92f, 16f), (80f, 100f, 20f), (104f, 92f, 15f), (70f, 112f, 11f), (94f, 116f, 10f) })
            k.Body(Shape.Circle(x, y, r), Palette.WarmWhite, shine: false);
        k.Body(Shape.RoundedRect(36, 48, 88, 40, 18), Palette.WarmWhite);
        k.Fill(Shape.Rect(36, 74, 88, 8), Palette.Lighter(Palette.Sky, 0.3f));
        k.Body(Shape.RoundedRect(46, 36, 10, 16, 4), Palette.Steel, shine: false);
        k.Body(Shape.RoundedRect(104, 36, 10, 16, 4), Palette.Steel, shine: false);
        k.Body(Shape.Circle(122, 126, 9), Palette.WarmWhite, shine: false);
        k.Body(Shape.Circle(134, 110, 6), Palette.WarmWhite, shine: false);
        return k.ToSprite("BathIcon", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>A paw print: the change-pet button's mark.</summary>
    public static Sprite PawIcon => Cached("PawIcon", () =>
    {
        var k = new Ink(128, 128);
        k.Body(Shape.Ellipse(64, 48, 30, 25), Palette.WarmWhite, shine: false);
        foreach (var (x, y) in new[] { (30f, 76f), (50f, 98f), (78f, 98f), (98f, 76f) })
            k.Body(Shape.Ellipse(x, y, 12, 14), Palette.WarmWhite, shine: false);
        return k.ToSprite("PawIcon", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>The dog's canvas in pixels: its pictures stand on its bottom middle.</summary>
    public const int CanvasWidth = W, CanvasHeight = H;

    /// <summary>One clean part of the dog, as its skeleton shows it (the grooming level builds its dog of these).</summary>
    public static Sprite DogPart(string part) => Painted("Dog/" + part, k => PaintPart(k, part, true));

    /// <summary>One dirt layer (0 mud, 1 matted fur, 2 dust) of a part of the dog.</summary>
    public static Sprite DogDirt(string part, int layer) => Painted("Dog/" + part + DirtSuffixes[layer], k => PaintDirt(k, part, true, layer));

    /// <summary>A part's outline on the dog's canvas.</summary>
    public static Shape DogOutline(string part) => Outline(part, true);

    /// <summary>One of the dog's accessories (collar, tag, vest, bows).</summary>
    public static Sprite DogAccessory(string slot) => Painted("Dog/" + slot, k => PaintAccessory(k, slot, true));

    public static Color DogFurColour => DogFur;
    public static Color DogEarColour => DogEar;

    // ---- looks ----

    static readonly Color DogFur = Palette.Lighter(Palette.Gold, 0.35f), DogCream = Palette.Cream, DogEar = Palette.Lighter(Palette.Cocoa, 0.1f);
    static readonly Color CatFur = Palette.Lighter(Palette.Lavender, 0.15f), CatPale = Palette.WarmWhite, CatStripe = Palette.Darker(Palette.Lavender, 0.12f);
    static readonly Color Mud = Palette.Darker(Palette.Cocoa, 0.25f), Dust = new(0.55f, 0.47f, 0.4f, 1);

    /// <summary>Bones in canvas pixels: (name, parent, x, y).</summary>
    static readonly (string Name, string Parent, Vector2 At)[] Bones =
    {
        ("root", null, new Vector2(Root, 0)), ("body", "root", new Vector2(Root, 40)), ("head", "body", new Vector2(Root, 180)),
        ("ear_z", "head", new Vector2(Root - 60, 250)), ("ear_y", "head", new Vector2(Root + 60, 250)), ("tail", "body", new Vector2(Root + 80, 50)),
    };

    static string BoneOf(string part, bool dog) => part switch
    {
        "tou" or "tougu" or "xiae" or "mianbu" => "head",
        "erduo_z" => "ear_z",
        "erduo_y" => "ear_y",
        "weiba" => "tail",
        _ => part.StartsWith("zaoxing", StringComparison.Ordinal) || part == "yumao" ? "head" : "body",
    };

    /// <summary>The outline of a body part (the dirt layers stay inside it).</summary>
    static Shape Outline(string part, bool dog) => (part, dog) switch
    {
        ("shenti_hou", _) => Shape.Ellipse(Root, 70, 100, 66),
        ("shenti_qian", true) => Shape.Ellipse(Root, 130, 64, 72),
        ("shenti_qian", false) => Shape.Ellipse(Root, 128, 56, 70),
        ("tui_z", _) => Shape.RoundedRect(Root - 50, 8, 36, 120, 18),
        ("tui_y", _) => Shape.RoundedRect(Root + 14, 8, 36, 120, 18),
        ("tou", _) => Shape.Ellipse(Root, 232, 76, 66),
        ("tougu", _) => Shape.Ellipse(Root, 228, 74, 62),
        ("xiae", true) => Shape.Ellipse(Root, 192, 26, 14),
        ("xiae", false) => Shape.Ellipse(Root, 198, 20, 10),
        ("mianbu", true) => Shape.Ellipse(Root, 212, 40, 28),
        ("mianbu", false) => Shape.Ellipse(Root, 214, 32, 22),
        ("erduo_z", true) => Shape.Smooth(true, (Root - 58, 286), (Root - 98, 270), (Root - 104, 196), (Root - 80, 178), (Root - 58, 220)),
        ("erduo_y", true) => Shape.Smooth(true, (Root + 58, 286), (Root + 98, 270), (Root + 104, 196), (Root + 80, 178), (Root + 58, 220)),
        ("erduo_z", false) => Shape.RoundedPolygon(10, new Vector2(Root - 68, 254), new Vector2(Root - 76, 320), new Vector2(Root - 20, 280)),
        ("erduo_y", false) => Shape.RoundedPolygon(10, new Vector2(Root + 68, 254), new Vector2(Root + 76, 320), new Vector2(Root + 20, 280)),
        ("weiba", _) => Shape.Tapered(Shape.Smooth(false, (Root + 70, 30), (Root + 130, 40), (Root + 146, 110), (Root + 118, 170)), 30, 16),
        _ => Shape.Circle(Root, 120, 40),
    };

    static void PaintPart(Ink k, string part, bool dog)
    {
        var s = Outline(part, dog);
        var fur = dog ? DogFur : CatFur;
        var pale = dog ? DogCream : CatPale;
        switch (part)
        {
            case "shenti_hou":
                k.Body(s, fur);
                // The hind paws peep out at the sides.
                k.Body(Shape.Ellipse(Root - 92, 16, 30, 16), pale, shine: false);
                k.Body(Shape.Ellipse(Root + 92, 16, 30, 16), pale, shine: false);
                break;
            case "shenti_qian":
                k.Body(s, fur);
                k.Clipped(s, () => k.Fill(Shape.Ellipse(Root, 140, dog ? 38 : 32, 52), pale));
                if (!dog) k.Clipped(s, () => { foreach (var y in new[] { 160f, 130f }) k.Fill(Shape.Ellipse(Root - 50, y, 18, 5), CatStripe); });
                break;
            case "tui_z" or "tui_y":
                k.Body(s, fur, shine: false);
                float x = part == "tui_z" ? Root - 32 : Root + 32;
                k.Body(Shape.Ellipse(x, 16, 24, 14), pale, shine: false);
                k.Stroke(Shape.Line(x - 6, 6, x - 6, 16), 2.5f, Palette.Outline, 0.6f);
                k.Stroke(Shape.Line(x + 6, 6, x + 6, 16), 2.5f, Palette.Outline, 0.6f);
                break;
            case "tou" or "tougu":
                k.Body(s, fur);
                if (dog) k.Clipped(s, () => k.Fill(Shape.Ellipse(Root, 282, 22, 16), pale, 0.9f));
                else k.Clipped(s, () => { foreach (var dx in new[] { -14f, 0f, 14f }) k.Fill(Shape.RoundedRect(Root + dx - 4, 264, 8, 30, 4), CatStripe); });
                Eye(k, Root - 30, 236, dog);
                Eye(k, Root + 30, 236, dog);
                k.Fill(Shape.Ellipse(Root - 48, 208, 14, 8), Palette.Blush, 0.7f);
                k.Fill(Shape.Ellipse(Root + 48, 208, 14, 8), Palette.Blush, 0.7f);
                break;
            case "xiae":
                k.Body(s, pale, shine: false);
                if (dog) k.Body(Shape.Ellipse(Root + 6, 184, 11, 12), Palette.Rose, shine: false);
                break;
            case "mianbu":
                k.Body(s, pale);
                var nose = dog
                    ? Shape.RoundedPolygon(6, new Vector2(Root - 14, 226), new Vector2(Root + 14, 226), new Vector2(Root, 210))
                    : Shape.RoundedPolygon(4, new Vector2(Root - 8, 222), new Vector2(Root + 8, 222), new Vector2(Root, 212));
                k.Body(nose, dog ? Palette.Outline : Palette.Rose, shine: false);
                k.Stroke(Shape.Arc(Root - 9, 208, 9, 9, 200, 340), 3, Palette.Outline);
                k.Stroke(Shape.Arc(Root + 9, 208, 9, 9, 200, 340), 3, Palette.Outline);
                if (!dog)
                    foreach (var side in new[] { -1f, 1f })
                        for (int i = 0; i < 3; i++)
                            k.Stroke(Shape.Line(Root + side * 22, 214 - i * 6, Root + side * 66, 222 - i * 10), 2.5f, Palette.Outline, 0.7f);
                break;
            case "erduo_z" or "erduo_y":
                if (dog)
                {
                    k.Body(s, DogEar);
                }
                else
                {
                    k.Body(s, fur, shine: false);
                    var inner = s.Scaled(0.55f, 0.55f, part == "erduo_z" ? Root - 58 : Root + 58, 278);
                    k.Fill(inner, Palette.Blush);
                }
                break;
            case "weiba":
                k.Body(s, fur, shine: false);
                k.Clipped(s, () => { foreach (var y in new[] { 70f, 110f, 150f }) k.Fill(Shape.Rect(Root + 90, y, 80, 10), CatStripe); });
                break;
        }
    }

    static void Eye(Ink k, float x, float y, bool dog)
    {
        k.Fill(Shape.Ellipse(x, y, 12, dog ? 14 : 16), Palette.Outline);
        if (!dog) k.Fill(Shape.Ellipse(x, y, 8, 12), Palette.IrisGreen);
        if (!dog) k.Fill(Shape.Ellipse(x, y, 3, 9), Palette.Outline);
        k.Fill(Shape.Circle(x + 4, y + 6, 4.5f), Palette.WarmWhite);
        k.Fill(Shape.Circle(x - 4, y - 5, 2), Palette.WarmWhite, 0.8f);
    }

    /// <summary>One dirt layer of a part, inside its outline.</summary>
    static void PaintDirt(Ink k, string part, bool dog, int layer)
    {
        var s = Outline(part, dog);
        var (min, max) = s.Bounds;
        int seed = Dice.SeedOf((dog ? "dog" : "cat") + part + layer);
        switch (layer)
        {
            case 0:
                var dice = new Dice(seed);
                float area = (max.X - min.X) * (max.Y - min.Y);
                int blots = Math.Clamp((int)(area / 2200), 1, 7);
                k.Clipped(s, () =>
                {
                    for (int i = 0; i < blots; i++)
                    {
                        float cx = dice.Range(min.X + 6, max.X - 6), cy = dice.Range(min.Y + 6, max.Y - 6), r = dice.Range(7f, 15f);
                        k.Fill(Shape.Ellipse(cx, cy, r * 1.3f, r), Mud, 0.75f);
                        k.Fill(Shape.Circle(cx + r * 1.4f, cy - r * 0.6f, r * 0.35f), Mud, 0.7f);
                    }
                });
                break;
            case 1:
                var d = new Dice(seed);
                int tufts = Math.Clamp((int)((max.X - min.X) / 16), 2, 8);
                k.Clipped(s, () =>
                {
                    for (int i = 0; i < tufts; i++)
                    {
                        float cx = d.Range(min.X + 8, max.X - 8), cy = d.Range(min.Y + 8, max.Y - 8);
                        var curl = Shape.Smooth(false, (cx - 10, cy), (cx - 4, cy + 8), (cx + 2, cy - 4), (cx + 8, cy + 6), (cx + 12, cy - 2));
                        k.Stroke(curl, 3.5f, Palette.Darker(dog ? DogFur : CatFur, 0.35f), 0.9f);
                    }
                });
                break;
            default:
                k.Clipped(s, () =>
                {
                    k.Fill(s, Dust, 0.28f);
                    k.Fill(Shape.Ellipse(min.X + (max.X - min.X) * 0.35f, min.Y + (max.Y - min.Y) * 0.4f, (max.X - min.X) * 0.3f, (max.Y - min.Y) * 0.22f), Dust, 0.25f);
                });
                k.Speckle(s, seed + 7, Math.Clamp((int)((max.X - min.X) / 8), 3, 20), 1.5f, 3.5f, Palette.Darker(Dust, 0.3f), 0.7f);
                break;
        }
    }

    /// <summary>Where an accessory sits: bows and clips on the head and ears, the collar, its tag, a little vest.</summary>
    static void PaintAccessory(Ink k, string slot, bool dog)
    {
        float headTop = dog ? 292 : 286;
        switch (slot)
        {
            case "xiangquan":
                k.Body(Shape.RoundedRect(Root - 54, 166, 108, 16, 8), Palette.Coral, shine: false);
                break;
            case "diaopai":
                k.Body(Shape.Circle(Root, 156, 11), Palette.Honey, shine: false);
                break;
            case "fuzhuang":
                var vest = Shape.Smooth(true, (Root - 58, 160), (Root + 58, 160), (Root + 50, 92), (Root, 80), (Root - 50, 92));
                k.Body(vest, Palette.Lighter(Palette.Sky, 0.2f));
                k.Fill(Shape.Heart(Root, 118, 24), Palette.WarmWhite);
                break;
            case "yumao":
                k.Body(Shape.Ellipse(Root + 40, headTop + 12, 10, 26).Rotated(-25, Root + 40, headTop + 12), Palette.Mint, shine: false);
                break;
            default:
                // Bows and clips: spread over the head and ears by their number and side.
                float x = slot.EndsWith("_z", StringComparison.Ordinal) || slot.EndsWith("_zj", StringComparison.Ordinal) ? Root - 54
                    : slot.EndsWith("_y", StringComparison.Ordinal) ? Root + 54 : Root;
                float y = slot.Contains("_1") ? headTop - 6 : slot.Contains("_3") ? headTop - 40 : slot.Contains("_4") ? headTop - 20 : headTop + 4;
                if (slot.EndsWith("_ts", StringComparison.Ordinal)) y += 24;
                var colour = slot.Contains("_1") ? Palette.Rose : slot.Contains("_2") ? Palette.Lavender : slot.Contains("_3") ? Palette.Honey : Palette.Sky;
                Bow(k, x, y, slot.EndsWith("j", StringComparison.Ordinal) ? 0.7f : 1f, colour);
                break;
        }
    }

    static void Bow(Ink k, float x, float y, float size, Color c)
    {
        k.Body(Shape.Polygon(new(x, y), new(x - 18 * size, y + 12 * size), new(x - 18 * size, y - 12 * size)), c, shine: false);
        k.Body(Shape.Polygon(new(x, y), new(x + 18 * size, y + 12 * size), new(x + 18 * size, y - 12 * size)), c, shine: false);
        k.Body(Shape.Circle(x, y, 5 * size), Palette.Lighter(c, 0.3f), shine: false);
    }

    static Sprite Painted(string name, Action<Ink> paint) => Cached(name, () =>
    {
        var k = new Ink(W, H);
        paint(k);
        return k.ToSprite(name, new Vector2(0.5f, 0), 100, Vector4.Zero);
    });

    /// <summary>A pet's slots in draw order: (slot, bone, picture).</summary>
    static List<(string Slot, string Bone, Func<Sprite> Picture)> Slots(bool dog)
    {
        var list = new List<(string, string, Func<Sprite>)>();
        string pet = dog ? "Dog" : "Cat";
        void Part(string part)
        {
            list.Add((part, BoneOf(part, dog), () => Painted(pet + "/" + part, k => PaintPart(k, part, dog))));
            int layer = 0;
            foreach (var dirt in DirtSlots(part))
            {
                int l = layer++;
                list.Add((dirt, BoneOf(part, dog), () => Painted(pet + "/" + dirt, k => PaintDirt(k, part, dog, l))));
            }
        }
        void Accessory(string slot) => list.Add((slot, BoneOf(slot, dog), () => Painted(pet + "/" + slot, k => PaintAccessory(k, slot, dog))));

        var parts = dog ? DogParts : CatParts;
        foreach (var part in parts)
        {
            // The vest and collar go over the chest, under the head.
            if (part == (dog ? "tou" : "erduo_z"))
                foreach (var a in new[] { "fuzhuang", "xiangquan", "diaopai" }) Accessory(a);
            Part(part);
        }
        if (dog)
            foreach (var a in DogAccessories.Where(a => a is not ("fuzhuang" or "xiangquan" or "diaopai"))) Accessory(a);
        return list;
    }

    static SkeletonData Build(string name, bool dog)
    {
        var slots = Slots(dog);
        var atlas = AtlasPacker.Pack(name, slots.Select(s => new PackItem(s.Slot, s.Picture())));
        var b = new SkeletonBuilder(name).Atlas(atlas);
        var at = Bones.ToDictionary(x => x.Name, x => x.At);
        foreach (var (bone, parent, p) in Bones)
        {
            var rel = parent == null ? Vector2.Zero : (p - at[parent]) / 100f;
            b.Bone(bone, parent, rel.X, rel.Y);
        }
        // The outfit is worn only where a step dresses the pet.
        foreach (var (slot, bone, _) in slots) b.Slot(slot, bone, slot == "fuzhuang" ? null : slot);
        foreach (var (slot, bone, _) in slots)
        {
            var region = atlas.FindRegion(slot);
            // The picture's pivot is the canvas's bottom middle, the skeleton's root.
            var off = (at["root"] - at[bone]) / 100f;
            b.Region(slot, slot, region, off.X, off.Y, 0, region.Width / 100f, region.Height / 100f);
        }
        b.Animation(Idle, a =>
        {
            a.Scale("body", (0, 1, 1), (1f, 1.015f, 1.03f), (2f, 1, 1));
            a.Rotate("head", (0, 0), (0.7f, 3), (1.4f, -2), (2f, 0));
            a.Rotate("ear_z", (0, 0), (0.5f, dog ? 4 : -3), (1f, 0), (2f, 0));
            a.Rotate("ear_y", (0, 0), (1.2f, 0), (1.6f, dog ? -4 : 3), (2f, 0));
            if (!dog) a.Rotate("tail", (0, 0), (0.5f, 8), (1f, 0), (1.5f, -6), (2f, 0));
        }, 2f);
        return b.Build();
    }
}
