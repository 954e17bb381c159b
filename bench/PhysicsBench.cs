/*
 * Both classes fill the engine's static state with a grid of colliders, then time calls that work
 * on whatever scene is there. Setup must therefore run before the benchmark methods, which are
 * given no scene of their own. The ray casts and overlap query only read the scene, while each
 * trigger step continues from the contacts the step before it left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmora.Engine;

namespace Glimmora.Bench;

/// <summary>
/// Ray casts against 200 colliders and one trigger step over 100 colliders. The baseline copies as many
/// bytes as the colliders' bounds take (four floats each), so the ratio shows the cost of the query over
/// a plain pass across its data.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBench
{
    const int Count = 200;
    float[] _bounds, _copy;
    RaycastHit2D[] _hits2D;
    RaycastHit[] _hits3D;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _bounds = new float[Count * 4];
        _copy = new float[Count * 4];
        for (int i = 0; i < Count; i++)
        {
            // The division is between integers and yields the row: i = 47 is column 7, row 2, at
            // (10.5, 3). The grid reaches from 0 to 28.5 across and from 0 to 13.5 up.
            float x = i % 20 * 1.5f, y = i / 20 * 1.5f;
            var go2 = new GameObject("c2d" + i);
            go2.Transform.Position = new Vector3(x, y, 0);
            if (i % 2 == 0) go2.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            else go2.AddComponent<CircleCollider2D>().Radius = 0.5f;
            go2.Transform.LocalAngle = i * 7;

            var go3 = new GameObject("c3d" + i);
            go3.Transform.Position = new Vector3(x, y, 10 + i % 3);
            if (i % 2 == 0) go3.AddComponent<BoxCollider>();
            else go3.AddComponent<SphereCollider>();
            // Not the exact bounds of the rotated shapes: the copy needs only the right number of
            // bytes.
            _bounds[i * 4] = x; _bounds[i * 4 + 1] = y; _bounds[i * 4 + 2] = x + 1; _bounds[i * 4 + 3] = y + 1;
        }
        _hits2D = new RaycastHit2D[8];
        _hits3D = new RaycastHit[8];
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true)]
    public float CopyBounds()
    {
        _bounds.AsSpan().CopyTo(_copy);
        return _copy[^1];
    }

    [Benchmark]
    public float Raycast2DNearest() => Physics2D.Raycast(new Vector2(-1, 7.3f), new Vector2(1, 0.05f)).Distance;

    [Benchmark]
    public int Raycast2DIntoBuffer() => Physics2D.RaycastNonAlloc(new Vector2(-1, 7.3f), new Vector2(1, 0.05f), _hits2D);

    /// <summary>
    /// Collider 110, a box of size 1, is centred at (15, 7.5), so this point lies inside it and the
    /// query has something to find.
    /// </summary>
    [Benchmark]
    public bool OverlapPoint2D() => Physics2D.OverlapPoint(new Vector2(15.1f, 7.4f)) != null;

    [Benchmark]
    public float Raycast3DFromCamera() => Physics.Raycast(new Ray(new Vector3(15.1f, 7.4f, -10), Vector3.UnitZ), out var hit, 300) ? hit.Distance : -1;

    [Benchmark]
    public int SphereCast3DIntoBuffer() => Physics.SphereCastNonAlloc(new Ray(new Vector3(-1, 7.3f, 10.5f), Vector3.UnitX), 0.4f, _hits3D, 300);
}

[MemoryDiagnoser]
public class PhysicsTriggerBench
{
    const int Count = 100;
    float[] _bounds, _copy;

    sealed class Counter : Behaviour, ITriggerHandler2D
    {
        public int Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        _bounds = new float[Count * 4];
        _copy = new float[Count * 4];
        for (int i = 0; i < Count; i++)
        {
            // Rows of shapes that overlap their neighbours; every third one is a trigger.
            float x = i % 10 * 0.8f, y = i / 10 * 0.8f;
            var go = new GameObject("t" + i);
            go.Transform.Position = new Vector3(x, y, 0);
            Collider2D c = i % 2 == 0 ? go.AddComponent<BoxCollider2D>() : go.AddComponent<CircleCollider2D>();
            // Indices 0, 3, 6 up to 99 give 34 triggers, boxes and circles in turn, and only these
            // objects carry a Counter.
            c.IsTrigger = i % 3 == 0;
            if (i % 3 == 0) go.AddComponent<Counter>();
            _bounds[i * 4] = x; _bounds[i * 4 + 1] = y; _bounds[i * 4 + 2] = x + 1; _bounds[i * 4 + 3] = y + 1;
        }
        // Every overlap is new to the first step, so taking it here leaves contacts that already
        // exist for the measured ones.
        Physics2D.Triggers.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Baseline = true)]
    public float CopyBounds()
    {
        _bounds.AsSpan().CopyTo(_copy);
        return _copy[^1];
    }

    [Benchmark]
    public void TriggerStep() => Physics2D.Triggers.Step();

    int _flip;
    Transform[] _movers;

    /// <summary>
    /// A targeted setup runs in place of the untargeted one for its benchmark, so it has to call
    /// Setup itself, before it searches for colliders.
    /// </summary>
    [GlobalSetup(Target = nameof(TriggerStepWithMovers))]
    public void SetupMovers()
    {
        Setup();
        _movers = GameObject.FindObjectsOfType<Collider2D>().Take(10).Select(c => c.Transform).ToArray();
    }

    /// <summary>Ten shapes hop in and out of their neighbours each step: enters and exits as well as stays.</summary>
    [Benchmark]
    public void TriggerStepWithMovers()
    {
        // The flip alternates between 1 and 0, so the movers rise by 3 on one call and drop by 3
        // on the next, and don't wander off over many calls.
        float dy = (_flip ^= 1) == 1 ? 3f : -3f;
        foreach (var t in _movers) t.Position += new Vector3(0, dy, 0);
        Physics2D.Triggers.Step();
    }
}
