using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Tests.Game.Care;

/// <summary>The test level's module: scene "TestLevel", a care level of index 3.</summary>
sealed class TestLevelModule : BaseModule
{
    public int Unloads;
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

/// <summary>Sounds the framework asked for, on real (silent) sources so pausing and stopping act.</summary>
sealed class SoundRecorder
{
    public readonly List<string> Calls = new();
    readonly GameObject _holder = new("sounds");

    public SoundRecorder()
    {
        EngineObject.DontDestroyOnLoad(_holder);
        CareLinks.PlaySound = (clip, volume, loop) =>
        {
            Calls.Add($"play:{clip.Name}:{volume:0.##}:{(loop ? "loop" : "once")}");
            var s = _holder.AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            s.Volume = volume;
            s.Play();
            return s;
        };
        CareLinks.PlayNamedSound = (name, volume) => Calls.Add($"named:{name}:{volume:0.##}");
        CareLinks.PauseSound = s => { Calls.Add("pause:" + s.Clip?.Name); s.Pause(); };
        CareLinks.UnPauseSound = s => { Calls.Add("unpause:" + s.Clip?.Name); s.UnPause(); };
        CareLinks.StopSound = s => { Calls.Add("stop:" + s.Clip?.Name); s.Stop(); };
        CareLinks.StopAllSound = () => Calls.Add("stopall");
    }

    public static AudioClip Clip(string name) => AudioClip.FromFloats(name, new float[4410], 1, 44100);
}

/// <summary>
/// The tests' own care level: a camera of size 12 at the origin, a character with a mouth and a nose,
/// and tools registered under "TestLevel" + "Prefab/Tool/" + name + ".prefab".
/// </summary>
sealed class CareTestLevel
{
    public const string SceneName = "TestLevel";
    public const int ModuleIndex = 3;

    public readonly TestLevelModule Module = new();
    public readonly GameCamera Camera;
    public readonly GameObject RayMask;
    /// <summary>The dotted frame around the current target.</summary>
    public readonly GameObject Frame;
    public readonly List<string> Events = new();
    public readonly List<string> Screens = new();
    public readonly HashSet<string> OpenScreens = new();
    public TestRole Role;
    public TestStepMgr StepMgr;
    public bool Left;

    public static readonly Vector3 MouthPos = new(0, 3, 0);
    public static readonly Vector3 NosePos = new(0, 5, 0);

    public CareTestLevel()
    {
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 12;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        Camera = camGo.AddComponent<GameCamera>();
        EngineObject.DontDestroyOnLoad(camGo);

        RayMask = new GameObject("RayMask");
        RayMask.SetActive(false);
        EngineObject.DontDestroyOnLoad(RayMask);
        ShellHooks.RayMask = RayMask;

        CareLinks.CurModule = () => Left ? null : Module;
        CareLinks.SceneName = () => Left ? "" : SceneName;
        CareLinks.ModuleIndex = () => Left ? 0 : ModuleIndex;
        CareLinks.CurModuleType = () => Left ? ModuleType.Global : ModuleType.Care;
        CareLinks.IsUIOpen = OpenScreens.Contains;
        CareLinks.OpenUI = (name, _) => { Screens.Add("open:" + name); OpenScreens.Add(name); };
        CareLinks.CloseUI = name => { Screens.Add("close:" + name); OpenScreens.Remove(name); };
        CareLinks.OnLoadFailed = (key, _) => Screens.Add("failed:" + key);
        Frame = DotLine.CreateFrame();

        RegisterTool("DragTool", go =>
        {
            AddSprite(go, 1, 1, new Color32(240, 150, 180, 255));
            go.AddComponent<TestDragTool>();
        });
        RegisterTool("TapTool", go =>
        {
            AddSprite(go, 1, 1, new Color32(150, 200, 240, 255));
            go.AddComponent<TestTapTool>();
        });
        RegisterTool("HoldTool", go =>
        {
            AddSprite(go, 1, 2, new Color32(180, 240, 170, 255));
            go.AddComponent<TestHoldTool>().clip = SoundRecorder.Clip("spray");
        });
        RegisterTool("EntranceTool", go => go.AddComponent<TestEntranceTool>());
        RegisterTool("DoubleEntranceTool", go => go.AddComponent<TestEntranceTool>().Posts = 2);
        foreach (var name in new[] { "ProbeA", "ProbeB", "ProbeC", "JiLiBuZhouTool" })
            RegisterTool(name, go => go.AddComponent<TestProbeTool>());
        TestProbeTool.Log.Clear();

        Assets.Catalog.RegisterScene(SceneName, BuildScene);
    }

    public static string ToolKey(string step) => SceneName + "Prefab/Tool/" + step + ".prefab";

    public static void RegisterTool(string step, Action<GameObject> build) =>
        Assets.Catalog.RegisterPrefab(ToolKey(step), () =>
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
            .Build();
    }

    void BuildScene(Scene scene)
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
        AddSprite(mouth, 1.5f, 0.6f, new Color32(220, 90, 110, 255));
        role.mouth = mouth.Transform;

        var nose = new GameObject("Nose");
        nose.Transform.SetParent(roleGo.Transform, false);
        nose.Transform.Position = NosePos;
        nose.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        role.nose = nose;
    }

    /// <summary>Loads the scene, starts the character and the step manager (step 0 begins loading).</summary>
    public void Enter(params string[] steps)
    {
        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd, EGameUI.UpdateProgress, EGameUI.HideProgress, EGameUI.CloseStar })
        {
            var name = e.ToString();
            EventMgr.RegHandler(e, t => Events.Add(t != null && t.Length > 0 ? $"{name}:{t[0]}" : name));
        }
        SceneManager.LoadScene(SceneName);
        Role = TestRole.Ins;
        Role.OnInit();
        StepMgr = new TestStepMgr(steps.Length > 0 ? steps : new[] { "DragTool", "TapTool", "HoldTool" });
        StepMgr.OnInit();
    }

    /// <summary>The way home: the module unloads and the empty scene replaces the level's.</summary>
    public void Leave()
    {
        Left = true;
        Module.OnUnload();
        SceneManager.LoadScene(new SceneAsset("Empty", _ => { }));
    }

    public BaseTool Tool => StepMgr.CurTool;

    public Vector2 ScreenOf(Vector3 world) => Camera.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>The game screen's next-step press, through the event bus.</summary>
    public static void PressNext() => EventMgr.Notify(EStep.OnStartNextStep);

    public int Count(string evt) => Events.Count(e => e == evt);
}
