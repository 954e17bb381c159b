using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;
using Glimmora.Demos;
using Glimmora.KeloSDK;

namespace Glimmora.App;

public static class Program
{
    /// <summary>The log's folder inside the player's data folder.</summary>
    public const string LogFolder = "logs";

    /// <summary>Opens the game window. "--smoke-screenshot PATH --frames N" runs N frames, saves the window as PNG
    /// (and the CPU rasteriser's picture of the same frame beside it as *.cpu.png) and exits. Without a demo
    /// argument the game starts.</summary>
    public static int Main(string[] args)
    {
        string screenshot = null, shell = null, care = null, home = null;
        int frames = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--smoke-screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--shell" && i + 1 < args.Length) shell = args[++i];
            else if (args[i] == "--care" && i + 1 < args.Length) care = args[++i];
            else if (args[i] == "--home") home = i + 1 < args.Length && !args[i + 1].StartsWith("--") ? args[++i] : "returning";
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out var n)) frames = Math.Max(1, n);
        }
        if (screenshot != null && frames == 0) frames = 30;
        // The game's own start keeps its log in the player's data folder; demos and looks do not touch it.
        bool playing = shell == null && care == null && home == null && !args.Contains("--demo") && !args.Contains("--test-scene");
        if (playing) LogFile.Start(Path.Combine(Device.PersistentDataPath, LogFolder));

        var host = new WindowHost();
        Application.TargetFrameRate = 60;
        // The window has no native SDK: the desktop stand-in answers the game's SDK calls and shows its ads as overlays.
        SDKManager.Native = new DesktopNativeSdk { Presenter = new AdOverlayPresenter() };
        if (DemoCatalog.Build(args)) { } // "--demo NAME" and "--test-scene" bring their own scenes
        // "--shell NAME" shows one shell screen on the home page without the start-up.
        else if (shell != null) ShellDemo.Build(shell);
        // "--care NAME" shows an in-level screen over a character (the care levels are not built yet).
        else if (care != null && CareEndDemo.Shows.Contains(care)) CareEndDemo.Build(care);
        else if (care != null) CareDemo.Build(care);
        // "--home [returning|first|tour|again|sjb]" shows the home screens on a player of that kind.
        else if (home != null) HomeDemo.Build(home);
        else GameStart.Run();
        SDKManager.CreateSdkObject();
        host.Run(frames, screenshot);
        // The same frame through the CPU rasteriser, so a test can hold the two side by side.
        if (screenshot != null) ScreenCapture.CaptureToFile(Path.ChangeExtension(screenshot, ".cpu.png"));
        LogFile.Stop();
        return 0;
    }
}
