using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// The look the care steps leave on her, put on at once: a road begun at a later step (the window
/// demo's "--from") starts on what the earlier steps would have left.
/// </summary>
public static class Level10Skip
{
    public static void Apply(IReadOnlyList<string> steps, int first)
    {
        var role = Role10Controller.Ins;
        if (role == null) return;
        var done = steps.Take(first).ToHashSet();
        bool Did(string step) => done.Contains(step);
        var front = role.spZhengMian;
        if (Did("RuChangTool"))
        {
            if (EngineObject.IsAlive(role.spKaiChang)) EngineObject.Destroy(role.spKaiChang.GameObject);
            SpineExtension.SetAnimation(front, "2_shuangshounao", true);
        }
        if (Did("ShuTouDingTool")) SpineExtension.CloseSlot(front, ShuTouDingTool.InsectSlots.ToList());
        if (Did("ShuTouHouTool"))
        {
            var back = role.spBeiMian;
            foreach (var slot in new[] { "zuotoufa", "youtoufa", "zhongtoufa" }) SpineExtension.CloseSlot(back, slot);
            foreach (var slot in new[] { "zuo_up", "you_up", "zhong_up", "qiazi_l", "qiazi_r" }) SpineExtension.OpenSlot(back, slot);
        }
        if (Did("JiDouTool") && !Did("MoYaoTool"))
            foreach (var spot in role.allBaiTouSpine.Concat(role.allHeiTouSpine)) spot.GameObject.SetActive(true);
        if (Did("TuYaoTool")) SpineExtension.CloseSlot(front, "fanhong");
        if (Did("ChongShuiTool"))
        {
            role.objXiTouBg.SetActive(true);
            role.objMainBg.SetActive(false);
            SpineExtension.OpenSlot(front, role.allShiTouFa);
            SpineExtension.CloseSlot(front, role.allGanTouFa);
            Role10Controller.SetAlpha(role.allShiFaSlot, 1);
            SpineExtension.SetAnimation(front, "4_zhengyan");
        }
        if (Did("TuPaoMoTool")) role.srTouPiXie.GameObject.SetActive(false);
        if (Did("ChongPaoMoTool")) role.srTouPaoMo.Color = new Color(1, 1, 1, 0);
        if (Did("ChuiGanTool"))
        {
            SpineExtension.OpenSlot(front, role.allGanTouFa);
            SpineExtension.CloseSlot(front, role.allShiTouFa);
            Role10Controller.SetAlpha(role.allGanFaSlot, 1);
        }
        // The make-up step makes the dress-up's layers; the later choosers work on them.
        if (Did("ZhuangRongTool") && ZhuangBanMgr.Ins == null)
        {
            SpineExtension.CloseSlot(front, "zhongtoufa");
            ResMgr.InstantiateAsync(ZhuangRongTool.HolderKey);
        }
        // Past the hair step her messy crown is gone (a skipped pick keeps her own hair).
        if (Did("TouFaTool")) SpineExtension.CloseSlot(front, "touding");
        // The view the next step starts from.
        string last = first > 0 ? steps[first - 1] : null;
        var view = last switch
        {
            "ShuTouDingTool" => role.spTouDing,
            "ShuBinJiaoTool" => role.spCeMian,
            "ShuTouHouTool" or "JiDouTool" or "MoYaoTool" => role.spBeiMian,
            "TuYaoTool" => role.spHouNaoShao,
            _ => front,
        };
        foreach (var v in new[] { front, role.spTouDing, role.spCeMian, role.spBeiMian, role.spHouNaoShao })
            v.GameObject.SetActive(v == view);
    }
}
