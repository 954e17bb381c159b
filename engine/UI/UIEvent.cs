namespace Glimmora.Engine.UI;

/// <summary>
/// A list of listeners owned by one control. A cloned control gets its own copy: listeners bound to an
/// object of the cloned hierarchy are bound to its clone, others are kept as they are.
/// </summary>
public class UIEvent : ICloneOwned
{
    readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) { if (listener != null) _listeners.Add(listener); }
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "UI event listener failed"); }
        }
    }

    object ICloneOwned.CloneOwned(CloneMap map)
    {
        var copy = new UIEvent();
        foreach (var l in _listeners) copy._listeners.Add(ListenerRebinder.Rebind(l, map));
        return copy;
    }
}

internal static class ListenerRebinder
{
    public static TDelegate Rebind<TDelegate>(TDelegate listener, CloneMap map) where TDelegate : Delegate
    {
        Delegate? result = null;
        foreach (var d in listener.GetInvocationList())
        {
            var one = d;
            if (d.Target is EngineObject target)
            {
                var mapped = map.Get(target);
                if (!ReferenceEquals(mapped, target)) one = Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method);
            }
            result = Delegate.Combine(result, one);
        }
        // A delegate always has at least one target in its invocation list.
        return (TDelegate)result!;
    }
}
