using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level16.Level16Art;

namespace Glimmora.Level16;

/// <summary>
/// The scene "Level16": a soft mint backdrop, her head's side with the ear (the main skeleton, shown by the
/// entrance), and the objects the tools switch: tap targets, outlines, guide hands, the cream, pus and
/// ointment layers, the earrings and their sparkle.
/// </summary>
public static class Level16Scene
{
    public const int BackdropOrder = -100, SpineOrder = 10, LayerOrder = 20, EarringOrder = 24, EffectOrder = 26, OutlineOrder = 40, GuideOrder = 60;

    public static readonly string[] Earrings = { "Pearl", "Star", "Heart", "Hoop" };

    /// <summary>Where the spray bottle's root stands while it sprays: its nozzle just right of the canal.</summary>
    public static Vector3 SprayPoint => World(Canal) - new Vector3(Level16Props.Nozzle, 0) + new Vector3(0.55f, -0.1f, 0);

    static SkeletonData _role;

    static Level16Scene() => Runtime.Resetting += () => _role = null;

    public static SkeletonData Role16Data => _role ??= Level16Rig.Build();

    /// <summary>What workers make while the loading screen shows: her rig, the props and the level's pictures.</summary>
    public static IEnumerable<Action> Ahead => AheadOf(typeof(Level16Scene), typeof(Level16Props), typeof(Level16Art));

    public static void Build(Scene scene) => Building(() => BuildScene(scene));

    static void BuildScene(Scene scene)
    {
        var root = new GameObject("Role16");
        var role = root.AddComponent<Role16Controller>();
        var t = root.Transform;
        Pic(t, "Backdrop", Backdrop, Vector3.Zero, 1.35f, BackdropOrder);
        var spine = Spawn(t, "Spine", Role16Data, "1_idle", true, SpineOrder);
        role.mainSpine = spine;
        // The entrance shows her when the goal has been told.
        spine.GameObject.SetActive(false);

        role.shaChongClickGuide = TapTarget(t, "ShaChongClickGuide", World(Canal));
        role.shaChongAntline = Ring(t, "ShaChongAntline", SprayPoint + new Vector3(0.35f, -0.35f, 0), 1.3f);
        role.shaChongTran = Point(t, "ShaChongTran", SprayPoint).Transform;
        role.baErMaoGuide = Hand(t, "BaErMaoGuide", World(Canal));
        role.tuMoLayer = Pic(t, "TuMoLayer", CreamLayer, World(FuzzAt), 1, LayerOrder, false);
        role.tuMoAntline = Ring(t, "TuMoAntline", World(FuzzAt), 1.7f);
        role.baZhengTiMaoAntline = Ring(t, "BaZhengTiMaoAntline", World(Tragus) + new Vector3(0, 0.4f, 0), 1.3f);
        role.baZhengTiMaoGuide = Hand(t, "BaZhengTiMaoGuide", World(Tragus) + new Vector3(0.3f, 0.5f, 0));
        role.jieSiPiAntline = Ring(t, "JieSiPiAntline", World(SkinFlakeAt), 1.3f);
        role.jieSiPiGuideHand = Hand(t, "JieSiPiGuideHand", World(SkinFlakeAt));
        role.jiDouAntline = Ring(t, "JiDouAntline", World(PimpleAt), 1.1f);
        role.caChuNong = Pic(t, "CaChuNong", Pus, World(PimpleAt) + new Vector3(0.05f, -0.05f, 0), 1, LayerOrder, false);
        role.caChuAntline = Ring(t, "CaChuAntline", World(PimpleAt), 1.6f);
        role.guideHandObj = Hand(t, "GuideHandObj", World(Canal));
        role.baDuSeWuAline = Ring(t, "BaDuSeWuAline", World(Canal), 1.3f);
        foreach (var (spot, i) in new[] { BlackheadA, BlackheadB }.Select((s, i) => (s, i)))
        {
            role.heiTouAlineList.Add(Ring(t, "HeiTouAline_" + (i + 1), World(spot), 1f));
            role.guideHandJiHeiObj.Add(Hand(t, "GuideHandJiHei_" + (i + 1), World(spot)));
        }
        role.yaoGaoSprite = Pic(t, "YaoGaoSprite", OintmentLayer, World(new Vector2(236, 380)), 1.15f, LayerOrder, false);
        role.yaoGaoaline = Ring(t, "YaoGaoAline", World(new Vector2(236, 380)), 3.4f);
        role.daErDongGuide = TapTarget(t, "DaErDongGuide", World(HoleAt));

        foreach (var e in Earrings)
            role.erShiList.Add(Pic(t, "ErShi_" + e, Kit("Accessories", "Earring_" + e), World(HoleAt), 1.6f, EarringOrder, false).GameObject);
        role.effect = Sparkles(t, World(HoleAt) + new Vector3(0, -0.5f, 0));
    }

    /// <summary>A dashed ring marking where a tool goes, off until its step.</summary>
    static GameObject Ring(Transform parent, string name, Vector3 at, float size)
    {
        var ring = Pic(parent, name, Outline, at, size, OutlineOrder, false);
        ring.GameObject.AddComponent<GuideBob>().Amount = 0.06f;
        return ring.GameObject;
    }

    /// <summary>A pointing hand whose fingertip rests on the point and taps it, off until its step.</summary>
    static GameObject Hand(Transform parent, string name, Vector3 at)
    {
        var hand = Pic(parent, name, Kit("UI", "HandPointer"), at, 1, GuideOrder, false);
        hand.GameObject.AddComponent<GuideBob>();
        return hand.GameObject;
    }

    /// <summary>A target to tap: a ring with a hand over it and a box the tap's ray hits.</summary>
    static GameObject TapTarget(Transform parent, string name, Vector3 at)
    {
        var go = Point(parent, name, at);
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.8f, 1);
        Pic(go.Transform, "Ring", Outline, Vector3.Zero, 1.2f, OutlineOrder).GameObject.AddComponent<GuideBob>().Amount = 0.06f;
        Pic(go.Transform, "Hand", Kit("UI", "HandPointer"), new Vector3(0.1f, -0.1f, 0), 1, GuideOrder).GameObject.AddComponent<GuideBob>();
        go.SetActive(false);
        return go;
    }

    static GameObject Sparkles(Transform parent, Vector3 at)
    {
        var go = LevelArt.Sparkles(parent, "Effect", 12, 0.8f, 2.2f, 0.5f, 1f, EffectOrder).GameObject;
        go.Transform.Position = at;
        go.AddComponent<EffectReplay>();
        go.SetActive(false);
        return go;
    }
}
