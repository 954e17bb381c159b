using Glimmora.Engine;

namespace Glimmora;

/// <summary>The decoration data. Minimal until the decoration mode is built: the start-up's call does nothing.</summary>
public static class ZhuangXiuDataModel
{
    /// <summary>Reads the decoration configuration and unlocks the home room (with the decoration mode).</summary>
    public static void OnInit() { }

    /// <summary>
    /// The testers' reload: reads the furniture again, rebuilds the open decoration screen's cards and
    /// unlocks the room "HuaFang". The decoration mode is not built yet, so for now the call is logged.
    /// </summary>
    public const string SceneUnlockPrefix = "SceneUnlock_";

    /// <summary>Unlocks a room: the key's presence is the unlock. An empty name or an unlocked room changes nothing.</summary>
    public static void SetSceneUnlock(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || GetSceneIsUnlock(sceneName)) return;
        PlayerPrefs.SetInt(SceneUnlockPrefix + sceneName, 1);
    }

    public static bool GetSceneIsUnlock(string sceneName) => !string.IsNullOrEmpty(sceneName) && PlayerPrefs.HasKey(SceneUnlockPrefix + sceneName);

    public static void ReloadFurniture() => Log.Info("重新加载家具：装修数据尚未接入，只记录这次请求");
}
