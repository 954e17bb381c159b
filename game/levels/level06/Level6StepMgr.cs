using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 6's steps: ten care steps, then the polish and the anklet. The dress-up road skips the care steps
/// and starts on the cared-for foot with its brace.
/// </summary>
public sealed class Level6StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "PenHuLiYeTool", "ZhiLiaoJiaoZhiTool", "JiaoZhiXiaoDuZhunBeiTool", "JiaoZhiXiaoDuTool", "DaMoTool",
        "JianZhiJiaTool", "QuChuMianHuaTool", "JIaoZhengQianJiaTool", "BaHanMaoTool",
    };

    public static readonly string[] DressUpSteps = { "TuHuJiaYouTool", "DaiJiaoLianTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level6StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0) Role6.Level6Ahead.Prepare(stepList, first);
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
        var role = Role6Controller.Ins;
        if (role == null) return;
        role.SetAnimation(Role6Controller.IdleAnimation, true);
        var l = role.footLayer;
        if (EngineObject.IsAlive(l.hongZhong))
        {
            l.hongZhong.GameObject.SetActive(false);
            l.hongZhong.Color = Color.White;
        }
        foreach (var list in new[] { l.jianHou, l.moHouZhiJia, l.jianDiaoZhiJia })
            foreach (var go in list) go.SetActive(false);
        foreach (var nail in l.zangZangZhiJia)
        {
            nail.SetActive(false);
            Role6Controller.SetColour(nail, Color.White);
        }
        foreach (var wound in l.shangKou) wound.SetActive(false);
        l.hanMao?.SetActive(false);
        l.objBackGround?.SetActive(true);
        if (EngineObject.IsAlive(role.spineRuChang)) role.spineRuChang.GameObject.SetActive(false);
        l.jiaoZheng?.SetActive(true);
        role.RefreshFace();
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        Role6Controller.Ins?.winkMgr.StartWink();
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        Role6Controller.Ins?.winkMgr.StopWink();
    }
}
