using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Recycles scene objects by key (floating tips, coins). Every object made under a key stays in that
/// key's list; an inactive one is free for reuse, an active one is in use.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public readonly Dictionary<string, List<GameObject>> cache = new();

    ObjectPool() { }

    public GameObject CreateObject(string key, GameObject go, Transform parent, Vector3 localPosition)
    {
        GameObject obj = null;
        if (cache.TryGetValue(key, out var list))
        {
            // An object destroyed by other means is dropped, never handed out again.
            list.RemoveAll(o => !EngineObject.IsAlive(o) || o.IsDestroyPending);
            obj = list.FirstOrDefault(o => !o.ActiveSelf);
        }
        if (obj != null)
        {
            obj.Transform.SetParent(parent, false);
            obj.Transform.LocalPosition = localPosition;
            obj.Name = key;
        }
        else
        {
            obj = EngineObject.Instantiate(go, parent);
            obj.Transform.LocalPosition = localPosition;
            obj.Name = key;
            if (list == null) cache[key] = list = new List<GameObject>();
            list.Add(obj);
        }
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates the object; it stays in its list and is free again.</summary>
    public void CollectObject(GameObject go)
    {
        if (!EngineObject.IsAlive(go)) return;
        go.SetActive(false);
    }

    public void CollectObject(GameObject go, float delay) => RoutineHost.Host.StartCoroutine(CollectLater(go, delay));

    IEnumerator CollectLater(GameObject go, float delay)
    {
        yield return new WaitForSeconds(delay);
        CollectObject(go);
    }

    /// <summary>Destroys every object of the key, free or in use, and forgets the key; their tweens end with them.</summary>
    public void Clear(string key)
    {
        if (!cache.Remove(key, out var list)) return;
        foreach (var o in list)
        {
            if (!EngineObject.IsAlive(o)) continue;
            // An endless tween (a spin) would otherwise run on until the object is gone at the frame's end.
            Tweens.Kill(o.Transform);
            EngineObject.Destroy(o);
        }
    }

    public void ClearAll()
    {
        foreach (var key in cache.Keys.ToList()) Clear(key);
    }
}
