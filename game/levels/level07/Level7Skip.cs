/*
 * Replays the end state of skipped steps on a freshly built scene, without their animations.
 * Level7StepMgr.OnInit calls Before when its road begins past the first step; Before runs After
 * for each earlier step in order, and later cases build on what earlier ones left. A step name
 * without a case changes nothing.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level7;

/// <summary>
/// Leaves the scene as the steps before a given one leave it, for a road begun at a later step (the window
/// demo's "--from"): the earrings out, the grime and hair gone, the canal cleaned, and so on.
/// </summary>
public static class Level7Skip
{
    /// <summary>
    /// The step at first is not applied: with 2 on the full road, RuChangTool and ZhaiErDingTool
    /// are handled and XiaoDuZhunBeiTool is left to be played.
    /// </summary>
    public static void Before(earController l, IReadOnlyList<string> steps, int first)
    {
        for (int i = 0; i < first && i < steps.Count; i++) After(l, steps[i]);
    }

    /// <summary>
    /// Passes over null and destroyed objects.
    /// </summary>
    static void Show(GameObject go, bool on)
    {
        if (go != null && EngineObject.IsAlive(go)) go.SetActive(on);
    }

    static void After(earController l, string step)
    {
        switch (step)
        {
            case "ZhaiErDingTool":
                foreach (var e in l.erHuanList) Show(e, false);
                Show(l.Step1, false);
                break;
            case "XiaoDuZhunBeiTool":
            case "QingJieXianZhunBeiTool":
                Show(l.bg, false);
                break;
            case "ErDuoXiaoDuTool":
                Show(l.bg, true);
                Show(l.wuGou.GameObject, false);
                Show(l.step2, false);
                break;
            case "QingLiErDongTool":
                Show(l.bg, true);
                // The previous case hid step2, but the ear hair in it is still to be shaved. The
                // grime stays away because its own object was switched off.
                Show(l.step2, true);
                Show(l.step3, true);
                foreach (var t in l.qingJieXian) Show(t, false);
                Show(l.tuoPan, false);
                break;
            case "QiLiWaiErKuoErMaoTool":
                Show(l.erMao.GameObject, false);
                break;
            case "QingLiDingNing1Tool":
                Show(l.Step1, false);
                Show(l.step2, false);
                Show(l.step3, false);
                Show(l.Step4, true);
                l.step4BackGround.Color = l.step4BackGround.Color.WithAlpha(0.5f);
                foreach (var d in l.allDingNings) Show(d, false);
                // The skeleton draws the wax itself, so its slots are blanked as well as the
                // points hidden.
                foreach (var slot in Level7Rig.WaxSlots) SpineExtension.ChangeSkin(l.neiZiDongHua, slot, SpineExtension.TransparentSprite);
                // Leaves the crumbs and redness out of later bakes of the canal picture.
                Show(l.pai_SuiSui, false);
                Show(l.pai_HongZhong, false);
                Show(l.erDao_SuiSui.GameObject, true);
                break;
            case "QingLiDingNing2Tool":
                Show(l.erDao_SuiSui.GameObject, false);
                Show(l.hongZhong_6.GameObject, true);
                break;
            case "QingLiDingNing3Tool":
                l.hongZhong_6.Color = l.hongZhong_6.Color.WithAlpha(0);
                Show(l.Step4, false);
                break;
            case "FangSongHuanJieTool":
                // Repeats what the first wax case does, because a road without the wax steps comes
                // here directly.
                Show(l.step2, false);
                Show(l.step3, false);
                break;
        }
    }
}
