using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>Level 9's steps, always these three: picking colours into the wells, mixing them, painting the eyeshadow.</summary>
public sealed class Level9StepMgr : BaseStepMgr
{
    public static readonly string[] Steps = { "XiSeTool", "HunSeTool", "YanYingTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level9StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps);
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first == 0) StartStep(0);
        else RoutineHost.Host.StartCoroutine(StartLater(first));
    }

    // A later step needs the wells painted (and mixed): once the pen samples, the palette is filled as the steps before would have.
    IEnumerator StartLater(int first)
    {
        var module = CurModule;
        while (BrushPen.Ins == null || !BrushPen.Ins.HasPicture)
        {
            if (CurModule != module) yield break;
            yield return null;
        }
        SePan.Ins?.FillForLaterStep(first);
        StartStep(first);
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        Level9GuideMgr.IsFinishGuide = true;
    }
}
