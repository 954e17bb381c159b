using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The game's one way to its assets and scenes by key. Every operation is a routine on
/// <see cref="RoutineHost"/>, so callers get progress once per frame and a callback at the end. Loaded
/// assets are not released here: memory is reclaimed when screens close and modules unload.
/// </summary>
public static class ResMgr
{
    // Assets that arrived through a load, so that released ones can be dropped when memory is cleared.
    static readonly Dictionary<string, object> Arrived = new(StringComparer.Ordinal);

    static ResMgr()
    {
        Runtime.Resetting += () => Arrived.Clear();
    }

    /// <summary>
    /// Drops every loaded asset whose handles were all released (closed screens): the catalog
    /// forgets it and a prefab's template goes, so the next load builds it afresh.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var (key, asset) in Arrived.ToList())
        {
            if (Assets.ReferenceCount(key) > 0) continue;
            Arrived.Remove(key);
            Assets.Catalog.Evict(key);
            if (asset is Prefab prefab && EngineObject.IsAlive(prefab.Template)) EngineObject.DestroyImmediate(prefab.Template);
        }
    }
    /// <summary>Loads an asset; cb gets it, or null when the load failed.</summary>
    public static void LoadAssetAsync<T>(string key, Action<T> cb = null, Action<float> processCb = null) where T : class
        => LoadAssetAsync<T>(key, (asset, _) => cb?.Invoke(asset), processCb);

    /// <summary>The same, handing over the load handle too (screens keep it to release their asset).</summary>
    public static void LoadAssetAsync<T>(string key, Action<T, AssetHandle<T>> cb, Action<float> processCb = null) where T : class
        => RoutineHost.Host.StartCoroutine(LoadAsset(key, cb, processCb));

    static IEnumerator LoadAsset<T>(string key, Action<T, AssetHandle<T>> cb, Action<float> processCb) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.Completed += h =>
        {
            Util.Log("加载完成的key值为：" + key);
            if (h.Status == AsyncOperationStatus.Succeeded) Arrived[key] = h.Result;
            else Log.Error("加载失败的key值为：" + key + " " + h.OperationException);
            cb?.Invoke(h.Status == AsyncOperationStatus.Succeeded ? h.Result : null, h);
        };
        while (!handle.IsDone)
        {
            processCb?.Invoke(handle.PercentComplete);
            yield return null;
        }
    }

    /// <summary>Loads every key of the dictionary into it; finishCallback runs once, after the last arrival.</summary>
    public static void AsyncLoadAllAsset<T>(Dictionary<string, T> assetDic, Action finishCallback) where T : class
    {
        var keys = assetDic.Keys.ToList();
        int count = 0;
        foreach (var key in keys)
        {
            LoadAssetAsync<T>(key, asset =>
            {
                assetDic[key] = asset;
                count++;
                if (count != assetDic.Count) return;
                Util.Log(key);
                finishCallback?.Invoke();
            });
        }
    }

    /// <summary>
    /// Loads a scene by key. A failed load takes the player home: the error is logged, the current
    /// module unloads, and the tip "ID_67" shows.
    /// </summary>
    /// <summary>Waited for before each scene loads, given the progress callback; registered by the layers whose work it is.</summary>
    public static Func<Action<float>, IEnumerator> BeforeSceneLoad { get; set; }

    public static void LoadSceneAsync(string key, Action<float> processCb = null, Action cb = null, Action failCb = null,
        LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true)
        => RoutineHost.Host.StartCoroutine(LoadScene(key, processCb, cb, failCb, mode, activateOnLoad));

    static IEnumerator LoadScene(string key, Action<float> processCb, Action cb, Action failCb, LoadSceneMode mode, bool activateOnLoad)
    {
        // Work still going on for the scene (sprites painting) comes first, as the first half of the progress.
        bool waited = false;
        if (BeforeSceneLoad != null) yield return BeforeSceneLoad(p => { waited = true; processCb?.Invoke(p * 0.5f); });
        var handle = Assets.LoadSceneAsync(key, mode, activateOnLoad, 100);
        while (!handle.IsDone)
        {
            processCb?.Invoke(waited ? 0.5f + handle.PercentComplete * 0.5f : handle.PercentComplete);
            yield return null;
        }
        if (handle.Status == AsyncOperationStatus.Succeeded)
        {
            Log.Info("下载当前模块成功");
            cb?.Invoke();
        }
        else if (handle.Status == AsyncOperationStatus.Failed)
        {
            LoadFailed(handle.OperationException);
            failCb?.Invoke();
        }
    }

    /// <summary>Creates an instance of the asset under parent, tracked by the service (released when destroyed).</summary>
    public static void InstantiateAsync(object key, Transform parent = null, Action<GameObject> cb = null, Action<float> processCb = null, Action failCb = null)
        => RoutineHost.Host.StartCoroutine(Instantiate(key?.ToString(), parent, cb, processCb, failCb));

    static IEnumerator Instantiate(string key, Transform parent, Action<GameObject> cb, Action<float> processCb, Action failCb)
    {
        var handle = Assets.InstantiateAsync(key, parent);
        while (!handle.IsDone)
        {
            processCb?.Invoke(handle.PercentComplete);
            yield return null;
        }
        if (handle.Status == AsyncOperationStatus.Succeeded)
        {
            var go = handle.Result;
            go.Transform.Position = System.Numerics.Vector3.Zero;
            go.Transform.Rotation = System.Numerics.Quaternion.Identity;
            cb?.Invoke(go);
        }
        else if (handle.Status == AsyncOperationStatus.Failed)
        {
            LoadFailed(handle.OperationException);
            failCb?.Invoke();
        }
    }

    static void LoadFailed(string error)
    {
        Log.Error(error);
        ModuleMgr.Ins.UnloadCurModule(false);
        Log.Info("下载失败卸载当前模块");
        var localize = LocalizeMgr.Ins;
        Util.ShowTips(localize != null ? localize.GetLocalizedValue("ID_67") : "ID_67");
    }

    /// <summary>The sprite named key of the atlas atlasName (null when either is missing).</summary>
    public static void LoadSprite(string atlasName, string key, Action<Sprite> cb)
        => LoadAssetAsync<SpriteAtlas>(atlasName, atlas =>
        {
            Util.Log("加载完成的key值为：" + key);
            cb?.Invoke(atlas?.GetSprite(key));
        });

    /// <summary>Every sprite of the atlas, in the atlas's order.</summary>
    public static void LoadSpriteAtlasAsync(string key, Action<List<Sprite>> cb)
        => LoadAssetAsync<SpriteAtlas>(key, atlas =>
        {
            Util.Log("加载完成的key值为：" + key);
            cb?.Invoke(atlas?.GetSprites().ToList() ?? new List<Sprite>());
        });
}
