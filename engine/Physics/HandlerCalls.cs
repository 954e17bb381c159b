namespace Glimmora.Engine;

/// <summary>Calls a handler interface on the active, enabled behaviours of an object, each call guarded so one fault stops no other.</summary>
internal static class HandlerCalls
{
    public static void Each<THandler, TArg>(GameObject target, TArg arg, Action<THandler, TArg> call) where THandler : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { call(handler, arg); }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name} on '{target.Name}'"); }
        }
    }
}
