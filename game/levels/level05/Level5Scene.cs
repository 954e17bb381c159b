using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level5;

/// <summary>
/// The scene "Level5": the salon, her sprite-layer character as she arrives (oily shine, dark circles, a bare
/// face), every layer the make-up lays on, the per-card objects of the tools, and the entrance's mirror and
/// level goal. She is hidden until the entrance has told the goal.
/// </summary>
public static class Level5Scene
{
    public const int BackdropOrder = -1000, IntroOrder = 2000, GoalOrder = 2100;

    public static readonly SpriteCharacter.Look Arrival = new() { Skin = "Fair", HairStyle = "Bob", Hair = "Brown", Iris = "Brown", Clothes = "Tee_Sky_Plain" };

    /// <summary>The hair choices, card by card; choice 0 has front hair only.</summary>
    public static readonly IReadOnlyList<(string Style, string Hair)> Hairs = new[] { ("Bob", "Pink"), ("Long", "Blonde"), ("Curly", "Black"), ("Bun", "Lavender") };

    /// <summary>The clothes cards in the order of the outfit list; "sjb" and "sd" ones are seasonal.</summary>
    public static readonly IReadOnlyList<(string Card, string Clothes)> Outfits = new[]
    {
        ("YiFu5_Dots", "Dress_Blush_Dots"), ("YiFu5_sjb_Hearts", "Tee_Coral_Hearts"), ("YiFu5_Stripes", "Sweater_Mint_Stripes"),
        ("YiFu5_sd_Honey", "Sweater_Honey_Hearts"), ("YiFu5_Plain", "Dress_Lavender_Plain"),
    };

    public static readonly IReadOnlyList<(string Name, Color Color)> Blushes = new[]
        { ("Peach", Palette.Peach), ("Rose", Palette.Rose), ("Coral", Palette.Coral), ("sd_Lavender", Palette.Lavender) };

    /// <summary>The eye patches (cards 0 to 2).</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Patches = new[] { ("Gold", Palette.Honey), ("Rose", Palette.Blush), ("Mint", Palette.Mint) };

    /// <summary>The concealer shades: card 0 her own skin, then the face variants they leave.</summary>
    public static readonly IReadOnlyList<(string Name, string Skin)> Concealers = new[] { ("Natural", "Fair"), ("Porcelain", "Porcelain"), ("Warm", "Fair") };

    public static void Build(Scene scene)
    {
        Pic(null, "Backdrop", Kit("Backgrounds", "Salon"), new Vector3(0, -4, 5), 4.6f, BackdropOrder);
        var root = new GameObject("Role5");
        var role = root.AddComponent<Role5Controller>();
        var parts = BuildCharacter(root.Transform, role.toolChangeClass, arrival: true);
        role.roleLayer = parts.Layers;
        var t = role.toolChangeClass;
        t.cameraCenter = new[] { parts.HairPoint, Point(root.Transform, "ClothesPoint", new Vector3(0, -8, 0)).Transform };

        var intro = Spawn(null, "SpineRuChang", Level5Props.Intro, null, false, IntroOrder);
        intro.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        role.spineRuChang = intro;
        var goal = Spawn(null, "SpineLevelTarget", Level5Props.Goal, null, false, GoalOrder);
        goal.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        goal.GameObject.SetActive(false);
        role.spineLevelTarget = goal;
    }

