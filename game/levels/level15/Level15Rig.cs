using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level15.Level15Art;

namespace Glimmora.Level15;

/// <summary>
/// Level 15's tongue skeletons. Each group of steps has its own, all of the same make (the mouth, the tongue's
/// four looks, what the care takes away or leaves, and the tools the animations carry); a group's skeleton
/// starts as far as the care has come at that group (its stage) and holds that group's animations. The idle
/// "0" moves only the tongue, so it can run on its upper track under any step animation. A slot one step
/// animation changes is keyed by all of its skeleton's step animations; the worms, which go in any order, are
/// keyed by none, and their tools close their slots.
/// </summary>
public static class Level15Rig
{
    /// <summary>The groups in play order; a skeleton's stage is its place here.</summary>
    public static readonly string[] Groups =
        { "QuYiWu", "ChuLiSheDong", "GuaSheTai", "ChuLiSheFen", "JiChuChongZi", "TuMoYaoGao", "JiLiBuZhou", "ZhuaiChongZi", "TuMoYaoGao2", "ChangeSkin" };

    /// <summary>The worms to pull, one slot each ("chongzi_1" ...).</summary>
    public const int PulledWorms = 3;

    static readonly Vector2 TongueRoot = new(300, 470);

    /// <summary>What the care takes away or leaves, in draw order, with the first stage at which it shows and the first at which it has gone.</summary>
    static readonly (string Slot, int From, int Until)[] Marks =
    {
        ("shetou", 0, 99), ("shetou_2", 99, 99), ("shetou_3", 99, 99), ("shetou_4", 99, 99),
        ("chongdong_gai", 0, 9), ("kuiyang", 0, 9),
        ("shedong_1", 0, 2), ("shedong_2", 0, 2), ("shedingdong_l_12", 2, 6), ("shengdongdong_r_12", 2, 6),
        ("shetoushangkou", 5, 99),
        ("chongzi_1", 0, 8), ("chongzi_2", 0, 8), ("chongzi_3", 0, 8), ("chongzi_jichu", 0, 5),
        ("shedong_yiwu", 0, 2),
        ("shetai_r", 0, 3), ("shetai_l", 0, 3), ("shetai_r2", 3, 4), ("shetai_l2", 3, 4),
        ("chongzi_zheng_2", 0, 1), ("chongzi_zheng_1", 0, 1),
    };

    /// <summary>The tools the animations carry; off unless an animation shows them.</summary>
    static readonly string[] ToolSlots = { "niezi", "mianqian", "guapian", "texiao" };

    static readonly Dictionary<string, SkeletonData> Built = new();

    static Level15Rig() => Runtime.Resetting += Built.Clear;

    /// <summary>The skeleton of the group at <paramref name="stage"/>.</summary>
    public static SkeletonData Tongue(int stage)
    {
        var name = "L15Tongue_" + Groups[stage];
        lock (Built)
            if (Built.TryGetValue(name, out var d)) return d;
        var made = Build(name, stage);
        lock (Built)
        {
            Built.TryAdd(name, made);
            return Built[name];
        }
    }

    /// <summary>A spot of the mouth canvas from the tongue's root bone.</summary>
    static Vector2 OnTongue(Vector2 px) => (px - TongueRoot) * MouthScale;

    static Vector2 W(Vector2 px) => World(px).XY();

