using System.Diagnostics.CodeAnalysis;

namespace Glimmora.Engine;

/// <summary>Maps objects of the source hierarchy to their clones.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    [return: NotNullIfNotNull(nameof(source))]
    public T? Get<T>(T? source) where T : EngineObject =>
        source != null && Map.TryGetValue(source, out var c) ? (T)c : source;
}
