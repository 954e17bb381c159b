using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>The visit-day streak: consecutive days count up, a gap starts over, the longest streak is kept.</summary>
public class TrackingEventTests : EngineTest
{
    [Theory]
    // Visits as day offsets from the first; expected streak and longest streak after the last one.
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 0, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2, 5 }, 1, 3)]
    [InlineData(new[] { 0, 1, 2, 5, 6 }, 2, 3)]
    [InlineData(new[] { 0, 3, 4, 5, 6 }, 4, 4)]
    public void Consecutive_days_count_and_a_gap_starts_over(int[] visits, int streak, int longest)
    {
        var start = new DateTime(2026, 12, 30, 23, 30, 0);
        foreach (var d in visits) TrackingEvent.UpLoadUserLoadingDays(start.AddDays(d));
        Assert.Equal(streak, TrackingEvent.LoadLoadingDays());
        Assert.Equal(longest, TrackingEvent.LoadMaxLoadingDays());
    }

    [Fact]
    public void A_visit_just_after_midnight_is_the_next_day()
    {
        TrackingEvent.UpLoadUserLoadingDays(new DateTime(2026, 12, 31, 23, 59, 0));
        TrackingEvent.UpLoadUserLoadingDays(new DateTime(2027, 1, 1, 0, 1, 0));
        Assert.Equal(2, TrackingEvent.LoadLoadingDays());
    }
}
