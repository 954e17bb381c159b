/*
 * Puts level 1's loadable things into the asset catalog and builds the objects behind them.
 * Register hands the catalog a builder for the scene, the step tools, the icon atlas, the compare
 * and the lash textures. A tool builder receives a GameObject, adds the step's component and fills
 * its public fields with sprites, skeletons, colliders and sounds, so the step's own code finds
 * them ready. The icon methods serve both the tools and the atlas, which keeps the sprite names
 * equal in the two. The props' skeleton data sits in static fields, filled on first use and
 * emptied when Runtime.Resetting fires.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;

namespace Glimmora.Level1;

/// <summary>
/// Level 1's assets under their keys: the scene "Level1", a tool asset per step
/// ("Level1Prefab/Tool/{step}.prefab") and the remover bottle, the compare "Level1Prefab/EndCompare.prefab",
/// and the looks' lash textures "Level1JieMao/{n}/...".
/// </summary>
public static class Level1Assets
{
    /// <summary>
    /// The other key constants are built from this name, so changing it moves the tool, compare and
    /// atlas keys together. The lash folder "Level1JieMao" is spelled out in Register and would not
    /// follow.
    /// </summary>
    public const string Scene = "Level1";
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base sorting order of the tools' pieces. Builders add small offsets to stack things within a
    /// tool: 1 for the dropper over its bottle, 5 for the sparkles, 10 for the slide hand and 20
    /// for the rinse water.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>The icons of every tool card of the level, the ones its tool bars show and its unlock flags name.</summary>
    public const string IconAtlasKey = Scene + "_Icon";

    /// <summary>
    /// ToolKey("ReFuTool") gives "Level1Prefab/Tool/ReFuTool.prefab". The step must be spelled as
    /// it is in Register.
    /// </summary>
    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    /// <summary>
    /// Passes delegates, so a tool's icons and sprites are made when its builder is run, not while
    /// this method runs.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level1Scene.Build);
        Tool(catalog, "RuChangTool", go => go.AddComponent<RuChangTool>());
        Tool(catalog, "YanBuHuLiTool", EyeTool);
        Tool(catalog, "ZhaiShouShiTool", JewelleryTool);
        Tool(catalog, "ShuFaTool", ClipTool);
        Tool(catalog, "XieZhuangMianTool", PadTool);
        Tool(catalog, "XieZhuangShuiTool", RemoverBottle);
        Tool(catalog, "QuanLianXieZhuangTool", CleanserTool);
        Tool(catalog, "ReFuTool", HotTowelTool);
        Tool(catalog, "QuDouTool", NeedleTool);
        Tool(catalog, "QuFenCiTool", BlackheadTool);
        Tool(catalog, "MianMoTool", SheetMaskTool);
        Tool(catalog, "JingHuaTool", SerumTool);
        Tool(catalog, "ZhuangRongChangeTool", go => go.AddComponent<ZhuangRongChangeTool>().zhuangRongIconList = LookIcons());
        Tool(catalog, "HairChangeTool", go => go.AddComponent<HairChangeTool>().ToolChangeIcons = HairIcons());
        Tool(catalog, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons = TouShiIcons());
        Tool(catalog, "YiFuChangeTool", go => go.AddComponent<YiFuChangeTool>().ToolChangeIcons = OutfitIcons());
        Tool(catalog, "XiangLianChangeTool", go => go.AddComponent<XiangLianChangeTool>().xiangLianIconList = NecklaceIcons());
        Tool(catalog, "ErHuanChangeTool", go => go.AddComponent<ErHuanChangeTool>().erHuanIconList = EarringIcons());
        // The atlas takes its sprites from the same methods that fill the tools' icon lists, so a
        // name read from a tool card is also a name in the atlas.
        catalog.Register(IconAtlasKey, () => new SpriteAtlas(IconAtlasKey, ToolIcons()));
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);

        // Looks are numbered from 1, as LookLash expects. With four looks the folders are
        // Level1JieMao/1 to Level1JieMao/4.
        RegisterLookLashes(catalog, "Level1JieMao", Enumerable.Range(1, Level1Scene.Looks.Length));
    }

    /// <summary>The looks' lash textures under "{folder}/{n}/...": upper and lower, right and mirrored left.</summary>
    internal static void RegisterLookLashes(AssetCatalog catalog, string folder, IEnumerable<int> looks)
    {
        foreach (int look in looks)
        {
            // The four lambdas below keep this n, so a texture asked for long after the loop has
            // ended is still painted for its own look.
            int n = look;
            catalog.Register($"{folder}/{n}/ShangJieMao_r.png", () => LookLash(n, true).Texture);
            catalog.Register($"{folder}/{n}/XiaJieMao_r.png", () => LookLash(n, false).Texture);
            // LookLash paints for the viewer's right eye, so the left textures are the same
            // painting flipped. A change to a look's lashes reaches both eyes.
            catalog.Register($"{folder}/{n}/ShangJieMao_l.png", () => Flipped(LookLash(n, true)).Texture);
            catalog.Register($"{folder}/{n}/XiaJieMao_l.png", () => Flipped(LookLash(n, false)).Texture);
        }
    }

    /// <summary>
    /// Fixes the level name for the shared RegisterTool, so the list in Register names just the
    /// step and its builder.
    /// </summary>
    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// Fixes the sorting order at ToolOrder for the tools' pieces. It hides the imported method of
    /// the same name, so the call has to be qualified with LevelArt to reach the one that takes an
    /// order.
    /// </summary>
    static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, float scale, Vector3 pos = default, bool active = true, Color? color = null) =>
        LevelArt.Piece(parent, name, sprite, scale, ToolOrder, pos, active, color);

    /// <summary>
    /// The picture is the front part of the hair in its colour, found by the name
    /// "{Style}_Front_{Colour}", while the sprite's name comes from the style's Icon. A style needs
    /// kit art under that exact name.
    /// </summary>
    static List<Sprite> HairIcons() => Level1Scene.HairStyles.Select(h => Named(Kit("Hair", $"{h.Style}_Front_{h.Colour}"), h.Icon)).ToList();

    static List<Sprite> OutfitIcons() => Level1Scene.Outfits.Select(o => Named(Kit("Clothes", o.Art), o.Icon)).ToList();

    static List<Sprite> TouShiIcons() => new()
    {
        Named(Kit("Accessories", "Tiara"), "TouShi_1"), Named(Kit("Accessories", "HairClip_Star"), "TouShi_2"),
        Named(Kit("Accessories", "HairClip_Heart"), "TouShi_3"),
    };

    static List<Sprite> NecklaceIcons() => new()
    {
        Named(Kit("Accessories", "Necklace_Pearl"), "XiangLian_1"), Named(Kit("Accessories", "Necklace_Heart"), "XiangLian_2"),
        Named(Kit("Accessories", "Necklace_Pearl"), "XiangLian_3"),
    };

    /// <summary>
    /// The index starts at 0 and the names at 1, so the first earring becomes "ErHuan_1".
    /// Reordering the earrings therefore changes which picture a name stands for.
    /// </summary>
    static List<Sprite> EarringIcons() => Level1Scene.Earrings.Select((e, i) => Named(Kit("Accessories", "Earring_" + e), "ErHuan_" + (i + 1))).ToList();

    /// <summary>
    /// Uses the same "FaQia_" names that ClipTool gives its cards; change the prefix in both places
    /// or the atlas and the cards no longer agree.
    /// </summary>
    static List<Sprite> ClipIcons() => Clips.Select(name => Named(Kit("Accessories", name), "FaQia_" + name)).ToList();

    /// <summary>
    /// Mirrors the "FenCiZhen_" names set in NeedleTool, and has to change along with them.
    /// </summary>
    static List<Sprite> NeedleIcons() => Needles.Select(n => Named(Needle(n.Name, n.Grip), "FenCiZhen_" + n.Name)).ToList();

    /// <summary>
    /// A new tool's icon list has to be joined on here as well, or its cards will have no sprite in
    /// the atlas.
    /// </summary>
    static List<Sprite> ToolIcons() => LookIcons().Concat(HairIcons()).Concat(TouShiIcons()).Concat(OutfitIcons()).Concat(NecklaceIcons())
        .Concat(EarringIcons()).Concat(ClipIcons()).Concat(NeedleIcons()).ToList();

    /// <summary>
    /// A look's icon is the lipstick in its lip colour, numbered by its place in Looks plus one,
    /// the same numbering the lash folders use.
    /// </summary>
    static List<Sprite> LookIcons() => Level1Scene.Looks.Select((l, i) => Named(Kit("Tools", "Lipstick_" + l.Lips), "ZhuangRong_" + (i + 1))).ToList();

    static void EyeTool(GameObject go)
    {
        var tool = go.AddComponent<YanBuHuLiTool>();
        // Spawned on "open_meitong", the pop-in; "action_meitong" is in the same skeleton data for
        // the step to play later.
        tool.mainSpine = Spawn(go.Transform, "LensTool", LensData, "open_meitong", false, ToolOrder);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.4f);
        tool.objSlideHand = Pic(go.Transform, "SlideHand", Kit("UI", "HandPointer"), Vector3.Zero, 1.2f, ToolOrder + 10, false).GameObject;
        tool.audioZhaiMeiTong = Clip(SoundKind.Pop);
        tool.audioSiChe = Clip(SoundKind.Tear);
    }

    /// <summary>
    /// No field is set for the sparkles, so they are reached as the child named "ErHuanFX"; keep
    /// that name when changing the builder.
    /// </summary>
    static void JewelleryTool(GameObject go)
    {
        go.AddComponent<ZhaiShouShiTool>();
        // Sized for the whole-body view the taps happen in, so the burst reads at a glance.
        Sparkles(go.Transform, "ErHuanFX", 16, 0.9f, 4f, 1f, 1.9f, ToolOrder + 5);
    }

    /// <summary>
    /// The order matters: ClipTool fills three lists from it, and a position in one list stands for
    /// the same clip in the others.
    /// </summary>
    static readonly string[] Clips = { "HairClip_Flower", "HairClip_Bow", "HairClip_Star", "HairClip_Heart" };

    static void ClipTool(GameObject go)
    {
        var tool = go.AddComponent<ShuFaTool>();
        // Adds one entry to each of the three lists per round, so index 1 is the bow's card, the
        // bow's sprite and the bow's object alike. The objects start inactive.
        foreach (var name in Clips)
        {
            var s = Kit("Accessories", name);
            tool.ToolChangeIcons.Add(Named(s, "FaQia_" + name));
            tool.ToolSprites.Add(s);
            tool.faQiaTool.Add(Piece(go.Transform, name, s, 1.6f, default, false).GameObject);
        }
        tool.audioShuFa = Clip(SoundKind.Place);
    }

    static void PadTool(GameObject go)
    {
        var tool = go.AddComponent<XieZhuangMianTool>();
        tool.objGanMian = Piece(go.Transform, "GanMian", Kit("Tools", "CottonPad"), 1.3f).GameObject;
        // Same picture and scale as the pad above, told apart by a light blue tint. It starts
        // inactive while the other starts active, so one pad shows at first.
        tool.objShiMian = Piece(go.Transform, "ShiMian", Kit("Tools", "CottonPad"), 1.3f, default, false, new Color(0.78f, 0.88f, 1f, 1)).GameObject;
        tool.audioXieZhuangZui = Clip(SoundKind.Wipe);
        tool.audioXieZhuangYan = Clip(SoundKind.Wipe);
    }

    static void RemoverBottle(GameObject go)
    {
        var tool = go.AddComponent<XieZhuangShuiTool>();
        // The bottle stands on the counter top a little above the place its step puts the asset.
        tool.mainSpine = Spawn(go.Transform, "Bottle", BottleData, null, false, ToolOrder);
        tool.mainSpine.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        // A child of the tool and not of the bottle, so it does not follow when the bottle's
        // position above is changed; move the two together.
        tool.objCheckArea = Point(go.Transform, "CheckArea", new Vector3(0.6f, 6.6f, 0), false, new Vector2(1.6f, 1.6f)).Transform;
        tool.soundAnYa = Clip(SoundKind.Squeeze);
    }

    static void CleanserTool(GameObject go)
    {
        var tool = go.AddComponent<QuanLianXieZhuangTool>();
        Painter(go, 3.2f);
        tool.mainSpine = Spawn(go.Transform, "Cleanser", CleanserData, null, false, ToolOrder);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2.6f);
        tool.objMaoJin = Piece(go.Transform, "MaoJin", Kit("Tools", "Towel_Blush"), 1.5f, default, false).GameObject;
        tool.audioXiMianNaiOpen = Clip(SoundKind.Pop);
        // The list gets four entries, all the same squeeze sound, so indexes 0 to 3 are valid.
        for (int i = 0; i < 4; i++) tool.audioXiMianNaiAnYa.Add(Clip(SoundKind.Squeeze));
        tool.audioCuoRouLian = Clip(SoundKind.Bubble);
        tool.audioMaoJinCaLian = Clip(SoundKind.Towel);
        var water = new GameObject("WaterAnimator");
        water.Transform.SetParent(go.Transform, false);
        var sr = water.AddComponent<SpriteRenderer>();
        sr.Sprite = RinseSheet;
        // Order 70, above the tube and the towel at 50, so the water washes over them.
        sr.SortingOrder = ToolOrder + 20;
        // The sheet's long side runs up the view: turned a quarter, it covers the view it is sized to.
        water.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var anim = water.AddComponent<WaterAnimator>();
        anim.spriteRenderer = sr;
        anim.soundChongShui = Clip(SoundKind.Water);
        water.SetActive(false);
        tool.waterAnimator = anim;
    }

    /// <summary>The rinse overlay: a wash of water laid out for (view height, view width), turned a quarter to stand upright.</summary>
    // Along x the sheet runs from the view's foot (0) to its top (192): the water pours from above and thins out.
    public static Sprite RinseSheet => Cached("RinseSheet", () =>
    {
        // 192 by 108 is the view's shape lying on its side; CleanserTool turns the sheet by 90
        // degrees to stand it up.
        var k = new Ink(192, 108);
        k.Fill(Art.Paint.Shape.Rect(0, 0, 192, 108), Art.Paint.Brush.Linear(new Vector2(0, 0), new Vector2(192, 0),
            Palette.Alpha(Palette.Sky, 0.05f), Palette.Alpha(Palette.Sky, 0.4f)));
        // One dice feeds both loops in turn, so adding or removing a draw in the streaks also
        // shifts the drops painted after them.
        var dice = new Art.Dice(7);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen streaks 6.6 apart: the first lies near y 4 and the last near 4 + 15 * 6.6 =
            // 103, each moved by up to 1.5, so their centre lines stay within the height of 108.
            float y = 4 + i * 6.6f + dice.Range(-1.5f, 1.5f), from = dice.Range(30, 120);
            // The streak ends at 196, past the sheet's edge at 192, so its round end is cut off
            // and the water seems to enter from outside the view. Its colour fades in from nothing
            // at its start.
            k.Fill(Art.Paint.Shape.Capsule(from, y, 196, y, dice.Range(0.8f, 1.8f)), Art.Paint.Brush.Linear(new Vector2(from, 0), new Vector2(192, 0),
                Palette.Alpha(Palette.WarmWhite, 0), Palette.Alpha(Palette.WarmWhite, 0.55f)));
        }
        for (int i = 0; i < 18; i++)
            k.Fill(Art.Paint.Shape.Ellipse(dice.Range(8, 184), dice.Range(6, 102), 2.4f, 1.6f), Palette.Alpha(Palette.WarmWhite, 0.75f));
        return k.Canvas.ToSprite("RinseSheet");
    });

    /// <summary>
    /// Runs once, before the first use of a static member other than a constant. On a reset the
    /// fields go back to null and the ??= properties build fresh data when next read. A new
    /// skeleton field must be added to this list, or its data outlives the reset.
    /// </summary>
    static Level1Assets() => Runtime.Resetting += () =>
    {
        _lens = _bottle = _cleanser = _basin = _dropper = _serumBottle = null;
    };

    /// <summary>The mask painter on a tool's object, with a soft round brush.</summary>

    static void HotTowelTool(GameObject go)
    {
        var tool = go.AddComponent<ReFuTool>();
        tool.mainSpine = Spawn(go.Transform, "Basin", BasinData, null, false, ToolOrder);
        tool.mainSpine.Transform.LocalPosition = new Vector3(-3.5f, -7f, 0);
        tool.objDotLineArea = Point(go.Transform, "Basin_Area", new Vector3(-3.5f, -6.4f, 0), false).Transform;
        tool.objDotLineArea.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(4.6f, 3f);
        // The area's collider starts disabled and takes part in hits once it has been enabled.
        tool.objDotLineArea.GetComponent<BoxCollider2D>().Enabled = false;
        tool.objReFuMian = Piece(go.Transform, "ReFuMian", Kit("Tools", "HotTowel"), 1.6f).Transform;
        tool.audioClipShiZhong = Clip(SoundKind.Water);
    }

    /// <summary>
    /// The name serves twice: Needle keeps its painting under it, and the cards and objects carry
    /// it after "FenCiZhen_". Two needles with one name would collide in both.
    /// </summary>
    static readonly (string Name, Color Grip)[] Needles = { ("Rose", Palette.Rose), ("Mint", Palette.Mint), ("Sky", Palette.Sky), ("Honey", Palette.Honey) };

    static void NeedleTool(GameObject go)
    {
        var tool = go.AddComponent<QuDouTool>();
        // Cards and needle objects are added in the same round, so the card at an index belongs to
        // the needle at that index. The needles start inactive.
        foreach (var (name, grip) in Needles)
        {
            var s = Needle(name, grip);
            tool.ToolChangeIcons.Add(Named(s, "FenCiZhen_" + name));
            var sr = Piece(go.Transform, "FenCiZhen_" + name, s, 0.8f, default, false);
            tool.fenCiZhenTool.Add(sr.GameObject);
        }
        tool.audioClip = Clip(SoundKind.Pop);
    }

    static void BlackheadTool(GameObject go)
    {
        var tool = go.AddComponent<QuFenCiTool>();
        Painter(go, 1.6f);
        // Not stored in a field; it is an inactive child that goes by the name "SRBody".
        Piece(go.Transform, "SRBody", Kit("Tools", "CottonSwab"), 0.9f, default, false);
        tool.audioClipSiChe = Clip(SoundKind.Tear);
        tool.audioCaChu = Clip(SoundKind.Wipe);
    }

    static void SheetMaskTool(GameObject go)
    {
        var tool = go.AddComponent<MianMoTool>();
        // Cut to the sheet itself, so the peel is a pull of half the sheet's width, inside the view.
        tool.mianMo.Add(Piece(go.Transform, "MianMo", Trimmed(Kit("Tools", "SheetMask")), 4f, default, false).GameObject);
        tool.soundSiChe = Clip(SoundKind.Tear);
    }

    static void SerumTool(GameObject go)
    {
        var tool = go.AddComponent<JingHuaTool>();
        // One order above the serum bottle, so the dropper draws in front where the two overlap.
        tool.mainSpine = Spawn(go.Transform, "Dropper", DropperData, null, false, ToolOrder + 1);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 2.4f);
        var bottle = Spawn(go.Transform, "JingHuaPing", SerumBottleData, null, false, ToolOrder);
        bottle.Transform.LocalPosition = new Vector3(-2.2f, -6.8f, 0);
        // Shares the bottle's x and lies 1.6 above its origin. Neither the bottle nor this area is
        // stored in a field, so both go by their child names, and moving one means moving the
        // other.
        Point(go.Transform, "DragCheckArea", new Vector3(-2.2f, -5.2f, 0), false, new Vector2(1.6f, 1.6f));
        tool.audioClipXiJingHua = Clip(SoundKind.Drip);
        tool.audioClipBaChu = Clip(SoundKind.Pop);
        tool.audioClipJiYa = Clip(SoundKind.Drip);
        tool.audioClipCuoRouJingHua = Clip(SoundKind.Wipe);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // EndCompare.OnInit looks this child up by the name "BeforeRole", and without it the face
        // bake and the cutting of the live look are skipped. Its order is 50 above the live
        // skeleton's.
        var before = Spawn(go.Transform, "BeforeRole", Level1Scene.Role1Data, "idle", true, Level1Scene.SpineOrder + 50);
        // The point is given in face-canvas pixels, where one pixel is Scale / 100 = 0.02 world
        // units, so the copy is placed by the same measure as the live face. The scale below has
        // to stay equal to Scale for the two to match in size.
        before.Transform.LocalPosition = World(new Vector2(256, -224));
        before.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        compare.curAnim = before;
        // Drawn over the live character, the arrival look shows left of the divider only.
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The before copy draws over the live scene, so it brings the counter that hides where her body ends.
        Pic(go.Transform, "Counter", SalonArt.CounterSprite, SalonArt.CentreOf(SalonArt.Counter), 1, Level1Scene.SpineOrder + 51);
        // Supplies the mask that the copy's VisibleInsideMask depends on. EndCompare sets the live
        // look to VisibleOutsideMask, so each side of the divider shows one of the two.
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }

    // ---- tool skeletons ----

    static SkeletonData _lens, _bottle, _cleanser, _basin, _dropper, _serumBottle;

    /// <summary>
    /// Key times are in seconds and the closing number is the animation's length. "open_meitong"
    /// overshoots to 1.1 before settling at full size, while "action_meitong" wiggles as it moves
    /// and ends at (0.6, 1.4) without coming back.
    /// </summary>
    static SkeletonData LensData => _lens ??= Prop("LensTool", Kit("Tools", "Tweezers"), 0.9f, b =>
    {
        b.Animation("open_meitong", a => a.Scale("body", (0, 0.6f, 0.6f), (0.25f, 1.1f, 1.1f), (0.4f, 1, 1)), 0.4f);
        b.Animation("action_meitong", a => a.Rotate("body", (0, 0), (0.2f, -12), (0.5f, 8), (0.8f, 0)).Translate("body", (0, 0, 0), (0.4f, 0.3f, 0.5f), (0.8f, 0.6f, 1.4f)), 0.8f);
    });

    /// <summary>
    /// Two presses in one second: the bottle is squashed to 0.86 of its height at 0.25 and 0.75,
    /// and is back at full size at 0.5 and 1.
    /// </summary>
    static SkeletonData BottleData => _bottle ??= Prop("RemoverBottle", Kit("Tools", "PumpBottle"), 3.2f, b =>
        b.Animation("action_1", a => a.Scale("body", (0, 1, 1), (0.25f, 1.05f, 0.86f), (0.5f, 1, 1), (0.75f, 1.05f, 0.86f), (1f, 1, 1)), 1f));

    static SkeletonData CleanserData => _cleanser ??= Prop("Cleanser", Kit("Tools", "CreamTube"), 1.3f, b =>
    {
        b.Animation("action_1", a => a.Rotate("body", (0, 0), (0.3f, 14), (0.6f, 0)), 0.6f);
        b.Animation("action_2", a => a.Scale("body", (0, 1, 1), (0.2f, 1.12f, 0.85f), (0.5f, 1, 1)), 0.5f);
    });

    /// <summary>
    /// The towel is attached from 0.1 to 1.1 and hidden at both ends, so its jump between the end
    /// and the start of the motion is not seen. In between it dips from 1.6 to 0.2 and rises again.
    /// </summary>
    static SkeletonData BasinData => _basin ??= Prop("Basin", Kit("Tools", "MaskBowl"), 2.4f, b =>
        b.Animation("action_1", a =>
        {
            a.Attachment("towel", (0, null), (0.1f, "towel"), (1.1f, null));
            a.Translate("towel", (0, 0, 1.6f), (0.4f, 0, 0.2f), (0.8f, 0, 0.9f), (1.2f, 0, 1.6f));
            a.Rotate("towel", (0, 0), (0.6f, 25), (1.2f, 0));
        }, 1.2f),
        new Part("towel", Kit("Tools", "HotTowel"), "towel", 0, 0, 0, 1.4f, false));

    /// <summary>
    /// Built with Skeleton rather than Prop so the picture can sit off its bone, at (-0.6, -2.2).
    /// Scaling then works from the bone's point and not from the middle of the picture.
    /// </summary>
    static SkeletonData DropperData => _dropper ??= Skeleton("Dropper",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f) },
        new[] { new Part("body", Kit("Tools", "Dropper"), "body", -0.6f, -2.2f, 0, 1.4f) },
        b =>
        {
            b.Animation("open1", a => a.Scale("body", (0, 0.7f, 0.7f), (0.3f, 1.05f, 1.05f), (0.4f, 1, 1)), 0.4f);
            // "action_1" to "action_4" are the same squeeze under four names, so code that numbers
            // its presses from 1 to 4 finds an animation for each.
            for (int n = 1; n <= 4; n++)
                b.Animation("action_" + n, a => a.Scale("body", (0, 1, 1), (0.2f, 0.92f, 1.06f), (0.5f, 1, 1)), 0.5f);
        });

    /// <summary>
    /// The dropper sinks from 1.6 to 0.6 at half a second, then rises towards 2.2. It is detached
    /// at 1.1, just before the motion ends at 1.2, so it vanishes while still rising.
    /// </summary>
    static SkeletonData SerumBottleData => _serumBottle ??= Prop("SerumBottle", Kit("Tools", "SerumBottle"), 2.4f, b =>
        b.Animation("action_1", a =>
        {
            a.Attachment("dropper", (0, null), (0.1f, "dropper"), (1.1f, null));
            a.Translate("dropper", (0, 0, 1.6f), (0.5f, 0, 0.6f), (1.2f, 0, 2.2f));
        }, 1.2f),
        new Part("dropper", Kit("Tools", "Dropper"), "dropper", 0, 0, 0, 1.2f, false));

}
