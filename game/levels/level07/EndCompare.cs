using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level7;

/// <summary>
/// Level 7's before-and-after compare: the girl as she arrived, drawn left of the divider over a room of
/// its own, beside her new look.
/// </summary>
public sealed class EndCompare : BaseEndCompare
{
    public SkeletonAnimation mainSpine;
    public Transform cameraCenter;

    public override void OnInit() => base.OnInit();
}
