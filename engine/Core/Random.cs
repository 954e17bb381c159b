namespace Glimmora.Engine;

public interface IRandomSource
{
    /// <summary>An integer in [min, max): the maximum is excluded.</summary>
    int Range(int min, int max);
    /// <summary>A float in [min, max]: both ends included.</summary>
    float Range(float min, float max);
    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}

public sealed class SystemRandomSource : IRandomSource
{
    readonly System.Random _rng;
    public SystemRandomSource(int? seed = null) => _rng = seed.HasValue ? new System.Random(seed.Value) : new System.Random();
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);
    // Inclusive of both ends: draw over int.MaxValue + 1 steps and divide by int.MaxValue.
    public float Range(float min, float max) => max <= min ? min : min + (float)(_rng.NextInt64(0, (long)int.MaxValue + 1) / (double)int.MaxValue) * (max - min);
    public double NextDouble() => _rng.NextDouble();
}

/// <summary>A source that replays given draws, for tests; falls back to a seeded source when it runs out.</summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    readonly Queue<double> _values;
    readonly SystemRandomSource _fallback = new(1);

    /// <param name="values">Each value in [0, 1) is mapped onto the asked range.</param>
    public ScriptedRandomSource(params double[] values) => _values = new Queue<double>(values);

    double Next() => _values.Count > 0 ? _values.Dequeue() : _fallback.NextDouble();
    public int Range(int min, int max) => max <= min ? min : Math.Min(max - 1, min + (int)Math.Floor(Next() * (max - min)));
    public float Range(float min, float max) => max <= min ? min : (float)(min + Next() * (max - min));
    public double NextDouble() => Next();
}

/// <summary>The game's random draws, through a source that tests can replace.</summary>
public static class Rand
{
    public static IRandomSource Source { get; set; } = new SystemRandomSource();
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => (float)Source.NextDouble();
}
