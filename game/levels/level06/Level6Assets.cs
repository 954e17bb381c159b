/*
 * Registers the foot level's scene, a tool prefab for each step and the before-and-after compare,
 * all as build delegates handed to the catalog. Each tool builder receives a GameObject, adds the
 * step's component and fills its fields with pictures, aim points, sounds and skeletons, so the
 * step logic itself lives in those components. Positions tied to the foot go through
 * Level6Scene.World, which turns foot-canvas pixels into world units, and so follow the foot if
 * its centre or scale changes. The bottle, brush and countdown skeletons are built on first use,
 * kept in static fields and dropped when the runtime resets. The brush is the most tightly coupled
 * piece: its resting place, its scale and its painting path are worked out from the same constants
 * and must change together.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Role6.FootArt;

namespace Glimmora.Role6;

/// <summary>
/// Level 6's assets under their keys: the scene "Level6", a tool asset per step
/// ("Level6Prefab/Tool/{step}.prefab") and the compare "Level6Prefab/EndCompare.prefab".
/// </summary>
public static class Level6Assets
{
    public const string Scene = "Level6";
    public const string ToolPrefix = Scene + "Prefab/Tool/";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Sits above the scene's foot (10), anklets (14) and wax strip (16) and below the goal scene
    /// (80). Builders offset from it: bottle 49, cotton 51, countdown 55, pointing hand 60,
    /// progress bar 70, so raising it by ten or more lifts the bar level with the goal scene or
    /// past it.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// "DaMoTool" gives "Level6Prefab/Tool/DaMoTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => ToolPrefix + step + ".prefab";

    /// <summary>
    /// The step names are spelled exactly as in Level6StepMgr's lists, odd capitals included; a
    /// step renamed in one place must be renamed in the other, and in Level6Ahead's checks.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level6Scene.Build);
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "PenHuLiYeTool", Spray);
        Tool(catalog, "ZhiLiaoJiaoZhiTool", Scab);
        Tool(catalog, "JiaoZhiXiaoDuZhunBeiTool", Alcohol);
        Tool(catalog, "JiaoZhiXiaoDuTool", Disinfect);
        Tool(catalog, "DaMoTool", File);
        Tool(catalog, "JianZhiJiaTool", Clipper);
        Tool(catalog, "QuChuMianHuaTool", CottonOff);
        Tool(catalog, "JIaoZhengQianJiaTool", BraceHook);
        Tool(catalog, "BaHanMaoTool", Wax);
        Tool(catalog, "TuHuJiaYouTool", Polish);
        // The cards are made inside the lambda, so their sprites are asked for when the tool is
        // built and not at registration.
        Tool(catalog, "DaiJiaoLianTool", go => go.AddComponent<DaiJiaoLianTool>().ToolChangeIcons = AnkletCards);
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    /// <summary>The anklet cards in bar order; card i puts anklet i on.</summary>
    public static List<Sprite> AnkletCards => Enumerable.Range(0, 4).Select(i => Named(AnkletIcon(i), "JiaoLian_" + (i + 1))).ToList();

    /// <summary>The colour cards "6_hjy_1" to "6_hjy_4".</summary>
    public static List<Sprite> PolishCards => PolishKit.Select((c, i) => Named(Kit("Tools", "NailPolish_" + c), "6_hjy_" + (i + 1))).ToList();

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// The scale goes into the renderer's Size while Pic's own scale stays 1. Children are
    /// therefore not enlarged with the picture, which is why Slim multiplies the tip offset by the
    /// scale itself.
    /// </summary>
    static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, float scale, Vector3 pos = default, bool active = true, int order = ToolOrder)
    {
        var sr = Pic(parent, name, sprite, pos, 1, order, active);
        sr.Size = sprite.Size * scale;
        return sr;
    }

    /// <summary>A slim kit tool (35 degrees, tip up and left) as a dragged child, with a point at its tip.</summary>
    static (GameObject Tool, Transform Tip) Slim(Transform parent, string name, Sprite sprite, float scale, string tipName = "TriggerTransform")
    {
        // Starts hidden, so a builder that wants the tool visible from the outset has to switch it
        // on.
        var sr = Piece(parent, name, sprite, scale, default, false);
        // A child of the picture in local coordinates, so the point stays on the tip while the
        // tool is dragged.
        var tip = Point(sr.Transform, tipName, new Vector3(SlimTip * scale, 0), world: false).Transform;
        return (sr.GameObject, tip);
    }

    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        var painter = go.AddComponent<DrawableExt>();
        painter.brushTex = SoftBrush.Texture;
        painter.brushSize = new Vector2(3.4f, 3.4f);
        painter.alphaValue = 0.5f;
        tool._drawableExt = painter;
        // List order fixes each clip's index: 0 Whoosh, 1 and 2 Pop, 3 Error, 4 Towel. Inserting a
        // clip in the middle shifts those after it.
        tool._audioClips.AddRange(new[] { Clip(SoundKind.Whoosh), Clip(SoundKind.Pop), Clip(SoundKind.Pop), Clip(SoundKind.Error), Clip(SoundKind.Towel) });
    }

    /// <summary>
    /// Solid white out to 70% of the radius (about 22 of 31 pixels), then fading to clear at the
    /// rim, so strokes get a soft edge.
    /// </summary>
    static Sprite SoftBrush => Painted("SoftBrush6", 64, 64, k =>
        k.Fill(Art.Paint.Shape.Circle(32, 32, 31), Art.Paint.Brush.Radial(new Vector2(32, 32), 31, (0, Color.White), (0.7f, Color.White), (1, new Color(1, 1, 1, 0)))));

    static void Spray(GameObject go)
    {
        var tool = go.AddComponent<PenHuLiYeTool>();
        tool.penWuPing = Piece(go.Transform, "PenWuPing", Kit("Tools", "SprayBottle_Mint"), 1f, default, false).GameObject;
        tool.soundPenWu = Clip(SoundKind.Spray);
    }

    static void Scab(GameObject go)
    {
        var tool = go.AddComponent<ZhiLiaoJiaoZhiTool>();
        tool.xueJiaAudioClip = Clip(SoundKind.Tear);
        // It rides in with the tool onto the scab's left edge, then slides down the pull.
        var scab = Level6Scene.World(ScabAt);
        // The place the tool is expected to stand: 0.9 right of the big toe point and 2 below it.
        // The hand's position is local to the tool, so this is subtracted below; with the tool
        // standing there, the hand appears 0.5 left of the scab and 0.3 above it.
        var rest = Level6Scene.World(Level6Scene.BigToeAt) + new Vector3(0.4f * 2.25f, -0.5f * 4, 0);
        tool.slideHand = Pic(go.Transform, "SlideHand", Kit("UI", "HandPointer"), scab + new Vector3(-0.5f, 0.3f, 0) - rest, 0.9f, ToolOrder + 10, false).GameObject;
    }

    static void Alcohol(GameObject go)
    {
        var tool = go.AddComponent<JiaoZhiXiaoDuZhunBeiTool>();
        // The foot steps aside for this step: the bottle stands on a mat of its own.
        Pic(go.Transform, "BackGround", Floor, new Vector3(0, -2.5f, 0), 3.5f, Level6Scene.BackOrder);
        // One order below the dragged tweezers, so they and their cotton pass in front of the
        // bottle.
        tool.jiuJingSpine = Spawn(go.Transform, "JiuJing", AlcoholBottleData, null, false, ToolOrder - 1);
        tool.jiuJingSpine.Transform.LocalPosition = new Vector3(-1.2f, -3.4f, 0);
        tool.jiuJingSpine.GameObject.SetActive(false);
        // A sibling of the bottle and not its child: it lies 2.8 above the bottle's origin at the
        // same x, so moving the bottle means moving this point too.
        tool.JiuJingTransform = Point(go.Transform, "JiuJingKou", new Vector3(-1.2f, -0.6f, 0), false, new Vector2(1.8f, 1.2f)).Transform;
        tool.jiuJingCenter = Point(go.Transform, "JiuJingCenter", new Vector3(0, -2.5f, 0), false).Transform;
        var (nz, tip) = Slim(go.Transform, "JiuJingNieZi", Kit("Tools", "Tweezers"), 1f);
        tool.jiuJingNieZi = nz;
        tool.TriggerTransform = tip;
        // Index 0 is the dry cotton and index 1 the soaked one. Both hang on the tip, so they move
        // and hide with the tweezers.
        tool.mianHua.Add(Pic(tip, "GanMian", DryCotton, Vector3.Zero, 0.7f, ToolOrder + 1).GameObject);
        tool.mianHua.Add(Pic(tip, "ShiMian", SoakedCotton, Vector3.Zero, 0.7f, ToolOrder + 1).GameObject);
        tool.audioClips.Add(Clip(SoundKind.Pop));
        tool.audioClips.Add(Clip(SoundKind.Drip));
    }

    static void Disinfect(GameObject go)
    {
        var tool = go.AddComponent<JiaoZhiXiaoDuTool>();
        var (nz, tip) = Slim(go.Transform, "NeiZi", Kit("Tools", "Tweezers"), 1f);
        // The cotton is soaked from the start, and as a child of the tip it needs no field on the
        // tool.
        Pic(tip, "ShiMian", SoakedCotton, Vector3.Zero, 0.7f, ToolOrder + 1);
        tool.neiZi = nz;
        tool.TriggerTransform = tip;
    }

    static void CottonOff(GameObject go)
    {
        var tool = go.AddComponent<QuChuMianHuaTool>();
        var (nz, tip) = Slim(go.Transform, "NieZi", Kit("Tools", "Tweezers"), 1f);
        tool.niezi = nz;
        tool.TriggerTransform = tip;
    }

    static void File(GameObject go)
    {
        var tool = go.AddComponent<DaMoTool>();
        // The tip's transform is not passed to the tool; the point carries the name "damoquyu" in
        // place of Slim's default.
        var (file, _) = Slim(go.Transform, "DianDongMoJiaQi", ElectricFile, 1f, "damoquyu");
        tool.dianDongMoJiaQi = file;
        tool.daMoAudioClip = Clip(SoundKind.Clipper);
    }

    static void Clipper(GameObject go)
    {
        var tool = go.AddComponent<JianZhiJiaTool>();
        var (clipper, tip) = Slim(go.Transform, "ZhiJiaDao", Kit("Tools", "NailClipper"), 1f);
        // Slim returns its piece hidden; the clipper is the one slim tool shown as soon as its
        // prefab is active.
        clipper.SetActive(true);
        tool.zhiJiaDao = clipper;
        tool.ZhiJiaDaoTransform = tip;
        tool.jianZhiJiaAudioClip = Clip(SoundKind.Scissors);
        tool.bar = ProgressBar(go.Transform);
    }

    /// <summary>A bar in the world: a world-space canvas whose units are world units, its fill an image filled from the left.</summary>
    static GameObject ProgressBar(Transform parent)
    {
        var canvas = UIBuilder.CreateCanvas("Bar", RenderMode.WorldSpace);
        canvas.SortingOrder = ToolOrder + 20;
        var rt = canvas.RectTransform;
        rt.SetParent(parent, false);
        // Sizes are world units here. The fill below is 2.44 by 0.28, leaving 0.16 of the width
        // and 0.14 of the height for the frame to show.
        rt.SizeDelta = new Vector2(2.6f, 0.42f);
        var back = UIBuilder.CreateImage(rt, "Back", Color.White, new Vector2(2.6f, 0.42f), Kit("UI", "ProgressBar_Back"));
        back.Type = ImageType.Sliced;
        back.RectTransform.Stretch();
        var fill = UIBuilder.CreateImage(rt, "Fill", Color.White, new Vector2(2.44f, 0.28f), Kit("UI", "ProgressBar_Fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty and, with the canvas switched off below, stays unseen until the bar is
        // activated.
        fill.FillAmount = 0;
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    static void BraceHook(GameObject go)
    {
        var tool = go.AddComponent<JIaoZhengQianJiaTool>();
        var (hook, _) = Slim(go.Transform, "JiaGouTi", Hook, 1f, "jiaogoutichufa");
        tool.jiaGouTi = hook;
        tool.qianjiajiaozhengqi = Pic(go.Transform, "QianJiaJiaoZhengQi", Brace, Vector3.Zero, 1, ToolOrder, false).GameObject;
        tool.allAudioClips.Add(Clip(SoundKind.Click));
        tool.allAudioClips.Add(Clip(SoundKind.Wipe));
    }

    static void Wax(GameObject go)
    {
        var tool = go.AddComponent<BaHanMaoTool>();
        // Index order is front, back, front. All three use the foot's own scale, so a strip drawn
        // in foot-canvas pixels matches the foot beneath it.
        tool.milatie.Add(Pic(go.Transform, "MiLaTie_0", WaxStrip, Vector3.Zero, Level6Scene.Scale, ToolOrder, false).GameObject);
        tool.milatie.Add(Pic(go.Transform, "MiLaTie_1", WaxStripBack, Vector3.Zero, Level6Scene.Scale, ToolOrder, false).GameObject);
        var strip = Pic(go.Transform, "MiLaTie_2", WaxStrip, Vector3.Zero, Level6Scene.Scale, ToolOrder, false);
        tool.milatie.Add(strip.GameObject);
        tool.SlideHand = Pic(go.Transform, "SlideHand", Kit("UI", "HandPointer"), Vector3.Zero, 1.2f, ToolOrder + 10, false).GameObject;
        // Spawned with no animation and then hidden, so the count does not run until the "idle"
        // animation is started.
        tool.daoJiShi = Spawn(go.Transform, "DaoJiShi", CountdownData, null, false, ToolOrder + 5);
        tool.daoJiShi.GameObject.SetActive(false);
        tool.allAudioClips.Add(Clip(SoundKind.Tear));
        tool.allAudioClips.Add(Clip(SoundKind.Tick));
    }

    /// <summary>Where the brush paints from once it reaches the nails: below and right of their row.</summary>
    public static Vector3 BrushAt => Level6Scene.World(Level6Scene.NailsAt) + new Vector3(0.8f, -1.6f, 0);

    /// <summary>The brush's place on the tool once it paints (the tool's own object then stands at the tool's change point).</summary>
    public static readonly Vector3 BrushLocal = new(6.5f, -25.2f, 0);
    /// <summary>
    /// PaintPath divides x by this X and leaves y undivided, so it relies on Y staying 1. If the
    /// brush is shown at another scale, its strokes land beside the nails.
    /// </summary>
    public static readonly Vector3 BrushScale = new(1.38f, 1, 1);
    const float BrushSize = 0.8f;

    static void Polish(GameObject go)
    {
        var tool = go.AddComponent<TuHuJiaYouTool>();
        var brush = Spawn(go.Transform, "HuJiaYou", BrushData, null, false, ToolOrder);
        brush.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 2f);
        brush.GameObject.SetActive(false);
        // Multiplied by BrushSize because the brush picture is drawn at that size in the skeleton;
        // the point then sits on the drawn tip.
        Point(brush.Transform, TuHuJiaYouTool.BrushTip, new Vector3(BrushTip * BrushSize, 0), false);
        tool.huJiaYeMainSpine = brush;
        // Solves for the tool's own position: with the root here and the brush at BrushLocal, the
        // two add up to BrushAt. Changing BrushLocal alone moves the root the opposite way and
        // leaves the brush in place.
        tool.changeNumber = BrushAt - BrushLocal;
        tool.audioClip = Clip(SoundKind.Brush);
        tool.ToolChangeIcons = PolishCards;
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        // Same position, scale and idle animation as the scene's foot, so the two line up at the
        // divider. Order 60 puts it over the live foot, with its mat at 59 directly behind.
        var before = Spawn(go.Transform, "BeforeRole", FootRig.FootData, Role6Controller.IdleAnimation, true, Level6Scene.SpineOrder + 50);
        before.Transform.LocalPosition = Level6Scene.World(Centre);
        before.Transform.LocalScale = new Vector3(Level6Scene.Scale, Level6Scene.Scale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.mainSpine = before;
        // The before copy brings its own mat, so nothing of the new look shows past it.
        var mat = Pic(go.Transform, "BackGround", Floor, new Vector3(0, -2, 0), 3.5f, Level6Scene.SpineOrder + 49);
        mat.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }

    // ---- tool skeletons ----

    static SkeletonData _bottle, _brush, _countdown;

    /// <summary>
    /// Clearing the fields makes the next use of each property build its skeleton afresh, so
    /// nothing made before a reset is reused.
    /// </summary>
    static Level6Assets() => Runtime.Resetting += () => _bottle = _brush = _countdown = null;

    static SkeletonData AlcoholBottleData => _bottle ??= Skeleton("JiuJing6",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f), ("nz", "root", 0f, 0f) },
        new[]
        {
            new Part("body", AlcoholBottle, "body", 0, 0, 0, 1.6f),
            new Part("nz", Kit("Tools", "Tweezers"), "nz", 0, 0, 0, 1f, false),
            new Part("cotton", DryCotton, "nz", SlimTip.X, SlimTip.Y, 0, 0.7f, false),
        },
        b => b.Animation("jiujing_2", a =>
        {
            // The tweezers dip the cotton into the mouth and bring it up soaked.
            var up = new Vector2(-SlimTip.X, 3.6f - SlimTip.Y);
            // The first vector subtracts the tip's offset from the bone, so the cotton and not the
            // bone is placed: it starts at (0, 3.6) and dips to (0, 2.3).
            var dip = up - new Vector2(0, 1.3f);
            a.Attachment("nz", (0, "nz"), (1.55f, null));
            // The swap to soaked at 0.8 falls while the tweezers are held down, from 0.5 to 0.9,
            // so the change happens inside the bottle. Tweezers and cotton vanish together at
            // 1.55, just before the animation ends at 1.6.
            a.Attachment("cotton", (0, "cotton"), (0.8f, "soaked"), (1.55f, null));
            a.Translate("nz", (0, up.X, up.Y), (0.5f, dip.X, dip.Y), (0.9f, dip.X, dip.Y), (1.4f, up.X, up.Y + 0.4f));
        }, 1.6f),
        new[] { ("cotton", "soaked", new Part("cotton", SoakedCotton, "nz", SlimTip.X, SlimTip.Y, 0, 0.7f)) });

    static SkeletonData BrushData => _brush ??= BuildBrush();

    static SkeletonData BuildBrush()
    {
        var extra = new List<(string, string, Part)>();
        var parts = new[]
        {
            new Part("brush", PolishBrush, "body", 0, 0, 0, BrushSize),
            new Part("polish", Shape(), "body", BrushTip.X * BrushSize, BrushTip.Y * BrushSize + 0.1f, 35, 0.5f),
        };
        return Skeleton("HuJiaYou6", new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f) }, parts, b =>
        {
            // Colours count from 1 in the animation names and from 0 in Polishes, hence c - 1.
            // Four animations for each of four colours make sixteen.
            for (int c = 1; c <= 4; c++)
            {
                var colour = Polishes[c - 1];
                b.Animation(TuHuJiaYouTool.AnimationOf(0, c), a =>
                {
                    // Each animation sets the blob's colour at time 0 itself, so any of them can
                    // be played first and still show the right polish.
                    a.Color("polish", (0, colour));
                    a.Scale("body", (0, 0.6f, 0.6f), (0.3f, 1.1f, 1.1f), (0.45f, 1, 1));
                }, 0.45f);
                b.Animation(TuHuJiaYouTool.AnimationOf(1, c), a =>
                {
                    a.Color("polish", (0, colour));
                    a.Rotate("body", (0, 0), (0.2f, -8), (0.4f, 6), (0.6f, 0));
                }, 0.6f);
                b.Animation(TuHuJiaYouTool.AnimationOf(2, c), a =>
                {
                    a.Color("polish", (0, colour));
                    // Ends at the angle it began with, so it can repeat without a jump.
                    a.Rotate("body", (0, 0), (0.5f, -4), (1f, 0));
                }, 1f);
                b.Animation(TuHuJiaYouTool.AnimationOf(3, c), a =>
                {
                    a.Color("polish", (0, colour));
                    // The length below must match the last key of PaintPath, 4.8.
                    a.Translate("body", PaintPath());
                }, 4.8f);
            }
        });
    }

    /// <summary>
    /// White, so the animations' colour keys can tint it to any polish.
    /// </summary>
    static Sprite Shape() => Painted("PolishBlob6", 64, 64, k => k.Fill(Art.Paint.Shape.Ellipse(32, 32, 12, 22), Color.White));

    // The brush's tip over each nail in turn (big toe first, as the nails change), in the brush's own space.
    static (float, float, float)[] PaintPath()
    {
        // Start and end seconds of each nail's stroke, 1.8 seconds for the big toe down to 0.2 for
        // the last. The pairs must rise without overlapping, since the keys are appended in this
        // order.
        var at = new[] { (0.2f, 2.0f), (2.1f, 3.5f), (3.6f, 3.85f), (3.95f, 4.2f), (4.3f, 4.5f) };
        var keys = new List<(float, float, float)> { (0, 0, 0) };
        for (int i = 0; i < at.Length; i++)
        {
            var d = Level6Scene.World(Nail(i)) - BrushAt;
            // Finds the bone position that puts the tip on the nail. The skeleton is stretched in
            // x, so the world offset is divided by that scale and the tip's offset taken off: a
            // nail 1.38 to the right gives x = 1 - 0.8 * BrushTip.X.
            float x = (d.X - BrushTip.X * BrushSize * BrushScale.X) / BrushScale.X, y = d.Y - BrushTip.Y * BrushSize;
            var (t0, t1) = at[i];
            keys.Add((t0, x, y));
            // Between the end keys the tip is held slightly right of and below the nail point.
            // Stopping 0.05 short of t1 keeps the times rising: the third nail (3.6 to 3.85) gets
            // a single key at 3.7, as 3.9 would overshoot.
            for (float t = t0 + 0.1f; t < t1 - 0.05f; t += 0.2f) keys.Add((t, x + 0.06f, y - 0.12f));
            keys.Add((t1, x, y));
        }
        // Returns the brush to its starting place, so the animation ends where it began.
        keys.Add((4.8f, 0, 0));
        return keys.ToArray();
    }

    static SkeletonData CountdownData => _countdown ??= Skeleton("DaoJiShi6",
        new[] { ("root", (string)null, 0f, 0f), ("badge", "root", 0f, 0f) },
        new[] { new Part("badge", Countdown(3), "badge", 0, 0, 0, 1.2f) },
        b => b.Animation("idle", a =>
        {
            // The badge starts on 3 and changes to 2 and 1 at whole seconds, so the three-second
            // animation is the countdown itself.
            a.Attachment("badge", (0, "badge"), (1, "2"), (2, "1"));
            // The size peaks at 0, 1 and 2 seconds, exactly when each number appears, and is back
            // to normal 0.2 later.
            a.Scale("badge", (0, 1.15f, 1.15f), (0.2f, 1, 1), (1f, 1.15f, 1.15f), (1.2f, 1, 1), (2f, 1.15f, 1.15f), (2.2f, 1, 1), (3f, 1, 1));
        }, 3f),
        new[] { ("badge", "2", new Part("badge", Countdown(2), "badge", 0, 0, 0, 1.2f)), ("badge", "1", new Part("badge", Countdown(1), "badge", 0, 0, 0, 1.2f)) });
}
