using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level4;

/// <summary>
/// The scene "Level4": the salon, her sprite-layer character as she arrives from a muddy day out (greasy hair,
/// mud, oily shine, grime, blackheads, pimples, messy brows, flaky lips), every layer the care lays on, the
/// hair and clothes choices, and the entrance's purse ("SpineKaiChang") and level goal. She stays out of
/// sight (scale 0) until the entrance has told the goal.
/// </summary>
public static class Level4Scene
{
    public const string IntroName = "SpineKaiChang";
    public const int BackdropOrder = -1000, IntroOrder = 2000, GoalOrder = 2100;

    /// <summary>How she looks when she comes in.</summary>
    public static readonly SpriteCharacter.Look Arrival = new() { Skin = "Fair", HairStyle = "Long", Hair = "Brown", Iris = "Green", Clothes = "Tee_Sky_Plain" };

    /// <summary>The hair choices (front and back), card by card.</summary>
    public static readonly IReadOnlyList<(string Style, string Hair)> Hairs = new[] { ("Bob", "Black"), ("Curly", "Ginger"), ("Bun", "Pink"), ("Long", "Blonde"), ("Bob", "Lavender") };

    /// <summary>The clothes cards, in the order of the outfit list; "sjb" and "sd" ones are seasonal.</summary>
    public static readonly IReadOnlyList<(string Card, string Clothes)> Outfits = new[]
    {
        ("YiFu4_Dots", "Dress_Blush_Dots"), ("YiFu4_Stripes", "Sweater_Mint_Stripes"), ("YiFu4_sjb_Hearts", "Tee_Coral_Hearts"),
        ("YiFu4_Plain", "Dress_Lavender_Plain"), ("YiFu4_sd_Honey", "Sweater_Honey_Hearts"), ("YiFu4_Sky", "Dress_Sky_Stripes"),
    };

    /// <summary>The blush colours, card by card; the last one is seasonal.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Blushes = new[]
        { ("Rose", Palette.Rose), ("Peach", Palette.Peach), ("Coral", Palette.Coral), ("Berry", Palette.Berry), ("sd_Lavender", Palette.Lavender) };

    /// <summary>The nose strips after the default one (card 0): their colours.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Strips = new[] { ("Charcoal", Palette.Darker(Palette.Steel, 0.5f)), ("Rose", Palette.Blush) };

    static readonly Vector2[] GrimeAt = { new(118, 420), new(404, 250), new(300, 196) };

    public static void Build(Scene scene)
    {
        var back = Pic(null, "Backdrop", Kit("Backgrounds", "Salon"), new Vector3(0, -4, 5), 4.6f, BackdropOrder);
        _ = back;
        var root = new GameObject("Role4");
        var role = root.AddComponent<Role4Controller>();
        var parts = BuildCharacter(root.Transform, role.yiFuAndHair, role.heiTouTie, arrival: true);
        role.roleLayer = parts.Layers;
        role.yiFuAndHair.hairPoints = parts.HairPoint;
        var clothesPoint = Point(root.Transform, "YiFuPoints", new Vector3(0, -8, 0));
        role.yiFuAndHair.yiFuPoints = clothesPoint.Transform;
        // Out of sight until the entrance has told the goal.
        root.Transform.LocalScale = Vector3.Zero;

        var intro = Spawn(null, IntroName, Level4Props.Intro, null, false, IntroOrder);
        intro.Transform.LocalScale = new Vector3(3, 3, 1);
        var hand = new GameObject("ClickCheck_Hand");
        hand.Transform.SetParent(intro.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        hand.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 2.2f, 1);
        Pic(hand.Transform, "Hand", Kit("UI", "HandPointer"), new Vector3(0.2f, -0.2f, 0), 0.7f, IntroOrder + 10).GameObject.AddComponent<GuideBob>();
        hand.SetActive(false);

        var goal = Spawn(null, "SpineLevelTarget", Level4Props.Goal, null, false, GoalOrder);
        goal.Transform.LocalScale = new Vector3(3.4f, 3.4f, 1);
        goal.GameObject.SetActive(false);
        role.spineLevelTarget = goal;
    }

