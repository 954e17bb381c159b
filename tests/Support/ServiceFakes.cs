/*
 * Replaces service providers with fakes that return values fixed at construction or expose calls
 * to the test through callbacks and counters.
 */
namespace Glimmora.Tests;

/// <summary>Stand-ins a test registers in place of the real providers.</summary>
sealed class FakeTips(Action<string> show) : ITips
{
    public void ShowTip(string msg) => show(msg);
}

/// <summary>
/// The answer is fixed at construction, so IsShown stays the same even after ShowWarning has run.
/// </summary>
sealed class FakeAgeCheck(bool shown, Action warn) : IAgeCheck
{
    public bool IsShown => shown;
    public void ShowWarning() => warn();
}

sealed class FakeAds : IAdService
{
    /// <summary>
    /// Counts calls rather than flagging them, so a test can tell one banner request from two.
    /// </summary>
    public int Banners, Hides, Interstitials, Attributions;
    public void ShowBanner() => Banners++;
    public void HideBanner() => Hides++;
    public void LoadInterstitial() => Interstitials++;
    public void StartAttribution() => Attributions++;
}

sealed class FakeNativeApp(string versionName = "", object context = null) : INativeApp
{
    public string VersionName => versionName;
    public object AppContext => context;
}

/// <summary>
/// One callback receives all three calls, so a test can check their order, such as "reset" then "bg
/// photo"; with a null step they do nothing.
/// </summary>
sealed class FakeMakeUpMode(string roleName, int roleLevelCount = -1, Action<string> step = null) : IMakeUpMode
{
    public string RoleName => roleName;
    public int RoleLevelCount => roleLevelCount;
    public void PhotoReset() => step?.Invoke("reset");
    public void BgToPhotoLayer() => step?.Invoke("bg photo");
    public void BgToDefaultLayer() => step?.Invoke("bg back");
}
