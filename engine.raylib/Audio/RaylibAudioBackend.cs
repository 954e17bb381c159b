using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmora.Engine.RaylibBackend;

/// <summary>
/// Plays voices through Raylib's audio device. A one-shot plays on an alias of the clip's Sound (the
/// samples are uploaded once per clip, each voice has its own play state and volume). A looping voice
/// streams the clip as an in-memory WAV through a Music stream, which Raylib loops without a gap; the
/// streams are refilled in <see cref="Update"/>. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    sealed class ClipData
    {
        public Sound Sound;
        public bool HasSound;
        // The WAV bytes a Music stream reads from; Raylib does not copy them, so they live until shutdown.
        public byte* Wav;
        public int WavSize;
    }

    sealed class Voice
    {
        public AudioClip Clip;
        public bool IsStream;
        public Sound Alias;
        public Music Music;
        public bool HasNative;
        public bool Loop;
        public bool Active;
        public bool Paused;
    }

    readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> _voices = new();

    public int ClipCount => _clips.Count;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) _voices[voice] = v = new Voice();
        if (v.HasNative && (!ReferenceEquals(v.Clip, clip) || v.IsStream != loop)) Unload(v);
        v.Clip = clip;
        v.Loop = loop;
        v.Active = true;
        v.Paused = false;
        if (!v.HasNative && !Load(v, clip, loop)) { v.Active = false; return; }
        if (v.IsStream)
        {
            StopStream(v);
            v.Music.Looping = loop;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.PlayMusicStream(v.Music);
            // Fill the stream's buffers now rather than a frame late.
            Raylib.UpdateMusicStream(v.Music);
        }
        else
        {
            Raylib.SetSoundVolume(v.Alias, volume);
            Raylib.PlaySound(v.Alias);
        }
    }

    public void Pause(int voice)
    {
        if (!Live(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsStream) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!Live(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsStream) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!Live(voice, out var v)) return;
        v.Active = false;
        v.Paused = false;
        if (v.IsStream) StopStream(v);
        else Raylib.StopSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.HasNative) return;
        if (v.IsStream) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        // The stream reads the flag from the struct handed to each update.
        if (v.IsStream) v.Music.Looping = loop;
    }

    public void Release(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.HasNative) Unload(v);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.Active || v.Paused || !v.HasNative) continue;
            if (v.IsStream) Raylib.UpdateMusicStream(v.Music);
            // A one-shot whose loop was switched on after it started: start the next pass.
            else if (v.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    /// <summary>Frees every voice and clip upload. The device itself is closed by <see cref="RaylibAudio"/>.</summary>
    public void Shutdown()
    {
        foreach (var v in _voices.Values) if (v.HasNative) Unload(v);
        _voices.Clear();
        foreach (var c in _clips.Values)
        {
            if (c.HasSound) Raylib.UnloadSound(c.Sound);
            if (c.Wav != null) NativeMemory.Free(c.Wav);
        }
        _clips.Clear();
    }

    bool Live(int voice, out Voice v) => _voices.TryGetValue(voice, out v) && v.Active && v.HasNative;

    bool Load(Voice v, AudioClip clip, bool stream)
    {
        var data = DataFor(clip);
        if (stream)
        {
            EnsureWav(clip, data);
            Music music;
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data.Wav, data.WavSize);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warning($"Raylib could not stream the clip '{clip.Name}'.");
                return false;
            }
            v.Music = music;
        }
        else
        {
            if (!EnsureSound(clip, data)) return false;
            v.Alias = Raylib.LoadSoundAlias(data.Sound);
        }
        v.IsStream = stream;
        v.HasNative = true;
        return true;
    }

    void Unload(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        v.HasNative = false;
    }

    static void StopStream(Voice v) => Raylib.StopMusicStream(v.Music);

    ClipData DataFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var d)) _clips[clip] = d = new ClipData();
        return d;
    }

    static bool EnsureSound(AudioClip clip, ClipData d)
    {
        if (d.HasSound) return true;
        fixed (short* samples = clip.Data)
        {
            var wave = new Wave
            {
                // Raylib counts frames here, one sample per channel.
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The samples are converted and copied into the device's buffer here.
            d.Sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(d.Sound))
        {
            Log.Warning($"Raylib could not load the clip '{clip.Name}'.");
            return false;
        }
        d.HasSound = true;
        return true;
    }

    static void EnsureWav(AudioClip clip, ClipData d)
    {
        if (d.Wav != null) return;
        var bytes = WavFile.Encode(clip);
        d.Wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(d.Wav, bytes.Length));
        d.WavSize = bytes.Length;
    }
}
