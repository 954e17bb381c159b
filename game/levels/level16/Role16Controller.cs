using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Level 16's character: the main skeleton (the side of her head and her ear) and the scene objects the ear
/// care's tools switch: targets to tap, outlines to reach, guide hands, the layers painted or wiped, and the
/// earrings with their sparkle.
/// </summary>
public sealed class Role16Controller : BaseRoleController<Role16Controller>
{
    public GameObject shaChongClickGuide;
    public GameObject shaChongAntline;
    public Transform shaChongTran;
    public GameObject baErMaoGuide;
    public SpriteRenderer tuMoLayer;
    public GameObject tuMoAntline;
    public GameObject baZhengTiMaoAntline;
    public GameObject baZhengTiMaoGuide;
    public GameObject jiDouAntline;
    public GameObject jieSiPiAntline;
    public GameObject jieSiPiGuideHand;
    public SpriteRenderer caChuNong;
    public GameObject caChuAntline;
    public GameObject guideHandObj;
    public GameObject baDuSeWuAline;
    public List<GameObject> heiTouAlineList = new();
    public List<GameObject> guideHandJiHeiObj = new();
    public SpriteRenderer yaoGaoSprite;
    public GameObject yaoGaoaline;
    public GameObject daErDongGuide;
    public List<GameObject> erShiList = new();
    public GameObject effect;
}
