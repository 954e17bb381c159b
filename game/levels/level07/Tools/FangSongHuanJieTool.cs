/*
 * Runs the relaxing step in three stages: a lying-back animation, the sweeping of the fluff, and a
 * closing animation. OnInit leads to Sweep, which swaps the figure for the canal view and calls
 * CaChu; the painter's completion there calls ChangeLens, which swaps back. _isStartPressCheck
 * links the painter's press and release callbacks with Update, which holds the stick inside the
 * fluff's frame while it is true. The step is reported finished only after the closing animation,
 * and FinishStep(ITuple) then tidies up when the next step starts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Relaxing: she lies back, and the player sweeps the fluff out of the ear with a feather stick kept inside the fluff's frame.</summary>
public sealed class FangSongHuanJieTool : BaseTool
{
    public GameObject eMaoBang;
    public SpriteRenderer eMaoBang_SuiSui;
    public Transform eMaoBang_ChuFaDian;
    public AudioClip audioClip;
    public SpriteRenderer SuiSui;
    public SkeletonAnimation roleAnim;
    public GameObject erDaoAll;
    [NonCloned] earController _earController;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] bool _isStartPressCheck;
    [NonCloned] public int timerID;
    [NonCloned] SoundChannel _audioSource;
    [NonCloned] GameObject _RoleCeLian;
    // The fluff's frame as the dotted line is drawn round it: left, right and bottom edges.
    [NonCloned] float _left, _right, _bottom;

    public bool IsSweeping => _isStartPressCheck;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        _drawableExt = GetComponent<DrawableExt>();
        var l = _earController;
        Show(l.step2, false);
        Show(l.step3, false);
        Show(l.Step7, true);
        roleAnim = l.roleAnim;
        erDaoAll = l.erDaoAll;
        SuiSui = l.SuiSui;
        _RoleCeLian = l.roleCeLian;
        Show(_RoleCeLian, false);
        Show(erDaoAll, false);
        // The stick becomes the drag target on arrival, but dragging is enabled only in CaChu,
        // after the first animation has completed.
        this.CameraTo(18, l.centerTransform[2], () =>
        {
            DragTarget = eMaoBang.Transform;
            this.Play(roleAnim, "10_fangsong1", Sweep);
        });
    }

    void Sweep()
    {
        var l = _earController;
        Show(l.roleCeLian, false);
        Show(eMaoBang, false);
        Show(roleAnim, false);
        Show(erDaoAll, true);
        Cam.ResizeCamera(18, 0.5f, null, Ease.OutQuad);
        Cam.FocusTo(l.centerTransform[1], 0);
        Show(eMaoBang, true);
        var t = eMaoBang.Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 180);
        t.Position = l.eMaoBangTransform[0].Position;
        t.MoveTo(l.eMaoBangTransform[1].Position, 0.3f).SetLink(GameObject);
        // Called without waiting for the 0.3 s slide, so painting is already set up while the
        // stick is still coming in.
        CaChu();
    }

    public void CaChu()
    {
        IsCanDrag = true;
        _audioSource = PausedLoop(audioClip);
        timerID = this.StartProgress(_drawableExt);
        DotLine.LoadDotLineRect(SuiSui.Transform);
        // Half the size, because the edges are measured from the centre: a 4 by 2 frame at (1, 3)
        // gives left -1, right 3 and bottom 2. The edges are taken once, so the fluff must stay
        // where it is during the sweep.
        var size = (SuiSui.Size ?? SuiSui.Sprite.Size) * 0.5f;
        var c = SuiSui.Transform.Position;
        (_left, _right, _bottom) = (c.X - size.X, c.X + size.X, c.Y - size.Y);
        StartDrawable(_drawableExt, SuiSui, eMaoBang_ChuFaDian, null, () =>
        {
            Show(SuiSui, false);
            DotLine.Unload();
            ChangeLens();
        }, () =>
        {
            _isStartPressCheck = true;
            Resume(_audioSource);
            ChangeFade(eMaoBang_SuiSui, 0.05f);
        }, () =>
        {
            _isStartPressCheck = false;
            Pause(_audioSource);
        });
    }

    public void ChangeLens()
    {
        var l = _earController;
        EndProgress(ref timerID);
        // Cleared before the stick slides away; otherwise Update would pull it back into the frame
        // while a finger is still down.
        _isStartPressCheck = false;
        IsCanDrag = false;
        eMaoBang.Transform.MoveTo(l.eMaoBangTransform[0].Position, 0.3f).SetLink(GameObject).OnComplete(() =>
        {
            Show(roleAnim, true);
            Show(eMaoBang, false);
            Show(erDaoAll, false);
            this.CameraTo(18, l.centerTransform[2], () =>
                this.Play(roleAnim, "10_fangsong2", () =>
                {
                    SpineExtension.SetAnimation(roleAnim, "0_daiji");
                    TimerMgr.StartTimer(() =>
                    {
                        // This timer comes from TimerMgr, not from the tool, so it can fire after
                        // the tool is gone.
                        if (!IsAlive(this)) return;
                        EventMgr.Notify(EStep.OnStepFinish);
                        // Registered only once the step has been reported finished, so Step7 stays
                        // up until the player moves on.
                        this.RegHandler(EStep.OnStartNextStep, FinishStep);
                    }, 0.3f, 1, 0);
                }, false, 1f));
        });
    }

    protected override void Update()
    {
        base.Update();
        // Runs after base.Update, so the clamp corrects the position that the base class leaves
        // for this frame.
        if (_isStartPressCheck && (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)))
        {
            LimtMoveX(eMaoBang.Transform);
            LimtMoveY(eMaoBang.Transform);
        }
    }

    public void LimtMoveX(Transform obj)
    {
        var p = obj.Position;
        obj.Position = new Vector3(Math.Clamp(p.X, _left, _right), p.Y, p.Z);
    }

    public void LimtMoveY(Transform obj)
    {
        var p = obj.Position;
        // Only the bottom edge limits the stick; the huge upper bound leaves the top open so that
        // it can be pulled up out of the frame.
        obj.Position = new Vector3(p.X, Math.Clamp(p.Y, _bottom, 10000000), p.Z);
    }

    /// <summary>Shows the fluff caught on the stick and makes it denser at each press.</summary>
    public void ChangeFade(SpriteRenderer obj, float number)
    {
        if (!IsAlive(obj)) return;
        if (!obj.GameObject.ActiveSelf) obj.GameObject.SetActive(true);
        var c = obj.Color;
        // With number 0.05 the alpha grows by 10 * 0.05 = 0.5 per press, so a sprite that starts
        // at alpha 0 reaches 1 on the second press.
        obj.Color = new Color(c.r + 1, c.g + 1, c.b + 1, c.a + 10 * number);
    }

    public void PlaySound() => Resume(_audioSource);

    public void StopSound() => Pause(_audioSource);

    /// <summary>
    /// The ITuple parameter makes this fit the event handler and keeps it apart from the
    /// parameterless FinishStep of the other tools.
    /// </summary>
    public void FinishStep(ITuple obj)
    {
        StopSound();
        Show(_earController.Step7, false);
        var ear = _earController.ear;
        if (IsAlive(ear)) Cam.FocusTo(ear.Transform, 0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // PausedLoop does not bind the looping channel to the tool, so it has to be stopped here.
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
    }
}
