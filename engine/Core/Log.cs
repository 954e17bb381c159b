using System.Diagnostics.CodeAnalysis;

namespace Glimmora.Engine;

/// <summary>
/// The one logger. In development it prints to the console; the game adds its log file
/// (<see cref="LogFile"/>), tests add a sink to capture lines.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>
    /// Longest message a line keeps. Native answers and downloaded files can be megabytes long; a line
    /// keeps its head and says how much was cut. Long enough for any stack trace.
    /// </summary>
    public const int MaxLineChars = 8192;

    /// <summary>Print to the console (on by default in development).</summary>
    public static bool ToConsole { get; set; } = Application.IsDevelopment;

    /// <summary>Lines below this level are dropped everywhere (console and sinks).</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Info;

    public static void Info(string? message) => Write(LogLevel.Info, message);
    public static void Warning(string? message) => Write(LogLevel.Warning, message);
    public static void Error(string? message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string? context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public static void Write(LogLevel level, string? message)
    {
        if (level < Filter) return;
        var text = Cut(message ?? "");
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (ToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(Line(level, text));
            else Console.WriteLine(Line(level, text));
        }
        foreach (var s in sinks) s(level, text);
    }

    /// <summary>The line as the console shows it.</summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warn] " + message,
        LogLevel.Error => "[error] " + message,
        _ => message,
    };

    /// <summary>
    /// The text cut to <paramref name="max"/> characters with a note of how many were left out; callers
    /// with huge payloads cut them before building the line, so the whole payload is never copied.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Cut(string? text, int max = MaxLineChars)
    {
        if (text == null || text.Length <= max) return text;
        var keep = max;
        // Never split a surrogate pair.
        if (keep > 0 && char.IsHighSurrogate(text[keep - 1])) keep--;
        return text[..keep] + $"… [{text.Length - keep} more characters cut]";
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
