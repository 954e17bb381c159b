using Glimmora.Demos;
using Glimmora.Engine;
using Glimmora.KeloSDK;

namespace Glimmora.App;

/// <summary>Builds the first scene a run asks for, on whichever host is running (the window, or a test's headless host).</summary>
public static class Launcher
{
    /// <summary>The log's folder inside the run's data folder (the player's, or a demo's own).</summary>
    public const string LogFolder = "logs";

    /// <summary>
    /// Sets development mode, points a demo or smoke run at a data folder of its own, puts the desktop
    /// SDK stand-in in place and builds the scene. Returns the run's own data folder, or null for the player's.
    /// </summary>
    public static string Start(LaunchOptions o)
    {
        // Development mode is the flag's alone, not the build's; the console log keeps the build's default.
        bool consoleLog = Log.ToConsole;
        Application.IsDevelopment = o.Dev;
        Log.ToConsole = consoleLog || o.Dev;
        // The testers' panel and the SDK's calls follow the environment, which may have been read already.
        AppConst.Environment = o.Dev ? KeloSDK.Environment.Dev : KeloSDK.Environment.Production;
        FrameTimes.Shown = o.ShowFrameTimes;
        if (o.FrameLog != null) FrameTimes.LogPath = o.FrameLog;
        string folder = o.UsesOwnData ? DemoData.Open() : null;
        LogFile.Start(Path.Combine(Device.PersistentDataPath, LogFolder));
        if (folder != null) Log.Info($"Demo data folder: {folder}");

        // The window has no native SDK: the desktop stand-in answers the game's SDK calls and shows its ads as overlays.
        SDKManager.Native = new DesktopNativeSdk { Presenter = new AdOverlayPresenter() };
        if (o.TestScene) Demos.TestScene.Build();
        else if (o.Demo != null) DemoCatalog.Build(o.Demo, o.DressUp, o.From, o.Steps);
        else if (o.Shell != null) ShellDemo.Build(o.Shell);
        else if (o.Care != null && CareEndDemo.Shows.Contains(o.Care)) CareEndDemo.Build(o.Care);
        else if (o.Care != null) CareDemo.Build(o.Care);
        else if (o.Home != null) HomeDemo.Build(o.Home);
        else FirstScene.Build();
        SDKManager.CreateSdkObject();
        return folder;
    }
}
