using System.Numerics;
using Glimmora.Art;
using Glimmora.Carpet;
using Glimmora.Engine;
using static Glimmora.LevelArt;
using static Glimmora.Level08.Level8Art;

namespace Glimmora.Level08;

/// <summary>
/// The scene "Level8": a carpet on a wooden floor, its two faces, stains, water and foam layers, the loose
/// rubbish of both sides, the brush pictures of the foam tools, the underside shown while turning, the swipe
/// hint and, off until the compare, an untouched copy of the dirty front.
/// </summary>
public static class Level8Scene
{
    public const int FloorOrder = -100, ShadowOrder = -10, BackOrder = 0, FrontOrder = 2, StainOrder = 4, DirtyWaterOrder = 7,
        WaterOrder = 8, FoamOrder = 10, RubbishOrder = 14, UndersideOrder = 16, HintOrder = 60, CopyOrder = 100;

    /// <summary>The foam layers are drawn at this many times their painted size (their surfaces stay small).</summary>
    public const float FoamScale = 5;

    public static readonly Vector3 CarpetCentre = new(0, 2.5f, 0);
    public static Vector2 CarpetSize => CarpetArt.WorldSize;
    /// <summary>Where the underside waits when the page has turned: just off the view's right side.</summary>
    public static Vector3 UndersideStart => CarpetCentre + new Vector3(Role8Controller.PartnerOffset, 0, 0);

    /// <summary>What workers make while the loading screen shows: the level's pictures and skeletons.</summary>
    public static IEnumerable<Action> Ahead => AheadOf(typeof(Level8Art), typeof(Level8Props));

    public static void Build(Scene scene) => Building(() => BuildScene());

