/*
 * Runs GameRoot's start up to IsStarted and checks the order of its steps, the real-name gate, the
 * first login time and the rules for the A/B value. The constructor installs a scripted native
 * SDK; a test then writes its configuration, stored values and SDK answers, and only after that
 * builds the root. Outcomes are read from static state such as GameRoot.TestAbvalue, from the logs
 * and from the calls _sdk recorded. Waiting is bounded in real time, while the timing asserts use
 * the engine's Time.Now.
 */
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class StartSequenceTests : StartupTest
{
    readonly ScriptedNativeSdk _sdk = new();

    public StartSequenceTests()
    {
        // Has to be in place before a test builds GameRoot, so that the start's native calls land
        // in _sdk, where they are answered and counted.
        SDKManager.Native = _sdk;
    }

    /// <summary>The SDK's answers for the start's experiment, one per native call; the last one stays.</summary>
    void SdkAnswers(params string[] answers) => _sdk.AnswerFor("getAB", GameRoot.SdkAbTestName, answers);

    /// <summary>
    /// Zero means the A/B value was decided without asking the SDK.
    /// </summary>
    int SdkAsked => _sdk.CallsTo("getAB").Count();

    /// <summary>The configuration this start reads (as the cache of an earlier download).</summary>
    static void Config(string json) => Util.WriteToFileCover(ConfigMgr.CachePath(ConfigMgr.MainConfigFileName), json);

    static bool ShellLoaded => ModuleMgr.Ins.CurModule is GlobalModule;

    /// <summary>
    /// Configuration, stored values and SDK answers must be set before this call, since the start
    /// reads them while it runs. The bound is real time and RunUntilReal stretches it by Patience,
    /// so the default 10 allows 60 seconds.
    /// </summary>
    GameRoot Start(double maxSeconds = 10)
    {
        SDKManager.CreateSdkObject();
        var root = new GameObject("GameRoot").AddComponent<GameRoot>();
        Assert.True(RunUntilReal(() => root.IsStarted, maxSeconds), "the start did not reach its last step: " + string.Join(" / ", Logs.Errors));
        return root;
    }

    [Fact]
    public void The_seven_steps_run_in_order_each_waiting_for_the_one_before()
    {
        // The splash wait of 3 is what places attribution between 3 and 3.3 on the engine's clock
        // in the assert further down.
        Config("""{ "SplahAdWaitDuration": 3 }""");
        AppConst.ChannelMacro = StrConst.iOS;
        SdkAnswers("b");
        SDKManager.CreateSdkObject();
        var root = new GameObject("GameRoot").AddComponent<GameRoot>();
        float attributionAt = -1;
        Assert.True(RunUntilReal(() =>
        {
            // The condition is evaluated more than once per frame, so the negative start value
            // makes sure the time and the asserts are taken only when the call is first seen.
            if (attributionAt < 0 && _sdk.CallsTo("startAttribution").Any())
            {
                attributionAt = Time.Now;
                // Attribution comes after the splash wait, the asset service and the shell after it.
                Assert.True(AdMgr.Ins.SplashAdIsWaitTimeOut);
                Assert.False(ShellLoaded);
            }
            return root.IsStarted;
        }));

        // Distinct keeps the first occurrence of each method, so a repeated call does not disturb
        // the order check.
        var order = _sdk.Calls.Select(c => c.Method).Where(m => m is "getAB" or "setUserProperty" or "startAttribution").Distinct().ToArray();
        Assert.Equal(new[] { "getAB", "setUserProperty", "startAttribution" }, order);
        Assert.InRange(attributionAt, 3f, 3.3f);
        Assert.True(Assets.IsInitialized);
        Assert.True(ShellLoaded);
        Assert.Equal("b", GameRoot.TestAbvalue);
        Assert.Equal("b", GameRoot.GetTestAbvalue());
        Assert.Contains(Logs.Lines, l => l.Message == "当前得到的分组为b");
        Assert.NotEqual(DateTime.MinValue, UserDataModel.FirstLoginTime);
        Assert.Same(root, GameRoot.Ins);
        // The object lives on through scene changes.
        SceneManager.LoadScene("Other");
        Host.StepFrames(2);
        Assert.True(EngineObject.IsAlive(root));
    }

    [Fact]
    public void The_first_login_time_is_kept_from_the_first_start()
    {
        // A fixed past time: a start that wrote its own time over it would fail the assert.
        var first = new DateTime(2024, 3, 7, 14, 5, 9);
        UserDataModel.FirstLoginTime = first;
        Start();
        Assert.Equal(first, UserDataModel.FirstLoginTime);
    }

    [Fact]
    public void While_the_real_name_check_has_not_passed_the_shell_module_does_not_load()
    {
        Config("""{ "showAntiAddiction": 1 }""");
        AppConst.ChannelMacro = StrConst.Android;
        Start();
        // IsStarted is reached even though the check is still open, so these extra frames give the
        // shell a chance to load wrongly before the assert.
        Host.StepFrames(10);
        Assert.False(ShellLoaded);
        Assert.Contains(Logs.Errors, e => e.Contains("实名认证界面缺失"));
    }

    [Fact]
    public void A_stored_adult_passes_the_check_at_once()
    {
        Config("""{ "showAntiAddiction": 1 }""");
        AppConst.ChannelMacro = StrConst.Android;
        // Stored before the start, together with a gate object that has its form prefab; with the
        // same configuration as the test above, the shell now loads.
        addictionData.AdultValue = 1;
        var gate = new GameObject("AntiAddictionMgr").AddComponent<AntiAddictionMgr>();
        gate.cetifictionPrefeb = CertifictionForm.CreatePrefab();
        Start();
        Assert.True(ShellLoaded);
    }

    [Fact]
    public void A_routine_host_made_on_demand_never_runs_the_start()
    {
        // Read only for its side effect of making the host. The frames after it would let a start
        // show itself in GameRoot.Ins, finishedNum or the SDK calls.
        _ = RoutineHost.Host;
        Host.StepFrames(30);
        Assert.Null(GameRoot.Ins);
        Assert.Equal(0, ConfigMgr.Ins.finishedNum);
        Assert.Empty(_sdk.Calls);
    }

    [Fact]
    public void Losing_focus_records_the_time()
    {
        Start();
        Host.SetFocus(false);
        Assert.True(WallClock.Now - UserDataModel.LoseFocusTime < TimeSpan.FromMinutes(1));
    }

    // ---- the A/B value ----

    public static IEnumerable<object[]> AbCases => new[]
    {
        // configuration, stored value, SDK answer, expected value, value stored afterwards, SDK asked
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "A1", "Ratio": 1 } ] }""", "b", "a", "c", "c", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "B2", "Ratio": 1 } ] }""", "", "a", "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "AB", "Ratio": 1 } ] }""", "", "a", "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6" }""", "", "c", "", "", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "C1", "Ratio": 1 } ] }""", "b", "a", "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "C1", "Ratio": 1 } ] }""", "", "c", "c", "c", true },
        new object[] { """{ "abTestName": "other", "allTestGroup": [ { "TestId": "A1", "Ratio": 1 } ] }""", "", "b", "b", "b", true },
        new object[] { "{}", "b", "c", "b", "b", false },
        new object[] { "{}", "", "noset", "a", "a", true },
        new object[] { "{}", "", "", "", "", true },
    };

    /// <summary>
    /// The rows show which source wins. Under "ab_group6", TestId "A1" gives "c" even over a stored
    /// "b", "B2" and "AB" give "b", and a missing group list gives an empty value, all without
    /// asking the SDK. "C1" or another test name falls through to the stored value, and the SDK is
    /// asked only when that is empty. Its "noset" becomes "a", while an empty answer stays empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(AbCases))]
    public void The_ab_value_rules(string config, string stored, string sdk, string expected, string storedAfter, bool sdkAsked)
    {
        Config(config);
        // An empty case leaves the value unset instead of storing an empty string.
        if (stored != "") GameRoot.SetTestAbvalue(stored);
        SdkAnswers(sdk);

        Start();

        Assert.Equal(expected, GameRoot.TestAbvalue);
        Assert.Equal(storedAfter, GameRoot.GetTestAbvalue());
        Assert.Equal(sdkAsked, SdkAsked > 0);
    }

    [Fact]
    public void Without_the_sdk_the_value_stays_empty_and_is_not_stored()
    {
        // Replaces the scripted SDK from the constructor. The key check below is stricter than
        // comparing values, since an empty string stored under the key would fail it too.
        SDKManager.Native = NullNativeSdk.Instance;
        Start();
        Assert.Equal("", GameRoot.TestAbvalue);
        Assert.False(PlayerPrefs.HasKey(GameRoot.AbValueKey));
        Assert.True(ShellLoaded);
    }

    [Fact]
    public void An_sdk_that_stays_not_ready_gives_a_after_four_retries()
    {
        SdkAnswers("noinit");
        float asked = -1, decided = -1;
        SDKManager.CreateSdkObject();
        var root = new GameObject("GameRoot").AddComponent<GameRoot>();
        // From the first ask to the value, not the whole start: the configuration before and the art
        // painted off the frame after take real time, so the frames stepped meanwhile vary with load.
        Assert.True(RunUntilReal(() =>
        {
            if (asked < 0 && SdkAsked > 0) asked = Time.Now;
            if (decided < 0 && GameRoot.TestAbvalue == "a") decided = Time.Now;
            return root.IsStarted;
        }));

        Assert.Equal("a", GameRoot.TestAbvalue);
        // One first ask and four retries make five calls. The time of 2.04 is 0.51 per retry on
        // average, and each of the four retries leaves one log line.
        Assert.Equal(5, SdkAsked);
        Assert.Equal(2.04f, root._timeID, 3);
        Assert.InRange(decided - asked, 1.99f, 2.2f);
        Assert.Equal(4, Logs.Lines.Count(l => l.Message == "当前得到的分组为_noinit,正在重新进行检索！"));
    }

    [Fact]
    public void An_answer_after_the_time_limit_still_counts_when_it_is_not_noinit()
    {
        // The four "noinit" answers go to the first ask and three retries, so "b" answers the
        // fourth retry, which is the fifth call.
        SdkAnswers("noinit", "noinit", "noinit", "noinit", "b");
        var root = Start();

        // The fourth retry comes after the time has passed 2; its answer still stands.
        Assert.Equal("b", GameRoot.TestAbvalue);
        Assert.Equal(5, SdkAsked);
        Assert.True(root._timeID > 2);
        Assert.Equal("b", GameRoot.GetTestAbvalue());
    }

    [Fact]
    public void A_noset_answer_on_a_retry_gives_a()
    {
        // The first answer forces a retry; the second ends the search with "a", as "noset" on a
        // first ask does in the table above, while the log keeps the raw answer.
        SdkAnswers("noinit", "noset");
        Start();
        Assert.Equal("a", GameRoot.TestAbvalue);
        Assert.Contains(Logs.Lines, l => l.Message == "当前得到的分组为_noset");
    }
}
