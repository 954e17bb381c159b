using System.Diagnostics.CodeAnalysis;

namespace Glimmora.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code
/// can keep a reference and test it after the object is gone.
/// </summary>
public abstract class EngineObject
{
    static int _nextId;
    readonly int _id = Interlocked.Increment(ref _nextId);
    string _name = "";

    public virtual string Name { get => _name; set => _name = value; }
    public int InstanceId => _id;

    /// <summary>True once the object has been destroyed (after the end of the frame for <see cref="Destroy"/>).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a Destroy call and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => IsAlive(o);
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => _id;
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        Runtime.ScheduleDestroy(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Runtime.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (!IsAlive(go)) return;
        var root = go.Transform.Root.GameObject;
        SceneManager.MoveToPersistent(root);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Cloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = Cloner.Clone(original, parent, false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        Cloner.Clone(original.GameObject, parent, false, out var map);
        return map.Get(original);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null, bool worldPositionStays = false)
        => prefab.Instantiate(parent, worldPositionStays);

    internal virtual void OnDestroyInternal() { }
}