    static void BuildScene()
    {
        var root = new GameObject("Role8");
        var role = root.AddComponent<Role8Controller>();
        var t = root.Transform;
        var c = role.carpetLayer;
        var size = CarpetSize;
        Pic(t, "Floor", Floor, Vector3.Zero, 7.2f, FloorOrder);

        var shadow = Pic(t, "CarpetShadow", CarpetShadow, CarpetCentre + new Vector3(0.3f, -0.5f, 0), 1, ShadowOrder);
        shadow.Size = size * new Vector2(0.95f, 0.92f) * new Vector2(200f / 152, 260f / 212);
        c.allCarpet.Add(shadow.GameObject);
        c.carpetLists.Add(Layer(t, "FrontCarpet", FrontOrder, true));
        c.carpetLists.Add(Layer(t, "BackCarpet", BackOrder, false));
        c.carpetWaterLists.Add(PaintedLayer(t, "WaterZ", WaterOrder, false));
        c.carpetWaterLists.Add(PaintedLayer(t, "WaterF", WaterOrder, false));
        c.carpetZRubbishLists.Add(PaintedLayer(t, "StainZ_3", StainOrder, true));
        c.carpetZRubbishLists.Add(PaintedLayer(t, "StainZ_2", StainOrder + 1, true));
        c.carpetFRubbishLists.Add(PaintedLayer(t, "StainF_2", StainOrder, false));
        c.carpetFRubbishLists.Add(PaintedLayer(t, "StainF_3", StainOrder + 1, false));
        // The rinse swells the dirty water to 1.2 times its size: it starts that much smaller, so it spreads to the carpet's edge.
        var spread = Point(t, "DirtyWaterSpread", CarpetCentre);
        spread.Transform.LocalScale = new Vector3(1 / 1.2f, 1 / 1.2f, 1);
        c.shuzi = Pic(spread.Transform, "DirtyWater", null, Vector3.Zero, 1, DirtyWaterOrder, false);

        for (int i = 0; i < 2; i++)
        {
            var foam = Pic(t, "Foam_" + i, FoamBlank, CarpetCentre, FoamScale, FoamOrder + i, false);
            foam.Size = size / FoamScale;
            foam.Sprite = null;
            var print = foam.GameObject.AddComponent<PrintDrawExt>();
            print.printInterval = 0.06f;
            var wipe = LevelArt.Painter(foam.GameObject, 1.6f);
            wipe.finishPercent = 0.8f;
            c.carpetZFEmpty.Add(foam);
            c.PrintDrawObj.Add(print);
            c.DrawExtObj.Add(wipe);
        }
        var brushes = Point(t, "Brushes", Vector3.Zero);
        brushes.SetActive(false);
        foreach (var (name, sprite) in new[] { ("Cleaner0", CleanerFoam(0)), ("Cleaner1", CleanerFoam(1)), ("Cleaner2", CleanerFoam(2)), ("Spray", SprayFoam),
                     ("Machine0", MachineSuds(0)), ("Machine1", MachineSuds(1)), ("Brush", BrushSuds), ("Extractor", ExtractorSuds) })
            c.brushLists.Add(Pic(brushes.Transform, "Brush_" + name, sprite, Vector3.Zero));

        foreach (var kind in FrontRubbish) c.carpetZRubbishLists.Add(RubbishPiece(t, "RubZ_" + kind, kind, true));
        foreach (var kind in BackRubbish) c.carpetFRubbishLists.Add(RubbishPiece(t, "RubF_" + kind, kind, false));
        var partners = Point(t, "FRubPartners", Vector3.Zero).Transform;
        foreach (var kind in BackRubbish)
            role.fRubList.Add(Pic(partners, "FRub_" + kind, Rubbish(kind), Vector3.Zero, 4f, RubbishOrder).Transform);
        // A fixed scatter for the first start ever (the later starts draw their own).
        var d = new Dice(8);
        for (int i = 2; i < c.carpetZRubbishLists.Count; i++)
            c.carpetZRubbishLists[i].Transform.Position = CarpetCentre + new Vector3(d.Range(-0.4f, 0.4f) * size.X, (0.38f - (i - 2) * 0.11f) * size.Y, 0);
        for (int i = 2; i < c.carpetFRubbishLists.Count; i++)
        {
            var p = CarpetCentre + new Vector3(d.Range(-0.4f, 0.4f) * size.X, (0.36f - (i - 2) * 0.13f) * size.Y, 0);
            c.carpetFRubbishLists[i].Transform.Position = p;
            role.fRubList[i - 2].Position = p + new Vector3(Role8Controller.PartnerOffset, 0, 0);
        }

        c.carpetBack = Pic(t, "CarpetBack", null, UndersideStart, 1, UndersideOrder, false);
        role.camreaMoveToDown = Point(t, "CamreaMoveToDown", Vector3.Zero).Transform;
        // The rake stays a whole length above the banner band, so its mouth reaches no lower than the bottom marker.
        foreach (var (name, p) in new[] { ("Top", new Vector3(0, size.Y / 2 - 4, 0)), ("Bottom", new Vector3(0, -size.Y / 2 + 12, 0)),
                     ("Left", new Vector3(-size.X / 2 + 3, 0, 0)), ("Right", new Vector3(size.X / 2 - 3, 0, 0)) })
            role.rubPos.Add(Point(t, "RubPos_" + name, CarpetCentre + p).Transform);

        role.SlidePoints.Add(Point(t, "SlideFrom", CarpetCentre + new Vector3(-size.X * 0.4f, -size.Y * 0.1f, 0)).Transform);
        role.SlidePoints.Add(Point(t, "SlideTo", CarpetCentre + new Vector3(size.X * 0.45f, -size.Y * 0.1f, 0)).Transform);
        var hand = Pic(t, "HandSlide", Kit("UI", "HandPointer"), role.SlidePoints[0].Position, 3.2f, HintOrder, false);
        role.HandSlide = hand.GameObject;

        BuildCopy();
    }

    /// <summary>The untouched dirty front for the compare, drawn over the live carpet left of the divider.</summary>
    static void BuildCopy()
    {
        var root = new GameObject("Level8New");
        var copy = root.AddComponent<Level8NewController>();
        var body = Point(root.Transform, "DirtyFront", Vector3.Zero);
        body.SetActive(false);
        copy.compareObjects.Add(body);
        var t = body.Transform;
        SpriteRenderer Masked(SpriteRenderer sr)
        {
            sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            return sr;
        }
        copy.carpetLists.Add(Masked(Layer(t, "FrontCarpet", CopyOrder + FrontOrder, true)));
        // The copy keeps its water layer off: the before picture is the carpet as it came, dry.
        copy.carpetWaterLists.Add(Masked(Layer(t, "WaterZ", CopyOrder + WaterOrder, false)));
        copy.carpetZRubbishLists.Add(Masked(Layer(t, "StainZ_3", CopyOrder + StainOrder, true)));
        copy.carpetZRubbishLists.Add(Masked(Layer(t, "StainZ_2", CopyOrder + StainOrder + 1, true)));
        foreach (var kind in FrontRubbish)
            copy.carpetZRubbishLists.Add(Masked(Pic(t, "RubZ_" + kind, Rubbish(kind), Vector3.Zero, 4f, CopyOrder + RubbishOrder)));
        var live = Role8Controller.Ins?.carpetLayer.carpetZRubbishLists;
        if (live != null)
            for (int i = 2; i < live.Count && i < copy.carpetZRubbishLists.Count; i++) copy.carpetZRubbishLists[i].Transform.Position = live[i].Transform.Position;
    }