    /// <summary>
    /// Her character under <paramref name="parent"/>, with level 4's layers; in the <paramref name="arrival"/>
    /// look the day's dirt shows (the compare's before copy is built the same way). The dress-up objects and
    /// nose strips go into the lists given.
    /// </summary>
    public static SpriteCharacter.Parts BuildCharacter(Transform parent, YiFuAndHair dress, List<SpriteRenderer> strips, bool arrival)
    {
        var parts = SpriteCharacter.Build(parent, parent.Position, Arrival);
        var l = parts.Layers;
        var rootT = parts.Root.Transform;
        // Room in the stacking order for the layers added here.
        foreach (var r in parts.Root.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder *= 10;
        var b = new SpriteCharacter.Builder(rootT);
        var c = FaceLayout.Centre;
        SpriteRenderer Add(string name, Sprite s, Vector2 at, int order, bool active = true)
        {
            var r = b.Put(name, s, at, active: active);
            r.SortingOrder = order;
            return r;
        }

        var backHair = rootT.Find("hou_toufa").GetComponent<SpriteRenderer>();
        int skin = l.mianbuSR.SortingOrder, hair = l.toufaoriginalSR.SortingOrder, clothes = l.yifuoriginalSR.SortingOrder;
        int lips = l.zuibaSR.SortingOrder, nose = l.biziyinyingSR.SortingOrder;

        l.saihongSR = Blushes.Select(v => Add("saihong_" + v.Name, Level4Art.Blush(v.Name, v.Color), c, skin + 5, false)).ToArray();
        l.wugouSR = GrimeAt.Select((p, i) => Add("wugou_" + i, Level4Art.Grime(i), p, skin + 6)).ToArray();
        l.mianBuNiSR = Add("mianBuNi", Level4Art.FaceMud, c, skin + 7);
        l.youguanglianSR = Add("youguanglian", Level4Art.OilShine, c, skin + 8);
        l.heitoumkSR = Add("heitoumk", Level4Art.PoreMarks, FaceLayout.Nose - new Vector2(0, 6), nose + 1);
        l.zuibuxiaciSR = Add("zuibuxiaci", Level4Art.FlakyLips, FaceLayout.Lips, lips + 5);
        l.zangtoufaSR = Add("zangtoufa", Level4Art.DirtyHair($"{Arrival.HairStyle}_Front_{Arrival.Hair}"), c, hair + 1);
        l.xifagao = Add("xifagao", Level4Art.Shampoo, Level4Art.ShampooAt, hair + 2, false);
        l.toufapaomoSR = Add("toufapaomo", Level4Art.HairFoam, Level4Art.FoamAt, hair + 3, false);

        // The nose strips: the kit's default one first, then the level's own.
        strips.Add(parts.NoseStrip);
        foreach (var (name, color) in Strips)
        {
            var s = Add("heitoutie_" + name, Level4Art.Strip(name, color, false), FaceLayout.Nose, parts.NoseStrip.SortingOrder, false);
            strips.Add(s);
        }

        dress.touFa.Add(backHair.GameObject);
        dress.touFa.Add(l.toufaoriginalSR.GameObject);
        for (int i = 0; i < Hairs.Count; i++)
        {
            var (style, colour) = Hairs[i];
            dress.h_Hair.Add(Add($"h_Hair_{i}", Kit("Hair", $"{style}_Back_{colour}"), c, backHair.SortingOrder + 1, false).GameObject);
            dress.q_Hair.Add(Add($"q_Hair_{i}", Kit("Hair", $"{style}_Front_{colour}"), c, hair + 5, false).GameObject);
        }
        var clothesAt = new Vector2(c.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f);
        for (int i = 0; i < Outfits.Count; i++)
            dress.allYiFu.Add(Add("yifu_" + Outfits[i].Card, Kit("Clothes", Outfits[i].Clothes), clothesAt, clothes + 1, false));

        // Back to a tight stacking order, the added layers in their places: the tools (from 490 up) draw over her.
        int next = 0;
        foreach (var r in parts.Root.GetComponentsInChildren<SpriteRenderer>(true).OrderBy(r => r.SortingOrder).ToList()) r.SortingOrder = next++;

        // No step of hers treats shadows under the eyes: she comes without them.
        foreach (var r in new[] { l.heiyanquanRightSR, l.heiyanquanLeftSR }) r.GameObject.SetActive(false);
        if (!arrival)
            foreach (var r in new[] { l.mianBuNiSR, l.youguanglianSR, l.zangtoufaSR, l.zuibuxiaciSR, l.heitouSR, l.heitoumkSR }.Concat(l.wugouSR).Concat(l.doudouSR))
                r.GameObject.SetActive(false);
        return parts;
    }

    static Sprite Kit(string group, string name) => LevelArt.Kit(group, name);
}
