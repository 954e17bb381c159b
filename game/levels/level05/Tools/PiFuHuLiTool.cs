/*
 * Runs the oil-blotting step, with finishNum as the shared state that carries it from paper to
 * paper. OnInit collects the shine spots and brings in the box; Opened then slides out the first
 * paper and starts a distance check for each spot. Placed counts a paper and calls NextPaper until
 * the fourth, which sends the box away and starts the soaking. After that, the handler Released
 * waits for one mouse release, moves the papers out and ends the step.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level5;

/// <summary>
/// Oil blotting: a box opens, the player pulls four papers one after the other and presses each on a shiny
/// spot, the shine soaks into them, and one release lifts them all off.
/// </summary>
public sealed class PiFuHuLiTool : BaseTool
{
    public const int Papers = 4;

    public GameObject objXiYouZhiHe;
    public List<SkeletonAnimation> allXiYouZhi = new();
    public GameObject objClickHand;
    public AudioClip soundTiePian;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] public List<Transform> _allYouGuangHint = new();
    /// <summary>
    /// Counts the papers placed and is also the index of the next one in allXiYouZhi, so it must go
    /// up before NextPaper is called.
    /// </summary>
    [NonCloned] public int finishNum;
    /// <summary>Whether the final release is awaited.</summary>
    [NonCloned] public bool WaitingRelease;

    public override void OnInit()
    {
        base.OnInit();
        if (objClickHand == null) Log.Error("手势预制体未添加");
        else objClickHand.SetHide();
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        // The spots are children of the shine layer, so without it there is nothing to blot and
        // the method leaves before the camera moves.
        if (_roleLayer == null || !IsAlive(_roleLayer.youguanglianSR))
        {
            Log.Error("PiFuHuLiTool: 没有油光图层");
            return;
        }
        _allYouGuangHint.AddRange(_roleLayer.youguanglianSR.Transform.Children);
        MakeUpFamily.CameraTo(14, _roleLayer.biziyinyingSR, () =>
        {
            // The tool can be gone by the time the camera arrives, hence the check at the start of
            // the callback.
            if (!IsAlive(this)) return;
            if (IsAlive(mainSpine)) mainSpine.Transform.SetShow();
            MoveIn(() =>
            {
                IsCanDrag = false;
                MakeUpFamily.Play(mainSpine, "open", false, () => { if (IsAlive(this)) Opened(); });
            }, 0.5f, 0.4f, -0.7f);
        });
    }

    void Opened()
    {
        if (objXiYouZhiHe != null) objXiYouZhiHe.SetShow();
        NextPaper();
        foreach (var spot in _allYouGuangHint)
        {
            spot.GameObject.SetActive(true);
            var s = spot;
            // The check hands Placed the spot it belongs to, so the spots can be covered in any
            // order.
            StartDistanceCheck(s, 1, () => Placed(s), false, true);
        }
        IsCanDrag = true;
    }

    void NextPaper()
    {
        // With finishNum past the end of the list, the drag target and the flags stay as they are.
        if (finishNum >= allXiYouZhi.Count) return;
        var paper = allXiYouZhi[finishNum];
        DragTarget = paper.Transform;
        MoveToolObj = paper.GameObject;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        paper.Transform.SetShow();
        // The paper takes a second to slide out of the box; Placed turns dragging off, and the end
        // of this slide turns it on again.
        paper.Transform.LocalMoveYTo(5, 1).SetLink(GameObject).OnComplete(() => IsCanDrag = true);
    }

    void Placed(Transform spot)
    {
        if (!IsAlive(this) || finishNum >= Papers) return;
        VibrateTool.VibrateTransient(100, 200);
        AudioMgr.Ins.PlaySound(soundTiePian, 1);
        spot.GameObject.SetActive(false);
        finishNum++;
        // The first paper makes finishNum 1 and brings out index 1; the third makes it 3 and
        // brings out index 3, the last. The fourth makes it 4 and falls through to the soaking.
        if (finishNum <= 3)
        {
            IsCanDrag = false;
            NextPaper();
            return;
        }
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        StopCoroutine();
        if (objXiYouZhiHe != null)
        {
            // Moves the drag target off the last paper, which must stay on the face while the
            // shine soaks in.
            DragTarget = objXiYouZhiHe.Transform;
            objXiYouZhiHe.Transform.MoveTo(OutsidePos, 0.5f).SetLink(GameObject);
        }
        StartXiYouZhiXiShou();
    }

    /// <summary>The shine soaks into the papers; a release then lifts them off.</summary>
    public void StartXiYouZhiXiShou()
    {
        var shine = _roleLayer.youguanglianSR;
        if (IsAlive(shine)) shine.FadeTo(0, 1).SetLink(shine.GameObject);
        foreach (var p in allXiYouZhi) MakeUpFamily.Play(p, "action1");
        // The delay equals the one-second fade, so the layer is switched off when it is already
        // invisible. Subscribing here and not earlier means a release during the soaking does not
        // count.
        this.StartTimer(() =>
        {
            if (objClickHand != null) objClickHand.SetShow();
            if (IsAlive(shine)) shine.GameObject.SetActive(false);
            WaitingRelease = true;
            InputMgr.OnMouseBtnUp += Released;
        }, 1);
    }

    void Released()
    {
        // Unsubscribes before any check, so a single release is handled even when the method
        // returns early.
        InputMgr.OnMouseBtnUp -= Released;
        if (!IsAlive(this) || !WaitingRelease) return;
        WaitingRelease = false;
        VibrateTool.VibrateTransient(100, 200);
        if (objClickHand != null) objClickHand.SetHide();
        var cam = GameCamera.Ins;
        var outside = IsAlive(cam) ? new Vector3(cam.GetPos(1.5f, 0).X, OutsidePos.Y, 0) : OutsidePos;
        // Just the x of the outside point is used; the papers keep their own heights and leave
        // sideways.
        foreach (var p in allXiYouZhi) p.Transform.MoveTo(new Vector3(outside.X, p.Transform.Position.Y, 0), 0.5f).SetLink(GameObject);
        // The papers take 0.5 s to leave, so the step ends 0.2 s after they are out.
        this.StartTimer(FinishStep, 0.7f);
    }

    protected override void OnDestroy()
    {
        // The event is static and would go on holding and calling a destroyed tool. Removing a
        // handler that was not added does nothing, so this also fits a tool that did not get as
        // far as the release.
        InputMgr.OnMouseBtnUp -= Released;
        base.OnDestroy();
    }
}
