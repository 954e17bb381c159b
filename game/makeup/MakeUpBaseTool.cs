using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A make-up step's tool, loaded by the step manager when the player picks the step and unloaded at the
/// next pick, the photo button or the mode's end. A step's tool asset is "MakeUpPrefabs/Tool/{step}Tool.prefab".
/// </summary>
public abstract class MakeUpBaseTool : Behaviour
{
    [NonCloned] bool _registered;

    protected static StepMgr Mgr => StepMgr.Ins;
    protected static RoleLayerMode Role => StepMgr.Ins.RoleLayer;
    protected static string RoleName => StepMgr.Ins.RoleName;

    public virtual void OnInit()
    {
        if (_registered) return;
        _registered = true;
        this.RegHandler(EMakeUp.EventOnDestry, _ => UnloadTool());
    }

    /// <summary>Ends the tool: its bar closes, the eyes open and its object goes.</summary>
    public virtual void UnloadTool()
    {
        if (!IsAlive(this)) return;
        if (IsAlive(Role)) Role.ZhengDaYan();
        if (IsAlive(GameObject)) Destroy(GameObject);
    }
}

/// <summary>
/// The tool every step has until its own comes: the step's cards in the tool bar, and a card applies its
/// variant at once (the step's other variants hidden, the own hair or clothes hidden under a new one),
/// stores it and scores it against the task.
/// </summary>
public sealed class StandInTool : MakeUpBaseTool
{
    public string Step;

    [NonCloned] List<Sprite> _icons = new();

    public override void OnInit()
    {
        base.OnInit();
        Step = Mgr.CurStepName ?? Step;
        var atlas = Mgr.NativeIconSa ?? new List<Sprite>();
        _icons = MakeUpLooks.Variants(Step).Select((_, i) => atlas.FirstOrDefault(s => s.Name == MakeUpLooks.IconName(Step, i)))
            .Where(s => s != null).ToList();
        if (_icons.Count == 0) return;
        // The bar's prices belong to the real tools; here every card is free.
        MakeUpFamily.OpenBar(_icons, OnCardSelected, null, ToolSelectModule.StepFront, bar =>
        {
            foreach (var card in bar.allSelectCard)
                if (IsAlive(card)) card.CurSelectCardState = SelectCardState.isUnLock;
        });
    }

    public void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpLooks.VariantOf(Step, sprite?.Name);
        if (i < 0 || !IsAlive(Role)) return;
        Apply(Role, Step, i);
        ProgressMgr.SetMakeUpIndex(RoleName, Step, i);
        TaskDataModel.Ins.SaveScore(sprite.Name);
    }

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }

    /// <summary>The lists a step shows its variants on.</summary>
    public static IEnumerable<IReadOnlyList<SpriteRenderer>> ListsOf(RoleLayerMode r, string step) => step switch
    {
        "SaiHong" => new[] { r.saihongSR },
        "YanYing" => new[] { r.zhengdayanyingRightSR, r.zhengdayanyingLeftSR },
        "YanXian" => new[] { r.zhengdayanxianRightSR, r.zhengdayanxianLeftSR },
        "JiaJieMao" => new[] { r.shangzhengdajmRightSR, r.shangzhengdajmLeftSR, r.xiajmRightSR, r.xiajmLeftSR },
        "HuaMei" => new[] { r.huameiRightSR, r.huameiLeftSR },
        "KouHong" => new[] { r.kouhongzhangSR },
        "MeiTong" => new IReadOnlyList<SpriteRenderer>[] { r.meitongRightSR, r.meitongLeftSR },
        "TouFa" => new[] { r.toufaSR },
        "YiFu" => new[] { r.yifuSR },
        "TouShi" => new[] { r.toushiSR },
        "ErHuan" => new[] { r.erhuanSR },
        "XiangLian" => new[] { r.xianglianSR },
        "YanJing" => new[] { r.yanjingSR },
        _ => Array.Empty<IReadOnlyList<SpriteRenderer>>(),
    };

    public static void Apply(RoleLayerMode r, string step, int variant)
    {
        foreach (var list in ListsOf(r, step))
            for (int k = 0; k < list.Count; k++)
                if (IsAlive(list[k])) list[k].GameObject.SetActive(k == variant);
        if (step == "TouFa" && IsAlive(r.toufaoriginalSR)) r.toufaoriginalSR.GameObject.SetActive(false);
        if (step == "YiFu" && IsAlive(r.yifuoriginalSR)) r.yifuoriginalSR.GameObject.SetActive(false);
    }
}
