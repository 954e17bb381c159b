using Glimmora.Engine;

namespace Glimmora;

/// <summary>Where the tool bar stands relative to its step.</summary>
public enum ToolSelectModule
{
    /// <summary>The pick is applied at once and finishes the step.</summary>
    StepFront = 0,
    /// <summary>A pick closes the bar and hands the choice to the tool.</summary>
    StepBack = 1,
    /// <summary>The pick is applied at once and the step goes on.</summary>
    InStep = 2,
}

/// <summary>What a tool card costs.</summary>
public enum SelectCardState
{
    /// <summary>Priced in stars, and the balance covers the price.</summary>
    isStar = 0,
    /// <summary>The balance does not cover the price: a rewarded video unlocks it.</summary>
    isVideo = 1,
    /// <summary>Free.</summary>
    isUnLock = 2,
}

/// <summary>
/// The stored unlock flag of each tool icon, per scene: "ToolUnLockState_" + scene + "_" + icon, as
/// the int 1 or 0. The scene is the current module's, so an icon unlocks separately in each level.
/// </summary>
public static class IconDataClass
{
    public const string KeyPrefix = "ToolUnLockState_";

    public static string KeyOf(string sceneName, string iconName) => KeyPrefix + sceneName + "_" + iconName;

    static string CurScene => ModuleMgr.Ins.CurModule?.SceneName ?? "";

    public static bool GetToolIsUnLock(string name) => PlayerPrefsExt.GetBool(KeyOf(CurScene, name), false);

    public static void SetToolUnlock(string name, bool flag) => PlayerPrefsExt.SetBool(KeyOf(CurScene, name), flag);

    /// <summary>The flag of an icon of a named level, read from outside that level (the wheel's prizes are level 1's).</summary>
    public static bool GetToolIsUnLock(string name, string sceneName) => PlayerPrefsExt.GetBool(KeyOf(sceneName, name), false);

    /// <summary>Unlocks an icon of a named level (the seven-day rewards give tools of levels not being played).</summary>
    public static void SetSevenToolUnlock(string name, string sceneName) => PlayerPrefsExt.SetBool(KeyOf(sceneName, name), true);

    /// <summary>The icon name the flags are stored under: the sprite's or object's name without "(Clone)".</summary>
    public static string IconName(string name) => (name ?? "").Replace("(Clone)", "");
}
