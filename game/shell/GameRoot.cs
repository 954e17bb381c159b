using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The start-up object of the first scene. For now it only hosts the framework's routines (timers and
/// deferred callbacks) and holds the run's A/B value; the start-up sequence joins it later.
/// </summary>
public sealed class GameRoot : SingletonMono<GameRoot>
{
    /// <summary>The A/B value of this run ("a", "b", "c", an SDK answer, or empty).</summary>
    public static string TestAbvalue = "";

    static GameRoot()
    {
        Runtime.Resetting += () => TestAbvalue = "";
    }

    /// <summary>
    /// The live routine host. When the first scene did not provide one, a persistent one is made,
    /// so a timer started early never lands on a missing host.
    /// </summary>
    public static GameRoot Host
    {
        get
        {
            if (EngineObject.IsAlive(Ins) && !Ins.IsDestroyPending) return Ins;
            var go = new GameObject("GameRoot");
            var root = go.AddComponent<GameRoot>();
            EngineObject.DontDestroyOnLoad(go);
            return root;
        }
    }
}
