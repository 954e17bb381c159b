/*
 * Tracks one piece of work until its owner calls Finish, which ends any wait through KeepWaiting
 * and then notifies subscribers.
 */
namespace Glimmora.Engine;

/// <summary>A long engine operation: progress 0..1, done flag and completion callback.</summary>
public class AsyncOperation : IYieldInstruction
{
    public float Progress { get; protected internal set; }
    public bool IsDone { get; protected internal set; }
    public int Priority { get; set; }
    public bool KeepWaiting => !IsDone;
    public event Action<AsyncOperation> Completed
    {
        // Subscribing after completion calls the handler at once, so a late subscriber still gets
        // its call.
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }
    Action<AsyncOperation>? _completed;

    protected internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
