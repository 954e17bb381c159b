/*
 * Registers the level's prefabs with the asset catalog. Register hands over to Level14Scene first,
 * then gives each step's name to Tool with a callback that adds the step's component to a fresh
 * object and fills its fields; the compare goes in last under its own key. The callbacks take
 * their pictures from Level14Art, their small skeletons from Level14Props and the belly from
 * Level14Rig, and place them through the helpers below. The strings here are lookup keys, so a
 * step's name must stay the same wherever its asset is asked for.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level14.Level14Art;

namespace Glimmora.Level14;

/// <summary>
/// Level 14's assets under their keys: the scene "Level14", a tool asset per step
/// ("Level14Prefab/Tool/{step}.prefab") and the compare "Level14Prefab/EndCompare.prefab".
/// </summary>
public static class Level14Assets
{
    public const string Scene = Level14Scene.Name;
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base drawing order for what the player handles. Neighbours are set relative to it: the
    /// thread's plate at 49, the cotton pad at 51, the level goal at 80.
    /// </summary>
    public const int ToolOrder = 50;

    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        Level14Scene.Register(catalog);
        Tool(catalog, "RuChangTool", go =>
        {
            var tool = go.AddComponent<RuChangTool>();
            tool.yuJiaSp = Spawn(go.Transform, "YuJia", Level14Props.Intro, null, false, ToolOrder);
            tool.yuJiaSp.Transform.LocalPosition = new Vector3(0, -2.2f, 0);
            // Thirty orders above the stretching figure, so the goal card covers her once it is
            // switched on; it starts hidden.
            tool.levelTargetSp = Spawn(go.Transform, "LevelTarget", Level14Props.Goal, null, false, ToolOrder + 30);
            tool.levelTargetSp.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            tool.levelTargetSp.GameObject.SetActive(false);
        });
        Tool(catalog, "ZhaiQiDingTool", go =>
        {
            var tool = go.AddComponent<ZhaiQiDingTool>();
            tool.audioClip = Clip(SoundKind.Pop);
            tool.zhuanDuQiClip = Clip(SoundKind.Squeeze);
            tool.gestureObj = Guide(go, "GestureObj", new Vector3(1.4f, -1.2f, 0));
        });
        Tool(catalog, "ZhunBeiQingLiXianTool", go =>
        {
            var tool = go.AddComponent<ZhunBeiQingLiXianTool>();
            // The thread preparation carries its own belly in the tool, built for the Prep stage,
            // where the stud is gone but the lint and pimples are still there.
            tool.mainSpine = Spawn(go.Transform, "Belly", Level14Rig.For(Level14Rig.Stage.Prep), null, false, Level14Scene.SpineOrder);
            var thread = Pic(go.Transform, "QingJieXian", Level14Art.Thread, new Vector3(4.2f, -2.6f, 0), 1.2f, ToolOrder);
            // The collider takes the sprite's full size, so the thread can be touched anywhere on
            // its picture.
            thread.GameObject.AddComponent<BoxCollider2D>().Size = thread.Sprite.Size;
            tool.qingJieXian = thread.GameObject;
            // The judge points run along the thread, so its lower end counts as well as its middle.
            for (int i = 0; i < 3; i++)
                tool.qingjiexianpandingweizhi.Add(Point(thread.Transform, "PanDing_" + i, new Vector3(0, -1 + i, 0), false).Transform);
            // Placed at the tool's origin, which matches the rig, where the navel bone sits at (0,
            // 0).
            tool.chuFaDongHua = Point(go.Transform, "ChuFaDongHua", Vector3.Zero, false).Transform;
            // The hint runs from just beside the waiting thread at (4.2, -2.6) to just short of
            // the navel. Moving the thread means moving the first point too.
            Hint(go, tool, new Vector3(4.6f, -3.4f, 0), new Vector3(1.2f, -0.8f, 0));
            tool.audioClip = Clip(SoundKind.Whoosh);
            tool.zhanQuClip = Clip(SoundKind.Place);
        });
        Tool(catalog, "QingLiQiDongTool", go =>
        {
            var tool = go.AddComponent<QingLiQiDongTool>();
            tool.panzi = Piece(go.Transform, "Panzi", Plate, 1, ToolOrder - 1).Transform;
            var thread = Pic(go.Transform, "QingJieXian", Level14Art.Thread, new Vector3(0, 0.1f, 0), 0.9f, ToolOrder);
            // The thread is painted upright, 40 wide by 260 high, so a quarter turn lays it flat
            // along the plate.
            thread.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
            tool.qingJieXian = thread.Transform;
            Hint(go, tool, new Vector3(0.6f, -0.8f, 0), new Vector3(0.6f, 2.2f, 0));
            tool.chuanDongClip = Clip(SoundKind.Brush);
        });
        Tool(catalog, "JiDouTool", go =>
        {
            var tool = go.AddComponent<JiDouTool>();
            tool.objSlideGuide = Guide(go, "ObjSlideGuide", new Vector3(0.9f, -1.1f, 0));
            // Card, sprite and needle body are added once per colour, so one index picks the same
            // needle in the three lists. Adding to one list alone would pair a card with the wrong
            // needle.
            for (int i = 0; i < NeedleColors.Length; i++)
            {
                var needle = Needle(NeedleColors[i]);
                tool.ToolChangeIcons.Add(Named(needle, "JiDou14_" + (i + 1)));
                tool.toolSprite.Add(needle);
                var body = Piece(go.Transform, "Tool_" + (i + 1), needle, 1, ToolOrder, Vector3.Zero, false);
                body.Transform.LocalEulerAngles = new Vector3(0, 0, -25);
                tool.selectToolList.Add(body.GameObject);
            }
            tool.zhaDouClip = Clip(SoundKind.Pop);
            tool.jiDouClip = Clip(SoundKind.Squeeze);
        });
        Tool(catalog, "CaChuNongTool", go =>
        {
            var tool = go.AddComponent<CaChuNongTool>();
            tool.zhiJin = Piece(go.Transform, "ZhiJin", Tissue, 1, ToolOrder, Vector3.Zero, false).Transform;
            tool._drawableExt = Painter(go, 2.4f);
            tool.caChuClip = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "TuYaoGaoTool", go =>
        {
            var tool = go.AddComponent<TuYaoGaoTool>();
            var tube = new GameObject("YaoGao");
            tube.Transform.SetParent(go.Transform, false);
            tool.yaoGaoSpine = Spawn(tube.Transform, "Spine", Level14Props.Tube(0), null, false, ToolOrder);
            // The size box is the tube's, hanging above the nozzle.
            var box = tube.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1.1f, 2.6f);
            // Half the box's height, which puts its lower edge at the nozzle (y 0) and its upper
            // edge at 2.6.
            box.Offset = new Vector2(0, 1.3f);
            tube.SetActive(false);
            // Both fields share one transform. The tube skeleton's root is its nozzle, so the
            // point that is moved is also the point that paints.
            tool.yaoGao = tube.Transform;
            tool.drawPos = tube.Transform;
            // The card shows the whole tube, while the two replacement lists hold the matching
            // body and cap for the skeleton, which is spawned with colour 0. The seal has no list
            // because it is the same silver for each colour.
            for (int i = 0; i < Level14Props.TubeColors.Length; i++)
            {
                var c = Level14Props.TubeColors[i];
                tool.toolChangeIcons.Add(Named(Tube(c), "YaoGao14_" + (i + 1)));
                tool.replaceSprites.Add(TubeBody(c));
                tool.replaceGaiZiSprites.Add(TubeCap(c));
            }
            tool._drawableExt = Painter(go, 2.6f);
            // Set here because this tool lays ointment on; the wiping tools keep the mode Painter
            // gives them.
            tool._drawableExt.drawMode = DrawMode.Draw;
            tool.kaiGaiClip = Clip(SoundKind.Pop);
            tool.tuMoClip = Clip(SoundKind.Brush);
        });
        Tool(catalog, "BaKaiDuQiTool", go =>
        {
            var tool = go.AddComponent<BaKaiDuQiTool>();
            tool.nieZi = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            // The two guide hands mirror each other at 2.2 on either side, further out than the
            // rig's fingers, which rest at 1.2 and pull to 1.6.
            tool.leftShou = Guide(go, "LeftShou", new Vector3(-2.2f, -1.2f, 0));
            tool.rightShou = Guide(go, "RightShou", new Vector3(2.2f, -1.2f, 0));
            tool.ruDongClip = Clip(SoundKind.Squeeze);
            tool.jiaChuClip = Clip(SoundKind.Tear);
        });
        Tool(catalog, "JiaChuWuGouTool", go =>
        {
            var tool = go.AddComponent<JiaChuWuGouTool>();
            tool.nieZi = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            // Uses the tapping hand skeleton instead of a still picture; "click" must be one of
            // the animations defined in Level14Props.Hand.
            var hand = Spawn(go.Transform, "ShouShi", Level14Props.Hand, "click", true, Level14Scene.GuideOrder);
            hand.Transform.LocalPosition = new Vector3(1.6f, -1.6f, 0);
            hand.GameObject.SetActive(false);
            tool.shouShiObj = hand.GameObject;
            tool.ruDongClip = Clip(SoundKind.Squeeze);
            tool.jiaChunZiClip = Clip(SoundKind.Success);
            tool.nianYeClip = Clip(SoundKind.Tear);
            tool.tuoLiClip = Clip(SoundKind.Sparkle);
        });
        Tool(catalog, "QingLiNongShuiTool1", go =>
        {
            var tool = go.AddComponent<QingLiNongShuiTool1>();
            tool.zhiJin = Piece(go.Transform, "ZhiJin", Tissue, 1, ToolOrder, Vector3.Zero, false).Transform;
            tool._drawableExt = Painter(go, 2.4f);
            tool.tuMoClip = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "QingLiNongShuiTool2", go =>
        {
            var tool = go.AddComponent<QingLiNongShuiTool2>();
            var tweezers = Body(go, "NieZi", Kit("Tools", "Tweezers"));
            // A child of the tweezers, so the cotton pad travels with them, one order higher to
            // show in front of the tips.
            Pic(tweezers.Transform, "MianQiu", Kit("Tools", "CottonPad"), Vector3.Zero, 0.5f, ToolOrder + 1);
            tool.nieZi = tweezers;
            tool.audioClip = Clip(SoundKind.Wipe);
        });
        // The chooser tools need only their cards. Card order must match the order of the objects
        // in the dress-up layer's lists, as both stand for the same pieces.
        Tool(catalog, "ChangeQiDingSkinTool", go => go.AddComponent<ChangeQiDingSkinTool>().ToolChangeIcons = Cards("QiDing14_", NewStud));
        Tool(catalog, "ChangeQiLianSkinTool", go => go.AddComponent<ChangeQiLianSkinTool>().ToolChangeIcons = Cards("QiLian14_", Chain));
        // The step's name, not the class's, keys the tattoo chooser's asset.
        Tool(catalog, "ChangeWenShenSkiTool", go => go.AddComponent<ChangeWenShengSkinTool>().toolChangeIcons = Cards("WenShen14_", Tattoo));
        Tool(catalog, "ChangeLouQiSkinTool", go => go.AddComponent<ChangeLouQiSkinTool>().ToolChangeIcons = Cards("LouQi14_", OutfitCard));
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    /// <summary>
    /// The length of this array sets how many needles the pimple tool offers. The first colour,
    /// rose, is also the one Level14Rig draws in its animated needle.
    /// </summary>
    static readonly Color[] NeedleColors = { Palette.Rose, Palette.Sky, Palette.Honey };

    /// <summary>
    /// Makes four named cards, numbered from 1 while the pictures count from 0: "QiDing14_" with
    /// NewStud gives QiDing14_1 from NewStud(0) up to QiDing14_4 from NewStud(3). Four is the
    /// length of Gems, which the pictures index, so a fifth card would run past its end.
    /// </summary>
    static List<Sprite> Cards(string prefix, Func<int, Sprite> picture) =>
        Enumerable.Range(0, 4).Select(i => Named(picture(i), prefix + (i + 1))).ToList();

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    static GameObject Body(GameObject go, string name, Sprite sprite, Vector3? tip = null, float scale = 1) => ToolBody(go, name, sprite, ToolOrder, tip, scale);

    /// <summary>A guide hand of the tool, off until its hold.</summary>
    static GameObject Guide(GameObject go, string name, Vector3 at) =>
        Pic(go.Transform, name, Kit("UI", "HandPointer"), at, 1, Level14Scene.GuideOrder, false).GameObject;

    /// <summary>The thread tools' hand hint and its two points.</summary>
    static void Hint(GameObject go, Level14ThreadTool tool, Vector3 from, Vector3 to)
    {
        // The hand starts on the first point. The points hang from the tool and not from the hand,
        // so they stay put while the hand moves between them; their order, start then end, gives
        // the direction.
        tool.shouShi = Guide(go, "ShouShi", from);
        tool.LocationList.Add(Point(go.Transform, "Location_0", from, false).Transform);
        tool.LocationList.Add(Point(go.Transform, "Location_1", to, false).Transform);
    }

    /// <summary>
    /// Builds the "before" half of the compare. The Stud stage is used because it is the one stage
    /// that shows the old stud, lint and pimples together.
    /// </summary>
    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Her navel as she came, with the old stud, the lint and the pimples, left of the divider.
        var backdrop = Pic(go.Transform, "Backdrop", Backdrop, Vector3.Zero, 16, Level14Scene.SpineOrder + 49);
        // Backdrop and figure are both clipped to the mask added at the end; without this setting
        // on either one, it would spill over the divider.
        backdrop.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Fresh gives this figure skeleton data apart from the copy For keeps, and its order is
        // one above the backdrop so that it is not hidden.
        var before = Spawn(go.Transform, "BeforeRole", Level14Rig.Fresh(Level14Rig.Stage.Stud), null, false, Level14Scene.SpineOrder + 50);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
