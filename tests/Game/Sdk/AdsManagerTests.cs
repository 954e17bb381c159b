/*
 * Checks the managers that stand between game code and the native SDK, in both directions.
 * AdsManagerTests posts native ad events and reads the flags and C# events they lead to, then
 * checks the arguments and return values of the show calls. AnalyticsManagerTests calls the
 * analytics, attribution and tool helpers and compares the recorded native calls, or the addresses
 * handed to the URL opener. Both start the SDK in their constructor, and the scripted Sdk holds
 * the queued answers and the record of calls.
 */
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class AdsManagerTests : SdkTest
{
    /// <summary>
    /// One log for the three reward callbacks, so that their relative order can be asserted and not
    /// just that they ran.
    /// </summary>
    readonly List<string> _order = new();

    /// <summary>
    /// StartSdk has to come first, since the handlers attach to the Ads object it sets up.
    /// </summary>
    public AdsManagerTests()
    {
        StartSdk();
        Ads.onUserRewarded += () => _order.Add("rewarded");
        Ads.onRewardClose += r => _order.Add("close:" + r);
        Ads.onRewardInterrupt += () => _order.Add("interrupt");
    }

    /// <summary>
    /// The close callback carries 1 if USER_REWARD came and 0 otherwise, and the interrupt callback
    /// follows it in each row, rewarded or not. The last row plays two videos: the second reports
    /// 0, so the first one's reward does not carry over.
    /// </summary>
    [Theory]
    [InlineData(new[] { "REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE" }, new[] { "rewarded", "close:1", "interrupt" })]
    [InlineData(new[] { "REWARD_OPEN", "REWARD_CLOSE" }, new[] { "close:0", "interrupt" })]
    [InlineData(new[] { "REWARD_CLOSE" }, new[] { "close:0", "interrupt" })]
    [InlineData(new[] { "REWARD_OPEN", "USER_REWARD", "REWARD_CLOSE", "REWARD_OPEN", "REWARD_CLOSE" },
        new[] { "rewarded", "close:1", "interrupt", "close:0", "interrupt" })]
    public void A_closed_video_reports_whether_it_rewarded_since_it_opened(string[] events, string[] expected)
    {
        AdEvents(events);
        Assert.Equal(expected, _order);
    }

    [Fact]
    public void Several_subscribers_run_in_the_order_they_were_added()
    {
        Ads.onUserRewarded += () => _order.Add("second");
        AdEvents("USER_REWARD");
        Assert.Equal(new[] { "rewarded", "second" }, _order);
    }

    /// <summary>
    /// The reward rows read the isRewardVideoSucceed flag directly, because IsAvailableRewardVideo
    /// asks the native side instead. The switch's default arm serves the native row.
    /// </summary>
    [Theory]
    [InlineData("INIT_SUCCEED", "init", true)]
    [InlineData("INTERSTITIAL_LOADED", "interstitial", true)]
    [InlineData("REWARD_LOADED", "reward", true)]
    [InlineData("NATIVE_LOADED", "native", true)]
    [InlineData("INTERSTITIAL_FAILED", "interstitial", false)]
    [InlineData("REWARD_FAILED", "reward", false)]
    public void Loaded_events_set_their_flags(string adEvent, string flag, bool expected)
    {
        AdEvents(adEvent);
        bool actual = flag switch
        {
            "init" => Ads.IsAdsInitSucceed(),
            "interstitial" => Ads.IsAvailableInterstitial(),
            "reward" => Ads.isRewardVideoSucceed,
            _ => Ads.IsAvailableNative(),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The events are posted in this order, so the flag is raised first and then taken down.
    /// </summary>
    [Fact]
    public void Init_fail_clears_the_init_flag()
    {
        AdEvents("INIT_SUCCEED", "INIT_FAIL");
        Assert.False(Ads.IsAdsInitSucceed());
    }

    /// <summary>
    /// The flags are raised by events first, otherwise finding them false afterwards would prove
    /// nothing. They drop even though each show returns 1, so a new loaded event is needed to raise
    /// them again. ShowNative sends its numbers as text: 1.5 becomes "1.5" and 2 becomes "2".
    /// </summary>
    [Fact]
    public void Show_requests_clear_their_loaded_flags_first_and_pass_the_activity()
    {
        AdEvents("INTERSTITIAL_LOADED", "REWARD_LOADED", "NATIVE_LOADED");
        Sdk.Answer("showInterstitial", 1).Answer("showRewardVideo", 1).Answer("showNative", 1);
        Assert.Equal(1, Ads.ShowInterstitial("backhome"));
        Assert.Equal(1, Ads.ShowRewardVideo("zhuangxiu"));
        Assert.Equal(1, Ads.ShowNative("n", 1.5, 2, 300, 200));
        Assert.False(Ads.IsAvailableInterstitial());
        Assert.False(Ads.isRewardVideoSucceed);
        Assert.False(Ads.IsAvailableNative());
        Assert.Equal(new[] { "showInterstitial(@activity, \"backhome\")" }, CallTexts("showInterstitial"));
        Assert.Equal(new[] { "showRewardVideo(@activity, \"zhuangxiu\")" }, CallTexts("showRewardVideo"));
        Assert.Equal(new[] { "showNative(@activity, \"n\", \"1.5\", \"2\", \"300\", \"200\")" }, CallTexts("showNative"));
    }

    /// <summary>
    /// An integer passes through unchanged. Both null and the text "1" become 0, so the answer is
    /// judged by its type and text is not parsed.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3198, 3198)]
    [InlineData(null, 0)]
    [InlineData("1", 0)]
    public void Show_calls_return_the_native_integer_and_anything_else_is_not_shown(object answer, int expected)
    {
        Sdk.Answer("showRewardVideo", answer);
        Assert.Equal(expected, Ads.ShowRewardVideo("x"));
    }

    /// <summary>
    /// REWARD_LOADED raises the local flag, yet the first result is false because getRvLoadStates
    /// has the last word. The second call asks again and gets true, so the answer is not cached.
    /// </summary>
    [Fact]
    public void Reward_readiness_comes_from_the_native_side_when_there_is_one()
    {
        Sdk.Answer("getRvLoadStates", false, true);
        AdEvents("REWARD_LOADED");
        Assert.False(Ads.IsAvailableRewardVideo());
        Assert.True(Ads.IsAvailableRewardVideo());
    }

    /// <summary>
    /// The longer overload reorders its arguments for the native call: the position flag goes
    /// first, then an empty text, the colour and the number.
    /// </summary>
    [Fact]
    public void Banner_calls_put_it_at_the_bottom_and_hide_it()
    {
        Ads.ShowBanner(false);
        Ads.ShowBanner("#FFFFFF", 2, true);
        Ads.HideBanner();
        Assert.Equal(new[] { "showBanner(@activity, false)", "showBanner(@activity, true, \"\", \"#FFFFFF\", 2)" }, CallTexts("showBanner"));
        Assert.Single(Sdk.CallsTo("hideBanner"));
    }
}

public class AnalyticsManagerTests : SdkTest
{
    /// <summary>
    /// Kept because UrlOpener is static: Dispose restores it so that later tests do not inherit a
    /// recording opener.
    /// </summary>
    readonly Action<string> _opener = Glimmora.Engine.Application.UrlOpener;

    public AnalyticsManagerTests() => StartSdk();

    public override void Dispose()
    {
        Glimmora.Engine.Application.UrlOpener = _opener;
        base.Dispose();
    }

    /// <summary>
    /// A null list and an empty one both go out as empty text, not as "[]". CreateArrayList turns
    /// alternating keys and values into one dictionary inside a list, and values keep their JSON
    /// type: "504" stays quoted while true and 3 do not.
    /// </summary>
    [Fact]
    public void Event_arguments_are_empty_text_or_a_one_element_array_with_keys_in_caller_order()
    {
        AnalyticsManager.LogTaskEvent("jiesuan_over", null);
        AnalyticsManager.LogTaskEvent("empty", new List<Dictionary<string, object>>());
        AnalyticsManager.LogTaskEvent("interstitial_error", DaDianMgr.CreateArrayList("error_code", "504", "position", "nextstep"));
        AnalyticsManager.LogClickEvent("c", DaDianMgr.CreateArrayList("ok", true, "n", 3));
        Assert.Equal(new[]
        {
            "logTaskEvent(\"jiesuan_over\", \"\")",
            "logTaskEvent(\"empty\", \"\")",
            "logTaskEvent(\"interstitial_error\", \"[{\"error_code\":\"504\",\"position\":\"nextstep\"}]\")",
        }, Tasks);
        Assert.Equal(new[] { "logClickEvent(\"c\", \"[{\"ok\":true,\"n\":3}]\")" }, CallTexts("logClickEvent"));
    }

    /// <summary>
    /// Key and value pairs given to DaDianMgr become the same one-element array, and leaving them
    /// out gives empty text. User properties differ: they go as a bare object without the array,
    /// and are written to the log as well.
    /// </summary>
    [Fact]
    public void The_analytics_front_reaches_the_native_object()
    {
        DaDianMgr.Task("reward_location", "position", "zhuangxiu");
        DaDianMgr.Show("banner");
        DaDianMgr.PvBegin("home");
        DaDianMgr.SetUserProperty("user_game", 1, false);
        Assert.Equal(new[] { "logTaskEvent(\"reward_location\", \"[{\"position\":\"zhuangxiu\"}]\")" }, Tasks);
        Assert.Equal(new[] { "logShowEvent(\"banner\", \"\")" }, Shows);
        Assert.Single(Sdk.CallsTo("logPageViewBeginEvent"));
        Assert.Equal(new[] { "setUserProperty(\"{\"user_game\":1}\", false)" }, CallTexts("setUserProperty"));
        Assert.True(Logs.Contains("SDK:SetUserProperty:{\"user_game\":1} once=False"));
    }

    /// <summary>
    /// The map is serialised before it is emptied, so the first call carries {"a":1} and the
    /// second, reusing the same map, carries empty text. The call with an empty name sends nothing,
    /// which leaves two events.
    /// </summary>
    [Fact]
    public void Think_track_events_send_the_map_once_and_empty_it()
    {
        var map = new Dictionary<string, object> { ["a"] = 1 };
        AnalyticsManager.SetThinkTrackEvent("evt", map);
        AnalyticsManager.SetThinkTrackEvent("evt", map);
        AnalyticsManager.SetThinkTrackEvent("", new Dictionary<string, object> { ["b"] = 2 });
        Assert.Equal(new[] { "logTaskEvent(\"evt\", \"[{\"a\":1}]\")", "logTaskEvent(\"evt\", \"\")" }, Tasks);
        Assert.Empty(map);
    }

    /// <summary>
    /// The map may be emptied only when its content is sent. With AJO null nothing goes out, so the
    /// caller's entry has to survive.
    /// </summary>
    [Fact]
    public void Without_the_analytics_object_the_map_is_left_as_it_was()
    {
        AnalyticsManager.AJO = null;
        var map = new Dictionary<string, object> { ["a"] = 1 };
        AnalyticsManager.SetThinkTrackEvent("evt", map);
        Assert.Single(map);
        Assert.Empty(Tasks);
    }

    /// <summary>
    /// Empty and null names are dropped without a native call. Leaving out the payload changes the
    /// shape of the call: it has one argument, not an empty second one.
    /// </summary>
    [Fact]
    public void Attribution_events_need_a_name()
    {
        AttributionManager.LogAppFlyerEvent("");
        AttributionManager.LogAppFlyerEvent(null, "{}");
        AttributionManager.LogAppFlyerEvent("complete_level_3");
        AttributionManager.LogAppFlyerEvent("ltv_24_100", "{\"af_revenue\":0.1}");
        Assert.Equal(new[] { "logAppFlyerEvent(\"complete_level_3\")", "logAppFlyerEvent(\"ltv_24_100\", \"{\"af_revenue\":0.1}\")" },
            CallTexts("logAppFlyerEvent"));
    }

    /// <summary>
    /// Small values are multiplied by 1000, so 0.5 becomes 500 and 2 becomes 2000, while 1000 is
    /// taken as milliseconds already. The native argument is a long.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 500L)]
    [InlineData(2f, 2000L)]
    [InlineData(1000f, 1000L)]
    public void Vibration_takes_seconds_below_999_and_milliseconds_above(float value, long ms)
    {
        ToolsManager.Vibrator(value);
        Assert.Equal(new object[] { ms }, Sdk.CallsTo("vibrator").Single().Args);
    }

    /// <summary>
    /// IsDebugOrRelease has no scripted answer here and comes out false. The config model's
    /// APPVersion matches the native version name, so both read 2.3.0.
    /// </summary>
    [Fact]
    public void Tools_answers_come_from_the_utility_class_as_static_calls()
    {
        Sdk.Answer("getVersionName", "2.3.0").Answer("readValueFromManifestToString", "GoogleAndroid");
        Assert.Equal("2.3.0", ToolsManager.GetVerName());
        Assert.Equal("GoogleAndroid", ToolsManager.GetChannelName());
        Assert.False(ToolsManager.IsDebugOrRelease());
        Assert.All(Sdk.Calls.Where(c => c.ClassName == SDKManager.PACKAGE_NAME_Tools), c => Assert.True(c.IsStatic));
        Assert.Equal("2.3.0", ConfigMgr.Ins.ConfigModel.APPVersion);
    }

    /// <summary>
    /// A null second value means the opener must not be called. An accepted address reaches the
    /// opener unchanged, query included.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?b=1", "https://example.com/a?b=1")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("not a url", null)]
    public void Open_url_opens_only_web_addresses(string url, string opened)
    {
        var got = new List<string>();
        Glimmora.Engine.Application.UrlOpener = got.Add;
        ToolsManager.OPENURL(url);
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, got);
    }

    /// <summary>
    /// Escaping turns &amp;, ? and = into %26, %3F and %3D, so the cc= inside the body stays body
    /// text and cannot begin a field of its own. The second argument becomes the subject and the
    /// third the body.
    /// </summary>
    [Fact]
    public void Mail_subject_and_body_cannot_add_fields()
    {
        var got = new List<string>();
        Glimmora.Engine.Application.UrlOpener = got.Add;
        ToolsManager.SendEmail("help@example.com", "Hi & bye", "Glimmora?cc=x@y.z");
        Assert.Equal(new[] { "mailto:help@example.com?subject=Hi%20%26%20bye&body=Glimmora%3Fcc%3Dx%40y.z" }, got);
    }
}
