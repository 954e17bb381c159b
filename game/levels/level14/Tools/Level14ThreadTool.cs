using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>
/// What the two thread steps share: while the finger is down the dragged thread turns 2 degrees a frame
/// until it stands past upright, and the hand hint loops between its two points until the step ends.
/// </summary>
public abstract class Level14ThreadTool : CareTool<Role14Controller>
{
    public const float TurnPerFrame = 2, UprightAngle = 90;

    public GameObject shouShi;
    public List<Transform> LocationList = new();
    /// <summary>The thread turns while pressed (set once the thread may be dragged, never cleared).</summary>
    [NonCloned] public bool _isStartPressCheck;
    [NonCloned] Sequence _hint;

    /// <summary>The thread the player drags.</summary>
    protected abstract Transform Thread { get; }

    /// <summary>Whether the hint loop runs now.</summary>
    public bool HintRunning => _hint != null && _hint.IsActive;

    protected override void Update()
    {
        base.Update();
        if (!_isStartPressCheck || !(Input.GetMouseButtonDown(0) || Input.GetMouseButton(0))) return;
        var thread = Thread;
        if (thread == null || !IsAlive(thread)) return;
        float z = ((thread.LocalEulerAngles.Z % 360) + 360) % 360;
        if (z <= UprightAngle) thread.Rotate(TurnPerFrame);
    }

    /// <summary>Shows the hint and starts its loop: both moves start together, to the first point in 0.5 s and to the second in 1.5 s.</summary>
    protected void StartHint()
    {
        StopHint();
        Show(shouShi);
        if (shouShi == null || LocationList.Count < 2) return;
        var t = shouShi.Transform;
        _hint = Tweens.Sequence();
        _hint.Append(t.MoveTo(LocationList[0].Position, 0.5f)).Join(t.MoveTo(LocationList[1].Position, 1.5f));
        _hint.SetLoops(-1, LoopType.Restart).SetLink(GameObject);
    }

    // The loop would otherwise run on for ever behind the hidden hint.
    protected void StopHint()
    {
        _hint?.Kill();
        _hint = null;
    }

    public override void OnStepFinish(System.Runtime.CompilerServices.ITuple obj)
    {
        StopHint();
        base.OnStepFinish(obj);
    }

    protected override void OnDestroy()
    {
        StopHint();
        base.OnDestroy();
    }
}
