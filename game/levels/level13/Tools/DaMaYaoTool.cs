/*
 * Carries the whole step in one coroutine started by OnInit: each yield waits for an animation, a
 * glide, a drag or a press, so the order of the lines is the order of play. The skeleton
 * spineMaYao is animated throughout, and OnStepFinish is posted after its last animation.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The anaesthetic: the lip is drawn down, the syringe is dragged onto its outline and held to inject.</summary>
public sealed class DaMaYaoTool : Role13BaseTool
{
    public GameObject objZhen;
    public AudioClip baZuiChunAudio, chaJingTouAudio, yaoYeDaRuAudio;

    public override void OnInit()
    {
        base.OnInit();
        Show(Role.spineMaYao);
        StartCoroutine(Routine());
    }

    IEnumerator Routine()
    {
        var r = Role;
        GameCamera.Ins.Set(14.5f, System.Numerics.Vector2.Zero, 0.5f);
        var open = SpineExtension.SetAnimation(r.spineMaYao, "bakai1");
        Sound(baZuiChunAudio);
        yield return Wait(open);
        Show(objZhen);
        yield return MoveIn(null, 0.5f, 0, -0.3f, true);
        Show(r.objZhaZhenOutline);
        yield return StartDistanceCheck(r.objZhaZhenOutline.Transform, 1, () =>
        {
            Buzz();
            Sound(chaJingTouAudio);
        }, false, true);
        // The dragged syringe is put away before the press begins; from here on the injection is
        // played by the skeleton alone.
        Show(r.objZhaZhenOutline, false);
        Show(objZhen, false);
        Show(r.objDaMaYaoGuide);
        yield return Press(r.spineMaYao, "bakai2", yaoYeDaRuAudio, false, false);
        Show(r.objDaMaYaoGuide, false);
        yield return Play(r.spineMaYao, "bakai3");
        yield return Play(r.spineMaYao, "fangshou_");
        Post(EStep.OnStepFinish);
    }
}
