/*
 * Whitens in two stages that share the outline antlineMeiBai: reaching it with the gel pen runs
 * Gel, and reaching it with the lamp runs Lamp. Gelled links the two when the last stroke ends,
 * and Done closes the step when the dial's animation completes. Control passes by callbacks, so
 * the two that follow an animation first test that the tool is still alive.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The whitening: four strokes of gel, then the lamp over the teeth until its timer has gone round.</summary>
public sealed class MeiBaiYaChiTool : Role13BaseTool
{
    public SkeletonAnimation meiBaiGaoTool, lengGuangDengTool;
    public AudioClip tuGaoClip, lengGuangDengClip;

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        Show(r.buYa, false);
        Show(r.meiBaiYachiObj);
        SpineExtension.SetAnimation(r.meiBaiYaChiSpine, "1_zhangzui");
        Show(meiBaiGaoTool);
        Show(r.antlineMeiBai);
        Show(r.biao_Spine, false);
        Show(r.lengGuangDengSpine, false);
        MoveIn(null, 0.5f, 0, -0.45f, true);
        // The gel pen counts as soon as it reaches the outline, even while it still glides in.
        StartDistanceCheck(r.antlineMeiBai.Transform, 1, Gel, false, false);
    }

    void Gel()
    {
        var r = Role;
        Show(r.antlineMeiBai, false);
        Show(meiBaiGaoTool, false);
        Sound(tuGaoClip);
        var stroke = SpineExtension.SetAnimation(r.meiBaiYaChiSpine, "2_tuyagao_1");
        // Each pass hangs a sound on the end of the current stroke, then queues the next. With the
        // sound played above, that makes four for four strokes. When Queue returns null, stroke
        // keeps the last entry, so Gelled still has an end to wait for.
        for (int n = 2; n <= 4; n++)
        {
            stroke.Complete += _ => Sound(tuGaoClip);
            stroke = Queue(r.meiBaiYaChiSpine, "2_tuyagao_" + n) ?? stroke;
        }
        stroke.Complete += _ => Gelled();
    }

    void Gelled()
    {
        if (!IsAlive(this)) return;
        var r = Role;
        SpineExtension.SetAnimation(r.meiBaiYaChiSpine, "daikaikouqi_before");
        Show(lengGuangDengTool);
        MoveIn(() =>
        {
            Show(r.antlineMeiBai);
            StartDistanceCheck(r.antlineMeiBai.Transform, 1, Lamp, false, false);
        }, 0.5f, 0, -0.45f, true);
    }

    void Lamp()
    {
        var r = Role;
        Show(r.antlineMeiBai, false);
        StartStepSound(lengGuangDengClip, true);
        // The dragged lamp is swapped for the scene's own, which is the one Done slides away.
        Show(lengGuangDengTool, false);
        Show(r.lengGuangDengSpine);
        Show(r.biao_Spine);
        var timer = SpineExtension.SetAnimation(r.biao_Spine, "idle");
        if (timer != null) timer.Complete += _ => Done();
    }

    void Done()
    {
        if (!IsAlive(this)) return;
        var r = Role;
        StopStepSound();
        Show(r.biao_Spine, false);
        var p = r.lengGuangDengSpine.Transform.Position;
        // The step finishes only after the lamp has slid out, a second later.
        r.lengGuangDengSpine.Transform.MoveTo(new Vector3(BuYaTool.OffX, p.Y, p.Z), 1f).OnComplete(() => Post(EStep.OnStepFinish));
    }
}
