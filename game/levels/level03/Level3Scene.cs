using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level3.Level3Art;

namespace Glimmora.Level3;

/// <summary>
/// The scene "Level3": the bathroom, Grace with her skeleton and the level goal, the points the tools work at,
/// and, apart on the bake layer, her face picture with the mouth layers the face bake photographs.
/// </summary>
public static class Level3Scene
{
    public const int BgOrder = -100, GirlOrder = 10, GoalOrder = 40, OutlineOrder = 30;
    public const float GirlScale = Detail;

    /// <summary>Where her face's middle stands in view.</summary>
    public static readonly Vector3 FaceAt = new(0, 3, 0);
    /// <summary>Where the face picture stands: far from every view, on the bake layer.</summary>
    public static readonly Vector3 BakeAt = new(100, 0, 0);

    /// <summary>A face-canvas pixel of her in view.</summary>
    public static Vector3 OnHer(Vector2 facePx) => FaceAt + new Vector3((facePx - FaceLayout.Centre) / 100f * GirlScale, 0);

    public static Vector3 GirlRoot => OnHer(CharacterRig.RootAt);

    static GameObject Group(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(active);
        return go;
    }

    public static void Build(Scene scene)
    {
        var stage = new GameObject("Level3");
        Pic(stage.Transform, "Bg", Kit("Backgrounds", "Bathroom"), Vector3.Zero, 2.8f, BgOrder);

        var root = new GameObject("Role3");
        var r = root.AddComponent<Role3Controller>();
        var spine = Spawn(root.Transform, "Spine", Level3Rig.GirlData, "0_daiji", true, GirlOrder);
        spine.Transform.Position = GirlRoot;
        spine.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        r.mainSpine = spine;

        var goal = Spawn(root.Transform, "LevelTarget", Level3Rig.GoalData, null, false, GoalOrder);
        goal.Transform.Position = OnHer(FaceLayout.Centre);
        goal.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        goal.GameObject.SetActive(false);
        r.spineLevelTarget = goal;

        var l = r.roleLayer;
        var work = stage.Transform;
        // The close-ups centre a little below her mouth, so that every tool glides in out of its reach.
        l.mianBuCenter = Point(work, "MianBuCenter", OnHer(FaceLayout.Lips - new Vector2(0, 25))).Transform;
        l.zuiBuPosMark = Point(work, "ZuiBuPosMark", OnHer(FaceLayout.Lips), frame: new Vector2(4.4f, 2.8f)).Transform;

        // The points her balm and lipstick animations carry over her lips, followed on the face picture.
        r.toFacePicture = BakeAt - FaceAt;
        r.facePixelsPerUnit = 100 * Detail;
        l.chunGaoPos = Carried(r, spine, "ChunGaoPos");
        l.kouHongPos = Carried(r, spine, "KouHongPos");

        BuildFace(l, root.Transform);
    }

    static Transform Carried(Role3Controller r, SkeletonAnimation spine, string name)
    {
        var inView = new GameObject(name + "_InView");
        inView.Transform.SetParent(r.Transform, false);
        var follow = inView.AddComponent<BoneFollower>();
        follow.Target = spine;
        follow.BoneName = "fx";
        var onFace = new GameObject(name);
        onFace.Transform.SetParent(r.Transform, false);
        var mirror = onFace.AddComponent<FaceMirror>();
        mirror.source = inView.Transform;
        mirror.offset = r.toFacePicture;
        return onFace.Transform;
    }

    /// <summary>The face picture: her head's skin, and over it the mouth layers (only the arrival look shown).</summary>
    static void BuildFace(RoleLayer l, Transform role)
    {
        var stack = new GameObject("FaceBake");
        stack.Transform.Position = BakeAt;
        var face = Pic(stack.Transform, "RenLian", CharacterArt.Load("Characters/Head_Fair"), Vector3.Zero, Detail, 0);
        l.renLian = face;
        var t = face.Transform;
        var lips = Local(FaceLayout.Lips);
        SpriteRenderer Layer(string name, Sprite sprite, int order, bool shown = false) => Pic(t, name, sprite, lips, 1f / Detail, order, shown);
        l.zuiKouHongZuiWen = Layer("ZuiKouHongZuiWen", MadeUp, 1, true);
        l.zuiYingSiPiPaoZhen = Layer("ZuiYingSiPiPaoZhen", HardPeeling, 1);
        l.zuiSiPiPaoZhen = Layer("ZuiSiPiPaoZhen", SoftPeeling, 1);
        l.zuiPaoZhenZuiWen = Layer("ZuiPaoZhenZuiWen", BlistersLines, 1);
        l.zuiZuiWen = Layer("ZuiZuiWen", LinesOnly, 2);
        l.zuiRunChun = Layer("ZuiRunChun", Moist, 3);
        l.zuiKouHong = Layer("ZuiKouHong", Lipstick(Lipsticks[0]), 4);
        for (int i = 1; i < Lipsticks.Length; i++) l.otherKouHong.Add(Layer("ZuiKouHong_" + (i + 1), Lipstick(Lipsticks[i]), 4));
        l.zuiChunGao = Layer("ZuiChunGao", Balm, 5);
        for (int i = 0; i < BlobAt.Length; i++)
            l.allMoShaGao.Add(Pic(t, "MoShaGao_" + (i + 1), ScrubBlob(i), Local(FaceLayout.Lips + BlobAt[i]), 1f / Detail, 6, false));
        var dabs = DabAt().ToArray();
        for (int i = 0; i < dabs.Length; i++)
            l.allPaoZhenGao.Add(Pic(t, "PaoZhenGao_" + (i + 1), Dab, Local(FaceLayout.Lips + dabs[i]), 1f / Detail, 6, false));
        l.moShaGaoQiPao = Layer("MoShaGaoQiPao", Foam, 7, true);
        l.moShaGaoQiPao.Color = new Color(1, 1, 1, 0);
        SetLayer(stack.Transform, CaptureTool.BakeLayer);
    }

    /// <summary>A face-canvas pixel in the face picture's own units.</summary>
    static Vector3 Local(Vector2 facePx) => new((facePx - FaceLayout.Centre) / 100f, 0);

    /// <summary>Puts the scene as the steps before <paramref name="step"/> leave it (the window demo starts at any step).</summary>
    public static void Before(Role3Controller r, string step)
    {
        int at = Array.IndexOf(Level3StepMgr.Steps, step);
        if (at <= 0) return;
        var l = r.roleLayer;
        var after = at switch
        {
            1 => l.zuiKouHongZuiWen,
            2 => l.zuiYingSiPiPaoZhen,
            3 => l.zuiSiPiPaoZhen,
            4 => l.zuiPaoZhenZuiWen,
            5 => l.zuiZuiWen,
            _ => l.zuiRunChun,
        };
        l.ResetZuiBu();
        RoleLayer.Show(after);
        if (at >= 4) EngineObject.Destroy(l.moShaGaoQiPao.GameObject);
        if (at >= 6) EngineObject.Destroy(l.zuiChunGao.GameObject);
        if (at == 1) r.Hide();
        if (EngineObject.IsAlive(r.spineLevelTarget)) EngineObject.Destroy(r.spineLevelTarget.GameObject);
        r.RefreshFace();
    }
}
