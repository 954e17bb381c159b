/*
 * Checks the lifetime of the two singleton bases and of ObservableLife, the component that turns
 * disabling and destruction into events. Runtime.Reset marks the end of a run for plain
 * singletons, while a scene singleton goes with its game object.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class SingletonTests : EngineTest
{
    sealed class Hidden : Singleton<Hidden> { Hidden() { } }
    sealed class SceneService : SingletonMono<SceneService> { }

    [Fact]
    public void A_plain_singleton_with_a_private_constructor_is_made_once_per_run()
    {
        var first = Hidden.Ins;
        Assert.Same(first, Hidden.Ins);
        // Single throws if the eight tasks saw more than one distinct instance.
        Assert.Same(first, Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => Hidden.Ins))).Result.Distinct().Single());
        Runtime.Reset();
        Assert.NotSame(first, Hidden.Ins);
    }

    [Fact]
    public void A_destroyed_scene_singleton_leaves_no_stale_instance()
    {
        var s = new GameObject("svc").AddComponent<SceneService>();
        Assert.Same(s, SceneService.Ins);
        EngineObject.Destroy(s.GameObject);
        // The destruction is checked only after a frame has been stepped.
        Host.Step();
        // The reference itself must be null, not just point to a destroyed component.
        Assert.Null((object)SceneService.Ins);
    }

    [Fact]
    public void The_life_observer_reports_every_disable_and_one_destroy()
    {
        var go = new GameObject("watched");
        var life = go.GetOrAddComponent<ObservableLife>();
        int disables = 0, destroys = 0;
        life._OnDisable += () => disables++;
        life._OnDestroy += () => destroys++;
        for (int i = 0; i < 3; i++) { go.SetActive(false); go.SetActive(true); }
        EngineObject.Destroy(go);
        Host.Step();
        Assert.Equal((4, 1), (disables, destroys)); // three toggles, then the disable of destruction
    }
}
