/*
 * Gives the asset catalog the build callbacks for the level's scene, its step tools and its
 * closing comparison. A tool callback receives that tool's root object, adds the step's component,
 * then fills the component's fields with pictures, skeletons and sounds. Body, Hanging and
 * SkeletonBody make the draggable pieces and attach their colliders, while the two larger tools
 * have builders of their own, Entrance and Filling. Girl placement, hairstyles and outfits are
 * read from Level13Scene, so the tools and the scene stay in step when those values change.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level13.Level13Art;

namespace Glimmora.Level13;

/// <summary>Level 13's assets under their keys: the scene "Level13", a tool asset per step ("Level13Prefab/Tool/{step}.prefab") and the compare.</summary>
public static class Level13Assets
{
    public const string Scene = "Level13";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Sits between the scene's OutlineOrder (30) and GuideOrder (60), so a held tool covers the
    /// care art and outlines but not the pointing hand.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// ToolKey("BuYaTool") gives "Level13Prefab/Tool/BuYaTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level13Scene.Build);
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "DaMaYaoTool", go =>
        {
            var tool = go.AddComponent<DaMaYaoTool>();
            tool.objZhen = Body(go, "Zhen", Syringe, 1.3f);
            (tool.baZuiChunAudio, tool.chaJingTouAudio, tool.yaoYeDaRuAudio) = (Clip(SoundKind.Pop), Clip(SoundKind.Click), Clip(SoundKind.Drip));
        });
        Tool(catalog, "DaiKaiKouQiTool", go =>
        {
            var tool = go.AddComponent<DaiKaiKouQiTool>();
            tool.toolSpine = SkeletonBody(go, "KaiKouQi", Level13Rig.OpenerToolData, 1.1f, new Vector2(5, 4));
            tool.daiKaiKouQiAudio = Clip(SoundKind.Pop);
        });
        Tool(catalog, "QuChuYaGouTool", go =>
        {
            var tool = go.AddComponent<QuChuYaGouTool>();
            var paint = go.AddComponent<SpinePaint>();
            // Painting starts switched off and has to be turned on through isDraw; the brush
            // settings below are ready by then.
            paint.isDraw = false;
            paint.texBrush = SoftBrush.Texture;
            paint.brushSizeScale = 2.4f;
            paint.finishPercent = 0.6f;
            tool.spinePaint = paint;
            // This is the one tool body built active, the others start hidden. With tipDown and a
            // box 3 high it sits at y = -3 * 0.45 = -1.35 below the tool's point.
            tool.objTanZhen = SkeletonBody(go, "TanZhen", Level13Rig.ProbeData, 1, new Vector2(1, 3), active: true, tipDown: true);
            tool.guaYaGouAudio = Clip(SoundKind.Brush);
        });
        Tool(catalog, "QuChuYaJieShiTool", go =>
        {
            var tool = go.AddComponent<QuChuYaJieShiTool>();
            tool.tanZhen = Hanging(go, "TanZhen", Probe, 1.1f);
            tool.quYaJieShiAudio = Clip(SoundKind.Scissors);
        });
        Tool(catalog, "ChouYaJieShiTool", go =>
        {
            var tool = go.AddComponent<ChouYaJieShiTool>();
            // Made with Pic directly, so unlike the bodies from Body, Hanging and SkeletonBody it
            // gets no collider here.
            tool.objXiGuan = Pic(go.Transform, "XiGuan", Tube, Vector3.Zero, 1.2f, ToolOrder, false).GameObject;
            tool.chouYaJieShiAudio = Clip(SoundKind.Dryer);
        });
        Tool(catalog, "QuJieShiTool", go =>
        {
            var tool = go.AddComponent<QuJieShiTool>();
            // The box is 2 high, so tipDown puts the tweezers at y = -0.9; the 0.5 scale does not
            // enter into that offset.
            tool.toolSpine = SkeletonBody(go, "NieZi", Level13Rig.TweezersData, 0.5f, new Vector2(1, 2), tipDown: true);
            // The tube is a scene-level piece: it stays where it is put while the tweezers move.
            tool.objXiGuan = Pic(go.Transform, "XiGuan", Tube, Vector3.Zero, 0.6f, ToolOrder, false).GameObject;
            (tool.daJieShiClip, tool.xiaoJieShiClip, tool.chouKouShuiClip) = (Clip(SoundKind.Pop), Clip(SoundKind.Pop), Clip(SoundKind.Dryer));
        });
        Tool(catalog, "BuYaTool", Filling);
        Tool(catalog, "MeiBaiYaChiTool", go =>
        {
            var tool = go.AddComponent<MeiBaiYaChiTool>();
            tool.meiBaiGaoTool = SkeletonBody(go, "MeiBaiGao", Level13Rig.GelPenData, 1, new Vector2(1, 3), tipDown: true);
            tool.lengGuangDengTool = SkeletonBody(go, "LengGuangDeng", Level13Rig.LampData, 0.8f, new Vector2(4, 3));
            (tool.tuGaoClip, tool.lengGuangDengClip) = (Clip(SoundKind.Wipe), Clip(SoundKind.Dryer));
        });
        // Icon i shows teeth style i, and the scene fills yaChiList in the same order, so a list
        // index means the same teeth in both. Names count from 1: index 0 is "Level13_YaChi_1".
        Tool(catalog, "ZhanShiTool", go => go.AddComponent<ZhanShiTool>().yaChiIconList =
            Enumerable.Range(0, TeethStyles.Length).Select(i => Named(TeethIcon(i), "Level13_YaChi_" + (i + 1))).ToList());
        // Built from the array that also fills the scene's touFaList, so both lists share their
        // indexes. The first entry, Long and Blonde, takes the picture "Long_Front_Blonde" and the
        // name "Level13_TouFa_1".
        Tool(catalog, "ChangeTouFaTool", go => go.AddComponent<ChangeTouFaTool>().TouFaiconList = Level13Scene.HairStyles
            .Select((h, i) => Named(Kit("Hair", $"{h.Style}_Front_{h.Colour}"), "Level13_TouFa_" + (i + 1))).ToList());
        // Follows the order of Outfits, as the scene's yiFuList does; reordering that array moves
        // icons and clothes together.
        Tool(catalog, "ChangeYiFuTool", go => go.AddComponent<ChangeYiFuTool>().yiFuIconList = Level13Scene.Outfits
            .Select((o, i) => Named(Kit("Clothes", o), "Level13_YiFu_" + (i + 1))).ToList());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>A picture the player drags, hidden until its step shows it, with a size box for the banner rule.</summary>
    static GameObject Body(GameObject tool, string name, Sprite sprite, float scale, bool active = false)
    {
        // The picture and its collider share one object, and the box takes the sprite's own size
        // without multiplying in the scale.
        var sr = Pic(tool.Transform, name, sprite, Vector3.Zero, scale, ToolOrder, active);
        sr.GameObject.AddComponent<BoxCollider2D>().Size = sprite.Size;
        return sr.GameObject;
    }

    // A long tool whose working tip is the tool's point: the picture hangs below it.
    static GameObject Hanging(GameObject tool, string name, Sprite sprite, float scale)
    {
        // The holder's origin is the working tip. Code that moves the holder therefore places the
        // tip, and the picture follows as a child.
        var holder = new GameObject(name);
        holder.Transform.SetParent(tool.Transform, false);
        holder.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // Shifts the picture down by 45% of its scaled height, a little less than half, so a
        // centred sprite keeps its top end just over the tip. The 1 by 1 box stays on the holder,
        // round the tip and not round the handle.
        Pic(holder.Transform, "Body", sprite, new Vector3(0, -sprite.Size.Y * 0.45f * scale, 0), scale, ToolOrder);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Spawns a skeleton with no starting animation, then scales it and gives it a box of the size
    /// passed in. With tipDown the skeleton itself is lowered, not a child as in Hanging, so code
    /// that sets its local position overwrites the offset.
    /// </summary>
    static SkeletonAnimation SkeletonBody(GameObject tool, string name, SkeletonData data, float scale, Vector2 box, bool active = false, bool tipDown = false)
    {
        var s = Spawn(tool.Transform, name, data, null, false, ToolOrder);
        s.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (tipDown) s.Transform.LocalPosition = new Vector3(0, -box.Y * 0.45f, 0);
        s.GameObject.AddComponent<BoxCollider2D>().Size = box;
        s.GameObject.SetActive(active);
        return s;
    }

    /// <summary>
    /// Brings its own backdrop at order -50, which hides the scene's peach background (-100) but
    /// stays behind the girl. She stands at the same root and scale as in the final display.
    /// </summary>
    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        var t = go.Transform;
        Pic(t, "Clinic", Kit("Backgrounds", "Bathroom"), Vector3.Zero, 2.6f, -50);
        var girl = Spawn(t, "RuChangAnim", Level13Rig.GirlData, null, false, 10);
        girl.Transform.LocalPosition = Level13Scene.GirlRoot;
        girl.Transform.LocalScale = new Vector3(Level13Scene.GirlScale, Level13Scene.GirlScale, 1);
        tool.ruChangAnim = girl;
        // Uses the same cached skeleton data as the scene's first mouth close-up, but as a
        // separate instance that starts hidden.
        var goal = Spawn(t, "LevelTarget", Level13Rig.MouthData, null, false, 10);
        goal.GameObject.SetActive(false);
        tool.LevelTarget = goal;
    }

    /// <summary>
    /// One tool holds all four instruments of the filling, and all start hidden: Hanging hides the
    /// drill and probe, and the applicator and light are switched off here.
    /// </summary>
    static void Filling(GameObject go)
    {
        var tool = go.AddComponent<BuYaTool>();
        tool.shouZuan = Hanging(go, "ShouZuan", Drill, 1.1f);
        tool.tanZhenTool = Hanging(go, "TanZhen", Probe, 1.1f);
        var applicator = Spawn(go.Transform, "TianChong", Level13Rig.ApplicatorData, null, false, ToolOrder);
        applicator.GameObject.SetActive(false);
        // Both fields point at one instance, the object for showing and hiding, the skeleton for
        // its animations. Replace them together; the light below has the same pair.
        tool.tianChongTool = applicator.GameObject;
        tool.tianChongSpine = applicator;
        // Starts in "idle", which keeps the blue glow's slot empty until "gongzuozhong" attaches
        // it.
        var light = Spawn(go.Transform, "LengGuangYi", Level13Rig.CuringData, "idle", false, ToolOrder);
        light.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 4);
        light.GameObject.SetActive(false);
        tool.lengGuangyiTool = light.GameObject;
        tool.lengGuangYiSpine = light;
        (tool.moYaChiClip, tool.guaHeiZiClip, tool.tianChongClip, tool.lengGuangYiClip) = (Clip(SoundKind.Dryer), Clip(SoundKind.Scissors), Clip(SoundKind.Wipe), Clip(SoundKind.Bubble));
    }

    /// <summary>
    /// Builds the "before" side of the comparison: room and girl are drawn where the divider mask
    /// covers them, and the live scene shows through elsewhere.
    /// </summary>
    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Same picture, place and scale as the room in the scene's display, so the two halves join
        // at the divider. Orders 60 and 61 put this copy over the display and the tools.
        var room = Pic(go.Transform, "Room", Kit("Backgrounds", "Salon"), Vector3.Zero, 2.6f, 60);
        room.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var before = Spawn(go.Transform, "BeforeRole", Level13Rig.GirlData, "idle", true, 61);
        // Root and scale must match the display girl's, or her two halves would not meet at the
        // divider.
        before.Transform.LocalPosition = Level13Scene.GirlRoot;
        before.Transform.LocalScale = new Vector3(Level13Scene.GirlScale, Level13Scene.GirlScale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        // Needed for the pieces above to appear: both are set to be visible inside a mask.
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
