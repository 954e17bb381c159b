namespace Glimmora;

/// <summary>The chosen felting needle's speed and reach: the settings' base values plus the needle's bonuses.</summary>
public static class PokingNeedleManager
{
    public static float defaultSpeed = 1f;
    public static float defaultRange = 1f;
    public static float addSpeed;
    public static float addRnage;

    public static float curPnSpeed { get => defaultSpeed + addSpeed; set => addSpeed = value; }
    public static float curPnRange { get => defaultRange + addRnage; set => addRnage = value; }

    /// <summary>Back to a fresh start (a new game session or a test).</summary>
    public static void Reset()
    {
        defaultSpeed = defaultRange = 1f;
        addSpeed = addRnage = 0f;
    }
}
