using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level7;

/// <summary>What level 7's tools share: the ear layer, camera moves, sounds, hint loops and callbacks that end with the tool.</summary>
public static class Level7Kit
{
    public static earController Layer => Role7Controller.Ins?.earLayer;
    public static GameCamera Cam => GameCamera.Ins;

    /// <summary>Zooms to <paramref name="size"/> and moves to the focus together (0.5 s, out-quadratic); <paramref name="then"/> runs once there, while the tool lives.</summary>
    public static void CameraTo(this BaseTool tool, float size, Transform focus, Action then = null, float duration = 0.5f, float focusDuration = -1)
    {
        var cam = Cam;
        if (!EngineObject.IsAlive(cam)) return;
        cam.ResizeCamera(size, duration, null, Ease.OutQuad);
        cam.FocusTo(focus, focusDuration < 0 ? duration : focusDuration, then == null ? null : () =>
        {
            if (EngineObject.IsAlive(tool)) then();
        });
    }

    public static void Show(GameObject go, bool on)
    {
        if (go != null && EngineObject.IsAlive(go)) go.SetActive(on);
    }

    public static void Show(Component c, bool on)
    {
        if (c != null && EngineObject.IsAlive(c)) c.GameObject.SetActive(on);
    }

    public static void Vibrate() => VibrateTool.VibrateTransient(100, 200);

    /// <summary>A looping sound started paused: painting resumes it under the finger.</summary>
    public static SoundChannel PausedLoop(AudioClip clip, float volume = 1f)
    {
        if (clip == null) return null;
        var channel = AudioMgr.Ins.PlaySound(clip, volume, true);
        if (channel != null) AudioMgr.Ins.PauseSound(channel);
        return channel;
    }

    public static void Resume(SoundChannel channel)
    {
        if (channel != null) AudioMgr.Ins.UnPauseSound(channel);
    }

    public static void Pause(SoundChannel channel)
    {
        if (channel != null) AudioMgr.Ins.PauseSound(channel);
    }

    /// <summary>Runs <paramref name="action"/> when the player moves on from the tool's step.</summary>
    public static void OnMoveOn(this BaseTool tool, Action action) => tool.RegHandler(EStep.OnStartNextStep, _ => action());

    /// <summary>
    /// The hint hand's loop between two points. One loop per hand: starting again replaces it, and it goes
    /// with the tool and when the step finishes.
    /// </summary>
    public static void LoopHint(this BaseTool tool, GameObject hand, Transform from, Transform to)
    {
        if (!EngineObject.IsAlive(hand)) return;
        var t = hand.Transform;
        Tweens.Kill(t);
        var seq = Tweens.Sequence();
        seq.Append(t.MoveTo(from.Position, 0.5f)).Join(t.MoveTo(to.Position, 1.5f));
        seq.SetLoops(-1).SetId(t).SetLink(tool.GameObject);
        tool.RegHandler(EStep.OnStepFinish, _ => Tweens.Kill(t));
    }

    public static void StopHint(GameObject hand)
    {
        if (EngineObject.IsAlive(hand)) Tweens.Kill(hand.Transform);
    }

    /// <summary>
    /// The painting check the level's wipe tools use: no painting sound, no built-in progress; the tool's own
    /// progress timer (first tick at once, then every 0.5 s) posts the share painted.
    /// </summary>
    public static int StartProgress(this BaseTool tool, DrawableExt painter) =>
        tool.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(painter.GetDrawPercent())), 0, -1, 0.5f);

    public static void EndProgress(ref int timerId)
    {
        if (timerId != 0) TimerMgr.EndTimer(timerId);
        timerId = 0;
        EventMgr.Notify(EGameUI.HideProgress);
    }

    /// <summary>Plays an animation once; <paramref name="done"/> runs when it completes, while the tool lives.</summary>
    public static TrackEntry Play(this BaseTool tool, ISkeletonComponent spine, string animation, Action done = null, bool loop = false, float from = 0)
    {
        if (spine == null || spine is EngineObject eo && !EngineObject.IsAlive(eo)) return null;
        var entry = SpineExtension.SetAnimation(spine, animation, loop, from);
        if (entry == null || done == null) return entry;
        bool fired = false;
        Action<TrackEntry> handler = null;
        handler = _ =>
        {
            if (fired) return;
            fired = true;
            entry.Complete -= handler;
            if (EngineObject.IsAlive(tool)) done();
        };
        entry.Complete += handler;
        return entry;
    }

    /// <summary>A one-shot timer bound to the tool.</summary>
    public static int After(this BaseTool tool, float delay, Action action) => tool.StartTimer(action, delay);

    /// <summary>The drag is over; the tool stands still.</summary>
    public static void Banner(this BaseTool tool, GameObject obj, bool box, int access, float scale = 1f)
    {
        tool.MoveToolObj = obj;
        tool.isBoxCollider = box;
        tool.isCurTool = false;
        tool.accessToAll = access;
        tool.toolScale = scale;
    }
}