    /// <summary>A carpet-sized layer whose picture comes with the carpet's atlas.</summary>
    static SpriteRenderer Layer(Transform parent, string name, int order, bool active) => Pic(parent, name, null, CarpetCentre, 1, order, active);

    /// <summary>A carpet layer with its own mask painter (stains and water are wiped away).</summary>
    static SpriteRenderer PaintedLayer(Transform parent, string name, int order, bool active)
    {
        var sr = Layer(parent, name, order, active);
        LevelArt.Painter(sr.GameObject, 9).finishPercent = 0.66f;
        return sr;
    }

    static SpriteRenderer RubbishPiece(Transform parent, string name, string kind, bool active)
    {
        var sr = Pic(parent, name, Rubbish(kind), Vector3.Zero, 4f, RubbishOrder, active);
        var go = sr.GameObject;
        go.Tag = RubishList.Tag;
        go.Layer = LayerMask.NameToLayer(RubishList.Layer);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        go.AddComponent<RubishList>();
        return sr;
    }

    /// <summary>
    /// A road begun at a later step (the window demo) finds the carpet as the steps before it leave it: rubbish
    /// gathered, stains gone, foam or water where the step works on them, the carpet turned for the back side.
    /// </summary>
    public static void ArrangeFor(int step)
    {
        var role = Role8Controller.Ins;
        if (role == null) return;
        var c = role.carpetLayer;
        void Set(Component x, bool on)
        {
            if (x != null) x.GameObject.SetActive(on);
        }
        for (int i = 2; i < c.carpetZRubbishLists.Count; i++) Set(c.carpetZRubbishLists[i], false);
        if (step >= 4) Set(c.carpetZRubbishLists[1], false);
        if (step >= 7) Set(c.carpetZRubbishLists[0], false);
        Set(c.carpetWaterLists[0], step == 7);
        // The dirty water shows from the rinse through the drying.
        Set(c.shuzi, step is 6 or 7 or 12 or 13);
        if (step is 3 or 6 or 12)
            foreach (var foam in c.carpetZFEmpty)
            {
                foam.Sprite = FoamSheet;
                foam.GameObject.SetActive(true);
            }
        if (step < 9) return;
        Set(c.FrontCarpet, false);
        Set(c.BackCarpet, true);
        foreach (var go in c.allCarpet) go.SetActive(true);
        for (int i = 0; i < c.carpetFRubbishLists.Count; i++) Set(c.carpetFRubbishLists[i], i < 2 ? step < 13 : step == 9);
        Set(c.carpetWaterLists[1], step == 13);
        c.FrontCarpet.Transform.Position = UndersideStart;
        c.carpetBack.Transform.Position = c.BackCarpet.Transform.Position;
    }

    /// <summary>A whole layer of foam, for a road begun at a wiping step.</summary>
    static Sprite FoamSheet => LevelArt.Painted("L8_FoamSheet", 300, 400, k =>
    {
        var d = new Dice(77);
        for (int i = 0; i < 420; i++)
        {
            float x = d.Range(0f, 300f), y = d.Range(0f, 400f), r = d.Range(9f, 20f);
            k.Fill(Glimmora.Art.Paint.Shape.Circle(x, y, r), Palette.Lighter(Palette.Sky, 0.7f));
            k.Stroke(Glimmora.Art.Paint.Shape.Circle(x, y, r), 1.2f, Palette.Alpha(Palette.Ocean, 0.35f));
        }
    });
}
