using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The dress-up picture: the cared-for belly, one object per card of each chooser, and the clothes worn before an outfit is picked.</summary>
[Serializable]
public sealed class ChangeSkinLayer
{
    public GameObject changSkinObj;
    public List<GameObject> qiDingList = new();
    public List<GameObject> qiLianList = new();
    public List<GameObject> wenShengList = new();
    public List<GameObject> louQiZhuangUpList = new();
    public List<GameObject> louQiZhuangDownList = new();
    public GameObject shangYi;
    public GameObject xiaYi;
}
