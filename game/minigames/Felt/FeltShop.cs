/*
 * Runs the needle shop and the gold that pays for it, and builds their controls on the play
 * scene's canvas. Build puts the needle manager, needle list and gold manager on one host object,
 * then makes the buttons, the balance and two hidden panels; Wire binds the buttons that open the
 * shop and the hall. A pressed card records itself in PokingNeedleManager, pays with gold or a
 * video where its kind asks for it, applies the needle and has the cards refreshed. The balance
 * lives in the preferences, so cards, panel and label all read it through GoldManager.GoldNumber.
 */
using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora.MaoZhan;

/// <summary>Loads the needle list.</summary>
public sealed class PokingNeedleData : SingletonMono<PokingNeedleData>
{
    public List<PokingNeedleInfo> pn_Models = new();
    public List<int> unlockLevel = new();
    /// <summary>
    /// Set only after the list has been parsed, so a reader that sees true may use pn_Models,
    /// though it should allow for a short or empty list.
    /// </summary>
    public bool loaded;

    protected override void Awake()
    {
        base.Awake();
        // The list arrives through a callback, so pn_Models may still be empty after Awake; wait
        // for loaded. If the asset is missing, null is passed on to the parser.
        ResMgr.LoadAssetAsync<TextAsset>(FeltFiles.Needles, t => LoadModelsList(t?.Text));
    }

    public void LoadModelsList(string jsonTxt)
    {
        // Replaces the whole list rather than adding to it, so cards that were given an entry from
        // an earlier list keep the old object until Init is called again.
        pn_Models = PokingNeedleInfo.ParseList(jsonTxt);
        loaded = true;
    }

    public int TotalItemCount => pn_Models.Count;
    /// <summary>
    /// An index outside the list, negative ones included, gives null, so a caller with more cards
    /// than needles can ask without checking first.
    /// </summary>
    public PokingNeedleInfo GetItemDataByIndex(int index) => index >= 0 && index < pn_Models.Count ? pn_Models[index] : null;
}

/// <summary>One card of the needle shop: pressing it chooses, buys, watches a video for, or takes the needle.</summary>
public sealed class PokingNeedleItem : Behaviour
{
    public const string RewardPosition = "maozhan_needle";

    public PokingNeedleEnum curPokingNeedle;
    public PokingNeedleInfo pn_ItemData;
    public Button m_Button;
    /// <summary>
    /// Minus infinity makes the time since the last press infinite, so a call before the first
    /// Update is not taken for a double press. The first Update then sets it to the current time,
    /// which makes the card ignore presses for its first half second.
    /// </summary>
    public float lastClickTime = float.NegativeInfinity;
    public GameObject selectGo, lockState, unLockState, goldGo, curPN, rewardGo, levelUnlock;
    public Label goldText, pnName, pnSpeed, pnRange;
    bool _bound;

    /// <summary>
    /// The button is bound on the first Update, not in Awake, because the shop's builder assigns
    /// m_Button after adding the component. The flag keeps the handler from being bound twice.
    /// </summary>
    protected override void Update()
    {
        if (_bound) return;
        _bound = true;
        m_Button?.BindEvent(OnClickButton);
        lastClickTime = Time.Now;
    }

    /// <summary>
    /// Ties the card to one needle and draws it; info must not be null. Until this is called, a
    /// press on the card does nothing and Refresh leaves it as it is.
    /// </summary>
    public void Init(PokingNeedleInfo info)
    {
        pn_ItemData = info;
        curPokingNeedle = (PokingNeedleEnum)info.pn_Type;
        Refresh();
    }

    static PokingNeedleManager Mgr => PokingNeedleManager.Ins;

