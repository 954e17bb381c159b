/*
 * Checks the ad facade against a scripted native side: calls are answered from a script, ad events
 * are posted by hand, and the results are read from the recorded calls, the analytics and the
 * registered reward placements. The AdMgrTest base starts the SDK, switches the ad kinds on and
 * initialises the facade, so a test only scripts answers, shows an ad and posts events. The
 * cool-down follows the settable clock Now, while waits follow the host's stepped frames. The last
 * class runs the real waiting routine that follows a refused video.
 */
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

/// <summary>The ad facade on the scripted form, every ad kind switched on, with a fixed clock.</summary>
public abstract class AdMgrTest : SdkTest
{
    protected AdMgr Ad => AdMgr.Ins;
    /// <summary>
    /// Holds the retry callbacks the facade hands out after a refused video, so a test decides
    /// when, or whether, one runs.
    /// </summary>
    protected readonly List<Action> Retries = new();
    /// <summary>
    /// Counts the reward event apart from the paid action, since a late reward raises the event
    /// without paying.
    /// </summary>
    protected int RewardEvents;

    /// <summary>
    /// The hook replaces the opening of the waiting screen and must be in place before a show is
    /// refused. OnInit runs last, with the SDK started and the switches set.
    /// </summary>
    protected AdMgrTest()
    {
        StartSdk();
        Config.showBanner = Config.showInter = Config.showReward = 1;
        AdMgr.OpenRewardAdLoad = Retries.Add;
        EventMgr.RegHandler(E.OnGetReward, _ => RewardEvents++);
        Ad.OnInit();
    }

    /// <summary>The task and show events of the ads, in order, without the user properties.</summary>
    protected string[] AdAnalytics => Sdk.Calls
        .Where(c => c.Method is "logTaskEvent" or "logShowEvent")
        .Select(c => c.Method[3..^5].ToLowerInvariant() + " " + c.Args[0] + " " + c.Args[1]).ToArray();
}

public class InterstitialTests : AdMgrTest
{
    [Fact]
    public void Switched_off_it_does_nothing_at_all()
    {
        Config.showInter = 0;
        int failed = 0;
        Ad.ShowInterstitial("backhome", () => failed++);
        // With the switch off even the fail action stays unrun, so callers cannot count on it
        // being called.
        Assert.Equal(0, failed);
        Assert.Empty(AdAnalytics);
        Assert.Empty(Sdk.CallsTo("showInterstitial"));
    }

    [Fact]
    public void The_first_interstitial_of_a_run_is_never_held_back()
    {
        // An answer of 1 means the native side accepted the show; the tests below treat 0 and 3298
        // as refusals.
        Sdk.Answer("showInterstitial", 1);
        Ad.ShowInterstitial("backhome");
        Assert.Single(Sdk.CallsTo("showInterstitial"));
        // The first word comes from the method name: logTaskEvent without its first three and last
        // five letters is Task, then put in lower case.
        Assert.Equal(new[] { "task interstitial_location [{\"position\":\"backhome\"}]" }, AdAnalytics);
    }

    /// <summary>
    /// The rows mark the border of a 15 second cool-down: 14.9 seconds after the close is still
    /// held, exactly 15 is let through.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(14.9, true)]
    [InlineData(15, false)]
    [InlineData(40, false)]
    public void Within_the_cool_down_after_a_close_it_reports_503(double secondsLater, bool held)
    {
        Sdk.Answer("showInterstitial", 1);
        AdEvents("INTERSTITIAL_CLOSE");
        // Only the clock moves and no frames are stepped, so the outcome depends on the time
        // difference alone.
        Now = Now.AddSeconds(secondsLater);
        int failed = 0;
        Ad.ShowInterstitial("backhome", () => failed++);
        Assert.Equal(held ? 1 : 0, failed);
        Assert.Equal(held ? 0 : 1, Sdk.CallsTo("showInterstitial").Count());
        var expected = new List<string> { "task interstitial_location [{\"position\":\"backhome\"}]" };
        // The location event is sent in both cases; a held show adds the error after it and never
        // reaches the native side.
        if (held) expected.Add("task interstitial_error [{\"error_code\":\"503\",\"position\":\"backhome\"}]");
        Assert.Equal(expected, AdAnalytics);
    }

