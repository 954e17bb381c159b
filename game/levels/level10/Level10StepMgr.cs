using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's steps: eleven care steps, then the three dress-up steps. The dress-up road skips the care
/// steps and shows her already cared for.
/// </summary>
public sealed class Level10StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "ShuTouDingTool", "ShuBinJiaoTool", "ShuTouHouTool", "JiDouTool", "MoYaoTool", "TuYaoTool",
        "ChongShuiTool", "TuPaoMoTool", "ChongPaoMoTool", "ChuiGanTool",
    };

    public static readonly string[] DressUpSteps = { "ZhuangRongTool", "TouFaTool", "YiFuTool" };

    /// <summary>The steps of a road in play order (the demo's "--from" names one).</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => (fullRoad ? CareSteps : Array.Empty<string>()).Concat(DressUpSteps).ToList();

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level10StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0) Level10Skip.Apply(stepList, first);
        StartStep(first);
    }

    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        else ResetRole();
        stepList.AddRange(DressUpSteps);
    }

    public override void ResetRole()
    {
        base.ResetRole();
        var role = Role10Controller.Ins;
        if (role == null) return;
        if (IsAlive(role.srTouPiXie)) role.srTouPiXie.GameObject.SetActive(false);
        foreach (var slot in new[] { "3", "4", "5", "chongzi_1", "touding", "zhongtoufa", "fanhong" })
            SpineExtension.CloseSlot(role.spZhengMian, slot);
        if (IsAlive(role.objXiTouBg)) role.objXiTouBg.SetActive(true);
    }

    static bool IsAlive(EngineObject o) => EngineObject.IsAlive(o);

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam)) cam.Set(16, Vector2.Zero, 0.5f);
    }
}
