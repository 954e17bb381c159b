/*
 * Chains two player actions on one skeleton. Routine plays the entrance, waits for the hold to
 * finish, then arms a tap check. TappedOff is its callback and the only place that posts the
 * finish, so the step stays open until the tap.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The old stud: the hands come, the player holds to unscrew it, then taps it off with a burst of sparkles.</summary>
public sealed class ZhaiQiDingTool : CareTool<Role14Controller>
{
    public AudioClip audioClip;
    public AudioClip zhuanDuQiClip;
    /// <summary>The press hint of the unscrewing hold.</summary>
    public GameObject gestureObj;
    /// <summary>
    /// Its own gestureObj is the tap target, while the tool's field of the same name is the hint
    /// for the hold.
    /// </summary>
    [NonCloned] public ZhaiQiDing zhaiQiDing;

    public override void OnInit()
    {
        base.OnInit();
        zhaiQiDing = Role?.zhaiQiDing ?? new ZhaiQiDing();
        this.StartTimer(() => Show(zhaiQiDing.zhaiQiDingObj), 0.05f, 1);
        Show(gestureObj, false);
        AfterCamera(10, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        yield return Play(zhaiQiDing.spine, "1_shou_ru");
        Show(gestureObj);
        yield return Press(zhaiQiDing.spine, "2_shou_qidu", zhuanDuQiClip, false, false);
        Show(gestureObj, false);
        SpineExtension.SetAnimation(zhaiQiDing.spine, "2_shou_qidu2");
        // Lets a frame pass, so the tap check is not armed in the same frame that ends the hold.
        yield return null;
        Show(zhaiQiDing.gestureObj);
        StartClickCheck(zhaiQiDing.gestureObj, TappedOff);
    }

    void TappedOff()
    {
        if (!IsAlive(this)) return;
        VibrateTool.VibrateTransient(100, 200);
        if (audioClip != null) AudioMgr.Ins.PlaySound(audioClip, 1f, false);
        if (zhaiQiDing.clickParticle != null)
        {
            // Shown before it plays, since a burst on a hidden object would not be seen.
            Show(zhaiQiDing.clickParticle);
            zhaiQiDing.clickParticle.Play();
        }
        Show(zhaiQiDing.gestureObj, false);
        SpineExtension.HideSlot(zhaiQiDing.spine, "qiding", 0);
        Post(EStep.OnStepFinish);
    }
}