    /// <summary>Her character under <paramref name="parent"/> with level 5's layers; the per-card objects go into <paramref name="t"/>.</summary>
    public static SpriteCharacter.Parts BuildCharacter(Transform parent, ToolChangeClass t, bool arrival)
    {
        var parts = SpriteCharacter.Build(parent, parent.Position, Arrival);
        var l = parts.Layers;
        var rootT = parts.Root.Transform;
        foreach (var r in parts.Root.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder *= 10;
        var b = new SpriteCharacter.Builder(rootT);
        var c = FaceLayout.Centre;
        SpriteRenderer Add(string name, Sprite s, Vector2 at, int order, bool active = true, bool flip = false, float alpha = 1)
        {
            var r = b.Put(name, s, at, flip: flip, active: active, alpha: alpha);
            r.SortingOrder = order;
            return r;
        }

        int skin = l.mianbuSR.SortingOrder, hair = l.toufaoriginalSR.SortingOrder, clothes = l.yifuoriginalSR.SortingOrder;
        int nose = l.biziyinyingSR.SortingOrder;

        // The face variants the concealer leaves, over the bare face.
        t.renLian = new[] { l.mianbuSR }.Concat(Concealers.Skip(1).Select((s, i) =>
            Add("renlian_" + (i + 1), Kit("Face", "Skin_" + s.Skin), c, skin + 1, alpha: 0))).ToArray();
        // Dots and blends of every shade: dot k of shade i at k + 3i, blends at 2i and 2i + 1.
        var dots = new List<SpriteRenderer>(l.zhexiaSR);
        var blends = new List<SpriteRenderer>(l.zhexiablenderSR);
        for (int i = 1; i < Concealers.Count; i++)
        {
            var tone = Palette.Mix(SpriteCharacter.ConcealerTone, i == 1 ? Palette.WarmWhite : Palette.Peach, 0.4f);
            for (int k = 0; k < 3; k++) dots.Add(Add($"zhexia_{i}_{k}", MakeUpArt.ConcealerDot(tone), SpriteCharacter.DabsAt[k], l.zhexiaSR[k].SortingOrder, false));
            blends.Add(Add($"zhexiablender_{i}_0", MakeUpArt.ConcealerBlend(tone), SpriteCharacter.RightCircleAt, l.zhexiablenderSR[0].SortingOrder, alpha: 0));
            blends.Add(Add($"zhexiablender_{i}_1", MakeUpArt.ConcealerBlend(tone), SpriteCharacter.LeftCircleAt, l.zhexiablenderSR[1].SortingOrder, flip: true, alpha: 0));
        }
        l.zhexiaSR = dots.ToArray();
        l.zhexiablenderSR = blends.ToArray();

        l.fenbingSR = Add("fenbing", Level5Art.ContourPowder, c, skin + 3, false);
        l.saihongSR = Blushes.Select(v => Add("saihong_" + v.Name, Level5Art.Blush(v.Name, v.Color), c, skin + 5, false)).ToArray();
        l.youguanglianSR = Add("youguanglian", Level5Art.OilShine, c, skin + 8, arrival);
        foreach (var (p, i) in Level5Art.ShineAt.Select((p, i) => (p, i)))
        {
            var spot = Point(l.youguanglianSR.Transform, "youguang_" + i, b.World(p), frame: new Vector2(1.2f, 1.2f));
            spot.SetActive(false);
        }
        // The nose's own shadow and highlight lie over the kit's nose, painted on by the brushes.
        // The kit's nose stays as it is; the nose shadow becomes the contour layer (and the camera target).
        l.biziyinyingSR = Add("biziyinying_tu", Level5Art.NoseShadow, FaceLayout.Nose + new Vector2(0, 20), nose + 1, false);
        l.bizigaoguangSR = Add("bizigaoguang", Level5Art.NoseHighlight, FaceLayout.Nose + new Vector2(0, 20), nose + 2, false);

        t.heiyanquanTPRightSR = Patches.Select((p, i) => Point(rootT, "heiyanquanTPRight_" + i, b.World(SpriteCharacter.RightCircleAt), frame: new Vector2(1.6f, 0.8f))).ToArray();
        t.heiyanquanTPLeftSR = Patches.Select((p, i) => Point(rootT, "heiyanquanTPLeft_" + i, b.World(SpriteCharacter.LeftCircleAt), frame: new Vector2(1.6f, 0.8f))).ToArray();

        var backHair = rootT.Find("hou_toufa").GetComponent<SpriteRenderer>();
        t.qTouFa = Hairs.Select((h, i) => Add("qTouFa_" + i, Kit("Hair", $"{h.Style}_Front_{h.Hair}"), c, hair + 5, false).GameObject).ToArray();
        t.houTouFa = Hairs.Select((h, i) => i == 0 ? null : Add("houTouFa_" + i, Kit("Hair", $"{h.Style}_Back_{h.Hair}"), c, backHair.SortingOrder + 1, false).GameObject).ToArray();
        var clothesAt = new Vector2(c.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f);
        // No step of hers treats pimples, blackheads or messy brows: she comes without them.
        foreach (var r in l.doudouSR.Append(l.heitouSR).Append(l.srZaLuanMeiMao_RightSR).Append(l.srZaLuanMeiMao_LeftSR)) r.GameObject.SetActive(false);
        t.yiFu = Outfits.Select(o => Add("yifu_" + o.Card, Kit("Clothes", o.Clothes), clothesAt, clothes + 1, false).GameObject).ToArray();
        return parts;
    }

    /// <summary>Her own back hair, hidden with her own front hair once a hair is chosen.</summary>
    public static GameObject OwnBackHair(CharacteLayerMode l) => l?.Transform.Find("hou_toufa")?.GameObject;

    static Sprite Kit(string group, string name) => LevelArt.Kit(group, name);
}
