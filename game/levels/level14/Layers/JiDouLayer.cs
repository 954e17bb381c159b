using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The pimple picture: the belly with four pimples, an outline per pimple, and the pus the squeezing leaves.</summary>
[Serializable]
public sealed class JiDouLayer
{
    public GameObject jidouObj;
    public SkeletonAnimation jidouSpine;
    public List<GameObject> antlineList = new();
    public SpriteRenderer nong;
    public Transform nongTranf;
    public List<SpriteRenderer> nongList = new();
}
