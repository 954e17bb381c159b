namespace Glimmora.Engine;

/// <summary>Implemented by components that need to fix their state after being cloned.</summary>
public interface IClonedCallback
{
    void OnCloned(Component source, CloneMap map);
}
