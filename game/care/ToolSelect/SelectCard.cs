using System.Globalization;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora._ToolSelectUI;

/// <summary>
/// One card of the tool bar: the icon in a frame, with a price tag in stars or a video mark. Pressing it
/// picks it (it rises and its frame lights up), paying first when it is not free; pressing a picked card
/// folds it back only where the bar allows it.
/// </summary>
public sealed class SelectCard : Behaviour
{
    public Image imgIcon;
    /// <summary>The frame, on the card's root object, so it carries the icon's name once the card is renamed.</summary>
    public Image imgBorder;
    public Sprite spriteNormal;
    public Sprite spriteHighLight;
    public Button btnBody;
    public Label starTxt;
    /// <summary>[0] the video mark, [1] the price tag.</summary>
    public List<GameObject> objAdLock = new();
    public Sprite starEnough;
    public GameObject objMatchIcon;

    public Action<Sprite> clickCb;
    public Action<Sprite> cancelCb;
    public bool isSelected;
    public RectTransform bodyTrans;
    public float unSelectPosY;
    public float selectedPosY;
    public int curStarNum;
    public int curIconIndex;
    public SelectCardState curSelectCardState = SelectCardState.isStar;
    public bool isPopGetItemUI;
    public string curSpriteName;
    /// <summary>A video reward arrived for this card.</summary>
    public bool isClick;

    public const float RiseHeight = 50f;
    const float FoldDuration = 0.1f;

    [NonCloned] ToolSelectUI _bar;

    ToolSelectUI Bar => IsAlive(_bar) ? _bar : _bar = GetComponentInParent<ToolSelectUI>();

    static ConfigModel Config => ConfigMgr.Ins.ConfigModel;
    static BaseModule CurModule => ModuleMgr.Ins.CurModule;
    static bool InCareModule => CurModule?.CurModuleType == ModuleType.Care;
    static bool InAnyCareModule => CurModule?.CurModuleType is ModuleType.Care or ModuleType.InCare;
    static int ModuleIndex => CurModule?.ModuleIndex ?? 0;

    /// <summary>Whether pressing a picked card folds it back: the open bar's choice.</summary>
    public bool IsCanCancel => Bar?.isCanCancel ?? false;

    /// <summary>The make-up task's match mark.</summary>
    public bool IsMatchMakeup
    {
        get => objMatchIcon != null && objMatchIcon.ActiveSelf;
        set { if (objMatchIcon != null) objMatchIcon.SetActive(value); }
    }

    public SelectCardState CurSelectCardState
    {
        get => curSelectCardState;
        set
        {
            if (curSelectCardState == value) return;
            curSelectCardState = value;
            ShowState();
        }
    }

    void ShowState()
    {
        var video = objAdLock.Count > 0 ? objAdLock[0] : null;
        var price = objAdLock.Count > 1 ? objAdLock[1] : null;
        video?.SetActive(curSelectCardState == SelectCardState.isVideo);
        price?.SetActive(curSelectCardState == SelectCardState.isStar);
        if (curSelectCardState != SelectCardState.isStar) return;
        var tag = price?.GetComponent<Image>();
        if (tag != null && starEnough != null) tag.Sprite = starEnough;
        if (starTxt != null) starTxt.Color = Color.White;
    }

    /// <summary>The price of the card at <paramref name="index"/>: the make-up list in the make-up game, else the tool list.</summary>
    public static int PriceOf(int index)
    {
        var prices = MiniGameRun.InMakeUpGame ? ConfigMgr.Ins.CurStarConsumption.makeUpProps : ConfigMgr.Ins.CurStarConsumption.props;
        if (prices == null || prices.Count == 0) return 0;
        return prices[Math.Clamp(index, 0, prices.Count - 1)];
    }

