using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// An applied make-up step: the camera moves, the card bar opens, and a chosen card plays the tool's own
/// short scene before the player paints or places the variant; only the finish applies and scores it.
/// A new choice starts the scene again: continuations of the earlier one find themselves stale.
/// </summary>
public abstract class MakeUpApplyTool : MakeUpBaseTool
{
    /// <summary>
    /// How far above a layer the camera looks when it moves to it (units): the layer sits a little above the
    /// view's centre, clear of the step bar at the top and the card bar at the foot.
    /// </summary>
    public const float LayerLift = -1f;
    /// <summary>The views close to the face and to one eye.</summary>
    public const float CloseSize = 9f, EyeSize = 8f;

    [NonCloned] protected DrawableExt _drawableExt;
    [NonCloned] protected readonly RunGuard _run = new();

    protected Action Keep(Action action) => _run.Keep(this, action);

    /// <summary>Starts a new scene: the last one's moves, checks and painting stop.</summary>
    protected void Restart()
    {
        _run.Next();
        Tweens.Kill(Transform);
        if (IsAlive(DragTarget)) Tweens.Kill(DragTarget);
        StopCoroutine();
        // The earlier painting stops at once; its layer is hidden again and the new one starts later.
        StopDrawable(_drawableExt);
        Util.CloseRayMask();
    }

    /// <summary>Moves and zooms the camera together onto the target, then opens the card bar (no cancel).</summary>
    protected void OpenBarAt(float size, Component target) =>
        MakeUpFamily.CameraTo(size, target, Keep(() => OpenCardBar(OnCardSelected, null)));

    public abstract void OnCardSelected(Sprite sprite);

    /// <summary>
    /// The painting pass: the player paints <paramref name="target"/> with the tool's painter at the tool's
    /// own point; the sound plays while the finger is down, and once the painter judges it covered the
    /// layer shows whole and <paramref name="finish"/> runs.
    /// </summary>
    protected void Paint(SpriteRenderer target, AudioClip sound, float volume, Action finish, bool idleLoops = true)
    {
        if (!IsAlive(target)) return;
        StartDrawable(_drawableExt, target, Transform, sound, Keep(finish),
            () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", idleLoops), soundNum: volume);
    }

    /// <summary>The view point (<paramref name="x"/>, <paramref name="y"/>) in half views from the camera centre, on the z = 0 plane.</summary>
    protected static Vector3 ViewPoint(float x, float y)
    {
        var cam = GameCamera.Ins;
        return IsAlive(cam) ? new Vector3(cam.GetPos(x, y), 0) : Vector3.Zero;
    }

    /// <summary>Hides the listed layers when the step leaves with nothing applied.</summary>
    protected void HideUnapplied(params IReadOnlyList<SpriteRenderer>[] lists)
    {
        if (MakeUpIndex == -1) OnlyShow(-1, lists);
    }
}
