namespace Glimmora.Engine;

public sealed class SystemRandomSource : IRandomSource
{
    readonly System.Random _rng;
    public SystemRandomSource(int? seed = null) => _rng = seed.HasValue ? new System.Random(seed.Value) : new System.Random();
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);
    // Inclusive of both ends: draw over int.MaxValue + 1 steps and divide by int.MaxValue.
    public float Range(float min, float max) => max <= min ? min : min + (float)(_rng.NextInt64(0, (long)int.MaxValue + 1) / (double)int.MaxValue) * (max - min);
    public double NextDouble() => _rng.NextDouble();
}
