using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The stud-removal picture: the navel with the old stud and the hands, the tap target over the stud and its burst.</summary>
[Serializable]
public sealed class ZhaiQiDing
{
    public ParticleSystem clickParticle;
    public SkeletonAnimation spine;
    public GameObject zhaiQiDingObj;
    public GameObject gestureObj;
}