    public void OnClickButton()
    {
        var mgr = Mgr;
        if (mgr == null || pn_ItemData == null) return;
        // The manager learns which card was pressed before Choose is called, since Choose takes no
        // argument. This comes ahead of the time check, so a press dropped as too quick is still
        // recorded here.
        mgr.clickPnName = pn_ItemData.pn_Name;
        mgr.clickPnIndex = pn_ItemData.pn_index;
        mgr.clickPnType = pn_ItemData.pn_Type;
        // A dropped press does not move lastClickTime: after a press at 10.0 one at 10.3 is
        // ignored, but one at 10.5 counts, because the wait runs from the last accepted press.
        if (Time.Now - lastClickTime < 0.5f) return;
        lastClickTime = Time.Now;
        bool unlocked = PokingNeedleManager.Unlocked(pn_ItemData);
        // Without a settings object, ads count as on, here and in Refresh, so the card's look and
        // its press agree.
        bool ads = FeltConfig.Ins?.shouldShowADS ?? true;
        switch ((PokingNeedleEnum)pn_ItemData.pn_Type)
        {
            // Free and progress needles are treated alike: the press takes the needle at once and
            // records it as unlocked, with no price or level checked.
            case PokingNeedleEnum.Free_PN:
            case PokingNeedleEnum.Progress_PN:
                mgr.Choose();
                PokingNeedleManager.Apply(pn_ItemData);
                mgr.UnLockPN_Item(pn_ItemData.pn_Name);
                break;
            case PokingNeedleEnum.Gold_PN:
                if (unlocked)
                {
                    mgr.Choose();
                    PokingNeedleManager.Apply(pn_ItemData);
                    break;
                }
                var gold = GoldManager.Ins;
                int price = pn_ItemData.pn_gold;
                // The balance may go down to exactly zero: 50 gold buys a needle for 50, while a
                // price of 60 leaves -10 and is refused. A refusal opens the gold panel only when
                // ads are on, since that panel offers gold for a video. A missing gold manager
                // also refuses.
                if (gold == null || gold.GoldNumber - price < 0)
                {
                    if (ads) gold?.ShowUIGold();
                    return;
                }
                // The price is taken once, on the way from locked to unlocked; an owned needle
                // leaves through the branch above and costs nothing.
                gold.GoldDel(price);
                mgr.Choose();
                mgr.UnLockPN_Item(pn_ItemData.pn_Name);
                PokingNeedleManager.Apply(pn_ItemData);
                break;
            case PokingNeedleEnum.Rewarded_PN:
                // Only a locked needle with ads on goes through the video. An unlocked one, or one
                // pressed while ads are off, is taken directly below.
                if (!unlocked && ads)
                {
                    // A locked video needle is had by watching the video: paid, it is unlocked and taken.
                    var info = pn_ItemData;
                    // The needle and its name are held in locals because the callback runs later,
                    // when the card may have been given another entry by Init.
                    string name = info.pn_Name;
                    AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
                    AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = 4, name = name }, () =>
                    {
                        // The video can end after the play scene has gone, and then there is no
                        // manager left to give the needle to.
                        if (Mgr == null) return;
                        // Set again because another card may have been pressed between the start
                        // of the video and its end.
                        Mgr.clickPnName = name;
                        Mgr.UnLockPN_Item(name);
                        Mgr.Choose();
                        PokingNeedleManager.Apply(info);
                        Mgr.Refresh();
                    });
                    // Leaves without the shared refresh at the end, because nothing has changed
                    // yet; the callback refreshes once the video is paid.
                    return;
                }
                mgr.Choose();
                PokingNeedleManager.Apply(pn_ItemData);
                break;
            default:
                return;
        }
        // The manager is refreshed rather than this card alone, because taking a needle also
        // changes the card of the one used before.
        mgr.Refresh();
    }

    /// <summary>The card shows what the needle gives and how it is had: in use, owned, its price, a video or free.</summary>
    public void Refresh()
    {
        if (pn_ItemData == null) return;
        // Being in use outranks everything else, so a needle in use never shows a lock, price or
        // video mark. The three marks for getting it also depend on its single kind, so at most
        // one of them shows. A locked gold needle, for example, shows its price and the lock; a
        // locked video needle with ads off shows the lock alone.
        bool inUse = PokingNeedleManager.InUse(pn_ItemData);
        bool unlocked = PokingNeedleManager.Unlocked(pn_ItemData);
        var kind = (PokingNeedleEnum)pn_ItemData.pn_Type;
        bool ads = FeltConfig.Ins?.shouldShowADS ?? true;
        selectGo?.SetActive(inUse);
        curPN?.SetActive(inUse);
        goldGo?.SetActive(!inUse && !unlocked && kind == PokingNeedleEnum.Gold_PN);
        rewardGo?.SetActive(!inUse && !unlocked && kind == PokingNeedleEnum.Rewarded_PN && ads);
        levelUnlock?.SetActive(!inUse && !unlocked && kind == PokingNeedleEnum.Progress_PN);
        // These two states are exact opposites, so one of them is on after each refresh.
        lockState?.SetActive(!unlocked && !inUse);
        unLockState?.SetActive(unlocked || inUse);
        if (goldText != null) goldText.Text = pn_ItemData.pn_gold.ToString(CultureInfo.InvariantCulture);
        // The index counts from 0 and the name from 1, so index 0 reads as needle 1. The localised
        // text must hold the placeholder for the number.
        if (pnName != null) pnName.Text = string.Format(CultureInfo.InvariantCulture, Util.GetLocalizedText("Felt_NeedleName"), pn_ItemData.pn_index + 1);
        if (pnSpeed != null) pnSpeed.Text = string.Format(CultureInfo.InvariantCulture, Util.GetLocalizedText("Felt_Speed"), pn_ItemData.pn_speed);
        if (pnRange != null) pnRange.Text = string.Format(CultureInfo.InvariantCulture, Util.GetLocalizedText("Felt_Range"), pn_ItemData.pn_range);
    }
}

