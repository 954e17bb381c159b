using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>
/// The depilatory cream: the tube glides in and squeezes out a dab, the player spreads the cream over the
/// fine hair, and a second later the cream dissolves it away.
/// </summary>
public sealed class TuMoTuoMaoGaoTool : PaintEraseStep<Role16Controller>
{
    public DrawableExt painter;
    public Transform pos;
    public AudioClip zhanQuYaoGao, tuMoGaoTi, gaoTiBianHua;

    protected override PaintRow Describe() => new()
    {
        Pose = "3_zamao5", PoseLoop = true, Size = 10, Painter = painter, Target = Role.tuMoLayer, ShowTarget = false,
        BrushPoint = pos, Outline = Role.tuMoAntline, Clip = tuMoGaoTi,
    };

    protected override IEnumerator BeforePaint()
    {
        Show(mainSpine);
        yield return MoveIn(null, 0.5f, 0, -0.45f, false);
        IsCanDrag = false;
        var squeeze = SpineExtension.SetAnimation(mainSpine, "zong1");
        StartStepSound(zhanQuYaoGao, false);
        yield return Wait(squeeze);
        StopStepSound();
        IsCanDrag = true;
        SpineExtension.SetAnimation(mainSpine, "zong2");
    }

    protected override IEnumerator Painted()
    {
        yield return new WaitForSeconds(1f);
        Show(row.Outline, false);
        StartStepSound(gaoTiBianHua, false, 0.7f);
        row.Target.FadeTo(0, 1.5f).SetLink(row.Target.GameObject);
        MoveOut(() => Show(mainSpine, false), 0.5f);
        yield return Play("4_tuomaogao3", 0.9f);
        StopStepSound();
        Post(EStep.OnStepFinish);
    }
}
