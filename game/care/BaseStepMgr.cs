using Glimmora.Engine;

namespace Glimmora;

/// <summary>The step manager of a care level. Minimal until the care framework is built: only the gift counter the way home resets.</summary>
public class BaseStepMgr
{
    /// <summary>Steps left before the next in-game gift dialog; 0 = not drawn.</summary>
    public static int randomStep { get; set; }

    static BaseStepMgr()
    {
        Runtime.Resetting += () => randomStep = 0;
    }
}
