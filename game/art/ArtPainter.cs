using System.IO.Compression;
using System.Runtime.InteropServices;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// Paints the kit's sprites on worker tasks and keeps painted sprites in the user's cache folder, so the
/// main thread only wraps finished pixels. A sprite asked for while its worker paints it waits for that
/// worker; one still in the queue is painted where it is asked for (not after everything queued before it),
/// and so is one nobody queued (or read from the cache).
/// </summary>
public static class ArtPainter
{
    const uint Magic = 0x58504C47; // "GLPX"

    static readonly object Gate = new();
    static readonly Dictionary<string, Job<Color32[]>> Jobs = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Job<object>> Made = new(StringComparer.Ordinal);
    [ThreadStatic] static bool _onWorker;
    // Leaves the main thread a core of its own.
    static readonly TaskScheduler Workers =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount - 1)).ConcurrentScheduler;
    static CancellationTokenSource _generation = new();
    static int _queued, _finished;
    static string _sweptFolder;

    static ArtPainter() => Runtime.Resetting += Forget;

    /// <summary>The game's start queues the whole kit on workers (the app turns this on; tests ask for it).</summary>
    public static bool PaintAhead { get; set; }

    /// <summary>Keep painted sprites in <see cref="CacheFolder"/> and read them back instead of painting again.</summary>
    public static bool CacheOnDisk { get; set; }

    /// <summary>The art's version: the build of the kit (its assembly's identity), so a new build never reads another's sprites.</summary>
    public static string Version { get; } = typeof(ArtPainter).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>Where painted sprites are kept: "art/{version}" in the user's cache folder.</summary>
    public static string CacheFolder => Path.Combine(Device.CachePath, "art", Version);

    /// <summary>Sprites queued and not yet taken or finished.</summary>
    public static bool Busy
    {
        get { lock (Gate) return _finished < _queued; }
    }

    /// <summary>Share of the queued sprites that are ready, 0..1 (1 when nothing waits).</summary>
    public static float Progress
    {
        get { lock (Gate) return _queued == 0 ? 1f : Math.Clamp(_finished / (float)_queued, 0f, 1f); }
    }

    /// <summary>True inside work this painter runs on a worker (which must not touch the main thread's state).</summary>
    public static bool OnWorker => _onWorker;

    /// <summary>Starts painting the entries on workers (those already queued are left alone).</summary>
    public static void Prepaint(IEnumerable<ArtEntry> entries)
    {
        string folder = CacheOnDisk ? CacheFolder : null;
        lock (Gate)
            foreach (var e in entries)
            {
                if (e == null || Jobs.ContainsKey(e.Key)) continue;
                var entry = e;
                Jobs[entry.Key] = Queue(() => PaintOrLoad(entry, folder));
            }
    }

    /// <summary>
    /// Starts making something from painted sprites on a worker (a picture atlas); <see cref="TakeMade"/>
    /// hands it over. The work may read kit sprites through <see cref="Look"/>, never the asset catalog.
    /// </summary>
    public static void Ahead(string key, Func<object> make)
    {
        lock (Gate)
            if (!Made.ContainsKey(key)) Made[key] = Queue(make);
    }

    /// <summary>What <see cref="Ahead"/> made under the key (waited for when still running), else made now.</summary>
    public static object TakeMade(string key, Func<object> make)
    {
        Job<object> job;
        lock (Gate) Made.Remove(key, out job);
        return job != null && TryResult(job, key, out var made) ? made : make();
    }

    /// <summary>Starts work on a worker that only warms something up (its result is not kept), counted in <see cref="Progress"/>.</summary>
    public static void Warm(Action work)
    {
        lock (Gate) Queue(() => { work(); return 0; });
    }

    /// <summary>
    /// A kit sprite to paint from, for work on a worker: its pixels are shared with the queued sprite's,
    /// so it must only be read.
    /// </summary>
    public static Sprite Look(ArtEntry entry)
    {
        Job<Color32[]> job;
        lock (Gate)
        {
            // Queued when nobody has yet, so the main thread's later load finds it painted.
            if (!Jobs.TryGetValue(entry.Key, out job)) Prepaint(new[] { entry });
            Jobs.TryGetValue(entry.Key, out job);
        }
        var pixels = job != null && TryResult(job, entry.Key, out var done) ? done : PaintOrLoad(entry, CacheOnDisk ? CacheFolder : null);
        var texture = Texture2D.FromPixels(entry.Width, entry.Height, pixels, entry.Key);
        return new Sprite(texture, new Rect(0, 0, entry.Width, entry.Height), entry.Pivot, entry.PixelsPerUnit, entry.Key) { Border = entry.Border };
    }

    /// <summary>
    /// Queued work that whoever needs it first runs: a worker when the queue gets to it, or a thread that
    /// asks for it before then (the main thread does not wait behind the rest of the queue, and jobs
    /// that wait for each other never hold every worker). Once run, everyone gets the same result.
    /// </summary>
    sealed class Job<T>
    {
        readonly Lazy<T> _once;

        public Job(Func<T> work) => _once = new Lazy<T>(() =>
        {
            bool was = _onWorker;
            _onWorker = true; // the work is written for a worker, whichever thread runs it
            try { return work(); }
            finally { _onWorker = was; }
        }, LazyThreadSafetyMode.ExecutionAndPublication);

        public T Result => _once.Value;
    }

    // Called under the gate.
    static Job<T> Queue<T>(Func<T> work)
    {
        if (_finished >= _queued) _queued = _finished = 0; // a new round of progress
        var token = _generation.Token;
        _queued++;
        var job = new Job<T>(work);
        var run = Task.Factory.StartNew(() => _ = job.Result, token, TaskCreationOptions.None, Workers);
        run.ContinueWith(_ => { lock (Gate) if (token == _generation.Token) _finished++; }, TaskScheduler.Default);
        return job;
    }

    static bool TryResult<T>(Job<T> job, string key, out T result)
    {
        try
        {
            result = job.Result;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (e is not OperationCanceledException) Log.Warning($"Making {key} on a worker failed ({e.Message}); making it again.");
            result = default;
            return false;
        }
    }

    /// <summary>Waits a frame at a time until the queued sprites are ready, reporting the share done each frame it waits.</summary>
    public static System.Collections.IEnumerator WaitUntilPainted(Action<float> progress = null)
    {
        while (Busy)
        {
            progress?.Invoke(Progress);
            yield return null;
        }
    }

    /// <summary>The pixels of an entry: its job's (waited for when a worker runs it, run here when still queued), else the cache's, else painted now.</summary>
    internal static Color32[] Take(ArtEntry entry)
    {
        Job<Color32[]> job;
        lock (Gate) Jobs.Remove(entry.Key, out job);
        return job != null && TryResult(job, entry.Key, out var pixels) ? pixels : PaintOrLoad(entry, CacheOnDisk ? CacheFolder : null);
    }

    /// <summary>Drops every queued job (a run's reset): running ones finish unseen, waiting ones never start.</summary>
    static void Forget()
    {
        lock (Gate)
        {
            _generation.Cancel();
            _generation = new CancellationTokenSource();
            Jobs.Clear();
            Made.Clear();
            _queued = _finished = 0;
        }
    }

    static Color32[] PaintOrLoad(ArtEntry entry, string folder)
    {
        if (folder == null) return entry.Paint();
        var path = FileOf(entry, folder);
        var cached = Read(path, entry.Width, entry.Height);
        if (cached != null) return cached;
        var pixels = entry.Paint();
        Write(path, entry.Width, entry.Height, pixels, folder);
        return pixels;
    }

    static string FileOf(ArtEntry entry, string folder)
    {
        var invalid = Path.GetInvalidFileNameChars();
        string Clean(string s) => new(s.Select(c => invalid.Contains(c) ? '_' : c).ToArray());
        return Path.Combine(folder, Clean(entry.Group), Clean(entry.Name) + ".px");
    }

    /// <summary>A cached sprite of the size asked for, or null when there is none or it is damaged.</summary>
    internal static Color32[] Read(string path, int width, int height)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != width || reader.ReadInt32() != height) return null;
            var pixels = new Color32[width * height];
            using var inflate = new DeflateStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    // Written beside its place and moved in, so a reader never sees half a file; a cache that cannot be
    // written only costs painting again next time.
    static void Write(string path, int width, int height, Color32[] pixels, string folder)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            using (var file = File.Create(temp))
            {
                using (var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(width);
                    writer.Write(height);
                }
                using var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true);
                deflate.Write(MemoryMarshal.AsBytes(pixels.AsSpan()));
            }
            File.Move(temp, path, overwrite: true);
            SweepOldVersions(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Sprites of other builds are never read again: the first write of a build clears them away.
    static void SweepOldVersions(string folder)
    {
        lock (Gate)
        {
            if (_sweptFolder == folder) return;
            _sweptFolder = folder;
        }
        var root = Path.GetDirectoryName(folder);
        if (root == null || !Directory.Exists(root)) return;
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            if (string.Equals(Path.GetFullPath(dir), Path.GetFullPath(folder), StringComparison.Ordinal)) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
