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

    /// <summary>True when level 8 was entered as the carpet mini-game.</summary>
    public static bool MeansOfEntryDiTan
    {
        get => PlayerPrefsExt.GetBool("MeansOfEntryDiTan", false);
        set => PlayerPrefsExt.SetBool("MeansOfEntryDiTan", value);
    }
}
