using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The kinds of step a level lists.</summary>
public enum StepType
{
    normalStep = 0,
    rewardStep = 1,
    rewardRepeatStep = 2,
}

/// <summary>A step's name and kind.</summary>
public sealed class StepParam
{
    public string stepName;
    public StepType stepType;
}

/// <summary>
/// A level's ordered list of steps, one tool asset each. The manager registers its step handlers on
/// the module before any tool exists (so it reacts to a step event before the tools do), starts
/// each step's tool, and ends the level after the last step.
/// </summary>
public class BaseStepMgr
{
    public const string RewardStepName = "JiLiBuZhouTool";
    public const string RewardRepeatStepName = "JiLiBuZhouToolRepeat";

    public List<string> stepList = new();
    public bool IsPet;

    public static int CurStepIndex { get; set; }
    public static string CurStepName { get; set; } = "";
    public static string PetSpecies = "";
    public static string curMakeUpSelectStep = "";
    public static bool HaveVideoStep;
    public static int VideoStepNum;
    /// <summary>Steps left before the next in-level gift; 0 = not drawn yet.</summary>
    public static int randomStep { get; set; }
    public static string PlayVideoStep { get; set; } = "";
    public static bool isClickIncentives;

    static BaseStepMgr()
    {
        Runtime.Resetting += () =>
        {
            CurStepIndex = 0;
            CurStepName = "";
            PetSpecies = "";
            curMakeUpSelectStep = "";
            HaveVideoStep = false;
            VideoStepNum = 0;
            randomStep = 0;
            PlayVideoStep = "";
            isClickIncentives = false;
        };
    }

    public static BaseModule CurModule => ModuleMgr.Ins.CurModule;
    public static string SceneName => CurModule?.SceneName ?? "";

    // The road's own state: a level advances once per step and ends once.
    BaseModule _module;
    // Set when the module unloads: no step starts or ends any more.
    bool _unloaded;
    bool _levelEnded;
    /// <summary>The running step's tool has been initialised; a next-step before that repeats the last one.</summary>
    bool _stepRunning;
    int _startGeneration;

    /// <summary>The tool of the running step, once it has been initialised.</summary>
    protected internal BaseTool CurTool { get; private set; }

    public virtual void OnInit()
    {
        HaveVideoStep = false;
        VideoStepNum = 0;
        // A level without the dress-up-only road counts as the full care road.
        StepMgrExtend.SelectStepStatic = true;
        _module = CurModule;
        _unloaded = false;
        _levelEnded = false;
        if (_module != null)
        {
            _module.RegHandler(EStep.OnStartNextStep, OnStartNextStep);
            _module.RegHandler(EStep.OnStepFinish, OnStepFinish);
            _module.RegHandler(EStep.OnPlayVideo, JudgePlayVideo);
            _module.RegHandler(EStep.OnNextStep, OnNextStep);
            _module._OnUnload += OnModuleUnload;
        }
        else
        {
            Log.Warning("BaseStepMgr: 没有当前模块，步骤事件不随模块卸载");
            EventMgr.RegHandler(EStep.OnStartNextStep, OnStartNextStep);
            EventMgr.RegHandler(EStep.OnStepFinish, OnStepFinish);
            EventMgr.RegHandler(EStep.OnPlayVideo, JudgePlayVideo);
            EventMgr.RegHandler(EStep.OnNextStep, OnNextStep);
        }
    }

    void OnModuleUnload()
    {
        _unloaded = true;
        CurTool = null;
    }

    public virtual void StartStep(int stepIndex)
    {
        AudioMgr.Ins.StopAllSound();
        isClickIncentives = false;
        if (stepList.Count == 0)
        {
            Log.Error("BaseStepMgr: 步骤列表为空");
            return;
        }
        stepIndex = Math.Clamp(stepIndex, 0, stepList.Count - 1);
        StartStep(stepList[stepIndex]);
    }

    public virtual void StartStep(string toolName)
    {
        if (_unloaded) return;
        isClickIncentives = false;
        CurStepIndex = stepList.IndexOf(toolName);
        CurStepName = toolName;
        if (toolName == RewardStepName || toolName == RewardRepeatStepName)
        {
            HaveVideoStep = true;
            VideoStepNum++;
        }

        _stepRunning = false;
        CurTool = null;
        int generation = ++_startGeneration;
        string key = SceneName + "Prefab/Tool/" + toolName + ".prefab";
        bool inCall = true;
        // A failed load is the asset service's to handle: it unloads the module and shows the tip.
        ResMgr.InstantiateAsync(key, null, go =>
        {
            // A tool delivered at once would be initialised inside the next-step post that started
            // it, and its own handler of that post would unload it: it starts in the next frame.
            if (inCall) RoutineHost.Host.StartCoroutine(InitNextFrame(go, generation));
            else InitTool(go, generation);
        });
        inCall = false;

        SendOpenTool();
    }

    System.Collections.IEnumerator InitNextFrame(GameObject go, int generation)
    {
        yield return null;
        InitTool(go, generation);
    }

