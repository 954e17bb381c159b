namespace Glimmora.Engine.UI;

/// <summary>Finds and calls handlers on objects: on one object, or on the nearest object up its parents that has one.</summary>
public static class ExecuteEvents
{
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null) return false;
        bool handled = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            handled = true;
            try { call(h); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'"); }
        }
        return handled;
    }

    /// <summary>Calls the handlers of the nearest object at or above <paramref name="root"/> that has one; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, Action<T> call) where T : class
    {
        var go = GetEventHandler<T>(root);
        if (go != null) Execute(go, call);
        return go;
    }

    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            foreach (var h in t.GameObject.GetComponents<T>())
                if (h is not Behaviour b || b.IsActiveAndEnabled) return t.GameObject;
        return null;
    }
}
