using System.Collections;

namespace Glimmora;

/// <summary>
/// The start routine's calls into the SDK and the ad facade. Those layers fill the slots when they come
/// up; until then the start runs as it does without an SDK.
/// </summary>
public static class StartupLinks
{
    /// <summary>The SDK's group for an experiment: "noset", "noinit", a group, or "" without the SDK.</summary>
    public static Func<string, string> GetABTest { get; set; } = NoAbTest;

    /// <summary>The ad facade's start: callbacks registered, device facts sent.</summary>
    public static Action AdInit { get; set; }

    /// <summary>The splash-ad wait (a routine; null ends at once).</summary>
    public static Func<IEnumerator> LoadSplashAd { get; set; }

    static string NoAbTest(string name) => "";

    static StartupLinks()
    {
        Engine.Runtime.Resetting += () =>
        {
            GetABTest = NoAbTest;
            AdInit = null;
            LoadSplashAd = null;
        };
    }
}
