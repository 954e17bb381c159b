/*
 * Runs one bale level from set-up to win. OnInit must be called once the level is built: it finds
 * the parts, has the things store their home poses, registers the event handlers and raises the
 * box. From then on Update drives play: Press picks a thing up, Drag moves it, Release hands it to
 * PutIntoSlot, and its landing calls Judge, which packs a pair or sends the second thing back.
 * Hint packs a pair through its own chain of tweens. detectionsNumber, objsStack and the slots'
 * states describe the same contents and must change together, while isObjMoving shuts out presses
 * and releases during a flight.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Game2;

/// <summary>
/// The root of a bale level, and its input: a thing dragged onto the gift box flies into the next free
/// slot, shrunk to fit; two twins are packed and leave, a wrong second thing flies back. The first
/// level shows tutorial hands to a new player, and a hint packs one pair by itself.
/// </summary>
public sealed class LevelHolder : SingletonMono<LevelHolder>
{
    public const string ItemGroup = "===== zawu =====";
    public const string BoxGroup = "===== box =====";
    public const string SlotGroup = "BoxCollider";
    /// <summary>The gift box's skeleton object, where a level does not set <see cref="boxAnim"/>.</summary>
    public const string BoxSkeleton = "GiftBoxSpine";
    public const string FinishLevel1Key = "BaleGame_FinishLevel1";
    public const float UpperBand = 7.5f;

    public Camera m_Camera;
    public List<Box> boxJudge = new();
    public Transform BoxTransform;
    public SkeletonAnimation boxAnim;
    public List<GameObject> guidingHand = new();
    /// <summary>
    /// Passed by ref to the pointer follower on each drag frame and zeroed in Release, so that no
    /// value is carried into the next drag.
    /// </summary>
    public Vector3 preMousePos;
    public List<BaleObj> allZaWu = new();
    public bool isDrag;
    public BaleObj heldObj;
    /// <summary>
    /// Grows by one with each press on a thing and becomes that thing's drawing order when it is
    /// let go. Of two things picked up in turn, the later gets 32 over 31 and lies on top.
    /// </summary>
    public int pickUpTimes = 30;
    /// <summary>
    /// The things put into the slots, in order of arrival; a failed match sends the last entry
    /// home.
    /// </summary>
    public List<BaleObj> objsStack = new();
    /// <summary>
    /// Counts the things in the slots, including one still flying in. Its value doubles as the
    /// index of the next slot to open.
    /// </summary>
    public int detectionsNumber;
    public bool isObjMoving;
    /// <summary>
    /// Nothing in this class clears it again: once true, Update holds the tutorial in QuitGuide.
    /// </summary>
    public bool isOverGuidingHand;
    public BaleGameUpdateState curState = BaleGameUpdateState.QuitGuide;
    public bool isCanClickHint = true;

    public int CurLevelIndex => MiniGameBaseModule.LevelIndexOf(GameObject);

    protected override void OnDestroy()
    {
        // The base teardown runs only while this level is still the one Ins points to, so an old
        // level leaves a newer one registered.
        if (Ins == this) base.OnDestroy();
    }

    // ---- set-up ----

    public void OnInit()
    {
        if (boxJudge.Count < 2 || boxJudge[0] == null || boxJudge[1] == null)
        {
            var slots = GetTransform(Transform, SlotGroup)?.GetComponentsInChildren<Box>(true) ?? Array.Empty<Box>();
            boxJudge = slots.Take(2).ToList();
        }
        if (BoxTransform == null) BoxTransform = GetTransform(Transform, BoxGroup);
        if (boxAnim == null) boxAnim = GetTransform(Transform, BoxSkeleton)?.GetComponent<SkeletonAnimation>();
        if (guidingHand.Count == 0)
            guidingHand = new[] { "SlideHand", "SlideHand (1)" }.Select(n => Transform.FindDeep(n)?.GameObject).Where(g => g != null).ToList();
        // Only slot 0 opens here. Judge opens slot 1 when the first thing has landed, which keeps
        // the filling in order.
        if (boxJudge.Count > 0) boxJudge[0].CurState = BoxState.CanPlace;
        if (m_Camera == null) m_Camera = GameCamera.Ins?.gameCamera;
        allZaWu = GetComponentsInChildren<BaleObj>(true).ToList();
        // Must come before MoveInAnim: each thing stores its full scale and shrinks to zero here,
        // and the pop-up later grows it back from that stored value.
        foreach (var o in allZaWu) o.OnInit();
        this.RegHandler(EPackMaster.WinCheck, WinCheck);
        this.RegHandler(EGameLife.OnGameReset, OnGameReset);
        this.RegHandler(MiniGameHint.OnClickHintBtn, Hint);
        var cam = GameCamera.Ins;
        var at = cam != null ? cam.CameraPos : Vector3.Zero;
        // The box has to stand at its final place before MoveInAnim, which takes the current Y as
        // its goal. With the camera at (0, 0) the box stands at (-0.81, 2.4).
        if (BoxTransform != null) BoxTransform.Position = new Vector3(at.X - 0.81f, at.Y + 2.4f, 0);
        BoxAnimPlay("dile2", null);
        MoveInAnim();
    }

    /// <summary>The last transform in the subtree with that name.</summary>
    public static Transform GetTransform(Transform check, string name)
    {
        var found = MiniGamePointer.LastNamed(check, name);
        if (found == null) Log.Error("注意！未找到+ " + name + "！！！");
        return found;
    }

    static float ViewHeight => GameCamera.Ins != null ? GameCamera.Ins.CameraHeigh : 40f;

    /// <summary>The gift box rises into place; then the things pop up, and the tutorial may start.</summary>
    public void MoveInAnim()
    {
        if (BoxTransform == null) return;
        float y = BoxTransform.Position.Y;
        // Starts half a view lower: with a view 40 high and a goal of y = 2.4, the box rises from
        // -17.6.
        BoxTransform.Position = new Vector3(BoxTransform.Position.X, y - 0.5f * ViewHeight, BoxTransform.Position.Z);
        BoxTransform.MoveYTo(y, 0.5f).SetLink(GameObject).OnComplete(() =>
        {
            foreach (var o in allZaWu)
                if (o != null) o.Transform.ScaleTo(o.onInitScale, 0.1f).SetDelay(Util.Random(0f, 0.6f)).SetLink(GameObject);
            // curState starts as QuitGuide, so this is a real change and the setter goes on to
            // show the first hand.
            if (PlayerPrefs.GetInt("isFirstPlayBaleGame", 0) == 0) CurState = BaleGameUpdateState.FirstGuide;
        });
    }

    public void BoxAnimPlay(string name, Action done)
    {
        var state = BoxTransform != null ? BoxTransform.GetComponent<BoxAnimState>() : null;
        // Any clip but dile2 marks the box as busy, and Hint refuses until dile2 has been on for
        // 0.3 s.
        if (state != null) state.CurBoxPlayAnim = name == "dile2" ? EBoxPlayAnim.Idea : EBoxPlayAnim.PlayAnim;
        var entry = boxAnim != null ? SpineExtension.SetAnimation(boxAnim, name) : null;
        if (done == null) return;
        // Without a skeleton or a track entry there is no end to wait for, so done runs at once.
        // Otherwise the chains hung on it would stop, and isObjMoving would stay true after a
        // packed pair.
        if (entry == null) done();
        else entry.Complete += _ => done();
    }

    public void BoxMoveDown()
    {
        if (BoxTransform == null) return;
        float y = BoxTransform.Position.Y;
        // Three steps follow each other: down by 10 in 0.3 s, dile2 to its end, then up to the y
        // read before the move.
        BoxTransform.MoveYTo(y - 10, 0.3f).SetLink(GameObject).OnComplete(() => BoxMoveReduction(y));
    }

    void BoxMoveReduction(float y) => BoxAnimPlay("dile2", () =>
    {
        if (BoxTransform != null) BoxTransform.MoveYTo(y, 0.3f).SetLink(GameObject);
    });

    public void OnGameReset(ITuple tuple) => Destroy(GameObject);

    /// <summary>Won once no thing is left (the pair just packed is on its way out already).</summary>
    public void WinCheck(ITuple tuple)
    {
        int left = GetComponentsInChildren<BaleObj>(true).Count(o => !o.IsDestroyPending);
        if (left > 0) return;
        EventMgr.Notify(EGameLife.OnGameWin);
        Log.Info("游戏胜利");
    }

    // ---- input ----

    protected override void Update()
    {
        var cam = GameCamera.Ins;
        if (cam == null) return;
        // Comes before the input tests, so a release in the same frame judges the thing at its
        // newest place.
        if (isDrag && heldObj != null) Drag(cam);
        if (isOverGuidingHand) CurState = BaleGameUpdateState.QuitGuide;
        if (isObjMoving) return;
        if (Input.GetMouseButtonDown(0)) Press(cam);
        else if (Input.GetMouseButtonUp(0)) Release();
    }

    void Drag(GameCamera cam)
    {
        var half = (heldObj.Renderer?.Sprite?.Size ?? Vector2.Zero) / 2;
        heldObj.Transform.Position = MiniGamePointer.KeepInView(cam, MiniGamePointer.Follow(cam, heldObj.Transform.Position, ref preMousePos), half, UpperBand);
    }

    void Press(GameCamera cam)
    {
        var w = cam.ScreenToWorld(Input.MousePosition);
        var point = new Vector2(w.X, w.Y);
        // A ray without direction tests just the point under the pointer. The two layers are asked
        // separately because a placed thing lies over its slot, and both are needed to take it out
        // again.
        var itemHit = Physics2D.Raycast(point, Vector2.Zero, float.PositiveInfinity, LayerMask.GetMask("draggableitem"));
        var slotHit = Physics2D.Raycast(point, Vector2.Zero, float.PositiveInfinity, LayerMask.GetMask("JudgeBox"));
        var obj = itemHit.Collider?.GameObject.GetComponent<BaleObj>();
        if (obj == null || Util.IsPointerOverUIObject()) return;
        pickUpTimes++;
        heldObj = obj;
        if (guidingHand.Count > 0 && obj.GameObject.Name != "Storage_erhuan_08") CurState = BaleGameUpdateState.QuitGuide;
        if (!obj.isDraggable) return;
        var slot = slotHit.Collider?.GameObject.GetComponent<Box>();
        // Taking a thing out undoes what PutIntoSlot and Judge have booked. With a single placed
        // thing the count goes from 1 to 0 and slot 0 opens, so the next thing lands in slot 0
        // again.
        if (slot != null && obj.CurState == BaleObjState.Placed)
        {
            var holding = boxJudge.FirstOrDefault(b => b.inBoxObj == obj) ?? slot;
            holding.inBoxObj = null;
            holding.CurState = BoxState.CanPlace;
            detectionsNumber--;
            objsStack.Remove(obj);
        }
        obj.Transform.RotateTo(obj.onInitRotation, 0.3f).SetLink(obj.GameObject);
        obj.Transform.ScaleTo(obj.onInitScale, 0.3f).SetLink(obj.GameObject);
        obj.CurState = BaleObjState.Moving;
        isDrag = true;
    }

    void Release()
    {
        isDrag = false;
        preMousePos = Vector3.Zero;
        var obj = heldObj;
        if (obj == null || obj.IsDestroyPending) return;
        var at = obj.Transform.Position;
        var slotHit = Physics2D.Raycast(new Vector2(at.X, at.Y), Vector2.Zero, float.PositiveInfinity, LayerMask.GetMask("JudgeBox"));
        // heldObj stays set after a release, so a later mouse-up can bring a thing already in its
        // slot here. The Placed test keeps it from being put in and counted a second time.
        if (slotHit.Collider == null || obj.CurState == BaleObjState.Placed)
        {
            obj.SortingOrder = pickUpTimes;
            if (obj.CurState == BaleObjState.Moving) obj.CurState = BaleObjState.Idle;
            return;
        }
        // With no slot left the thing goes home. No scale tween is needed, as Press has already
        // started one to the full size.
        if (detectionsNumber >= boxJudge.Count)
        {
            obj.Transform.MoveTo(obj.onInitPosition, 0.3f).SetLink(obj.GameObject);
            obj.Transform.RotateTo(obj.onInitRotation, 0.3f).SetLink(obj.GameObject);
            obj.CurState = BaleObjState.Idle;
            return;
        }
        PutIntoSlot(obj);
    }

    void PutIntoSlot(BaleObj obj)
    {
        // The second hand is shown only when the lesson's earring goes in while the tutorial is
        // still running; anything else ends the lesson.
        if (guidingHand.Count > 0)
            CurState = isOverGuidingHand || obj.GameObject.Name != "Storage_erhuan_08" ? BaleGameUpdateState.QuitGuide : BaleGameUpdateState.SecondGuide;
        // Counted before the flight, so the count less one is the index for the fit: the first
        // thing makes it 1 and is measured against slot 0, the second makes it 2 and is measured
        // against slot 1.
        detectionsNumber++;
        obj.CurState = BaleObjState.Moving;
        isObjMoving = true;
        objsStack.Add(obj);
        obj.SortingOrder = 99;
        var fit = FitScale(obj, detectionsNumber - 1, Vector2.One);
        // First throws when no slot is open, so the slots' states must agree with the count that
        // Release has tested. The occupant is noted now, but the slot shuts only on landing.
        var slot = boxJudge.First(b => b.CurState == BoxState.CanPlace);
        slot.inBoxObj = obj;
        obj.Transform.RotateTo(Vector3.Zero, 0.3f).SetLink(obj.GameObject);
        obj.Transform.ScaleTo(new Vector3(fit, 0), 0.3f).SetLink(obj.GameObject);
        obj.Transform.MoveTo(slot.Transform.Position, 0.3f).SetLink(obj.GameObject).OnComplete(() =>
        {
            obj.SortingOrder = 6;
            obj.CurState = BaleObjState.Placed;
            slot.CurState = BoxState.NotCanPlace;
            Judge();
        });
    }

    /// <summary>
    /// Runs after each landing of a dragged thing and takes one of three ways: two things with
    /// equal object names are packed, unequal ones send the later home, and a single one opens the
    /// next slot. Each way clears isObjMoving, but the packed pair does so only after both clips,
    /// so input stays shut until then.
    /// </summary>
    void Judge()
    {
        if (detectionsNumber >= boxJudge.Count)
        {
            var a = boxJudge[0].inBoxObj;
            var b = boxJudge[1].inBoxObj;
            if (a != null && b != null && a.GameObject.Name == b.GameObject.Name)
            {
                AudioMgr.Ins.PlaySound("PackMaster_Right", EAudioSuffix.wav, 1f);
                detectionsNumber = 0;
                a.SortingOrder = 6;
                b.SortingOrder = 6;
                BoxAnimPlay("animation", () =>
                {
                    objsStack.Clear();
                    foreach (var slot in boxJudge)
                    {
                        slot.CurState = BoxState.NotCanPlace;
                        if (slot.inBoxObj != null) Destroy(slot.inBoxObj.GameObject);
                        slot.inBoxObj = null;
                    }
                    isOverGuidingHand = true;
                    // Must follow the Destroy calls: WinCheck leaves out things marked for
                    // destruction and would otherwise still count this pair.
                    EventMgr.Notify(EPackMaster.WinCheck);
                    boxJudge[0].CurState = BoxState.CanPlace;
                    BoxAnimPlay("dile", () =>
                    {
                        BoxMoveDown();
                        isObjMoving = false;
                    });
                });
                return;
            }
            AudioMgr.Ins.PlaySound("PackMaster_Error", EAudioSuffix.wav, 1f);
            // Slots are filled from the lowest open one, so the later arrival sits in slot 1 and
            // only that slot is emptied. The count goes from 2 to 1, and the first thing stays for
            // another try.
            var back = objsStack.Count > 0 ? objsStack[^1] : b;
            detectionsNumber--;
            boxJudge[1].CurState = BoxState.CanPlace;
            boxJudge[1].inBoxObj = null;
            back.SortingOrder = 999;
            back.Transform.RotateTo(back.onInitRotation, 0.3f).SetLink(back.GameObject);
            back.Transform.ScaleTo(back.onInitScale, 0.3f).SetLink(back.GameObject);
            back.Transform.MoveTo(back.onInitPosition, 0.3f).SetLink(back.GameObject).OnComplete(() =>
            {
                back.SortingOrder = pickUpTimes;
                back.CurState = BaleObjState.Idle;
                objsStack.Remove(back);
            });
            isObjMoving = false;
            return;
        }
        AudioMgr.Ins.PlaySound("PackMaster_Right", EAudioSuffix.wav, 1f);
        // With one thing placed the count is 1, which is just the index of the second slot.
        if (detectionsNumber < boxJudge.Count) boxJudge[detectionsNumber].CurState = BoxState.CanPlace;
        if (objsStack.Count > 0) objsStack[^1].CurState = BaleObjState.Placed;
        isObjMoving = false;
    }

    /// <summary>
    /// Things that begin the fitting 0.15 smaller, at 0.85 when the starting scale is 1.
    /// </summary>
    static readonly HashSet<string> StartLower = new(StringComparer.Ordinal) { "Storage_erhuan_05", "Storage_xiyouzhi", "Storage_kouhong", "Storage_erhuan_07", "Storage_qidianBB" };

    /// <summary>
    /// The scale at which a thing fits slot k, from a starting scale: smaller by steps until the slot
    /// holds it, some things by more per step, a few at a fixed size.
    /// </summary>
    public Vector2 FitScale(BaleObj obj, int k, Vector2 from)
    {
        var sprite = obj.Renderer?.Sprite?.Size ?? Vector2.One;
        // Both sizes are the sprite's and collider's own, without the thing's present scale,
        // because the result replaces that scale. An index outside the slots falls back to a slot
        // of 1 by 1.
        var slotSize = k >= 0 && k < boxJudge.Count ? boxJudge[k].GetComponent<BoxCollider2D>()?.Size ?? Vector2.One : Vector2.One;
        return FitScale(obj.GameObject.Name, sprite, slotSize, from);
    }

    public static Vector2 FitScale(string name, Vector2 sprite, Vector2 slot, Vector2 from)
    {
        var s = from;
        if (StartLower.Contains(name)) s -= new Vector2(0.15f);
        // The test comes first, so a thing that already fits keeps its scale, even one with a
        // fixed size below. A sprite of 8 by 5 in a slot of 4.4 by 4.4 goes 1, 0.76, 0.52 and
        // stops there, as 0.52 * 8 = 4.16. The guard ends the loop for a thing whose scale stops
        // shrinking.
        for (int guard = 0; guard < 100; guard++)
        {
            if (slot.X >= s.X * sprite.X && slot.Y >= s.Y * sprite.Y) return s;
            switch (name)
            {
                // These steps are added to the common 0.24 below, so a round here takes off 0.44
                // in all.
                case "Storage_saihonghe" or "Storage_diandongguahu" or "Storage_fendiye": s -= new Vector2(0.2f); break;
                case "Storage_guameidao" or "Storage_erhuan_08": s -= new Vector2(0.25f); break;
                case "Storage_mojiaqi" or "Storage_mojing_01" or "Storage_mojing_06": return new Vector2(0.45f);
                // The common step still follows, giving 0.69 - 0.24 = 0.45, and further rounds
                // arrive at the same value.
                case "Storage_erhuan_10": s = new Vector2(0.69f); break;
                case "Storage_mojing_05": s -= new Vector2(0.3f); break;
            }
            s -= new Vector2(0.24f);
        }
        return s;
    }

    // ---- tutorial ----

    public BaleGameUpdateState CurState
    {
        get => curState;
        set
        {
            if (curState == value) return;
            curState = value;
            // The new state is kept either way; once the first level has been won, only the hands
            // are left alone.
            if (PlayerPrefs.HasKey(FinishLevel1Key)) return;
            var hand0 = guidingHand.Count > 0 ? guidingHand[0] : null;
            var hand1 = guidingHand.Count > 1 ? guidingHand[1] : null;
            switch (value)
            {
                case BaleGameUpdateState.QuitGuide:
                    hand0?.SetActive(false);
                    hand1?.SetActive(false);
                    break;
                case BaleGameUpdateState.SecondGuide:
                    hand0?.SetActive(false);
                    if (hand1 != null)
                    {
                        hand1.SetActive(true);
                        PlayGuideHand(hand1, 1);
                    }
                    break;
                case BaleGameUpdateState.FirstGuide:
                    if (hand0 != null)
                    {
                        hand0.SetActive(true);
                        PlayGuideHand(hand0, 0);
                    }
                    break;
            }
        }
    }

    /// <summary>The hand moves from its thing to slot i, again and again while it is shown.</summary>
    public void PlayGuideHand(GameObject hand, int i)
    {
        // Each finished move calls this method again, so hiding the hand is what ends the loop.
        // The starting thing is looked up anew each round, and the loop also ends when the listing
        // is too short.
        if (hand == null || !hand.ActiveSelf || i >= boxJudge.Count) return;
        var from = hand.Name == "SlideHand" ? MoveGuidingHand() : MoveGuidingHand2();
        if (from == null) return;
        hand.Transform.Position = new Vector3(from.Position.X, from.Position.Y, hand.Transform.Position.Z);
        hand.Transform.MoveTo(boxJudge[i].Transform.Position, 1.5f).SetLink(hand).OnComplete(() => PlayGuideHand(hand, i));
    }

    /// <summary>The item group and its things in depth-first order, active ones only, the group first.</summary>
    List<Transform> ItemListing()
    {
        var list = new List<Transform>();
        var group = GetTransform(Transform, ItemGroup);
        void Walk(Transform t)
        {
            // An inactive thing drops out with its whole subtree, which moves the later entries
            // up. The tutorial's fixed indexes rest on this order.
            if (!t.GameObject.ActiveSelf) return;
            list.Add(t);
            for (int c = 0; c < t.ChildCount; c++) Walk(t.GetChild(c));
        }
        if (group != null) Walk(group);
        return list;
    }

    /// <summary>
    /// The group is entry 0, so entry 6 is the sixth thing: the twin to be dragged first, into slot
    /// 0. MoveGuidingHand2 takes the fifth for slot 1.
    /// </summary>
    public Transform MoveGuidingHand()
    {
        var l = ItemListing();
        return l.Count >= 7 ? l[6] : null;
    }

    public Transform MoveGuidingHand2()
    {
        var l = ItemListing();
        return l.Count >= 6 ? l[5] : null;
    }

    // ---- hint ----

    /// <summary>Empties the slots and packs the first thing with its twin; refused while the box is busy or within 2.4 s of the last one.</summary>
    public void Hint(ITuple tuple)
    {
        var anim = BoxTransform != null ? BoxTransform.GetComponent<BoxAnimState>() : null;
        if ((anim != null && anim.isPlayAnim) || !isCanClickHint || isObjMoving) return;
        // Skips the group itself and things already marked for destruction, so the pair is chosen
        // from what is really left.
        var listing = ItemListing().Skip(1).Where(t => t.GetComponent<BaleObj>() is { IsDestroyPending: false }).ToList();
        if (listing.Count == 0) return;
        isOverGuidingHand = true;
        isCanClickHint = false;
        this.StartTimer(() => isCanClickHint = true, 2.4f);
        // Stands after all the refusals, so the callback is invoked only for a hint that goes
        // ahead.
        MiniGameHints.PayOf(tuple)?.Invoke();

        // The hint needs both places, so what lies in the slots is sent home first. Count, slots
        // and stack are cleared together, and the next dragged thing starts again at slot 0.
        if (objsStack.Count > 0) detectionsNumber = 0;
        for (int s = objsStack.Count - 1; s >= 0; s--)
        {
            var o = objsStack[s];
            var slot = boxJudge.FirstOrDefault(b => b.inBoxObj == o);
            if (slot != null)
            {
                slot.CurState = BoxState.CanPlace;
                slot.inBoxObj = null;
            }
            o.SortingOrder = 99;
            o.Transform.MoveTo(o.onInitPosition, 0.3f).SetLink(o.GameObject);
            o.Transform.RotateTo(o.onInitRotation, 0.3f).SetLink(o.GameObject);
            o.Transform.ScaleTo(o.onInitScale, 0.3f).SetLink(o.GameObject).OnComplete(() => o.SortingOrder = pickUpTimes);
            o.CurState = BaleObjState.Idle;
        }
        objsStack.Clear();

        var obj1 = listing[0].GetComponent<BaleObj>();
        // Twins share a name, so the last entry with the first one's name is its partner. The fit
        // is worked out once, from the first thing and slot 0, and used for both.
        var obj2 = listing.LastOrDefault(t => t.GameObject.Name == obj1.GameObject.Name && t != listing[0])?.GetComponent<BaleObj>() ?? obj1;
        var fit = FitScale(obj1, 0, Vector2.One);
        isObjMoving = true;
        obj1.SortingOrder = 99;
        // The steps are nested so that the second thing leaves only when the first has arrived,
        // and the box closes only when the second has shrunk. The slots' occupants and the count
        // are not touched, so the box counts as empty afterwards.
        obj1.Transform.MoveTo(boxJudge[0].Transform.Position, 0.3f).SetLink(obj1.GameObject).OnComplete(() =>
        {
            obj1.Transform.RotateTo(Vector3.Zero, 0.3f).SetLink(obj1.GameObject);
            obj1.Transform.ScaleTo(new Vector3(fit, 0), 0.3f).SetLink(obj1.GameObject);
            obj1.SortingOrder = 6;
            obj2.SortingOrder = 99;
            obj2.Transform.MoveTo(boxJudge[1].Transform.Position, 0.3f).SetLink(obj2.GameObject).OnComplete(() =>
            {
                obj2.SortingOrder = 6;
                obj2.Transform.RotateTo(Vector3.Zero, 0.3f).SetLink(obj2.GameObject);
                obj2.Transform.ScaleTo(new Vector3(fit, 0), 0.3f).SetLink(obj2.GameObject).OnComplete(() =>
                {
                    obj2.CurState = BaleObjState.Finish;
                    BoxAnimPlay("animation", () =>
                    {
                        Destroy(obj1.GameObject);
                        Destroy(obj2.GameObject);
                        BoxMoveDown();
                        // Sent after both Destroy calls, since WinCheck counts the things not yet
                        // marked for destruction.
                        EventMgr.Notify(EPackMaster.WinCheck);
                        isObjMoving = false;
                    });
                });
            });
        });
    }
}
