using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The scene's references the dog-grooming tools read; filled in by the scene.</summary>
public sealed class DogLayer
{
    public Transform jianDaoCenter, tiMaoCenter, dogCenter;
    public List<GameObject> allChanMao = new();
    public List<GameObject> allChanMaoPosMark = new();
    public Transform shuMaoPosMark;
    public List<GameObject> allQuChongPosMark = new();
    public Transform erDuoPosMark;
    /// <summary>The ear picture with its dirt layers, which the ear bake photographs.</summary>
    public SpriteRenderer srErDuo;
    public List<Transform> allJianMaoPosMark = new();
    public List<SpriteRenderer> allErDuoNi = new();
    /// <summary>Entry 2 is where every ear-cleaning tool works.</summary>
    public List<Transform> erDuoNiPosMark = new();
    public SpriteRenderer srPaoMo;
    public Transform transShunMaoShua;
    public SpriteRenderer srShiShui;
    public GameObject objHongGanBtn;
    public SpriteRenderer srJianZiZaMao, srTuiZiZaMao;
    /// <summary>The clipper's cutting point, carried along the coat by the dog's clipping animation.</summary>
    public Transform transDianTuiZi;
    public List<SpriteRenderer> allYiFu = new();
}

/// <summary>Level 2's dog: the whole dog, its ear close-up with the baked ear picture, the entrance, the goal and the backdrop.</summary>
public sealed class DogController : BaseRoleController<DogController>
{
    public const string EarSlot = "erdao";

    public DogLayer dogLayer = new();
    public SkeletonAnimation spineErDao, spineRuChang, spineLevelTarget;
    public GameObject objBG;

    public override void OnInit()
    {
        base.OnInit();
        if (IsAlive(mainSpine)) SpineExtension.SetAnimation(mainSpine, Level2.Level2Rig.Idle, false);
        if (IsAlive(spineErDao))
        {
            spineErDao.AnimationState?.SetEmptyAnimation(0, 0);
            spineErDao.GameObject.SetActive(false);
            SpineExtension.ClearCacheSkin(spineErDao);
        }
        if (IsAlive(mainSpine)) mainSpine.GameObject.SetActive(true);
    }

    public override void PlayIdleSpine()
    {
        base.PlayIdleSpine();
        if (IsAlive(mainSpine)) SpineExtension.SetAnimation(mainSpine, Level2.Level2Rig.Idle, true);
    }

    /// <summary>Photographs the ear picture with its dirt and puts it on the close-up's ear slot (it arrives a moment later).</summary>
    public void RefreshErDuo()
    {
        var capture = CaptureTool.Ins;
        var ear = dogLayer.srErDuo;
        if (!IsAlive(capture) || !IsAlive(ear) || !IsAlive(spineErDao)) return;
        var spine = spineErDao;
        capture.Capture(ear, tex =>
        {
            if (tex != null && IsAlive(spine)) SpineExtension.ChangeSkin(spine, EarSlot, tex);
        }, true);
    }
}
