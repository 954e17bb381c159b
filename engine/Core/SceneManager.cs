using System.Diagnostics.CodeAnalysis;

namespace Glimmora.Engine;

/// <summary>
/// Loads scenes by key (through the asset catalog) or by build index (their place in the catalog's
/// <see cref="AssetCatalog.BuildScenes"/>), keeps the persistent scene, and the engine scene "Empty".
/// </summary>
public static class SceneManager
{
    public const string EmptySceneKey = "Empty";

    static readonly List<Scene> Loaded = new();
    static Scene _persistent;
    static Scene _assetStore;
    static Scene? _buildTarget;
    static readonly List<SceneLoadOperation> Pending = new();

    /// <summary>How many frames a scene load takes, so that progress is visible.</summary>
    public static int LoadFrames { get; set; } = 8;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    static SceneManager() => Reset();

    public static Scene ActiveScene { get; private set; }

    internal static Scene ActiveSceneForNewObjects => _buildTarget ?? ActiveScene;

    internal static Scene AssetStore => _assetStore;

    /// <summary>Scenes whose objects are live: the loaded ones and the persistent one.</summary>
    public static IEnumerable<Scene> AllScenes
    {
        get
        {
            foreach (var s in Loaded) yield return s;
            if (_persistent.Roots.Count > 0) yield return _persistent;
        }
    }

    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    public static Scene? GetSceneByName(string name) => Loaded.FirstOrDefault(s => s.Name == name);

    [MemberNotNull(nameof(_persistent), nameof(_assetStore), nameof(ActiveScene))]
    internal static void Reset()
    {
        Loaded.Clear();
        Pending.Clear();
        _persistent = new Scene("DontDestroyOnLoad", true) { IsPersistent = true };
        _assetStore = new Scene("AssetStore", false) { IsAssetStore = true };
        _buildTarget = null;
        ActiveScene = new Scene("Main", true);
        Loaded.Add(ActiveScene);
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.Scene == _persistent) return;
        root.Scene?.RemoveRoot(root);
        SetScene(root, _persistent);
        _persistent.AddRoot(root);
    }

    static void SetScene(GameObject go, Scene s)
    {
        go.Scene = s;
        foreach (var c in go.Transform.Children) SetScene(c.GameObject, s);
    }

    /// <summary>Builds objects into the asset store: they exist but never wake (prefab templates).</summary>
    internal static T BuildIntoAssetStore<T>(Func<T> build)
    {
        var prev = _buildTarget;
        _buildTarget = _assetStore;
        try { return build(); }
        finally { _buildTarget = prev; }
    }

    public static SceneLoadOperation LoadSceneAsync(SceneAsset asset, LoadSceneMode mode = LoadSceneMode.Single, bool activateOnLoad = true, int priority = 100)
    {
        var op = new SceneLoadOperation(asset, mode)
        {
            AllowSceneActivation = activateOnLoad, Priority = priority,
            FramesLeft = Math.Max(1, LoadFrames), TotalFrames = Math.Max(1, LoadFrames),
        };
        Pending.Add(op);
        EnsureDriver();
        return op;
    }

    /// <summary>Loads a scene at once (no frames pass).</summary>
    public static Scene LoadScene(SceneAsset asset, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(asset, mode);
        Activate(op);
        return op.Scene!; // Activate always sets it, even when building the scene failed
    }

    public static Scene? LoadScene(string key, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var asset = Assets.Catalog.ResolveScene(key, out var error);
        if (asset == null) { Log.Error(error); return null; }
        return LoadScene(asset, mode);
    }

    public static int SceneCountInBuildSettings => Assets.Catalog.BuildScenes.Count;

    /// <summary>Loads the scene at a build index at once; null with a logged error when there is none.</summary>
    public static Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var key = BuildKey(buildIndex);
        return key == null ? null : LoadScene(key, mode);
    }

    /// <summary>Starts loading the scene under a key; null with a logged error when there is none.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string key, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var asset = Assets.Catalog.ResolveScene(key, out var error);
        if (asset == null) { Log.Error(error); return null; }
        return LoadSceneAsync(asset, mode);
    }

    /// <summary>Starts loading the scene at a build index; null with a logged error when there is none.</summary>
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var key = BuildKey(buildIndex);
        return key == null ? null : LoadSceneAsync(key, mode);
    }

    static string? BuildKey(int buildIndex)
    {
        var scenes = Assets.Catalog.BuildScenes;
        if (buildIndex >= 0 && buildIndex < scenes.Count) return scenes[buildIndex];
        Log.Error($"No scene has the build index {buildIndex}; the build has {scenes.Count}.");
        return null;
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        Unload(scene);
        op.Finish();
        return op;
    }

    static void Unload(Scene scene)
    {
        if (scene == null || !Loaded.Contains(scene)) return;
        foreach (var root in scene.Roots.ToArray()) Runtime.DestroyNow(root);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = Loaded.LastOrDefault() ?? NewMain();
        SceneUnloaded?.Invoke(scene);
    }

    static Scene NewMain()
    {
        var s = new Scene("Main", true);
        Loaded.Add(s);
        return s;
    }

    static void Activate(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
            foreach (var s in Loaded.ToArray()) Unload(s);
        var scene = new Scene(op.Asset.Key, false);
        // Build inactive, then wake everything at once, so Awake sees the whole scene.
        var prev = _buildTarget;
        _buildTarget = scene;
        try { op.Asset.Build(scene); }
        catch (Exception e) { Log.Exception(e, $"Building scene '{op.Asset.Key}' failed"); }
        finally { _buildTarget = prev; }
        // The placeholder scene left after a single-mode unload goes away once the new scene stands.
        if (op.Mode == LoadSceneMode.Single && ActiveScene.Name == "Main" && ActiveScene.RootCount == 0) Loaded.Remove(ActiveScene);
        Loaded.Add(scene);
        scene.IsLoaded = true;
        ActiveScene = scene;
        Time.LevelLoadTime = Time.Now;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf) Runtime.OnHierarchyActiveChanged(root, true);
        op.Scene = scene;
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Finish();
    }

    sealed class Driver : IEngineSystem
    {
        public int Order => -100;
        public void Update()
        {
            if (Pending.Count == 0) return;
            // Higher priority first; one load advances at a time.
            var op = Pending.OrderByDescending(p => p.Priority).First();
            if (op.FramesLeft > 0) op.FramesLeft--;
            float p = 1f - op.FramesLeft / (float)op.TotalFrames;
            op.Progress = Math.Min(p, 0.9f);
            if (op.FramesLeft > 0 || !op.AllowSceneActivation) return;
            Pending.Remove(op);
            Activate(op);
        }
        public void Reset() => Pending.Clear();
    }

    static Driver? _driver;

    static void EnsureDriver()
    {
        _driver ??= new Driver();
        Runtime.AddSystem(_driver);
    }
}
