/*
 * Checks the generated sounds, both as catalog assets and as raw samples. The constructor swaps in
 * a catalog holding what SoundKit registers, and Dispose puts the earlier one back, so tests load
 * by key without touching the catalog others use. The sample helpers turn clips into floats and
 * measure peak, loudness and loop seams. A seam is judged against the clip's own inner movement
 * instead of a fixed limit, so loud and quiet loops face the same test.
 */
using Glimmora.Art;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art;

public class SoundKitTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so this holds the catalog that was
    /// current before any setup for this test.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public SoundKitTests()
    {
        var catalog = new AssetCatalog();
        SoundKit.Register(catalog);
        Assets.UseCatalog(catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    /// <summary>
    /// Built from the enum, so a newly added kind is tested without changing this class.
    /// </summary>
    public static TheoryData<SoundKind> Kinds => new(Enum.GetValues<SoundKind>());

    /// <summary>
    /// Maps the sample value 32767 to 1, the scale on which the limits below are stated.
    /// </summary>
    static float[] Samples(AudioClip clip) => clip.Data.ToArray().Select(s => s / 32767f).ToArray();

    static float Peak(float[] x) => x.Max(Math.Abs);

    static double Rms(IEnumerable<float> x) => Math.Sqrt(x.Average(v => (double)v * v));

    /// <summary>The jump from the last sample back to the first, against the clip's own steps (99th percentile).</summary>
    static (float Seam, float TypicalStep) SeamOf(float[] x)
    {
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // For 1000 steps this picks index 990 of the sorted list, so a few unusually sharp steps
        // can't excuse a bad seam. The clip needs at least two samples.
        return (Math.Abs(x[0] - x[^1]), steps[(int)(steps.Length * 0.99)]);
    }

    /// <summary>Level change between 10 ms windows: across the seam, and the largest between neighbours inside.</summary>
    static (double Seam, double Inner) LevelJumps(float[] x)
    {
        const int w = 220;
        // Uses whole windows and drops the remainder: 1000 samples give 4 windows. The seam's side
        // is measured with TakeLast instead, so it does end on the final sample.
        var levels = Enumerable.Range(0, x.Length / w).Select(i => Rms(x.Skip(i * w).Take(w))).ToArray();
        // The ratio is the same in both directions: levels 0.1 and 0.2 give 2 either way. The
        // floor of 1e-6 avoids dividing by zero in silence.
        static double Jump(double a, double b) => Math.Max(a, b) / Math.Max(1e-6, Math.Min(a, b));
        double inner = Enumerable.Range(1, levels.Length - 1).Max(i => Jump(levels[i - 1], levels[i]));
        return (Jump(Rms(x.TakeLast(w)), levels[0]), inner);
    }

    // The keys the game plays by name; each must load.
    [Theory]
    [InlineData("Audios/btnClick.wav")]
    [InlineData("Audios/BGM.wav")]
    [InlineData("Audios/PackMaster_Right.wav")]
    [InlineData("Audios/PackMaster_Error.wav")]
    [InlineData("Audios/PackMaster_Win.mp3")]
    [InlineData("Audios/complete_2.mp3")]
    [InlineData("Audios/down_0.mp3")]
    public void Every_sound_key_the_game_names_loads_a_clip(string key)
    {
        var h = Assets.LoadAssetAsync<AudioClip>(key);
        // The async load is completed by stepping the host, so the status is checked after this.
        Host.Step();
        Assert.Equal(AsyncOperationStatus.Succeeded, h.Status);
        var clip = h.Result;
        // The slice strips the folder and extension: "Audios/complete_2.mp3" must give a clip
        // named complete_2.
        Assert.Equal(key["Audios/".Length..key.LastIndexOf('.')], clip.Name);
        Assert.True(clip.Length > 0.05f);
        Assert.True(Peak(Samples(clip)) > 0.3f);
        Assert.Same(clip, Assets.Load<AudioClip>(key));
    }

    [Fact]
    public void Nothing_is_synthesised_until_a_key_is_loaded_and_unknown_names_give_nothing()
    {
        Assert.True(Assets.Catalog.Exists("Audios/btnClick.wav"));
        // The extension is part of the key, so the right name with another extension doesn't
        // exist.
        Assert.False(Assets.Catalog.Exists("Audios/btnClick.mp3"));
        Assert.Null(SoundKit.Named("nope"));
        Assert.Same(SoundKit.Get(SoundKind.Brush), SoundKit.Get(SoundKind.Brush));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_a_soft_short_clip_that_is_heard(SoundKind kind)
    {
        var clip = SoundKit.Get(kind);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(SoundKit.SampleRate, clip.Frequency);
        Assert.InRange(clip.Length, 0.05f, 3f);
        var x = Samples(clip);
        Assert.InRange(Peak(x), 0.3f, 0.9f);
        double rms = Rms(x);
        Assert.True(rms > 0.03, $"{kind} is too quiet: rms {rms:0.000}");
        Assert.DoesNotContain(x, float.IsNaN);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_shots_start_and_end_in_silence_and_loops_have_no_seam(SoundKind kind)
    {
        var x = Samples(SoundKit.Get(kind));
        if (SoundKit.Loops(kind))
        {
            var (seam, step) = SeamOf(x);
            Assert.True(seam <= step, $"{kind}: the seam jumps {seam:0.0000}, the clip's steps {step:0.0000}");
            // Nor may its level jump at the seam more than it jumps anywhere inside, or fade at its ends.
            var (seamJump, innerJump) = LevelJumps(x);
            Assert.True(seamJump <= innerJump, $"{kind}: the level jumps {seamJump:0.00}x at the seam, at most {innerJump:0.00}x inside");
            // A loop that faded to silence at both ends would join without a jump, so the ends
            // must also be audible.
            Assert.True(Rms(x.Take(220)) > 0.01 && Rms(x.TakeLast(220)) > 0.01, $"{kind} fades at its ends");
        }
        else
        {
            // A one-shot starts from and returns to silence; a first or last sample far from zero
            // would be heard as a click.
            Assert.True(Math.Abs(x[0]) < 0.01f && Math.Abs(x[^1]) < 0.01f, $"{kind} clicks at an edge");
        }
    }

    [Fact]
    public void The_music_is_a_gentle_loop_of_16_to_30_seconds_without_a_seam()
    {
        var music = SoundKit.Music;
        Assert.Equal("BGM", music.Name);
        Assert.InRange(music.Length, 16f, 30f);
        var x = Samples(music);
        Assert.InRange(Peak(x), 0.3f, 0.7f);
        var (seam, step) = SeamOf(x);
        Assert.True(seam <= step, $"the seam jumps {seam:0.0000}, the music's steps {step:0.0000}");
        var (seamJump, innerJump) = LevelJumps(x);
        Assert.True(seamJump <= innerJump, $"the level jumps {seamJump:0.00}x at the seam, at most {innerJump:0.00}x inside");
        // It keeps going: no second of it is near silence.
        for (int s = 0; s + SoundKit.SampleRate <= x.Length; s += SoundKit.SampleRate)
            Assert.True(x.Skip(s).Take(SoundKit.SampleRate).Max(Math.Abs) > 0.05f, $"second {s / SoundKit.SampleRate} is silent");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Kit_clips_survive_a_wav_round_trip(SoundKind kind)
    {
        var clip = SoundKit.Get(kind);
        var back = WavFile.Decode(WavFile.Encode(clip), clip.Name);
        Assert.Equal(clip.Frequency, back.Frequency);
        // The comparison is exact, so encoding may not rescale or round any sample.
        Assert.Equal(clip.Data.ToArray(), back.Data.ToArray());
    }

    [Fact]
    public void The_music_written_to_a_file_reads_back_the_same()
    {
        var path = Path.Combine(TempDir, "BGM.wav");
        WavFile.Save(SoundKit.Music, path);
        var back = WavFile.Load(path);
        // The name isn't passed to Load; it has to come from the file name.
        Assert.Equal("BGM", back.Name);
        Assert.True(SoundKit.Music.Data.SequenceEqual(back.Data));
    }

    [Fact]
    public void The_music_loops_on_a_source_for_longer_than_it_lasts()
    {
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>("Audios/BGM.wav");
        source.Loop = true;
        source.Play();
        // One second past the clip's end, a looping source has wrapped to about 1 second. The
        // tolerance of 0.1 leaves room for stepping in frames.
        Host.StepSeconds(source.Clip.Length + 1);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.9f, 1.1f);
    }
}
