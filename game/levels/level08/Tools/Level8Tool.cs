using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What level 8's tools share: the carpet's layers, the view every step works in (size 30 on the controller's
/// focus point), a looping step sound started paused, the progress timer and the continuous buzz of the machines.
/// </summary>
public abstract class Level8Tool : CareTool<Role8Controller>
{
    public const float ViewSize = 30;

    [NonCloned] protected carpetController _carpetController;
    [NonCloned] protected SoundChannel _audioSource;
    [NonCloned] protected int timeID = -1;

    public override void OnInit()
    {
        base.OnInit();
        mouseMoveNum = 2;
        _carpetController = Role != null ? Role.carpetLayer : null;
    }

    /// <summary>The camera jumps to the focus point and zooms to the steps' size; then the step goes on.</summary>
    protected void ToView(float duration, Action then) => StartCoroutine(View(duration, then));

    IEnumerator View(float duration, Action then)
    {
        var cam = GameCamera.Ins;
        if (IsAlive(cam) && Role != null)
        {
            cam.FocusTo(Role.ViewPoint, 0);
            yield return cam.Set(ViewSize, Role.ViewPoint, duration);
        }
        then();
    }

    /// <summary>The step's looping sound, paused until a press.</summary>
    protected void OnInAduioSource(AudioClip clip, float volume)
    {
        EndSound();
        if (clip == null) return;
        _audioSource = AudioMgr.Ins.PlaySound(clip, volume, true);
        if (_audioSource != null) AudioMgr.Ins.PauseSound(_audioSource);
    }

    protected void PlaySound()
    {
        if (_audioSource != null) AudioMgr.Ins.UnPauseSound(_audioSource);
    }

    protected void StopSound()
    {
        if (_audioSource != null) AudioMgr.Ins.PauseSound(_audioSource);
    }

    protected void EndSound()
    {
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        _audioSource = null;
    }

    /// <summary>Posts the progress at once and every half second until ended; a running timer is kept.</summary>
    protected void StartProgress(Func<float> value)
    {
        if (timeID != -1 && TimerMgr.IsRunning(timeID)) return;
        timeID = this.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(value())), 0, -1, 0.5f);
    }

    protected void EndProgress()
    {
        if (timeID != -1) TimerMgr.EndTimer(timeID);
        timeID = -1;
    }

    /// <summary>The back side's skip: the step's sound and progress stop.</summary>
    protected void StopStepProgress(bool sound)
    {
        if (sound) EndSound();
        EventMgr.Notify(EGameUI.HideProgress);
        EndProgress();
    }

    public bool ProgressRunning => timeID != -1 && TimerMgr.IsRunning(timeID);

    protected void ContinuedShock() => VibrateTool.VibrateContinuous(this);

    protected static void StopContinuedShock() => VibrateTool.Stop();

    public static void MomentShock() => VibrateTool.VibrateTransient(100, 200);

    /// <summary>A named child of the object (none: null).</summary>
    protected static Transform Child(Component of, string name) => of == null ? null : of.Transform.Find(name);

    /// <summary>The pointer this frame, as the tools read it (nothing over the screen's controls).</summary>
    protected static (bool Down, bool Held, bool Up) Pointer(bool overUiToo = false)
    {
        if (!overUiToo && Util.IsPointerOverUIObject()) return (false, false, Input.GetMouseButtonUp(0));
        return (Input.GetMouseButtonDown(0), Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0));
    }

    /// <summary>Keeps the dragged tool within the view's sides and between its bottom plus <paramref name="bottomMargin"/> and its top.</summary>
    protected void ClampInView(Transform t, float bottomMargin)
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || t == null) return;
        var p = t.Position;
        p.X = Math.Clamp(p.X, cam.CurLeftBorder, cam.CurRightBorder);
        p.Y = Math.Clamp(p.Y, cam.CurDownBorder + bottomMargin, cam.CurUpBorder);
        t.Position = p;
    }

    protected override void OnDestroy()
    {
        EndProgress();
        EndSound();
        base.OnDestroy();
    }
}
