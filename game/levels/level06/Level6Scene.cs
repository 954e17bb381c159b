using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Role6.FootArt;

namespace Glimmora.Role6;

/// <summary>
/// The scene "Level6": the foot skeleton on its bath mat with the foot layer (the stack the bake photographs,
/// away from the view on the bake layer), the anklets and the wax strip's front in the world, the points the
/// tools aim at, and the entrance and goal scenes.
/// </summary>
public static class Level6Scene
{
    /// <summary>World units per foot-canvas pixel times 100 (the skeleton's and the world pieces' scale).</summary>
    public const float Scale = 1.5f;
    public static readonly Vector2 FootCentre = new(0, -1.2f);
    /// <summary>Where the foot layer's stack stands: far from every view, on the bake layer.</summary>
    public static readonly Vector3 BakeAt = new(-100, 0, 0);

    public const int BackOrder = -100, EntranceOrder = 5, SpineOrder = 10, AnkletOrder = 14, StripOrder = 16, GoalOrder = 80;

    /// <summary>A world point for a foot-canvas pixel.</summary>
    public static Vector3 World(Vector2 px) => new(FootCentre + (px - Centre) / 100f * Scale, 0);

    public static Vector3 World(float x, float y) => World(new Vector2(x, y));

    /// <summary>A point of the foot canvas in the stack's units (scale 1, from its middle).</summary>
    public static Vector3 Local(Vector2 px) => new((px - Centre) / 100f, 0);

    /// <summary>The nails' row, the target of the file, clipper, hook and brush.</summary>
    public static readonly Vector2 NailsAt = new(262, 142);
    /// <summary>The middle of the scab step's close view of the big toe.</summary>
    public static readonly Vector2 BigToeAt = new(376, 150);

    public static void Build(Scene scene)
    {
        var root = new GameObject("Role6");
        var role = root.AddComponent<Role6Controller>();
        var l = role.footLayer;
        l.objBackGround = Pic(root.Transform, "BackGround", Floor, new Vector3(0, -2, 0), 1, BackOrder, false).GameObject;
        var spine = Spawn(root.Transform, "Foot", FootRig.FootData, Role6Controller.IdleAnimation, true, SpineOrder);
        spine.Transform.Position = World(Centre);
        spine.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        role.mainSpine = spine;
        BuildStack(l);
        BuildWorld(l, root.Transform);

        role.spineRuChang = Spawn(null, "RuChang", FootRig.EntranceData, null, false, EntranceOrder);
        role.spineRuChang.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        BuildEntrance(role.spineRuChang.Transform);
        role.spineLevelTarget = Spawn(null, "LevelTarget", FootRig.GoalData, null, false, GoalOrder);
        role.spineLevelTarget.GameObject.SetActive(false);
    }

    /// <summary>The foot and every overlay the steps switch, in draw order, as the bake photographs them.</summary>
    static void BuildStack(footController l)
    {
        var stack = new GameObject("FootBake");
        stack.Transform.Position = BakeAt;
        l.foot = Pic(stack.Transform, "Foot", Foot, Vector3.Zero, 1, 0);
        var t = l.foot.Transform;
        l.hongZhong = Pic(t, "HongZhong", FootArt.Redness, Local(FootRig.RednessAt), 1, 1);
        l.hanMao = Pic(t, "HanMao", LegHair, Local(FootRig.HairAt), 1, 1).GameObject;
        l.shangKou.Add(Pic(t, "ShangKou_0", RawWound, Local(WoundAt), 1, 2).GameObject);
        l.shangKou.Add(Pic(t, "ShangKou_1", Scab, Local(ScabAt), 1, 9).GameObject);
        l.shangKou.Add(Pic(t, "ShangKou_2", Scrape, Local(ScrapeAt), 1, 2).GameObject);
        for (int i = 0; i < Toes.Length; i++)
        {
            var at = Local(Nail(i));
            l.jianHou.Add(Pic(t, "JianHou_" + i, ClippedNail(i), at, 1, 3).GameObject);
            l.moHouZhiJia.Add(Pic(t, "MoHou_" + i, FiledNail(i), at, 1, 4).GameObject);
            l.zangZangZhiJia.Add(Pic(t, "ZangZang_" + i, DirtyNail(i), at, 1, 6).GameObject);
        }
        for (int i = 0; i < 6; i++)
            l.jianDiaoZhiJia.Add(Pic(t, "JianDiao_" + i, Clipping(i), Local(Nail(Math.Min(i, 4))), 1, 5).GameObject);
        for (int c = 0; c < Polishes.Length; c++)
            for (int i = 0; i < Toes.Length; i++)
                l.liangLiangCen.Add(Pic(t, $"LiangLiang_{c + 1}_{i}", Polished(i, c), Local(Nail(i)), 1, 7, false).GameObject);
        var cotton = new GameObject("MianHua");
        cotton.Transform.SetParent(t, false);
        Pic(cotton.Transform, "Pad", Kit("Tools", "CottonPad"), Local(ScabAt), 0.42f, 10, true, new Color(1, 1, 1, 0));
        cotton.SetActive(false);
        l.MianHua = cotton;
        var brace = new GameObject("JiaoZheng");
        brace.Transform.SetParent(t, false);
        Pic(brace.Transform, "Brace", Brace, Local(Nail(0) + new Vector2(0, 5)), 0.6f, 11);
        brace.SetActive(false);
        l.jiaoZheng = brace;
        var water = new GameObject("Shui");
        water.Transform.SetParent(t, false);
        Pic(water.Transform, "Drops", Drops, Local(new Vector2(300, 330)), 1, 12);
        water.SetActive(false);
        l.Shui = water;
        SetLayer(stack.Transform, CaptureTool.BakeLayer);
    }

