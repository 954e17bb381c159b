using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic draws in its rect, in hierarchy order, and is a target of
/// pointer rays unless <see cref="RaycastTarget"/> is off.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The effect the backends draw it with; null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>The control whose state tints this graphic (a button's pressed colour).</summary>
    internal Selectable? TintSource;

    public RectTransform? RectTransform => Transform as RectTransform;
    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal Color DrawColor => TintSource != null ? Color * TintSource.CurrentTint : Color;

    internal override void InternalAwake()
    {
        if (RectTransform == null) GameObject.AddComponent<RectTransform>();
    }

    /// <summary>Adds this graphic's shapes, in its local space.</summary>
    protected internal abstract void Populate(UIMesh mesh);

    /// <summary>Whether a point in local space hits the graphic (its rect by default).</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform != null && RectTransform.Rect.Contains(local);
}
