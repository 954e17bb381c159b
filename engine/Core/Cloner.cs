/*
 * Copies a live object tree in passes that share one CloneMap. CopyTree first creates the objects
 * and components and records each source with its copy; CopyFields then fills the fields by
 * reflection, once any reference into the tree can be looked up. IClonedCallback runs last, when
 * the copied fields are set. The copy is built under a temporary inactive holder and moves to its
 * real parent at the end.
 */
using System.Collections;
using System.Reflection;

namespace Glimmora.Engine;

/// <summary>Copies an object hierarchy with its components, remapping references inside the hierarchy.</summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly FieldInfo[] BaseSkip =
    {
        typeof(Component).GetField(nameof(Component.Awoken), BindingFlags.Instance | BindingFlags.NonPublic)!,
        typeof(Component).GetField(nameof(Component.EnabledCalled), BindingFlags.Instance | BindingFlags.NonPublic)!,
    };

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
        => Clone(original, parent, worldPositionStays, out _);

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, out CloneMap cloneMap)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot clone a destroyed object.");
        var map = new CloneMap();
        // The inactive parent keeps the copy inactive in the hierarchy while its fields are still
        // unfilled; the later SetParent lifts that.
        var holder = new GameObject("__clone_holder");
        holder.SetActive(false);
        var clone = CopyTree(original, holder.Transform, map);
        // Transforms are left out because CopyTree has already copied their local values, and
        // their parent links must stay those of the new tree.
        foreach (var (src, dst) in map.Map.ToArray())
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, map);
        foreach (var (src, dst) in map.Map.ToArray())
            if (dst is IClonedCallback cb && src is Component sc2) cb.OnCloned(sc2, map);

        clone.Name = original.Name + "(Clone)";
        if (worldPositionStays)
        {
            // Only position and rotation are restored in world space. The local scale is kept, so
            // under a scaled parent the clone's world size can differ from the source's.
            var t = original.Transform;
            clone.Transform.SetParent(parent, false);
            clone.Transform.Position = t.Position;
            clone.Transform.Rotation = t.Rotation;
        }
        else
        {
            clone.Transform.SetParent(parent, false);
        }
        // The clone has left the holder by now; destroying the holder earlier would take the clone
        // with it.
        Runtime.DestroyNow(holder);
        cloneMap = map;
        return clone;
    }


    static GameObject CopyTree(GameObject src, Transform parent, CloneMap map)
    {
        var dst = new GameObject(src.Name, src.Transform.GetType());
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        map.Map[src] = dst;
        map.Map[src.Transform] = dst.Transform;
        dst.Transform.SetParent(parent, false);
        dst.Transform.CopyLocal(src.Transform);
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            // Needs a public parameterless constructor. Fields that FieldsOf leaves out keep
            // whatever that constructor and the field initializers gave them.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.GameObject = dst;
            dst.AddExisting(copy);
            map.Map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
            CopyTree(child.GameObject, dst.Transform, map);
        return dst;
    }

    /// <summary>
    /// Walks up the base types with DeclaredOnly because reflection on a derived type does not
    /// return the private fields of its bases. The result is cached per type, so the attribute
    /// checks run once.
    /// </summary>
    static FieldInfo[] FieldsOf(Type t)
    {
        if (FieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
            foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (fi.IsDefined(typeof(NonClonedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(fi.FieldType)) continue; // handlers belong to their subscriber
                // Of the base's own state only the enabled flag carries over; routines stay with the source.
                if (x == typeof(Behaviour) && fi.Name != "_enabled") continue;
                list.Add(fi);
            }
        f = list.ToArray();
        FieldCache[t] = f;
        return f;
    }

    static void CopyFields(Component src, Component dst, CloneMap map)
    {
        foreach (var fi in FieldsOf(src.GetType()))
        {
            var v = fi.GetValue(src);
            fi.SetValue(dst, CopyValue(v, map, fi.FieldType));
        }
    }

    /// <summary>
    /// Decides what is shared and what is duplicated. One-dimensional arrays and List&lt;T&gt; are
    /// rebuilt item by item, while other values, such as dictionaries or plain class instances,
    /// stay shared with the source. For a list holding a child of the tree and an object outside
    /// it, the new list holds the child's copy and the same outside object.
    /// </summary>
    static object? CopyValue(object? v, CloneMap map, Type? declared)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.Map.TryGetValue(eo, out var m) ? m : eo;
            case ICloneOwned owned: return owned.CloneOwned(map);
            case string: return v;
            case Array arr when arr.Rank == 1:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, null), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item, map, null));
                return copy;
            }
            default: return v;
        }
    }
}
