using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The orthographic game camera's focus and zoom. Minimal until the care framework is built: only
/// the reset and the resize that the way home uses.
/// </summary>
public sealed class GameCamera : SingletonMono<GameCamera>
{
    public Camera gameCamera;

    Tween _move;
    Tween _size;

    public void FocusReset(float duration = 0.5f, Action finishCb = null)
    {
        _move?.Kill(true);
        var target = new Vector3(0, 0, Transform.Position.Z);
        if (duration == 0)
        {
            Transform.Position = target;
            finishCb?.Invoke();
            return;
        }
        _move = Transform.MoveTo(target, duration).OnKill(() => { _move = null; finishCb?.Invoke(); });
    }

    public void ResizeCamera(float size, float duration = 0.5f, Action finishCb = null, Ease ease = Ease.OutQuad)
    {
        _size?.Kill();
        if (gameCamera == null) { finishCb?.Invoke(); return; }
        if (duration == 0)
        {
            gameCamera.OrthographicSize = size;
            finishCb?.Invoke();
            return;
        }
        _size = gameCamera.OrthoSizeTo(size, duration).SetEase(ease).OnComplete(() => finishCb?.Invoke());
    }
}
