using BenchmarkDotNet.Attributes;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>One frame of 500 running float tweens, against a plain loop that eases 500 floats.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    const int Count = 500;
    const float Frame = 1f / 60f;
    readonly float[] _tweened = new float[Count];
    readonly float[] _plain = new float[Count];
    float _t;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Tweens.SetCapacity(Count, 0);
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            // Endless loops, so every measured frame updates all of them.
            Tweens.To(() => _tweened[k], v => _tweened[k] = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        _t = (_t + Frame) % 1f;
        float eased = _t * (2f - _t);
        for (int i = 0; i < _plain.Length; i++) _plain[i] = eased;
        return _plain[Count - 1];
    }

    [Benchmark]
    public float UpdateTweens()
    {
        Tweens.Tick(Frame, Frame);
        return _tweened[Count - 1];
    }
}
