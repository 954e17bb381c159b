/*
 * Hands the asset catalog the build functions for level 3's scene, its step tools and its end
 * compare. Register pairs each step name with a builder that adds the step's component to the
 * given object, creates child bodies, skeletons and tap areas, then stores them in the component's
 * fields. Short builders are inline lambdas, longer ones are methods such as Balm and Lipstick.
 * Skeleton data comes from Level3Rig, so the positions of tap and check areas here must agree with
 * bone positions there.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level3.Level3Art;

namespace Glimmora.Level3;

/// <summary>Level 3's assets under their keys: the scene "Level3", a tool asset per step ("Level3Prefab/Tool/{step}.prefab") and the compare.</summary>
public static class Level3Assets
{
    public const string Scene = "Level3";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Pictures and skeletons of the tools use this order; the clock takes 52, and the compare's 60
    /// and 61 stay above both.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// ToolKey("KouHongTool") gives "Level3Prefab/Tool/KouHongTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    /// <summary>The lipstick cards: the fourth is a seasonal one, the fifth one of the switched sets.</summary>
    public static readonly string[] LipstickIcons = { "Level3_KouHong_1", "Level3_KouHong_2", "Level3_KouHong_3", "Level3_KouHong_4_sjb", "Level3_KouHong_5_sd" };

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level3Scene.Build);
        Tool(catalog, "RuChangTool", go => go.AddComponent<RuChangTool>());
        Tool(catalog, "XieChunZhuangTool", Remover);
        Tool(catalog, "JiuJingMianTool", go =>
        {
            var tool = go.AddComponent<JiuJingMianTool>();
            var sachet = Spawn(go.Transform, "Sachet", Level3Rig.SachetData, null, false, ToolOrder);
            sachet.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
            sachet.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.9f, 1.4f);
            tool.mainSpine = sachet;
            var area = new GameObject("ClickCheckArea");
            area.Transform.SetParent(sachet.Transform, false);
            // Taps are found by the ray against 3D boxes.
            area.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 1.8f, 1);
            tool.clickCheckArea = area;
            (tool.soundSiKai, tool.soundZuiXiaoDu) = (Clip(SoundKind.Tear), Clip(SoundKind.Wipe));
        });
        Tool(catalog, "MoShaGaoTool", go =>
        {
            var tool = go.AddComponent<MoShaGaoTool>();
            // The turns 150 for the tube and 32 for the swab match those in Level3Rig.HeldTools,
            // so a dragged tool and the one in the girl's animation tilt alike.
            tool.objMoShaGao = Body(go, "MoShaGao", Kit("Tools", "CreamTube"), 0.8f, 150);
            tool.objMianQian = Body(go, "MianQian", Kit("Tools", "CottonSwab"), 0.9f, 32);
            tool.objMaoJin = Body(go, "MaoJin", Kit("Tools", "Towel"), 0.8f);
            tool.drawableExt = Painter(go, 2.2f);
            tool.drawableExt.finishPercent = 0.6f;
            (tool.soundJiYa, tool.soundTuMo, tool.soundMaoJinCaChu) = (Clip(SoundKind.Squeeze), Clip(SoundKind.Brush), Clip(SoundKind.Towel));
        });
        Tool(catalog, "PaoZhenGaoTool", go =>
        {
            var tool = go.AddComponent<PaoZhenGaoTool>();
            // This tube starts active, unlike the bodies of the scrub step, which start hidden.
            tool.objPaoZhenGao = Body(go, "PaoZhenGao", Kit("Tools", "CreamTube"), 0.8f, 150, true);
            var clock = Spawn(go.Transform, "DaoJiShi", Level3Rig.ClockData, null, false, ToolOrder + 2);
            clock.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
            clock.GameObject.SetActive(false);
            tool.mainSpine = clock;
            (tool.soundJiYa, tool.soundDaoJiShi) = (Clip(SoundKind.Squeeze), Clip(SoundKind.Tick));
        });
        Tool(catalog, "RunChunTool", Balm);
        Tool(catalog, "KouHongTool", Lipstick);
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>A tool body the player drags, turned as it is held, with a size box for the banner rule.</summary>
    static GameObject Body(GameObject tool, string name, Sprite sprite, float scale, float turn = 0, bool active = false)
    {
        // The turn goes on the child picture and not on the holder, so code that moves the holder
        // works with an unrotated transform.
        var holder = new GameObject(name);
        holder.Transform.SetParent(tool.Transform, false);
        var pic = Pic(holder.Transform, "Pic", sprite, Vector3.Zero, scale, ToolOrder);
        pic.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180);
        // The scale was given to the picture, not the holder, so the box has to be multiplied by
        // it here. The box takes the sprite's size before the turn.
        holder.AddComponent<BoxCollider2D>().Size = sprite.Size * scale;
        holder.SetActive(active);
        return holder;
    }

    static void Remover(GameObject go)
    {
        var tool = go.AddComponent<XieChunZhuangTool>();
        var bottle = Spawn(go.Transform, "XieZhuangShui", Level3Rig.BottleData, null, false, ToolOrder);
        // Scales the bottle and also places the check area. The rig's pad bone at (0.3, -1.9)
        // becomes (1.35, -8.55), and with the bottle raised by 4 the area lands at (1.35, -4.55).
        // Moving the bottle means changing the 4 in both places.
        const float size = 4.5f;
        bottle.Transform.LocalPosition = new Vector3(0, 4, 0);
        bottle.Transform.LocalScale = new Vector3(size, size, 1);
        tool.mainSpine = bottle;
        // The pad lies under the spout, where the bottle's pad bone is.
        tool.checkArea = Point(go.Transform, "CheckArea", new Vector3(0.3f * size, 4 - 1.9f * size, 0), false, new Vector2(4, 4)).Transform;
        // The dry pad is visible from the start, while the wet one is built inactive.
        tool.xieZhuangMianGan = Body(go, "XieZhuangMianGan", Kit("Tools", "CottonPad"), 1.6f, 0, true).Transform;
        tool.xieZhuangMianShi = Body(go, "XieZhuangMianShi", WetPad, 1.1f).Transform;
        (tool.soundAnYa, tool.soundZuiXieZhuang) = (Clip(SoundKind.Squeeze), Clip(SoundKind.Wipe));
    }

    static void Balm(GameObject go)
    {
        var tool = go.AddComponent<RunChunTool>();
        var recipe = Spawn(go.Transform, "PeiFang", Level3Rig.RecipeData, null, false, ToolOrder);
        recipe.Transform.LocalPosition = new Vector3(0, -3, 0);
        recipe.Transform.LocalScale = new Vector3(RecipeScale, RecipeScale, 1);
        tool.mainSpine = recipe;
        // Lies over the honey jar: the rig's honey bone (-3.2, 1.6) times 2.4, lowered by 3 with
        // the recipe, gives (-7.68, 0.84). The second area mirrors it at x 7.68 over the butter.
        tool.clickArea1 = TapArea(go, "ClickArea1", new Vector3(-3.2f * RecipeScale, -3 + 1.6f * RecipeScale, 0));
        tool.clickArea2 = TapArea(go, "ClickArea2", new Vector3(3.2f * RecipeScale, -3 + 1.6f * RecipeScale, 0));
        tool.objRunChunGao = Body(go, "RunChunGao", Kit("Tools", "MakeupBrush"), 0.9f, 28);
        tool.objMaoJin = Body(go, "MaoJin", Kit("Tools", "Towel_Blush"), 0.8f);
        // Spreading the balm and wiping with the towel each get a painter, so draw mode applies
        // only to the first and the 0.6 finish only to the second.
        tool.drawableExtTuMo = Painter(go, 2.4f);
        tool.drawableExtTuMo.drawMode = DrawMode.Draw;
        tool.drawableExtCaChu = Painter(go, 2.2f);
        tool.drawableExtCaChu.finishPercent = 0.6f;
        (tool.soundDaoJiShi, tool.soundJiYa, tool.soundJiaoBan, tool.soundTuMo, tool.soundMaoJinCaChu) =
            (Clip(SoundKind.Tick), Clip(SoundKind.Squeeze), Clip(SoundKind.Bubble), Clip(SoundKind.Brush), Clip(SoundKind.Towel));
    }

    /// <summary>
    /// Shared by the recipe's scale, the tap positions and the tap boxes, so resizing the recipe
    /// keeps them lined up.
    /// </summary>
    const float RecipeScale = 2.4f;

    static GameObject TapArea(GameObject tool, string name, Vector3 at)
    {
        var area = Point(tool.Transform, name, at, false);
        area.AddComponent<BoxCollider>().Size = new Vector3(1.5f * RecipeScale, 1.8f * RecipeScale, 1);
        return area;
    }

    static void Lipstick(GameObject go)
    {
        var tool = go.AddComponent<KouHongTool>();
        // Icons are read by the same index, so LipstickIcons needs at least as many entries as
        // Lipsticks, or the build throws.
        for (int i = 0; i < Lipsticks.Length; i++)
        {
            var stick = Kit("Tools", "Lipstick_" + Lipsticks[i]);
            tool.ToolChangeIcons.Add(Named(stick, LipstickIcons[i]));
            // The first lipstick is left out, being the picture the girl's lipstick slot already
            // has in Level3Rig. Entry 0 here is therefore lipstick 1, whereas the icons and bodies
            // keep the loop's index.
            if (i > 0) tool.ToolSprites.Add(stick);
            tool.objKouHong.Add(Body(go, "KouHong_" + (i + 1), stick, 0.9f, 28));
        }
        tool.drawableExt = Painter(go, 2.4f);
        tool.drawableExt.drawMode = DrawMode.Draw;
        tool.soundKouHong = Clip(SoundKind.Brush);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        go.AddComponent<EndCompare>();
        var room = Pic(go.Transform, "Room", Kit("Backgrounds", "Bathroom"), Vector3.Zero, 2.8f, 60);
        // Room and girl are both drawn only inside the mask that AddDividerMask adds below; a
        // picture added without this setting would ignore the divider.
        room.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var before = Spawn(go.Transform, "BeforeRole", Level3Rig.GirlData, "0_daiji", true, 61);
        // Uses the scene's own root and scale for the girl, so this copy lines up with her if
        // those constants change.
        before.Transform.LocalPosition = Level3Scene.GirlRoot;
        before.Transform.LocalScale = new Vector3(Level3Scene.GirlScale, Level3Scene.GirlScale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
