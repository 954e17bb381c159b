using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The base of every care and make-up tool: the root component of a tool asset, living for one step.
/// It slides in from the right of the view, is dragged within the view and above the banner band,
/// runs its checks (see the other half of this class) and ends the step by posting
/// <see cref="EStep.OnStepFinish"/>; the next-step press unloads it.
/// </summary>
public partial class BaseTool : Behaviour
{
    public Vector3 OutsidePos { get; set; }
    public Vector3 InsidePos { get; set; }

    /// <summary>Added to the pointer in follow mode.</summary>
    public Vector2 dragOffset;
    /// <summary>The tool's own skeleton.</summary>
    public SkeletonAnimation mainSpine;
    /// <summary>Multiplier of the pointer's movement in relative drag.</summary>
    public int mouseMoveNum = 1;
    public bool IsCanDrag;
    /// <summary>Follow mode: the drag target sits at the pointer plus <see cref="dragOffset"/>.</summary>
    public bool IsAdsorption;
    /// <summary>The object dragged and moved in and out; the tool's own transform after <see cref="OnInit"/>.</summary>
    public Transform DragTarget { get; set; }
    /// <summary>The object whose lower edge is held above the banner band; none = no limit.</summary>
    public GameObject MoveToolObj;
    public bool IsFinish;
    /// <summary>The limit is measured on <see cref="MoveToolObj"/> itself (true) or on the drag target.</summary>
    public bool isCurTool = true;
    /// <summary>Extent rule when not measured on the tool itself: 0 none, 1 full side, other half side.</summary>
    public int accessToAll;
    /// <summary>Measure <see cref="MoveToolObj"/> by its 2D box collider (true) or its sprite's size.</summary>
    public bool isBoxCollider = true;
    /// <summary>Cached vertical scale of <see cref="MoveToolObj"/>; recomputed whenever it is exactly 1.</summary>
    public float toolScale = 1f;

    // Exactly zero means no previous point.
    [NonCloned] Vector3 _prevPointer;
    [NonCloned] bool _unloading;

    /// <summary>Called once by the step manager right after instantiation. Subclasses call the base first.</summary>
    public virtual void OnInit()
    {
        this.RegHandler(EStep.OnStepFinish, OnStepFinish);
        this.RegHandler(EStep.OnStartNextStep, OnStartNextStep);
        this.RegHandler(EToolSelectEvent.CardSorting, CardSorting);
        var ui = UIMgr.Ins;
        if (ui != null && ui.GetUI<LoadUI>() != null) ui.OnClose<LoadUI>();
        DragTarget = Transform;
        if (ui != null && ui.GetUI<LiBaoUI>() != null)
            EventMgr.Notify(ELiBao.OnBtnBodyClick, (BaseStepMgr.CurModule?.ModuleIndex ?? 0, BaseStepMgr.CurStepName));
        if (BaseStepMgr.randomStep == 0)
        {
            BaseStepMgr.randomStep = 2;
            Util.Log("<Color=blue>当前礼包随机数为</Color>" + BaseStepMgr.randomStep);
        }
    }

    /// <summary>The next-step press: counts the step for the reward offers, then unloads the tool.</summary>
    public virtual void OnStartNextStep(ITuple obj)
    {
        // A repeated next-step reaches a tool that is already going: it counts once.
        if (_unloading) return;
        _unloading = true;
        DaoJuDataClass.curNumberOfIntervals++;
        Util.Log("<Color=blue>当前daojuGetUI的间隔的次数为</Color>" + DaoJuDataClass.curNumberOfIntervals);
        if (ConfigMgr.Ins.ConfigModel.TicketsData.inGameRewardAddStarSwitch)
        {
            if (BaseStepMgr.CurStepIndex != 0) BaseStepMgr.randomStep--;
            if (BaseStepMgr.randomStep == 0)
            {
                var ui = UIMgr.Ins;
                if (ui != null && ui.GetUI<LiBaoUI>() == null) ui.OnOpen<LiBaoUI>();
                BaseStepMgr.randomStep = Util.Random(2, 5);
                Util.Log("<Color=blue>当前礼包随机数为</Color>" + BaseStepMgr.randomStep);
            }
        }
        UnloadTool();
    }

