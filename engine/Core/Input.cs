using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// The primary pointer (the mouse's left button stands in for the finger) and a few keys. Screen
/// positions are in pixels of the game's logical screen, origin at the bottom-left, y up.
/// </summary>
public static class Input
{
    static bool _held, _down, _up;
    static bool _nextHeld;
    static bool _pressQueued, _releaseQueued;
    static Vector2 _position, _nextPosition, _lastPosition;
    static readonly HashSet<Key> Held = new(), Down = new(), Up = new(), NextHeld = new();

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

    // ---- fed by hosts between frames ----

    public static void FeedPointer(Vector2 screenPos, bool held)
    {
        _nextPosition = screenPos;
        if (held && !_nextHeld) _pressQueued = true;
        if (!held && _nextHeld) _releaseQueued = true;
        _nextHeld = held;
    }

    public static void FeedPointerPosition(Vector2 screenPos) => _nextPosition = screenPos;

    public static void FeedKey(Key k, bool held)
    {
        if (held) NextHeld.Add(k); else NextHeld.Remove(k);
    }

    public static void FeedScroll(float delta) => _nextScroll += delta;

    /// <summary>Characters typed since the last frame (the window's text input).</summary>
    public static void FeedText(string text) => NextText.Append(text);

    /// <summary>Latches the fed state for the frame about to run.</summary>
    internal static void BeginFrame()
    {
        _lastPosition = _position;
        _position = _nextPosition;
        // A press and release fed within one frame still show as a down frame then an up frame.
        if (_pressQueued)
        {
            _down = true; _up = false; _held = true;
            _pressQueued = false;
            if (!_nextHeld) { _releaseQueued = true; }
            else _releaseQueued = false;
        }
        else if (_releaseQueued)
        {
            _down = false; _up = true; _held = false;
            _releaseQueued = false;
        }
        else
        {
            _down = false; _up = false; _held = _nextHeld;
        }
        Down.Clear(); Up.Clear();
        foreach (var k in NextHeld) if (!Held.Contains(k)) Down.Add(k);
        foreach (var k in Held) if (!NextHeld.Contains(k)) Up.Add(k);
        Held.Clear();
        foreach (var k in NextHeld) Held.Add(k);
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
        InputString = NextText.ToString();
        NextText.Clear();
    }

    internal static void Reset()
    {
        _held = _down = _up = _nextHeld = _pressQueued = _releaseQueued = false;
        _position = _nextPosition = _lastPosition = Vector2.Zero;
        Held.Clear(); Down.Clear(); Up.Clear(); NextHeld.Clear();
        ScrollDelta = _nextScroll = 0;
        InputString = "";
        NextText.Clear();
    }
}
