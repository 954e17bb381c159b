using Glimmora.Engine;

namespace Glimmora;

/// <summary>The lucky wheel's counters of the day, each stored under today's date.</summary>
public static class ZhuanPanDataClass
{
    static string Key(string name) => GameCulture.DayStampToday + "_" + name;

    /// <summary>Spins today; the first of the day is free.</summary>
    public static int curDayNumberOfLuckyDraws
    {
        get => PlayerPrefs.GetInt(Key("curDayNumberOfLuckyDraws"), 0);
        set => PlayerPrefs.SetInt(Key("curDayNumberOfLuckyDraws"), value);
    }

    /// <summary>Index of today's top prize among level 1's tool icons; -1 until chosen.</summary>
    public static int curDayNumberOfUnlockItem
    {
        get => PlayerPrefs.GetInt(Key("curDayNumberOfUnlockItem"), -1);
        set => PlayerPrefs.SetInt(Key("curDayNumberOfUnlockItem"), value);
    }

    /// <summary>Top prizes won today.</summary>
    public static int curDayFirstClassAward
    {
        get => PlayerPrefs.GetInt(Key("curDayFirstClassAward"), 0);
        set => PlayerPrefs.SetInt(Key("curDayFirstClassAward"), value);
    }

    public static int curDayNumberOfPopZhuanPan
    {
        get => PlayerPrefs.GetInt(Key("curDayNumberOfPopZhuanPan"), 0);
        set => PlayerPrefs.SetInt(Key("curDayNumberOfPopZhuanPan"), value);
    }
}
