/*
 * Checks the exact calls the audio engine makes on its backend, without producing sound.
 * RecordingBackend turns each playback call into a line of text, and the tests compare those
 * lines, mostly in order, with what a device would need to hear. The engine picks the voice
 * numbers, so tests read them back with VoiceOf instead of assuming them. The backend is static
 * state: the constructor installs the recorder and Dispose takes it out.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Audio;

/// <summary>What the engine tells a backend: the calls a device backend relies on to sound right.</summary>
public class AudioBackendTests : EngineTest
{
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counted apart from Calls, because updates recur as frames pass and would break the exact
        /// lists.
        /// </summary>
        public int Updates;
        /// <summary>
        /// Two decimals at most keep float noise out of the comparison: 0.8f is written as 0.8 and
        /// 1 as 1.
        /// </summary>
        public void Play(int voice, AudioClip clip, bool loop, float volume) => Calls.Add($"play {voice} {clip.Name} loop={loop} vol={volume:0.##}");
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
        public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
        public void Release(int voice) => Calls.Add($"release {voice}");
        public void Update() => Updates++;
    }

    readonly RecordingBackend _backend = new();

    public AudioBackendTests() => AudioEngine.UseBackend(_backend);

    public override void Dispose()
    {
        AudioEngine.UseBackend(null);
        base.Dispose();
    }

    /// <summary>
    /// The clip is silence at 1000 samples a second, so 0.5 seconds needs 500 samples.
    /// </summary>
    AudioSource NewSource(string clipName, double seconds)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.Clip = new AudioClip(clipName, new short[(int)(seconds * 1000)], 1, 1000);
        return s;
    }

    /// <summary>
    /// The voice is the second word: "play 3 pop loop=False vol=0.5" gives 3.
    /// </summary>
    static int VoiceOf(string call) => int.Parse(call.Split(' ')[1]);

    [Fact]
    public void A_one_shot_is_played_paused_resumed_and_stopped_at_its_end()
    {
        var s = NewSource("pop", 0.5);
        s.Volume = 0.5f;
        s.Play();
        int v = VoiceOf(_backend.Calls[0]);
        Host.StepFrames(10);
        s.Pause();
        // Pausing a paused source must not reach the backend, so the list below holds a single
        // pause.
        s.Pause();
        s.UnPause();
        // With the 10 frames before the pause this makes 30, or 0.5 s, the clip's whole length;
        // the stop therefore comes from the clip ending.
        Host.StepFrames(20);
        Assert.Equal(new[] { $"play {v} pop loop=False vol=0.5", $"pause {v}", $"resume {v}", $"stop {v}" }, _backend.Calls);
        Assert.True(_backend.Updates >= 30);
    }

    [Fact]
    public void Mute_and_volume_reach_the_voice_as_one_level()
    {
        var s = NewSource("brush", 1);
        s.Volume = 0.8f;
        s.Mute = true;
        s.Play();
        // A change while muted is still sent, but as level 0. Lifting the mute then sends the
        // current 0.6, not the 0.8 that was set before playing.
        s.Volume = 0.6f;
        s.Mute = false;
        s.Loop = true;
        int v = VoiceOf(_backend.Calls[0]);
        Assert.Equal(new[] { $"play {v} brush loop=False vol=0", $"volume {v} 0", $"volume {v} 0.6", $"loop {v} True" }, _backend.Calls);
    }

    [Fact]
    public void A_looping_voice_is_left_to_loop_and_released_when_its_source_goes()
    {
        var s = NewSource("water", 0.5);
        s.Loop = true;
        s.Play();
        // Two seconds are four lengths of the clip, yet no further call is expected: repeating it
        // is the backend's job.
        Host.StepSeconds(2);
        int v = VoiceOf(_backend.Calls[0]);
        Assert.Single(_backend.Calls);
        EngineObject.Destroy(s.GameObject);
        Host.Step();
        Assert.Equal(new[] { $"play {v} water loop=True vol=1", $"stop {v}", $"release {v}" }, _backend.Calls);
    }

    [Fact]
    public void Each_source_has_its_own_voice_which_it_keeps_across_plays()
    {
        var a = NewSource("a", 1);
        var b = NewSource("b", 1);
        a.Play();
        b.Play();
        // Stopping ends the sound but keeps the voice, so the third play must carry the same
        // number as the first.
        a.Stop();
        a.Play();
        var voices = _backend.Calls.Where(c => c.StartsWith("play")).Select(VoiceOf).ToArray();
        Assert.Equal(3, voices.Length);
        Assert.NotEqual(voices[0], voices[1]);
        Assert.Equal(voices[0], voices[2]);
    }

    [Fact]
    public void Switching_backends_carries_sounding_sources_over()
    {
        var playing = NewSource("music", 10);
        playing.Loop = true;
        playing.Play();
        var paused = NewSource("brush", 10);
        paused.Play();
        paused.Pause();
        var next = new RecordingBackend();
        AudioEngine.UseBackend(next);
        // The sources were started in this order, so the old backend's first two calls are their
        // plays.
        int pv = VoiceOf(_backend.Calls[0]), qv = VoiceOf(_backend.Calls[1]);
        Assert.Contains($"release {pv}", _backend.Calls);
        Assert.Contains($"release {qv}", _backend.Calls);
        // A paused source is handed over as a play followed by a pause, which leaves the new
        // backend with a voice it can resume.
        Assert.Equal(new[] { $"play {pv} music loop=True vol=1", $"play {qv} brush loop=False vol=1", $"pause {qv}" }, next.Calls);
        Host.StepFrames(30);
        // The 30 frames amount to 0.5 s, compared to three decimals; the paused source's clock
        // stays at 0.
        Assert.Equal(0.5f, playing.Time, 3);
        Assert.Equal(0f, paused.Time);
    }
}
