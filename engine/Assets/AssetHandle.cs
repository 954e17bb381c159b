namespace Glimmora.Engine;

/// <summary>A load in flight or done: completion fraction, status, result, callback and release.</summary>
public class AssetHandle : IYieldInstruction
{
    internal int FramesLeft;
    internal int TotalFrames;
    internal Action<AssetHandle>? CompletedAction;
    internal object? ResultObject;
    // Set by Assets when it makes the handle: the work, answering the result or an error text.
    internal Func<(object? Result, string? Error)> Pending = null!;
    internal Func<float>? Progress;
    /// <summary>Null, or whether the load can finish without waiting on work elsewhere; it is held back until then.</summary>
    internal Func<bool>? Ready;

    public string Key { get; internal set; } = "";
    public bool IsDone { get; internal set; }
    public AsyncOperationStatus Status { get; internal set; }
    /// <summary>The error text of a failed load.</summary>
    public string? OperationException { get; internal set; }
    public float PercentComplete { get; internal set; }
    public bool IsValid { get; internal set; } = true;
    public bool KeepWaiting => !IsDone;

    public event Action<AssetHandle> CompletedUntyped
    {
        add { if (IsDone) value(this); else CompletedAction += value; }
        remove => CompletedAction -= value;
    }

    internal virtual void Complete(object? result, string? error)
    {
        ResultObject = result;
        Status = error == null ? AsyncOperationStatus.Succeeded : AsyncOperationStatus.Failed;
        OperationException = error;
        PercentComplete = 1f;
        IsDone = true;
        var c = CompletedAction;
        CompletedAction = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Completion of '{Key}'"); }
    }

    public void Release() => Assets.Release(this);
}
