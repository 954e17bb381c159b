using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The face layers, anchors and targets of level 1's character that the care tools read or switch.</summary>
public sealed class RoleLayers
{
    public Transform mianBuCenter;
    public Transform eyeRight;
    public Transform eyeLeft;
    public Transform toufa;
    public SpriteRenderer srShuangYanPiTieRight;
    public SpriteRenderer srShuangYanPiTieLeft;
    public SpriteRenderer srJiajiemaoRight;
    public Transform doLineRect;
    public SpriteRenderer srJiajiemaoLeft;
    /// <summary>The face sprite: every face bake photographs it with the layers stacked on it.</summary>
    public SpriteRenderer srRenlian;
    public SpriteRenderer srSaiHong;
    public SpriteRenderer srKouHong;
    public SpriteRenderer srYanYingRight;
    public SpriteRenderer srYanYingLeft;
    public SpriteRenderer srYanXianRight;
    public SpriteRenderer srYanXianLeft;
    public SpriteRenderer srHuaMeiRight;
    public SpriteRenderer srHuaMeiLeft;
    public GameObject objRayCollider_XiangLian;
    public GameObject objRayCollider_LeftErHuan;
    public GameObject objRayCollider_RightErHuan;
    public Transform objXieZhuangMian_01;
    public Transform objXieZhuangMian_02;
    public Transform objXieZhuangMian_03;
    public List<GameObject> xiMianNaiList = new();
    public List<GameObject> xiMianNaiMarkList = new();
    public List<SpriteRenderer> paoMoList = new();
    public SpriteRenderer srShuiZi;
    public SpriteRenderer srReFuBiZi;
    public SpriteRenderer srReFuXiaBa;
    /// <summary>Entry 0 the forehead, entry 1 the chin.</summary>
    public List<Transform> quDouAreaList = new();
    public SpriteRenderer srBiZiFenCi;
    public SpriteRenderer srBiZiMaoKong;
    public SpriteRenderer srXiaBaFenCi;
    public SpriteRenderer srXiaBaMaoKong;
    public List<SpriteRenderer> jingYouList = new();
    public List<GameObject> jingYouPosMarkList = new();
    public SpriteRenderer fanHongLian;
    public SpriteRenderer jingHuaLian;
    public List<SpriteRenderer> touShiList = new();
    public List<SpriteRenderer> mianWenList = new();
}

/// <summary>Level 1's dress-up objects and a few focus points.</summary>
public sealed class ChangeRole
{
    public Transform reFuCamera;
    /// <summary>The sheet mask's peel hint; slides in x for ever from the level's start.</summary>
    public GameObject SlideHand;
    public Transform camerPoints;
    public Transform points;
    public List<GameObject> q_TouFa = new();
    public List<GameObject> h_TouFa = new();
    public List<GameObject> yiFu = new();
    public List<GameObject> zhuangRong = new();
    /// <summary>Each has a sprite renderer and a first child with a sprite renderer.</summary>
    public List<GameObject> erShi = new();
    public List<GameObject> xiangLian = new();
}

/// <summary>
/// Level 1's character: the main skeleton, the hands drawn over the face, the level-goal animation, and
/// the face bake that turns the face's sprite stack into the skeleton's face picture.
/// </summary>
public sealed class Role1Controller : BaseRoleController<Role1Controller>
{
    public const string FaceSlot = "01_renlian_01";

    public RoleLayers roleLayers = new();
    public ChangeRole ChangeRole = new();
    public SkeletonAnimation quanLianXieZhuangShou;
    public SkeletonAnimation spineLevelTarget;

    /// <summary>The latest make-up look pick; a lash texture of an older pick that arrives late is dropped.</summary>
    [NonCloned] public int LashPick;

    public override void OnInit()
    {
        base.OnInit();
        MoveSlideHand();
        if (ConfigMgr.Ins.ConfigModel.skipMeiTong)
        {
            HideSlot("01_z_meitong_01");
            HideSlot("01_y_meitong_01");
        }
    }

    public void MoveSlideHand()
    {
        var hand = ChangeRole.SlideHand;
        if (!IsAlive(hand)) return;
        hand.Transform.MoveXTo(3f, 1.2f).SetLoops(-1, LoopType.Restart).SetLink(hand);
    }

    public void OpeanSlideHande()
    {
        if (IsAlive(ChangeRole.SlideHand)) ChangeRole.SlideHand.SetActive(true);
    }

    public void CloseSlideHande()
    {
        if (IsAlive(ChangeRole.SlideHand)) ChangeRole.SlideHand.SetActive(false);
    }

    /// <summary>Bakes the face at the sprite's own pixel size.</summary>
    public void RefreshFace() => BakeFace(false);

    /// <summary>Photographs the face stack and puts the picture on the skeleton's face slot.</summary>
    public void BakeFace(bool isUseSrSize) => BakeFaceOnto(mainSpine, roleLayers.srRenlian, isUseSrSize);

    /// <summary>The face bake onto any copy of the character (the compare's before picture uses it too).</summary>
    public static void BakeFaceOnto(ISkeletonComponent skeleton, SpriteRenderer face, bool isUseSrSize)
    {
        var capture = CaptureTool.Ins;
        if (!IsAlive(capture))
        {
            Log.Error("RefreshFace: 没有截图相机");
            return;
        }
        if (!IsAlive(face)) return;
        capture.Capture(face, tex =>
        {
            if (tex == null || skeleton is EngineObject eo && !IsAlive(eo)) return;
            SpineExtension.ChangeSkin(skeleton, FaceSlot, tex);
        }, isUseSrSize);
    }

    /// <summary>Level 1 keeps the last pose of a finished step.</summary>
    public override void PlayIdleSpine() { }
}
