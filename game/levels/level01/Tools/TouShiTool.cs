using System.Runtime.CompilerServices;
using Glimmora.Engine;
using static Glimmora.Level1.Level1Kit;

namespace Glimmora.Level1;

/// <summary>
/// The hair ornament on level 1's character: the camera frames her hair, a cancellable bar offers the
/// ornaments (seasonal "sd" ones only while their switch is on), a pick shows only that ornament, and
/// the step counts as done a second after the bar was asked for.
/// </summary>
public sealed class TouShiTool : BaseTool
{
    public List<Sprite> allIcons = new();
    [NonCloned] SpriteRenderer[] targetSr;
    [NonCloned] Transform FocusPoint;
    [NonCloned] List<Sprite> _icons = new();

    public override void OnInit()
    {
        base.OnInit();
        targetSr = Layers.touShiList.ToArray();
        FocusPoint = Layers.mianBuCenter;
        var cam = Cam;
        cam.ResizeCamera(15, 0.5f, null, Ease.OutQuad);
        cam.FocusTo(FocusPoint, 0.5f, () =>
        {
            if (!IsAlive(this)) return;
            _icons = Level1Links.SeasonalFilter(allIcons, sjb: false);
            Level1Links.OpenBar(_icons, OnCardSelected, OnCardCancel, BarMode.StepFront, () => Level1Links.MarkUnlocked(_icons), canCancel: true);
            this.After(1f, () => EventMgr.Notify(EStep.OnStepFinish));
        });
    }

    void OnCardSelected(Sprite icon)
    {
        int i = _icons.IndexOf(icon);
        for (int k = 0; k < targetSr.Length; k++) targetSr[k].SetActive(k == i);
    }

    void OnCardCancel(Sprite icon)
    {
        int i = _icons.IndexOf(icon);
        if (i >= 0 && i < targetSr.Length) targetSr[i].SetActive(false);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        base.OnStartNextStep(obj);
        Level1Links.CloseBar();
    }
}
