/*
 * Exercises catalog lookups, asynchronous loads, tracked instances and scene loading on a host
 * whose frames the tests step by hand. The constructor builds a small catalog with one file, one
 * prefab and one scene and makes it current; Dispose restores the earlier one. Loads advance as
 * the host steps, which lets a test inspect a handle midway. The two LoadFrames settings are
 * static, so the tests that change them set them back in a finally block.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class AssetTests : EngineTest
{
    readonly AssetCatalog _catalog = new();
    /// <summary>
    /// Captured by the initialiser, before the constructor puts the test catalog in its place.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public AssetTests()
    {
        Device.AssetsPath = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(Device.AssetsPath, "Data"));
        // The file starts with a byte-order mark, while the load test expects exactly "hello", so
        // the loader has to strip it.
        File.WriteAllText(Path.Combine(Device.AssetsPath, "Data", "hello.txt"), "\uFEFFhello");
        _catalog.RegisterPrefab("Prefab/Ball.prefab", () => new GameObject("Ball"));
        _catalog.RegisterScene("Level1", s => new GameObject("Level1Root"));
        Assets.UseCatalog(_catalog);
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        Device.AssetsPath = null;
        base.Dispose();
    }

    [Fact]
    public void Loads_complete_over_frames_with_progress_and_callbacks()
    {
        // Three frames leave the load partway after one step and finished after two more.
        Assets.LoadFrames = 3;
        try
        {
            var h = Assets.LoadAssetAsync<TextAsset>("Data/hello.txt");
            TextAsset got = null;
            // Attaching the callback after the call is early enough, because the load is not done
            // before the host steps.
            h.Completed += x => got = x.Result;
            Assert.False(h.IsDone);
            Host.Step();
            Assert.InRange(h.PercentComplete, 0.01f, 0.99f);
            Host.StepFrames(2);
            Assert.True(h.IsDone);
            Assert.Equal(AsyncOperationStatus.Succeeded, h.Status);
            Assert.Equal("hello", got.Text);
            Assert.Equal(1f, h.PercentComplete);
            // The handle holds the one reference; Release takes the count from 1 to 0.
            Assert.Equal(1, Assets.ReferenceCount("Data/hello.txt"));
            h.Release();
            Assert.Equal(0, Assets.ReferenceCount("Data/hello.txt"));
        }
        finally { Assets.LoadFrames = 1; }
    }

    [Fact]
    public void A_load_whose_work_is_under_way_elsewhere_waits_frames_instead_of_blocking_one()
    {
        bool ready = false;
        int built = 0;
        // The last argument is a readiness probe. While it says false the factory must not run, so
        // after five frames built is still 0; one step after it turns true the asset has been
        // built once.
        _catalog.Register("Audios/Made.wav", () => { built++; return new TextAsset("made", "made"); }, () => ready);
        var h = Assets.LoadAssetAsync<TextAsset>("Audios/Made.wav");
        Host.StepFrames(5);
        Assert.False(h.IsDone);
        Assert.Equal(0, built);

        ready = true;
        Host.Step();
        Assert.True(h.IsDone);
        Assert.Equal(AsyncOperationStatus.Succeeded, h.Status);
        Assert.Equal(1, built);
        // Once built it is cached: later loads never ask the probe again.
        ready = false;
        Assert.True(_catalog.IsReady("Audios/Made.wav"));
        // A plain registration drops the probe.
        _catalog.Register("Audios/Made.wav", () => new TextAsset("plain", "plain"));
        Assert.True(_catalog.IsReady("Audios/Made.wav"));
    }

    [Theory]
    [InlineData("Nope/Missing.prefab")]
    [InlineData("")]
    [InlineData("../outside.txt")]
    public void An_unknown_key_fails_with_a_text_and_never_throws(string key)
    {
        // Failure comes through the handle just as success does: Completed still fires, so waiting
        // code is not left hanging, and the reason is a text in OperationException.
        var h = Assets.LoadAssetAsync<TextAsset>(key);
        bool called = false;
        h.Completed += _ => called = true;
        Host.StepFrames(2);
        Assert.True(called);
        Assert.Equal(AsyncOperationStatus.Failed, h.Status);
        Assert.False(string.IsNullOrEmpty(h.OperationException));
        Assert.Null(h.Result);
    }

    [Fact]
    public void A_key_of_another_kind_fails_clearly()
    {
        // The key is registered, so this failure comes from the type asked for and not from the
        // lookup.
        var h = Assets.LoadAssetAsync<TextAsset>("Prefab/Ball.prefab");
        Host.StepFrames(2);
        Assert.Equal(AsyncOperationStatus.Failed, h.Status);
        Assert.Contains("Prefab", h.OperationException);
    }

    [Fact]
    public void Instances_are_tracked_until_destroyed()
    {
        var parent = new GameObject("Parent").Transform;
        var h = Assets.InstantiateAsync("Prefab/Ball.prefab", parent);
        Host.StepFrames(2);
        Assert.Equal(AsyncOperationStatus.Succeeded, h.Status);
        Assert.Same(parent, h.Result.Transform.Parent);
        Assert.Equal(1, Assets.TrackedInstanceCount);
        // Destroying the object itself, without touching the handle, must end the tracking; the
        // count is read after a frame has passed.
        EngineObject.Destroy(h.Result);
        Host.Step();
        Assert.Equal(0, Assets.TrackedInstanceCount);
    }

    [Fact]
    public void Scenes_load_by_key_with_progress_and_held_activation()
    {
        SceneManager.LoadFrames = 4;
        try
        {
            // With activation held back the handle reports done while the scene's root does not
            // exist yet; ActivateAsync is what brings it in.
            var h = Assets.LoadSceneAsync("Level1", LoadSceneMode.Single, activateOnLoad: false);
            var progress = new List<float>();
            // Six steps go past the four load frames, so the recorded progress also covers frames
            // after the load is complete.
            for (int i = 0; i < 6; i++) { Host.Step(); progress.Add(h.PercentComplete); }
            Assert.True(h.IsDone);
            Assert.Null(GameObject.Find("Level1Root"));
            // Equality with the sorted copy shows that progress does not fall from one frame to
            // the next; equal neighbours are allowed.
            Assert.Equal(progress.OrderBy(p => p), progress);
            var op = h.Result.ActivateAsync();
            Host.Step();
            Assert.True(op.IsDone);
            Assert.NotNull(GameObject.Find("Level1Root"));
            Assert.Equal("Level1", SceneManager.ActiveScene.Name);
        }
        finally { SceneManager.LoadFrames = 8; }
    }

    [Fact]
    public void Every_registered_and_packaged_key_loads()
    {
        var failures = new List<string>();
        // Failures are gathered before asserting, so one run names all the broken keys with their
        // errors.
        foreach (var key in _catalog.RegisteredKeys.Concat(_catalog.FileKeys))
            if (_catalog.Load(key, out var err) == null) failures.Add($"{key}: {err}");
        Assert.Empty(failures);
        // Shows that the loop really had a packaged file to load, since an empty key list would
        // also leave failures empty.
        Assert.Contains("Data/hello.txt", _catalog.FileKeys);
    }
}
