namespace Glimmora.Engine;

/// <summary>A scene asset: a builder that fills a new scene with its objects.</summary>
public sealed class SceneAsset
{
    public string Key { get; }
    readonly Action<Scene> _build;
    public SceneAsset(string key, Action<Scene> build) { Key = key; _build = build; }
    internal void Build(Scene scene) => _build?.Invoke(scene);
}
