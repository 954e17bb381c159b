/*
 * Holds the state that the parts of a bale level carry: a thing's home pose, a slot's occupant and
 * whether the box is animating. LevelHolder calls BaleObj.OnInit before play and then steers the
 * parts through their CurState setters, two of which have side effects: a raised drawing order and
 * a delayed end of the busy flag. No move is decided here.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Game2;

/// <summary>The bale level's data: its camera size (the other fields serve the level editor only).</summary>
public sealed class Level3Editor : Behaviour
{
    public int cameraSize = 20;
    public List<Transform> randomlyLocation = new();
    public List<float> randomlyRoation = new();
    public List<GameObject> zaWuObj = new();
}

public enum BaleObjState
{
    Placed = 0,
    Moving = 1,
    Finish = 2,
    Idle = 3,
}

public enum BoxState
{
    CanPlace = 0,
    NotCanPlace = 1,
}

public enum EBoxPlayAnim
{
    PlayAnim = 0,
    Idea = 1,
}

public enum BaleGameUpdateState
{
    FirstGuide = 0,
    SecondGuide = 1,
    QuitGuide = 2,
}

/// <summary>A thing of the bale game; its twin carries the same object name.</summary>
public sealed class BaleObj : Behaviour
{
    public int layerNumber;
    public bool isDraggable = true;
    /// <summary>The thing set up last.</summary>
    public static BaleObj Instance;
    System.Numerics.Vector3 _initPosition, _initRotation, _initScale;
    public BaleObjState curState = BaleObjState.Idle;

    static BaleObj() => Runtime.Resetting += () => Instance = null;

    public System.Numerics.Vector3 onInitPosition => _initPosition;
    public System.Numerics.Vector3 onInitRotation => _initRotation;
    public System.Numerics.Vector3 onInitScale => _initScale;

    public SpriteRenderer Renderer => GetComponent<SpriteRenderer>();

    public int SortingOrder
    {
        get => Renderer?.SortingOrder ?? 0;
        set { if (Renderer != null) Renderer.SortingOrder = value; }
    }

    public BaleObjState CurState
    {
        get => curState;
        set
        {
            if (curState == value) return;
            curState = value;
            // Happens only on entering Moving, so a caller that wants another order, such as
            // PutIntoSlot with 99, must write it after the state.
            if (value == BaleObjState.Moving) SortingOrder = 999;
        }
    }

    public void OnInit()
    {
        Instance = this;
        SortingOrder = layerNumber;
        // The home place is read after the lift of 3, so a thing built at y = -15 flies back to y
        // = -12. The scale must be saved before it is zeroed below, since the pop-up grows the
        // thing to the saved value.
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y + 3, 0);
        _initPosition = Transform.Position;
        var e = Transform.EulerAngles;
        _initRotation = new System.Numerics.Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
        _initScale = Transform.LocalScale;
        curState = BaleObjState.Idle;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360: -30 gives 330 and 390 gives 30. The added
    /// turn is needed because % keeps the sign of a negative angle.
    /// </summary>
    static float Wrap(float a) => ((a % 360) + 360) % 360;
}

/// <summary>A slot of the gift box.</summary>
public sealed class Box : Behaviour
{
    public BoxState curState = BoxState.NotCanPlace;
    public BaleObj inBoxObj;

    public BoxState CurState
    {
        get => curState;
        set { if (curState != value) curState = value; }
    }
}

/// <summary>Whether the gift box is busy with an animation; the hint waits for it.</summary>
public sealed class BoxAnimState : Behaviour
{
    public bool isPlayAnim;
    public EBoxPlayAnim curBoxPlayAnim = EBoxPlayAnim.Idea;

    public EBoxPlayAnim CurBoxPlayAnim
    {
        get => curBoxPlayAnim;
        set
        {
            if (curBoxPlayAnim == value) return;
            curBoxPlayAnim = value;
            // The flag rises at once but falls 0.3 s after the change to Idea. The timer tests the
            // state again, so an animation running at that moment keeps the flag up.
            if (value == EBoxPlayAnim.PlayAnim) isPlayAnim = true;
            else this.StartTimer(() => { if (curBoxPlayAnim == EBoxPlayAnim.Idea) isPlayAnim = false; }, 0.3f);
        }
    }
}
