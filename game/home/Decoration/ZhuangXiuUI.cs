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
    public SceneChangeCard sceneCardTemplate;
    public RectTransform sceneCardParent;

    internal readonly List<SelectCard> _allSelectCard = new();
    public int roomID = 1;
    public string sceneName = ZhuangXiuDataModel.HomeRoom;
    public bool isInitZhuangXiuCard;

    public IReadOnlyList<SelectCard> Cards => _allSelectCard;

    public bool IsFold
    {
        get => imgFold != null && imgFold.Sprite == spriteFold;
        set { if (imgFold != null) imgFold.Sprite = value ? spriteFold : spriteUnFold; }
    }

    static string TodayKey => ZhuangXiuDataModel.DayEnterKey(DateTime.Now);

    public int ThatDayEnterCount
    {
        get => PlayerPrefs.GetInt(TodayKey, 0);
        set => PlayerPrefs.SetInt(TodayKey, value);
    }

    /// <summary>The room cards: room and name key, in display order.</summary>
    public static readonly (string Room, string NameKey)[] SceneCards =
    {
        ("YiMaoJian", "UI_Room_YiMaoJian"), ("HuaFang", "UI_Room_HuaFang"), ("YiLiaoShi", "UI_Room_YiLiaoShi"),
    };

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnFold.BindEvent(OnClickBtnFold);
        btnReturn.BindEvent(ReturnToHome);
        dollarShow?.OnInit();
        foreach (var (room, key) in SceneCards)
        {
            if (GameRoot.TestAbvalue == "a" && room == "HuaFang") continue;
            var card = Instantiate(sceneCardTemplate.GameObject, sceneCardParent).GetComponent<SceneChangeCard>();
            card.OnInit(room, key);
        }
        this.RegHandler(EZhuangXiu.OnChangeScene, OnChangeScene);
        this.RegHandler(EZhuangXiu.OnUpgradeAnimStart, OnUpgradeAnimStart);
        this.RegHandler(E.OnGetReward, _ =>
        {
            if (_allSelectCard.Any(c => EngineObject.IsAlive(c) && c.IsAdLock)) AdMgr.Ins.OnEnterRewardLocation(RewardLocation);
        });
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var ui = UIMgr.Ins;
        ui?.OnClose<HomePageUI>();
        ui?.OnClose<BottomMenuUI>();
        ui?.OnClose<GameUI>();
        ThatDayEnterCount += 1;
        PlayerPrefs.SetInt(ZhuangXiuDataModel.FirstEnterKey, -1);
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
        for (int i = selectCardParent.ChildCount - 1; i >= 0; i--) Destroy(selectCardParent.GetChild(i).GameObject);
        _allSelectCard.Clear();
        // The room manager answers first: for the room already loaded it asks for the cards at once.
        if (ZhuangXiuSceneMgr.Ins.CurSceneName == room) InitZhuangXiuCard();
    }

    void OnUpgradeAnimStart(ITuple msg)
    {
        if (msg is not { Length: > 0 } || msg[0] is not JiaJu j) return;
        HideUI();
        this.StartTimer(ShowUI, j.animDuration);
    }

    public void ShowUI()
    {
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

    public void InitZhuangXiuCard() => this.StartTimer(() =>
    {
        var room = ZhuangXiuDataModel.FindScene(sceneName);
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
        foreach (var card in _allSelectCard)
            if (EngineObject.IsAlive(card) && card.IsAdLock && !card.isClick) EventMgr.Notify(EZhuangXiu.ADErrorCode);
        UIMgr.Ins?.OnOpen<LoadUI>();
        HideUI();
        ZhuangXiuSceneMgr.Ins.DestroyScene();
        GameCamera.Ins?.FocusReset(0.5f);
        this.StartTimer(() =>
        {
            var ui = UIMgr.Ins;
            ui?.OnClose<ZhuangXiuUI>();
            ui?.OnOpen<BottomMenuUI>();
            ui?.OnOpen<HomePageUI>();
            ui?.OnClose<LoadUI>();
        }, 0.4f);
    }

    public const float PanelHeight = 620;
}
