namespace Glimmora.Engine;

/// <summary>A resource load in flight (<see cref="Resources.LoadAsync{T}"/>): done with its asset, or with null when it failed.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public object? Asset { get; internal set; }
}
