using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue of the first ointment: the area's outline, the ointment painted on and the wound it heals.</summary>
[Serializable]
public sealed class TuMoYaoGao
{
    public SkeletonAnimation spine;
    public GameObject antline;
    public SpriteRenderer yaogao;
    public SpriteRenderer shangKou;
}
