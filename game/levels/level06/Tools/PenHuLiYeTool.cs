/*
 * Plays the hand animation first, then lets the bottle be dragged to the foot; arrival sprays and
 * fades the redness and the water while repeated bakes bring the change to the skeleton. It sets
 * no camera at the start and relies on RuChangTool.InitPenHuLiYe to frame the foot.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Role6;

/// <summary>The care spray: a hand holds the foot, the bottle is dragged to it, the mist settles and the redness fades.</summary>
public sealed class PenHuLiYeTool : FootTool
{
    public AudioClip soundPenWu;
    public GameObject penWuPing;
    [NonCloned] public SoundChannel _audioSource;

    public PenHuLiYeTool() => downCount = 4;

    public override void OnInit()
    {
        base.OnInit();
        Settings(null, penWuPing, false, false, 2, 0.25f);
        PlayFoot("1_1shouwojiao_1", () =>
        {
            penWuPing.SetActive(true);
            MoveIn(null, 0.5f, 0, -0.45f, true);
            IsCanDrag = true;
            StartDistanceCheck(_footController.huLiPenSaTransform, 1.5f, Arrived);
        });
    }

    void Arrived()
    {
        var l = _footController;
        penWuPing.SetActive(false);
        l.Shui.SetActive(true);
        Every(0.6f, 3, 0.6f, () => _audioSource = Sound(soundPenWu, 1));
        Bake();
        After(0.5f, () =>
        {
            // hongZhong stays active at alpha 0, so ResetFoot has to restore its colour as well.
            Fade(l.hongZhong, 0, 3);
            Fade(l.Shui, 0, 3);
        });
        // Six bakes from 0.5 to 3 s photograph stages of the fades, which change only the foot
        // layer.
        Every(0.5f, 6, 0.5f, Bake);
        PlayFoot("1_penwu_2", () =>
        {
            l.objBackGround.Transform.ScaleTo(new Vector3(3.5f, 3.5f, 0), 0.5f).SetLink(GameObject);
            Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
            FinishStep();
        }, 0.3f);
    }
}
