/*
 * Fills in the shared wipe for one sprite. Describe finds the layer and builds the row,
 * BeforePaint brings the tissue in and starts the progress timer, and Painted cleans up and ends
 * the step. Describe must run first, since the others use its layer and row.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The fluid: after the dirt is out, a tissue wipes away the fluid round the navel.</summary>
public sealed class QingLiNongShuiTool1 : Level14Wipe
{
    public AudioClip tuMoClip;
    [NonCloned] QingLiNongShuiLayer _layer;

    protected override PaintRow Describe()
    {
        _layer = Role?.qingLiNongShuiLayer ?? new QingLiNongShuiLayer();
        this.StartTimer(() =>
        {
            Show(_layer.qingLiNongShuiObj);
            if (Role != null) Show(Role.jiaChuWuGouLayer.jiaChuWuGouObj, false);
        }, 0.1f, 1);
        return Row(_layer.nongShui, tuMoClip, 0.7f, -0.65f);
    }

    protected override IEnumerator BeforePaint()
    {
        // Does not call the base entrance, so it has to start the progress timer itself.
        Show(zhiJin?.GameObject);
        yield return MoveIn(null, 0.5f, row.GlideX, row.GlideY, true);
        Show(_layer.nongShuiAntline);
        StartProgress();
    }

    protected override IEnumerator Painted()
    {
        // The timer ends before the bar is hidden, or a later tick would post progress again.
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        Show(_layer.nongShuiAntline, false);
        MoveOut(null, 0.5f);
        Show(nong, false);
        Post(EStep.OnStepFinish);
        EventMgr.Notify(EGameUI.HideProgress);
        yield break;
    }
}
