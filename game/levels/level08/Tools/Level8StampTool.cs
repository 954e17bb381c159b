using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The foam steps' common course: the painter of the step's foam layer stamps at the nozzle while held, each
/// release judges the layer (kept, not released), and the win posts the step's finish; when the next step
/// starts the tool glides out and the painter lets its surface go, the foam staying on the layer.
/// </summary>
public abstract class Level8StampTool : Level8Tool
{
    [NonCloned] protected PrintDrawExt _printDrawExt;
    [NonCloned] protected bool isFinishStep;
    [NonCloned] protected int isClick;
    [NonCloned] bool _nextHandler;

    /// <summary>The progress posted is the print ratio times this.</summary>
    protected abstract float ProgressFactor { get; }

    /// <summary>Gives the painter its brush pictures and a clear surface on the foam layer.</summary>
    protected void PreparePainter(int layer, IEnumerable<SpriteRenderer> brushes, Material material = null)
    {
        var c = _carpetController;
        _printDrawExt = c.PrintDrawObj[layer];
        _printDrawExt.brushTexList = brushes.Select(b => (Texture)b.Sprite.Texture).ToList();
        var foam = c.carpetZFEmpty[layer];
        if (material != null) foam.Material = material;
        _printDrawExt.Init(foam, Color.Clear);
    }

    protected void StartStampProgress()
    {
        // A finished step shows no bar again.
        if (!IsFinish) StartProgress(() => _printDrawExt.GetPrintRatio() * ProgressFactor);
    }

    protected void Stamp(Transform at)
    {
        if (at != null && IsAlive(at)) _printDrawExt.UpdatePaint(at.Position.XY());
    }

    /// <summary>A release: the layer is judged as it stands; a win finishes the step.</summary>
    protected void Judge()
    {
        isFinishStep = _printDrawExt.JudgeWin(false);
        if (isFinishStep) FinishStep();
    }

    public new void FinishStep()
    {
        EndProgress();
        base.FinishStep();
        EventMgr.Notify(EGameUI.HideProgress);
        if (_nextHandler) return;
        _nextHandler = true;
        this.RegHandler(EStep.OnStartNextStep, nextStep);
    }

    protected virtual void nextStep(ITuple _)
    {
        EndSound();
        MoveOut(null, 0.5f);
        if (_printDrawExt == null) return;
        _printDrawExt.brushTexList.Clear();
        _printDrawExt.QuickFinish();
    }
}
