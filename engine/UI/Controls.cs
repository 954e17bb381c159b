/*
 * Implements the pointer-driven controls on a common base that keeps pressed and hovered flags and
 * derives a tint from them. Pointer handlers change the flags or the control's value, and the
 * acting ones first ask IsInteractable, which also consults the canvas groups above. Button only
 * forwards clicks, while Toggle and Slider hold a value, update their visuals and then notify
 * listeners. All of Slider's value changes pass through Set, whether they come from code, a new
 * bound or the pointer.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

public enum SelectionTransition { None, ColorTint }

/// <summary>
/// Base of the controls: interactable or not (also through the canvas groups above), and tinting its
/// target graphic by state: normal, hovered, pressed, disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic _targetGraphic;
    bool _pressed, _hovered;

    public bool Interactable { get; set; } = true;
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the state tints (the button's background).</summary>
    public Graphic TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            // Another control may have claimed the same graphic since, so the link is cleared only
            // while it still points here.
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public bool IsPressed => _pressed;

    /// <summary>Interactable and not inside a canvas group that turns controls off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
                if (g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }

    /// <summary>
    /// The first match wins: disabled hides pressed, and pressed hides hovered.
    /// </summary>
    internal Color CurrentTint => Transition == SelectionTransition.None ? Color.White
        : !IsInteractable() ? DisabledColor
        : _pressed ? PressedColor
        : _hovered ? HighlightedColor
        : NormalColor;

    protected override void Awake()
    {
        // Goes through the property so that the graphic's TintSource is set too; a target assigned
        // earlier is kept.
        if (_targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    /// <summary>
    /// ExecuteEvents skips disabled behaviours, so the up or exit that would clear these flags may
    /// not arrive.
    /// </summary>
    protected override void OnDisable() => _pressed = _hovered = false;

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) _pressed = true; }
    /// <summary>
    /// Unlike the press, this is not guarded, so a control made unresponsive while held still lets
    /// go.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData e) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => _hovered = false;
}

/// <summary>Runs its listeners when clicked (pressed and released on it without dragging away).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}

/// <summary>An on/off switch: a click flips it; its checkmark graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic _checkmark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public Graphic Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; ShowState(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Assigning the current value raises no event, so two toggles that mirror each other
            // do not loop.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            // Runs after the state is stored, so a listener that reads IsOn sees the new value.
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    void ShowState()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect that grows from one end and a handle
/// that rides along; pressing or dragging on it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _value, _min, _max = 1f;
    RectTransform _fillRect, _handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public RectTransform FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>
    /// Moving a bound clamps the value again and may notify. From the default 0 to 1 with value 0,
    /// setting the minimum to 10 gives 1, and then setting the maximum to 20 gives 10.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds have no span to divide by, so the position is 0.
        get => Mathf.Approximately(_min, _max) ? 0 : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        // Ordering the bounds here lets the minimum be the larger number, which makes the slider
        // run backwards.
        float v = Mathf.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Done even when the value stays the same, because a new bound moves its normalized
        // position.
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
            // With 30 in 0 to 100 the fill spans anchors 0 to 0.3, or 0.7 to 1 when reversed; the
            // other axis stays stretched.
            if (Reversed) min[axis] = 1 - n; else max[axis] = n;
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // Both anchors meet at one point along the axis, so the handle moves without its
            // length following the track.
            min[axis] = max[axis] = Reversed ? 1 - n : n;
            _handleRect.SetAnchors(min, max);
        }
    }

    // The area the handle or fill moves in: their parent, or the slider itself.
    RectTransform Track => (_handleRect?.Parent ?? _fillRect?.Parent ?? Transform) as RectTransform;

    void SetFromPointer(PointerEventData e)
    {
        var track = Track;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.Position, e.PressEventCamera, out var local)) return;
        var r = track.Rect;
        int axis = Axis;
        // Measured from the rect's low edge, so the pivot does not matter: local 50 in a track
        // from -100 to 100 gives 150 / 200 = 0.75. A track without length gives 0.
        float n = r.size[axis] <= 0 ? 0 : Mathf.Clamp01((local[axis] - r.min[axis]) / r.size[axis]);
        NormalizedValue = Reversed ? 1 - n : n;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    /// <summary>
    /// Lets the drag begin at the first movement, since the press has already moved the value to
    /// the pointer.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }
}
