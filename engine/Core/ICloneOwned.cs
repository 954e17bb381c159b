namespace Glimmora.Engine;

/// <summary>Implemented by reference-type fields that belong to their component (event lists, materials)
/// and must be copied, not shared, when the component is cloned.</summary>
public interface ICloneOwned
{
    object CloneOwned(CloneMap map);
}
