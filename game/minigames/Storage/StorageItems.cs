/*
 * Runs one storage puzzle, in which things are dragged onto numbered places. GameUpdate.OnInit
 * must run first: it prepares the things and starts the box's fall, and the drop areas exist only
 * once that fall has ended. From then on Update carries a picked thing and, on release, compares
 * its number with that of the drop area under it. The outcome is written to item.CurState, whose
 * setter plays the sounds and tweens and posts the win check when a thing finishes. WinCheck on
 * the board then announces the win if all things are finished.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Storage;

/// <summary>The storage level's data: its camera size (the other fields serve the level editor only).</summary>
public sealed class Level2Editor : Behaviour
{
    public const int DefaultCameraSize = 20;
    public int cameraSize = DefaultCameraSize;
    public GameObject template;
    public List<GameObject> geDuan = new();
    public GameObject copy;
    public GameObject box;
}

/// <summary>Marks a place's drop area with the place's number.</summary>
public sealed class BoxColliderJudge : Behaviour
{
    /// <summary>
    /// Equals the place's index in GameUpdate.itemPositions; a drop counts as right when it matches
    /// item.number.
    /// </summary>
    public int number;
}

/// <summary>
/// The root of a storage level, and its input: it drops the box in, grows the things, makes one drop
/// area per place, carries the thing under the finger and judges each drop.
/// </summary>
public sealed class GameUpdate : SingletonMono<GameUpdate>
{
    public BoxCollider2D dropAreaTemplate;
    public List<item> allZaWu = new();
    public Transform objBox;
    public GameObject gameobj;
    public item lastDragged;
    /// <summary>
    /// Goes up with each thing hit by a press and becomes the sorting order of a wrongly dropped
    /// thing, so the latest drop lies over earlier ones. The first pick makes it 7.
    /// </summary>
    public int pickUpTimes = 6;
    public bool isDrag;
    public List<GameObject> zaWuList = new();
    public BoxCollider2D temBoxCollider2D;
    public Vector3 preMousePos;
    public Camera m_Camera;
    /// <summary>
    /// World position of each place, indexed by place number. itemRotation is read with the same
    /// index, so it needs an entry for each place that gets a drop area.
    /// </summary>
    public List<Vector3> itemPositions = new();
    public List<Vector3> itemRotation = new();
    public string boxNumber = "";

    /// <summary>
    /// Given to the things and to the drop areas. The rays in Update select by the layer names
    /// "draggableitem" and "JudgeBox", so those names must stand for these two numbers.
    /// </summary>
    public const int ItemLayer = 8, JudgeLayer = 9;

    public int CurLevelIndex => MiniGameBaseModule.LevelIndexOf(GameObject);

    /// <summary>
    /// A level that is no longer the current instance skips the base teardown, so its late
    /// destruction leaves its successor's registration alone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Ins == this) base.OnDestroy();
    }

    public void OnInit()
    {
        if (m_Camera == null) m_Camera = GameCamera.Ins?.gameCamera;
        // An empty number is read from the second child's name: "StorageBox_3" splits into
        // "StorageBox" and "3", giving "3". A name without an underscore leaves it empty.
        if (string.IsNullOrEmpty(boxNumber) && Transform.ChildCount > 1)
        {
            var parts = Transform.GetChild(1).GameObject.Name.Split('_');
            boxNumber = parts.Length > 1 ? parts[1] : "";
        }
        allZaWu = GetComponentsInChildren<item>(true).ToList();
        // Must precede MoveInAnim, which grows the things to the scale recorded here.
        foreach (var i in allZaWu) i.OnInit();
        objBox = GetTransform(Transform, "StorageBox_" + boxNumber);
        this.RegHandler(EPackMaster.WinCheck, WinCheck);
        this.RegHandler(EGameLife.OnGameReset, OnGameReset);
        MoveInAnim();
    }

    /// <summary>The last transform in the subtree (itself included) with that name.</summary>
    public static Transform GetTransform(Transform check, string name)
    {
        var found = MiniGamePointer.LastNamed(check, name);
        if (found == null) Log.Error("注意！未找到箱子！！！");
        return found;
    }

    public void MoveInAnim()
    {
        // Without a box nothing further happens: the things stay at zero scale and no drop areas
        // are made.
        if (objBox == null) return;
        float y = objBox.Position.Y;
        // One and a half camera heights; with the fallback of 40 the box starts 60 units up.
        float lift = 1.5f * (GameCamera.Ins != null ? GameCamera.Ins.CameraHeigh : 40f);
        objBox.Position = new Vector3(objBox.Position.X, y + lift, objBox.Position.Z);
        objBox.MoveYTo(y, 0.5f).SetLink(GameObject).OnComplete(() =>
        {
            foreach (var i in allZaWu)
            {
                i.Transform.ScaleTo(i.onInitScale, 0.1f).SetDelay(Util.Random(0f, 0.6f)).SetLink(GameObject);
                zaWuList.Add(i.GameObject);
            }
            for (int p = 0; p < itemPositions.Count && p < zaWuList.Count; p++)
            {
                var area = Instantiate(dropAreaTemplate.GameObject, Transform);
                area.SetActive(true);
                area.Name = "DropArea" + p;
                area.Layer = JudgeLayer;
                area.Transform.Position = itemPositions[p];
                area.Transform.LocalEulerAngles = itemRotation[p];
                var thing = zaWuList[p].GetComponent<item>();
                var sprite = thing.GetComponent<SpriteRenderer>().Sprite;
                temBoxCollider2D = area.GetComponent<BoxCollider2D>();
                // Uses the recorded scale because the thing is still at or near zero scale now. A
                // 2 by 3 sprite at scale 0.5 gives a 1 by 1.5 area. The size comes from the p-th
                // thing in hierarchy order, so it fits when that thing's number is p.
                temBoxCollider2D.Size = new Vector2(sprite.Size.X * thing.onInitScale.X, sprite.Size.Y * thing.onInitScale.Y);
                area.AddComponent<BoxColliderJudge>().number = p;
            }
        });
    }

    public void OnGameReset(ITuple tuple) => Destroy(GameObject);

    public void WinCheck(ITuple tuple)
    {
        if (allZaWu.Any(i => i == null || i.CurState != item.StorageState.Finish)) return;
        EventMgr.Notify(EGameLife.OnGameWin);
        Log.Info("游戏胜利");
    }

    /// <summary>The thing follows the pointer's movement, its pivot kept inside the view.</summary>
    public void OnDrag(GameObject obj)
    {
        var cam = GameCamera.Ins;
        if (obj == null || cam == null) return;
        obj.Transform.Position = MiniGamePointer.KeepInView(cam, MiniGamePointer.Follow(cam, obj.Transform.Position, ref preMousePos));
    }

    protected override void Update()
    {
        var cam = GameCamera.Ins;
        if (cam == null) return;
        // A second finger on the screen pauses the movement without ending the drag.
        if (isDrag && Input.TouchCount <= 1) OnDrag(gameobj);

        if (Input.GetMouseButtonDown(0) && !isDrag)
        {
            var w = cam.ScreenToWorld(Input.MousePosition);
            // The zero direction makes this a point test under the pointer.
            var hit = Physics2D.Raycast(new Vector2(w.X, w.Y), Vector2.Zero, float.PositiveInfinity, LayerMask.GetMask("draggableitem"));
            if (hit.Collider != null && !Util.IsPointerOverUIObject())
            {
                pickUpTimes++;
                gameobj = hit.Collider.GameObject;
                var picked = gameobj.GetComponent<item>();
                if (lastDragged != null && lastDragged != picked && lastDragged.CurState == item.StorageState.Moving)
                    lastDragged.CurState = item.StorageState.Idle;
                if (picked != null && picked.isDraggable)
                {
                    lastDragged = picked;
                    picked.CurState = item.StorageState.Moving;
                    isDrag = true;
                }
            }
        }

        if (Input.GetMouseButtonUp(0))
        {
            isDrag = false;
            preMousePos = Vector3.Zero;
            if (gameobj == null) return;
            var thing = gameobj.GetComponent<item>();
            var at = gameobj.Transform.Position;
            // Tested at the thing's pivot, not at the pointer, so the pivot itself has to lie
            // inside the drop area.
            var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), Vector2.Zero, float.PositiveInfinity, LayerMask.GetMask("JudgeBox"));
            var judge = hit.Collider?.GameObject.GetComponent<BoxColliderJudge>();
            if (thing != null)
            {
                if (judge != null && judge.number == thing.number) thing.CurState = item.StorageState.Right;
                else if (thing.CurState != item.StorageState.Finish)
                {
                    thing.CurState = item.StorageState.Error;
                    // Has to follow the state change; it replaces the 999 set while the thing was
                    // carried.
                    thing.SortingOrder = pickUpTimes;
                }
            }
            gameobj = null;
        }
    }
}

/// <summary>A thing of the storage board, with the number of its place.</summary>
public sealed class item : Behaviour
{
    /// <summary>
    /// Right and Error are passing states: the CurState setter moves on to Finish or Idle before it
    /// returns.
    /// </summary>
    public enum StorageState
    {
        Finish = 0,
        Moving = 1,
        Right = 2,
        Idle = 3,
        Error = 4,
    }

    public bool fusion;
    public bool isDraggable = true;
    public int number;
    public int layerNumber;
    public item Instance;
    public StorageState curState = StorageState.Idle;
    public Vector3 onInitRotation;
    public Vector3 onInitScale;

    static GameUpdate Board => GameUpdate.Ins;

    /// <summary>The thing's sorting order; its number tag draws just above it.</summary>
    public int SortingOrder
    {
        get => GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        set
        {
            var sr = GetComponent<SpriteRenderer>();
            if (sr != null) sr.SortingOrder = value;
            var tag = Transform.Find("Tag")?.GameObject.GetComponent<SpriteRenderer>();
            if (tag != null) tag.SortingOrder = value + 1;
        }
    }

    /// <summary>
    /// Rotation and scale are recorded before the scale is zeroed; a second call would record zero
    /// as the full size. Assigning Idle to a thing already idle starts no tween, so nothing grows
    /// it early.
    /// </summary>
    public void OnInit()
    {
        if (GameObject.Layer != GameUpdate.ItemLayer) GameObject.Layer = GameUpdate.ItemLayer;
        Instance = this;
        SortingOrder = layerNumber;
        onInitRotation = Transform.LocalEulerAngles;
        onInitScale = Transform.LocalScale;
        CurState = StorageState.Idle;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// A number beyond the list falls back to the current position, so the thing settles where it
    /// was dropped.
    /// </summary>
    Vector3 PlacePosition => Board != null && number < Board.itemPositions.Count ? Board.itemPositions[number] : Transform.Position;
    float PlaceTurn => Board != null && number < Board.itemRotation.Count ? Board.itemRotation[number].Z : 0;

    public StorageState CurState
    {
        get => curState;
        set
        {
            if (curState == value) return;
            // Stored before the switch so that nested assignments and the win check see the new
            // state.
            curState = value;
            switch (value)
            {
                case StorageState.Moving:
                    SortingOrder = 999;
                    Transform.LocalRotateZTo(PlaceTurn, 0.3f).SetLink(GameObject);
                    Transform.ScaleTo(onInitScale + new Vector3(0.1f), 0.3f).SetLink(GameObject);
                    break;
                case StorageState.Right:
                    AudioMgr.Ins.PlaySound("PackMaster_Right", EAudioSuffix.wav, 1f);
                    // Stops pick-up tweens still running, which would otherwise pull against the
                    // settling ones below.
                    Tweens.Kill(Transform);
                    Transform.MoveTo(PlacePosition, 0.3f).SetLink(GameObject);
                    Transform.LocalRotateZTo(PlaceTurn, 0.3f).SetLink(GameObject);
                    Transform.ScaleTo(onInitScale, 0.3f).SetLink(GameObject);
                    // One below its opening order, so a settled thing lies beneath unplaced ones
                    // of the same layer number.
                    SortingOrder = layerNumber - 1;
                    isDraggable = false;
                    // Takes the thing out of the picking ray's layer, so later presses pass
                    // through it.
                    GameObject.Layer = 0;
                    CurState = StorageState.Finish;
                    break;
                case StorageState.Finish:
                    isDraggable = false;
                    EventMgr.Notify(EPackMaster.WinCheck);
                    break;
                case StorageState.Idle:
                    isDraggable = true;
                    // Only turn and scale go back; the thing stays where it was let go and can be
                    // picked again.
                    Transform.LocalRotateZTo(onInitRotation.Z, 0.3f).SetLink(GameObject);
                    Transform.ScaleTo(onInitScale, 0.3f).SetLink(GameObject);
                    break;
                case StorageState.Error:
                    AudioMgr.Ins.PlaySound("PackMaster_Error", EAudioSuffix.wav, 1f);
                    CurState = StorageState.Idle;
                    break;
            }
        }
    }
}
