using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A skeleton in the world: advances its animation state with the frame's scaled time, poses the
/// skeleton and draws it through the draw list. Skeleton units are world units.
/// </summary>
public class SkeletonAnimation : Renderer, ISkeletonComponent, IClonedCallback
{
    SkeletonData? _data;
    string? _animationName;
    bool _loop;
    float _timeScale = 1f;
    [NonCloned] SkeletonRig? _rig;

    /// <summary>Setting it builds a new skeleton and state (and plays <see cref="AnimationName"/> if set).</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set { _data = value; Initialize(); }
    }

    public Skeleton? Skeleton => _rig?.Skeleton;
    public AnimationState? AnimationState => _rig?.State;
    /// <summary>The skeleton's colour, multiplied into every slot (white before data is set).</summary>
    public Color Color
    {
        get => _rig?.Skeleton.Color ?? Color.White;
        set { if (_rig != null) _rig.Skeleton.Color = value; }
    }
    public float TimeScale { get => _timeScale; set => _timeScale = value; }

    /// <summary>The animation on track 0 when the skeleton is built; setting it later plays it at once.</summary>
    public string? AnimationName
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
        if (_rig == null) return;
        _rig.Build();
        var m = Transform.LocalToWorldMatrix;
        var toWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        using var _ = BeginMask(list, worldToPixels);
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
