using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Level 2's fourteen steps, one road (the level has no dress-up-only road): the dog idles after each.</summary>
public sealed class Level2StepMgr : BaseStepMgr
{
    public static readonly string[] Steps =
    {
        "RuChangTool", "TiMaoTool", "ShuMaoTool", "QuChongTool", "JianErMaoTool", "ErDuoQingXiTool", "ChongShuiTool",
        "YuHuaTool", "ShunMaoTool", "ChongXiTool", "HongGanTool", "TiBianMaoTool", "JianDaoTool", "HuanZhuangTool",
    };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level2StepMgr() => Runtime.Resetting += () => StartAt = null;

    public override void OnInit()
    {
        base.OnInit();
        stepList.AddRange(Steps);
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        StartStep(first);
    }

    public override void OnStepFinish(ITuple obj)
    {
        base.OnStepFinish(obj);
        DogController.Ins?.PlayIdleSpine();
    }

    public override void OnLevelEnd()
    {
        base.OnLevelEnd();
        var dog = DogController.Ins;
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam) && dog != null)
        {
            cam.FocusTo(dog.dogLayer.dogCenter, 0.5f);
            cam.ResizeCamera(25, 0.5f, null, Ease.OutQuad);
        }
        dog?.PlayIdleSpine();
    }
}
