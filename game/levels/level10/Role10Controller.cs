using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's character: her five views (front, crown, side, back, nape), the hair's dry and wet
/// slots that the wash and the dryer cross-fade, the layers and targets the tools switch, and the
/// black scene cut under which the views change.
/// </summary>
public sealed class Role10Controller : BaseRoleController<Role10Controller>
{
    public SkeletonAnimation spZhengMian;
    public List<string> allGanTouFa = new() { "liuhai", "houtoufa" };
    public List<string> allShiTouFa = new() { "liuhai_shi", "houtoufa_shi" };
    public GameObject objTouOutline;
    [NonCloned] public List<Slot> allGanFaSlot = new();
    [NonCloned] public List<Slot> allShiFaSlot = new();
    public SpriteRenderer srTouPiXie;
    public SpriteRenderer srTouPaoMo;
    public SkeletonAnimation spTouDing;
    public GameObject objTouDingUpSlideGuide;
    public GameObject objTouDingDownSlideGuide;
    public SkeletonAnimation spCeMian;
    public GameObject objCeMianSlideGuide;
    public SkeletonAnimation spBeiMian;
    public Transform objLeftFaQiaOutline;
    public Transform objRightFaQiaOutline;
    public GameObject objHouBeiSlideGuide;
    public Transform transMianZhiParent;
    public SpriteRenderer srYaoGao;
    public GameObject objYaoGaoFlipGuide;
    public GameObject objYaoGaoOutline;
    public SkeletonAnimation spHouNaoShao;
    public GameObject objHouNaoShaoSlideGuide;
    public List<SkeletonAnimation> allBaiTouSpine = new();
    public List<SkeletonAnimation> allHeiTouSpine = new();
    public List<GameObject> allBaiTouOutline = new();
    public List<GameObject> allHeiTouOutline = new();
    public GameObject objDouNongOutline;
    public GameObject objMainBg;
    public GameObject objXiTouBg;
    public SkeletonAnimation spKaiChang;
    public SpriteRenderer srBlackBg;

    public override void OnInit()
    {
        base.OnInit();
        var spine = spZhengMian;
        if (!IsAlive(spine)) return;
        SpineExtension.CloseSlot(spine, allShiTouFa);
        allGanFaSlot.Clear();
        allShiFaSlot.Clear();
        foreach (var name in allGanTouFa)
            if (spine.Skeleton.FindSlot(name) is { } slot) allGanFaSlot.Add(slot);
        foreach (var name in allShiTouFa)
            if (spine.Skeleton.FindSlot(name) is { } slot) allShiFaSlot.Add(slot);
        foreach (var s in allGanFaSlot) s.Alpha = 1;
        foreach (var s in allShiFaSlot) s.Alpha = 0;
    }

    /// <summary>
    /// The scene cut: 1 s to black, then <paramref name="cb"/> and 1 s back. A routine that waits on the
    /// result resumes at full black, after <paramref name="cb"/> has run.
    /// </summary>
    public IYieldInstruction PlayGuoChang(Action cb)
    {
        var black = srBlackBg;
        if (!IsAlive(black))
        {
            cb?.Invoke();
            return null;
        }
        Tweens.Kill(black);
        bool done = false;
        black.Color = new Color(0, 0, 0, black.Color.a);
        black.ColorTo(new Color(0, 0, 0, 1), 1f).SetLink(black.GameObject).OnComplete(() =>
        {
            done = true;
            black.ColorTo(new Color(0, 0, 0, 0), 1f).SetLink(black.GameObject);
            cb?.Invoke();
        });
        return new WaitUntil(() => done);
    }

    public void OpenEye() => SpineExtension.SetAnimation(spZhengMian, "4_zhengyan");

    public void CloseEye() => SpineExtension.SetAnimation(spZhengMian, "3_biyan");

    /// <summary>Sets the alpha of every slot in the list.</summary>
    public static void SetAlpha(List<Slot> slots, float alpha)
    {
        foreach (var s in slots) s.Alpha = alpha;
    }
}
