namespace Glimmora.Engine.Skeletons;

/// <summary>Keyed changes over time and named events at set times.</summary>
public sealed class Animation
{
    /// <summary>The animation with no keys: a track playing it shows what lies beneath (or mixes out to it).</summary>
    public static readonly Animation Empty = new("<empty>", 0f, Array.Empty<Timeline>(), Array.Empty<SkeletonEvent>());

    readonly Timeline[] _timelines;
    readonly HashSet<int> _keyed;

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<Timeline> Timelines => _timelines;
    internal Timeline[] TimelineArray => _timelines;
    /// <summary>Event keys sorted by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => EventKeys;
    internal readonly SkeletonEvent[] EventKeys;

    /// <param name="duration">Length in seconds; negative takes the last key's time.</param>
    public Animation(string name, float duration, IEnumerable<Timeline> timelines, IEnumerable<SkeletonEvent>? events = null)
    {
        Name = name;
        _timelines = timelines.ToArray();
        EventKeys = (events ?? Array.Empty<SkeletonEvent>()).OrderBy(e => e.Time).ToArray();
        if (duration < 0)
        {
            duration = 0;
            foreach (var t in _timelines) duration = MathF.Max(duration, t.LastTime);
            foreach (var e in EventKeys) duration = MathF.Max(duration, e.Time);
        }
        Duration = duration;
        _keyed = new HashSet<int>(_timelines.Select(t => t.PropertyId));
    }

    /// <summary>Whether some timeline of this animation keys the property.</summary>
    internal bool Keys(int propertyId) => _keyed.Contains(propertyId);

    internal void SetToSetup(Skeleton skeleton)
    {
        foreach (var t in _timelines) t.SetToSetup(skeleton);
    }

    public override string ToString() => Name;
}
