using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>What the pointer did to a hold this frame.</summary>
public enum HoldPhase
{
    None,
    Pressed,
    Released,
    Held,
}

/// <summary>
/// One press-and-hold of a tool: a press resumes what the hold drives (its looping sound, a sequence,
/// skeletons) and a release pauses it again, so the work runs only under the finger. Step it once a frame;
/// it tells which phase the frame was. Painting leaves presses over the screen's controls to them.
/// </summary>
public sealed class HoldGate
{
    readonly Func<SoundChannel> _sound;

    /// <param name="sound">The looping sound, paused while not held; read each time, so it may change.</param>
    public HoldGate(Func<SoundChannel> sound = null) => _sound = sound ?? (() => null);

    public HoldGate(SoundChannel sound) : this(() => sound) { }

    public Sequence Sequence { get; init; }
    public IReadOnlyList<ISkeletonComponent> Skeletons { get; init; } = Array.Empty<ISkeletonComponent>();
    public Action OnPress { get; init; }
    public Action OnRelease { get; init; }
    public Action OnHeld { get; init; }
    /// <summary>Frames with the pointer over a screen control count as no input.</summary>
    public bool IgnoreOverUI { get; init; }
    /// <summary>A held frame resumes the sound when something else paused the sound effects.</summary>
    public bool KeepSoundWhileHeld { get; init; }

    public HoldPhase Step()
    {
        if (IgnoreOverUI && Util.IsPointerOverUIObject()) return HoldPhase.None;
        if (Input.GetMouseButtonDown(0))
        {
            OnPress?.Invoke();
            Resume();
            return HoldPhase.Pressed;
        }
        if (Input.GetMouseButtonUp(0))
        {
            OnRelease?.Invoke();
            Pause();
            return HoldPhase.Released;
        }
        if (Input.GetMouseButton(0))
        {
            OnHeld?.Invoke();
            var sound = _sound();
            if (KeepSoundWhileHeld && sound != null && !AudioMgr.Ins.isPlaySound) AudioMgr.Ins.UnPauseSound(sound);
            return HoldPhase.Held;
        }
        return HoldPhase.None;
    }

    void Resume()
    {
        var sound = _sound();
        if (sound != null) AudioMgr.Ins.UnPauseSound(sound);
        Sequence?.Play();
        foreach (var s in Skeletons) SpineExtension.Resume(s);
    }

    void Pause()
    {
        var sound = _sound();
        if (sound != null) AudioMgr.Ins.PauseSound(sound);
        Sequence?.Pause();
        foreach (var s in Skeletons) SpineExtension.Pause(s);
    }
}
