/*
 * Builds the make-up step tools in code: each generic builder adds the caller's binding class to a
 * tool object, fills its fields and returns it. Skeletons come from ToolRig.Add, which starts
 * "idle" if the list has it, and Painter, Hand, Hint, Piece and Bar make the shared parts. The
 * sorting orders form one stack across the builders: pimples 200, rings 300, cream sheet 450,
 * compact 490, skeletons 500, lens pieces 510, trimmings 520, bars 600, pointing hand 700. Nothing
 * is remembered between calls, so building twice on one object adds a second set of parts.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The tool assets of the make-up step tools, built from the art kit: each builder puts the binding class
/// of a level (or of the make-up test scene) on the asset's object with its skeletons,
/// painter, bars, hints, sounds and cards, and returns it for the level to add what its step adds.
/// </summary>
public static class MakeUpToolKit
{
    // Long slim kit tools lean 35 degrees with the working end up and to the left.
    public static readonly Vector2 SlimTip = new(-0.3f, 0.3f);

    /// <summary>The face-pattern cards, one per sticker of the sprite-layer character.</summary>
    public static List<Sprite> PatternIcons() => SpriteCharacter.Icons("MianWen", MakeUpArt.Stickers, i => MakeUpArt.Sticker(MakeUpArt.Stickers[i]));

    /// <summary>The hair-ornament cards, one per ornament layer of the sprite-layer character.</summary>
    public static List<Sprite> OrnamentIcons() =>
        SpriteCharacter.Icons("TouShi", SpriteCharacter.Ornaments, i => MakeUpArt.Kit("Accessories", SpriteCharacter.Unseasoned(SpriteCharacter.Ornaments[i])));

    public static Sprite Kit(string group, string name) => MakeUpArt.Kit(group, name);

    /// <summary>A mask painter on the tool: <paramref name="mode"/> shows (Draw) or wipes away (Erase) where it goes.</summary>
    public static DrawableExt Painter(GameObject go, DrawMode mode, float brush, float alpha = 0.5f, float? brushHeight = null)
    {
        var p = go.AddComponent<DrawableExt>();
        p.brushTex = MakeUpArt.Brush64;
        // Without a height the brush is square; the razor passes 10 and 3 and gets a brush 10 wide
        // and 3 high.
        p.brushSize = new Vector2(brush, brushHeight ?? brush);
        p.drawMode = mode;
        p.alphaValue = alpha;
        // The builders here drop this result and set no field to it, so the painter has to be
        // reached as a component of the tool's object.
        return p;
    }

    /// <summary>
    /// The moves shared by the painting tools; each read makes a new array. ToolRig looks for the
    /// exact name "idle" to pick the starting animation, so renaming that entry would leave these
    /// tools still at first.
    /// </summary>
    public static (string, ToolRig.Move, float)[] Painting =>
        new[] { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Rub, 0.5f), ("open", ToolRig.Move.Pop, 0.5f) };

    /// <summary>
    /// The lipstick tool: a hidden stick with a mask painter and one card per lipstick. The fields
    /// belong to the base class, so any level's subclass gets the same assets.
    /// </summary>
    public static T Lipstick<T>(GameObject go) where T : BaseKouHongTool, new()
    {
        var t = go.AddComponent<T>();
        Painter(go, DrawMode.Draw, 2.5f);
        // SlimTip moves the picture right by 0.3 of its width and down by 0.3 of its height, which
        // brings its upper-left working end onto the tool's origin.
        t.mainSpine = ToolRig.Add(go, "Lipstick", Kit("Tools", "Lipstick_Rose"), SlimTip, animations: Painting);
        // Out of sight until a colour is picked.
        t.mainSpine.Transform.SetHide();
        t.soundKaiGai = SoundKit.Get(SoundKind.Pop);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
        // Names and swatches are matched by index, so both must come from the same Lipsticks list.
        // First throws if no Palette.Lips entry has the lipstick's Lip name, so a new lipstick
        // needs its colour there too.
        t.allIcon = SpriteCharacter.Icons("KouHong", SpriteCharacter.Lipsticks.Select(v => v.Name),
            i => MakeUpArt.Swatch("Lip_" + SpriteCharacter.Lipsticks[i].Name, Palette.Lips.First(l => l.Name == SpriteCharacter.Lipsticks[i].Lip).Color));
        return t;
    }

    /// <summary>
    /// The eye-shadow tool: built like the lipstick, but the brush is not hidden here and the
    /// colour comes from the Shadows entry itself.
    /// </summary>
    public static T Shadow<T>(GameObject go) where T : BaseYanYingTool, new()
    {
        var t = go.AddComponent<T>();
        Painter(go, DrawMode.Draw, 2.5f);
        t.mainSpine = ToolRig.Add(go, "ShadowBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: Painting);
        t.soundTuMo = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("YanYing", SpriteCharacter.Shadows.Select(v => v.Name),
            i => MakeUpArt.Swatch("Shadow_" + SpriteCharacter.Shadows[i].Name, SpriteCharacter.Shadows[i].Color));
        return t;
    }

    public static T Liner<T>(GameObject go) where T : BaseYanXianTool, new()
    {
        var t = go.AddComponent<T>();
        // The narrowest of the painting brushes built here, for a thin line.
        Painter(go, DrawMode.Draw, 1.6f);
        t.mainSpine = ToolRig.Add(go, "Liner", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        t.sound = SoundKit.Get(SoundKind.Brush);
        t.allIcon = SpriteCharacter.Icons("YanXian", SpriteCharacter.Liners.Select(v => v.Name),
            i => MakeUpArt.Swatch("Liner_" + SpriteCharacter.Liners[i].Name, SpriteCharacter.Liners[i].Color));
        return t;
    }

    /// <summary>
    /// The brow pencil tool; it shares the eyeliner's pen picture under its own skeleton name.
    /// </summary>
    public static T Brow<T>(GameObject go) where T : BaseHuaMeiTool, new()
    {
        var t = go.AddComponent<T>();
        Painter(go, DrawMode.Draw, 2.2f);
        t.mainSpine = ToolRig.Add(go, "BrowPencil", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
        // The card is named after the brow but its picture is chosen by Hair, so each Hair value
        // needs a matching "Brow_" picture in the Face group.
        t.allIcon = SpriteCharacter.Icons("HuaMei", SpriteCharacter.Brows.Select(v => v.Name), i => Kit("Face", "Brow_" + SpriteCharacter.Brows[i].Hair));
        return t;
    }

    public static T Trim<T>(GameObject go) where T : BaseXiuMeiTool, new()
    {
        var t = go.AddComponent<T>();
        // One stroke down the middle wipes the whole brow's width.
        Painter(go, DrawMode.Erase, 10f, 0.8f, 3f);
        // The stroke lasts exactly BaseXiuMeiTool.WipeSeconds, so changing that constant changes
        // the animation with it. Wipe runs from 0.3 above to 0.3 below the rest position and does
        // not return within the move.
        t.mainSpine = ToolRig.Add(go, "Razor", MakeUpArt.Razor, SlimTip, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.4f), ("idle", ToolRig.Move.Idle, 0.6f), ("action1", ToolRig.Move.Wipe, BaseXiuMeiTool.WipeSeconds) });
        t.mainSpine.Transform.SetHide();
        var bits = new GameObject("Trimmings");
        bits.Transform.SetParent(go.Transform, false);
        var ps = bits.AddComponent<ParticleSystem>();
        ps.Sprite = Kit("Effects", "Dust");
        // No trimmings fly until the system is played through the tool's _particleSystem.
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
        return t;
    }

    /// <summary>The blush tool: the brush (its painter and "action1"/"idle"), the compact ("open"), and the cards.</summary>
    public static T Blush<T>(GameObject go, List<Sprite> icons) where T : BaseSaiHongTool, new()
    {
        var t = go.AddComponent<T>();
        Painter(go, DrawMode.Draw, 3f);
        t.mainSpine = ToolRig.Add(go, "BlushBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: Painting);
        t.mainSpine.Transform.SetHide();
        // With only "open" in the list the compact gets no starting animation and rests until one
        // is played. The zero working point centres it on the tool.
        t.spineSaiHongHe = ToolRig.Add(go, "Compact", MakeUpArt.Compact, Vector2.Zero, animations: new[] { ("open", ToolRig.Move.Pop, 0.5f) });
        // Set after Add, which gives every skeleton 500; 490 keeps the compact behind its brush.
        t.spineSaiHongHe.SortingOrder = 490;
        t.spineSaiHongHe.Transform.SetHide();
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
        t.allIcon = icons;
        return t;
    }

    public static T Strip<T>(GameObject go) where T : BaseHeiTouTool, new()
    {
        var t = go.AddComponent<T>();
        // Drawn at the character's scale instead of ToolScale, so that the strip fits the face:
        // the picture's size in units is its pixels divided by the default density, times
        // SpriteCharacter.Scale.
        t.mainSpine = ToolRig.Add(go, "Strip", MakeUpArt.NoseStrip(false), Vector2.Zero, Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale, new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.6f) });
        // The skeleton above holds only the NoseStrip(false) picture, so the other one is handed
        // over as a plain sprite.
        t.spriteHeiTouTieBack = MakeUpArt.NoseStrip(true);
        t.imgBar = Bar(go, new Vector3(0, 2.6f, 0));
        t.objSliderHand = Hand(go, new Vector3(2.2f, -0.6f, 0));
        t.soundSiCheQing = SoundKit.Get(SoundKind.Tear);
        return t;
    }

    /// <summary>A pointing hand on the tool, hidden: the peel hint.</summary>
    public static GameObject Hand(GameObject parent, Vector3 at)
    {
        var go = new GameObject("SlideHand");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        var hand = Kit("UI", "HandPointer");
        // A new sprite over the same texture leaves the kit's own sprite unchanged. Dividing the
        // density by ToolScale doubles the size, as for the rigged tools: 100 pixels span 2 units
        // at 50 per unit, not 1.
        r.Sprite = new Sprite(hand.Texture, hand.Rect, hand.Pivot, Sprite.DefaultPixelsPerUnit / ToolRig.ToolScale, hand.Name);
        r.SortingOrder = 700;
        go.SetHide();
        return go;
    }

    /// <summary>
    /// The face-mask tool: a hidden cream jar with a mask painter, the sheet to be painted and
    /// later peeled, and the hand that hints at the peel.
    /// </summary>
    public static T Mask<T>(GameObject go) where T : BaseMianMoTool, new()
    {
        var t = go.AddComponent<T>();
        Painter(go, DrawMode.Draw, 5f, 0.6f);
        t.mainSpine = ToolRig.Add(go, "CreamJar", Kit("Tools", "CreamJar"), new Vector2(-0.2f, 0.25f), animations: Painting);
        t.mainSpine.Transform.SetHide();
        var sheetGo = new GameObject("Sheet");
        sheetGo.Transform.SetParent(go.Transform, false);
        var sr = sheetGo.AddComponent<SpriteRenderer>();
        // The cast drops any fraction of the character's scale.
        sr.Sprite = MakeUpArt.CreamMask("Sheet", Palette.WarmWhite, (int)SpriteCharacter.Scale);
        sr.SortingOrder = 450;
        // The sheet is switched off as an object, not hidden with SetHide like the jar, so it has
        // to be made active again to appear.
        sheetGo.SetActive(false);
        t.mianMo = sr;
        t.slideHande = Hand(go, Vector3.Zero);
        t.soundSiChe = SoundKit.Get(SoundKind.Tear);
        t.soundTuMo = SoundKit.Get(SoundKind.Wipe);
        return t;
    }

    /// <summary>
    /// The false-lash tool: tweezers and a lash brush as two skeletons on one origin, both idling
    /// from the start. It has no mask painter.
    /// </summary>
    public static T Lash<T>(GameObject go) where T : BaseJiaJieMaoTool, new()
    {
        var t = go.AddComponent<T>();
        t.mainSpine = ToolRig.Add(go, "Tweezers", Kit("Tools", "Tweezers"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        t.spineJieMaoShua = ToolRig.Add(go, "LashBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Wipe, 1f) });
        t.soundJiaZi = SoundKit.Get(SoundKind.Tick);
        t.soundShuaZi = SoundKit.Get(SoundKind.Brush);
        // The index i picks both the style's name and its drawing, so LashStyles must keep the
        // order UpperLashes expects.
        t.allIcon = SpriteCharacter.Icons("JiaJieMao", MakeUpArt.LashStyles.Select(s => s.Name),
            i => MakeUpArt.UpperLashes(MakeUpArt.EyeState.Open, i), MakeUpArt.LashCrop);
        return t;
    }

    public static T Lens<T>(GameObject go) where T : BaseMeiTongTool, new()
    {
        var t = go.AddComponent<T>();
        // There is no "idle" here, so the case stands still until "open" or "action1" is played.
        t.mainSpine = ToolRig.Add(go, "Case", MakeUpArt.LensCase, Vector2.Zero, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.5f), ("action1", ToolRig.Move.Squeeze, 0.5f) });
        // The pieces sit in the cups, smaller than the lens on the eye.
        var cups = new GameObject("Cups");
        cups.Transform.SetParent(go.Transform, false);
        // The scale also shrinks the pieces' offsets: 2.04 to the side becomes 2.04 × 0.55 = 1.122
        // units from the case's centre.
        cups.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        t.rightMeiTong = Piece(cups, "RightLens", new Vector2(-2.04f, 0.08f));
        t.leftMeiTong = Piece(cups, "LeftLens", new Vector2(2.04f, 0.08f));
        t.soundMeiTong = SoundKit.Get(SoundKind.Pop);
        t.allIcon = SpriteCharacter.Icons("MeiTong", SpriteCharacter.Lenses.Select(v => v.Name),
            i => MakeUpArt.Lens(SpriteCharacter.Lenses[i].Name, SpriteCharacter.Lenses[i].Color), MakeUpArt.LensCrop);
        return t;
    }

    /// <summary>
    /// A lens piece without a sprite yet, one step above the case in sorting order. The right lens
    /// is given a negative x, so it lies on the viewer's left.
    /// </summary>
    static SpriteRenderer Piece(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        // At zero scale the piece is invisible and its collider has no area until the piece is
        // scaled up. At scale 1 the 1.2 box measures 0.66 units inside the cups.
        go.Transform.LocalScale = Vector3.Zero;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = 510;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        return r;
    }

    /// <summary>
    /// The acne tool: a needle in view, a loop hidden for later use, a press bar, and three pimples
    /// each paired with a hint ring.
    /// </summary>
    public static T Acne<T>(GameObject go) where T : BaseQuDouTool, new()
    {
        var t = go.AddComponent<T>();
        t.spineFenCiZhen = ToolRig.Add(go, "Needle", MakeUpArt.Needle, SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.6f) });
        t.spineFenCiHuan = ToolRig.Add(go, "Loop", MakeUpArt.Loop, SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        t.spineFenCiHuan.Transform.SetHide();
        for (int k = 0; k < 3; k++)
        {
            // Sized like the character's own art, since a pimple belongs to the face. "3_baodou1"
            // ends at scale 0, so the pimple is gone when it finishes.
            var pop = ToolRig.Add(go, "BaoDou_" + k, Kit("Face", "Pimple"), Vector2.Zero, Sprite.DefaultPixelsPerUnit / SpriteCharacter.Scale, new[]
                { ("2_baodou1", ToolRig.Move.Squeeze, 0.5f), ("3_baodou1", ToolRig.Move.Vanish, 0.5f) });
            pop.SortingOrder = 200;
            pop.Transform.SetHide();
            t.allSpineBaoDou.Add(pop);
            // Both lists are filled in step, so entry k of one belongs to entry k of the other.
            // Pimples and rings all start on the tool's origin and must be moved to their spots;
            // the rings are not hidden here.
            t.allHintCircle.Add(Hint(go, "Hint_" + k));
        }
        t.imgBar = Bar(go, new Vector3(0, 2.2f, 0));
        t.soundJiDou = SoundKit.Get(SoundKind.Pop);
        return t;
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
    public static Image Bar(GameObject parent, Vector3 at)
    {
        var canvas = UIBuilder.CreateCanvas("Bar", RenderMode.WorldSpace, parent: parent.Transform);
        canvas.SortingOrder = 600;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(2.4f, 0.4f);
        rt.LocalPosition = at;
        // The fill is 0.1 smaller than the frame both ways, which leaves a rim of 0.05 on each
        // side.
        var fill = UIBuilder.CreateImage(rt, "Fill", Color.White, new Vector2(2.3f, 0.3f), Kit("UI", "ProgressBar_Fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // The bar must not catch the pointer, or a press on it could count as a press on the UI,
        // which holds such as BaseTool's painting ignore.
        fill.RaycastTarget = false;
        // The frame is a child of the fill, so showing or hiding the returned image is enough for
        // both, and the canvas can stay as it is.
        var frame = UIBuilder.CreateImage(fill.Transform, "Frame", Color.White, new Vector2(2.4f, 0.4f), MakeUpArt.BarFrame);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        fill.Transform.SetHide();
        return fill;
    }

    /// <summary>
    /// The concealer tool: a tube to squeeze and a hand to rub the cream in, both hidden, with
    /// three hint rings.
    /// </summary>
    public static T Concealer<T>(GameObject go) where T : BaseZheXiaTool, new()
    {
        var t = go.AddComponent<T>();
        t.mainSpine = ToolRig.Add(go, "Concealer", Kit("Tools", "CreamTube"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Squeeze, 0.6f) });
        t.mainSpine.Transform.SetHide();
        // A skeleton, unlike the plain sprite made by Hand, because this one has to play the
        // rubbing move. Without "idle" it starts at rest.
        t.spineZheXiaShou = ToolRig.Add(go, "Hand", Kit("UI", "HandPointer"), Vector2.Zero, animations: new[]
            { ("action1", ToolRig.Move.Rub, 1f) });
        t.spineZheXiaShou.Transform.SetHide();
        for (int k = 0; k < 3; k++)
        {
            var hint = Hint(go, "Hint_" + k);
            // Hidden from the start, unlike the acne tool's rings, so the tool has to show each
            // one as well as place it.
            hint.SetHide();
            t.allCircleHint.Add(hint);
        }
        t.soundJiYa = SoundKit.Get(SoundKind.Squeeze);
        t.soundCuoRou = SoundKit.Get(SoundKind.Wipe);
        return t;
    }

}
