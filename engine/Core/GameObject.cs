/*
 * Keeps a scene node's components and its own active flag, and answers searches over the node, its
 * descendants, its ancestors or the scenes SceneManager lists. Construction puts a transform first
 * in the list and registers the object as a scene root; AddComponent and AddExisting append later
 * components and hand them to Runtime for waking when the node is active. Effective activity is
 * never stored: ActiveInHierarchy derives it from the flags up the parent chain and the scene's
 * loaded state. Downward searches run depth first, a node before its children, and prune inactive
 * branches unless told otherwise.
 */
using System.Diagnostics.CodeAnalysis;

namespace Glimmora.Engine;

/// <summary>A named node of a scene: a transform plus components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public Transform Transform { get; private set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Render and physics layer (0..31).</summary>
    public int Layer { get; set; }

    /// <summary>The scene the object belongs to; null for an object made while no scene is active.</summary>
    public Scene? Scene { get; internal set; }

    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>
    /// The bool is not read; it keeps this signature apart from the params overload. The transform
    /// is linked and listed before AddRoot, so the scene receives a node whose Transform already
    /// works.
    /// </summary>
    GameObject(string name, Type? transformType, bool _)
    {
        Name = name;
        Transform t = transformType == null ? new Transform() : (Transform)Activator.CreateInstance(transformType)!;
        Transform = t;
        t.GameObject = this;
        _components.Add(t);
        Scene = SceneManager.ActiveSceneForNewObjects;
        Scene?.AddRoot(this);
        // Marked here because the transform does not pass through Runtime.WakeComponent as added
        // components do.
        t.Awoken = true;
    }

    /// <summary>Creates an object with the components given, added in order; a transform type among them
    /// (a rect transform) becomes the object's transform.</summary>
    public GameObject(string name, params Type[] components) : this(name, components.FirstOrDefault(c => typeof(Transform).IsAssignableFrom(c)), false)
    {
        // The chained constructor has already created the first transform type, so transform types
        // are skipped here.
        foreach (var c in components)
            if (!typeof(Transform).IsAssignableFrom(c)) AddComponent(c);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // A child whose own flag is true still reads false while an ancestor's flag is off.
            // With no scene, the flags alone decide.
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return Scene == null || Scene.IsLoaded;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Under an inactive parent both readings are false, so the flag changes but Runtime is not
        // notified.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.OnHierarchyActiveChanged(this, nowActive);
    }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'.");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An existing transform of the requested type or a subclass is returned as it is, so
            // asking for plain Transform never replaces a derived one.
            if (type.IsInstanceOfType(Transform)) return Transform;
            ReplaceTransform(type);
            return Transform;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        c.GameObject = this;
        _components.Add(c);
        // Runs even on an inactive object, and before waking; by now the component is listed and
        // knows its GameObject.
        c.InternalAdded();
        if (ActiveInHierarchy) Runtime.WakeComponent(c);
        return c;
    }

    void ReplaceTransform(Type type)
    {
        var old = Transform;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.GameObject = this;
        t.CopyFrom(old);
        // Taking the old slot keeps the component order. References to the old transform held
        // elsewhere are not redirected by this method.
        _components[_components.IndexOf(old)] = t;
        Transform = t;
        t.Awoken = true;
    }

    public T? GetComponent<T>() where T : class
    {
        // With T known only to be a class, null tests on the result compare references and bypass
        // EngineObject's operator, so destroyed components must be filtered out here.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? c) where T : class => (c = GetComponent<T>()) != null;

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its whole branch, since its descendants are
        // inactive too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var r = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        foreach (var c in go._components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in go.Transform.Children)
            Collect(child.GameObject, list, includeInactive);
    }

    /// <summary>
    /// Starts at the object itself, then climbs to the root; inactive nodes are searched as well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Neither sets GameObject nor calls InternalAdded, unlike AddComponent, so the caller must
    /// have linked the component first.
    /// </summary>
    internal void AddExisting(Component c)
    {
        _components.Add(c);
        if (ActiveInHierarchy) Runtime.WakeComponent(c);
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child/Leaf", in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var scene in SceneManager.AllScenes)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                if (!root.ActiveInHierarchy) continue;
                if (parts.Length > 1)
                {
                    if (root.Name != parts[0]) continue;
                    // For "A/B/C", a root named A is asked for "B/C". If that gives no active
                    // object, later roots also named A are tried.
                    var t = root.Transform.Find(string.Join('/', parts.Skip(1)));
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
                else
                {
                    var hit = FindDeep(root.Transform, nameOrPath);
                    if (hit != null) return hit.GameObject;
                }
            }
        }
        return null;
    }

    static Transform? FindDeep(Transform t, string name)
    {
        // Matches the node before its children, so the shallower of two same-named nodes on one
        // branch wins.
        if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t;
        foreach (var c in t.Children)
        {
            var r = FindDeep(c, name);
            if (r != null) return r;
        }
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in SceneManager.AllScenes)
            foreach (var root in scene.Roots.ToArray())
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.AllScenes)
            foreach (var root in scene.Roots.ToArray())
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }
}
