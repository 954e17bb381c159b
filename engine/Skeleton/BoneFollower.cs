using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>Puts its object on a bone of a skeleton each frame, after the skeleton has been posed.</summary>
public class BoneFollower : Behaviour
{
    ISkeletonComponent? _target;
    string? _boneName;
    bool _followRotation;
    [NonCloned] Bone? _bone;

    public ISkeletonComponent? Target { get => _target; set { _target = value; _bone = null; } }
    public string? BoneName { get => _boneName; set { _boneName = value; _bone = null; } }
    /// <summary>Also turn the object to the bone's direction.</summary>
    public bool FollowRotation { get => _followRotation; set => _followRotation = value; }

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the object to the bone now (its z is kept); false when there is no such bone.</summary>
    public bool Follow()
    {
        if (_target is not EngineObject eo || !EngineObject.IsAlive(eo)) return false;
        var skeleton = _target.Skeleton;
        if (skeleton == null || _boneName == null) return false;
        if (_bone == null || _bone.Skeleton != skeleton) _bone = skeleton.FindBone(_boneName);
        if (_bone == null) return false;

        var p = _bone.WorldPosition;
        var world = _target.SkeletonToWorld(p);
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        if (_followRotation)
        {
            var ahead = _target.SkeletonToWorld(p + new Vector2(_bone.A, _bone.C));
            float angle = MathF.Atan2(ahead.Y - world.Y, ahead.X - world.X) * Mathf.Rad2Deg;
            Transform.Rotation = QuaternionUtil.FromAngleZ(angle);
        }
        return true;
    }
}
