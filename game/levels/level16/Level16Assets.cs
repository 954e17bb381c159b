/*
 * Registers the level's scene, its step tools and the end compare with the asset catalog. Register
 * is the entry point: for each step it hands over a name and a build callback, which adds the
 * step's component to the given object and fills its fields with skeletons, tool bodies, painters
 * and sounds. The pictures come from Level16Art and the shared kit, the skeleton data from
 * Level16Props and Level16Scene. Some skeletons are switched off as soon as they are spawned and
 * stay unseen until activated.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level16.Level16Art;

namespace Glimmora.Level16;

/// <summary>
/// Level 16's assets under their keys: the scene "Level16", a tool asset per step
/// ("Level16Prefab/Tool/{step}.prefab") and the compare "Level16Prefab/EndCompare.prefab".
/// </summary>
public static class Level16Assets
{
    public const string Scene = "Level16";
    /// <summary>
    /// The keys grow out of Scene, so renaming the scene renames them too: ToolKey("RuChangTool")
    /// gives "Level16Prefab/Tool/RuChangTool.prefab".
    /// </summary>
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// The drawing order of tool skeletons and bodies; the entrance's goal goes 30 above it.
    /// </summary>
    public const int ToolOrder = 50;

    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        // The method itself is passed, not its result, so building the scene is left to the
        // catalog.
        catalog.RegisterScene(Scene, Level16Scene.Build);
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "ShaChongTool", go =>
        {
            var tool = go.AddComponent<ShaChongTool>();
            tool.mainSpine = Spawn(go.Transform, "Spray", Level16Props.Spray, "shachongpenwu_1", false, ToolOrder);
            tool.mainSpine.GameObject.SetActive(false);
            tool.chongZiRuDong = Clip(SoundKind.Brush);
            tool.penWu = Clip(SoundKind.Spray);
        });
        Tool(catalog, "BaDaErMaoTool", go => go.AddComponent<BaDaErMaoTool>().baErMaoShu = Clip(SoundKind.Scissors));
        Tool(catalog, "TuMoTuoMaoGaoTool", go =>
        {
            var tool = go.AddComponent<TuMoTuoMaoGaoTool>();
            tool.mainSpine = Spawn(go.Transform, "Cream", Level16Props.Cream, null, false, ToolOrder);
            tool.mainSpine.GameObject.SetActive(false);
            tool.painter = RevealPainter(go, 2.2f);
            // The point is a child of the tool and stands at the cream's nozzle, so it travels
            // with the tool; it has to follow CreamNozzle if the picture changes.
            tool.pos = Point(go.Transform, "Pos", new Vector3(Level16Props.CreamNozzle, 0), false).Transform;
            tool.zhanQuYaoGao = Clip(SoundKind.Squeeze);
            tool.tuMoGaoTi = Clip(SoundKind.Brush);
            tool.gaoTiBianHua = Clip(SoundKind.Sparkle);
        });
        Tool(catalog, "BaZhengTiMaoTool", go =>
        {
            var tool = go.AddComponent<BaZhengTiMaoTool>();
            tool.jiaZi = Body(go, "JiaZi", Kit("Tools", "Tweezers"));
            tool.baErMaoMi = Clip(SoundKind.Tear);
        });
        Tool(catalog, "CaChuYiWuTool", go => go.AddComponent<CaChuYiWuTool>().caErShi = Clip(SoundKind.Wipe));
        Tool(catalog, "JieSiPiTool", go =>
        {
            var tool = go.AddComponent<JieSiPiTool>();
            tool.jiazi = Body(go, "Jiazi", Kit("Tools", "Tweezers"));
            tool.siSiPi = Clip(SoundKind.Tear);
        });
        Tool(catalog, "JiDouDouTool", go =>
        {
            var tool = go.AddComponent<JiDouDouTool>();
            // The lancet's point is at x 6 on a canvas 220 wide, 104 px left of the centre, and at
            // 100 px a unit that is 1.04.
            tool.jiDou = Body(go, "JiDou", Lancet, new Vector3(1.04f, 0, 0));
            tool.zhaDou = Clip(SoundKind.Pop);
            tool.jiDouClip = Clip(SoundKind.Squeeze);
        });
        Tool(catalog, "CaChuNongTool", go =>
        {
            var tool = go.AddComponent<CaChuNongTool>();
            // The pad has no point to work with, so its offset is zero and it is centred, at 0.8
            // of its size.
            tool.huaZhuangMian = Body(go, "HuaZhuangMian", Kit("Tools", "CottonPad"), Vector3.Zero, 0.8f);
            tool.painter = LevelArt.Painter(go, 2.2f);
            tool.caChuNong = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "BaDuSeWuTool", go =>
        {
            var tool = go.AddComponent<BaDuSeWuTool>();
            tool.jiaZi = Body(go, "JiaZi", Kit("Tools", "Tweezers"));
            tool.baDuSeWu = Clip(SoundKind.Tear);
        });
        Tool(catalog, "JiHeiTouTool", go =>
        {
            var tool = go.AddComponent<JiHeiTouTool>();
            // Same reckoning as for the lancet: the ring's centre is at x 24 of 240, so 96 px from
            // the middle, or 0.96.
            tool.fenCi = Body(go, "FenCi", Loop, new Vector3(0.96f, 0, 0));
            tool.jiDouClip = Clip(SoundKind.Squeeze);
        });
        Tool(catalog, "TuMoYaoGaoTool", go =>
        {
            var tool = go.AddComponent<TuMoYaoGaoTool>();
            tool.yaoGaoSpine = Spawn(go.Transform, "YaoGao", Level16Props.Ointment, null, false, ToolOrder);
            tool.yaoGaoSpine.GameObject.SetActive(false);
            // The painter gets 3.4 where the cream got 2.2, in keeping with an ointment layer of
            // 360 x 560 px against 240 x 260.
            tool.painter = RevealPainter(go, 3.4f);
            tool.pos = Point(go.Transform, "Pos", new Vector3(Level16Props.OintmentNozzle, 0), false).Transform;
            tool.tuMoYaoGao = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "DaErDongTool", go => go.AddComponent<DaErDongTool>().daErDong = Clip(SoundKind.Pop));
        // Icons keep the order of Earrings and are named from 1, so index 0 becomes "ErShi16_1";
        // reordering that list renames the icons.
        Tool(catalog, "XuanErShiTool", go => go.AddComponent<XuanErShiTool>().changeIcon = Level16Scene.Earrings
            .Select((e, i) => Named(Kit("Accessories", "Earring_" + e), "ErShi16_" + (i + 1))).ToList());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// A tip left null is passed on as null, which leaves the placing to ToolBody.
    /// </summary>
    static GameObject Body(GameObject go, string name, Sprite sprite, Vector3? tip = null, float scale = 1) => ToolBody(go, name, sprite, ToolOrder, tip, scale);

    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        tool.ruChangSpine = Spawn(go.Transform, "RuChang", Level16Props.Intro, null, false, ToolOrder);
        // Her face fills the close view.
        EntranceArt.FaceOnCentre(tool.ruChangSpine, 0.7f);
        // Order 80 puts the goal in front of the intro, which has 50.
        tool.fengJinSpine = Spawn(go.Transform, "FengJin", Level16Props.Goal, null, false, ToolOrder + 30);
        tool.fengJinSpine.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        // Switched off here, so the intro is what shows when the tool appears.
        tool.fengJinSpine.GameObject.SetActive(false);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Her ear as she came, drawn over the cared-for one left of the divider.
        var before = Spawn(go.Transform, "BeforeRole", Level16Scene.Role16Data, "1_idle", true, Level16Scene.SpineOrder + 50);
        // This skeleton is drawn just inside a sprite mask, which AddDividerMask supplies below;
        // without the mask it would not be seen.
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
