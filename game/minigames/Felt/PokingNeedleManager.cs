using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The needle shop's manager and the chosen felting needle's speed and reach: the settings' base values plus the
/// needle's bonuses (kept for the whole game, read by the needle input and the deformer).
/// </summary>
public sealed class PokingNeedleManager : SingletonMono<PokingNeedleManager>
{
    public static float defaultSpeed = 1f;
    public static float defaultRange = 1f;
    public static float addSpeed;
    public static float addRnage;

    public static float curPnSpeed { get => defaultSpeed + addSpeed; set => addSpeed = value; }
    public static float curPnRange { get => defaultRange + addRnage; set => addRnage = value; }

    static PokingNeedleManager() => Runtime.Resetting += Reset;

    /// <summary>The needle shop panel.</summary>
    public CanvasGroup pokingNeedle;

    /// <summary>Back to a fresh start (a new game session or a test).</summary>
    public static void Reset()
    {
        defaultSpeed = defaultRange = 1f;
        addSpeed = addRnage = 0f;
    }
}