    public virtual void OnStepFinish(ITuple obj)
    {
        IsFinish = true;
        EventMgr.Notify(EGameUI.HideProgress);
    }

    /// <summary>Posts the step's finish once; a tool whose step has finished posts nothing more.</summary>
    public void FinishStep()
    {
        if (IsFinish || _unloading || !IsAlive(this)) return;
        EventMgr.Notify(EStep.OnStepFinish);
    }

    /// <summary>Destroys the tool's object; overrides also close what they opened.</summary>
    public virtual void UnloadTool()
    {
        if (IsAlive(GameObject)) Destroy(GameObject);
    }

    /// <summary>
    /// The bar hands its cards over when it opens. With the seasonal switch at 1, the cards whose icon is a
    /// "ty" one but not a "ty_nv" one move, in list order, to the sibling places 2, 3, 4 ... of the bar.
    /// </summary>
    public virtual void CardSorting(ITuple obj)
    {
        if (ConfigMgr.Ins.ConfigModel.SJBSwitch != 1) return;
        if (obj == null || obj.Length < 1 || obj[0] is not IEnumerable<_ToolSelectUI.SelectCard> cards) return;
        int sibling = 2;
        foreach (var card in cards.ToList())
        {
            if (!IsAlive(card)) continue;
            var name = card.imgIcon?.Sprite?.Name ?? "";
            if (name.Contains("ty", StringComparison.Ordinal) && !name.Contains("ty_nv", StringComparison.Ordinal))
                card.Transform.SetSiblingIndex(sibling++);
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) _prevPointer = Vector3.Zero;
        else if (IsCanDrag && Input.GetMouseButton(0)) OnDrag();
        _hold?.Step();
    }

    [NonCloned] HoldGate _hold;

    /// <summary>Whether a hold started with <see cref="StartHold"/> is running.</summary>
    public bool IsHolding => _hold != null;

    /// <summary>From the next frame, a press resumes what <paramref name="gate"/> drives and a release pauses it.</summary>
    protected void StartHold(HoldGate gate) => _hold = gate;

    /// <summary>Ends the hold; what it drove stays as it is.</summary>
    protected void StopHold() => _hold = null;

    /// <summary>One drag frame; subclasses override it to drag in other ways.</summary>
    public virtual void OnDrag()
    {
        var cam = GameCamera.Ins;
        if (!IsAlive(cam) || !IsAlive(DragTarget)) return;
        var p = cam.ScreenToWorld(Input.MousePosition);
        var pos = DragTarget.Position;
        if (IsAdsorption)
        {
            pos = new Vector3(p.X + dragOffset.X, p.Y + dragOffset.Y, pos.Z);
        }
        else
        {
            if (_prevPointer != Vector3.Zero)
                pos += new Vector3((p.X - _prevPointer.X) * mouseMoveNum, (p.Y - _prevPointer.Y) * mouseMoveNum, 0);
            _prevPointer = p;
        }
        pos.X = Math.Clamp(pos.X, cam.CurLeftBorder, cam.CurRightBorder);
        pos.Y = Math.Clamp(pos.Y, cam.CurDownBorder, cam.CurUpBorder);
        DragTarget.Position = pos;
        if (!IsContactBannner(MoveToolObj)) Util.Log("VAR");
    }

    /// <summary>
    /// Keeps <paramref name="obj"/>'s lower edge above the banner band (0.83 of the half view below the
    /// centre). True when it is clear; otherwise the drag target is pushed up onto the line.
    /// </summary>
    public bool IsContactBannner(GameObject obj)
    {
        if (!IsAlive(obj)) return true;
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) return true;
        var t = obj.Transform;
        if (toolScale == 1f)
        {
            float s = 1f;
            for (var x = t; x != null; x = x.Parent) s *= x.LocalScale.Y;
            toolScale = s;
        }

