namespace Glimmora.App;

/// <summary>What one run of the app does, as read from its command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Set to 1 (or true) to run in development mode without the "--dev" flag.</summary>
    public const string DevEnvironmentVariable = "GLIMMORA_DEV";

    public string Demo { get; init; }
    public bool DressUp { get; init; }
    public string From { get; init; }
    public IReadOnlyList<string> Steps { get; init; }
    public string Shell { get; init; }
    public string Care { get; init; }
    public string Home { get; init; }
    public bool TestScene { get; init; }
    public string SmokeScreenshot { get; init; }
    /// <summary>Frames to run before closing; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    public bool Dev { get; init; }
    /// <summary>Shows the frame-time readout from the start.</summary>
    public bool ShowFrameTimes { get; init; }
    /// <summary>A file for one line of times a frame, or null.</summary>
    public string FrameLog { get; init; }

    /// <summary>Whether the run starts the game itself rather than a scene to look at.</summary>
    public bool PlaysGame => Demo == null && Shell == null && Care == null && Home == null && !TestScene;

    /// <summary>Demos and smoke runs keep away from the player's data folder.</summary>
    public bool UsesOwnData => !PlaysGame || SmokeScreenshot != null;

    public static bool DevFromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable(DevEnvironmentVariable);
        return value == "1" || string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
    }
}
