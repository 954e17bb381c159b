namespace Glimmora.Engine;

/// <summary>
/// Runs every sounding source: each frame a playing source's time advances by the frame's unscaled
/// delta (so a paused game does not stop its music), a clip that reaches its end stops or wraps, and the
/// backend is polled. Without a device the silent backend is used and timing is the same.
/// </summary>
public static class AudioEngine
{
    static readonly IAudioBackend Silent = new SilentAudioBackend();
    static readonly List<AudioSource> Sounding = new();
    static IAudioBackend _backend = Silent;
    static int _lastVoice;
    static Driver? _driver;

    public static IAudioBackend Backend => _backend;
    public static bool IsSilent => ReferenceEquals(_backend, Silent);

    /// <summary>Sources that are playing or paused.</summary>
    public static int SoundingCount => Sounding.Count;

    /// <summary>
    /// Switches the backend (null for the silent one). Sources that sound move over: they start again on
    /// the new backend and keep their time and pause state in the engine.
    /// </summary>
    public static void UseBackend(IAudioBackend backend)
    {
        backend ??= Silent;
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = backend;
        foreach (var s in Sounding.ToArray())
        {
            old.Release(s.Voice);
            backend.Play(s.Voice, s.Clip!, s.Loop, s.EffectiveVolume); // a sounding source always has its clip
            if (s.IsPaused) backend.Pause(s.Voice);
        }
        EnsureDriver();
    }

    internal static void Started(AudioSource s)
    {
        EnsureDriver();
        if (s.Voice == 0) s.Voice = ++_lastVoice;
        if (!Sounding.Contains(s)) Sounding.Add(s);
        _backend.Play(s.Voice, s.Clip!, s.Loop, s.EffectiveVolume); // a sounding source always has its clip
    }

    internal static void Paused(AudioSource s) => _backend.Pause(s.Voice);
    internal static void Resumed(AudioSource s) => _backend.Resume(s.Voice);

    internal static void Stopped(AudioSource s)
    {
        Sounding.Remove(s);
        _backend.Stop(s.Voice);
    }

    internal static void VolumeChanged(AudioSource s)
    {
        if (s.Voice != 0) _backend.SetVolume(s.Voice, s.EffectiveVolume);
    }

    internal static void LoopChanged(AudioSource s)
    {
        if (s.Voice != 0) _backend.SetLoop(s.Voice, s.Loop);
    }

    internal static void Released(AudioSource s)
    {
        Sounding.Remove(s);
        if (s.Voice != 0) _backend.Release(s.Voice);
        s.Voice = 0;
    }

    static void EnsureDriver()
    {
        _driver ??= new Driver();
        Runtime.AddSystem(_driver);
    }

    sealed class Driver : IEngineSystem
    {
        public int Order => -80;

        // Time advances at the start of the frame, so a source started during a frame counts from then.
        public void BeginFrame()
        {
            double dt = Time.UnscaledDeltaTime;
            // Backwards, since a source that ends takes itself out of the list.
            for (int i = Sounding.Count - 1; i >= 0; i--)
                if (i < Sounding.Count && Sounding[i].IsPlaying) Sounding[i].Advance(dt);
        }

        public void LateUpdate() => _backend.Update();

        public void Reset()
        {
            foreach (var s in Sounding.ToArray()) Released(s);
            Sounding.Clear();
        }
    }
}
