using Glimmora.Engine;

namespace Glimmora;

/// <summary>The questionnaire's stored state. Minimal until the questionnaire is built: what the bottom menu reads and raises.</summary>
public static class WenJuanData
{
    public static bool CurIsSubmit
    {
        get => PlayerPrefsExt.GetBool("CurWenJuanIsSubmit", false);
        set => PlayerPrefsExt.SetBool("CurWenJuanIsSubmit", value);
    }

    /// <summary>Automatic openings so far.</summary>
    public static int CurCloseIndex
    {
        get => PlayerPrefs.GetInt("CurWenJuanCloseIndex", 0);
        set => PlayerPrefs.SetInt("CurWenJuanCloseIndex", value);
    }

    /// <summary>Automatic openings today.</summary>
    public static int CurPopUpDayIndex
    {
        get => PlayerPrefs.GetInt(GameCulture.DayStampToday + "_CurWenJuanPopUpDayIndex", 0);
        set => PlayerPrefs.SetInt(GameCulture.DayStampToday + "_CurWenJuanPopUpDayIndex", value);
    }

    /// <summary>Care levels finished today.</summary>
    public static int CurDayIsFinishRoleIndex
    {
        get => PlayerPrefs.GetInt(GameCulture.DayStampToday + "_CurDayIsFinishRoleIndex", 0);
        set => PlayerPrefs.SetInt(GameCulture.DayStampToday + "_CurDayIsFinishRoleIndex", value);
    }
}
