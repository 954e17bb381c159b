using System.Runtime.InteropServices;
using Glimmora.Demos;
using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;

namespace Glimmora.App;

public static class Program
{
    /// <summary>Exit code of a run that found no display to open its window on.</summary>
    public const int NoDisplayExit = 2;

    /// <summary>Starts the game, or the demo or smoke run the command line asks for; "--help" lists the options.</summary>
    public static int Main(string[] args)
    {
        var cli = new AppCommandLine();
        cli.Root.SetAction(parse => Run(cli.Read(parse)));
        return cli.Invoke(cli.Parse(args));
    }

    static int Run(LaunchOptions options)
    {
        var problem = Display.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine($"{Display.Missing} ({problem})");
            return NoDisplayExit;
        }

        StartJitProfile();
        // Whole-heap collections run in the background while frames go on, never as one long pause.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        var host = new WindowHost();
        Application.TargetFrameRate = 60;
        // The window paints the kit's sprites on workers from the start and keeps them in the user's cache folder.
        Glimmora.Art.ArtPainter.CacheOnDisk = true;
        // A preferences save flushes its file to disk: on a worker, not at the end of a frame.
        PlayerPrefs.SaveInBackground = true;
        Glimmora.Art.ArtPainter.PaintAhead = true;
        // Queued first: the first frame reads the configuration and lays out text in the default font
        // (finding it may ask fontconfig and read a large system font).
        Glimmora.Art.ArtPainter.Warm(Glimmora.ConfigMgr.WarmReader);
        Glimmora.Art.ArtPainter.Warm(() => _ = Font.Default);
        // Every run's scenes wait for them (with the loading screen's progress) instead of painting them in a frame.
        Glimmora.Art.ArtPainter.Prepaint(Glimmora.Art.ArtKit.Entries);
        // The music loop is made once and takes long; every first scene plays it.
        Glimmora.Art.SoundKit.WarmMusic();
        // Ctrl+C or a kill ends the run like closing the window: preferences saved, a demo's folder removed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        try
        {
            Launcher.Start(options);
            host.Run(options.Frames, options.SmokeScreenshot);
            // The same frame through the CPU rasteriser, so a test can hold the two side by side.
            if (options.SmokeScreenshot != null) ScreenCapture.CaptureToFile(Path.ChangeExtension(options.SmokeScreenshot, ".cpu.png"));
        }
        finally
        {
            LogFile.Stop();
            DemoData.Remove();
        }
        return 0;
    }

    /// <summary>
    /// Compiling the game's code is most of the first frames' time. The runtime keeps a list of what this
    /// run compiles in the user's cache folder and, on the next runs, compiles it on spare cores ahead of
    /// the main thread. A folder that cannot be written only costs that head start.
    /// </summary>
    static void StartJitProfile()
    {
        try
        {
            var folder = Path.Combine(Device.CachePath, JitProfileFolder);
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public const string JitProfileFolder = "jit", JitProfileFile = "start.profile";

    static void Quit(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }
}
