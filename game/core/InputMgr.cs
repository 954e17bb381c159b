using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Watches the primary pointer once per frame: idle time, one-shot press hooks, and the swipe
/// event (<see cref="EInput.OnSlipScreen"/>) with the vector from the last press to the pointer.
/// A persistent object of the first scene carries it.
/// </summary>
public sealed class InputMgr : Behaviour
{
    /// <summary>Seconds since the pointer last went down, was held or went up.</summary>
    public static float noActionDuration;

    // One-shot hooks: each runs at its next occasion and is then cleared.
    public static Action OnMouseBtnDown;
    public static Action OnMouseBtn;
    public static Action OnMouseBtnUp;

    /// <summary>Declared for listeners; nothing runs it.</summary>
    public static Action<Vector3> OnSlipScreen;

    Vector3 _mouseDownPos;

    static InputMgr()
    {
        Runtime.Resetting += () =>
        {
            noActionDuration = 0;
            OnMouseBtnDown = OnMouseBtn = OnMouseBtnUp = null;
            OnSlipScreen = null;
        };
    }

    protected override void Update()
    {
        bool down = Input.GetMouseButtonDown(0);
        bool up = Input.GetMouseButtonUp(0);
        bool held = Input.GetMouseButton(0);
        var pos = new Vector3(Input.MousePosition, 0);

        if (down || up || held) noActionDuration = 0;
        else noActionDuration += Time.DeltaTime;

        if (down)
        {
            Take(ref OnMouseBtnDown)?.Invoke();
            _mouseDownPos = pos;
        }
        if (up) Take(ref OnMouseBtnUp)?.Invoke();
        if (held)
        {
            Take(ref OnMouseBtn)?.Invoke();
            EventMgr.Notify(EInput.OnSlipScreen, ValueTuple.Create(pos - _mouseDownPos));
        }
    }

    // Cleared before it runs, so a hook that registers again from inside waits for the next occasion.
    static Action Take(ref Action hook)
    {
        var a = hook;
        hook = null;
        return a;
    }
}
