namespace Glimmora.Engine;

/// <summary>
/// The asset-delivery service: initialise, load by key, instantiate by key (tracked), load scenes by
/// key, release. Loads finish over a few frames so progress is visible; an unknown key ends in the
/// failed status with a text, never an exception at the caller.
/// </summary>
public static class Assets
{
    public static AssetCatalog Catalog { get; private set; } = new();

    /// <summary>Frames an asset load takes.</summary>
    public static int LoadFrames { get; set; } = 1;

    public static bool IsInitialized { get; private set; }

    static readonly List<AssetHandle> InFlight = new();
    static readonly Dictionary<GameObject, AssetHandle?> TrackedInstances = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<string, int> RefCounts = new(StringComparer.Ordinal);
    static Driver? _driver;

    /// <summary>Replaces the catalog (tests build their own).</summary>
    public static void UseCatalog(AssetCatalog catalog) => Catalog = catalog;

    public static AssetHandle<object> InitializeAsync()
    {
        var h = NewHandle<object>("<initialize>", Math.Max(1, LoadFrames), () => { IsInitialized = true; return (true, null); });
        return h;
    }

    public static AssetHandle<T> LoadAssetAsync<T>(string key) where T : class
    {
        return NewHandle<T>(key, LoadFrames, () =>
        {
            var r = Catalog.Load<T>(key, out var err);
            if (r != null) RefCounts[key] = RefCounts.GetValueOrDefault(key) + 1;
            return (r, err);
        }, () => Catalog.IsReady(key));
    }

    /// <summary>Instantiates the prefab under the key; the instance is tracked and released when destroyed.</summary>
    public static AssetHandle<GameObject> InstantiateAsync(string key, Transform? parent = null, bool worldPositionStays = false)
    {
        AssetHandle<GameObject>? handle = null;
        handle = NewHandle<GameObject>(key, LoadFrames, () =>
        {
            var prefab = Catalog.Load<Prefab>(key, out var err);
            if (prefab == null) return (null, err);
            if (parent is not null && parent.IsDestroyed) return (null, $"The parent for '{key}' was destroyed before it loaded.");
            try
            {
                var go = prefab.Instantiate(parent, worldPositionStays);
                TrackedInstances[go] = handle;
                go.GetOrAddComponent<ReleaseOnDestroy>().Handle = handle;
                return (go, null);
            }
            catch (Exception e)
            {
                return (null, $"Instantiating '{key}' failed: {e.Message}");
            }
        });
        return handle;
    }

    /// <summary>Instantiates at once (the prefab must be registered); null with a logged error otherwise.</summary>
    public static GameObject? Instantiate(string key, Transform? parent = null, bool worldPositionStays = false)
    {
        var prefab = Catalog.Load<Prefab>(key, out var err);
        if (prefab == null) { Log.Error(err); return null; }
        return prefab.Instantiate(parent, worldPositionStays);
    }

    /// <summary>Loads at once; null with a logged error when the key is unknown.</summary>
    public static T? Load<T>(string key) where T : class
    {
        var r = Catalog.Load<T>(key, out var err);
        if (r == null) Log.Error(err);
        return r;
    }

    public static AssetHandle<SceneInstance> LoadSceneAsync(string key, LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true, int priority = 100)
    {
        var h = new AssetHandle<SceneInstance> { Key = key };
        var asset = Catalog.ResolveScene(key, out var err);
        if (asset == null)
        {
            h.FramesLeft = 1; h.TotalFrames = 1;
            h.Pending = () => (null, err);
            Track(h);
            return h;
        }
        var op = SceneManager.LoadSceneAsync(asset, mode, activateOnLoad, priority);
        var instance = new SceneInstance(op);
        h.Progress = () => op.Progress;
        // Done when the scene is in, or when it waits at 0.9 for activation.
        h.Pending = () => op.IsDone || (op.Progress >= 0.9f && !op.AllowSceneActivation) ? (instance, null) : (null, "pending");
        Track(h);
        return h;
    }

    public static bool ReleaseInstance(GameObject go)
    {
        if (go is null) return false;
        if (!TrackedInstances.Remove(go)) return false;
        if (EngineObject.IsAlive(go)) EngineObject.Destroy(go);
        return true;
    }

    public static void Release(AssetHandle handle)
    {
        if (handle == null || !handle.IsValid) return;
        handle.IsValid = false;
        if (handle.Status == AsyncOperationStatus.Succeeded && RefCounts.TryGetValue(handle.Key, out var n))
        {
            if (n <= 1) RefCounts.Remove(handle.Key);
            else RefCounts[handle.Key] = n - 1;
        }
    }

    public static int ReferenceCount(string key) => RefCounts.GetValueOrDefault(key);
    public static int TrackedInstanceCount => TrackedInstances.Count;

    static AssetHandle<T> NewHandle<T>(string key, int frames, Func<(object? Result, string? Error)> work, Func<bool>? ready = null) where T : class
    {
        var h = new AssetHandle<T> { Key = key, FramesLeft = Math.Max(0, frames), TotalFrames = Math.Max(1, frames), Pending = work, Ready = ready };
        if (h.FramesLeft == 0 && (ready == null || ready())) { var (r, e) = work(); h.Complete(r, e); return h; }
        Track(h);
        return h;
    }

    static void Track(AssetHandle h)
    {
        InFlight.Add(h);
        _driver ??= new Driver();
        Runtime.AddSystem(_driver);
    }

    internal static void Untrack(GameObject go) => TrackedInstances.Remove(go);

    sealed class Driver : IEngineSystem
    {
        public int Order => -90;
        public void Update()
        {
            if (InFlight.Count == 0) return;
            foreach (var h in InFlight.ToArray())
            {
                if (h.Progress != null)
                {
                    h.PercentComplete = h.Progress();
                    var (r, e) = h.Pending();
                    if (e == "pending") continue;
                    InFlight.Remove(h);
                    h.Complete(r, e);
                    continue;
                }
                if (h.FramesLeft > 0) h.FramesLeft--;
                h.PercentComplete = Math.Min(0.99f, 1f - h.FramesLeft / (float)h.TotalFrames);
                if (h.FramesLeft > 0) continue;
                // Work under way on a worker is waited for a frame at a time, not inside one.
                if (h.Ready != null && !h.Ready()) continue;
                InFlight.Remove(h);
                (object? result, string? error) outcome;
                try { outcome = h.Pending(); }
                catch (Exception ex) { outcome = (null, $"Loading '{h.Key}' failed: {ex.Message}"); }
                h.Complete(outcome.result, outcome.error);
            }
        }

        public void Reset()
        {
            IsInitialized = false;
            InFlight.Clear();
            TrackedInstances.Clear();
            RefCounts.Clear();
        }
    }
}

/// <summary>Releases an instance's tracking when the instance is destroyed by any means.</summary>
internal sealed class ReleaseOnDestroy : Behaviour
{
    [NonCloned] public AssetHandle? Handle;
    protected override void OnDestroy()
    {
        Assets.Untrack(GameObject);
        Handle?.Release();
    }
}
