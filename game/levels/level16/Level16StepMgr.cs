using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 16's steps: thirteen ear-care steps, then the earring chooser. The dress-up-only road is the
/// chooser alone, with the character shown.
/// </summary>
public sealed class Level16StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "ShaChongTool", "BaDaErMaoTool", "TuMoTuoMaoGaoTool", "BaZhengTiMaoTool", "CaChuYiWuTool", "JieSiPiTool",
        "JiDouDouTool", "CaChuNongTool", "BaDuSeWuTool", "JiHeiTouTool", "TuMoYaoGaoTool", "DaErDongTool",
    };

    public const string EarringStep = "XuanErShiTool";

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level16StepMgr() => Runtime.Resetting += () => StartAt = null;

    /// <summary>The steps of a road in play order.</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => (fullRoad ? CareSteps : Array.Empty<string>()).Append(EarringStep).ToList();

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        // A road begun past the entrance shows her at once, as the entrance would have.
        if (first > 0) ShowRole();
        StartStep(first);
    }

    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        else ResetRole();
        stepList.Add(EarringStep);
    }

    public override void ResetRole()
    {
        base.ResetRole();
        ShowRole();
    }

    static void ShowRole()
    {
        var role = Role16Controller.Ins;
        if (role != null && EngineObject.IsAlive(role.mainSpine)) role.mainSpine.GameObject.SetActive(true);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        // The earring bar does not outlive its step.
        if (ToolSelectUI.Open != null) UIMgr.Ins?.OnClose<ToolSelectUI>();
    }
}
