/*
 * Registers builders for everything level 8 loads by key: its scene, tool-icon atlas, step tools
 * and end compare. Register hands the catalog one builder per key. A tool builder adds the step's
 * component to the object it is given, then a shared helper hangs pictures, skeletons and marker
 * points below it and fills the component's fields. Back-side tools run the same helper as their
 * front-side partners, then add a clean underside. Positions are written in picture pixels times
 * Px, and draw orders are set relative to ToolOrder or the scene's own orders.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level08.Level8Art;

namespace Glimmora.Level08;

/// <summary>
/// Level 8's assets under their keys: the scene "Level8", a tool asset per step ("Level8Prefab/Tool/{step}.prefab"),
/// the compare "Level8Prefab/EndCompare.prefab" and the tool-icon atlas "Level8_Icon".
/// </summary>
public static class Level8Assets
{
    /// <summary>
    /// Also the prefix of EndCompareKey and an argument of each tool registration, so changing it
    /// moves those keys along with the scene's.
    /// </summary>
    public const string Scene = "Level8";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Sits between the scene's UndersideOrder (16) and HintOrder (60), so tools cover the carpet
    /// and its rubbish while the swipe hint stays on top. Trails use one less (49) to lie under
    /// their tool, sprays and lights one more (51) to lie over it.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>The tools the level end may offer (the free ones never need it).</summary>
    public static readonly string[] OfferedTools = { "8_xichengqi_1", "8_ditanqingxiji_1", "8_ditanchouxiji_1", "8_qinglichuifj_1" };

    /// <summary>World units a pixel of a 256-pixel tool picture spans.</summary>
    const float Px = Level8Props.ToolSize / 100f;

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level8Scene.Build);
        // Sprite names carry a "(Clone)" suffix, so a lookup by the bare icon name has to strip it
        // first.
        catalog.Register(Role8Controller.IconAtlas, () => new SpriteAtlas(Role8Controller.IconAtlas, Icons.Select(i => Named(i.Art(), i.Icon + "(Clone)"))));
        Tool(catalog, "QingLiRubbishTool_Z", go => Rubbish(go.AddComponent<QingLiRubbishTool_Z>()));
        // Rubbish takes the _Z type and accepts this _F tool as one, so an edit to the helper
        // changes both sides of the carpet. The other _F tools share their helpers the same way.
        Tool(catalog, "QingLiRubbishTool_F", go =>
        {
            var tool = go.AddComponent<QingLiRubbishTool_F>();
            Rubbish(tool);
            // The picture starts without a sprite and switched off, at order 1: over the back
            // carpet (0) but under its stains (4 and 5).
            tool.ganJingDiTan = CleanUnderside(go);
        });
        Tool(catalog, "PenSaJiQingXiTool", go => Cleaner(go.AddComponent<PenSaJiQingXiTool>()));
        Tool(catalog, "QingXiDiTanTool_Z", go => Wash(go.AddComponent<QingXiDiTanTool_Z>()));
        Tool(catalog, "QingXiDiTan2Tool_Z", go => Wash(go.AddComponent<QingXiDiTan2Tool_Z>()));
        Tool(catalog, "QingXiDiTanTool_F", go =>
        {
            var tool = go.AddComponent<QingXiDiTanTool_F>();
            Wash(tool);
            tool.ganJingDiTan = CleanUnderside(go);
        });
        Tool(catalog, "ShuaDiTanTool", go =>
        {
            var tool = go.AddComponent<ShuaDiTanTool>();
            tool.Step4Tools = Piece(go.Transform, "GuaShuiQi", Squeegee, Level8Props.ToolSize, ToolOrder, Vector3.Zero, false).GameObject;
            // The trace is a child of the squeegee, so it moves with it. It sits 94 * 0.044 =
            // 4.136 units above the centre and is sized 8.8 by 1.76.
            var trace = Pic(tool.Step4Tools.Transform, "guaShuiQiYin", Trace, new Vector3(0, 94 * Px, 0), 1, ToolOrder - 1, false);
            trace.Size = new Vector2(200 * Px, 40 * Px);
            tool.guaShuiQiYin = trace.GameObject;
            tool.audioClip = Clip(SoundKind.Wipe);
        });
        Tool(catalog, "PenSaDiTanTool_Z", go => Spray(go.AddComponent<PenSaDiTanTool_Z>()));
        Tool(catalog, "PenSaDiTanTool_F", go =>
        {
            var tool = go.AddComponent<PenSaDiTanTool_F>();
            Spray(tool);
            tool.ganJingDiTan = CleanUnderside(go);
        });
        Tool(catalog, "ChongXiDiTanTool_Z", go => Rinse(go.AddComponent<ChongXiDiTanTool_Z>()));
        Tool(catalog, "ChongXiDiTanTool_F", go =>
        {
            var tool = go.AddComponent<ChongXiDiTanTool_F>();
            Rinse(tool);
            tool.ganJingDiTan = CleanUnderside(go);
        });
        Tool(catalog, "ChuiGanDiTanTool_Z", go => Dry(go.AddComponent<ChuiGanDiTanTool_Z>()));
        Tool(catalog, "ChuiGanDiTanTool_F", go =>
        {
            var tool = go.AddComponent<ChuiGanDiTanTool_F>();
            Dry(tool);
            tool.ganJingDiTan = CleanUnderside(go);
        });
        // The turning steps get only their component: no picture, icon or sound is attached here.
        Tool(catalog, "TurnOverDiTan_Z", go => go.AddComponent<TurnOverDiTan_Z>());
        Tool(catalog, "TurnOverDiTan_F", go => go.AddComponent<TurnOverDiTan_F>());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    static GameObject At(Transform parent, string name, Vector3 local, bool active = true)
    {
        var go = Point(parent, name, local, false);
        go.SetActive(active);
        return go;
    }

    /// <summary>A skeleton tool on its own child, with a size box for the drag limits.</summary>
    static SkeletonAnimation Machine(Transform parent, string name, SkeletonData data, string idle, float boxW = 7, float boxH = 8)
    {
        // The idle name must exist in the skeleton data. The vacuum passes null because its only
        // animation is the switching jolt.
        var spine = Spawn(parent, name, data, idle, true, ToolOrder);
        spine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(boxW, boxH);
        return spine;
    }

    /// <summary>The clean underside a back-side tool keeps ready for a skip (shown by nothing else).</summary>
    static SpriteRenderer CleanUnderside(GameObject go) => Pic(go.Transform, "GanJingDiTan", null, Vector3.Zero, 1, Level8Scene.BackOrder + 1, false);

    static void Rubbish(QingLiRubbishTool_Z tool)
    {
        var t = tool.Transform;
        var rake = Piece(t, "PaZi", Level8Art.Rake, Level8Props.ToolSize, ToolOrder, Vector3.Zero, false).GameObject;
        At(rake.Transform, "AdsorptionPoints", new Vector3(0, 108 * Px, 0));
        var vacuum = At(t, "XiChenQi", Vector3.Zero, false);
        // The suction point and mist hang on the skeleton's object rather than on the holder, so
        // they follow it if it moves inside the holder.
        var spine = Machine(vacuum.Transform, "XiChenQiSpine", Level8Props.Vacuum, null, 6, 8.5f);
        At(spine.Transform, "AdsorptionPoints", new Vector3(0, 100 * Px, 0));
        var suction = Pic(spine.Transform, "XiChenEffect", Level8Art.Mist, new Vector3(0, 140 * Px, 0), 1.3f, ToolOrder + 1, false);
        // A quarter turn about Z points the picture's right side upwards, in line with the suction
        // point above the centre.
        suction.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // The tool, icon and sound lists share one index: 0 is the rake, 1 the vacuum. Keep them
        // in step when adding or reordering; Wash and Dry follow the same rule. Icons after the
        // first are the ones named in OfferedTools.
        tool.Step1Tools = new List<GameObject> { rake, vacuum };
        tool.step1Effect = suction.GameObject;
        tool.ToolChangeIcon = new List<Sprite> { Icon("8_pazi_1_true"), Icon("8_xichengqi_1") };
        tool.audioClip = new List<AudioClip> { Clip(SoundKind.Brush), Clip(SoundKind.Dryer) };
    }

    static void Cleaner(PenSaJiQingXiTool tool)
    {
        var holder = At(tool.Transform, "PenSaJiRoot", Vector3.Zero, false);
        var spine = Machine(holder.Transform, "PenSaJi", Level8Props.Cleaner, "dile0", 5, 8.5f);
        // With looping off, the trigger pull and the spray burst each play once instead of
        // repeating.
        spine.Loop = false;
        At(spine.Transform, "Points", new Vector3(-120 * Px, 70 * Px, 0));
        var drops = Pic(spine.Transform, "Waterdrops", Level8Art.Mist, new Vector3(-130 * Px, 82 * Px, 0), 1, ToolOrder + 1, false);
        // The negative X scale mirrors the mist so that it faces left, the side the nozzle point
        // is on; 1.6 enlarges it.
        drops.Transform.LocalScale = new Vector3(-1.6f, 1.6f, 1);
        // The list holds the skeleton, not its switched-off root, so PenSaJiRoot has to be
        // switched on as well for the cleaner to show.
        tool.Step2Tools = new List<SkeletonAnimation> { spine };
        tool.audioClip = Clip(SoundKind.Spray);
    }

    static void Spray(PenSaDiTanTool_Z tool)
    {
        var spray = Piece(tool.Transform, "PenHu", CarpetSpray, Level8Props.ToolSize, ToolOrder, Vector3.Zero, false);
        // The nozzle point lies at (-5.5, 4.4); the mist starts a little further left, at -6.16.
        At(spray.Transform, "Points", new Vector3(-125 * Px, 100 * Px, 0));
        var drops = Pic(spray.Transform, "Waterdrops", Level8Art.Mist, new Vector3(-140 * Px, 98 * Px, 0), 1, ToolOrder + 1, false);
        drops.Transform.LocalScale = new Vector3(-1.6f, 1.6f, 1);
        tool.Step5Tools = spray.GameObject;
        tool.audioClip = Clip(SoundKind.Spray);
    }

    static void Wash(QingXiDiTanTool_Z tool)
    {
        var t = tool.Transform;
        // Each tool's "Points" sits so that the painter's offset for the tool puts the suds under its working face.
        var brush = Piece(t, "ShouShua", HandBrush, Level8Props.ToolSize, ToolOrder, Vector3.Zero, false).GameObject;
        // The brush's face is at -50 * 0.044 = -2.2, and the added 3 lifts the point to 0.8. The
        // extractor's 4 does likewise, from -3.872 to 0.128, while the machine's point stays at
        // -2.64. Moving a point shifts where its suds are painted.
        At(brush.Transform, "Points", new Vector3(0, -50 * Px + 3, 0));
        var trail = Pic(brush.Transform, "shoushuayin", Trace, new Vector3(0, -78 * Px, 0), 1, ToolOrder - 1, false);
        trail.Size = new Vector2(200 * Px, 36 * Px);
        var machine = At(t, "QingXiJi", Vector3.Zero, false);
        // The box goes on the holder because Step3Tools lists the holder; the skeleton is only its
        // child.
        machine.AddComponent<BoxCollider2D>().Size = new Vector2(7, 7.5f);
        var machineSpine = Spawn(machine.Transform, "QingXiJiSpine", Level8Props.Machine, "dile", false, ToolOrder);
        At(machine.Transform, "Points", new Vector3(0, -60 * Px, 0));
        var extractor = At(t, "ChouXiJi", Vector3.Zero, false);
        extractor.AddComponent<BoxCollider2D>().Size = new Vector2(5.5f, 8);
        Pic(extractor.Transform, "Body", Level8Art.Extractor, Vector3.Zero, 1, ToolOrder).Size = Level8Art.Extractor.Size * Level8Props.ToolSize;
        At(extractor.Transform, "Points", new Vector3(0, -88 * Px + 4, 0));
        Pic(extractor.Transform, "chouxiji_kai", Light, new Vector3(30 * Px, 70 * Px, 0), 2.4f, ToolOrder + 1, false);
        tool.Step3Tools = new List<GameObject> { brush, machine, extractor };
        tool.ToolChangeIcon = new List<Sprite> { Icon("8_shoushua_1_true"), Icon("8_ditanqingxiji_1"), Icon("8_ditanchouxiji_1") };
        tool.audioClip = new List<AudioClip> { Clip(SoundKind.Brush), Clip(SoundKind.Clipper), Clip(SoundKind.Bubble) };
    }

    static void Rinse(ChongXiDiTanTool_Z tool)
    {
        var wand = Piece(tool.Transform, "ChongXi", RinseWand, Level8Props.ToolSize, ToolOrder, Vector3.Zero, false);
        // The extra -2 pushes the jet's centre out past the wand's tip: -5.104 - 2 = -7.104. It
        // starts off and is reached through Step7Effect.
        var jet = Pic(wand.Transform, "Step7Effect", Jet, new Vector3(-116 * Px - 2, 26 * Px, 0), 1, ToolOrder + 1, false);
        jet.Transform.LocalScale = new Vector3(-1.8f, 1.8f, 1);
        tool.Step7Tools = new List<GameObject> { wand.GameObject };
        tool.Step7Effect = jet.GameObject;
        tool.beiyong = Pic(tool.Transform, "beiyong", SoftBrush, Vector3.Zero, 1, 0, false);
        tool.audioClip = Clip(SoundKind.Water);
    }

    static void Dry(ChuiGanDiTanTool_Z tool)
    {
        var t = tool.Transform;
        var vac = Machine(t, "ZhengKongXiShuiJi", Level8Props.WaterVac, "idle", 6.5f, 8.5f);
        At(vac.Transform, "Points", new Vector3(0, -90 * Px, 0));
        var blower = Machine(t, "ChuiFengJi", Level8Props.Blower, "dile", 7, 7);
        At(blower.Transform, "Points", new Vector3(-130 * Px, 25 * Px, 0));
        // Unlike the other effects, the breeze is left on, so it shows whenever the blower itself
        // is on.
        Pic(blower.Transform, "Breeze", Breeze, new Vector3(-150 * Px, 25 * Px, 0), 1.4f, ToolOrder + 1);
        // Step8Tools holds the skeletons themselves, so both are switched off directly here, with
        // no holder in between.
        vac.GameObject.SetActive(false);
        blower.GameObject.SetActive(false);
        tool.Step8Tools = new List<SkeletonAnimation> { vac, blower };
        tool.ToolChangeIcon = new List<Sprite> { Icon("8_zhengkongxishuiji_1_true"), Icon("8_qinglichuifj_1") };
        // The sound is repeated so that each machine has an entry at its own index.
        tool.audioClip = new List<AudioClip> { Clip(SoundKind.Dryer), Clip(SoundKind.Dryer) };
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Order 100 + 2 - 1 = 101 puts this picture just under the copied dirty front (102) and
        // over the whole live carpet.
        var before = Pic(go.Transform, "Before", null, Level8Scene.CarpetCentre, 1, Level8Scene.CopyOrder + Level8Scene.FrontOrder - 1);
        // It draws only where a sprite mask covers it, which is why the divider mask is added
        // below.
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.before = before;
        // Sprites keep the order of OfferedTools, so an index means the same tool in both.
        compare.toolSprites = OfferedTools.Select(Icon).ToList();
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
