/*
 * Treats dark circles in one of two ways, chosen by the index of the picked card. The patch path
 * runs from StartHeiYanQuanTiePian through Stick and Soak to Released, which waits for the player
 * to let go before the patches slide off. The massager path runs Massage on the right circle, then
 * StartZuoHeiYanQuan repeats it on the left. Each stage starts the next from a callback, and both
 * paths end in FinishStep.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Level5;

/// <summary>
/// Dark circles: an eye patch (cards 0 to 2) placed under the right then the left eye and lifted off after a
/// 2 s bar, or the massager (card 3 on) rubbed over each dark circle while the phone hums.
/// </summary>
public sealed class HeiYanQuanTool : BaseTool
{
    public const int Patches = 3;

    public List<Sprite> allIcon = new();
    /// <summary>
    /// Indexed by card, so both lists need an entry for each patch card; objClickHand may be
    /// shorter, as its uses check the count.
    /// </summary>
    public List<GameObject> objRightTiPian = new(), objLeftTiPian = new();
    public List<GameObject> objClickHand = new();
    public Image imgBar;
    public AudioClip soundTiePian, soundTuMo;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] ToolChangeClass _toolChangeClass;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] public int _curToolIndex = -1;
    [NonCloned] SpriteRenderer _targetSr;
    /// <summary>
    /// The running progress timer, or -1 while there is none.
    /// </summary>
    [NonCloned] int _timerId = -1;
    /// <summary>
    /// True from the moment the soak ends until the player's next release is handled.
    /// </summary>
    [NonCloned] public bool WaitingRelease;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        _toolChangeClass = Role5Controller.Ins?.toolChangeClass;
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.StepBack, _ => MakeUpFamily.MarkUnlocks(this, allIcon));
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || _roleLayer == null) return;
        MakeUpFamily.CloseBar();
        _curToolIndex = allIcon.IndexOf(sprite);
        if (_curToolIndex < 0) return;
        // With three patches, index 2 still takes the patch path and index 3 is the first to take
        // the massager path.
        if (_curToolIndex < Patches) StartHeiYanQuanTiePian();
        else StartDianDongAnMoYi();
    }

    /// <summary>
    /// Points the base tool's drag fields at one piece. It is called again for the left patch, so
    /// dragging moves from the stuck right patch to the new one.
    /// </summary>
    void Drag(Transform piece, GameObject limit, bool box)
    {
        DragTarget = piece;
        MoveToolObj = limit;
        isCurTool = true;
        isBoxCollider = box;
        accessToAll = 2;
    }

    public void StartHeiYanQuanTiePian()
    {
        // The index is kept in a local for the nested callbacks: card 1 uses patch 1 of each side
        // and place 1 of each side.
        int i = _curToolIndex;
        var right = objRightTiPian[i];
        Drag(right.Transform, right, false);
        MakeUpFamily.CameraTo(10, _roleLayer.biziyinyingSR, () =>
        {
            if (!IsAlive(this)) return;
            MoveIn(() => StartDistanceCheck(_toolChangeClass.heiyanquanTPRightSR[i].Transform, 0.5f, () =>
            {
                Stick(right, _toolChangeClass.heiyanquanTPRightSR[i]);
                var left = objLeftTiPian[i];
                left.SetShow();
                Drag(left.Transform, left, false);
                MoveIn(() => StartDistanceCheck(_toolChangeClass.heiyanquanTPLeftSR[i].Transform, 0.5f, () =>
                {
                    Stick(left, _toolChangeClass.heiyanquanTPLeftSR[i]);
                    Soak(i);
                }), 0.5f, 0, -0.45f);
            }), 0.5f, 0, -0.45f);
        });
    }

    void Stick(GameObject patch, GameObject place)
    {
        VibrateTool.VibrateTransient(100, 200);
        AudioMgr.Ins.PlaySound(soundTiePian, 1);
        // Takes x and y from the place but keeps the patch's own z, so its depth does not change
        // when it snaps on.
        patch.Transform.Position = new Vector3(place.Transform.Position.XY(), patch.Transform.Position.Z);
    }

    void Soak(int i)
    {
        if (IsAlive(imgBar))
        {
            var at = _toolChangeClass.cameraCenter.Length > 0 ? _toolChangeClass.cameraCenter[0] : null;
            // Moves the bar's parent rather than the fill image, so whatever else hangs under that
            // parent moves along.
            if (IsAlive(at)) imgBar.Transform.Parent.Position = new Vector3(at.Position.XY(), 0);
            imgBar.FillAmount = 0;
            imgBar.Transform.SetShow();
        }
        // Both circles fade over the same 2 seconds the bar takes to fill, so they are gone when
        // the patches may come off.
        foreach (var c in new[] { _roleLayer.heiyanquanRightSR, _roleLayer.heiyanquanLeftSR })
            if (IsAlive(c)) c.FadeTo(0, 2).SetLink(c.GameObject);
        // The release wait hangs on this tween's completion; the getter and setter tolerate a
        // missing bar.
        Tweens.To(() => IsAlive(imgBar) ? imgBar.FillAmount : 1, v => { if (IsAlive(imgBar)) imgBar.FillAmount = v; }, 1f, 2f).SetLink(GameObject).OnComplete(() =>
        {
            if (IsAlive(imgBar)) imgBar.Transform.SetHide();
            if (i < objClickHand.Count) objClickHand[i].SetShow();
            WaitingRelease = true;
            // Subscribed only now, so releases made while placing the patches or during the soak
            // do not lift them off.
            InputMgr.OnMouseBtnUp += Released;
        });
    }

    void Released()
    {
        // Unsubscribing first makes one release count once, even if the tool is no longer alive.
        InputMgr.OnMouseBtnUp -= Released;
        if (!IsAlive(this) || !WaitingRelease) return;
        WaitingRelease = false;
        int i = _curToolIndex;
        if (i < objClickHand.Count) objClickHand[i].SetHide();
        // Both patches leave towards the same x, each at its own height; 30 is used when there is
        // no live camera.
        var outX = IsAlive(GameCamera.Ins) ? GameCamera.Ins.GetPos(1.5f, 0).X : 30;
        var left = objLeftTiPian[i].Transform;
        left.MoveTo(new Vector3(outX, left.Position.Y, 0), 0.5f).SetLink(GameObject);
        var right = objRightTiPian[i].Transform;
        // Only the right patch's tween finishes the step; both last 0.5 seconds, so one callback
        // is enough.
        right.MoveTo(new Vector3(outX, right.Position.Y, 0), 0.5f).SetLink(GameObject).OnComplete(FinishStep);
    }

    /// <summary>The massager on the right dark circle.</summary>
    public void StartDianDongAnMoYi()
    {
        _targetSr = _roleLayer.heiyanquanRightSR;
        DragTarget = Transform;
        MakeUpFamily.CameraTo(8, _targetSr, () =>
        {
            if (!IsAlive(this)) return;
            if (IsAlive(mainSpine)) mainSpine.Transform.SetShow();
            Drag(Transform, IsAlive(mainSpine) ? mainSpine.GameObject : null, true);
            MoveIn(() => Massage(StartZuoHeiYanQuan), 0.5f, 0.5f, -0.12f);
        });
    }

    void Massage(Action done)
    {
        // Massage runs once per eye, so an earlier timer is ended before its id is overwritten.
        EndTimer();
        _timerId = this.StartTimer(() =>
        {
            if (IsAlive(_drawableExt)) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent()));
        }, 0, -1, 0.5f);
        DotLine.LoadDotLineRect(_targetSr.Transform, false, 1f);
        // Of the three callbacks, the first ends this side and calls done, the second starts hum
        // and rubbing animation, and the third returns to idle when rubbing pauses.
        StartDrawable(_drawableExt, _targetSr, Transform, soundTuMo, () =>
        {
            VibrateTool.Stop();
            MakeUpFamily.Play(mainSpine, "idle", true);
            done();
        }, () =>
        {
            VibrateTool.VibrateContinuous(this);
            MakeUpFamily.Play(mainSpine, "action1", true);
        }, () =>
        {
            VibrateTool.Stop();
            MakeUpFamily.Play(mainSpine, "idle", true);
        }, soundNum: 1f);
    }

    /// <summary>The right side is done: on to the left dark circle.</summary>
    public void StartZuoHeiYanQuan()
    {
        // The right side's timer, progress display and dotted outline are cleared before _targetSr
        // changes, because Massage sets up all three afresh for the left circle.
        EndTimer();
        EventMgr.Notify(EGameUI.HideProgress);
        DotLine.Unload();
        if (IsAlive(_roleLayer.heiyanquanRightSR)) _roleLayer.heiyanquanRightSR.GameObject.SetActive(false);
        MoveOut(() =>
        {
            if (!IsAlive(this)) return;
            _targetSr = _roleLayer.heiyanquanLeftSR;
            MakeUpFamily.FocusTo(_targetSr, 0.5f);
            MoveIn(() => Massage(() =>
            {
                EndTimer();
                EventMgr.Notify(EGameUI.HideProgress);
                DotLine.Unload();
                if (IsAlive(_roleLayer.heiyanquanLeftSR)) _roleLayer.heiyanquanLeftSR.GameObject.SetActive(false);
                FinishStep();
                MoveOut();
            }), 0.5f, 0.5f, -0.12f);
        });
    }

    void EndTimer()
    {
        if (_timerId == -1) return;
        TimerMgr.EndTimer(_timerId);
        _timerId = -1;
    }

    public override void UnloadTool()
    {
        var l = _roleLayer;
        // Pulls the camera back from the close framing (10 for patches, 8 for the massager) to 14,
        // whichever path was taken.
        if (l != null) MakeUpFamily.CameraTo(14, l.biziyinyingSR, null);
        base.UnloadTool();
    }

    protected override void OnDestroy()
    {
        // The event belongs to InputMgr and outlives this tool, so a handler still waiting for a
        // release must be removed here.
        InputMgr.OnMouseBtnUp -= Released;
        EndTimer();
        VibrateTool.Stop();
        base.OnDestroy();
    }
}
