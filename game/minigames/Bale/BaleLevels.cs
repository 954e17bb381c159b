/*
 * Makes a bale level from its number alone. Design chooses the pairs and scatters them with a
 * generator seeded from that number; Build turns the result into objects under one root, with the
 * box, its slots and the hidden tutorial hands. The names, layers and child order set here are
 * what LevelHolder later searches by. Build only assembles: LevelHolder.OnInit must still run
 * before the level can be played. The gift box's skeleton is built once and shared until the
 * runtime resets.
 */
using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Game2;

/// <summary>
/// The bale levels, made by code from their number: pairs of twin things (more as the levels go on)
/// scattered below the gift box, the box with its two slots and its skeleton, and the two tutorial hands.
/// The first level puts the earring twins the lesson starts from at listing entries 5 and 6.
/// </summary>
public static class BaleLevels
{
    public const string Scene = "BaleGame";
    public const string LessonThing = "Storage_erhuan_08";
    public static readonly Vector2 SlotSize = new(4.4f, 4.4f);
    /// <summary>How long the longer side of a thing lying below the box is.</summary>
    public const float ThingSize = 4.6f;
    /// <summary>
    /// The area for the cell centres, before Design adds its random shift.
    /// </summary>
    static readonly Vector2 ScatterMin = new(-9.6f, -18.5f), ScatterMax = new(9.6f, -6.5f);

    /// <summary>The things, by the names the fitting rule knows, and their kit pictures.</summary>
    public static readonly (string Name, string Art)[] Things =
    {
        ("Storage_erhuan_08", "Accessories/Earring_Star"), ("Storage_kouhong", "Tools/Lipstick_Rose"),
        ("Storage_saihonghe", "Tools/EyeshadowPalette"), ("Storage_mojing_01", "Accessories/Glasses_Round"),
        ("Storage_erhuan_05", "Accessories/Earring_Pearl"), ("Storage_fendiye", "Tools/Bottle_Peach"),
        ("Storage_qidianBB", "Tools/CreamTube"), ("Storage_guameidao", "Tools/Tweezers"),
        ("Storage_mojing_06", "Accessories/Glasses_Cat"), ("Storage_erhuan_07", "Accessories/Earring_Heart"),
        ("Storage_diandongguahu", "Tools/HairClipper"), ("Storage_xiyouzhi", "Tools/CottonPad"),
        ("Storage_erhuan_10", "Accessories/Earring_Hoop"), ("Storage_mojiaqi", "Tools/MakeupBrush"),
        ("Storage_shuzi", "Tools/Comb"), ("Storage_xiangshui", "Tools/SprayBottle_Blush"),
        ("Storage_zhijiayou", "Tools/NailPolish_Coral"), ("Storage_toushi", "Accessories/HairClip_Bow"),
        ("Storage_xianglian", "Accessories/Necklace_Heart"), ("Storage_huangguan", "Accessories/Tiara"),
        ("Storage_xiangzao", "Tools/Soap"), ("Storage_yashua", "Tools/Toothbrush"),
    };

    /// <summary>
    /// Whole-number division adds a pair every eight levels: levels 1 to 8 have 3, level 9 has 4,
    /// and from level 73 on the cap of 12 holds.
    /// </summary>
    public static int PairsOf(int number) => Math.Min(12, 3 + (number - 1) / 8);

    /// <summary>One thing of a level: its name, kit picture, where it appears and its turn.</summary>
    public readonly record struct Piece(string Name, string Art, Vector2 At, float Turn);

