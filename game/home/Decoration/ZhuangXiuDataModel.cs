using System.Globalization;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>
/// The decoration data: the rooms and furniture of the configuration "ZhuangXiuConfig", and the stored
/// state (rooms unlocked, the grade of every piece of furniture, the upgrade counters).
/// </summary>
public static class ZhuangXiuDataModel
{
    public const string ConfigName = "ZhuangXiuConfig";
    public const string HomeRoom = "YiMaoJian";
    public const string SceneUnlockPrefix = "SceneUnlock_";
    public const string GradePrefix = "JiaJuGrade_";
    public const string SceneUpgradeTimesPrefix = "GetCurSceneUpgradeTimes_";
    public const string XieYeUpgradeTimesKey = "XieYeUpgradeTimes";
    public const string DayEnterPrefix = "ThatDayEnterCount_";
    public const string FirstEnterKey = "IsFirstEnterZhuangXiu";
    public const string ContinueGameKey = "OpenContinieGame";
    public const string RewardOfferedPrefix = "IsPopupedSceneGetUI_";
    /// <summary>Kept apart from the unlock key, so a room unlocked but never entered can be told apart (its card says "new").</summary>
    public const string SceneEnterPrefix = "SceneRomeEnter_";

    public static List<ZhuangXiuSceneParam> AllSceneParams { get; private set; } = new();

    static ZhuangXiuDataModel() => Runtime.Resetting += () => AllSceneParams = new();

    public static string CurSceneName => ZhuangXiuSceneMgr.Ins.CurSceneName;

    public static int XieYeUpgradeTimes
    {
        get => PlayerPrefs.GetInt(XieYeUpgradeTimesKey, 0);
        set => PlayerPrefs.SetInt(XieYeUpgradeTimesKey, value);
    }

    /// <summary>Reads the configuration and unlocks the home room; the start-up calls it once.</summary>
    public static void OnInit()
    {
        var text = Resources.Load<TextAsset>(ConfigName)?.Text;
        AllSceneParams = Parse(text);
        SetSceneUnlock(HomeRoom);
    }

    /// <summary>The configuration's rooms; a missing or broken text gives none, logged.</summary>
    public static List<ZhuangXiuSceneParam> Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("装修配置为空：" + ConfigName);
            return new();
        }
        try
        {
            var rooms = JsonConvert.DeserializeObject<List<ZhuangXiuSceneParam>>(text) ?? new();
            foreach (var room in rooms)
            {
                room.allJiaJu ??= new();
                foreach (var f in room.allJiaJu) f.upgradeConsume ??= new();
            }
            return rooms;
        }
        catch (JsonException e)
        {
            Log.Error("装修配置读取失败：" + e.Message);
            return new();
        }
    }

    public static ZhuangXiuSceneParam FindScene(string sceneName) => AllSceneParams.FirstOrDefault(s => s.name == sceneName);

    public static JiaJuParam FindJiaJu(string sceneName, string jiaJuName) =>
        FindScene(sceneName)?.allJiaJu.FirstOrDefault(j => j.name == jiaJuName);

    static string GradeKey(string sceneName, string jiaJuName) => GradePrefix + sceneName + "_" + jiaJuName;

    /// <summary>The stored grade, else 1 for furniture whose first grade is free, else 0 (not written back).</summary>
    public static int GetJiaJuGrade(string sceneName, string jiaJuName)
    {
        var key = GradeKey(sceneName, jiaJuName);
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key);
        var prices = FindJiaJu(sceneName, jiaJuName)?.upgradeConsume;
        return prices is { Count: > 0 } && prices[0] == 0 ? 1 : 0;
    }

    public static int GetJiaJuGrade(string jiaJuName) => GetJiaJuGrade(CurSceneName, jiaJuName);

    /// <summary>Raises the grade by one, counts it and tells the room; payment is the caller's.</summary>
    public static int UpgradeJiaJu(string sceneName, string jiaJuName)
    {
        XieYeUpgradeTimes += 1;
        int grade = GetJiaJuGrade(sceneName, jiaJuName) + 1;
        PlayerPrefs.SetInt(GradeKey(sceneName, jiaJuName), grade);
        AddSceneUpgradeTimes(sceneName);
        EventMgr.Notify(EZhuangXiu.OnJiaJuUpgraded, ValueTuple.Create(jiaJuName));
        return grade;
    }

    public static int UpgradeJiaJu(string jiaJuName) => UpgradeJiaJu(CurSceneName, jiaJuName);

    /// <summary>Unlocks a room: the key's presence is the unlock. An empty name or an unlocked room changes nothing.</summary>
    public static void SetSceneUnlock(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || GetSceneIsUnlock(sceneName)) return;
        PlayerPrefs.SetInt(SceneUnlockPrefix + sceneName, 1);
    }

    public static bool GetSceneIsUnlock(string sceneName) => !string.IsNullOrEmpty(sceneName) && PlayerPrefs.HasKey(SceneUnlockPrefix + sceneName);

    public static bool GetSceneRomeEnter(string sceneName) => !string.IsNullOrEmpty(sceneName) && PlayerPrefs.GetInt(SceneEnterPrefix + sceneName, 0) == 1;

    /// <summary>Marks a room as entered (written once, when it first loads).</summary>
    public static void SetSceneRomeEnter(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || GetSceneRomeEnter(sceneName)) return;
        PlayerPrefs.SetInt(SceneEnterPrefix + sceneName, 1);
    }

    public static int GetCurSceneUpgradeTimes(string sceneName) => PlayerPrefs.GetInt(SceneUpgradeTimesPrefix + sceneName, 0);

    public static void AddSceneUpgradeTimes(string sceneName) =>
        PlayerPrefs.SetInt(SceneUpgradeTimesPrefix + sceneName, GetCurSceneUpgradeTimes(sceneName) + 1);

    /// <summary>Today's key of the decoration screen's opening count.</summary>
    public static string DayEnterKey(DateTime now) => DayEnterPrefix + now.ToString("yy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The first room of the configuration that is still locked, or null.</summary>
    public static string FirstLockedScene() => AllSceneParams.FirstOrDefault(s => !GetSceneIsUnlock(s.name))?.name;

    /// <summary>
    /// The share of a room's priced grades bought (free first grades do not count). A room with no
    /// priced grade reads as complete.
    /// </summary>
    public static float Progress(string sceneName)
    {
        var room = FindScene(sceneName);
        int total = room?.allJiaJu.Sum(j => j.upgradeConsume.Count(p => p != 0)) ?? 0;
        if (total == 0) return 1f;
        return Math.Min(1f, GetCurSceneUpgradeTimes(sceneName) / (float)total);
    }

    /// <summary>
    /// The testers' reload: reads the configuration again, rebuilds the open decoration screen's cards
    /// and unlocks the room "HuaFang".
    /// </summary>
    public static void ReloadFurniture()
    {
        AllSceneParams = Parse(Resources.Load<TextAsset>(ConfigName)?.Text);
        SetSceneUnlock("HuaFang");
        var screen = UIMgr.Ins?.GetUI<ZhuangXiuUI>();
        if (screen == null) return;
        screen.isInitZhuangXiuCard = false;
        EventMgr.Notify(EZhuangXiu.OnChangeScene, ValueTuple.Create(screen.sceneName));
    }
}
