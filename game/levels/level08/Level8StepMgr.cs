using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Level 8's fifteen steps: eight on the front, the flip, five on the back and the flip back.</summary>
public sealed class Level8StepMgr : BaseStepMgr
{
    public static readonly string[] Steps =
    {
        "QingLiRubbishTool_Z", "PenSaJiQingXiTool", "QingXiDiTanTool_Z", "ShuaDiTanTool", "PenSaDiTanTool_Z", "QingXiDiTan2Tool_Z",
        "ChongXiDiTanTool_Z", "ChuiGanDiTanTool_Z", "TurnOverDiTan_Z", "QingLiRubbishTool_F", "PenSaDiTanTool_F", "QingXiDiTanTool_F",
        "ChongXiDiTanTool_F", "ChuiGanDiTanTool_F", "TurnOverDiTan_F",
    };

    /// <summary>A step to begin at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level8StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps);
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0) Glimmora.Level08.Level8Scene.ArrangeFor(first);
        StartStep(first);
        CurModule?.RegHandler(Level8.ESkipStep, SkipSteps);
    }

    /// <summary>Drops Item1 + 1 step names at index Item2.</summary>
    void SkipSteps(ITuple t)
    {
        if (t == null || t.Length < 2 || t[0] is not int count || t[1] is not int at) return;
        for (int i = 0; i <= count && at >= 0 && at < stepList.Count; i++) stepList.RemoveAt(at);
    }
}
