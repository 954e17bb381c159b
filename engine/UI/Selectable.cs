namespace Glimmora.Engine.UI;

/// <summary>
/// Base of the controls: interactable or not (also through the canvas groups above), and tinting its
/// target graphic by state: normal, hovered, pressed, disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? _targetGraphic;
    bool _pressed, _hovered;

    public bool Interactable { get; set; } = true;
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the state tints (the button's background).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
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

    internal Color CurrentTint => Transition == SelectionTransition.None ? Color.White
        : !IsInteractable() ? DisabledColor
        : _pressed ? PressedColor
        : _hovered ? HighlightedColor
        : NormalColor;

    protected override void Awake()
    {
        if (_targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable() => _pressed = _hovered = false;

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) _pressed = true; }
    public virtual void OnPointerUp(PointerEventData e) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData e) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => _hovered = false;
}