/// <summary>A row of needle cards; on a narrow screen the row is lower and its cards smaller.</summary>
public sealed class ListItem : Behaviour
{
    public List<PokingNeedleItem> items = new();

    /// <summary>
    /// Meant to be called once per row: each call with true takes another 70 off the height, so 330
    /// becomes 260 and then 190. The card scale is set outright and does not add up. On a wide
    /// screen nothing changes.
    /// </summary>
    public void Init(bool isNarrowScreen)
    {
        if (!isNarrowScreen) return;
        var rt = (RectTransform)Transform;
        rt.SizeDelta = new Vector2(0, rt.SizeDelta.Y - 70);
        foreach (var item in items) item.Transform.LocalScale = new Vector3(0.85f, 0.85f, 0);
    }
}

/// <summary>The felt game's own gold: the balance in the preferences, the gold panel and its reward label.</summary>
public sealed class GoldManager : SingletonMono<GoldManager>
{
    public const string RewardPosition = "maozhan_gold";

    public CanvasGroup goldCanvasGroup;
    /// <summary>
    /// The value of the last read or write of GoldNumber, not a second balance; read the property
    /// to be sure of the current amount.
    /// </summary>
    public int goldNumber;
    /// <summary>The reward amount on the gold panel.</summary>
    public Label getGoldText;
    /// <summary>The balance shown over the play.</summary>
    public Label balanceText;
    /// <summary>The floating label a gain shows.</summary>
    public GoldPrefab goldPrefab;
    bool _started;

    protected override void Update()
    {
        if (_started) return;
        _started = true;
        // The label is filled on the first Update because the panel that owns it is built after
        // this component has been added.
        if (getGoldText != null) getGoldText.Text = Reward.ToString(CultureInfo.InvariantCulture);
        ShowBalance();
    }

    static int Reward => FeltConfig.Ins?.goldReward ?? 0;

    public int GoldNumber
    {
        // Each read goes to the preferences and renews goldNumber on the way. Until a balance has
        // been stored, the starting amount from the settings stands in for it, so changing that
        // setting has no effect once gold has been gained or spent.
        get => goldNumber = PlayerPrefs.GetInt("GoldNumber", FeltConfig.Ins?.goldNumber ?? 0);
        set
        {
            goldNumber = value;
            PlayerPrefs.SetInt("GoldNumber", value);
            // Saved at once, so a purchase or reward is kept even if the game closes right after.
            // The label is redrawn last, from the stored value.
            PlayerPrefs.Save();
            ShowBalance();
        }
    }

