using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora.Demos.MakeUp;

/// <summary>
/// The tool assets of the make-up test scene, one per step, registered under the step manager's key
/// (scene name + "Prefab/Tool/" + step + ".prefab"), with the art kit's tools and sounds.
/// </summary>
public static class DemoTools
{
    /// <summary>The steps, in the order the scene plays them.</summary>
    public static readonly string[] Steps =
    {
        "QuDouTool", "HeiTouTool", "MianMoTool", "TieMianMoTool", "ZheXiaTool", "XiuMeiTool", "HuaMeiTool",
        "YanYingTool", "YanXianTool", "JiaJieMaoTool", "MeiTongTool", "KouHongTool", "MianWenTool", "TouShiTool",
    };

    // Long slim kit tools lean 35 degrees with the working end up and to the left.
    static readonly Vector2 SlimTip = new(-0.3f, 0.3f);

    public static string KeyOf(string sceneName, string step) => sceneName + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog, string sceneName)
    {
        Add(catalog, sceneName, "KouHongTool", LipstickTool);
        Add(catalog, sceneName, "YanYingTool", ShadowTool);
        Add(catalog, sceneName, "YanXianTool", LinerTool);
        Add(catalog, sceneName, "HuaMeiTool", BrowTool);
        Add(catalog, sceneName, "XiuMeiTool", TrimTool);
        Add(catalog, sceneName, "HeiTouTool", StripTool);
        Add(catalog, sceneName, "MianMoTool", go => MaskTool(go, false));
        Add(catalog, sceneName, "TieMianMoTool", go => MaskTool(go, true));
        Add(catalog, sceneName, "JiaJieMaoTool", LashTool);
        Add(catalog, sceneName, "MeiTongTool", LensTool);
        Add(catalog, sceneName, "QuDouTool", AcneTool);
        Add(catalog, sceneName, "ZheXiaTool", ConcealerTool);
        Add(catalog, sceneName, "MianWenTool", go => go.AddComponent<MianWenTool>().allIcon =
            SpriteCharacter.Icons("MianWen", MakeUpArt.Stickers, i => MakeUpArt.Sticker(MakeUpArt.Stickers[i])));
        Add(catalog, sceneName, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons =
            SpriteCharacter.Icons("TouShi", SpriteCharacter.Ornaments, i => MakeUpArt.Kit("Accessories", SpriteCharacter.Unseasoned(SpriteCharacter.Ornaments[i]))));
    }

    static void Add(AssetCatalog catalog, string scene, string step, Action<GameObject> build) =>
        catalog.RegisterPrefab(KeyOf(scene, step), () =>
        {
            var go = new GameObject(step);
            build(go);
            return go;
        });

    static Sprite Kit(string group, string name) => MakeUpArt.Kit(group, name);

    /// <summary>A mask painter on the tool: <paramref name="mode"/> shows (Draw) or wipes away (Erase) where it goes.</summary>
    static DrawableExt Painter(GameObject go, DrawMode mode, float brush, float alpha = 0.5f, float? brushHeight = null)
    {
        var p = go.AddComponent<DrawableExt>();
        p.brushTex = MakeUpArt.Brush64;
        p.brushSize = new Vector2(brush, brushHeight ?? brush);
        p.drawMode = mode;
        p.alphaValue = alpha;
        return p;
    }

    static (string, ToolRig.Move, float)[] Painting =>
        new[] { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Rub, 0.5f), ("open", ToolRig.Move.Pop, 0.5f) };

    static void LipstickTool(GameObject go)
    {
        var t = go.AddComponent<KouHongTool>();
        Painter(go, DrawMode.Draw, 2.5f);
        t.mainSpine = ToolRig.Add(go, "Lipstick", Kit("Tools", "Lipstick_Rose"), SlimTip, animations: Painting);
        // Out of sight until a colour is picked.
        t.mainSpine.Transform.SetHide();
        t.soundKaiGai = SoundKit.Get(SoundKind.Pop);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("KouHong", SpriteCharacter.Lipsticks.Select(v => v.Name),
            i => MakeUpArt.Swatch("Lip_" + SpriteCharacter.Lipsticks[i].Name, Palette.Lips.First(l => l.Name == SpriteCharacter.Lipsticks[i].Lip).Color));
    }

    static void ShadowTool(GameObject go)
    {
        var t = go.AddComponent<YanYingTool>();
        Painter(go, DrawMode.Draw, 2.5f);
        t.mainSpine = ToolRig.Add(go, "ShadowBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: Painting);
        t.soundTuMo = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("YanYing", SpriteCharacter.Shadows.Select(v => v.Name),
            i => MakeUpArt.Swatch("Shadow_" + SpriteCharacter.Shadows[i].Name, SpriteCharacter.Shadows[i].Color));
    }

    static void LinerTool(GameObject go)
    {
        var t = go.AddComponent<YanXianTool>();
        Painter(go, DrawMode.Draw, 1.6f);
        t.mainSpine = ToolRig.Add(go, "Liner", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        t.sound = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("YanXian", SpriteCharacter.Liners.Select(v => v.Name),
            i => MakeUpArt.Swatch("Liner_" + SpriteCharacter.Liners[i].Name, SpriteCharacter.Liners[i].Color));
    }

    static void BrowTool(GameObject go)
    {
        var t = go.AddComponent<HuaMeiTool>();
        Painter(go, DrawMode.Draw, 2.2f);
        t.mainSpine = ToolRig.Add(go, "BrowPencil", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("HuaMei", SpriteCharacter.Brows.Select(v => v.Name), i => Kit("Face", "Brow_" + SpriteCharacter.Brows[i].Hair));
    }

    static void TrimTool(GameObject go)
    {
        var t = go.AddComponent<XiuMeiTool>();
        // One stroke down the middle wipes the whole brow's width.
        Painter(go, DrawMode.Erase, 10f, 0.8f, 3f);
        t.mainSpine = ToolRig.Add(go, "Razor", MakeUpArt.Razor, SlimTip, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.4f), ("idle", ToolRig.Move.Idle, 0.6f), ("action1", ToolRig.Move.Wipe, BaseXiuMeiTool.WipeSeconds) });
        t.mainSpine.Transform.SetHide();
        var bits = new GameObject("Trimmings");
        bits.Transform.SetParent(go.Transform, false);
        var ps = bits.AddComponent<ParticleSystem>();
        ps.Sprite = Kit("Effects", "Dust");
        ps.PlayOnAwake = false;
        ps.EmissionRate = 30;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 1.5f;
        ps.StartSizeMin = 0.15f;
        ps.StartSizeMax = 0.35f;
        ps.Gravity = new Vector2(0, -6);
        ps.Shape = EmitterShape.Circle;
        ps.SortingOrder = 520;
        t._particleSystem = ps;
        t.soundXiuMei = SoundKit.Get(SoundKind.Clipper);
    }

    static void StripTool(GameObject go)
    {
        var t = go.AddComponent<HeiTouTool>();
        t.mainSpine = ToolRig.Add(go, "Strip", MakeUpArt.NoseStrip(false), Vector2.Zero, Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale, new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.6f) });
        t.spriteHeiTouTieBack = MakeUpArt.NoseStrip(true);
        t.imgBar = Bar(go, new Vector3(0, 2.6f, 0));
        t.objSliderHand = Hand(go, new Vector3(2.2f, -0.6f, 0));
        t.soundSiCheQing = SoundKit.Get(SoundKind.Tear);
    }

    static GameObject Hand(GameObject parent, Vector3 at)
    {
        var go = new GameObject("SlideHand");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        var hand = Kit("UI", "HandPointer");
        r.Sprite = new Sprite(hand.Texture, hand.Rect, hand.Pivot, Sprite.DefaultPixelsPerUnit / ToolRig.ToolScale, hand.Name);
        r.SortingOrder = 700;
        go.SetHide();
        return go;
    }

    static void MaskTool(GameObject go, bool sheet)
    {
        var t = go.AddComponent<MianMoTool>();
        t.sheet = sheet;
        Painter(go, DrawMode.Draw, 5f, 0.6f);
        t.mainSpine = ToolRig.Add(go, "CreamJar", Kit("Tools", "CreamJar"), new Vector2(-0.2f, 0.25f), animations: Painting);
        t.mainSpine.Transform.SetHide();
        var sheetGo = new GameObject("Sheet");
        sheetGo.Transform.SetParent(go.Transform, false);
        var sr = sheetGo.AddComponent<SpriteRenderer>();
        sr.Sprite = MakeUpArt.CreamMask("Sheet", Palette.WarmWhite, (int)SpriteCharacter.Scale);
        sr.SortingOrder = 450;
        sheetGo.SetActive(false);
        t.mianMo = sr;
        t.slideHande = Hand(go, Vector3.Zero);
        t.soundSiChe = SoundKit.Get(SoundKind.Tear);
        t.soundTuMo = SoundKit.Get(SoundKind.Wipe);
    }

    static void LashTool(GameObject go)
    {
        var t = go.AddComponent<JiaJieMaoTool>();
        t.mainSpine = ToolRig.Add(go, "Tweezers", Kit("Tools", "Tweezers"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        t.spineJieMaoShua = ToolRig.Add(go, "LashBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Wipe, 1f) });
        t.soundJiaZi = SoundKit.Get(SoundKind.Tick);
        t.soundShuaZi = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("JiaJieMao", MakeUpArt.LashStyles.Select(s => s.Name),
            i => MakeUpArt.UpperLashes(MakeUpArt.EyeState.Open, i), MakeUpArt.LashCrop);
    }

    static void LensTool(GameObject go)
    {
        var t = go.AddComponent<MeiTongTool>();
        t.mainSpine = ToolRig.Add(go, "Case", MakeUpArt.LensCase, Vector2.Zero, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.5f), ("action1", ToolRig.Move.Squeeze, 0.5f) });
        // The pieces sit in the cups, smaller than the lens on the eye.
        var cups = new GameObject("Cups");
        cups.Transform.SetParent(go.Transform, false);
        cups.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        t.rightMeiTong = Piece(cups, "RightLens", new Vector2(-2.04f, 0.08f));
        t.leftMeiTong = Piece(cups, "LeftLens", new Vector2(2.04f, 0.08f));
        t.soundMeiTong = SoundKit.Get(SoundKind.Pop);
        t.allIcon = SpriteCharacter.Icons("MeiTong", SpriteCharacter.Lenses.Select(v => v.Name),
            i => MakeUpArt.Lens(SpriteCharacter.Lenses[i].Name, SpriteCharacter.Lenses[i].Color), MakeUpArt.LensCrop);
    }

    static SpriteRenderer Piece(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = Vector3.Zero;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = 510;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        return r;
    }

    static void AcneTool(GameObject go)
    {
        var t = go.AddComponent<QuDouTool>();
        t.spineFenCiZhen = ToolRig.Add(go, "Needle", MakeUpArt.Needle, SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.6f) });
        t.spineFenCiHuan = ToolRig.Add(go, "Loop", MakeUpArt.Loop, SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        t.spineFenCiHuan.Transform.SetHide();
        for (int k = 0; k < 3; k++)
        {
            var pop = ToolRig.Add(go, "BaoDou_" + k, Kit("Face", "Pimple"), Vector2.Zero, Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale, new[]
                { ("2_baodou1", ToolRig.Move.Squeeze, 0.5f), ("3_baodou1", ToolRig.Move.Vanish, 0.5f) });
            pop.SortingOrder = 200;
            pop.Transform.SetHide();
            t.allSpineBaoDou.Add(pop);
            t.allHintCircle.Add(Hint(go, "Hint_" + k));
        }
        t.imgBar = Bar(go, new Vector3(0, 2.2f, 0));
        t.soundJiDou = SoundKit.Get(SoundKind.Pop);
    }

    static GameObject Hint(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        var ring = MakeUpArt.HintRing;
        // About a pimple's size on the character.
        r.Sprite = new Sprite(ring.Texture, ring.Rect, ring.Pivot, 40, ring.Name);
        r.SortingOrder = 300;
        return go;
    }

    /// <summary>A press bar in the world above the tool, hidden, empty; its frame goes with the fill.</summary>
    static Image Bar(GameObject parent, Vector3 at)
    {
        var canvas = UIBuilder.CreateCanvas("Bar", RenderMode.WorldSpace, parent: parent.Transform);
        canvas.SortingOrder = 600;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(2.4f, 0.4f);
        rt.LocalPosition = at;
        var fill = UIBuilder.CreateImage(rt, "Fill", Color.White, new Vector2(2.3f, 0.3f), Kit("UI", "ProgressBar_Fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var frame = UIBuilder.CreateImage(fill.Transform, "Frame", Color.White, new Vector2(2.4f, 0.4f), MakeUpArt.BarFrame);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        fill.Transform.SetHide();
        return fill;
    }

    static void ConcealerTool(GameObject go)
    {
        var t = go.AddComponent<ZheXiaTool>();
        t.mainSpine = ToolRig.Add(go, "Concealer", Kit("Tools", "CreamTube"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Squeeze, 0.6f) });
        t.mainSpine.Transform.SetHide();
        t.spineZheXiaShou = ToolRig.Add(go, "Hand", Kit("UI", "HandPointer"), Vector2.Zero, animations: new[]
            { ("action1", ToolRig.Move.Rub, 1f) });
        t.spineZheXiaShou.Transform.SetHide();
        for (int k = 0; k < 3; k++)
        {
            var hint = Hint(go, "Hint_" + k);
            hint.SetHide();
            t.allCircleHint.Add(hint);
        }
        t.soundJiYa = SoundKit.Get(SoundKind.Squeeze);
        t.soundCuoRou = SoundKit.Get(SoundKind.Wipe);
    }
}