    public static List<Piece> Design(int number)
    {
        // The draws below are taken from this one generator in a fixed sequence, so adding,
        // dropping or moving one changes the results of those after it.
        var dice = new Dice(Dice.SeedOf("BaleGame" + number));
        int pairs = PairsOf(number);
        // The first entry of Things is kept out of the draw and put back in front, so the lesson's
        // earring is in each level and cannot be drawn twice. Level 1 thus gets it and two other
        // kinds.
        var kinds = Things.Skip(1).OrderBy(_ => dice.Next()).Take(pairs - 1).Prepend(Things[0]).ToList();
        if (number != 1) kinds = kinds.OrderBy(_ => dice.Next()).ToList();
        var names = kinds.SelectMany(k => new[] { k, k }).ToList();
        if (number == 1)
        {
            // The lesson's twins are the fifth and sixth things (listing entries 5 and 6).
            names.RemoveAll(n => n.Name == LessonThing);
            // Level 1 has three pairs, so four names are left after the removal and the twins go
            // in at indexes 4 and 5. The item group itself is listing entry 0, which makes them
            // entries 5 and 6.
            names.Insert(4, Things[0]);
            names.Insert(5, Things[0]);
        }
        else names = names.OrderBy(_ => dice.Next()).ToList();
        var pieces = new List<Piece>();
        int cols = 4;
        // Rounds up: 6 things need 2 rows and 24 need 6.
        int rows = (names.Count + cols - 1) / cols;
        for (int i = 0; i < names.Count; i++)
        {
            float cx = ScatterMin.X + (ScatterMax.X - ScatterMin.X) * ((i % cols) + 0.5f) / cols;
            // At least three rows are reckoned with, so a small level stays near the box. With 6
            // things the rows are 4 high, with centres at y = -8.5 and -12.5; the four columns are
            // 4.8 wide, starting at x = -7.2.
            float cy = ScatterMax.Y - (ScatterMax.Y - ScatterMin.Y) * ((i / cols) + 0.5f) / Math.Max(rows, 3);
            var at = new Vector2(cx + dice.Range(-1.2f, 1.2f), cy + dice.Range(-0.9f, 0.9f));
            pieces.Add(new Piece(names[i].Name, names[i].Art, at, dice.Range(-30f, 30f)));
        }
        return pieces;
    }

    public static GameObject Build(int number)
    {
        var root = new GameObject("BaleLevel" + number);
        // The scene hierarchy below must keep the names from LevelHolder's constants, as its
        // OnInit finds the box, skeleton and slots by them.
        root.AddComponent<LevelHolder>();
        root.AddComponent<Level3Editor>();

        var box = new GameObject(LevelHolder.BoxGroup);
        box.Transform.SetParent(root.Transform, false);
        box.AddComponent<BoxAnimState>();
        var spine = new GameObject(LevelHolder.BoxSkeleton);
        spine.Transform.SetParent(box.Transform, false);
        var anim = spine.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = GiftBoxSkeleton();
        anim.SortingOrder = 2;
        var slots = new GameObject(LevelHolder.SlotGroup);
        slots.Transform.SetParent(box.Transform, false);
        for (int s = 0; s < 2; s++)
        {
            // The layer is the one Press and Release cast against; on another layer the slot would
            // not be hit.
            var slot = new GameObject("Slot" + s) { Layer = LayerMask.NameToLayer("JudgeBox") };
            slot.Transform.SetParent(slots.Transform, false);
            slot.Transform.LocalPosition = new Vector3(s == 0 ? -2.8f : 2.8f, 3.6f, 0);
            var well = new GameObject("Well");
            well.Transform.SetParent(slot.Transform, false);
            // The picture sits on a child of its own, so stretching it to SlotSize leaves the
            // slot's scale, and with it the collider's size, alone.
            well.Transform.LocalScale = new Vector3(SlotSize.X / MiniGameArt.Slot.Size.X, SlotSize.Y / MiniGameArt.Slot.Size.Y, 1);
            var sr = well.AddComponent<SpriteRenderer>();
            sr.Sprite = MiniGameArt.Slot;
            sr.SortingOrder = 3;
            slot.AddComponent<BoxCollider2D>().Size = SlotSize;
            slot.AddComponent<Box>();
        }

        var group = new GameObject(LevelHolder.ItemGroup);
        group.Transform.SetParent(root.Transform, false);
        var design = Design(number);
        for (int i = 0; i < design.Count; i++)
        {
            var p = design[i];
            var go = new GameObject(p.Name) { Layer = LayerMask.NameToLayer("draggableitem") };
            go.Transform.SetParent(group.Transform, false);
            // The thing rises 3 units into place when the level starts.
            go.Transform.Position = new Vector3(p.At.X, p.At.Y - 3, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, p.Turn);
            var sprite = CareArt.Kit(p.Art);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            // Brings the longer side to 4.6 within the limits: a side of 2 gives 2.3, a side of
            // 0.5 would give 9.2 and is held at 5, and a side above 4.6 keeps scale 1.
            // BaleObj.OnInit stores this as the scale to pop up to.
            float scale = Math.Clamp(ThingSize / MathF.Max(sprite.Size.X, sprite.Size.Y), 1f, 5f);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            go.AddComponent<BoxCollider2D>();
            // Starts above the skeleton at 2, the wells at 3 and packed things at 6, so loose
            // things are drawn over the box.
            go.AddComponent<BaleObj>().layerNumber = 10 + i;
        }

        foreach (var name in new[] { "SlideHand", "SlideHand (1)" })
        {
            var hand = new GameObject(name);
            hand.Transform.SetParent(root.Transform, false);
            hand.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
            var sr = hand.AddComponent<SpriteRenderer>();
            sr.Sprite = CareArt.Kit("UI/HandPointer");
            // One above the 999 of a dragged thing, so the hand stays visible over it.
            sr.SortingOrder = 1000;
            hand.SetActive(false);
        }
        return root;
    }

