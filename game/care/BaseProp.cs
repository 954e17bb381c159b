using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A working prop (a dryer, a shower head): an idle and a working animation, and a working sound
/// that is kept paused while the prop idles.
/// </summary>
public class BaseProp : Behaviour
{
    public bool InWorking { get; set; }
    public bool Interactable { get; set; }

    public AudioClip sound;
    public SkeletonAnimation mainSpine;
    /// <summary>The painted area the prop works on; read by subclasses.</summary>
    public DrawableExt drawableExt;
    /// <summary>The point that must touch the target; read by subclasses.</summary>
    public Transform triggerPos;
    public string workAnimName = "";
    public string idleAnimName = "";
    public bool animIsLoop = true;
    public float soundVolumeScale = 0.3f;
    /// <summary>False: the working sound is played anew at each start.</summary>
    public bool isSoundLoop = true;

    [NonCloned] SoundChannel _source;

    const string NotInitialised = "请调用初始化，否则音频无法播放！";

    public virtual void OnInit()
    {
        if (sound != null)
        {
            _source = AudioMgr.Ins.PlaySound(sound, soundVolumeScale, true);
            if (_source != null) AudioMgr.Ins.PauseSound(_source);
        }
        Interactable = true;
        GameObject.SetActive(true);
    }

    public virtual void StartWork()
    {
        if (InWorking) return;
        PlayWork();
        InWorking = true;
        if (_source != null) AudioMgr.Ins.UnPauseSound(_source);
    }

    public virtual void StopWork()
    {
        if (!InWorking) return;
        PlayIdle();
        InWorking = false;
        if (_source != null) AudioMgr.Ins.PauseSound(_source);
    }

    /// <summary>The working look and sound, for subclasses that keep the working state themselves.</summary>
    public virtual void OnStartWork()
    {
        PlayWork();
        if (sound == null) return;
        if (!isSoundLoop)
        {
            if (_source != null) AudioMgr.Ins.StopSound(_source);
            _source = AudioMgr.Ins.PlaySound(sound, soundVolumeScale, false);
        }
        if (_source == null) { Log.Error(NotInitialised); return; }
        AudioMgr.Ins.UnPauseSound(_source);
    }

    public virtual void OnEndWork()
    {
        PlayIdle();
        if (sound == null) return;
        if (_source == null) { Log.Error(NotInitialised); return; }
        if (!isSoundLoop) AudioMgr.Ins.StopSound(_source);
        AudioMgr.Ins.PauseSound(_source);
    }

    /// <summary>Starts the working sound anew, looping.</summary>
    public void OpenSound()
    {
        if (sound == null) return;
        if (_source != null) AudioMgr.Ins.StopSound(_source);
        _source = AudioMgr.Ins.PlaySound(sound, soundVolumeScale, true);
    }

    public void StopSound()
    {
        if (_source != null) AudioMgr.Ins.PauseSound(_source);
    }

    void PlayWork()
    {
        if (mainSpine is null || string.IsNullOrEmpty(workAnimName)) return;
        SpineExtension.SetAnimation(mainSpine, workAnimName, animIsLoop);
    }

    void PlayIdle()
    {
        if (mainSpine is null || string.IsNullOrEmpty(workAnimName) || string.IsNullOrEmpty(idleAnimName)) return;
        SpineExtension.SetAnimation(mainSpine, idleAnimName, true);
    }

    protected override void OnDestroy()
    {
        if (_source != null) AudioMgr.Ins.StopSound(_source);
        _source = null;
    }
}

/// <summary>
/// The full-view rinse overlay: covers the view, plays the rinse sound, calls back at the middle of
/// the rinse (0.8 s) and at its end (2 s), then hides. Its timers end with it.
/// </summary>
public class WaterAnimator : Behaviour
{
    public SpriteRenderer spriteRenderer;
    public AudioClip soundChongShui;

    public void Play(Action endCb, Action centerCb)
    {
        GameObject.SetActive(true);
        var cam = GameCamera.Ins;
        if (IsAlive(cam))
        {
            var p = cam.CameraPos;
            Transform.Position = new Vector3(p.X, p.Y, 0);
            // The art is laid out for (view height, view width).
            if (IsAlive(spriteRenderer)) spriteRenderer.Size = new Vector2(cam.CameraHeigh, cam.CameraWidth);
        }
        if (soundChongShui != null) AudioMgr.Ins.PlaySound(soundChongShui, 0.6f, false);
        this.StartTimer(() => centerCb?.Invoke(), 0.8f);
        this.StartTimer(() =>
        {
            endCb?.Invoke();
            GameObject.SetActive(false);
        }, 2f);
    }
}
