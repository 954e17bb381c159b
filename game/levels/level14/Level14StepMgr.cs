using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 14's steps: eleven navel-care steps, then four dress-up choosers. The dress-up-only road is the
/// choosers alone; it resets nothing, as the choosers show their own picture.
/// </summary>
public sealed class Level14StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "ZhaiQiDingTool", "ZhunBeiQingLiXianTool", "QingLiQiDongTool", "JiDouTool", "CaChuNongTool",
        "TuYaoGaoTool", "BaKaiDuQiTool", "JiaChuWuGouTool", "QingLiNongShuiTool1", "QingLiNongShuiTool2",
    };

    // The tattoo chooser's asset carries the class ChangeWenShengSkinTool under this name.
    public static readonly string[] DressUpSteps = { "ChangeQiDingSkinTool", "ChangeQiLianSkinTool", "ChangeWenShenSkiTool", "ChangeLouQiSkinTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level14StepMgr() => Runtime.Resetting += () => StartAt = null;

    /// <summary>The steps of a road in play order.</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => (fullRoad ? CareSteps : Array.Empty<string>()).Concat(DressUpSteps).ToList();

    public override void OnInit()
    {
        base.OnInit();
        StartStep(string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt)));
    }

    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        stepList.AddRange(DressUpSteps);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        if (ToolSelectUI.Open != null) UIMgr.Ins?.OnClose<ToolSelectUI>();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(10, Vector2.Zero, 0.5f);
    }
}
