using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The orthographic sizes a level zooms between.</summary>
public enum CameraSizeType
{
    Size3 = 0,
    Size5 = 1,
    Size10 = 2,
    Size12 = 3,
    Size15 = 4,
    Size18 = 5,
}

/// <summary>
/// The care levels' orthographic camera: focus and zoom tweens that block input while they run, and
/// the view's size, borders and view-relative points that tools are placed and held by.
/// </summary>
public sealed class GameCamera : SingletonMono<GameCamera>
{
    public Camera gameCamera;

    [NonCloned] Tween _moveTween;
    [NonCloned] Tween _sizeTween;
    // The callbacks of the running move and zoom; a level's scene that goes takes them along.
    [NonCloned] Pending _moveCb;
    [NonCloned] Pending _sizeCb;

    sealed class Pending
    {
        public Action Callback;
        public void Run()
        {
            var cb = Callback;
            Callback = null;
            cb?.Invoke();
        }
    }

    static readonly float[] SizeTable = { 3, 5, 10, 12, 15, 18 };

    protected override void Awake()
    {
        base.Awake();
        if (gameCamera is null) gameCamera = GetComponent<Camera>();
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        base.OnDestroy();
    }

    // The camera outlives the levels; what asked a running move or zoom to call back went with its
    // scene, so the camera reset on the way home (which ends the tweens) must not call into it.
    void OnSceneUnloaded(Scene scene)
    {
        if (_moveCb != null) _moveCb.Callback = null;
        if (_sizeCb != null) _sizeCb.Callback = null;
    }

    /// <summary>The size a size type stands for; 0 outside the table.</summary>
    public static float SizeOf(CameraSizeType sizeType)
    {
        int i = (int)sizeType;
        return i >= 0 && i < SizeTable.Length ? SizeTable[i] : 0f;
    }

    public float CameraWidth => 2f * gameCamera.OrthographicSize * gameCamera.Aspect;
    public float CameraHeigh => 2f * gameCamera.OrthographicSize;
    public Vector3 CameraPos => Transform.Position;

    public float CurLeftBorder => CameraPos.X - CameraWidth / 2f;
    public float CurRightBorder => CameraPos.X + CameraWidth / 2f;
    public float CurDownBorder => CameraPos.Y - CameraHeigh / 2f;
    public float CurUpBorder => CameraPos.Y + CameraHeigh / 2f;

    /// <summary>A point given in half views from the centre: (0, 0) the centre, (1, 1) the top-right corner.</summary>
    public Vector2 GetPos(float x, float y)
    {
        var p = CameraPos;
        return new Vector2(p.X + CameraWidth / 2f * x, p.Y + CameraHeigh / 2f * y);
    }

    /// <summary>The pointer's screen point as a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => gameCamera.ScreenToWorldPoint(new Vector3(screen, 0));

    public void FocusTo(Vector2 targetPos, float duration = 0.5f, Action finishCb = null)
    {
        Util.OpenRayMask();
        // The running move's end action lowers the mask: a focus that replaces one runs unmasked.
        _moveTween?.Kill();
        _moveTween = null;
        _moveCb = null;
        var target = new Vector3(targetPos.X, targetPos.Y, Transform.Position.Z);
        if (duration == 0f)
        {
            Util.CloseRayMask();
            Transform.Position = target;
            finishCb?.Invoke();
            return;
        }
        Tween tween = null;
        var pending = new Pending { Callback = finishCb };
        tween = Transform.MoveTo(target, duration).OnKill(() =>
        {
            if (ReferenceEquals(_moveTween, tween)) { _moveTween = null; _moveCb = null; }
            Util.CloseRayMask();
            pending.Run();
        });
        _moveTween = tween;
        _moveCb = pending;
    }

    public void FocusTo(Transform target, float duration = 0.5f, Action finishCb = null)
        => FocusTo(target.Position.XY(), duration, finishCb);

    public void FocusReset(float duration = 0.5f, Action finishCb = null) => FocusTo(Vector2.Zero, duration, finishCb);

    public void ResizeCamera(float size, float duration = 0.5f, Action finishCb = null, Ease ease = Ease.OutQuad)
    {
        // A new request replaces a running zoom, also when it is instant or already met, so the
        // camera ends at the size asked last.
        if (gameCamera.OrthographicSize == size || duration == 0f)
        {
            _sizeTween?.Kill();
            _sizeTween = null;
            _sizeCb = null;
            gameCamera.OrthographicSize = size;
            finishCb?.Invoke();
            return;
        }
        Util.OpenRayMask();
        _sizeTween?.Kill();
        Tween tween = null;
        var pending = new Pending { Callback = finishCb };
        tween = gameCamera.OrthoSizeTo(size, duration).SetEase(ease).OnKill(() =>
        {
            if (ReferenceEquals(_sizeTween, tween)) { _sizeTween = null; _sizeCb = null; }
            Util.CloseRayMask();
            pending.Run();
        });
        _sizeTween = tween;
        _sizeCb = pending;
    }

    public void ResizeCamera(CameraSizeType sizeType, float duration = 0.5f, Action finishCb = null, Ease ease = Ease.OutQuad)
        => ResizeCamera(SizeOf(sizeType), duration, finishCb, ease);

    /// <summary>Moves and zooms together; <paramref name="finishCb"/> runs when both have ended.</summary>
    public IYieldInstruction Set(float size, Vector2 targetPos, float duration = 0.5f, Action finishCb = null)
    {
        int finished = 0;
        void Part()
        {
            finished++;
            if (finished == 2) finishCb?.Invoke();
        }
        FocusTo(targetPos, duration, Part);
        ResizeCamera(size, duration, Part);
        return new WaitUntil(() => finished > 1);
    }
}
