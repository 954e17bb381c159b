namespace Glimmora.Engine;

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
