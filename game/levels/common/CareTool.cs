using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A care tool of one level, bound to that level's character controller: the base of the tool shapes
/// (entrance, step routine, paint-erase, dress-up and skin choosers). It keeps the controller, holds at
/// most one step sound, and gives the waits the shapes are written in (an animation, the camera, a glide).
/// A level's tool derives from a shape, fills in its row and adds only what its step does beyond it.
/// </summary>
public abstract class CareTool<TRole> : BaseTool where TRole : BaseRoleController<TRole>
{
    /// <summary>The level's character controller, taken when the tool starts.</summary>
    [NonCloned] protected TRole Role;
    [NonCloned] SoundChannel _stepSound;

    /// <summary>The character's main skeleton.</summary>
    protected SkeletonAnimation MainSpine => Role != null && IsAlive(Role) ? Role.mainSpine : null;

    public override void OnInit()
    {
        base.OnInit();
        Role = BaseRoleController<TRole>.Ins;
        if (Role == null) Log.Error($"{GetType().Name}: 没有角色控制器 {typeof(TRole).Name}");
    }

    // ---- animations ----

    /// <summary>Sets an animation on the character's track 0.</summary>
    protected TrackEntry Pose(string animation, bool loop = false, float timeScale = 1f) =>
        string.IsNullOrEmpty(animation) ? null : SpineExtension.SetAnimation(MainSpine, animation, loop, 0, timeScale);

    /// <summary>Queues an animation behind the running one on track 0 (no delay).</summary>
    protected static TrackEntry Queue(ISkeletonComponent spine, string animation, bool loop = false)
    {
        if (spine?.AnimationState == null || string.IsNullOrEmpty(animation)) return null;
        if (spine.SkeletonData.FindAnimation(animation) == null)
        {
            Log.Error($"Queue: 未找到动画 {animation} ({spine.SkeletonData.Name})");
            return null;
        }
        return spine.AnimationState.AddAnimation(0, animation, loop, 0);
    }

    protected TrackEntry Queue(string animation, bool loop = false) => Queue(MainSpine, animation, loop);

    /// <summary>Waits, a frame at a time, until the entry's track reports it complete (at once for none).</summary>
    protected static IEnumerator Wait(TrackEntry entry)
    {
        while (entry != null && !entry.IsComplete) yield return null;
    }

    /// <summary>Plays the animation once on the skeleton and waits for it.</summary>
    protected static IEnumerator Play(ISkeletonComponent spine, string animation, float timeScale = 1f) =>
        Wait(SpineExtension.SetAnimation(spine, animation, false, 0, timeScale));

    /// <summary>Plays the animation once on the character and waits for it.</summary>
    protected IEnumerator Play(string animation, float timeScale = 1f) => Play(MainSpine, animation, timeScale);

    /// <summary>Plays the first animation and queues the others behind it; waits for the last.</summary>
    protected IEnumerator Chain(ISkeletonComponent spine, IReadOnlyList<string> animations)
    {
        if (animations == null || animations.Count == 0) yield break;
        var last = SpineExtension.SetAnimation(spine, animations[0]);
        for (int i = 1; i < animations.Count; i++) last = Queue(spine, animations[i]) ?? last;
        yield return Wait(last);
    }

    // ---- camera ----

    /// <summary>Zooms to <paramref name="size"/> and centres on the origin together; waits for both.</summary>
    protected static IEnumerator CameraTo(float size, float duration)
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) yield break;
        yield return cam.Set(size, Vector2.Zero, duration);
    }

    /// <summary>Moves the view onto <paramref name="focus"/> and zooms to <paramref name="size"/> together; waits for both.</summary>
    protected static IEnumerator CameraTo(Vector2 focus, float size, float duration)
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) yield break;
        yield return cam.Set(size, focus, duration);
    }

    /// <summary>Starts the routine once the camera has reached its size.</summary>
    protected void AfterCamera(float size, float duration, Func<IEnumerator> then) => StartCoroutine(CameraThen(size, duration, then));

    IEnumerator CameraThen(float size, float duration, Func<IEnumerator> then)
    {
        yield return CameraTo(size, duration);
        yield return then();
    }

    // ---- sound ----

    /// <summary>Starts the clip as the step's sound, stopping the one held before.</summary>
    protected void StartStepSound(AudioClip clip, bool loop, float volume = 1f)
    {
        StopStepSound();
        if (clip != null) _stepSound = AudioMgr.Ins.PlaySound(clip, volume, loop);
    }

    /// <summary>Plays the clip once at full volume (none: nothing).</summary>
    protected static void Sound(AudioClip clip)
    {
        if (clip != null) AudioMgr.Ins.PlaySound(clip);
    }

    /// <summary>Vibrates once, short (a tool's tap).</summary>
    protected static void Buzz() => VibrateTool.VibrateTransient(100, 200);

    protected void StopStepSound()
    {
        if (_stepSound == null) return;
        AudioMgr.Ins.StopSound(_stepSound);
        _stepSound = null;
    }

    /// <summary>Whether a step sound is held now.</summary>
    public bool HasStepSound => _stepSound != null;

    // ---- objects and events ----

    protected static void Show(GameObject go, bool on = true)
    {
        if (go != null && IsAlive(go)) go.SetActive(on);
    }

    protected static void Show(Component c, bool on = true)
    {
        if (c != null && IsAlive(c)) c.GameObject.SetActive(on);
    }

    /// <summary>Ends the step with the event: the finish (once, see <see cref="BaseTool.FinishStep"/>) or another step event.</summary>
    protected void Post(EStep step)
    {
        if (!IsAlive(this)) return;
        if (step == EStep.OnStepFinish) FinishStep();
        else EventMgr.Notify(step);
    }

    /// <summary>The game screen's guide hand in a gesture, and taking it away.</summary>
    protected static void ShowScreenGuide(EGuideHandState gesture) => UIMgr.Ins?.GetUI<GameUI>()?.ShowWuXianShou(gesture, null);

    protected static void HideScreenGuide() => UIMgr.Ins?.GetUI<GameUI>()?.HideWuXianShou();

    /// <summary>Waits for a tap on the object's collider (with the click sound).</summary>
    protected IEnumerator Tap(GameObject target)
    {
        bool tapped = false;
        StartClickCheck(target, () => tapped = true);
        while (!tapped) yield return null;
    }

    /// <summary>Waits until the dragged tool is within <paramref name="distance"/> of the target (no frame, no snap).</summary>
    protected IEnumerator Reach(GameObject target, float distance)
    {
        if (target == null) yield break;
        yield return StartDistanceCheck(target.Transform, distance, null, false, false);
    }

    /// <summary>Holds the finger over the press animation; waits for its end.</summary>
    protected IEnumerator Press(ISkeletonComponent spine, string animation, AudioClip clip, bool clipAtEvents, bool vibrate, string stopEvent = "")
    {
        var (co, _) = PressPlayAnimation(spine, animation, stopEvent ?? "", clip, false, null, true, clipAtEvents, vibrate);
        if (co != null) yield return co;
    }

    protected override void OnDestroy()
    {
        StopStepSound();
        base.OnDestroy();
    }
}
