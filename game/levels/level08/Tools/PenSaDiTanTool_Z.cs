/*
 * Spreads foam by stamping brush picture 3 under the tool's Points child while the pointer is
 * held. OnInit prepares the painter and the paused sound, then chains the camera view and the
 * glide-in; only the last callback finds the child objects and sets _ready, which Update waits
 * for. A press tilts the tool and starts the sound, held frames stamp, and a release calls Judge.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The carpet spray: tilted while held, it mists cleaning foam over the side's carpet.</summary>
public class PenSaDiTanTool_Z : Level8StampTool
{
    public GameObject Step5Tools;
    public AudioClip audioClip;
    /// <summary>The material the foam layer takes for this step.</summary>
    public Material PrintDraw;

    [NonCloned] Transform Points;
    [NonCloned] GameObject Step5Effect;
    [NonCloned] bool _ready;

    protected override float ProgressFactor => 1.33f;

    public override void OnInit()
    {
        base.OnInit();
        Show(Step5Tools, false);
        PreparePainter(0, new[] { _carpetController.brushLists[3] }, PrintDraw ?? PaintMaterials.NewDefault());
        _printDrawExt.finishPercent = 0.6f;
        OnInAduioSource(audioClip, 0.3f);
        ToView(0.5f, () =>
        {
            DragTarget = Step5Tools.Transform;
            Step5Tools.SetActive(true);
            MoveIn(() =>
            {
                Points = Step5Tools.Transform.Find("Points");
                Step5Effect = Step5Tools.Transform.Find("Waterdrops")?.GameObject;
                _ready = true;
            }, 0.5f, 0, -0.6f, false);
        });
    }

    protected override void Update()
    {
        base.Update();
        if (!_ready) return;
        // Over the screen's controls Pointer still reports the release, so a press that slides
        // onto a button is still untilted and silenced.
        var (down, held, up) = Pointer();
        if (down) ClickDownShuiHu();
        else if (up) ClickUpShuiHu();
        else if (held)
        {
            // The first press sets isClick to 1 and the next held frame makes it 2, which starts
            // the progress. Later presses keep the higher count through Math.Max, so 2 is not
            // reached again.
            if (++isClick == 2) StartStampProgress();
            Show(Step5Effect);
            Stamp(Points);
        }
    }

    public void ClickDownShuiHu()
    {
        Step5Tools.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3);
        PlaySound();
        isClick = Math.Max(isClick, 1);
    }

    public void ClickUpShuiHu()
    {
        Step5Tools.Transform.Rotation = Quaternion.Identity;
        StopSound();
        Judge();
        Show(Step5Effect, false);
    }

    public override void OnDrag()
    {
        base.OnDrag();
        ClampInView(DragTarget, 9);
    }
}