    void ShowBalance()
    {
        if (balanceText != null) balanceText.Text = GoldNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void GoldAdd(int gold)
    {
        GoldNumber += gold;
        // The running total of gold gained starts from the settings' starting amount, not from
        // zero: with 20 to start, a first gain of 50 stores 70.
        PlayerPrefs.SetInt("CumulativeGold_Add", PlayerPrefs.GetInt("CumulativeGold_Add", FeltConfig.Ins?.goldNumber ?? 0) + gold);
    }

    /// <summary>
    /// Takes the amount off and adds it to the total spent, which starts from zero. The caller must
    /// have checked that the balance covers it, as the shop card does.
    /// </summary>
    public void GoldDel(int gold)
    {
        GoldNumber -= gold;
        PlayerPrefs.SetInt("CumulativeGold_Del", PlayerPrefs.GetInt("CumulativeGold_Del", 0) + gold);
    }

    /// <summary>
    /// The gold panel takes the place of the needle shop: this hides the one while the other is
    /// open, and HideUIGold brings it back. Use the two as a pair, or the shop stays out of sight.
    /// </summary>
    public void ShowUIGold()
    {
        PokingNeedleManager.SetPanel(goldCanvasGroup, true);
        PokingNeedleManager.Ins?.HidePokingNeedle_1();
    }

    public void HideUIGold()
    {
        PokingNeedleManager.SetPanel(goldCanvasGroup, false);
        PokingNeedleManager.Ins?.ShowPokingNeedle_1();
    }

    /// <summary>The gold panel's video: watched to the end, it pays the reward.</summary>
    public void WatchForGold()
    {
        AdMgr.Ins.OnEnterRewardLocation(RewardPosition);
        AdMgr.Ins.ShowRewardVideo(RewardPosition, new AdMgr.RewardAdParam { role = 4, name = "gold" }, () =>
        {
            // The callback may arrive after the scene and this component are gone; then nothing is
            // paid or shown.
            if (!IsAlive(this)) return;
            Gain(Reward);
            HideUIGold();
        });
    }

    /// <summary>Gold earned: added, and the floating label shows the amount.</summary>
    public void Gain(int gold)
    {
        // Zero and negative amounts are ignored, so with no settings object, where the reward is
        // 0, a watched video adds nothing and shows no label.
        if (gold <= 0) return;
        GoldAdd(gold);
        // The gold is already added by now, so a missing label costs the player only the
        // animation.
        if (goldPrefab == null) return;
        // The label in the scene is an inactive template. The copy goes under the same parent to
        // appear in the same place, and has to be activated before its Update can run and remove
        // it.
        var label = Instantiate(goldPrefab.GameObject, goldPrefab.Transform.Parent).GetComponent<GoldPrefab>();
        label.GameObject.SetActive(true);
    }
}

/// <summary>The floating "+ gold" label; it rises, then goes and gives the play back its model.</summary>
public sealed class GoldPrefab : Behaviour
{
    public Label goldText;
    float _t;
    bool _started;

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            // The text is read from the settings' reward on the first Update; Gain passes no
            // amount to the label, so what it shows follows goldReward.
            if (goldText != null) goldText.Text = " + " + (FeltConfig.Ins?.goldReward ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        _t += Time.DeltaTime;
        var rt = (RectTransform)Transform;
        // The rise is scaled by the frame time, so it does not depend on the frame rate: 120 units
        // a second for 1.2 seconds makes about 144 units.
        rt.AnchoredPosition += new Vector2(0, 120 * Time.DeltaTime);
        if (_t >= 1.2f) DestroyThisGold();
    }

