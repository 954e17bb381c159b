namespace Glimmora;

/// <summary>The testers' switches of the first scene.</summary>
public sealed class Debuger : SingletonMono<Debuger>
{
    /// <summary>Asks the configuration loader to read only the local copy (the loader still tries the server first).</summary>
    public bool loadLocal;

    /// <summary>The decoration screen treats every room as unlocked.</summary>
    public bool unlockAllScene;
}
