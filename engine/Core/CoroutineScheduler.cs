/*
 * Drives coroutines from one list through three passes: Tick for ordinary waits, TickEndOfFrame
 * and TickFixed for routines that yielded those instructions. Start runs a routine to its first
 * yield and lists it only if it is unfinished. Each pass checks the host, the filter and the wait
 * before Advance moves a routine to its next yield.
 */
using System.Collections;

namespace Glimmora.Engine;

/// <summary>A wait that starts counting when a routine yields it, so one instance can be yielded again.</summary>
internal interface ITimedWait
{
    void Begin();
}

/// <summary>Resumes routines once per frame, after the Update callbacks.</summary>
internal sealed class CoroutineScheduler
{
    readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    public void Start(Coroutine co)
    {
        co.StartedFrame = Time.FrameCount;
        // Runs synchronously up to the first yield, as callers expect.
        Advance(co);
        if (!co.IsDone) _running.Add(co);
    }

    public void Tick() => Resume(co => !co.WaitingEndOfFrame && !co.WaitingFixed);

    public void TickEndOfFrame() => Resume(co => co.WaitingEndOfFrame);

    public void TickFixed() => Resume(co => co.WaitingFixed);

    void Resume(Func<Coroutine, bool> filter)
    {
        if (_running.Count == 0) return;
        // Resumed code may start routines and so change the list; iterating a copy allows that,
        // and the newcomers wait for a later pass.
        var snapshot = _running.ToArray();
        foreach (var co in snapshot)
        {
            if (co.IsDone) continue;
            // An inactive host ends its routines for good rather than pausing them. This comes
            // before the filter, so whichever pass runs first stops them.
            if (!EngineObject.IsAlive(co.Host) || co.Host.IsDestroyPending || !co.Host.GameObject.ActiveInHierarchy)
            {
                co.Stop();
                continue;
            }
            if (!filter(co)) continue;
            // A routine started this frame already ran to its first yield: resume it next frame.
            if (co.StartedFrame == Time.FrameCount && !co.WaitingEndOfFrame && !co.WaitingFixed) continue;
            if (!Ready(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(c => c.IsDone);
    }

    static bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return true;
            case IYieldInstruction y: return !y.KeepWaiting;
            // A failed or cancelled task also counts as completed, so the routine resumes and must
            // inspect the task itself.
            case Task t: return t.IsCompleted;
            default: return true;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until something must be waited for. A yielded IEnumerator is
    /// pushed and started in the same call, and when it ends its parent continues at once, so
    /// nesting alone costs no frame.
    /// </summary>
    static void Advance(Coroutine co)
    {
        co.Waiting = null;
        co.WaitingEndOfFrame = false;
        co.WaitingFixed = false;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine on '{co.Host?.Name}' failed");
                co.Stop();
                return;
            }
            // Stop has emptied the stack, so going on to Pop would throw.
            if (co.IsDone) return; // stopped from inside
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    co.WaitingEndOfFrame = true;
                    return;
                case WaitForFixedUpdate:
                    co.WaitingFixed = true;
                    return;
                case IYieldInstruction y:
                    co.Waiting = y;
                    if (y is ITimedWait timed) timed.Begin();
                    return;
                default:
                    // A plain null or an unknown object lands here, and Ready lets it pass at the
                    // next Tick in a later frame.
                    co.Waiting = top.Current;
                    return;
            }
        }
        co.IsDone = true;
        co.Host?.Routines.Remove(co);
    }

    public void Clear()
    {
        // Marking them done makes a pass that is still walking its snapshot skip them.
        foreach (var co in _running) co.IsDone = true;
        _running.Clear();
    }
}
