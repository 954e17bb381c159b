using Glimmora.Engine;

namespace Glimmora;

/// <summary>A peel-off overlay. Minimal until the peel-off tools are built: there are no overlays to clear.</summary>
public sealed class TearOffTool : Behaviour
{
    /// <summary>Destroys every overlay of the class; the module unload calls it.</summary>
    public static void Clear()
    {
    }
}
