using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A level's character: a scene singleton owning the character's main skeleton. Tools chain their
/// phases on the skeleton event "stop": they add a continuation to <see cref="OnStop"/> before the
/// animation that carries the event, and it runs once.
/// </summary>
public abstract class BaseRoleController<T> : SingletonMono<T> where T : BaseRoleController<T>
{
    public SkeletonAnimation mainSpine;
    /// <summary>One-shot callbacks of the next "stop" event.</summary>
    public Action OnStop;

    [NonCloned] AnimationState _listened;

    /// <summary>Called by the level module when its scene has loaded. Overrides call the base first.</summary>
    public virtual void OnInit()
    {
        if (mainSpine is null || !IsAlive(mainSpine)) return;
        var state = mainSpine.AnimationState;
        if (state != null && !ReferenceEquals(state, _listened))
        {
            if (_listened != null) _listened.Event -= OnSpineEvent;
            state.Event += OnSpineEvent;
            _listened = state;
        }
        // The level's first picture change builds a fresh custom skin.
        SpineExtension.ClearCacheSkin(mainSpine);
    }

    void OnSpineEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "stop") return;
        // Callbacks added while these run are cleared with them.
        OnStop?.Invoke();
        OnStop = null;
    }

    public virtual void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);

    /// <summary>Plays the animation on track 0 from <paramref name="timeState"/> seconds, at speed 1.</summary>
    public TrackEntry SetAnimation(string animationName, bool loop = false, float timeState = 0f)
        => SpineExtension.SetAnimation(mainSpine, animationName, loop, timeState);

    public void PauseSpine() => SpineExtension.Pause(mainSpine);

    public void ResumeSpine() => SpineExtension.Resume(mainSpine);

    /// <summary>The idle pose the step manager returns to after a step; none in the base.</summary>
    public virtual void PlayIdleSpine() { }

    public void HideSlot(string slotName) => SpineExtension.HideSlot(mainSpine, slotName);

    protected override void OnDestroy()
    {
        if (_listened != null) _listened.Event -= OnSpineEvent;
        _listened = null;
        base.OnDestroy();
    }
}
