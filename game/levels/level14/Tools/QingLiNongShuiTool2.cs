/*
 * Plays a short step with one player action: bringing the tool to the target. OnInit prepares the
 * layer and hands over to Routine, which waits in turn for the glide, the reach and the wiping
 * animation, then posts the finish.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The last touch: tweezers with a cotton ball come to the navel and wipe it clean.</summary>
public sealed class QingLiNongShuiTool2 : CareTool<Role14Controller>
{
    public GameObject nieZi;
    public AudioClip audioClip;
    /// <summary>
    /// Kept after the sound is paused, so OnDestroy can still stop it.
    /// </summary>
    [NonCloned] public SoundChannel audioSource;
    [NonCloned] public QingLiNongShuiLayer qingLiNongShuiLayer;

    public override void OnInit()
    {
        base.OnInit();
        qingLiNongShuiLayer = Role?.qingLiNongShuiLayer ?? new QingLiNongShuiLayer();
        Show(qingLiNongShuiLayer.qingLiNongShuiObj);
        SpineExtension.SetAnimation(qingLiNongShuiLayer.Spine, "7_1_idle2");
        AfterCamera(14, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        Show(nieZi);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        // The outline is both the visible mark and the target of Reach, so it is shown just before
        // the wait and hidden after it.
        var hole = qingLiNongShuiLayer.duQuYanAntline;
        Show(hole);
        yield return Reach(hole, 1);
        Show(hole, false);
        Show(nieZi, false);
        if (audioClip != null) audioSource = AudioMgr.Ins.PlaySound(audioClip, 1f, false);
        yield return Play(qingLiNongShuiLayer.Spine, "7_2_cachu");
        // Cuts off a clip that lasts longer than the animation.
        if (audioSource != null) AudioMgr.Ins.PauseSound(audioSource);
        Post(EStep.OnStepFinish);
    }

    protected override void OnDestroy()
    {
        if (audioSource != null) AudioMgr.Ins.StopSound(audioSource);
        audioSource = null;
        base.OnDestroy();
    }
}
