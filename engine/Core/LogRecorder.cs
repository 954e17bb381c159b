/*
 * Subscribes to Log when constructed and stores what it receives until disposed, so messages below
 * Log.Filter are not recorded.
 */
namespace Glimmora.Engine;

/// <summary>Collects log lines for a test.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly IDisposable _sub;
    readonly object _gate = new();
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogRecorder() => _sub = Log.Capture((l, m) => { lock (_gate) _lines.Add((l, m)); });

    /// <summary>
    /// Copied under the lock, so a caller can enumerate the result while other threads keep
    /// logging.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level == null || l.Level == level));
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public void Dispose() => _sub.Dispose();
}
