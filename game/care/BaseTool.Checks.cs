using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

// The checks a step is won by: reach, tap and press-and-hold. Each is a routine on the tool's own
// object, so it ends with the tool; skeleton callbacks it adds are taken off again when the tool goes.
public partial class BaseTool
{
    /// <summary>Every reach check this tool started, for <see cref="StopCoroutine()"/>.</summary>
    [NonCloned] readonly List<Coroutine> _distanceChecks = new();
    /// <summary>Share of the press-and-hold animation played, 0 to 1; kept across holds of the same tool.</summary>
    public float progress;
    [NonCloned] SoundChannel _holdSound;
    // Callbacks put on skeleton entries that may outlive the tool (the character's).
    [NonCloned] readonly List<Action> _entryUnhooks = new();

    static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(a.XY(), b.XY());

    /// <summary>
    /// Lets the player drag until the drag target is within <paramref name="triggerDistance"/> of the
    /// trigger (x and y only); then dragging stops, and <paramref name="cb"/> runs at once or, with
    /// <paramref name="isAutoAdsorption"/>, after a 0.5 s glide onto the trigger.
    /// </summary>
    public Coroutine StartDistanceCheck(Transform triggerTarget, float triggerDistance, Action cb, bool isLoadDotline = true, bool isAutoAdsorption = false)
    {
        IsCanDrag = true;
        if (isLoadDotline) DotLine.LoadDotLineRect(triggerTarget, false, 1f);
        var co = StartCoroutine(DistanceRoutine(triggerTarget, triggerDistance, cb, isLoadDotline, isAutoAdsorption));
        _distanceChecks.Add(co);
        return co;
    }

    IEnumerator DistanceRoutine(Transform trigger, float distance, Action cb, bool dotline, bool snap)
    {
        while (true)
        {
            if (!IsAlive(trigger) || !IsAlive(DragTarget)) yield break;
            if (PlanarDistance(trigger.Position, DragTarget.Position) <= distance && IsCanDrag) break;
            yield return null;
        }
        IsCanDrag = false;
        if (dotline) DotLine.Unload();
        if (snap) yield return Snap(trigger);
        cb?.Invoke();
    }

