using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level1;

/// <summary>
/// Level 1's before-and-after compare: a copy of the character in her arrival look, whose face is baked
/// from the live face stack with the arrival make-up switched back on.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    public SkeletonAnimation curAnim;
    [NonCloned] SkeletonAnimation _before;

    public SkeletonAnimation BeforeRole => _before;

    public override void OnInit()
    {
        base.OnInit();
        _before = Transform.Find("BeforeRole")?.GetComponent<SkeletonAnimation>();
        var role = Role1Controller.Ins;
        if (role != null)
        {
            var l = role.roleLayers;
            foreach (var sr in new[] { l.srRenlian, l.srSaiHong, l.srKouHong, l.srYanYingRight, l.srYanYingLeft, l.srYanXianRight, l.srYanXianLeft, l.srHuaMeiRight, l.srHuaMeiLeft })
                if (IsAlive(sr)) sr.GameObject.SetActive(true);
            if (IsAlive(l.jingHuaLian)) l.jingHuaLian.GameObject.SetActive(false);
            foreach (var look in role.ChangeRole.zhuangRong) look.SetActive(false);
        }
        foreach (var slot in RuChangTool.LashSlots) SpineExtension.CloseSlot(curAnim, slot);
        // She arrived without visible lenses when they are skipped.
        if (ConfigMgr.Ins.ConfigModel.skipMeiTong && _before != null)
        {
            SpineExtension.HideSlot(_before, "01_z_meitong_01");
            SpineExtension.HideSlot(_before, "01_y_meitong_01");
        }
        if (role != null && _before != null) Role1Controller.BakeFaceOnto(_before, role.roleLayers.srRenlian, false);
        if (role != null && _before != null) CutLiveLook(role);
    }

    /// <summary>
    /// Left of the divider her new look is cut away (from the back hair up; the chair stays), so the before
    /// copy stands on the room alone and no piece of the new look (a taller hair style, the tiara) shows past
    /// its outline. Without the compare's mask they draw whole again.
    /// </summary>
    static void CutLiveLook(Role1Controller role)
    {
        foreach (var r in role.GetComponentsInChildren<Renderer>(true))
            if (r.SortingOrder >= Level1Scene.BackHairOrder) r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }
}
