using System.Collections;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class StartSequenceTests : StartupTest
{
    readonly List<string> _steps = new();
    readonly Queue<string> _sdkAnswers = new();
    string _lastSdkAnswer = "";
    int _sdkCalls;
    readonly string _cache;

    public StartSequenceTests()
    {
        _cache = Path.Combine(TempDir, "cache", "GlimMainConfig.json");
        ConfigMgr.CachePathSource = name => Path.Combine(TempDir, "cache", name);
        StartupLinks.GetABTest = name =>
        {
            Assert.Equal("qiandaotest121", name);
            _sdkCalls++;
            if (_sdkAnswers.Count > 0) _lastSdkAnswer = _sdkAnswers.Dequeue();
            _steps.Add("ab:" + _lastSdkAnswer);
            return _lastSdkAnswer;
        };
        StartupLinks.AdInit = () => _steps.Add("adInit");
        ServiceLinks.StartAttribution = () => _steps.Add("attribution");
    }

    static bool ShellLoaded => ModuleMgr.Ins.CurModule is GlobalModule;

    /// <summary>The configuration this start reads (as the cache of an earlier download).</summary>
    void Config(string json) => Util.WriteToFileCover(_cache, json);

    GameRoot Start(double maxSeconds = 10)
    {
        var root = new GameObject("GameRoot").AddComponent<GameRoot>();
        Assert.True(RunUntilReal(() => root.IsStarted, maxSeconds), "the start did not reach its last step: " + string.Join(" / ", Logs.Errors));
        return root;
    }

    [Fact]
    public void The_seven_steps_run_in_order_each_waiting_for_the_one_before()
    {
        float splashEnd = 0;
        IEnumerator Splash()
        {
            _steps.Add("splash");
            Assert.Equal(2, ConfigMgr.Ins.finishedNum);
            yield return new WaitForSeconds(3);
            splashEnd = Time.Now;
        }
        StartupLinks.LoadSplashAd = Splash;
        StartupLinks.GetABTest = _ =>
        {
            // The A/B value is asked only once both files are in.
            Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
            _steps.Add("ab");
            return "b";
        };
        ServiceLinks.StartAttribution = () =>
        {
            Assert.True(splashEnd > 0, "attribution started before the splash wait ended");
            Assert.False(Assets.IsInitialized);
            Assert.False(ShellLoaded);
            _steps.Add("attribution");
        };

        var root = Start();

        Assert.Equal(new[] { "ab", "adInit", "splash", "attribution" }, _steps);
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
        var first = new DateTime(2024, 3, 7, 14, 5, 9);
        UserDataModel.FirstLoginTime = first;
        Start();
        Assert.Equal(first, UserDataModel.FirstLoginTime);
    }

    [Fact]
    public void While_the_real_name_check_has_not_passed_the_shell_module_does_not_load()
    {
        Config("""{ "showAntiAddiction": 1 }""");
        SdkLink.ChannelMacro = () => StrConst.iOS;
        Start();
        Host.StepFrames(10);
        Assert.False(ShellLoaded);
        Assert.Contains(Logs.Errors, e => e.Contains("实名认证界面缺失"));
    }

    [Fact]
    public void A_stored_adult_passes_the_check_at_once()
    {
        Config("""{ "showAntiAddiction": 1 }""");
        SdkLink.ChannelMacro = () => StrConst.Android;
        addictionData.AdultValue = 1;
        var gate = new GameObject("AntiAddictionMgr").AddComponent<AntiAddictionMgr>();
        gate.cetifictionPrefeb = new Prefab("form", () =>
        {
            var go = new GameObject("form");
            go.AddComponent<CertifictionPanel>();
            return go;
        });
        Start();
        Assert.True(ShellLoaded);
    }

    [Fact]
    public void A_routine_host_made_on_demand_never_runs_the_start()
    {
        var host = GameRoot.Host;
        Host.StepFrames(30);
        Assert.False(host.IsStarted);
        Assert.Equal(0, ConfigMgr.Ins.finishedNum);
        Assert.Empty(_steps);
    }

    [Fact]
    public void Losing_focus_records_the_time()
    {
        Start();
        Host.SetFocus(false);
        Assert.True(DateTime.Now - UserDataModel.LoseFocusTime < TimeSpan.FromMinutes(1));
    }

    // ---- the A/B value ----

    public static IEnumerable<object[]> AbCases => new[]
    {
        // configuration, stored value, SDK answers, expected value, value stored afterwards, SDK asked
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "A1", "Ratio": 1 } ] }""", "b", new string[0], "c", "c", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "B2", "Ratio": 1 } ] }""", "", new string[0], "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "AB", "Ratio": 1 } ] }""", "", new string[0], "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6" }""", "", new[] { "c" }, "", "", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "C1", "Ratio": 1 } ] }""", "b", new string[0], "b", "b", false },
        new object[] { """{ "abTestName": "ab_group6", "allTestGroup": [ { "TestId": "C1", "Ratio": 1 } ] }""", "", new[] { "c" }, "c", "c", true },
        new object[] { """{ "abTestName": "other", "allTestGroup": [ { "TestId": "A1", "Ratio": 1 } ] }""", "", new[] { "b" }, "b", "b", true },
        new object[] { "{}", "b", new[] { "c" }, "b", "b", false },
        new object[] { "{}", "", new[] { "noset" }, "a", "a", true },
        new object[] { "{}", "", new[] { "" }, "", "", true },
    };

    [Theory]
    [MemberData(nameof(AbCases))]
    public void The_ab_value_rules(string config, string stored, string[] sdk, string expected, string storedAfter, bool sdkAsked)
    {
        Config(config);
        if (stored != "") GameRoot.SetTestAbvalue(stored);
        foreach (var a in sdk) _sdkAnswers.Enqueue(a);

        Start();

        Assert.Equal(expected, GameRoot.TestAbvalue);
        Assert.Equal(storedAfter, GameRoot.GetTestAbvalue());
        Assert.Equal(sdkAsked, _sdkCalls > 0);
    }

    [Fact]
    public void An_sdk_that_stays_not_ready_gives_a_after_four_retries()
    {
        _sdkAnswers.Enqueue("noinit");
        float started = Time.Now;
        var root = Start();

        Assert.Equal("a", GameRoot.TestAbvalue);
        Assert.Equal(5, _sdkCalls);
        Assert.Equal(2.04f, root._timeID, 3);
        Assert.InRange(Time.Now - started, 2f, 2.2f);
        Assert.Equal(4, Logs.Lines.Count(l => l.Message == "当前得到的分组为_noinit,正在重新进行检索！"));
    }

    [Fact]
    public void An_answer_after_the_time_limit_still_counts_when_it_is_not_noinit()
    {
        foreach (var a in new[] { "noinit", "noinit", "noinit", "noinit", "b" }) _sdkAnswers.Enqueue(a);
        var root = Start();

        // The fourth retry comes after the time has passed 2; the rules then ask once more.
        Assert.Equal("b", GameRoot.TestAbvalue);
        Assert.Equal(6, _sdkCalls);
        Assert.True(root._timeID > 2);
        Assert.Equal("b", GameRoot.GetTestAbvalue());
    }

    [Fact]
    public void A_noset_answer_on_a_retry_gives_a()
    {
        foreach (var a in new[] { "noinit", "noset" }) _sdkAnswers.Enqueue(a);
        Start();
        Assert.Equal("a", GameRoot.TestAbvalue);
        Assert.Equal(3, _sdkCalls);
        Assert.Contains(Logs.Lines, l => l.Message == "当前得到的分组为_noset");
    }
}
