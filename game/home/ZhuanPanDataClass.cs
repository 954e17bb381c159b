using Glimmora.Engine;

namespace Glimmora;

/// <summary>The lucky wheel's stored state. Minimal until the wheel is built: the daily pop-up count the bottom menu reads.</summary>
public static class ZhuanPanDataClass
{
    public static int curDayNumberOfPopZhuanPan
    {
        get => PlayerPrefs.GetInt(GameCulture.DayStampToday + "_curDayNumberOfPopZhuanPan", 0);
        set => PlayerPrefs.SetInt(GameCulture.DayStampToday + "_curDayNumberOfPopZhuanPan", value);
    }
}
