using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Game1;

/// <summary>The packing level's data: its camera size (the box number is kept for the level editor).</summary>
public sealed class LevelEditor : Behaviour
{
    public const int DefaultCameraSize = 15;
    public int boxIndex = 1;
    public int cameraSize = DefaultCameraSize;
}

public enum StorageState
{
    Finish = 0,
    Right = 1,
    Error = 2,
    Idle = 3,
}

/// <summary>
/// The root of a packing level: it finds the items and the box, drops the box in, grows the items,
/// and posts the win once every item is finished at the same time.
/// </summary>
public sealed class LevelHolder : SingletonMono<LevelHolder>
{
    public const string BoxName = "StorageBox";

    public List<StorageObj> allZaWu = new();
    public Transform objBox;
    bool _dragging;

    /// <summary>One item is being dragged; no other can be picked meanwhile.</summary>
    public bool IsHaveObjDraging
    {
        get => _dragging;
        set => _dragging = value;
    }

    public int CurLevelIndex => MiniGameBaseModule.LevelIndexOf(GameObject);

    protected override void OnDestroy()
    {
        if (Ins == this) base.OnDestroy();
    }

    public void OnInit()
    {
        allZaWu = GetComponentsInChildren<StorageObj>(true).ToList();
        foreach (var item in allZaWu) item.OnInit();
        objBox = Transform.Find(BoxName);
        this.RegHandler(EPackMaster.WinCheck, WinCheck);
        this.RegHandler(EGameLife.OnGameReset, OnGameReset);
        MoveInAnim();
    }

    /// <summary>The box falls in from above the view; then the items pop up one by one.</summary>
    public void MoveInAnim()
    {
        if (objBox == null) return;
        float y = objBox.Position.Y;
        float lift = 1.5f * (GameCamera.Ins != null ? GameCamera.Ins.CameraHeigh : 30f);
        objBox.Position = new Vector3(objBox.Position.X, y + lift, objBox.Position.Z);
        objBox.MoveYTo(y, 0.5f).SetLink(GameObject).OnComplete(() =>
        {
            foreach (var item in allZaWu)
            {
                item.Transform.LocalScale = Vector3.Zero;
                item.Transform.ScaleTo(1f, 0.1f).SetDelay(Util.Random(0f, 0.6f)).SetLink(GameObject);
            }
        });
    }

    public void OnGameReset(ITuple tuple) => Destroy(GameObject);

    public void WinCheck(ITuple tuple)
    {
        if (allZaWu.Any(i => i == null || i.CurState != StorageState.Finish)) return;
        EventMgr.Notify(EGameLife.OnGameWin);
        EventMgr.Notify(EPackMaster.OnChangeIsCanDrag, ValueTuple.Create(false));
        Log.Info("游戏胜利");
    }
}

/// <summary>
/// An item of the packing puzzle. It reads its contacts every frame: touching another item or the rim
/// is wrong (red while dragged), lying in the box and free is right (green while dragged) and, once let
/// go, finished. It follows the pointer while dragged, its pivot kept inside the view.
/// </summary>
public sealed class StorageObj : Behaviour
{
    public const string ItemTag = "StorageObj";
    /// <summary>The layer the picking ray looks at (mask 128).</summary>
    public const int PickLayer = 7;

    public static readonly Color RightTint = new(0, 1, 0.38f, 1);
    public static readonly Color ErrorTint = new(1, 0.4f, 0.4f, 1);

    public bool is3DCollider;
    public StorageState curState = StorageState.Idle;
    public bool isStartDrag;
    public Vector3 preMousePos;
    public SpriteRenderer srBody;
    public Collider2D collider2D;
    bool _canDrag = true;

    [NonCloned] readonly Collider2D[] _contacts = new Collider2D[50];

    public bool IsCanDrag => _canDrag;

    public StorageState CurState
    {
        get => curState;
        set
        {
            if (curState == value) return;
            curState = value;
            if (value == StorageState.Finish) EventMgr.Notify(EPackMaster.WinCheck);
            if (srBody != null) srBody.Color = value switch
            {
                StorageState.Right => RightTint,
                StorageState.Error => ErrorTint,
                _ => Color.White,
            };
        }
    }

    public void OnInit()
    {
        srBody = GetComponent<SpriteRenderer>();
        collider2D = GetComponent<PolygonCollider2D>();
        this.RegHandler(EPackMaster.LowerAllZaWuLayer, OnLowerAllZaWuLayer);
        this.RegHandler(EPackMaster.OnChangeIsCanDrag, OnChangeIsCanDrag);
        CurState = StorageState.Idle;
        Transform.LocalScale = Vector3.Zero;
        var child = Transform.Find("3dCollider");
        child?.GameObject.SetActive(is3DCollider);
    }

    public void OnChangeIsCanDrag(ITuple tuple) => _canDrag = tuple != null && tuple.Length > 0 && tuple[0] is true;

    public void OnLowerAllZaWuLayer(ITuple tuple)
    {
        if (srBody != null) srBody.SortingOrder = 0;
    }

    static LevelHolder Holder => LevelHolder.Ins;

    protected override void Update()
    {
        if (!_canDrag || srBody == null) return;
        CurState = ContactState();

        var cam = GameCamera.Ins;
        if (cam == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var picked = Picked(cam);
            if (picked != GameObject || Holder == null || Holder.IsHaveObjDraging) return;
            EventMgr.Notify(EPackMaster.LowerAllZaWuLayer);
            srBody.SortingOrder = 1;
            isStartDrag = true;
            Holder.IsHaveObjDraging = true;
        }
        else if (Input.GetMouseButtonUp(0) && isStartDrag)
        {
            isStartDrag = false;
            preMousePos = Vector3.Zero;
            if (Holder != null) Holder.IsHaveObjDraging = false;
            if (curState == StorageState.Error) AudioMgr.Ins.PlaySound("PackMaster_Error", EAudioSuffix.wav, 0.6f);
            else if (curState == StorageState.Right) AudioMgr.Ins.PlaySound("PackMaster_Right", EAudioSuffix.wav, 0.5f);
        }
        else if (Input.GetMouseButton(0) && isStartDrag)
        {
            Transform.Position = MiniGamePointer.KeepInView(cam, MiniGamePointer.Follow(cam, Transform.Position, ref preMousePos));
        }
    }

    GameObject Picked(GameCamera cam)
    {
        if (is3DCollider)
        {
            var ray = cam.gameCamera.ScreenPointToRay(new Vector3(Input.MousePosition, 0));
            return Physics.Raycast(ray, out var hit3, 300) ? hit3.Collider.Transform.Parent?.GameObject : null;
        }
        var w = cam.ScreenToWorld(Input.MousePosition);
        var hit = Physics2D.Raycast(new Vector2(w.X, w.Y), Vector2.Zero, float.PositiveInfinity, 1 << PickLayer);
        return hit.Collider?.GameObject;
    }

    /// <summary>Wrong when touching another item or the rim; right (or finished when let go) when lying in the box.</summary>
    StorageState ContactState()
    {
        if (collider2D == null) return StorageState.Idle;
        int n = collider2D.GetContacts(_contacts);
        bool inBox = false;
        for (int i = 0; i < n; i++)
        {
            var c = _contacts[i];
            if (c == null) continue;
            if (c.GameObject.CompareTag(ItemTag) || c.GameObject.Name == "BoxBorder") return StorageState.Error;
            if (c.GameObject.Name == "Box") inBox = true;
        }
        if (!inBox) return StorageState.Idle;
        return isStartDrag ? StorageState.Right : StorageState.Finish;
    }
}
