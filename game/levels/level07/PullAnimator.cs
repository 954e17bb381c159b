using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level7;

/// <summary>
/// A keyframe animator of one state, "Move": its target slides from <see cref="From"/> to <see cref="To"/>
/// (local places) over <see cref="Length"/> seconds at <see cref="speed"/> times real time, and stays at
/// the end. The thread-pulling close-up plays two of them, advancing only while a finger is down.
/// </summary>
public sealed class PullAnimator : Behaviour
{
    public const string MoveState = "Move";

    public Transform target;
    public Vector3 From, To;
    public float Length = 2f;
    public float speed = 1f;

    [NonCloned] string _state;
    [NonCloned] float _time;

    /// <summary>The state playing (null before the first play) and how far it is, 0 to 1 and beyond.</summary>
    public (string Name, float normalizedTime) GetCurrentAnimatorStateInfo() => (_state, Length > 0 ? _time / Length : 1f);

    public void Play(string state)
    {
        _state = state;
        _time = 0;
        Apply();
    }

    protected override void Update()
    {
        if (_state == null) return;
        _time += Time.DeltaTime * speed;
        Apply();
    }

    void Apply()
    {
        if (target == null || !IsAlive(target)) return;
        float t = Math.Clamp(Length > 0 ? _time / Length : 1f, 0, 1);
        target.LocalPosition = Vector3.Lerp(From, To, t);
    }
}
