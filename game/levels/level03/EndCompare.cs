using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level3;

/// <summary>
/// Level 3's before-and-after compare: a copy of her whose face is baked with the hard, peeling, blistered
/// lips found under her make-up. The live layers are switched for that photo; her own face keeps its last bake.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    [NonCloned] SkeletonAnimation _before;

    public SkeletonAnimation BeforeRole => _before;

    public override void OnInit()
    {
        base.OnInit();
        _before = StagixExtension.GetCom<SkeletonAnimation>(Transform, "BeforeRole");
        var role = Role3Controller.Ins;
        if (role == null || _before == null) return;
        role.roleLayer.ResetZuiBu();
        RoleLayer.Show(role.roleLayer.zuiYingSiPiPaoZhen);
        role.BakeFaceOnto(_before);
    }
}
