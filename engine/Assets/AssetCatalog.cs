namespace Glimmora.Engine;

/// <summary>
/// Resolves asset keys: builders registered in code (prefabs, screens, scenes, generated art) and
/// files under the packaged assets folder. Loaders by file ending turn files into assets.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<string, Func<object>> _builders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<string, string, object>> _fileLoaders = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<bool>> _ready = new(StringComparer.Ordinal);
    readonly List<string> _buildScenes = new();

    public AssetCatalog()
    {
        RegisterFileLoader(".txt", (key, path) => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        RegisterFileLoader(".json", (key, path) => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        RegisterFileLoader(".bytes", (key, path) => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        RegisterFileLoader(".png", (key, path) => Png.Load(path));
        RegisterFileLoader(".atlas", (key, path) => SpriteAtlas.LoadFile(key, path));
    }

    /// <summary>Registers an asset built by code. A later registration of the same key replaces it.</summary>
    public void Register(string key, Func<object> build)
    {
        _builders[key] = build;
        _cache.Remove(key);
        _ready.Remove(key);
    }

    /// <summary>
    /// Registers an asset built by code whose work may be under way elsewhere (a worker making it ahead):
    /// <paramref name="ready"/> says whether building it now would not wait for that work. Asynchronous loads
    /// of the key wait for it a frame at a time instead of blocking a frame.
    /// </summary>
    public void Register(string key, Func<object> build, Func<bool> ready)
    {
        Register(key, build);
        _ready[key] = ready;
    }

    /// <summary>Whether loading the key now would not wait on work elsewhere (true for every key without a probe).</summary>
    public bool IsReady(string key) => _cache.ContainsKey(key) || !_ready.TryGetValue(key, out var ready) || ready();

    public void RegisterPrefab(string key, Func<GameObject> build) => Register(key, () => new Prefab(key, build));

    public void RegisterScene(string key, Action<Scene> build) => Register(key, () => new SceneAsset(key, build));

    /// <summary>The scenes of the build in order: a scene's build index is its place here.</summary>
    public IReadOnlyList<string> BuildScenes => _buildScenes;

    public int BuildIndexOf(string key) => _buildScenes.IndexOf(key);

    /// <summary>Sets the scenes of the build, by key, in build order.</summary>
    public void SetBuildScenes(params string[] keys)
    {
        _buildScenes.Clear();
        _buildScenes.AddRange(keys);
    }

    /// <summary>
    /// The key <paramref name="key"/> itself when an asset is there, else the one key that adds an ending to
    /// it ("Rooms/Room_0" finds "Rooms/Room_0.prefab"), code builders before packaged files; null when none.
    /// </summary>
    public string? FindWithAnyEnding(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains("..")) return null;
        if (Exists(key)) return key;
        string prefix = key + ".";
        foreach (var k in _builders.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal))
            if (k.IndexOf('/', prefix.Length) < 0) return k;
        var path = Path.Combine(Device.AssetsPath, key);
        var dir = Path.GetDirectoryName(path);
        if (dir == null || !Directory.Exists(dir)) return null;
        var name = Path.GetFileName(path);
        foreach (var f in Directory.EnumerateFiles(dir, name + ".*").OrderBy(f => f, StringComparer.Ordinal))
            if (Path.GetFileNameWithoutExtension(f) == name && _fileLoaders.ContainsKey(Path.GetExtension(f)))
                return key + Path.GetExtension(f);
        return null;
    }

    /// <summary>Registers how files with an ending ("png", ".wav") become assets.</summary>
    public void RegisterFileLoader(string extension, Func<string, string, object> load)
    {
        if (!extension.StartsWith('.')) extension = "." + extension;
        _fileLoaders[extension] = load;
    }

    public bool IsRegistered(string key) => _builders.ContainsKey(key);

    /// <summary>Every key registered in code, in ordinal order.</summary>
    public IEnumerable<string> RegisteredKeys => _builders.Keys.OrderBy(k => k, StringComparer.Ordinal);

    /// <summary>Every file key under the assets folder that a loader knows.</summary>
    public IEnumerable<string> FileKeys
    {
        get
        {
            var root = Device.AssetsPath;
            if (!Directory.Exists(root)) yield break;
            foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
                if (_fileLoaders.ContainsKey(Path.GetExtension(f)))
                    yield return Path.GetRelativePath(root, f).Replace('\\', '/');
        }
    }

    public bool Exists(string key) => _builders.ContainsKey(key) || FilePathFor(key) != null;

    string? FilePathFor(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains("..")) return null;
        var root = Device.AssetsPath;
        var p = Path.Combine(root, key);
        return File.Exists(p) && _fileLoaders.ContainsKey(Path.GetExtension(p)) ? p : null;
    }

    /// <summary>Loads synchronously. Returns null and an error text when the key is unknown or fails.</summary>
    public object? Load(string key, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(key)) { error = "Asset key is empty."; return null; }
        if (_cache.TryGetValue(key, out var cached)) return cached;
        try
        {
            object result;
            if (_builders.TryGetValue(key, out var build)) result = build();
            else
            {
                var path = FilePathFor(key);
                if (path == null) { error = $"No asset is registered or packaged under the key '{key}'."; return null; }
                result = _fileLoaders[Path.GetExtension(path)](key, path);
            }
            if (result == null) { error = $"The asset '{key}' built nothing."; return null; }
            _cache[key] = result;
            return result;
        }
        catch (Exception e)
        {
            error = $"Loading the asset '{key}' failed: {e.Message}";
            return null;
        }
    }

    public T? Load<T>(string key, out string? error) where T : class
    {
        var o = Load(key, out error);
        if (o == null) return null;
        if (o is T t) return t;
        var converted = AssetConversions.Convert<T>(o);
        if (converted != null) return converted;
        error = $"The asset '{key}' is a {o.GetType().Name}, not a {typeof(T).Name}.";
        return null;
    }

    internal SceneAsset? ResolveScene(string key, out string? error) => Load<SceneAsset>(key, out error);

    /// <summary>Drops the cached result of a key (released assets are rebuilt on the next load).</summary>
    public void Evict(string key) => _cache.Remove(key);

    public void ClearCache() => _cache.Clear();
}
