namespace Glimmora.Engine.Skeletons;

/// <summary>
/// One animation playing (or queued) on a track. Times are in seconds of this entry's own clock:
/// <see cref="TrackTime"/> runs from 0 at its start, scaled by <see cref="TimeScale"/>.
/// </summary>
public sealed class TrackEntry
{
    internal float Elapsed;
    // Event and completion crossings are counted from here (inclusive until the first update after a jump).
    internal float EventFrom;
    internal bool EventFromInclusive = true;
    internal bool Completed;
    internal bool Updated;

    public Animation Animation { get; }
    public int TrackIndex { get; }
    public bool Loop { get; set; }
    /// <summary>For a queued entry: the track time of the entry before it at which it starts.</summary>
    public float Delay { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds over which this entry fades in over the one it replaced.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>The entry being faded out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Fired when the entry becomes the track's current one.</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Fired at each event key the entry passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;
    /// <summary>Fired when a loop ends (each loop) or, without looping, once when the end is reached.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Fired when the entry stops being current: replaced, followed by a queued one, or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal TrackEntry(Animation animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    /// <summary>Seconds since the entry started. Setting it jumps: keys between are not fired, keys at the new time are.</summary>
    public float TrackTime
    {
        get => Elapsed;
        set
        {
            Elapsed = value;
            EventFrom = value;
            EventFromInclusive = true;
            Completed = !Loop && value > AnimationEnd;
        }
    }

    public float AnimationEnd => Animation.Duration;

    /// <summary>Time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = AnimationEnd;
            if (Loop && d > 0f) return Elapsed - AnimationState.LoopIndex(Elapsed, d) * d;
            return Elapsed < d ? Elapsed : d;
        }
    }

    /// <summary>True once the end has been reached (for a looping entry, once the first loop has ended).</summary>
    public bool IsComplete => Elapsed >= AnimationEnd;

    internal void OnStart() => Start?.Invoke(this);
    internal void OnEvent(SkeletonEvent e) => Event?.Invoke(this, e);
    internal void OnComplete() => Complete?.Invoke(this);
    internal void OnEnd() => End?.Invoke(this);

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}";
}
