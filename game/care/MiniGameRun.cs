using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>What the care screens read of the make-up mode; the make-up mode registers it while it runs.</summary>
public interface IMakeUpMode
{
    /// <summary>The current make-up role.</summary>
    string RoleName { get; }
    /// <summary>The current role's place in the role list.</summary>
    int RoleLevelCount { get; }
    /// <summary>The make-up mode's part of its photo: the finished role's task and progress are cleared.</summary>
    void PhotoReset();
    /// <summary>The make-up background moves to the photo layer and back.</summary>
    void BgToPhotoLayer();
    void BgToDefaultLayer();
}

/// <summary>The make-up mode's win screen, which the photo taken at the end opens; the mode's module provides it while it runs.</summary>
public interface IMakeUpWin
{
    void ShowWin(Texture2D photo);
}

/// <summary>What the care screens read of the running mini-game: which one runs, its level and its level count.</summary>
public static class MiniGameRun
{
    /// <summary>The make-up mode while it runs, else null.</summary>
    public static IMakeUpMode MakeUp => Services.Find<IMakeUpMode>();

    /// <summary>The current make-up role ("" before any) and its place in the role list (-1 before any).</summary>
    public static string MakeUpRoleName => MakeUp?.RoleName ?? "";
    public static int CurMakeUpRoleLevelCount => MakeUp?.RoleLevelCount ?? -1;

    public const int MakeUpGameId = 5;
    public const int CarpetGameId = 6;

    /// <summary>The id of the running mini-game; 0 when no mini-game is current.</summary>
    public static int CurMiniGameId
    {
        get
        {
            var cur = ModuleMgr.Ins.CurModule;
            return cur != null && cur.CurModuleType == ModuleType.MiniGame ? GameIdOf(cur.SceneName) : 0;
        }
    }

    static readonly Dictionary<string, int> GameIds = new(StringComparer.Ordinal)
    {
        ["PackMaster"] = 1,
        ["StorageStory"] = 2,
        ["BaleGame"] = 3,
        ["MaoZhan"] = 4,
        ["MakeUp"] = 5,
        ["diTan"] = 6,
    };

    /// <summary>The game id of a mini-game's module key; any other name is a programming error.</summary>
    public static int GameIdOf(string gameName)
    {
        Log.Info(gameName);
        if (gameName != null && GameIds.TryGetValue(gameName, out var id)) return id;
        throw new InvalidOperationException("BaseModule.MiniGameId错误");
    }

    public static bool InMakeUpGame => CurMiniGameId == MakeUpGameId;

    /// <summary>The number of levels of the running mini-game; 0 when none runs.</summary>
    public static int CurGameTotalLevelCount
    {
        get
        {
            int id = CurMiniGameId;
            return id > 0 ? ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder[id - 1].Count : 0;
        }
    }
}
