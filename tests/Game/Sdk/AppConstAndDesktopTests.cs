/*
 * Checks the channel-dependent constants and the desktop form of the native SDK. AppConstTests
 * sets the static channel, environment and server bases, then reads the flags, server address and
 * cache path derived from them. DesktopFormTests starts the SDK on a DesktopNativeSdk, optionally
 * with a settings file written for the test, and steps frames so that its ad events arrive.
 * Without a presenter that form plays ads out by itself; with one, the presenter can refuse a
 * show.
 */
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class AppConstTests : EngineTest
{
    /// <summary>
    /// Each flag needs an exact, case-sensitive match, so android and IOS set none of them.
    /// GoogleAndroid does not count as Android either: no row has more than one flag true.
    /// </summary>
    [Theory]
    [InlineData("Android", true, false, false, false)]
    [InlineData("iOS", false, true, false, false)]
    [InlineData("HaiWaiIOS", false, false, true, false)]
    [InlineData("GoogleAndroid", false, false, false, true)]
    [InlineData("android", false, false, false, false)]
    [InlineData("IOS", false, false, false, false)]
    public void Channel_tests_compare_exactly(string channel, bool android, bool ios, bool haiWai, bool google)
    {
        AppConst.ChannelMacro = channel;
        Assert.Equal((android, ios, haiWai, google), (AppConst.IsAndroid, AppConst.IsIOS, AppConst.IsHaiWaiIOS, AppConst.IsGoogleAndroid));
    }

    /// <summary>
    /// Nothing is assigned first, so these are the values in force for a test that leaves the
    /// channel alone.
    /// </summary>
    [Fact]
    public void The_default_build_is_the_google_channel_in_version_folder_aa()
    {
        Assert.Equal("GoogleAndroid", AppConst.ChannelMacro);
        Assert.False(AppConst.IsAndroid);
        Assert.Equal("AA", AppConst.CurVersion);
    }

    /// <summary>
    /// Android and iOS take the domestic base and GoogleAndroid the overseas one; lower-case
    /// android falls to overseas because it matches neither domestic name exactly. One base ends in
    /// a slash and the other does not, yet the joined address has a single slash either way.
    /// Environment, channel and version folder follow in that order.
    /// </summary>
    [Theory]
    [InlineData("GoogleAndroid", Glimmora.KeloSDK.Environment.Production, "https://world.example/Nuvex/Glimmora/Production/GoogleAndroid/AA")]
    [InlineData("Android", Glimmora.KeloSDK.Environment.Production, "https://cn.example/Nuvex/Glimmora/Production/Android/AA")]
    [InlineData("iOS", Glimmora.KeloSDK.Environment.Dev, "https://cn.example/Nuvex/Glimmora/Dev/iOS/AA")]
    [InlineData("android", Glimmora.KeloSDK.Environment.Dev, "https://world.example/Nuvex/Glimmora/Dev/android/AA")]
    public void The_asset_server_address_takes_the_channels_base_and_the_path(string channel, Glimmora.KeloSDK.Environment env, string expected)
    {
        AppConst.DomesticAssetServerBase = "https://cn.example/";
        AppConst.OverseasAssetServerBase = "https://world.example";
        AppConst.ChannelMacro = channel;
        AppConst.Environment = env;
        Assert.Equal(expected, AppConst.AssetServerUrl);
    }

    /// <summary>
    /// The channel stays at its default, which takes the overseas base. That one is unset, and the
    /// domestic base is not borrowed in its place.
    /// </summary>
    [Fact]
    public void Without_a_base_there_is_no_server_address()
    {
        AppConst.DomesticAssetServerBase = "https://cn.example";
        Assert.Equal("", AppConst.AssetServerUrl);
    }

    /// <summary>
    /// Asking for the path also creates the folders leading to the file, including the AA part of
    /// the name, so a caller can write there at once.
    /// </summary>
    [Fact]
    public void The_cache_path_is_under_the_writable_download_folder_which_is_made()
    {
        var path = AppConst.AssetCachePath("AA/GlimMainConfig.json");
        Assert.Equal(Path.Combine(Device.PersistentDataPath, "Download", "AA", "GlimMainConfig.json"), path);
        Assert.True(Directory.Exists(Path.Combine(Device.PersistentDataPath, "Download", "AA")));
    }

    /// <summary>
    /// Whether the name climbs out at the start, climbs out midway or is rooted, just its last part
    /// is kept, directly under Download. Path.Combine alone would not do this: given a rooted
    /// second path it discards the first.
    /// </summary>
    [Theory]
    [InlineData("../../outside.json")]
    [InlineData("AA/../../outside.json")]
    [InlineData("/etc/outside.json")]
    public void A_name_leaving_the_download_folder_is_kept_inside(string name)
    {
        var path = AppConst.AssetCachePath(name);
        Assert.Equal(Path.Combine(Device.PersistentDataPath, "Download", "outside.json"), path);
        Assert.Contains(Logs.Errors, e => e.Contains("AssetCachePath"));
    }
}

public class DesktopFormTests : SdkTest
{
    /// <summary>
    /// Writes the given settings to a temporary file and starts the SDK on it. With null, no file
    /// is made and the form receives a null path.
    /// </summary>
    DesktopNativeSdk Desktop(string settings = null)
    {
        string path = null;
        if (settings != null)
        {
            path = Path.Combine(TempDir, "SdkDesktop.json");
            File.WriteAllText(path, settings);
        }
        var desktop = new DesktopNativeSdk(path);
        StartSdk(desktop);
        return desktop;
    }

