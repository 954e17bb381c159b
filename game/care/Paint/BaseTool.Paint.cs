using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

// The painting checks: wiping a sprite's mask (DrawableExt) and painting skeleton slots (SpinePaint).
// Each painter has at most one routine per tool; starting it again stops the old one with its sound
// and progress timer. Nothing is painted on the press and release frames or over the UI, and the win
// is judged at each release.
public partial class BaseTool
{
    [NonCloned] readonly Dictionary<DrawableExt, Coroutine> _drawRoutines = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<DrawableExt, SoundChannel> _drawSounds = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<DrawableExt, int> _drawTimers = new(ReferenceEqualityComparer.Instance);
    /// <summary>The mask painter of a painting with manual end, for <see cref="StopStartDrawable"/>.</summary>
    [NonCloned] DrawableExt _manualDrawable;
    [NonCloned] readonly Dictionary<SpinePaint, Coroutine> _spineRoutines = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<SpinePaint, SoundChannel> _spineSounds = new(ReferenceEqualityComparer.Instance);
    [NonCloned] readonly Dictionary<SpinePaint, int> _spineTimers = new(ReferenceEqualityComparer.Instance);

    const float ProgressInterval = 0.5f;

    /// <summary>
    /// Lets the player paint <paramref name="targetSr"/> with <paramref name="drawableExt"/> at
    /// <paramref name="drawTrans"/> while the pointer is held. Each release is judged; a win runs
    /// <paramref name="finishCb"/> and ends the check, or with <paramref name="endManually"/> lets painting
    /// go on (every later winning release runs it again) until <see cref="StopStartDrawable"/>.
    /// </summary>
    public void StartDrawable(DrawableExt drawableExt, SpriteRenderer targetSr, Transform drawTrans, AudioClip sound = null,
        Action finishCb = null, Action mouseDownCb = null, Action mouseUpCb = null, Action mouseCb = null,
        float soundNum = 1f, bool endManually = false, bool showProgress = false)
    {
        if (drawableExt == null) return;
        StopDrawing(drawableExt);
        _drawRoutines[drawableExt] = StartCoroutine(DrawRoutine(drawableExt, targetSr, drawTrans, sound, finishCb, mouseDownCb, mouseUpCb, mouseCb, soundNum, endManually, showProgress));
    }

    IEnumerator DrawRoutine(DrawableExt painter, SpriteRenderer target, Transform brush, AudioClip sound, Action finishCb,
        Action mouseDownCb, Action mouseUpCb, Action mouseCb, float soundNum, bool endManually, bool showProgress)
    {
        if (endManually) _manualDrawable = painter;
        // The sprite's edge fade carries over onto the mask material.
        float xEdge = 0, yEdge = 0;
        var before = target != null ? target.Material : null;
        if (before != null && before.HasProperty("_XEdgeAlpha"))
        {
            xEdge = before.GetFloat("_XEdgeAlpha");
            yEdge = before.GetFloat("_YEdgeAlpha");
        }
        painter.InitPaint(target);
        if (target != null && target.Material != null)
        {
            target.Material.SetFloat("_XEdgeAlpha", xEdge);
            target.Material.SetFloat("_YEdgeAlpha", yEdge);
        }
        var channel = StartPaintSound(sound, soundNum);
        if (channel != null) _drawSounds[painter] = channel;
        if (showProgress)
            _drawTimers[painter] = this.StartTimer(() => PostProgress(painter.GetDrawPercent() / painter.finishPercent), ProgressInterval, -1, ProgressInterval);

        var hold = PaintHold(channel, mouseDownCb, mouseUpCb, mouseCb);
        while (true)
        {
            yield return null;
            if (!IsAlive(painter)) yield break;
            var phase = hold.Step();
            if (phase == HoldPhase.Released)
            {
                if (!painter.JudgeWin(!endManually)) continue;
                if (!endManually)
                {
                    _drawRoutines.Remove(painter);
                    if (_drawSounds.Remove(painter, out var s)) AudioMgr.Ins.StopSound(s);
                }
                if (showProgress)
                {
                    PostProgress(1f);
                    EndTimer(_drawTimers, painter);
                }
                finishCb?.Invoke();
                if (!endManually) yield break;
            }
            else if (phase == HoldPhase.Held && IsAlive(brush)) painter.UpdatePaint(brush.Position.XY());
        }
    }

    /// <summary>Ends the painting with manual end: its routine and sound stop and the mask is cleared.</summary>
    public void StopStartDrawable()
    {
        if (_manualDrawable == null)
        {
            Log.Error("临时存储的Drawable为空");
            return;
        }
        var painter = _manualDrawable;
        _manualDrawable = null;
        StopDrawing(painter);
        if (IsAlive(painter)) painter.ClearRenderTexture();
    }

