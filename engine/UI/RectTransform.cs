using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the parent
/// rect), a pivot (fraction of its own rect), the pivot's offset from the anchors and the size beyond
/// the anchors' span. The local position follows from these, so world positions stay those of a
/// transform; setting the local position directly moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    Rect _rect = new(-50, -50, 100, 100);
    // The local x, y last written from the layout; a different value means someone moved us directly.
    Vector2 _appliedLocal;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Refresh(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Refresh(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Refresh(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Refresh(); } }

    /// <summary>Position of the pivot relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; ApplyPosition(); }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => _rect;
    public Vector2 Size => _rect.size;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Refresh();
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Refresh();
    }

    /// <summary>Fills the parent rect, with optional insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left, bottom) + _sizeDelta * _pivot;
        Refresh();
    }

    /// <summary>Makes the rect's size on one axis (0 = x, 1 = y) the given value, keeping anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect.size;
        if (axis == 0) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Refresh();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = _rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    Rect ParentRect => Parent is RectTransform p ? p._rect : default;

    Vector2 AnchorReference(Rect parent)
        => parent.min + parent.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    void Refresh()
    {
        var parent = ParentRect;
        var size = parent.size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        ApplyPosition();
        if (rect == _rect) return;
        _rect = rect;
        foreach (var c in ChildList)
            if (c is RectTransform rc) rc.Refresh();
    }

    void ApplyPosition()
    {
        var xy = AnchorReference(ParentRect) + _anchoredPosition;
        _appliedLocal = xy;
        var lp = LocalPosition;
        if (lp.X != xy.X || lp.Y != xy.Y) LocalPosition = new Vector3(xy, lp.Z);
    }

    protected override void OnTransformChanged()
    {
        var lp = LocalPosition;
        if (lp.X == _appliedLocal.X && lp.Y == _appliedLocal.Y) return;
        _appliedLocal = new Vector2(lp.X, lp.Y);
        _anchoredPosition = _appliedLocal - AnchorReference(ParentRect);
    }

    protected override void OnParentChanged() => Refresh();

    internal override void CopyLocal(Transform other)
    {
        base.CopyLocal(other);
        if (other is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
        }
        Refresh();
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        Refresh();
        foreach (var c in ChildList)
            if (c is RectTransform rc) rc.Refresh();
    }
}
