using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The coated tongue: the guide hands and outlines of the right and the left scrape.</summary>
[Serializable]
public sealed class GuaSheTai
{
    public SkeletonAnimation spine;
    public GameObject gestureGuidel;
    public GameObject gestureGuider;
    public GameObject antlineObjR;
    public GameObject antlineObjL;
}
