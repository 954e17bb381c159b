using Glimmora.Engine;

namespace Glimmora;

/// <summary>The prop offers between steps. Minimal until the rewards are built: the step counter the way home resets.</summary>
public static class DaoJuDataClass
{
    /// <summary>Steps since the last prop offer.</summary>
    public static int curNumberOfIntervals
    {
        get => PlayerPrefs.GetInt("curNumberOfIntervals", 0);
        set => PlayerPrefs.SetInt("curNumberOfIntervals", value);
    }
}
