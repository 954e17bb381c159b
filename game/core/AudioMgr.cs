using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>How an audio asset's key ends: "Audios/{name}.{suffix}".</summary>
public enum EAudioSuffix
{
    mp3 = 0,
    wav = 1,
}

/// <summary>
/// One play on an effect channel. When the channel is given back to the pool the play is over, and
/// calls made with this object change nothing, even after the channel plays another sound.
/// </summary>
public sealed class SoundChannel
{
    internal readonly AudioMgr.EffectChannel Channel;
    internal readonly int Lease;

    internal SoundChannel(AudioMgr.EffectChannel channel, int lease)
    {
        Channel = channel;
        Lease = lease;
    }

    /// <summary>True until the channel goes back to the pool.</summary>
    public bool IsCurrent => Channel.Lease == Lease && Channel.Working && EngineObject.IsAlive(Channel.Source);

    public bool IsPlaying => IsCurrent && Channel.Source.IsPlaying;

    public AudioClip Clip => IsCurrent ? Channel.Source.Clip : null;
}

/// <summary>
/// The game's sounds: one music channel that loops the background music, and a fixed pool of ten
/// effect channels for one-shot and looping effects. Honours the music and sound settings.
/// </summary>
public sealed class AudioMgr : Singleton<AudioMgr>
{
    public static int EffectSourceMaxCount = 10;

    internal sealed class EffectChannel
    {
        public AudioSource Source;
        public int Lease;
        public bool Working;
        public Coroutine Return;
    }

    public AudioSource bgSource;
    public GameObject audioObj;

    bool _isPlaySound;
    float _soundVolume = 1f;
    readonly List<EffectChannel> idlePool = new();
    readonly List<EffectChannel> workPool = new();
    readonly List<Coroutine> _audioEffectCoroutines = new();

    AudioMgr() { }

    public bool isPlaySound => _isPlaySound;
    public int IdleCount => idlePool.Count;
    public int WorkCount => workPool.Count;

    /// <summary>Every effect channel, free ones first.</summary>
    public IEnumerable<AudioSource> EffectSources => idlePool.Concat(workPool).Select(c => c.Source);

    public static string KeyFor(string name, EAudioSuffix suffix) => $"Audios/{name}.{suffix}";

    public void OnInit()
    {
        if (EngineObject.IsAlive(audioObj)) return;
        audioObj = new GameObject("AudioMgr");
        bgSource = audioObj.AddComponent<AudioSource>();
        for (int i = 0; i < EffectSourceMaxCount; i++)
        {
            var source = audioObj.AddComponent<AudioSource>();
            source.Volume = _soundVolume;
            source.Loop = false;
            idlePool.Add(new EffectChannel { Source = source });
        }
        SetMuteToEffect(!SetDataModel.AudioEffectOn);
        if (!SetDataModel.BGMusicOn) bgSource.Mute = true;
        EngineObject.DontDestroyOnLoad(audioObj);
        bgSource.Volume = 0.5f;
        PlayMusic("BGM", EAudioSuffix.wav, true);
    }

    // ---- music ----

    public void PlayMusic(string fullName, EAudioSuffix suffix = EAudioSuffix.wav, bool isLoop = true)
        => ResMgr.LoadAssetAsync<AudioClip>(KeyFor(fullName, suffix), clip =>
        {
            if (clip != null) PlayMusic(clip, isLoop);
        });

    public void PlayMusic(AudioClip audioClip, bool isLoop = true)
    {
        if (!EngineObject.IsAlive(bgSource)) return;
        bgSource.Clip = audioClip;
        bgSource.Play();
        bgSource.Loop = isLoop;
    }

    public void PauseMusic()
    {
        if (EngineObject.IsAlive(bgSource)) bgSource.Pause();
    }

    public void ResumeMusic()
    {
        if (EngineObject.IsAlive(bgSource) && bgSource.Clip != null) bgSource.UnPause();
    }

    public void StopMusic()
    {
        if (!EngineObject.IsAlive(bgSource) || bgSource.Clip == null) return;
        bgSource.Stop();
        bgSource.Clip = null;
    }

    public void SetMuteToBGM(bool isMute)
    {
        if (EngineObject.IsAlive(bgSource)) bgSource.Mute = isMute;
    }

