using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level16;

/// <summary>
/// The ointment: the tube glides in and its cap comes off, the player spreads ointment over the ear, and
/// the ointment and the wounds fade; the finish comes when the tube has glided away, while they still fade.
/// </summary>
public sealed class TuMoYaoGaoTool : PaintEraseStep<Role16Controller>
{
    public SkeletonAnimation yaoGaoSpine;
    public DrawableExt painter;
    public Transform pos;
    public AudioClip tuMoYaoGao;
    public List<string> woundSlots = new();

    protected override PaintRow Describe()
    {
        woundSlots = new List<string>(Level16Rig.Wounds);
        return new PaintRow
        {
            Pose = "11_yaogao_1", Size = 10, Painter = painter, Target = Role.yaoGaoSprite, ShowTarget = false, BrushPoint = pos,
            Outline = Role.yaoGaoaline, Clip = tuMoYaoGao,
        };
    }

    protected override IEnumerator BeforePaint()
    {
        Show(yaoGaoSpine);
        yaoGaoSpine.TimeScale = 0;
        yield return MoveIn(null, 0.5f, 0, -0.45f, false);
        IsCanDrag = false;
        var cap = SpineExtension.SetAnimation(yaoGaoSpine, "gaizi");
        yaoGaoSpine.TimeScale = 1;
        yield return Wait(cap);
        IsCanDrag = true;
    }

    protected override IEnumerator Painted()
    {
        Show(row.Outline, false);
        Show(row.Target);
        row.Target.FadeTo(0, 1.5f).SetLink(row.Target.GameObject);
        var spine = MainSpine;
        SpineExtension.FadeOut(spine, woundSlots, 1.5f, () => SpineExtension.SetAnimation(spine, "11_yaogao_2"));
        yield return MoveOut(null, 0.5f);
        Post(EStep.OnStepFinish);
    }
}
