using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The persistent behaviour every framework routine runs on (asset loads, timers, sound returns, web
/// calls). It is made on first use, so a routine started before the first scene never lands on a
/// missing host, and it survives scene changes.
/// </summary>
public sealed class RoutineHost : SingletonMono<RoutineHost>
{
    /// <summary>The live host; a new persistent one when there is none.</summary>
    public static RoutineHost Host
    {
        get
        {
            if (EngineObject.IsAlive(Ins) && !Ins.IsDestroyPending) return Ins;
            var go = new GameObject("RoutineHost");
            var host = go.AddComponent<RoutineHost>();
            EngineObject.DontDestroyOnLoad(go);
            return host;
        }
    }

    /// <summary>Stops a routine started on the host, also once the host is gone.</summary>
    public static void Stop(Coroutine routine)
    {
        if (routine == null) return;
        if (EngineObject.IsAlive(Ins)) Ins.StopCoroutine(routine);
        else routine.Stop();
    }
}
