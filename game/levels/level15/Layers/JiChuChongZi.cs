using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue with a worm to squeeze out: its outline and guide hand.</summary>
[Serializable]
public sealed class JiChuChongZi
{
    public SkeletonAnimation spine;
    public GameObject antline;
    public GameObject gestureGuide;
}
