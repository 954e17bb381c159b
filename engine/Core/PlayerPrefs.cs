// Nullable annotations for this file come with its pending rework.
#nullable disable

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings. Kept in one JSON file in the player's
/// data folder, written atomically (temporary file, flush, rename) shortly after a change and at quit,
/// so a crash leaves the last good file. A file that cannot be read is moved aside and play starts
/// from defaults.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind Kind, long I, double F, string S);

    static readonly object Gate = new();
    static Dictionary<string, Entry> _values;
    static string _path;
    static bool _dirty;
    static float _dirtySince;
    static Saver _saver;

    /// <summary>Seconds (unscaled) after the first unsaved change before the file is written.</summary>
    public static float SaveDelay { get; set; } = 0.5f;

    public static string FilePath
    {
        get { Ensure(); return _path; }
    }

    /// <summary>Opens the store in a folder (tests pass a temporary folder). Unsaved changes of the old one are saved first.</summary>
    public static void Open(string folder)
    {
        lock (Gate)
        {
            if (_values != null && _dirty) SaveLocked();
            _path = Path.Combine(folder, FileName);
            _values = ReadFile(_path);
            _dirty = false;
        }
        EnsureSaver();
    }

    static void Ensure()
    {
        if (_values != null) return;
        Open(Device.PersistentDataPath);
    }

    static void EnsureSaver()
    {
        _saver ??= new Saver();
        Runtime.AddSystem(_saver);
    }

    static Dictionary<string, Entry> ReadFile(string path)
    {
        var result = new Dictionary<string, Entry>();
        if (!File.Exists(path)) return result;
        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            if (root["entries"] is not JObject entries) throw new InvalidDataException("no entries object");
            foreach (var p in entries.Properties())
            {
                if (p.Value is not JObject e) continue;
                if (e.TryGetValue("i", out var i)) result[p.Name] = new Entry(Kind.Int, i.Value<long>(), 0, null);
                else if (e.TryGetValue("f", out var f)) result[p.Name] = new Entry(Kind.Float, 0, f.Value<double>(), null);
                else if (e.TryGetValue("s", out var s)) result[p.Name] = new Entry(Kind.String, 0, 0, s.Value<string>() ?? "");
            }
            return result;
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or InvalidCastException or FormatException or OverflowException)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside, true); }
            catch (IOException io) { Log.Warning($"Preferences: could not move the unreadable file aside: {io.Message}"); }
            Log.Warning($"Preferences: '{path}' could not be read ({ex.Message}); it was moved to '{aside}' and play starts from defaults.");
            return new Dictionary<string, Entry>();
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            Ensure();
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.I : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            Ensure();
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.F : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            Ensure();
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S : defaultValue;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    static void Set(string key, Entry e)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        lock (Gate)
        {
            Ensure();
            if (_values.TryGetValue(key, out var old) && old == e) return;
            _values[key] = e;
            MarkDirty();
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate) { Ensure(); return _values.ContainsKey(key); }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            Ensure();
            if (_values.Remove(key)) MarkDirty();
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Ensure();
            _values.Clear();
            MarkDirty();
        }
    }

    public static IReadOnlyCollection<string> Keys
    {
        get { lock (Gate) { Ensure(); return _values.Keys.ToArray(); } }
    }

    static void MarkDirty()
    {
        if (!_dirty) _dirtySince = Time.RealtimeSinceStartup;
        _dirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (_values == null || !_dirty) return;
            SaveLocked();
        }
    }

    static void SaveLocked()
    {
        var entries = new JObject();
        foreach (var (k, e) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            entries[k] = e.Kind switch
            {
                Kind.Int => new JObject { ["i"] = e.I },
                Kind.Float => new JObject { ["f"] = e.F },
                _ => new JObject { ["s"] = e.S },
            };
        }
        var text = new JObject { ["version"] = 1, ["entries"] = entries }.ToString(Formatting.Indented);
        try
        {
            AtomicFile.WriteAllText(_path, text);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept dirty: the next save tries again; the old file is still whole.
            Log.Error($"Preferences: could not write '{_path}': {ex.Message}");
        }
    }

    /// <summary>Forgets the open store without saving (tests).</summary>
    internal static void CloseWithoutSaving()
    {
        lock (Gate) { _values = null; _path = null; _dirty = false; }
    }

    sealed class Saver : IEngineSystem
    {
        public int Order => 1000;
        public void EndFrame()
        {
            if (_dirty && Time.RealtimeSinceStartup - _dirtySince >= SaveDelay) Save();
        }
    }
}
