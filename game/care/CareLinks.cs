using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What the care screens read of the running mini-game and of the make-up mode, which other parts own
/// and have not built yet: the make-up role and its place in the list, the make-up mode's part of its
/// photo, and the level of the running mini-game. The owners point these at their own state.
/// </summary>
public static class CareLinks
{
    /// <summary>The current make-up role and its place in the role list (-1 before any).</summary>
    public static string MakeUpRoleName = "";
    public static int CurMakeUpRoleLevelCount = -1;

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
            MakeUpRoleName = "";
            CurMakeUpRoleLevelCount = -1;
            CurMiniGameLevelIndex = 0;
            MakeUpPhotoReset = MakeUpBgToPhotoLayer = MakeUpBgToDefaultLayer = null;
        };
    }

    public const int MakeUpGameId = 5;
    public const int CarpetGameId = 6;

    /// <summary>The id of the running mini-game; 0 when no mini-game is current.</summary>
    public static int CurMiniGameId
    {
        get
        {
            var cur = ModuleMgr.Ins.CurMiniGameModule;
            return cur != null && cur.CurModuleType == ModuleType.MiniGame ? cur.MiniGameId : 0;
        }
    }

    public static bool InMakeUpGame => CurMiniGameId == MakeUpGameId;

    /// <summary>The number of levels of the running mini-game; 0 when none runs.</summary>
    public static int CurGameTotalLevelCount => CurMiniGameId > 0 ? MiniGameDataModel.CurGameTotalLevelCount : 0;

    /// <summary>Marks the running mini-game's current level as paid: scene + "_CurLevelIsGetStar_" + level.</summary>
    public static void SetCurLevelIsGetStar(bool value)
    {
        var scene = ModuleMgr.Ins.CurModule?.SceneName ?? "";
        PlayerPrefsExt.SetBool(scene + "_CurLevelIsGetStar_" + CurMiniGameLevelIndex.ToString(CultureInfo.InvariantCulture), value);
    }
}
