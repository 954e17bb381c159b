using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The ticket balance that mini-game entries cost, its refill of one ticket per
/// <see cref="TicketsData.miniGameTicketsResumeRate"/> seconds up to the maximum (also for the time the
/// app was away), and the countdown to the next ticket. The balance lives in the preference store,
/// the countdown in memory.
/// </summary>
public static class EconomyDataModel
{
    const string TicketsKey = "MiniGameTicketsCount";

    static int _resumeTicketsRemaindTime;
    static int _timerId = -1;

    static EconomyDataModel()
    {
        Runtime.Resetting += () =>
        {
            _resumeTicketsRemaindTime = 0;
            _timerId = -1;
        };
    }

    public static TicketsData TicketsConfig => ConfigMgr.Ins.ConfigModel.TicketsData;

    /// <summary>The balance; a new player starts at the maximum. Writing floors at 0 and tells the counters only on a change.</summary>
    public static int MiniGameTicketsCount
    {
        get => PlayerPrefs.GetInt(TicketsKey, TicketsConfig.miniGameTicketsCountMax);
        set
        {
            int v = Math.Max(0, value);
            if (v == MiniGameTicketsCount) return;
            PlayerPrefs.SetInt(TicketsKey, v);
            EventMgr.Notify(EEconomySystem.OnMiniGameTicketsCountChanged);
        }
    }

    /// <summary>Seconds until the next ticket.</summary>
    public static int ResumeTicketsRemaindTime
    {
        get => _resumeTicketsRemaindTime;
        set
        {
            if (value == _resumeTicketsRemaindTime) return;
            _resumeTicketsRemaindTime = value;
            EventMgr.Notify(EEconomySystem.OnChangedResumeTicketsRemaindTime);
        }
    }

    static string TodayRefillKey => GameCulture.DayStampToday + "_RemaindAddMiniGameTicketsNumTimes";

    /// <summary>Refills by rewarded video left today; a new day starts at the limit again.</summary>
    public static int RemaindAddMiniGameTicketsNum
    {
        get => PlayerPrefs.GetInt(TodayRefillKey, TicketsConfig.rewardAddMiniGameTicketsTimesLimit);
        set => PlayerPrefs.SetInt(TodayRefillKey, value);
    }

    /// <summary>Adds the tickets earned while the app was away and starts the one-second countdown. Once at start.</summary>
    public static void OnInit()
    {
        var config = TicketsConfig;
        var lost = UserDataModel.LoseFocusTime;
        if (MiniGameTicketsCount < config.miniGameTicketsCountMax && lost != DateTime.MinValue)
        {
            int gained = OfflineGain(WallClock.Now - lost, config.miniGameTicketsResumeRate);
            MiniGameTicketsCount = (int)Math.Min((long)MiniGameTicketsCount + gained, config.miniGameTicketsCountMax);
        }
        ResumeTicketsRemaindTime = config.miniGameTicketsResumeRate;

        TimerMgr.EndTimer(_timerId);
        _timerId = RoutineHost.Host.StartTimer(Tick, 1, -1, 1);
    }

    /// <summary>
    /// Whole tickets earned over the time away. A focus time in the future (the clock was set back)
    /// earns nothing: the refill never takes tickets away.
    /// </summary>
    internal static int OfflineGain(TimeSpan away, int resumeRate)
    {
        if (resumeRate <= 0 || away <= TimeSpan.Zero) return 0;
        long seconds = (long)away.TotalSeconds;
        return (int)Math.Min(seconds / resumeRate, int.MaxValue);
    }

    /// <summary>One second of the countdown: held at the full rate while the balance is full.</summary>
    static void Tick()
    {
        var config = TicketsConfig;
        if (MiniGameTicketsCount >= config.miniGameTicketsCountMax)
        {
            ResumeTicketsRemaindTime = config.miniGameTicketsResumeRate;
            return;
        }
        ResumeTicketsRemaindTime -= 1;
        if (ResumeTicketsRemaindTime > 0) return;
        ResumeTicketsRemaindTime = config.miniGameTicketsResumeRate;
        if (MiniGameTicketsCount < config.miniGameTicketsCountMax) MiniGameTicketsCount += 1;
    }
}
