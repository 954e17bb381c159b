/*
 * Adds a typed result and typed callbacks to a load handle; on completion the untyped callbacks
 * run before the typed ones, and late subscribers are called at once.
 */
namespace Glimmora.Engine;

public sealed class AssetHandle<T> : AssetHandle where T : class
{
    Action<AssetHandle<T>>? _completed;

    /// <summary>
    /// Null until completion, after a failure, or when the result is not a T.
    /// </summary>
    public T? Result => ResultObject as T;

    public event Action<AssetHandle<T>> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal override void Complete(object? result, string? error)
    {
        base.Complete(result, error);
        var c = _completed;
        _completed = null;
        try { c?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Completion of '{Key}'"); }
    }
}
