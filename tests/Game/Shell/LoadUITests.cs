/*
 * Drives the loading screen frame by frame through the fixture's host and checks its bar, its
 * fades and its age badge. Progress goes in through the ELoadUI.OnUpdateProgress event, which sets
 * a target, and the bar's own value then moves towards that target as frames are stepped. Closing
 * starts a fade and hides the screen without destroying it, so one instance serves later openings
 * and keeps receiving progress.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class LoadUITests : ShellTest
{
    static void Post(float p) => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p));

    /// <summary>
    /// The share is ten times the frame time, capped at 1. With value 0.1 and target 0.5 the rest
    /// is 0.4, so a 1/60 s frame gives 0.1 + 0.4/6, about 0.167, and a 1/5 s frame lands on 0.5
    /// without overshooting.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1 / 6f)]
    [InlineData(1 / 30f, 1 / 3f)]
    [InlineData(1 / 10f, 1f)]
    [InlineData(1 / 5f, 1f)]
    public void The_bar_covers_a_tenth_of_the_rest_per_hundredth_of_a_second(float frame, float share)
    {
        var load = Open<LoadUI>();
        Post(0.5f);
        load.value = 0.1f;
        Host.FixedDelta = frame;
        Host.Step();
        Assert.Equal(0.1f + 0.4f * share, load.value, 4);
        Assert.Equal(load.value, load.slider.Value, 4);
    }

    [Fact]
    public void Opened_after_a_finished_load_the_bar_rises_from_0_towards_1()
    {
        var load = Open<LoadUI>();
        Assert.Equal(1f, load.CurProgress);
        UI.OnClose<LoadUI>();
        Host.StepSeconds(0.5f);
        UI.OnOpen<LoadUI>();
        Assert.Equal(0f, load.value);
        Host.StepFrames(10);
        Assert.InRange(load.value, 0.8f, 0.9f);
        // A target below the bar pulls it back down, so the bar is not limited to rising.
        Post(0.3f);
        Host.StepFrames(60);
        Assert.Equal(0.3f, load.value, 2);
    }

    [Fact]
    public void Closing_fades_out_and_only_hides()
    {
        var load = Open<LoadUI>();
        UI.OnClose<LoadUI>();
        Host.StepSeconds(0.15f);
        Assert.True(load.activeSelf);
        Assert.InRange(load.canvasGroup.Alpha, 0.2f, 0.8f);
        Host.StepSeconds(0.2f);
        Assert.False(load.activeSelf);
        Assert.Same(load, UI.GetUI<LoadUI>());
    }

    [Fact]
    public void Reopening_while_the_close_still_fades_leaves_it_shown()
    {
        var load = Open<LoadUI>();
        UI.OnClose<LoadUI>();
        Host.StepSeconds(0.1f);
        // The earlier close must not hide the screen when its fade would have ended, hence the
        // full second stepped before the check.
        UI.OnOpen<LoadUI>();
        Host.StepSeconds(1);
        Assert.True(load.activeSelf);
        Assert.Equal(1f, load.canvasGroup.Alpha);
    }

    [Fact]
    public void The_hidden_screen_still_follows_the_progress()
    {
        var load = Open<LoadUI>();
        UI.OnClose<LoadUI>();
        Host.StepSeconds(0.5f);
        Post(0.25f);
        Assert.Equal(0.25f, load.CurProgress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_age_badge_and_hint_show_only_where_the_check_applies(bool applies)
    {
        int warnings = 0;
        Services.Register<IAgeCheck>(new FakeAgeCheck(applies, () => warnings++));
        var load = Open<LoadUI>();
        Assert.Equal(applies, load.objAntiAddiction.ActiveSelf);
        Assert.Equal(applies, load.btnAgeHint.GameObject.ActiveSelf);
        // The badge and button are hidden in this case, so there is nothing to tap.
        if (!applies) return;
        Host.StepFrames(2);
        Tap(load.btnAgeHint);
        Assert.Equal(1, warnings);
    }
}