    public void DestroyThisGold()
    {
        // The model is shown again only while the play is still going on; after the finish its
        // state is left alone.
        if (PrickMakerMain.Ins != null && !PrickMakerMain.Ins.finish) PrickMakerMain.Ins.SetPivoRootState(true);
        Destroy(GameObject);
    }
}

/// <summary>A reward popup for a needle; the scene shows it, nothing in the flow opens it.</summary>
public sealed class Mepto_Reward : SingletonMono<Mepto_Reward>
{
    public PokingNeedleInfo pn_ItemData;
    public void Mepto_Reward_Info(PokingNeedleInfo info) => pn_ItemData = info;
    public void Mepto_ReceiveButton() { }
    public void Clsoe_Mepto_GO() => GameObject.SetActive(false);
}

/// <summary>Tags for the felt game's analytics; kept, not read.</summary>
public sealed class EnumEvent : Behaviour
{
    public enum TrackEvent_GetGold { normal, level_finish, needle_page, more_gold }
    public enum TrackEvent_Reward { normal, more_gold, needle, gold, gift_needle }
    public enum TrackEvent_Interstitial { normal, next_level, jab_finish }

    public static TrackEvent_GetGold track_GetGold;
    public static TrackEvent_Reward track_Reward;
    public static TrackEvent_Interstitial track_Interstitial;
}

/// <summary>The play scene's needle shop, gold panel, gold balance and the buttons that open them.</summary>
public sealed class FeltShopScreens
{
    public PokingNeedleManager needles;
    public GoldManager gold;
    public Button btnNeedles, btnHall;

    public static FeltShopScreens Build(Transform canvas)
    {
        var s = new FeltShopScreens();
        var host = new GameObject("PokingNeedleManager");
        host.Transform.SetParent(canvas, false);
        // The managers come first because the panels built below fill the manager's card list and
        // bind their buttons to its methods.
        s.needles = host.AddComponent<PokingNeedleManager>();
        host.AddComponent<PokingNeedleData>();
        s.gold = host.AddComponent<GoldManager>();

        var coin = ScreenKit.Sliced(canvas, "Gold", ShellArt.Pill, new Vector2(220, 84), Palette.WarmWhite);
        // The pill lies over the play, so it lets touches through to the poke area.
        coin.RaycastTarget = false;
        coin.RectTransform.At(0, 1, new Vector2(140, -300));
        Img(coin.Transform, "Coin", MiniGameArt.FeltCoin, new Vector2(64, 64)).RectTransform.At(0, 0.5f, new Vector2(44, 0));
        s.gold.balanceText = Txt(coin.Transform, "Balance", "0", 44, Palette.Cocoa, new Vector2(130, 80), TextAnchor.MiddleLeft);
        s.gold.balanceText.RectTransform.At(0, 0.5f, new Vector2(150, 0));

        var label = Txt(canvas, "GoldPrefab", "", 56, Palette.Gold, new Vector2(300, 90));
        label.RectTransform.At(0, 1, new Vector2(170, -390));
        s.gold.goldPrefab = label.GameObject.AddComponent<GoldPrefab>();
        s.gold.goldPrefab.goldText = label;
        // Kept inactive as the template that GoldManager.Gain copies; if it were active, it would
        // float up and destroy itself, leaving nothing to copy.
        label.GameObject.SetActive(false);

        s.btnNeedles = ScreenKit.KeyButton(canvas, "btnNeedles", "Felt_Needles", new Vector2(230, 100), HomeArt.Button("Lavender"), 40, Palette.Outline);
        ((RectTransform)s.btnNeedles.Transform).At(1, 0, new Vector2(-150, 265));
        s.btnHall = ScreenKit.KeyButton(canvas, "btnHall", "Felt_Hall", new Vector2(230, 100), HomeArt.Button("Peach"), 40, Palette.Outline);
        ((RectTransform)s.btnHall.Transform).At(0, 0, new Vector2(150, 265));

        s.needles.pokingNeedle = Shop(canvas, s);
        s.gold.goldCanvasGroup = GoldPanel(canvas, s.gold);
        return s;
    }

