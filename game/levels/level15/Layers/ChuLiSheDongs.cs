using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue with two holes: their outlines and the guide hand.</summary>
[Serializable]
public sealed class ChuLiSheDongs
{
    public SkeletonAnimation spine;
    /// <summary>Hole 1's outline, then hole 2's.</summary>
    public List<GameObject> antlineObjList = new();
    public SkeletonAnimation gestureGuide;
}