    /// <summary>
    /// A file that fails to load also answers noset, so the empty error log is what shows that the
    /// packaged file was readable.
    /// </summary>
    [Fact]
    public void The_packaged_settings_file_is_read_by_the_default_form()
    {
        StartSdk(new DesktopNativeSdk());
        Assert.Equal("noset", SDKManager.GetABTest("qiandaotest121"));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Test n holds a number, not text, and so counts as having no group. The two lookups differ on
    /// a miss: noset for a group, empty text for a remote value.
    /// </summary>
    [Fact]
    public void Ab_groups_and_remote_values_come_from_the_settings_and_unknown_tests_have_no_group()
    {
        Desktop("""{"ABTest":{"qiandaotest121":"b","n":5},"RemoteValue":{"k":"v"}}""");
        Assert.Equal("b", SDKManager.GetABTest("qiandaotest121"));
        Assert.Equal("noset", SDKManager.GetABTest("n"));
        Assert.Equal("v", SDKManager.GetRemoteValue("k"));
        Assert.Equal("", SDKManager.GetRemoteValue("other"));
    }

    /// <summary>
    /// A broken file must not stop the SDK from starting: the logged error names the file, and the
    /// lookup answers as it does for an unknown test.
    /// </summary>
    [Fact]
    public void An_unreadable_settings_file_leaves_the_defaults()
    {
        Desktop("{ nope");
        Assert.Equal("noset", SDKManager.GetABTest("qiandaotest121"));
        Assert.Contains(Logs.Errors, e => e.Contains("SdkDesktop.json"));
    }

    /// <summary>
    /// GetContext has to return the same object on each call, and the version reported is the
    /// engine application's own.
    /// </summary>
    [Fact]
    public void The_desktop_takes_every_class_and_reports_its_version()
    {
        Desktop();
        Assert.NotNull(AdsManager.AJO);
        Assert.NotNull(FireBaseManager.AJO);
        Assert.Equal(Application.Version, ToolsManager.GetVerName());
        Assert.Same(SDKManager.GetContext(), SDKManager.GetContext());
        Assert.NotNull(SDKManager.GetContext());
    }

    /// <summary>
    /// One step brings the ads up. The splash handler is attached after that step and is still in
    /// time, because the splash follows SplashDelayFrames later, and just once.
    /// </summary>
    [Fact]
    public void Ads_come_up_by_themselves_and_a_splash_follows()
    {
        Desktop();
        Host.Step();
        Assert.True(Ads.IsAdsInitSucceed());
        Assert.True(Ads.IsAvailableInterstitial());
        int splash = 0;
        Ads.onSplashLoaded += () => splash++;
        Host.StepFrames(DesktopNativeSdk.SplashDelayFrames);
        Assert.Equal(1, splash);
    }

    /// <summary>
    /// No presenter is set, so the video plays out by itself. OpenRewardAdLoad is replaced by a
    /// throwing handler, which exposes a refused show that would open the wait. The count is still
    /// 0 right after the call because the events need frames to arrive, and the placement is on
    /// offer again after the close.
    /// </summary>
    [Fact]
    public void A_rewarded_choice_is_watched_and_paid_over_a_few_frames()
    {
        Desktop("""{"SplashAd":false}""");
        Config.showReward = 1;
        AdMgr.OpenRewardAdLoad = _ => throw new InvalidOperationException("the desktop always has a video");
        AdMgr.Ins.OnInit();
        var events = new List<string>();
        Ads.onRewardOpen += () => events.Add("open");
        Ads.onUserRewarded += () => events.Add("reward");
        Ads.onRewardClose += r => events.Add("close:" + r);
        int paid = 0;
        AdMgr.Ins.OnEnterRewardLocation("zhuangxiu");
        AdMgr.Ins.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => paid++);
        Assert.Equal(0, paid);
        Host.StepFrames(4);
        Assert.Equal(new[] { "open", "reward", "close:1" }, events);
        Assert.Equal(1, paid);
        Assert.Equal(new[] { "zhuangxiu" }, AdMgr.Ins.CurRewardLocations);
    }

    /// <summary>
    /// The first interstitial closes by itself within three frames and reports no failure. The
    /// single failure comes from the second request, which falls in the cool-down.
    /// </summary>
    [Fact]
    public void An_interstitial_closes_and_starts_the_cool_down()
    {
        Desktop("""{"SplashAd":false}""");
        Config.showInter = 1;
        AdMgr.Ins.OnInit();
        int failed = 0;
        AdMgr.Ins.ShowInterstitial("backhome", () => failed++);
        Host.StepFrames(3);
        AdMgr.Ins.ShowInterstitial("backhome", () => failed++);
        Assert.Equal(1, failed);
    }

    /// <summary>
    /// Availability is false while the presenter reports a full-screen ad, and a false from its
    /// show methods reaches the caller as 0.
    /// </summary>
    [Fact]
    public void A_busy_presenter_refuses_the_show()
    {
        var desktop = Desktop("""{"SplashAd":false}""");
        desktop.Presenter = new RefusingPresenter();
        Assert.False(Ads.IsAvailableRewardVideo());
        Assert.Equal(0, Ads.ShowRewardVideo("zhuangxiu"));
        Assert.Equal(0, Ads.ShowInterstitial("backhome"));
    }

    /// <summary>
    /// Acts as a presenter whose screen is permanently taken, so both full-screen requests are
    /// turned down without any answer being sent.
    /// </summary>
    sealed class RefusingPresenter : IAdPresenter
    {
        public bool IsShowingFullScreen => true;
        public void ShowSplash(AdAnswer answer) { }
        public void ShowBanner(bool isTop, AdAnswer answer) { }
        public void HideBanner() { }
        public bool ShowInterstitial(string scenes, AdAnswer answer) => false;
        public bool ShowRewardVideo(string scenes, AdAnswer answer) => false;
    }
}