    /// <summary>
    /// The frame both panels share: a full-screen root whose CanvasGroup shows or hides the whole,
    /// a backdrop, and a card the caller fills. It is hidden before it is returned, so a panel is
    /// not seen until something opens it.
    /// </summary>
    static CanvasGroup Panel(Transform canvas, string name, Vector2 size, string titleKey, out RectTransform card)
    {
        var root = UIBuilder.CreateRect(name, canvas);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        ScreenKit.Backdrop(root);
        card = ScreenKit.Card(root, "Card", size);
        // The title is 200 narrower than the card, which leaves 100 at each side and keeps it
        // clear of the close button in the corner.
        KeyTxt(card, "Title", titleKey, 60, Palette.Berry, new Vector2(size.X - 200, 100)).RectTransform.At(0.5f, 1, new Vector2(0, -80));
        PokingNeedleManager.SetPanel(group, false);
        return group;
    }

    static CanvasGroup Shop(Transform canvas, FeltShopScreens s)
    {
        var group = Panel(canvas, "pokingNeedle", new Vector2(940, 1240), "Felt_Needles", out var card);
        var close = ScreenKit.CloseButton(card, 110);
        ((RectTransform)close.Transform).At(1, 1, new Vector2(-20, -20));
        close.BindEvent(() => s.needles.HidePokingNeedle());
        // Three rows of two make six cards. The rows are 350 apart and 330 high, at -320, -670 and
        // -1020 from the card's top, so 20 is left between them. The manager's list is filled row
        // by row, so entry 3 is the right card of the second row.
        for (int row = 0; row < 3; row++)
        {
            var line = UIBuilder.CreateRect("ListItem" + row, card, new Vector2(860, 330));
            line.At(0.5f, 1, new Vector2(0, -320 - row * 350));
            var list = line.GameObject.AddComponent<ListItem>();
            for (int col = 0; col < 2; col++) list.items.Add(Card(line, col));
            s.needles.cards.AddRange(list.items);
        }
        return group;
    }

    /// <summary>
    /// Builds one blank card: names and numbers stay empty until Init supplies a needle, and
    /// Refresh then decides which marks are visible.
    /// </summary>
    static PokingNeedleItem Card(Transform row, int col)
    {
        var size = new Vector2(400, 320);
        var face = ScreenKit.Sliced(row, "PokingNeedleItem" + col, HomeArt.CardFrame, size);
        // Cards 400 wide centred at -210 and 210 leave 20 between them and span 820 of the row's
        // 860.
        face.RectTransform.At(0.5f, 0.5f, new Vector2(col == 0 ? -210 : 210, 0));
        var item = face.GameObject.AddComponent<PokingNeedleItem>();
        item.m_Button = face.GameObject.AddComponent<Button>();
        item.m_Button.TargetGraphic = face;
        var t = face.Transform;
        item.pnName = Txt(t, "pnName", "", 44, Palette.Berry, new Vector2(360, 70));
        item.pnName.RectTransform.At(0.5f, 1, new Vector2(0, -50));
        Img(t, "SketchMap", MiniGameArt.FeltNeedleIcon, new Vector2(220, 70)).RectTransform.At(0.5f, 1, new Vector2(0, -120));
        item.pnSpeed = Txt(t, "pnSpeed", "", 32, Palette.Outline, new Vector2(360, 44));
        item.pnSpeed.RectTransform.At(0.5f, 0.5f, new Vector2(0, -8));
        item.pnRange = Txt(t, "pnRange", "", 32, Palette.Outline, new Vector2(360, 44));
        item.pnRange.RectTransform.At(0.5f, 0.5f, new Vector2(0, -50));
        // The in-use mark, price, video icon and free label share this one spot at the foot of the
        // card. That works because Refresh shows no more than one of them; a new mark placed here
        // must keep to that.
        var foot = new Vector2(0, 42);
        var inUse = ScreenKit.Sliced(t, "curPN", ShellArt.Pill, new Vector2(220, 70), Palette.Mint);
        inUse.RaycastTarget = false;
        inUse.RectTransform.At(0.5f, 0, foot);
        KeyTxt(inUse.Transform, "Text", "Felt_InUse", 36, Palette.Outline, new Vector2(210, 64));
        item.curPN = inUse.GameObject;
        item.selectGo = Border(t, size);
        var gold = UIBuilder.CreateRect("goldGo", t, new Vector2(220, 70));
        gold.At(0.5f, 0, foot);
        Img(gold, "Coin", MiniGameArt.FeltCoin, new Vector2(56, 56)).RectTransform.At(0, 0.5f, new Vector2(40, 0));
        item.goldText = Txt(gold, "goldText", "", 40, Palette.Cocoa, new Vector2(150, 64), TextAnchor.MiddleLeft);
        item.goldText.RectTransform.At(0, 0.5f, new Vector2(150, 0));
        item.goldGo = gold.GameObject;
        var video = Img(t, "rewardGo", CareArt.Kit("Icons/Video"), new Vector2(80, 80));
        video.RectTransform.At(0.5f, 0, foot);
        item.rewardGo = video.GameObject;
        var progress = KeyTxt(t, "levelUnlock", "Felt_Free", 36, Palette.Teal, new Vector2(220, 64));
        progress.RectTransform.At(0.5f, 0, foot);
        item.levelUnlock = progress.GameObject;
        var lockIcon = Img(t, "lockState", HomeArt.UI("Lock"), new Vector2(50, 62));
        lockIcon.RectTransform.At(1, 1, new Vector2(-40, -40));
        item.lockState = lockIcon.GameObject;
        // An empty rectangle with nothing to draw; it gives Refresh an object to switch on for an
        // owned needle.
        item.unLockState = UIBuilder.CreateRect("unLockState", t, new Vector2(10, 10)).GameObject;
        return item;
    }

