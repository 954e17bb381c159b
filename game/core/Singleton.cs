using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A plain manager created on first use of <see cref="Ins"/>. Creation is the one place that locks,
/// so two threads asking at once get the same instance. A non-public constructor is allowed.
/// </summary>
public abstract class Singleton<T> where T : class
{
    static T ins;
    static readonly object lockObj = new();

    static Singleton()
    {
        // Tests rebuild the engine between cases; the instance goes with it.
        Runtime.Resetting += () => { lock (lockObj) ins = null; };
    }

    public static T Ins
    {
        get
        {
            if (ins != null) return ins;
            lock (lockObj)
            {
                ins ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true);
            }
            return ins;
        }
    }
}

/// <summary>
/// A scene component reachable as <see cref="Ins"/> from its wake to its destruction. There is no
/// duplicate check: the last to wake wins, and destroying any of them empties <see cref="Ins"/>.
/// Subclasses that override Awake or OnDestroy call the base.
/// </summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    public static T Ins;

    static SingletonMono()
    {
        Runtime.Resetting += () => Ins = null;
    }

    protected override void Awake()
    {
        Ins = (T)this;
    }

    protected override void OnDestroy()
    {
        Ins = null;
    }
}

/// <summary>
/// Tells other parts when its object is disabled or destroyed. Added on demand, one per object,
/// shared by all users; users append to the actions and nothing is removed from them.
/// </summary>
public sealed class ObservableLife : Behaviour
{
    public Action _OnDisable;
    public Action _OnDestroy;

    /// <summary>The observer of a component's object, added when missing.</summary>
    public static ObservableLife Of(Component c) => c.GameObject.GetOrAddComponent<ObservableLife>();

    protected override void OnDisable() => _OnDisable?.Invoke();

    protected override void OnDestroy() => _OnDestroy?.Invoke();
}
