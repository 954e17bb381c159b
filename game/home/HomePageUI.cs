using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The home page: one card per care level in a vertical list, the decoration button and the button that
/// asks for more levels. Built once and cached; every opening refreshes the locks, the badge, the
/// decoration button and the scroll position. On the very first start it presses the first level's
/// start button instead of showing itself.
/// </summary>
[UI("HomePageUI", EUIType.BaseCanvas, true, EScreenMatchMode.Width)]
public sealed class HomePageUI : BaseUI
{
    /// <summary>The scroll content moves this far per card; the card layout uses the same pitch.</summary>
    public const float CardPitch = 574f;
    public const float CameraSize = 8f;
    public const float SlideInDuration = 0.3f;
    public const float SlideOutDuration = 0.2f;
    static readonly Vector2 IconFrom = new(-734, 117);
    static readonly Vector2 IconTo = new(-160.5f, -815);
    const float IconFlight = 1.2f;

    public List<UIAnimation> allAnimas = new();
    public RectTransform btnZhuangXiuIcon;
    public Button btnZhuangXiu;
    public CareGameCard cardTemplate;
    public ScrollRect scrollRect;
    public Button btnUrge;
    public Label txtUrge;
    public RectTransform rectTransform;
    public List<CareGameCard> allLevelCard = new();

    bool _closing;

    public static List<LevelParam> allLevelParam => CareLevelDataModel.allLevelParam;

    /// <summary>True while the closing slide runs: the page still shows but is on its way out.</summary>
    public bool IsClosing => _closing;

    static string UrgeKey => ConfigMgr.Ins.ConfigModel.APPVersion + "IsClickedUrgeMore";

    /// <summary>Pressed in this app version; a new version makes the button pressable again.</summary>
    public bool IsClickedUrge
    {
        get => PlayerPrefsExt.GetBool(UrgeKey, false);
        set
        {
            PlayerPrefsExt.SetBool(UrgeKey, value);
            if (btnUrge != null) btnUrge.Interactable = !value;
            if (txtUrge != null) txtUrge.Text = Localized(value ? "ID_26" : "ID_25");
        }
    }

    static string Localized(string key)
    {
        var localize = LocalizeMgr.Ins;
        return EngineObject.IsAlive(localize) ? localize.GetLocalizedValue(key) : key;
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnZhuangXiu?.BindEvent(OnClickBtnZhuangXiu);
        btnZhuangXiuIcon?.GameObject.SetActive(false);
        cardTemplate.GameObject.SetActive(false);

        var parent = cardTemplate.Transform.Parent;
        for (int dayNum = allLevelParam.Count - 1; dayNum >= 0; dayNum--)
        {
            var card = EngineObject.Instantiate(cardTemplate.GameObject, parent).GetComponent<CareGameCard>();
            card.OnInit(allLevelParam[dayNum], dayNum);
            card.Transform.SetAsFirstSibling();
            // The tip names the day of the card before this one: this card's 0-based position.
            int previousDay = card.dayNum;
            card.OnClickMaskCall = () => Util.ShowTips(Localized("ID_212").Replace("1", previousDay.ToString(CultureInfo.InvariantCulture)));
            allLevelCard.Add(card);
        }

        btnUrge?.BindEvent(OnClickUrgeBtn);
        IsClickedUrge = IsClickedUrge;

        this.RegHandler(EStep.OnAutoOpenNextLevel, OnAutoOpenLevel);
        this.RegHandler(EHomePageUI.ShowUI, ShowUI);
    }

    public override void OnOpen(ITuple tuple)
    {
        var cam = GameCamera.Ins;
        if (cam != null)
        {
            cam.FocusReset(0.5f);
            cam.ResizeCamera(CameraSize, 0.5f);
        }

        // An opening during the closing slide keeps the page: the slide must not hide it afterwards.
        if (rectTransform != null) Tweens.Kill(rectTransform);
        _closing = false;

        if (UserDataModel.IsFirstEnterCareGame && allLevelCard.Count > 0)
        {
            allLevelCard[^1].btnStart.OnClick.Invoke();
        }
        else
        {
            base.OnOpen(tuple);
            HomePopups.Open<NewRolePopUI>();
            HomePopups.Open<SevenDayUI>();
            if (CareLevelDataModel.GetLevelFinishState(7)) CareLevelDataModel.SetLevelUnlock(16);

            bool newLevelBadge = !UserDataModel.IsNewLevelFinish;
            foreach (var card in allLevelCard)
            {
                card.UpdateUIByUnlockState();
                card.newUserIcon?.GameObject.SetActive(newLevelBadge && card.curLevelParam.moduleIndex == 16);
            }

            if (rectTransform != null)
            {
                if (tuple is { Length: > 0 } && tuple[0] is true)
                {
                    rectTransform.AnchoredPosition = new Vector2(-CanvasWidth, 0);
                    rectTransform.AnchorTo(Vector2.Zero, SlideInDuration);
                }
                else rectTransform.AnchoredPosition = Vector2.Zero;
            }

            this.StartTimer(() => DaDianMgr.Show("in"), SlideInDuration);
            EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Left"));
        }

        if (UserDataModel.IsUnlockZhuangXiu)
        {
            btnZhuangXiu?.GameObject.SetActive(true);
            EventMgr.Notify(EHomePageUI.ShowUI);
        }

        SetCardContentPos();

        if (allLevelParam.Count > 2 && CareLevelDataModel.GetLevelUnlockState(allLevelParam[2].moduleIndex))
        {
            UserDataModel.IsUnlockZhuangXiu = true;
            btnZhuangXiu?.GameObject.SetActive(true);
        }
    }

