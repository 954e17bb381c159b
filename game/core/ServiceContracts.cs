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

/// <summary>
/// What the module road does to the screens and counters of the layers above the framework; the
/// composition root provides it. Without it modules still load and unload, and no screen changes.
/// </summary>
public interface IModuleScreens
{
    /// <summary>A module other than the shell's starts loading, behind the loading screen.</summary>
    void Loading(BaseModule module);
    /// <summary>A care level's scene has loaded: its screens replace the home screens.</summary>
    void CareLoaded(BaseModule module);
    /// <summary>A module unloads, the shell module too: its screens close.</summary>
    void Unloading(BaseModule module);
    /// <summary>A level or mini-game is left for home: the per-visit counters start again.</summary>
    void LeavingForHome();
    /// <summary>Opens the home page unless it is showing.</summary>
    void ShowHome(string log);
    /// <summary>The decoration room's way home.</summary>
    void LeaveDecoration();
}

/// <summary>Which screens have their real layout rather than the placeholder; the composition root provides it.</summary>
public interface IScreenLayouts
{
    bool HasLayout(Type screenType);
}
