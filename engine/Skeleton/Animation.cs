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
    public Animation(string name, float duration, IEnumerable<Timeline> timelines, IEnumerable<SkeletonEvent> events = null)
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

/// <summary>Keys of one property. Before its first key a timeline changes nothing; between keys values are linear.</summary>
public abstract class Timeline
{
    protected readonly float[] Frames;
    protected readonly int Stride;

    protected Timeline(float[] frames, int stride)
    {
        if (frames.Length == 0 || frames.Length % stride != 0) throw new ArgumentException("Keys are missing or incomplete.");
        for (int i = stride; i < frames.Length; i += stride)
            if (frames[i] < frames[i - stride]) throw new ArgumentException("Keys must be in time order.");
        Frames = frames;
        Stride = stride;
    }

    public int KeyCount => Frames.Length / Stride;
    /// <summary>Identifies the bone or slot property keyed, so mixes can tell which properties two animations share.</summary>
    internal abstract int PropertyId { get; }
    public float LastTime => Frames[^Stride];

    /// <summary>Puts the keyed property back to its setup value, so layers start from the setup pose.</summary>
    internal abstract void SetToSetup(Skeleton skeleton);
    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Index of the key at or before <paramref name="time"/>, -1 before the first.</summary>
    protected int KeyAt(float time)
    {
        int lo = 0, hi = Frames.Length / Stride - 1;
        if (time < Frames[0]) return -1;
        if (time >= Frames[hi * Stride]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Frames[mid * Stride] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Value <paramref name="offset"/> (1-based after the time) interpolated at <paramref name="time"/> from key <paramref name="key"/>.</summary>
    protected float ValueAt(int key, float time, int offset)
    {
        int i = key * Stride;
        float v = Frames[i + offset];
        if (i + Stride >= Frames.Length) return v;
        float t0 = Frames[i], t1 = Frames[i + Stride];
        if (t1 <= t0) return Frames[i + Stride + offset];
        return v + (Frames[i + Stride + offset] - v) * ((time - t0) / (t1 - t0));
    }

    protected static float Lerp(float from, float to, float alpha) => alpha >= 1f ? to : from + (to - from) * alpha;
}

/// <summary>Rotation in degrees added to the bone's setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    public int BoneIndex { get; }
    internal override int PropertyId => (BoneIndex << 3) | 0;
    public RotateTimeline(int boneIndex, float[] timeAngle) : base(timeAngle, 2) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.Rotation = b.Data.Rotation; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        float target = b.Data.Rotation + ValueAt(k, time, 1);
        if (alpha >= 1f) { b.Rotation = target; return; }
        // Mixes take the short way round.
        float d = target - b.Rotation;
        d -= MathF.Round(d / 360f) * 360f;
        b.Rotation += d * alpha;
    }
}

/// <summary>Offset added to the bone's setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    public int BoneIndex { get; }
    internal override int PropertyId => (BoneIndex << 3) | 1;
    public TranslateTimeline(int boneIndex, float[] timeXY) : base(timeXY, 3) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.X = b.Data.X; b.Y = b.Data.Y; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        b.X = Lerp(b.X, b.Data.X + ValueAt(k, time, 1), alpha);
        b.Y = Lerp(b.Y, b.Data.Y + ValueAt(k, time, 2), alpha);
    }
}

/// <summary>Factors of the bone's setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    public int BoneIndex { get; }
    internal override int PropertyId => (BoneIndex << 3) | 2;
    public ScaleTimeline(int boneIndex, float[] timeXY) : base(timeXY, 3) => BoneIndex = boneIndex;

    internal override void SetToSetup(Skeleton s) { var b = s.BoneArray[BoneIndex]; b.ScaleX = b.Data.ScaleX; b.ScaleY = b.Data.ScaleY; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var b = s.BoneArray[BoneIndex];
        b.ScaleX = Lerp(b.ScaleX, b.Data.ScaleX * ValueAt(k, time, 1), alpha);
        b.ScaleY = Lerp(b.ScaleY, b.Data.ScaleY * ValueAt(k, time, 2), alpha);
    }
}

/// <summary>The slot's colour (red, green, blue, alpha).</summary>
public sealed class ColorTimeline : Timeline
{
    public int SlotIndex { get; }
    internal override int PropertyId => (SlotIndex << 3) | 3;
    public ColorTimeline(int slotIndex, float[] timeRGBA) : base(timeRGBA, 5) => SlotIndex = slotIndex;

    internal override void SetToSetup(Skeleton s) { var sl = s.SlotArray[SlotIndex]; sl.Color = sl.Data.Color; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var sl = s.SlotArray[SlotIndex];
        var c = sl.Color;
        sl.Color = new Color(Lerp(c.r, ValueAt(k, time, 1), alpha), Lerp(c.g, ValueAt(k, time, 2), alpha),
            Lerp(c.b, ValueAt(k, time, 3), alpha), Lerp(c.a, ValueAt(k, time, 4), alpha));
    }
}

/// <summary>The slot's alpha alone.</summary>
public sealed class AlphaTimeline : Timeline
{
    public int SlotIndex { get; }
    internal override int PropertyId => (SlotIndex << 3) | 4;
    public AlphaTimeline(int slotIndex, float[] timeAlpha) : base(timeAlpha, 2) => SlotIndex = slotIndex;

    internal override void SetToSetup(Skeleton s) { var sl = s.SlotArray[SlotIndex]; sl.Alpha = sl.Data.Color.a; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var sl = s.SlotArray[SlotIndex];
        sl.Alpha = Lerp(sl.Alpha, ValueAt(k, time, 1), alpha);
    }
}

/// <summary>The slot's attachment by name (null clears it). Pictures do not blend: a mix shows the side weighing at least half.</summary>
public sealed class AttachmentTimeline : Timeline
{
    readonly string[] _names;
    public int SlotIndex { get; }
    internal override int PropertyId => (SlotIndex << 3) | 5;

    public AttachmentTimeline(int slotIndex, float[] times, string[] names) : base(times, 1)
    {
        if (names.Length != times.Length) throw new ArgumentException("One attachment name per key.");
        SlotIndex = slotIndex;
        _names = names;
    }

    public string NameAt(int key) => _names[key];

    internal override void SetToSetup(Skeleton s)
    {
        var sl = s.SlotArray[SlotIndex];
        sl.PendingAttachment = sl.Data.AttachmentName;
        sl.HasPendingAttachment = true;
    }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int k = KeyAt(time);
        if (k < 0) return;
        var sl = s.SlotArray[SlotIndex];
        sl.PendingAttachment = _names[k];
        sl.HasPendingAttachment = true;
    }
}
