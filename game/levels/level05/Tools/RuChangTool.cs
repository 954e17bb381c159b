using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level5;

/// <summary>
/// The entrance: her mirror drops in, the story choice where it is switched on, the level goal, and she is
/// shown — two seconds into the goal or when the goal ends, whichever comes first, so a short goal never
/// leaves her hidden.
/// </summary>
public sealed class RuChangTool : BaseTool
{
    public const float ShowAfter = 2f;

    [NonCloned] public SkeletonAnimation _spineRuChang;
    [NonCloned] public SkeletonAnimation _spineLevelTarget;
    [NonCloned] bool _continued;

    public override void OnInit()
    {
        base.OnInit();
        var role = Role5Controller.Ins;
        _spineRuChang = role?.spineRuChang;
        _spineLevelTarget = role?.spineLevelTarget;
        UIMgr.Ins?.OnClose<LoadUI>();
        role?.Hide();
        if (!IsAlive(_spineRuChang))
        {
            Log.Error("Level5.RuChangTool: 没有开场动画");
            Continue();
            return;
        }
        MakeUpFamily.Play(_spineRuChang, "animation", false, () =>
        {
            if (!IsAlive(this)) return;
            MakeUpFamily.Play(_spineRuChang, "animation2", true);
            if (ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen)
                UIMgr.Ins?.OnOpen<SelectUI>(((Action)Continue, "ID_23", "ID_24"));
            else Continue();
        });
    }

    // Either story button, or the mirror's end without the story, lands here once.
    void Continue()
    {
        if (!IsAlive(this) || _continued) return;
        _continued = true;
        if (IsAlive(_spineRuChang)) _spineRuChang.GameObject.SetActive(false);
        if (!IsAlive(_spineLevelTarget))
        {
            GoalDone();
            return;
        }
        _spineLevelTarget.GameObject.SetActive(true);
        MakeUpFamily.Play(_spineLevelTarget, "animation", false, () =>
        {
            if (IsAlive(this)) GoalDone();
        });
        this.StartTimer(ShowRole, ShowAfter);
    }

    void GoalDone()
    {
        ShowRole();
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
    }

    public static void ShowRole()
    {
        var role = Role5Controller.Ins;
        if (role != null && IsAlive(role)) role.Show();
    }

    public override void UnloadTool()
    {
        if (IsAlive(_spineRuChang)) Destroy(_spineRuChang.GameObject);
        if (IsAlive(_spineLevelTarget)) Destroy(_spineLevelTarget.GameObject);
        base.UnloadTool();
    }
}
