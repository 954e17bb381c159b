using Glimmora.Engine.Skeletons;

namespace Glimmora.Level12;

/// <summary>Level 12's before-and-after compare: her copy as the wave brought her, without the necklace.</summary>
public sealed class EndCompare : CareEndCompare
{
    public SkeletonAnimation mSpine;

    protected override IEnumerable<string> ClosedSlots => new[] { "xianglian" };

    public override void OnInit()
    {
        curAnim = mSpine;
        base.OnInit();
        if (mSpine != null && IsAlive(mSpine)) SpineExtension.ChangeSkin(mSpine, "touding", Level12Art.MessyHair);
    }
}
