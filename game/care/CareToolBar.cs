using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What the game screen reads of the tool bar and its stored unlocks: the per-scene unlock flag of a
/// tool icon (the bool preference "ToolUnLockState_" + scene + "_" + icon) and whether the open bar
/// keeps its own next button (its StepBack mode).
/// </summary>
internal static class CareToolBar
{
    static string Key(string iconName) => "ToolUnLockState_" + (ModuleMgr.Ins.CurModule?.SceneName ?? "") + "_" + iconName;

    public static bool GetToolIsUnLock(string iconName) => PlayerPrefsExt.GetBool(Key(iconName));

    public static void SetToolUnlock(string iconName, bool flag) => PlayerPrefsExt.SetBool(Key(iconName), flag);

    /// <summary>The bar's modes come with the bar itself; until then no bar keeps its own next button.</summary>
    public static bool IsStepBack(ToolSelectUI bar) => false;
}