    /// <summary>What shows in the world directly, and the points the tools and the camera aim at.</summary>
    static void BuildWorld(footController l, Transform root)
    {
        var work = new GameObject("Layers").Transform;
        work.SetParent(root, false);
        for (int i = 0; i < 4; i++)
            l.jiaoLian.Add(Pic(work, "JiaoLian_" + (i + 1), Anklet(i), World(AnkleAt), Scale, AnkletOrder, false).GameObject);
        l.milatie = Pic(work, "MiLaTie", WaxStrip, World(StripAt), Scale / BaHanMaoTool.PeelScale, StripOrder, false);

        // Low enough that the nails stay clear of the tool bar at the polish step's size 9.
        l.footCenter = Point(work, "FootCenter", new Vector3(0, -4.3f, 0)).Transform;
        l.penhuTransfrom = Point(work, "PenHu", new Vector3(0, -2f, 0)).Transform;
        l.huLiPenSaTransform = Point(work, "HuLiPenSa", World(470, 330), frame: new Vector2(2.4f, 2.4f)).Transform;
        l.DaMuZhiXueJiaQuYuTransform = Point(work, "XueJiaQuYu", World(ScabAt), frame: new Vector2(1.6f, 1.4f)).Transform;
        l.DaMuZhiTransform = Point(work, "DaMuZhi", World(BigToeAt)).Transform;
        l.ZhiJiaTransform = Point(work, "ZhiJia", World(NailsAt), frame: new Vector2(5.4f, 2f)).Transform;
        l.HanMaoTransform = Point(work, "HanMao", World(StripAt)).Transform;
        l.ShoushiTransform = Point(work, "ShouShi", World(StripAt + new Vector2(-70, -90))).Transform;
        l.DaMoQuYuTransform = Point(work, "DaMoQuYu", World(StripAt), frame: new Vector2(3f, 4f)).Transform;
        l.camCenterTrans = Point(work, "CamCenter", new Vector3(0, -1.5f, 0)).Transform;
    }

    /// <summary>The entrance's tap marks, the foot water and the towel, under the entrance skeleton.</summary>
    static void BuildEntrance(Transform entrance)
    {
        var left = Pic(entrance, "ObjClickLeft", Level1.Level1Art.Marker, new Vector3(0.4f, -2.4f, 0), 1.6f, EntranceOrder + 5, false).GameObject;
        left.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.6f, 1);
        var right = Pic(entrance, "ObjClickRight", Level1.Level1Art.Marker, new Vector3(0, 2.6f, 0), 1.6f, EntranceOrder + 5, false).GameObject;
        right.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.6f, 1);
        Pic(entrance, "JiaoShuiZi", FootWater, Vector3.Zero, 1, EntranceOrder + 2, false);
        // Drawn large: the step sets the towel's own scale to 0.45.
        var towel = Pic(entrance, "MaoJin", Kit("Tools", "Towel"), Vector3.Zero, 1, EntranceOrder + 6, false);
        towel.Size = towel.Sprite.Size * 3f;
    }
}
