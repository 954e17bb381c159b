using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The thread picture: the belly the thread goes through, the outline at the navel hole and the pull's guide hand.</summary>
[Serializable]
public sealed class QingLiQiDongLayer
{
    public SkeletonAnimation shengTiSpine;
    public GameObject qingLingQiDongObj;
    public GameObject duQuYanAntline;
    public GameObject gestureobj;
}