    [Fact]
    public void An_earned_reward_starts_the_cool_down_too()
    {
        Sdk.Answer("showRewardVideo", 1);
        Ad.OnEnterRewardLocation("zhuangxiu");
        Ad.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => { });
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        // Five seconds lie well inside the cool-down, though no interstitial has been shown at
        // all.
        Now = Now.AddSeconds(5);
        int failed = 0;
        Ad.ShowInterstitial("nextstep", () => failed++);
        Assert.Equal(1, failed);
        Assert.Contains("task interstitial_error [{\"error_code\":\"503\",\"position\":\"nextstep\"}]", AdAnalytics);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3298)]
    public void A_refused_show_reports_302_and_runs_the_fail_action(int answer)
    {
        Sdk.Answer("showInterstitial", answer);
        int failed = 0;
        Ad.ShowInterstitial("makeupover", () => failed++);
        Assert.Equal(1, failed);
        // The last entry is taken because the location event comes before the error.
        Assert.Equal("task interstitial_error [{\"error_code\":\"302\",\"position\":\"makeupover\"}]", AdAnalytics.Last());
    }

    [Fact]
    public void A_close_schedules_the_empty_load_request_after_the_configured_interval()
    {
        AdEvents("INTERSTITIAL_LOADED", "INTERSTITIAL_CLOSE");
        Assert.True(Logs.Contains("插屏广告加载成功，当前缓存数量:1"));
        Host.StepSeconds(6);
        // Six seconds after the close the native side has still not been asked to load.
        Assert.Empty(Sdk.CallsTo("loadInterstitial"));
    }
}

public class BannerTests : AdMgrTest
{
    /// <summary>
    /// The module type in the attribute makes the difference for the banner: Care counts as a
    /// level, Global does not.
    /// </summary>
    [Module("Level1", ModuleType.Care)]
    sealed class LevelModule : BaseModule { }

    [Module("", ModuleType.Global)]
    sealed class HomeModule : BaseModule { }

    /// <summary>
    /// Runs after the base constructor, so each banner test begins inside a level unless it changes
    /// that itself.
    /// </summary>
    public BannerTests() => Current(true);

    /// <summary>
    /// Sets the current module directly instead of loading it. The attribute therefore has to be
    /// filled in by hand, because the facade judges the level by the current module.
    /// </summary>
    static void Current(bool inLevel)
    {
        var type = inLevel ? typeof(LevelModule) : typeof(HomeModule);
        var module = (BaseModule)Activator.CreateInstance(type, true);
        module._moduleAttribute = BaseModule.AttributeOf(type);
        ModuleMgr.Ins.CurModule = module;
    }

    /// <summary>
    /// Both conditions are needed: each of the last two rows takes one away and expects no call.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 0)]
    public void The_banner_is_asked_only_when_allowed_and_in_a_level(int showBanner, bool inLevel, int calls)
    {
        Config.showBanner = showBanner;
        Current(inLevel);
        Ad.ShowBanner();
        Assert.Equal(calls, Sdk.CallsTo("showBanner").Count());
    }

    [Fact]
    public void Only_the_impression_marks_it_showing_so_early_calls_ask_again()
    {
        Ad.ShowBanner();
        Ad.ShowBanner();
        AdEvents("BANNER_IMPRESSION");
        Ad.ShowBanner();
        // The two calls before the impression both reach the native side, and the third is
        // swallowed because the banner now counts as showing.
        Assert.Equal(2, Sdk.CallsTo("showBanner").Count());
        Assert.True(Ad.BannerIsShowing);
        // Three requests but one impression give a single event. It ends in a space because its
        // second argument is empty.
        Assert.Equal(new[] { "show banner " }, AdAnalytics);
        Ad.HideBanner();
        Assert.False(Ad.BannerIsShowing);
        Ad.ShowBanner();
        // Hiding cleared the flag, so the next request goes out again as the third call.
        Assert.Equal(3, Sdk.CallsTo("showBanner").Count());
    }

