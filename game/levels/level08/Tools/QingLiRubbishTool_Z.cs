/*
 * Drags a tool over the carpet and draws in rubbish until only the stain entries of the side's
 * list are left. OnInit counts that list and either opens the tool chooser or takes the rake;
 * NotChangeTool or OnPicked then sets _curTool, the mouth and the drag settings. Update passes
 * press, release and hold to switchTool, whose hold case casts the ray in GetRubbish.
 * Level8.collectObj events lower activeRubbishNum, and a landing piece that finds it at 2 or less
 * calls FinishStep.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The rubbish step of a side: the rake or the vacuum is dragged over the carpet; rubbish its mouth's short
/// ray catches flies to it (the rake carries it along, the vacuum swallows it). Done when every piece is in.
/// </summary>
public class QingLiRubbishTool_Z : Level8Tool
{
    public const float RayLength = 3;
    public const string Rake = "8_pazi_1_true", Vacuum = "8_xichengqi_1";

    public List<Sprite> ToolChangeIcon = new();
    /// <summary>[0] the rake, [1] the vacuum.</summary>
    public List<GameObject> Step1Tools = new();
    public List<AudioClip> audioClip = new();
    public GameObject step1Effect;

    [NonCloned] Transform _adsorptionPoints;
    [NonCloned] bool isOnClick;
    [NonCloned] public bool isFinishRubbishObj;
    [NonCloned] public int activeRubbishNum;
    /// <summary>
    /// Stays -1 until a tool is taken, so Update ignores presses while the chooser is open even
    /// though isOnClick is already true.
    /// </summary>
    [NonCloned] int _curTool = -1;
    /// <summary>
    /// Pieces now flying to the mouth. The ray is cast on every held frame, so without this set one
    /// piece would start a new flight each frame.
    /// </summary>
    [NonCloned] readonly HashSet<RubishList> _flying = new();
    /// <summary>
    /// Reused for each cast to avoid allocating per frame; one cast returns at most 16 hits, and
    /// pieces beyond that have to be caught on a later frame.
    /// </summary>
    [NonCloned] readonly RaycastHit2D[] _hits = new RaycastHit2D[16];

    public int CurTool => _curTool;
    public Transform AdsorptionPoints => _adsorptionPoints;

    public override void OnInit()
    {
        base.OnInit();
        if (Role != null) Role.loadNum--;
        this.RegHandler(Level8.collectObj, CollectObj);
        var c = _carpetController;
        // Counts the whole list, whose first two entries are stains, so the step ends at 2 and not
        // at 0: a list of 10 is done after 8 pieces. IsFront is read here once, so the count
        // belongs to the side showing when the step starts.
        activeRubbishNum = c.IsFront ? c.carpetZRubbishLists.Count : c.carpetFRubbishLists.Count;
        foreach (var t in Step1Tools) Show(t, false);
        ToView(0, () =>
        {
            isOnClick = true;
            // The chooser is worth opening only when the vacuum is unlocked; otherwise the rake is
            // the sole choice and is taken at once.
            if (Role.IsUnlockTool(IconDataClass.IconName(ToolChangeIcon[1].Name)) != 0) ChangeToolIcon();
            else NotChangeTool();
        });
    }

    void CollectObj(System.Runtime.CompilerServices.ITuple _) => activeRubbishNum--;

    public void NotChangeTool()
    {
        _curTool = 0;
        var rake = Step1Tools[0];
        _adsorptionPoints = rake.Transform.Find("AdsorptionPoints");
        MoveToolObj = rake;
        isBoxCollider = false;
        isCurTool = true;
        accessToAll = 1;
        OnInAduioSource(audioClip[0], 0.1f);
        DragTarget = rake.Transform;
        rake.SetActive(true);
        MoveIn(null, 0.5f, 0, -0.3f, false);
    }

    public void ChangeToolIcon() => UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcon, (Action<Sprite>)OnPicked, (Action<Sprite>)null, ToolSelectModule.StepBack, 0),
        _ => Level8Chooser.MarkUnlocks(ToolChangeIcon));

    void OnPicked(Sprite icon)
    {
        if (!IsAlive(this) || icon == null) return;
        // The index found here also picks the sound and the tool object, so ToolChangeIcon,
        // audioClip and Step1Tools must keep the same order.
        int i = ToolChangeIcon.FindIndex(s => s.Name == icon.Name);
        if (i < 0) return;
        _curTool = i;
        OnInAduioSource(audioClip[i], 0.1f);
        var tool = Step1Tools[i];
        DragTarget = tool.Transform;
        tool.SetActive(true);
        if (IconDataClass.IconName(icon.Name) == Vacuum)
        {
            var spine = tool.GetComponentInChildren<SkeletonAnimation>();
            _adsorptionPoints = spine.Transform.Find("AdsorptionPoints");
            MoveToolObj = spine.GameObject;
            isCurTool = false;
            isBoxCollider = true;
            accessToAll = 2;
        }
        else
        {
            _adsorptionPoints = tool.Transform.Find("AdsorptionPoints");
            MoveToolObj = tool;
            isBoxCollider = false;
            isCurTool = false;
            accessToAll = 1;
            toolScale = 1.5f;
        }
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(null, 0.5f, 0, -0.3f, false);
    }

    protected override void Update()
    {
        base.Update();
        if (Role != null && Role.loadNum == 0 && UIMgr.Ins?.GetUI<LoadUI>() != null)
        {
            // Moving from 0 to -1 makes this condition false on later frames, so the loading
            // screen is closed once.
            Role.loadNum = -1;
            UIMgr.Ins.OnClose<LoadUI>();
        }
        if (!isOnClick || _curTool < 0 || Util.IsPointerOverUIObject()) return;
        if (Input.GetMouseButtonDown(0)) switchTool(0);
        else if (Input.GetMouseButtonUp(0)) switchTool(1);
        else if (Input.GetMouseButton(0)) switchTool(2);
    }

    bool VacuumShown => Step1Tools.Count > 1 && Step1Tools[1].ActiveSelf;

    public void switchTool(int num)
    {
        bool vacuum = VacuumShown;
        switch (num)
        {
            case 0:
                if (!AudioMgr.Ins.isPlaySound) PlaySound();
                if (vacuum) XiChenQiPlay();
                break;
            case 1:
                StopSound();
                if (vacuum) XiChenQiStop();
                break;
            default:
                if (_adsorptionPoints != null) GetRubbish(_adsorptionPoints, vacuum);
                break;
        }
    }

    SkeletonAnimation VacuumSpine => Step1Tools.Count > 1 ? Step1Tools[1].GetComponentInChildren<SkeletonAnimation>() : null;

    public void XiChenQiPlay()
    {
        Show(step1Effect);
        SpineExtension.SetAnimation(VacuumSpine, "animation");
    }

    public void XiChenQiStop()
    {
        Show(step1Effect, false);
        SpineExtension.SetAnimation(VacuumSpine, "animation");
    }

    /// <summary>Rubbish on the ray from the mouth flies to it; the vacuum swallows it, the rake carries it.</summary>
    public void GetRubbish(Transform point, bool flag)
    {
        // The ray follows the mouth's own up direction, so turning the tool turns the ray with it.
        var up = Vector3.Transform(Vector3.UnitY, point.Rotation);
        int n = Physics2D.RaycastNonAlloc(point.Position.XY(), new Vector2(up.X, up.Y), _hits, RayLength, LayerMask.GetMask(RubishList.Layer));
        for (int i = 0; i < n; i++)
        {
            var col = _hits[i].Collider;
            if (col == null || !col.CompareTag(RubishList.Tag)) continue;
            var item = col.GetComponent<RubishList>();
            // Pieces the rake already carries and pieces still in flight are passed over, so
            // neither starts another flight.
            if (item == null || item.follow || _flying.Contains(item)) continue;
            _flying.Add(item);
            // One flight per piece, homing on the mouth as the finger moves it.
            var from = item.Transform.Position;
            Tweens.Value(0, 1, 0.3f, f =>
            {
                // The start is fixed but the end is read anew on each tick, so at f = 1 the piece
                // sits exactly on the mouth wherever it has moved. If the mouth is gone, the piece
                // stays where it is.
                if (IsAlive(point)) item.Transform.Position = Vector3.Lerp(from, point.Position, f);
            }).SetLink(item.GameObject).OnComplete(() =>
            {
                _flying.Remove(item);
                if (flag) item.GameObject.SetActive(false);
                else
                {
                    item.follow = true;
                    item.followPoints = point;
                }
                item.CurState = RubishList.State.Collect;
                // Several flights can land after the count has reached 2; isFinishRubbishObj lets
                // only the first of them finish the step.
                if (IsAlive(this) && activeRubbishNum <= 2 && !isFinishRubbishObj) FinishStep();
            });
        }
    }

    /// <summary>
    /// Hides the base method and does not override it, so a call through a base-typed reference
    /// skips this clean-up. Clearing isOnClick stops Update from handling further presses while the
    /// tool moves out.
    /// </summary>
    public new void FinishStep()
    {
        isFinishRubbishObj = true;
        isOnClick = false;
        EndSound();
        Show(step1Effect, false);
        MoveOut(null, 0.5f);
        base.FinishStep();
    }
}
