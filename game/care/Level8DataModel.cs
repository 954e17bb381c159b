using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What care level 8 (the carpet) keeps between runs, over the preference store. The level is played as
/// care level 8 (always carpet 0) and as the carpet game of the game list (carpets 1 to 11, chosen on
/// the carpet selection screen). Getters read with their defaults; setters write at once.
/// </summary>
public static class Level8DataModel
{
    public const string StateKeyPrefix = "DiTanStateSave_";
    public const string ToolKeyPrefix = "DiTanUnLockState_";

    /// <summary>Carpet states: locked, open, done.</summary>
    public const int Locked = 0, Open = 1, Done = 2;
    /// <summary>Tool offer states: never offered, offered and declined, unlocked.</summary>
    public const int NeverOffered = 0, Declined = 1, Unlocked = 2;

    /// <summary>The holiday carpet, shown only while the holiday season is on.</summary>
    public const string HolidayCarpet = "11";

    static readonly string[] AllCarpets = Enumerable.Range(1, 11).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The carpet game's carpet ids in card order. The selection screen drops the holiday carpet out of season, for the rest of the run.</summary>
    public static readonly List<string> diTanSerialNumber = new(AllCarpets);

    static Level8DataModel() => Runtime.Resetting += () =>
    {
        diTanSerialNumber.Clear();
        diTanSerialNumber.AddRange(AllCarpets);
    };

    /// <summary>The carpet being cleaned: -1 never played, 0 the care-level carpet, 1 and above the carpet game's.</summary>
    public static int FinishCount
    {
        get => PlayerPrefs.GetInt("DiTanFinishCount", -1);
        set => PlayerPrefs.SetInt("DiTanFinishCount", value);
    }

    /// <summary>The carpet the carpet game goes on with: -1 before any.</summary>
    public static int FinishCountMiniGame
    {
        get => PlayerPrefs.GetInt("DiTanFinishCount_MiniGame", -1);
        set => PlayerPrefs.SetInt("DiTanFinishCount_MiniGame", value);
    }

    /// <summary>The number of carpet-game carpets done; also the game list's progress of the carpet game.</summary>
    public static int CurDiTanUnlockLevelIndex
    {
        get => PlayerPrefs.GetInt("diTan_CurUnlockLevelIndex", 0);
        set => PlayerPrefs.SetInt("diTan_CurUnlockLevelIndex", value);
    }

    /// <summary>True when level 8 was last entered as the carpet game.</summary>
    public static bool MeansOfEntryDiTan
    {
        get => PlayerPrefsExt.GetBool(StrConst.MeansOfEntryDiTan, false);
        set => PlayerPrefsExt.SetBool(StrConst.MeansOfEntryDiTan, value);
    }

    /// <summary>State of carpet <paramref name="id"/> (its number as decimal text).</summary>
    public static int GetDiTanStateSave(string id) => PlayerPrefs.GetInt(StateKeyPrefix + id, Locked);

    public static void SetDiTanStateSave(string id, int value) => PlayerPrefs.SetInt(StateKeyPrefix + id, value);

    /// <summary>Offer state of a carpet tool, by its icon name without "(Clone)".</summary>
    public static int GetToolIsUnLock(string name) => PlayerPrefs.GetInt(ToolKeyPrefix + name, NeverOffered);

    public static void SetToolUnlock(string name, int num) => PlayerPrefs.SetInt(ToolKeyPrefix + name, num);
}
