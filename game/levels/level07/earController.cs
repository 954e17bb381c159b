using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level7;

/// <summary>
/// The ear layer: every scene object of level 7 that the step tools show, hide, move or paint, grouped by
/// the scene part they belong to. The scene fills it; nothing restores it between steps, so each tool
/// starts from what the earlier ones left.
/// </summary>
public sealed class earController
{
    public GameObject bg;
    /// <summary>The ear picture: source of the ear bake and where the camera ends the care.</summary>
    public SpriteRenderer ear;
    public GameObject suiSui;
    /// <summary>The ear close-up's head: hidden when the hair, clothes and earring steps start.</summary>
    public GameObject cexu;
    public List<GameObject> dingNings = new();
    public List<GameObject> hongZhong = new();
    /// <summary>Every object of the care; the make-up step hides them all.</summary>
    public List<GameObject> allList = new();

    // The earrings.
    public GameObject Step1;
    public SkeletonAnimation step1RoleAnim;
    /// <summary>The four earrings by earring index.</summary>
    public List<GameObject> erHuanList = new();
    public Transform cameraCenter;
    public ParticleSystem erHuanEffect;

    // Disinfection, ear hair and the threads.
    public GameObject step2;
    public SpriteRenderer wuGou;
    public Transform yunDaoCameraCenter2;
    public Transform xiaoDuCameraCenter2;
    public Transform cameraCenter2;
    public SpriteRenderer erMao;
    public GameObject erDuoAntline;
    public GameObject guideHand;

    public GameObject step3;
    /// <summary>Per piercing hole, the veil round it while the thread is pulled.</summary>
    public List<GameObject> Masks = new();
    public GameObject tuoPan;
    /// <summary>Per piercing hole, the thread the player drags.</summary>
    public List<GameObject> qingJieXian = new();
    public List<Transform> erDongs = new();
    public Transform cameraCenter3;
    public GameObject tiShiShou;
    /// <summary>The two ends of the thread hint's path.</summary>
    public List<Transform> Transforms = new();

    // The dive into the canal and the wax.
    public GameObject roleProfile;
    public Transform roleCurtain;
    public Transform temErDao;
    public Transform cameraCenter3_;
    public List<QingJieXianTran> qingJieXianTranList = new();
    public GameObject Step4;
    public SpriteRenderer step4BackGround;
    public SkeletonAnimation neiZiDongHua;
    /// <summary>The five wax pieces in picking order.</summary>
    public List<GameObject> allDingNings = new();
    public Transform cameraCenter4;
    public SpriteRenderer erDao;
    public GameObject pai_SuiSui;
    public GameObject pai_HongZhong;
    public SpriteRenderer erDao_SuiSui;
    public SpriteRenderer hongZhong_6;
    public SpriteRenderer yaoGao;
    /// <summary>The canal picture baked into the canal skeleton.</summary>
    public GameObject erDaoTemplate;

    // The relaxing scene.
    public GameObject Step7;
    public List<Transform> centerTransform = new();
    public GameObject roleCeLian;
    public SkeletonAnimation roleAnim;
    public GameObject erDaoAll;
    /// <summary>Start (0) and working (1) places of the feather stick.</summary>
    public List<Transform> eMaoBangTransform = new();
    public SpriteRenderer SuiSui;

    // The dress-up.
    public GameObject Step8;
    public SpriteRenderer srRenLian;
    /// <summary>Camera foci: 0 the clothes, 1 the face and hair, 2 the earrings.</summary>
    public List<Transform> camerCenter = new();
    public SkeletonAnimation changeClothesSpine;
    public List<GameObject> zhuangRongs = new();
    public List<Sprite> shangjiemaoL = new();
    public List<Sprite> shangjiemaoR = new();
    public List<Sprite> xiajiemaoL = new();
    public List<Sprite> xiajiemaoR = new();
    public List<GameObject> qianTouFa = new();
    public List<GameObject> houTouFa = new();
    public List<GameObject> yifu = new();
    public List<GameObject> erShiL = new();
    public List<GameObject> erShiR = new();
}
