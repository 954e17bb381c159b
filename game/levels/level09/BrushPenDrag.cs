/*
 * Decides each frame whether the pen may be dragged, then holds it within bounds. Update runs the
 * guide's and the step's checks first and reaches the base drag only when none of them returns
 * early. LimitMoveArea picks its bounds by the pen's CurState, so a change of state also changes
 * the area. Both areas are screen-pixel rectangles, read afresh from BrushPen and SePan at each
 * use.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// The pen's drag: it follows the finger plus the pen's offset, only where the step and the guide allow,
/// held inside the photo while sampling and inside the palette's white board while painting or mixing.
/// </summary>
public sealed class BrushPenDrag : DragExt
{
    static BrushPen Pen => BrushPen.Ins;

    public Rect photoAreaRect => Pen != null ? Pen.readPixelsRect : default;

    public Rect _sePanDrawAreaRect => SePan.Ins != null ? SePan.Ins.SePanDrawAreaRect : default;

    protected override void Update()
    {
        var pen = Pen;
        if (pen == null || !IsAlive(pen)) return;
        var guide = Level9GuideMgr.CurStep;
        if (Input.GetMouseButton(0))
        {
            if (!IsCanDrag && pen.CurState == PenState.XiSe) pen.CurState = PenState.Idle;
            if (guide == EGuideStep.XiSeGuide && !pen.IsInPhoto(0)) return;
            // The "or" joins the two guide steps before && applies, so both need the pointer on a
            // well or mix cell.
            if (guide is EGuideStep.TuSeGuide or EGuideStep.HunSeGuide && !pen.IsInSePan()) return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            var step = BaseStepMgr.CurStepName ?? "";
            // Update sets this permission only on a press, so it holds while the finger moves; a
            // step name with neither word leaves the earlier value.
            if (step.Contains("HunSe")) IsCanDrag = pen.IsInSePan();
            else if (step.Contains("XiSe")) IsCanDrag = pen.IsInPhoto(0) || pen.IsInSePan();
            var mgr = Level9GuideMgr.Ins;
            if (mgr != null && (guide == EGuideStep.XiSeGuide && pen.IsInPhoto(0)
                || guide is EGuideStep.TuSeGuide or EGuideStep.HunSeGuide && pen.IsInSePan()))
                mgr.HideGuide();
        }
        if (Input.GetMouseButtonUp(0) && guide == EGuideStep.XiSeFinish) Level9GuideMgr.Ins?.PlayTuSeGuide();
        base.Update();
    }

    public override void LimitMoveArea()
    {
        var pen = Pen;
        Rect rect;
        switch (pen?.CurState)
        {
            case PenState.XiSe: rect = photoAreaRect; break;
            case PenState.TuSe or PenState.HunSe: rect = _sePanDrawAreaRect; break;
            default:
                base.LimitMoveArea();
                return;
        }
        var cam = ViewCamera;
        if (!IsAlive(cam)) return;
        var pos = DragTarget.Position;
        var s = cam.WorldToScreenPoint(pos);
        // With x 100 and width 300, a point at 450 is pulled back to 400. Math.Clamp throws if the
        // width or height is negative.
        float x = Math.Clamp(s.X, rect.x, rect.x + rect.width);
        float y = Math.Clamp(s.Y, rect.y, rect.y + rect.height);
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 0));
        DragTarget.Position = new Vector3(world.X, world.Y, pos.Z);
    }
}
