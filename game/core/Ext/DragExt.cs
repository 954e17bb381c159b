using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Drags a world object with the finger, kept inside the game camera's view: by the finger's movement,
/// or (in follow mode) stuck to the finger plus an offset.
/// </summary>
public class DragExt : Behaviour
{
    public Vector2 dragOffset;
    public bool IsCanDrag;
    /// <summary>Follow mode: the object sticks to the finger plus <see cref="dragOffset"/>.</summary>
    public bool IsAdsorption;

    /// <summary>The finger's previous world point; zero when there is none yet.</summary>
    protected Vector3 _preMousePos;

    public Transform DragTarget { get; set; }

    protected override void Start() => OnInit();

    public virtual void OnInit() => DragTarget = Transform;

    protected override void Update()
    {
        if (DragTarget == null) return;
        if (Input.GetMouseButtonDown(0) && !IsAdsorption)
            _preMousePos = Vector3.Zero;
        else if (IsCanDrag && Input.GetMouseButton(0))
            OnDrag();
    }

    /// <summary>The game camera's own camera.</summary>
    protected static Camera ViewCamera
    {
        get
        {
            var cam = GameCamera.Ins?.gameCamera;
            if (EngineObject.IsAlive(cam)) return cam;
            var game = GameCamera.Ins;
            return EngineObject.IsAlive(game) ? game.gameCamera : null;
        }
    }

    public virtual void OnDrag()
    {
        var cam = ViewCamera;
        if (!EngineObject.IsAlive(cam)) return;
        var point = cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        var pos = DragTarget.Position;
        if (IsAdsorption)
            DragTarget.Position = new Vector3(point.X + dragOffset.X, point.Y + dragOffset.Y, pos.Z);
        else
        {
            // The first held frame only records the point, so a drag never starts with a jump.
            if (_preMousePos != Vector3.Zero)
                DragTarget.Position = new Vector3(pos.X + point.X - _preMousePos.X, pos.Y + point.Y - _preMousePos.Y, pos.Z);
            _preMousePos = point;
        }
        LimitMoveArea();
    }

    /// <summary>Keeps the target inside the camera's current borders.</summary>
    public virtual void LimitMoveArea()
    {
        var cam = ViewCamera;
        if (!EngineObject.IsAlive(cam)) return;
        var c = cam.Transform.Position;
        var h = cam.HalfExtents;
        var pos = DragTarget.Position;
        DragTarget.Position = new Vector3(Math.Clamp(pos.X, c.X - h.X, c.X + h.X), Math.Clamp(pos.Y, c.Y - h.Y, c.Y + h.Y), pos.Z);
    }
}
