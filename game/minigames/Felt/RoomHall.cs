/*
 * Shows the showroom and turns a tap into the next model to play. RoomHallData loads the room list
 * into RoomHallManager, which keeps the middle room and its neighbours alive and slides them. Each
 * room's LatticeModel fills its cells once from the stored marks, with eggs named after their
 * models. RM_UI_Manager tests taps against the middle room's cells, ClickLattice writes the egg's
 * name to curLatticeSelect, and OnClickMake passes it on. FeltHall registers the prefabs and
 * builds the screen. DesTroyRoomHall has to run before rooms are created anew.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.MaoZhan;

/// <summary>
/// The felt game's showroom: rooms of lattice cells, a made model's figure in its cell, an egg in each cell still to
/// make. It also carries the model to make, which a level start writes and the play scene reads.
/// </summary>
public sealed class RoomHallManager : SingletonMono<RoomHallManager>
{
    /// <summary>The model to make: written when a level starts or a cell is chosen, read by the play scene.</summary>
    public static string curLatticeSelect;

    /// <summary>
    /// A static field outlives the scene, so the choice is cleared when the runtime resets.
    /// </summary>
    static RoomHallManager() => Runtime.Resetting += () => curLatticeSelect = null;

    /// <summary>
    /// Filled by RoomHallData once the list has loaded; until then there are no rooms and the hall
    /// stays empty.
    /// </summary>
    public List<RoomHallInfo> HallRoom = new();
    public int midRoomIndex;
    /// <summary>
    /// A side is null when the middle room is the first or last of the list, so users test it.
    /// </summary>
    public Transform m_midRoom, m_leftRoom, m_rightRoom;
    public float posDeltX = 60f;
    public Vector3 midTarget, leftTarget, rightTarget;
    public bool move;
    public float moveDelta;
    /// <summary>
    /// The direction of the running slide: true towards the next room. Update reads it when the
    /// slide lands.
    /// </summary>
    public bool curState;
    /// <summary>
    /// The names of the middle room's models. This is the list inside HallRoom itself, not a copy,
    /// so do not edit it here.
    /// </summary>
    public List<string> curRoomInfo = new();
    /// <summary>
    /// The models of the middle room still to make. LatticeModel compares its count with
    /// curRoomInfo to see whether the room is untouched.
    /// </summary>
    public readonly List<string> curRoomInfoIncomplete = new();
    public readonly Dictionary<string, Room> rooms = new();

    /// <summary>
    /// Kept in the player's stored settings, so the count outlasts the session.
    /// </summary>
    public int LockStarsCount
    {
        get => PlayerPrefs.GetInt("LockStarsCount", 0);
        set => PlayerPrefs.SetInt("LockStarsCount", value);
    }

    public int roomAllCount => HallRoom.Count;

    /// <summary>A model counts as made once its mark is stored.</summary>
    public static bool IsMade(string model) => PlayerPrefs.HasKey("Lattice_" + model);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    public void CreatRoomHall() => StartCoroutine(CreatRoom(PlayerPrefs.GetInt("CurRoomHall", 0)));

    /// <summary>
    /// Builds the given room and its neighbours. A missing neighbour's field is not touched: for
    /// room 0, m_leftRoom keeps what it held, which is why the callers clear the hall first.
    /// </summary>
    public IEnumerator CreatRoom(int curRoomId)
    {
        midRoomIndex = curRoomId;
        for (int i = 0; i < roomAllCount; i++)
        {
            if (i == curRoomId)
            {
                m_midRoom = InstantiateRoom(i, 0);
                // Counted here so that the room's LatticeModel, which fills its cells in its first
                // Update, finds the lists ready.
                GetCurRMCompleteState();
                this.StartTimer(InvokeAddStar, 0.5f, 1, 0);
            }
            else if (i == curRoomId - 1) m_leftRoom = InstantiateRoom(i, -posDeltX);
            else if (i == curRoomId + 1) m_rightRoom = InstantiateRoom(i, posDeltX);
        }
        yield return null;
    }

    public void EnterRoom(int roomID) => StartCoroutine(CreatRoom(roomID));

    public void DesTroyRoomHall()
    {
        foreach (var child in Transform.Children.ToList()) Destroy(child.GameObject);
        m_midRoom = m_leftRoom = m_rightRoom = null;
        // Stops a slide in progress; otherwise it would land later and shift the room index of an
        // empty hall.
        move = false;
    }

    public void GetCurRMCompleteState()
    {
        // ChangeRoom only adds names, so without this the last room's would stay in the list.
        curRoomInfoIncomplete.Clear();
        ChangeRoom(midRoomIndex);
    }

    public void ChangeRoom(int changeRoomID)
    {
        if (changeRoomID < 0 || changeRoomID >= roomAllCount) return;
        curRoomInfo = HallRoom[changeRoomID].RoomHall_List;
        foreach (var name in curRoomInfo)
            if (!IsMade(name)) curRoomInfoIncomplete.Add(name);
    }

    public void CreateRoom()
    {
        rooms.Clear();
        // Written through the indexer, so of two rooms with one name the later stays.
        foreach (var r in HallRoom) rooms[r.RoomHall_Name] = new Room { roomName = r.RoomHall_Name, AllObjCount = r.RoomHall_List.Count };
    }

    /// <summary>To the next room.</summary>
    public void LeftButton()
    {
        // Ignored during a slide, because new targets taken from half-way positions would leave
        // the rooms off their places.
        if (move || midRoomIndex >= roomAllCount - 1) return;
        Slide(-posDeltX, true);
    }

    /// <summary>To the previous room.</summary>
    public void RightButton()
    {
        if (move || midRoomIndex <= 0) return;
        Slide(posDeltX, false);
    }

    /// <summary>
    /// Shifts each room that exists by one room width. Towards the next room the middle one goes
    /// from 0 to -60 and the right one from 60 to 0.
    /// </summary>
    void Slide(float dx, bool next)
    {
        var d = new Vector3(dx, 0, 0);
        if (m_midRoom != null) midTarget = m_midRoom.LocalPosition + d;
        if (m_leftRoom != null) leftTarget = m_leftRoom.LocalPosition + d;
        if (m_rightRoom != null) rightTarget = m_rightRoom.LocalPosition + d;
        move = true;
        curState = next;
        moveDelta = 0;
    }

    protected override void Update()
    {
        if (!move) return;
        // Capped at 1 so that the last step lands exactly on the targets. With frames of 0.005 s
        // it runs 0.5 and then 1, taking the middle room from 0 to -30 and then -60; a frame of
        // 0.01 s or longer does it in one step.
        moveDelta = Math.Min(moveDelta + Time.DeltaTime * 100f, 1f);
        if (m_midRoom != null) m_midRoom.LocalPosition = Vector3.Lerp(m_midRoom.LocalPosition, midTarget, moveDelta);
        if (m_leftRoom != null) m_leftRoom.LocalPosition = Vector3.Lerp(m_leftRoom.LocalPosition, leftTarget, moveDelta);
        if (m_rightRoom != null) m_rightRoom.LocalPosition = Vector3.Lerp(m_rightRoom.LocalPosition, rightTarget, moveDelta);
        if (moveDelta < 1f) return;
        move = false;
        // The index moves before ResetMidRoom, which counts the new neighbour from it.
        midRoomIndex += curState ? 1 : -1;
        ResetMidRoom(curState);
    }

    /// <summary>
    /// Makes the room that slid in the middle one. The room now two places away is destroyed, the
    /// references move along by one, and a new neighbour is built on the open side, or null at the
    /// end of the list.
    /// </summary>
    public void ResetMidRoom(bool next)
    {
        if (next)
        {
            // Destroyed before m_leftRoom is overwritten, since the reference to the old room is
            // lost after that.
            if (m_leftRoom != null) Destroy(m_leftRoom.GameObject);
            m_leftRoom = m_midRoom;
            m_midRoom = m_rightRoom;
            m_rightRoom = InstantiateRoom(midRoomIndex + 1, posDeltX);
        }
        else
        {
            if (m_rightRoom != null) Destroy(m_rightRoom.GameObject);
            m_rightRoom = m_midRoom;
            m_midRoom = m_leftRoom;
            m_leftRoom = InstantiateRoom(midRoomIndex - 1, -posDeltX);
        }
        GetCurRMCompleteState();
        // The screen's name and arrows follow the new index; there is nothing to refresh when the
        // screen is closed.
        RM_UI_Manager.Ins?.ShowRoom();
    }

    /// <summary>
    /// Answers null for an index outside the list or a room without a prefab. Callers lean on this
    /// at both ends of the row instead of testing the index themselves.
    /// </summary>
    public Transform InstantiateRoom(int index, float Xpos)
    {
        if (index < 0 || index >= roomAllCount) return null;
        var go = Resources.Load<GameObject>(FeltHall.RoomKey(index));
        if (go == null) return null;
        var room = Instantiate(go, Transform);
        room.Transform.LocalPosition = new Vector3(Xpos, 0, 0);
        return room.Transform;
    }

    /// <summary>
    /// Takes back the AddStarState flag, half a second after the middle room was made.
    /// </summary>
    public void InvokeAddStar()
    {
        if (PlayerPrefs.GetInt("AddStarState", 0) == 1) PlayerPrefs.SetInt("AddStarState", 0);
    }

    public void AddStars()
    {
        LockStarsCount += 1;
        Log.Error("LockStarsCount: " + LockStarsCount);
    }
}

/// <summary>A room of the list, by name, with its number of cells.</summary>
public sealed class Room
{
    public string roomName;
    public int AllObjCount;
}

/// <summary>Loads the room list.</summary>
public sealed class RoomHallData : SingletonMono<RoomHallData>
{
    public List<RoomHallInfo> HallRoom = new();

    protected override void Awake()
    {
        base.Awake();
        // A file that did not load passes null on, and a null list leaves HallRoom as it was.
        ResMgr.LoadAssetAsync<TextAsset>(FeltFiles.Rooms, t => LoadModelsList(t?.Text));
    }

    public void LoadModelsList(string jsonTxt)
    {
        var list = FeltFiles.Parse<RoomHallJson>(jsonTxt);
        if (list == null) return;
        HallRoom = list.HallRoom;
        // Both objects then hold the same list. The manager gets it only if it exists by now.
        if (RoomHallManager.Ins != null) RoomHallManager.Ins.HallRoom = list.HallRoom;
    }
}

/// <summary>A room's cells: each shows its model's figure when made, else an egg; the first unmade one is the choice.</summary>
public sealed class LatticeModel : Behaviour
{
    public List<GameObject> lattice = new();
    public int roomID;
    bool _built;

    protected override void Update()
    {
        if (_built) return;
        // Set before the tests, so a room that finds no hall on its first frame stays unfilled.
        _built = true;
        var hall = RoomHallManager.Ins;
        if (hall == null || roomID >= hall.roomAllCount) return;
        var names = hall.HallRoom[roomID].RoomHall_List;
        // Stops at the shorter of the two lists: names beyond the cells are not shown, and cells
        // beyond the names stay empty.
        for (int p = 0; p < names.Count && p < lattice.Count; p++) CreatLatticePrefabs(names[p], p);
    }

    /// <summary>
    /// Fills one cell. An egg or figure becomes the cell's first child and bears the model's name,
    /// which ClickLattice and CellOf read from there.
    /// </summary>
    public void CreatLatticePrefabs(string latticePrefab, int latticePos)
    {
        var cell = lattice[latticePos];
        bool made = RoomHallManager.IsMade(latticePrefab);
        var hall = RoomHallManager.Ins;
        if (made)
        {
            var figure = Resources.Load<GameObject>(FeltHall.FigureKey(latticePrefab));
            if (figure != null) Instantiate(figure, cell.Transform).Name = latticePrefab;
            cell.SetActive(true);
            var click = cell.GetComponent<ClickLattice>();
            // Without ClickLattice the cell ignores taps, so a made model cannot be chosen again.
            if (click != null) Destroy(click);
        }
        else
        {
            var egg = FeltHall.Egg(latticePrefab);
            egg.Transform.SetParent(cell.Transform, false);
            egg.Transform.LocalPosition = Vector3.Zero;
            egg.Transform.LocalScale = Vector3.One;
            // Turned before Play is called, because the first Play records the current rotation as
            // the rest pose.
            egg.Transform.LocalEulerAngles = new Vector3(0, -180, 0);
            egg.GetComponent<EggSpine>().Play("animation1");
        }
        // The choice is shared by all rooms, so only the first unmade cell filled while it is
        // empty takes it. A choice already made stands.
        if (string.IsNullOrEmpty(RoomHallManager.curLatticeSelect) && !made)
        {
            RoomHallManager.curLatticeSelect = latticePrefab;
            FirstChild(cell)?.Play("animation2");
        }
        // While nothing in the middle room is made yet, the chosen egg goes back to the quiet
        // move. With six names and six unmade it does; with five unmade it goes on wobbling.
        if (hall != null && hall.curRoomInfoIncomplete.Count == hall.curRoomInfo.Count && latticePrefab == RoomHallManager.curLatticeSelect)
            FirstChild(cell)?.Play("animation1");
    }

    /// <summary>
    /// Null for an empty cell and for a figure, which has no EggSpine, so callers use it with a
    /// null test.
    /// </summary>
    static EggSpine FirstChild(GameObject cell) => cell.Transform.ChildCount > 0 ? cell.Transform.GetChild(0).GetComponent<EggSpine>() : null;

    public void SetLatticeSpriteState()
    {
        // Calms the eggs before ClickLattice sets the chosen one wobbling, so that only one does.
        foreach (var cell in lattice) FirstChild(cell)?.Play("animation1");
    }

    /// <summary>The cell the egg of a model sits in, or null.</summary>
    public GameObject CellOf(string model) => lattice.FirstOrDefault(c => c.Transform.ChildCount > 0 && c.Transform.GetChild(0).Name == model);
}

/// <summary>A cell's choice: its egg becomes the model to make, and wobbles.</summary>
public sealed class ClickLattice : Behaviour
{
    public void OnClick()
    {
        if (Transform.ChildCount == 0) return;
        var egg = Transform.GetChild(0);
        // The egg's object name is the model's name, so renaming eggs would break the choice.
        RoomHallManager.curLatticeSelect = egg.Name;
        GetComponentInParent<LatticeModel>()?.SetLatticeSpriteState();
        egg.GetComponent<EggSpine>()?.Play("animation2");
        var hall = RoomHallManager.Ins;
        if (hall == null) return;
        // Remembers the room, so that CreatRoomHall opens the hall there next time.
        PlayerPrefs.SetInt("CurRoomHall", hall.midRoomIndex);
        hall.GetCurRMCompleteState();
    }
}

/// <summary>The egg's two moves: "animation1" a slow breathing bob, "animation2" the wobble of the chosen egg.</summary>
public sealed class EggSpine : Behaviour
{
    public string current = "";
    float _t;
    Quaternion _rest = Quaternion.Identity;
    bool _rested;

    public void Play(string animation)
    {
        // The rest pose is taken once, at the first Play. Taking it again during a wobble would
        // store a tilted pose and the egg would drift.
        if (!_rested) { _rest = Transform.LocalRotation; _rested = true; }
        current = animation;
        // Both moves are sines of this time, so starting from 0 begins them at the rest pose.
        _t = 0;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        // Before the first Play there is no rest pose to return to, so the egg is left alone.
        if (!_rested) return;
        // Swings up to 14 degrees either way, about 0.7 s for a full swing.
        float wobble = current == "animation2" ? 14f * MathF.Sin(_t * 9f) : 0f;
        // Runs under both moves: the height varies by 3 percent, about 2.9 s a cycle. The scale is
        // written anew each frame, so a size set on the egg from outside does not last; size its
        // parent instead.
        float bob = 1f + 0.03f * MathF.Sin(_t * 2.2f);
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wobble * Mathf.Deg2Rad);
        Transform.LocalScale = new Vector3(1, bob, 1);
    }
}

/// <summary>The idle hint on the make button: after five seconds without a press it pulses (once the hint is allowed).</summary>
public sealed class MakeBtnChecker : Behaviour
{
    public float checkTimer;
    public bool CanCheck, shake;
    public GameObject makeBtn;
    bool _started;

    protected override void Update()
    {
        if (!_started) { _started = true; checkTimer = 5; }
        // Looks for the stored key each frame until it appears, then stops asking. The five
        // seconds do not run before that.
        if (!CanCheck)
        {
            CanCheck = PlayerPrefs.HasKey("Animation_03");
            if (!CanCheck) return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            checkTimer = 5;
            StopShake();
        }
        // While the button pulses the countdown rests; only a press starts it again.
        if (shake) return;
        checkTimer -= Time.DeltaTime;
        if (checkTimer <= 0)
        {
            shake = true;
            ShakeBtn();
        }
    }

    /// <summary>
    /// Grows to 1.15 in half a second and back in another, without end, so StopShake has to kill
    /// it.
    /// </summary>
    public void ShakeBtn() => makeBtn?.Transform.ScaleTo(1.15f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(makeBtn);

    public void StopShake()
    {
        shake = false;
        if (makeBtn == null) return;
        // Killed before the scale is reset, or the endless tween would write its own scale over
        // it.
        Tweens.Kill(makeBtn.Transform);
        makeBtn.Transform.LocalScale = Vector3.One;
    }
}

/// <summary>
/// The hall screen: the middle room's name and stars, the arrows between rooms, the make button. Opened from the play
/// scene; the play hides while it is open. A tap on an egg chooses it; make plays the chosen model.
/// </summary>
[UI("RM_UI_Manager", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class RM_UI_Manager : BaseUI
{
    /// <summary>
    /// Set only while the screen is open, so RoomHallManager can call ShowRoom through it at any
    /// time.
    /// </summary>
    public static RM_UI_Manager Ins;

    public CanvasGroup RoomHall_UI, Catalogue_UI;
    public Label StarsCountText, txtRoomName;
    public Button btnLeft, btnRight, btnMake, btnClose;
    public MakeBtnChecker makeChecker;

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        // The arrows are bound crosswise: RightButton moves the rooms to the right, which brings
        // in the previous one, and that is what the left arrow shows.
        btnLeft.BindEvent(() => RoomHallManager.Ins?.RightButton());
        btnRight.BindEvent(() => RoomHallManager.Ins?.LeftButton());
        btnMake.BindEvent(OnClickMake);
        btnClose.BindEvent(() => UIMgr.Ins?.OnClose<RM_UI_Manager>());
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        Ins = this;
        ShowPlay(false);
        PrickMakerMain.Ins?.SetPivoRootState(false);
        PrickMakerMain.Ins?.ShowTopBar(false);
        PrickMakerMain.Ins?.ShowBottomBar(false);
        // Cleared before it is built, so rooms left from an earlier opening are not doubled and
        // the cells are filled from the current marks.
        RoomHallManager.Ins?.DesTroyRoomHall();
        RoomHallManager.Ins?.CreatRoomHall();
        StarsCountText.Text = (RoomHallManager.Ins?.LockStarsCount ?? 0).ToString(CultureInfo.InvariantCulture);
        PokingNeedleManager.SetPanel(RoomHall_UI, true);
        PokingNeedleManager.SetPanel(Catalogue_UI, false);
        this.StartTimer(ShowRoom, 0, 1, 0);
    }

    public override void OnClose()
    {
        RoomHallManager.Ins?.DesTroyRoomHall();
        ShowPlay(true);
        var main = PrickMakerMain.Ins;
        if (main != null)
        {
            main.SetPivoRootState(true);
            // Brings back the bar of the stage the play was in: the top bar while poking, the
            // bottom bar during the assembly, none after the win.
            if (main.finish) main.ShowBottomBar(!main.won);
            else main.ShowTopBar(true);
        }
        // Clears the reference only if it is still this screen's, so a newer one is not lost.
        if (Ins == this) Ins = null;
        base.OnClose();
    }

    /// <summary>The play's own buttons and bars step aside while the hall is shown, and come back after.</summary>
    static void ShowPlay(bool show)
    {
        UIMgr.Ins?.GetUI<MiniGameUI>()?.GameObject.SetActive(show);
        UIMgr.Ins?.GetUI<MaoZhanGameUI>()?.GameObject.SetActive(show);
        var main = PrickMakerMain.Ins;
        // After the win uiGame stays as ShowFinishUI left it, hidden.
        if (main != null && !main.won) main.uiGame?.GameObject.SetActive(show);
    }

    /// <summary>The middle room's name and whether there is a room either side.</summary>
    public void ShowRoom()
    {
        var hall = RoomHallManager.Ins;
        if (hall == null || hall.roomAllCount == 0) return;
        txtRoomName.Text = hall.HallRoom[hall.midRoomIndex].RoomHall_Name;
        // Each arrow shows only when there is a room on its side: of three rooms, the first has
        // just the right one and the last just the left.
        btnLeft.GameObject.SetActive(hall.midRoomIndex > 0);
        btnRight.GameObject.SetActive(hall.midRoomIndex < hall.roomAllCount - 1);
    }

    /// <summary>
    /// The stars still missing for the room at index state: one that asks 5 with 3 held gives 2.
    /// The result is negative when more are held than asked.
    /// </summary>
    public int surplusStars(int state) => (RoomHallManager.Ins?.HallRoom[state].RoomHall_Star ?? 0) - (RoomHallManager.Ins?.LockStarsCount ?? 0);

    public void EnterRoom(int roomID)
    {
        RoomHallManager.Ins?.DesTroyRoomHall();
        RoomHallManager.Ins?.EnterRoom(roomID);
        PokingNeedleManager.SetPanel(Catalogue_UI, false);
        PokingNeedleManager.SetPanel(RoomHall_UI, true);
    }

    public void AddStarSpine() { }

    protected override void Update()
    {
        // A tap on a cell of the middle room chooses its egg.
        if (!Input.GetMouseButtonDown(0) || RoomHallManager.Ins?.m_midRoom == null) return;
        // Takes the play scene's camera if there is one, else the general game camera.
        var cam = PrickMakerMain.Ins?.gameCamera ?? GameCamera.Ins?.gameCamera;
        if (cam == null) return;
        var w = cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        var room = RoomHallManager.Ins.m_midRoom.GetComponent<LatticeModel>();
        foreach (var cell in room.lattice)
        {
            var p = cell.Transform.Position;
            // A square of 0.475 to each side of the cell's centre. Cells stand 1.24 apart across
            // and 1 apart down, so the squares do not overlap and one tap chooses one egg at most.
            if (MathF.Abs(w.X - p.X) < FeltHall.CellSize / 2 && MathF.Abs(w.Y - p.Y) < FeltHall.CellSize / 2)
                cell.GetComponent<ClickLattice>()?.OnClick();
        }
    }

    /// <summary>Makes the chosen model: the play scene loads afresh with it.</summary>
    public void OnClickMake()
    {
        var pick = RoomHallManager.curLatticeSelect;
        // Nothing happens without a choice, or when the chosen model has been made since it was
        // picked.
        if (string.IsNullOrEmpty(pick) || RoomHallManager.IsMade(pick)) return;
        // The hall closes first, so that OnClose gives the play its screens and bars back before
        // the model is started.
        UIMgr.Ins?.OnClose<RM_UI_Manager>();
        LevelHolder.Ins?.MakeModel(pick);
    }
}

/// <summary>The hall's assets: the rooms "RoomHall/RoomHall_{n}" and the figures "LatticePrefabs/{model}".</summary>
public static class FeltHall
{
    /// <summary>
    /// The side of the square that takes a tap, a little less than the distance between cells in
    /// Cells.
    /// </summary>
    public const float CellSize = 0.95f;
    /// <summary>
    /// Two columns and three rows, from the top left. Names fill the cells in this order.
    /// </summary>
    static readonly Vector2[] Cells = { new(-0.62f, 0.95f), new(0.62f, 0.95f), new(-0.62f, -0.05f), new(0.62f, -0.05f), new(-0.62f, -1.05f), new(0.62f, -1.05f) };

    /// <summary>
    /// Used both to register the rooms and to load them, so the two cannot drift apart.
    /// </summary>
    public static string RoomKey(int index) => "RoomHall/RoomHall_" + index.ToString(CultureInfo.InvariantCulture);
    public static string FigureKey(string model) => "LatticePrefabs/" + model;

    public static void Register(AssetCatalog catalog)
    {
        for (int i = 0; i < 8; i++)
        {
            // The factory runs later, and a for loop has a single i for all its rounds. Without
            // this copy each room would be built with index 8.
            int index = i;
            catalog.RegisterPrefab(Resources.Root + RoomKey(index), () => Room(index));
        }
        foreach (var key in FeltModels.Keys)
        {
            var k = key;
            catalog.RegisterPrefab(Resources.Root + FigureKey(k), () => Figure(k));
        }
    }

    static GameObject Room(int index)
    {
        var room = new GameObject("RoomHall_" + index);
        var lattice = room.AddComponent<LatticeModel>();
        lattice.roomID = index;
        var back = new GameObject("Shelf");
        back.Transform.SetParent(room.Transform, false);
        var sr = back.AddComponent<SpriteRenderer>();
        sr.Sprite = MiniGameArt.BoxFrame("FeltHall", 2.3f, 3.2f, 0.12f, Palette.Lighter(Palette.Cocoa, 0.25f), Palette.Lighter(Palette.Lavender, 0.45f));
        sr.SortingOrder = -20;
        back.Transform.LocalPosition = new Vector3(0, -0.05f, 4);
        var size = sr.Sprite.Size;
        // Divides by the sprite's own size, so the shelf comes out 2.55 by 3.45 whatever size the
        // picture has.
        back.Transform.LocalScale = new Vector3(2.55f / size.X, 3.45f / size.Y, 1);
        for (int c = 0; c < Cells.Length; c++)
        {
            var cell = new GameObject("Lattice" + c);
            cell.Transform.SetParent(room.Transform, false);
            cell.Transform.LocalPosition = new Vector3(Cells[c], -1f);
            var disc = new GameObject("Pad");
            // The pad hangs under the room and not under its cell, because the cell's first child
            // has to be the egg or figure.
            disc.Transform.SetParent(room.Transform, false);
            disc.Transform.LocalPosition = new Vector3(Cells[c] + new Vector2(0, -0.34f), 3);
            var d = disc.AddComponent<SpriteRenderer>();
            d.Sprite = ShellArt.Circle;
            d.Color = Palette.Alpha(Palette.WarmWhite, 0.8f);
            d.SortingOrder = -15;
            var ds = d.Sprite.Size;
            disc.Transform.LocalScale = new Vector3(0.8f / ds.X, 0.22f / ds.Y, 1);
            cell.AddComponent<ClickLattice>();
            // The position in this list is the position of the name in the room's list, so keep
            // the order of Cells.
            lattice.lattice.Add(cell);
        }
        return room;
    }

    /// <summary>A made model's figure: the finished toy, small, slowly turning on its pad.</summary>
    static GameObject Figure(string key)
    {
        var toy = FeltModels.Build(key).BuildFinished();
        var root = new GameObject(key);
        toy.Transform.SetParent(root.Transform, false);
        toy.Transform.LocalScale = new Vector3(0.36f);
        toy.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        // The toy turns and the root stays still, so the cell's child keeps its own rotation.
        toy.AddComponent<Autorotate>().thisAutoRote = true;
        return root;
    }

    static readonly Color[] EggColours = { Palette.Blush, Palette.Mint, Palette.Sky, Palette.Honey, Palette.Lavender, Palette.Peach };

    /// <summary>A wool egg for a model still to make, its colour from the model's number.</summary>
    public static GameObject Egg(string model)
    {
        var egg = new GameObject(model);
        int n = Math.Abs(model.GetHashCode() % 1000);
        // TryParse writes n in either case. If the rest is 8, 8 % 6 picks Sky; if it is not plain
        // digits, or too large, n is 0 and picks Blush. Signs are not accepted, so the index
        // cannot be negative.
        int.TryParse(model.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out n);
        var colour = EggColours[n % EggColours.Length];
        var body = new GameObject("Shell");
        body.Transform.SetParent(egg.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        body.AddComponent<MeshFilter>().Mesh = WoolMesh.Felted(WoolShape.Egg(0.25f, 0.33f, 0.25f, 0.78f), colour, 700 + n, 10, 14);
        body.AddComponent<MeshRenderer>().Ambient = 0.55f;
        var band = new GameObject("Band");
        band.Transform.SetParent(egg.Transform, false);
        band.Transform.LocalPosition = new Vector3(0, 0.0f, 0);
        // At 0.262 the band is a little wider than the 0.25 of the shell, so it shows on the
        // outside instead of sinking in.
        band.AddComponent<MeshFilter>().Mesh = WoolMesh.Felted(new WoolShape(new Vector3(0.262f, 0.05f, 0.262f)), Palette.WarmWhite, 800 + n, 6, 14);
        band.AddComponent<MeshRenderer>().Ambient = 0.6f;
        egg.AddComponent<EggSpine>();
        return egg;
    }

    // ---- the hall screen ----

    public static GameObject Screen()
    {
        var root = ScreenKit.Root<RM_UI_Manager>("RM_UI_Manager", out var ui);
        var view = UIBuilder.CreateRect("RoomHall_UI", root);
        // Added first, so the buttons that follow lie above it and still get their presses. Eggs
        // are chosen from the raw mouse position in RM_UI_Manager.Update, so the blocker does not
        // stop those taps.
        view.Stretch();
        // Clear, but it keeps presses off the screens under the hall; the rooms show through it.
        UIBuilder.CreateImage(view, "Blocker", Color.Clear).RectTransform.Stretch();
        ui.RoomHall_UI = view.GameObject.AddComponent<CanvasGroup>();
        var catalogue = UIBuilder.CreateRect("Catalogue_UI", root);
        catalogue.Stretch();
        ui.Catalogue_UI = catalogue.GameObject.AddComponent<CanvasGroup>();

        var title = ScreenKit.Sliced(view, "Title", ShellArt.Pill, new Vector2(520, 110), Palette.WarmWhite);
        title.RaycastTarget = false;
        title.RectTransform.At(0.5f, 1, new Vector2(0, -250));
        ui.txtRoomName = CareEndScreens.Txt(title.Transform, "txtRoomName", "", 54, Palette.Berry, new Vector2(500, 100));
        var stars = ScreenKit.Sliced(view, "Stars", ShellArt.Pill, new Vector2(200, 80), Palette.WarmWhite);
        stars.RaycastTarget = false;
        stars.RectTransform.At(1, 1, new Vector2(-150, -250));
        CareEndScreens.Img(stars.Transform, "Star", CareArt.Kit("UI/Star_Full"), new Vector2(60, 60)).RectTransform.At(0, 0.5f, new Vector2(45, 0));
        // The "0" only stands until OnOpen writes the stored count.
        ui.StarsCountText = CareEndScreens.Txt(stars.Transform, "StarsCountText", "0", 44, Palette.Cocoa, new Vector2(110, 70), TextAnchor.MiddleLeft);
        ui.StarsCountText.RectTransform.At(0, 0.5f, new Vector2(135, 0));

        ui.btnLeft = ScreenKit.Button(view, "btnLeft", "<", new Vector2(120, 120), HomeArt.Button("Sky"), 64, Palette.Outline);
        ((RectTransform)ui.btnLeft.Transform).At(0, 0.5f, new Vector2(80, 0));
        ui.btnRight = ScreenKit.Button(view, "btnRight", ">", new Vector2(120, 120), HomeArt.Button("Sky"), 64, Palette.Outline);
        ((RectTransform)ui.btnRight.Transform).At(1, 0.5f, new Vector2(-80, 0));
        ui.btnMake = ScreenKit.KeyButton(view, "btnMake", "Felt_Make", new Vector2(320, 120), HomeArt.Button("Mint"), 52, Palette.Outline);
        ((RectTransform)ui.btnMake.Transform).At(0.5f, 0, new Vector2(0, 230));
        // Sits on the view, not on the button, and pulses the button it is given on the next line.
        ui.makeChecker = view.GameObject.AddComponent<MakeBtnChecker>();
        ui.makeChecker.makeBtn = ui.btnMake.GameObject;
        ui.btnClose = ScreenKit.CloseButton(view, 120);
        ((RectTransform)ui.btnClose.Transform).At(0, 1, new Vector2(110, -250));
        return root.GameObject;
    }
}