    public void OnInit(Sprite sprite, Action<Sprite> clickCb, Action<Sprite> cancelCb, int index, int unLockToolIndex)
    {
        isClick = false;
        GameObject.Name = sprite?.Name ?? "";
        GameObject.SetActive(true);
        IsMatchMakeup = false;
        bodyTrans = Transform as RectTransform;
        this.clickCb = clickCb;
        this.cancelCb = cancelCb;
        imgIcon.Sprite = sprite;
        unSelectPosY = bodyTrans.AnchoredPosition.Y;
        selectedPosY = unSelectPosY + RiseHeight;

        EventMgr.Notify(EGameUI.OpenStar);

        curIconIndex = index;
        curStarNum = PriceOf(index);
        CurSelectCardState = Stars.Balance < curStarNum ? SelectCardState.isVideo : SelectCardState.isStar;
        starTxt.Text = curStarNum.ToString(CultureInfo.InvariantCulture);

        string name = IconDataClass.IconName(sprite?.Name);
        if (InCareModule)
        {
            if (IconDataClass.GetToolIsUnLock(name))
            {
                Util.Log("当前Icon的名字为" + IconDataClass.KeyOf(CurModule.SceneName, name));
                CurSelectCardState = SelectCardState.isUnLock;
            }
            // The first card of a care level is always free and stays unlocked.
            if (index == 0)
            {
                CurSelectCardState = SelectCardState.isUnLock;
                curSpriteName = name;
                IconDataClass.SetToolUnlock(name, true);
            }
        }
        Util.Log("<Color=yellow> 到达选择步骤 </Color>");

        var shangYe = Config.shangYe3;
        if (shangYe.qiPaoIsOpen && InAnyCareModule && QiPaoDataClass.isSelectDifferentIcon == 0)
            QiPaoDataClass.isSelectDifferentIcon = 1;

        if (shangYe.DaoJuGetIsOpen && !isPopGetItemUI && InAnyCareModule) OfferPropGift(sprite, name, index, unLockToolIndex, shangYe.daoJuGetSteps);

        btnBody.BindEvent(OnClickBodyBtn);
    }

    // Every few steps one card of a bar offers itself as a gift; the first card that qualifies resets the count.
    void OfferPropGift(Sprite sprite, string name, int index, int unLockToolIndex, int limit)
    {
        int steps = DaoJuDataClass.curNumberOfIntervals;
        if (steps < limit) return;
        if (ModuleIndex == 1 && index == unLockToolIndex)
        {
            DaoJuDataClass.curNumberOfIntervals = 0;
            isPopGetItemUI = true;
            UIMgr.Ins?.OnOpen<DaoJuGetUI>((sprite, (Action)null, (Action)null, 0, EOpenDaoJuUIWay.other));
            return;
        }
        if (IconDataClass.GetToolIsUnLock(name) || ModuleIndex == 9) return;
        DaoJuDataClass.curNumberOfIntervals = 0;
        isPopGetItemUI = true;
        UIMgr.Ins?.OnOpen<DaoJuGetUI>((sprite, (Action)OnGiftTaken, (Action)null, 1, EOpenDaoJuUIWay.BuZhouJianTanChu));
    }

    void OnGiftTaken()
    {
        if (QiPaoDataClass.isSelectDifferentIcon == 1) QiPaoDataClass.isSelectDifferentIcon = 2;
        if (IsAlive(this)) CurSelectCardState = SelectCardState.isUnLock;
    }

    public void OnClickBodyBtn()
    {
        if (isSelected)
        {
            if (IsCanCancel) Fold();
            return;
        }
        switch (curSelectCardState)
        {
            case SelectCardState.isUnLock:
                ToolSelectUI.LastIsUseStar = false;
                Bar?.OpenBtnNextStep(curStarNum, curIconIndex, imgIcon.Sprite, false);
                UnFold();
                break;
            case SelectCardState.isVideo:
                WatchVideo();
                break;
            case SelectCardState.isStar:
                BuyWithStars();
                break;
        }
    }

