using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Delayed and repeating actions, one routine per timer on <see cref="RoutineHost"/>. The first call
/// comes in the first frame after the delay; later calls in the first frame in which the summed frame
/// durations since the previous call reach the interval. A counted timer leaves the map one frame
/// after its last call. Main thread only.
/// </summary>
public static class TimerMgr
{
    static int timerId;
    static readonly Dictionary<int, Coroutine> timerCoroutines = new();

    static TimerMgr()
    {
        Runtime.Resetting += () =>
        {
            timerId = 0;
            timerCoroutines.Clear();
        };
    }

    /// <param name="doTimes">Number of calls; -1 runs until ended.</param>
    public static int StartTimer(Action callBack, float delay, int doTimes, float repeatInterval)
    {
        int id = ++timerId;
        // The routine runs to its first yield (the delay) here, before it is stored.
        timerCoroutines[id] = RoutineHost.Host.StartCoroutine(Run(id, callBack, delay, doTimes, repeatInterval));
        return id;
    }

    /// <summary>Stops a timer; an id that is not running (ended, never started, -1) changes nothing.</summary>
    public static void EndTimer(int timerId)
    {
        if (!timerCoroutines.Remove(timerId, out var co)) return;
        RoutineHost.Stop(co);
    }

    public static bool IsRunning(int timerId) => timerCoroutines.ContainsKey(timerId);

    static IEnumerator Run(int id, Action callBack, float delay, int doTimes, float repeatInterval)
    {
        // The counter starts full, so the first call is due as soon as the delay is over.
        float tick = repeatInterval;
        int calls = 0;
        bool loop = doTimes == -1;
        yield return new WaitForSeconds(delay);
        try
        {
            while (true)
            {
                if (!loop && calls >= doTimes)
                {
                    EndTimer(id);
                    yield break;
                }
                if (tick >= repeatInterval)
                {
                    tick = 0;
                    if (!loop) calls++;
                    callBack?.Invoke();
                }
                tick += Time.DeltaTime;
                yield return null;
            }
        }
        finally
        {
            // A throwing action ends its routine; its id must not look alive afterwards.
            timerCoroutines.Remove(id);
        }
    }
}

/// <summary>Timers that end with a component's object (disabled or destroyed) or a module's unload.</summary>
public static class TimerExtension
{
    public static int StartTimer(this Component bindObj, Action callBack, float delay = 0, int doTimes = 1, float repeatInterval = 1)
    {
        int id = TimerMgr.StartTimer(callBack, delay, doTimes, repeatInterval);
        if (EngineObject.IsAlive(bindObj) && EngineObject.IsAlive(bindObj.GameObject))
        {
            var life = ObservableLife.Of(bindObj);
            life._OnDisable += () => TimerMgr.EndTimer(id);
            life._OnDestroy += () => TimerMgr.EndTimer(id);
        }
        return id;
    }

    public static int StartTimer(this BaseModule baseModule, Action callBack, float delay = 0, int doTimes = 1, float repeatInterval = 1, BaseModule bindModule = null)
    {
        int id = TimerMgr.StartTimer(callBack, delay, doTimes, repeatInterval);
        var target = bindModule ?? baseModule;
        if (target != null) target._OnUnload += () => TimerMgr.EndTimer(id);
        return id;
    }
}
