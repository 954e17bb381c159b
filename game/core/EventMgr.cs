using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The process-wide event bus. Handlers of an id run at once, in registration order, on the
/// posting thread (the main thread). Main thread only; no lock.
/// </summary>
public static class EventMgr
{
    static readonly Dictionary<ushort, List<Action<ITuple>>> _allNotifyActions = new();

    /// <summary>The finish screen's star-reward action; the unlock offer calls it once and clears it.</summary>
    public static Action<string> GetStarAction;

    static EventMgr()
    {
        Runtime.Resetting += () =>
        {
            _allNotifyActions.Clear();
            GetStarAction = null;
        };
    }

    /// <summary>The member's value as the shared 16-bit id.</summary>
    public static ushort IdOf(Enum notification) => unchecked((ushort)Convert.ToInt64(notification));

    public static void RegHandler(Enum notification, Action<ITuple> handler)
    {
        if (handler == null) return;
        var id = IdOf(notification);
        if (!_allNotifyActions.TryGetValue(id, out var list))
        {
            _allNotifyActions[id] = new List<Action<ITuple>> { handler };
            return;
        }
        // The same method on the same target counts once.
        if (!list.Contains(handler)) list.Add(handler);
    }

    public static void UnRegHandler(Enum notification, Action<ITuple> handler)
    {
        if (_allNotifyActions.TryGetValue(IdOf(notification), out var list)) list.Remove(handler);
    }

    public static void UnRegHandler(Enum notification) => _allNotifyActions.Remove(IdOf(notification));

    public static void Notify(Enum notification) => Notify(notification, null);

    /// <summary>
    /// Posts the event. The length is read anew before each call: a handler added during the post
    /// runs in the same post; one removed before its turn is skipped, and removing an entry at or
    /// before the current position shifts the next entry into it, so that one is not called this time.
    /// A handler's exception reaches the poster and the remaining handlers are not called.
    /// </summary>
    public static void Notify(Enum notification, ITuple msg)
    {
        if (!_allNotifyActions.TryGetValue(IdOf(notification), out var list)) return;
        for (int i = 0; i < list.Count; i++)
            list[i]?.Invoke(msg);
    }

    internal static int HandlerCount(Enum notification) =>
        _allNotifyActions.TryGetValue(IdOf(notification), out var list) ? list.Count : -1;
}

/// <summary>Event registrations that end with a component's object or a module.</summary>
public static class EventExtension
{
    /// <summary>Registers and removes the handler when <paramref name="bindObj"/> (else the owner) is destroyed. Disabling does not unregister.</summary>
    public static void RegHandler(this Component owner, Enum notification, Action<ITuple> handler, Component bindObj = null)
    {
        EventMgr.RegHandler(notification, handler);
        var target = bindObj ?? owner;
        if (!EngineObject.IsAlive(target) || !EngineObject.IsAlive(target.GameObject)) return;
        ObservableLife.Of(target)._OnDestroy += () => EventMgr.UnRegHandler(notification, handler);
    }

    /// <summary>Registers and removes the handler when <paramref name="bindObj"/> (else the module) unloads.</summary>
    public static void RegHandler(this BaseModule baseModule, Enum notification, Action<ITuple> handler, BaseModule bindObj = null)
    {
        EventMgr.RegHandler(notification, handler);
        var target = bindObj ?? baseModule;
        if (target == null) return;
        target._OnUnload += () => EventMgr.UnRegHandler(notification, handler);
    }
}