    /// <summary>The mark of the needle in use: a soft mint wash over its card.</summary>
    static GameObject Border(Transform parent, Vector2 size)
    {
        var wash = ScreenKit.Sliced(parent, "selectGo", HomeArt.CardFrame, size, Palette.Alpha(Palette.Mint, 0.45f));
        // The wash covers the whole card, so it must let presses through to the card's button.
        wash.RaycastTarget = false;
        // Moved to the front of the child order so that it is drawn behind the texts and icons,
        // which were partly made before it.
        wash.Transform.SetAsFirstSibling();
        return wash.GameObject;
    }

    static CanvasGroup GoldPanel(Transform canvas, GoldManager gold)
    {
        var group = Panel(canvas, "goldCanvasGroup", new Vector2(820, 700), "Felt_MoreGold", out var card);
        var close = ScreenKit.CloseButton(card, 110);
        ((RectTransform)close.Transform).At(1, 1, new Vector2(-20, -20));
        // Closing goes through HideUIGold and not straight to the panel, so that the needle shop
        // comes back as well.
        close.BindEvent(gold.HideUIGold);
        Img(card, "Coin", MiniGameArt.FeltCoin, new Vector2(200, 200)).RectTransform.AnchoredPosition = new Vector2(-90, 20);
        // Left empty here; GoldManager writes the reward into it on its first Update.
        gold.getGoldText = Txt(card, "getGoldText", "", 80, Palette.Cocoa, new Vector2(260, 140), TextAnchor.MiddleLeft);
        gold.getGoldText.RectTransform.AnchoredPosition = new Vector2(150, 20);
        var watch = ScreenKit.Button(card, "btnWatch", "", new Vector2(340, 120), HomeArt.Button("Mint"), 44, Palette.Outline);
        ((RectTransform)watch.Transform).At(0.5f, 0, new Vector2(0, 110));
        Img(watch.Transform, "Video", CareArt.Kit("Icons/Video"), new Vector2(80, 80)).RectTransform.AnchoredPosition = new Vector2(0, 6);
        watch.BindEvent(gold.WatchForGold);
        return group;
    }

    /// <summary>Opens the needle shop, as its button does.</summary>
    public static void Open() => PokingNeedleManager.Ins?.ShowPokingNeedle();

    /// <summary>
    /// Call this after Build, which creates the buttons and managers used here; until then the
    /// buttons for the shop and the hall do nothing.
    /// </summary>
    public void Wire(PrickMakerMain main)
    {
        btnNeedles.BindEvent(needles.ShowPokingNeedle);
        // The screen manager is looked up at each press, so a press while there is none is simply
        // ignored.
        btnHall.BindEvent(() => UIMgr.Ins?.OnOpen<RM_UI_Manager>());
    }
}
