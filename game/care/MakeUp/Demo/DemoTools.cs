/*
 * The tool prefabs are built in code instead of being loaded. Register pairs each step name with a
 * builder, and Add wraps the builder in a factory that creates an object named after the step and
 * lets the builder attach the tool component and fill its fields. Kit, Piece, Hint and Bar make
 * the smaller parts, and ToolRig.Add makes the animated ones. Animation names given here must
 * match those the tools play; BaseZheXiaTool, for instance, plays "action1" on both the tube and
 * the hand.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora.MakeUpDemo;

/// <summary>
/// The tool assets of the make-up test scene, one per step, registered under the step manager's key
/// (scene name + "Prefab/Tool/" + step + ".prefab"), with the art kit's tools and sounds.
/// </summary>
public static class DemoTools
{
    /// <summary>The steps, in the order the scene plays them.</summary>
    public static readonly string[] Steps =
    {
        "QuDouTool", "ZheXiaTool", "MeiTongTool", "JiaJieMaoTool", "MianWenTool", "TouShiTool",
    };

    // Long slim kit tools lean 35 degrees with the working end up and to the left.
    static readonly Vector2 SlimTip = new(-0.3f, 0.3f);

    /// <summary>
    /// No separator is put after the scene name: "Demo" with "QuDouTool" gives
    /// "DemoPrefab/Tool/QuDouTool.prefab".
    /// </summary>
    public static string KeyOf(string sceneName, string step) => sceneName + "Prefab/Tool/" + step + ".prefab";

    /// <summary>
    /// The order of these calls has no bearing on play order, which Steps holds. Each name must be
    /// spelled as in Steps, because the key is built from it.
    /// </summary>
    public static void Register(AssetCatalog catalog, string sceneName)
    {
        Add(catalog, sceneName, "JiaJieMaoTool", LashTool);
        Add(catalog, sceneName, "MeiTongTool", LensTool);
        Add(catalog, sceneName, "QuDouTool", AcneTool);
        Add(catalog, sceneName, "ZheXiaTool", ConcealerTool);
        Add(catalog, sceneName, "MianWenTool", go => go.AddComponent<MianWenTool>().allIcon =
            SpriteCharacter.Icons("MianWen", MakeUpArt.Stickers, i => MakeUpArt.Sticker(MakeUpArt.Stickers[i])));
        // "sd_" is cut only for the art lookup, so "sd_x" would ask the kit for "x", while the
        // names passed to Icons keep the prefix.
        Add(catalog, sceneName, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons =
            SpriteCharacter.Icons("TouShi", SpriteCharacter.Ornaments, i => MakeUpArt.Kit("Accessories", SpriteCharacter.Ornaments[i].Replace("sd_", ""))));
    }

    /// <summary>
    /// The object is created inside the factory, so registering builds nothing, and each run of the
    /// factory yields a fresh object with its own component.
    /// </summary>
    static void Add(AssetCatalog catalog, string scene, string step, Action<GameObject> build) =>
        catalog.RegisterPrefab(KeyOf(scene, step), () =>
        {
            var go = new GameObject(step);
            build(go);
            return go;
        });

    static Sprite Kit(string group, string name) => MakeUpArt.Kit(group, name);

    static void LashTool(GameObject go)
    {
        var t = go.AddComponent<JiaJieMaoTool>();
        t.mainSpine = ToolRig.Add(go, "Tweezers", Kit("Tools", "Tweezers"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        t.spineJieMaoShua = ToolRig.Add(go, "LashBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Wipe, 1f) });
        t.soundJiaZi = SoundKit.Get(SoundKind.Tick);
        t.soundShuaZi = SoundKit.Get(SoundKind.Brush);
        // The icon's position doubles as the lash style number, so names and pictures have to come
        // from LashStyles in the same order.
        t.allIcon = SpriteCharacter.Icons("JiaJieMao", MakeUpArt.LashStyles.Select(s => s.Name),
            i => MakeUpArt.UpperLashes(MakeUpArt.EyeState.Open, i));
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
        // Positions are in the scaled space of Cups: 2.04 * 0.55 puts each lens about 1.12 units
        // from the middle of the case. The right lens takes the negative side.
        t.rightMeiTong = Piece(cups, "RightLens", new Vector2(-2.04f, 0.08f));
        t.leftMeiTong = Piece(cups, "LeftLens", new Vector2(2.04f, 0.08f));
        t.soundMeiTong = SoundKit.Get(SoundKind.Pop);
        t.allIcon = SpriteCharacter.Icons("MeiTong", SpriteCharacter.Lenses.Select(v => v.Name),
            i => MakeUpArt.Lens(SpriteCharacter.Lenses[i].Name, SpriteCharacter.Lenses[i].Color));
    }

    static SpriteRenderer Piece(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        // At zero scale the lens cannot be seen and its collider has no extent, so it stays out of
        // play until something scales it up.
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
        // Of the two instruments only the needle is visible at first.
        t.spineFenCiHuan.Transform.SetHide();
        for (int k = 0; k < 3; k++)
        {
            // Dividing the default pixels per unit by the character's scale matches the pimple to
            // the face: a scale of 2 would halve the value and draw it twice as large.
            var pop = ToolRig.Add(go, "BaoDou_" + k, Kit("Face", "Pimple"), Vector2.Zero, Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale, new[]
                { ("2_baodou1", ToolRig.Move.Squeeze, 0.5f), ("3_baodou1", ToolRig.Move.Vanish, 0.5f) });
            pop.SortingOrder = 200;
            pop.Transform.SetHide();
            // Both lists grow in the same pass, so entry k of one and entry k of the other belong
            // to the same spot.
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
        // A new sprite is made over the same texture and rectangle, so the ring gets its own size
        // without altering the shared HintRing.
        var ring = MakeUpArt.HintRing;
        // About a pimple's size on the character.
        r.Sprite = new Sprite(ring.Texture, ring.Rect, ring.Pivot, 40, ring.Name);
        // Above the pimples at 200 and below the press bar at 600.
        r.SortingOrder = 300;
        return go;
    }

    /// <summary>A press bar in the world above the tool, hidden, empty; its frame goes with the fill.</summary>
    static Image Bar(GameObject parent, Vector3 at)
    {
        var canvas = UIBuilder.CreateCanvas("Bar", RenderMode.WorldSpace, parent: parent.Transform);
        canvas.SortingOrder = 600;
        var rt = canvas.RectTransform;
        // The frame has this same size and the fill is 2.3 by 0.3, which leaves a rim of 0.05 on
        // each side.
        rt.SizeDelta = new Vector2(2.4f, 0.4f);
        rt.LocalPosition = at;
        var fill = UIBuilder.CreateImage(rt, "Fill", Color.White, new Vector2(2.3f, 0.3f), Kit("UI", "ProgressBar_Fill"));
        // A filled image shows the share given by FillAmount: at 0.5, half of the 2.3 width, or
        // 1.15 canvas units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Neither image takes raycasts, so the bar does not catch presses meant for what lies
        // behind it.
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
        t.spineZheXiaShou = ToolRig.Add(go, "Hand", Kit("UI", "HandPointer"), Vector2.Zero, animations: new[]
            { ("action1", ToolRig.Move.Rub, 1f) });
        // The hand stays hidden during the dabs; BaseZheXiaTool shows it when the blend begins.
        t.spineZheXiaShou.Transform.SetHide();
        // Three circles match the count in BaseZheXiaTool.Dab, which starts the blend on the third
        // dab; with fewer it would not be reached.
        for (int k = 0; k < 3; k++)
        {
            var hint = Hint(go, "Hint_" + k);
            // StartZheXiaRu shows the circles once the tool has moved in and they have been placed
            // on the dabs.
            hint.SetHide();
            t.allCircleHint.Add(hint);
        }
        t.soundJiYa = SoundKit.Get(SoundKind.Squeeze);
        t.soundCuoRou = SoundKit.Get(SoundKind.Wipe);
    }
}
