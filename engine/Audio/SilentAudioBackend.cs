namespace Glimmora.Engine;

/// <summary>The backend without a device: nothing is heard, and the engine's clock still runs every source.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, bool loop, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetLoop(int voice, bool loop) { }
    public void Release(int voice) { }
    public void Update() { }
}
