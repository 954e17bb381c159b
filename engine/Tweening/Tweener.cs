using System.Numerics;

namespace Glimmora.Engine;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal sealed record ValueMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract);

internal static class ValueMath
{
    public static readonly ValueMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
    public static readonly ValueMath<int> Int = new((a, b, t) => (int)MathF.Round(a + (b - a) * t), (a, b) => a + b, (a, b) => a - b);
    public static readonly ValueMath<Vector2> Vector2 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
    public static readonly ValueMath<Vector3> Vector3 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
    public static readonly ValueMath<Color> Color = new(
        (a, b, t) => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t),
        (a, b) => a + b,
        (a, b) => new Color(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a));
}

/// <summary>Moves one value from where it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly T _end;
    readonly ValueMath<T> _math;
    // Turns the start value into the end value, for ends that depend on the start (shortest rotation).
    readonly Func<T, T>? _endFromStart;
    bool _relative;
    // Taken in Begin, which always runs before Apply.
    T _from = default!, _to = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math, Func<T, T>? endFromStart = null)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
        _math = math;
        _endFromStart = endFromStart;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    protected override void Begin()
    {
        _from = _getter();
        _to = _relative ? _math.Add(_from, _end) : _endFromStart != null ? _endFromStart(_from) : _end;
    }

    protected override void Apply(float t) => _setter(_math.Lerp(_from, _to, t));

    protected override void NextLoop()
    {
        if (LoopType != LoopType.Incremental) return;
        var change = _math.Subtract(_to, _from);
        _from = _to;
        _to = _math.Add(_to, change);
    }
}

/// <summary>Drives a vector along a curve built from its start value (paths, shakes).</summary>
internal sealed class CurveTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Func<Vector3, Func<float, Vector3>> _build;
    Func<float, Vector3>? _curve;

    public CurveTween(Func<Vector3> getter, Action<Vector3> setter, Func<Vector3, Func<float, Vector3>> build, float duration)
    {
        _getter = getter;
        _setter = setter;
        _build = build;
        Duration = MathF.Max(0f, duration);
    }

    protected override void Begin() => _curve = _build(_getter());

    protected override void Apply(float t) => _setter(_curve!(t)); // built in Begin, which runs first
}
