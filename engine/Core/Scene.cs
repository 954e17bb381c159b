/*
 * Keeps the ordered list of a scene's top-level objects, which Transform updates as objects gain
 * or lose a parent, while SceneManager creates scenes and sets their loaded state.
 */
namespace Glimmora.Engine;

/// <summary>A named root of objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string Name { get; }
    /// <summary>The scene's place in the build's scene list, -1 when it is not in it.</summary>
    public int BuildIndex => Assets.Catalog.BuildIndexOf(Name);
    public bool IsLoaded { get; internal set; }
    internal bool IsPersistent;
    internal bool IsAssetStore;

    internal Scene(string name, bool loaded)
    {
        Name = name;
        IsLoaded = loaded;
    }

    /// <summary>
    /// This is the live list, so copy it before a loop that destroys or reparents roots.
    /// </summary>
    public List<GameObject> Roots => _roots;
    public int RootCount => _roots.Count;
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removed first, so the index counts only the other roots.
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene '{Name}'";
}