    void InitTool(GameObject go, int generation)
    {
        // The level was left, or another step started, while the tool was loading.
        if (_unloaded || generation != _startGeneration)
        {
            if (EngineObject.IsAlive(go)) EngineObject.Destroy(go);
            return;
        }
        if (!EngineObject.IsAlive(go)) return;
        var tool = go.GetComponent<BaseTool>();
        if (tool == null)
        {
            Log.Error("BaseStepMgr: 工具没有BaseTool组件 " + go.Name);
            return;
        }
        CurTool = tool;
        _stepRunning = true;
        tool.OnInit();
    }

    void SendOpenTool()
    {
        if (CurStepIndex == 0) return;
        int module = CurModule?.ModuleIndex ?? 0;
        // Level 1, and no module at all, report as level 1 with the plain step index.
        if (module == 0 || module == 1)
        {
            DaDianMgr.Task("opentool", "role", 1, "step", CurStepIndex, "number", CareLevelDataModel.GetLevelNumber(1), "pet", PetSpecies);
            return;
        }
        if (CurStepName.Contains(RewardStepName) || CurStepName.Contains("_isNotJiLiBuZhouToolRepeat")) return;
        int step = HaveVideoStep ? CurStepIndex - VideoStepNum : CurStepIndex;
        DaDianMgr.Task("opentool", "role", module, "step", step, "number", CareLevelDataModel.GetLevelNumber(module), "pet", PetSpecies);
    }

    public virtual void OnStepFinish(ITuple obj)
    {
        if (_unloaded) return;
        var gameUI = UIMgr.Ins?.GetUI<GameUI>();
        if (gameUI != null) gameUI.petSpecies = PetSpecies;
        DotLine.Unload();
        Util.ClearMemory();
    }

    public virtual void OnLevelEnd()
    {
        EventMgr.Notify(EStep.OnLevelEnd);
        var ui = UIMgr.Ins;
        if (!IsPet)
        {
            ui?.OnOpen<CaptureUI>();
            return;
        }
        DaDianMgr.Click("chongwuyouxi_over", "pet_ID", PetSpecies);
        if (PetSpecies == "dog") PlayerPrefsExt.SetBool("IsCleanDogPet", true);
        else if (PetSpecies == "cat") PlayerPrefsExt.SetBool("IsCleanCatPet", true);
        ModuleMgr.Ins.PetUnloadModule();
        Services.Get<IHomeScreens>()?.OpenDecoration(() => Services.Get<IHomeScreens>()?.CloseMenu());
    }

    public virtual void OnStartNextStep(ITuple obj)
    {
        if (_unloaded) return;
        // A second next-step for the same step (a tool posting it twice, or after the level end)
        // must not skip a step or end the level again.
        if (_levelEnded || !_stepRunning)
        {
            Log.Warning("BaseStepMgr: 重复的下一步事件已忽略 " + CurStepName);
            return;
        }
        _stepRunning = false;
        CurStepIndex++;
        PlayVideo();
        EventMgr.Notify(EGameUI.CloseStar);
        if (CurStepIndex < stepList.Count) StartStep(stepList[CurStepIndex]);
        else
        {
            _levelEnded = true;
            CurTool = null;
            OnLevelEnd();
        }
    }

    /// <summary>Finishes the running step without its tool posting the finish.</summary>
    public void OnNextStep(ITuple obj)
    {
        PlayVideo();
        EventMgr.Notify(EGameUI.CloseStar);
        EventMgr.Notify(EStep.OnStepFinish);
    }

    public void JudgePlayVideo(ITuple itTuple) => PlayVideo();

    public void PlayVideo()
    {
        if (isClickIncentives && ConfigMgr.Ins.ConfigModel.showReward == 1) isClickIncentives = false;
    }
}

/// <summary>A step manager whose level can run its dress-up steps alone.</summary>
public class StepMgrExtend : BaseStepMgr
{
    /// <summary>True: the full care road; false: the dress-up steps only.</summary>
    public bool SelectStep = true;

    /// <summary>The road of the level being played.</summary>
    public static bool SelectStepStatic { get; set; }

    static StepMgrExtend()
    {
        Runtime.Resetting += () => SelectStepStatic = false;
    }

    public override void OnInit()
    {
        base.OnInit();
        SelectStepStatic = SelectStep;
        AddStep();
    }

    /// <summary>
    /// The road a level's module was loaded with: the bool of a one-item tuple; without one the full care road,
    /// and the missing road is logged.
    /// </summary>
    public static bool RoadOf(ITuple tuple)
    {
        if (tuple != null && tuple.Length == 1 && tuple[0] is bool road) return road;
        Log.Error("BaseModule的值没有传过来~");
        return true;
    }

    /// <summary>The level fills <see cref="BaseStepMgr.stepList"/>.</summary>
    public virtual void AddStep() { }

    /// <summary>The level shows its character in the cared-for look.</summary>
    public virtual void ResetRole() { }
}