    public float BGMVolume
    {
        get => EngineObject.IsAlive(bgSource) ? bgSource.Volume : 0f;
        set
        {
            if (EngineObject.IsAlive(bgSource)) bgSource.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    // ---- effects ----

    /// <summary>Plays an effect by name once; nothing is loaded while effects are off.</summary>
    public void PlaySound(string fullName, EAudioSuffix suffix = EAudioSuffix.wav, float volumeScale = 1f)
    {
        if (!SetDataModel.AudioEffectOn) return;
        ResMgr.LoadAssetAsync<AudioClip>(KeyFor(fullName, suffix), clip =>
        {
            if (clip != null) PlaySound(clip, volumeScale, false);
        });
    }

    /// <summary>Plays a clip on a free channel; null when effects are off or every channel is busy.</summary>
    public SoundChannel PlaySound(AudioClip audioClip, float volumeScale = 1f, bool loop = false)
    {
        if (!SetDataModel.AudioEffectOn) return null;
        if (idlePool.Count == 0)
        {
            Log.Warning("播放失败,EffectSource无空闲");
            return null;
        }
        var channel = idlePool[0];
        var source = channel.Source;
        source.Clip = audioClip;
        source.Volume = Math.Clamp(volumeScale, 0f, 1f) * _soundVolume;
        source.Loop = loop;
        source.Play();
        channel.Lease++;
        channel.Working = true;
        workPool.Add(channel);
        idlePool.RemoveAt(0);
        var play = new SoundChannel(channel, channel.Lease);
        if (loop) return play;

        _audioEffectCoroutines.RemoveAll(c => c.IsDone);
        float length = audioClip?.Length ?? 0f;
        channel.Return = RoutineHost.Host.StartCoroutine(ReturnOneShot(channel, channel.Lease, length));
        _audioEffectCoroutines.Add(channel.Return);
        return play;
    }

    IEnumerator ReturnOneShot(EffectChannel channel, int lease, float length)
    {
        yield return new WaitForSeconds(Math.Max(0.5f, length));
        // A paused channel counts as not playing, so a paused one-shot goes back at once.
        yield return new WaitWhile(() => EngineObject.IsAlive(channel.Source) && channel.Source.IsPlaying);
        channel.Return = null;
        if (EngineObject.IsAlive(channel.Source) && channel.Lease == lease && channel.Working) GiveBack(channel);
    }

    void GiveBack(EffectChannel channel)
    {
        channel.Source.Stop();
        channel.Source.Clip = null;
        channel.Working = false;
        channel.Lease++;
        workPool.Remove(channel);
        if (!idlePool.Contains(channel)) idlePool.Add(channel);
    }

    static bool Owns(SoundChannel s) => s != null && s.IsCurrent;

    public void PauseSound(SoundChannel effectSource)
    {
        if (!Owns(effectSource) || !workPool.Contains(effectSource.Channel)) return;
        _isPlaySound = false;
        effectSource.Channel.Source.Pause();
    }

    public void UnPauseSound(SoundChannel effectSource)
    {
        if (!Owns(effectSource) || !workPool.Contains(effectSource.Channel)) return;
        _isPlaySound = true;
        effectSource.Channel.Source.UnPause();
    }

    public void StopSound(SoundChannel effectSource)
    {
        if (!Owns(effectSource) || !workPool.Contains(effectSource.Channel)) return;
        var channel = effectSource.Channel;
        if (channel.Return != null)
        {
            channel.Return.Stop();
            _audioEffectCoroutines.Remove(channel.Return);
            channel.Return = null;
        }
        GiveBack(channel);
    }

    /// <summary>Stops every effect and gives every channel back; the music plays on.</summary>
    public void StopAllSound()
    {
        foreach (var co in _audioEffectCoroutines) co.Stop();
        _audioEffectCoroutines.Clear();
        while (workPool.Count > 0)
        {
            var channel = workPool[0];
            channel.Return = null;
            if (EngineObject.IsAlive(channel.Source)) GiveBack(channel);
            else workPool.RemoveAt(0);
        }
    }

    public void SetMuteToEffect(bool isMute)
    {
        foreach (var c in idlePool) if (EngineObject.IsAlive(c.Source)) c.Source.Mute = isMute;
        foreach (var c in workPool) if (EngineObject.IsAlive(c.Source)) c.Source.Mute = isMute;
    }

    /// <summary>The effect volume; setting it puts every channel, free or playing, at exactly that volume.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Math.Clamp(value, 0f, 1f);
            foreach (var c in idlePool.Concat(workPool))
                if (EngineObject.IsAlive(c.Source)) c.Source.Volume = _soundVolume;
        }
    }
}
