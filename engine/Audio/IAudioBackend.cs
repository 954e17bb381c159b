namespace Glimmora.Engine;

/// <summary>
/// Makes the sound of the engine's voices. The engine keeps each source's time and decides when a clip
/// ends, so a backend only follows: it plays, pauses, resumes and stops voices and loops them itself.
/// A voice is a number that stays with one source until <see cref="Release"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
    /// <summary>0..1, already 0 when the source is muted.</summary>
    void SetVolume(int voice, float volume);
    void SetLoop(int voice, bool loop);
    /// <summary>The source is gone; free what the voice holds.</summary>
    void Release(int voice);
    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
