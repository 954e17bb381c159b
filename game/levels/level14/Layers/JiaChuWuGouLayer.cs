using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The gauge step's picture: the navel with the dirt the tweezers pull out, and its outline.</summary>
[Serializable]
public sealed class JiaChuWuGouLayer
{
    public GameObject jiaChuWuGouObj;
    public SkeletonAnimation spine;
    public GameObject antline;
}
