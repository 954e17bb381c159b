using System.Globalization;

namespace Glimmora;

/// <summary>A care level in play order.</summary>
public sealed class LevelParam
{
    public int moduleIndex;
    public string roleName;
    public string roleInfo;
    public int rolePictureIndex;
}

/// <summary>The care levels' order, unlock and finish state. Minimal until the home page is built: the parts the module manager reads.</summary>
public static class CareLevelDataModel
{
    /// <summary>The care levels in play order.</summary>
    public static List<LevelParam> allLevelParam = new();

    static CareLevelDataModel()
    {
        Glimmora.Engine.Runtime.Resetting += () => allLevelParam = new List<LevelParam>();
    }

    /// <summary>The configuration's care order.</summary>
    public static List<int> LevelOrder => ConfigMgr.Ins.ConfigModel.CareGameOrder;

    /// <summary>The 1-based position of the module in play order; 0 when absent.</summary>
    public static int GetLevelNumber(int moduleIndex) => allLevelParam.FindIndex(p => p.moduleIndex == moduleIndex) + 1;

    public static bool GetLevelFinishState(int moduleIndex) =>
        PlayerPrefsExt.GetBool(string.Format(CultureInfo.InvariantCulture, "LevelFinishState_{0}", moduleIndex), false);
}
