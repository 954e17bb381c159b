/*
 * Closes a care level: opening the screen counts the finish, unlocks the next level, loads the
 * compare object and puts a star action into EventMgr.GetStarAction. The level-end offer calls
 * that action once with an amount as text, which starts the star flight and ends in a payment to
 * Stars.Balance. The divider's x is the shared state of the compare: the opening sweep and the
 * player's drag both write it through SetDividerX, which moves the mask along. Either button then
 * leaves the level, and closing takes the star action back.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The screen after the care photo: the level's before-and-after compare with a divider the player drags
/// across, the level-end stars flying into the counter, the finish recorded (play counters, next level
/// unlocked, analytics), and the way back home or into decoration.
/// </summary>
[UI("RoleFinishUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class RoleFinishUI : BaseUI, IDragHandler
{
    /// <summary>
    /// Paid when the offer reports 0, as PropsUnlockUI does on decline, or text that is no integer.
    /// </summary>
    public const int DeclinedReward = 200;
    /// <summary>
    /// Divider travel per unit of drag: a drag of 10 moves it 30.
    /// </summary>
    const float DragFactor = 3f;

    public Button zhuangXiuBtn;
    public RectTransform zhuangXiuIcon;
    public Transform targetPos;
    public Transform startPos;
    public Label moveStar;
    public Label starCount;
    public GameObject ADInsideUI;
    public Button btnBackHome;
    /// <summary>The compare divider.</summary>
    public RectTransform transHintView;
    public GameObject objHintHand;
    /// <summary>The compare's child "SpriteMask"; it follows the divider.</summary>
    public Transform transSpriteMask;
    public bool isCanDrag = true;
    public int getReward;

    /// <summary>
    /// The delegate this screen installed, kept so that OnClose can tell its own action from
    /// another one.
    /// </summary>
    [NonCloned] Action<string> _starAction;
    [NonCloned] Tween _intro;
    /// <summary>
    /// The star's local start position, taken in OnInit before any flight moves it; each flight
    /// begins by restoring it.
    /// </summary>
    [NonCloned] Vector3 _starHome;

    static ConfigModel Config => ConfigMgr.Ins.ConfigModel;
    static BaseModule CurModule => ModuleMgr.Ins.CurModule;
    static int ModuleIndex => CurModule?.ModuleIndex ?? 0;

    /// <summary>
    /// A missing manager or a zero width falls through to the parent canvas, and without a canvas
    /// to 1080.
    /// </summary>
    float CanvasWidth
    {
        get
        {
            var w = UIMgr.Ins?.CanvasSize.X ?? 0;
            return w > 0 ? w : (GetComponentInParent<Canvas>()?.Size.X ?? 1080);
        }
    }

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        zhuangXiuBtn.GameObject.SetActive(false);
        zhuangXiuIcon.GameObject.SetActive(false);
        btnBackHome.GameObject.SetActive(true);
        btnBackHome.BindEvent(OnBtnBackHomeClick);
        zhuangXiuBtn.OnClick.AddListener(OnClickZhuangXiu);
        _starHome = startPos.LocalPosition;
        startPos.GameObject.SetActive(false);
        if (UIMgr.Ins?.GetUI<QiPaoUI>() != null) UIMgr.Ins.OnClose<QiPaoUI>();
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        this.RegHandler(EZhuangXiu.ShowZhuangXiuBtn, ShowZhuangXiuBtn);
        int index = ModuleIndex;
        if (index == 16 && !UserDataModel.IsNewLevelFinish) UserDataModel.IsNewLevelFinish = true;
        // OnInit hid the decoration button, so an unlocked player gets it back here; others can
        // get it later from ShowZhuangXiuBtn or PlayZhuangXiuAnimation.
        if (UserDataModel.IsUnlockZhuangXiu)
        {
            UserDataModel.isJieSuanYeOpenZhuangXiu = false;
            zhuangXiuBtn.GameObject.SetActive(true);
        }
        PlaceButtons();

        _starAction = OnGetStar;
        EventMgr.GetStarAction = _starAction;
        starCount.Text = Stars.Balance.ToString(CultureInfo.InvariantCulture);
        ADInsideUI?.SetActive(Config.ADInsideUI_All && Config.ADInsideUI_settlement);

        LoadCompare();
        CountFinish(index);
        // Level 8 entered with MeansOfEntryDiTan set leaves level progress alone; its finish is
        // still counted above.
        if (!(Level8DataModel.MeansOfEntryDiTan && index == 8)) CareLevelDataModel.UnlockNextLevel();
        if (index != 0) DaDianMgr.Show("open", "role", index, "number", CareLevelDataModel.GetLevelNumber(index));
        WenJuanData.CurDayIsFinishRoleIndex += 1;

        transHintView.AnchoredPosition = new Vector2(0, transHintView.AnchoredPosition.Y);
        // Sweeps from the left edge to the middle in one second, for example 0 to 540 on a canvas
        // 1080 wide.
        _intro = Tweens.To(() => transHintView.AnchoredPosition.X, SetDividerX, CanvasWidth / 2f, 1f)
            .SetLink(GameObject)
            .OnComplete(() => isCanDrag = true);
    }

    void LoadCompare()
    {
        // Only a level has a compare; at home there is nothing to load.
        var module = CurModule;
        if (module == null || module.IsGlobal || string.IsNullOrEmpty(module.SceneName)) return;
        // The object arrives through a callback, when the sweep may already be under way, so the
        // mask is aligned at once instead of waiting for the next divider move.
        ResMgr.InstantiateAsync(BaseEndCompare.KeyFor(module.SceneName), null, go =>
        {
            var compare = go.GetComponent<BaseEndCompare>();
            if (compare == null) Log.Error("RoleFinishUI: 对比物体没有BaseEndCompare " + go.Name);
            compare?.OnInit();
            transSpriteMask = go.Transform.Find("SpriteMask");
            UpdateMaskPos();
        });
    }

    static void CountFinish(int index)
    {
        if (index == 0) return;
        // Level 8 counts as a normal play while its FinishCount is 0 and as a mini-game play
        // afterwards.
        if (index == 8 && Level8DataModel.FinishCount != 0) UserDataModel.CurPlayMiniGameCount += 1;
        else UserDataModel.CurPlayCount += 1;

        if (index == 1 && !UserDataModel.IsOldPlayer && !PlayerPrefs.HasKey("FinishAccess"))
        {
            Log.Info("<Color=red>我是新用户！！！！！</color>");
            PlayerPrefs.SetInt("FinishAccess", 1);
        }
        // Runs after the increment above, so an old player matches when either counter stands at
        // exactly 2; the stored key keeps it from repeating.
        if ((UserDataModel.CurPlayCount == 2 || UserDataModel.CurPlayMiniGameCount == 2) && UserDataModel.IsOldPlayer && !PlayerPrefs.HasKey("FinishAccess"))
        {
            Log.Info("<Color=red>我是老用户！！！！！</color>");
            PlayerPrefs.SetInt("FinishAccess", 1);
        }
    }

    // The decoration button stands left of the way home; alone, the way home takes the middle.
    void PlaceButtons()
    {
        var rt = (RectTransform)btnBackHome.Transform;
        // Depends on the button's active state, so callers set that first and call this
        // afterwards.
        rt.AnchoredPosition = new Vector2(zhuangXiuBtn.GameObject.ActiveSelf ? 187.5f : 0, rt.AnchoredPosition.Y);
    }

    // ---- the compare ----

    public void OnDrag(PointerEventData e)
    {
        if (!isCanDrag) return;
        // The player's own drag takes over from the opening sweep.
        if (_intro != null && _intro.IsActive) _intro.Kill();
        objHintHand?.SetActive(false);
        // With the divider at 540, a delta of 20 gives 600; the clamp stops it at the canvas
        // edges.
        SetDividerX(Math.Clamp(transHintView.AnchoredPosition.X + DragFactor * e.Delta.X, 0, CanvasWidth));
    }

    void SetDividerX(float x)
    {
        transHintView.AnchoredPosition = new Vector2(x, transHintView.AnchoredPosition.Y);
        UpdateMaskPos();
    }

    /// <summary>The compare's mask goes to the world point under the divider.</summary>
    public void UpdateMaskPos()
    {
        if (transSpriteMask == null || !IsAlive(transSpriteMask)) return;
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || cam.gameCamera == null) return;
        // Canvas units become camera pixels by proportion: x 270 on a width of 1080 is a quarter,
        // so pixel 180 on a camera 720 wide.
        float screenX = transHintView.AnchoredPosition.X / CanvasWidth * cam.gameCamera.PixelWidth;
        var world = cam.ScreenToWorld(new Vector2(screenX, 0));
        transSpriteMask.Position = new Vector3(world.X, world.Y, 0);
    }

    // ---- the stars ----

    /// <summary>The level-end reward: the star flies into the counter, which counts up, then the balance is paid.</summary>
    void OnGetStar(string amountText)
    {
        if (!IsAlive(this) || IsDestroyPending) return;
        // Input stays covered during the flight; Pay lifts the cover, so the two must stay paired.
        Util.OpenRayMask();
        getReward = int.TryParse(amountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (getReward == 0)
        {
            getReward = DeclinedReward;
            amountText = DeclinedReward.ToString(CultureInfo.InvariantCulture);
        }
        // A local copy, so the flight pays its own amount even if getReward changes meanwhile.
        int amount = getReward;
        moveStar.Text = "+" + amountText;
        startPos.LocalPosition = _starHome;
        startPos.GameObject.SetActive(true);
        startPos.LocalScale = Vector3.One;
        // Serves the counter display; Pay adds to the balance of that moment, so stars gained or
        // spent during the flight are kept.
        int from = Stars.Balance;
        bool paid = false;
        void Pay()
        {
            if (paid) return;
            paid = true;
            Stars.Balance = Stars.Balance + amount;
            EventMgr.Notify(EGameUI.CloseStar);
            Util.CloseRayMask();
        }

        // The flight takes 1.5 seconds and the count one more: from 1000 with 600 to add, the
        // label reads 1300 half-way through the count. Payment hangs on the kill callback, not on
        // completion.
        Tweens.Sequence().SetLink(GameObject)
            .Append(startPos.MoveTo(targetPos.Position, 1.5f).SetEase(Ease.OutQuad))
            .Join(startPos.ScaleTo(0.6f, 1.5f).SetEase(Ease.InQuad))
            .AppendCallback(() => startPos.GameObject.SetActive(false))
            .Append(Tweens.To(() => 0f, v => starCount.Text = ((int)(from + amount * v)).ToString(CultureInfo.InvariantCulture), 1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => starCount.Text = (from + amount).ToString(CultureInfo.InvariantCulture))
            // Closed half-way, the screen still pays: the reward was earned when the offer called.
            .OnKill(Pay);
    }

    // ---- the buttons ----

    public void OnBtnBackHomeClick()
    {
        int index = ModuleIndex;
        DaDianMgr.Task("get");
        UserDataModel.AfCompleteDianWei(index.ToString(CultureInfo.InvariantCulture));
        AdMgr.Ins.ShowInterstitial("backhome");
        UIMgr.Ins?.OnClose<RoleFinishUI>();
        if (StepMgrExtend.SelectStepStatic) ModuleMgr.Ins.AutoOpenUnLockScene();
        else ModuleMgr.Ins.UnloadCurModule(true);
    }

    public void OnClickZhuangXiu()
    {
        // Read before OnUnload, because the analytics call further down still needs the level's
        // index.
        int index = ModuleIndex;
        DaDianMgr.Task("zhuangxiu_open", "refer", "jiesuanye", "room_ID", 1);
        CurModule?.OnUnload();
        UIMgr.Ins?.OnClose<RoleFinishUI>();
        // Raised before decoration opens and lowered by its callback; both early exits below lower
        // it too, or it would stay set with no decoration open.
        UserDataModel.isJieSuanYeOpenZhuangXiu = true;
        UserDataModel.AfCompleteDianWei(index.ToString(CultureInfo.InvariantCulture));
        var ui = UIMgr.Ins;
        ui?.OnOpen<LoadUI>();
        SceneManager.LoadSceneAsync(new SceneAsset(SceneManager.EmptySceneKey, null));
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            cam.FocusTo(Vector2.Zero, 0);
            cam.ResizeCamera(8, 0, null, Ease.OutQuad);
        }
        if (ui == null)
        {
            UserDataModel.isJieSuanYeOpenZhuangXiu = false;
            return;
        }
        var home = Services.Get<IHomeScreens>();
        if (home == null) UserDataModel.isJieSuanYeOpenZhuangXiu = false;
        else home.OpenDecoration(() => UserDataModel.isJieSuanYeOpenZhuangXiu = false);
    }

    void ShowZhuangXiuBtn(ITuple tuple)
    {
        var image = zhuangXiuBtn.GetComponent<Image>();
        zhuangXiuBtn.GameObject.SetActive(true);
        PlaceButtons();
        // Blocks presses until the half-second fade ends; without an image there is nothing to
        // fade, so the button is enabled immediately.
        zhuangXiuBtn.Interactable = false;
        if (image == null)
        {
            zhuangXiuBtn.Interactable = true;
            return;
        }
        image.Color = image.Color.WithAlpha(0);
        image.FadeTo(1, 0.5f).OnComplete(() => zhuangXiuBtn.Interactable = true);
    }

    /// <summary>The decoration icon flies to its button; the seven-day screen starts it on its first day.</summary>
    public IEnumerator PlayZhuangXiuAnimation()
    {
        Util.OpenRayMask();
        zhuangXiuIcon.AnchoredPosition = new Vector2(-720, 0);
        zhuangXiuIcon.GameObject.SetActive(true);
        // The icon lands at x -187.5, mirroring the 187.5 that PlaceButtons gives the way home.
        yield return zhuangXiuIcon.AnchorTo(new Vector2(-187.5f, -553), 1.2f).WaitForCompletion();
        // The screen may have closed during the wait; the input cover must still be lifted before
        // leaving.
        if (!IsAlive(this) || IsDestroyPending)
        {
            Util.CloseRayMask();
            yield break;
        }
        zhuangXiuIcon.GameObject.SetActive(false);
        zhuangXiuBtn.GameObject.SetActive(true);
        PlaceButtons();
        Util.CloseRayMask();
        Services.Get<IHomeScreens>()?.OpenDecorationUnlock();
    }

    /// <summary>
    /// The comparison leaves an action installed by someone else in place. A flight already running
    /// is linked to the GameObject and pays through its kill callback.
    /// </summary>
    public override void OnClose()
    {
        // Nothing may call into a closed screen: the offer finds no action and pays nothing here.
        if (EventMgr.GetStarAction == _starAction) EventMgr.GetStarAction = null;
        _starAction = null;
        base.OnClose();
    }
}
