namespace Glimmora.Engine.RaylibBackend;

/// <summary>
/// Whether a window can be opened at all. Raylib's window set-up crashes the process when GLFW finds no
/// display, so the hosts ask here first and fail with a plain message instead.
/// </summary>
public static class Display
{
    /// <summary>The one line shown when there is no display.</summary>
    public const string Missing = "no display: run under a desktop session or `xvfb-run`";

    /// <summary>Null when a display looks reachable, else why not.</summary>
    public static string Problem() => Problem(
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <param name="display">The X display name ("", ":0", ":99.0", "unix:1", "host:0").</param>
    /// <param name="wayland">The Wayland socket name, if any.</param>
    /// <param name="usesX">Whether this platform opens windows through X11 or Wayland.</param>
    public static string Problem(string display, string wayland, bool usesX)
    {
        if (!usesX) return null;
        if (!string.IsNullOrEmpty(wayland)) return null;
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        // A local display has its socket under /tmp/.X11-unix; a remote one cannot be checked cheaply.
        string host = display[..Math.Max(0, display.LastIndexOf(':'))];
        if (host is not ("" or "unix")) return null;
        string number = display[(display.LastIndexOf(':') + 1)..].Split('.')[0];
        if (!int.TryParse(number, out _)) return $"DISPLAY '{display}' is not a display name";
        return File.Exists(Path.Combine("/tmp/.X11-unix", "X" + number)) ? null : $"no X server on display {display}";
    }
}
