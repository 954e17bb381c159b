using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Counts the player's consecutive visit days (the current streak and the longest one).</summary>
public sealed class TrackingEvent : Behaviour
{
    bool _done;

    protected override void Update()
    {
        if (_done) return;
        _done = true;
        if (!PlayerPrefs.HasKey("FisterEnter")) PlayerPrefs.SetString("FisterEnter", "true");
        UpLoadUserLoadingDays(WallClock.Now);
    }

    /// <summary>
    /// A visit the day after the last one extends the streak, a visit after a gap starts a new one,
    /// another visit on the same day changes nothing.
    /// </summary>
    public static void UpLoadUserLoadingDays(DateTime now)
    {
        bool first = !PlayerPrefs.HasKey("LastLoadingDay");
        var last = LoadLastLoadingDay(now);
        int gap = DaysFrom2000(now) - DaysFrom2000(last);
        int days = LoadLoadingDays();
        if (first || days == 0 || gap > 1 || gap < 0) days = 1;
        else if (gap == 1) days++;
        PlayerPrefs.SetInt("LoadingDays", days);
        if (days > LoadMaxLoadingDays()) SaveMaxLoadingDays(days);
        SaveLastLoadingDay(now);
    }

    public static DateTime LoadLastLoadingDay(DateTime fallback)
        => DateTime.TryParse(PlayerPrefs.GetString("LastLoadingDay", ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : fallback;

    public static int LoadLoadingDays() => PlayerPrefs.GetInt("LoadingDays", 0);
    public static int LoadMaxLoadingDays() => PlayerPrefs.GetInt("MaxLoadingDays", 0);
    public static void SaveMaxLoadingDays(int days) => PlayerPrefs.SetInt("MaxLoadingDays", days);
    public static void SaveLastLoadingDay(DateTime when) => PlayerPrefs.SetString("LastLoadingDay", when.ToString("G", CultureInfo.InvariantCulture));

    /// <summary>Whole days from 1 January 2000 to the given moment's date.</summary>
    public static int DaysFrom2000(DateTime t) => (int)Math.Floor((t.Date - new DateTime(2000, 1, 1)).TotalDays);
}
