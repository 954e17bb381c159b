using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// What level 12's step tools share beyond the tool shapes: the scene table copied from the controller as
/// the tool starts, and the waits its steps are written in (a skeleton's animation, a tween, a camera move onto a point).
/// </summary>
public abstract class Level12Tool : CareTool<Role12Controller>
{
    [NonCloned] protected RoleLayer_10 _roleLayer;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role?.roleLayer ?? new RoleLayer_10();
    }

    /// <summary>Moves the view onto the point and resizes it together, then runs the next part once the resize is done.</summary>
    protected void CameraThen(float x, float y, float size, float duration, Func<IEnumerator> then) => StartCoroutine(CameraRun(new Vector2(x, y), size, duration, then));

    IEnumerator CameraRun(Vector2 focus, float size, float duration, Func<IEnumerator> then)
    {
        yield return CameraTo(focus, size, duration);
        if (then != null) yield return then();
    }

    protected static IEnumerator Until(Func<bool> done)
    {
        while (!done()) yield return null;
    }

    /// <summary>A wait of the length of a float tween whose value nobody reads.</summary>
    protected static IYieldInstruction Pause(float seconds) => Tweens.Value(0, 1, seconds, null).WaitForCompletion();

    protected static void Vibrate() => VibrateTool.VibrateTransient(100, 200);

    protected static void Sound(AudioClip clip, float volume) { if (clip != null) AudioMgr.Ins.PlaySound(clip, volume); }

    /// <summary>Fades the sprite away and switches it off.</summary>
    protected static IYieldInstruction FadeAway(SpriteRenderer sr, float seconds, Ease ease = Ease.OutQuad)
    {
        if (sr == null) return null;
        return sr.FadeTo(0, seconds).SetEase(ease).OnComplete(() => { if (IsAlive(sr)) sr.GameObject.SetActive(false); }).WaitForCompletion();
    }

    /// <summary>Finishes the step and unloads the tool.</summary>
    protected void FinishAndUnload()
    {
        Post(EStep.OnStepFinish);
        UnloadTool();
    }

    protected static IEnumerator FadeOutSpine(ISkeletonComponent spine, float seconds)
    {
        bool done = false;
        SpineExtension.FadeOut(spine, seconds, () => done = true);
        while (!done) yield return null;
    }
}
