/*
 * Checks StateSystem's start, change and back rules through a small machine that logs its
 * transitions, and Observable's rule for when listeners are told.
 */
using Glimmora.Fenwa;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class StateMachineTests : EngineTest
{
    sealed class Walker : StateSystem<string>
    {
        public readonly List<string> Log = new();
        protected override void initStates()
        {
            foreach (var s in new[] { "idle", "a", "b", "c" })
                mState.AddState(s, () => Log.Add("start " + s), null, () => Log.Add("stop " + s));
        }
    }

    [Fact]
    public void The_entry_state_starts_once_and_back_returns_before_the_last_change_only()
    {
        var w = new Walker();
        w.OnInit();
        Assert.Equal("idle", w.CurrentState);
        w.OnEnable();
        Assert.Equal(new[] { "start idle" }, w.Log);

        w.ChangeState("a", true);
        w.ChangeState("b", true);
        w.ChangeState("c", true);
        Assert.True(w.BackState());
        Assert.Equal("b", w.CurrentState);
        // Only one step is remembered: after a, b, c the first call returns to b, and the second
        // is refused although a came earlier.
        Assert.False(w.BackState());
        Assert.Throws<KeyNotFoundException>(() => w.ChangeState("nowhere", false));
        // A failed change leaves the current state as it was.
        Assert.Equal("b", w.CurrentState);
    }

    [Fact]
    public void An_observable_reports_only_real_changes_after_its_first_value()
    {
        var o = new Observable<int>();
        var seen = new List<int>();
        Action<int> listener = seen.Add;
        o.AddListener(listener);
        // Adding the same listener again has no effect, otherwise 6 would be seen twice.
        o.AddListener(listener);
        o.Value = 5;
        o.Value = 6;
        o.Value = 6;
        Assert.Equal(new[] { 6 }, seen);
    }
}
