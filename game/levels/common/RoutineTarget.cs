using Glimmora.Engine;

namespace Glimmora;

/// <summary>One target of a several-target step routine: its outline, guide and animations.</summary>
public sealed class RoutineTarget
{
    public GameObject Outline;
    public GameObject Guide;
    /// <summary>Played and waited for once the target is reached, before the press.</summary>
    public string Opening;
    public string Press;
    /// <summary>Queued behind the press and waited for.</summary>
    public List<string> Closing = new();
}
