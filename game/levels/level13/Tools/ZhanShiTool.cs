/*
 * Leads from a tap to a choice: OnInit sets up the display and waits for a click, Tapped zooms in,
 * Smile plays the smile and opens the card window, and Chosen shows the picked teeth and finishes
 * the step.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The teeth display: a tap and Chloe smiles wide; each teeth card shows its style in the smile.</summary>
public sealed class ZhanShiTool : Role13BaseTool
{
    public List<Sprite> yaChiIconList = new();

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        SpineExtension.CloseSlot(r.zhanShiSpine, "lt");
        // The card window is opened by this step but stays up after a choice; it closes when the
        // next step starts.
        this.RegHandler(EStep.OnStartNextStep, _ => UIMgr.Ins?.OnClose<ToolSelectUI>());
        Show(r.meiBaiYachiObj, false);
        Show(r.zhanShi);
        Show(r.clickArea);
        SpineExtension.SetAnimation(r.zhanShiSpine, "kaikouqi_baiyachi");
        GameCamera.Ins.Set(14, System.Numerics.Vector2.Zero, 0.5f);
        StartClickCheck(r.clickArea, Tapped);
    }

    void Tapped()
    {
        var r = Role;
        Show(r.clickArea, false);
        SpineExtension.SetAnimation(r.zhanShiSpine, "zhaokaikouqi");
        // The camera may arrive after the tool is gone, and a coroutine must not be started on it
        // then.
        GameCamera.Ins.Set(9, System.Numerics.Vector2.Zero, 0.5f, () => { if (IsAlive(this)) StartCoroutine(Smile()); });
    }

    IEnumerator Smile()
    {
        var r = Role;
        yield return Play(r.zhanShiSpine, "weixiao");
        Show(r.zui);
        yield return r.zui.FadeTo(1, 0.5f);
        UIMgr.Ins?.OnOpen<ToolSelectUI>((yaChiIconList, (Action<Sprite>)Chosen, (Action<Sprite>)null, ToolSelectModule.StepFront, 0));
    }

    /// <summary>A teeth card: its style is the number its icon's name ends with.</summary>
    public void Chosen(Sprite icon)
    {
        if (!IsAlive(this)) return;
        int n = Util.GetIconNameIndex(icon);
        var list = Role.yaChiList;
        foreach (var go in list) Show(go, false);
        // Icon numbers count from 1 and the list from 0: a name ending in 3 shows list[2]. A
        // number out of range shows no teeth, yet the step still finishes.
        if (n >= 1 && n <= list.Count) Show(list[n - 1]);
        FinishStep();
    }
}
