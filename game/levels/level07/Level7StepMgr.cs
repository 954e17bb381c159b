using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 7's steps: the ear care (the three wax steps only while the configuration switches them on),
/// then the four dress-up choosers, which are also the whole dress-up road.
/// </summary>
public sealed class Level7StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "RuChangTool", "ZhaiErDingTool", "XiaoDuZhunBeiTool", "ErDuoXiaoDuTool", "QingJieXianZhunBeiTool", "QingLiErDongTool", "QiLiWaiErKuoErMaoTool",
    };

    public static readonly string[] WaxSteps = { "QingLiDingNing1Tool", "QingLiDingNing2Tool", "QingLiDingNing3Tool" };

    public const string RelaxStep = "FangSongHuanJieTool";

    public static readonly string[] DressUpSteps = { "ChangeZhuangRongTool", "ChangeTouFaTool", "ChangeYiFuTool", "ChangeErShiTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level7StepMgr() => Runtime.Resetting += () => StartAt = null;

    /// <summary>The wax steps are played: the configuration's switch is 1.</summary>
    public bool isShowErDong => ConfigMgr.Ins.ConfigModel.showQingLiErDong == 1;

    /// <summary>The steps of a road in play order.</summary>
    public static List<string> Road(bool fullRoad, bool wax)
    {
        var list = new List<string>();
        if (fullRoad)
        {
            list.AddRange(CareSteps);
            if (wax) list.AddRange(WaxSteps);
            list.Add(RelaxStep);
        }
        list.AddRange(DressUpSteps);
        return list;
    }

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0 && Role7Controller.Ins != null) Level7.Level7Skip.Before(Role7Controller.Ins.earLayer, stepList, first);
        StartStep(first);
    }

    public override void AddStep() => stepList.AddRange(Road(SelectStep, SelectStep && isShowErDong));

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        Role7Controller.Ins?.winkMgr.StartWink();
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        Role7Controller.Ins?.winkMgr.StopWink();
        UIMgr.Ins?.OnClose<ToolSelectUI>();
    }
}