    IEnumerator Snap(Transform trigger)
    {
        DragTarget.MoveTo(trigger.Position, 0.5f).SetLink(GameObject);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>
    /// The list form. With <paramref name="itselfTargetList"/>: the first member within the distance of
    /// the trigger wins, dragging allowed or not (and the drag target snaps with
    /// <paramref name="isAutoAdsorption"/>). Without a list: <paramref name="itselfTarget"/> is tested,
    /// by the signed height below the trigger with <paramref name="judgeY"/>, and nothing snaps.
    /// </summary>
    public Coroutine StartDistanceCheck(Transform triggerTarget, Transform itselfTarget, float triggerDistance, Action cb,
        bool isLoadDotline = true, bool isAutoAdsorption = false, bool judgeY = false, List<Transform> itselfTargetList = null)
    {
        IsCanDrag = true;
        if (isLoadDotline) DotLine.LoadDotLineRect(triggerTarget, false, 1f);
        var co = StartCoroutine(itselfTargetList != null
            ? ListRoutine(triggerTarget, itselfTargetList, triggerDistance, cb, isLoadDotline, isAutoAdsorption)
            : PairRoutine(triggerTarget, itselfTarget, triggerDistance, cb, isLoadDotline, judgeY));
        _distanceChecks.Add(co);
        return co;
    }

    IEnumerator ListRoutine(Transform trigger, List<Transform> list, float distance, Action cb, bool dotline, bool snap)
    {
        while (true)
        {
            if (!IsAlive(trigger)) yield break;
            bool reached = false;
            foreach (var t in list)
                if (IsAlive(t) && PlanarDistance(trigger.Position, t.Position) <= distance) { reached = true; break; }
            if (reached) break;
            yield return null;
        }
        IsCanDrag = false;
        if (dotline) DotLine.Unload();
        if (snap && IsAlive(DragTarget)) yield return Snap(trigger);
        cb?.Invoke();
    }

    IEnumerator PairRoutine(Transform trigger, Transform itself, float distance, Action cb, bool dotline, bool judgeY)
    {
        while (true)
        {
            if (!IsAlive(trigger) || !IsAlive(itself)) yield break;
            bool reached = judgeY
                ? trigger.Position.Y - itself.Position.Y <= distance
                : PlanarDistance(trigger.Position, itself.Position) <= distance;
            if (reached) break;
            yield return null;
        }
        IsCanDrag = false;
        if (dotline) DotLine.Unload();
        cb?.Invoke();
    }

    /// <summary>Stops every reach check this tool started.</summary>
    public void StopCoroutine()
    {
        foreach (var co in _distanceChecks) StopCoroutine(co);
    }

    /// <summary>
    /// Waits for a press whose ray from the game camera (300 units) hits <paramref name="triggerTarget"/>'s
    /// collider; then the click sound and <paramref name="cb"/>. Ends silently once the target is off.
    /// </summary>
    public void StartClickCheck(GameObject triggerTarget, Action cb) => StartCoroutine(ClickRoutine(triggerTarget, cb));

    IEnumerator ClickRoutine(GameObject target, Action cb)
    {
        while (true)
        {
            if (!IsAlive(target) || !target.ActiveSelf) yield break;
            if (Input.GetMouseButtonDown(0))
            {
                var cam = GameCamera.Ins;
                if (IsAlive(cam) && Physics.RaycastFromScreen(cam.gameCamera, Input.MousePosition, out var hit, 300f)
                    && ReferenceEquals(hit.GameObject, target))
                {
                    AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, 0.25f);
                    cb?.Invoke();
                    yield break;
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// Plays <paramref name="animName"/> once on <paramref name="spine"/>, advancing only while the pointer
    /// is held, until the skeleton event <paramref name="eventName"/> lets it run on by itself; the clip
    /// follows the finger, and with <paramref name="isShowProUI"/> the progress bar follows the animation.
    /// </summary>
    public (Coroutine, TrackEntry) PressPlayAnimation(ISkeletonComponent spine, string animName, string eventName = "",
        AudioClip clip = null, bool isShowProUI = false, Action onPressCb = null, bool isLoop = true,
        bool hasEventClip = false, bool hasVibrateTransient = false)
    {
        var entry = SpineExtension.SetAnimation(spine, animName);
        if (entry == null) return (null, null);
        SpineExtension.Pause(spine);

        bool gating = true;
        Action<TrackEntry> onComplete = _ =>
        {
            if (!IsAlive(this)) return;
            StopHoldSound();
        };
        Action<TrackEntry, SkeletonEvent> onEvent = (_, e) =>
        {
            if (!IsAlive(this)) return;
            if (hasVibrateTransient) VibrateTool.VibrateTransient(100, 200);
            if (clip != null && hasEventClip) _holdSound = AudioMgr.Ins.PlaySound(clip, 1f, false);
            if (e.Name == eventName) gating = false;
        };
        entry.Complete += onComplete;
        entry.Event += onEvent;
        _entryUnhooks.Add(() => { entry.Complete -= onComplete; entry.Event -= onEvent; });

        if (clip != null && !hasEventClip)
        {
            _holdSound = AudioMgr.Ins.PlaySound(clip, 1f, isLoop);
            if (_holdSound != null) AudioMgr.Ins.PauseSound(_holdSound);
        }

        var co = StartCoroutine(HoldRoutine(spine, entry, isShowProUI, onPressCb, () => gating));
        return (co, entry);
    }

    IEnumerator HoldRoutine(ISkeletonComponent spine, TrackEntry entry, bool showProgress, Action onPressCb, Func<bool> gating)
    {
        if (showProgress) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(progress));
        float duration = entry.AnimationEnd;
        var hold = new HoldGate(() => _holdSound) { Skeletons = new[] { spine } };
        while (!entry.IsComplete)
        {
            if (gating())
            {
                if (hold.Step() == HoldPhase.Pressed) onPressCb?.Invoke();
                if (showProgress && Input.GetMouseButton(0))
                {
                    progress = duration > 0f ? entry.AnimationTime / duration : 1f;
                    EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(progress));
                }
            }
            yield return null;
        }
        if (showProgress)
        {
            progress = 1f;
            EventMgr.Notify(EGameUI.HideProgress);
        }
    }

    void StopHoldSound()
    {
        if (_holdSound == null) return;
        AudioMgr.Ins.StopSound(_holdSound);
        _holdSound = null;
    }

    // The hold sound goes with the tool, and nothing the tool hung on a skeleton fires after it.
    void ReleaseHoldSound()
    {
        StopHoldSound();
        foreach (var unhook in _entryUnhooks) unhook();
        _entryUnhooks.Clear();
    }
}
