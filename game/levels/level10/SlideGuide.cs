using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>A hint hand that slides from its place along <see cref="travel"/> over and over while it is shown.</summary>
public sealed class SlideGuide : Behaviour
{
    public Vector3 travel;
    public float duration = 1.2f;

    [NonCloned] Vector3 _home;
    [NonCloned] bool _homeSet;

    protected override void OnEnable()
    {
        if (!_homeSet)
        {
            _home = Transform.LocalPosition;
            _homeSet = true;
        }
        Transform.LocalPosition = _home;
        Transform.LocalMoveTo(_home + travel, duration).SetLoops(-1, LoopType.Restart).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        if (_homeSet) Transform.LocalPosition = _home;
    }
}
