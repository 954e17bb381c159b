using Glimmora.Engine;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>The make-up look: the care scene goes, her face is baked with the look and the look's lashes go on.</summary>
public sealed class ChangeZhuangRongTool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public int ChooseNum = -1;
    public string[] touFaName = { "01_qtoufa_02", "hou_toufa2" };
    [NonCloned] earController _earController;
    // The latest pick: a face bake of an older pick that arrives late is dropped.
    [NonCloned] int _pick;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        var role = Role7Controller.Ins;
        Show(role.mainSpine, false);
        role.Resetear(false);
        Show(_earController.Step8, true);
        this.CameraTo(15, _earController.camerCenter[1]);
        UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnCardSelected, (Action<Sprite>)null, ToolSelectModule.InStep, 0),
            _ => ChangeIconState(ToolChangeIcons));
    }

    public void OnCardSelected(Sprite obj)
    {
        var l = _earController;
        int i = MakeUpFamily.VariantOf(ToolChangeIcons, obj);
        if (i < 0 || i >= l.zhuangRongs.Count) return;
        foreach (var look in l.zhuangRongs) look.SetActive(false);
        l.zhuangRongs[i].SetActive(true);
        var spine = l.changeClothesSpine;
        int pick = ++_pick;
        var capture = CaptureTool.Ins;
        if (IsAlive(capture))
            capture.Capture(l.srRenLian, tex =>
            {
                if (tex != null && pick == _pick && IsAlive(spine)) SpineExtension.ChangeSkin(spine, Level7Rig.FaceSlot, tex);
            }, true);
        SpineExtension.ChangeSkin(spine, "ShangJieMao_l", l.shangjiemaoL[i]);
        SpineExtension.ChangeSkin(spine, "ShangJieMao_r", l.shangjiemaoR[i]);
        SpineExtension.ChangeSkin(spine, "XiaJieMao_l", l.xiajiemaoL[i]);
        SpineExtension.ChangeSkin(spine, "XiaJieMao_r", l.xiajiemaoR[i]);
        FinishStep();
    }

    /// <summary>Every pick finishes the step again: the next-step button shows.</summary>
    public new void FinishStep() => EventMgr.Notify(EStep.OnStepFinish);
}