    [Fact]
    public void Hiding_runs_whatever_the_switches_say_and_a_failed_banner_is_not_showing()
    {
        Config.showBanner = 0;
        Ad.HideBanner();
        Assert.Single(Sdk.CallsTo("hideBanner"));
        // Set by hand so that the failure event has something to clear.
        Ad.BannerIsShowing = true;
        AdEvents("BANNER_FAILED");
        Assert.False(Ad.BannerIsShowing);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Ads_ready_shows_the_banner_only_inside_a_level(bool inLevel, int calls)
    {
        Current(inLevel);
        // The facade itself asks for the banner when the ads report ready; the test makes no show
        // call.
        AdEvents("INIT_SUCCEED");
        Assert.Equal(calls, Sdk.CallsTo("showBanner").Count());
    }
}

public class RewardVideoTests : AdMgrTest
{
    int _paid;
    /// <summary>
    /// Role and name reappear in the reward_over event, which is how the tests see that the
    /// parameters are passed on.
    /// </summary>
    readonly AdMgr.RewardAdParam _param = new() { role = 12, name = "MianMo" };

    void Reward() => _paid++;

    [Fact]
    public void Switched_off_it_pays_at_once_and_sends_nothing()
    {
        Config.showReward = 0;
        // No placement was registered and no event is posted: the reward runs inside this call.
        Ad.ShowRewardVideo("zhuangxiu", _param, Reward);
        Assert.Equal(1, _paid);
        Assert.Empty(AdAnalytics);
        Assert.Empty(Sdk.CallsTo("showRewardVideo"));
    }

    [Fact]
    public void Registering_twice_sends_one_location_and_leaving_an_unregistered_one_sends_nothing()
    {
        Ad.OnEnterRewardLocation("xiufu");
        Ad.OnEnterRewardLocation("xiufu");
        Ad.OnExitRewardLocation("chayihua");
        // The second registration finds the placement already present, and leaving a placement
        // that was never entered reports no error.
        Assert.Equal(new[] { "task reward_location [{\"position\":\"xiufu\"}]" }, AdAnalytics);
    }

    [Theory]
    [InlineData(false, 505)]
    [InlineData(true, 602)]
    public void Leaving_an_unwatched_placement_reports_it(bool paidWithStars, int code)
    {
        Ad.OnEnterRewardLocation("chayihua");
        // Both ways take the placement off the list and differ in the code: 505 for leaving, 602
        // for paying with stars.
        if (paidWithStars) Ad.OnUseStarCancelRewardAd("chayihua");
        else Ad.OnExitRewardLocation("chayihua");
        Assert.Equal("task reward_error [{\"position\":\"chayihua\",\"error_code\":" + code + "}]", AdAnalytics.Last());
        Assert.Empty(Ad.CurRewardLocations);
    }

    [Fact]
    public void A_watched_video_pays_once_then_the_open_screen_offers_again_and_reports_505_on_close()
    {
        Sdk.Answer("showRewardVideo", 1);
        Ad.OnEnterRewardLocation("xuanfujili");
        Ad.ShowRewardVideo("xuanfujili", _param, Reward);
        // Showing a video takes its placement off the list; the close puts it back while the
        // screen is open.
        Assert.Empty(Ad.CurRewardLocations);
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        Ad.OnExitRewardLocation("xuanfujili");
        Assert.Equal(1, _paid);
        Assert.Equal(1, RewardEvents);
        // In order: the entry, the watched video, the new offer made by the close, and the 505 for
        // leaving that offer unwatched.
        Assert.Equal(new[]
        {
            "task reward_location [{\"position\":\"xuanfujili\"}]",
            "show reward_over [{\"position\":\"xuanfujili\",\"role\":12,\"name\":\"MianMo\"}]",
            "task reward_location [{\"position\":\"xuanfujili\"}]",
            "task reward_error [{\"position\":\"xuanfujili\",\"error_code\":505}]",
        }, AdAnalytics);
    }

