/*
 * Runs the panel that picks which pet stands in the current room, and the offer that can follow
 * it. OnInit puts the panel away, binds the buttons once and starts Open, which slides the
 * furniture cards out and the panel in. A pet button goes through Choose, and the confirm button
 * starts Close, which takes the panel away and asks JudgeContinueGameBtnIsShow about the offer
 * before the cards return. Choices are kept in PlayerPrefs, while the screen and the room are
 * looked up anew and may be missing.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The pet chooser of the decoration screen: a panel that rises over the furniture cards with a button for
/// the dog and one for the cat (per room, which of them lives there) and a confirm button. It also makes
/// the one-time offer to go on with the next care level once a clean pet is on screen.
/// </summary>
public sealed class DogAndCat : Behaviour
{
    /// <summary>
    /// These are anchored y positions. PanelPeek lies only 80 above PanelOut, and a raised pet
    /// button stands 43 above a lowered one.
    /// </summary>
    public const float PanelOut = -1880, PanelOpen = -1000, PanelPeek = -1800;
    public const float CardsIn = 0, CardsOut = -966;
    public const float PetRaised = -330, PetLowered = -373;
    public const float Move = 0.5f, FirstRaise = 0.21f;

    public Button selectDogBtn;
    public Button selectCatBtn;
    public Button yesBtn;

    internal bool _showContinueBtn;
    internal bool _isDog;
    bool _bound;

    public static bool IsChoosePet
    {
        get => PlayerPrefsExt.GetBool("IsChoosePet", false);
        set => PlayerPrefsExt.SetBool("IsChoosePet", value);
    }

    /// <summary>
    /// False stands both for the cat and for a room where nothing was chosen yet. StoreRoomChoice
    /// writes it at each tap, before the choice is confirmed.
    /// </summary>
    public static bool IsChooseDogYiMaoJian
    {
        get => PlayerPrefsExt.GetBool("IsChooseDogYiMaoJian", false);
        set => PlayerPrefsExt.SetBool("IsChooseDogYiMaoJian", value);
    }

    public static bool IsChooseDogHuaFang
    {
        get => PlayerPrefsExt.GetBool("IsChooseDogHuaFang", false);
        set => PlayerPrefsExt.SetBool("IsChooseDogHuaFang", value);
    }

    RectTransform Rect => (RectTransform)Transform;
    static ZhuangXiuUI Screen => UIMgr.Ins?.GetUI<ZhuangXiuUI>();
    /// <summary>
    /// A destroyed scene can leave its reference behind, so it counts as no room; callers test for
    /// null.
    /// </summary>
    static SceneCtr Room => EngineObject.IsAlive(ZhuangXiuSceneMgr.Ins.CurScene) ? ZhuangXiuSceneMgr.Ins.CurScene : null;

    static void Place(RectTransform rt, float y) { if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y); }

    /// <summary>
    /// Gives null for a missing rect, so a caller has to test before it waits on the tween. X keeps
    /// its value, and SetLink ties the tween to the life of its object.
    /// </summary>
    static Tween MoveTo(RectTransform rt, float y, float duration) =>
        rt == null ? null : rt.AnchorTo(new Vector2(rt.AnchoredPosition.X, y), duration).SetLink(rt.GameObject);

    static RectTransform RectOf(Component c) => c == null ? null : (RectTransform)c.Transform;

    /// <summary>The panel out of view at once, without a move.</summary>
    public void PutAway() => Place(Rect, PanelOut);

    public void OnInit(bool showContinueBtn)
    {
        _showContinueBtn = showContinueBtn;
        StopAllCoroutines();
        PutAway();
        if (!_bound)
        {
            _bound = true;
            selectDogBtn.BindEvent(OnClickselectDogBtn);
            selectCatBtn.BindEvent(OnClickselectCatBtn);
            yesBtn.BindEvent(OnClickYesBtn);
        }
        var room = Room;
        // Until a choice has been confirmed, and with both pets unlocked, the dog is shown by
        // default. This comes before Open, which raises the button of the pet on screen.
        if (!IsChoosePet && UserDataModel.PetDogUnlock && UserDataModel.PetCatUnlock && room != null)
        {
            room.dog?.GameObject.SetActive(true);
            room.cat?.GameObject.SetActive(false);
        }
        StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        Util.OpenRayMask();
        var screen = Screen;
        if (screen != null)
        {
            screen.btnChangePet?.GameObject.SetActive(false);
            screen.HideUI();
            var cards = MoveTo(screen.selectCardParent, CardsOut, Move);
            if (cards != null) yield return cards.WaitForCompletion();
            screen.btnFold?.GameObject.SetActive(false);
        }
        var panel = MoveTo(Rect, PanelOpen, Move);
        if (panel != null) yield return panel.WaitForCompletion();
        yield return OnInitPetSelect();
        Util.CloseRayMask();
    }

    /// <summary>
    /// Starts the move and ends without waiting for it, so Open lifts the ray mask while the button
    /// may still be rising for 0.21 seconds.
    /// </summary>
    IEnumerator OnInitPetSelect()
    {
        var room = Room;
        if (room != null && room.CatShown) MoveTo(RectOf(selectCatBtn), PetRaised, FirstRaise);
        if (room != null && room.DogShown) MoveTo(RectOf(selectDogBtn), PetRaised, FirstRaise);
        yield break;
    }

    static void StoreRoomChoice(bool dog)
    {
        switch (ZhuangXiuSceneMgr.Ins.CurSceneName)
        {
            case "YiMaoJian": IsChooseDogYiMaoJian = dog; break;
            case "HuaFang": IsChooseDogHuaFang = dog; break;
        }
    }

    void Choose(bool dog)
    {
        _isDog = dog;
        // Saved before the room is looked up, so the choice lasts even when no room is alive. In a
        // room that StoreRoomChoice does not name, the pet is switched but nothing is saved.
        StoreRoomChoice(dog);
        MoveTo(RectOf(selectDogBtn), dog ? PetRaised : PetLowered, Move);
        MoveTo(RectOf(selectCatBtn), dog ? PetLowered : PetRaised, Move);
        var room = Room;
        if (room == null) return;
        room.dog?.GameObject.SetActive(dog);
        room.cat?.GameObject.SetActive(!dog);
    }

    public void OnClickselectDogBtn() => Choose(true);

    public void OnClickselectCatBtn() => Choose(false);

    public void OnClickYesBtn()
    {
        IsChoosePet = true;
        Screen?.btnFold?.GameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(Close());
    }

    IEnumerator Close()
    {
        Util.OpenRayMask();
        var panel = MoveTo(Rect, PanelOut, Move);
        if (panel != null) yield return panel.WaitForCompletion();
        var screen = Screen;
        if (screen == null)
        {
            Util.CloseRayMask();
            yield break;
        }
        screen.btnFold?.GameObject.SetActive(true);
        JudgeContinueGameBtnIsShow();
        if (!_showContinueBtn)
        {
            screen.InitZhuangXiuCard();
            var cards = MoveTo(screen.selectCardParent, CardsIn, Move);
            if (cards != null) yield return cards.WaitForCompletion();
        }
        // The button's active state tells whether the offer stands; without it the furniture cards
        // have to come back.
        if (screen.btnContinueGame == null || !screen.btnContinueGame.GameObject.ActiveSelf)
        {
            this.StartTimer(() => UIMgr.Ins?.OnClose<BottomMenuUI>(), 0.1f);
            screen.InitZhuangXiuCard();
            var cards = MoveTo(screen.selectCardParent, CardsIn, Move);
            if (cards != null) yield return cards.WaitForCompletion();
        }
        // The bath is offered for the pet on screen, whichever button was pressed last (if any).
        var room = Room;
        // A dog on screen that is not clean gets the offer. With a clean dog shown the cat is not
        // looked at, and with no pet shown nothing is offered.
        if (room != null && (room.DogShown ? !PetDataModule.IsCleanDogPet : room.CatShown && !PetDataModule.IsCleanCatPet))
            screen.ShowQingXiBtn();
        screen.ShowUI();
        screen.btnChangePet?.GameObject.SetActive(true);
        // Both go down, because the next opening only raises a button and lowers none.
        MoveTo(RectOf(selectDogBtn), PetLowered, Move);
        MoveTo(RectOf(selectCatBtn), PetLowered, Move);
        Util.CloseRayMask();
    }

    /// <summary>
    /// The one-time continue-game offer: made when a clean pet is on screen and it was never made. While it
    /// stands no furniture cards are built and the chooser peeks from below.
    /// </summary>
    public bool JudgeContinueGameBtnIsShow()
    {
        // Only the key's presence counts, not its value. It is written below as soon as the offer
        // is made, so an offer the player ignores does not come back.
        if (PlayerPrefs.HasKey(ZhuangXiuDataModel.ContinueGameKey))
        {
            UIMgr.Ins?.OnClose<BottomMenuUI>();
            return false;
        }
        var room = Room;
        bool cleanShown = room != null && (room.CatShown && PetDataModule.IsCleanCatPet || room.DogShown && PetDataModule.IsCleanDogPet);
        if (!cleanShown)
        {
            UIMgr.Ins?.OnClose<BottomMenuUI>();
            return false;
        }
        var screen = Screen;
        if (screen != null)
        {
            screen.isInitZhuangXiuCard = true;
            screen.HideUI();
            Place(screen.selectCardParent, CardsOut);
            screen.btnContinueGame?.GameObject.SetActive(true);
        }
        Place(Rect, PanelPeek);
        PlayerPrefs.SetInt(ZhuangXiuDataModel.ContinueGameKey, 1);
        this.StartTimer(() => UIMgr.Ins?.OnClose<BottomMenuUI>(), 0.1f);
        return true;
    }
}
