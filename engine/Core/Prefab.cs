namespace Glimmora.Engine;

/// <summary>
/// A prefab: a template hierarchy built by code once, kept asleep in the asset store, and cloned on
/// instantiation so the clone wakes under its parent as a loaded prefab would.
/// </summary>
public sealed class Prefab
{
    readonly Func<GameObject> _build;
    GameObject? _template;

    public string Key { get; }

    public Prefab(string key, Func<GameObject> build)
    {
        Key = key;
        _build = build;
    }

    /// <summary>The sleeping template (built on first use).</summary>
    public GameObject Template
    {
        get
        {
            if (!EngineObject.IsAlive(_template))
            {
                _template = SceneManager.BuildIntoAssetStore(_build);
                if (_template == null) throw new InvalidOperationException($"Prefab '{Key}' built nothing.");
                var root = _template.Transform.Root.GameObject;
                if (root != _template) throw new InvalidOperationException($"Prefab '{Key}' must return its root object.");
            }
            return _template;
        }
    }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var go = Cloner.Clone(Template, parent, worldPositionStays);
        return go;
    }

    /// <summary>Forgets the template, so the next instantiation builds it again.</summary>
    internal void Invalidate() => _template = null;
}
