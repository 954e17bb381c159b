using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue of the second ointment: the area's outline and the ointment painted on.</summary>
[Serializable]
public sealed class TuMoYaoGao2
{
    public SkeletonAnimation spine;
    public GameObject antline;
    public SpriteRenderer yaogao;
}
