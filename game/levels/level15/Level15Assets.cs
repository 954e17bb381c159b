/*
 * Registers level 15's scene, its step tools and its end comparison with the asset catalog, each
 * as a key paired with a build method. Register is the entry point: for a tool it passes a step
 * name and a callback, and the callback adds that step's component to the GameObject it receives,
 * then fills the component's fields with tool bodies, painters and sounds. Small tools are built
 * inline, while the ointment, the entrance and the comparison have builders of their own. Pictures
 * come from Level15Art and the shared kit, skeletons from Level15Props and Level15Rig.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level15.Level15Art;

namespace Glimmora.Level15;

/// <summary>
/// Level 15's assets under their keys: the scene "Level15", a tool asset per step
/// ("Level15Prefab/Tool/{step}.prefab", the bonus under both of its step names) and the compare
/// "Level15Prefab/EndCompare.prefab".
/// </summary>
public static class Level15Assets
{
    public const string Scene = "Level15";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base sorting order for the tools here; the entrance's goal card adds 30 to it, giving 80, to
    /// sort above the face at 50.
    /// </summary>
    public const int ToolOrder = 50;

    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level15Scene.Build);
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "QuYiWuTool", go =>
        {
            var tool = go.AddComponent<QuYiWuTool>();
            tool.niezi = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            tool.chongZiRuDongClip = Clip(SoundKind.Bubble);
            tool.baSheMianChongClip = Clip(SoundKind.Pop);
        });
        // The assignment is the whole lambda body: the component is added and its clip set in one
        // expression, whose value the Action discards.
        Tool(catalog, "QuSheShiTool", go => go.AddComponent<QuSheShiTool>().clickClip = Clip(SoundKind.Pop));
        Tool(catalog, "QuSheDongYiWuTool", go =>
        {
            var tool = go.AddComponent<QuSheDongYiWuTool>();
            tool.nieZi = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            tool.audioClip = Clip(SoundKind.Tear);
        });
        Tool(catalog, "ChuLiSheDongTool", go =>
        {
            var tool = go.AddComponent<ChuLiSheDongTool>();
            tool.mianQian = Body(go, "MianQian", Kit("Tools", "CottonSwab"));
            tool.mianQianClip = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "GuaSheTaiTool", go =>
        {
            var tool = go.AddComponent<GuaSheTaiTool>();
            // The 1.2 offset equals the one Level15Rig gives the scraper on its bone, so a change
            // to the scraper picture concerns both places.
            tool.sheTaiObj = Body(go, "SheTai", Scraper, new Vector3(1.2f, 0, 0));
            tool.guaSheTaiClip = Clip(SoundKind.Brush);
        });
        Tool(catalog, "ChuLiSheFenTool", go =>
        {
            var tool = go.AddComponent<ChuLiSheFenTool>();
            // Despite its name, the niezi field holds a cotton pad here, at 0.8 scale.
            tool.niezi = Body(go, "MianPian", Kit("Tools", "CottonPad"), Vector3.Zero, 0.8f);
            tool._drawableExt = Painter(go, 2.2f);
            tool.chuliSheFClip = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "JiChuChongZiTool", go =>
        {
            var tool = go.AddComponent<JiChuChongZiTool>();
            tool.nieZi = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            tool.jiChuClip = Clip(SoundKind.Squeeze);
        });
        Tool(catalog, "TuMoYaoGaoTool", Ointment1);
        foreach (var step in new[] { BaseStepMgr.RewardStepName, BaseStepMgr.RewardRepeatStepName })
            Tool(catalog, step, go => go.AddComponent<JiLiBuZhouTool>().lianXianClip = Clip(SoundKind.Sparkle));
        Tool(catalog, "ZhuaiChongZiTool", go =>
        {
            var tool = go.AddComponent<ZhuaiChongZiTool>();
            tool.jiaZi = Body(go, "JiaZi", Kit("Tools", "Tweezers"));
            tool.baChongZiClip = Clip(SoundKind.Pop);
        });
        Tool(catalog, "TuMoYaoGaoTool2", go =>
        {
            var tool = go.AddComponent<TuMoYaoGaoTool2>();
            // The swab's tip is the brush point.
            var swab = Point(go.Transform, "MianQian", Vector3.Zero, false);
            // The picture hangs under the MianQian point, shifted by SlimToolTip, so moving the
            // point moves the tip. The tool is therefore given the parent's transform, not the
            // picture's.
            Piece(swab.Transform, "Swab", Kit("Tools", "CottonSwab"), 1, ToolOrder, SlimToolTip);
            swab.SetActive(false);
            tool.mianQian = swab.Transform;
            tool._drawableExt = RevealPainter(go, 2.4f);
            tool.tuMoClip = Clip(SoundKind.Wipe);
        });
        // List order follows Level15Scene.Studs, and names count from 1: index 0 becomes
        // "SheDing15_1". Reordering the studs also changes which look each name stands for.
        Tool(catalog, "ChangeSheDingTool", go => go.AddComponent<ChangeSheDingTool>().changeIcon = Level15Scene.Studs
            .Select((c, i) => Named(Stud(c), "SheDing15_" + (i + 1))).ToList());
        Tool(catalog, "ChangeYaZuanTool", go => go.AddComponent<ChangeYaZuanTool>().changeIcon = Level15Scene.Gems
            .Select((c, i) => Named(Gem(c), "YaZuan15_" + (i + 1))).ToList());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    static GameObject Body(GameObject go, string name, Sprite sprite, Vector3? tip = null, float scale = 1) => ToolBody(go, name, sprite, ToolOrder, tip, scale);

    /// <summary>
    /// The skeleton and the DrawPos point are both children of the tube object, so moving yaoGao
    /// carries the nozzle with it. The tube starts inactive, which hides both until it is switched
    /// on.
    /// </summary>
    static void Ointment1(GameObject go)
    {
        var tool = go.AddComponent<TuMoYaoGaoTool>();
        var tube = Point(go.Transform, "YaoGao", Vector3.Zero, false);
        tube.SetActive(false);
        tool.yaoGao = tube.Transform;
        tool.yaoGaoSpine = Spawn(tube.Transform, "Tube", Level15Props.Tube, null, false, ToolOrder);
        tool.drawPos = Point(tube.Transform, "DrawPos", new Vector3(Level15Props.TubeNozzle, 0), false).Transform;
        // The three lists grow together, so one index means the same ointment in each: index 0
        // gives the card "YaoGao15_1", a Mint tube and a Teal cap, the colours the tube skeleton
        // is built with.
        for (int i = 0; i < Level15Props.Tubes.Length; i++)
        {
            var (band, cap) = Level15Props.Tubes[i];
            tool.toolChangeIcons.Add(Named(OintmentTube(band), "YaoGao15_" + (i + 1)));
            tool.replaceSprites.Add(OintmentTube(band));
            tool.replaceGaiZiSprites.Add(OintmentCap(cap));
        }
        tool._drawableExt = RevealPainter(go, 2.4f);
        tool.kaiGaiClip = Clip(SoundKind.Pop);
        tool.tuMoClip = Clip(SoundKind.Wipe);
    }

    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        tool.ruChangSpine = Spawn(go.Transform, "RuChang", Level15Props.Intro, null, false, ToolOrder);
        // Her face fills the close view.
        EntranceArt.FaceOnCentre(tool.ruChangSpine, 0.7f);
        tool.fengJinSpine = Spawn(go.Transform, "FengJin", Level15Props.Goal, null, false, ToolOrder + 30);
        tool.fengJinSpine.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        // Added last and switched off, so the goal stays hidden while the entrance face shows.
        tool.fengJinSpine.GameObject.SetActive(false);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Her tongue as she came, drawn over the cared-for one left of the divider.
        var before = Spawn(go.Transform, "BeforeRole", Level15Rig.Tongue(0), "0", true, Level15Scene.SpineOrder + 50);
        // Limits the old tongue to the masked area, so it depends on the divider mask added below.
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