    static SkeletonData Build(string name, int stage)
    {
        const float S = MouthScale * 100;
        // The kit's slim tools lean with the working end up and to the left: these offsets put that end on the bone.
        const float TipX = 0.86f, TipY = -0.6f;
        var root = W(TongueRoot);
        var bones = new List<(string, string, float, float)> { ("root", null, 0, 0), ("mouth", "root", 0, 0), ("tongue", "root", root.X, root.Y) };
        void Spot(string bone, Vector2 px) => bones.Add((bone, "tongue", OnTongue(px).X, OnTongue(px).Y));
        Spot("wormA", WormA);
        Spot("wormB", WormB);
        Spot("holeA", HoleA);
        Spot("holeB", HoleB);
        Spot("crumb", HoleA);
        Spot("pore", PoreAt);
        // The cut stays where the worm came out, while the worm's bone leaves with the tweezers.
        Spot("cut", PoreAt);
        Spot("buried1", BuriedA);
        Spot("buried2", BuriedB);
        Spot("buried3", BuriedC);
        foreach (var (bone, px) in new[] { ("tweezers", WormA), ("swab", HoleA), ("scraper", new Vector2(420, 430)), ("fx", PoreAt) })
            bones.Add((bone, "root", W(px).X, W(px).Y));
        var centre = OnTongue(new Vector2(MouthW / 2f, MouthH / 2f));
        LevelArt.Part On(string slot, Sprite s, string bone, bool shown, float x = 0, float y = 0, float rot = 0, float size = S) => new(slot, s, bone, x, y, rot, size, shown);
        bool Shown(string slot) => Marks.Any(m => m.Slot == slot && stage >= m.From && stage < m.Until);
        var parts = new List<LevelArt.Part> { On("kouqiang", Mouth, "mouth", true) };
        for (int look = 1; look <= 4; look++)
        {
            string slot = look == 1 ? "shetou" : "shetou_" + look;
            parts.Add(On(slot, TongueLook(look), "tongue", Shown(slot), centre.X, centre.Y));
        }
        parts.Add(On("chongdong_gai", BurrowMarks, "tongue", Shown("chongdong_gai"), OnTongue(LidAt).X, OnTongue(LidAt).Y));
        parts.Add(On("kuiyang", Ulcer, "tongue", Shown("kuiyang"), OnTongue(UlcerAt).X, OnTongue(UlcerAt).Y));
        parts.Add(On("shedong_1", Hole, "holeA", Shown("shedong_1")));
        parts.Add(On("shedong_2", Hole, "holeB", Shown("shedong_2")));
        parts.Add(On("shedingdong_l_12", CleanHole, "holeA", Shown("shedingdong_l_12")));
        parts.Add(On("shengdongdong_r_12", CleanHole, "holeB", Shown("shengdongdong_r_12")));
        parts.Add(On("shetoushangkou", Cut, "cut", Shown("shetoushangkou")));
        for (int i = 1; i <= PulledWorms; i++) parts.Add(On("chongzi_" + i, BuriedWorm, "buried" + i, Shown("chongzi_" + i), 0.2f, 0.12f));
        parts.Add(On("chongzi_jichu", BuriedWorm, "pore", Shown("chongzi_jichu"), 0.2f, 0.12f, 0, S * 1.2f));
        parts.Add(On("shedong_yiwu", Crumb, "crumb", Shown("shedong_yiwu")));
        parts.Add(On("shetai_r", CoatingHalf(0), "tongue", Shown("shetai_r"), centre.X, centre.Y));
        parts.Add(On("shetai_l", CoatingHalf(1), "tongue", Shown("shetai_l"), centre.X, centre.Y));
        parts.Add(On("shetai_r2", Streaks(0), "tongue", Shown("shetai_r2"), centre.X, centre.Y));
        parts.Add(On("shetai_l2", Streaks(1), "tongue", Shown("shetai_l2"), centre.X, centre.Y));
        parts.Add(On("chongzi_zheng_2", WormPic, "wormA", Shown("chongzi_zheng_2"), 0, 0, 25));
        parts.Add(On("chongzi_zheng_1", WormPic, "wormB", Shown("chongzi_zheng_1"), 0, 0, -20));
        parts.Add(On("niezi", Kit("Tools", "Tweezers"), "tweezers", false, TipX, TipY, 0, 1));
        parts.Add(On("mianqian", Kit("Tools", "CottonSwab"), "swab", false, TipX, TipY, 0, 1));
        parts.Add(On("guapian", Scraper, "scraper", false, 1.2f, 0, 0, 1));
        parts.Add(On("texiao", Kit("Effects", "Sparkle"), "fx", false, 0, 0, 0, 1.6f));
        return Skeleton(name, bones, parts, b =>
        {
            // The idle moves only the tongue: a slow breath.
            b.Animation("0", a => a.Rotate("tongue", (0, 0), (1.2f, 1.2f), (2.4f, 0)).Scale("tongue", (0, 1, 1), (1.2f, 1.01f, 1.03f), (2.4f, 1, 1)), 2.4f);
            foreach (var (anim, duration, keys) in Animations(stage)) Anim(b, anim, duration, keys);
        });
    }

    /// <summary>One step animation: every carried tool is off unless the animation shows it.</summary>
    static void Anim(SkeletonBuilder b, string name, float duration, Func<AnimationBuilder, IEnumerable<string>> keys) => b.Animation(name, a =>
    {
        var shownTools = keys(a).ToHashSet();
        foreach (var tool in ToolSlots)
            if (!shownTools.Contains(tool)) a.Attachment(tool, (0, null));
    }, duration);

    /// <summary>A tool shown from the start of its animation and put away at its end.</summary>
    static AnimationBuilder Carry(this AnimationBuilder a, string slot, float end) => a.Attachment(slot, (0, slot), (end, null));

    static readonly string[] Looks = { "shetou", "shetou_2", "shetou_3", "shetou_4" };

    // A slot an animation changes is keyed by every step animation of its skeleton: a replaced animation's
    // slots fall back to the setup pose, so each names the state it starts from.
    static AnimationBuilder Shown(this AnimationBuilder a, string slot) => a.Attachment(slot, (0, slot));

