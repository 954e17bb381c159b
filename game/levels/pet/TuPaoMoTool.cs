/*
 * Runs the foaming step from the ball chosen earlier. StartTool shows that ball, waits for the
 * glide and only then sets foamDraw, so Update ignores input until the painter is ready. Holding
 * paints at the tool's position; releasing asks JudgeWin and either finishes the step or lets the
 * player go on.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>Step 1: the chosen bath ball glides in and grows foam over the fur while held; a release with enough foam wins.</summary>
public sealed class TuPaoMoTool : BasePaoMoTool
{
    [NonCloned] public FoamPaint foamDraw;

    protected override IEnumerator StartTool()
    {
        // With four balls an index of 6 becomes 3; with none the range collapses to 0 and ball
        // stays null.
        int index = Math.Clamp(YuQiuIndex, 0, Math.Max(0, yuQiu.Count - 1));
        var ball = yuQiu.Count > 0 ? yuQiu[index] : null;
        foreach (var b in yuQiu) Show(b, b == ball);
        yield return GlideIn();
        foamDraw = ball?.GetComponent<FoamPaint>();
        Show(roleStateData?.objBodyOutline);
        foamDraw?.InitPaint(roleStateData?.allFoams);
    }

    protected override void Update()
    {
        base.Update();
        if (foamDraw == null || !IsAlive(foamDraw) || !foamDraw.IsCanPaint) return;
        if (Input.GetMouseButtonUp(0))
        {
            if (!foamDraw.JudgeWin()) return;
            FadeOutZangMaoSlot();
            Post(EStep.OnStepFinish);
            MoveOut(null, 0.5f);
            Show(roleStateData?.objBodyOutline, false);
        }
        else if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
            foamDraw.UpdatePaint(new Vector2(Transform.Position.X, Transform.Position.Y));
    }
}
