using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Implemented by components that draw something other than a sprite (a skeleton), so that a 2D
/// collider added beside them takes the drawn area's size as it does a sprite's.
/// </summary>
public interface ILocalBounds2D
{
    bool HasLocalBounds { get; }
    /// <summary>Drawn area in the object's local x/y plane.</summary>
    (Vector2 Min, Vector2 Max) LocalBounds { get; }
}
