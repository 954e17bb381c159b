using System.Collections;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The replay choice for a finished care level: the full care road or the dress-up steps only. Cached,
/// so the level offered last stays known between openings; a new one is taken once the pop-in ends.
/// </summary>
[UI("SelectAgainUI", EUIType.TopCanvas, true, EScreenMatchMode.Width)]
public sealed class SelectAgainUI : AnimationBaseUI
{
    public Button dressBtn;
    public Button allStepBtn;
    public Button onCloseBtn;
    public int curSelectRole = -1;

    /// <summary>The levels that offer the dress-up road on replay.</summary>
    static readonly HashSet<int> Replayable = new() { 1, 6, 7, 10, 12, 13, 14, 15, 16 };

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        dressBtn?.BindEvent(() => StartCoroutine(OnDressBtnClick()));
        allStepBtn?.BindEvent(() => StartCoroutine(OnAllStepBtnClick()));
        onCloseBtn?.BindEvent(OnCloseBtnClick);
    }

    public override IEnumerator OpenAfterLogic(ITuple tuple)
    {
        if (tuple is { Length: > 0 } && tuple[0] is int role)
        {
            curSelectRole = role;
            DaDianMgr.Show("xuanze_open", "role", curSelectRole);
        }
        else Log.Error("当前选择的角色值并未传过来！");
        yield break;
    }

    IEnumerator OnDressBtnClick() => Choose("juesezhuangban_open", false);

    IEnumerator OnAllStepBtnClick() => Choose("juesefuwan_open", true);

    IEnumerator Choose(string click, bool allSteps)
    {
        if (curSelectRole != -1) DaDianMgr.Click(click, "role", curSelectRole);
        yield return Close(false);
        UIMgr.Ins?.OnClose<HomePageUI>();
        yield return new WaitForSeconds(0.2f);
        UIMgr.Ins?.OnOpen<LoadUI>();
        SelecTCard(allSteps);
        UIMgr.Ins?.OnClose<SelectAgainUI>();
    }

    /// <summary>Loads the offered level: true runs the full care road, false the dress-up steps only.</summary>
    public void SelecTCard(bool dressOrAll)
    {
        var type = Replayable.Contains(curSelectRole) ? ModuleMgr.LevelModuleType(curSelectRole) : null;
        if (type == null)
        {
            // Nothing to load: the loading screen must not stay up over an empty home.
            Log.Warning("没有可以重玩的关卡: " + curSelectRole);
            UIMgr.Ins?.OnClose<LoadUI>();
            UIMgr.Ins?.OnOpen<HomePageUI>();
            return;
        }
        ModuleMgr.Ins.LoadModule(type, ValueTuple.Create(dressOrAll));
    }

    public void OnCloseBtnClick() => StartCoroutine(Close(true));
}
