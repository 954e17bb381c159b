using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The foot layer of level 6: the foot sprite and the overlays stacked on it (baked into the foot skeleton
/// after each change), the world objects the steps show directly, and the points they aim at.
/// </summary>
public sealed class footController
{
    /// <summary>The wax strip on the leg: the front of the wax peel (hidden; the peel copies it).</summary>
    public SpriteRenderer milatie;
    /// <summary>The foot sprite; its rectangle is what a bake photographs.</summary>
    public SpriteRenderer foot;
    public Transform footCenter;
    public Transform penhuTransfrom;
    public GameObject Shui;
    public GameObject hanMao;
    public SpriteRenderer hongZhong;
    public GameObject jiaoZheng;
    public GameObject objBackGround;
    public GameObject MianHua;
    /// <summary>Entry 1 is the scab; 0 the graze under it, 2 the scrape on the instep.</summary>
    public List<GameObject> shangKou = new();
    public List<GameObject> zangZangZhiJia = new();
    /// <summary>Kept for the asset's shape; no step uses it.</summary>
    public List<GameObject> siPi = new();
    public List<GameObject> moHouZhiJia = new();
    /// <summary>Polish shine: five nails per colour, colour 1 first.</summary>
    public List<GameObject> liangLiangCen = new();
    public List<GameObject> jianHou = new();
    public List<GameObject> jianDiaoZhiJia = new();
    public List<GameObject> jiaoLian = new();
    public Transform huLiPenSaTransform;
    public Transform DaMuZhiXueJiaQuYuTransform;
    public Transform DaMuZhiTransform;
    public Transform ZhiJiaTransform;
    public Transform HanMaoTransform;
    public Transform ShoushiTransform;
    public Transform DaMoQuYuTransform;
    public Transform camCenterTrans;
}
