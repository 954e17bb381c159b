using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings. Kept in one JSON file in the player's
/// data folder, written atomically (temporary file, flush, rename) shortly after a change and at quit,
/// so a crash leaves the last good file.
/// Reading never stops the game: a file that cannot be read at all is logged, moved aside when it can
/// be, and play goes on from defaults with the store read-only for the run, so the player's real file
/// is never overwritten; an entry that cannot be read is skipped and the others are kept. A save that
/// fails keeps the changes in memory and is tried again after a growing delay.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Largest file read. A real store holds a few kilobytes (the longest values are the revenue
    /// lists); a bigger file is not one this game wrote.
    /// </summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Seconds before the first retry of a failed save; each further failure doubles it up to <see cref="MaxRetryDelay"/>.</summary>
    public const float FirstRetryDelay = 2f;
    public const float MaxRetryDelay = 120f;

    enum Kind { Int, Float, String }
    readonly record struct Entry(Kind Kind, long I, double F, string? S);

    static readonly object Gate = new();
    static Dictionary<string, Entry>? _values;
    static string? _path;
    static bool _dirty;
    static float _dirtySince;
    static Saver? _saver;

    static bool _readOnly, _saveFailing, _playerTold;
    static float _retryDelay, _nextTryAt;
    static readonly HashSet<string> LoggedFailures = new();

    /// <summary>Seconds (unscaled) after the first unsaved change before the file is written.</summary>
    public static float SaveDelay { get; set; } = 0.5f;

    /// <summary>
    /// The saves shortly after a change write on a worker (the window turns this on): the file's flush to
    /// disk can take tens of milliseconds, too long for the end of a frame. <see cref="Save"/> (the quit's)
    /// still writes on the caller, after a write under way.
    /// </summary>
    public static bool SaveInBackground { get; set; }

    // One file write at a time, newest snapshot wins: a worker's write never replaces a newer one.
    static readonly object WriteGate = new();
    static long _snapshots, _written;
    static Task? _backgroundSave;
    static bool _troubleToTell;

    public static string FilePath
    {
        get { Ensure(); return _path; }
    }

    /// <summary>The file could not be read this run: nothing is written, so it stays as the player left it.</summary>
    public static bool IsReadOnly { get { lock (Gate) { Ensure(); return _readOnly; } } }

    /// <summary>Changes are not reaching the file: the store is read-only or the last save failed.</summary>
    public static bool CannotSave { get { lock (Gate) { Ensure(); return _readOnly || _saveFailing; } } }

    /// <summary>Raised when the store finds it cannot save: at open of a file it could not read, or at the first failed save since the last good one.</summary>
    public static event Action? SaveTrouble;

    /// <summary>
    /// True once per opened store while it cannot save: whoever tells the player takes it, so the
    /// player hears it once however often the trouble comes back.
    /// </summary>
    public static bool TakeTroubleNotice()
    {
        lock (Gate)
        {
            Ensure();
            if (_playerTold || !(_readOnly || _saveFailing)) return false;
            _playerTold = true;
            return true;
        }
    }

    /// <summary>Opens the store in a folder (tests pass a temporary folder). Unsaved changes of the old one are saved first.</summary>
    [MemberNotNull(nameof(_values), nameof(_path))]
    public static void Open(string folder)
    {
        bool trouble;
        lock (Gate)
        {
            if (_values != null && _dirty) SaveLocked();
            _path = Path.Combine(folder, FileName);
            _dirty = _saveFailing = _playerTold = false;
            _retryDelay = _nextTryAt = 0;
            LoggedFailures.Clear();
            RemoveStaleTemporaryFiles(folder);
            _values = ReadFile(_path, out _readOnly);
            trouble = _readOnly;
        }
        EnsureSaver();
        if (trouble) SaveTrouble?.Invoke();
    }

    [MemberNotNull(nameof(_values), nameof(_path))]
    static void Ensure()
    {
        if (_values != null && _path != null) return;
        Open(Device.PersistentDataPath);
    }

    static void EnsureSaver()
    {
        _saver ??= new Saver();
        Runtime.AddSystem(_saver);
    }

    /// <summary>Temporary files of saves a crash interrupted; the good file beside them is whole.</summary>
    static void RemoveStaleTemporaryFiles(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var tmp in Directory.EnumerateFiles(folder, "." + FileName + ".*.tmp"))
            {
                try { File.Delete(tmp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Preferences: could not remove the stale temporary file '{tmp}': {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not look for stale temporary files in '{folder}': {e.Message}");
        }
    }

    static Dictionary<string, Entry> ReadFile(string path, out bool readOnly)
    {
        readOnly = false;
        try
        {
            var bytes = BoundedFileRead.ReadAll(path, MaxFileBytes);
            if (bytes == null) return new Dictionary<string, Entry>();
            return ReadEntries(path, ReadRoot(bytes));
        }
        // Anything at all: a store that cannot be read must never stop the start.
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            readOnly = true;
            Log.Error($"Preferences: '{path}' could not be read ({ex.Message}). {SetAside(path)} " +
                "Play goes on from defaults, and nothing is saved this run so the file stays as it was.");
            return new Dictionary<string, Entry>();
        }
    }

    static JObject ReadRoot(byte[] bytes)
    {
        using var text = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), true);
        using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
        var root = JToken.ReadFrom(reader) as JObject ?? throw new InvalidDataException("not a JSON object");
        if (reader.Read()) throw new InvalidDataException("more text after the store");
        return root;
    }

    static Dictionary<string, Entry> ReadEntries(string path, JObject root)
    {
        if (root["entries"] is not JObject entries) throw new InvalidDataException("no entries object");
        var result = new Dictionary<string, Entry>();
        foreach (var p in entries.Properties())
        {
            var problem = ReadEntry(p.Value, out var entry);
            if (problem == null) result[p.Name] = entry;
            else Log.Warning($"Preferences: the entry '{Log.Cut(p.Name, 200)}' in '{path}' is skipped ({problem}); the others are kept.");
        }
        return result;
    }

    /// <summary>The entry, or why it cannot be read. The value names its kind: "i", "f" or "s".</summary>
    static string? ReadEntry(JToken? value, out Entry entry)
    {
        entry = default;
        if (value is not JObject e) return "not an object";
        if (e.TryGetValue("i", out var i))
        {
            // Ints are written whole; a value beyond 32 bits is not one the game stored, and wrapping it
            // would hand the game a different number.
            if (i.Type == JTokenType.Integer && i is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue)
            {
                entry = new Entry(Kind.Int, n, 0, null);
                return null;
            }
            return i.Type == JTokenType.Integer ? "the int is out of range" : "the int is not a whole number";
        }
        if (e.TryGetValue("f", out var f))
        {
            if (f.Type is not (JTokenType.Float or JTokenType.Integer)) return "the float is not a number";
            double d;
            try { d = f.Value<double>(); }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException) { return "the float is not a number"; }
            if (!double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return "the float is out of range";
            entry = new Entry(Kind.Float, 0, d, null);
            return null;
        }
        if (e.TryGetValue("s", out var s))
        {
            if (s.Type is not (JTokenType.String or JTokenType.Null)) return "the string is not text";
            entry = new Entry(Kind.String, 0, 0, s.Value<string>() ?? "");
            return null;
        }
        return "no value";
    }

    /// <summary>Moves an unreadable file aside when the folder allows; says in words what happened.</summary>
    static string SetAside(string path)
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, false);
            return $"It was moved to '{aside}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be moved aside ({e.Message}) and was left in place.";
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
            return _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;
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

    /// <summary>Writes the file now if anything changed (a failing save is tried again at once: this is the quit's last chance).</summary>
    public static void Save()
    {
        // A write under way on a worker ends first (a failed one leaves the store dirty for this one).
        try { _backgroundSave?.Wait(); } catch (AggregateException) { }
        bool trouble;
        lock (Gate)
        {
            if (_values == null || !_dirty || _readOnly) return;
            trouble = SaveLocked();
        }
        if (trouble) SaveTrouble?.Invoke();
    }

    /// <summary>Writes the store; true when this save started a run of failures.</summary>
    static bool SaveLocked()
    {
        var path = _path;
        if (_readOnly || _values == null || path == null) return false;
        var text = Snapshot();
        long snapshot = ++_snapshots;
        var failure = Write(path, text, snapshot);
        if (failure == null) _dirty = false;
        return Outcome(path, failure);
    }

    /// <summary>Takes what changed since the last save to a worker to write (under the gate).</summary>
    static void SaveOnWorkerLocked()
    {
        var path = _path;
        if (_readOnly || _values == null || path == null) return;
        var text = Snapshot();
        long snapshot = ++_snapshots;
        // Clean from here: a change while the worker writes makes it dirty again for the next save.
        _dirty = false;
        _backgroundSave = Task.Run(() =>
        {
            var failure = Write(path, text, snapshot);
            lock (Gate)
            {
                // A store closed meanwhile is not this one any more.
                if (_path != path) return;
                if (failure != null) MarkDirty();
                if (Outcome(path, failure)) _troubleToTell = true;
            }
        });
    }

    /// <summary>Writes one snapshot unless a newer one is already written; the failure, or null.</summary>
    static Exception? Write(string path, string text, long snapshot)
    {
        lock (WriteGate)
        {
            if (snapshot <= _written) return null;
            try
            {
                AtomicFile.WriteAllText(path, text);
                _written = snapshot;
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return ex;
            }
        }
    }

    /// <summary>The store as its file holds it (under the gate).</summary>
    static string Snapshot()
    {
        var entries = new JObject();
        foreach (var (k, e) in _values!.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            entries[k] = e.Kind switch
            {
                Kind.Int => new JObject { ["i"] = e.I },
                Kind.Float => new JObject { ["f"] = e.F },
                _ => new JObject { ["s"] = e.S },
            };
        }
        return new JObject { ["version"] = 1, ["entries"] = entries }.ToString(Formatting.Indented);
    }

    /// <summary>What a write's result means for the store (under the gate); true when it started a run of failures.</summary>
    static bool Outcome(string path, Exception? failure)
    {
        if (failure == null)
        {
            if (_saveFailing) Log.Info($"Preferences: '{path}' is saved again.");
            _saveFailing = false;
            _retryDelay = 0;
            return false;
        }
        // Kept dirty and in memory; the old file is still whole. One line per kind of failure, not one a try.
        if (LoggedFailures.Add(failure.GetType().FullName + "/" + failure.HResult))
            Log.Error($"Preferences: could not write '{path}' ({failure.Message}); the changes are kept in memory and saving is tried again later.");
        _retryDelay = _retryDelay <= 0 ? FirstRetryDelay : Math.Min(_retryDelay * 2, MaxRetryDelay);
        _nextTryAt = Time.RealtimeSinceStartup + _retryDelay;
        bool first = !_saveFailing;
        _saveFailing = true;
        return first;
    }

    /// <summary>Forgets the open store without saving (tests).</summary>
    internal static void CloseWithoutSaving()
    {
        lock (Gate) { _values = null; _path = null; _dirty = _readOnly = _saveFailing = _playerTold = false; }
    }

    sealed class Saver : IEngineSystem
    {
        public int Order => 1000;
        public void EndFrame()
        {
            if (_troubleToTell)
            {
                lock (Gate) _troubleToTell = false;
                SaveTrouble?.Invoke();
            }
            if (!_dirty || _readOnly) return;
            float now = Time.RealtimeSinceStartup;
            if (now - _dirtySince < SaveDelay || (_saveFailing && now < _nextTryAt)) return;
            if (!SaveInBackground) { Save(); return; }
            // One write under way at a time: what changes meanwhile goes with the next.
            if (_backgroundSave is { IsCompleted: false }) return;
            lock (Gate)
                if (_values != null && _dirty && !_readOnly) SaveOnWorkerLocked();
        }
    }
}
