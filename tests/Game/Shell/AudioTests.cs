/*
 * Checks AudioMgr's ten effect channels and its separate looping music source. PlaySound takes an
 * idle channel and returns a play object, and the channel goes back when it is stopped or when its
 * timed return finds it no longer playing. Since channels are reused, a play object controls its
 * channel only while it is current. The tests follow channels through IdleCount and WorkCount, and
 * step Host to let clips load and returned channels come due.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class AudioTests : ShellTest
{
    /// <summary>
    /// Builds a silent clip with 8000 samples per second, so Clip(3) holds 24000 samples; only
    /// length and name matter to the tests.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "clip") => AudioClip.FromFloats(name, new float[(int)(seconds * 8000)], 1, 8000);

    AudioMgr Audio => AudioMgr.Ins;

    [Fact]
    public void Set_up_makes_ten_channels_and_loops_the_music_at_half_volume()
    {
        // The frames give the music clip time to arrive before the source is inspected.
        Host.StepFrames(3);
        Assert.Equal(10, Audio.IdleCount);
        Assert.True(Audio.bgSource.IsPlaying);
        Assert.True(Audio.bgSource.Loop);
        Assert.Equal("BGM", Audio.bgSource.Clip.Name);
        Assert.Equal(0.5f, Audio.BGMVolume);
        Assert.Equal("AudioMgr", Audio.audioObj.Name);
    }

    [Fact]
    public void Eleven_one_shots_in_a_frame_play_ten_and_warn_for_the_eleventh()
    {
        // ToList runs the eleven plays exactly once; a lazy query would start new sounds each time
        // it is enumerated.
        var plays = Enumerable.Range(0, 11).Select(_ => Audio.PlaySound(Clip(1))).ToList();
        Assert.Equal(10, plays.Count(p => p != null));
        Assert.Null(plays[10]);
        Assert.True(Logs.Contains("播放失败,EffectSource无空闲", LogLevel.Warning));
        Assert.Equal(0, Audio.IdleCount);
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 3f)]
    public void A_one_shot_returns_its_channel_after_its_length_and_at_least_half_a_second(float length, float back)
    {
        var play = Audio.PlaySound(Clip(length));
        // The channel is checked just before and just after its due time: the 0.2 second clip is
        // busy at 0.45 and free at 0.55, the 3 second clip busy at 2.95 and free at 3.05.
        Host.StepSeconds(back - 0.05f);
        Assert.Equal(1, Audio.WorkCount);
        Host.StepSeconds(0.1f);
        Assert.Equal(0, Audio.WorkCount);
        Assert.False(play.IsCurrent);
        Assert.Null(play.Clip);
    }

    [Fact]
    public void A_one_shot_still_playing_at_its_length_goes_back_once_it_stops()
    {
        var clip = Clip(1);
        var play = Audio.PlaySound(clip);
        Host.StepSeconds(0.9f);
        // Restarted on the same channel, it plays on past the first length.
        play.Channel.Source.Play();
        // The restart at 0.9 makes the sound last until 1.9, so the channel is still busy at 1.4,
        // past its first due time, and free at 2.0.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Audio.WorkCount);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, Audio.WorkCount);
    }

    [Fact]
    public void A_looping_sound_stays_until_stopped_and_then_is_free_at_once()
    {
        var loop = Audio.PlaySound(Clip(0.3f), 1, true);
        Host.StepSeconds(2);
        Assert.True(loop.IsPlaying);
        Audio.StopSound(loop);
        Assert.Equal((10, 0), (Audio.IdleCount, Audio.WorkCount));
        // Pausing and stopping an ended play must do nothing; a second release would push the idle
        // count above 10.
        Audio.PauseSound(loop);
        Audio.StopSound(loop);
        Assert.Equal(10, Audio.IdleCount);
    }

    [Fact]
    public void A_paused_one_shot_goes_back_and_its_old_owner_cannot_touch_the_next_sound()
    {
        // Only one free channel, so the next sound reuses it.
        var fillers = Enumerable.Range(0, 9).Select(_ => Audio.PlaySound(Clip(10), 1, true)).ToList();
        var old = Audio.PlaySound(Clip(1, "old"));
        // A paused source counts as not playing, so the timed return takes the channel back after
        // 1 second instead of waiting for a resume.
        Audio.PauseSound(old);
        Assert.False(Audio.isPlaySound);
        Host.StepSeconds(1.1f);
        Assert.Equal(1, Audio.IdleCount);

        var fresh = Audio.PlaySound(Clip(5, "fresh"), 1, true);
        // Both plays share one channel object, so ownership has to be tracked for each play and
        // not for each channel.
        Assert.Same(old.Channel, fresh.Channel);
        Audio.PauseSound(old);
        Assert.True(fresh.IsPlaying);
        Audio.StopSound(old);
        Assert.True(fresh.IsPlaying);
        Assert.Equal("fresh", fresh.Clip.Name);
        Audio.StopSound(fresh);
        Assert.False(fresh.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_work_on_a_playing_sound()
    {
        var loop = Audio.PlaySound(Clip(2), 1, true);
        Audio.PauseSound(loop);
        Assert.False(loop.IsPlaying);
        Audio.UnPauseSound(loop);
        Assert.True(loop.IsPlaying);
        Assert.True(Audio.isPlaySound);
        Audio.PauseSound(null);
    }

    [Fact]
    public void Stopping_all_frees_every_channel_ends_the_returns_and_leaves_the_music()
    {
        Host.StepFrames(2);
        Audio.PlaySound(Clip(1));
        Audio.PlaySound(Clip(1), 1, true);
        Audio.StopAllSound();
        Assert.Equal((10, 0), (Audio.IdleCount, Audio.WorkCount));
        // Plays on past 1 second, when the return of the first stopped clip would have come due;
        // had it survived, it could have cut this sound off.
        var next = Audio.PlaySound(Clip(3));
        Host.StepSeconds(1.5f);
        Assert.True(next.IsPlaying);
        Assert.True(Audio.bgSource.IsPlaying);
        Assert.Equal(10, Audio.EffectSources.Distinct().Count());
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_effect_volume_is_clamped_and_resets_every_channel(float set, float stored)
    {
        var play = Audio.PlaySound(Clip(2), 0.5f);
        Assert.Equal(0.5f, play.Channel.Source.Volume);
        // Overwrites the volume on each channel, including the 0.5 that was given to the sound now
        // playing.
        Audio.SoundVolume = set;
        Assert.Equal(stored, Audio.SoundVolume);
        Assert.All(Audio.EffectSources, s => Assert.Equal(stored, s.Volume));
    }

    [Fact]
    public void With_effects_off_at_start_every_channel_is_mute_and_nothing_plays_or_loads()
    {
        SetDataModel.AudioEffectOn = false;
        SetDataModel.BGMusicOn = false;
        Runtime.Reset();
        // Reopening the prefs from the same path after the reset lets OnInit start with both
        // switches off.
        PlayerPrefs.Open(Device.PersistentDataPath);
        Audio.OnInit();
        Assert.All(Audio.EffectSources, s => Assert.True(s.Mute));
        Assert.True(Audio.bgSource.Mute);
        Assert.Null(Audio.PlaySound(Clip(1)));
        Audio.PlaySound("btnClick");
        Host.StepFrames(3);
        Assert.Equal(0, Audio.WorkCount);
        // No reference on the path shows that the switch is tested before the clip is loaded.
        Assert.Equal(0, Assets.ReferenceCount("Audios/btnClick.wav"));
    }

    [Fact]
    public void A_sound_by_name_loads_its_clip_and_a_missing_one_plays_nothing()
    {
        Audio.PlaySound("btnClick", EAudioSuffix.wav, 0.05f);
        Audio.PlaySound("nothing", EAudioSuffix.mp3);
        Host.StepFrames(3);
        Assert.Equal(1, Audio.WorkCount);
        Assert.Equal(0.05f, Audio.EffectSources.Single(s => s.IsPlaying).Volume, 4);
    }

    [Fact]
    public void Music_stops_pauses_and_resumes_only_with_a_clip()
    {
        Host.StepFrames(3);
        Audio.PauseMusic();
        Assert.False(Audio.bgSource.IsPlaying);
        Audio.ResumeMusic();
        Assert.True(Audio.bgSource.IsPlaying);
        Audio.StopMusic();
        Assert.Null(Audio.bgSource.Clip);
        // The stop above removed the clip, so resuming and stopping again have to cope with a
        // source that has none.
        Audio.ResumeMusic();
        Audio.StopMusic();
        Audio.BGMVolume = 3;
        Assert.Equal(1f, Audio.BGMVolume);
    }
}
