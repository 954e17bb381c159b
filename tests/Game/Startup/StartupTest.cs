using System.Collections;
using System.Diagnostics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>Engine tests whose routines wait on real network or file transfers.</summary>
public abstract class StartupTest : EngineTest
{
    /// <summary>
    /// How many times a bound is stretched. The bounds only catch a hang; the suite runs as parallel
    /// shards, and a machine loaded by them must not turn slowness into failures.
    /// </summary>
    const double Patience = 6;

    /// <summary>Runs frames until the condition holds or the real-time bound (stretched) passes.</summary>
    protected bool RunUntilReal(Func<bool> condition, double maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds * Patience) return false;
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs a routine on the routine host to its end.</summary>
    protected void RunRoutine(IEnumerator routine, double maxSeconds = 10)
    {
        var co = RoutineHost.Host.StartCoroutine(routine);
        Assert.True(RunUntilReal(() => co.IsDone, maxSeconds), "the routine did not end");
    }
}
