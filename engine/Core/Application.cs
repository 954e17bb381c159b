namespace Glimmora.Engine;

/// <summary>Application-wide facts and settings.</summary>
public static class Application
{
    /// <summary>Frames per second the window host aims for; -1 means the host's default (60).</summary>
    public static int TargetFrameRate { get; set; } = -1;
    public static int QualityLevel { get; set; } = 2;
    public static bool IsFocused { get; internal set; } = true;
    public static bool IsPlaying => true;
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "com.glimmora.game";
    public static string ProductName { get; set; } = "Glimmora";

    /// <summary>True while developing (debug builds and tests): diagnostics print to the console.</summary>
    public static bool IsDevelopment { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static event Action? Quitting;
    internal static bool QuitRequested;

    public static void Quit() { QuitRequested = true; }

    /// <summary>Opens an address in the desktop's browser; replaced in tests to capture it.</summary>
    public static Action<string> UrlOpener { get; set; } = DefaultOpenUrl;

    public static void OpenURL(string url) => UrlOpener?.Invoke(url);

    static void DefaultOpenUrl(string url)
    {
        try
        {
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo { FileName = "xdg-open", ArgumentList = { url }, UseShellExecute = false });
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    internal static void RaiseQuitting() => Quitting?.Invoke();
    internal static void ClearQuittingHandlers() => Quitting = null;
}
