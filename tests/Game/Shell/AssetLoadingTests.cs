/*
 * Exercises ResMgr's asynchronous loading and the object pool against assets made by factories. A
 * test registers a factory under a key, sets Assets.LoadFrames to choose how many frames a load
 * takes, starts the load and then steps Host, because callbacks fill captured locals that are
 * checked only afterwards. LoadFrames is shared state, so it has to be set before the load it is
 * meant for. The pool tests work on the shared ObjectPool.Ins, whose cache lists objects by key
 * whether they are idle or in use.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class AssetLoadingTests : ShellTest
{
    [Fact]
    public void A_load_done_at_once_reports_no_progress_and_calls_back_once()
    {
        Catalog.Register("Data/a.txt", () => new TextAsset("a", "x"u8.ToArray()));
        // With no frames to wait there is no frame in which progress could be reported, so the
        // expected pair is 0 reports and 1 completion.
        Assets.LoadFrames = 0;
        int progress = 0, done = 0;
        ResMgr.LoadAssetAsync<TextAsset>("Data/a.txt", a => { Assert.NotNull(a); done++; }, _ => progress++);
        Host.StepFrames(3);
        Assert.Equal((0, 1), (progress, done));
    }

    [Fact]
    public void A_slow_load_reports_progress_each_frame_and_hands_over_its_handle()
    {
        Catalog.Register("Data/a.txt", () => new TextAsset("a", "x"u8.ToArray()));
        Assets.LoadFrames = 4;
        var progress = new List<float>();
        AssetHandle<TextAsset> handle = null;
        ResMgr.LoadAssetAsync<TextAsset>("Data/a.txt", (a, h) => handle = h, progress.Add);
        Host.StepFrames(6);
        // Once when it starts and once in each frame before the fourth, in which it arrives.
        Assert.Equal(5, progress.Count);
        // Progress stops at 0.99 at most, so a caller has to take completion from the callback and
        // not from a progress of 1.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.99f));
        Assert.NotNull(handle);
        // The handle handed over has not been released, so the path still counts one reference.
        Assert.Equal(1, Assets.ReferenceCount("Data/a.txt"));
    }

    [Fact]
    public void A_failed_load_calls_back_with_nothing_and_logs()
    {
        bool called = false;
        // Starts as a real asset, so the null check below proves that the callback passed null and
        // not merely that nothing was assigned.
        TextAsset got = new("x", Array.Empty<byte>());
        ResMgr.LoadAssetAsync<TextAsset>("Data/missing.txt", a => { called = true; got = a; });
        Host.StepFrames(3);
        Assert.True(called);
        Assert.Null(got);
        Assert.Contains(Logs.Errors, e => e.Contains("Data/missing.txt"));
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2 })]
    [InlineData(new[] { 1, 2, 3 })]
    public void Loading_all_calls_the_finish_once_after_the_last_arrival(int[] frames)
    {
        // Each key arrives after its own number of frames.
        var dic = new Dictionary<string, TextAsset>();
        for (int i = 0; i < frames.Length; i++)
        {
            // Declared inside the loop so that each factory captures its own key; a shared
            // variable would give all assets the last name.
            string key = "Data/" + i;
            Catalog.Register(key, () => new TextAsset(key, Array.Empty<byte>()));
            // The entry starts as null and is filled in by AsyncLoadAllAsset, which writes each
            // loaded asset back into this dictionary.
            dic[key] = null;
        }
        int finished = 0;
        int arrived = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            Assets.LoadFrames = frames[i];
            ResMgr.LoadAssetAsync<TextAsset>("Data/" + i, _ => arrived++);
        }
        Assets.LoadFrames = 1;
        ResMgr.AsyncLoadAllAsset(dic, () =>
        {
            finished++;
            // Checked inside the callback to see the dictionary at the moment of finishing; a
            // check after the stepping would also accept a finish that came too early.
            Assert.All(dic.Values, Assert.NotNull);
        });
        Host.StepFrames(6);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Loading_an_empty_dictionary_never_finishes()
    {
        bool finished = false;
        // The finish is triggered by an arrival, and an empty dictionary has none, so a caller
        // must not wait for it with an empty set.
        ResMgr.AsyncLoadAllAsset(new Dictionary<string, TextAsset>(), () => finished = true);
        Host.StepFrames(3);
        Assert.False(finished);
    }

    [Fact]
    public void A_scene_load_reports_progress_below_1_then_succeeds()
    {
        var progress = new List<float>();
        bool done = false, failed = false;
        ResMgr.LoadSceneAsync("Level9", progress.Add, () => done = true, () => failed = true);
        Assert.True(Host.RunUntil(() => done, 2));
        Assert.False(failed);
        // As with assets, a progress of 1 is not reported; success is known only from its
        // callback.
        Assert.DoesNotContain(1f, progress);
        Assert.Equal("Level9", LoadedScene);
        Assert.True(Logs.Contains("下载当前模块成功"));
    }

    [Fact]
    public void Sprites_come_from_their_atlas_in_its_order()
    {
        var tex = Texture2D.Solid(4, 4, new Color32(255, 255, 255, 255), "t");
        // The names are deliberately unsorted, so a list sorted by name would fail the order check
        // below.
        var sprites = new[] { "b", "a", "c" }.Select(n => new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f), 100, n)).ToList();
        Catalog.Register("Atlas/Icons", () => new SpriteAtlas("Icons", sprites));
        Sprite one = null;
        List<Sprite> all = null;
        ResMgr.LoadSprite("Atlas/Icons", "a", s => one = s);
        ResMgr.LoadSpriteAtlasAsync("Atlas/Icons", l => all = l);
        Host.StepFrames(3);
        Assert.Equal("a", one.Name);
        Assert.Equal(new[] { "b", "a", "c" }, all.Select(s => s.Name));
    }

    [Fact]
    public void An_instance_is_made_at_the_origin_under_its_parent()
    {
        Catalog.RegisterPrefab("Prefab/Thing.prefab", () =>
        {
            var go = new GameObject("Thing");
            // This offset must not survive. The instance ends at world zero under a parent at (10,
            // 0, 0), which makes its local position (-10, 0, 0).
            go.Transform.LocalPosition = new Vector3(3, 4, 0);
            return go;
        });
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        GameObject made = null;
        ResMgr.InstantiateAsync("Prefab/Thing.prefab", parent.Transform, g => made = g);
        Host.StepFrames(3);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(Vector3.Zero, made.Transform.Position);
    }

    [Fact]
    public void Clearing_memory_drops_released_screen_assets_but_keeps_live_ones()
    {
        Open<SetUI>();
        Open<LoadUI>();
        // Loading straight from the catalog gives the cached prefab object, whose identity tells
        // later whether the cache entry was kept or dropped.
        var setBefore = Catalog.Load<Prefab>("UI/SetUI.prefab", out _);
        var loadBefore = Catalog.Load<Prefab>("UI/LoadUI.prefab", out _);
        UI.OnClose<SetUI>();
        UI.OnClose<LoadUI>();
        // No clearing is called for here: closing the screens and letting half a second pass is
        // enough for SetUI's prefab to be dropped, while LoadUI's stays cached.
        Host.StepSeconds(0.5f);
        Assert.NotSame(setBefore, Catalog.Load<Prefab>("UI/SetUI.prefab", out _));
        Assert.Same(loadBefore, Catalog.Load<Prefab>("UI/LoadUI.prefab", out _));
        // A dropped prefab is simply loaded again when its screen is next opened.
        Assert.NotNull(Open<SetUI>());
    }
}

public class ObjectPoolTests : EngineTest
{
    static GameObject Template()
    {
        var go = new GameObject("Coin");
        // The template is inactive, so the pool has to activate what it creates from it.
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void A_collected_object_is_reused_at_the_new_place_under_the_new_parent()
    {
        var pool = ObjectPool.Ins;
        var template = Template();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var first = pool.CreateObject("coin", template, a, new Vector3(1, 0, 0));
        var second = pool.CreateObject("coin", template, a, Vector3.Zero);
        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.Equal("coin", first.Name);

        // Only the first object is given back, so it is the only candidate for reuse. The count of
        // 2 below shows that the cache holds idle and used objects and that no third was made.
        pool.CollectObject(first);
        var again = pool.CreateObject("coin", template, b, new Vector3(0, 5, 0));
        Assert.Same(first, again);
        Assert.Same(b, again.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, 0), again.Transform.LocalPosition);
        Assert.Equal(2, pool.cache["coin"].Count);
    }

    [Fact]
    public void An_object_destroyed_elsewhere_is_never_handed_out()
    {
        var pool = ObjectPool.Ins;
        var template = Template();
        var first = pool.CreateObject("coin", template, null, Vector3.Zero);
        pool.CollectObject(first);
        // Destroyed while it lies idle in the pool, so the pool has to check that an object is
        // alive before reusing it.
        EngineObject.Destroy(first);
        var next = pool.CreateObject("coin", template, null, Vector3.Zero);
        Assert.NotSame(first, next);
        Assert.True(EngineObject.IsAlive(next));
        // After the step the dead entry is gone from the list and only the new object remains.
        Host.Step();
        Assert.Single(pool.cache["coin"]);
    }

    [Fact]
    public void A_delayed_collect_waits_and_clear_destroys_objects_in_use()
    {
        var pool = ObjectPool.Ins;
        var template = Template();
        var a = pool.CreateObject("coin", template, null, Vector3.Zero);
        var b = pool.CreateObject("coin", template, null, Vector3.Zero);
        // Due after 1 second: still active at 0.9 and inactive at 1.1.
        pool.CollectObject(a, 1f);
        Host.StepSeconds(0.9f);
        Assert.True(a.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(a.ActiveSelf);

        // At this point a is idle and b is in use; both are destroyed by the next step, and their
        // key leaves the cache too.
        pool.ClearAll();
        Host.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Empty(pool.cache);
    }
}
