/*
 * Keeps the state of one routine between resumes, and can itself be yielded so that another
 * routine waits for its end.
 */
using System.Collections;

namespace Glimmora.Engine;

/// <summary>Handle of a running routine.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Behaviour Host;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal bool WaitingEndOfFrame;
    internal bool WaitingFixed;
    internal int StartedFrame;

    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal Coroutine(Behaviour host, IEnumerator routine)
    {
        Host = host;
        Stack.Push(routine);
    }

    /// <summary>
    /// Leaves the scheduler's list alone: IsDone makes a pass skip the entry and drop it when it
    /// finishes.
    /// </summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        Waiting = null;
        Host?.Routines.Remove(this);
    }
}
