/*
 * Pairs an event's shared data with a key time and settles its payload once, at construction.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>An event key of an animation: fired when the animation passes <see cref="Time"/>.</summary>
public sealed class SkeletonEvent
{
    public EventData Data { get; }
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }
    public string Name => Data.Name;

    public SkeletonEvent(EventData data, float time, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        Data = data;
        Time = time;
        // Only null falls back to the data's value, so an explicit 0 or empty string overrides it.
        Int = intValue ?? data.Int;
        Float = floatValue ?? data.Float;
        String = stringValue ?? data.String;
    }

    public override string ToString() => $"{Name}@{Time}";
}
