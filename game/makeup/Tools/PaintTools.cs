/*
 * Plays the blush, brow and lipstick steps, each painted with the DrawableExt found on the tool's
 * own object. OnInit hides the tool, moves the camera and opens the card bar; a chosen card clears
 * the step's layers, restarts the scene and leads through tool moves to Paint, whose finish
 * callback applies the step. The callbacks run under Keep, so a newer choice leaves the older
 * chain stale. Brows take two passes, right then left, while blush and lipstick take one.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.MakeUp;

/// <summary>The blush box opens, the brush dips into it and the player sweeps the colour onto the cheeks.</summary>
public sealed class SaiHongTool : MakeUpApplyTool
{
    public SkeletonAnimation spineSaiHongHe;
    public AudioClip soundShuaFen;

    public override void OnInit()
    {
        base.OnInit();
        stepName = "SaiHong";
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.SetPiece(mainSpine, false);
        MakeUpFamily.SetPiece(spineSaiHongHe, false);
        MakeUpFamily.CameraTo(FaceViewSize, FaceView, Keep(() => OpenCardBar(OnCardSelected, null)));
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        OnlyShow(-1, _roleLayer?.saihongSR);
        int index = RecordChoice(sprite);
        Util.Log(index + "__TempSelectIndex");
        // The scene cannot run without the box, since the brush's path and dip are timed around
        // it.
        if (index < 0 || !IsAlive(spineSaiHongHe)) return;
        Restart();
        var box = spineSaiHongHe.Transform;
        Tweens.Kill(box);
        MakeUpFamily.SetPiece(spineSaiHongHe, true);
        MakeUpFamily.SetPiece(mainSpine, true);
        // The box stays where it is put while the brush moves.
        box.SetParent(Transform.Parent, true);
        // Left of and below the view's centre; the brush starts at the right and travels to this
        // point.
        box.Position = ViewPoint(-0.5f, -0.3f);
        MakeUpFamily.Play(spineSaiHongHe, "open");
        Transform.Position = ViewPoint(0.9f, -0.5f);
        Transform.LocalScale = Vector3.One;
        // The player may not drag while the brush moves by itself; dragging returns just before
        // Paint.
        IsCanDrag = false;
        Transform.MoveTo(box.Position, 1f).SetLink(GameObject).OnComplete(Keep(() =>
            MakeUpFamily.Play(mainSpine, "action1", false, Keep(() =>
            {
                MakeUpFamily.Play(mainSpine, "idle", true);
                var cam = GameCamera.Ins;
                // Ten units beyond the view's left edge, so the whole box leaves the picture: with
                // the edge at x = -4 it goes to -14. Without a camera it goes to -20.
                float left = IsAlive(cam) ? cam.GetPos(-1, 0).X - 10 : -20;
                box.MoveTo(new Vector3(left, box.Position.Y, box.Position.Z), 0.5f).SetLink(GameObject);
                var at = ViewPoint(0.5f, -0.2f);
                Transform.MoveTo(at, 0.5f).SetLink(GameObject).OnComplete(Keep(() =>
                {
                    // It glides out to the right, as the other tools do.
                    OutsidePos = ViewPoint(1.5f, -0.2f);
                    IsCanDrag = true;
                    // Both finish calls wait for the painter's verdict; MoveOut then uses the
                    // OutsidePos set above.
                    Paint(At(_roleLayer?.saihongSR, index), soundShuaFen, 1f, () =>
                    {
                        OnStepFinish();
                        MoveOut(null, 0.5f);
                    });
                }));
            }))));
    }

    protected override void OnDestroy()
    {
        // The box was moved out to the tool's parent when a card was chosen, so it would outlive
        // the tool if it were not destroyed here.
        if (IsAlive(spineSaiHongHe)) Destroy(spineSaiHongHe.GameObject);
        base.OnDestroy();
    }
}

/// <summary>The brow pencil fills the right brow, then the left.</summary>
public sealed class HuaMeiTool : MakeUpApplyTool
{
    public AudioClip soundShuaFen;

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.SetPiece(mainSpine, false);
        stepName = "HuaMei";
        _drawableExt = GetComponent<DrawableExt>();
        OpenBarAt(CloseSize, _roleLayer?.liangaoguangSR);
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        var l = _roleLayer;
        // Hides both brows' variants, including one applied earlier, before the new choice is
        // painted.
        OnlyShow(-1, l?.huameiRightSR, l?.huameiLeftSR);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        Restart();
        MakeUpFamily.SetPiece(mainSpine, true);
        var right = At(l.huameiRightSR, index);
        // Must follow Restart, which closes the mask. Input stays blocked through the camera move
        // and the glide, and opens just before painting.
        Util.OpenRayMask();
        FocusTo(right, Keep(() => MoveIn(Keep(() =>
        {
            Util.CloseRayMask();
            DotLine.LoadDotLineRect(right.Transform);
            Paint(right, soundShuaFen, 1f, () => LeftBrow(index));
        }), 0.5f, 0f, 0f)));
    }

    /// <summary>
    /// Differs from the right brow: the mask closes as soon as the camera arrives, and painting is
    /// set up while the pencil is still gliding in.
    /// </summary>
    void LeftBrow(int index)
    {
        MoveOut(null, 0.5f);
        var left = At(_roleLayer.huameiLeftSR, index);
        Util.OpenRayMask();
        FocusTo(left, Keep(() =>
        {
            Util.CloseRayMask();
            MoveIn(null, 0.5f, 0f, 0f);
            DotLine.LoadDotLineRect(left.Transform);
            Paint(left, soundShuaFen, 1f, () =>
            {
                MoveOut(null, 0.5f);
                OnStepFinish();
            });
        }));
    }

    public override void UnloadTool()
    {
        // Reading the brow lists needs a live role, and they are hidden only if no choice was
        // applied.
        if (IsAlive(_roleLayer)) HideUnapplied(_roleLayer.huameiLeftSR, _roleLayer.huameiRightSR);
        base.UnloadTool();
    }
}

/// <summary>The lipstick comes in, its cap pops, and the player paints the lips; the painted colour then shows on the finished lips.</summary>
public sealed class KouHongTool : MakeUpApplyTool
{
    public AudioClip soundKaiGai, soundShuaFen;

    public override void OnInit()
    {
        base.OnInit();
        stepName = "KouHong";
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.SetPiece(mainSpine, false);
        // The camera closes in on the mouth here already, so choosing a card needs no further
        // camera move.
        OpenBarAt(CloseSize, _roleLayer?.zuibaSR);
    }

    public override void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        var l = _roleLayer;
        // Clears the painting layers and the finished-lips layers, as an earlier finish leaves one
        // of the latter showing.
        OnlyShow(-1, l?.kouhongSR, l?.kouhongzhangSR);
        int index = RecordChoice(sprite);
        if (index < 0) return;
        Restart();
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveIn(Keep(() =>
        {
            if (soundKaiGai != null) AudioMgr.Ins.PlaySound(soundKaiGai, 1f);
            MakeUpFamily.Play(mainSpine, "open");
            Paint(At(l.kouhongSR, index), soundShuaFen, 1f, () =>
            {
                MoveOut(null, 0.5f);
                OnStepFinish();
                // Paint leaves its layer showing whole, so it is swapped for the finished-lips
                // layer of the same index; the two lists must keep their variants in the same
                // order.
                MakeUpFamily.SetLayer(At(l.kouhongSR, index), false);
                MakeUpFamily.SetLayer(At(l.kouhongzhangSR, index), true);
            });
        }), 0.5f, 0.25f, 0f);
    }
}
