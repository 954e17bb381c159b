/*
 * Keeps a float within a range and mirrors it in the anchors of the fill and handle rects. A press
 * or drag becomes a 0..1 fraction of the track, which NormalizedValue maps onto the range. Value
 * writes and limit changes all go through Set, which clamps, rounds, moves the visuals and then
 * notifies, so changing a limit can also raise OnValueChanged.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect that grows from one end and a handle
/// that rides along; pressing or dragging on it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _value, _min, _max = 1f;
    RectTransform? _fillRect, _handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits leave no span to divide by, so the fraction is 0.
        get => Mathf.Approximately(_min, _max) ? 0 : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        // Ordering the limits here lets MinValue exceed MaxValue, as can happen while the two are
        // set one after the other.
        float v = Mathf.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, since a new limit still shifts its fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At n = 0.25 the fill spans anchors 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) min[axis] = 1 - n; else max[axis] = n;
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            min[axis] = max[axis] = Reversed ? 1 - n : n;
            _handleRect.SetAnchors(min, max);
        }
    }

    // The area the handle or fill moves in: their parent, or the slider itself.
    RectTransform? Track => (_handleRect?.Parent ?? _fillRect?.Parent ?? Transform) as RectTransform;

    void SetFromPointer(PointerEventData e)
    {
        var track = Track;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.Position, e.PressEventCamera, out var local)) return;
        var r = track.Rect;
        int axis = Axis;
        // Measured from the track's low edge: local 50 on a track from -100 to 100 gives 0.75, or
        // 0.25 once reversed. An empty track gives 0 instead of dividing by zero.
        float n = r.size[axis] <= 0 ? 0 : Mathf.Clamp01((local[axis] - r.min[axis]) / r.size[axis]);
        NormalizedValue = Reversed ? 1 - n : n;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }
}