    /// <summary>Ends a running painting of the painter without judging it: its routine, sound and progress timer stop.</summary>
    public void StopDrawable(DrawableExt painter)
    {
        if (painter != null) StopDrawing(painter);
    }

    void StopDrawing(DrawableExt painter)
    {
        if (_drawRoutines.Remove(painter, out var co)) StopCoroutine(co);
        if (_drawSounds.Remove(painter, out var s)) AudioMgr.Ins.StopSound(s);
        EndTimer(_drawTimers, painter);
    }

    /// <summary>
    /// Lets the player paint the listed slots of <paramref name="targetSpine"/> with <paramref name="spinePaint"/>
    /// at <paramref name="brushTrans"/> while the pointer is held. A winning release hides the progress bar,
    /// runs <paramref name="finishCb"/> and then ends the painting (<see cref="SpinePaint.FinishPaint"/>).
    /// </summary>
    public void StartSpinePaint(SpinePaint spinePaint, ISkeletonComponent targetSpine, List<string> allSlot, Transform brushTrans,
        AudioClip sound = null, Action finishCb = null, Action mouseDownCb = null, Action mouseUpCb = null, Action mouseCb = null,
        Action startPaintCb = null, float soundNum = 1f, bool endManually = false, bool showProgress = false)
    {
        if (spinePaint == null) return;
        StopSpinePainting(spinePaint);
        _spineRoutines[spinePaint] = StartCoroutine(SpineRoutine(spinePaint, targetSpine, allSlot, brushTrans, sound, finishCb,
            mouseDownCb, mouseUpCb, mouseCb, startPaintCb, soundNum, endManually, showProgress));
    }

    IEnumerator SpineRoutine(SpinePaint painter, ISkeletonComponent spine, List<string> slots, Transform brush, AudioClip sound,
        Action finishCb, Action mouseDownCb, Action mouseUpCb, Action mouseCb, Action startPaintCb, float soundNum, bool endManually, bool showProgress)
    {
        painter.InitPaint(spine, slots);
        void Finish()
        {
            finishCb?.Invoke();
            if (IsAlive(painter)) painter.FinishPaint();
        }
        if (showProgress)
            _spineTimers[painter] = this.StartTimer(() => PostProgress(painter.GetFinishRatio() / painter.finishPercent), ProgressInterval, -1, ProgressInterval);
        var channel = StartPaintSound(sound, soundNum);
        if (channel != null) _spineSounds[painter] = channel;
        startPaintCb?.Invoke();

        var hold = PaintHold(channel, mouseDownCb, mouseUpCb, mouseCb);
        while (true)
        {
            yield return null;
            if (!IsAlive(painter)) yield break;
            var phase = hold.Step();
            if (phase == HoldPhase.Released)
            {
                if (!painter.JudgeWin()) continue;
                if (!endManually)
                {
                    _spineRoutines.Remove(painter);
                    if (_spineSounds.Remove(painter, out var s)) AudioMgr.Ins.StopSound(s);
                }
                if (showProgress)
                {
                    PostProgress(1f);
                    EndTimer(_spineTimers, painter);
                }
                if (!endManually) EventMgr.Notify(EGameUI.HideProgress);
                Finish();
                if (!endManually) yield break;
            }
            else if (phase == HoldPhase.Held && IsAlive(brush)) painter.UpdatePaint(brush.Position.XY());
        }
    }

    void StopSpinePainting(SpinePaint painter)
    {
        if (_spineRoutines.Remove(painter, out var co)) StopCoroutine(co);
        if (_spineSounds.Remove(painter, out var s)) AudioMgr.Ins.StopSound(s);
        EndTimer(_spineTimers, painter);
    }

    static void PostProgress(float value) => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(value));

    static void EndTimer<T>(Dictionary<T, int> timers, T painter) where T : class
    {
        if (timers.Remove(painter, out var id)) TimerMgr.EndTimer(id);
    }

    // Looping and paused until the first press.
    static SoundChannel StartPaintSound(AudioClip sound, float volume)
    {
        if (sound == null) return null;
        var channel = AudioMgr.Ins.PlaySound(sound, volume, true);
        if (channel != null) AudioMgr.Ins.PauseSound(channel);
        return channel;
    }

    // Painting goes on only under the finger, and never through the screen's controls.
    static HoldGate PaintHold(SoundChannel channel, Action press, Action release, Action held) => new(channel)
    {
        OnPress = press,
        OnRelease = release,
        OnHeld = held,
        IgnoreOverUI = true,
        KeepSoundWhileHeld = true,
    };

    // Looping painting sounds go with the tool.
    void StopPaintSounds()
    {
        foreach (var s in _drawSounds.Values) AudioMgr.Ins.StopSound(s);
        _drawSounds.Clear();
        foreach (var s in _spineSounds.Values) AudioMgr.Ins.StopSound(s);
        _spineSounds.Clear();
    }
}
