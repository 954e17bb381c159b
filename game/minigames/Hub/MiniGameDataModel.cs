using Glimmora.Engine;

namespace Glimmora;

/// <summary>One mini-game of the game list.</summary>
public sealed class GameParam
{
    /// <summary>The scene name of the game's module; also the prefix of its preference keys.</summary>
    public readonly string moduleKey;
    /// <summary>Language key of the title.</summary>
    public readonly string gameName;
    /// <summary>Language key of the unlock hint.</summary>
    public readonly string unlockTips;

    public GameParam(string moduleKey, string gameName, string unlockTips)
    {
        this.moduleKey = moduleKey;
        this.gameName = gameName;
        this.unlockTips = unlockTips;
    }
}

public enum LevelState : ushort
{
    Locked = 0,
    UnLocked = 1,
    Passed = 2,
}

/// <summary>
/// What the mini-game hub keeps: the game table in display order, the make-up characters' order, the
/// star balance, the hint allowance and play counters. Every read goes to the preference store.
/// </summary>
public static partial class MiniGameDataModel
{
    /// <summary>The key of the star balance. There is one balance and one default for every reader.</summary>
    public const string StarCountKey = Stars.Key;
    public const int DefaultStarCount = Stars.Default;

    static readonly string[] BuiltInRoles = { "juese_38", "juese_11", "juese_18", "juese_04", "juese_13", "juese_14", "juese_20", "juese_24" };

    /// <summary>The games in display order; rebuilt by <see cref="OnInit"/>.</summary>
    public static List<GameParam> AllGameParam = new();

    /// <summary>The make-up characters in play order.</summary>
    public static List<string> roleList = BuiltInRoles.ToList();

    /// <summary>
    /// The same stored balance as <see cref="CurTotalStarCount"/>, for the star displays and purchases
    /// that listen to it. Its writes call its own listeners only; it reads with the same default, so a
    /// fresh player sees the balance that is spent.
    /// </summary>
    public static ObservablePlayerPrefsInt CurStarCount = new(StarCountKey, DefaultStarCount);

    static MiniGameDataModel()
    {
        Runtime.Resetting += () =>
        {
            AllGameParam = new List<GameParam>();
            roleList = BuiltInRoles.ToList();
            CurStarCount = new ObservablePlayerPrefsInt(StarCountKey, DefaultStarCount);
        };
    }

    /// <summary>The games in id order: id 1 is row 0.</summary>
    static List<GameParam> GameTable() => new()
    {
        new GameParam("PackMaster", "ID_40", "ID_42"),
        new GameParam("StorageStory", "ID_45", "ID_46"),
        new GameParam("BaleGame", "ID_48", "ID_46"),
        new GameParam("MaoZhan", "ID_49", "ID_46"),
        new GameParam("MakeUp", "ID_165", "ID_46"),
        new GameParam("diTan", "ID_186", "ID_46"),
    };

    static ConfigModel Config => ConfigMgr.Ins.ConfigModel;

    /// <summary>Builds the game list and the character order from the configuration and converts an old star balance once.</summary>
    public static void OnInit()
    {
        var table = GameTable();
        AllGameParam = new List<GameParam>();
        foreach (var id in Config.MiniGameOrder)
        {
            // A number the table does not have would stop the start-up; it is left out instead.
            if (id < 1 || id > table.Count) { Log.Warning("MiniGameOrder 中没有这个小游戏: " + id); continue; }
            AllGameParam.Add(table[id - 1]);
        }

        roleList = new List<string>();
        foreach (var r in Config.MiniGameLevelOrder[4])
        {
            if (r < 1 || r > BuiltInRoles.Length) { Log.Warning("化妆角色序号无效: " + r); continue; }
            roleList.Add(BuiltInRoles[r - 1]);
        }

        // Balances from before stars were worth a hundredth of today's.
        if (!PlayerPrefs.HasKey("StarIsMultip"))
        {
            PlayerPrefs.SetInt("StarIsMultip", 1);
            CurTotalStarCount = CurTotalStarCount * 100;
        }
    }

