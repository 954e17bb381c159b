/*
 * Checks how AbTestMgr.OnInit settles on a test group, either by a scripted random draw or from
 * the choice kept in PlayerPrefs under ABTestType_ plus the test's name. A fresh draw is stored
 * and sent as a user property, which the sink registered in the constructor records. Without a
 * usable set of groups the default group Z stays.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class AbTestTests : EngineTest
{
    readonly RecordingSink _sink = new();

    public AbTestTests() => Services.Register<IAnalyticsSink>(_sink);

    static ConfigModel Test(string name, params (string Id, float Ratio)[] groups)
    {
        var m = new ConfigModel { abTestName = name };
        m.allTestGroup.AddRange(groups.Select(g => new TestGroupInfo { TestId = g.Id, Ratio = g.Ratio }));
        return m;
    }

    /// <summary>
    /// Each group owns a half-open range: A takes 0 up to but not including 0.5, so a draw of
    /// exactly 0.5 goes to B.
    /// </summary>
    [Theory]
    [InlineData(0.0, "A")]
    [InlineData(0.4999, "A")]
    [InlineData(0.5, "B")]
    [InlineData(0.9999, "B")]
    public void Even_shares_split_the_draw_range_in_halves(double draw, string expected)
    {
        Rand.Source = new ScriptedRandomSource(draw);
        AbTestMgr.OnInit(Test("t", ("A", 0.5f), ("B", 0.5f)));
        Assert.Equal(expected, AbTestMgr.CurTestGroupId);
        Assert.Equal(expected, PlayerPrefs.GetString("ABTestType_t"));
        Assert.Equal(new[] { $$"""{"t":"{{expected}}"}""" }, _sink.UserProperties);
    }

    [Fact]
    public void Tenths_that_miss_one_by_float_rounding_still_draw_a_group()
    {
        // Ten times 0.1f adds up to about 1.0000001 in single precision, so the check for a sum of
        // one needs a tolerance.
        var groups = Enumerable.Range(0, 10).Select(i => ("G" + i, 0.1f)).ToArray();
        Rand.Source = new ScriptedRandomSource(0.9999999);
        AbTestMgr.OnInit(Test("tenths", groups));
        Assert.Equal("G9", AbTestMgr.CurTestGroupId);
    }

    [Fact]
    public void Shares_that_do_not_sum_to_one_draw_nothing_and_keep_the_default_group()
    {
        // 0.4 + 0.5 = 0.9 is refused before anything is stored or reported.
        AbTestMgr.OnInit(Test("t", ("A", 0.4f), ("B", 0.5f)));
        Assert.Equal("Z", AbTestMgr.CurTestGroupId);
        Assert.False(PlayerPrefs.HasKey("ABTestType_t"));
        Assert.True(Logs.Contains("所有测试组比例的和不为1", LogLevel.Error));
        Assert.Empty(_sink.UserProperties);
    }

    [Fact]
    public void A_stored_group_is_kept_without_a_new_draw_or_property()
    {
        PlayerPrefs.SetString("ABTestType_t", "B");
        // A draw of 0.0 would pick A, so ending with B proves that the stored group won.
        Rand.Source = new ScriptedRandomSource(0.0);
        AbTestMgr.OnInit(Test("t", ("A", 0.5f), ("B", 0.5f)));
        Assert.Equal("B", AbTestMgr.CurTestGroupId);
        Assert.Empty(_sink.UserProperties);
    }

    [Fact]
    public void A_stored_group_the_test_no_longer_has_is_drawn_again()
    {
        PlayerPrefs.SetString("ABTestType_t", "OLD");
        // 0.7 falls in B's range from 0.5 to 1, and the outdated entry is overwritten.
        Rand.Source = new ScriptedRandomSource(0.7);
        AbTestMgr.OnInit(Test("t", ("A", 0.5f), ("B", 0.5f)));
        Assert.Equal("B", AbTestMgr.CurTestGroupId);
        Assert.Equal("B", PlayerPrefs.GetString("ABTestType_t"));
    }

    [Fact]
    public void No_groups_leave_the_default_group()
    {
        AbTestMgr.OnInit(new ConfigModel { abTestName = "ab_group6" });
        Assert.Equal("Z", AbTestMgr.CurTestGroupId);
        Assert.NotNull(AbTestMgr.CurTestGroup);
    }
}
