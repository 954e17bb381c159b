/*
 * Checks how the static SDK managers get their native handles and answers, first against a
 * recorded native side and then against the null form. Tests script answers and missing classes
 * through Sdk before they call StartSdk, because the native classes are taken during that call.
 * The managers keep handles, the context and cached answers in static members, so the assertions
 * compare those members with the list of recorded calls. The null form is started in a constructor
 * and shows what the game receives when no native side answers.
 */
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class BridgeSetUpTests : SdkTest
{
    [Fact]
    public void Set_up_takes_the_classes_in_order_and_hands_each_to_its_manager()
    {
        // Has to be scripted before StartSdk: the Firebase class is taken only when this answers
        // true, and without it the fifth entry of the list below would be missing.
        Sdk.Answer("checkClass", true);
        StartSdk();
        // Sequences are compared element by element, so taking the same classes in another order
        // fails. The tools class is absent because no instance call is recorded for it, although
        // its handle is checked further down.
        Assert.Equal(new[]
        {
            SDKManager.PACKAGE_NAME_Control + ".instance",
            SDKManager.PACKAGE_NAME_Ads + ".instance",
            SDKManager.PACKAGE_NAME_Attribution + ".instance",
            SDKManager.PACKAGE_NAME_Analytics + ".instance",
            FireBaseManager.PACKAGE_NAME_FireBase + ".instance",
        }, Sdk.CallsTo("instance").Select(c => c.ClassName + ".instance"));
        // One checkClass call is expected during the whole start, and it asks for Firebase alone.
        Assert.Equal(new[] { "checkClass(\"com.kelo.firebase.FireBaseManager\")" }, CallTexts("checkClass"));
        Assert.Same(Sdk.Activity, SDKManager.StagixActivity);
        Assert.True(SDKManager.SDK_Tools.IsClass);
        Assert.Same(SDKManager.SDK_Tools, ToolsManager.AJO);
        Assert.Same(SDKManager.SDK_Ads, AdsManager.AJO);
        Assert.Same(SDKManager.SDK_Analytics, AnalyticsManager.AJO);
        Assert.Same(SDKManager.SDK_Attribution, AttributionManager.AJO);
        Assert.NotNull(FireBaseManager.AJO);
        Assert.Same(Bridge, SDKManager.instance);
        Assert.Same(KeloAnalyticsSink.Instance, Services.Get<IAnalyticsSink>());
    }

    [Fact]
    public void Firebase_is_not_taken_unless_the_utility_class_reports_it()
    {
        // No answer is scripted for checkClass here, and that has to count as the class not being
        // there.
        StartSdk();
        Assert.Null(FireBaseManager.AJO);
        Assert.DoesNotContain(Sdk.CallsTo("instance"), c => c.ClassName == FireBaseManager.PACKAGE_NAME_FireBase);
    }

    [Theory]
    [InlineData(SDKManager.PACKAGE_NAME_Stagix3d)]
    [InlineData(SDKManager.PACKAGE_NAME_Tools)]
    [InlineData(SDKManager.PACKAGE_NAME_Ads)]
    [InlineData(SDKManager.PACKAGE_NAME_Analytics)]
    public void A_missing_class_leaves_every_manager_without_its_handle(string missing)
    {
        // Handing out the handles is all or nothing. Analytics comes after Ads in the set-up
        // order, yet when Analytics is missing AdsManager.AJO is null too, so no handle may be
        // assigned before the required classes have all been found.
        Sdk.WithoutClass(missing);
        StartSdk();
        Assert.Null(ToolsManager.AJO);
        Assert.Null(AdsManager.AJO);
        Assert.Null(AnalyticsManager.AJO);
        Assert.Null(AttributionManager.AJO);
        Assert.Null(FireBaseManager.AJO);
        // Without a handle the request still returns a code to the caller, and nothing is sent to
        // the native side.
        Assert.Equal(AdsManager.NoRewardVideoCode, Ads.ShowRewardVideo("zhuangxiu"));
        Assert.Empty(Sdk.CallsTo("showRewardVideo"));
    }

    [Fact]
    public void A_second_bridge_does_not_replace_the_first_or_take_the_classes_again()
    {
        StartSdk();
        // Counted after the first bridge has started, so a call made by the second one, on
        // whatever class, changes the number.
        int calls = Sdk.Calls.Count;
        var second = new GameObject("Second").AddComponent<SDKManager>();
        Assert.Same(Bridge, SDKManager.instance);
        Assert.NotSame(second, SDKManager.instance);
        Assert.Equal(calls, Sdk.Calls.Count);
    }

    [Fact]
    public void The_ab_answer_is_asked_again_while_not_ready_and_kept_once_given()
    {
        // The scripted answers are given out in turn. Queries one to three reach the native side
        // and get noinit, noinit and b; b is kept, so the fourth query is served from the cache
        // and c is never read.
        Sdk.AnswerFor("getAB", "qiandaotest121", "noinit", "noinit", "b", "c");
        StartSdk();
        Assert.Equal("noinit", SDKManager.GetABTest("qiandaotest121"));
        Assert.Equal("noinit", SDKManager.GetABTest("qiandaotest121"));
        Assert.Equal("b", SDKManager.GetABTest("qiandaotest121"));
        Assert.Equal("b", SDKManager.GetABTest("qiandaotest121"));
        Assert.Equal(3, Sdk.CallsTo("getAB").Count());
    }

    /// <summary>
    /// A cached answer means one native call for two queries, an uncached one means two. The text
    /// noset counts as a group and is kept; empty and null are not, and null reaches the caller as
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData("noset", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_real_groups_are_cached(string answer, bool cached)
    {
        Sdk.Answer("getAB", answer);
        StartSdk();
        Assert.Equal(answer ?? "", SDKManager.GetABTest("x"));
        SDKManager.GetABTest("x");
        Assert.Equal(cached ? 1 : 2, Sdk.CallsTo("getAB").Count());
        Assert.Equal(cached, SDKManager.ABCacheData.ContainsKey("x"));
    }

    [Fact]
    public void Remote_values_have_their_own_cache()
    {
        // Both queries use the key k on purpose: with one shared cache the remote value would come
        // back as b.
        Sdk.Answer("getAB", "b").Answer("getRemoteValue", "7");
        StartSdk();
        Assert.Equal("b", SDKManager.GetABTest("k"));
        Assert.Equal("7", SDKManager.GetRemoteValue("k"));
        Assert.Equal("7", SDKManager.GetRemoteValue("k"));
        Assert.Single(Sdk.CallsTo("getRemoteValue"));
    }

    [Fact]
    public void The_context_is_asked_of_the_activity_once()
    {
        StartSdk();
        Assert.Same(Sdk.Context, SDKManager.GetContext());
        Assert.Same(Sdk.Context, SDKManager.GetContext());
        Assert.Single(Sdk.CallsTo("getApplicationContext"));
    }

    [Fact]
    public void Without_an_activity_there_is_no_context_and_nothing_is_kept()
    {
        Sdk.WithoutActivity();
        StartSdk();
        Assert.Null(SDKManager.GetContext());
        Assert.Null(SDKManager.G_GetContext);
        Assert.Empty(Sdk.CallsTo("getApplicationContext"));
    }

    [Fact]
    public void Start_attribution_passes_the_activity()
    {
        StartSdk();
        AdMgr.Ins.StartAttribution();
        Assert.Equal(new[] { "startAttribution(@activity)" }, CallTexts("startAttribution"));
    }
}

/// <summary>The platform without the native side: the fixed answers, and no effect.</summary>
public class NullFormTests : SdkTest
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every query below starts
    /// from a fresh set-up.
    /// </summary>
    public NullFormTests() => StartSdk(NullNativeSdk.Instance);

    /// <summary>
    /// The queries are delegates because xUnit reads member data before it runs the constructor;
    /// calling them here directly would ask before the SDK has started. Not every answer is the
    /// default of its type: GetOcInt gives -1, GetLacation gives CN and IsDebugOrRelease gives
    /// true.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "GetABTest", () => SDKManager.GetABTest("qiandaotest121"), "" },
        { "GetRemoteValue", () => SDKManager.GetRemoteValue("k"), "" },
        { "GetContext", () => SDKManager.GetContext(), null },
        { "GetVerName", () => ToolsManager.GetVerName(), "" },
        { "GetVerCode", () => ToolsManager.GetVerCode(), 0 },
        { "CheckClass", () => ToolsManager.CheckClass("x"), false },
        { "GetLacation", () => ToolsManager.GetLacation(), "CN" },
        { "IsDebugOrRelease", () => ToolsManager.IsDebugOrRelease(), true },
        { "GetChannelName", () => ToolsManager.GetChannelName(), "" },
        { "CheckAndroidPermission", () => ToolsManager.CheckAndroidPermission("p"), false },
        { "IsAppInstall", () => ToolsManager.IsAppInstall("p"), false },
        { "GetDeviceId", () => ToolsManager.GetDeviceId(), "" },
        { "GetOcInt", () => ToolsManager.GetOcInt("k"), -1 },
        { "GetOcString", () => ToolsManager.GetOcString("k"), "" },
        { "GetDistinctId", () => AnalyticsManager.getThinkDataDistinctId(), "" },
        { "GetAFID", () => AnalyticsManager.GetAFID(), "" },
        { "GetAttributionId", () => AttributionManager.GetAttributionId(), "" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Queries_give_their_defaults(string what, Func<object> query, object expected)
    {
        // The static Equals accepts null on both sides, which GetContext needs, and compares boxed
        // values by type as well as value. The name is passed as the message so that a failure
        // tells which row broke.
        Assert.True(Equals(expected, query()), what);
    }

    [Fact]
    public void Ad_requests_answer_the_fixed_codes_and_the_flags()
    {
        Assert.Equal(3298, Ads.ShowInterstitial("backhome"));
        Assert.Equal(3198, Ads.ShowRewardVideo("zhuangxiu"));
        Assert.Equal(3498, Ads.ShowNative("n", 0, 0, 10, 10));
        Assert.Equal("{}", Ads.GetSafeAreaDistances(1));
        Assert.Equal("", Ads.GetRvMaxEcpm());
        Assert.False(Ads.IsAvailableRewardVideo());
        Assert.False(Ads.IsAvailableInterstitial());
        Assert.False(Ads.IsAdsInitSucceed());
    }

    [Fact]
    public void The_ab_query_caches_nothing()
    {
        // The null form answers with an empty string, which is not kept as a group.
        SDKManager.GetABTest("qiandaotest121");
        Assert.Empty(SDKManager.ABCacheData);
    }

    [Fact]
    public void Events_without_the_native_side_change_nothing_and_the_game_still_pays_switched_off_rewards()
    {
        AnalyticsManager.LogTaskEvent("jiesuan_over", null);
        AttributionManager.LogAppFlyerEvent("ltv_24_100", "{}");
        int paid = 0;
        // No frame is stepped before the check, so the reward callback has to run inside this
        // call, exactly once, although no video can be shown.
        AdMgr.Ins.ShowRewardVideo("zhuangxiu", new AdMgr.RewardAdParam(), () => paid++);
        Assert.Equal(1, paid);
        Assert.Empty(Logs.Errors);
    }
}
