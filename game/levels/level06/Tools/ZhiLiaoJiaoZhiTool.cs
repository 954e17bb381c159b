/*
 * Runs the scab step as a chain of callbacks: OnInit hides the foot's own scab and moves the
 * camera, Focused opens the peeling panel once the camera arrives, and FlipStart, not FlipFinish,
 * ends the step.
 */
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The scab: the camera goes close to the big toe and the player peels the scab off on the game screen's panel.</summary>
public sealed class ZhiLiaoJiaoZhiTool : FootTool
{
    public const float HandEndY = -8f;

    public AudioClip xueJiaAudioClip;
    public GameObject slideHand;

    public override void OnInit()
    {
        base.OnInit();
        _footController.shangKou[1].SetActive(false);
        Cam.ResizeCamera(4, 0.5f, null, Ease.OutQuad);
        Cam.FocusTo(_footController.DaMuZhiTransform, 0.5f, () => { if (IsAlive(this)) Focused(); });
    }

    void Focused()
    {
        var l = _footController;
        DotLine.LoadDotLineRect(l.DaMuZhiXueJiaQuYuTransform, false, 1f);
        slideHand.SetActive(true);
        MoveIn(() => IsCanDrag = false, 0.5f, 0.4f, -0.5f, true);
        // A loop count of -1 repeats forever, so the link to slideHand is what ends the tween when
        // the hand is destroyed.
        slideHand.Transform.MoveYTo(HandEndY, 3f).SetLoops(-1, LoopType.Restart).SetLink(slideHand);
        Bake();
        UIMgr.Ins?.GetUI<GameUI>()?.OpeanRole6XueJia(l.shangKou[1].Transform, FlipStart, FlipFinish);
    }

    void FlipStart()
    {
        if (!IsAlive(this)) return;
        slideHand.SetActive(false);
        UIMgr.Ins?.GetUI<GameUI>()?.CloseRole6XueJia();
        Sound(xueJiaAudioClip, 1);
        Bake();
        FinishStep();
    }

    void FlipFinish()
    {
        // FlipStart has already finished the step, so the hand may be gone by now.
        if (IsAlive(slideHand)) slideHand.SetActive(false);
    }
}
