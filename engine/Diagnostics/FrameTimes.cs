using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// How long frames take, as the hosts run them: the readout in the screen's corner (frame time and FPS,
/// shown by <see cref="Shown"/> or toggled with F3 in development) and the frame log, one line a frame.
/// </summary>
public static class FrameTimes
{
    /// <summary>Frames the readout averages over.</summary>
    public const int Window = 30;
    public const Key ToggleKey = Key.F3;

    static readonly double[] Recent = new double[Window];
    static int _count, _next;
    static long _frame;
    static StreamWriter _log;
    static string _logPath;
    static readonly Readout Overlay = new();

    static FrameTimes() => Runtime.Resetting += () => { Shown = false; Clear(); };

    /// <summary>Shows the readout over everything.</summary>
    public static bool Shown { get; set; }

    /// <summary>The last frame: from its start to the next frame's start (what the player sees), in ms.</summary>
    public static double LastFrameMs { get; private set; }
    /// <summary>The last frame's own work (the engine's frame and drawing, before the window's swap and frame-rate wait), in ms.</summary>
    public static double LastWorkMs { get; private set; }

    /// <summary>Mean frame time over the last <see cref="Window"/> frames, in ms.</summary>
    public static double AverageMs
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += Recent[i];
            return sum / _count;
        }
    }

    public static double Fps => AverageMs > 0 ? 1000.0 / AverageMs : 0;

    /// <summary>
    /// A file that gets one line a frame ("frame,frame_ms,work_ms", after a header line, frames counted from
    /// the log's start); null stops it. The file is replaced when the log starts.
    /// </summary>
    public static string LogPath
    {
        get => _logPath;
        set
        {
            CloseLog();
            _logPath = value;
            if (string.IsNullOrEmpty(value)) return;
            var dir = Path.GetDirectoryName(Path.GetFullPath(value));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _log = new StreamWriter(value, append: false) { AutoFlush = false };
            _frame = 0; // lines count frames from the log's start
            _log.WriteLine("frame,frame_ms,work_ms");
        }
    }

    /// <summary>Writes out what the log holds and closes it.</summary>
    public static void CloseLog()
    {
        _log?.Dispose();
        _log = null;
    }

    /// <summary>Called by a host once a frame is done: its time since the last frame began and its own work.</summary>
    public static void Record(double frameMs, double workMs)
    {
        LastFrameMs = frameMs;
        LastWorkMs = workMs;
        Recent[_next] = frameMs;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        _frame++;
        if (_log != null)
        {
            _log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame},{frameMs:F3},{workMs:F3}"));
            if (_frame % 60 == 0) _log.Flush();
        }
    }

    /// <summary>Forgets the frames seen so far (the log keeps going).</summary>
    public static void Clear()
    {
        _count = _next = 0;
        LastFrameMs = LastWorkMs = 0;
    }

    /// <summary>Called by a host each frame after the engine's frame: the key, and the readout on or off screen.</summary>
    public static void AfterUpdate()
    {
        if (Application.IsDevelopment && Input.GetKeyDown(ToggleKey)) Shown = !Shown;
        if (Shown) RenderPipeline.AddOverlay(Overlay);
        else RenderPipeline.RemoveOverlay(Overlay);
    }

    /// <summary>The readout's text: "16.7 ms  60 FPS".</summary>
    public static string Text => string.Create(CultureInfo.InvariantCulture, $"{AverageMs:F1} ms  {Fps:F0} FPS");

    sealed class Readout : IOverlayRenderer
    {
        TextLayout _layout;
        string _shown;
        public int OverlayOrder => int.MaxValue;

        public void CollectOverlay(DrawList list, int width, int height)
        {
            var text = Text;
            if (_layout == null || _shown != text)
            {
                _layout = TextLayout.Create(text, 36);
                _shown = text;
            }
            var size = _layout.Size;
            list.AddRect(12, 12, size.X + 24, size.Y + 16, new Color32(20, 16, 28, 190));
            _layout.AppendTo(list, new Vector2(24, 20), new Color32(255, 255, 255, 255));
        }
    }
}

/// <summary>
/// Times frames for <see cref="FrameTimes"/>: a host marks where each frame's work begins and ends; a frame
/// is recorded when the next begins, its time running from its start to that next start.
/// </summary>
public sealed class FrameClock
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _lastStart = double.NaN, _lastWork, _start;

    public void Begin()
    {
        _start = _clock.Elapsed.TotalMilliseconds;
        if (!double.IsNaN(_lastStart)) FrameTimes.Record(_start - _lastStart, _lastWork);
    }

    /// <summary>How long the frame begun last has run so far, in ms.</summary>
    public double ElapsedMs => _clock.Elapsed.TotalMilliseconds - _start;

    public void End()
    {
        _lastWork = _clock.Elapsed.TotalMilliseconds - _start;
        _lastStart = _start;
    }
}
