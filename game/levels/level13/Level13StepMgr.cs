using Glimmora.Engine;

namespace Glimmora;

/// <summary>Level 13's steps: nine care steps on the full road, then the teeth display, the hair and the outfit on both roads.</summary>
public sealed class Level13StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "DaMaYaoTool", "DaiKaiKouQiTool", "QuChuYaGouTool", "QuChuYaJieShiTool", "ChouYaJieShiTool", "QuJieShiTool", "BuYaTool", "MeiBaiYaChiTool",
    };

    public static readonly string[] DressUpSteps = { "ZhanShiTool", "ChangeTouFaTool", "ChangeYiFuTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level13StepMgr() => Runtime.Resetting += () => StartAt = null;

    public static List<string> Road(bool fullRoad) => (fullRoad ? CareSteps.Concat(DressUpSteps) : DressUpSteps).ToList();

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0 && Role13Controller.Ins != null) Level13.Level13Scene.Before(Role13Controller.Ins, stepList[first]);
        StartStep(first);
    }

    public override void AddStep() => stepList.AddRange(Road(SelectStep));
}
