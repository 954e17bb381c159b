namespace Glimmora.Engine.UI;

/// <summary>The masks around an element, innermost first.</summary>
internal sealed class MaskChain
{
    public readonly RectMask Mask;
    public readonly MaskChain? Outer;
    public MaskChain(RectMask mask, MaskChain? outer) { Mask = mask; Outer = outer; }
}

internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, float alpha, bool blocksRaycasts, MaskChain? masks);
    /// <summary>A skeleton in the UI: drawn in element order, not a target of rays.</summary>
    void Visit(Skeletons.SkeletonGraphic skeleton, float alpha, MaskChain? masks) { }
}

/// <summary>Visits the graphics a canvas draws, in drawing order, with the state of the groups and masks above each.</summary>
internal static class CanvasWalker
{
    public static void Walk(Canvas canvas, IGraphicVisitor visitor)
    {
        float alpha = 1;
        bool blocks = true;
        MaskChain? masks = null;
        // A nested canvas still takes the groups and masks of the objects above it.
        if (!canvas.IsRootCanvas)
        {
            var above = new List<GameObject>();
            var rootObject = canvas.RootCanvas.GameObject;
            for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            {
                above.Add(t.GameObject);
                if (t.GameObject == rootObject) break;
            }
            for (int i = above.Count - 1; i >= 0; i--) Apply(above[i], ref alpha, ref blocks, ref masks);
        }
        Visit(canvas.Transform, true, alpha, blocks, masks, visitor);
    }

    static void Apply(GameObject go, ref float alpha, ref bool blocks, ref MaskChain? masks)
    {
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
            }
            else if (c is RectMask m && m.IsActiveAndEnabled) masks = new MaskChain(m, masks);
        }
    }

    static void Visit(Transform t, bool isStart, float alpha, bool blocks, MaskChain? masks, IGraphicVisitor visitor)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (!isStart && go.TryGetComponent<Canvas>(out var nested) && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        Apply(go, ref alpha, ref blocks, ref masks);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) visitor.Visit(g, alpha, blocks, masks);
            else if (components[i] is Skeletons.SkeletonGraphic sk && sk.IsActiveAndEnabled) visitor.Visit(sk, alpha, masks);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], false, alpha, blocks, masks, visitor);
    }
}
