using Glimmora.Engine;
using System.Runtime.CompilerServices;

namespace Glimmora;

/// <summary>
/// The hair ornament chooser: as the face pattern, with the camera wider on the hair, only the "sd"
/// cards seasonal, and the bar closed by the next-step press rather than by the tool's unload.
/// </summary>
public class BaseTouShiTool : BaseTool
{
    public const float FinishAfter = 1f;

    public List<Sprite> allIcons = new();
    /// <summary>The ornament layers, by variant.</summary>
    protected SpriteRenderer[] targetSr = Array.Empty<SpriteRenderer>();
    /// <summary>The point the camera centres on.</summary>
    protected Transform FocusPoint;

    [NonCloned] List<Sprite> _icons = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.ResizeTo(15, 0.5f);
        MakeUpFamily.FocusTo(FocusPoint, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            _icons = MakeUpFamily.Seasonal(allIcons, false, true);
            MakeUpFamily.OpenBar(_icons, OnCardSelected, OnCardCancel, ToolSelectModule.StepFront, bar =>
            {
                MakeUpFamily.MarkUnlocks(this, _icons);
                MakeUpFamily.AllowCancel(bar);
            });
            this.StartTimer(FinishStep, FinishAfter);
        });
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        if (i < 0 || MakeUpFamily.LayerAt(targetSr, i, nameof(targetSr), GetType().Name) == null) return;
        for (int k = 0; k < targetSr.Length; k++) MakeUpFamily.SetLayer(targetSr[k], k == i);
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
}
