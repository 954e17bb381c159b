using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Level 3's seven steps, one road: she goes back to her idle pose after each.</summary>
public sealed class Level3StepMgr : BaseStepMgr
{
    public static readonly string[] Steps =
    {
        "RuChangTool", "XieChunZhuangTool", "JiuJingMianTool", "MoShaGaoTool", "PaoZhenGaoTool", "RunChunTool", "KouHongTool",
    };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level3StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps);
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0 && Role3Controller.Ins != null) Level3.Level3Scene.Before(Role3Controller.Ins, stepList[first]);
        StartStep(first);
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        Role3Controller.Ins?.PlayIdleSpine();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusTo(new Vector2(0, 5), 0.5f);
            cam.ResizeCamera(9, 0.5f, null, Ease.OutQuad);
        }
        Role3Controller.Ins?.PlayIdleSpine();
    }
}
