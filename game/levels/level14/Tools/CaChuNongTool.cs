using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The pus: a tissue wipes away what the squeezed pimples left.</summary>
public sealed class CaChuNongTool : Level14Wipe
{
    public AudioClip caChuClip;

    protected override PaintRow Describe() => Row(Role?.jiDouLayer.nong, caChuClip, 0, -0.45f);

    protected override IEnumerator Painted()
    {
        MoveOut(null, 0.5f);
        Show(nong, false);
        EndProgress();
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
        yield break;
    }
}
