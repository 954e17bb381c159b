using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The in-level gift that pops up between steps: it shows the gift's stars, counts down its last
/// seconds and closes itself. Pressing the gift stops both clocks and opens it: its chest pays the
/// stars, and then the chest screen offers three keys.
/// </summary>
[UI("LiBaoUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class LiBaoUI : BaseUI
{
    /// <summary>The countdown box; it opens to its size when the countdown starts.</summary>
    public RectTransform objDaoJiShi;
    public Button btnBody;
    public Label txtRemaindTime;
    public Label txtStarCount;
    /// <summary>The chest that opens when the gift is pressed.</summary>
    public BaoXiangAnim baoXiangAnim;
    /// <summary>The level and step the gift was offered in (told by each tool that starts while it is open).</summary>
    public int roleNameNum;
    public string ToolName;
    /// <summary>Seconds left in the countdown.</summary>
    public int timerLinmit;
    [NonCloned] Coroutine _countdown;
    bool _pressed;
    /// <summary>The closing timer.</summary>
    public int timeID = -1;

    static TicketsData Tickets => ConfigMgr.Ins.ConfigModel.TicketsData;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        txtStarCount.Text = Tickets.inGameRewardAddStarCount.ToString(GameCulture.EnUS);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        baoXiangAnim?.OnInit();
        timerLinmit = Tickets.inGameRewardGiftCountDown;
        this.StartTimer(StartCountdown, Tickets.inGameRewardGiftDuration - Tickets.inGameRewardGiftCountDown);
        timeID = this.StartTimer(() => UIMgr.Ins?.OnClose<LiBaoUI>(), Tickets.inGameRewardGiftDuration);
        this.RegHandler(ELiBao.OnBtnBodyClick, OnBtnBodyClick);
        btnBody.BindEvent(OnClickBody);
    }

    void StartCountdown()
    {
        objDaoJiShi.SizeDelta = new Vector2(200, 100);
        txtRemaindTime.GameObject.SetActive(true);
        _countdown = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        while (timerLinmit > 0)
        {
            txtRemaindTime.Text = timerLinmit.ToString(GameCulture.EnUS);
            yield return new WaitForSeconds(1f);
            timerLinmit--;
        }
    }

    /// <param name="obj">(int module index, string step name)</param>
    public void OnBtnBodyClick(ITuple obj)
    {
        roleNameNum = CareDialogs.Item<int>(obj, 0);
        ToolName = CareDialogs.Item<string>(obj, 1);
    }

    public void OnClickBody()
    {
        TimerMgr.EndTimer(timeID);
        if (_countdown != null) StopCoroutine(_countdown);
        if (_pressed) return;
        _pressed = true;
        // The chest pays the gift's stars; when it has faded the gift closes and the chests follow.
        if (baoXiangAnim != null) baoXiangAnim.PlayAnim(Tickets.inGameRewardAddStarCount, OpenChests);
        else
        {
            Stars.Balance += Tickets.inGameRewardAddStarCount;
            UIMgr.Ins?.OnClose<LiBaoUI>();
            OpenChests();
        }
    }

    static void OpenChests()
    {
        if (ConfigMgr.Ins.ConfigModel.shangYe3.baoXiangIsOpen) UIMgr.Ins?.OnOpen<BaoXiangUI>();
    }

    public override void OnClose()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        base.OnClose();
    }
}
