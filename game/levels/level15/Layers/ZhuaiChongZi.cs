using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue with worms to pull out: one outline per worm.</summary>
[Serializable]
public sealed class ZhuaiChongZi
{
    public SkeletonAnimation spine;
    public List<GameObject> antlineList = new();
}
