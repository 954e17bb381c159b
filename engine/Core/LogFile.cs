using System.Globalization;
using System.Text;

namespace Glimmora.Engine;

/// <summary>
/// The log on disk, for every build: the lines the console shows in development, each with its local
/// time. Each run starts a fresh file; the previous ones are kept as "glimmora.1.log" (the last run)
/// up to "glimmora.{Keep}.log", and a file that grows past its size starts the next one the same way,
/// so the folder never holds more than (Keep + 1) files of about <see cref="DefaultMaxBytes"/> each.
/// A folder that cannot be written leaves the console as the only log.
/// </summary>
public static class LogFile
{
    public const string FileName = "glimmora.log";
    public const long DefaultMaxBytes = 1 << 20;
    public const int DefaultKeep = 3;

    static readonly object Gate = new();
    static StreamWriter? _writer;
    static IDisposable? _subscription;
    static string _folder = "";
    static long _bytes, _maxBytes;
    static int _keep;

    /// <summary>The file being written; null when none is open.</summary>
    public static string? FilePath { get { lock (Gate) return _writer == null ? null : Path.Combine(_folder, FileName); } }

    /// <summary>Starts writing the log into <paramref name="folder"/>; false (and a console warning) when it cannot.</summary>
    public static bool Start(string folder, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        Stop();
        string? failure = null;
        lock (Gate)
        {
            _folder = folder;
            _maxBytes = Math.Max(1, maxBytes);
            _keep = Math.Max(0, keep);
            try
            {
                Directory.CreateDirectory(folder);
                Rotate();
                OpenWriter();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                CloseWriter();
                failure = e.Message;
            }
        }
        if (failure != null)
        {
            Log.Warning($"Log file: could not write in '{folder}' ({failure}); the log goes to the console only.");
            return false;
        }
        _subscription = Log.Capture(Write);
        return true;
    }

    /// <summary>Closes the file; later lines go to the console and other sinks only.</summary>
    public static void Stop()
    {
        _subscription?.Dispose();
        _subscription = null;
        lock (Gate) CloseWriter();
    }

    static void Write(LogLevel level, string message)
    {
        string? failure = null;
        lock (Gate)
        {
            if (_writer == null) return;
            var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Log.Line(level, message);
            long size = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            try
            {
                if (_bytes > 0 && _bytes + size > _maxBytes)
                {
                    CloseWriter();
                    Rotate();
                    OpenWriter();
                }
                _writer.WriteLine(line);
                _bytes += size;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk: stop writing rather than fail every line.
                CloseWriter();
                failure = e.Message;
            }
        }
        if (failure != null) Log.Warning($"Log file: writing stopped ({failure}); the log goes to the console only.");
    }

    /// <summary>glimmora.log becomes glimmora.1.log, 1 becomes 2, and so on; the oldest beyond Keep is deleted.</summary>
    static void Rotate()
    {
        string Numbered(int n) => Path.Combine(_folder, Path.GetFileNameWithoutExtension(FileName) + "." + n + Path.GetExtension(FileName));
        var current = Path.Combine(_folder, FileName);
        if (_keep == 0)
        {
            File.Delete(current);
            return;
        }
        File.Delete(Numbered(_keep));
        for (int n = _keep - 1; n >= 1; n--)
            if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
        if (File.Exists(current)) File.Move(current, Numbered(1));
    }

    static void OpenWriter()
    {
        var stream = new FileStream(Path.Combine(_folder, FileName), FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        // Flushed at every line, so a crash keeps what led to it.
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        _bytes = 0;
    }

    static void CloseWriter()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
