/*
 * Runs the contour step as a chain of tweens: OnInit places the compact and the brush, moves the
 * brush to the compact, plays the dip and brings the brush back to the face, where Paint takes
 * over. Paint starts the drawing on the face layer and a timer that reports its progress, and ends
 * both the timer and the step when the drawing is complete. While the brush is dragged, OnDrag
 * passes it to Level5Drag.KeepAbove, which holds it inside the view.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level5;

/// <summary>Contour powder: a compact opens, the brush dips, and the player paints the contour under her cheekbones.</summary>
public sealed class YinYingTool : BaseTool
{
    public SkeletonAnimation spineYinYingHe;
    public AudioClip soundTuMo;
    /// <summary>The lowest drag height above the view's bottom edge.</summary>
    public float downCount = 9;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] DrawableExt _drawableExt;
    /// <summary>
    /// The progress timer's id, or -1 while none is running.
    /// </summary>
    [NonCloned] int _timerId = -1;

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        var cam = GameCamera.Ins;
        if (_roleLayer == null || !IsAlive(cam)) return;
        MakeUpFamily.SetPiece(mainSpine, true);
        if (IsAlive(spineYinYingHe))
        {
            MakeUpFamily.SetPiece(spineYinYingHe, true);
            spineYinYingHe.Transform.Position = new Vector3(cam.GetPos(-0.7f, -0.2f), 0);
            MakeUpFamily.Play(spineYinYingHe, "open");
            // Moved out to the tool's parent with its world position kept, so the compact stays
            // put while the tool travels. From here on it no longer goes away with the tool, which
            // is why UnloadTool destroys it.
            spineYinYingHe.Transform.SetParent(Transform.Parent, true);
        }
        Transform.Position = new Vector3(cam.GetPos(1.1f, -0.2f), 0);
        // Without a compact the target is the tool's own position, so the chain still runs, with
        // the brush dipping where it stands.
        var at = IsAlive(spineYinYingHe) ? spineYinYingHe.Transform.Position : Transform.Position;
        Transform.MoveTo(at, 1).SetLink(GameObject).OnComplete(() => MakeUpFamily.Play(mainSpine, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            var c = GameCamera.Ins;
            // Linked to the compact's own object, since it is no longer a child of the tool.
            if (IsAlive(spineYinYingHe)) spineYinYingHe.Transform.MoveXTo(c.CurLeftBorder - 5, 0.5f).SetLink(spineYinYingHe.GameObject);
            Transform.MoveTo(new Vector3(c.GetPos(0.7f, -0.2f), 0), 0.5f).SetLink(GameObject).OnComplete(Paint);
        }));
    }

    void Paint()
    {
        IsCanDrag = true;
        OutsidePos = new Vector3(GameCamera.Ins.GetPos(1.5f, -0.2f), 0);
        _timerId = this.StartTimer(() =>
        {
            // The one-element tuple is the event's payload; C# has no literal for one, hence
            // ValueTuple.Create.
            if (IsAlive(_drawableExt)) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent()));
        }, 0, -1, 0.5f);
        StartDrawable(_drawableExt, _roleLayer.fenbingSR, Transform, soundTuMo, () =>
        {
            // The timer ends before the progress display is hidden, so no later tick sends an
            // update after HideProgress.
            TimerMgr.EndTimer(_timerId);
            _timerId = -1;
            EventMgr.Notify(EGameUI.HideProgress);
            MoveOut();
            FinishStep();
        }, () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 0.5f);
    }

    public override void OnDrag()
    {
        // The base class handles the drag first; limiting the position before it would let the
        // drag override the limit.
        base.OnDrag();
        Level5Drag.KeepAbove(DragTarget, downCount);
    }

    public override void UnloadTool()
    {
        if (IsAlive(spineYinYingHe)) Destroy(spineYinYingHe.GameObject);
        base.UnloadTool();
    }

    protected override void OnDestroy()
    {
        // Covers a tool destroyed in the middle of painting, when the completion callback has not
        // ended the timer.
        TimerMgr.EndTimer(_timerId);
        base.OnDestroy();
    }
}

/// <summary>The drag limit of level 5's brushes: within the view, and no lower than a height above its bottom edge.</summary>
public static class Level5Drag
{
    /// <summary>
    /// Works on a copy of the position and writes it back once, with x held between the side
    /// borders and y between the raised lower limit and the top.
    /// </summary>
    public static void KeepAbove(Transform target, float downCount)
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || !EngineObject.IsAlive(target)) return;
        var p = target.Position;
        p.X = Math.Clamp(p.X, cam.CurLeftBorder, cam.CurRightBorder);
        // Math.Clamp throws when its minimum exceeds its maximum, so the lower limit is capped at
        // the top border. With borders -10 and 10, a downCount of 9 gives a lower limit of -1; a
        // downCount of 25 would give 15, is capped to 10, and pins y to 10.
        p.Y = Math.Clamp(p.Y, Math.Min(cam.CurDownBorder + downCount, cam.CurUpBorder), cam.CurUpBorder);
        target.Position = p;
    }
}
