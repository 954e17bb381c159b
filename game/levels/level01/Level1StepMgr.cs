using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 1's steps: eleven care steps, then the dress-up steps (the hair ornament only while the
/// seasonal switch is on). The dress-up road skips the care steps and shows the cared-for character.
/// </summary>
public sealed class Level1StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "YanBuHuLiTool", "ZhaiShouShiTool", "ShuFaTool", "XieZhuangMianTool", "QuanLianXieZhuangTool",
        "ReFuTool", "QuDouTool", "QuFenCiTool", "MianMoTool", "JingHuaTool",
    };

    public const string OrnamentStep = "TouShiTool";

    public static readonly string[] DressUpSteps =
    {
        "ZhuangRongChangeTool", "HairChangeTool", OrnamentStep, "YiFuChangeTool", "XiangLianChangeTool", "ErHuanChangeTool",
    };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level1StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        StartStep(first);
    }

    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        else ResetRole();
        bool ornament = ConfigMgr.Ins.ConfigModel.SJBSwitch != 0;
        foreach (var step in DressUpSteps)
            if (step != OrnamentStep || ornament) stepList.Add(step);
    }

    public override void ResetRole()
    {
        base.ResetRole();
        var role = Role1Controller.Ins;
        if (role == null || !EngineObject.IsAlive(role.mainSpine)) return;
        var spine = role.mainSpine;
        foreach (var slot in new[] { "hongxuesi_z", "hongxuesi_r", "XiaJieMao_l", "ShangJieMao_l", "XiaJieMao_r", "ShangJieMao_r" })
            SpineExtension.CloseSlot(spine, slot);
        foreach (var slot in new[] { "01_xianglian_01", "01_z_erhuan_01", "01_y_erhuan_01" })
            SpineExtension.HideSlot(spine, slot);
        role.SetAnimation("10_jieshudaiji");
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        Role1Controller.Ins?.PlayIdleSpine();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.FocusTo(new Vector2(0, 4.4f), 0.5f);
            cam.ResizeCamera(11, 0.5f, null, Ease.OutQuad);
        }
        Role1Controller.Ins?.SetAnimation("10_jieshudaiji", true);
    }
}
