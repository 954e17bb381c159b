/*
 * Shows one pop-up in one of four forms, chosen in OnOpen from the payload's mode, and reports the
 * outcome through the two actions the caller passed. OnOpen reads the payload into fields, hides
 * the parts of the other forms and hands over to one Open method, which shows its parts and binds
 * their buttons. From there two paths lead out: OnClickCloseDaoJuBtn runs the caller's cancel
 * action, and the reward callback in OnClickGetPayDaoJuBtn unlocks the tool and runs the reward
 * action. Both end in Close, whose _closing flag makes later taps, timers and ad callbacks do
 * nothing. BuildLayout creates the object tree and fills the fields that the Open methods rely on.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The one pop-up the reward features hand out a tool or a star amount through. Payload: (icon,
/// on-reward-ad, on-cancel, mode, way[, scene]): mode 0 a free tool, 1 a tool for a rewarded video, 2 a
/// tool granted outright, any other value a star amount (the caller pays the stars). The optional scene
/// names the level whose tool flag a granted or watched tool sets; without it, the current module's.
/// </summary>
[UI("DaoJuGetUI", EUIType.TopCanvas, false, EScreenMatchMode.Height)]
public sealed class DaoJuGetUI : BaseUI
{
    public const string RewardLocation = "xuanfujili";
    /// <summary>
    /// The mode and the star amount share one payload number, so an amount must lie outside 0 to 2:
    /// a 5 falls through to the star form and reads "+5", while a 2 opens the granted tool.
    /// </summary>
    public const int ModeFree = 0, ModeRewardAd = 1, ModeGranted = 2;
    const float AutoClose = 3f, DeclineDelay = 3f, TwinkleDelay = 1f, SteadyDelay = 2f;

    public PayWindow PayWindow;
    public FreeWindow FreeWindow;
    public GameObject PropsCard;
    public Image PropsCardImage;
    public Button GetBtn;
    public Button allObj;
    public Image starIcon;
    public Image diTanIcon;
    public Label starTxt;
    public SkeletonGraphic bgSpin;
    public Transform star;
    public List<Transform> starNum = new();

    /// <summary>
    /// Replaced only when the payload carries a sprite, unlike the other payload fields, which each
    /// opening sets afresh.
    /// </summary>
    public Sprite itemIcon;
    public Action onRewardAdGet;
    /// <summary>
    /// Runs on every close by button, tap or timer, so in the free, granted and star forms it is
    /// the caller's "done" action and not only a refusal. The reward path skips it.
    /// </summary>
    public Action onCancelGet;
    public int isItemsState;
    public EOpenDaoJuUIWay curOpenWay;
    /// <summary>The scene whose tool flags this pop-up sets.</summary>
    public string sceneName;
    /// <summary>
    /// Set by Close and cleared by OnOpen; between the two it marks the pop-up as still answerable.
    /// </summary>
    bool _closing;

    /// <summary>
    /// Falls back to 0 when no module is loaded, which matches neither of the special cases 8 and 9
    /// below.
    /// </summary>
    static int ModuleIndex => ModuleMgr.Ins.CurModule?.ModuleIndex ?? 0;

    /// <summary>The flag name of the offered tool: the icon's name without "(Clone)".</summary>
    public string ToolName => IconDataClass.IconName(itemIcon?.Name);

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        GameObject.SetActive(true);
        PayWindow?.payWindow?.SetActive(false);
        FreeWindow?.freeWindow?.SetActive(false);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var ui = UIMgr.Ins;
        // An open QiPaoUI is closed first, so the two are not on screen together.
        if (ui != null && ui.GetUI<QiPaoUI>() != null) ui.OnClose<QiPaoUI>();
        _closing = false;

        var state = bgSpin?.AnimationState;
        if (state != null)
        {
            // The entrance plays once on track 0; the looping animation starts later on track 1,
            // so it does not replace the first. The timer asks for the animation state again, as
            // it may be gone by then.
            state.SetAnimation(0, "appear", false);
            this.StartTimer(() => bgSpin.AnimationState?.SetAnimation(1, "steady", true), SteadyDelay);
        }

        if (tuple is { Length: > 0 } && tuple[0] is Sprite icon) itemIcon = icon;
        // Each read checks the tuple's length first, so a null or short payload is accepted and
        // leaves the missing entries at their defaults.
        onRewardAdGet = tuple is { Length: > 1 } ? tuple[1] as Action : null;
        onCancelGet = tuple is { Length: > 2 } ? tuple[2] as Action : null;
        // A missing mode, or one that is not an int, opens the free form.
        isItemsState = tuple is { Length: > 3 } && tuple[3] is int mode ? mode : ModeFree;
        curOpenWay = tuple is { Length: > 4 } && tuple[4] is EOpenDaoJuUIWay way ? way : EOpenDaoJuUIWay.other;
        sceneName = tuple is { Length: > 5 } && tuple[5] is string scene ? scene : null;

        // Freshly built parts are active, and an earlier opening may have left its own showing, so
        // all the form-specific parts go off before the chosen form turns on what it needs.
        PropsCard?.SetActive(false);
        diTanIcon?.GameObject.SetActive(false);
        star?.GameObject.SetActive(false);
        starIcon?.GameObject.SetActive(false);
        starTxt?.GameObject.SetActive(false);
        GetBtn?.GameObject.SetActive(false);
        allObj?.GameObject.SetActive(false);
        PayWindow?.payWindow?.SetActive(false);
        FreeWindow?.freeWindow?.SetActive(false);

        switch (isItemsState)
        {
            case ModeGranted: OpenGranted(); break;
            case ModeRewardAd: OpenRewardAd(); break;
            case ModeFree: OpenFree(); break;
            default: OpenStars(isItemsState); break;
        }
    }

    void OpenGranted()
    {
        // Module 8 shows its prize as a bare, larger picture (420 units against the card's 300) in
        // place of the framed card.
        if (ModuleIndex == 8 && diTanIcon != null)
        {
            SetIcon(diTanIcon);
            diTanIcon.GameObject.SetActive(true);
        }
        else
        {
            // The colour level's prize is its next eyeshadow shape.
            if (ModuleIndex == 9) Level9DataModel.GrantOfferedShape();
            SetIcon(PropsCardImage);
            PropsCard?.SetActive(true);
        }
        bgSpin?.GameObject.SetActive(true);
        // The flag is written on opening, not on closing, so the tool is already unlocked when the
        // caller's action runs.
        UnlockTool();
        // The timer and the tap share one handler; whichever comes first closes the pop-up and the
        // other returns early.
        this.StartTimer(OnClickCloseDaoJuBtn, AutoClose);
        if (allObj != null)
        {
            allObj.GameObject.SetActive(true);
            allObj.BindEvent(OnClickCloseDaoJuBtn);
        }
    }

    void OpenRewardAd()
    {
        StartTwinkle();
        PayWindow?.payWindow?.SetActive(true);
        if (PayWindow != null)
        {
            SetIcon(PayWindow.itemIcon);
            // The decline button stays hidden for the first DeclineDelay, so until then the video
            // button is the only one on offer.
            PayWindow.CloseDaoJuBtn?.GameObject.SetActive(false);
            this.StartTimer(() => PayWindow.CloseDaoJuBtn?.GameObject.SetActive(true), DeclineDelay);
            PayWindow.GetDaoJuBtn?.BindEvent(OnClickGetPayDaoJuBtn);
            PayWindow.CloseDaoJuBtn?.BindEvent(OnClickCloseDaoJuBtn);
        }
        AdMgr.Ins.OnEnterRewardLocation(RewardLocation);
    }

    void OpenFree()
    {
        StartTwinkle();
        FreeWindow?.freeWindow?.SetActive(true);
        if (FreeWindow == null) return;
        SetIcon(FreeWindow.itemIcon);
        // Claiming a free tool goes through the close handler: no flag is set here, and what the
        // claim does is left to onCancelGet.
        FreeWindow.GetDaoJuBtn?.BindEvent(OnClickCloseDaoJuBtn);
    }

    void OpenStars(int amount)
    {
        // A chest's star pop-up goes by itself; the wheel's waits for its button.
        if (curOpenWay == EOpenDaoJuUIWay.baoxiang) this.StartTimer(OnClickCloseDaoJuBtn, AutoClose);
        bgSpin?.GameObject.SetActive(true);
        starIcon?.GameObject.SetActive(true);
        if (starTxt != null)
        {
            starTxt.GameObject.SetActive(true);
            // Only displays the amount; no star balance is changed here. The invariant culture
            // keeps the digits the same on every device language.
            starTxt.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
        if (GetBtn != null)
        {
            GetBtn.GameObject.SetActive(true);
            GetBtn.BindEvent(OnClickCloseDaoJuBtn);
        }
    }

    void SetIcon(Image image)
    {
        // Without an icon the image keeps the picture it already has.
        if (image != null && itemIcon != null) image.Sprite = itemIcon;
    }

    void UnlockTool()
    {
        if (itemIcon == null) return;
        // A scene from the payload wins, which lets a caller unlock a tool for a level other than
        // the one being played.
        if (sceneName != null) IconDataClass.SetSevenToolUnlock(ToolName, sceneName);
        else IconDataClass.SetToolUnlock(ToolName, true);
    }

    /// <summary>Watches the rewarded video; its reward unlocks the tool and runs the caller's action.</summary>
    public void OnClickGetPayDaoJuBtn()
    {
        // The ad gets the sprite's raw name, while the unlock flag uses the cleaned ToolName.
        var param = new AdMgr.RewardAdParam { role = ModuleIndex, name = itemIcon?.Name };
        AdMgr.Ins.ShowRewardVideo(RewardLocation, param, () =>
        {
            // The video can end after the pop-up was declined or destroyed; nothing is granted
            // then.
            if (!IsAlive(this) || IsDestroyPending || _closing) return;
            // The flag is set before the caller's action and the tool bar's event, so both already
            // find the tool unlocked.
            UnlockTool();
            onRewardAdGet?.Invoke();
            var ui = UIMgr.Ins;
            if (ui != null && ui.GetUI<ToolSelectUI>() != null) EventMgr.Notify(EToolSelectEvent.ChangeCardState);
            // Close is called directly, not the close handler, so the cancel action does not run
            // after a reward.
            Close();
        });
    }

    /// <summary>The caller's cancel action, then the pop-up closes; a tap and the timer run it once between them.</summary>
    public void OnClickCloseDaoJuBtn()
    {
        if (_closing || !IsAlive(this) || IsDestroyPending) return;
        onCancelGet?.Invoke();
        Close();
    }

    void Close()
    {
        // Set before the manager is called, so anything that fires while the pop-up is going down
        // is already turned away.
        _closing = true;
        UIMgr.Ins?.OnClose<DaoJuGetUI>();
    }

    public override void OnClose()
    {
        // Ends the ad location that OpenRewardAd enters; the call is made for the other forms too.
        AdMgr.Ins.OnExitRewardLocation(RewardLocation);
        base.OnClose();
    }

    // Each star grows and fades in turn at a fresh spot near the group, while the group shows.
    void StartTwinkle()
    {
        if (star == null) return;
        star.GameObject.SetActive(true);
        // Scaled to zero so that the stars stay unseen until the timer starts them.
        foreach (var s in starNum) s.LocalScale = Vector3.Zero;
        this.StartTimer(() =>
        {
            // Starts are staggered by 0.4: three stars begin at 0, 0.4 and 0.8.
            for (int i = 0; i < starNum.Count; i++) Twinkle(starNum[i], i * 0.4f);
        }, TwinkleDelay);
    }

    // Where a star twinkles is only looks: it keeps off the game's draws.
    static readonly Random Sparkle = new();
    /// <summary>
    /// Gives an offset from -1.5 up to, but not including, 1.5: a draw of 0 gives -1.5 and one of
    /// 0.5 gives 0.
    /// </summary>
    static float Spot() => (float)(Sparkle.NextDouble() * 3 - 1.5);

    void Twinkle(Transform s, float delay)
    {
        // Checked at the start of each round, so hiding the group or destroying the pop-up ends
        // the endless chain.
        if (!IsAlive(this) || star == null || !star.GameObject.ActiveSelf || !IsAlive(s)) return;
        var c = star.Position;
        // The next spot is drawn now but applied only once the star has shrunk to nothing, so the
        // jump is not seen. The first round therefore plays where the layout put the star.
        var to = new Vector3(c.X + Spot(), c.Y + Spot(), 0);
        s.ScaleTo(1f, 1f).SetDelay(delay).SetLink(GameObject).OnComplete(() =>
            s.ScaleTo(0f, 1f).SetLink(GameObject).OnComplete(() =>
            {
                if (!IsAlive(s)) return;
                s.Position = to;
                // Only the first round is delayed; the stars stay out of step because their rounds
                // are equally long.
                Twinkle(s, 0);
            }));
    }

    // ---- layout ----

    /// <summary>
    /// The pop-up's layout: a dim backdrop, the turning sunburst, the granted tool's card, the star
    /// window, and the free and the reward-ad windows, each a cream card with the tool in a frame.
    /// </summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<DaoJuGetUI>("DaoJuGetUI", out var screen);
        ScreenKit.Backdrop(root);
        var glow = UIBuilder.CreateRect("bgSpin", root, new Vector2(100, 100));
        glow.AnchoredPosition = new Vector2(0, 180);
        screen.bgSpin = glow.GameObject.AddComponent<SkeletonGraphic>();
        screen.bgSpin.MeshScale = 220;
        screen.bgSpin.SkeletonData = CareEndScreens.SunburstSkeleton();

        // Granted: the tool on its card; a tap anywhere closes.
        var card = Frame(root, "PropsCard", new Vector2(0, 180), out screen.PropsCardImage);
        // The ribbon and the hint are children of the card, so switching PropsCard shows or hides
        // them with it.
        screen.PropsCard = card.GameObject;
        CareEndScreens.Ribbon(card, "UI_NewTool", new Vector2(520, 130)).RectTransform.At(0.5f, 1, new Vector2(0, 20));
        CareEndScreens.KeyTxt(card, "Hint", "UI_TapToClose", 44, ShellArt.WarmWhite, new Vector2(700, 80)).RectTransform.At(0.5f, 0, new Vector2(0, -120));
        var carpet = CareEndScreens.Img(root, "diTanIcon", null, new Vector2(420, 420));
        carpet.RectTransform.AnchoredPosition = new Vector2(0, 180);
        screen.diTanIcon = carpet;

        // Stars: the big star, the amount and the claim button.
        screen.starIcon = CareEndScreens.Img(root, "starIcon", CareArt.Kit("UI/Star_Full"), new Vector2(340, 340));
        screen.starIcon.RectTransform.AnchoredPosition = new Vector2(0, 200);
        screen.starIcon.GameObject.AddComponent<Pulse>().scale = 1.06f;
        screen.starTxt = CareEndScreens.Txt(root, "starTxt", "", 120, ShellArt.WarmWhite, new Vector2(600, 160));
        screen.starTxt.RectTransform.AnchoredPosition = new Vector2(0, -60);
        screen.GetBtn = ScreenKit.KeyButton(root, "GetBtn", "ID_188", new Vector2(440, 150), CareArt.Kit("UI/Button_Mint"), 58, ShellArt.Ink);
        screen.GetBtn.GetComponent<RectTransform>().AnchoredPosition = new Vector2(0, -300);

        var free = Window(root, "FreeWindow", "UI_FreeTool", out var freeIcon);
        screen.FreeWindow = free.GameObject.AddComponent<FreeWindow>();
        screen.FreeWindow.itemIcon = freeIcon;
        // The component sits on the window it controls, so freeWindow is its own object; OnOpen
        // switches that object and not the component.
        screen.FreeWindow.freeWindow = free.GameObject;
        screen.FreeWindow.GetDaoJuBtn = ScreenKit.KeyButton(free, "GetDaoJuBtn", "ID_188", new Vector2(440, 150), CareArt.Kit("UI/Button_Mint"), 58, ShellArt.Ink);
        screen.FreeWindow.GetDaoJuBtn.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 150));

        var pay = Window(root, "PayWindow", "UI_WatchForTool", out var payIcon);
        screen.PayWindow = pay.GameObject.AddComponent<PayWindow>();
        screen.PayWindow.itemIcon = payIcon;
        screen.PayWindow.payWindow = pay.GameObject;
        var watch = CareEndScreens.IconLabelButton(pay, "GetDaoJuBtn", "UI_Watch", "Mint", "Video", new Vector2(480, 150), 56, ShellArt.Ink);
        watch.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 190));
        watch.GameObject.AddComponent<Pulse>().scale = 1.04f;
        screen.PayWindow.GetDaoJuBtn = watch;
        var decline = CareEndScreens.KeyTxt(pay, "CloseDaoJuBtn", "UI_NoThanks", 42, ShellArt.Ink.WithAlpha(0.7f), new Vector2(360, 80));
        decline.RectTransform.At(0.5f, 0, new Vector2(0, 70));
        // The decline button is a plain label, so it must accept raycasts itself to be tapped.
        decline.RaycastTarget = true;
        screen.PayWindow.CloseDaoJuBtn = decline.GameObject.AddComponent<Button>();
        screen.PayWindow.CloseDaoJuBtn.TargetGraphic = decline;

        var stars = UIBuilder.CreateRect("star", root, new Vector2(10, 10));
        screen.star = stars;
        stars.AnchoredPosition = new Vector2(0, 200);
        foreach (var (x, y, size) in new[] { (-230f, 140f, 110f), (240f, 60f, 90f), (-170f, -150f, 80f) })
        {
            var s = CareEndScreens.Img(stars, "Star", CareArt.Kit("Effects/Sparkle"), new Vector2(size, size));
            s.RectTransform.AnchoredPosition = new Vector2(x, y);
            // The order of this list sets the order in which the stars start twinkling.
            screen.starNum.Add(s.Transform);
        }

        // Over everything, for the granted card's tap anywhere.
        var all = UIBuilder.CreateRect("allObj", root);
        // Covers the whole screen and is last among its siblings, so it must stay hidden outside
        // the granted form or it would take the taps meant for the windows' buttons.
        all.Stretch();
        screen.allObj = all.GameObject.AddComponent<Button>();
        screen.allObj.TargetGraphic = all.GameObject.AddComponent<EmptyRaycast>();
        screen.allObj.Transition = SelectionTransition.None;
        return root.GameObject;
    }

    /// <summary>A tool frame: the kit's card frame with the tool picture in it.</summary>
    static RectTransform Frame(Transform parent, string name, Vector2 at, out Image icon)
    {
        var frame = ScreenKit.Sliced(parent, name, CareArt.Kit("UI/CardFrame"), new Vector2(380, 450));
        // The frame is decoration and lets taps through to whatever lies behind it.
        frame.RaycastTarget = false;
        frame.RectTransform.AnchoredPosition = at;
        icon = CareEndScreens.Img(frame.Transform, "Icon", null, new Vector2(300, 300));
        icon.RectTransform.AnchoredPosition = new Vector2(0, -10);
        return frame.RectTransform;
    }

    static RectTransform Window(Transform parent, string name, string titleKey, out Image icon)
    {
        var body = UIBuilder.CreateRect(name, parent, new Vector2(860, 900));
        body.AnchoredPosition = new Vector2(0, 40);
        body.GameObject.AddComponent<PopIn>();
        ScreenKit.Card(body, "Card", new Vector2(860, 900));
        CareEndScreens.Ribbon(body, titleKey, new Vector2(620, 140)).RectTransform.At(0.5f, 1, Vector2.Zero);
        Frame(body, "ItemFrame", new Vector2(0, 140), out icon);
        // Returns the body and not the card, so the buttons that callers add become siblings drawn
        // after the card, and move with the window's pop-in.
        return body;
    }
}
