using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A scene component that plays a skeleton: in the world (<see cref="SkeletonAnimation"/>) or in the UI
/// (<see cref="SkeletonGraphic"/>). Its colour is the skeleton's, so colour and fade tweens take it as target.
/// </summary>
public interface ISkeletonComponent : IColorTarget
{
    SkeletonData SkeletonData { get; set; }
    /// <summary>Null until skeleton data is set.</summary>
    Skeleton Skeleton { get; }
    AnimationState AnimationState { get; }
    /// <summary>Speed of this skeleton's clock; 0 pauses it.</summary>
    float TimeScale { get; set; }
    GameObject GameObject { get; }
    Transform Transform { get; }
    /// <summary>A point of skeleton space in world coordinates.</summary>
    Vector3 SkeletonToWorld(Vector2 point);
}

/// <summary>The runtime half of a skeleton component: skeleton, animation state and geometry buffers.</summary>
internal sealed class SkeletonRig
{
    public readonly Skeleton Skeleton;
    public readonly AnimationState State;
    public readonly SkeletonGeometry Geometry = new();

    public SkeletonRig(SkeletonData data, string animationName, bool loop)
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
        Skeleton.UpdateWorldTransform();
        Geometry.Build(Skeleton);
    }

    /// <summary>A fresh rig for a clone, wearing what the source wore.</summary>
    public static SkeletonRig CloneOf(SkeletonRig source, SkeletonData data, string animationName, bool loop)
    {
        if (data == null) return null;
        var rig = new SkeletonRig(data, animationName, loop);
        if (source != null)
        {
            rig.Skeleton.SetSkin(source.Skeleton.Skin);
            rig.Skeleton.Color = source.Skeleton.Color;
        }
        return rig;
    }
}

/// <summary>
/// A skeleton in the world: advances its animation state with the frame's scaled time, poses the
/// skeleton and draws it through the draw list. Skeleton units are world units.
/// </summary>
public class SkeletonAnimation : Renderer, ISkeletonComponent, IClonedCallback
{
    SkeletonData _data;
    string _animationName;
    bool _loop;
    float _timeScale = 1f;
    [NonCloned] SkeletonRig _rig;

    /// <summary>Setting it builds a new skeleton and state (and plays <see cref="AnimationName"/> if set).</summary>
    public SkeletonData SkeletonData
    {
        get => _data;
        set { _data = value; Initialize(); }
    }

    public Skeleton Skeleton => _rig?.Skeleton;
    public AnimationState AnimationState => _rig?.State;
    /// <summary>The skeleton's colour, multiplied into every slot (white before data is set).</summary>
    public Color Color
    {
        get => _rig?.Skeleton.Color ?? Color.White;
        set { if (_rig != null) _rig.Skeleton.Color = value; }
    }
    public float TimeScale { get => _timeScale; set => _timeScale = value; }

    /// <summary>The animation on track 0 when the skeleton is built; setting it later plays it at once.</summary>
    public string AnimationName
    {
        get => _animationName;
        set
        {
            _animationName = value;
            if (_rig == null) return;
            if (value == null) _rig.State.ClearTrack(0);
            else _rig.State.SetAnimation(0, value, _loop);
        }
    }

    /// <summary>Whether <see cref="AnimationName"/> loops (set it first).</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Rebuilds skeleton and state from the data, dropping every run-time change.</summary>
    public void Initialize() => _rig = _data == null ? null : new SkeletonRig(_data, _animationName, _loop);

    protected override void Update() => _rig?.Tick(Time.DeltaTime * _timeScale);

    public override bool IsVisible => _rig != null && _rig.Skeleton.Color.a > 0f;

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        _rig.Build();
        var m = Transform.LocalToWorldMatrix;
        var toWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        _rig.Geometry.AppendTo(list, toWorld * worldToPixels, Material);
    }

    public Vector3 SkeletonToWorld(Vector2 point) => Transform.TransformPoint(new Vector3(point, 0f));

    /// <summary>World position of a bone (as last posed), or null when the skeleton has no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        var bone = Skeleton?.FindBone(boneName);
        return bone == null ? null : SkeletonToWorld(bone.WorldPosition);
    }

    void IClonedCallback.OnCloned(Component source, CloneMap map) =>
        _rig = SkeletonRig.CloneOf(((SkeletonAnimation)source)._rig, _data, _animationName, _loop);
}

/// <summary>
/// A skeleton inside the UI: it animates like <see cref="SkeletonAnimation"/>, and the canvas that holds it
/// draws it in its element order through <see cref="AppendTo"/>, <see cref="MeshScale"/> UI units per skeleton unit.
/// </summary>
public class SkeletonGraphic : Behaviour, ISkeletonComponent, IClonedCallback
{
    SkeletonData _data;
    string _animationName;
    bool _loop;
    float _timeScale = 1f;
    float _meshScale = 100f;
    [NonCloned] SkeletonRig _rig;

    public SkeletonData SkeletonData
    {
        get => _data;
        set { _data = value; Initialize(); }
    }

    public Skeleton Skeleton => _rig?.Skeleton;
    public AnimationState AnimationState => _rig?.State;
    /// <summary>The skeleton's colour, multiplied into every slot (white before data is set).</summary>
    public Color Color
    {
        get => _rig?.Skeleton.Color ?? Color.White;
        set { if (_rig != null) _rig.Skeleton.Color = value; }
    }
    public float TimeScale { get => _timeScale; set => _timeScale = value; }
    public float MeshScale { get => _meshScale; set => _meshScale = value; }

    public string AnimationName
    {
        get => _animationName;
        set
        {
            _animationName = value;
            if (_rig == null) return;
            if (value == null) _rig.State.ClearTrack(0);
            else _rig.State.SetAnimation(0, value, _loop);
        }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    public void Initialize() => _rig = _data == null ? null : new SkeletonRig(_data, _animationName, _loop);

    protected override void Update() => _rig?.Tick(Time.DeltaTime * _timeScale);

    /// <summary>Appends the skeleton's triangles; <paramref name="localToPixels"/> maps this element's local space to target pixels.</summary>
    public void AppendTo(DrawList list, in Matrix3x2 localToPixels, Material material = null)
    {
        if (_rig == null || _rig.Skeleton.Color.a <= 0f) return;
        _rig.Build();
        _rig.Geometry.AppendTo(list, Matrix3x2.CreateScale(_meshScale) * localToPixels, material);
    }

    public Vector3 SkeletonToWorld(Vector2 point) => Transform.TransformPoint(new Vector3(point * _meshScale, 0f));

    void IClonedCallback.OnCloned(Component source, CloneMap map) =>
        _rig = SkeletonRig.CloneOf(((SkeletonGraphic)source)._rig, _data, _animationName, _loop);
}

/// <summary>Puts its object on a bone of a skeleton each frame, after the skeleton has been posed.</summary>
public class BoneFollower : Behaviour
{
    ISkeletonComponent _target;
    string _boneName;
    bool _followRotation;
    [NonCloned] Bone _bone;

    public ISkeletonComponent Target { get => _target; set { _target = value; _bone = null; } }
    public string BoneName { get => _boneName; set { _boneName = value; _bone = null; } }
    /// <summary>Also turn the object to the bone's direction.</summary>
    public bool FollowRotation { get => _followRotation; set => _followRotation = value; }

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the object to the bone now (its z is kept); false when there is no such bone.</summary>
    public bool Follow()
    {
        if (_target is not EngineObject eo || !EngineObject.IsAlive(eo)) return false;
        var skeleton = _target.Skeleton;
        if (skeleton == null) return false;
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
