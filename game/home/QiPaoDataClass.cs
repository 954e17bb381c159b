using Glimmora.Engine;

namespace Glimmora;

/// <summary>The bubble offers. Minimal until the rewards are built: the counter the way home resets.</summary>
public static class QiPaoDataClass
{
    public static int curContinuousSelectionIncentive
    {
        get => PlayerPrefs.GetInt("curContinuousSelectionIncentive", 0);
        set => PlayerPrefs.SetInt("curContinuousSelectionIncentive", value);
    }
}
