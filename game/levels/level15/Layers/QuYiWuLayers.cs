using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue with two worms and the stones, and what the worm and stone steps switch on it.</summary>
[Serializable]
public sealed class QuYiWuLayers
{
    public SkeletonAnimation spine;
    /// <summary>One outline per worm.</summary>
    public List<GameObject> antlineObjList = new();
    /// <summary>The stones, in the order of <see cref="guideSpineList"/>.</summary>
    public List<GameObject> sheShiObjList = new();
    /// <summary>One tap target with its hint per stone.</summary>
    public List<GameObject> guideSpineList = new();
    public GameObject guider;
    public ParticleSystem clickParticle;
}
