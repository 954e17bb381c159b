/*
 * Checks when 2D trigger callbacks arrive, in what order, and on which of the two objects.
 * Listeners write each callback to one shared static list, and a test moves, disables or destroys
 * a body, advances a single physics step and compares the lines logged in it. Since the comparison
 * is mostly ordered, it fixes the sequence across objects as well as the set of calls. The shared
 * list has to be emptied between tests and steps, and the physics step has to match the frame
 * step, or the expected lines no longer line up.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class TriggerTests : EngineTest
{
    sealed class Listener : Behaviour, ITriggerHandler2D
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Runs after the enter has been logged, so a test can change the world in the middle of
        /// callback delivery.
        /// </summary>
        public Action<Collider2D> OnEnter;

        /// <summary>
        /// A destroyed collider compares equal to null through the engine's own operator, while ?.
        /// looks only at the real reference. The name can therefore still be read, giving for
        /// example "b(gone)".
        /// </summary>
        static string NameOf(Collider2D other) => other == null ? $"{other?.GameObject.Name}(gone)" : other.GameObject.Name;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Calls.Add($"{Name} enter {NameOf(other)}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerStay2D(Collider2D other) => Calls.Add($"{Name} stay {NameOf(other)}");
        public void OnTriggerExit2D(Collider2D other) => Calls.Add($"{Name} exit {NameOf(other)}");
    }

    /// <summary>Implements only one callback; the others keep their empty defaults.</summary>
    sealed class StayOnly : Behaviour, ITriggerHandler2D
    {
        /// <summary>
        /// Counted per instance and untouched by StepAndTake, so it adds up over several steps.
        /// </summary>
        public int Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    sealed class Thrower : Behaviour, ITriggerHandler2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("handler broke");
    }

    public TriggerTests()
    {
        // The list is static and outlives the test instance, so lines from an earlier test would
        // otherwise still be in it.
        Listener.Calls.Clear();
        // One physics step per frame, so each Step below is one step.
        Time.FixedDeltaTime = Host.FixedDelta;
    }

    /// <summary>
    /// The collider keeps its default size. The tests rely on centres 0.9 apart on both axes still
    /// overlapping and centres 5 apart not doing so.
    /// </summary>
    static BoxCollider2D Body(string name, Vector3 at, bool trigger, bool listen = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        if (listen) go.AddComponent<Listener>();
        return box;
    }

    /// <summary>
    /// Clears first, so that only callbacks from this one step are returned. The list is copied
    /// before the second clear, which would otherwise empty the result too.
    /// </summary>
    List<string> StepAndTake()
    {
        Listener.Calls.Clear();
        Host.Step();
        var calls = Listener.Calls.ToList();
        Listener.Calls.Clear();
        return calls;
    }

    [Fact]
    public void A_trigger_passing_over_a_collider_enters_stays_and_exits_on_both_objects()
    {
        var head = Body("head", Vector3.Zero, trigger: false);
        var shower = Body("shower", new Vector3(5, 0, 0), trigger: true);

        Assert.Empty(StepAndTake());

        shower.Transform.Position = new Vector3(0.5f, 0, 0);
        // The first step of contact delivers enter to both sides and then stay to both sides;
        // later steps deliver stay only.
        Assert.Equal(new[] { "head enter shower", "shower enter head", "head stay shower", "shower stay head" }, StepAndTake());
        Assert.Equal(new[] { "head stay shower", "shower stay head" }, StepAndTake());

        shower.Transform.Position = new Vector3(0.9f, 0.9f, 0);
        Assert.Equal(new[] { "head stay shower", "shower stay head" }, StepAndTake());

        shower.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new[] { "head exit shower", "shower exit head" }, StepAndTake());
        Assert.Empty(StepAndTake());
    }

    [Fact]
    public void Two_plain_colliders_report_nothing_and_two_triggers_report_to_each_other()
    {
        Body("a", Vector3.Zero, trigger: false);
        Body("b", new Vector3(0.5f, 0, 0), trigger: false);
        Assert.Empty(StepAndTake());

        // Placed 20 units away so that these triggers cannot touch the plain pair, which is still
        // in the world.
        Body("t1", new Vector3(20, 0, 0), trigger: true);
        Body("t2", new Vector3(20.5f, 0, 0), trigger: true);
        Assert.Equal(new[] { "t1 enter t2", "t2 enter t1", "t1 stay t2", "t2 stay t1" }, StepAndTake());
    }

    [Fact]
    public void Disabling_the_collider_while_inside_exits_on_the_next_step_and_enabling_enters_again()
    {
        var body = Body("body", Vector3.Zero, trigger: false);
        var prop = Body("prop", new Vector3(0.5f, 0, 0), trigger: true);
        StepAndTake();

        // Only the collider goes off and both objects stay active, so both sides hear the exit,
        // unlike when a whole object is deactivated.
        prop.Enabled = false;
        Assert.Equal(new[] { "body exit prop", "prop exit body" }, StepAndTake());
        Assert.Empty(StepAndTake());

        prop.Enabled = true;
        Assert.Equal(new[] { "body enter prop", "prop enter body", "body stay prop", "prop stay body" }, StepAndTake());

        // The bodies still overlap, but with no trigger left in the pair the contact ends like any
        // other, with an exit on both sides.
        prop.IsTrigger = false;
        Assert.Equal(new[] { "body exit prop", "prop exit body" }, StepAndTake());
        GC.KeepAlive(body);
    }

    [Fact]
    public void Deactivating_or_destroying_an_object_inside_a_trigger_tells_only_the_one_left()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true);
        var a = Body("a", new Vector3(0.5f, 0, 0), trigger: false);
        var b = Body("b", new Vector3(-0.5f, 0, 0), trigger: false);
        StepAndTake();

        // The deactivated object hears nothing itself, so only the zone reports its exit.
        a.GameObject.SetActive(false);
        EngineObject.Destroy(b.GameObject);
        // b is destroyed at the end of this frame, so it still stays during this step.
        Assert.Equal(new[] { "zone exit a", "b stay zone", "zone stay b" }, StepAndTake());
        // By now the other side is destroyed, yet the zone still gets its exit, with a collider
        // that compares equal to null.
        Assert.Equal(new[] { "zone exit b(gone)" }, StepAndTake());
        Assert.Empty(StepAndTake());
        GC.KeepAlive(zone);
    }

    [Fact]
    public void A_handler_that_switches_the_other_off_on_enter_skips_its_stay_and_hears_the_exit_next_step()
    {
        var hole = Body("hole", Vector3.Zero, trigger: true);
        var coin = Body("coin", new Vector3(0.5f, 0, 0), trigger: false);
        // The hole's callback runs before the coin's and disables the coin's collider. The coin
        // still gets its own enter, because the pair's enter is finished once begun, but neither
        // side gets a stay in that step.
        hole.GetComponent<Listener>().OnEnter = other => other.Enabled = false;

        Assert.Equal(new[] { "hole enter coin", "coin enter hole" }, StepAndTake());
        Assert.Equal(new[] { "hole exit coin", "coin exit hole" }, StepAndTake());
        GC.KeepAlive(coin);
    }

    [Fact]
    public void Moving_from_one_trigger_to_another_exits_before_it_enters()
    {
        Body("left", new Vector3(-3, 0, 0), trigger: true);
        Body("right", new Vector3(3, 0, 0), trigger: true);
        var pen = Body("pen", new Vector3(-3, 0, 0), trigger: false);
        StepAndTake();

        pen.Transform.Position = new Vector3(3, 0, 0);
        var calls = StepAndTake();
        Assert.Equal(new[] { "left exit pen", "pen exit left" }, calls.Take(2));
        // Sorted before comparing, so the test fixes that both enters follow the exits but not
        // which side hears its enter first.
        Assert.Equal(new[] { "pen enter right", "right enter pen" }, calls.Skip(2).Take(2).OrderBy(c => c));
    }

    [Fact]
    public void Only_enabled_handlers_hear_and_a_failing_handler_is_logged_without_stopping_the_others()
    {
        var zone = Body("zone", Vector3.Zero, trigger: true, listen: false);
        var stayOnly = zone.GameObject.AddComponent<StayOnly>();
        zone.GameObject.AddComponent<Thrower>();
        var mover = Body("mover", new Vector3(0.5f, 0, 0), trigger: false);
        // The mover's listener is the only one here, so the empty list below shows that a disabled
        // handler is not called.
        mover.GetComponent<Listener>().Enabled = false;

        Assert.Empty(StepAndTake());
        // The stay arrives in the same step in which the other handler on this object threw from
        // its enter.
        Assert.Equal(1, stayOnly.Stays);
        Assert.True(Logs.Contains("handler broke", LogLevel.Error));

        // Three frames are three physics steps, so the count goes from 1 to 1 + 3 = 4.
        Host.StepFrames(3);
        Assert.Equal(4, stayOnly.Stays);
    }

    [Fact]
    public void A_reset_forgets_the_overlaps_without_reporting_exits()
    {
        Body("zone", Vector3.Zero, trigger: true);
        Body("b", new Vector3(0.5f, 0, 0), trigger: false);
        StepAndTake();

        Runtime.Reset();
        // Set again after the reset, so that a frame still runs exactly one physics step.
        Time.FixedDeltaTime = Host.FixedDelta;
        Assert.Empty(StepAndTake());

        Body("zone2", Vector3.Zero, trigger: true);
        Body("b2", new Vector3(0.5f, 0, 0), trigger: false);
        // Two enters and two stays: the world works normally again after the reset.
        Assert.Equal(4, StepAndTake().Count);
    }
}
