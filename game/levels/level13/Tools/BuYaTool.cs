/*
 * Runs the filling as a chain: OnInit, Drill, Drilled, Scrape, the Fill coroutine, Cure and Cured,
 * each started by a distance check, the end of an animation or the end of the stage before. All
 * stages share the one outline antlineBuya, so each shows it when its target is wanted and hides
 * it again once that is done. The step ends when Cured posts OnStepFinish.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The filling: drill the decay, scrape out the black spots, press the filling in and cure it under the light.</summary>
public sealed class BuYaTool : Role13BaseTool
{
    /// <summary>
    /// The X that finished tools slide to while keeping their height; MeiBaiYaChiTool sends its
    /// lamp there too.
    /// </summary>
    public const float OffX = 16;

    public GameObject shouZuan, tanZhenTool, tianChongTool, lengGuangyiTool;
    public SkeletonAnimation tianChongSpine, lengGuangYiSpine;
    public AudioClip moYaChiClip, guaHeiZiClip, tianChongClip, lengGuangYiClip;

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        Show(tanZhenTool, false);
        Show(shouZuan);
        Show(r.step1);
        Show(r.spZhangDaZui, false);
        GameCamera.Ins.Set(14, new Vector2(0, -1.2f), 0.5f);
        // The outline and its check start in the callback, so the drill counts only after its
        // glide has ended.
        MoveIn(() =>
        {
            Show(r.antlineBuya);
            StartDistanceCheck(r.antlineBuya.Transform, 2, Drill, false, false);
        }, 0.5f, 0.35f, -0.45f, true);
    }

    void Drill()
    {
        var r = Role;
        Show(r.antlineBuya, false);
        Show(shouZuan, false);
        VibrateTool.VibrateContinuous(this);
        var drill = SpineExtension.SetAnimation(r.spineBuya, "moya2");
        drill.Complete += _ => VibrateTool.Stop();
        StartStepSound(moYaChiClip, true);
        // The vibration ends with moya2, but the looped grinding sound runs on through moya3 until
        // Drilled stops it.
        var after = Queue(r.spineBuya, "moya3");
        if (after != null) after.Complete += _ => Drilled();
    }

    void Drilled()
    {
        // An animation can complete after the tool has been destroyed, so the chain stops here
        // instead of touching dead objects.
        if (!IsAlive(this)) return;
        var r = Role;
        StopStepSound();
        Show(r.step2);
        Show(tanZhenTool);
        SpineExtension.SetAnimation(r.spineBuya, "heizi1");
        MoveIn(() =>
        {
            Show(r.antlineBuya);
            StartDistanceCheck(r.antlineBuya.Transform, 1, Scrape, false, false);
        }, 0.5f, 0, -0.45f, true);
    }

    void Scrape()
    {
        var r = Role;
        Show(r.antlineBuya, false);
        Show(tanZhenTool, false);
        Sound(guaHeiZiClip);
        var first = SpineExtension.SetAnimation(r.spineBuya, "heizi2");
        var second = Queue(r.spineBuya, "heizi3");
        var last = Queue(r.spineBuya, "heizi4");
        // With the scrape played just above, the ends of heizi2 and heizi3 give each of the three
        // animations its own sound; the end of heizi4 starts the filling.
        first.Complete += _ => Sound(guaHeiZiClip);
        if (second != null) second.Complete += _ => Sound(guaHeiZiClip);
        if (last != null) last.Complete += _ => { if (IsAlive(this)) StartCoroutine(Fill()); };
    }

    IEnumerator Fill()
    {
        var r = Role;
        Show(tanZhenTool, false);
        Show(tianChongTool);
        ShowScreenGuide(EGuideHandState.EightZi);
        tianChongTool.Transform.MoveTo(r.tianChongPos.Position, 0.4f);
        yield return null;
        Show(r.antlineBuya);
        PressPlayAnimation(tianChongSpine, "jiaoshui2", "", null, false, null, true, false, false);
        // The glue tool and the tooth both play while pressed, but only the tooth's coroutine is
        // waited for, so tianchong2 decides when the filling is done.
        var (co, _) = PressPlayAnimation(r.spineBuya, "tianchong2", "", tianChongClip, true, null, true, false, false);
        if (co != null) yield return co;
        HideScreenGuide();
        Show(r.antlineBuya, false);
        var p = tianChongTool.Transform.Position;
        tianChongTool.Transform.MoveTo(new Vector3(OffX, p.Y, p.Z), 0.4f);
        yield return null;
        Show(lengGuangyiTool);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        // The drag moves over to the curing lamp before the distance check that is meant for it
        // begins.
        DragTarget = lengGuangyiTool.Transform;
        Show(r.antlineBuya);
        StartDistanceCheck(r.antlineBuya.Transform, 1, Cure, false, true);
    }

    void Cure()
    {
        var r = Role;
        Show(r.antlineBuya, false);
        SpineExtension.SetAnimation(r.spineBuya, "zhengchangyachi");
        StartStepSound(lengGuangYiClip, true);
        SpineExtension.SetAnimation(lengGuangYiSpine, "gongzuozhong", true);
        Show(r.biaoSpine);
        var timer = SpineExtension.SetAnimation(r.biaoSpine, "idle");
        // The working animation is looped and has no end of its own; the dial's idle animation is
        // the timer, and its completion ends the curing.
        if (timer != null) timer.Complete += _ => Cured();
    }

    void Cured()
    {
        if (!IsAlive(this)) return;
        var r = Role;
        Buzz();
        StopStepSound();
        // Nothing waits for this slide: OnStepFinish is posted while the lamp is still on its
        // one-second way out.
        lengGuangyiTool.Transform.MoveTo(new Vector3(OffX, lengGuangYiSpine.Transform.Position.Y, lengGuangyiTool.Transform.Position.Z), 1f);
        Show(r.biaoSpine, false);
        Post(EStep.OnStepFinish);
    }

    protected override void OnDestroy()
    {
        // Leaving during the drilling means moya2 may never complete, so the vibration has to be
        // stopped here as well.
        VibrateTool.Stop();
        base.OnDestroy();
    }
}
