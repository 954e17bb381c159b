using System.Runtime.CompilerServices;
using Glimmora._ToolSelectUI;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The tool bar of a choice step: a row of cards at the bottom of the screen, one per icon, free, priced
/// in stars or unlocked by a rewarded video. Opened with (icons, onSelected, onCancel, mode,
/// unLockToolIndex); each opening builds new cards.
/// </summary>
[UI("ToolSelectUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ToolSelectUI : BaseUI
{
    public const string CarePosition = "chayihua";
    public const string PetPosition = "chongwu";
    const float SlideDuration = 0.5f;

    public Button btnNextStep;
    public ToolSelectModule toolSelectModule;
    public SelectCard prefabSelectCard;
    public RectTransform bodyRectTrans;
    public HorizontalLayoutGroup horizontalLayoutGroup;
    public ContentSizeFitter contentSizeFitter;
    public RectTransform contentRectTrans;
    public ScrollRect scrollRect;
    public List<SelectCard> allSelectCard = new();
    public List<Sprite> allIcon = new();
    public Action<Sprite> clickCb;
    public bool isCanCancel;
    public string rewardPosition = CarePosition;

    /// <summary>Whether the last card press took the star road.</summary>
    public static bool LastIsUseStar { get; set; }

    public int curStarNum;
    public int curToolIndex;
    public Sprite curSprite;
    /// <summary>In <see cref="ToolSelectModule.StepBack"/> mode the tool's action, run when the bar closes on the next step.</summary>
    public Action<Sprite> curToolAction;

    static ToolSelectUI()
    {
        Runtime.Resetting += () => LastIsUseStar = false;
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        scrollRect?.OnValueChanged.AddListener(_ => OnScrollToolSelectUI());
        rewardPosition = ModuleMgr.Ins.CurModule?.ModuleIndex == 999 ? PetPosition : CarePosition;
        btnNextStep.BindEvent(OnbtnNextStepClick);
        this.RegHandler(EToolSelectEvent.NextStep, NextStep);
        this.RegHandler(EToolSelectEvent.ChangeCardState, ChangeCardState);
        this.RegHandler(E.OnGetReward, OnGetReward);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var icons = (tuple != null && tuple.Length > 0 ? tuple[0] as List<Sprite> : null) ?? new List<Sprite>();
        var onSelected = tuple != null && tuple.Length > 1 ? tuple[1] as Action<Sprite> : null;
        var onCancel = tuple != null && tuple.Length > 2 ? tuple[2] as Action<Sprite> : null;
        var mode = tuple != null && tuple.Length > 3 && tuple[3] is ToolSelectModule m ? m : ToolSelectModule.StepFront;
        int unLockToolIndex = tuple != null && tuple.Length > 4 && tuple[4] is int u ? u : 0;

        // A bar opened again while it is shown starts over with the new icons.
        ClearCards();
        allIcon = icons;
        toolSelectModule = mode;
        if (mode == ToolSelectModule.StepBack)
        {
            curToolAction = onSelected;
            clickCb = OnCardClick;
        }
        else
        {
            curToolAction = null;
            clickCb = s =>
            {
                onSelected?.Invoke(s);
                OnCardClick(s);
            };
        }
        // Only the chooser that hands its pick over when the bar closes may be closed without a pick.
        btnNextStep.GameObject.SetActive(mode == ToolSelectModule.StepBack);

        var parent = prefabSelectCard.Transform.Parent;
        for (int i = 0; i < icons.Count; i++)
        {
            var card = Instantiate(prefabSelectCard.GameObject, parent).GetComponent<SelectCard>();
            card.OnInit(icons[i], clickCb, onCancel, i, unLockToolIndex);
            allSelectCard.Add(card);
        }
        EventMgr.Notify(EToolSelectEvent.CardSorting, ValueTuple.Create(allSelectCard));

        contentSizeFitter.Enabled = true;
        horizontalLayoutGroup.Enabled = true;
        if (icons.Count <= 3)
        {
            // A few cards sit in the middle of the bar.
            contentRectTrans.SizeDelta = new System.Numerics.Vector2(0, contentRectTrans.SizeDelta.Y);
            contentSizeFitter.Enabled = false;
        }
        else if (icons.Count >= 6)
        {
            Canvas.ForceUpdateCanvases();
            scrollRect.HorizontalNormalizedPosition = 0;
        }
        // Once placed, the cards rise and fall on their own.
        this.StartTimer(() =>
        {
            contentSizeFitter.Enabled = false;
            horizontalLayoutGroup.Enabled = false;
        }, 0.1f);

        bodyRectTrans.AnchorYTo(bodyRectTrans.Size.Y, SlideDuration).SetEase(Ease.OutBack);
        OnScrollToolSelectUI();
    }

    void ClearCards()
    {
        foreach (var card in allSelectCard)
            if (IsAlive(card)) Destroy(card.GameObject);
        allSelectCard = new List<SelectCard>();
        bodyRectTrans.AnchoredPosition = new System.Numerics.Vector2(bodyRectTrans.AnchoredPosition.X, 0);
    }

    /// <summary>A card was pressed: the bar keeps the pick and, by its mode, closes or finishes the step.</summary>
    public void OpenBtnNextStep(int num, int index, Sprite sprite, bool flag)
    {
        curStarNum = num;
        curToolIndex = index;
        curSprite = sprite;
        if (toolSelectModule == ToolSelectModule.StepBack)
        {
            UIMgr.Ins?.OnClose<ToolSelectUI>();
            EventMgr.Notify(EToolSelectEvent.NextStep);
            return;
        }
        btnNextStep.GameObject.SetActive(false);
        if (toolSelectModule == ToolSelectModule.StepFront) EventMgr.Notify(EStep.OnStepFinish);
    }

    // The bar's own part of a pick: every other card folds, and the cards are priced anew.
    void OnCardClick(Sprite sprite)
    {
        if (!IsAlive(this) || IsDestroyPending || !GameObject.ActiveInHierarchy) return;
        foreach (var card in allSelectCard)
        {
            if (!IsAlive(card)) continue;
            card.ChangeModel();
            if (card.imgIcon.Sprite != sprite) card.Fold();
        }
        this.StartTimer(OnScrollToolSelectUI, 0.2f);
    }

    void NextStep(ITuple tuple)
    {
        curToolAction?.Invoke(curSprite);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
    }

    void OnbtnNextStepClick()
    {
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        EventMgr.Notify(EToolSelectEvent.NextStep);
    }

    void ChangeCardState(ITuple tuple)
    {
        foreach (var card in allSelectCard)
            if (IsAlive(card)) card.ChangeModel();
        OnScrollToolSelectUI();
    }

    void OnGetReward(ITuple tuple) => OnScrollToolSelectUI();

    /// <summary>The video placement counts as shown while a video card is on screen.</summary>
    void OnScrollToolSelectUI()
    {
        if (!IsAlive(this)) return;
        foreach (var card in allSelectCard)
        {
            if (!IsAlive(card) || card.CurSelectCardState != SelectCardState.isVideo) continue;
            if (!Util.InTheView(card.GameObject, ECameraType.UICamera)) continue;
            AdMgr.Ins.OnEnterRewardLocation(rewardPosition);
            return;
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        if (LastIsUseStar) AdMgr.Ins.OnUseStarCancelRewardAd(rewardPosition);
        else AdMgr.Ins.OnExitRewardLocation(rewardPosition);
    }

    // ---- helpers for the choosers ----

    /// <summary>The open bar, or null.</summary>
    public static ToolSelectUI Open => UIMgr.Ins?.GetUI<ToolSelectUI>();

    /// <summary>
    /// The icons a chooser may offer this season: names with "sjb" go when <c>SJBSwitch</c> is 0, names
    /// with "sd" when <c>SDSwitch</c> is 0. The chosen variant is the position in this list.
    /// </summary>
    public static List<Sprite> FilterSeasonal(IEnumerable<Sprite> icons)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        var list = new List<Sprite>();
        foreach (var s in icons ?? Enumerable.Empty<Sprite>())
        {
            var name = s?.Name ?? "";
            if (config.SJBSwitch == 0 && name.Contains("sjb")) continue;
            if (config.SDSwitch == 0 && name.Contains("sd")) continue;
            list.Add(s);
        }
        return list;
    }

    /// <summary>Marks card i (from 1 on) of the open bar as free when icon i's unlock flag is set in this level.</summary>
    public static void MarkStoredUnlocks(IList<Sprite> icons)
    {
        var bar = Open;
        if (bar == null || icons == null) return;
        for (int i = 1; i < icons.Count && i < bar.allSelectCard.Count; i++)
        {
            if (icons[i] == null || !IconDataClass.GetToolIsUnLock(IconDataClass.IconName(icons[i].Name))) continue;
            var card = bar.allSelectCard[i];
            if (IsAlive(card)) card.CurSelectCardState = SelectCardState.isUnLock;
        }
    }
}
