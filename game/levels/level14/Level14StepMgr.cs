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
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0) ShowLookBefore(stepList[first]);
        StartStep(first);
    }

    /// <summary>
    /// Begun at a later step, the picture that step works on shows as the steps before leave it, where its
    /// tool does not show it itself: the squeezed pimples for the wipe, the dress-up picture (at its camera) for the later choosers.
    /// </summary>
    static void ShowLookBefore(string step)
    {
        var role = Role14Controller.Ins;
        if (role == null) return;
        if (step == "CaChuNongTool")
        {
            var pimples = role.jiDouLayer;
            pimples.jidouObj.SetActive(true);
            for (int i = 1; i <= 4; i++)
            {
                SpineExtension.CloseSlot(pimples.jidouSpine, "doudou_" + i);
                SpineExtension.CloseSlot(pimples.jidouSpine, "nong_" + i);
            }
        }
        else if (Array.IndexOf(DressUpSteps, step) > 0)
        {
            role.changeSkinLayer.changSkinObj.SetActive(true);
            // After the module has placed its own camera.
            TimerMgr.StartTimer(() =>
            {
                var cam = GameCamera.Ins;
                if (EngineObject.IsAlive(cam)) cam.Set(9, Vector2.Zero, 0);
            }, 0.01f, 1, 1);
        }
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
