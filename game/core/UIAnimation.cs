using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>One preset's values, set on each element: the start and end scale or anchored position, loops, timing, fade and easing.</summary>
public sealed class UIAnimationData : ICloneOwned
{
    public Vector3 start;
    public Vector3 end;
    /// <summary>Loop count of the scale tween; -1 loops for ever.</summary>
    public int isLoop = 1;
    /// <summary>Seconds; 0 makes the scale and move presets finish at once.</summary>
    public float timer = 1;
    public float delay;
    public float startAlpha = 1;
    public float endAlpha = 1;
    public Ease easeType = Ease.OutCubic;
    public LoopType loopType = LoopType.Yoyo;

    public UIAnimationData Copy() => (UIAnimationData)MemberwiseClone();

    object ICloneOwned.CloneOwned(CloneMap map) => Copy();
}

public enum UIAnimationType
{
    Scale = 1,
    Move = 2,
}

/// <summary>The three tween presets of screen elements; every tween runs on unscaled time, so it plays while the game is paused.</summary>
public static class AnimationFunction
{
    /// <summary>Scales from start to end; a zero timer completes at once and returns nothing. Running scale tweens stop where they are, without completing.</summary>
    public static Tween WindowScale(Transform moveAbleDialogue, UIAnimationData data, Action complete = null)
    {
        if (data.timer == 0)
        {
            complete?.Invoke();
            return null;
        }
        Tweens.Kill(moveAbleDialogue);
        moveAbleDialogue.LocalScale = data.start;
        return moveAbleDialogue.ScaleTo(data.end, data.timer)
            .SetLoops(data.isLoop, data.loopType).SetEase(data.easeType).SetDelay(data.delay).SetUpdate(true)
            .SetLink(moveAbleDialogue).OnComplete(() => complete?.Invoke());
    }

    /// <summary>The same on the anchored position (x and y), without loops.</summary>
    public static Tween WindowMove(Transform moveAbleDialogue, UIAnimationData data, Action complete = null)
    {
        if (data.timer == 0)
        {
            complete?.Invoke();
            return null;
        }
        if (moveAbleDialogue is not RectTransform rt) return null;
        Tweens.Kill(rt);
        rt.AnchoredPosition = new Vector2(data.start.X, data.start.Y);
        return rt.AnchorTo(new Vector2(data.end.X, data.end.Y), data.timer)
            .SetEase(data.easeType).SetDelay(data.delay).SetUpdate(true).OnComplete(() => complete?.Invoke());
    }

    /// <summary>Fades the group from start to end opacity, starting at once; it takes no delay and never runs complete.</summary>
    public static Tween Fade(CanvasGroup canvas, UIAnimationData data, Action complete = null)
    {
        Tweens.Kill(canvas);
        if (!(data.timer > 0)) return null;
        canvas.Alpha = data.startAlpha;
        return canvas.FadeTo(data.endAlpha, data.timer).SetEase(data.easeType).SetUpdate(true);
    }
}

/// <summary>Plays a preset show or hide animation (scale or move, with a fade) on a screen element.</summary>
public class UIAnimation : Behaviour
{
    public bool playOnAwake;
    public UIAnimationType animType = UIAnimationType.Scale;
    public UIAnimationData showScaleAnim = new();
    public UIAnimationData showMoveAnim = new();
    public UIAnimationData hideScaleAnim = new();
    public UIAnimationData hideMoveAnim = new();
    public Transform animTarget;
    protected CanvasGroup _canvasGroup;

    protected override void Awake()
    {
        if (animTarget == null) animTarget = Transform;
        _canvasGroup = animTarget.GameObject.GetComponent<CanvasGroup>() ?? animTarget.GameObject.AddComponent<CanvasGroup>();
        if (playOnAwake) Show();
    }

    public virtual List<Tween> Show(Action showComplete = null)
        => Play(showScaleAnim, showMoveAnim, showComplete);

    public virtual List<Tween> Hide(Action hideComplete = null)
        => Play(hideScaleAnim, hideMoveAnim, hideComplete);

    List<Tween> Play(UIAnimationData scale, UIAnimationData move, Action complete)
    {
        var tweens = new List<Tween>();
        switch (animType)
        {
            case UIAnimationType.Move:
                tweens.Add(AnimationFunction.WindowMove(animTarget, move, complete));
                tweens.Add(AnimationFunction.Fade(_canvasGroup, move));
                break;
            case UIAnimationType.Scale:
                tweens.Add(AnimationFunction.WindowScale(animTarget, scale, complete));
                tweens.Add(AnimationFunction.Fade(_canvasGroup, scale));
                break;
        }
        tweens.RemoveAll(t => t == null);
        return tweens;
    }
}
