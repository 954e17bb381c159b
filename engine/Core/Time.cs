namespace Glimmora.Engine;

/// <summary>Frame timing. The host advances it; tests drive it with a fixed delta.</summary>
public static class Time
{
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float Now { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest delta a frame may take, so a stall does not jump animations far.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Wall-clock seconds since start as the host counts them (the fixed clock in tests).</summary>
    public static float RealtimeSinceStartup { get; internal set; }
    public static float TimeSinceLevelLoad => Now - LevelLoadTime;
    internal static float LevelLoadTime;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = Now = UnscaledTime = RealtimeSinceStartup = LevelLoadTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
    }

    internal static void Advance(float realDelta)
    {
        RealtimeSinceStartup += realDelta;
        float dt = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = dt * TimeScale;
        Now += DeltaTime;
        FrameCount++;
    }
}
