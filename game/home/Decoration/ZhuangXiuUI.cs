/*
 * Runs the decoration screen on top of the room that `ZhuangXiuSceneMgr` loads. `OnOpen` starts
 * the home room's load, and when the room arrives the manager calls back into
 * `JudgeDogOrCatOnInit`, `JudgePetQingXi` and `JudgeGameContinueBtn`. Furniture cards are built by
 * the delayed `InitZhuangXiuCard`, with `isInitZhuangXiuCard` keeping repeated requests from
 * building them twice. A room-change event reaches both classes: the manager clears that flag,
 * while this screen removes the old cards and takes the new room's name.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora._ZhuangXiuUI;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The decoration screen over the loaded room: one furniture card per piece of the room, the room cards,
/// the star counter, the fold and return buttons. Drags on it pan the room.
/// </summary>
[UI("ZhuangXiuUI", EUIType.BaseCanvas, false, EScreenMatchMode.Height)]
public sealed class ZhuangXiuUI : BaseUI, IDragHandler
{
    public const string RewardLocation = "zhuangxiu";
    public const string DragAreaName = "DragArea";
    /// <summary>
    /// The fold button rests at 620 + 70 = 690 above the open panel and at 90 when the panel is
    /// folded away.
    /// </summary>
    public const float FoldUp = PanelHeight + 70, FoldDown = 90, CardDelay = 0.1f;

    public RectTransform transBtnFold;
    public Image imgFold;
    public Sprite spriteFold, spriteUnFold;
    public DollarShow dollarShow;
    public SelectCard selectCardTemplate;
    public RectTransform selectCardParent;
    public RectTransform panel;
    public Button btnReturn;
    public Button btnFold;
    public Button btnChangePet;
    public Button btnContinueGame;
    public DogAndCat dogAndCat;
    /// <summary>
    /// Taken again in `JudgePetQingXi`, since the room in place at `OnInit` may be missing or
    /// replaced later.
    /// </summary>
    internal SceneCtr _curSceneCtr;
    public SceneChangeCard sceneCardTemplate;
    public RectTransform sceneCardParent;

    internal readonly List<SelectCard> _allSelectCard = new();
    public int roomID = 1;
    public string sceneName = ZhuangXiuDataModel.HomeRoom;
    /// <summary>
    /// True once the current room's cards are built. The manager and `ReloadFurniture` clear it to
    /// ask for a rebuild.
    /// </summary>
    public bool isInitZhuangXiuCard;

    public IReadOnlyList<SelectCard> Cards => _allSelectCard;

    public bool IsFold
    {
        // The sprite on display is the only record of the fold state, so swapping it elsewhere
        // changes what the fold button does. Without an image this reads as unfolded.
        get => imgFold != null && imgFold.Sprite == spriteFold;
        set { if (imgFold != null) imgFold.Sprite = value ? spriteFold : spriteUnFold; }
    }

    /// <summary>
    /// Worked out on each access, so a new day uses a new key and its count starts from 0.
    /// </summary>
    static string TodayKey => ZhuangXiuDataModel.DayEnterKey(WallClock.Now);

    public int ThatDayEnterCount
    {
        get => PlayerPrefs.GetInt(TodayKey, 0);
        set => PlayerPrefs.SetInt(TodayKey, value);
    }

    /// <summary>The room cards in display order.</summary>
    public static IEnumerable<SceneCardParam> SceneCards =>
        new[] { "YiMaoJian", "HuaFang", "YiLiaoShi" }.Select(r => new SceneCardParam(r, "UI_Room_" + r, DecorationArt.RoomIcon(r)));

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        _curSceneCtr = ZhuangXiuSceneMgr.Ins.CurScene;
        btnContinueGame?.BindEvent(OnClickBtnContinueGame);
        btnFold.BindEvent(OnClickBtnFold);
        btnReturn.BindEvent(ReturnToHome);
        btnChangePet?.BindEvent(OnClickBtnChangePet);
        dollarShow?.OnInit();
        foreach (var param in SceneCards)
        {
            // Test group "a" gets no card for this room.
            if (GameRoot.TestAbvalue == "a" && param.sceneName == "HuaFang") continue;
            var card = Instantiate(sceneCardTemplate.GameObject, sceneCardParent).GetComponent<SceneChangeCard>();
            card.OnInit(param);
        }
        this.RegHandler(EZhuangXiu.OnChangeScene, OnChangeScene);
        this.RegHandler(EZhuangXiu.OnUpgradeAnimStart, OnUpgradeAnimStart);
        this.RegHandler(E.OnGetReward, _ =>
        {
            // After a reward, the placement is offered again only if a living card still waits for
            // an ad.
            if (_allSelectCard.Any(c => EngineObject.IsAlive(c) && c.IsAdLock)) AdMgr.Ins.OnEnterRewardLocation(RewardLocation);
        });
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        btnContinueGame?.GameObject.SetActive(false);
        // Changing pets needs both pets unlocked and the continue offer's key already stored.
        btnChangePet?.GameObject.SetActive(PlayerPrefs.HasKey(ZhuangXiuDataModel.ContinueGameKey) && UserDataModel.PetDogUnlock && UserDataModel.PetCatUnlock);
        var ui = UIMgr.Ins;
        ui?.OnClose<HomePageUI>();
        ui?.OnClose<BottomMenuUI>();
        ui?.OnClose<GameUI>();
        ThatDayEnterCount += 1;
        PlayerPrefs.SetInt(ZhuangXiuDataModel.FirstEnterKey, -1);
        // The load comes first because it sets the manager's current room name. The event below
        // then finds that name unchanged and only refreshes the cards; in the other order the home
        // room could be loaded twice.
        ZhuangXiuSceneMgr.Ins.LoadHomeScene();
        EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(ZhuangXiuDataModel.HomeRoom));
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardLocation);
        base.OnClose();
        DaDianMgr.Task("zhuangxiu_end", "room_ID", roomID);
    }

    public void OnDrag(PointerEventData e) => EventMgr.Notify(EZhuangXiu.OnSlideScreen, ValueTuple.Create(e.Delta));

    void OnChangeScene(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] is not string room) return;
        sceneName = room;
        // Counting down keeps the remaining indexes valid even if a child leaves the list as soon
        // as it is destroyed.
        for (int i = selectCardParent.ChildCount - 1; i >= 0; i--) Destroy(selectCardParent.GetChild(i).GameObject);
        // The entries point to the cards just destroyed, and `ReturnToHome` and the reward handler
        // walk this list.
        _allSelectCard.Clear();
        dogAndCat?.PutAway();
    }

    void OnUpgradeAnimStart(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] is not JiaJu j) return;
        HideUI();
        // The panel stays folded for exactly the furniture's animation time and then opens by
        // itself, even if the player had folded it before the upgrade.
        this.StartTimer(ShowUI, j.animDuration);
    }

    public void ShowUI()
    {
        // The state changes before the slide begins, so a click in the middle of the slide turns
        // it round.
        IsFold = false;
        panel?.AnchorTo(new Vector2(0, 0), 0.4f);
        transBtnFold?.AnchorTo(new Vector2(transBtnFold.AnchoredPosition.X, FoldUp), 0.4f);
    }

    public void HideUI()
    {
        IsFold = true;
        panel?.AnchorTo(new Vector2(0, -PanelHeight), 0.3f);
        transBtnFold?.AnchorTo(new Vector2(transBtnFold.AnchoredPosition.X, FoldDown), 0.3f);
    }

    public void OnClickBtnFold()
    {
        if (IsFold) ShowUI();
        else HideUI();
    }

    /// <summary>
    /// The delay lets a room-change event finish first, so the old cards are cleared and
    /// `sceneName` is new by the time this body reads them.
    /// </summary>
    public void InitZhuangXiuCard() => this.StartTimer(() =>
    {
        var room = ZhuangXiuDataModel.FindScene(sceneName);
        // Checked when the timer fires, not when it is requested. Opening the home room can queue
        // several requests; the first to fire builds the cards and the others stop here. An
        // unknown room leaves the flag unset, so a later request can still succeed.
        if (isInitZhuangXiuCard || room == null) return;
        isInitZhuangXiuCard = true;
        _allSelectCard.Clear();
        foreach (var record in room.allJiaJu)
        {
            var card = Instantiate(selectCardTemplate.GameObject, selectCardParent).GetComponent<SelectCard>();
            _allSelectCard.Add(card);
            card.OnInit(record);
        }
    }, CardDelay);

    public void ReturnToHome()
    {
        DaDianMgr.Click("clik_choose", "click_ID", "fanhuizhuye");
        // Each card still locked behind an ad and never clicked is reported before the screen
        // goes.
        foreach (var card in _allSelectCard)
            if (EngineObject.IsAlive(card) && card.IsAdLock && !card.isClick) EventMgr.Notify(EZhuangXiu.ADErrorCode);
        UIMgr.Ins?.OnOpen<LoadUI>();
        HideUI();
        // Also clears the manager's room name, so the next visit loads the room again.
        ZhuangXiuSceneMgr.Ins.DestroyScene();
        GameCamera.Ins?.FocusReset(0.5f);
        // The loading screen covers this wait, and closing it last hides the change from this
        // screen to the home page.
        this.StartTimer(() =>
        {
            var ui = UIMgr.Ins;
            ui?.OnClose<ZhuangXiuUI>();
            ui?.OnOpen<BottomMenuUI>();
            ui?.OnOpen<HomePageUI>();
            ui?.OnClose<LoadUI>();
        }, 0.4f);
    }

    // ---- pets ----

    static bool DogUnlocked => UserDataModel.PetDogUnlock;
    static bool CatUnlocked => UserDataModel.PetCatUnlock;

    /// <summary>Both pets unlocked and none chosen yet: the room shows the dog. Then the cards.</summary>
    public void JudgeDogOrCatOnInit()
    {
        var room = ZhuangXiuSceneMgr.Ins.CurScene;
        // Overrides what `JudgePetChoose` did just before: with both pets unlocked and no choice,
        // it may have shown the cat.
        if (DogUnlocked && CatUnlocked && !DogAndCat.IsChoosePet && EngineObject.IsAlive(room))
        {
            room.cat?.GameObject.SetActive(false);
            room.dog?.GameObject.SetActive(true);
        }
        InitZhuangXiuCard();
    }

    /// <summary>Locked pets stay away; the bath is offered while the pet shown is not clean.</summary>
    public void JudgePetQingXi()
    {
        _curSceneCtr = ZhuangXiuSceneMgr.Ins.CurScene;
        var room = _curSceneCtr;
        if (!EngineObject.IsAlive(room)) return;
        // Locked pets are hidden before `CatShown` and `DogShown` are read, so that the bath
        // button follows a pet the player owns.
        if (!DogUnlocked) room.dog?.GameObject.SetActive(false);
        if (!CatUnlocked) room.cat?.GameObject.SetActive(false);
        var bath = room.qingXiBtn?.GameObject;
        if (room.CatShown) bath?.SetActive(!PetDataModule.IsCleanCatPet);
        // Comes after the cat's line, so if both pets are shown the dog decides. If neither is
        // shown, the button keeps its state unless both pets are locked.
        if (room.DogShown) bath?.SetActive(!PetDataModule.IsCleanDogPet);
        if (!DogUnlocked && !CatUnlocked) bath?.SetActive(false);
    }

    public void JudgeGameContinueBtn()
    {
        // The checks run left to right, so `dogAndCat` is asked only when the cat is unlocked, the
        // offer's key is not stored and the object exists. If it answers true, no cards are
        // requested from here.
        if (!CatUnlocked || PlayerPrefs.HasKey(ZhuangXiuDataModel.ContinueGameKey) || dogAndCat == null || !dogAndCat.JudgeContinueGameBtnIsShow())
            InitZhuangXiuCard();
        UIMgr.Ins?.OnClose<BottomMenuUI>();
    }

    public void ShowQingXiBtn()
    {
        if (EngineObject.IsAlive(_curSceneCtr)) _curSceneCtr.qingXiBtn?.GameObject.SetActive(true);
    }

    public void OnClickBtnChangePet()
    {
        if (EngineObject.IsAlive(_curSceneCtr)) _curSceneCtr.qingXiBtn?.GameObject.SetActive(false);
        dogAndCat?.OnInit(false);
    }

    /// <summary>The one-time offer: on to the first unfinished care level.</summary>
    public void OnClickBtnContinueGame()
    {
        DaDianMgr.Click("clik_choose", "click_ID", "jixuyouxi");
        // Leaves the room without opening the home page, because the next call picks the
        // destination. If that finds no level to enter, it starts a second `LoadFailed` that does
        // open the home page.
        RoutineHost.Host.StartCoroutine(ZhuangXiuSceneMgr.Ins.LoadFailed(false, false));
        ZhuangXiuSceneMgr.Ins.AutoEnterLockScene();
    }

    /// <summary>Opens the decoration screen and, once open, unfolds it, as every road in does.</summary>
    public static void Enter(Action<ZhuangXiuUI> opened = null) =>
        UIMgr.Ins?.OnOpen<ZhuangXiuUI>(null, screen =>
        {
            // The screen may be null here; `opened` is still called and has to accept that.
            screen?.ShowUI();
            opened?.Invoke(screen);
        });

    /// <summary>
    /// The fold slide moves the panel down by this much, and `FoldUp` is derived from it, so the
    /// button follows a change of height.
    /// </summary>
    public const float PanelHeight = 620;
}
