using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// The primary pointer (the mouse's left button stands in for the finger) and a few keys. Screen
/// positions are in pixels of the game's logical screen, origin at the bottom-left, y up.
/// </summary>
public static class Input
{
    /// <summary>Pointer presses and releases waiting for their frames; more than this many are a stuck feed.</summary>
    const int MaxQueuedChanges = 32;

    static bool _held, _down, _up;
    static bool _nextHeld;
    static Vector2 _position, _nextPosition, _lastPosition;
    // Each press and each release fed between frames gets a frame of its own, in the order fed.
    static readonly Queue<(bool Held, Vector2 At)> PointerChanges = new();
    static readonly HashSet<Key> Held = new(), Down = new(), Up = new(), NextHeld = new();
    // Keys pressed since the last frame, even when let go again before it.
    static readonly HashSet<Key> PressedSince = new();

    public static Vector2 MousePosition => _position;
    public static Vector2 PointerDelta => _position - _lastPosition;
    /// <summary>Mouse wheel movement this frame (positive up).</summary>
    public static float ScrollDelta { get; private set; }
    static float _nextScroll;

    /// <summary>Characters typed this frame, in order (text entry).</summary>
    public static string InputString { get; private set; } = "";
    static readonly System.Text.StringBuilder NextText = new();

    public static bool GetMouseButton(int button) => button == 0 && _held;
    public static bool GetMouseButtonDown(int button) => button == 0 && _down;
    public static bool GetMouseButtonUp(int button) => button == 0 && _up;

    /// <summary>Touch count as a phone would report it: 1 while the primary pointer is held.</summary>
    public static int TouchCount => _held || _up ? 1 : 0;

    public static bool GetKey(Key k) => Held.Contains(k);
    public static bool GetKeyDown(Key k) => Down.Contains(k);
    public static bool GetKeyUp(Key k) => Up.Contains(k);

    /// <summary>Size of the logical screen in pixels (set by the host).</summary>
    public static int ScreenWidth { get; internal set; } = 1080;
    public static int ScreenHeight { get; internal set; } = 1920;

    /// <summary>
    /// Set by a host whose window delivers events only when asked: reads them now and feeds them. Long frames
    /// call it between their parts (<see cref="PumpEvents"/>), so a click made while one runs is not missed.
    /// </summary>
    public static Action? Pump { get; set; }
    static long _lastPump;
    static readonly long PumpEveryTicks = System.Diagnostics.Stopwatch.Frequency / 200;

    /// <summary>Lets the host read waiting window events, at most every 5 ms; a no-op without a window.</summary>
    public static void PumpEvents()
    {
        var pump = Pump;
        if (pump == null) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (now - _lastPump < PumpEveryTicks) return;
        _lastPump = now;
        pump();
    }

    // ---- fed by hosts between frames ----

    /// <summary>The pointer's place and whether it is held; a change of held is queued as a press or a release.</summary>
    public static void FeedPointer(Vector2 screenPos, bool held)
    {
        _nextPosition = screenPos;
        if (held != _nextHeld && PointerChanges.Count < MaxQueuedChanges) PointerChanges.Enqueue((held, screenPos));
        _nextHeld = held;
    }

    public static void FeedPointerPosition(Vector2 screenPos) => _nextPosition = screenPos;

    public static void FeedKey(Key k, bool held)
    {
        if (held) { if (NextHeld.Add(k)) PressedSince.Add(k); }
        else NextHeld.Remove(k);
    }

    public static void FeedScroll(float delta) => _nextScroll += delta;

    /// <summary>Characters typed since the last frame (the window's text input).</summary>
    public static void FeedText(string text) => NextText.Append(text);

    /// <summary>Latches the fed state for the frame about to run.</summary>
    internal static void BeginFrame()
    {
        _lastPosition = _position;
        // One queued press or release per frame: a quick click shows as a down frame, then an up frame.
        if (PointerChanges.TryDequeue(out var change))
        {
            _held = change.Held;
            _down = change.Held;
            _up = !change.Held;
            _position = change.At;
        }
        else
        {
            _down = _up = false;
            _held = _nextHeld;
            _position = _nextPosition;
        }

        // A key pressed and let go between two frames is down (and held) for one frame and up the next.
        Down.Clear(); Up.Clear();
        var now = new HashSet<Key>(NextHeld);
        now.UnionWith(PressedSince);
        foreach (var k in now) if (!Held.Contains(k) || PressedSince.Contains(k) && !NextHeld.Contains(k)) Down.Add(k);
        foreach (var k in Held) if (!now.Contains(k)) Up.Add(k);
        Held.Clear();
        Held.UnionWith(now);
        PressedSince.Clear();
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
        InputString = NextText.ToString();
        NextText.Clear();
    }

    internal static void Reset()
    {
        _held = _down = _up = _nextHeld = false;
        _position = _nextPosition = _lastPosition = Vector2.Zero;
        PointerChanges.Clear();
        Held.Clear(); Down.Clear(); Up.Clear(); NextHeld.Clear(); PressedSince.Clear();
        ScrollDelta = _nextScroll = 0;
        InputString = "";
        NextText.Clear();
        Pump = null;
    }
}
