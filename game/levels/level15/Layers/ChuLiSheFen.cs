using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The tongue of the residue wipe: its outline and the residue wiped away.</summary>
[Serializable]
public sealed class ChuLiSheFen
{
    public SkeletonAnimation spine;
    public GameObject antline;
    public SpriteRenderer canChaSprite;
}
