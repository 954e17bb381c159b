/*
 * Builds small tools for the tool pattern tests, one or two per step shape. Register ties a tool
 * name to a builder that adds one of the Test classes below to the tool's object and fills its
 * fields with sprites, skeletons and painters. When the step runs, the class's Describe creates
 * the scene marks it needs and returns a row with sizes, animation names and objects, which the
 * step shape then works from. The classes keep those marks in public fields, so tests can look at
 * them once Describe has run; before that the fields are null.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Tests.Game.Care;

namespace Glimmora.Tests.Game.Levels.Common;

/// <summary>
/// The tool shapes bound to the test level's character, one small tool each, and the scene objects they
/// use (made when a tool starts, where a level scene would hold them).
/// </summary>
static class PatternTools
{
    /// <summary>
    /// The two spots lie about 5.7 units apart, far more than the reach of 1 used below, so a tool
    /// dropped on one cannot also count for the other.
    /// </summary>
    public static readonly Vector3 OutlineAt = new(0, 3, 0), SecondOutlineAt = new(4, -1, 0);

    /// <summary>
    /// Returns the mark switched off, so a test that finds it active knows that the step turned it
    /// on. The optional unit box makes it something a pointer can hit.
    /// </summary>
    public static GameObject Mark(string name, Vector3 at, bool collider = false)
    {
        var go = new GameObject(name);
        CareTestLevel.AddSprite(go, 1, 1, new Color32(255, 255, 255, 120));
        go.Transform.Position = at;
        if (collider) go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        go.SetActive(false);
        return go;
    }

    public static void Register(AssetCatalog catalog)
    {
        CareTestLevel.RegisterTool(catalog, "Entrance", go =>
        {
            var tool = go.AddComponent<TestEntrance>();
            tool.intro = Spine(go, "Intro");
            tool.target = Spine(go, "Target");
            // Starts hidden, so that its later appearance shows that the entrance went from the
            // intro to the target.
            tool.target.GameObject.SetActive(false);
        });
        CareTestLevel.RegisterTool(catalog, "Routine", go => go.AddComponent<TestRoutine>().body = Body(go));
        // The same tool as Routine except for Final, which makes the step move straight on and not
        // wait for the next button.
        CareTestLevel.RegisterTool(catalog, "RoutineOn", go =>
        {
            var tool = go.AddComponent<TestRoutine>();
            tool.body = Body(go);
            tool.Final = EStep.OnStartNextStep;
        });
        CareTestLevel.RegisterTool(catalog, "Targets", go => go.AddComponent<TestTargets>().body = Body(go));
        // Three icons lead to three items, since the chooser makes one item per icon.
        CareTestLevel.RegisterTool(catalog, "Earrings", go => go.AddComponent<TestChooser>().icons = Icons(3));
        CareTestLevel.RegisterTool(catalog, "Skins", go =>
        {
            var tool = go.AddComponent<TestSkins>();
            tool.icons = Icons(2);
            tool.spine = Spine(go, "Bottle");
        });
        // Both ointment tools share one builder; the flag only decides whether the card bar is
        // there while the camera still moves.
        CareTestLevel.RegisterTool(catalog, "Ointment", go => Ointment(go, true));
        CareTestLevel.RegisterTool(catalog, "OintmentLater", go => Ointment(go, false));
        CareTestLevel.RegisterTool(catalog, "Wipe", go =>
        {
            var tool = go.AddComponent<TestWipe>();
            var pad = new GameObject("Pad");
            pad.Transform.SetParent(go.Transform, false);
            CareTestLevel.AddSprite(pad, 1, 1, new Color32(250, 250, 250, 255));
            // Hidden until the step brings the tool in.
            pad.SetActive(false);
            tool.pad = pad;
            // The painter sits on the tool's root and not on the pad, so it stays active while the
            // pad is hidden.
            tool.painter = go.AddComponent<DrawableExt>();
            tool.painter.brushTex = Texture2D.Solid(16, 16, new Color32(255, 255, 255, 255), "brush");
            tool.painter.brushSize = new Vector2(3, 3);
        });
    }

    /// <summary>Tube cards with their tube and cap pictures, the tube skeleton and a revealing painter.</summary>
    static void Ointment(GameObject go, bool barAtOnce)
    {
        var tool = go.AddComponent<TestOintment>();
        tool.BarAtOnce = barAtOnce;
        // The three lists have equal length because one card index serves them all: card 1 takes
        // the second tube picture and the second cap picture.
        tool.toolChangeIcons = Icons(2);
        tool.replaceSprites = Icons(2);
        tool.replaceGaiZiSprites = Icons(2);
        var tube = new GameObject("YaoGao");
        tube.Transform.SetParent(go.Transform, false);
        tool.yaoGao = tube.Transform;
        tool.yaoGaoSpine = tube.AddComponent<SkeletonAnimation>();
        // One picture serves every part of the tube; the builder's cards must supply different
        // sprites for a pick to be noticeable.
        var solid = Sprite.FromTexture(Texture2D.Solid(20, 60, new Color32(230, 240, 250, 255), "Tube"));
        tool.yaoGaoSpine.SkeletonData = OintmentTubeRig.Build("TestTube", solid, solid, solid);
        tube.SetActive(false);
        // The paint lands at the tube's own position, so sweeping the drag target over the outline
        // is enough to cover it.
        tool.drawPos = tube.Transform;
        tool.kaiGaiClip = Sounds.Clip("kaigai");
        tool.tuMoClip = Sounds.Clip("tumo");
        tool._drawableExt = go.AddComponent<DrawableExt>();
        // Draw reveals the ointment under the brush, where the wipe tool leaves the painter's mode
        // at its default.
        tool._drawableExt.drawMode = DrawMode.Draw;
        tool._drawableExt.brushTex = Texture2D.Solid(16, 16, new Color32(255, 255, 255, 255), "brush");
        tool._drawableExt.brushSize = new Vector2(3, 3);
    }

    static GameObject Body(GameObject go)
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        CareTestLevel.AddSprite(body, 1, 1, new Color32(120, 200, 255, 255));
        body.SetActive(false);
        return body;
    }

    /// <summary>
    /// Uses the test role's skeleton, so the animation names in the rows, such as "drip" and
    /// "twice", can be found on it.
    /// </summary>
    static SkeletonAnimation Spine(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = CareTestLevel.RoleSkeleton();
        return spine;
    }

    /// <summary>
    /// Numbers the cards from 1 and varies the red: n = 3 gives 60, 120 and 180. The cast wraps
    /// above 255, so i = 5 would give 44, not 300.
    /// </summary>
    static List<Sprite> Icons(int n) => Enumerable.Range(1, n)
        .Select(i => Sprite.FromTexture(Texture2D.Solid(8, 8, new Color32((byte)(60 * i), 90, 200, 255), "Card_" + i))).ToList();
}

/// <summary>
/// An entrance whose camera sizes, 6 for the intro and 9 for the target, differ so that a test can
/// tell the two phases apart.
/// </summary>
sealed class TestEntrance : EntranceStep<TestRole>
{
    public SkeletonAnimation intro, target;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 6, Intro = intro, IntroAnimation = "drip", LeftKey = "ID_255", RightKey = "ID_256",
        Target = target, TargetAnimation = "twice", TargetSize = 9, ShownAtEnd = Role.mouth.GameObject,
    };
}

sealed class TestRoutine : StepRoutine<TestRole>
{
    public GameObject body;
    /// <summary>
    /// Read in Describe, so a builder has to set it before the step starts.
    /// </summary>
    public EStep Final = EStep.OnStepFinish;
    public GameObject Outline, Guide;

    protected override RoutineRow Describe()
    {
        // Outline and guide share one spot: the tool is dropped there, the outline goes and the
        // guide takes its place for the press.
        Outline = PatternTools.Mark("Outline", PatternTools.OutlineAt);
        Guide = PatternTools.Mark("Guide", PatternTools.OutlineAt);
        return new RoutineRow
        {
            Pose = "idle", Size = 12, Body = body, Outline = Outline, Reach = 1, Guide = Guide,
            Press = "drip", Vibrate = true, Closing = { "twice", "wash" }, Final = Final,
        };
    }
}

sealed class TestTargets : StepRoutine<TestRole>
{
    /// <summary>
    /// Holds target indices in the order they were finished, not the order of the list.
    /// </summary>
    public GameObject body;
    public readonly List<int> Done = new();
    public GameObject[] Outlines;

    protected override RoutineRow Describe()
    {
        Outlines = new[] { PatternTools.Mark("A", PatternTools.OutlineAt), PatternTools.Mark("B", PatternTools.SecondOutlineAt) };
        var row = new RoutineRow { Pose = "idle", Size = 12, Body = body, Reach = 1 };
        // The order of adding fixes each target's index: outline A is 0 and outline B is 1. Every
        // target gets its own guide at its outline's spot.
        foreach (var o in Outlines)
            row.Targets.Add(new RoutineTarget { Outline = o, Guide = PatternTools.Mark("Guide", o.Transform.Position), Opening = "twice", Press = "drip", Closing = { "twice" } });
        return row;
    }

    protected override void TargetDone(int index) => Done.Add(index);
}

sealed class TestChooser : DressUpChooser<TestRole>
{
    public List<Sprite> icons;
    public List<GameObject> Items;
    public GameObject Effect;

    protected override DressUpRow Describe()
    {
        // Item i belongs to icon i and stands at x = i, so the two lists must keep the same length
        // and order.
        Items = icons.Select((_, i) => PatternTools.Mark("Earring" + i, new Vector3(i, 0, 0))).ToList();
        Effect = PatternTools.Mark("Sparkle", Vector3.Zero);
        return new DressUpRow { Size = 12, Idle = "idle", Items = Items, Effect = Effect, Icons = icons };
    }
}

/// <summary>
/// A skin pick over a single slot. CardSprites has one list per card and each list one sprite per
/// slot, so card 1 puts icons[1] on "body" while card 0 holds a null there.
/// </summary>
sealed class TestSkins : SkinChooser<TestRole>
{
    public List<Sprite> icons;
    public SkeletonAnimation spine;
    public readonly List<int> Chosen = new();

    protected override SkinRow Describe() => new()
    {
        Icons = icons, Skeleton = spine, Slots = { "body" }, DefaultCard = 0, PostBackStep = true,
        CardSprites = { new List<Sprite> { null }, new List<Sprite> { icons[1] } },
    };

    /// <summary>
    /// The base sets the step up first; the chooser is opened by hand afterwards, as this step has
    /// no earlier part that would lead to it.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        OpenChooser();
    }

    /// <summary>
    /// Finishes straight from the pick, so the number of finish events equals the number of picks
    /// that got through.
    /// </summary>
    protected override void OnChosen(int card)
    {
        Chosen.Add(card);
        FinishStep();
    }
}

sealed class TestWipe : PaintEraseStep<TestRole>
{
    public GameObject pad;
    public DrawableExt painter;
    public SpriteRenderer Dirt;
    public GameObject Outline;

    protected override PaintRow Describe()
    {
        var dirt = PatternTools.Mark("Dirt", PatternTools.OutlineAt);
        // Scaled up to three times its size, which is what the tests' strokes of 1.5 units to
        // either side are laid out for.
        dirt.Transform.LocalScale = new Vector3(3, 3, 1);
        Dirt = dirt.GetComponent<SpriteRenderer>();
        Outline = PatternTools.Mark("Outline", PatternTools.OutlineAt);
        return new PaintRow { Pose = "idle", Size = 12, Painter = painter, Target = Dirt, Brush = pad, Outline = Outline };
    }
}

sealed class TestOintment : OintmentStep<TestRole>
{
    /// <summary>
    /// Set by the builder and read in Describe, so changing it after the step has started has no
    /// effect.
    /// </summary>
    public bool BarAtOnce;
    public SpriteRenderer Ointment;
    public GameObject Outline;
    /// <summary>
    /// Counts calls of BeforeFade, so a test can see both when the ending begins and that it begins
    /// once.
    /// </summary>
    public int Faded;

    protected override OintmentRow Describe()
    {
        var cream = PatternTools.Mark("Ointment", PatternTools.OutlineAt);
        cream.Transform.LocalScale = new Vector3(3, 3, 1);
        Ointment = cream.GetComponent<SpriteRenderer>();
        Outline = PatternTools.Mark("Outline", PatternTools.OutlineAt);
        return new OintmentRow
        {
            Size = 9, BarWhileCameraMoves = BarAtOnce, Skeleton = MainSpine, FadingSlots = { "body" }, Ointment = Ointment, Outline = Outline,
        };
    }

    protected override void BeforeFade() => Faded++;

    /// <summary>
    /// Opens the protected skeleton to the tests, which watch a slot's alpha while it fades.
    /// </summary>
    public float MainSpineAlpha(string slot) => MainSpine.Skeleton.FindSlot(slot).Alpha;
}
