/*
 * Puts the scene into the state the steps before a later start would have left, without running
 * their tools. Level12StepMgr.OnInit calls it between building the step list and StartStep, and
 * only for a start index above zero. On the dress-up road the list holds none of the names tested
 * here, so nothing changes.
 */
using Glimmora.Engine;

namespace Glimmora.Level12;

/// <summary>What the steps before a later start would have left on her, for a road begun part-way (the window demo).</summary>
public static class Level12Skip
{
    public static void Before(IReadOnlyList<string> steps, int first)
    {
        var role = Role12Controller.Ins;
        if (role == null) return;
        var l = role.roleLayer;
        var done = steps.Take(first).ToHashSet();
        void Off(Component c) { if (c != null) c.GameObject.SetActive(false); }
        if (done.Contains("KaiChangTool")) Off(role.spine_RuChang);
        if (done.Contains("QingLiTool"))
            foreach (var fish in l.step1_collider_Yu) fish.Transform.Parent?.GameObject.SetActive(false);
        // Shown only when the road starts right at XiFaTool: with first = 3 the done set ends at
        // XiFaShuiTool.
        if (done.Contains("XiFaShuiTool") && !done.Contains("XiFaTool") && l.xiFaShui != null) l.xiFaShui.GameObject.SetActive(true);
        // Applies only to a start at LinYuTool; white also restores full alpha, so the rinse has
        // foam to fade.
        if (done.Contains("XiFaTool") && !done.Contains("LinYuTool"))
            foreach (var foam in l.spr_step3_paoMo) { foam.Color = Color.White; foam.GameObject.SetActive(true); }
        if (done.Contains("LinYuTool")) Off(l.spr_step3_TouFaXueJi);
        if (done.Contains("JiaChongZiTool"))
        {
            foreach (var bug in l.allChongZi) Off(bug);
            SpineExtension.ChangeSkin(role.mainSpine, "liuhai", l.texture_liuHai2);
        }
        if (done.Contains("XiLianTool"))
        {
            SpineExtension.ChangeSkin(role.mainSpine, "tou", l.texture2D_SuYan);
            l.obj_xueJi?.SetActive(false);
            l.obj_xueJi2?.SetActive(false);
            foreach (var slot in Level12Rig.HiddenLashes) role.HideSlot(slot);
        }
        if (done.Contains("TuYaoGaoTool"))
            foreach (var w in l.allShangKou) Off(w);
        if (done.Contains("FengShangKouTool")) SpineExtension.SetAnimation(l.spine_step5_shangKou, "fenghe", false, 1f);
        if (done.Contains("QuShangBaTool")) Off(l.spine_step5_shangKou);
    }
}
