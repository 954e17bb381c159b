/*
 * Runs the coloured-lens step as one chain of callbacks that OnCardSelected starts afresh for a
 * picked colour. The chain goes camera, tool moving in, case opening, RightLens, StartZuoMeiTong,
 * Done; for either eye, Piece brings out a lens, a distance check waits for it to reach the eye,
 * and Place swaps it for the layer on the face. The links are wrapped in _run.Keep, so _run.Next
 * cuts off a chain that is still under way. OnInit must have stored the face layers and the
 * lenses' rest positions before a pick arrives.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level5;

/// <summary>
/// Coloured lenses: the player picks a colour, the case opens, and a lens is dragged onto the right eye, then
/// one onto the left. A new pick before the end starts again from the case with the new colour, and nothing
/// of the earlier pick (camera move, tweens, reach checks) goes on.
/// </summary>
public sealed class MeiTongTool : BaseTool
{
    public List<Sprite> allIcon = new();
    public SpriteRenderer rightMeiTong, leftMeiTong;
    public AudioClip soundMeiTong;
    /// <summary>
    /// Local rest positions, read once in OnInit; Piece and Place move the lenses in world space,
    /// so a new pick needs these to put them back.
    /// </summary>
    [NonCloned] Vector3 _rightMeiTongPos, _leftMeiTongPos;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] public int _selectIndex;
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        if (IsAlive(mainSpine)) mainSpine.Transform.SetHide();
        _roleLayer = Role5Controller.Ins?.roleLayer;
        if (IsAlive(rightMeiTong)) _rightMeiTongPos = rightMeiTong.Transform.LocalPosition;
        if (IsAlive(leftMeiTong)) _leftMeiTongPos = leftMeiTong.Transform.LocalPosition;
        MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, allIcon));
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this) || _roleLayer == null) return;
        int i = allIcon.IndexOf(sprite);
        // The checks come before anything is reset, so a rejected pick leaves the running chain as
        // it was. Further down, both layer arrays are indexed with i without another check.
        if (i < 0 || !MakeUpFamily.HasVariant(i, nameof(MeiTongTool), (_roleLayer.meitongRightSR, nameof(_roleLayer.meitongRightSR)), (_roleLayer.meitongLeftSR, nameof(_roleLayer.meitongLeftSR)))) return;
        // The earlier pick's chain ends here, its camera move included.
        _run.Next();
        // Piece may have pointed DragTarget at a lens; the tool itself has to be the target again
        // before it moves in.
        DragTarget = Transform;
        Tweens.Kill(Transform);
        if (IsAlive(mainSpine)) Tweens.Kill(mainSpine.Transform);
        // Turns off the layers of all colours on both eyes, so a half-finished earlier colour does
        // not stay on the face.
        foreach (var r in _roleLayer.meitongRightSR.Concat(_roleLayer.meitongLeftSR)) MakeUpFamily.SetLayer(r, false);
        foreach (var (piece, at) in new[] { (rightMeiTong, _rightMeiTongPos), (leftMeiTong, _leftMeiTongPos) })
        {
            if (!IsAlive(piece)) continue;
            Tweens.Kill(piece.Transform);
            piece.Transform.SetHide();
            piece.Transform.LocalPosition = at;
        }
        _selectIndex = i;
        if (IsAlive(mainSpine))
        {
            // Played and paused at once, which holds the case at the start of "open" until it has
            // moved in; the chain then resumes it and plays "open" again with a callback.
            MakeUpFamily.Play(mainSpine, "open");
            SpineExtension.Pause(mainSpine);
        }
        // Once the step is finished, a pick just switches the two layers to the new colour and
        // skips the dragging.
        if (IsFinish)
        {
            MakeUpFamily.SetLayer(_roleLayer.meitongRightSR[i], true);
            MakeUpFamily.SetLayer(_roleLayer.meitongLeftSR[i], true);
            return;
        }
        StopCoroutine();
        IsCanDrag = false;
        // Both draggable lenses take the right eye's sprite; the left layer's own sprite appears
        // when Place turns that layer on.
        foreach (var piece in new[] { rightMeiTong, leftMeiTong })
            if (IsAlive(piece)) piece.Sprite = _roleLayer.meitongRightSR[i].Sprite;
        MakeUpFamily.CameraTo(8, _roleLayer.meitongRightSR[i], _run.Keep(this, () =>
        {
            if (IsAlive(mainSpine)) mainSpine.Transform.SetShow();
            MoveIn(_run.Keep(this, () =>
            {
                SpineExtension.Resume(mainSpine);
                MakeUpFamily.Play(mainSpine, "open", false, _run.Keep(this, RightLens));
            }), 0.5f, -0.7f, -0.4f);
        }));
    }

    /// <summary>
    /// Makes one lens the dragged object, shows it and glides it into view in half a second. The
    /// follow-up, which starts the distance check, waits for the glide to end.
    /// </summary>
    void Piece(SpriteRenderer piece, float x, Action then)
    {
        DragTarget = piece.Transform;
        MoveToolObj = piece.GameObject;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        piece.Transform.SetShow();
        piece.Transform.MoveTo(new Vector3(GameCamera.Ins.GetPos(x, -0.36f), 0), 0.5f).SetLink(GameObject).OnComplete(_run.Keep(this, then));
    }

    /// <summary>
    /// _selectIndex is read when the lens arrives, not when the check starts; it still matches,
    /// because a new pick ends this chain first.
    /// </summary>
    void RightLens() => Piece(rightMeiTong, 0, () =>
        StartDistanceCheck(_roleLayer.yanBaiRightSR.Transform, 1, _run.Keep(this, () =>
            Place(rightMeiTong, _roleLayer.meitongRightSR[_selectIndex], StartZuoMeiTong))));

    /// <summary>
    /// Glides the lens onto its layer, then hides it and shows the layer in the same callback, so
    /// the eye has no gap between the two. The next link runs last.
    /// </summary>
    void Place(SpriteRenderer piece, SpriteRenderer layer, Action then) =>
        piece.Transform.MoveTo(new Vector3(layer.Transform.Position.XY(), 0), 0.5f).SetLink(GameObject).OnComplete(_run.Keep(this, () =>
        {
            VibrateTool.VibrateTransient(100, 200);
            AudioMgr.Ins.PlaySound(soundMeiTong, 1);
            piece.Transform.SetHide();
            MakeUpFamily.SetLayer(layer, true);
            then?.Invoke();
        }));

    /// <summary>The left lens.</summary>
    public void StartZuoMeiTong()
    {
        MakeUpFamily.FocusTo(_roleLayer.meitongLeftSR[_selectIndex], 0.5f);
        // The left lens comes out when "action1" ends, then takes the same path as the right one,
        // with Done as its last link.
        MakeUpFamily.Play(mainSpine, "action1", false, _run.Keep(this, () => Piece(leftMeiTong, -0.45f, () =>
            StartDistanceCheck(_roleLayer.yanBaiLeftSR.Transform, 1, _run.Keep(this, () =>
                Place(leftMeiTong, _roleLayer.meitongLeftSR[_selectIndex], Done))))));
    }

    /// <summary>
    /// DragTarget still points at the hidden left lens here, so it goes back to the tool, and
    /// OutsidePos is set, before MoveOut is called.
    /// </summary>
    void Done()
    {
        MakeUpFamily.CloseBar();
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, null, 1);
        IsCanDrag = false;
        DragTarget = Transform;
        OutsidePos = new Vector3(GameCamera.Ins.GetPos(1.5f, -0.4f), 0);
        MoveOut();
        FinishStep();
    }

    /// <summary>
    /// Closes the bar here too, for a tool that is unloaded before Done was reached.
    /// </summary>
    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }
}
