using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The bar under the home page and the mini-game list: the two tabs, the star and ticket counters, the
/// settings, gallery and wheel buttons. Its opening decides the home pop-ups (questionnaire, seasonal
/// notices, the daily wheel) and resets the in-level reward counters. Destroyed on close.
/// </summary>
[UI("BottomMenuUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Width)]
public sealed class BottomMenuUI : BaseUI
{
    const float BannerHideInterval = 5f;
    public const int GoldCoinStars = 500;

    public GameObject ADInsideUI;
    public Button btnCare;
    public Button btnLittleGame;
    public GameObject objBtnCareHighLight;
    public GameObject objBtnLittleGameHighLight;
    public Button btnSet;
    public Button btnGallery;
    public Label txtStarCount;
    public MiniGameTicketsView miniGameTicketsView;
    public GameObject objLittleGameHint;
    public List<GameObject> highlightObj = new();
    public GameObject emptyObj;
    public Button btnStar;
    public BtnAdStar btnAdStar;
    public GameObject WenJuanIcon;
    public GameObject ZhuanPanIcon;
    public Button zhuanPanBtn;
    public Button btnGoXHS;
    public Button btnGoTikTok;
    public GameObject sd_effect;
    public RectTransform moneyAnimObj;

    /// <summary>The makers' account pages in the two social apps (deep links of those apps); set with the build.</summary>
    public string tikTokLink = "";
    public string xhsLink = "";

    public static TicketsData TicketsConfig => ConfigMgr.Ins.ConfigModel.TicketsData;
    public static ShangYe3 shangYe3 => ConfigMgr.Ins.ConfigModel.shangYe3;
    public ConfigModel ConfigModel => ConfigMgr.Ins.ConfigModel;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnCare?.BindEvent(GoHomePageUI);
        btnLittleGame?.BindEvent(GoGameListUI);
        btnSet?.BindEvent(() => HomePopups.Open<SetUI>());
        btnGallery?.BindEvent(() =>
        {
            DaDianMgr.Click("xiangce_touch");
            HomePopups.Open<GalleryUI>();
        });
        zhuanPanBtn?.BindEvent(OnClickZhuanPanBtn);
        WenJuanIcon?.GetComponent<Button>()?.BindEvent(() => HomePopups.Open<WenJuanUI>());

        if (AppConst.IsIOS)
        {
            btnGoTikTok?.BindEvent(OnClickBtnGoTikTok);
            btnGoXHS?.BindEvent(OnClickBtnGoXHS);
        }
        else
        {
            btnGoTikTok?.GameObject.SetActive(false);
            btnGoXHS?.GameObject.SetActive(false);
        }

        moneyAnimObj?.GameObject.SetActive(false);

        this.RegHandler(EZhuanPan.ZhuanPanPop, ZhuanPanPop);
        this.RegHandler(EPackMaster.OnChangedStarCount, OnChangedStarCount);
        this.RegHandler(EBottomMenuUI.OnRefreshBtnState, OnRefreshBtnState);
        // Purchases write through the observable balance, which posts no event.
        MiniGameDataModel.CurStarCount.AddListener(OnStarCountValue, this);

        // While the menu is up no banner stays on screen.
        this.StartTimer(() => Services.Get<IAdService>()?.HideBanner(), 0, -1, BannerHideInterval);

        miniGameTicketsView?.OnInit();
        btnAdStar?.OnInit();
        OnChangedStarCount(null);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        this.RegHandler(EInput.OnSlipScreen, OnSlipScreen);

        var config = ConfigModel;
        ADInsideUI?.SetActive(config.ADInsideUI_All && config.ADInsideUI_HomePage);

        DaoJuDataClass.curNumberOfIntervals = 0;
        QiPaoDataClass.curContinuousSelectionIncentive = 0;
        BaseStepMgr.randomStep = 0;

        objLittleGameHint?.SetActive(!GameListUI.IsEnterGameListUI);
        sd_effect?.SetActive(config.SDSwitch == 1);

        bool questionnaireOpened = false;
        if (WenJuanData.CurPopUpDayIndex <= 0 && TicketsConfig.isOpenWenJuan && !WenJuanData.CurIsSubmit
            && WenJuanData.CurCloseIndex <= 1 && WenJuanData.CurDayIsFinishRoleIndex > 0)
        {
            // The counters belong to the questionnaire: they move only when it really opens.
            if (HomePopups.IsBuilt<WenJuanUI>())
            {
                WenJuanData.CurCloseIndex += 1;
                WenJuanData.CurPopUpDayIndex += 1;
                HomePopups.Open<WenJuanUI>();
                questionnaireOpened = true;
            }
            else Log.Info("WenJuanUI 尚未接入，暂不打开");
        }

        bool seasonalRan = false;
        if (config.SJBSwitch == 1 && !PlayerPrefs.HasKey("IsPopupedSJB"))
        {
            Action onClose = () =>
            {
                if (UserDataModel.IsOldPlayer && ZhuanPanDataClass.curDayNumberOfPopZhuanPan <= 0) EventMgr.Notify(EZhuanPan.ZhuanPanPop);
            };
            UIMgr.Ins?.OnOpen<ShiJieBeiUI>(ValueTuple.Create(onClose));
            PlayerPrefs.SetInt("IsPopupedSJB", 1);
            seasonalRan = true;
        }
        if (!questionnaireOpened && config.SDSwitch == 1 && !PlayerPrefs.HasKey("IsPopupedSD"))
        {
            PlayerPrefs.SetInt("IsPopupedSD", 1);
            seasonalRan = true;
        }

        if (shangYe3.zhuanPanIsOpen)
        {
            if (!seasonalRan && UserDataModel.IsOldPlayer && ZhuanPanDataClass.curDayNumberOfPopZhuanPan <= 0)
                EventMgr.Notify(EZhuanPan.ZhuanPanPop);
            ZhuanPanIcon?.SetActive(true);
        }

        if (WenJuanData.CurIsSubmit || !TicketsConfig.isOpenWenJuan) WenJuanIcon?.SetActive(false);
    }

    /// <summary>The care tab: the home page slides in from the left unless it is already showing.</summary>
    public void GoHomePageUI()
    {
        var ui = UIMgr.Ins;
        if (ui == null) return;
        var home = ui.GetUI<HomePageUI>();
        if (home != null && home.activeSelf && !home.IsClosing) return;
        ui.OnClose<GameListUI>();
        ui.OnOpen<HomePageUI>(ValueTuple.Create(true));
    }

    /// <summary>The mini-game tab: the home page gives way to the game list unless the list is showing.</summary>
    public void GoGameListUI()
    {
        var ui = UIMgr.Ins;
        if (ui == null) return;
        var list = ui.GetUI<GameListUI>();
        if (list != null && list.activeSelf) return;
        // Without the list the home page stays: the tab must not lead to an empty screen.
        if (!HomePopups.IsBuilt<GameListUI>())
        {
            Log.Info("GameListUI 尚未接入，暂不打开");
            return;
        }
        objLittleGameHint?.SetActive(false);
        ui.OnClose<HomePageUI>();
        ui.OnOpen<GameListUI>();
    }

    public void OnClickZhuanPanBtn() => HomePopups.Open<ZhuanPanUI>();

    public void OnClickBtnGoTikTok() => OpenLink(tikTokLink);

    public void OnClickBtnGoXHS() => OpenLink(xhsLink);

    static void OpenLink(string link)
    {
        if (string.IsNullOrEmpty(link)) return;
        Application.OpenURL(link);
    }

    void OnStarCountValue(int value) => OnChangedStarCount(null);

    public void OnChangedStarCount(ITuple tuple)
    {
        if (txtStarCount != null) txtStarCount.Text = MiniGameDataModel.CurTotalStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"Left" lights the care tab, "Right" the mini-game tab; the menu then draws above the other screens of its layer.</summary>
    public void OnRefreshBtnState(ITuple tuple)
    {
        var s = tuple is { Length: > 0 } ? tuple[0] as string : null;
        objBtnLittleGameHighLight?.SetActive(s == "Right");
        objBtnCareHighLight?.SetActive(s == "Left");
        Transform.SetAsLastSibling();
    }

    /// <summary>The automatic wheel is only signalled; no screen answers it.</summary>
    public void ZhuanPanPop(ITuple tuple) { }

    /// <summary>Swipes are read while none of the full screens is up; nothing follows from them.</summary>
    public void OnSlipScreen(ITuple tuple) { }

    /// <summary>The star bundle flies to the counter; its 500 stars arrive when it lands.</summary>
    public IEnumerator PlayGoldCoinAnim()
    {
        if (moneyAnimObj == null)
        {
            MiniGameDataModel.CurTotalStarCount += GoldCoinStars;
            yield break;
        }
        Util.OpenRayMask();
        moneyAnimObj.LocalScale = Vector3.Zero;
        moneyAnimObj.AnchoredPosition = new Vector2(-47, -1242);
        moneyAnimObj.GameObject.SetActive(true);
        yield return moneyAnimObj.ScaleTo(2f, 0.5f).WaitForCompletion();
        moneyAnimObj.ScaleTo(1f, 1.2f);
        yield return null;
        yield return moneyAnimObj.AnchorTo(new Vector2(379, -16), 1.2f).WaitForCompletion();
        MiniGameDataModel.CurTotalStarCount += GoldCoinStars;
        moneyAnimObj.GameObject.SetActive(false);
        Util.CloseRayMask();
    }
}

/// <summary>The daily star button. Its press has no action and the button is never shown.</summary>
public sealed class BtnAdStar : Behaviour
{
    public Button btnBody;
    public Label txtRemaindCount;
    public BaoXiangAnim baoXiangAnim;
    public Label txtStarCount;

    static TicketsData Config => ConfigMgr.Ins.ConfigModel.TicketsData;
    static string TodayKey => GameCulture.DayStampToday + "_RemaindAddStarCount_BtnAddStar";

    public int RemaindAddStarCount
    {
        get => PlayerPrefs.GetInt(TodayKey, Config.homeRewardAdAddStarTimesLimit);
        set
        {
            PlayerPrefs.SetInt(TodayKey, value);
            GameObject.SetActive(false);
            if (txtRemaindCount != null) txtRemaindCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", value, Config.homeRewardAdAddStarTimesLimit);
        }
    }

    public void OnInit()
    {
        if (Config.homeRewardAdAddStarTimesLimit != -1 && RemaindAddStarCount > 0)
        {
            baoXiangAnim?.OnInit();
            if (txtStarCount != null) txtStarCount.Text = Config.homeRewardAdAddStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            RemaindAddStarCount = RemaindAddStarCount;
            btnBody?.BindEvent(OnBtnBodyClick);
        }
        GameObject.SetActive(false);
    }

    public void OnBtnBodyClick() { }
}
