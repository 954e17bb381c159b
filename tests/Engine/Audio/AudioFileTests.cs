/*
 * Checks that MP3 bytes decode into clips and that sound files under an assets folder load by key.
 * The constructor points the device at a folder inside the temporary directory and swaps in a
 * catalog holding just the audio file loaders, and Dispose puts both back. Decoding tests call
 * Mp3File directly, while the loading tests write a file, request its key, step the host once and
 * read the handle.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Audio;

/// <summary>MP3 decoding and sound files under assets/ loaded by key.</summary>
public class AudioFileTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the catalog that was
    /// active before the swap.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public AudioFileTests()
    {
        Device.AssetsPath = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(Device.AssetsPath, "Audios"));
        var catalog = new AssetCatalog();
        AudioFileLoaders.Register(catalog);
        Assets.UseCatalog(catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        Device.AssetsPath = null;
        base.Dispose();
    }

    // A half-second stereo tone made for these tests: 440 Hz on the left, 660 Hz on the right.
    static string ToneMp3([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Data", "tone-440-660.mp3");

    /// <summary>Frequency from upward zero crossings over the middle of one channel.</summary>
    static double Pitch(AudioClip clip, int channel)
    {
        var d = clip.Data;
        // Only the middle half is measured, which keeps encoder padding out. For half a second
        // that is about 0.25 s, or 110 crossings at 440 Hz, so one crossing more or less shifts
        // the result by about 4 Hz, inside the tolerance of 10.
        int from = clip.Samples / 4, to = clip.Samples * 3 / 4, crossings = 0;
        for (int i = from + 1; i < to; i++)
            if (d[(i - 1) * clip.Channels + channel] < 0 && d[i * clip.Channels + channel] >= 0) crossings++;
        return crossings / ((double)(to - from) / clip.Frequency);
    }

    [Fact]
    public void An_mp3_decodes_with_its_channels_rate_length_and_pitch()
    {
        var clip = Mp3File.Load(ToneMp3());
        Assert.Equal("tone-440-660", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        // Encoders pad a little at both ends.
        Assert.InRange(clip.Length, 0.49f, 0.6f);
        Assert.InRange(Pitch(clip, 0), 430, 450);
        Assert.InRange(Pitch(clip, 1), 650, 670);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Bytes_that_are_not_mpeg_audio_are_refused(int seed)
    {
        var junk = new byte[2000];
        // Seed 0 leaves the buffer all zeros; seed 7 gives noise that is the same on each run.
        if (seed != 0) new Random(seed).NextBytes(junk);
        Assert.Throws<InvalidDataException>(() => Mp3File.Decode(new MemoryStream(junk), "junk"));
    }

    [Theory]
    [InlineData("Audios/chime.wav")]
    [InlineData("Audios/tone.mp3")]
    public void Sound_files_under_assets_load_by_key_as_clips(string key)
    {
        var path = Path.Combine(Device.AssetsPath, key);
        // 2205 samples at 22050 Hz last 0.1 s, just above the 0.09 s asked for below.
        if (key.EndsWith(".wav")) WavFile.Save(new AudioClip("x", new short[2205], 1, 22050), path);
        else File.Copy(ToneMp3(), path);
        var h = Assets.LoadAssetAsync<AudioClip>(key);
        Host.Step();
        Assert.Equal(AsyncOperationStatus.Succeeded, h.Status);
        Assert.Equal(Path.GetFileNameWithoutExtension(key), h.Result.Name);
        Assert.True(h.Result.Length > 0.09f);
    }

    [Theory]
    [InlineData("Audios/broken.wav")]
    [InlineData("Audios/broken.mp3")]
    public void A_broken_sound_file_fails_its_load_with_a_text(string key)
    {
        File.WriteAllBytes(Path.Combine(Device.AssetsPath, key), new byte[64]);
        var h = Assets.LoadAssetAsync<AudioClip>(key);
        Host.Step();
        Assert.Equal(AsyncOperationStatus.Failed, h.Status);
        // The failed handle must name the key, so a log reader can tell which asset broke.
        Assert.Contains(key, h.OperationException);
        Assert.Null(h.Result);
    }
}
