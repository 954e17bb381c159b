/*
 * Offers stars in exchange for watching a rewarded video. Opening the screen enters the ad
 * placement and closing it leaves the placement, whichever way it closes. The watch button hands
 * `OnReward` to the ad manager, which closes the screen and then adds the stars to the shared
 * balance. `BuildLayout` creates the objects and fills the fields that `OnInit` later binds, so it
 * has to run first.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The star top-up: a rewarded video pays the configured stars into the balance. The decoration screen
/// opens it when the player lacks the stars for a furniture grade. Payload: a 1-tuple with the
/// furniture's name. The reward placement is offered while the screen is open.
/// </summary>
[UI("DollarRewardUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
public sealed class DollarRewardUI : BaseUI
{
    public const string RewardLocation = "huoqugengduoxingxing";

    public Label txtDollarNum;
    public Button btnReward;
    public Button btnClose;
    public Button btnBlackBg;
    /// <summary>
    /// Keeps its last value when the screen opens without a name in the payload.
    /// </summary>
    public string rewardItemName = "DefaultName";

    /// <summary>
    /// Read from the configuration on each use: once for the label in `OnInit` and again at
    /// payment. A change between the two would pay a different amount from the one shown.
    /// </summary>
    static int RewardStars => ConfigMgr.Ins.ConfigModel.rewardAddDollarCount;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        if (txtDollarNum != null) txtDollarNum.Text = RewardStars.ToString(CultureInfo.InvariantCulture);
        // The three buttons are bound without a null check, unlike the label, so a layout must
        // supply all of them.
        btnReward.BindEvent(OnClickBtnReward);
        btnClose.BindEvent(CloseSelf);
        btnBlackBg.BindEvent(CloseSelf);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        if (tuple is { Length: > 0 } && tuple[0] is string name) rewardItemName = name;
        // Paired with the exit in `OnClose`; keep the two together, or the placement would stay
        // entered after the screen has gone.
        AdMgr.Ins.OnEnterRewardLocation(RewardLocation);
    }

    public override void OnClose()
    {
        AdMgr.Ins.OnExitRewardLocation(RewardLocation);
        base.OnClose();
    }

    /// <summary>
    /// Nothing is paid on the click itself; the balance changes only when the ad manager calls
    /// `OnReward`.
    /// </summary>
    public void OnClickBtnReward() => AdMgr.Ins.ShowRewardVideo(RewardLocation, new AdMgr.RewardAdParam(), OnReward);

    void OnReward()
    {
        // Closing goes through `OnClose`, so the placement is left before the balance changes.
        CloseSelf();
        // Written through the observable value, so its listeners react. With 30 stars and a reward
        // of 20, the decoration screen's counter runs from 30 to 50.
        MiniGameDataModel.CurStarCount.Value += RewardStars;
    }

    /// <summary>
    /// Goes through the UI manager rather than hiding the object, so that `OnClose` runs.
    /// </summary>
    static void CloseSelf() => UIMgr.Ins?.OnClose<DollarRewardUI>();

    /// <summary>The screen's layout: a dark backdrop that closes it, a card with the stars on offer and the watch button.</summary>
    public static GameObject BuildLayout()
    {
        var root = ScreenKit.Root<DollarRewardUI>("DollarRewardUI", out var screen);
        var backdrop = ScreenKit.Backdrop(root, new Color(0.2f, 0.1f, 0.13f, 0.62f));
        backdrop.GameObject.Name = "btnBlackBg";
        // The whole backdrop acts as a close button; turning off its transition keeps it from
        // changing colour when pressed.
        screen.btnBlackBg = backdrop.GameObject.AddComponent<Button>();
        screen.btnBlackBg.Transition = SelectionTransition.None;

        var card = ScreenKit.Card(root, "Body", new Vector2(860, 820));
        ScreenKit.KeyText(card, "Title", "UI_MoreStars", 72, ShellArt.Berry, new Vector2(720, 110))
            .RectTransform.At(0.5f, 1, new Vector2(0, -110));
        ScreenKit.KeyText(card, "Info", "UI_WatchToGet", 44, ShellArt.Ink, new Vector2(720, 80))
            .RectTransform.At(0.5f, 1, new Vector2(0, -210));

        // The stars on offer: a big star with the amount on a pill beside it.
        var offer = UIBuilder.CreateRect("Offer", card, new Vector2(600, 220));
        offer.At(0.5f, 0.5f, new Vector2(0, 0));
        var star = UIBuilder.CreateImage(offer, "Star", Color.White, new Vector2(200, 200), HomeArt.UI("Star_Full"));
        star.PreserveAspect = true;
        // Decorative images ignore pointer events, so they do not take clicks meant for what lies
        // behind them. The video icon needs this most, as it sits on the watch button.
        star.RaycastTarget = false;
        star.RectTransform.At(0, 0.5f, new Vector2(110, 0));
        var pill = ScreenKit.Sliced(offer, "Amount", ShellArt.Pill, new Vector2(330, 120), ShellArt.WarmWhite);
        pill.RaycastTarget = false;
        pill.RectTransform.At(1, 0.5f, new Vector2(-175, 0));
        ScreenKit.Text(pill.Transform, "Plus", "+", 70, ShellArt.Berry, new Vector2(60, 110)).RectTransform.At(0, 0.5f, new Vector2(50, 4));
        // Left empty here; `OnInit` writes the configured amount.
        screen.txtDollarNum = ScreenKit.Text(pill.Transform, "txtDollarNum", "", 70, ShellArt.Berry, new Vector2(250, 110));
        screen.txtDollarNum.RectTransform.At(0.5f, 0.5f, new Vector2(20, 4));

        screen.btnReward = ScreenKit.KeyButton(card, "btnReward", "UI_Watch", new Vector2(440, 140), HomeArt.Button("Mint"), 58, ShellArt.Ink);
        screen.btnReward.GetComponent<RectTransform>().At(0.5f, 0, new Vector2(0, 150));
        var video = UIBuilder.CreateImage(screen.btnReward.Transform, "Video", Color.White, new Vector2(90, 90), HomeArt.Icon("Video"));
        video.PreserveAspect = true;
        video.RaycastTarget = false;
        video.RectTransform.At(0, 0.5f, new Vector2(80, 6));
        // Looks the label up by the name "Text", so it depends on `KeyButton` naming its child
        // that way. The larger first inset makes room for the video icon.
        screen.btnReward.Transform.Find("Text").GameObject.GetComponent<Label>().RectTransform.Stretch(110, 10, 0, 0);

        screen.btnClose = ScreenKit.CloseButton(card);
        screen.btnClose.GetComponent<RectTransform>().At(1, 1, new Vector2(-30, -30));
        return root.GameObject;
    }
}
