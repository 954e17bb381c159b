using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// The dress-up's layers: one renderer per hair style, outfit and face make-up (all hidden but the
/// chosen one), and the face that is photographed with the make-up on it. The make-up step creates it.
/// </summary>
public sealed class ZhuangBanMgr : SingletonMono<ZhuangBanMgr>
{
    public List<SpriteRenderer> touFaLayers = new();
    public List<SpriteRenderer> yiFuLayers = new();
    public List<SpriteRenderer> mianZhuangLayer = new();
    public SpriteRenderer srLian;
}