    static AnimationBuilder Hidden(this AnimationBuilder a, string slot) => a.Attachment(slot, (0, null));

    static AnimationBuilder Gone(this AnimationBuilder a, string slot, float from, float until) =>
        a.Alpha(slot, (0, 1), (from, 1), (until, 0)).Attachment(slot, (0, slot), (until, null));

    static AnimationBuilder Comes(this AnimationBuilder a, string slot, float from, float until) =>
        a.Attachment(slot, (0, null), (from, slot)).Alpha(slot, (0, 0), (from, 0), (until, 1));

    static readonly (float, float)[] Wriggle = { (0, 0), (0.2f, 12), (0.4f, -10), (0.6f, 12), (0.8f, 0) };

    static IEnumerable<(string, float, Func<AnimationBuilder, IEnumerable<string>>)> Animations(int stage)
    {
        var wormA = W(WormA);
        var wormB = W(WormB);
        switch (stage)
        {
            case 0:
                // A worm picked off: the tweezers come, take it and lift it away.
                foreach (var (anim, slot, bone, at) in new[] { ("1_2", "chongzi_zheng_2", "wormA", wormA), ("1_3", "chongzi_zheng_1", "wormB", wormB) })
                {
                    var off = at - wormA;
                    yield return (anim, 2f, a =>
                    {
                        a.Carry("niezi", 2f).Translate("tweezers", (0, off.X + 2.4f, off.Y - 2.6f), (0.6f, off.X, off.Y), (0.9f, off.X, off.Y), (2f, off.X + 2.6f, off.Y + 2.2f))
                            .Translate(bone, (0, 0, 0), (0.9f, 0, 0), (2f, 2.6f, 2.2f)).Rotate(bone, Wriggle);
                        return new[] { "niezi" };
                    });
                }
                break;
            case 1:
                yield return ("2_1", 2f, a =>
                {
                    var off = W(HoleA) - wormA;
                    a.Carry("niezi", 2f).Translate("tweezers", (0, off.X + 2.4f, off.Y - 2.6f), (0.6f, off.X, off.Y), (0.9f, off.X, off.Y), (2f, off.X + 2.6f, off.Y + 2.2f))
                        .Translate("crumb", (0, 0, 0), (0.9f, 0, 0), (2f, 2.6f, 2.2f)).Attachment("shedong_yiwu", (0, "shedong_yiwu"), (2f, null))
                        .Shown("shedong_1").Shown("shedong_2").Hidden("shedingdong_l_12").Hidden("shengdongdong_r_12");
                    return new[] { "niezi" };
                });
                foreach (var (anim, bone, dirty, clean) in new[] { ("2_2", "holeA", "shedong_1", "shedingdong_l_12"), ("2_3_2", "holeB", "shedong_2", "shengdongdong_r_12") })
                    yield return (anim, 2.4f, a =>
                    {
                        var off = (bone == "holeA" ? W(HoleA) : W(HoleB)) - W(HoleA);
                        a.Carry("mianqian", 2.4f).Translate("swab", (0, off.X + 2.5f, off.Y - 2.5f), (0.5f, off.X, off.Y), (0.8f, off.X - 0.2f, off.Y + 0.1f),
                                (1.1f, off.X + 0.2f, off.Y - 0.1f), (1.4f, off.X - 0.2f, off.Y + 0.1f), (1.7f, off.X, off.Y), (2.4f, off.X + 2.5f, off.Y - 2.5f))
                            .Gone(dirty, 0.6f, 1.7f).Comes(clean, 0.6f, 1.7f).Hidden("shedong_yiwu");
                        if (bone == "holeA") a.Shown("shedong_2").Hidden("shengdongdong_r_12");
                        else a.Hidden("shedong_1").Shown("shedingdong_l_12");
                        return new[] { "mianqian" };
                    });
                break;
            case 2:
                // A half scraped from the back of the tongue to its tip, three strokes.
                foreach (var (anim, slot, x) in new[] { ("3_1", "shetai_r", 0f), ("3_2", "shetai_l", -1.9f) })
                    yield return (anim, 2.4f, a =>
                    {
                        a.Carry("guapian", 2.4f).Translate("scraper", (0, x, 0), (0.8f, x, -3.4f), (0.85f, x + 0.4f, 0), (1.6f, x + 0.4f, -3.4f), (1.65f, x - 0.3f, 0), (2.4f, x - 0.3f, -3.4f))
                            .Alpha(slot, (0, 1), (0.8f, 0.65f), (1.6f, 0.3f), (2.4f, 0)).Attachment(slot, (0, slot), (2.4f, null));
                        if (slot == "shetai_r") a.Shown("shetai_l");
                        else a.Hidden("shetai_r");
                        return new[] { "guapian" };
                    });
                break;
            case 3:
                // The scraped coating loosens into residue with a glint.
                yield return ("4_0", 1f, a =>
                {
                    a.Carry("texiao", 1f).Scale("fx", (0, 0.3f, 0.3f), (0.5f, 1.6f, 1.6f), (1, 0.2f, 0.2f)).Rotate("fx", (0, 0), (1, 90));
                    return new[] { "texiao" };
                });
                yield return ("4_0_idle2", 1.2f, _ => Array.Empty<string>());
                break;
            case 4:
            {
                var off = W(PoreAt) - wormA;
                yield return ("4_1", 0.8f, a =>
                {
                    a.Attachment("niezi", (0, "niezi")).Translate("tweezers", (0, off.X + 2.4f, off.Y - 2.6f), (0.8f, off.X, off.Y))
                        .Shown("chongzi_jichu").Hidden("shetoushangkou");
                    return new[] { "niezi" };
                });
                // The squeeze, run by the held finger: the worm comes out bit by bit.
                yield return ("4_2", 2.4f, a =>
                {
                    a.Attachment("niezi", (0, "niezi")).Translate("tweezers", (0, off.X, off.Y), (2.4f, off.X + 0.5f, off.Y + 0.6f))
                        .Translate("pore", (0, 0, 0), (2.4f, 0.5f, 0.6f)).Scale("pore", (0, 1, 1), (1.2f, 1.1f, 1.25f), (2.4f, 1, 1.4f))
                        .Event(0.8f, "pull").Event(1.6f, "pull").Shown("chongzi_jichu").Hidden("shetoushangkou");
                    return new[] { "niezi" };
                });
                yield return ("4_3", 1f, a =>
                {
                    a.Carry("niezi", 1f).Translate("tweezers", (0, off.X + 0.5f, off.Y + 0.6f), (1f, off.X + 3, off.Y + 2.4f))
                        .Translate("pore", (0, 0.5f, 0.6f), (1f, 3, 2.4f)).Scale("pore", (0, 1, 1.4f), (1, 1, 1.4f))
                        .Attachment("chongzi_jichu", (0, "chongzi_jichu"), (1f, null)).Comes("shetoushangkou", 0.3f, 0.9f);
                    return new[] { "niezi" };
                });
                break;
            }
            case 5:
                yield return ("7_0_idle", 1.6f, a =>
                {
                    a.Carry("texiao", 1.6f).Scale("fx", (0, 0.3f, 0.3f), (0.7f, 1.5f, 1.5f), (1.6f, 0.2f, 0.2f)).Rotate("fx", (0, 0), (1.6f, 90));
                    return new[] { "texiao" };
                });
                break;
            case 6:
                // The bonus: each slider warms the tongue one look further.
                foreach (var (anim, from, to) in new[] { ("7_1", "shetou", "shetou_2"), ("7_2", "shetou_2", "shetou_3"), ("7_3", "shetou_3", "shetou_4") })
                    yield return (anim, 1.2f, a =>
                    {
                        foreach (var look in Looks) if (look != from && look != to) a.Hidden(look);
                        a.Attachment(from, (0, from), (1.2f, null)).Comes(to, 0, 1.2f).Carry("texiao", 1.2f)
                            .Scale("fx", (0, 0.3f, 0.3f), (0.6f, 1.8f, 1.8f), (1.2f, 0.2f, 0.2f)).Rotate("fx", (0, 0), (1.2f, 120));
                        return new[] { "texiao" };
                    });
                break;
            case 7:
                for (int i = 1; i <= PulledWorms; i++)
                {
                    string bone = "buried" + i, slot = "chongzi_" + i;
                    var at = W(i == 1 ? BuriedA : i == 2 ? BuriedB : BuriedC) - wormA;
                    yield return ("8_" + i, 2.2f, a =>
                    {
                        a.Carry("niezi", 2.2f).Translate("tweezers", (0, at.X + 2.4f, at.Y - 2.6f), (0.6f, at.X, at.Y), (1.3f, at.X + 0.3f, at.Y + 0.3f), (2.2f, at.X + 2.6f, at.Y + 2.2f))
                            .Translate(bone, (0, 0, 0), (0.6f, 0, 0), (1.3f, 0.3f, 0.3f), (2.2f, 2.6f, 2.2f))
                            .Scale(bone, (0, 1, 1), (0.6f, 1, 1), (1.3f, 1, 1.4f), (1.4f, 1, 1)).Rotate(bone, (0, 0), (1.3f, 0), (1.5f, 14), (1.7f, -10), (1.9f, 0))
                            .Event(1.3f, "diao");
                        return new[] { "niezi" };
                    });
                }
                break;
        }
    }
}
