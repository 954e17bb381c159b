/*
 * Hands the catalog a factory for each key of the level, so a prefab or texture is built when its
 * factory runs and not while Register runs. The tool factories go through the Tool helper, which
 * makes an empty object and lets a build method add the step's component, pictures and sounds. The
 * dress-up holder and the compare have builders of their own. Several pictures are shared with the
 * skeletons in Level10Rig, so the sizes, positions and first variants used here have to agree with
 * the ones there.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level1;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;
using static Glimmora.Level10.Level10Art;
using static Glimmora.Level10.Level10Scene;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's assets under their keys: the scene "Level10", a tool asset per step
/// ("Level10Prefab/Tool/{step}.prefab"), the dress-up holder "Level10Prefab/ZhuangBanMgr.prefab", the
/// compare "Level10Prefab/EndCompare.prefab" and the looks' lash textures "Level10JieMao/{n}/...".
/// </summary>
public static class Level10Assets
{
    /// <summary>
    /// The tool and compare keys are derived from this name, but the lash keys in Register spell
    /// out "Level10JieMao/" themselves and do not follow a change here.
    /// </summary>
    public const string Scene = "Level10";
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base sorting order for what a tool draws. Other pieces are placed relative to it: the pouf's
    /// backdrop at -5, hot air at -1, water at +1, the pump's mark at +5, the slide guide at +10
    /// and the progress bar at +20.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// ToolKey("JiDouTool") gives "Level10Prefab/Tool/JiDouTool.prefab". The step name has to match
    /// the registered one exactly.
    /// </summary>
    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level10Scene.Build);
        Tool(catalog, "RuChangTool", go =>
        {
            var t = go.AddComponent<RuChangTool>();
            t.soundDanShouZhua = Clip(SoundKind.Brush);
            t.soundShuangShouZhua = Clip(SoundKind.Brush);
        });
        Tool(catalog, "ShuTouDingTool", CrownTool);
        Tool(catalog, "ShuBinJiaoTool", go => go.AddComponent<ShuBinJiaoTool>().soundShuXiaTouPi = Clip(SoundKind.Brush));
        Tool(catalog, "ShuTouHouTool", BackTool);
        Tool(catalog, "JiDouTool", SpotTool);
        Tool(catalog, "MoYaoTool", OintmentTool);
        Tool(catalog, "TuYaoTool", go =>
        {
            var t = go.AddComponent<TuYaoTool>();
            t.soundMoYao = Clip(SoundKind.Drip);
            t.soundMianBangCaShi = Clip(SoundKind.Wipe);
            t.objMianBang = Pic(go.Transform, "MianBang", SwabCup, Vector3.Zero, 1.6f, ToolOrder).GameObject;
        });
        Tool(catalog, "ChongShuiTool", go => go.AddComponent<ChongShuiTool>().huaSa = Shower(go.Transform));
        Tool(catalog, "TuPaoMoTool", PoufTool);
        Tool(catalog, "ChongPaoMoTool", go => go.AddComponent<ChongPaoMoTool>().huaSa = Shower(go.Transform));
        Tool(catalog, "ChuiGanTool", go => go.AddComponent<ChuiGanTool>().chuiFengJi = Dryer(go.Transform));
        // A look's icon is only the lipstick in its lip colour, named by the look's number: look 2
        // becomes "Icon_mianzhuang_2_true". The same number ends the layer name "mianzhuang_2"
        // that LookLayer gives, which ties an icon to its layer.
        Tool(catalog, "ZhuangRongTool", go => go.AddComponent<ZhuangRongTool>().allIcon = Looks
            .Select(l => Named(Kit("Tools", "Lipstick_" + l.Lips), $"Icon_mianzhuang_{l.N}_true")).ToList());
        // The icon shows the front piece of the hair alone; the holder pairs that piece with its
        // back half under the same number.
        Tool(catalog, "TouFaTool", go => go.AddComponent<TouFaTool>().allIcon = HairStyles
            .Select(h => Named(Kit("Hair", $"{h.Style}_Front_{h.Colour}"), $"Icon_toufa_{h.N}_true")).ToList());
        Tool(catalog, "YiFuTool", go => go.AddComponent<YiFuTool>().allIcon = Outfits
            .Select(o => Named(Kit("Clothes", o.Art), $"Icon_yifu_{o.N}_true")).ToList());
        catalog.RegisterPrefab(ZhuangRongTool.HolderKey, BuildHolder);
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);

        foreach (var look in Looks)
        {
            // Declared inside the loop, so each of the four lambdas below keeps the number of its
            // own look when it runs later.
            int n = look.N;
            catalog.Register($"Level10JieMao/{n}/ShangJieMao_r.png", () => LookLash(n, true).Texture);
            catalog.Register($"Level10JieMao/{n}/XiaJieMao_r.png", () => LookLash(n, false).Texture);
            // The _l lashes are the _r ones mirrored, so a change to LookLash reaches both eyes.
            catalog.Register($"Level10JieMao/{n}/ShangJieMao_l.png", () => Flipped(LookLash(n, true)).Texture);
            catalog.Register($"Level10JieMao/{n}/XiaJieMao_l.png", () => Flipped(LookLash(n, false)).Texture);
        }
    }

    /// <summary>
    /// The step name serves both as the key and as the object's name. The factory makes a new
    /// object on each call, so two instances of a tool do not share components.
    /// </summary>
    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) =>
        catalog.RegisterPrefab(ToolKey(step), () =>
        {
            var go = new GameObject(step);
            build(go);
            return go;
        });

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// Fills two lists that do not line up. Each comb gets an icon, but comb "1" gets no texture,
    /// because the Crown skeleton is already drawn with it. With combs "1", "2" and "3" there are
    /// three icons and two textures, and texture 0 belongs to comb "2".
    /// </summary>
    static void CrownTool(GameObject go)
    {
        var t = go.AddComponent<ShuTouDingTool>();
        foreach (var (name, colour) in Combs)
        {
            var comb = Comb(name, colour);
            // int.Parse throws on a name that is not a whole number, so the names in Combs must
            // stay numeric.
            t.allIcon.Add(Named(comb, $"Icon_shuzi_{int.Parse(name)}_true"));
            if (name != "1") t.allShuZiTex.Add((Texture2D)comb.Texture);
        }
        t.soundShuXiaTouPi = Clip(SoundKind.Brush);
    }

    static void BackTool(GameObject go)
    {
        var t = go.AddComponent<ShuTouHouTool>();
        // 1.6 is also the scale of the parts qiazi_l and qiazi_r in Level10Rig.Back, which use the
        // same two pictures. Change them together, or a clip jumps in size when it passes from the
        // hand to the hair.
        t.objLeftQiaZi = Pic(go.Transform, "LeftQiaZi", Kit("Accessories", "HairClip_Bow"), Vector3.Zero, 1.6f * BackPropScale, ToolOrder, false).GameObject;
        t.objRightQiaZi = Pic(go.Transform, "RightQiaZi", Kit("Accessories", "HairClip_Bow_Sky"), Vector3.Zero, 1.6f * BackPropScale, ToolOrder, false).GameObject;
        t.soundXianTouFa = Clip(SoundKind.Whoosh);
        t.soundDaiQiaZi = Clip(SoundKind.Place);
        t.soundShuXiaTouPi = Clip(SoundKind.Brush);
    }

    // The clips in the hand are the size they are on her hair.
    const float BackPropScale = 1f;

    static void SpotTool(GameObject go)
    {
        var t = go.AddComponent<JiDouTool>();
        t.mainSpine = Spawn(go.Transform, "Tool", Level10Rig.SpotTool, null, false, ToolOrder);
        var guide = Pic(go.Transform, "SlideGuide", Kit("UI", "HandPointer"), new Vector3(0.3f, -0.3f, 0), 0.7f, ToolOrder + 10, false);
        // The guide hand's travel is half a unit straight down, which shows the direction of the
        // slide.
        guide.GameObject.AddComponent<SlideGuide>().travel = new Vector3(0, -0.5f, 0);
        t.objSlideGuide = guide.GameObject;
        t.objMianZhi = Pic(go.Transform, "MianZhi", Tissue, Vector3.Zero, 1.3f, ToolOrder, false).GameObject;
        t.soundJiDou = Clip(SoundKind.Squeeze);
        t.soundZhaDou = Clip(SoundKind.Pop);
        t.soundCaBoZi = Clip(SoundKind.Wipe);
        t.imgProgress = ProgressBar(go.Transform, new Vector3(0, 1.3f, 0));
    }

    /// <summary>A small bar over the tool on a world-space canvas: its fill image.</summary>
    static Image ProgressBar(Transform parent, Vector3 at)
    {
        // A world-space canvas can be a child of the tool and move with it, which a screen overlay
        // would not do.
        var canvas = UIBuilder.CreateCanvas("Progress", RenderMode.WorldSpace);
        canvas.SortingOrder = ToolOrder + 20;
        var rt = canvas.RectTransform;
        // Passing false keeps the local values instead of the world ones, so the position set next
        // is measured from the tool.
        rt.SetParent(parent, false);
        rt.LocalPosition = at;
        rt.SizeDelta = new Vector2(2f, 0.32f);
        var back = UIBuilder.CreateImage(rt, "Back", Color.White, new Vector2(2f, 0.32f), Kit("UI", "ProgressBar_Back"));
        back.Type = ImageType.Sliced;
        var fill = UIBuilder.CreateImage(rt, "Fill", Color.White, new Vector2(1.9f, 0.24f), Kit("UI", "ProgressBar_Fill"));
        // FillAmount only has an effect on a Filled image. It starts at 0, so the bar is empty
        // until the holder of the returned image raises it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>
    /// Builds the tube tool around the Tube skeleton, which is drawn with the first ointment. The
    /// other ointments are supplied as textures in two parallel lists, cap and body, so index i in
    /// both must mean the same ointment.
    /// </summary>
    static void OintmentTool(GameObject go)
    {
        var t = go.AddComponent<MoYaoTool>();
        t.mainSpine = Spawn(go.Transform, "Tube", Level10Rig.Tube, null, false, ToolOrder);
        foreach (var (name, colour) in Ointments)
        {
            t.allIcon.Add(Named(TubeBody(name, colour), $"Icon_yaogao_{int.Parse(name)}_true"));
            // The icon is added before this skip: ointment "1" can be picked like the others but
            // needs no replacement textures.
            if (name == "1") continue;
            t.allGaiZi.Add((Texture2D)TubeCap(name, colour).Texture);
            t.allYaoGao.Add((Texture2D)TubeBody(name, colour).Texture);
        }
        t.soundKaiGai = Clip(SoundKind.Pop);
        t.soundMoYaoGao = Clip(SoundKind.Wipe);
        t.soundSiChe = Clip(SoundKind.Tear);
        var painter = LevelArt.Painter(go, 1.8f);
        painter.drawMode = DrawMode.Draw;
        painter.finishPercent = 0.7f;
        t.drawableExt = painter;
    }

    /// <summary>
    /// Builds the shower head for both the rinse step and the foam-rinse step. Its root is scaled
    /// by 2.4, and the offsets of its children and collider are scaled with it: the spray's 0.45
    /// becomes 1.08 units.
    /// </summary>
    static HuaSa Shower(Transform parent)
    {
        var go = new GameObject("HuaSa");
        go.Transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Kit("Tools", "ShowerHead");
        sr.SortingOrder = ToolOrder;
        go.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        var prop = go.AddComponent<HuaSa>();
        prop.sound = Clip(SoundKind.Water);
        prop.soundVolumeScale = 0.5f;
        var spray = new GameObject("Shui");
        spray.Transform.SetParent(go.Transform, false);
        spray.Transform.LocalPosition = new Vector3(-0.45f, 0.45f, 0);
        spray.Transform.LocalEulerAngles = new Vector3(0, 0, 135);
        var ps = spray.AddComponent<ParticleSystem>();
        ps.Sprite = WaterJet;
        // The water does not start by itself when the shower is activated; it is handed to the
        // prop through effectShui.
        ps.PlayOnAwake = false;
        ps.Loop = true;
        // 40 drops a second living 0.6 s make about 24 in the air at once. At speed 9 a drop
        // covers up to 5.4 units before gravity bends its path.
        ps.EmissionRate = 40;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 9f;
        ps.StartSizeMin = 0.35f;
        ps.StartSizeMax = 0.6f;
        ps.Gravity = new Vector2(0, -12);
        ps.Shape = EmitterShape.Cone;
        ps.Angle = 20;
        ps.SortingOrder = ToolOrder + 1;
        prop.effectShui.Add(ps);
        var hit = go.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(1.2f, 1.2f);
        hit.Offset = new Vector2(-0.4f, 0.4f);
        // A trigger reports what it overlaps without pushing it. The box sits up and to the left,
        // round the spray's origin, and not on the middle of the picture.
        hit.IsTrigger = true;
        // The shower is returned inactive, so it stays unseen until something activates it.
        go.SetActive(false);
        return prop;
    }

    /// <summary>
    /// Follows the pattern of Shower, with warped air in place of particles. The root's scale of
    /// 2.6 turns the 1.4 collider into 3.64 units and moves its centre to (-2.34, 1.56).
    /// </summary>
    static ChuiFengJi Dryer(Transform parent)
    {
        var go = new GameObject("ChuiFengJi");
        go.Transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Kit("Tools", "HairDryer");
        sr.SortingOrder = ToolOrder;
        go.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1);
        var prop = go.AddComponent<ChuiFengJi>();
        prop.sound = Clip(SoundKind.Dryer);
        prop.soundVolumeScale = 0.5f;
        // One order below the dryer, so the air is drawn behind the nozzle it comes from.
        var air = Pic(go.Transform, "ScreenWarp", HotAir, new Vector3(-0.9f, 0.55f, 0), 0.8f, ToolOrder - 1);
        air.Transform.LocalEulerAngles = new Vector3(0, 0, 150);
        var warp = air.GameObject.AddComponent<ScreenWarp>();
        warp.noiseScaleX = 0.04f;
        warp.noiseScaleY = 0.04f;
        warp.noiseSpeedX = 0.6f;
        warp.noiseSpeedY = 0.8f;
        prop.objScreenWarp = warp;
        var hit = go.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(1.4f, 1.4f);
        hit.Offset = new Vector2(-0.9f, 0.6f);
        hit.IsTrigger = true;
        go.SetActive(false);
        return prop;
    }

    /// <summary>
    /// Builds the pouf tool. As with the combs, pouf "1" is left out of the textures because the
    /// PoufTool skeleton already wears it, so texture 0 belongs to the second pouf when "1" comes
    /// first.
    /// </summary>
    static void PoufTool(GameObject go)
    {
        var t = go.AddComponent<TuPaoMoTool>();
        t.objToolBg = Pic(go.Transform, "ToolBg", CloseUpBg("Pouf", Palette.Lighter(Palette.Sky, 0.45f), Palette.Lighter(Palette.Mint, 0.5f)), Vector3.Zero, 1, ToolOrder - 5, false).GameObject;
        t.mainSpine = Spawn(go.Transform, "YuHua", Level10Rig.PoufTool, null, false, ToolOrder);
        foreach (var (name, colour) in Poufs)
        {
            var pouf = Pouf(name, colour);
            t.allIcon.Add(Named(pouf, $"Icon_yuhua_{name}_true"));
            if (name != "1") t.allYuHuaTex.Add((Texture2D)pouf.Texture);
        }
        // The pump's head: tapped to pump shampoo onto the pouf.
        var pump = Point(go.Transform, "JiYePos", new Vector3(-2.4f, 2.1f, 0), world: false);
        // The tap area shares x = -2.4 with the bottle's bone "ping" in Level10Rig.PoufTool and
        // lies 2.7 above it. Moving the bottle means moving this point too.
        pump.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.6f, 1);
        Pic(pump.Transform, "Mark", Marker, Vector3.Zero, 1.8f, ToolOrder + 5);
        // The mark is a child of the pump, so this one call hides it and switches off the tap area
        // with it.
        pump.SetActive(false);
        t.objJiYePos = pump;
        t.soundJiMuYuYe = Clip(SoundKind.Squeeze);
        t.soundMuYuYeFaPao = Clip(SoundKind.Bubble);
        t.soundMuYuYeTuMo = Clip(SoundKind.Bubble);
        var painter = LevelArt.Painter(go, 5f);
        painter.drawMode = DrawMode.Draw;
        painter.finishPercent = 0.6f;
        t.drawableExt = painter;
    }

    // ---- the dress-up holder ----

    /// <summary>Where the face stack stands: far from every view, on the bake layer.</summary>
    public static readonly Vector3 BakeAt = new(300, 0, 0);

    /// <summary>
    /// Builds two separate groups under one object: the face with its make-up layers, set apart at
    /// BakeAt, and the hair and outfits laid over her front view. The lists are filled in the order
    /// of Looks, HairStyles and Outfits, so an index follows that order and not the number n.
    /// </summary>
    static GameObject BuildHolder()
    {
        var go = new GameObject("ZhuangBanMgr");
        var holder = go.AddComponent<ZhuangBanMgr>();
        var stack = new GameObject("Lian");
        stack.Transform.SetParent(go.Transform, false);
        stack.Transform.Position = BakeAt;
        holder.srLian = Pic(stack.Transform, "Lian", Face, Vector3.Zero, 1, 0);
        foreach (var (n, lips, shadow, blush) in Looks)
            holder.mianZhuangLayer.Add(Pic(holder.srLian.Transform, "MianZhuang_" + n, LookLayer(n, lips, shadow, blush), Vector3.Zero, 1, 1, false));
        // Done after the looks are added, so that they already stand under the stack when it is
        // put on the bake layer.
        SetLayer(stack.Transform, CaptureTool.BakeLayer);

        foreach (var (n, style, colour) in HairStyles)
        {
            var front = Pic(go.Transform, "TouFa_" + n, Named(Kit("Hair", $"{style}_Front_{colour}"), "toufa_" + n), Front(256, 320), Level10Scene.Scale, FrontHairOrder, false);
            // The back hair is a child of the front piece and is not listed itself. Switching the
            // front on or off takes it along, and Level10EndCompare reaches it by searching the
            // children.
            Pic(front.Transform, "Back", Kit("Hair", $"{style}_Back_{colour}"), Vector3.Zero, 1, BackHairOrder);
            holder.touFaLayers.Add(front);
        }
        // The outfit's centre lies half its height below ClothesOverlap, which puts its top edge
        // at that line whatever the height. A height of 400 with an overlap of 40 would give a
        // centre of -160.
        foreach (var (n, art) in Outfits)
            holder.yiFuLayers.Add(Pic(go.Transform, "YiFu_" + n, Named(Kit("Clothes", art), "yifu_" + n), Front(256, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f), Level10Scene.Scale, OutfitOrder, false));
        return go;
    }

    /// <summary>One make-up look on the face canvas: eyeshadow, blush and lipstick, named as its layer.</summary>
    static Sprite LookLayer(int n, string lips, Color shadow, bool blush)
    {
        // One eyeshadow is made for the right eye and mirrored for the left, so the two cannot
        // differ.
        var eye = Eyeshadow("L10_" + n, shadow);
        var layers = new List<(Sprite, Vector2)> { (eye, FaceLayout.RightEye), (Flipped(eye), FaceLayout.LeftEye), (Kit("Face", "Lips_" + lips), FaceLayout.Lips) };
        if (blush)
        {
            layers.Add((Kit("Face", "Blush"), FaceLayout.RightCheek));
            layers.Add((Flipped(Kit("Face", "Blush")), FaceLayout.LeftCheek));
        }
        // The canvas is the full size of the face, so the layer can sit at zero offset and scale 1
        // on the face picture and still meet the eyes and lips.
        var look = Compose("L10Look_" + n, FaceLayout.Width, FaceLayout.Height, layers.ToArray());
        return Named(look, "mianzhuang_" + n);
    }

    // ---- the compare ----

    static GameObject BuildEndCompare()
    {
        // Her copy and the flakes are visible only inside the divider's mask, while
        // Level10EndCompare shows the dress-up layers only outside it, so each side has its own
        // picture. The counter has no mask setting and is drawn over both.
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<Level10EndCompare>();
        var before = Spawn(go.Transform, "BeforeRole", Level10Rig.Front, "idle", true, SpineOrder + 40);
        // Uses the same Front mapping and Scale as the holder's layers, so that the two halves
        // line up at the divider.
        before.Transform.Position = Front(CharacterRig.RootAt.X, CharacterRig.RootAt.Y);
        before.Transform.LocalScale = new Vector3(Level10Scene.Scale, Level10Scene.Scale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        var flakes = Pic(go.Transform, "TouPiXie", Dandruff, Front(256, 320), Level10Scene.Scale, SpineOrder + 41);
        flakes.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Pic(go.Transform, "Counter", Counter, new Vector3(0, CounterTop, 0), 1, SpineOrder + 42);
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}
