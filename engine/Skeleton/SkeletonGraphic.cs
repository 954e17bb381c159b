using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A skeleton inside the UI: it animates like <see cref="SkeletonAnimation"/>, and the canvas that holds it
/// draws it in its element order through <see cref="AppendTo"/>, <see cref="MeshScale"/> UI units per skeleton unit.
/// </summary>
public class SkeletonGraphic : Behaviour, ISkeletonComponent, IClonedCallback
{
    SkeletonData? _data;
    string? _animationName;
    bool _loop;
    float _timeScale = 1f;
    float _meshScale = 100f;
    [NonCloned] SkeletonRig? _rig;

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
    public float MeshScale { get => _meshScale; set => _meshScale = value; }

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

    public bool Loop { get => _loop; set => _loop = value; }

    public void Initialize() => _rig = _data == null ? null : new SkeletonRig(_data, _animationName, _loop);

    protected override void Update() => _rig?.Tick(Time.DeltaTime * _timeScale);

    /// <summary>Appends the skeleton's triangles; <paramref name="localToPixels"/> maps this element's local space to target pixels.</summary>
    public void AppendTo(DrawList list, in Matrix3x2 localToPixels, Material? material = null)
    {
        if (_rig == null || _rig.Skeleton.Color.a <= 0f) return;
        _rig.Build();
        _rig.Geometry.AppendTo(list, Matrix3x2.CreateScale(_meshScale) * localToPixels, material);
    }

    public Vector3 SkeletonToWorld(Vector2 point) => Transform.TransformPoint(new Vector3(point * _meshScale, 0f));

    void IClonedCallback.OnCloned(Component source, CloneMap map) =>
        _rig = SkeletonRig.CloneOf(((SkeletonGraphic)source)._rig, _data, _animationName, _loop);
}
