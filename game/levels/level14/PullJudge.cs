namespace Glimmora;

/// <summary>
/// The timing gauge of the dirt pull: the share of the pull done when the finger lifts decides the outcome,
/// and the value fed to the game screen's gauge.
/// </summary>
public static class PullJudge
{
    /// <summary>The window of a good release: from <see cref="Lower"/> (inclusive) to <see cref="Upper"/> (exclusive).</summary>
    public const float Lower = 0.525f, Upper = 0.803f;

    public static PullResult Judge(float progress) =>
        progress < Lower ? PullResult.TooEarly : progress < Upper ? PullResult.InWindow : PullResult.TooLong;

    /// <summary>The share of the pull done: track time over the track's length, 0 for a track without length.</summary>
    public static float Share(float trackTime, float trackEnd) => trackEnd > 0 ? Math.Clamp(trackTime / trackEnd, 0f, 1f) : 0f;

    /// <summary>
    /// What the gauge is fed while the pull runs back after an early release: the share times the frame's
    /// length, so it sinks to nearly empty. A pull running back past its start gives a negative track time;
    /// the gauge never goes below empty.
    /// </summary>
    public static float RunBackFeed(float trackTime, float trackEnd, float frameSeconds) =>
        Math.Max(0f, Share(trackTime, trackEnd) * frameSeconds);
}
