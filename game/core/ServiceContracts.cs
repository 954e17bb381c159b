using System.Numerics;

namespace Glimmora;

/// <summary>Floating tips over every screen; the shell's tips overlay provides it while it is loaded.</summary>
public interface ITips
{
    void ShowTip(string msg);
}

/// <summary>The mini-games' ticket tip; their ticket overlay provides it while it is loaded.</summary>
public interface ITicketTips
{
    void ShowTip(ModuleType gameType, Vector2 screenPos, int starChange);
}

/// <summary>The ad calls of a module's load and unload; the ad facade provides them once the SDK is up.</summary>
public interface IAdService
{
    void ShowBanner();
    void HideBanner();
    void LoadInterstitial();
    void StartAttribution();
}

/// <summary>The real-name check: whether its badge and age hint show, and the age notice itself.</summary>
public interface IAgeCheck
{
    bool IsShown { get; }
    void ShowWarning();
}

/// <summary>What the framework reads of the native app: its version name and the context the vibration calls take.</summary>
public interface INativeApp
{
    string VersionName { get; }
    object AppContext { get; }
}
