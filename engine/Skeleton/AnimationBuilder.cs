/*
 * Collects timelines and event keys through chained calls, each of which returns the builder
 * itself. Names of bones, slots and events are looked up through the owning SkeletonBuilder at the
 * moment of the call, and timelines keep only the resulting index. Calling a method twice for the
 * same bone or slot adds a second timeline rather than extending the first.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Keys of one animation. Bone keys are offsets from the setup pose (rotation and translation) or factors of it (scale).</summary>
public sealed class AnimationBuilder
{
    readonly SkeletonBuilder _owner;
    internal readonly List<Timeline> Timelines = new();
    internal readonly List<SkeletonEvent> Events = new();

    internal AnimationBuilder(SkeletonBuilder owner) => _owner = owner;

    public AnimationBuilder Rotate(string bone, params (float Time, float Angle)[] keys)
    {
        Timelines.Add(new RotateTimeline(_owner.BoneData(bone).Index, Flatten(keys, k => new[] { k.Time, k.Angle })));
        return this;
    }

    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y)[] keys)
    {
        Timelines.Add(new TranslateTimeline(_owner.BoneData(bone).Index, Flatten(keys, k => new[] { k.Time, k.X, k.Y })));
        return this;
    }

    public AnimationBuilder Scale(string bone, params (float Time, float X, float Y)[] keys)
    {
        Timelines.Add(new ScaleTimeline(_owner.BoneData(bone).Index, Flatten(keys, k => new[] { k.Time, k.X, k.Y })));
        return this;
    }

    /// <summary>Attachment names by time; null clears the slot.</summary>
    public AnimationBuilder Attachment(string slot, params (float Time, string Name)[] keys)
    {
        // Names cannot go in a float array, so times and names travel as two arrays matched by
        // position.
        Timelines.Add(new AttachmentTimeline(_owner.SlotData(slot).Index, keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Name).ToArray()));
        return this;
    }

    public AnimationBuilder Color(string slot, params (float Time, Color Color)[] keys)
    {
        // Five floats per key: the time, then r, g, b and a.
        Timelines.Add(new ColorTimeline(_owner.SlotData(slot).Index, Flatten(keys, k => new[] { k.Time, k.Color.r, k.Color.g, k.Color.b, k.Color.a })));
        return this;
    }

    public AnimationBuilder Alpha(string slot, params (float Time, float Alpha)[] keys)
    {
        Timelines.Add(new AlphaTimeline(_owner.SlotData(slot).Index, Flatten(keys, k => new[] { k.Time, k.Alpha })));
        return this;
    }

    /// <summary>An event key; values left out take the event's defaults.</summary>
    public AnimationBuilder Event(float time, string name, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        // Keys may be added in any time order, since the Animation constructor sorts the events it
        // is given.
        Events.Add(new SkeletonEvent(_owner.EventData(name), time, intValue, floatValue, stringValue));
        return this;
    }

    /// <summary>
    /// Lays the keys end to end in the order given, without sorting: rotation keys (0, 10) and (1,
    /// 20) become 0, 10, 1, 20.
    /// </summary>
    static float[] Flatten<T>(T[] keys, Func<T, float[]> values) => keys.SelectMany(values).ToArray();
}