        float angle = ((t.EulerAngles.Z % 360f) + 360f) % 360f;
        bool quarter = angle == 90f || angle == 270f;
        Vector2 size;
        if (isBoxCollider)
        {
            var box = obj.GetComponent<BoxCollider2D>() ?? obj.AddComponent<BoxCollider2D>();
            // Only a size box: it takes no part in contacts.
            box.Enabled = false;
            size = box.Size;
        }
        else
        {
            var sr = obj.GetComponent<SpriteRenderer>();
            size = sr == null ? Vector2.Zero : sr.Size ?? sr.Sprite?.Size ?? Vector2.Zero;
        }
        float side = quarter ? size.X : size.Y;
        float half = HalfHeight(size, angle, quarter) * toolScale;

        float a;
        if (isBoxCollider && isCurTool) a = half;
        else a = accessToAll switch
        {
            0 => 0f,
            1 => side * toolScale,
            _ => half,
        };

        float limit = cam.GetPos(0, -0.83f).Y;
        var refT = isCurTool ? t : DragTarget;
        float bottom = refT.Position.Y - a;
        if (bottom > limit) return true;
        DragTarget.Position += new Vector3(0, limit - bottom, 0);
        return false;
    }

    // Half the vertical extent of a box turned by the angle: the height unturned, the width at a
    // quarter turn, and the turned box's span in between.
    static float HalfHeight(Vector2 size, float angle, bool quarter)
    {
        if (quarter) return size.X * 0.5f;
        if (angle == 0f) return size.Y * 0.5f;
        float r = angle * Mathf.Deg2Rad;
        return 0.5f * (size.Y * MathF.Abs(MathF.Cos(r)) + size.X * MathF.Abs(MathF.Sin(r)));
    }

    /// <summary>
    /// Shows the drag target, jumps it half a view beyond the right edge at <paramref name="posY"/> and
    /// glides it to the view point (<paramref name="posX"/>, <paramref name="posY"/>); dragging is allowed
    /// once it has arrived.
    /// </summary>
    public virtual IYieldInstruction MoveIn(Action endCb = null, float duration = 0.5f, float posX = 0f, float posY = -0.45f, bool isSetShow = true)
    {
        if (isSetShow) DragTarget.LocalScale = Vector3.One;
        IsCanDrag = false;
        var cam = GameCamera.Ins;
        InsidePos = new Vector3(cam.GetPos(posX, posY), 0);
        OutsidePos = new Vector3(cam.GetPos(1.5f, posY), 0);
        DragTarget.Position = OutsidePos;
        return DragTarget.MoveTo(InsidePos, duration).SetLink(GameObject).OnComplete(() =>
        {
            IsCanDrag = true;
            endCb?.Invoke();
        });
    }

    /// <summary>Glides the drag target back out and hides it.</summary>
    public virtual IYieldInstruction MoveOut(Action endCb = null, float duration = 0.5f)
    {
        IsCanDrag = false;
        return DragTarget.MoveTo(OutsidePos, duration).SetLink(GameObject).OnComplete(() =>
        {
            DragTarget.LocalScale = Vector3.Zero;
            endCb?.Invoke();
        });
    }

    /// <summary>Glides the drag target out (10 units further with <paramref name="iskill"/>), leaving it shown.</summary>
    public virtual void MoveOut(bool iskill, float duration = 0.5f)
    {
        IsCanDrag = false;
        var end = iskill ? OutsidePos + new Vector3(10, 0, 0) : OutsidePos;
        DragTarget.MoveTo(end, duration).SetLink(GameObject);
    }

    protected override void OnDestroy()
    {
        _hold = null;
        ReleaseHoldSound();
        StopPaintSounds();
    }
}
