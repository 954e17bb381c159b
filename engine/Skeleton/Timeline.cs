namespace Glimmora.Engine.Skeletons;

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