    void WatchVideo()
    {
        ToolSelectUI.LastIsUseStar = false;
        BaseStepMgr.PlayVideoStep = BaseStepMgr.CurStepName;
        BaseStepMgr.isClickIncentives = false;
        var bar = Bar;
        if (InCareModule)
        {
            var info = new AdMgr.RewardAdParam { role = ModuleIndex, name = BaseStepMgr.PlayVideoStep };
            AdMgr.Ins.ShowRewardVideo(ToolSelectUI.CarePosition, info, () =>
            {
                // A bar closed while the video played has nothing left to unlock.
                if (!IsAlive(this)) return;
                isClick = true;
                bar?.OpenBtnNextStep(0, curIconIndex, imgIcon.Sprite, false);
                CurSelectCardState = SelectCardState.isUnLock;
                IconDataClass.SetToolUnlock(imgBorder.GameObject.Name, true);
                if (QiPaoDataClass.isSelectDifferentIcon == 1) QiPaoDataClass.isSelectDifferentIcon = 2;
                UnFold();
            });
            return;
        }
        var position = ModuleIndex == 999 ? ToolSelectUI.PetPosition : ToolSelectUI.CarePosition;
        var other = new AdMgr.RewardAdParam { role = 11, name = GameObject.Name, levelId = MiniGameRun.CurMakeUpRoleLevelCount };
        AdMgr.Ins.ShowRewardVideo(position, other, () =>
        {
            if (!IsAlive(this)) return;
            isClick = true;
            bar?.OpenBtnNextStep(0, curIconIndex, imgIcon.Sprite, false);
            CurSelectCardState = SelectCardState.isUnLock;
            UnFold();
        });
    }

    void BuyWithStars()
    {
        ToolSelectUI.LastIsUseStar = true;
        int price = curStarNum;
        // The make-up tools may rewrite the price on the card.
        if (MiniGameRun.InMakeUpGame && int.TryParse(starTxt.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) price = shown;
        int balance = Stars.Balance;
        if (balance == 0 || balance < price) return;

        Bar?.OpenBtnNextStep(price, curIconIndex, imgIcon.Sprite, false);
        Stars.Balance = balance - price;
        EventMgr.Notify(EGameUI.OpenStar);
        if (InCareModule && QiPaoDataClass.isSelectDifferentIcon == 1) QiPaoDataClass.isSelectDifferentIcon = 2;
        int after = Stars.Balance;
        if (ModuleIndex == 999)
            DaDianMgr.Task("consume", "consume_position", ModuleIndex, "pet", BaseStepMgr.PetSpecies, "value", price, "current_total_value", after);
        else
            DaDianMgr.Task("consume", "consume_position", ModuleIndex, "value", price, "current_total_value", after);
        CurSelectCardState = SelectCardState.isUnLock;
        UnFold();
    }

    /// <summary>Picks the card: it rises, its frame lights up, and the bar hears of the pick.</summary>
    public void UnFold()
    {
        if (isSelected) return;
        isSelected = true;
        var sprite = imgIcon.Sprite;
        bodyTrans?.AnchorYTo(selectedPosY, FoldDuration).OnComplete(() => imgBorder.Sprite = spriteHighLight);
        clickCb?.Invoke(sprite);
    }

    /// <summary>Puts a picked card back down.</summary>
    public void Fold()
    {
        if (bodyTrans == null || !isSelected) return;
        isSelected = false;
        bodyTrans.AnchorYTo(unSelectPosY, FoldDuration).OnComplete(() => imgBorder.Sprite = spriteNormal);
        cancelCb?.Invoke(imgIcon.Sprite);
    }

    /// <summary>Prices the card anew for the current balance; an unlocked card stays unlocked.</summary>
    public void ChangeModel()
    {
        curSpriteName = GameObject.Name;
        if (IconDataClass.GetToolIsUnLock(curSpriteName)) CurSelectCardState = SelectCardState.isUnLock;
        if (curSelectCardState == SelectCardState.isUnLock) return;
        CurSelectCardState = Stars.Balance < curStarNum ? SelectCardState.isVideo : SelectCardState.isStar;
    }
}
