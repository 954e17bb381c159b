/*
 * Registers level 5's scene, step tools and end compare with the asset catalog, and builds the
 * tools in code. Register pairs each step name with a builder that receives a GameObject, adds the
 * step's tool component and fills its fields with pieces, icons and sounds. Simple steps do this
 * in a lambda or through MakeUpToolKit, while those with several pieces have a method of their
 * own. The choices come from the tables in Level5Scene and SpriteCharacter, and the tools' lists
 * follow the order of those tables.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level5;

/// <summary>
/// Level 5's assets under their keys: the scene "Level5", a tool asset per step ("Level5Prefab/Tool/{step}.prefab")
/// and the compare "Level5Prefab/EndCompare.prefab".
/// </summary>
public static class Level5Assets
{
    public const string Scene = "Level5";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// The base sorting order for tool pieces. Parts are placed around it: the paper box's body at
    /// 490, the papers from 510, the concealer's hint rings well below at 300.
    /// </summary>
    public const int ToolOrder = 500;

    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    /// <summary>
    /// Builders are handed over as delegates, so the icons made inside them are created when a
    /// builder runs. The step names must match those used elsewhere, such as the cases in
    /// Level5Ahead.Skip.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level5Scene.Build);
        Tool(catalog, "RuChangTool", go => go.AddComponent<RuChangTool>());
        Tool(catalog, "PiFuHuLiTool", Blotting);
        Tool(catalog, "HeiYanQuanTool", DarkCircles);
        Tool(catalog, "ZheXiaTool", Concealer);
        Tool(catalog, "YinYingTool", Contour);
        Tool(catalog, "BiZiYinYingTool", NoseContour);
        Tool(catalog, "SaiHongTool", go => MakeUpToolKit.Blush<SaiHongTool>(go, Level5Scene.Blushes
            .Select(b => MakeUpArt.Icon(MakeUpArt.Swatch("Blush5_" + b.Name, b.Color), "SaiHong5_" + b.Name)).ToList()));
        Tool(catalog, "MeiTongTool", Lenses);
        Tool(catalog, "YanYingTool", go => MakeUpToolKit.Shadow<YanYingTool>(go));
        Tool(catalog, "KouHongTool", go => MakeUpToolKit.Lipstick<KouHongTool>(go));
        // Icons are named by position, TouFa5_0, TouFa5_1 and so on, so reordering Hairs gives a
        // hair style another icon name.
        Tool(catalog, "TouFaTool", go => go.AddComponent<TouFaTool>().allIcons = Level5Scene.Hairs
            .Select((h, i) => MakeUpArt.Icon(Kit("Hair", $"{h.Style}_Front_{h.Hair}"), "TouFa5_" + i)).ToList());
        Tool(catalog, "MianWenTool", go => go.AddComponent<MianWenTool>().allIcon = MakeUpToolKit.PatternIcons());
        Tool(catalog, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons = MakeUpToolKit.OrnamentIcons());
        Tool(catalog, "YiFuTool", go => go.AddComponent<YiFuTool>().allIcons = Level5Scene.Outfits
            .Select(o => MakeUpArt.Icon(Kit("Clothes", o.Clothes), o.Card)).ToList());
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// The names are the keys by which a tool plays its animations, so renaming one here means
    /// renaming it in the tool too.
    /// </summary>
    static readonly (string, ToolRig.Move, float)[] PressMoves = { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.6f), ("open", ToolRig.Move.Pop, 0.5f) };

    static void Blotting(GameObject go)
    {
        var tool = go.AddComponent<PiFuHuLiTool>();
        tool.mainSpine = ToolRig.Add(go, "BoxLid", Level5Art.PaperBox, Vector2.Zero, animations: PressMoves);
        // The box is drawn twice from one picture: mainSpine is the animated piece, and this still
        // body lies behind the papers and starts hidden.
        var body = Pic(go.Transform, "XiYouZhiHe", Level5Art.PaperBox, Vector3.Zero, 2, ToolOrder - 10);
        body.Transform.SetHide();
        tool.objXiYouZhiHe = body.GameObject;
        for (int i = 0; i < PiFuHuLiTool.Papers; i++)
        {
            var paper = ToolRig.Add(go, "XiYouZhi_" + i, Level5Art.BlottingPaper, Vector2.Zero, animations: new[]
                { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
            // Papers get orders 510, 511, 512 and so on, so where they overlap at their shared
            // starting point the later one is in front.
            paper.SortingOrder = ToolOrder + 10 + i;
            paper.Transform.LocalPosition = Vector3.Zero;
            paper.Transform.SetHide();
            tool.allXiYouZhi.Add(paper);
        }
        tool.objClickHand = MakeUpToolKit.Hand(go, new Vector3(0, 6, 0));
        tool.soundTiePian = Clip(SoundKind.Pop);
    }

    /// <summary>
    /// Each pass of the patch loop adds one entry to the right patches, left patches, hands and
    /// icons, so one index picks the same colour in all four lists. Keep the additions together
    /// when changing the loop.
    /// </summary>
    static void DarkCircles(GameObject go)
    {
        var tool = go.AddComponent<HeiYanQuanTool>();
        // Erase mode takes the dark circles away under the strokes, where the contour tools use
        // Draw to lay powder on.
        MakeUpToolKit.Painter(go, DrawMode.Erase, 2.5f);
        tool.mainSpine = ToolRig.Add(go, "Massager", Level5Art.Massager, new Vector2(0, 0.3f), animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Rub, 0.4f) });
        tool.mainSpine.Transform.SetHide();
        // Gives the patches the character's own scale. A sprite's size is its pixels divided by
        // this number, so a scale of 2 would halve it and double the patch.
        var ppu = Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale;
        foreach (var (name, color) in Level5Scene.Patches)
        {
            var pic = Level5Art.EyePatch(name, color);
            // Uses the same texture and rectangle again, changing only the pixels per unit; the
            // icon below still takes the unscaled picture.
            var sized = new Sprite(pic.Texture, pic.Rect, pic.Pivot, ppu, pic.Name);
            var right = Pic(go.Transform, "TiPianRight_" + name, sized, Vector3.Zero, 1, ToolOrder);
            right.Transform.SetHide();
            right.GameObject.AddComponent<BoxCollider2D>().Size = sized.Size;
            var left = Pic(go.Transform, "TiPianLeft_" + name, new Sprite(MakeUpArt.Mirrored(pic).Texture, MakeUpArt.Mirrored(pic).Rect, pic.Pivot, ppu, pic.Name + "_l"), Vector3.Zero, 1, ToolOrder);
            left.Transform.SetHide();
            left.GameObject.AddComponent<BoxCollider2D>().Size = sized.Size;
            tool.objRightTiPian.Add(right.GameObject);
            tool.objLeftTiPian.Add(left.GameObject);
            tool.objClickHand.Add(MakeUpToolKit.Hand(go, Vector3.Zero));
            tool.allIcon.Add(MakeUpArt.Icon(pic, "HeiYanQuan5_" + name));
        }
        // The massager's card is added after the loop, so it comes last, at the index equal to the
        // number of patches, and has no entry in the patch lists.
        tool.allIcon.Add(MakeUpArt.Icon(Level5Art.Massager, "HeiYanQuan5_Massager"));
        tool.imgBar = MakeUpToolKit.Bar(go, Vector3.Zero);
        tool.soundTiePian = Clip(SoundKind.Pop);
        tool.soundTuMo = Clip(SoundKind.Wipe);
    }

    static void Concealer(GameObject go)
    {
        var tool = go.AddComponent<ZheXiaTool>();
        var tube = Kit("Tools", "CreamTube");
        tool.mainSpine = ToolRig.Add(go, "Concealer", tube, MakeUpToolKit.SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Squeeze, 0.6f) });
        tool.spineZheXiaShou = ToolRig.Add(go, "Hand", Kit("UI", "HandPointer"), Vector2.Zero, animations: new[] { ("action1", ToolRig.Move.Rub, 1f) });
        tool.spineZheXiaShou.Transform.SetHide();
        foreach (var (name, skin) in Level5Scene.Concealers)
        {
            // First throws if a concealer names a skin that Palette.Skins lacks, so the two tables
            // must agree.
            var tone = Palette.Skins.First(s => s.Name == skin).Color;
            tool.allIcons.Add(MakeUpArt.Icon(MakeUpArt.Swatch("Concealer5_" + name, tone), "ZheXia5_" + name));
            // Every shade uses the same tube picture, but one is added per card to keep this list
            // as long as allIcons.
            tool.toolChangeSprites.Add(tube);
        }
        for (int k = 0; k < 3; k++)
        {
            var ring = MakeUpArt.HintRing;
            // The ring is wrapped again at 40 pixels per unit, which sets its size in the scene
            // without touching the shared picture.
            var hint = Pic(go.Transform, "Hint_" + k, new Sprite(ring.Texture, ring.Rect, ring.Pivot, 40, ring.Name), Vector3.Zero, 1, 300);
            hint.Transform.SetHide();
            tool.allCircleHint.Add(hint.GameObject);
        }
        tool.soundJiYa = Clip(SoundKind.Squeeze);
        tool.soundCuoRou = Clip(SoundKind.Wipe);
    }

    static void Contour(GameObject go)
    {
        var tool = go.AddComponent<YinYingTool>();
        MakeUpToolKit.Painter(go, DrawMode.Draw, 3.5f);
        tool.mainSpine = ToolRig.Add(go, "PowderBrush", Kit("Tools", "MakeupBrush"), MakeUpToolKit.SlimTip, animations: MakeUpToolKit.Painting);
        tool.mainSpine.Transform.SetHide();
        tool.spineYinYingHe = ToolRig.Add(go, "Compact", MakeUpArt.Compact, Vector2.Zero, animations: new[] { ("open", ToolRig.Move.Pop, 0.5f) });
        // Sits ten below ToolOrder, the same place the paper box's body has, to keep the compact
        // behind pieces drawn at the tool order.
        tool.spineYinYingHe.SortingOrder = ToolOrder - 10;
        tool.spineYinYingHe.Transform.SetHide();
        tool.soundTuMo = Clip(SoundKind.Brush);
    }

    static void NoseContour(GameObject go)
    {
        var tool = go.AddComponent<BiZiYinYingTool>();
        // One painter on the tool object serves both the shadow brush and the highlight brush.
        var painter = MakeUpToolKit.Painter(go, DrawMode.Draw, 1.6f, 0.8f);
        _ = painter;
        (tool.spineYinYing, tool.transYinYingShua) = NoseBrush(go, "YinYingShua");
        (tool.spineGaoGuang, tool.transGaoGuangShua) = NoseBrush(go, "GaoGuangShua");
        tool.spineYinYing.Transform.SetHide();
        tool.soundYinYing = Clip(SoundKind.Brush);
    }

    /// <summary>A slim brush whose stroke ("action1") runs its tip down the nose.</summary>
    static (Engine.Skeletons.SkeletonAnimation, Transform) NoseBrush(GameObject go, string name)
    {
        var brush = ToolRig.Add(go, name, Kit("Tools", "MakeupBrush"), MakeUpToolKit.SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Wipe, 1.2f) });
        var tip = new GameObject(name + "_Tip");
        tip.Transform.SetParent(brush.Transform, false);
        // Setting the world position after parenting puts the tip at the tool's origin, whatever
        // offset the brush itself has. As a child of the brush it then follows the stroke.
        tip.Transform.Position = go.Transform.Position;
        return (brush, tip.Transform);
    }

    static void Lenses(GameObject go)
    {
        var tool = go.AddComponent<MeiTongTool>();
        tool.mainSpine = ToolRig.Add(go, "Case", MakeUpArt.LensCase, Vector2.Zero, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.5f), ("action1", ToolRig.Move.Squeeze, 0.5f) });
        // The pieces sit in the case's cups, smaller than the lens on the eye.
        var cups = new GameObject("Cups");
        cups.Transform.SetParent(go.Transform, false);
        cups.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        SpriteRenderer Piece(string n, float x)
        {
            // Dividing x by 0.6 cancels the scale of the cups: -1.1 becomes about -1.83 locally
            // and lands at -1.1 in the tool's space. The height is not divided, so 0.05 ends up as
            // 0.03.
            var r = Pic(cups.Transform, n, null, new Vector3(x / 0.6f, 0.05f, 0), 1, ToolOrder + 10);
            r.Transform.SetHide();
            // The piece has no picture yet to take a size from, so the touch area is fixed: 1.2 a
            // side, or 0.72 after the cups' scale.
            r.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
            return r;
        }
        tool.rightMeiTong = Piece("RightLens", -1.1f);
        tool.leftMeiTong = Piece("LeftLens", 1.1f);
        tool.soundMeiTong = Clip(SoundKind.Pop);
        tool.allIcon = SpriteCharacter.Icons("MeiTong5", SpriteCharacter.Lenses.Select(v => v.Name),
            i => MakeUpArt.Lens(SpriteCharacter.Lenses[i].Name, SpriteCharacter.Lenses[i].Color), MakeUpArt.LensCrop);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        go.AddComponent<EndCompare>();
        var before = new GameObject("BeforeRole");
        before.Transform.SetParent(go.Transform, false);
        // Builds a separate character in her arrival state with a new ToolChangeClass, so the
        // before picture does not draw on the live role.
        Level5Scene.BuildCharacter(before.Transform, new ToolChangeClass(), arrival: true);
        foreach (var r in before.GetComponentsInChildren<SpriteRenderer>(true))
        {
            // Adding the same amount to each layer lifts the whole figure while keeping its inner
            // order: layers at 3 and 8 become 5003 and 5008.
            r.SortingOrder += 5000;
            // Shows the before figure only where a sprite mask covers it; AddDividerMask below
            // supplies the mask for the compare.
            r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
