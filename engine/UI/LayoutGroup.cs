using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// Places its active children in a row or column inside its rect minus the padding. Children keep their
/// own sizes unless the group controls them; extra room goes to the children when forced to expand, else
/// the run sits by the child alignment.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The axis children are lined up along: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    // Fraction of the free room that goes before the children: 0 at the left or top.
    float AlignFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
            if (c is RectTransform rt && c.GameObject.ActiveSelf) list.Add(rt);
        return list;
    }

    float ChildSize(RectTransform c, int axis) => Controls(axis) ? UILayout.GetPreferredSize(c, axis) : c.Size[axis];

    public float GetPreferredSize(int axis)
    {
        var children = Children();
        float total = 0;
        foreach (var c in children)
        {
            float s = ChildSize(c, axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == MainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + Padding.Sum(axis);
    }

    internal void Arrange(int axis)
    {
        if (Transform is not RectTransform self) return;
        var children = Children();
        if (children.Count == 0) return;
        float available = self.Size[axis] - Padding.Sum(axis);
        float align = AlignFraction(axis);
        var sizes = new float[children.Count];
        for (int i = 0; i < children.Count; i++) sizes[i] = ChildSize(children[i], axis);

        if (axis == MainAxis)
        {
            float used = sizes.Sum() + Spacing * (children.Count - 1);
            float extra = MathF.Max(0, available - used);
            float slotExtra = Expands(axis) ? extra / children.Count : 0;
            float pos = Padding.Start(axis) + (Expands(axis) ? 0 : (available - used) * align);
            for (int i = 0; i < children.Count; i++)
            {
                float size = sizes[i], start = pos;
                if (slotExtra > 0)
                {
                    if (Controls(axis)) size += slotExtra;
                    else start += slotExtra * align;
                }
                Place(children[i], axis, start, size);
                pos += sizes[i] + slotExtra + Spacing;
            }
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
            {
                float size = Controls(axis) && Expands(axis) ? available : sizes[i];
                Place(children[i], axis, Padding.Start(axis) + (available - size) * align, size);
            }
        }
    }

    // Places a child by its distance from the group's left or top edge along one axis.
    void Place(RectTransform child, int axis, float start, float size)
    {
        var anchor = new Vector2(0, 1);
        if (child.AnchorMin[axis] != anchor[axis] || child.AnchorMax[axis] != anchor[axis])
        {
            var min = child.AnchorMin;
            var max = child.AnchorMax;
            min[axis] = anchor[axis];
            max[axis] = anchor[axis];
            child.SetAnchors(min, max);
        }
        if (MathF.Abs(child.Size[axis] - size) > 1e-4f) child.SetSizeWithCurrentAnchors(axis, size);
        float pivot = child.Pivot[axis];
        float p = axis == 0 ? start + pivot * size : -(start + (1 - pivot) * size);
        var ap = child.AnchoredPosition;
        if (MathF.Abs(ap[axis] - p) > 1e-4f)
        {
            ap[axis] = p;
            child.AnchoredPosition = ap;
        }
    }
}
