/*
 * Opens a selection bar of anklet cards and, on a pick, shows the anklet at the same index in the
 * foot layer, closes the bar and finishes the step.
 */
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The anklet: the chosen one is put on the ankle.</summary>
public sealed class DaiJiaoLianTool : FootTool
{
    public List<Sprite> ToolChangeIcons = new();

    public override void OnInit()
    {
        base.OnInit();
        Cam.ResizeCamera(11, 0.5f, null, Ease.OutQuad);
        Cam.FocusTo(_footController.camCenterTrans, 0.5f);
        OpenBar();
    }

    void OpenBar() => UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnSelected, (Action<Sprite>)null, ToolSelectModule.StepBack, -1),
        _ => ChangeIconState(ToolChangeIcons));

    void OnSelected(Sprite card)
    {
        if (!IsAlive(this)) return;
        // ToolChangeIcons and jiaoLian are paired by index, so their order must match; a card not
        // in the list gives -1 and reopens the bar for another choice.
        int i = ToolChangeIcons.IndexOf(card);
        if (i < 0 || i >= _footController.jiaoLian.Count)
        {
            Log.Error("DaiJiaoLianTool: 不认识的脚链卡片 " + card?.Name);
            OpenBar();
            return;
        }
        EventMgr.Notify(EStep.OnBackStep);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        _footController.jiaoLian[i].SetActive(true);
        Cam.ResizeCamera(11, 0.5f, null, Ease.OutQuad);
        FinishStep();
    }
}
