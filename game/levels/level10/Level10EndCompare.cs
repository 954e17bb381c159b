using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level10;

/// <summary>Level 10's before-and-after compare: a copy of her front view as she arrived, never with wet hair.</summary>
public sealed class Level10EndCompare : CareEndCompare
{
    /// <summary>The before picture (the compare's copy of her).</summary>
    public SkeletonAnimation spineRole => curAnim;

    protected override IEnumerable<string> ClosedSlots => Role10Controller.Ins?.allShiTouFa ?? new List<string> { "liuhai_shi", "houtoufa_shi" };

    public override void OnInit()
    {
        base.OnInit();
        // Left of the divider the dress-up layers over the live character are cut away, so the before copy shows alone.
        if (ZhuangBanMgr.Ins is { } looks)
            foreach (var sr in looks.touFaLayers.Concat(looks.yiFuLayers))
                foreach (var r in sr.GetComponentsInChildren<Renderer>(true))
                    r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }
}
