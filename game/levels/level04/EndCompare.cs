using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>
/// Level 4's before-and-after compare: a copy of her as she came in (child "BeforeRole") left of the divider,
/// blinking on its own, while the cared-for girl blinks too. The live girl is cut away left of the divider, so
/// no piece of her new look shows past the copy's outline.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    [NonCloned] WinkMgr _winkMgr;

    public WinkMgr BeforeWink => _winkMgr;

    public override void OnInit()
    {
        base.OnInit();
        var before = Transform.Find("BeforeRole")?.GetComponentInChildren<CharacteLayerMode>(true);
        if (before != null)
        {
            _winkMgr = new WinkMgr();
            _winkMgr.OnInit(before);
            _winkMgr.StartWink();
        }
        else Log.Error("Level4.EndCompare: 没有BeforeRole的图层表");
        var role = Role4Controller.Ins;
        if (role == null) return;
        role.winkMgr.StartWink();
        foreach (var r in role.GetComponentsInChildren<Renderer>(true)) r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }

    protected override void OnDestroy()
    {
        Role4Controller.Ins?.winkMgr.StopWink();
        _winkMgr?.StopWink();
        base.OnDestroy();
    }
}
