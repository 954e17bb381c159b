using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The level-end offer over the finish screen: a pointer sweeps over zones worth 800, 600 and 400 stars,
/// and a rewarded video pays the zone it was on when pressed; declining (possible after 2 s) pays the
/// plain reward. It can also present a tool icon, whose unlock its two actions decide, or in the carpet
/// level a carpet-prop card. Opened with (icon, onRewardAdGet, onCancelGet), each may be null.
/// </summary>
[UI("PropsUnlockUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class PropsUnlockUI : BaseUI
{
    public const string RewardPosition = "jiesuanfanbei";
    public const string SevenDayKey = "IsOpenRole2SevenDayUI";
    const float CancelDelay = 2f;

    public SkeletonGraphic bgSpin;
    public Image imgPropsIcon;
    public Label txtUnlockProgress;
    public Image imgUnlockProgress;
    public GameObject objTiaoSeCard;
    public Image imgDiTanPropsCard;
    /// <summary>The big star shown in place of a tool card when the offer is for stars alone.</summary>
    public GameObject objStarBadge;
    public Button btnRewardAd;
    public Button btnCancel;
    /// <summary>The pointer; it moves along its local x.</summary>
    public Transform zhiZheng;
    /// <summary>Seconds of one sweep from end to end.</summary>
    public float timer = 1.2f;
    public Label rewardStarNum;
    public Action onRewardAdGet;
    public Action onCancelGet;
    public bool isClick;

    static BaseModule CurModule => ModuleMgr.Ins.CurModule;
    static int ModuleIndex => CurModule?.ModuleIndex ?? 0;

    /// <summary>What the pointer pays where it stands now.</summary>
    public int CurrentZoneStars => PointerMeter.StarsAt(zhiZheng.LocalPosition.X);

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnRewardAd.BindEvent(OnClickBtnRewardAd);
        btnCancel.BindEvent(OnClickBtnCancel);
        btnCancel.GameObject.SetActive(false);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        isClick = false;
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
        ZhiZhengMove();

        if (bgSpin?.AnimationState != null)
        {
            bgSpin.AnimationState.SetAnimation(0, "appear", false);
            this.StartTimer(() =>
            {
                btnCancel.GameObject.SetActive(true);
                bgSpin.AnimationState?.SetAnimation(1, "steady", true);
            }, CancelDelay);
        }
        this.StartTimer(() => btnCancel.GameObject.SetActive(true), CancelDelay);

        var icon = tuple != null && tuple.Length > 0 ? tuple[0] as Sprite : null;
        onRewardAdGet = tuple != null && tuple.Length > 1 ? tuple[1] as Action : null;
        onCancelGet = tuple != null && tuple.Length > 2 ? tuple[2] as Action : null;

        if (ModuleIndex == 8)
        {
            txtUnlockProgress.GameObject.SetActive(false);
            imgUnlockProgress.GameObject.SetActive(false);
            objTiaoSeCard.SetActive(false);
            imgDiTanPropsCard.GameObject.SetActive(icon != null);
            objStarBadge?.SetActive(icon == null);
            imgDiTanPropsCard.Sprite = icon;
            if (icon != null) imgDiTanPropsCard.SetNativeSize();
            return;
        }
        imgDiTanPropsCard.GameObject.SetActive(false);
        // The star offer alone shows no tool card.
        bool withCard = icon != null;
        objTiaoSeCard.SetActive(withCard);
        objStarBadge?.SetActive(!withCard);
        imgUnlockProgress.GameObject.SetActive(withCard);
        txtUnlockProgress.GameObject.SetActive(withCard);
        imgPropsIcon.Sprite = icon;
        if (!withCard) return;
        Util.TweenNumber(0, 1, 2f, f =>
        {
            txtUnlockProgress.Text = (f * 100).ToString("00", CultureInfo.InvariantCulture) + "%";
            imgUnlockProgress.FillAmount = 1 - f;
        }, () =>
        {
            txtUnlockProgress.Text = "100%";
            imgUnlockProgress.FillAmount = 0;
        }, this);
    }

    /// <summary>The pointer runs to the right end, then sweeps from end to end until the popup goes.</summary>
    void ZhiZhengMove()
    {
        Tweens.Kill(zhiZheng);
        Tweens.To(() => zhiZheng.LocalPosition.X, SetPointerX, PointerMeter.Range, 0.3f)
            .SetTarget(zhiZheng).SetLink(GameObject)
            .OnComplete(() =>
            {
                SetPointerX(PointerMeter.Range);
                Tweens.To(() => zhiZheng.LocalPosition.X, SetPointerX, -PointerMeter.Range, timer)
                    .SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Yoyo)
                    .SetTarget(zhiZheng).SetLink(GameObject);
            });
    }

    void SetPointerX(float x)
    {
        var p = zhiZheng.LocalPosition;
        zhiZheng.LocalPosition = new Vector3(x, p.Y, p.Z);
        rewardStarNum.Text = CurrentZoneStars.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBtnRewardAd()
    {
        // The zone under the pointer at the press is what the video pays.
        var amount = CurrentZoneStars.ToString(CultureInfo.InvariantCulture);
        AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = ModuleIndex }, () =>
        {
            if (!IsAlive(this) || IsDestroyPending || isClick) return;
            isClick = true;
            onRewardAdGet?.Invoke();
            PayStars(amount);
            ShowUnlockZhuangXiuUI();
            UIMgr.Ins?.OnClose<PropsUnlockUI>();
        });
    }

    public void OnClickBtnCancel()
    {
        if (isClick) return;
        onCancelGet?.Invoke();
        PayStars("0");
        UIMgr.Ins?.OnClose<PropsUnlockUI>();
        ShowUnlockZhuangXiuUI();
    }

    // The finish screen installs the action; it is called once and then taken away.
    static void PayStars(string amount)
    {
        var pay = EventMgr.GetStarAction;
        EventMgr.GetStarAction = null;
        pay?.Invoke(amount);
    }

    /// <summary>After the second level in play order the seven-day rewards are offered, once per install.</summary>
    void ShowUnlockZhuangXiuUI()
    {
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        if (order == null || order.Count < 2 || order[1] != ModuleIndex) return;
        if (PlayerPrefsExt.GetBool(SevenDayKey, false)) return;
        PlayerPrefsExt.SetBool(SevenDayKey, true);
        if (ConfigMgr.Ins.ConfigModel.isPopSevenDay) Services.Get<IHomeScreens>()?.OpenSevenDay();
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardPosition);
        base.OnClose();
    }
}
