using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The spread-and-pull picture: the navel spread open, the outline of what sits inside and the pull's guide hand.</summary>
[Serializable]
public sealed class BaKaiDuQiLayer
{
    public GameObject baKaiDuQi;
    public SkeletonAnimation duqiSpine;
    public GameObject antline;
    public GameObject gestureObj;
}
