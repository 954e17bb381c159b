using Glimmora.Engine;

namespace Glimmora;

/// <summary>The shared dotted outline of the make-up tools. Minimal until the make-up mode is built: nothing is drawn yet.</summary>
public sealed class DotLine : Behaviour
{
    /// <summary>Hides the shared outline; calling it while hidden changes nothing.</summary>
    public static void Unload()
    {
    }
}
