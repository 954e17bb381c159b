using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A scene component that plays a skeleton: in the world (<see cref="SkeletonAnimation"/>) or in the UI
/// (<see cref="SkeletonGraphic"/>). Its colour is the skeleton's, so colour and fade tweens take it as target.
/// </summary>
public interface ISkeletonComponent : IColorTarget
{
    SkeletonData? SkeletonData { get; set; }
    /// <summary>Null until skeleton data is set.</summary>
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }
    /// <summary>Speed of this skeleton's clock; 0 pauses it.</summary>
    float TimeScale { get; set; }
    GameObject GameObject { get; }
    Transform Transform { get; }
    /// <summary>A point of skeleton space in world coordinates.</summary>
    Vector3 SkeletonToWorld(Vector2 point);
}
