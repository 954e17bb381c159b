using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The ointment picture: the belly with the pimple marks, the ointment painted on and the outline of its area.</summary>
[Serializable]
public sealed class TuYaoGaoLayer
{
    public GameObject tuYaoGaoObj;
    public SpriteRenderer yaogao;
    public SkeletonAnimation spine;
    public GameObject antLineObj;
}
