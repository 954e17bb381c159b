using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's press-to-play animation: it runs on every frame the finger is down (so a finger still held
/// from dragging plays it at once) until an optional stop event hands the rest over to play by itself; its
/// press callback runs on every held frame, and its looping sound follows the finger. One per tool.
/// </summary>
public sealed class HeldPress
{
    /// <summary>The channel of the running press animation's looping sound, or null.</summary>
    public SoundChannel Sound { get; private set; }

    /// <summary>
    /// Sets <paramref name="animName"/> paused on <paramref name="skeleton"/>; the routine on <paramref name="host"/>
    /// ends when the animation completes. <paramref name="eventName"/> empty: no event stops the press check.
    /// </summary>
    public (Coroutine, TrackEntry) Play(Behaviour host, ISkeletonComponent skeleton, string animName, string eventName, AudioClip clip, Action onPressCb)
    {
        var entry = SpineExtension.SetAnimation(skeleton, animName, false, 0, 1);
        if (entry == null) return (null, null);
        SpineExtension.Pause(skeleton);
        entry.Complete += _ =>
        {
            if (EngineObject.IsAlive(host)) Stop();
        };
        if (clip != null)
        {
            Stop();
            Sound = AudioMgr.Ins.PlaySound(clip, 1f, true);
            if (Sound != null) AudioMgr.Ins.PauseSound(Sound);
        }
        return (host.StartCoroutine(Routine(skeleton, entry, eventName, onPressCb)), entry);
    }

    IEnumerator Routine(ISkeletonComponent skeleton, TrackEntry entry, string eventName, Action onPressCb)
    {
        bool check = true;
        entry.Event += (_, e) =>
        {
            if (!string.IsNullOrEmpty(eventName) && e.Name == eventName) check = false;
        };
        var sound = Sound;
        while (true)
        {
            if (check && Input.GetMouseButtonUp(0))
            {
                if (sound != null) AudioMgr.Ins.PauseSound(sound);
                SpineExtension.Pause(skeleton);
            }
            else if (check && Input.GetMouseButton(0))
            {
                if (skeleton.TimeScale == 0)
                {
                    SpineExtension.Resume(skeleton);
                    if (sound != null) AudioMgr.Ins.UnPauseSound(sound);
                }
                onPressCb?.Invoke();
            }
            if (entry.IsComplete) yield break;
            yield return null;
        }
    }

    /// <summary>Stops the looping sound (the tool's end calls it too).</summary>
    public void Stop()
    {
        if (Sound == null) return;
        AudioMgr.Ins.StopSound(Sound);
        Sound = null;
    }
}
