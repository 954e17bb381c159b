/*
 * Runs a drag-and-place sequence for two lens pieces, restarted from the top by each accepted
 * pick. OnCardSelected resets the pieces and layers, then RightLens, StartZuoMeiTong and Finish
 * follow one another through callbacks, with DragLens doing the work for either eye. _selectIndex
 * carries the pick from the right eye to the left one, and DragTarget changes between the tool and
 * the lens piece in play. The callbacks are wrapped by _run, so those of an abandoned pick do not
 * carry on into the new one.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Coloured lenses: a lens piece is dragged from its case onto the right eye, then one onto the left. A
/// pick before the end hides every lens layer and starts again; the bar closes before the finish. The
/// inherited skeleton is the lens case.
/// </summary>
public class BaseMeiTongTool : BaseTool
{
    public SpriteRenderer leftMeiTong, rightMeiTong;
    public List<Sprite> allIcon = new();
    public AudioClip soundMeiTong;
    protected CharacteLayerMode _roleLayer;

    /// <summary>
    /// Local positions of the pieces as OnInit found them. DragLens moves the pieces about, so each
    /// new pick needs these to put them back.
    /// </summary>
    [NonCloned] Vector3 _rightMeiTongPos, _leftMeiTongPos;
    [NonCloned] int _selectIndex;
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.SetPiece(mainSpine, false);
        if (EngineObject.IsAlive(leftMeiTong)) _leftMeiTongPos = leftMeiTong.Transform.LocalPosition;
        if (EngineObject.IsAlive(rightMeiTong)) _rightMeiTongPos = rightMeiTong.Transform.LocalPosition;
        MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, allIcon));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(allIcon, sprite);
        var l = _roleLayer;
        if (i < 0 || !EngineObject.IsAlive(l)) return;
        // Both eyes are checked before anything is reset: StartZuoMeiTong reads meitongLeftSR at
        // the same index much later, with no check of its own.
        if (!MakeUpFamily.HasVariant(i, GetType().Name, (l.meitongRightSR, nameof(l.meitongRightSR)), (l.meitongLeftSR, nameof(l.meitongLeftSR))))
            return;

        _run.Next();
        // DragLens may have left DragTarget on a lens piece. It goes back to the tool itself
        // before RightLens calls MoveIn.
        DragTarget = Transform;
        Tweens.Kill(Transform);
        if (EngineObject.IsAlive(mainSpine)) Tweens.Kill(mainSpine.Transform);
        // The earlier pick may have been dropped after its right lens was already showing, so the
        // layers of both eyes are cleared, whatever their index.
        foreach (var layer in l.meitongRightSR.Concat(l.meitongLeftSR)) MakeUpFamily.SetLayer(layer, false);
        ResetPiece(rightMeiTong, _rightMeiTongPos);
        ResetPiece(leftMeiTong, _leftMeiTongPos);
        _selectIndex = i;
        // Started and paused at once, so the case does not play its opening while the camera
        // moves. RightLens plays it again after the move in.
        SpineExtension.SetAnimation(mainSpine, "open");
        SpineExtension.Pause(mainSpine);
        StopCoroutine();
        var target = l.meitongRightSR[i];
        if (EngineObject.IsAlive(rightMeiTong)) rightMeiTong.Sprite = target.Sprite;
        if (EngineObject.IsAlive(leftMeiTong)) leftMeiTong.Sprite = target.Sprite;
        MakeUpFamily.FocusTo(target, 0.5f);
        // The chain hangs on the resize alone; the focus move beside it has the same 0.5 seconds
        // and no callback.
        MakeUpFamily.ResizeTo(8, 0.5f, _run.Keep(this, () => RightLens(target)));
    }

    // Back in the case, hidden; a glide still on its way is dropped too.
    static void ResetPiece(SpriteRenderer piece, Vector3 localPos)
    {
        if (!EngineObject.IsAlive(piece)) return;
        Tweens.Kill(piece.Transform);
        MakeUpFamily.SetPiece(piece, false);
        piece.Transform.LocalPosition = localPos;
    }

    void RightLens(SpriteRenderer target)
    {
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveIn(_run.Keep(this, () =>
            MakeUpFamily.Play(mainSpine, "open", false, _run.Keep(this, () =>
                DragLens(rightMeiTong, new Vector2(0, -0.36f), _roleLayer.yanBaiRightSR, target, () => StartZuoMeiTong())))),
            0.5f, -0.7f, -0.4f);
    }

    /// <summary>The left eye's lens.</summary>
    public void StartZuoMeiTong()
    {
        // Read afresh from _selectIndex, which still belongs to this run, since a new pick would
        // have dropped the callback leading here.
        var target = _roleLayer.meitongLeftSR[_selectIndex];
        MakeUpFamily.FocusTo(target, 0.5f, _run.Keep(this, () =>
            MakeUpFamily.Play(mainSpine, "action1", false, _run.Keep(this, () =>
                DragLens(leftMeiTong, new Vector2(-0.45f, -0.36f), _roleLayer.yanBaiLeftSR, target, Finish)))));
    }

    // The piece becomes what the player drags; reached, it glides onto the eye and the lens layer shows.
    void DragLens(SpriteRenderer piece, Vector2 viewPoint, SpriteRenderer eye, SpriteRenderer layer, Action after)
    {
        if (!EngineObject.IsAlive(piece)) return;
        // The drag and the moved object both switch from the case to this piece, so the case stays
        // where it is while the player carries the lens.
        DragTarget = piece.Transform;
        MoveToolObj = piece.GameObject;
        isBoxCollider = true;
        isCurTool = true;
        accessToAll = 2;
        MakeUpFamily.SetPiece(piece, true);
        var cam = GameCamera.Ins;
        // Without a live camera viewPoint cannot be turned into a position, so the piece starts
        // from where it already is.
        var start = EngineObject.IsAlive(cam) ? new Vector3(cam.GetPos(viewPoint.X, viewPoint.Y), 0) : piece.Transform.Position;
        piece.Transform.MoveTo(start, 0.5f).SetLink(GameObject).OnComplete(_run.Keep(this, () =>
            StartDistanceCheck(eye.Transform, 1f, _run.Keep(this, () =>
                piece.Transform.MoveTo(layer.Transform.Position, 0.5f).SetLink(GameObject).OnComplete(_run.Keep(this, () =>
                {
                    // The left lens is the last one, so the bar goes before Finish runs and no
                    // further pick can restart a step that is ending. After the right lens it
                    // stays open for a change of colour.
                    if (ReferenceEquals(piece, leftMeiTong)) MakeUpFamily.CloseBar();
                    VibrateTool.VibrateTransient(100, 200);
                    if (soundMeiTong != null) AudioMgr.Ins.PlaySound(soundMeiTong, 1f);
                    MakeUpFamily.SetPiece(piece, false);
                    MakeUpFamily.SetLayer(layer, true);
                    after();
                }))), true, false)));
    }

    void Finish()
    {
        MakeUpFamily.FocusTo(_roleLayer.biziyinyingSR, 1f);
        MakeUpFamily.ResizeTo(13, 1f);
        IsCanDrag = false;
        // The last lens piece was still the DragTarget; it is set back to the tool before MoveOut,
        // as the case is what has to leave.
        DragTarget = Transform;
        MoveOut();
        // At once: the case is still sliding out and the camera still moving.
        FinishStep();
    }

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }
}
