/*
 * Compares sprites from ArtPainter's workers and its disk cache with pixels painted directly
 * through PaintedHere. Prepaint queues entries, Warm queues any job, Busy and Progress tell how
 * far the work is, and an entry's Build hands over the finished sprite. CacheOnDisk and PaintAhead
 * are static switches, so tests turn them on themselves and Dispose turns them off. WriteCacheFile
 * makes cache files by hand, to show which ones Build reads and which it replaces.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Art;

/// <summary>The kit painted on workers and kept in the cache folder: the same pixels whichever road they take.</summary>
public class ArtPainterTests : StartupTest
{
    /// <summary>
    /// Starts each test without the disk cache, since a file kept there would be read instead of
    /// painting.
    /// </summary>
    public ArtPainterTests() => ArtPainter.CacheOnDisk = false;

    public override void Dispose()
    {
        ArtPainter.CacheOnDisk = false;
        ArtPainter.PaintAhead = false;
        base.Dispose();
    }

    /// <summary>
    /// Tests pick from this by position, so reordering it changes which entry they use.
    /// </summary>
    static readonly string[] Sample =
    {
        ArtKit.KeyOf("Tools", "HairDryer"), ArtKit.KeyOf("Face", "Skin_Fair"), ArtKit.KeyOf("Backgrounds", "Pattern_Dots"),
        ArtKit.KeyOf("UI", "Panel"), ArtKit.KeyOf("Hair", "Curly_Front_Brown"),
    };

    static ArtEntry[] Entries => Sample.Select(ArtKit.Find).ToArray();

    static Color32[] PaintedHere(ArtEntry e) => e.Paint();

    static string CacheFileOf(ArtEntry e) => Path.Combine(ArtPainter.CacheFolder, e.Group, e.Name + ".px");

    [Fact]
    public void Sprites_painted_on_workers_are_the_ones_painted_here_and_the_progress_runs_to_one()
    {
        ArtPainter.Prepaint(Entries);
        Assert.True(RunUntilReal(() => !ArtPainter.Busy, 30), "the workers did not finish");
        Assert.Equal(1f, ArtPainter.Progress);
        foreach (var e in Entries)
        {
            var sprite = e.Build();
            Assert.Equal(PaintedHere(e), sprite.Texture.GetPixels32());
            Assert.Equal((e.Width, e.Height), (sprite.Texture.Width, sprite.Texture.Height));
            Assert.Equal(e.Border, sprite.Border);
            Assert.Equal(e.Tiled ? TextureWrapMode.Repeat : TextureWrapMode.Clamp, sprite.Texture.WrapMode);
        }
    }

    [Fact]
    public void A_scene_load_waits_for_the_painting_and_reports_it_as_the_first_half_of_its_progress()
    {
        using var hold = new ManualResetEventSlim();
        // This job keeps the painter busy until the gate opens, so painting cannot be over while
        // the frames below run; the 20 second limit ends it if the test fails first.
        ArtPainter.Warm(() => hold.Wait(TimeSpan.FromSeconds(20)));
        ArtPainter.Prepaint(Entries);
        var progress = new List<float>();
        bool done = false;
        ResMgr.BeforeSceneLoad = ArtPainter.WaitUntilPainted;
        Assets.Catalog.RegisterScene("PaintWaitScene", _ => new GameObject("PaintWaitRoot"));
        ResMgr.LoadSceneAsync("PaintWaitScene", progress.Add, () => done = true);
        Host.StepFrames(5);
        Assert.False(done);
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.5f));

        hold.Set();
        Assert.True(RunUntilReal(() => done, 30), "the scene never loaded");
        Assert.False(ArtPainter.Busy);
        // The list equals itself sorted, so progress has not gone back at any point.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p > 0.5f);
    }

    [Fact]
    public void A_sprite_asked_for_while_still_queued_is_painted_at_once_not_after_the_queue()
    {
        var e = ArtKit.Find(Sample[0]);
        using var hold = new ManualResetEventSlim();
        try
        {
            // Every worker busy with work queued before the sprite.
            for (int i = 0; i < System.Environment.ProcessorCount; i++) ArtPainter.Warm(() => hold.Wait(TimeSpan.FromSeconds(60)));
            ArtPainter.Prepaint(new[] { e });
            var taken = Task.Run(() => e.Build().Texture.GetPixels32());
            // The gate holds for up to 60 seconds and this wait ends at 20, so a Build stuck
            // behind the queued jobs fails here instead of passing late.
            Assert.True(taken.Wait(TimeSpan.FromSeconds(20)), "the sprite waited for the work queued before it");
            Assert.Equal(PaintedHere(e), taken.Result);
        }
        finally { hold.Set(); }
        // Waits for the workers to leave the gate before the method ends and disposes it.
        Assert.True(RunUntilReal(() => !ArtPainter.Busy, 30));
    }

    [Fact]
    public void A_sprite_asked_for_while_its_worker_runs_waits_for_that_worker()
    {
        var e = ArtKit.Find(Sample[4]);
        ArtPainter.Prepaint(new[] { e });
        Assert.Equal(PaintedHere(e), e.Build().Texture.GetPixels32()); // taken at once, however far the worker got
        // Build already has its picture, yet the queued job must also be over for Busy to clear.
        Assert.True(RunUntilReal(() => !ArtPainter.Busy, 30));
    }

    [Fact]
    public void Painted_sprites_are_kept_in_the_cache_folder_and_read_back_instead_of_painting()
    {
        ArtPainter.CacheOnDisk = true;
        var e = ArtKit.Find(Sample[0]);
        var first = e.Build().Texture.GetPixels32();
        var file = CacheFileOf(e);
        Assert.StartsWith(Path.Combine(Device.CachePath, "art"), file);
        Assert.True(File.Exists(file), "nothing was written to the cache");

        // A cached picture of another colour proves the next build reads the file.
        var marked = Enumerable.Repeat(new Color32(10, 200, 30, 255), e.Width * e.Height).ToArray();
        WriteCacheFile(file, e.Width, e.Height, marked);
        Assert.Equal(marked, e.Build().Texture.GetPixels32());

        File.Delete(file);
        Assert.Equal(first, e.Build().Texture.GetPixels32());
    }

    public static IEnumerable<object[]> Damages => new[]
    {
        new object[] { "cut short" }, new object[] { "another size" }, new object[] { "not a cache file" }, new object[] { "empty" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_painted_again_and_replaced(string damage)
    {
        ArtPainter.CacheOnDisk = true;
        var e = ArtKit.Find(Sample[3]);
        var right = PaintedHere(e);
        var file = CacheFileOf(e);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (damage)
        {
            case "cut short":
                // First a whole file, then half of its bytes, so the data ends early.
                WriteCacheFile(file, e.Width, e.Height, right);
                var bytes = File.ReadAllBytes(file);
                File.WriteAllBytes(file, bytes.AsSpan(0, bytes.Length / 2).ToArray());
                break;
            // Whole and readable, but its header and pixel count are for half the width, so it
            // does not fit the entry.
            case "another size": WriteCacheFile(file, e.Width / 2, e.Height, right.AsSpan(0, e.Width / 2 * e.Height).ToArray()); break;
            case "not a cache file": File.WriteAllText(file, "a picture, honestly"); break;
            case "empty": File.WriteAllBytes(file, Array.Empty<byte>()); break;
        }
        Assert.Equal(right, e.Build().Texture.GetPixels32());
        // Read goes straight to the file, so this passes only if Build has overwritten the damaged
        // one.
        Assert.Equal(right, ArtPainter.Read(file, e.Width, e.Height));
    }

    [Fact]
    public void Sprites_of_other_builds_are_cleared_away_and_never_read()
    {
        ArtPainter.CacheOnDisk = true;
        var e = ArtKit.Find(Sample[0]);
        var old = Path.Combine(Device.CachePath, "art", "an-older-build");
        var oldFile = Path.Combine(old, e.Group, e.Name + ".px");
        WriteCacheFile(oldFile, e.Width, e.Height, Enumerable.Repeat(new Color32(1, 2, 3, 255), e.Width * e.Height).ToArray());

        // The old folder must be gone by the time this Build returns, as the next check looks for
        // it at once.
        Assert.Equal(PaintedHere(e), e.Build().Texture.GetPixels32());
        Assert.False(Directory.Exists(old));
        Assert.True(File.Exists(CacheFileOf(e)));
    }

    [Fact]
    public void The_start_paints_the_kit_on_workers_into_the_cache_and_reports_its_progress_before_the_shell_loads()
    {
        // Both switches and the native SDK are set before CreateSdkObject and GameRoot, so the
        // whole start runs with them.
        ArtPainter.PaintAhead = true;
        ArtPainter.CacheOnDisk = true;
        SDKManager.Native = new ScriptedNativeSdk();
        var progress = new List<float>();
        EventMgr.RegHandler(ELoadUI.OnUpdateProgress, t => progress.Add((float)t[0]));
        bool paintingWhenShellLoaded = true;
        SDKManager.CreateSdkObject();
        var root = new GameObject("GameRoot").AddComponent<GameRoot>();
        Assert.True(RunUntilReal(() =>
        {
            // The flag starts true and, on polls where GlobalModule is current, takes Busy's value
            // until that is false.
            if (ModuleMgr.Ins.CurModule is GlobalModule && paintingWhenShellLoaded) paintingWhenShellLoaded = ArtPainter.Busy;
            return root.IsStarted && ModuleMgr.Ins.CurModule is GlobalModule;
        }, 60), "the start did not load the shell: " + string.Join(" / ", Logs.Errors));

        Assert.False(paintingWhenShellLoaded);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(progress.OrderBy(p => p), progress); // it only moves forward
        foreach (var e in ArtKit.Entries) Assert.True(File.Exists(CacheFileOf(e)), e.Key + " was not kept");
        var skin = ArtKit.Find(Sample[1]);
        Assert.Equal(PaintedHere(skin), skin.Build().Texture.GetPixels32());
    }

    /// <summary>
    /// Writes a cache file in the layout ArtPainter.Read takes: a mark, the width and the height,
    /// four bytes each, then the raw pixels deflated.
    /// </summary>
    static void WriteCacheFile(string path, int width, int height, Color32[] pixels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        // The writer is closed before the deflate stream starts, which puts the 12 header bytes
        // ahead of the pixels; leaveOpen keeps the file usable after that.
        using (var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(0x58504C47u);
            w.Write(width);
            w.Write(height);
        }
        // Using declarations are disposed in reverse order, so the deflate stream writes its last
        // bytes before the file closes.
        using var deflate = new DeflateStream(file, CompressionLevel.Fastest);
        deflate.Write(MemoryMarshal.AsBytes(pixels.AsSpan()));
    }
}
