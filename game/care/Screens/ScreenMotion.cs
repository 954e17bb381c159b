using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Pops its object in from a smaller size each time it is shown.</summary>
public sealed class PopIn : Behaviour
{
    public float from = 0.7f;
    public float duration = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(from);
        Transform.ScaleTo(1f, duration).SetEase(Ease.OutBack).SetLink(GameObject);
    }
}

/// <summary>Breathes: its object grows a little and back, over and over, while it lives.</summary>
public sealed class Pulse : Behaviour
{
    public float scale = 1.08f;
    public float period = 0.8f;
    /// <summary>Drifts by this much at the same pace (a pointing hand).</summary>
    public Vector2 drift;

    protected override void Start()
    {
        Transform.ScaleTo(scale, period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
        if (drift == Vector2.Zero) return;
        var start = Transform.LocalPosition;
        Transform.LocalMoveTo(start + new Vector3(drift, 0), period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }
}

/// <summary>Turns slowly round and round.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.LocalAngle += degreesPerSecond * Time.DeltaTime;
}

/// <summary>
/// A screen's opening animation: while it is on, its parts twinkle (grow a little and back); switching it
/// off ends the animation with every part at its own size.
/// </summary>
public sealed class OpeningAnimation : Behaviour
{
    public List<Transform> parts = new();
    public float scale = 1.2f;
    public float period = 0.8f;

    [NonCloned] List<Tween> _running;

    protected override void OnEnable()
    {
        _running = new List<Tween>();
        foreach (var part in parts)
            if (IsAlive(part))
                _running.Add(part.ScaleTo(scale, period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(part.GameObject));
    }

    protected override void OnDisable()
    {
        if (_running != null) foreach (var t in _running) t.Kill();
        _running = null;
        foreach (var part in parts)
            if (IsAlive(part)) part.LocalScale = Vector3.One;
    }
}
