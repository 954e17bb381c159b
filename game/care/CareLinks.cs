using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// What the care framework needs of parts of the game that are still being built (the module and
/// screen managers, audio, vibration, skeleton operations, level data). Each slot does nothing, or
/// the plainest thing, until its owner fills it; the slots go away as those parts arrive.
/// </summary>
internal static class CareLinks
{
    // ---- the current module ----
    public static Func<BaseModule> CurModule;
    public static Func<string> SceneName;
    public static Func<int> ModuleIndex;
    public static Func<ModuleType> CurModuleType;
    /// <summary>The 1-based place of a care level in the play order, 0 when absent.</summary>
    public static Func<int, int> GetLevelNumber;
    /// <summary>The pet bath's way out (module unload without the way home).</summary>
    public static Action PetUnloadModule;

    // ---- screens, by their class name ----
    public static Func<string, bool> IsUIOpen;
    public static Action<string, ITuple> OpenUI;
    public static Action<string> CloseUI;

    // ---- assets ----
    public static Func<string, AssetHandle<GameObject>> InstantiateAsync;
    /// <summary>A scene object that failed to load: logged, the module unloaded, the tip shown.</summary>
    public static Action<string, string> OnLoadFailed;

    // ---- audio ----
    /// <summary>Plays a clip on a free effect channel; null when none is free or effects are off.</summary>
    public static Func<AudioClip, float, bool, AudioSource> PlaySound;
    public static Action<string, float> PlayNamedSound;
    public static Action<AudioSource> PauseSound;
    public static Action<AudioSource> UnPauseSound;
    public static Action<AudioSource> StopSound;
    public static Action StopAllSound;

    // ---- host and skeleton services ----
    public static Action<long, int> Vibrate;
    public static Action<ISkeletonComponent> ClearCacheSkin;
    public static Action<ISkeletonComponent, string> HideSlot;

    static CareLinks()
    {
        Defaults();
        Runtime.Resetting += Defaults;
    }

    static void Defaults()
    {
        CurModule = () => null;
        SceneName = () => "";
        ModuleIndex = () => 0;
        CurModuleType = () => ModuleType.Global;
        GetLevelNumber = index =>
        {
            var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
            return order == null ? 0 : order.IndexOf(index) + 1;
        };
        PetUnloadModule = () => { };
        IsUIOpen = _ => false;
        OpenUI = (_, _) => { };
        CloseUI = _ => { };
        InstantiateAsync = key => Assets.InstantiateAsync(key);
        OnLoadFailed = (key, error) => Log.Error($"加载失败: {key} {error}");
        PlaySound = (_, _, _) => null;
        PlayNamedSound = (_, _) => { };
        PauseSound = s => { if (EngineObject.IsAlive(s)) s.Pause(); };
        UnPauseSound = s => { if (EngineObject.IsAlive(s)) s.UnPause(); };
        StopSound = s => { if (EngineObject.IsAlive(s)) s.Stop(); };
        StopAllSound = () => { };
        Vibrate = (_, _) => { };
        ClearCacheSkin = _ => { };
        HideSlot = (_, _) => { };
    }
}
