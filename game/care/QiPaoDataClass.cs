using Glimmora.Engine;

namespace Glimmora;

/// <summary>The bubble offers. Minimal until the rewards are built: the counter the way home resets.</summary>
public static class QiPaoDataClass
{
    /// <summary>The tool bar's mark for the bubble offer: 0 nothing, 1 a bar was shown in a care level, 2 a paid or gifted card was taken.</summary>
    public static int isSelectDifferentIcon;

    static QiPaoDataClass()
    {
        Runtime.Resetting += () => isSelectDifferentIcon = 0;
    }

    public static int curContinuousSelectionIncentive
    {
        get => PlayerPrefs.GetInt("curContinuousSelectionIncentive", 0);
        set => PlayerPrefs.SetInt("curContinuousSelectionIncentive", value);
    }
}
