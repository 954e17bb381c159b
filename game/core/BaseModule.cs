using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>What kind of game state a module is.</summary>
public enum ModuleType
{
    Global = 0,
    Care = 1,
    InCare = 2,
    MiniGame = 3,
}

/// <summary>The tag of a module class: the asset key of its scene and its kind. The module manager reads it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModuleAttribute : Attribute
{
    public string SceneName { get; }
    public ModuleType CurModuleType { get; }
    public bool IsGlobal { get; }

    public ModuleAttribute(string sceneName, ModuleType curModuleType)
    {
        SceneName = sceneName ?? "";
        CurModuleType = curModuleType;
        IsGlobal = curModuleType == ModuleType.Global;
    }
}

/// <summary>
/// A scene-level game state: its load road (loading screen, banner, scene with progress, analytics)
/// and its unload road (screens closed, bound timers and handlers ended, memory cleared).
/// </summary>
public abstract class BaseModule
{
    public ModuleAttribute _moduleAttribute;
    public bool isFirstSdkInit;

    /// <summary>Timers and event handlers bound to this module append their endings here.</summary>
    public Action _OnUnload;

    public bool IsGlobal => _moduleAttribute?.IsGlobal ?? false;
    public string SceneName => _moduleAttribute?.SceneName ?? "";
    public ModuleType CurModuleType => _moduleAttribute?.CurModuleType ?? ModuleType.Global;

    /// <summary>The care level's number read from the scene name: "Level12" is 12, "MakeUp" 11, "Pet" 999, others -999.</summary>
    public int ModuleIndex => IndexOf(SceneName);

    public static int IndexOf(string sceneName)
    {
        sceneName ??= "";
        int index = int.TryParse(sceneName.Replace("Level", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -999;
        if (sceneName.Contains("MakeUp")) index = 11;
        if (sceneName.Contains("Pet")) index = 999;
        return index;
    }

    static IModuleScreens Screens => Services.Get<IModuleScreens>();

    public static ModuleAttribute AttributeOf(Type moduleType) =>
        (ModuleAttribute)Attribute.GetCustomAttribute(moduleType, typeof(ModuleAttribute), false);

    public virtual void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        _moduleAttribute = moduleAttribute;
        if (IsGlobal) return;

        UIMgr.Ins?.OnOpen<LoadUI>();
        Screens?.Loading(this);
        Services.Get<IAdService>()?.ShowBanner();
        DaDianMgr.Click("loading_in", "pageto", "jinrujuese");

        ResMgr.LoadSceneAsync(SceneName,
            p => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p)),
            () => SceneLoaded(tuple));
    }

    void SceneLoaded(ITuple tuple)
    {
        DaDianMgr.Task("loading_out", "pageto", "jinrujuese");
        if (ConfigMgr.Ins.ConfigModel.sdkInitAttribution == 2 && !isFirstSdkInit && !UserDataModel.IsOldPlayer)
        {
            isFirstSdkInit = true;
            Log.Info("sdkInitAttribution:2");
            Services.Get<IAdService>()?.StartAttribution();
        }
        OnLoadFinished(tuple);
    }

    /// <summary>Subclasses call this first, then build their level.</summary>
    public virtual void OnLoadFinished(ITuple tuple)
    {
        var editorCamera = FindInActiveScene("EditorCamera");
        if (editorCamera != null) editorCamera.SetActive(false);

        if (CurModuleType != ModuleType.Care) return;
        UserDataModel.IsFirstEnterCareGame = false;
        Screens?.CareLoaded(this);
        Services.Get<IAdService>()?.LoadInterstitial();
    }

    public virtual void OnUnload()
    {
        Util.ClearMemory();
        // A module object is unloaded once, except the global one, which is unloaded each time
        // another module loads; its bound endings have run by then and must not run again.
        var endings = _OnUnload;
        _OnUnload = null;
        endings?.Invoke();

        Screens?.Unloading(this);
    }

    /// <summary>
    /// Runs on every return home while the module being left is still current; the shell module
    /// overrides it to put the home screens back.
    /// </summary>
    public virtual void OnReturnHome() { }

    /// <summary>An object of the module's scene by name, also when it is inactive.</summary>
    protected static GameObject FindInActiveScene(string name)
    {
        var scene = SceneManager.ActiveScene;
        if (scene == null) return null;
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.Name == name) return root;
            var t = root.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }
}
