using Glimmora.Engine;

namespace Glimmora.Level5;

/// <summary>
/// Level 5's before-and-after compare: a copy of her as she came in (child "BeforeRole") left of the divider,
/// blinking on its own, while the made-up girl blinks too, lashes and liner with her eyes.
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
        else Log.Error("Level5.EndCompare: 没有BeforeRole的图层表");
        var role = Role5Controller.Ins;
        if (role == null) return;
        role.winkMgr.StartWink();
        role.winkMgr.IsShowJieMaoYanXian = true;
        foreach (var r in role.GetComponentsInChildren<Renderer>(true)) r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }

    protected override void OnDestroy()
    {
        Role5Controller.Ins?.winkMgr.StopWink();
        _winkMgr?.StopWink();
        base.OnDestroy();
    }
}
