using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Tests.Game.Care;

/// <summary>The test level's module: the scene "TestLevel", a care module whose steps the test names.</summary>
[Module(CareTestLevel.SceneName, ModuleType.Care)]
sealed class TestLevelModule : BaseModule
{
    public static string[] Steps = { "DragTool", "TapTool", "HoldTool" };
    public TestStepMgr StepMgr;
    public int Unloads;

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        TestRole.Ins.OnInit();
        StepMgr = new TestStepMgr(Steps);
        StepMgr.OnInit();
    }

    public override void OnUnload()
    {
        Unloads++;
        base.OnUnload();
    }
}

/// <summary>The test level's character: a body skeleton, a mouth to reach and a nose to tap.</summary>
sealed class TestRole : BaseRoleController<TestRole>
{
    public Transform mouth;
    public GameObject nose;
}

/// <summary>Drag the tool onto the mouth.</summary>
sealed class TestDragTool : BaseTool
{
    public override void OnInit()
    {
        base.OnInit();
        MoveToolObj = GameObject;
        MoveIn(() => StartDistanceCheck(TestRole.Ins.mouth, 0.6f, FinishStep));
    }
}

/// <summary>Tap the nose.</summary>
sealed class TestTapTool : BaseTool
{
    public override void OnInit()
    {
        base.OnInit();
        MoveIn(() => StartClickCheck(TestRole.Ins.nose, FinishStep));
    }
}

/// <summary>Hold the finger down while the character is washed; the wash's "stop" ends the step.</summary>
sealed class TestHoldTool : BaseTool
{
    public AudioClip clip;

    public override void OnInit()
    {
        base.OnInit();
        MoveIn(() =>
        {
            TestRole.Ins.OnStop += FinishStep;
            PressPlayAnimation(TestRole.Ins.mainSpine, "wash", clip: clip, isShowProUI: true);
        });
    }
}

/// <summary>An entrance: the step goes on by itself, without the next-step press.</summary>
sealed class TestEntranceTool : BaseTool
{
    public int Posts = 1;

    public override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < Posts; i++) EventMgr.Notify(EStep.OnStartNextStep);
    }
}

/// <summary>A tool that only records its life: init, next-step, timers and routines it starts.</summary>
sealed class TestProbeTool : BaseTool
{
    public static readonly List<string> Log = new();
    public int StepIndexSeenOnNext = -1;

    public override void OnInit()
    {
        base.OnInit();
        Log.Add("init:" + Name);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        StepIndexSeenOnNext = BaseStepMgr.CurStepIndex;
        Log.Add("next:" + Name);
        base.OnStartNextStep(obj);
    }
}

sealed class TestStepMgr : StepMgrExtend
{
    public readonly List<string> Steps;
    public TestStepMgr(IEnumerable<string> steps) => Steps = steps.ToList();

    public override void AddStep() => stepList.AddRange(Steps);

    public override void OnInit()
    {
        base.OnInit();
        StartStep(0);
    }
}

/// <summary>The effect channels the framework asked for, read back from the audio manager.</summary>
static class Sounds
{
    public static AudioClip Clip(string name) => AudioClip.FromFloats(name, new float[44100], 1, 44100);

    /// <summary>The live channel playing or paused on the clip, or null.</summary>
    public static AudioSource Of(AudioClip clip) => AudioMgr.Ins.EffectSources.FirstOrDefault(s => s.Clip == clip && (s.IsPlaying || s.IsPaused));

    public static AudioSource Named(string name) => AudioMgr.Ins.EffectSources.FirstOrDefault(s => s.Clip?.Name == name && (s.IsPlaying || s.IsPaused));
}

/// <summary>
/// The tests' own care level, on the running shell: a camera of size 12 at the origin, the dotted
/// frame, a character with a mouth and a nose, and tools registered under "TestLevel" + "Prefab/Tool/"
/// + name + ".prefab". The module is entered and left through the module manager.
/// </summary>
sealed class CareTestLevel
{
    public const string SceneName = "TestLevel";

    public readonly GameCamera Camera;
    /// <summary>The dotted frame around the current target.</summary>
    public readonly GameObject Frame;
    public readonly List<string> Events = new();
    public static readonly Vector3 MouthPos = new(0, 3, 0);
    public static readonly Vector3 NosePos = new(0, 5, 0);

    readonly HeadlessHost _host;

