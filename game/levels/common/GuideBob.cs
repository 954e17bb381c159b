using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>A guide's gentle pulse while it shows: it grows and shrinks by <see cref="Amount"/> of its size.</summary>
public sealed class GuideBob : Behaviour
{
    public float Amount = 0.12f;
    [NonCloned] Vector3 _scale;
    [NonCloned] Tween _tween;

    protected override void OnEnable()
    {
        _scale = Transform.LocalScale;
        _tween = Transform.ScaleTo(_scale * (1 + Amount), 0.45f).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        if (_scale != Vector3.Zero) Transform.LocalScale = _scale;
    }
}
