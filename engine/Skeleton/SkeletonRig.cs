/*
 * Keeps one skeleton, its animation state and its geometry in step. Tick advances the state, then
 * Pose applies it and computes world transforms; Build turns those into vertices when drawing. The
 * constructor poses once, so the skeleton can be drawn before its first Tick.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>The runtime half of a skeleton component: skeleton, animation state and geometry buffers.</summary>
internal sealed class SkeletonRig
{
    public readonly Skeleton Skeleton;
    public readonly AnimationState State;
    public readonly SkeletonGeometry Geometry = new();

    public SkeletonRig(SkeletonData data, string? animationName, bool loop)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        if (animationName != null) State.SetAnimation(0, animationName, loop);
        Pose();
    }

    public void Tick(float delta)
    {
        State.Update(delta);
        Pose();
    }

    public void Pose()
    {
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public void Build()
    {
        // Picks up bone changes made since the last Pose, as the geometry reads world transforms
        // only.
        Skeleton.UpdateWorldTransform();
        Geometry.Build(Skeleton);
    }

    /// <summary>A fresh rig for a clone, wearing what the source wore.</summary>
    public static SkeletonRig? CloneOf(SkeletonRig? source, SkeletonData? data, string? animationName, bool loop)
    {
        if (data == null) return null;
        var rig = new SkeletonRig(data, animationName, loop);
        if (source != null)
        {
            // The clone's animation starts from the beginning; the source's track time is not
            // copied.
            rig.Skeleton.SetSkin(source.Skeleton.Skin);
            rig.Skeleton.Color = source.Skeleton.Color;
        }
        return rig;
    }
}
