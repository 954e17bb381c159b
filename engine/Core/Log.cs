namespace Glimmora.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one logger. In development it prints to the console; tests add a sink to capture lines.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>Print to the console (on by default in development).</summary>
    public static bool ToConsole { get; set; } = Application.IsDevelopment;

    /// <summary>Lines below this level are dropped everywhere (console and sinks).</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        if (level < Filter) return;
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (ToConsole)
        {
            var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            if (level == LogLevel.Error) Console.Error.WriteLine(prefix + message);
            else Console.WriteLine(prefix + message);
        }
        foreach (var s in sinks) s(level, message);
    }

    public static IDisposable Capture(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Unsub(sink);
    }

    sealed class Unsub : IDisposable
    {
        readonly Action<LogLevel, string> _sink;
        public Unsub(Action<LogLevel, string> sink) => _sink = sink;
        public void Dispose() { lock (Gate) Sinks.Remove(_sink); }
    }
}

/// <summary>Collects log lines for a test.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly IDisposable _sub;
    readonly object _gate = new();
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogRecorder() => _sub = Log.Capture((l, m) => { lock (_gate) _lines.Add((l, m)); });

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_gate) return _lines.ToArray(); } }
    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level == null || l.Level == level));
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public void Dispose() => _sub.Dispose();
}
