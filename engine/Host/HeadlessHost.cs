using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Runs the game without a window: frames at a fixed delta as fast as the machine allows, with
/// simulated pointer input at screen points (pixels, origin bottom-left).
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public float FixedDelta { get; set; }

    /// <param name="width">Logical screen width in pixels.</param>
    /// <param name="height">Logical screen height in pixels.</param>
    /// <param name="fixedDelta">Seconds per frame (1/60 by default).</param>
    public HeadlessHost(int width = 1080, int height = 1920, float fixedDelta = 1f / 60f) : base(width, height)
    {
        FixedDelta = fixedDelta;
    }

    public void Step()
    {
        Clock.Begin();
        RunFrame(FixedDelta);
        Clock.End();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FixedDelta - 1e-4f));
        StepFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            Step();
            elapsed += FixedDelta;
        }
        return true;
    }

    // ---- pointer (the finger) ----

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>Presses at a point and runs one frame (the press frame).</summary>
    public void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
        Input.FeedPointer(screen, true);
        Step();
    }

    /// <summary>Moves the held or hovering pointer and runs one frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        PointerPosition = screen;
        Input.FeedPointer(screen, PointerHeld);
        Step();
    }

    /// <summary>Releases at the current or a given point and runs one frame (the release frame).</summary>
    public void PointerUp(Vector2? screen = null)
    {
        if (screen.HasValue) PointerPosition = screen.Value;
        PointerHeld = false;
        Input.FeedPointer(PointerPosition, false);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20, bool release = true)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        if (release) PointerUp(to);
    }

    /// <summary>Moves through each point in turn with the pointer held.</summary>
    public void DragPath(IReadOnlyList<Vector2> points, int stepsPerSegment = 5, bool release = true)
    {
        if (points.Count == 0) return;
        PointerDown(points[0]);
        for (int p = 1; p < points.Count; p++)
            for (int i = 1; i <= stepsPerSegment; i++)
                PointerMove(Vector2.Lerp(points[p - 1], points[p], i / (float)stepsPerSegment));
        if (release) PointerUp(points[^1]);
    }

    /// <summary>Holds the pointer down for a time, then releases.</summary>
    public void Hold(Vector2 screen, float seconds)
    {
        PointerDown(screen);
        StepSeconds(seconds);
        PointerUp(screen);
    }

    public void KeyPress(Key key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
    }
}
