/*
 * Builds the level's objects in code and hands the ones the tools need to DogController and its
 * dogLayer. Build makes the stage first, then the dog with all that lies over it, calls BuildEar,
 * and ends with the entrance and the goal. OnDog and OnEar turn picture pixels into world points,
 * so marks and drag targets meet the art as long as the skeletons keep the same root and scale.
 * Tools find these objects later through dogLayer, where list order matters, and some by name,
 * such as RoleBG and the entrance's tap boxes.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level2.Level2Art;

namespace Glimmora.Level2;

/// <summary>
/// The scene "Level2": the grooming room, the dog with its clumps, foam, water, stray fur and outfits over
/// it, the ear close-up off to the side, the entrance's litter scene over everything, the goal, and apart
/// on the bake layer the ear picture with its dirt.
/// </summary>
public static class Level2Scene
{
    /// <summary>
    /// TiMaoTool relies on the gap under the clumps: it sorts its comb at 19 to slip beneath a
    /// clump yet stay over the dog and its layers, and at 50 to ride over the marks. Check those
    /// two numbers when changing these.
    /// </summary>
    public const int WallOrder = -110, RoomOrder = -100, DogOrder = 10, OutfitOrder = 14, FoamOrder = 15, WaterOrder = 16, FurOrder = 17,
        ClumpOrder = 20, MarkOrder = 30, EntranceOrder = 60, GoalOrder = 70;

    /// <summary>
    /// DogScale and EarScale each serve twice, on the skeleton's transform and in OnDog or OnEar.
    /// Change them here only, or the marks drift off the art.
    /// </summary>
    public const float DogScale = 10, EarScale = 8, EntranceScale = 6;
    /// <summary>
    /// OnDog adds to this point, so a canvas height of 90 lands at -17 + 90 / 100 * 10 = -8 in the
    /// world.
    /// </summary>
    public static readonly Vector3 DogRoot = new(0, -17, 0);
    public static readonly Vector3 EarAt = new(60, 0, 0);
    public static readonly Vector3 BakeAt = new(200, 0, 0);

    /// <summary>A dog-canvas pixel in the world.</summary>
    public static Vector3 OnDog(float x, float y) => DogRoot + new Vector3((x - W / 2f) / 100f * DogScale, y / 100f * DogScale, 0);

    /// <summary>An ear-picture pixel on the close-up in the world.</summary>
    public static Vector3 OnEar(Vector2 px) => EarAt + new Vector3(Level2Rig.EarPx(px) * EarScale, 0);

    /// <summary>
    /// Dog-canvas pixels, converted by OnDog: the first clump's height of 75 becomes -17 + 7.5 =
    /// -9.5. The number of entries must equal TiMaoTool.ClumpCount, which decides when the combing
    /// step is finished.
    /// </summary>
    public static readonly Vector2[] ClumpAt = { new(95, 75), new(228, 72), new(118, 142), new(204, 136), new(160, 36) };

    public static void Build(Scene scene)
    {
        var stage = new GameObject("Level2");
        var bg = new GameObject("BG");
        bg.Transform.SetParent(stage.Transform, false);
        bg.Transform.LocalScale = new Vector3(3, 3, 1);
        Pic(bg.Transform, "Wall", Wall, Vector3.Zero, 60, WallOrder);
        Pic(stage.Transform, "RoleBG", Room, new Vector3(0, 2, 0), 16, RoomOrder);

        var root = new GameObject("Dog");
        var dog = root.AddComponent<DogController>();
        dog.objBG = bg;
        var spine = Spawn(root.Transform, "Spine", Level2Rig.DogData, Level2Rig.Idle, true, DogOrder);
        spine.Transform.Position = DogRoot;
        spine.Transform.LocalScale = new Vector3(DogScale, DogScale, 1);
        dog.mainSpine = spine;
        var l = dog.dogLayer;
        var work = stage.Transform;
        // The world origin, 17 units above the dog's root; most whole-dog camera shots focus here.
        l.dogCenter = Point(work, "DogCenter", Vector3.Zero).Transform;
        l.tiMaoCenter = Point(work, "TiMaoCenter", OnDog(160, 90)).Transform;
        l.jianDaoCenter = Point(work, "JianDaoCenter", OnDog(160, 170)).Transform;
        // The brush glides in over the belly: its target is up on the back and head, a drag away.
        l.shuMaoPosMark = Point(work, "ShuMaoPosMark", OnDog(160, 215), frame: new Vector2(14, 12)).Transform;
        l.transShunMaoShua = Point(work, "ShunMaoShua", OnDog(160, 100)).Transform;

        // The clumps lie on the coat; a ring marks each until it is pulled.
        var marks = new GameObject("ChanMaoPosMark");
        marks.Transform.SetParent(work, false);
        // The group starts switched off as a whole. TiMaoTool shows it through the first mark in
        // the list, then hides the marks one by one.
        marks.SetActive(false);
        // Clump and ring are added in the same pass because TiMaoTool uses one index for both
        // lists.
        for (int i = 0; i < ClumpAt.Length; i++)
        {
            var at = OnDog(ClumpAt[i].X, ClumpAt[i].Y);
            var clump = Pic(root.Transform, "ChanMao_" + (i + 1), Clump(i), Vector3.Zero, 3.2f, ClumpOrder);
            clump.Transform.Position = at;
            l.allChanMao.Add(clump.GameObject);
            var mark = Pic(marks.Transform, "PosMark_" + (i + 1), DashedRing, Vector3.Zero, 3f, MarkOrder);
            mark.Transform.Position = at;
            l.allChanMaoPosMark.Add(mark.GameObject);
        }

        l.srPaoMo = Layer(root, "PaoMo", FoamCoat, FoamOrder);
        l.srShiShui = Layer(root, "ShiShui", WaterCoat, WaterOrder);
        l.srTuiZiZaMao = Layer(root, "TuiZiZaMao", StrayFur(true), FurOrder);
        l.srJianZiZaMao = Layer(root, "JianZiZaMao", StrayFur(false), FurOrder);
        for (int i = 0; i < Outfits.Length; i++) l.allYiFu.Add(Layer(root, "YiFu_" + (i + 1), Outfit(i), OutfitOrder));

        var clipper = new GameObject("DianTuiZi");
        clipper.Transform.SetParent(root.Transform, false);
        var follow = clipper.AddComponent<BoneFollower>();
        // The clipper's transform is driven by the skeleton's bone, so it needs both the spawned
        // dog and a bone name that exists in DogData.
        follow.Target = spine;
        follow.BoneName = "tuizi";
        l.transDianTuiZi = clipper.Transform;

        var button = Pic(root.Transform, "HongGanBtn", DryerButton, Vector3.Zero, 8, GoalOrder, false);
        button.Transform.Position = new Vector3(0, -26, 0);
        // Taps are found by the ray against 3D boxes.
        button.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.6f, 1);
        l.objHongGanBtn = button.GameObject;

        BuildEar(dog, root.Transform, work);

        var entrance = Spawn(stage.Transform, "RuChang", Level2Rig.EntranceData, "kaichang1", true, EntranceOrder);
        entrance.Transform.Position = new Vector3(0, -8, 0);
        entrance.Transform.LocalScale = new Vector3(EntranceScale, EntranceScale, 1);
        // RuChangTool looks these boxes up by name directly under the entrance, so a renamed or
        // deeper nested box is not found.
        Tap(entrance, "ClickLaJi_1", Level2Rig.PaperAt, new Vector2(1.3f, 1.2f));
        Tap(entrance, "ClickLaJi_2", Level2Rig.CanAt, new Vector2(1.3f, 1.1f));
        Tap(entrance, "ClickGou", Level2Rig.DogAt, new Vector2(2.6f, 2.4f));
        dog.spineRuChang = entrance;

        var goal = Spawn(stage.Transform, "LevelTarget", Level2Rig.GoalData, null, false, GoalOrder);
        goal.Transform.Position = new Vector3(0, 4, 0);
        goal.Transform.LocalScale = new Vector3(5, 5, 1);
        // Stays off until RuChangTool shows it, plays it through and destroys it.
        goal.GameObject.SetActive(false);
        dog.spineLevelTarget = goal;
    }

    /// <summary>
    /// Gives a coat picture the same root and scale as the dog skeleton, so art painted on the dog
    /// canvas falls on the coat without offsets of its own.
    /// </summary>
    static SpriteRenderer Layer(GameObject dog, string name, Sprite sprite, int order)
    {
        var sr = Pic(dog.Transform, name, sprite, Vector3.Zero, DogScale, order, false);
        sr.Transform.Position = DogRoot;
        return sr;
    }

    /// <summary>
    /// Leaves the box inactive, so that RuChangTool can switch on one target at a time.
    /// </summary>
    static void Tap(SkeletonAnimation entrance, string name, Vector2 at, Vector2 size)
    {
        var go = Point(entrance.Transform, name, new Vector3(at, 0), false);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1);
        go.SetActive(false);
    }

    /// <summary>
    /// Fills the ear parts of dogLayer in two places: the close-up with its marks at EarAt, and the
    /// picture stack to be baked at BakeAt.
    /// </summary>
    static void BuildEar(DogController dog, Transform root, Transform work)
    {
        var l = dog.dogLayer;
        var ear = Spawn(root, "ErDao", Level2Rig.EarData, null, false, DogOrder);
        ear.Transform.Position = EarAt;
        ear.Transform.LocalScale = new Vector3(EarScale, EarScale, 1);
        ear.GameObject.SetActive(false);
        dog.spineErDao = ear;
        l.erDuoPosMark = Point(work, "ErDuoPosMark", EarAt, frame: new Vector2(14, 14)).Transform;

        var ticks = new GameObject("QuChongPosMark");
        ticks.Transform.SetParent(work, false);
        ticks.SetActive(false);
        foreach (var at in Level2Rig.TickAt)
        {
            var mark = Pic(ticks.Transform, "PosMark", DashedRing, Vector3.Zero, 3f, MarkOrder);
            mark.Transform.Position = OnEar(at);
            l.allQuChongPosMark.Add(mark.GameObject);
        }
        var tufts = new GameObject("JianMaoPosMark");
        tufts.Transform.SetParent(work, false);
        tufts.SetActive(false);
        foreach (var at in Level2Rig.TuftAt)
        {
            var mark = Pic(tufts.Transform, "PosMark", DashedRing, Vector3.Zero, 2.6f, MarkOrder);
            // The offset of 40 is in picture pixels, added before OnEar so that it scales with the
            // close-up.
            mark.Transform.Position = OnEar(at + new Vector2(0, 40));
            l.allJianMaoPosMark.Add(mark.Transform);
        }
        // Marks here and dirt sprites below both follow DirtAt, so index i means the same spot in
        // both lists.
        for (int i = 0; i < DirtAt.Length; i++)
            l.erDuoNiPosMark.Add(Point(work, "ErDuoNiPosMark_" + (i + 1), OnEar(DirtAt[i]), frame: new Vector2(8, 8)).Transform);

        // The ear picture the close-up shows is baked from this stack.
        var stack = new GameObject("EarBake");
        stack.Transform.Position = BakeAt;
        var picture = Pic(stack.Transform, "ErDuo", Ear, Vector3.Zero, 1, 0);
        l.srErDuo = picture;
        // Pixels are measured from (240, 260) at 100 to the unit, so a spot at (340, 260) would
        // sit one unit right of the picture's centre. Orders start at 1 to keep the dirt above the
        // ear picture at 0.
        for (int i = 0; i < DirtAt.Length; i++)
            l.allErDuoNi.Add(Pic(picture.Transform, "ErDuoNi_" + (i + 1), EarDirt(i), new Vector3((DirtAt[i] - new Vector2(240, 260)) / 100f, 0), 1, 1 + i));
        // Comes last because only the root is passed: the picture and its dirt must already hang
        // under it.
        SetLayer(stack.Transform, CaptureTool.BakeLayer);
    }
}
