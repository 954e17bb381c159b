/*
 * Checks how an audio source starts, ends, loops, pauses and stops as the host steps frames. A
 * test builds a silent clip of a chosen length, attaches it to a new source, plays it and steps an
 * exact number of frames, each worth 1/60 s, before reading the source's state and time.
 * AudioEngine.SoundingCount shows whether a voice is still held behind that state. The last test
 * runs a coroutine beside the source to compare the end of a sound with the end of a wait of equal
 * length.
 */
using System.Collections;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Audio;

/// <summary>Timing and control of sources on the silent backend: the behaviour the game sees without a device.</summary>
public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// At the default rate of 1000 Hz one sample is one millisecond, so 0.51 s becomes 510 samples.
    /// Rounding keeps a product such as 509.999 from losing a sample, and zero seconds gives an
    /// empty clip.
    /// </summary>
    static AudioClip Clip(double seconds, int rate = 1000, string name = "test") =>
        new(name, new short[(int)Math.Round(seconds * rate)], 1, rate);

    AudioSource NewSource(AudioClip clip, bool loop = false)
    {
        var s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// The frame count is the length times 60, rounded up: 0.51 s is 30.6 frames, so the source
    /// still plays after 30 frames (0.5 s) and ends in the 31st.
    /// </summary>
    [Theory]
    [InlineData(0.25, 15)]
    [InlineData(1.0, 60)]
    [InlineData(3.0, 180)]
    [InlineData(0.51, 31)]
    public void A_one_shot_plays_until_its_end_then_stops_and_rewinds(double seconds, int framesToEnd)
    {
        var s = NewSource(Clip(seconds));
        s.Play();
        Assert.True(s.IsPlaying);
        Host.StepFrames(framesToEnd - 1);
        Assert.True(s.IsPlaying);
        Assert.Equal((framesToEnd - 1) / 60f, s.Time, 3);
        Host.Step();
        Assert.False(s.IsPlaying);
        Assert.False(s.IsPaused);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0, AudioEngine.SoundingCount);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time()
    {
        var s = NewSource(Clip(0.5), loop: true);
        s.Play();
        Host.StepFrames(45);
        Assert.True(s.IsPlaying);
        // 45 frames are 0.75 s: one full pass of 0.5 s and 0.25 s of the next.
        Assert.Equal(0.25f, s.Time, 3);
        Host.StepSeconds(10);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.5f);
    }

    [Fact]
    public void Turning_the_loop_off_lets_the_current_pass_finish()
    {
        var s = NewSource(Clip(0.5), loop: true);
        s.Play();
        Host.StepFrames(42); // 0.2 s into the second pass
        s.Loop = false;
        // 42 + 17 = 59 frames, one short of the second pass's end at 1.0 s. The 60th frame reaches
        // it, and with the loop off the source stops there instead of wrapping.
        Host.StepFrames(17);
        Assert.True(s.IsPlaying);
        Host.StepFrames(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_stops_time_and_unpause_goes_on_from_there()
    {
        var s = NewSource(Clip(1.0));
        s.Play();
        Host.StepFrames(30);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // The wait is far longer than the clip, so a source whose time still ran while paused
        // would have ended.
        Host.StepSeconds(5);
        Assert.Equal(0.5f, s.Time, 3);
        Assert.True(s.IsPaused);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // 30 frames before the pause and 29 after make 59 of the clip's 60; the next step ends it.
        // The paused seconds add nothing.
        Host.StepFrames(29);
        Assert.True(s.IsPlaying);
        Host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_unpause_after_stop_does_nothing()
    {
        var s = NewSource(Clip(1.0));
        s.Play();
        Host.StepFrames(20);
        s.Pause();
        s.Stop();
        Assert.Equal(0f, s.Time);
        Assert.False(s.IsPaused);
        // Stop clears the paused state as well as the time, which leaves UnPause nothing to
        // resume.
        s.UnPause();
        Assert.False(s.IsPlaying);
        Host.StepFrames(10);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_when_playing_or_paused()
    {
        var s = NewSource(Clip(1.0));
        s.Play();
        Host.StepFrames(40);
        s.Play();
        Assert.Equal(0f, s.Time);
        // 40 + 40 frames would run past the 60 of this clip, so it can only still be playing if
        // the second Play rewound it.
        Host.StepFrames(40);
        Assert.True(s.IsPlaying);
        s.Pause();
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Sound_runs_on_unscaled_time_so_a_paused_game_keeps_its_music()
    {
        var s = NewSource(Clip(1.0));
        // With a scale of zero, scaled time stands still; the 0.5 s reached below must therefore
        // come from unscaled time.
        Time.TimeScale = 0f;
        s.Play();
        Host.StepFrames(30);
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void Volume_is_clamped_and_a_muted_source_keeps_time()
    {
        var s = NewSource(Clip(1.0));
        s.Volume = 2f;
        Assert.Equal(1f, s.Volume);
        s.Volume = -1f;
        Assert.Equal(0f, s.Volume);
        // NaN compares false with both limits, so a clamp made of plain comparisons would let it
        // through. It has to end up as silence.
        s.Volume = float.NaN;
        Assert.Equal(0f, s.Volume);
        s.Volume = 0.4f;
        s.Mute = true;
        // Mute is kept apart from Volume, so unmuting can return to the level that was set.
        Assert.Equal(0.4f, s.Volume);
        s.Play();
        Host.StepFrames(30);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void A_source_without_a_clip_or_with_an_empty_clip_does_not_play()
    {
        var s = NewSource(null);
        s.Play();
        Assert.False(s.IsPlaying);
        s.Clip = Clip(0);
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioEngine.SoundingCount);
    }

    [Fact]
    public void Setting_another_clip_stops_the_source()
    {
        var s = NewSource(Clip(1.0));
        s.Play();
        Host.StepFrames(10);
        // Assigning the clip already in place must not interrupt it; only a different clip stops
        // and rewinds the source.
        s.Clip = s.Clip;
        Assert.True(s.IsPlaying);
        s.Clip = Clip(2.0);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_stops_it()
    {
        var s = NewSource(Clip(1.0));
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        // Playing on an inactive object is refused with a warning that names the object, not with
        // an exception.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(Logs.Contains("Cannot play a disabled audio source on 'Speaker'", LogLevel.Warning));
        // The object is active again here, so the refusal below comes from the component's own
        // Enabled switch.
        s.GameObject.SetActive(true);
        s.Enabled = false;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_stops_sounding()
    {
        // Looping rules out a natural end: the count can only drop to zero because the object was
        // destroyed.
        var s = NewSource(Clip(1.0), loop: true);
        s.Play();
        EngineObject.Destroy(s.GameObject);
        Host.Step();
        Assert.Equal(0, AudioEngine.SoundingCount);
    }

    [Fact]
    public void A_clone_takes_the_settings_but_not_the_playback()
    {
        var clip = Clip(1.0);
        var s = NewSource(clip, loop: true);
        s.Volume = 0.3f;
        s.Mute = true;
        s.Play();
        Host.StepFrames(10);
        // The original is ten frames into its clip at this point, so a copied playback would show
        // up as a playing clone or a time above zero.
        var copy = EngineObject.Instantiate(s);
        Assert.Same(clip, copy.Clip);
        Assert.True(copy.Loop);
        Assert.True(copy.Mute);
        Assert.Equal(0.3f, copy.Volume);
        Assert.False(copy.IsPlaying);
        Assert.Equal(0f, copy.Time);
        copy.Play();
        Host.Step();
        // The looping original and the clone each count as one, which shows that the clone's Play
        // started a voice of its own.
        Assert.Equal(2, AudioEngine.SoundingCount);
    }

    sealed class Player : Behaviour
    {
        public AudioSource Source;
        /// <summary>
        /// Stays null until the wait is over, which is what RunUntil polls for; after that it holds
        /// whether the source was still playing.
        /// </summary>
        public bool? PlayingWhenWaitEnded;
        public int EndFrame;

        public IEnumerator PlayAndWait()
        {
            Source.Play();
            yield return new WaitForSeconds(Source.Clip.Length);
            // Read in the very frame the coroutine resumes. For this to be false the source must
            // have reached its end before the coroutine goes on, so the order of audio and
            // coroutine updates within a frame matters.
            PlayingWhenWaitEnded = Source.IsPlaying;
            EndFrame = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(3.0)]
    public void A_one_shot_is_over_when_a_wait_of_its_length_started_with_it_ends(double seconds)
    {
        var p = new GameObject("Player").AddComponent<Player>();
        p.Source = p.AddComponent<AudioSource>();
        p.Source.Clip = Clip(seconds);
        Host.StepFrames(3);
        int start = Time.FrameCount;
        p.StartCoroutine(p.PlayAndWait());
        Assert.True(Host.RunUntil(() => p.PlayingWhenWaitEnded != null, 10));
        Assert.False(p.PlayingWhenWaitEnded);
        // A wait of 0.2 s must end 12 or 13 frames after the start, and one of 3 s after 180 or
        // 181. The spare frame allows for rounding in the summed frame times.
        Assert.InRange(p.EndFrame - start, (int)Math.Round(seconds * 60), (int)Math.Round(seconds * 60) + 1);
    }
}