    /// <summary>The star balance. Writing floors it at 0, stores it and tells the star displays, even when it did not change.</summary>
    public static int CurTotalStarCount
    {
        get => Stars.Balance;
        set => Stars.Balance = value;
    }

    public static int CurPlayCount
    {
        get => UserDataModel.CurPlayCount;
        set => UserDataModel.CurPlayCount = value;
    }

    public static int CurPlayMiniGameCount
    {
        get => UserDataModel.CurPlayMiniGameCount;
        set => UserDataModel.CurPlayMiniGameCount = value;
    }

    public static int CurRemindHintCount
    {
        get => PlayerPrefs.GetInt("CurRemaindHintCount", 0);
        set
        {
            PlayerPrefs.SetInt("CurRemaindHintCount", value);
            EventMgr.Notify(EPackMaster.OnChangedRemaindHintCount);
        }
    }

    public static int IsEnterMiniGame
    {
        get => PlayerPrefs.GetInt("IsEnterMiniGameNum", 0);
        set => PlayerPrefs.SetInt("IsEnterMiniGameNum", value);
    }

    public static TicketsData TicketsConfig => Config.TicketsData;

    // ---- the running mini-game; read only while one is current ----

    public static MiniGameBaseModule CurMiniGameModule => ModuleMgr.Ins.CurModule as MiniGameBaseModule;

    static string Scene => CurMiniGameModule?.SceneName ?? "";

    /// <summary>The level count of any game by its module key; usable while no game is loaded.</summary>
    public static int GetModuleTotalLevelCount(string moduleKey)
        => Config.MiniGameLevelOrder[MiniGameBaseModule.GetGameID(moduleKey) - 1].Count;

    public static int CurGameTotalLevelCount => CurMiniGameModule?.LevelCount ?? 0;

    /// <summary>The furthest level reached; the level count itself means every level is done.</summary>
    public static int CurUnlockLevelIndex
    {
        get => PlayerPrefs.GetInt(Scene + "_CurUnlockLevelIndex", 0);
        set => PlayerPrefs.SetInt(Scene + "_CurUnlockLevelIndex", Math.Clamp(value, 0, CurGameTotalLevelCount));
    }

    static string LevelStateKey(int levelIndex) => Scene + "LevelState_" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first level is always at least unlocked: reading it for the first time stores that.</summary>
    public static LevelState GetLevelState(int levelIndex)
    {
        int stored = PlayerPrefs.GetInt(LevelStateKey(levelIndex), 0);
        if (stored != 0) return (LevelState)(ushort)stored;
        if (levelIndex != 0) return LevelState.Locked;
        SetLevelState(0, LevelState.UnLocked);
        return (LevelState)(ushort)PlayerPrefs.GetInt(LevelStateKey(0), 0);
    }

    /// <summary>
    /// The level being played, found by the kind of the current module: the make-up mode's role, the
    /// carpet level's mini-game carpet, or the running game's level instance (its name "Level{index + 1}").
    /// </summary>
    public static int CurLevelIndex => ModuleMgr.Ins.CurModule switch
    {
        _ when MiniGameRun.InMakeUpGame => MiniGameRun.CurMakeUpRoleLevelCount,
        MiniGameBaseModule game => game.PlayingLevelIndex,
        { SceneName: "Level8" } => Level8DataModel.FinishCountMiniGame,
        _ => 0,
    };

    /// <summary>Whether the level being played has paid its win stars; stored per level, never read back (it answers false).</summary>
    public static bool CurLevelIsGetStar
    {
        get => false;
        set => PlayerPrefsExt.SetBool(Scene + "_CurLevelIsGetStar_" + CurLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
    }

    /// <summary>Unlocking a level also makes it the furthest one reached.</summary>
    public static void SetLevelState(int levelIndex, LevelState state)
    {
        PlayerPrefs.SetInt(LevelStateKey(levelIndex), (int)state);
        if (state == LevelState.UnLocked) CurUnlockLevelIndex = levelIndex;
    }
}
