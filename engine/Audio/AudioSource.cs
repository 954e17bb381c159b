namespace Glimmora.Engine;

/// <summary>
/// Plays one clip at a time: play from the start, pause and resume where it was, stop back to the start.
/// A one-shot stops by itself at the clip's end; a looping source wraps. Disabling the source or its
/// object stops it. Volume and mute apply at once, also while playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    enum State { Stopped, Playing, Paused }

    AudioClip? _clip;
    float _volume = 1f;
    bool _loop;
    bool _mute;
    [NonCloned] State _state;
    [NonCloned] double _time;
    [NonCloned] internal int Voice;

    /// <summary>Setting another clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            if (_state != State.Stopped) Stop();
            _clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            AudioEngine.VolumeChanged(this);
        }
    }

    /// <summary>Turning it off while playing lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            AudioEngine.LoopChanged(this);
        }
    }

    /// <summary>A muted source plays on silently and keeps its time.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            AudioEngine.VolumeChanged(this);
        }
    }

    /// <summary>True while playing; false when paused or stopped.</summary>
    public bool IsPlaying => _state == State.Playing;
    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)_time;

    internal float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its beginning (also when paused or already playing).</summary>
    public void Play()
    {
        if (_clip == null) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a disabled audio source on '{Name}'.");
            return;
        }
        if (_clip.Samples == 0) { Stop(); return; }
        _time = 0;
        _state = State.Playing;
        AudioEngine.Started(this);
    }

    public void Pause()
    {
        if (_state != State.Playing) return;
        _state = State.Paused;
        AudioEngine.Paused(this);
    }

    public void UnPause()
    {
        if (_state != State.Paused) return;
        _state = State.Playing;
        AudioEngine.Resumed(this);
    }

    public void Stop()
    {
        _time = 0;
        if (_state == State.Stopped) return;
        _state = State.Stopped;
        AudioEngine.Stopped(this);
    }

    internal void Advance(double dt)
    {
        _time += dt;
        // Only a playing source advances, and it has a clip: Play needs one and changing it stops the source.
        double length = _clip!.LengthSeconds;
        // A hair of slack so frame deltas that sum to the length end the clip on that frame.
        if (_time < length - 1e-6) return;
        if (_loop)
        {
            _time %= length;
            if (_time > length - 1e-6) _time = 0;
            return;
        }
        _time = 0;
        _state = State.Stopped;
        AudioEngine.Stopped(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        _state = State.Stopped;
        _time = 0;
        AudioEngine.Released(this);
    }
}
