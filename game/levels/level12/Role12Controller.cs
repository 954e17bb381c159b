using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>Level 12's character: her skeleton, the wave of the entrance, the spreading hands and the scene table every tool reads.</summary>
public sealed class Role12Controller : BaseRoleController<Role12Controller>
{
    public SkeletonAnimation spine_RuChang;
    public RoleLayer_10 roleLayer = new();
    public SkeletonAnimation quanLianXieZhuangShou;

    public override void OnInit()
    {
        base.OnInit();
        InitRoleSpine();
    }

    /// <summary>Her look as she comes: messy hair on top, no necklace.</summary>
    public void InitRoleSpine()
    {
        SpineExtension.ChangeSkin(mainSpine, "touding", roleLayer.texture_zhongfaLuan);
        SpineExtension.CloseSlot(mainSpine, "xianglian");
    }

    /// <summary>The second background shows and the first fades away over it; then the action runs.</summary>
    public void ChangeBG(Action action)
    {
        var l = roleLayer;
        if (l.sprite_bg2 != null) l.sprite_bg2.GameObject.SetActive(true);
        if (l.sprite_bg1 == null)
        {
            action?.Invoke();
            return;
        }
        l.sprite_bg1.FadeTo(0, 1f).OnComplete(() =>
        {
            if (IsAlive(l.sprite_bg1)) l.sprite_bg1.GameObject.SetActive(false);
            action?.Invoke();
        });
    }
}
