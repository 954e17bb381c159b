/*
 * Checks how reported ad impressions turn into stored revenue and attribution events, and how long
 * the game waits for a splash ad. AdRevenueTests pushes impression messages through the SDK
 * callback, then reads the recorded native calls, the stored preferences and the lists on
 * UserDataModel. SplashTests runs LoadSplashAd as a coroutine and moves time with the host, so the
 * moment a loaded event arrives relative to the wait decides the outcome. Thresholds, first login
 * time and channel are set before the impression or the wait, because the result is judged against
 * them.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class AdRevenueTests : AdMgrTest
{
    /// <summary>
    /// Builds the message by plain concatenation, so both arguments must be free of quotes and
    /// backslashes. The ecpm goes out as JSON text, not as a number.
    /// </summary>
    void Impression(string adtype, string ecpm) => Send("ImpressionCallback", "{\"adtype\":\"" + adtype + "\",\"ecpm\":\"" + ecpm + "\"}");

    /// <summary>
    /// Read afresh at each use, so one test can assert it empty and look again after further
    /// impressions.
    /// </summary>
    string[] Attribution => CallTexts("logAppFlyerEvent");

    /// <summary>
    /// Thirty hours after first login the 24-hour window is closed, so a sum of 200 passes its
    /// threshold of 100 without an event. The second impression brings the sum to 350, past 300
    /// inside the 48-hour window, and reports 350 / 1000 = 0.35. The third raises the sum again but
    /// fires nothing more.
    /// </summary>
    [Fact]
    public void Only_open_windows_reached_by_the_sum_fire_each_once()
    {
        Config.ecpm_time_h = new List<int> { 24, 48 };
        Config.ecpm_SumValue_m = new List<int> { 100, 300 };
        UserDataModel.FirstLoginTime = Now.AddHours(-30);
        Impression("interstitial", "200");
        Assert.Empty(Attribution);
        Impression("banner", "150");
        Impression("banner", "10");
        Assert.Equal(new[] { "logAppFlyerEvent(\"ltv_48_300\", \"{\"af_revenue\":0.35}\")" }, Attribution);
        // The key ends in the window's index in the config lists: 1 is the 48-hour entry, and the
        // absent 0 shows that the closed window left no mark.
        Assert.Equal(2, PlayerPrefs.GetInt("EcpmDaDian1"));
        Assert.False(PlayerPrefs.HasKey("EcpmDaDian0"));
        Assert.Equal(new[] { 200f, 150f, 10f }, UserDataModel.ECPMAllValues);
    }

    /// <summary>
    /// One hour after login both windows are open and 400 exceeds both thresholds, so one message
    /// yields two events, in config order.
    /// </summary>
    [Fact]
    public void Several_windows_may_fire_on_one_impression()
    {
        Config.ecpm_time_h = new List<int> { 24, 48 };
        Config.ecpm_SumValue_m = new List<int> { 100, 300 };
        UserDataModel.FirstLoginTime = Now.AddHours(-1);
        Impression("reward", "400");
        Assert.Equal(new[] { "ltv_24_100", "ltv_48_300" }, Sdk.CallsTo("logAppFlyerEvent").Select(c => (string)c.Args[0]));
    }

    /// <summary>
    /// Index 0 pairs 24 hours with 100 and fires. Index 1 has hours but no threshold, so it is
    /// passed over, although 400 arrives well inside 48 hours.
    /// </summary>
    [Fact]
    public void A_misconfigured_table_is_an_error_and_only_windows_with_a_threshold_count()
    {
        Config.ecpm_time_h = new List<int> { 24, 48 };
        Config.ecpm_SumValue_m = new List<int> { 100 };
        UserDataModel.FirstLoginTime = Now.AddHours(-1);
        Impression("reward", "400");
        Assert.Contains("配表中的ecpm_time_h数量和ecpm_SumValue_m数量不一致！！！", Logs.Errors);
        Assert.Equal(new[] { "ltv_24_100" }, Sdk.CallsTo("logAppFlyerEvent").Select(c => (string)c.Args[0]));
    }

    /// <summary>
    /// Just the rewarded impressions enter the average, so the interstitial's 100 is left out and
    /// 10 and 30 are too few for a count of 3. The third gives (10 + 30 + 25) / 3 = 21.67, which is
    /// above 20, and the event name carries both settings. The 90 is still stored but does not fire
    /// again.
    /// </summary>
    [Fact]
    public void The_rewarded_average_fires_once_per_install_within_the_first_day()
    {
        Config.ecpm_count = 3;
        Config.ecpm_value = 20;
        UserDataModel.FirstLoginTime = Now.AddHours(-2);
        Impression("reward", "10");
        Impression("interstitial", "100");
        Impression("reward", "30");
        Assert.Empty(Attribution);
        Impression("reward", "25");
        Impression("reward", "90");
        Assert.Equal(new[] { "logAppFlyerEvent(\"reward_3_ecpm_20\")" }, Attribution);
        Assert.Equal(1, PlayerPrefs.GetInt("EcpmDaDian"));
        Assert.Equal(new[] { 10f, 30f, 25f, 90f }, UserDataModel.ECPMValues);
    }

    /// <summary>
    /// Each row breaks one condition: a count of 0, a login 30 hours back, and a required mean of
    /// 50 when the first three values average 21.67 and all four 26.25.
    /// </summary>
    [Theory]
    [InlineData(0, 20, -2)]
    [InlineData(3, 20, -30)]
    [InlineData(3, 50, -2)]
    public void The_rewarded_average_needs_a_count_a_high_enough_mean_and_the_first_day(int count, int value, int hoursAgo)
    {
        Config.ecpm_count = count;
        Config.ecpm_value = value;
        UserDataModel.FirstLoginTime = Now.AddHours(hoursAgo);
        foreach (var e in new[] { "10", "30", "25", "40" }) Impression("reward", e);
        Assert.Empty(Attribution);
    }

    [Theory]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":\"NaN\"}")]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":\"Infinity\"}")]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":\"1e40\"}")]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":\"12,5\"}")]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":\"abc\"}")]
    [InlineData("{\"adtype\":\"reward\",\"ecpm\":{\"v\":1}}")]
    [InlineData("{\"adtype\":\"reward\"}")]
    [InlineData("[1,2]")]
    [InlineData("ecpm=5")]
    public void A_value_that_is_not_a_finite_number_is_logged_and_never_stored(string data)
    {
        // With a threshold of 0 in a window that has just opened, even a tiny accepted value would
        // fire, so an empty attribution list shows the message was dropped before any sum was
        // judged.
        Config.ecpm_time_h = new List<int> { 24 };
        Config.ecpm_SumValue_m = new List<int> { 0 };
        UserDataModel.FirstLoginTime = Now;
        Send("ImpressionCallback", data);
        Assert.False(PlayerPrefs.HasKey("ECPMAllValues"));
        Assert.False(PlayerPrefs.HasKey("ECPMValues"));
        Assert.Empty(Attribution);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("广告收益"));
    }

    /// <summary>
    /// Impression quotes its value, so this message is written by hand to deliver a bare number.
    /// </summary>
    [Fact]
    public void Numbers_may_come_as_json_numbers()
    {
        Send("ImpressionCallback", "{\"adtype\":\"reward\",\"ecpm\":12.5}");
        Assert.Equal(new[] { 12.5f }, UserDataModel.ECPMValues);
    }

    /// <summary>
    /// Lower-case googleandroid is refused too, so the channel match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Android")]
    [InlineData("iOS")]
    [InlineData("googleandroid")]
    public void Other_channels_keep_no_revenue(string channel)
    {
        AppConst.ChannelMacro = channel;
        Impression("reward", "10");
        Assert.False(PlayerPrefs.HasKey("ECPMAllValues"));
    }

    /// <summary>
    /// The values 1 to 250 add up to 31375. The full list may hold at most 100 entries yet must
    /// still sum to that, so trimming has to carry the dropped amounts along while the newest value
    /// stays last as its own entry. The rewarded list simply loses its oldest values: 151 to 250
    /// remain.
    /// </summary>
    [Fact]
    public void The_stored_lists_stay_bounded_and_the_lifetime_sum_is_kept()
    {
        Config.ecpm_count = 3;
        for (int i = 1; i <= 250; i++) Impression("reward", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var all = UserDataModel.ECPMAllValues;
        var rewarded = UserDataModel.ECPMValues;
        Assert.True(all.Count <= 100);
        Assert.Equal(250 * 251 / 2f, all.Sum(), 1f);
        Assert.Equal(250f, all[^1]);
        Assert.Equal(100, rewarded.Count);
        Assert.Equal(151f, rewarded[0]);
        Assert.Equal(250f, rewarded[^1]);
    }

    /// <summary>
    /// A truncated array cannot be parsed. The new impression must still be stored, so the list
    /// restarts with its 5 and the loss is logged.
    /// </summary>
    [Fact]
    public void An_unreadable_stored_list_starts_afresh()
    {
        PlayerPrefs.SetString("ECPMAllValues", "[1,");
        Impression("banner", "5");
        Assert.Equal(new[] { 5f }, UserDataModel.ECPMAllValues);
        Assert.Contains("保存的ecpm列表无法读取，重新开始", Logs.Errors);
    }
}

public class SplashTests : AdMgrTest
{
    Coroutine StartWait() => RoutineHost.Host.StartCoroutine(Ad.LoadSplashAd());

    /// <summary>
    /// The splash is shown as soon as its event arrives, but the waiting coroutine notices at its
    /// next check, so IsDone is still false right after the event and true within a further second.
    /// The timeout flag stays false since the wait ended early.
    /// </summary>
    [Fact]
    public void On_ios_a_splash_after_four_seconds_is_shown_and_ends_the_wait_at_its_next_check()
    {
        AppConst.ChannelMacro = "iOS";
        var wait = StartWait();
        Host.StepSeconds(4.2f);
        AdEvents("SPLASH_LOADED");
        Assert.Equal(new[] { "loadAndShowSplash(@activity, \"\")" }, CallTexts("loadAndShowSplash"));
        Assert.Contains("show hlstart [{\"content\":\"auto\",\"role\":-1}]", AdAnalytics);
        Assert.False(wait.IsDone);
        Host.StepSeconds(1);
        Assert.True(wait.IsDone);
        Assert.Equal("task splash [{\"content\":\"triger\",\"role\":-1}]", AdAnalytics.Last());
        Assert.False(Ad.SplashAdIsWaitTimeOut);
    }

    /// <summary>
    /// The limit falls between 9.8 and 10.2 seconds. Once it has passed, SplashAdIsWaitTimeOut is
    /// set, and a late loaded event neither shows the ad nor logs anything for it.
    /// </summary>
    [Fact]
    public void On_ios_the_wait_times_out_after_the_configured_seconds_and_a_later_splash_shows_nothing()
    {
        AppConst.ChannelMacro = "iOS";
        var wait = StartWait();
        Host.StepSeconds(9.8f);
        Assert.False(wait.IsDone);
        Host.StepSeconds(0.4f);
        Assert.True(wait.IsDone);
        Assert.True(Ad.SplashAdIsWaitTimeOut);
        AdEvents("SPLASH_LOADED");
        Assert.Empty(Sdk.CallsTo("loadAndShowSplash"));
        Assert.DoesNotContain(AdAnalytics, a => a.Contains("splash") || a.Contains("hlstart"));
    }

    /// <summary>
    /// The coroutine ends inside StartCoroutine, before a single frame is stepped. No timeout is
    /// recorded, and a splash arriving 30 seconds later is still shown.
    /// </summary>
    [Theory]
    [InlineData("GoogleAndroid")]
    [InlineData("Android")]
    [InlineData("HaiWaiIOS")]
    public void Other_channels_do_not_wait_and_show_a_splash_whenever_it_arrives(string channel)
    {
        AppConst.ChannelMacro = channel;
        var wait = StartWait();
        Assert.True(wait.IsDone);
        Host.StepSeconds(30);
        AdEvents("SPLASH_LOADED");
        Assert.Single(Sdk.CallsTo("loadAndShowSplash"));
        Assert.False(Ad.SplashAdIsWaitTimeOut);
    }
}
