/*
 * Keeps value-taking listeners for one control, calls them in order and copies them when it is
 * cloned.
 */
namespace Glimmora.Engine.UI;

/// <summary>A list of listeners that take a value (a toggle's state, a slider's value).</summary>
public class UIEvent<T> : ICloneOwned
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) { if (listener != null) _listeners.Add(listener); }
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Runs over a snapshot, so listeners may add or remove others meanwhile; one that throws is
    /// logged and the rest still run.
    /// </summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, "UI event listener failed"); }
        }
    }

    object ICloneOwned.CloneOwned(CloneMap map)
    {
        var copy = new UIEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add(ListenerRebinder.Rebind(l, map));
        return copy;
    }
}
