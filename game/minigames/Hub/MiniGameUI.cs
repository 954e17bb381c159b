using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The bar over a running mini-game level: the level title, the hint button with the hint allowance,
/// restart, the level list, settings, close and the ticket counter. The games open it when their level
/// stands; the module base closes it on a win and on unload. It is made anew at each opening.
/// </summary>
[UI("MiniGameUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class MiniGameUI : BaseUI
{
    public Button btnSet;
    public Button btnPass;
    public Button btnHint;
    public Button btnRestart;
    public Button btnSelectLevel;
    public Button btnClose;
    public Label txtLevelNum;
    public Label txtRemainHintCount;
    /// <summary>The advert badge on the hint button, shown while no hint is left.</summary>
    public GameObject imgHintAd;
    public RectTransform objHintEffect;
    public MiniGameTicketsView miniGameTicketsView;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        objHintEffect?.GameObject.SetActive(false);
        btnSet.BindEvent(OnClickBtnSet);
        btnPass?.BindEvent(OnClickBtnPass);
        btnHint.BindEvent(OnClickBtnHint);
        btnRestart.BindEvent(OnClickBtnRestart);
        btnSelectLevel.BindEvent(OnClickBtnSelectLevel);
        btnClose.BindEvent(OnClickBtnClose);
        this.RegHandler(EPackMaster.OnChangedRemaindHintCount, OnChangedRemaindHintCount);
        OnChangedRemaindHintCount(null);
        miniGameTicketsView?.OnInit();
    }

    public void OnChangedRemaindHintCount(ITuple tuple)
    {
        MiniGameDataModel.IsEnterMiniGame += 1;
        int left = MiniGameDataModel.CurRemindHintCount;
        imgHintAd.SetActive(left <= 0);
        txtRemainHintCount.GameObject.SetActive(left > 0);
        if (left > 0) txtRemainHintCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", left);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var localize = LocalizeMgr.Ins;
        if (IsAlive(localize) && localize.CurFont != null) txtLevelNum.Font = localize.CurFont;
        txtLevelNum.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Util.GetLocalizedText("ID_35"), MiniGameDataModel.CurLevelIndex + 1);
    }

    /// <summary>With no hint left nothing happens; otherwise the game is asked, and pays through the action if it accepts.</summary>
    public void OnClickBtnHint()
    {
        if (imgHintAd.ActiveSelf) return;
        EventMgr.Notify(MiniGameHint.OnClickHintBtn, ValueTuple.Create<Action>(PayHint));
    }

    /// <summary>One hint per level, except in the bale game, where every hint costs one.</summary>
    public static void PayHint()
    {
        var game = MiniGameDataModel.CurMiniGameModule;
        if (game == null || game.IsConsumeHintCount) return;
        MiniGameDataModel.CurRemindHintCount -= 1;
        game.IsConsumeHintCount = game.SceneName != "BaleGame";
    }

    /// <summary>The level starts again; the index is read first, as the reset takes the level that tells it away.</summary>
    public void OnClickBtnRestart()
    {
        int level = MiniGameDataModel.CurLevelIndex;
        EventMgr.Notify(EGameLife.OnGameReset);
        EventMgr.Notify(EGameLife.OnGameStart, (level, false));
        UIMgr.Ins?.OnClose<MiniGameUI>();
    }

    public void OnClickBtnSelectLevel() => UIMgr.Ins?.OnOpen<LevelListUI>();

    public void OnClickBtnSet() => UIMgr.Ins?.OnOpen<SetUI>();

    public void OnClickBtnClose() => ModuleMgr.Ins.UnloadCurModule(true);

    public void OnClickBtnPass() { }
}
