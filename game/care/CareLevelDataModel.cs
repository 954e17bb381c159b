using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>One care level of the home list.</summary>
public sealed class LevelParam
{
    public int moduleIndex;
    /// <summary>Language key of the character's name.</summary>
    public string roleName;
    /// <summary>Language key of the character's one-line description.</summary>
    public string roleInfo;
    /// <summary>Number of the card picture "HomePageUI_{0:00}".</summary>
    public int rolePictureIndex;

    public LevelParam() { }

    public LevelParam(int moduleIndex, string roleName, string roleInfo, int rolePictureIndex)
    {
        this.moduleIndex = moduleIndex;
        this.roleName = roleName;
        this.roleInfo = roleInfo;
        this.rolePictureIndex = rolePictureIndex;
    }
}

/// <summary>
/// The care levels as the home page lists them: their order, the stored unlock and finish flags and the
/// unlock counter, and the unlock of the next level when one ends. Flags only ever go from false to true.
/// </summary>
public static class CareLevelDataModel
{
    /// <summary>The care levels in home order; filled by <see cref="OnInit"/>.</summary>
    public static List<LevelParam> allLevelParam = new();

    static CareLevelDataModel()
    {
        Runtime.Resetting += () => allLevelParam = new List<LevelParam>();
    }

    /// <summary>Every level that can be on the home list, in module-index order.</summary>
    static List<LevelParam> Records() => new()
    {
        new LevelParam(1, "ID_154", "ID_2", 2),
        new LevelParam(3, "ID_155", "ID_612", 5),
        new LevelParam(6, "ID_32", "ID_33", 14),
        new LevelParam(7, "ID_43", "ID_44", 11),
        new LevelParam(10, "ID_210", "ID_211", 16),
        new LevelParam(11, "ID_215", "ID_216", 18),
        new LevelParam(12, "ID_219", "ID_220", 21),
        new LevelParam(13, "ID_223", "ID_224", 24),
        new LevelParam(14, "ID_247", "ID_248", 25),
        new LevelParam(15, "ID_253", "ID_254", 26),
        new LevelParam(16, "ID_257", "ID_258", 28),
    };

    /// <summary>The configured home order: module indices as the remote configuration lists them.</summary>
    public static List<int> LevelOrder => ConfigMgr.Ins.ConfigModel.CareGameOrder;

    public static int TotalUnlockLevelNum
    {
        get => PlayerPrefs.GetInt("TotalUnlockLevelNum", 0);
        set => PlayerPrefs.SetInt("TotalUnlockLevelNum", value);
    }

    static string UnlockKey(int levelIndex) => string.Format(CultureInfo.InvariantCulture, "LevelUnlockState_{0}", levelIndex);
    static string FinishKey(int levelIndex) => string.Format(CultureInfo.InvariantCulture, "LevelFinishState_{0}", levelIndex);

    /// <summary>Builds the list in the configured order, unlocks its first level and repairs the finish flags. Once at start.</summary>
    public static void OnInit()
    {
        var records = Records();
        var ordered = new List<LevelParam>();
        foreach (var index in LevelOrder ?? new List<int>())
        {
            var record = records.Find(r => r.moduleIndex == index);
            if (record == null)
            {
                // An index without a record would leave a hole in the list that every card and unlock indexes.
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "CareGameOrder 中的关卡 {0} 没有记录，已跳过", index));
                continue;
            }
            ordered.Add(record);
        }
        if (ordered.Count == 0)
        {
            Log.Warning("CareGameOrder 没有有效的关卡，按关卡序号排列");
            ordered = records;
        }
        allLevelParam = ordered;

        SetLevelUnlock(allLevelParam[0].moduleIndex);
        SetLevelFinishState();
    }

    /// <summary>Level 0 always reads unlocked, without asking the store.</summary>
    public static bool GetLevelUnlockState(int levelIndex)
    {
        if (levelIndex == 0) return true;
        return PlayerPrefsExt.GetBool(UnlockKey(levelIndex), false);
    }

    /// <summary>Unlocks the level once; the counter grows only for a level that was locked.</summary>
    public static void SetLevelUnlock(int levelIndex)
    {
        if (GetLevelUnlockState(levelIndex)) return;
        TotalUnlockLevelNum += 1;
        PlayerPrefsExt.SetBool(UnlockKey(levelIndex), true);
    }

    public static bool GetLevelFinishState(int levelIndex) => PlayerPrefsExt.GetBool(FinishKey(levelIndex), false);

    public static void SetLevelFinishState(int levelIndex) => PlayerPrefsExt.SetBool(FinishKey(levelIndex), true);

    /// <summary>The repair pass: every level followed by an unlocked one counts as finished.</summary>
    public static void SetLevelFinishState()
    {
        for (int i = 1; i < allLevelParam.Count; i++)
            if (GetLevelUnlockState(allLevelParam[i].moduleIndex))
                SetLevelFinishState(allLevelParam[i - 1].moduleIndex);
    }

    /// <summary>1-based home position of the module; 0 when it is not on the list.</summary>
    public static int GetLevelNumber(int moduleIndex) => allLevelParam.FindIndex(p => p.moduleIndex == moduleIndex) + 1;

    /// <summary>At the end of a care level: finishes it and unlocks the next level of the home list.</summary>
    public static void UnlockNextLevel()
    {
        var cur = ModuleMgr.Ins.CurModule;
        if (cur == null || cur.CurModuleType != ModuleType.Care) return;
        UnlockLevelAfter(cur.ModuleIndex);
    }

    /// <summary>Marks <paramref name="moduleIndex"/> finished and unlocks the level after it on the list (the last has none); nothing for a level not listed.</summary>
    internal static void UnlockLevelAfter(int moduleIndex)
    {
        int p = allLevelParam.FindIndex(l => l.moduleIndex == moduleIndex);
        if (p < 0) return;
        if (p == allLevelParam.Count - 1)
        {
            SetLevelFinishState(moduleIndex);
            return;
        }
        int next = allLevelParam[p + 1].moduleIndex;
        Util.Log(string.Format(CultureInfo.InvariantCulture, "解锁的关卡数为{0} , {1} 处于完成状态", next, moduleIndex));
        SetLevelFinishState(moduleIndex);
        SetLevelUnlock(next);
    }
}
