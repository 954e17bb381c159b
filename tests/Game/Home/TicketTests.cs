/*
 * Checks how tickets refill while the player is away and while playing, and how an entry spends
 * them. The stored balance and the time of the focus loss must be set before
 * EconomyDataModel.OnInit, which credits the time away and starts the countdown. The tests then
 * step the host's clock and follow the balance, the seconds left and the posted events. With the
 * default configuration the maximum is 15 and one ticket takes 180 seconds.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class TicketTests : EngineTest
{
    /// <summary>
    /// Both handlers add their own number to this one list, so tests can count each event and also
    /// see their order.
    /// </summary>
    readonly List<ushort> _posted = new();

    public TicketTests()
    {
        EventMgr.RegHandler(EEconomySystem.OnMiniGameTicketsCountChanged, _ => _posted.Add(43));
        EventMgr.RegHandler(EEconomySystem.OnChangedResumeTicketsRemaindTime, _ => _posted.Add(44));
    }

    static TicketsData Config => ConfigMgr.Ins.ConfigModel.TicketsData;

    [Fact]
    public void A_new_player_has_the_maximum_and_the_countdown_holds_at_the_full_rate()
    {
        EconomyDataModel.OnInit();
        Assert.Equal(15, EconomyDataModel.MiniGameTicketsCount);
        Host.StepSeconds(10);
        Assert.Equal(180, EconomyDataModel.ResumeTicketsRemaindTime);
        // At the maximum ten seconds pass with a single countdown event. The default balance is
        // not written to the preferences either.
        Assert.Equal(new ushort[] { 44 }, _posted);
        Assert.False(PlayerPrefs.HasKey("MiniGameTicketsCount"));
    }

    /// <summary>
    /// Only whole rates count: 545 seconds at 180 give 3 tickets, so 10 becomes 13. 400 seconds
    /// give 2, but 14 stops at 15.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 15)]
    [InlineData(14, 400, 15)]
    [InlineData(3, 30, 3)]
    [InlineData(10, 545, 13)]
    [InlineData(10, -200, 10)]     // the clock was set back: nothing is taken
    [InlineData(2, -100000, 2)]
    [InlineData(0, 1_000_000_000, 15)]
    public void Time_away_refills_one_ticket_per_rate_up_to_the_maximum_and_never_lowers_the_balance(int stored, int secondsAway, int expected)
    {
        PlayerPrefs.SetInt("MiniGameTicketsCount", stored);
        // Negative seconds put the focus loss in the future, as if the clock had been set back
        // since.
        UserDataModel.LoseFocusTime = WallClock.Now.AddSeconds(-secondsAway);
        EconomyDataModel.OnInit();
        Assert.Equal(expected, EconomyDataModel.MiniGameTicketsCount);
        Assert.Equal(180, EconomyDataModel.ResumeTicketsRemaindTime);
    }

    /// <summary>
    /// The added 0.9 seconds must not round up: 179.9 seconds gain nothing and 180.9 gain one. A
    /// rate of zero gives no gain and no division error.
    /// </summary>
    [Theory]
    [InlineData(179, 180, 0)]
    [InlineData(180, 180, 1)]
    [InlineData(1000, 0, 0)]
    [InlineData(-200, 180, 0)]
    public void The_offline_gain_counts_whole_tickets_only(int seconds, int rate, int gain)
        => Assert.Equal(gain, EconomyDataModel.OfflineGain(TimeSpan.FromSeconds(seconds + 0.9), rate));

    [Fact]
    public void No_recorded_focus_loss_adds_nothing_and_a_balance_above_the_maximum_stays()
    {
        PlayerPrefs.SetInt("MiniGameTicketsCount", 4);
        EconomyDataModel.OnInit();
        Assert.Equal(4, EconomyDataModel.MiniGameTicketsCount);

        PlayerPrefs.SetInt("MiniGameTicketsCount", 40);
        // Five hours are worth 100 tickets, yet 40 stays 40: the maximum limits refills and does
        // not cut a higher balance.
        UserDataModel.LoseFocusTime = WallClock.Now.AddHours(-5);
        EconomyDataModel.OnInit();
        Assert.Equal(40, EconomyDataModel.MiniGameTicketsCount);
    }

    [Fact]
    public void The_countdown_runs_each_second_below_the_maximum_and_the_last_tick_adds_a_ticket()
    {
        PlayerPrefs.SetInt("MiniGameTicketsCount", 14);
        EconomyDataModel.OnInit();
        var seen = new List<(int Countdown, int Tickets)>();
        EventMgr.RegHandler(EEconomySystem.OnChangedResumeTicketsRemaindTime,
            _ => seen.Add((EconomyDataModel.ResumeTicketsRemaindTime, EconomyDataModel.MiniGameTicketsCount)));
        // Drops the events posted by OnInit, so the counts below cover the ticks only.
        _posted.Clear();

        Host.StepSeconds(1.01f);
        Assert.Equal(179, EconomyDataModel.ResumeTicketsRemaindTime);
        Assert.True(Host.RunUntil(() => EconomyDataModel.MiniGameTicketsCount == 15, 200));

        // 179 down to 0, then the reset to 180, all still with 14 tickets: 181 events. The
        // countdown is reset before the ticket is added, so the balance event comes last.
        var expected = Enumerable.Range(0, 180).Reverse().Select(c => (c, 14)).Append((180, 14)).ToList();
        Assert.Equal(expected, seen);
        Assert.Equal(181, _posted.Count(id => id == 44));
        Assert.Equal(43, _posted.Last());

        Host.StepSeconds(5);
        Assert.Equal(181, _posted.Count(id => id == 44));
        Assert.Equal(180, EconomyDataModel.ResumeTicketsRemaindTime);
    }

    [Fact]
    public void With_rate_zero_every_tick_adds_a_ticket()
    {
        Config.miniGameTicketsResumeRate = 0;
        PlayerPrefs.SetInt("MiniGameTicketsCount", 5);
        EconomyDataModel.OnInit();
        // Three ticks fit into 3.1 seconds, so 5 becomes 8.
        Host.StepSeconds(3.1f);
        Assert.Equal(8, EconomyDataModel.MiniGameTicketsCount);
    }

    [Fact]
    public void Starting_twice_keeps_one_countdown()
    {
        PlayerPrefs.SetInt("MiniGameTicketsCount", 3);
        EconomyDataModel.OnInit();
        EconomyDataModel.OnInit();
        Host.StepSeconds(10.5f);
        // Ten ticks of one countdown leave 170; two running side by side would have left 160.
        Assert.Equal(170, EconomyDataModel.ResumeTicketsRemaindTime);
    }

    [Fact]
    public void The_balance_floors_at_zero_and_an_unchanged_value_posts_nothing()
    {
        // 15 is what a new player already has, so this write changes nothing. The next one asks
        // for -3, is stored as 0 and posts once.
        EconomyDataModel.MiniGameTicketsCount = 15;
        Assert.Empty(_posted);
        EconomyDataModel.MiniGameTicketsCount = -3;
        Assert.Equal(0, EconomyDataModel.MiniGameTicketsCount);
        Assert.Equal(new ushort[] { 43 }, _posted);
    }

    [Fact]
    public void The_daily_video_refills_start_at_the_limit_under_today_s_key()
    {
        Assert.Equal(2, EconomyDataModel.RemaindAddMiniGameTicketsNum);
        EconomyDataModel.RemaindAddMiniGameTicketsNum = 1;
        // The day stamp is part of the key, so a new day finds no stored count and starts at the
        // limit again.
        Assert.Equal(1, PlayerPrefs.GetInt(GameCulture.DayStampToday + "_RemaindAddMiniGameTicketsNumTimes"));
    }
}

public class TicketSpendingTests : EngineTest
{
    /// <summary>
    /// A balance equal to the price is enough: 1 at price 1 enters and leaves 0. With 2 at price 3
    /// the entry is refused and both tickets stay.
    /// </summary>
    [Theory]
    [InlineData(15, 1, true, 14)]
    [InlineData(1, 1, true, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(2, 3, false, 2)]
    public void An_entry_costs_the_price_or_is_refused_without_spending(int balance, int price, bool entered, int left)
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.miniGameConsumeTicketsCount = price;
        PlayerPrefs.SetInt("MiniGameTicketsCount", balance);
        // Counts the balance events, because a refused entry must not announce a change.
        int posts = 0;
        EventMgr.RegHandler(EEconomySystem.OnMiniGameTicketsCountChanged, _ => posts++);

        Assert.Equal(entered, MiniGameBaseModule.MiniGameEnterTicketsCheck("PackMaster"));
        Assert.Equal(left, EconomyDataModel.MiniGameTicketsCount);
        Assert.Equal(entered ? 1 : 0, posts);
    }

    [Fact]
    public void Spending_from_a_full_balance_starts_the_countdown_at_the_next_tick()
    {
        // Nothing is stored, so the player starts at the maximum and the countdown holds at 180.
        EconomyDataModel.OnInit();
        Host.StepSeconds(3.1f);
        Assert.Equal(180, EconomyDataModel.ResumeTicketsRemaindTime);
        MiniGameBaseModule.MiniGameEnterTicketsCheck("BaleGame");
        // The tick keeps running at a full balance, so the countdown drops within the next second
        // without another OnInit.
        Host.StepSeconds(1.02f);
        Assert.Equal(179, EconomyDataModel.ResumeTicketsRemaindTime);
    }
}
