namespace Glimmora.Engine.UI;

/// <summary>Sizes its own rect to the preferred size of what is on its object (a layout group, a label).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit(int axis)
    {
        if ((axis == 0 ? HorizontalFit : VerticalFit) != FitMode.PreferredSize || Transform is not RectTransform rt) return;
        float size = UILayout.GetPreferredSize(rt, axis, this);
        if (MathF.Abs(rt.Size[axis] - size) > 1e-4f) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