    /// <summary>
    /// The rows are doubled messages, a reward that comes after the close, and a reward that comes
    /// before the opening. The payment must not depend on the order or the number of messages.
    /// </summary>
    [Theory]
    [InlineData("REWARD_OPEN,USER_REWARD,USER_REWARD,REWARD_CLOSE,REWARD_CLOSE")]
    [InlineData("REWARD_OPEN,REWARD_CLOSE,USER_REWARD,USER_REWARD")]
    [InlineData("USER_REWARD,REWARD_OPEN,REWARD_CLOSE,USER_REWARD")]
    public void Doubled_and_out_of_order_messages_pay_exactly_once(string events)
    {
        Sdk.Answer("showRewardVideo", 1);
        Ad.OnEnterRewardLocation("zhuangxiu");
        Ad.ShowRewardVideo("zhuangxiu", _param, Reward);
        AdEvents(events.Split(','));
        Assert.Equal(1, _paid);
        Assert.Equal(1, RewardEvents);
        Assert.Single(Shows, s => s.Contains("reward_over"));
        // Despite two closes in one of the rows the placement is listed once.
        Assert.Equal(new[] { "zhuangxiu" }, Ad.CurRewardLocations);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_offers_again()
    {
        // The events are posted by the scripted call itself, so some frames have to be stepped
        // before they are handled.
        Sdk.Answer("showRewardVideo", 1).AfterCall("showRewardVideo", "REWARD_OPEN", "REWARD_CLOSE");
        Ad.OnEnterRewardLocation("jiesuanfanbei");
        Ad.ShowRewardVideo("jiesuanfanbei", _param, Reward);
        Host.StepFrames(3);
        Assert.Equal(0, _paid);
        // A close without a reward still registers the placement again, so the player can have
        // another try.
        Assert.Equal(new[] { "jiesuanfanbei" }, Ad.CurRewardLocations);
    }

    [Fact]
    public void A_late_reward_for_a_closed_screen_pays_nothing_but_ends_the_video_as_watched()
    {
        Sdk.Answer("showRewardVideo", 1);
        Sdk.Answer("showInterstitial", 1);
        Ad.OnEnterRewardLocation("huoqugengduoxingxing");
        Ad.ShowRewardVideo("huoqugengduoxingxing", _param, Reward);
        AdEvents("REWARD_OPEN");
        // Leaving between the opening and the reward is what makes the reward late: the payment is
        // dropped, while the watched video is still reported.
        Ad.OnExitRewardLocation("huoqugengduoxingxing");
        AdEvents("USER_REWARD", "REWARD_CLOSE");
        Assert.Equal(0, _paid);
        Assert.True(Logs.Contains("界面已关闭，不发奖励"));
        Assert.Single(Shows, s => s.Contains("reward_over") && s.Contains("huoqugengduoxingxing"));
        Assert.Equal(1, RewardEvents);
        // The closed screen is not counted as offering again.
        Assert.Empty(Ad.CurRewardLocations);
        // The cool-down runs from the video's end.
        Now = Now.AddSeconds(5);
        // The clock stands 5 seconds after the video's end, inside the 15 second cool-down, so
        // this show is held with 503.
        Ad.ShowInterstitial("backhome");
        Assert.Empty(Sdk.CallsTo("showInterstitial"));
        Assert.Contains("task interstitial_error [{\"error_code\":\"503\",\"position\":\"backhome\"}]", AdAnalytics);
    }

    [Fact]
    public void A_reward_message_without_a_video_shown_leaves_the_cool_down_alone()
    {
        Sdk.Answer("showInterstitial", 1);
        AdEvents("USER_REWARD");
        // The clock has not moved since the message. Had it started a cool-down, this show would
        // be held back.
        Ad.ShowInterstitial("backhome");
        Assert.Single(Sdk.CallsTo("showInterstitial"));
        Assert.DoesNotContain(Shows, s => s.Contains("reward_over"));
        Assert.Equal(0, RewardEvents);
    }

    [Fact]
    public void A_screen_that_closes_itself_in_its_reward_is_not_offered_again_by_the_close()
    {
        Sdk.Answer("showRewardVideo", 1);
        Ad.OnEnterRewardLocation("huoqugengduoxingxing");
        // The placement is left from inside the reward, before the close is handled, so the close
        // finds no open screen to offer again.
        Ad.ShowRewardVideo("huoqugengduoxingxing", _param, () =>
        {
            Reward();
            Ad.OnExitRewardLocation("huoqugengduoxingxing");
        });
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        Assert.Equal(1, _paid);
        Assert.Empty(Ad.CurRewardLocations);
    }

    [Fact]
    public void A_refused_show_reports_302_offers_again_and_opens_the_wait_with_a_retry()
    {
        // The answers are used in turn: the first show is refused and the retry is accepted.
        Sdk.Answer("showRewardVideo", 0, 1);
        Ad.OnEnterRewardLocation("zhuangxiu");
        Ad.ShowRewardVideo("zhuangxiu", _param, Reward);
        // The refusal reports 302 and then registers the placement anew, because the screen is
        // still open and can offer the video again.
        Assert.Equal(new[]
        {
            "task reward_location [{\"position\":\"zhuangxiu\"}]",
            "task reward_error [{\"position\":\"zhuangxiu\",\"error_code\":302}]",
            "task reward_location [{\"position\":\"zhuangxiu\"}]",
        }, AdAnalytics);
        var retry = Assert.Single(Retries);
        // A stray reward for the refused show pays nothing.
        AdEvents("USER_REWARD");
        // The refused show left no video in progress, so the message has nothing to pay for; the
        // same action is paid after the accepted retry.
        Assert.Equal(0, _paid);
        retry();
        Assert.Equal(2, Sdk.CallsTo("showRewardVideo").Count());
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void The_retry_of_a_screen_that_has_closed_asks_nothing()
    {
        Sdk.Answer("showRewardVideo", 0);
        Ad.OnEnterRewardLocation("zhuangxiu");
        Ad.ShowRewardVideo("zhuangxiu", _param, Reward);
        Ad.OnExitRewardLocation("zhuangxiu");
        // Fetches the one stored retry and runs it. The placement has been left by then, so the
        // native side sees just the first show.
        Retries.Single()();
        Assert.Single(Sdk.CallsTo("showRewardVideo"));
    }

    [Fact]
    public void A_video_for_an_unregistered_placement_still_plays_and_the_missing_registration_is_an_error()
    {
        Sdk.Answer("showRewardVideo", 1);
        Ad.ShowRewardVideo("shetoujili", _param, Reward);
        // The missing registration is logged as an error but does not stop the show, and the
        // reward below is still paid.
        Assert.Contains("错误！当前激励位shetoujili没有进行Location登记！！！", Logs.Errors);
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void Closing_before_any_video_registers_nothing()
    {
        AdEvents("REWARD_CLOSE");
        // Without a video before it the close has no placement to put back.
        Assert.Empty(Ad.CurRewardLocations);
    }

    [Fact]
    public void Initialising_twice_does_not_pay_twice()
    {
        // The base constructor has already initialised the facade, so this is the second time. A
        // handler registered twice would show as a payment or reward count of 2.
        Ad.OnInit();
        Sdk.Answer("showRewardVideo", 1);
        Ad.ShowRewardVideo("zhuangxiu", _param, Reward);
        AdEvents("REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE");
        Assert.Equal(1, _paid);
        Assert.Equal(1, RewardEvents);
    }

    /// <summary>A host drawing with a given device.</summary>
    sealed class DeviceHost(GraphicsDeviceInfo device) : GameHost(1080, 1920)
    {
        public override GraphicsDeviceInfo GraphicsDevice => device;
    }

    /// <summary>
    /// A null type keeps the headless host of the base. ASTC support is sent as 1 and its absence
    /// as -1, not as 0.
    /// </summary>
    [Theory]
    [InlineData(null, false, -1, "Headless")]
    [InlineData("OpenGL33", false, -1, "OpenGL33")]
    [InlineData("OpenGLES20", true, 1, "OpenGLES20")]
    public void Initialising_sends_the_properties_of_the_device_the_host_runs_on(string type, bool astc, int astcValue, string sent)
    {
        // The new host is not kept, because constructing it is enough to make its device the one
        // that is read.
        if (type != null) _ = new DeviceHost(new GraphicsDeviceInfo(type, astc));
        Ad.OnInit();
        // Initialising in the base constructor has already sent such a pair, so only the last two
        // calls belong to this one.
        Assert.Equal(new[]
        {
            "setUserProperty(\"{\"astc\":" + astcValue + "}\", false)",
            "setUserProperty(\"{\"GraphicsDeviceType\":\"" + sent + "\"}\", true)",
        }, CallTexts("setUserProperty")[^2..]);
    }
}

/// <summary>The wait after a refused video, on the real routine with the headless host's fixed frame clock.</summary>
public class RewardAdWaitTests : SdkTest
{
    int _retries;
    /// <summary>
    /// Read through a lambda at each poll, so a test can make a video ready while the routine is
    /// running.
    /// </summary>
    bool _available;

    public RewardAdWaitTests()
    {
        StartSdk();
        // The native side reports no video by default; the first two tests pass their own
        // availability check instead.
        Sdk.Answer("getRvLoadStates", false);
    }

    [Fact]
    public void A_video_ready_before_the_time_out_is_taken_at_the_next_poll_once()
    {
        var progress = new List<float>();
        RoutineHost.Host.StartCoroutine(RewardAdWait.Run(() => _retries++, () => _available, progress.Add));
        Host.StepSeconds(1.2f);
        _available = true;
        Host.StepSeconds(0.25f);
        // The routine polls every half second. The video is ready from 1.2 seconds, but at 1.45
        // the poll at 1.5 is still to come.
        Assert.Equal(0, _retries);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, _retries);
        // Runs on past the five second limit to show that neither a later poll nor the time-out
        // retries again.
        Host.StepSeconds(5);
        Assert.Equal(1, _retries);
        Assert.Equal(0, progress[0]);
        // Progress is the share of the five seconds gone by: the wait ends at about 1.5 seconds,
        // which is 0.3.
        Assert.InRange(progress.Max(), 0.25f, 0.31f);
    }

    [Fact]
    public void Without_a_video_the_wait_ends_after_five_seconds_without_the_retry()
    {
        bool ended = false;
        RoutineHost.Host.StartCoroutine(RewardAdWait.Run(() => _retries++, () => _available, null, () => ended = true));
        // The checks at 4.9 and 5.1 seconds close in on the limit from both sides.
        Host.StepSeconds(4.9f);
        Assert.False(ended);
        Host.StepSeconds(0.2f);
        Assert.True(ended);
        _available = true;
        Host.StepSeconds(1);
        // A video that becomes ready after the time-out is ignored, because the routine has ended
        // and polls no more.
        Assert.Equal(0, _retries);
    }

    [Fact]
    public void The_facade_without_its_screen_retries_when_the_native_side_has_a_video()
    {
        Config.showReward = 1;
        // This class's constructor only starts the SDK, so the facade has to be initialised here
        // before it can receive ad events.
        AdMgr.Ins.OnInit();
        // The show is refused once and then accepted, and the load state turns true at the third
        // poll.
        Sdk.Answer("showRewardVideo", 0, 1).Answer("getRvLoadStates", false, false, true);
        int paid = 0;
        AdMgr.Ins.OnEnterRewardLocation("zhuangxiu");
        AdMgr.Ins.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => paid++);
        Assert.True(RewardAdWait.IsWaiting);
        // Covers the polls at 0.5, 1.0 and 1.5 seconds; the third finds the video, ends the wait
        // and shows it again.
        Host.StepSeconds(1.6f);
        Assert.False(RewardAdWait.IsWaiting);
        Assert.Equal(3, Sdk.CallsTo("getRvLoadStates").Count());
        Assert.Equal(2, Sdk.CallsTo("showRewardVideo").Count());
        Sdk.PostAdEvent("REWARD_OPEN");
        Sdk.PostAdEvent("USER_REWARD", 2);
        Host.StepFrames(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Without_the_native_side_the_wait_closes_after_five_seconds_and_pays_nothing()
    {
        // Both ways to the native side are taken away, so no show can be accepted and no poll can
        // find a video.
        SDKManager.Native = NullNativeSdk.Instance;
        AdsManager.AJO = null;
        Config.showReward = 1;
        int paid = 0;
        AdMgr.Ins.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => paid++);
        Assert.True(RewardAdWait.IsWaiting);
        // Just past the limit, so the wait has closed by its time-out, without a retry and without
        // the reward.
        Host.StepSeconds(5.1f);
        Assert.False(RewardAdWait.IsWaiting);
        Assert.Equal(0, paid);
    }
}
