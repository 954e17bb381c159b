using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The care screens' reach into the star balance, the play counters, the level unlocks
/// and the running mini-game or make-up role, which other parts own. Each reads and writes the same
/// stored keys those parts use, so nothing moves when the owners take the calls over.
/// </summary>
public static class CareLinks
{
    /// <summary>Unlocks the next care level at a level's end; the care level data points it at its own unlock.</summary>
    public static Action UnlockNextLevel { get; set; }

    /// <summary>The current make-up role and its place in the role list (-1 before any).</summary>
    public static string MakeUpRoleName = "";
    public static int CurMakeUpRoleLevelCount = -1;

    /// <summary>The make-up roles in offer order.</summary>
    public static List<string> RoleList = new();

    /// <summary>The level of the running mini-game.</summary>
    public static int CurMiniGameLevelIndex;

    /// <summary>The make-up mode's part of its photo: the finished role's task and progress are cleared.</summary>
    public static Action MakeUpPhotoReset { get; set; }
    /// <summary>The make-up background moves to the photo layer and back.</summary>
    public static Action MakeUpBgToPhotoLayer { get; set; }
    public static Action MakeUpBgToDefaultLayer { get; set; }

    static CareLinks()
    {
        Runtime.Resetting += () =>
        {
            UnlockNextLevel = null;
            MakeUpRoleName = "";
            CurMakeUpRoleLevelCount = -1;
            RoleList = new List<string>();
            CurMiniGameLevelIndex = 0;
            MakeUpPhotoReset = MakeUpBgToPhotoLayer = MakeUpBgToDefaultLayer = null;
        };
    }

    // ---- stars and counters ----

    public const string StarCountKey = "CurTotalStarCount";

    /// <summary>The star balance; writing floors it at 0 and tells the star displays.</summary>
    public static int StarBalance
    {
        get => PlayerPrefs.GetInt(StarCountKey, 0);
        set
        {
            int v = Math.Max(0, value);
            PlayerPrefs.SetInt(StarCountKey, v);
            EventMgr.Notify(EPackMaster.OnChangedStarCount);
            EventMgr.Notify(EGameUI.OpenStar);
            DaDianMgr.SetUserProperty("user_star", v, false);
        }
    }

    /// <summary>Care levels finished.</summary>
    public static int CurPlayCount
    {
        get => PlayerPrefs.GetInt("CurPlayCount", 0);
        set => PlayerPrefs.SetInt("CurPlayCount", value);
    }

    /// <summary>Mini-game wins.</summary>
    public static int CurPlayMiniGameCount
    {
        get => PlayerPrefs.GetInt("CurPlayMiniGameCount", 0);
        set => PlayerPrefs.SetInt("CurPlayMiniGameCount", value);
    }

    /// <summary>Care levels finished today.</summary>
    public static int CurDayIsFinishRoleIndex
    {
        get => PlayerPrefs.GetInt(GameCulture.DayStampToday + "_CurDayIsFinishRoleIndex", 0);
        set => PlayerPrefs.SetInt(GameCulture.DayStampToday + "_CurDayIsFinishRoleIndex", value);
    }

    /// <summary>Level 0 always reads unlocked.</summary>
    public static bool GetLevelUnlockState(int levelIndex) =>
        levelIndex == 0 || PlayerPrefsExt.GetBool(string.Format(CultureInfo.InvariantCulture, "LevelUnlockState_{0}", levelIndex), false);

    /// <summary>In a care level: marks it finished and unlocks the next level of the play order (nothing after the last).</summary>
    public static void UnlockNextCareLevel()
    {
        if (UnlockNextLevel != null)
        {
            UnlockNextLevel();
            return;
        }
        var cur = ModuleMgr.Ins.CurModule;
        if (cur == null || cur.CurModuleType != ModuleType.Care) return;
        var levels = CareLevelDataModel.allLevelParam;
        int p = levels.FindIndex(l => l.moduleIndex == cur.ModuleIndex);
        if (p < 0 || p == levels.Count - 1) return;
        int next = levels[p + 1].moduleIndex;
        PlayerPrefsExt.SetBool(string.Format(CultureInfo.InvariantCulture, "LevelFinishState_{0}", cur.ModuleIndex), true);
        if (GetLevelUnlockState(next)) return;
        PlayerPrefs.SetInt("TotalUnlockLevelNum", PlayerPrefs.GetInt("TotalUnlockLevelNum", 0) + 1);
        PlayerPrefsExt.SetBool(string.Format(CultureInfo.InvariantCulture, "LevelUnlockState_{0}", next), true);
    }

    // ---- the running mini-game ----

    static readonly Dictionary<string, int> GameIds = new(StringComparer.Ordinal)
    {
        ["PackMaster"] = 1, ["StorageStory"] = 2, ["BaleGame"] = 3, ["MaoZhan"] = 4, ["MakeUp"] = 5, ["diTan"] = 6,
    };

    public const int MakeUpGameId = 5;
    public const int CarpetGameId = 6;

    /// <summary>The id of the running mini-game; 0 when no mini-game is current.</summary>
    public static int CurMiniGameId
    {
        get
        {
            var cur = ModuleMgr.Ins.CurModule;
            if (cur == null || cur.CurModuleType != ModuleType.MiniGame) return 0;
            return GameIds.TryGetValue(cur.SceneName, out var id) ? id : 0;
        }
    }

    public static bool InMakeUpGame => CurMiniGameId == MakeUpGameId;

    /// <summary>The number of levels of the running mini-game.</summary>
    public static int CurGameTotalLevelCount
    {
        get
        {
            int id = CurMiniGameId;
            var lists = ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder;
            return id > 0 && id <= lists.Count ? lists[id - 1]?.Count ?? 0 : 0;
        }
    }

    /// <summary>Marks the running mini-game's current level as paid.</summary>
    public static void SetCurLevelIsGetStar(bool value)
    {
        var scene = ModuleMgr.Ins.CurModule?.SceneName ?? "";
        PlayerPrefsExt.SetBool(scene + "_CurLevelIsGetStar_" + CurMiniGameLevelIndex.ToString(CultureInfo.InvariantCulture), value);
    }
}
