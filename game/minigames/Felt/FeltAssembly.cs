/*
 * Runs the assembly step of the felt game, where copies of the pieces are dragged from a bottom
 * bar onto see-through ghosts in the model. A slot's UIBotbarDrag reads the press and calls
 * mouseDown, mouseDrag and mouseUp on its DragComponent, which finds its ghost in the model by
 * having the same object name. DragComponent hands that ghost to AssemblyManager, which turns the
 * model while the drag lasts. The static IsDraggingObj is the shared lock: while it is set, the
 * bar does not slide, swipes do not turn the model and no second copy can be lifted.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.MaoZhan;

/// <summary>How the felt pieces look: a shell's loose fibres turning into felt, a piece's see-through ghost.</summary>
public static class FeltLook
{
    /// <summary>A mesh of its own with the same vertices, triangles, normals and colours.</summary>
    public static Mesh Copy(Mesh m)
    {
        if (m == null) return null;
        var c = new Mesh { Name = m.Name };
        c.SetVertices(m.VertexData);
        // ToArray gives the copy arrays of its own, so editing the triangles or normals of one
        // mesh does not reach the other.
        c.Triangles = m.TriangleData.ToArray();
        c.Normals = m.NormalData.ToArray();
        c.SetColors(m.ColorData);
        return c;
    }

    /// <summary>The shell shows pale loose wool where it is not yet pulled and the felt's colour where it is (its blue channel).</summary>
    public static void Loosen(MeshRenderer r, Mesh felt)
    {
        if (r == null || felt == null || felt.ColorData.Length == 0) return;
        // The first vertex stands for the whole piece, so the felt mesh is taken to have a single
        // colour.
        var w = felt.ColorData[0];
        Color felted = new(w.r / 255f, w.g / 255f, w.b / 255f, 1f);
        var loose = Color.Lerp(felted, Color.White, 0.55f);
        // Loose wool is the felt colour moved 55% of the way to white, so a channel of 0.2 becomes
        // 0.64. Blue 0 shows loose wool and 255 shows felt. Both colours are captured here, so a
        // later colour change in the felt mesh needs another call.
        r.VertexColor = c => Color.Lerp(loose, felted, c.b / 255f);
    }

    public static void Ghost(MeshRenderer r, Material see)
    {
        if (r != null) r.Material = see;
    }

    /// <summary>The see-through material of the ghosts.</summary>
    public static Material Transparent() => new("Mesh", "transMat") { Color = new Color(1, 1, 1, 0.35f) };
}

/// <summary>The finish effect: a burst of sparkles round the piece, then it hides itself.</summary>
public sealed class FeltSparkle : Behaviour
{
    /// <summary>
    /// Seconds since the burst began; a negative value means idle.
    /// </summary>
    float _t = -1;
    readonly List<Transform> _stars = new();

    protected override void Awake()
    {
        // The stars are gathered once, so children added after Awake take no part in the burst.
        foreach (var c in Transform.Children) _stars.Add(c);
    }

    /// <summary>
    /// Only rewinds the clock. The object was switched off at the end of the previous burst, and
    /// turning it on again is up to the caller.
    /// </summary>
    public void Play() => _t = 0;

    protected override void Update()
    {
        if (_t < 0) return;
        _t += Time.DeltaTime;
        // Progress runs from 0 to 1 in 0.8 seconds. At 0.4 seconds k is 0.5, which puts the stars
        // at radius 0.75 with scale 0.4.
        float k = Math.Clamp(_t / 0.8f, 0, 1);
        for (int i = 0; i < _stars.Count; i++)
        {
            // Spreads the stars evenly over a full circle; eight of them stand 45 degrees apart.
            float a = i * MathF.Tau / _stars.Count;
            _stars[i].LocalPosition = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (0.4f + 0.7f * k);
            _stars[i].LocalScale = new Vector3((1 - k) * 0.6f + 0.1f);
        }
        if (k >= 1)
        {
            // Back to idle before hiding, so that switching the object on again does not replay
            // the burst without Play.
            _t = -1;
            GameObject.SetActive(false);
        }
    }
}

/// <summary>
/// The bottom bar's row: a mostly sideways drag that starts on the bar slides the row, within its ends.
/// </summary>
public sealed class BarScroll : Behaviour
{
    public Transform content;
    /// <summary>
    /// UIBotbarDrag clears this while it lifts a copy out and sets it again on release.
    /// </summary>
    public bool horizontal = true;
    public float halfHeight = 0.3f;
    Vector3 _last;
    bool _dragging;
    float _min, _max;

    public Camera Cam => PrickMakerMain.Ins?.gameCamera ?? Camera.Main;

    /// <summary>The row holds this many copies; it starts at its left end.</summary>
    public void Reset(int count)
    {
        // The content's x is largest at the left end, where the origin sits half a spacing inside
        // the bar's edge. With a bar 6 wide and a spacing of 1, _max is -2.5 and ten copies give a
        // _min of -6.5. When the copies fit in the bar, Math.Min makes both ends equal and the row
        // cannot move.
        _max = -PrickMakerMain.BarRowWidth / 2 + PrickMakerMain.BarSpacing / 2;
        _min = Math.Min(_max, _max - (count * PrickMakerMain.BarSpacing - PrickMakerMain.BarRowWidth));
        if (content != null) content.LocalPosition = new Vector3(_max, 0, 0);
    }

    /// <summary>
    /// Compares world x and y only; depth is ignored and the edges count as inside.
    /// </summary>
    public bool Contains(Vector3 world) => MathF.Abs(world.Y - Transform.Position.Y) <= halfHeight && MathF.Abs(world.X - Transform.Position.X) <= PrickMakerMain.BarRowWidth / 2;

    Vector3 Pointer => Cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));

    protected override void Update()
    {
        if (Cam == null || content == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            _last = Pointer;
            // Only the press decides whether this is a bar drag, so the finger may leave the bar
            // and still slide the row.
            _dragging = Contains(_last);
        }
        else if (Input.GetMouseButton(0) && _dragging)
        {
            var p = Pointer;
            if (horizontal && !DragComponent.IsDraggingObj)
            {
                var l = content.LocalPosition;
                content.LocalPosition = new Vector3(Math.Clamp(l.X + p.X - _last.X, _min, _max), l.Y, l.Z);
            }
            // Updated even when the row is held still or stopped at an end, so it neither jumps
            // when sliding resumes nor lags when the finger turns back.
            _last = p;
        }
        if (Input.GetMouseButtonUp(0)) _dragging = false;
    }
}

/// <summary>A piece's copy in the bottom bar: lifted out by a drag, snapped onto its ghost or sent back to its slot.</summary>
public sealed class DragComponent : Behaviour
{
    /// <summary>Where a copy sits in its slot: a little in front of the slot's disc.</summary>
    public static readonly Vector3 SlotPosition = new(0, 0, -0.3f);
    /// <summary>How far above the finger a dragged copy floats, in pixels.</summary>
    public const float Lift = 300f;

    static bool isDraggingObj;
    /// <summary>
    /// A static outlives the scene's objects, so the lock is cleared on a reset; otherwise one left
    /// set would block later drags.
    /// </summary>
    static DragComponent() => Runtime.Resetting += () => isDraggingObj = false;
    public static bool IsDraggingObj { get => isDraggingObj; set => isDraggingObj = value; }

    public Camera mainCamera;
    /// <summary>
    /// originPos is in world space and originScale is local; a missed drop returns the copy to
    /// both.
    /// </summary>
    public Vector3 startPos, offset, originPos, originScale = Vector3.One;
    public GameObject targetMeshObj;
    public Vector3 size = Vector3.One;
    public MeshInfo info;
    /// <summary>The piece is on the model.</summary>
    public bool placed;
    /// <summary>
    /// _dragging says that this copy is the one being dragged, while IsDraggingObj says that some
    /// copy is.
    /// </summary>
    bool _dragging, _awake;

    protected override void Update()
    {
        // Set-up waits for the first Update, so a collider added after this component is still
        // found. Its size later sets the radius of the drop test.
        if (_awake) return;
        _awake = true;
        mainCamera = PrickMakerMain.Ins?.gameCamera ?? Camera.Main;
        var box = GetComponent<BoxCollider>();
        if (box != null) size = box.Size;
    }

    Camera Cam => mainCamera ??= PrickMakerMain.Ins?.gameCamera ?? Camera.Main;

    Vector3 PointerWorld(float liftPixels) => Cam.ScreenToWorldPoint(new Vector3(Input.MousePosition + new Vector2(0, liftPixels), 0));

    Transform Model => PrickMakerMain.Ins?.mainInfo?.mainModel?.Transform;

    /// <summary>
    /// Must run before the first mouseDrag, while the copy still rests in its slot, because a
    /// missed drop flies back to what is stored here.
    /// </summary>
    public void mouseDown()
    {
        startPos = new Vector3(Input.MousePosition, 0);
        originPos = Transform.Position;
        originScale = Transform.LocalScale;
    }

    /// <summary>
    /// Called each frame of a drag. The first call takes the lock, shows the ghost and resizes the
    /// copy; later calls only move it. If another copy holds the lock, nothing happens.
    /// </summary>
    public void mouseDrag()
    {
        if (placed || Cam == null) return;
        if (IsDraggingObj && _dragging)
        {
            OnDraggingObj();
            return;
        }
        if (IsDraggingObj) return;
        IsDraggingObj = true;
        _dragging = true;
        offset = Transform.Position - PointerWorld(0);
        // Keeps only the sideways distance between finger and copy; the height comes from Lift
        // alone.
        offset = new Vector3(offset.X, 0, 0);
        targetMeshObj = Model?.Find(GameObject.Name)?.GameObject;
        targetMeshObj?.SetActive(true);
        PrickMakerMain.Ins?.assemblyMgr?.setAssemPart(targetMeshObj?.Transform, Transform);
        // A tween still running on this copy would keep writing its position or scale against the
        // drag.
        Tweens.Kill(Transform);
        // Out of the bar the copy takes the size it has on the model.
        if (targetMeshObj != null) Transform.LocalScale = targetMeshObj.Transform.LossyScale / Math.Max(1e-6f, Transform.Parent?.LossyScale.X ?? 1f);
        OnDraggingObj();
    }

    public void OnDraggingObj()
    {
        var w = PointerWorld(Lift);
        Transform.Position = new Vector3(w.X + offset.X, w.Y + offset.Y, -3f);
        // Read again each frame, because AssemblyManager keeps turning the model, and the ghost
        // with it.
        if (targetMeshObj != null) Transform.Rotation = targetMeshObj.Transform.Rotation;
    }

    public void mouseUp()
    {
        // The lift never took hold, for instance because another copy held the lock, so the copy
        // just goes back to its place in the slot.
        if (!_dragging)
        {
            Transform.LocalPosition = SlotPosition;
            return;
        }
        // Tested before setAssemPart, which resets the model's tilt and would move the ghost away
        // from where the player saw it. On a hit the lock stays set until Place, so nothing else
        // can be lifted during the snap.
        bool hit = IsHitMesh();
        Log.Info("is hit mesh: " + hit);
        PrickMakerMain.Ins?.assemblyMgr?.setAssemPart(null, null);
        _dragging = false;
        if (hit)
        {
            SnapToMesh();
            return;
        }
        targetMeshObj?.SetActive(false);
        Transform.MoveTo(originPos, 0.2f).SetLink(GameObject).OnComplete(() => Transform.LocalPosition = SlotPosition);
        // The lock is released only when the return ends, so no new drag can start from a copy in
        // mid-flight.
        Transform.ScaleTo(originScale, 0.2f).SetLink(GameObject).OnComplete(() => IsDraggingObj = false);
        var parentRot = Transform.Parent?.Rotation ?? Quaternion.Identity;
        Transform.Rotation = parentRot * QuaternionUtil.FromEuler(info.pose.rotation.V + (PrickMakerMain.Ins?.mainInfo?.startPose.rotation.V ?? Vector3.Zero));
    }

    /// <summary>Whether the copy was let go over its own ghost: a sphere cast into the screen meets a collider of its name on another object.</summary>
    public bool IsHitMesh()
    {
        if (targetMeshObj == null) return false;
        // Half the copy's width in world units, but at least 0.05 so that tiny pieces can still
        // hit: a size of 1 at scale 0.4 gives 0.2.
        float radius = MathF.Max(0.05f, size.X * Transform.LossyScale.X / 2f);
        var hits = Physics.SphereCastAll(new Ray(new Vector3(Transform.Position.X, Transform.Position.Y, -10f), Vector3.UnitZ), radius, 100f, 1);
        foreach (var h in hits)
        {
            if (h.GameObject == null || h.GameObject == GameObject || h.GameObject.Name != GameObject.Name) continue;
            // An object of the same name outside the model is no valid target.
            if (!h.Transform.IsChildOf(Model)) continue;
            Log.Info("hit " + GameObject.Name + " parent: " + Transform.Parent?.Name + " hit parent: " + h.Transform.Parent?.Name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the position only, since the drag has already matched the ghost's scale and rotation.
    /// </summary>
    public void SnapToMesh()
    {
        if (targetMeshObj == null) return;
        Transform.MoveTo(targetMeshObj.Transform.Position, 0.2f).SetLink(GameObject).OnComplete(Place);
    }

    /// <summary>
    /// Places the piece without a finger. It therefore finds and shows the ghost itself and also
    /// animates the scale, which a drag would have set.
    /// </summary>
    public void FlyToMesh()
    {
        if (placed) return;
        targetMeshObj = Model?.Find(GameObject.Name)?.GameObject;
        if (targetMeshObj == null) return;
        targetMeshObj.SetActive(true);
        Transform.Rotation = targetMeshObj.Transform.Rotation;
        // Dividing by the parent's world scale turns the ghost's world size into a local one: 0.5
        // under a parent of 0.25 gives 2.
        Transform.ScaleTo(targetMeshObj.Transform.LossyScale / Math.Max(1e-6f, Transform.Parent?.LossyScale.X ?? 1f), 0.5f).SetLink(GameObject);
        Transform.MoveTo(targetMeshObj.Transform.Position, 0.5f).SetLink(GameObject).OnComplete(Place);
    }

    void Place()
    {
        // A snap and a flight can both end here, and the piece must be counted only once.
        if (placed) return;
        placed = true;
        AudioMgr.Ins.PlaySound("down_0", EAudioSuffix.mp3, 1f);
        IsDraggingObj = false;
        var ghost = targetMeshObj?.GetComponent<MeshRenderer>();
        // The ghost takes the copy's material and becomes the visible piece, so the copy's own
        // renderer is switched off below.
        if (ghost != null) ghost.Material = GetComponent<MeshRenderer>()?.Material;
        var main = PrickMakerMain.Ins;
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
        main?.SetSliderGoHeight();
        if (PlayerPrefs.GetInt("Animation_02", 0) == 0) PlayerPrefs.SetInt("Animation_02", 1);
        var item = Transform.Parent?.GameObject;
        main?.CheckFinished(info);
        // The slot is the copy's parent, so destroying it removes the copy too; this comes last,
        // after CheckFinished has run.
        if (item != null) Destroy(item);
    }
}

/// <summary>A bottom-bar slot: a mostly upward move from a press on it lifts its copy out; sideways leaves the bar to slide.</summary>
public sealed class UIBotbarDrag : Behaviour
{
    public DragComponent dragItem;
    public BarScroll scroll;
    public bool drag, pressDown;
    public Vector3 startPos;

    Camera Cam => PrickMakerMain.Ins?.gameCamera ?? Camera.Main;

    bool PointerOnSlot()
    {
        if (Cam == null) return false;
        var w = Cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        var p = Transform.Position;
        // Half a spacing to each side, so neighbouring slots meet without overlapping.
        return MathF.Abs(w.X - p.X) <= PrickMakerMain.BarSpacing / 2 && MathF.Abs(w.Y - p.Y) <= PrickMakerMain.BarSpacing / 2 + 0.05f;
    }

    protected override void Update()
    {
        // Handled before the check on dragItem, so the bar gets its sliding back even if the copy
        // has been destroyed meanwhile.
        if (Input.GetMouseButtonUp(0))
        {
            pressDown = false;
            if (drag)
            {
                drag = false;
                if (scroll != null) scroll.horizontal = true;
                if (IsAlive(dragItem)) dragItem.mouseUp();
            }
        }
        if (!IsAlive(dragItem)) return;
        if (Input.GetMouseButtonDown(0) && PointerOnSlot() && !DragComponent.IsDraggingObj) OnPointerDown();
        if (pressDown && Input.GetMouseButton(0))
        {
            var v = new Vector3(Input.MousePosition, 0) - startPos;
            // The direction is judged once per press, after more than 10 pixels. A move of (6, 9)
            // is about 10.8 long and more vertical than sideways, so it lifts the copy. Only sizes
            // are compared, so a downward move lifts too, and a tie counts as vertical.
            if (v.Length() > 10f)
            {
                var n = Vector3.Normalize(v);
                if (MathF.Abs(n.Y) >= MathF.Abs(n.X))
                {
                    if (scroll != null) scroll.horizontal = false;
                    dragItem.mouseDown();
                    drag = true;
                }
                pressDown = false;
            }
        }
        if (drag) dragItem.mouseDrag();
    }

    public void OnPointerDown()
    {
        if (dragItem == null) return;
        startPos = new Vector3(Input.MousePosition, 0);
        pressDown = true;
    }
}

/// <summary>While a piece is dragged, turns the model so the piece's place faces the piece (front or back).</summary>
public sealed class AssemblyManager : Behaviour
{
    public Transform currentAssemPart, currentdragObj;
    public Quaternion originRot;
    public bool checkHit, otherDir, initialOtherDIr, canCheck;
    public Vector3 dir;
    /// <summary>
    /// With 2 the model faces a point fixed once per drag; with 1 it follows the dragged copy. The
    /// first Update sets it to 2, whatever was assigned before.
    /// </summary>
    public int RotateType = 2;
    public Vector3 dragObjPos;
    bool _awake;

    public void init() => originRot = Transform.Rotation;

    /// <summary>
    /// Starts a drag's turning, or ends it when given nulls. Both flags are reset so the next drag
    /// judges its side afresh, and the model's x tilt is removed while y and z stay.
    /// </summary>
    public void setAssemPart(Transform t, Transform t2)
    {
        currentAssemPart = t;
        currentdragObj = t2;
        checkHit = true;
        canCheck = false;
        var e = Transform.EulerAngles;
        Transform.Rotation = QuaternionUtil.FromEuler(new Vector3(0, e.Y, e.Z));
    }

    protected override void Update()
    {
        if (!_awake) { _awake = true; RotateType = 2; }
        if (currentAssemPart == null || currentdragObj == null) return;
        var cam = PrickMakerMain.Ins?.gameCamera ?? Camera.Main;
        if (cam == null) return;
        var s = cam.WorldToScreenPoint(currentdragObj.Position);
        // Turning waits until the copy is above the lowest third of the screen, above 800 on a
        // height of 2400. After that canCheck stays set for the rest of the drag, even if the copy
        // comes down again.
        if (s.Y > Input.ScreenHeight / 3f)
        {
            // With x at 0 the model does not swing after the copy's sideways moves.
            if (RotateType == 2 && !canCheck) dragObjPos = new Vector3(0, currentdragObj.Position.Y, currentdragObj.Position.Z);
            canCheck = true;
        }
        if (!canCheck) return;
        if (RotateType == 1) dragObjPos = currentdragObj.Position;
        dir = dragObjPos - currentAssemPart.Position;
        // The side is chosen once per drag; judged again while the model turns, the answer could
        // flip back and forth. If otherDir and initialOtherDIr are both set, the two reversals
        // cancel out.
        if (checkHit)
        {
            initialOtherDIr = currentAssemPart.Up.Z < 0;
            if (initialOtherDIr) Log.Info("initial other");
            checkHit = false;
            otherDir = IsBehind(currentAssemPart);
            if (otherDir) dir = -dir;
        }
        else if (otherDir) dir = -dir;
        if (initialOtherDIr) dir = -dir;
        // A direction of almost no length cannot be normalised, so the model keeps its rotation.
        if (dir.LengthSquared() < 1e-10f) return;
        // The toys face -z: turning the front toward dir means looking the other way.
        var look = QuaternionUtil.LookRotation(-Vector3.Normalize(dir), Vector3.UnitY);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, look, Math.Clamp(Time.DeltaTime * 10f, 0, 1));
    }

    /// <summary>The place is on the back: all five probes are blocked by other pieces from the front, not all from the back.</summary>
    static bool IsBehind(Transform place)
    {
        int mask = LayerMask.GetMask("checkBack");
        int front = 0, back = 0;
        for (int i = 0; i < AssemblyPart.coners.Length; i++)
        {
            var q = AssemblyPart.coners[i](place);
            if (Blocked(q - new Vector3(0, 0, 10), Vector3.UnitZ, place, mask, i)) front++;
        }
        // One free probe is enough to call the place a front one, and the second round is skipped.
        // A place blocked on all probes from both sides also counts as front.
        if (front < 5)
        {
            Log.Info("再正面");
            return false;
        }
        for (int i = 0; i < AssemblyPart.coners.Length; i++)
            if (Blocked(AssemblyPart.coners[i](place) + new Vector3(0, 0, 10), -Vector3.UnitZ, place, mask, i)) back++;
        if (back != 5)
        {
            Log.Info("再背面");
            return true;
        }
        Log.Info("再正面");
        return false;
    }

    static bool Blocked(Vector3 from, Vector3 dir, Transform place, int mask, int probe)
    {
        foreach (var h in Physics.RaycastAll(new Ray(from, dir), 100f, mask))
        {
            if (h.GameObject == null) continue;
            // Hits with the place's own name, such as the place itself, do not block; the first
            // other name does.
            if (h.GameObject.Name != place.GameObject.Name) return true;
            Log.Info("i: " + probe + " , " + h.GameObject.Name);
        }
        return false;
    }
}

/// <summary>The five probe points of a piece's place: its centre and the corners of its box's front face.</summary>
public static class AssemblyPart
{
    /// <summary>
    /// IsBehind compares its counts with the number 5, so adding or removing a probe here means
    /// changing it there too.
    /// </summary>
    public static readonly Func<Transform, Vector3>[] coners = { center, leftUpConer, leftbotConer, rightUpConer, rightBotConer };

    public static Func<Transform, Vector3> GetConer(int i) => coners[i];

    /// <summary>
    /// Without a box the size is zero and all five probes fall on the centre.
    /// </summary>
    public static Vector3 getBounds(Transform t) => t.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;

    static Vector3 center(Transform t) => t.Position;
    /// <summary>
    /// The corner offsets run along the world axes at the centre's depth and do not turn with the
    /// piece. A box of 0.4 by 0.2 puts this one 0.2 to the left and 0.1 up.
    /// </summary>
    static Vector3 leftUpConer(Transform t) => t.Position + new Vector3(-getBounds(t).X / 2, getBounds(t).Y / 2, 0);
    static Vector3 leftbotConer(Transform t) => t.Position + new Vector3(-getBounds(t).X / 2, -getBounds(t).Y / 2, 0);
    static Vector3 rightUpConer(Transform t) => t.Position + new Vector3(getBounds(t).X / 2, getBounds(t).Y / 2, 0);
    static Vector3 rightBotConer(Transform t) => t.Position + new Vector3(getBounds(t).X / 2, -getBounds(t).Y / 2, 0);
}

/// <summary>A swipe on empty screen turns the model about its vertical axis (not while a piece is dragged).</summary>
public sealed class FingerController : Behaviour
{
    public Transform targetPivot;
    public bool isEnabled;
    public Vector2 startPos;
    public bool isStarted;
    public float rotateSpeed = 70f;
    /// <summary>Dots per inch of the logical phone screen (1080 pixels across about 2.7 inches).</summary>
    public const float ScreenDpi = 400f;

    protected override void LateUpdate()
    {
        if (!isEnabled || targetPivot == null || DragComponent.IsDraggingObj) return;
        if (Input.GetMouseButtonDown(0))
        {
            if (IsPointerOverUIObject() || OnBottomBar()) return;
            startPos = Input.MousePosition;
            isStarted = true;
        }
        else if (Input.GetMouseButton(0) && isStarted)
        {
            // A move of 40 pixels to the right at speed 70 gives 40 / 400 * 70 * -2, or -14
            // degrees.
            float degrees = (Input.MousePosition.X - startPos.X) / ScreenDpi * rotateSpeed * -2f;
            targetPivot.RotateAround(Transform.Position, Vector3.UnitY, degrees);
            // Moved up each frame, so the next turn covers only the new movement and not the whole
            // swipe again.
            startPos = Input.MousePosition;
        }
        if (Input.GetMouseButtonUp(0)) isStarted = false;
    }

    static bool OnBottomBar()
    {
        var bar = PrickMakerMain.Ins?.bottomScrollRect;
        var cam = PrickMakerMain.Ins?.gameCamera;
        // A hidden or disabled bar does not block swipes.
        return bar != null && cam != null && bar.IsActiveAndEnabled && bar.Contains(cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0)));
    }

    public static bool IsPointerOverUIObject()
    {
        var es = EventSystem.Current;
        if (es == null) return false;
        var results = new List<RaycastResult>();
        es.RaycastAll(Input.MousePosition, results);
        // Objects carrying an InputClick are not counted as UI, so a swipe may begin over them.
        return results.Any(r => r.GameObject != null && r.GameObject.GetComponent<InputClick>() == null);
    }
}
