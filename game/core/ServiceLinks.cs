using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The shell's calls into services that other parts provide: the ad facade, the real-name check
/// and the SDK's application context. Each service points its slot here
/// when it comes up; an empty slot does nothing, which is how the game runs without that service.
/// </summary>
public static class ServiceLinks
{
    // The ad facade.
    public static Action ShowBanner { get; set; }
    public static Action HideBanner { get; set; }
    public static Action LoadInterstitial { get; set; }
    public static Action StartAttribution { get; set; }

    // The real-name check: whether its badge and age hint show, and the age notice itself.
    public static Func<bool> IsShowAntiAddiction { get; set; }
    public static Action ShowAntiAddictionWarning { get; set; }

    /// <summary>The host application's context that the vibration calls take.</summary>
    public static Func<object> AppContext { get; set; }

    public static bool AntiAddictionShown => IsShowAntiAddiction?.Invoke() ?? false;

    static ServiceLinks()
    {
        Runtime.Resetting += () =>
        {
            ShowBanner = HideBanner = LoadInterstitial = StartAttribution = null;
            IsShowAntiAddiction = null;
            ShowAntiAddictionWarning = null;
            AppContext = null;
        };
    }
}