    static SkeletonData _giftBox;

    /// <summary>
    /// Drops the shared skeleton on a reset, so the next call builds it again from the pictures
    /// then in use.
    /// </summary>
    static BaleLevels() => Runtime.Resetting += () => _giftBox = null;

    /// <summary>The gift box: "dile2" opens the lid, "animation" closes it over the pair, "dile" bounces the packed box.</summary>
    public static SkeletonData GiftBoxSkeleton()
    {
        if (_giftBox != null) return _giftBox;
        var body = MiniGameArt.GiftBoxBody;
        var lid = MiniGameArt.GiftBoxLid;
        AtlasRegion Region(Sprite s, string name)
        {
            var page = AtlasPage.FromTexture(s.Texture, s.Texture.PremultipliedAlpha, name);
            var r = s.Rect;
            return new AtlasRegion(name, page, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height));
        }
        // The clips are made to join: dile2 leaves the lid at (-1.2, 1.9) turned by 14, and
        // "animation" starts from that same pose. It has the lid shut at 0.4 s and squashes the
        // body until 0.7 s. A change to one end pose needs the same change in the other, or the
        // lid jumps.
        _giftBox = new SkeletonBuilder("GiftBox", 40)
            .Bone("root").Bone("body", "root").Bone("lid", "body", 0, 7.3f)
            .Slot("body", "body", "body").Region("body", "body", Region(body, "body"), 0, 3.75f)
            .Slot("lid", "lid", "lid").Region("lid", "lid", Region(lid, "lid"), 0, 1.9f)
            .Animation("dile2", a => a.Translate("lid", (0, 0, 0), (0.35f, -1.2f, 1.9f)).Rotate("lid", (0, 0), (0.35f, 14)), 0.4f)
            .Animation("animation", a => a.Translate("lid", (0, -1.2f, 1.9f), (0.4f, 0, 0)).Rotate("lid", (0, 14), (0.4f, 0))
                .Scale("body", (0.4f, 1, 1), (0.55f, 1.08f, 0.92f), (0.7f, 1, 1)), 0.7f)
            .Animation("dile", a => a.Scale("root", (0, 1, 1), (0.15f, 1.1f, 0.9f), (0.3f, 0.95f, 1.05f), (0.45f, 1, 1)), 0.5f)
            .Build();
        return _giftBox;
    }
}
