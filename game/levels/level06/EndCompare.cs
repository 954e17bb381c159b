using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>
/// Level 6's before-and-after compare: a copy of the foot skeleton over the live one, shown left of the
/// divider, whose foot is baked from the foot layer with the arrival's dirt, redness, wounds and hair back on.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    public SkeletonAnimation mainSpine;
    [NonCloned] SkeletonAnimation _before;

    public SkeletonAnimation BeforeRole => _before;

    public override void OnInit()
    {
        base.OnInit();
        _before = Transform.Find("BeforeRole")?.GetComponent<SkeletonAnimation>();
        var role = Role6Controller.Ins;
        if (role == null) return;
        role.ResetFoot();
        role.SetAnimation(Role6Controller.IdleAnimation);
        if (_before != null) Role6Controller.BakeOnto(_before, role.footLayer.foot);
    }
}
