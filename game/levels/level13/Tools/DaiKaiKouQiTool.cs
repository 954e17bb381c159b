/*
 * Plays the step as one coroutine: the opener glides in, is dragged to its outline, and then gives
 * way to an animation on the shared skeleton spineMaYao, whose end posts OnStepFinish.
 */
using Glimmora.Engine;
using System.Collections;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The mouth opener: dragged onto its outline, it slips into the mouth.</summary>
public sealed class DaiKaiKouQiTool : Role13BaseTool
{
    public SkeletonAnimation toolSpine;
    public AudioClip daiKaiKouQiAudio;

    public override void OnInit()
    {
        base.OnInit();
        StartCoroutine(Routine());
    }

    IEnumerator Routine()
    {
        var r = Role;
        GameCamera.Ins.Set(14, System.Numerics.Vector2.Zero, 0.5f);
        Show(toolSpine);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(r.objKaiKouQiOutline);
        // No callback is needed, since the coroutine itself goes on once the outline is reached.
        yield return StartDistanceCheck(r.objKaiKouQiOutline.Transform, 2, null, false, true);
        Show(r.objKaiKouQiOutline, false);
        Show(toolSpine, false);
        var put = SpineExtension.SetAnimation(r.spineMaYao, "daikiakouqi1");
        Sound(daiKaiKouQiAudio);
        Buzz();
        yield return Wait(put);
        Post(EStep.OnStepFinish);
    }
}
