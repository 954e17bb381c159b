using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 15's steps: thirteen tongue-care steps (the rewarded bonus offered after each ointment), then the
/// tongue stud and the tooth gem. The dress-up-only road is the two choosers alone.
/// </summary>
public sealed class Level15StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "QuYiWuTool", "QuSheShiTool", "QuSheDongYiWuTool", "ChuLiSheDongTool", "GuaSheTaiTool",
        "ChuLiSheFenTool", "JiChuChongZiTool", "TuMoYaoGaoTool", RewardStepName, "ZhuaiChongZiTool", "TuMoYaoGaoTool2",
        RewardRepeatStepName,
    };

    public static readonly string[] DressUpSteps = { "ChangeSheDingTool", "ChangeYaZuanTool" };

    /// <summary>The steps of a road in play order, before any bonus is taken.</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => (fullRoad ? CareSteps : Array.Empty<string>()).Concat(DressUpSteps).ToList();

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level15StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        StartStep(string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt)));
    }

    // The dress-up tools set the tongue's look themselves, so the dress-up-only road needs no reset.
    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        stepList.AddRange(DressUpSteps);
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        // The bonus completed at its first offer is not offered again.
        var role = Role15Controller.Ins;
        if (CurStepName == RewardStepName && role != null && role.isClickSheTouJiLi) stepList.Remove(RewardRepeatStepName);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        // A chooser's bar does not outlive its step.
        if (ToolSelectUI.Open != null) UIMgr.Ins?.OnClose<ToolSelectUI>();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(10, Vector2.Zero, 0.5f);
    }
}
