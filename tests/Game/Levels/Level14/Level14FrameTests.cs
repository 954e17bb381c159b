/*
 * Checks the two step lists that Level14StepMgr builds and the arithmetic of PullJudge by calling
 * them directly, with no level module loaded.
 */
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level14;

/// <summary>Level 14's road lists and the dirt pull's timing judgement.</summary>
public class Level14FrameTests : EngineTest
{
    /// <summary>
    /// SelectStep has to be set before AddStep, since the list AddStep puts into stepList depends
    /// on it.
    /// </summary>
    static List<string> Road(bool full)
    {
        var mgr = new Level14StepMgr { SelectStep = full };
        mgr.AddStep();
        return mgr.stepList;
    }

    [Fact]
    public void The_dress_up_road_is_the_four_choosers_and_the_full_road_puts_the_care_before_them()
    {
        // These are step keys compared letter by letter, so ChangeWenShenSkiTool must keep this
        // spelling.
        var dressUp = new[] { "ChangeQiDingSkinTool", "ChangeQiLianSkinTool", "ChangeWenShenSkiTool", "ChangeLouQiSkinTool" };
        Assert.Equal(dressUp, Road(false));
        var full = Road(true);
        Assert.Equal(15, full.Count);
        Assert.Equal("RuChangTool", full[0]);
        Assert.Equal("JiaChuWuGouTool", full[8]);
        Assert.Equal("QingLiNongShuiTool2", full[10]);
        Assert.Equal(dressUp, full.Skip(11));
        Assert.Equal(full, Level14StepMgr.Steps(true));
    }

    /// <summary>
    /// The window is half open: 0.525 is already inside it and 0.803 is already too long.
    /// </summary>
    [Theory]
    [InlineData(0f, PullResult.TooEarly)]
    [InlineData(0.5249f, PullResult.TooEarly)]
    [InlineData(0.525f, PullResult.InWindow)]
    [InlineData(0.8029f, PullResult.InWindow)]
    [InlineData(0.803f, PullResult.TooLong)]
    [InlineData(1f, PullResult.TooLong)]
    public void A_release_is_judged_by_the_share_of_the_pull_done(float progress, PullResult expected) =>
        Assert.Equal(expected, PullJudge.Judge(progress));

    /// <summary>
    /// The first row fits dt * time / end, 1/60 * 1/2. A time below 0 and an end of 0 must both
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f / 60, 0.5f / 60)]
    [InlineData(-0.1f, 2f, 1f / 60, 0f)]
    [InlineData(1f, 0f, 1f / 60, 0f)]
    public void The_running_back_gauge_sinks_near_empty_and_never_below(float time, float end, float dt, float expected) =>
        Assert.Equal(expected, PullJudge.RunBackFeed(time, end, dt), 5);
}
