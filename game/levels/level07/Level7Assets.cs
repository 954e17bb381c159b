/*
 * Registers level 7's scene, step tools and closing compare with the asset catalog, and builds the
 * object tree behind each. Register pairs step names with builder delegates; a builder gets the
 * tool's root object, adds the step's component, hangs pictures, skeletons and marker points under
 * it and stores them in the component's fields. Skeletons come from Level7Rig, and positions,
 * scales and several draw orders from Level7Scene, so a change there moves things here too. The
 * only changing state held here is the cached brush picture shared by the painting tools, dropped
 * when the runtime resets.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Level7.Level7Art;

namespace Glimmora.Level7;

/// <summary>Level 7's assets under their keys: the scene "Level7", a tool asset per step ("Level7Prefab/Tool/{step}.prefab") and the compare "Level7Prefab/EndCompare.prefab".</summary>
public static class Level7Assets
{
    public const string Scene = "Level7";
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base draw order for what the player holds. Others are set relative to it: props on the table
    /// at 45, things carried on a tool at 51, hints at 60.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// Joins the parts without checking the step, so ToolKey("RuChangTool") gives
    /// "Level7Prefab/Tool/RuChangTool.prefab" and an unknown step still yields a key.
    /// </summary>
    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level7Scene.Build);
        // The step string is also the class name of the component the builder adds, here
        // RuChangTool; the builder's own name plays no part in the key.
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "ZhaiErDingTool", go => go.AddComponent<ZhaiErDingTool>());
        Tool(catalog, "XiaoDuZhunBeiTool", Alcohol);
        Tool(catalog, "ErDuoXiaoDuTool", Disinfection);
        Tool(catalog, "QingJieXianZhunBeiTool", ThreadPrep);
        Tool(catalog, "QingLiErDongTool", Holes);
        Tool(catalog, "QiLiWaiErKuoErMaoTool", Shaver);
        Tool(catalog, "QingLiDingNing1Tool", WaxPick);
        Tool(catalog, "QingLiDingNing2Tool", Vacuum);
        Tool(catalog, "QingLiDingNing3Tool", OintmentTool);
        Tool(catalog, "FangSongHuanJieTool", Feather);
        // Icons follow the order of Level7Scene.Looks: icon i shows look i, and its name counts
        // from 1, so the first is "Level7_ZhuangRong_1". Reordering the looks changes which
        // picture carries which name. The three lists below work the same way.
        Tool(catalog, "ChangeZhuangRongTool", go => go.AddComponent<ChangeZhuangRongTool>().ToolChangeIcons = Level7Scene.Looks
            .Select((l, i) => Named(Kit("Tools", "Lipstick_" + l.Lips), "Level7_ZhuangRong_" + (i + 1))).ToList());
        // The picture key is put together from style and colour: "Long" with "Ginger" asks for
        // "Long_Front_Ginger".
        Tool(catalog, "ChangeTouFaTool", go => go.AddComponent<ChangeTouFaTool>().ToolChangeIcons = Level7Scene.HairStyles
            .Select((h, i) => Named(Kit("Hair", $"{h.Style}_Front_{h.Colour}"), "Level7_TouFa_" + (i + 1))).ToList());
        // An outfit entry is used as the picture key as it stands, whereas lips and earrings get a
        // prefix first.
        Tool(catalog, "ChangeYiFuTool", go => go.AddComponent<ChangeYiFuTool>().ToolChangeIcons = Level7Scene.Outfits
            .Select((o, i) => Named(Kit("Clothes", o), "Level7_YiFu_" + (i + 1))).ToList());
        Tool(catalog, "ChangeErShiTool", go => go.AddComponent<ChangeErShiTool>().ToolChangeIcons = Level7Scene.Earrings
            .Select((e, i) => Named(Kit("Accessories", "Earring_" + e), "Level7_ErShi_" + (i + 1))).ToList());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>A picture the player drags: a child of the tool with a size box for the banner rule.</summary>
    /// <summary>
    /// A picture the player drags, drawn at <paramref name="scale"/> times its size with its object's scale left
    /// at 1 (moving in shows a drag target by setting its scale to 1), with a size box for the banner rule.
    /// </summary>
    static GameObject Piece(Transform parent, string name, Sprite sprite, float scale, Vector3 pos, bool active = false, int order = ToolOrder)
    {
        // The picture is made at scale 1 and enlarged through Size, so children don't inherit the
        // enlargement. Callers that hang something on a piece must multiply its offset by the same
        // scale.
        var sr = Pic(parent, name, sprite, pos, 1, order, active);
        sr.Size = sprite.Size * scale;
        sr.GameObject.AddComponent<BoxCollider2D>().Size = sprite.Size * scale;
        return sr.GameObject;
    }

    /// <summary>
    /// Sits on the tool's root, not on the dragged piece. Erase is the default; only the ointment
    /// tool asks for Draw. Every painter shares one brush texture, so altering its pixels would
    /// alter all of them.
    /// </summary>
    static DrawableExt Painter(GameObject go, float brushSize, DrawMode mode = DrawMode.Erase)
    {
        var painter = go.AddComponent<DrawableExt>();
        painter.brushTex = SoftBrush.Texture;
        painter.brushSize = new Vector2(brushSize, brushSize);
        painter.alphaValue = 0.5f;
        painter.drawMode = mode;
        return painter;
    }

    static Sprite _brush;

    /// <summary>
    /// Clears the cache on each reset so that the next use of SoftBrush paints a fresh picture
    /// instead of returning one from before the reset.
    /// </summary>
    static Level7Assets() => Runtime.Resetting += () => _brush = null;

    static Sprite SoftBrush => _brush ??= MakeBrush();

    static Sprite MakeBrush()
    {
        var k = new Ink(64, 64);
        // Solid white out to 0.7 of the radius (about 21.7 of 31), then fading to clear at the
        // rim, which gives strokes a soft edge. Radius 31 round the middle of a 64 canvas leaves a
        // margin of 1 on each side.
        k.Fill(Art.Paint.Shape.Circle(32, 32, 31), Art.Paint.Brush.Radial(new Vector2(32, 32), 31, (0, Color.White), (0.7f, Color.White), (1, new Color(1, 1, 1, 0))));
        return k.Canvas.ToSprite("Level7Brush");
    }

    // ---- the tools ----

    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        var t = go.Transform;
        Pic(t, "Salon", Kit("Backgrounds", "Salon"), new Vector3(0, 0, 0), 2.6f, -50);
        var girl = Spawn(t, "RuChangAnim", Level7Rig.GirlData, null, false, 10);
        // Must be set before Face is called below, since Face reads the girl's position at that
        // moment.
        girl.Transform.LocalPosition = new Vector3(0, -12, 0);
        girl.Transform.LocalScale = new Vector3(Level7Scene.GirlScale, Level7Scene.GirlScale, 1);
        tool.ruChangAnim = girl;
        // Turns a point on the character picture into the tool's space: distance from the rig's
        // root, divided by 100, times the girl's scale, added to her position. A point 100 to the
        // right of the root lands GirlScale units right of her; y is not flipped.
        Vector3 Face(float x, float y) => girl.Transform.LocalPosition + new Vector3((new Vector2(x, y) - CharacterRig.RootAt) / 100f * Level7Scene.GirlScale, 0);
        for (int i = 0; i < 2; i++)
        {
            var mark = Spawn(t, "Click_" + i, Level7Rig.MarkData, "animation", true, 40);
            // The marks sit at equal height, 222 either side of x = 256. Mark 0 is the one the
            // pointing hand uses.
            mark.Transform.LocalPosition = i == 0 ? Face(34, 300) : Face(478, 300);
            mark.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.8f, 1);
            mark.GameObject.SetActive(false);
            tool.clickList.Add(mark);
        }
        // Needs the loop above to have filled clickList. The hand stands a little right of and
        // below the first mark, and order 45 keeps it in front of the marks at 40.
        tool.shouClickObj = Pic(t, "ShouClick", Kit("UI", "HandPointer"), tool.clickList[0].Transform.LocalPosition + new Vector3(0.5f, -0.6f, 0), 1.6f, 45, false).GameObject;
        tool.cameraCenter = Point(t, "CameraCenter", new Vector3(0, 1.5f, 0), false).Transform;
        var goal = Spawn(t, "LevelTarget", Level7Rig.GoalData, null, false, 80);
        goal.Transform.LocalPosition = new Vector3(0, 3, 0);
        goal.GameObject.SetActive(false);
        tool.LevelTarget = goal;
    }

    /// <summary>
    /// Common origin of both preparation tables; everything placed on them is an offset from it, so
    /// moving it moves both scenes whole.
    /// </summary>
    static readonly Vector3 Prep = Level7Scene.PrepAt;

    static void Alcohol(GameObject go)
    {
        var tool = go.AddComponent<XiaoDuZhunBeiTool>();
        var t = go.Transform;
        Pic(t, "Table", PrepTable, Prep, 1, -50);
        var bottle = Spawn(t, "JiuJing", Level7Rig.BottleData, null, false, ToolOrder - 5);
        bottle.Transform.LocalPosition = Prep + new Vector3(0, 0.3f, 0);
        bottle.GameObject.SetActive(false);
        tool.jiuJingSpine = bottle;
        // The drop zone's middle is 2 units above the bottle's own origin (2.3 less 0.3), so the
        // cotton is caught above the bottle rather than on its body.
        tool.TriggerTransform = Point(t, "Trigger", Prep + new Vector3(0, 2.3f, 0), false, new Vector2(1.4f, 1.2f)).Transform;
        tool.jiuJingCenter = Point(t, "JiuJingCenter", Prep, false).Transform;
        var tweezers = Piece(t, "JiuJingNieZi", Kit("Tools", "Tweezers"), 1.3f, Vector3.Zero);
        tool.jiuJingNieZi = tweezers;
        // The working ends of the kit's tools lean up and to the left.
        var tip = new Vector3(-0.62f, 0.88f, 0) * 1.3f;
        // The 1.3 in tip repeats the scale given to Piece: (-0.62, 0.88) becomes about (-0.81,
        // 1.14). Change both together or the cotton leaves the tweezers' ends.
        tool.mianHua.Add(Pic(tweezers.Transform, "MianHua", Cotton(false), tip, 0.9f, ToolOrder + 1, false).GameObject);
        tool.JiuJingTransform = Point(tweezers.Transform, "Tip", tip, false).Transform;
        tool.nieZiTriggerList.Add(tool.JiuJingTransform);
        // A second contact point three quarters of the way out to the tip, on the same line.
        tool.nieZiTriggerList.Add(Point(tweezers.Transform, "Tip2", tip * 0.75f, false).Transform);
        var hint = Spawn(t, "ShouShi", Level7Rig.HintData, "animation", true, ToolOrder + 10);
        hint.Transform.LocalPosition = Prep + new Vector3(1.2f, 1.1f, 0);
        hint.GameObject.SetActive(false);
        tool.shoushi = hint;
        // The clips carry no labels in this list, so position tells them apart: 0 is the drip, 1
        // the bubbling.
        tool.audioClips.Add(Clip(SoundKind.Drip));
        tool.audioClips.Add(Clip(SoundKind.Bubble));
    }

    static void Disinfection(GameObject go)
    {
        var tool = go.AddComponent<ErDuoXiaoDuTool>();
        Painter(go, 2.1f);
        var tweezers = Piece(go.Transform, "NieZi", Kit("Tools", "Tweezers"), 1.1f, Vector3.Zero);
        // The offset is scaled by 1.1 to match the tweezers above, and the cotton, as their child,
        // appears and moves with them.
        Pic(tweezers.Transform, "MianHua", Cotton(true), new Vector3(-0.62f, 0.88f, 0) * 1.1f, 0.8f, ToolOrder + 1);
        tool.nieZi = tweezers;
        tool.tuMoWaiErKuo = Clip(SoundKind.Wipe);
    }

    static void ThreadPrep(GameObject go)
    {
        var tool = go.AddComponent<QingJieXianZhunBeiTool>();
        var t = go.Transform;
        Pic(t, "Table", PrepTable, Prep, 1, -50);
        tool.centerTransform = Point(t, "Center", Prep, false).Transform;
        var spool = Spawn(t, "QingJieXianAnimation", Level7Rig.ThreadData, null, false, ToolOrder - 5);
        spool.Transform.LocalPosition = Prep + new Vector3(0, 2.5f, 0);
        tool.qingJieXianAnimation = spool;
        // The only piece created active: the thread lies ready below the table's middle from the
        // start.
        var thread = Piece(t, "QingJieXian", Level7Art.Thread, 1.8f, Prep + new Vector3(1.8f, -4.5f, 0), true);
        tool.qingJieXian.Add(thread);
        // Contact points running outwards along the thread towards its upper left end, scaled by
        // the thread's own 1.8.
        foreach (var (x, y) in new[] { (-0.5f, 0.5f), (-0.7f, 0.7f), (-0.88f, 0.92f) })
            tool.qingJieXianTriggerList.Add(Point(thread.Transform, "Point", new Vector3(x, y, 0) * 1.8f, false).Transform);
        // Lies on the last contact point. It is not handed to the component, so code that wants it
        // has to find it under the thread; keep the name as spelt.
        Point(thread.Transform, "qingjiexianpandingweizhi", new Vector3(-0.88f, 0.92f, 0) * 1.8f, false);
        // Covers the drawn spool: the spool's bone puts it at x -2.2 from Prep, and this 1.8 wide
        // zone reaches from -3.5 to -1.7 at the same height.
        tool.chuFaDongHua = Point(t, "ChuFaDongHua", Prep + new Vector3(-2.6f, 2.5f, 0), false, new Vector2(1.8f, 1.8f)).Transform;
        tool.shouShi = Pic(t, "ShouShi", Kit("UI", "HandPointer"), thread.Transform.LocalPosition, 1.4f, ToolOrder + 10, false).GameObject;
        // Start and end of the hint's path, in that order: from near the thread to near the
        // spool's zone.
        tool.LocationList.Add(Point(t, "HintFrom", Prep + new Vector3(1.4f, -3.8f, 0), false).Transform);
        tool.LocationList.Add(Point(t, "HintTo", Prep + new Vector3(-2.4f, 2f, 0), false).Transform);
        tool.audioClips.Add(Clip(SoundKind.Whoosh));
        tool.audioClips.Add(Clip(SoundKind.Scissors));
    }

    static void Holes(GameObject go)
    {
        var tool = go.AddComponent<QingLiErDongTool>();
        var t = go.Transform;
        // Seen through the veil: the thread slides through the hole from right to left.
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the thread, 1 a sparkle drawn one order above it. The animator sits on
            // the holder but targets the child picture, so the holder can be placed at a hole
            // without disturbing the pull.
            var holder = new GameObject("MoveAnimator_" + i);
            holder.Transform.SetParent(t, false);
            var strand = Pic(holder.Transform, "Strand", i == 0 ? ThreadStrand : Kit("Effects", "Sparkle"), Vector3.Zero, i == 0 ? 1.6f : 0.6f, Level7Scene.PullOrder + i);
            var anim = holder.AddComponent<PullAnimator>();
            anim.target = strand.Transform;
            anim.From = i == 0 ? new Vector3(2.4f, 0, 0) : new Vector3(-0.2f, 0.2f, 0);
            anim.To = i == 0 ? new Vector3(-2.4f, 0, 0) : new Vector3(-2.6f, 0.2f, 0);
            anim.Length = 2f;
            holder.SetActive(false);
            tool.moveAnimators.Add(anim);
        }
        tool.erDongGuide = Pic(t, "ErDongGuide", Kit("UI", "HandPointer"), Vector3.Zero, 1, Level7Scene.HintOrder).GameObject;
        tool.audioClip = Clip(SoundKind.Towel);
    }

    static void Shaver(GameObject go)
    {
        var tool = go.AddComponent<QiLiWaiErKuoErMaoTool>();
        Painter(go, 1.6f);
        var shaver = Piece(go.Transform, "YunDao", Level7Art.Shaver, 1.1f, Vector3.Zero);
        tool.yunDao = shaver;
        for (int i = 0; i < 2; i++)
        {
            // Hair clippings as children of the shaver, so they travel with it; the second lies
            // further down and left, at (-0.85, -1.25). Order 49 tucks them just behind the
            // shaver.
            var bits = Pic(shaver.Transform, "DiaoLuo_" + i, EarHair, new Vector3(-0.5f - i * 0.35f, -0.7f - i * 0.55f, 0), 0.3f, ToolOrder - 1, false);
            tool.erMao_DiaoLuoWu.Add(bits.GameObject);
        }
        tool.tuMoWaiErKuo = Clip(SoundKind.Clipper);
    }

    static void WaxPick(GameObject go)
    {
        var tool = go.AddComponent<QingLiDingNing1Tool>();
        tool.neiZi = Piece(go.Transform, "NeiZi", Kit("Tools", "Tweezers"), 2.4f, Vector3.Zero);
        tool.qingLiDingNingAudio = Clip(SoundKind.Pop);
    }

    /// <summary>
    /// Row order is the choice's index. Mint comes first because Level7Rig.VacuumData is built with
    /// the same mint head, so the vacuum's starting look equals choice 0.
    /// </summary>
    static readonly (string Name, Color Colour, int Shape)[] Heads = { ("Mint", Palette.Mint, 0), ("Coral", Palette.Coral, 1), ("Sky", Palette.Sky, 2) };

    static void Vacuum(GameObject go)
    {
        var tool = go.AddComponent<QingLiDingNing2Tool>();
        Painter(go, 4.6f);
        foreach (var (name, colour, shape) in Heads)
        {
            var head = VacuumHead(name, colour, shape);
            // Icon and replacement picture are added in the same pass, which keeps both lists
            // parallel: index i means the same head in each.
            tool.ToolChangeIcons.Add(Named(head, "Level7_XiChenQi_" + name));
            tool.replaceSprites.Add(head);
        }
        var vacuum = Spawn(go.Transform, "XiChengQi", Level7Rig.VacuumData, null, false, ToolOrder);
        vacuum.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(5.6f, 8.8f);
        vacuum.GameObject.SetActive(false);
        tool.xiChengQi = vacuum;
        // Close to the rig's air bone (y -2.6), so the working point stays at the swirl as the
        // vacuum moves.
        tool.XiChenQiTransform = Point(vacuum.Transform, "Nozzle", new Vector3(0, -2.4f, 0), false).Transform;
        tool.dingNing = Pic(vacuum.Transform, "DingNing", Wax(0), new Vector3(0, 4.2f, 0), 1.2f, ToolOrder + 1, false).GameObject;
        tool.audioClip = Clip(SoundKind.Dryer);
    }

    static void OintmentTool(GameObject go)
    {
        var tool = go.AddComponent<QingLiDingNing3Tool>();
        Painter(go, 3.4f, DrawMode.Draw);
        // The swab's picture hangs below its tip, which is what paints.
        var swab = new GameObject("MianHuaBang");
        swab.Transform.SetParent(go.Transform, false);
        // A unit box round the holder's origin, which is the tip, not round the whole drawn swab.
        swab.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // Lowered by 1.6 × 1.9 = 3.04 units. The 1.9 is the picture's scale and appears twice;
        // change both or the tip drifts off the origin.
        Pic(swab.Transform, "Body", OintmentSwab, new Vector3(0, -1.6f * 1.9f, 0), 1.9f, ToolOrder);
        swab.SetActive(false);
        tool.mianHuaBang = swab;
        tool.audioClip = Clip(SoundKind.Wipe);
    }

    static void Feather(GameObject go)
    {
        var tool = go.AddComponent<FangSongHuanJieTool>();
        Painter(go, 2.6f);
        // The stick turns its tuft down; the tuft is its pivot and what sweeps.
        var stick = new GameObject("EMaoBang");
        stick.Transform.SetParent(go.Transform, false);
        stick.Transform.LocalPosition = Level7Scene.SpaAt + new Vector3(6, 2, 0);
        // Only the second 1.6 is the scale, repeated in the next argument; the first is the
        // unscaled offset. Together they lower the picture by 2.56.
        Pic(stick.Transform, "Body", FeatherStick, new Vector3(0, -1.6f * 1.6f, 0), 1.6f, ToolOrder);
        tool.eMaoBang_SuiSui = Pic(stick.Transform, "SuiSui", Fluff, new Vector3(0, 0.2f, 0), 0.3f, ToolOrder + 1, false);
        // The fluff starts both inactive and fully transparent, so activating it shows nothing
        // until its alpha is raised as well.
        tool.eMaoBang_SuiSui.Color = new Color(1, 1, 1, 0);
        tool.eMaoBang_ChuFaDian = Point(stick.Transform, "ChuFaDian", Vector3.Zero, false).Transform;
        stick.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.6f);
        tool.eMaoBang = stick;
        tool.audioClip = Clip(SoundKind.Brush);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // The room and the girl as she came, drawn left of the divider over the new look.
        var room = Pic(go.Transform, "Room", Kit("Backgrounds", "Bedroom"), Level7Scene.DressAt, 2.6f, 60);
        room.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Uses the same cached skeleton data as the entrance, whose spec holds only the arrival
        // look; that makes this copy the "before" picture.
        var before = Spawn(go.Transform, "BeforeRole", Level7Rig.GirlData, "0_daiji", true, 61);
        before.Transform.LocalPosition = Level7Scene.DressRoot;
        before.Transform.LocalScale = new Vector3(Level7Scene.GirlScale, Level7Scene.GirlScale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.mainSpine = before;
        compare.cameraCenter = Point(go.Transform, "CameraCenter", Level7Scene.DressAt, false).Transform;
        // Room and girl are drawn only inside a sprite mask, so they depend on the mask added here
        // to be seen at all.
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
