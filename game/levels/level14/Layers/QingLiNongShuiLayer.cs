using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The fluid steps' picture: the navel, the fluid wiped away and the outlines of the fluid and the hole.</summary>
[Serializable]
public sealed class QingLiNongShuiLayer
{
    public GameObject qingLiNongShuiObj;
    public SkeletonAnimation Spine;
    public GameObject duQuYanAntline;
    public GameObject nongShuiAntline;
    public SpriteRenderer nongShui;
}