    float CanvasWidth
    {
        get
        {
            var canvas = GetComponentInParent<Canvas>();
            if (canvas != null && canvas.Size.X > 0) return canvas.Size.X;
            return rectTransform != null ? rectTransform.Size.X : 1080f;
        }
    }

    /// <summary>The page slides out to the left, then only hides (it is cached).</summary>
    public override void OnClose()
    {
        if (rectTransform == null)
        {
            base.OnClose();
            return;
        }
        Tweens.Kill(rectTransform);
        _closing = true;
        rectTransform.AnchorTo(new Vector2(-CanvasWidth, rectTransform.AnchoredPosition.Y), SlideOutDuration).OnComplete(() =>
        {
            _closing = false;
            rectTransform.AnchoredPosition = Vector2.Zero;
            base.OnClose();
        });
    }

    /// <summary>Brings the last unlocked card into view; with every level unlocked the list stays where it is.</summary>
    public void SetCardContentPos()
    {
        int j = allLevelParam.FindIndex(p => !CareLevelDataModel.GetLevelUnlockState(p.moduleIndex));
        if (j < 0 || scrollRect == null || scrollRect.Content == null) return;
        scrollRect.StopMovement();
        scrollRect.Content.LocalPosition = new Vector3(0.5f, CardPitch * (j - 1), 0);
        Log.Info("fosind:" + (j - 1));
    }

    /// <summary>After a full care road: the payload names a card (last level first), which enters its level.</summary>
    public void OnAutoOpenLevel(ITuple tuple)
    {
        int index = CardAfter(tuple is { Length: > 0 } && tuple[0] is int i ? i : -1);
        if (index < 0 || index >= allLevelCard.Count)
        {
            // No such card: the player goes home rather than staying on the finished level.
            Log.Warning("没有第" + index + "个卡片");
            ModuleMgr.Ins.UnloadCurModule();
            return;
        }
        var card = allLevelCard[index];
        if (card.IsComing)
        {
            // The next level is not built: home, where its card says it is coming.
            Log.Info("下一关尚未开放: " + card.curLevelParam.moduleIndex);
            ModuleMgr.Ins.UnloadCurModule();
            return;
        }
        card.EnterLevelModule();
    }

    /// <summary>
    /// The card the posted index means. The index counts the configured order from its end; levels of
    /// the order that have no card were left out of the list, so the index is read through the order
    /// to the card of the next level that has one.
    /// </summary>
    int CardAfter(int index)
    {
        var order = CareLevelDataModel.LevelOrder;
        if (index < 0 || order == null || order.Count == allLevelCard.Count) return index;
        for (int q = order.Count - index - 1; q >= 0 && q < order.Count; q++)
        {
            int card = allLevelCard.FindIndex(c => c.curLevelParam.moduleIndex == order[q]);
            if (card >= 0) return card;
        }
        return -1;
    }

    public void ShowUI(ITuple tuple = null)
    {
        btnZhuangXiu?.GameObject.SetActive(true);
        var animations = allAnimas.Where(a => EngineObject.IsAlive(a)).ToList();
        if (animations.Count == 0) return;
        Util.OpenRayMask();
        foreach (var anim in animations) anim.Show(Util.CloseRayMask);
    }

    public void HideUI()
    {
        foreach (var anim in allAnimas)
            if (EngineObject.IsAlive(anim)) anim.Hide(() => { });
    }

    public void OnClickBtnZhuangXiu()
    {
        // The decoration mode comes with its own issue; until then the button leads nowhere.
        if (!HomePopups.IsBuilt<ZhuangXiuUI>())
        {
            Log.Info("ZhuangXiuUI 尚未接入，暂不进入装修");
            return;
        }
        var ui = UIMgr.Ins;
        ui?.OnOpen<LoadUI>();
        HideUI();
        this.StartTimer(() =>
        {
            OnClose();
            UIMgr.Ins?.OnClose<BottomMenuUI>();
            ZhuangXiuUI.Enter();
            if (!UserDataModel.isJieSuanYeOpenZhuangXiu) DaDianMgr.Task("zhuangxiu_open", "refer", "shouye", "room_ID", 1);
            UserDataModel.isJieSuanYeOpenZhuangXiu = false;
        }, 0.3f);
    }

    public void OnClickUrgeBtn()
    {
        IsClickedUrge = true;
        Util.ShowTips(Localized("ID_27"));
        DaDianMgr.Click("touch", "addup", CareLevelDataModel.TotalUnlockLevelNum);
    }

    /// <summary>The decoration icon flies to its button, then the unlock pop-up opens.</summary>
    public IEnumerator PlayZhuangXiuAnimation()
    {
        Util.OpenRayMask();
        btnZhuangXiu?.GameObject.SetActive(false);
        if (btnZhuangXiuIcon != null)
        {
            btnZhuangXiuIcon.AnchoredPosition = IconFrom;
            btnZhuangXiuIcon.GameObject.SetActive(true);
            yield return btnZhuangXiuIcon.AnchorTo(IconTo, IconFlight).WaitForCompletion();
            btnZhuangXiuIcon.GameObject.SetActive(false);
        }
        btnZhuangXiu?.GameObject.SetActive(true);
        Util.CloseRayMask();
        HomePopups.Open<UnlockZhuangXiuUI>();
    }
}
