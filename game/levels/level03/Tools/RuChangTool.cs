using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level3;

/// <summary>The entrance: her lips hurt, the story asks how to help, the level goal shows, and she steps away for the first tool.</summary>
public sealed class RuChangTool : CareTool<Role3Controller>
{
    [NonCloned] RoleLayer _roleLayer;
    [NonCloned] bool _answered;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role.roleLayer;
        UIMgr.Ins?.OnClose<LoadUI>();
        Role.RefreshFace();
        StartCoroutine(Pain());
    }

    IEnumerator Pain()
    {
        yield return Play("0_tengtong");
        // This level always tells its story.
        UIMgr.Ins?.OnOpen<SelectUI>(((Action)Answered, "ID_200", "ID_201"));
    }

    void Answered()
    {
        if (!IsAlive(this) || _answered) return;
        _answered = true;
        StartCoroutine(Target());
    }

    IEnumerator Target()
    {
        var target = Role.spineLevelTarget;
        Show(target);
        yield return Play(target, "animation");
        if (IsAlive(target)) Destroy(target.GameObject);
        var role = Role;
        EventMgr.Notify(EStep.OnStartNextStep);
        UnloadTool();
        role.Hide();
    }
}
