/*
 * Drives the ad screens and what lies behind them as a player would: the wait for a rewarded
 * video, the two-button popup, the level banner and the desktop overlays. SdkShellTest puts a
 * scripted SDK under the running shell; its subclasses queue native answers, step the host's time
 * and look at open screens and recorded calls. AdOverlayTests instead starts the desktop SDK with
 * a presenter and taps its cards through the UI, so a payment travels from the overlay to AdMgr's
 * callback. Both setups turn the ad kinds on in the config before calling AdMgr.OnInit.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

/// <summary>The running shell with the SDK object on a scripted form and every ad kind on.</summary>
public abstract class SdkShellTest : ShellTest
{
    protected readonly ScriptedNativeSdk Sdk = new();
    protected AdsManager Ads;
    protected DateTime Now = new(2024, 5, 1, 12, 0, 0);

    protected SdkShellTest()
    {
        // The order counts: the scripted form is installed before the SDK object is created, and
        // the ad switches are on before OnInit runs. The clock is a delegate, so it follows later
        // changes to Now.
        AdMgr.Clock = () => Now;
        SDKManager.Native = Sdk;
        Ads = SDKManager.CreateSdkObject().GetComponent<AdsManager>();
        var config = ConfigMgr.Ins.ConfigModel;
        config.showBanner = config.showInter = config.showReward = 1;
        AdMgr.Ins.OnInit();
    }
}

public class RewardAdLoadScreenTests : SdkShellTest
{
    int _paid;

    /// <summary>
    /// Enters the placement before asking for its video, then steps two frames so that a refusal
    /// has time to open the wait screen.
    /// </summary>
    void AskForVideo()
    {
        AdMgr.Ins.OnEnterRewardLocation("zhuangxiu");
        AdMgr.Ins.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => _paid++);
        Host.StepFrames(2);
    }

    /// <summary>
    /// The first show is refused with 0, and readiness is answered false, false, true. The third
    /// check, within 1.6 seconds, closes the wait and repeats the show, which is now accepted with
    /// 1. Payment still depends on the later USER_REWARD event, not on the accepted show.
    /// </summary>
    [Fact]
    public void A_refused_video_opens_the_wait_which_retries_as_soon_as_one_is_ready()
    {
        Sdk.Answer("showRewardVideo", 0, 1).Answer("getRvLoadStates", false, false, true);
        AskForVideo();
        var screen = UI.GetUI<RewardAdLoadUI>();
        Assert.True(Shown<RewardAdLoadUI>());
        Host.StepSeconds(0.8f);
        // 0.8 of five seconds is 0.16; the range leaves room for the frames already stepped.
        Assert.InRange(screen.sliderProgress.Value, 0.15f, 0.25f);
        Host.StepSeconds(0.8f);
        Assert.Null(UI.GetUI<RewardAdLoadUI>());
        Assert.Equal(3, Sdk.CallsTo("getRvLoadStates").Count());
        Assert.Equal(2, Sdk.CallsTo("showRewardVideo").Count());
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("USER_REWARD", 2);
        Host.StepFrames(2);
        Assert.Equal(1, _paid);
    }

    /// <summary>
    /// The single scripted answer keeps being given, so no check succeeds. The wait is still up at
    /// 4.8 seconds and gone by 5.1, and three more seconds show that no retry or payment follows.
    /// </summary>
    [Fact]
    public void Without_a_video_the_wait_closes_after_five_seconds_and_pays_nothing()
    {
        Sdk.Answer("showRewardVideo", 0).Answer("getRvLoadStates", false);
        AskForVideo();
        Host.StepSeconds(4.8f);
        Assert.True(Shown<RewardAdLoadUI>());
        Host.StepSeconds(0.3f);
        Assert.Null(UI.GetUI<RewardAdLoadUI>());
        Host.StepSeconds(3);
        Assert.Equal(0, _paid);
        Assert.Single(Sdk.CallsTo("showRewardVideo"));
    }

    /// <summary>
    /// Readiness is true once and then false. The first check triggers the retry, the retry is
    /// refused with 0, and that refusal opens another wait, which stays up because its own checks
    /// answer false. It has to be a new instance, not the first screen reused.
    /// </summary>
    [Fact]
    public void A_retry_that_fails_again_opens_a_fresh_wait()
    {
        Sdk.Answer("showRewardVideo", 0).Answer("getRvLoadStates", true, false);
        AskForVideo();
        var first = UI.GetUI<RewardAdLoadUI>();
        Host.StepSeconds(0.6f);
        Host.StepFrames(3);
        Assert.Equal(2, Sdk.CallsTo("showRewardVideo").Count());
        var second = UI.GetUI<RewardAdLoadUI>();
        Assert.True(Shown<RewardAdLoadUI>());
        Assert.NotSame(first, second);
    }
}

public class DoubleBtnPopupTests : SdkShellTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chosen_action_runs_once_and_the_popup_closes(bool confirm)
    {
        var localize = LocalizeMgr.Ins;
        // A one-row table in the tab-separated form OnInit reads: the header first, then a key
        // followed by one column per language.
        localize.OnInit("Key\tChineseSimplified\tEnglish\nID_19\t确定返回主页吗？\tGo back home?\n");
        int confirmed = 0, cancelled = 0;
        var popup = Open<DoubleBtnPopupUI>((new Action(() => confirmed++), new Action(() => cancelled++), "ID_19"));
        Assert.Equal(localize.GetLocalizedValue("ID_19"), popup.txtInfo.Text);
        Tap(confirm ? popup.btnConfirm : popup.btnCancel);
        // Expects (1, 0) for confirm and (0, 1) for cancel, so running both actions would fail as
        // well.
        Assert.Equal((confirm ? 1 : 0, confirm ? 0 : 1), (confirmed, cancelled));
        Assert.Null(UI.GetUI<DoubleBtnPopupUI>());
        // A second press of the same button finds its action forgotten.
        if (confirm) popup.OnClickBtnConfirm();
        else popup.OnClickCancelBtn();
        Assert.Equal(1, confirmed + cancelled);
    }
}

public class ModuleBannerTests : SdkShellTest
{
    /// <summary>
    /// The global module asks for no banner, while loading a level asks for one at once, before its
    /// scene has finished loading.
    /// </summary>
    [Fact]
    public void A_level_shows_the_banner_when_it_loads_and_hides_it_when_it_unloads()
    {
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        Assert.Empty(Sdk.CallsTo("showBanner"));
        ModuleMgr.Ins.LoadModule<Level1Module>();
        Assert.Equal(new[] { "showBanner(@activity, false)" }, Sdk.CallsTo("showBanner").Select(c => c.Text));
        // Waits until the scene is in and the loading screen has gone, so the unload starts from a
        // fully loaded level.
        Host.RunUntil(() => LoadedScene == "Level1" && !Shown<LoadUI>(), 5);
        ModuleMgr.Ins.UnloadCurModule();
        Assert.Single(Sdk.CallsTo("hideBanner"));
    }

    /// <summary>
    /// Host code reaches the context through the service registry; it has to be the very object the
    /// SDK holds, not an equal copy.
    /// </summary>
    [Fact]
    public void The_host_calls_get_the_application_context()
    {
        Assert.Same(Sdk.Context, Services.Get<INativeApp>().AppContext);
    }
}

/// <summary>The desktop's overlays, driven by taps through the UI like a player's.</summary>
public class AdOverlayTests : SdkTest
{
    readonly AdOverlayPresenter _overlays = new();
    int _paid;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the language from before
    /// the switch to English, for Dispose to put back.
    /// </summary>
    readonly string _language = Device.SystemLanguage;

    public AdOverlayTests()
    {
        // The overlays' texts come from the packaged language table, read here in English.
        Device.SystemLanguage = "English";
        new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>()
            .OnInit(File.ReadAllText(Path.Combine(Device.AssetsPath, "Local", "MultiLanguage.txt")));
        var settings = Path.Combine(TempDir, "SdkDesktop.json");
        // With the automatic splash off, the full-screen slot is free when a test asks for its own
        // ad.
        File.WriteAllText(settings, "{\"SplashAd\":false}");
        var desktop = new DesktopNativeSdk(settings) { Presenter = _overlays };
        StartSdk(desktop);
        Config.showBanner = Config.showInter = Config.showReward = 1;
        AdMgr.Ins.OnInit();
        // Gives the desktop SDK frames to report its ads as ready before a test requests one.
        Host.StepFrames(2);
    }

    public override void Dispose()
    {
        Device.SystemLanguage = _language;
        base.Dispose();
    }

    /// <summary>
    /// Takes a path below the root of the open full-screen ad. Layout is brought up to date first,
    /// since the rect could otherwise be stale; its centre then goes from local to world to screen
    /// space, with a null camera because the canvas is an overlay.
    /// </summary>
    void TapOn(string path)
    {
        var rt = (RectTransform)_overlays.FullScreen.Transform.Find(path);
        Canvas.ForceUpdateCanvases();
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        Host.Tap(RectTransformUtility.WorldToScreenPoint(null, world));
    }

    /// <summary>
    /// Looked up at each read, so it needs a full-screen ad with a countdown to be open at that
    /// moment.
    /// </summary>
    Label Countdown => _overlays.FullScreen.Transform.Find("Card/Countdown").GameObject.GetComponent<Label>();

    void Watch()
    {
        AdMgr.Ins.OnEnterRewardLocation("xuanfujili");
        AdMgr.Ins.ShowRewardVideo("xuanfujili", new AdMgr.RewardAdParam(), () => _paid++);
        Host.Step();
    }

    /// <summary>
    /// The label rounds the remaining time up: after 2.5 of 5 seconds it reads 3. The reward is
    /// paid when the countdown ends, with the card still open, whereas the placement returns to
    /// CurRewardLocations after the close button.
    /// </summary>
    [Fact]
    public void A_watched_video_counts_down_pays_and_closes_on_its_close_button()
    {
        Watch();
        Assert.True(_overlays.IsShowingFullScreen);
        Assert.Equal("Reward in 5", Countdown.Text);
        Host.StepSeconds(2.5f);
        Assert.Equal("Reward in 3", Countdown.Text);
        Assert.Equal(0, _paid);
        Host.StepSeconds(2.6f);
        Assert.Equal(1, _paid);
        Assert.Equal("Reward earned!", Countdown.Text);
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
        TapOn("Card/btnClose");
        Host.StepFrames(3);
        Assert.False(_overlays.IsShowingFullScreen);
        Assert.Equal(new[] { "xuanfujili" }, AdMgr.Ins.CurRewardLocations);
        Assert.Equal(1, _paid);
    }

    /// <summary>
    /// Skipping after one second must cancel the countdown, so six more seconds run past the point
    /// at which it would have paid. The placement returns although nothing was earned.
    /// </summary>
    [Fact]
    public void A_skipped_video_pays_nothing_and_the_placement_is_offered_again()
    {
        Watch();
        Host.StepSeconds(1);
        TapOn("Card/btnSkip");
        Host.StepSeconds(6);
        Assert.Equal(0, _paid);
        Assert.False(_overlays.IsShowingFullScreen);
        Assert.Equal(new[] { "xuanfujili" }, AdMgr.Ins.CurRewardLocations);
    }

    /// <summary>
    /// The button covers the whole 1080 by 1920 reference canvas, so either tap would press it if
    /// the video's overlay let it through.
    /// </summary>
    [Fact]
    public void The_video_takes_the_touches_meant_for_the_game_beneath()
    {
        var game = UIBuilder.CreateCanvas("Game", RenderMode.ScreenSpaceOverlay, null, new Vector2(1080, 1920), 0.5f);
        var button = UIBuilder.CreateButton(game.Transform, "Under", "Under", new Vector2(1080, 1920));
        int pressed = 0;
        button.OnClick.AddListener(() => pressed++);
        Watch();
        Host.Tap(new Vector2(540, 300));
        Host.Tap(new Vector2(540, 1600));
        Assert.Equal(0, pressed);
    }

    /// <summary>
    /// The close button is inactive at first and active after 1.1 seconds. While the card is up a
    /// rewarded video is refused with 0, as the full-screen slot is taken. The one failure comes
    /// from the second request, which is made right after closing and so falls in the cool-down.
    /// </summary>
    [Fact]
    public void An_interstitial_offers_its_close_after_a_moment_and_closing_starts_the_cool_down()
    {
        int failed = 0;
        AdMgr.Ins.ShowInterstitial("backhome", () => failed++);
        Host.Step();
        var close = _overlays.FullScreen.Transform.Find("Card/btnClose").GameObject;
        Assert.False(close.ActiveSelf);
        Assert.Equal(0, Ads.ShowRewardVideo("other"));
        Host.StepSeconds(1.1f);
        Assert.True(close.ActiveSelf);
        TapOn("Card/btnClose");
        Host.StepFrames(3);
        Assert.False(_overlays.IsShowingFullScreen);
        AdMgr.Ins.ShowInterstitial("backhome", () => failed++);
        Assert.Equal(1, failed);
    }

    [Fact]
    public void The_banner_strip_shows_once_and_hides()
    {
        // The level is created by reflection, which also accepts a non-public constructor, and
        // made current by hand. ShowBanner then has a level module to judge without a scene being
        // loaded.
        var level = (BaseModule)Activator.CreateInstance(typeof(Level1Module), true);
        level._moduleAttribute = BaseModule.AttributeOf(typeof(Level1Module));
        ModuleMgr.Ins.CurModule = level;
        AdMgr.Ins.ShowBanner();
        Host.StepFrames(2);
        Assert.True(AdMgr.Ins.BannerIsShowing);
        Assert.NotNull(_overlays.Banner);
        AdMgr.Ins.HideBanner();
        Host.Step();
        Assert.Null(_overlays.Banner);
        Assert.False(AdMgr.Ins.BannerIsShowing);
    }

    /// <summary>
    /// Nothing is tapped: the card must leave within 3.2 seconds, and the impression must be
    /// reported before the close.
    /// </summary>
    [Fact]
    public void The_splash_card_shows_and_goes_by_itself()
    {
        var events = new List<string>();
        Ads.onSplashImpression += () => events.Add("impression");
        Ads.onSplashClose += () => events.Add("close");
        Ads.LoadAndShowSplash("");
        Host.StepFrames(2);
        Assert.True(_overlays.IsShowingFullScreen);
        Host.StepSeconds(3.2f);
        Assert.False(_overlays.IsShowingFullScreen);
        Assert.Equal(new[] { "impression", "close" }, events);
    }
}
