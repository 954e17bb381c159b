namespace Glimmora;

/// <summary>Care level 8's carpet facts. Minimal until the carpet level is built.</summary>
public static class Level8DataModel
{
    /// <summary>The carpet being cleaned: -1 never played, 0 the care-level carpet, 1 and above the mini-game carpets.</summary>
    public static int FinishCount
    {
        get => Glimmora.Engine.PlayerPrefs.GetInt("DiTanFinishCount", -1);
        set => Glimmora.Engine.PlayerPrefs.SetInt("DiTanFinishCount", value);
    }

    /// <summary>The carpet the carpet mini-game goes on with: -1 before any.</summary>
    public static int FinishCountMiniGame
    {
        get => Glimmora.Engine.PlayerPrefs.GetInt("DiTanFinishCount_MiniGame", -1);
        set => Glimmora.Engine.PlayerPrefs.SetInt("DiTanFinishCount_MiniGame", value);
    }

    /// <summary>The number of mini-game carpets finished; the game list starts the first carpet directly while it is 0.</summary>
    public static int CurDiTanUnlockLevelIndex
    {
        get => Glimmora.Engine.PlayerPrefs.GetInt("diTan_CurUnlockLevelIndex", 0);
        set => Glimmora.Engine.PlayerPrefs.SetInt("diTan_CurUnlockLevelIndex", value);
    }

    /// <summary>True when level 8 was entered as the carpet mini-game.</summary>
    public static bool MeansOfEntryDiTan
    {
        get => PlayerPrefsExt.GetBool("MeansOfEntryDiTan", false);
        set => PlayerPrefsExt.SetBool("MeansOfEntryDiTan", value);
    }
}
