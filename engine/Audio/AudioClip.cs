namespace Glimmora.Engine;

/// <summary>
/// A decoded sound: interleaved 16-bit PCM with its sample rate and channel count. A clip never
/// changes after it is made, so one clip can be shared by any number of sources and backends.
/// </summary>
public sealed class AudioClip
{
    readonly short[] _data;

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one sample for each channel).</summary>
    public int Samples { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)LengthSeconds;
    internal double LengthSeconds => (double)Samples / Frequency;

    /// <summary>Interleaved samples, <see cref="Samples"/> times <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<short> Data => _data;

    /// <summary>Makes a clip from a copy of <paramref name="interleaved"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<short> interleaved, int channels, int frequency)
        : this(name, interleaved.ToArray(), channels, frequency, true) { }

    AudioClip(string name, short[] data, int channels, int frequency, bool _)
    {
        if (channels < 1 || channels > 16) throw new ArgumentOutOfRangeException(nameof(channels), $"{channels} channels");
        if (frequency < 1 || frequency > 1_000_000) throw new ArgumentOutOfRangeException(nameof(frequency), $"{frequency} Hz");
        if (data.Length % channels != 0) throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.");
        Name = name ?? "";
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>Takes ownership of <paramref name="data"/> without copying (decoders and synthesisers).</summary>
    internal static AudioClip Wrap(string name, short[] data, int channels, int frequency) => new(name, data, channels, frequency, true);

    /// <summary>Makes a clip from samples in -1..1; values outside are clipped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        var data = new short[interleaved.Length];
        for (int i = 0; i < data.Length; i++) data[i] = ToPcm16(interleaved[i]);
        return Wrap(name, data, channels, frequency);
    }

    internal static short ToPcm16(float x)
    {
        if (float.IsNaN(x)) return 0;
        if (x >= 1f) return short.MaxValue;
        if (x <= -1f) return -short.MaxValue;
        return (short)MathF.Round(x * short.MaxValue);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
