using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Runs the make-up scene of one role: the role is instantiated with its three icon atlases, the task
/// brief opens, its start opens the step bar, and each step the player picks swaps the step's tool. Steps
/// come in any order, any number of times.
/// </summary>
public sealed class StepMgr : Singleton<StepMgr>
{
    public static readonly IReadOnlyList<string> Steps = new[]
    {
        "SaiHong", "YanYing", "YanXian", "JiaJieMao", "HuaMei", "KouHong", "MeiTong",
        "TouFa", "YiFu", "TouShi", "ErHuan", "XiangLian", "YanJing",
    };

    public const string SeasonAtlasKey = "SJB_Icon", HolidayAtlasKey = "SD_Icon";

    public List<string> AllStep = Steps.ToList();
    public string CurStepName { get; internal set; }
    public MakeUpBaseTool CurTool { get; private set; }
    public RoleLayerMode RoleLayer { get; private set; }
    public string RoleName { get; internal set; } = "juese_16";
    public List<Sprite> NativeIconSa, TyIconSa, SDIconSa;

    public static string RoleKey(string role) => role + "/" + role + ".prefab";
    public static string RoleAtlasKey(string role) => role + "/Icon_" + role + ".spriteatlas";
    public static string ToolKey(string step) => "MakeUpPrefabs/Tool/" + step + "Tool.prefab";

    /// <summary>Starts the make-up of a role once the scene is ready.</summary>
    public void OnInit(string role)
    {
        RoleName = role;
        CurTool = null;
        CurStepName = null;
        var module = ModuleMgr.Ins.CurModule;
        ResMgr.InstantiateAsync(RoleKey(role), null, go =>
        {
            if (ModuleMgr.Ins.CurModule != module)
            {
                EngineObject.Destroy(go);
                return;
            }
            var atlases = new Dictionary<string, List<Sprite>> { [HolidayAtlasKey] = null, [SeasonAtlasKey] = null, [RoleAtlasKey(role)] = null };
            int waiting = atlases.Count;
            foreach (var key in atlases.Keys.ToList())
                ResMgr.LoadSpriteAtlasAsync(key, sprites =>
                {
                    atlases[key] = sprites ?? new List<Sprite>();
                    if (--waiting > 0 || !EngineObject.IsAlive(go)) return;
                    TyIconSa = atlases[SeasonAtlasKey];
                    SDIconSa = atlases[HolidayAtlasKey];
                    NativeIconSa = atlases[RoleAtlasKey(role)];
                    go.Name = role;
                    FrameRole();
                    RoleLayer = go.GetComponentsInChildren<RoleLayerMode>(true).FirstOrDefault();
                    RoleLayer?.LoadHistory();
                    UIMgr.Ins?.OnOpen<TaskUI>();
                });
        });
        module?.RegHandler(EMakeUp.OnStartMakeUp, OnStartMakeUp);
    }

    /// <summary>Where the game camera looks while the role is made up: the face under the step bar, the clothes above the tool bar.</summary>
    public static readonly System.Numerics.Vector2 ViewAt = new(0, 7.5f);
    public const float ViewSize = 17f;

    static void FrameRole()
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam)) return;
        cam.FocusTo(ViewAt, 0);
        cam.ResizeCamera(ViewSize, 0);
    }

    public void OnStartMakeUp(ITuple tuple)
        => UIMgr.Ins?.OnOpen<StepSelectUI>((new Action<string>(OnStepChanged), RoleName));

    /// <summary>Loads the tool of a step; the previous tool unloads when the new one stands.</summary>
    public void OnStepChanged(string step)
    {
        step = (step ?? "").Replace("(Clone)", "");
        Util.OpenRayMask();
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        var module = ModuleMgr.Ins.CurModule;
        ResMgr.InstantiateAsync(ToolKey(step), null, go =>
        {
            Util.CloseRayMask();
            if (ModuleMgr.Ins.CurModule != module)
            {
                EngineObject.Destroy(go);
                return;
            }
            UIMgr.Ins?.OnClose<LoadUI>();
            if (EngineObject.IsAlive(CurTool)) CurTool.UnloadTool();
            CurStepName = step;
            CurTool = go.GetComponent<MakeUpBaseTool>();
            CurTool?.OnInit();
        }, null, Util.CloseRayMask);
    }

    /// <summary>The running tool, unless its scene object went with an earlier scene.</summary>
    public MakeUpBaseTool LiveTool => EngineObject.IsAlive(CurTool) ? CurTool : null;
}

/// <summary>Which variant was applied in each step of each role.</summary>
public static class ProgressMgr
{
    static string Key(string role, string step) => role + "_" + step + "_makeupSelectIndex";

    public static int GetMakeUpIndex(string role, string step) => PlayerPrefs.GetInt(Key(role, step), -1);
    public static void SetMakeUpIndex(string role, string step, int index) => PlayerPrefs.SetInt(Key(role, step), index);

    public static void ClearJueseProgress(string role)
    {
        foreach (var step in StepMgr.Steps) PlayerPrefs.DeleteKey(Key(role, step));
    }
}
