/*
 * Splits the rinse over two paths: the shower's trigger callbacks clear foam, while Update follows
 * the mouse button and judges the win. They share huaSa.InWorking, set on press and cleared on
 * release, and foamPaint.IsCanPaint, which InitPaint sets and a won JudgeWin clears. OnInit
 * subscribes the callbacks, and the base runs StartTool once the camera move ends.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>Step 2: the shower glides in and, while held over the body, sends the foam blobs falling away; a release with the foam gone wins.</summary>
public sealed class ChongShuiTool : CleanBaseTool
{
    public const string BodyTrigger = "BodyTrigger";

    public HuaSa huaSa;
    public FoamPaint foamPaint;

    public override void OnInit()
    {
        base.OnInit();
        if (huaSa == null) return;
        huaSa.OnInit();
        huaSa.TriggerStayAction += OnHuaSaTriggerStay;
        huaSa.TriggerExitAction += OnHuaSaTriggerExit;
    }

    protected override IEnumerator StartTool()
    {
        // With null foams the painter keeps its own allFoams list.
        foamPaint?.InitPaint(roleStateData?.allFoams);
        Show(roleStateData?.objBodyOutline);
        roleStateData?.effectDiShui?.Play();
        yield return GlideIn();
        if (huaSa == null) yield break;
        huaSa.OpenSound();
        huaSa.OpenPartic();
    }

    protected override void Update()
    {
        base.Update();
        if (foamPaint == null || !foamPaint.IsCanPaint) return;
        if (Input.GetMouseButtonDown(0) && huaSa != null) huaSa.InWorking = true;
        else if (Input.GetMouseButtonUp(0))
        {
            if (huaSa != null) huaSa.InWorking = false;
            // In remove mode with finishPercent at 0.8, the mean foam alpha must be 0.2 or lower.
            // Winning clears IsCanPaint, so the finish is posted once.
            if (!foamPaint.JudgeWin()) return;
            Show(roleStateData?.objBodyOutline, false);
            huaSa?.StopSound();
            MoveOut(null, 0.5f);
            FadeOutAllDaShiMaoSlot();
            Post(EStep.OnStepFinish);
            Idle();
        }
    }

    public void OnHuaSaTriggerStay(Collider2D other)
    {
        if (foamPaint == null || !foamPaint.IsCanPaint || other?.GameObject.Name != BodyTrigger) return;
        if (huaSa.InWorking)
        {
            PetPose(IsDog ? "steady_bizui_biyan" : "biyan");
            var p = huaSa.triggerPos != null ? huaSa.triggerPos.Position : huaSa.Transform.Position;
            // Repeated stay calls are harmless in remove mode, since a blob within triggerDis
            // starts falling only once.
            foamPaint.UpdatePaint(new Vector2(p.X, p.Y));
        }
        else Idle();
    }

    public void OnHuaSaTriggerExit(Collider2D other)
    {
        if (huaSa != null && huaSa.InWorking && other?.GameObject.Name == BodyTrigger && foamPaint != null && foamPaint.IsCanPaint) Idle();
    }
}
