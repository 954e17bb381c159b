namespace Glimmora.Engine.UI;

/// <summary>
/// Runs the layout of a tree: size fitters first set their own rect, then layout groups place their
/// children, from the root down, for widths first and then heights (a wrapped text knows its width
/// before its height is asked).
/// </summary>
public static class UILayout
{
    public static void Rebuild(RectTransform root)
    {
        if (root == null || !root.GameObject.ActiveInHierarchy) return;
        Pass(root, 0);
        Pass(root, 1);
    }

    static void Pass(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        if (!go.ActiveSelf) return;
        foreach (var c in go.Components)
            if (c is ContentSizeFitter f && f.IsActiveAndEnabled) f.Fit(axis);
        foreach (var c in go.Components)
            if (c is LayoutGroup g && g.IsActiveAndEnabled) g.Arrange(axis);
        var children = rt.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Pass(child, axis);
    }

    /// <summary>The largest preferred size the object's layout elements give, or its rect's size when none gives one.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis, Component? except = null)
    {
        float best = -1;
        foreach (var c in rt.GameObject.Components)
            if (c is ILayoutElement e && !ReferenceEquals(c, except) && (c is not Behaviour b || b.IsActiveAndEnabled))
                best = MathF.Max(best, e.GetPreferredSize(axis));
        return best >= 0 ? best : rt.Size[axis];
    }
}
