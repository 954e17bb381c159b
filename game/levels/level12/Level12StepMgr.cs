using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 12's steps: ten care steps (the entrance, the fish, the hair wash, the beetles, the face wash and
/// the wounds), then three dress-up steps, which are also the whole dress-up road.
/// </summary>
public sealed class Level12StepMgr : StepMgrExtend
{
    public static readonly string[] CareSteps =
    {
        "KaiChangTool", "QingLiTool", "XiFaShuiTool", "XiFaTool", "LinYuTool", "JiaChongZiTool", "XiLianTool", "TuYaoGaoTool", "FengShangKouTool", "QuShangBaTool",
    };

    public static readonly string[] DressUpSteps = { "ShangZhuangTool", "HuanTouFaTool", "HuanYiFuTool" };

    /// <summary>A step to begin the road at instead of the first (the window demo looks at one step at a time).</summary>
    public static string StartAt { get; set; }

    static Level12StepMgr() => Runtime.Resetting += () => StartAt = null;

    public static List<string> Road(bool fullRoad) => (fullRoad ? CareSteps : Array.Empty<string>()).Concat(DressUpSteps).ToList();

    public override void OnInit()
    {
        base.OnInit();
        int first = string.IsNullOrEmpty(StartAt) ? 0 : Math.Max(0, stepList.IndexOf(StartAt));
        if (first > 0) Level12.Level12Skip.Before(stepList, first);
        StartStep(first);
    }

    public override void AddStep()
    {
        if (SelectStep) stepList.AddRange(CareSteps);
        else ResetRole();
        stepList.AddRange(DressUpSteps);
    }

    /// <summary>Her cleaned, healed look for the dress-up road.</summary>
    public override void ResetRole()
    {
        base.ResetRole();
        var role = Role12Controller.Ins;
        if (role == null) return;
        var l = role.roleLayer;
        foreach (var fish in l.step1_collider_Yu)
            if (fish != null && fish.Transform.Parent != null) fish.Transform.Parent.GameObject.SetActive(false);
        Off(l.spr_step3_TouFaXueJi);
        foreach (var w in l.allShangKou) Off(w);
        if (l.obj_xueJi != null) l.obj_xueJi.SetActive(false);
        if (l.obj_xueJi2 != null) l.obj_xueJi2.SetActive(false);
        Off(l.spine_step5_shangKou);
        SpineExtension.ChangeSkin(role.mainSpine, "tou", l.texture2D_SuYan);
        foreach (var slot in Level12.Level12Rig.HiddenLashes) role.HideSlot(slot);
    }

    static void Off(Component c)
    {
        if (c != null && EngineObject.IsAlive(c)) c.GameObject.SetActive(false);
    }

    /// <summary>Takes the first step of that name out of the road; nothing when there is none.</summary>
    public void SkipStep(string stepName)
    {
        int i = stepList.IndexOf(stepName);
        if (i >= 0) stepList.RemoveAt(i);
    }

    public override void OnStartNextStep(System.Runtime.CompilerServices.ITuple obj)
    {
        base.OnStartNextStep(obj);
    }
}
