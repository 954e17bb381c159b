using Glimmora.Engine;
using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>
/// The face pattern chooser: the camera frames the spot, a bar in <see cref="ToolSelectModule.StepFront"/>
/// mode offers the patterns, a pick shows its layer alone, pressing the picked card again takes it off,
/// and the step counts as finished after a second whether or not anything was picked.
/// </summary>
public class BaseMianWenTool : BaseTool
{
    public const float FinishAfter = 1f;

    public List<Sprite> allIcon = new();
    /// <summary>The point the camera centres on.</summary>
    protected Transform transFocusPoint;
    /// <summary>The pattern layers, by variant.</summary>
    protected List<SpriteRenderer> targetSr = new();

    [NonCloned] List<Sprite> _icons = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.ResizeTo(11, 0.5f);
        MakeUpFamily.FocusTo(transFocusPoint, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            _icons = MakeUpFamily.Seasonal(allIcon, true, true);
            MakeUpFamily.OpenBar(_icons, OnCardSelected, OnCardCancel, ToolSelectModule.StepFront, bar =>
            {
                MakeUpFamily.AllowCancel(bar);
                MakeUpFamily.MarkUnlocks(this, _icons);
            });
            // The bar finishes the step at a pick; this only finishes it when nothing was picked.
            this.StartTimer(FinishStep, FinishAfter);
        });
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        if (i < 0 || MakeUpFamily.LayerAt(targetSr, i, nameof(targetSr), GetType().Name) == null) return;
        Util.OnlyShowIndexTarget(targetSr, i);
    }

    internal void OnCardCancel(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        if (i < 0) return;
        MakeUpFamily.SetLayer(MakeUpFamily.LayerAt(targetSr, i, nameof(targetSr), GetType().Name), false);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        MakeUpFamily.CloseBar();
    }

    public override void UnloadTool()
    {
        base.UnloadTool();
        MakeUpFamily.CloseBar();
    }
}