    public CareTestLevel(HeadlessHost host, AssetCatalog catalog)
    {
        _host = host;
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 12;
        cam.BackgroundColor = new Color(0.96f, 0.9f, 0.92f, 1);
        camGo.Transform.Position = new Vector3(0, 0, -10);
        Camera = camGo.AddComponent<GameCamera>();
        EngineObject.DontDestroyOnLoad(camGo);
        Frame = DotLine.CreateFrame();

        // The tools wear the art kit's pictures: a sponge to drag, tweezers to tap with, a spray to hold.
        RegisterTool(catalog, "DragTool", go =>
        {
            AddArt(go, "Tools", "Sponge");
            go.AddComponent<TestDragTool>();
        });
        RegisterTool(catalog, "TapTool", go =>
        {
            AddArt(go, "Tools", "Tweezers");
            go.AddComponent<TestTapTool>();
        });
        RegisterTool(catalog, "HoldTool", go =>
        {
            AddArt(go, "Tools", "SprayBottle_Mint");
            go.AddComponent<TestHoldTool>().clip = Sounds.Clip("spray");
        });
        RegisterTool(catalog, "EntranceTool", go => go.AddComponent<TestEntranceTool>());
        RegisterTool(catalog, "DoubleEntranceTool", go => go.AddComponent<TestEntranceTool>().Posts = 2);
        foreach (var name in new[] { "ProbeA", "ProbeB", "ProbeC", "JiLiBuZhouTool" })
            RegisterTool(catalog, name, go => go.AddComponent<TestProbeTool>());
        TestProbeTool.Log.Clear();
        catalog.RegisterScene(SceneName, BuildScene);

        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd, EGameUI.UpdateProgress, EGameUI.HideProgress, EGameUI.CloseStar })
        {
            var name = e.ToString();
            EventMgr.RegHandler(e, t => Events.Add(t != null && t.Length > 0 ? $"{name}:{t[0]}" : name));
        }
    }

    public static string ToolKey(string step) => SceneName + "Prefab/Tool/" + step + ".prefab";

    public static void RegisterTool(AssetCatalog catalog, string step, Action<GameObject> build) =>
        catalog.RegisterPrefab(ToolKey(step), () =>
        {
            var go = new GameObject(step);
            build(go);
            return go;
        });

    public static SpriteRenderer AddSprite(GameObject go, float w, float h, Color32 color)
    {
        var tex = Texture2D.Solid((int)(w * 100), (int)(h * 100), color, go.Name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(tex);
        return sr;
    }

    /// <summary>A sprite of the art kit (registered by the shell's catalog).</summary>
    public static SpriteRenderer AddArt(GameObject go, string group, string name)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.Catalog.Load<Sprite>(Glimmora.Art.ArtKit.KeyOf(group, name), out _);
        return sr;
    }

    public static SkeletonData RoleSkeleton()
    {
        var atlas = new Atlas("role");
        var page = atlas.AddPage("role.png", Texture2D.Solid(64, 64, new Color32(250, 220, 200, 255), "role"), true);
        atlas.AddRegion(page, "body", new RectInt(0, 0, 64, 64));
        return new SkeletonBuilder("role").Atlas(atlas)
            .Bone("root")
            .RegionSlot("body", "root")
            .Animation("idle", a => a.Rotate("root", (0, 0), (1, 0)))
            // Two seconds of washing; "stop" at its end carries the tool on.
            .Animation("wash", a => a.Rotate("root", (0, 0), (1, 5), (2, 0)).Event(1, "mid").Event(2, "stop"))
            .Animation("twice", a => a.Event(0.5f, "stop").Event(1, "stop"), duration: 1)
            .Animation("drip", a => a.Event(0.4f, "drop").Event(0.8f, "drop"), duration: 1.2f)
            .Build();
    }

    static void BuildScene(Scene scene)
    {
        var roleGo = new GameObject("Role");
        var spine = roleGo.AddComponent<SkeletonAnimation>();
        spine.AnimationName = "idle";
        spine.Loop = true;
        spine.SkeletonData = RoleSkeleton();
        var role = roleGo.AddComponent<TestRole>();
        role.mainSpine = spine;

        var mouth = new GameObject("Mouth");
        mouth.Transform.SetParent(roleGo.Transform, false);
        mouth.Transform.Position = MouthPos;
        AddArt(mouth, "Face", "Lips_Rose");
        role.mouth = mouth.Transform;

        var nose = new GameObject("Nose");
        nose.Transform.SetParent(roleGo.Transform, false);
        nose.Transform.Position = NosePos;
        AddArt(nose, "Face", "Nose");
        nose.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        role.nose = nose;
    }

    /// <summary>Enters the level through the module manager; its step 0 begins loading once the scene is in.</summary>
    public void Enter(params string[] steps)
    {
        TestLevelModule.Steps = steps.Length > 0 ? steps : new[] { "DragTool", "TapTool", "HoldTool" };
        ModuleMgr.Ins.LoadModule<TestLevelModule>();
        if (!_host.RunUntil(() => Module?.StepMgr != null, 5)) throw new InvalidOperationException("The test level did not load.");
    }

    public TestLevelModule Module => ModuleMgr.Ins.CurModule as TestLevelModule;
    public TestStepMgr StepMgr => Module?.StepMgr;
    public TestRole Role => TestRole.Ins;

    /// <summary>The way home through the module manager.</summary>
    public void Leave() => ModuleMgr.Ins.UnloadCurModule();

    public BaseTool Tool => StepMgr?.CurTool;

    public Vector2 ScreenOf(Vector3 world) => Camera.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>The game screen's next-step press, through the event bus.</summary>
    public static void PressNext() => EventMgr.Notify(EStep.OnStartNextStep);

    public int Count(string evt) => Events.Count(e => e == evt);
}
